namespace PalmIsle.Net.Server;

/// <summary>A room: its players in joining order, properties and buffered creations.</summary>
/// <remarks>
/// Name, size, properties, lobby, shard are fixed at creation. Players, creations and streams belong
/// to the hosting shard's loop thread; <see cref="ListedPlayers"/> and <see cref="ReservedSeats"/> to the
/// directory's lock (the master reads them for the room list and matchmaking).
/// </remarks>
internal sealed class ServerRoom
{
    public ServerRoom(string name, byte maxPlayers, Dictionary<string, byte[]> properties, string[] lobbyKeys, Lobby lobby, GameShard shard)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        Properties = properties;
        LobbyKeys = lobbyKeys;
        Lobby = lobby;
        Shard = shard;
    }

    public string Name { get; }

    public byte MaxPlayers { get; }

    public Dictionary<string, byte[]> Properties { get; }

    /// <summary>Property keys listed in the lobby.</summary>
    public string[] LobbyKeys { get; }

    /// <summary>The lobby that lists the room.</summary>
    public Lobby Lobby { get; }

    /// <summary>The shard that hosts the room.</summary>
    public GameShard Shard { get; }

    public List<ServerClient> Players { get; } = new();

    /// <summary>Players in the room as the directory counts them (under its lock).</summary>
    public int ListedPlayers { get; set; }

    /// <summary>Seats promised to players on their way to the shard (under the directory's lock).</summary>
    public int ReservedSeats { get; set; }

    /// <summary>Each owned view's latest stream state, relayed at the room's next relay.</summary>
    public List<StreamState> Streams { get; } = new();

    /// <summary>Relayed calls waiting for the room's next relay.</summary>
    public RoomCallQueue HeldCalls { get; } = new();

    /// <summary>When the room's waiting states and calls are relayed (a timestamp); 0 when nothing waits.</summary>
    public long RelayDue { get; set; }

    public List<Creation> Creations { get; } = new();

    public int NextActorNr { get; set; } = 1;

    /// <summary>
    /// No seat left for another player (under the directory's lock): every seat is taken by a player who
    /// arrived. Promised seats not yet taken do not count, so promises nobody uses cannot keep a room full.
    /// </summary>
    public bool IsFull => ListedPlayers >= MaxPlayers;

    /// <summary>The address that created the room when its rooms are limited (null otherwise).</summary>
    public System.Net.IPAddress? Creator { get; init; }

    /// <summary>The room has been in a room list (its creator or a player arrived); under the directory's lock.</summary>
    public bool WasListed { get; set; }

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
