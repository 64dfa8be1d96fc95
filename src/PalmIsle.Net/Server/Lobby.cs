namespace PalmIsle.Net.Server;

/// <summary>The rooms of one region and game version, and the users watching their list.</summary>
internal sealed class Lobby
{
    public Dictionary<string, ServerRoom> Rooms { get; } = new(StringComparer.Ordinal);

    public List<ServerClient> Watchers { get; } = new();

    /// <summary>The rooms by their properties, for random joins.</summary>
    public RoomIndex Index { get; } = new();

    /// <summary>Rooms changed since the last update, with a removed flag.</summary>
    public Dictionary<string, (ServerRoom Room, bool Removed)> Changed { get; } = new(StringComparer.Ordinal);
}
