namespace PalmIsle.Platform.Networking;

/// <summary>How to reach the room service: application, game version, region and the region servers.</summary>
public sealed class RoomServiceSettings
{
    /// <summary>The name of the region picked by pinging every configured one.</summary>
    public const string BestRegion = "best";

    /// <summary>Identity of the application; a server of another application refuses the connection.</summary>
    public string AppId { get; set; } = "palmisle";

    /// <summary>Players only meet players of the same game version.</summary>
    public string AppVersion { get; set; } = "1.0";

    /// <summary>A region code, or empty / "best" for the region that answers fastest.</summary>
    public string FixedRegion { get; set; } = string.Empty;

    /// <summary>Region code to "host:port" of its server; regions without an address use the embedded server.</summary>
    public Dictionary<string, string> RegionServers { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The region the embedded server reports when no region was asked for.</summary>
    public string DefaultRegion { get; set; } = "eu";

    /// <summary>Loopback port of the embedded server shared by the games on this machine.</summary>
    public int EmbeddedPort { get; set; } = 27770;

    /// <summary>Start the embedded server when no address is configured (off for clients that must not host).</summary>
    public bool AllowEmbeddedServer { get; set; } = true;

    /// <summary>The room password every client of the game puts in its rooms' properties (from the configuration).</summary>
    public string RoomPassword { get; set; } = string.Empty;

    /// <summary>Milliseconds without an answer before the connection counts as lost.</summary>
    public int DisconnectTimeoutMs { get; set; } = 8000;

    /// <summary>Milliseconds to wait for region pings when looking for the best region.</summary>
    public int PingTimeoutMs { get; set; } = 1500;

    public RoomServiceSettings Clone()
    {
        var copy = (RoomServiceSettings)MemberwiseClone();
        copy.RegionServers = new Dictionary<string, string>(RegionServers, StringComparer.Ordinal);
        return copy;
    }

    /// <summary>True when the fixed region asks for the best region.</summary>
    public bool WantsBestRegion => string.IsNullOrEmpty(FixedRegion) || FixedRegion == BestRegion;
}
