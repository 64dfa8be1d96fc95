using System.Text;

namespace PalmIsle.Net.Server;

/// <summary>
/// Splits the room list so that no message needs more fragments than a client accepts, whatever the
/// rooms' listed properties weigh: a list that does not fit one message becomes several.
/// </summary>
internal static class RoomListPager
{
    /// <summary>
    /// Most bytes of one room-list message: the fragments a client accepts times the smallest packet a
    /// connection starts with, with room to spare.
    /// </summary>
    public const int MaxMessageBytes = 2800;

    /// <summary>Bytes <see cref="MasterServer"/> writes for one room entry.</summary>
    public static int EntrySize(ServerRoom room) => EntrySize(room.Name, room.Properties, room.LobbyKeys);

    /// <summary>Bytes of the entry of a room of this name, properties and listed keys.</summary>
    public static int EntrySize(string name, Dictionary<string, byte[]> properties, string[] lobbyKeys)
    {
        int size = 1 + Encoding.UTF8.GetByteCount(name) + 4;
        foreach (string key in lobbyKeys)
        {
            if (properties.TryGetValue(key, out byte[]? value))
            {
                size += 1 + Encoding.UTF8.GetByteCount(key) + value.Length;
            }
        }

        return size;
    }

    /// <summary>True when a message of <paramref name="length"/> bytes holding <paramref name="entries"/> rooms must be sent before the next room is written.</summary>
    public static bool MustSendBefore(ServerRoom next, int length, int entries) =>
        entries > 0 && (entries >= Protocol.ProtocolLimits.RoomsPerListMessage || length + EntrySize(next) > MaxMessageBytes);
}
