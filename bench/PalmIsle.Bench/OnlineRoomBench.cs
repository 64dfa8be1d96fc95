/*
 * Measures online play against a real room server in the same process, three times over. Each
 * OneRun starts a server, times the way in from the menu with one game host, disposes that host,
 * then uses a second one for the world-to-room time and the frame costs, first alone and then with
 * nine bots. The game steps on the calling thread while the bots tick on a background thread.
 * Paced and Measure both hold the game to wall time through Wait, because the bots and the network
 * run in real time.
 */
using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Game.Characters;
using PalmIsle.Game.World;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Client;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Bench;

/// <summary>
/// Online play from the game client's side, on a room server on a free loopback port: the time from
/// loading the world in online play to the player's character in the room, then the cost of one world
/// frame alone in the room and with nine other players streaming their characters (10 sends a
/// second each), and the bytes the client moves.
/// </summary>
public sealed class OnlineRoomBench : IBenchmark
{
    private const int Frames = 300;
    /// <summary>
    /// Goes into the game's room preference and to each bot; they meet only if both use the same
    /// name.
    /// </summary>
    private const string Room = "bench";

    public string Name => "online-room";

    public string Description => "world frame with nine streaming players, bytes per frame and second, time to the room (3 runs)";

    public int Run(string[] args, TextWriter output)
    {
        var runs = new List<Figures>();
        for (int i = 0; i < 3; i++)
        {
            runs.Add(OneRun());
            output.WriteLine($"run {i + 1}: {runs[^1]}");
        }

        runs.Sort((a, b) => a.WithNine.CompareTo(b.WithNine));
        // The middle of three after the sort. Frame and byte figures come from this single run so
        // that they belong together, while the two entry times are medians taken separately and
        // may come from other runs.
        Figures m = runs[1];
        output.WriteLine("median run (by the mean frame with nine players):");
        output.WriteLine($"  \"Play online\" in the menu to the character in the room: {Median(runs, r => r.FromMenuMs):F0} ms (median of the three; loading screen included)");
        output.WriteLine($"  world to character in the room: {Median(runs, r => r.ToRoomMs):F0} ms (median of the three)");
        output.WriteLine($"  world frame alone in the room: mean {m.Alone:F3} ms");
        output.WriteLine($"  world frame with nine remote characters: mean {m.WithNine:F3} ms, p99 {m.WithNineP99:F3} ms");
        output.WriteLine($"  received per frame: {m.BytesPerFrame:F0} bytes; client on the wire: {m.BytesPerSecond:F0} bytes per second (up and down)");
        return 0;
    }

    private readonly record struct Figures(double FromMenuMs, double ToRoomMs, double Alone, double WithNine, double WithNineP99, double BytesPerFrame, double BytesPerSecond)
    {
        public override string ToString() =>
            $"menu to room {FromMenuMs:F0} ms, world to room {ToRoomMs:F0} ms, frame alone {Alone:F3} ms, with nine mean {WithNine:F3} ms p99 {WithNineP99:F3} ms, {BytesPerFrame:F0} B received/frame, {BytesPerSecond:F0} B/s";
    }

    private static double Median(List<Figures> runs, Func<Figures, double> pick)
    {
        double[] v = runs.Select(pick).OrderBy(x => x).ToArray();
        return v[v.Length / 2];
    }

    private static Figures OneRun()
    {
        // Port 0 asks the system for a free port, so server.Port is read only after Start
        // succeeds. Being declared first, the server is disposed last, after the host that
        // connects to it.
        using var server = new RoomServerCore(new RoomServerSettings { Port = 0, BindAddress = "127.0.0.1", Regions = ["eu"] }, Console.Error.WriteLine);
        if (!server.Start())
        {
            throw new InvalidOperationException("The bench's room server could not bind a loopback port.");
        }

        double fromMenu = FromMenu(server.Port);

        using var host = new HeadlessHost(new HostOptions
        {
            Configure = e =>
            {
                GameSetup.Configure(e);
                // Must follow GameSetup.Configure, as the room service has to be registered before
                // its settings can be redirected.
                Point(e.Services.Require<IRoomService>().Settings, server.Port);
            },
        });
        var prefs = host.Engine.Preferences;
        prefs.SetInt("fTimeline", 1);
        prefs.SetInt("isMultiplayer", 1);
        prefs.SetString("levelroom", Room);
        prefs.SetString("nickname", "bench");

        var toRoom = Stopwatch.StartNew();
        host.LoadScene("s_street");
        // The condition is checked once per paced frame, so the time to the room is only as fine
        // as one frame.
        Paced(host, () => WorldManager.instance.player is not null, 20_000);
        toRoom.Stop();

        var client = (RoomClient)host.Engine.Services.Require<IRoomService>();
        Paced(host, null, 1000);
        // Has to come before the bots join. It uses 150 frames, half of the later measurement, and
        // drops the other figures.
        double alone = Measure(host, client, Frames / 2, out _, out _, out _);

        // Nine players join and stream from their own thread, as other machines would.
        var settings = new RoomServiceSettings { AppVersion = client.GameVersion };
        Point(settings, server.Port);
        var bots = new List<RoomBot>();
        for (int i = 0; i < 9; i++)
        {
            // The bots take the client's password, and their version above, to be let into the
            // same room. i % 4 deals the templates out as 0, 1, 2, 3, 0 and so on.
            var bot = new RoomBot(Room, client.Settings.RoomPassword) { StreamRate = 10, CallRate = 1, Template = "body/male/" + (i % 4) + "/0" };
            bot.Connect(settings, "bot" + i);
            bots.Add(bot);
        }

        using var stop = new CancellationTokenSource();
        // Between Start and Join only this thread touches the bots: they are connected before it
        // starts and disposed after it ends. As a background thread it cannot keep the process
        // alive.
        var ticker = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                foreach (RoomBot b in bots)
                {
                    b.Tick();
                }

                Thread.Sleep(1);
            }
        }) { IsBackground = true };
        ticker.Start();
        // Ten is the nine bots plus the player's own character; changing the number of bots means
        // changing this too.
        Paced(host, () => EngineObject.FindObjectsOfType<NetworkCharacter>().Length == 10, 20_000);
        Paced(host, null, 2000);
        double nine = Measure(host, client, Frames, out double p99, out double perFrame, out double perSecond);
        stop.Cancel();
        ticker.Join();
        foreach (RoomBot b in bots)
        {
            b.Dispose();
        }

        return new Figures(fromMenu, toRoom.Elapsed.TotalMilliseconds, alone, nine, p99, perFrame, perSecond);
    }

    /// <summary>A player's way in: the menu connected to its lobby, "Play online" pressed, the loading screen, the world, the room.</summary>
    private static double FromMenu(int port)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Configure = e =>
            {
                GameSetup.Configure(e);
                Point(e.Services.Require<IRoomService>().Settings, port);
            },
        });
        var prefs = host.Engine.Preferences;
        prefs.SetInt("fTimeline", 1);
        prefs.SetInt("characterCreated", 1);
        prefs.SetString("nickname", "menu");
        host.LoadScene("s_load");
        IRoomService rooms = host.Engine.Services.Require<IRoomService>();
        Paced(host, () => host.Engine.Scenes.Active.name == "s_menu" && rooms.InLobby, 20_000);
        Paced(host, null, 500);
        host.Engine.Controls.Click("p_title");
        // The click is itself the condition, tried each frame until it returns true. The clock
        // starts only afterwards, so waiting for the button is not counted.
        Paced(host, () => host.Engine.Controls.Click("b_multiplayer"), 5_000);
        var clock = Stopwatch.StartNew();
        Paced(host, () => WorldManager.instance is { } w && w && w.player is not null, 30_000);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Point(RoomServiceSettings s, int port)
    {
        // With the embedded server off and the region fixed, the client has just this address to
        // go to. "eu" must match the region given to the server in OneRun.
        s.AllowEmbeddedServer = false;
        s.FixedRegion = "eu";
        s.RegionServers["eu"] = $"127.0.0.1:{port}";
    }

    /// <summary>Frames at 30 a second of wall time; each frame's own cost is timed, the wait between frames is not.</summary>
    private static double Measure(HeadlessHost host, RoomClient client, int frames, out double p99, out double bytesPerFrame, out double bytesPerSecond)
    {
        var samples = new double[frames];
        (long sent0, long received0) = client.Traffic;
        var wall = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Engine.Step(host.FrameTime);
            samples[f] = sw.Elapsed.TotalMilliseconds;
            // Waits for the frame's due time since the start, not for a fixed pause, so a slow
            // frame is made up by shorter waits after it.
            Wait(wall, f + 1, host.FrameTime);
        }

        (long sent1, long received1) = client.Traffic;
        double mean = samples.Average();
        Array.Sort(samples);
        // With 300 frames this is samples[297], with two samples above it.
        p99 = samples[frames * 99 / 100];
        bytesPerFrame = (received1 - received0) / (double)frames;
        // Divides by wall time, waits included, and counts both directions, whereas bytesPerFrame
        // counts received bytes only.
        bytesPerSecond = (sent1 - sent0 + received1 - received0) / wall.Elapsed.TotalSeconds;
        return mean;
    }

    /// <summary>
    /// Without a condition it simply runs the game for the given milliseconds. With one it stops as
    /// soon as that holds, or throws at the limit. The condition is called again after the loop, so
    /// it must stay true once met.
    /// </summary>
    private static void Paced(HeadlessHost host, Func<bool>? until, int ms)
    {
        var wall = Stopwatch.StartNew();
        int f = 0;
        while (wall.ElapsedMilliseconds < ms && (until is null || !until()))
        {
            host.Engine.Step(host.FrameTime);
            Wait(wall, ++f, host.FrameTime);
        }

        if (until is not null && !until())
        {
            throw new TimeoutException("The bench's game did not get there in time.");
        }
    }

    private static void Wait(Stopwatch wall, int frame, float frameTime)
    {
        // At 30 frames a second, frame 3 is due at 100 ms: at 90 ms this sleeps 10 ms, and at 110
        // ms the value is negative and it returns at once. Gaps of half a millisecond or less are
        // not worth a sleep.
        double ahead = frame * frameTime - wall.Elapsed.TotalSeconds;
        if (ahead > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
