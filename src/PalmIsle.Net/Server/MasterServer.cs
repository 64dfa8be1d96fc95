using System.Diagnostics;
using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Server;

/// <summary>
/// The master: connections, the users limit, region pings, lobbies and their room lists, and
/// matchmaking. A player who creates or joins a room gets a seat on the room's shard and is sent there.
/// </summary>
internal sealed partial class MasterServer : ServerNode
{
    private readonly ConnectCookies cookies = new();

    /// <summary>Connections accepted and not yet confirmed by their client (this loop's thread only).</summary>
    private readonly List<ServerClient> halfOpen = new();
    private long lastLobbyFlush;

    public MasterServer(RoomServerSettings settings, RoomDirectory directory, IClientSender sender, RateLimitedLog log)
        : base("Room server", settings, directory, settings.Port, sender, log)
    {
    }

    protected override bool SendsAtOnce => true;

    protected override string Describe() =>
        $" ({(settings.Regions.Count == 0 ? "all regions" : string.Join(",", settings.Regions))})";

    protected override void OnLoop(long now)
    {
        if (now - lastLobbyFlush > Stopwatch.Frequency * settings.LobbyUpdateMs / 1000)
        {
            lastLobbyFlush = now;
            directory.ExpireSeats(now);
            CloseStaleHalfOpen(now);
            FlushLobbies();
        }
    }
}
