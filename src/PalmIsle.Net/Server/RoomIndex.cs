using System.Runtime.InteropServices;

namespace PalmIsle.Net.Server;

/// <summary>
/// The rooms of a lobby by each of their properties' key and value, so that a random join looks only at
/// the rooms that share its first expected property instead of every room of the region.
/// </summary>
internal sealed class RoomIndex
{
    private readonly Dictionary<string, List<ServerRoom>> rooms = new(StringComparer.Ordinal);

    public void Add(ServerRoom room)
    {
        foreach ((string key, byte[] value) in room.Properties)
        {
            ref List<ServerRoom>? list = ref CollectionsMarshal.GetValueRefOrAddDefault(rooms, Key(key, value), out _);
            (list ??= new List<ServerRoom>(1)).Add(room);
        }
    }

    public void Remove(ServerRoom room)
    {
        foreach ((string key, byte[] value) in room.Properties)
        {
            string k = Key(key, value);
            if (rooms.TryGetValue(k, out List<ServerRoom>? list) && list.Remove(room) && list.Count == 0)
            {
                rooms.Remove(k);
            }
        }
    }

    /// <summary>The rooms holding the first non-null expected property, or null when nothing is expected (every room is a candidate).</summary>
    public List<ServerRoom>? Candidates(Dictionary<string, byte[]?> expected)
    {
        foreach ((string key, byte[]? value) in expected)
        {
            if (value is not null)
            {
                return rooms.TryGetValue(Key(key, value), out List<ServerRoom>? list) ? list : Empty;
            }
        }

        return null;
    }

    /// <summary>Distinct keys in the index (for tests).</summary>
    public int Count => rooms.Count;

    private static readonly List<ServerRoom> Empty = new();

    private static string Key(string key, byte[] value) => key + "\n" + Convert.ToBase64String(value);
}
