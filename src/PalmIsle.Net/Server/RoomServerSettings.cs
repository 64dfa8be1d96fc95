namespace PalmIsle.Net.Server;

/// <summary>What a room server serves and what it allows; loaded from the configuration and the command line.</summary>
public sealed class RoomServerSettings
{
    /// <summary>The region codes a server can serve (the game's list without "best").</summary>
    public static readonly string[] KnownRegions =
    {
        "asia", "au", "cae", "eu", "in", "jp", "ru", "rue", "za", "sa", "kr", "tr", "us", "usw", "ussc",
    };

    /// <summary>UDP port; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Address to listen on: "127.0.0.1" for the embedded server, "0.0.0.0" for a LAN or a host.</summary>
    public string BindAddress { get; set; } = "0.0.0.0";

    /// <summary>Clients of another application are refused.</summary>
    public string AppId { get; set; } = "palmisle";

    /// <summary>When set, clients of another game version are refused; otherwise versions get separate lobbies.</summary>
    public string? GameVersion { get; set; }

    /// <summary>Regions served; empty serves every known region (the embedded server).</summary>
    public List<string> Regions { get; set; } = new();

    /// <summary>The region of a client that asks for none or for one not served here.</summary>
    public string DefaultRegion { get; set; } = "eu";

    /// <summary>Simultaneous users; further connections are refused with the users-limit cause.</summary>
    public int MaxUsers { get; set; } = 6000;

    /// <summary>Largest room; a creation asking for more (or for 0) gets this.</summary>
    public byte MaxRoomPlayers { get; set; } = 10;

    /// <summary>Template names a client may create, whole names compared exactly: the catalogue's player bodies by default.</summary>
    public List<string> AllowedTemplates { get; set; } = new(Config.CatalogueTemplates.PlayerBodies);

    /// <summary>Remote call method names the server relays.</summary>
    public List<string> AllowedMethods { get; set; } = new()
    {
        "ChangeHairRPC", "ChangeHairColorRPC", "ChangeFaceRPC", "ChangeHatRPC", "ChangeWingsRPC",
        "ChangeCompanionRPC", "ChangeVehicleRPC", "SetActiveVehicleRPC", "ExecuteActionParentRPC",
        "SendMsgRPC", "TakeObject", "ChangeMinimapStatus", "TeleportPet",
    };

    /// <summary>Reads every chat line on its way through with the games' own rules: held back or relayed masked.</summary>
    public bool FilterChat { get; set; } = true;

    /// <summary>The remote call that carries a chat line as its first argument.</summary>
    public string ChatMethod { get; set; } = "SendMsgRPC";

    /// <summary>The catalogue's block list in the assets folder, read by the chat screen beside the word lists.</summary>
    public string ChatBlockListFile { get; set; } = "BlockList.txt";

    /// <summary>Distinct players of a room who report one player before the server mutes that player's chat for the whole room.</summary>
    public int ReportsToMute { get; set; } = 3;

    /// <summary>Reports one network address may make in a minute; more are dropped.</summary>
    public int ReportsPerMinute { get; set; } = 5;

    /// <summary>Stream packets per second per client (a burst of twice that is allowed).</summary>
    public float StreamRate { get; set; } = 20f;

    /// <summary>Remote calls per second per client.</summary>
    public float CallRate { get; set; } = 30f;

    /// <summary>Other operations per second per client (joins, properties, creations).</summary>
    public float OperationRate { get; set; } = 20f;

    /// <summary>Dropped messages within <see cref="AbuseWindowSeconds"/> that disconnect a client.</summary>
    public int AbuseDrops { get; set; } = 200;

    public float AbuseWindowSeconds { get; set; } = 10f;

    /// <summary>Live networked objects per player.</summary>
    public int MaxCreationsPerPlayer { get; set; } = 16;

    /// <summary>Connections from one network address, at the master and the shards together; more are refused with the users-limit cause.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 32;

    /// <summary>Live networked objects of all the connections of one address on one shard.</summary>
    public int MaxCreationsPerAddress { get; set; } = 64;

    /// <summary>Remote calls per second into one room from all the connections of one address.</summary>
    public float AddressCallRate { get; set; } = 60f;

    /// <summary>Stream packets per second into one room from all the connections of one address.</summary>
    public float AddressStreamRate { get; set; } = 80f;

    /// <summary>Connections accepted at the master whose client has not confirmed them yet (half-open), all addresses together.</summary>
    public int MaxHalfOpen { get; set; } = 256;

    /// <summary>Milliseconds a half-open connection may wait for its client's confirmation before it is closed.</summary>
    public int HalfOpenTimeoutMs { get; set; } = 3000;

    /// <summary>Seats promised and not yet taken, held by the connections of one address together (a family joining at once fits).</summary>
    public int MaxSeatsPerAddress { get; set; } = 4;

    /// <summary>Live rooms created by the connections of one address.</summary>
    public int MaxRoomsPerAddress { get; set; } = 8;

    /// <summary>Rooms one address may create within a minute.</summary>
    public int RoomCreationsPerMinute { get; set; } = 12;

    /// <summary>Applies the limits per address to this machine's own (loopback) connections too; off, they count as trusted.</summary>
    public bool LimitLoopback { get; set; }

    /// <summary>The room property holding a room's password; joining by name must give the same text.</summary>
    public string PasswordProperty { get; set; } = "Pass";

    /// <summary>Milliseconds of silence before a client counts as gone.</summary>
    public int DisconnectTimeoutMs { get; set; } = 8000;

    /// <summary>Milliseconds between lobby room-list updates.</summary>
    public int LobbyUpdateMs { get; set; } = 100;

    /// <summary>Game-server shards beside the master, each with its own socket and one thread; 0 picks two per core, at most 16.</summary>
    public int Shards { get; set; } = 1;

    /// <summary>Port of the first shard, the next ones counting up; 0 lets each shard pick a free port.</summary>
    public int ShardPort { get; set; }

    /// <summary>Host the clients reach the shards at; empty means the host they reached the master at.</summary>
    public string ShardHost { get; set; } = string.Empty;

    /// <summary>
    /// Milliseconds a room's first waiting state or call waits for the room's relay, which then takes
    /// everything that came meanwhile: each player gets the others' latest states in one message, with the
    /// calls, in one datagram; 0 relays everything at once.
    /// </summary>
    public int StreamTickMs { get; set; } = 32;

    /// <summary>Milliseconds a seat promised to a redirected player stays reserved.</summary>
    public int SeatReservationMs { get; set; } = 10_000;

    /// <summary>Transport packets kept for reuse per node (the library's default of 1,000 runs dry under load).</summary>
    public int PacketPoolSize { get; set; } = 1000;

    /// <summary>Direct socket calls for send and receive (Linux and Windows) instead of the managed socket.</summary>
    public bool NativeSockets { get; set; }

    /// <summary>The number of shards to start: <see cref="Shards"/>, or two per core (at most 16) when 0.</summary>
    public int ShardCount => Shards > 0 ? Shards : Math.Clamp(2 * Environment.ProcessorCount, 1, 16);

    /// <summary>True when the server serves the given region.</summary>
    public bool Serves(string region) =>
        Regions.Count == 0 ? Array.IndexOf(KnownRegions, region) >= 0 : Regions.Contains(region);
}
