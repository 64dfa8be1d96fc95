/*
 * Checks how clients get into, are refused by, lose and regain a server, using real connections
 * over loopback. A test configures a server, connects one or more bots, and pumps them with
 * LoopbackServer.Until until they are in a room or have a disconnect cause, which it then
 * compares. Nothing on the client side is awaited without that pump, so the bots passed to TickAll
 * must include those whose state the condition reads. The tests near the end leave the loopback
 * server out or choose it by region, to cover silent, best-region and embedded servers.
 */
using System.Net;
using System.Net.Sockets;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Client;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class ConnectionTests
{
    /// <summary>
    /// With a graceful stop the clients are told and report ServerDisconnect; otherwise they notice
    /// only the silence and report Timeout.
    /// </summary>
    [Theory]
    [InlineData(true, DisconnectCause.ServerDisconnect)]
    [InlineData(false, DisconnectCause.Timeout)]
    public void StoppingTheServerGivesEveryClientADisconnectWithACause(bool graceful, DisconnectCause expected)
    {
        var server = new LoopbackServer(s => s.DisconnectTimeoutMs = 1500);
        var bots = new[] { server.Bot("r1", "a"), server.Bot("r2", "b"), server.Bot("r3", "c") };

        try
        {
            Action pump = LoopbackServer.TickAll(bots);
            // All bots must be in their rooms before the stop, or a bot still connecting could end
            // with another cause.
            LoopbackServer.Until(() => bots.All(b => b.Client.InRoom), pump, "all in rooms", state: () => LoopbackServer.Describe(bots));
            server.Core.Stop(graceful);
            // The longer limit leaves room for the ungraceful case, where a client has to wait out
            // its own timeout before it reports a cause.
            LoopbackServer.Until(() => bots.All(b => b.Cause != DisconnectCause.None), pump, "every client disconnected", 15_000);
            Assert.All(bots, b => Assert.Equal(expected, b.Cause));
            Assert.All(bots, b => Assert.False(b.Client.IsConnected));
            Assert.All(bots, b => Assert.Empty(b.Client.PlayerList));
        }
        finally
        {
            // Disposed by hand so that the bots go before the server, even when an assertion
            // fails. The server has normally been stopped by then, so its Dispose has to accept a
            // stopped core.
            foreach (RoomBot b in bots)
            {
                b.Dispose();
            }

            server.Dispose();
        }
    }

    [Fact]
    public void TheUsersLimitRefusesFurtherConnectionsWithItsCause()
    {
        using var server = new LoopbackServer(s => s.MaxUsers = 2);
        using RoomBot a = server.Bot("r1", "a");
        using RoomBot b = server.Bot("r2", "b");
        // Both places must be taken before the third bot connects; otherwise it could win one of
        // the two and an earlier bot would be refused.
        LoopbackServer.Until(() => a.Client.InRoom && b.Client.InRoom, LoopbackServer.TickAll(a, b), "two users in", state: () => LoopbackServer.Describe(a, b));
        using RoomBot c = server.Bot("r", "c");
        LoopbackServer.Until(() => c.Cause != DisconnectCause.None, LoopbackServer.TickAll(a, b, c), "the third refused", state: () => LoopbackServer.Describe(a, b, c));
        Assert.Equal(DisconnectCause.MaxUsersReached, c.Cause);
        // The cause is checked in both places it is kept: what the bot recorded and what the
        // client itself still reports after the refusal.
        Assert.Equal(DisconnectCause.MaxUsersReached, c.Client.LastDisconnectCause);
    }

    /// <summary>
    /// Each row breaks one thing: the first differs in version alone (server 2.0, client 1.0), the
    /// second in application id, with no server version set.
    /// </summary>
    [Theory]
    [InlineData("palmisle", "2.0", "1.0", DisconnectCause.VersionMismatch)]
    [InlineData("another", null, "1.0", DisconnectCause.AppIdMismatch)]
    public void AServerOfAnotherVersionOrApplicationRefuses(string clientApp, string? serverVersion, string clientVersion, DisconnectCause expected)
    {
        using var server = new LoopbackServer(s => s.GameVersion = serverVersion);
        RoomServiceSettings settings = server.ClientSettings(clientVersion);
        settings.AppId = clientApp;
        using var bot = new RoomBot("r", "p", manualMode: false);
        bot.Connect(settings, "x");
        LoopbackServer.Until(() => bot.Cause != DisconnectCause.None, LoopbackServer.TickAll(bot), "refused", state: () => LoopbackServer.Describe(bot));
        Assert.Equal(expected, bot.Cause);
    }

    [Fact]
    public void AGameVersionSetRightAfterConnectingIsTheOneSent()
    {
        using var server = new LoopbackServer(s => s.GameVersion = "2.0");
        using var bot = new RoomBot("r", LoopbackServer.Password, manualMode: false) { StreamRate = 0, CallRate = 0 };
        bot.Connect(server.ClientSettings("1.0"), "x");
        // Set after Connect but before the first tick. The server takes 2.0 and the settings said
        // 1.0, so getting into a room proves the later value was sent.
        bot.Client.GameVersion = "2.0";
        // Waiting for a refusal as well makes a wrong version fail at the assertion below at once,
        // not after the whole time limit.
        LoopbackServer.Until(() => bot.Client.InRoom || bot.Cause != DisconnectCause.None, LoopbackServer.TickAll(bot), "in a room", state: () => LoopbackServer.Describe(bot));
        Assert.True(bot.Client.InRoom);
    }

    [Fact]
    public void PlayersOfDifferentGameVersionsNeverShareARoom()
    {
        using var server = new LoopbackServer();
        using var a = new RoomBot("same", LoopbackServer.Password, manualMode: false) { StreamRate = 0, CallRate = 0 };
        a.Connect(server.ClientSettings("1.0"), "a");
        using var b = new RoomBot("same", LoopbackServer.Password, manualMode: false) { StreamRate = 0, CallRate = 0 };
        b.Connect(server.ClientSettings("1.1"), "b");
        LoopbackServer.Until(() => a.Client.InRoom && b.Client.InRoom, LoopbackServer.TickAll(a, b), "both in rooms", state: () => LoopbackServer.Describe(a, b));
        // Both asked for the room "same", and a player's own entry is in its list, so a single
        // entry on each side means two separate rooms.
        Assert.Single(a.Client.PlayerList);
        Assert.Single(b.Client.PlayerList);
    }

    [Fact]
    public void AnUnreachableServerEndsWithAConnectionFailure()
    {
        // A socket that takes the datagrams and never answers holds the port for the whole test: a
        // port only found free and let go can be taken at once by another test's server, which then
        // answers (and refuses) the client.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Binding to port 0 lets the system pick a free port; the real number is known only after
        // the bind.
        int port = ((IPEndPoint)silent.Client.LocalEndPoint!).Port;

        // The embedded server is ruled out so that the client has to fail against the silent port
        // and cannot end up on a server of its own.
        var settings = new RoomServiceSettings { FixedRegion = "eu", AllowEmbeddedServer = false, DisconnectTimeoutMs = 1000 };
        settings.RegionServers["eu"] = $"127.0.0.1:{port}";
        using var bot = new RoomBot("r", "p", manualMode: false);
        bot.Connect(settings, "x");
        LoopbackServer.Until(() => bot.Cause != DisconnectCause.None, LoopbackServer.TickAll(bot), "gave up", 20_000);
        // Either cause is accepted: the test requires that the client gives up, not which of its
        // limits ends the attempt.
        Assert.Contains(bot.Cause, new[] { DisconnectCause.ConnectionFailed, DisconnectCause.Timeout });
    }

    [Fact]
    public void TheBestRegionIsTheConfiguredServerThatAnswersAndReportsItsCode()
    {
        using var jp = new LoopbackServer(s => s.Regions = new List<string> { "jp" });

        // The answer is waited for, not raced: on a busy machine it can take longer than a player's
        // ping time limit (what a client does when no server answers is the test above).
        var settings = new RoomServiceSettings { FixedRegion = RoomServiceSettings.BestRegion, AllowEmbeddedServer = false, PingTimeoutMs = 30_000 };
        settings.RegionServers["jp"] = $"127.0.0.1:{jp.Port}";
        settings.RegionServers["eu"] = string.Empty;
        using var bot = new RoomBot("r", "p", manualMode: false);
        bot.Connect(settings, "x");
        LoopbackServer.Until(() => bot.Client.InRoom, LoopbackServer.TickAll(bot), "in a room", state: () => LoopbackServer.Describe(bot));
        // The configured server was given the region list "jp", so this is the code of the region
        // that was picked by its answer.
        Assert.Equal("jp", bot.Client.CloudRegion);
    }

    [Fact]
    public void WithNoServerConfiguredTwoGamesMeetOnTheEmbeddedServer()
    {
        int port;
        // A short-lived server finds a usable port; it is disposed at the end of the block so that
        // the embedded server can bind the same number.
        using (var probe = new LoopbackServer())
        {
            port = probe.Port;
        }

        var settings = new RoomServiceSettings { FixedRegion = string.Empty, EmbeddedPort = port, DefaultRegion = "eu" };
        settings.RegionServers["eu"] = string.Empty;
        using var a = new RoomBot("home", "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };
        using var b = new RoomBot("home", "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };
        try
        {
            a.Connect(settings, "a");
            // No tick has run since Connect, so hosting has to start inside that call.
            Assert.True(EmbeddedServer.IsHosting(port));
            LoopbackServer.Until(() => a.Client.InRoom, LoopbackServer.TickAll(a), "the first game in its room", state: () => LoopbackServer.Describe(a));
            // The second game has the same settings and port but starts when the first is already
            // hosting and in its room, so it joins that server as a plain client.
            b.Connect(settings, "b");
            LoopbackServer.Until(() => a.Client.PlayerList.Count == 2 && b.Client.PlayerList.Count == 2, LoopbackServer.TickAll(a, b), "both in one room", state: () => LoopbackServer.Describe(a, b));
            Assert.Equal("eu", a.Client.CloudRegion);
        }
        finally
        {
            // Hosting is kept per port outside the bots, so it has to be stopped explicitly or it
            // would outlive the test. This runs before the two bots are disposed.
            EmbeddedServer.StopHosting(port);
        }
    }

    [Fact]
    public void ReconnectReachesTheSameServerAgain()
    {
        using var server = new LoopbackServer();
        using RoomBot a = server.Bot("r", "a");
        var connects = 0;
        var counter = new Counter(() => connects++);
        // Registered before this test's first tick, so the initial connection counts too and a
        // successful reconnect brings the count to 2.
        a.Client.AddCallbackTarget(counter);
        LoopbackServer.Until(() => a.Client.InRoom, LoopbackServer.TickAll(a), "in a room", state: () => LoopbackServer.Describe(a));
        Assert.True(a.Client.Reconnect());
        LoopbackServer.Until(() => connects >= 2 && a.Client.IsConnectedAndReady, LoopbackServer.TickAll(a), "connected again", state: () => LoopbackServer.Describe(a));
        // Reconnect closes the live connection from the client's side first, and the bot keeps
        // that cause after it is connected again.
        Assert.Equal(DisconnectCause.ClientDisconnect, a.Cause);
    }

    /// <summary>
    /// Implements a single callback; the interface's other members fall back to their default
    /// bodies.
    /// </summary>
    private sealed class Counter(Action onConnected) : IRoomCallbacks
    {
        public void OnConnectedToMaster() => onConnected();
    }
}
