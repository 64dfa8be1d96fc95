/*
 * Holds one room's state for the server; the lists are open to callers, who must check IsFull
 * before adding a player and advance NextActorNr themselves.
 */
namespace PalmIsle.Net.Server;

/// <summary>A room: its players in joining order, properties and buffered creations.</summary>
internal sealed class ServerRoom
{
    public ServerRoom(string name, byte maxPlayers, Dictionary<string, byte[]> properties, string[] lobbyKeys)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        // Kept by reference, so later changes to the caller's dictionary show up here too.
        Properties = properties;
        LobbyKeys = lobbyKeys;
    }

    public string Name { get; }

    public byte MaxPlayers { get; }

    public Dictionary<string, byte[]> Properties { get; }

    /// <summary>Property keys listed in the lobby.</summary>
    public string[] LobbyKeys { get; }

    public List<ServerClient> Players { get; } = new();

    public List<Creation> Creations { get; } = new();

    public int NextActorNr { get; set; } = 1;

    /// <summary>
    /// With MaxPlayers 10 this turns true at the tenth player.
    /// </summary>
    public bool IsFull => Players.Count >= MaxPlayers;

    public Creation? FindCreation(int viewId)
    {
        foreach (Creation c in Creations)
        {
            if (c.ViewId == viewId)
            {
                return c;
            }
        }

        return null;
    }
}
