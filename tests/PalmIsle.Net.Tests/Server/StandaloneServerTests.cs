/*
 * Runs the room server as a separate dotnet process and checks that two bots can meet on it, and
 * that they notice when it dies. The test picks a port, starts the process with it, and points the
 * client settings at the same port and region. The process outlives any failed assertion, so the
 * finally block is responsible for ending it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class StandaloneServerTests
{
    [Fact]
    public void TheStandaloneServerServesBotsFromAnotherProcess()
    {
        int port;
        // Binding to port 0 makes the system choose a free one. The socket must be closed again
        // before the server starts, or the server could not bind that port.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        string dll = Path.Combine(AppContext.BaseDirectory, "PalmIsle.RoomServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList takes care of quoting, so a path with spaces stays one argument.
        foreach (string a in new[] { dll, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--region", "jp", "--bind", "127.0.0.1" })
        {
            start.ArgumentList.Add(a);
        }

        using Process server = Process.Start(start)!;
        try
        {
            // With the embedded server turned off, the bots cannot pass by hosting a server
            // themselves. The time-out of 3000 ms keeps the discovery of the killed server well
            // within the 15-second wait.
            var settings = new RoomServiceSettings { FixedRegion = "jp", AllowEmbeddedServer = false, DisconnectTimeoutMs = 3000 };
            settings.RegionServers["jp"] = $"127.0.0.1:{port}";
            using var a = new RoomBot("lan", "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };
            using var b = new RoomBot("lan", "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };

            // The server process may still be starting: the first connection retries for a few seconds.
            a.Connect(settings, "a");
            // Stops on failure as well as success, so that a first attempt that came too early
            // leads straight to the second.
            LoopbackServer.Until(() => a.Client.InRoom || a.Cause != DisconnectCause.None, LoopbackServer.TickAll(a), "the first bot", 20_000);
            if (!a.Client.InRoom)
            {
                a.Connect(settings, "a");
                LoopbackServer.Until(() => a.Client.InRoom, LoopbackServer.TickAll(a), "the first bot, second try", 20_000);
            }

            b.Connect(settings, "b");
            LoopbackServer.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, LoopbackServer.TickAll(a, b), "both bots in one room");
            Assert.Equal("jp", b.Client.CloudRegion);

            // A killed server says nothing: every client finds out by the time-out, with that cause.
            server.Kill(true);
            LoopbackServer.Until(() => a.Cause != DisconnectCause.None && b.Cause != DisconnectCause.None, LoopbackServer.TickAll(a, b), "both bots disconnected", 15_000);
            Assert.Equal(DisconnectCause.Timeout, a.Cause);
            Assert.Equal(DisconnectCause.Timeout, b.Cause);
        }
        finally
        {
            // After a full run the process is already dead; this is for runs that failed before
            // the kill.
            if (!server.HasExited)
            {
                server.Kill(true);
            }

            server.WaitForExit(5000);
        }
    }
}
