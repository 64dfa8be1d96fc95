/*
 * Holds the joined room's identity and limits, fixed at construction, beside a property table and
 * a player count that change.
 */
namespace PalmIsle.Platform.Networking;

/// <summary>The room this client is in.</summary>
public sealed class RoomState
{
    public RoomState(string name, byte maxPlayers)
    {
        Name = name;
        MaxPlayers = maxPlayers;
    }

    public string Name { get; }

    public byte MaxPlayers { get; }

    public PropertyTable CustomProperties { get; } = new();

    public int PlayerCount { get; internal set; }
}
