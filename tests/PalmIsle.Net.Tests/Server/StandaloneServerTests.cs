/*
 * Starts the room server as a separate dotnet process and checks it from outside, through its
 * output, its exit code and the bots that connect to it. One test reads the port from standard
 * output, brings two bots into one room, then freezes the process to see the clients time out. The
 * other gives the server an invalid setting and expects it to exit with the reason on standard
 * error. Both expect the server's dll in the test's own output folder.
 */
using System.Diagnostics;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class StandaloneServerTests
{
    [Fact]
    public void TheStandaloneServerServesBotsFromAnotherProcess()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "PalmIsle.RoomServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each argument is added on its own, so a path with spaces needs no quoting. Port 0 lets
        // the system choose a free one.
        foreach (string a in new[] { dll, "--port", "0", "--shards", "2", "--region", "jp", "--bind", "127.0.0.1" })
        {
            start.ArgumentList.Add(a);
        }

        using Process server = Process.Start(start)!;
        try
        {
            // The server picks a free port itself and names it in its first line: no race for the port.
            int port = 0;
            var clock = Stopwatch.StartNew();
            while (port == 0 && clock.ElapsedMilliseconds < 20_000)
            {
                // A line that names no port gives null: the loop then reads on with 0, or ends
                // with -1 if the process has exited, which the assertion below rejects.
                port = RoomServerProgram.ListeningPort(server.StandardOutput.ReadLine()) ?? (server.HasExited ? -1 : 0);
            }

            Assert.True(port > 0, "the server named its port");
            // The 3 second time-out keeps the wait for the disconnect further down well inside its
            // 15 second limit.
            var settings = new RoomServiceSettings { FixedRegion = "jp", AllowEmbeddedServer = false, DisconnectTimeoutMs = 3000 };
            settings.RegionServers["jp"] = $"127.0.0.1:{port}";
            using var a = new RoomBot("lan", "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };
            using var b = new RoomBot("lan", "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };

            a.Connect(settings, "a");
            // The first bot must be in the room before the second connects, so that the second
            // finds a room to join.
            LoopbackServer.Until(() => a.Client.InRoom, LoopbackServer.TickAll(a), "the first bot", 20_000);

            b.Connect(settings, "b");
            LoopbackServer.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, LoopbackServer.TickAll(a, b), "both bots in one room", state: () => LoopbackServer.Describe(a, b));
            Assert.Equal("jp", b.Client.CloudRegion);

            // A server that stops dead says nothing: every client finds out by the time-out, with that
            // cause. It is frozen rather than killed so that its ports stay taken: a port let go can be
            // taken at once by another test's server, whose answer ("no such peer") ends the client
            // sooner and with another cause. The process goes in the end all the same.
            Freeze(server);
            LoopbackServer.Until(() => a.Cause != DisconnectCause.None && b.Cause != DisconnectCause.None, LoopbackServer.TickAll(a, b), "both bots disconnected", 15_000);
            Assert.Equal(DisconnectCause.Timeout, a.Cause);
            Assert.Equal(DisconnectCause.Timeout, b.Cause);
        }
        finally
        {
            // Also reached when an assertion fails, so no server outlives the test. A stopped
            // process can still be killed, and true takes its child processes along.
            if (!server.HasExited)
            {
                server.Kill(true);
            }

            server.WaitForExit(5000);
        }
    }

    [Fact]
    public async Task ABrokenConfigurationStopsTheStandaloneServerWithItsReason()
    {
        // The random part keeps runs at the same time from sharing a folder.
        string assets = Path.Combine(Path.GetTempPath(), $"palmisle-assets-{Guid.NewGuid():N}");
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, "config.json"), """{ "roomService": { "server": { "maxUsers": -1 } } }""");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PalmIsle.RoomServer.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        // Set for the child process alone; the environment of the test process stays as it is.
        start.Environment["PALMISLE_ASSETS"] = assets;
        try
        {
            using Process server = Process.Start(start)!;
            // Reading starts before the wait, because a child that fills the error pipe would
            // block and never exit.
            Task<string> error = server.StandardError.ReadToEndAsync();
            Assert.True(server.WaitForExit(20_000), "the server stopped by itself");
            Assert.Equal(RoomServerProgram.ExitCannotRun, server.ExitCode);
            // The message has to give the full path of the setting, not just say that the
            // configuration is bad.
            Assert.Contains("roomService.server.maxUsers", await error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// Sends SIGSTOP through the kill command, so it needs a Unix-like system. The process stops
    /// running but keeps its sockets open. Exit code 0 shows that the signal was sent; without that
    /// check, a failed freeze would only appear later as a missing time-out.
    /// </summary>
    private static void Freeze(Process process)
    {
        using Process stop = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-STOP", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        Assert.True(stop.WaitForExit(10_000) && stop.ExitCode == 0, "the server could not be frozen");
    }
}
