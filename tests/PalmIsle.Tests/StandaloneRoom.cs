using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using PalmIsle.Net.Server;

namespace PalmIsle.Tests;

/// <summary>
/// Online play set up as on a LAN: a standalone room server (the game's <c>--server</c>) and a copy of the
/// game's assets whose <c>config.json</c> points the region "eu" at it, in a temporary folder. Games
/// started from here use that copy through PALMISLE_ASSETS, each with a profile folder of its own.
/// </summary>
internal sealed class StandaloneRoom : IDisposable
{
    public const string Region = "eu";

    private readonly Process server;
    private readonly List<DrivenGame> games = new();

    /// <param name="host">The address the server listens on and the games are pointed at.</param>
    public StandaloneRoom(string host)
    {
        Directory.CreateDirectory(Root);
        server = StartServer(host, out int port);
        Port = port;
        Folders.Copy(Path.Combine(AppContext.BaseDirectory, "assets"), Assets);

        // The region the games find at the server; every other region stays empty, and the embedded
        // server's port moves off the game's default so nothing meets a game running on this machine.
        string config = Path.Combine(Assets, "config.json");
        JsonNode json = JsonNode.Parse(File.ReadAllText(config))!;
        JsonNode rooms = json["roomService"]!;
        rooms["embeddedPort"] = FreeUdpPort();
        JsonObject regions = rooms["regions"]!.AsObject();
        foreach (string code in regions.Select(r => r.Key).ToList())
        {
            regions[code] = code == Region ? $"{host}:{port}" : string.Empty;
        }

        File.WriteAllText(config, json.ToJsonString());
    }

    /// <summary>The temporary folder: the assets copy and the players' profiles.</summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "palmisle-room-" + Guid.NewGuid().ToString("N"));

    public string Assets => Path.Combine(Root, "assets");

    /// <summary>The server's port, as its first line named it.</summary>
    public int Port { get; }

    /// <summary>Starts a copy of the game with a profile folder of its own.</summary>
    public DrivenGame Start(string nickname)
    {
        var game = new DrivenGame(nickname, Path.Combine(Root, "profile-" + nickname), Assets);
        games.Add(game);
        return game;
    }

    public void Dispose()
    {
        foreach (DrivenGame game in games)
        {
            game.Dispose();
        }

        if (!server.HasExited)
        {
            server.Kill(entireProcessTree: true);
        }

        server.WaitForExit(5000);
        server.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file a closing game still held goes with the temporary folder later.
        }
    }

    // The server picks free ports itself (master and shard) and names the master's in its first line.
    private static Process StartServer(string host, out int port)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "PalmIsle.dll"), "--server", "--port", "0", "--shards", "1", "--shard-port", "0", "--region", Region, "--bind", host })
        {
            start.ArgumentList.Add(a);
        }

        Process process = Process.Start(start)!;
        var named = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (RoomServerProgram.ListeningPort(e.Data) is int p)
            {
                named.TrySetResult(p);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!named.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The room server did not name its port within 30 s.");
        }

        port = named.Task.Result;
        return process;
    }

    private static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
