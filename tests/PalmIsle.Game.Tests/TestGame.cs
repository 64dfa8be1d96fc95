using System.Net;
using System.Net.Sockets;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Tests;

/// <summary>
/// The game's setup for tests: everything <see cref="GameSetup.Configure"/> installs, with the room
/// service's embedded server moved off the game's default port, so a game running on this machine
/// (or a second checkout's tests) never meets the tests' server.
/// </summary>
internal static class TestGame
{
    /// <summary>One loopback port for the embedded server of this test process, free when first asked for.</summary>
    public static readonly int EmbeddedPort = FreeLoopbackPort();

    public static void Configure(Engine engine)
    {
        GameSetup.Configure(engine);
        engine.Services.Require<IRoomService>().Settings.EmbeddedPort = EmbeddedPort;
    }

    /// <summary>A UDP port on loopback that no socket holds right now.</summary>
    public static int FreeLoopbackPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
