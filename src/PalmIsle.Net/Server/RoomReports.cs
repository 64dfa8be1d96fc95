namespace PalmIsle.Net.Server;

/// <summary>Who reported whom in one room, and whose chat the room has muted.</summary>
internal sealed class RoomReports
{
    /// <summary>The distinct reporters of each reported actor.</summary>
    public Dictionary<int, HashSet<string>> Reporters { get; } = new();

    /// <summary>Actors whose chat calls are relayed to no one in this room.</summary>
    public HashSet<int> Muted { get; } = new();
}
