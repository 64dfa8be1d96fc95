/*
 * Runs the menu against room servers on the loopback address and checks which lobby it ends up in.
 * The region test starts two servers, puts their ports into the room settings and then only
 * changes the dropdown; the port test lets the menu host its embedded server. Both wait through
 * Pump, which steps the game on the test's own thread until a condition holds or ten seconds are
 * over.
 */
using System.Diagnostics;
using PalmIsle.Game.UI;
using PalmIsle.Net.Client;
using PalmIsle.Net.Config;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

/// <summary>The menu's lobby against real room servers on free loopback ports.</summary>
public class MenuLobbyTests
{
    /// <summary>
    /// Positions in the region dropdown, repeated by GM.currentRegion; they must follow the order
    /// of its options.
    /// </summary>
    private const int Europe = 4;
    private const int Japan = 6;

    [Fact]
    public void Changing_the_region_reconnects_to_the_new_regions_server_by_itself()
    {
        using RoomServerCore eu = Server("eu");
        using RoomServerCore jp = Server("jp");
        // Declared after the servers, so it is disposed before them and the client leaves while
        // they still run.
        using var game = new CanvasFixture(rooms: s =>
        {
            s.AllowEmbeddedServer = false;
            s.RegionServers["eu"] = $"127.0.0.1:{eu.Port}";
            s.RegionServers["jp"] = $"127.0.0.1:{jp.Port}";
        });
        Dropdown region = game.Canvas.input_menu_main_rooms_region;
        IRoomService rooms = game.Engine.Services.Require<IRoomService>();

        // Straight away, while the best region is still being looked for.
        region.value = Japan;
        StepUntilInLobby(game, rooms, "jp", "Japan");

        // From a lobby: the old connection is still closing when the new one is asked for.
        region.value = Europe;
        // No step has run since the value was set, so the disconnect begins within the setter
        // itself.
        Assert.Equal(ClientState.Disconnecting, rooms.State);
        StepUntilInLobby(game, rooms, "eu", "Europe");
        Assert.Equal(Europe, game.GM.currentRegion);

        region.value = Japan;
        StepUntilInLobby(game, rooms, "jp", "Japan");
    }

    [Fact]
    public void The_menus_embedded_server_never_takes_the_games_default_port()
    {
        using var game = new CanvasFixture();
        IRoomService rooms = game.Engine.Services.Require<IRoomService>();
        int gamePort = RoomServiceConfig.Load().EmbeddedPort;

        Assert.Equal(TestGame.EmbeddedPort, rooms.Settings.EmbeddedPort);
        Assert.NotEqual(gamePort, TestGame.EmbeddedPort);
        Assert.NotEqual(new RoomServiceSettings().EmbeddedPort, TestGame.EmbeddedPort);
        Pump(game, () => rooms.InLobby, "the menu in the embedded server's lobby");
        Assert.True(EmbeddedServer.IsHosting(TestGame.EmbeddedPort));
        Assert.False(EmbeddedServer.IsHosting(gamePort));
    }

    private static RoomServerCore Server(string region)
    {
        // Port 0 lets the system choose, so core.Port is of use only after Start has succeeded.
        var core = new RoomServerCore(new RoomServerSettings { Port = 0, BindAddress = "127.0.0.1", Regions = [region], LobbyUpdateMs = 20, DisconnectTimeoutMs = 3000 }, _ => { });
        Assert.True(core.Start(), "a test server could not bind a loopback port");
        return core;
    }

    private static void StepUntilInLobby(CanvasFixture game, IRoomService rooms, string code, string name)
    {
        string expected = Localization.Get("inLobby") + " -> " + name;
        // The service's state and the menu's text must agree, so a status left over from the last
        // region does not pass.
        Pump(game, () => rooms.InLobby && rooms.CloudRegion == code && game.Canvas.t_menu_rooms_status.text == expected, "the lobby of " + name);
    }

    // The servers answer on their own threads: step the game until they did, bounded in time.
    private static void Pump(CanvasFixture game, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked after the condition, so a condition met by the last step still passes,
            // however late.
            Assert.True(clock.ElapsedMilliseconds < 10_000, "Timed out waiting for " + what + "; status: " + game.Canvas.t_menu_rooms_status.text);
            game.Host.Step();
            Thread.Sleep(1);
        }
    }
}
