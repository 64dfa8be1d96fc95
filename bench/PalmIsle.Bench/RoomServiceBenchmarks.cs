/*
 * Drives bots against a room server and prints capacity or join time. The join test hosts the
 * server in this process and ticks its bots on the calling thread. The capacity test starts this
 * same program again as the server, so that its CPU and memory can be read apart from the bots'
 * own. There, Driver threads tick the bots while the main thread adds more, marks measuring
 * windows by raising each driver's Epoch, and gathers the latencies the drivers hand back.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Bench;

/// <summary>
/// Room service figures on one machine over loopback: capacity (bots in rooms of 10 streaming
/// 10 times and calling once a second, until the relay latency p99 passes 50 ms), server CPU and
/// memory at 1,000 players, bytes per player per second, and the time from connecting to a room.
/// </summary>
internal static class RoomServiceBenchmarks
{
    private const string ServerChild = "room-server-child";
    /// <summary>
    /// Total player counts, not increments, so they must rise. The summary's figures for 1,000
    /// players are filled in only by a step that ends at exactly 1000.
    /// </summary>
    private static readonly int[] Steps = { 100, 250, 500, 750, 1000, 1250, 1500, 2000, 2500, 3000 };

    public static bool Handles(string name) => name is "room-capacity" or "room-join" or ServerChild;

    /// <summary>
    /// Any name other than the two matched here falls through to the capacity test, so callers
    /// should ask Handles first.
    /// </summary>
    public static int Run(string[] args) => args[0] switch
    {
        ServerChild => RoomServerProgram.Run(args[1..]),
        "room-join" => JoinTime(),
        _ => Capacity(),
    };

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. The probe socket is closed on
    /// return, which leaves the port for the server process to bind.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    private static RoomServiceSettings Settings(int port)
    {
        var s = new RoomServiceSettings { FixedRegion = "eu", AllowEmbeddedServer = false, AppVersion = "bench" };
        s.RegionServers["eu"] = $"127.0.0.1:{port}";
        return s;
    }

    private static Process StartServer(int port)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        // Under the dotnet host the process path is dotnet itself, so the assembly must be its
        // first argument; a native executable needs only the arguments below.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(RoomServiceBenchmarks).Assembly.Location);
        }

        foreach (string a in new[] { ServerChild, "--port", port.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--max-users", "100000" })
        {
            start.ArgumentList.Add(a);
        }

        Process p = Process.Start(start)!;
        // The lines are thrown away, but they must be read: once the redirected pipe filled up,
        // the server would block on its next write.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    private static int JoinTime()
    {
        var settings = new RoomServerSettings { Port = 0, BindAddress = "127.0.0.1" };
        using var server = new RoomServerCore(settings);
        server.Start();
        var create = new List<double>();
        var join = new List<double>();
        for (int i = 0; i < 32; i++)
        {
            // The first bot finds no room (a failed random join, then a creation); the second joins it.
            using var creator = new RoomBot("join" + i, "pw") { StreamRate = 0, CallRate = 0 };
            using var joiner = new RoomBot("join" + i, "pw") { StreamRate = 0, CallRate = 0 };
            creator.Connect(Settings(server.Port), "c" + i);
            WaitInRoom(creator, creator);
            joiner.Connect(Settings(server.Port), "j" + i);
            WaitInRoom(joiner, creator);
            // The first two rounds are warm-up and are not recorded, which leaves 30 samples in
            // each list.
            if (i >= 2)
            {
                create.Add(creator.JoinMs);
                join.Add(joiner.JoinMs);
            }
        }

        create.Sort();
        join.Sort();
        // With 30 samples the median is index 15 and the p95 is index 28, the second largest.
        Console.WriteLine($"room-join: connect to joined room over loopback, median {create[create.Count / 2]:F2} ms (room created), {join[join.Count / 2]:F2} ms (room joined); p95 {create[(int)(create.Count * 0.95)]:F2} / {join[(int)(join.Count * 0.95)]:F2} ms");
        return 0;
    }

    /// <summary>
    /// Nothing else ticks these bots, so both are ticked here: while the joiner connects, the
    /// creator must keep its own connection going. The wait ends after five seconds even if the bot
    /// is not in a room.
    /// </summary>
    private static void WaitInRoom(RoomBot bot, RoomBot other)
    {
        var clock = Stopwatch.StartNew();
        while (!bot.Client.InRoom && clock.ElapsedMilliseconds < 5000)
        {
            bot.Tick();
            other.Tick();
        }
    }

    /// <summary>
    /// One thread's share of the bots. Only Run touches Bots; the main thread hands bots in through
    /// Incoming, signals through Epoch and Stop, and takes results from Collected.
    /// </summary>
    private sealed class Driver
    {
        public readonly ConcurrentQueue<RoomBot> Incoming = new();
        public readonly List<RoomBot> Bots = new();
        public volatile bool Stop;
        /// <summary>
        /// Written only by the main thread. A change tells the driver to hand over the latencies
        /// gathered so far and start afresh.
        /// </summary>
        public volatile int Epoch;
        public readonly ConcurrentQueue<(int Epoch, float[] Latencies)> Collected = new();
        public long LoopTicks;
        public long Loops;

        public void Run()
        {
            int seen = 0;
            while (!Stop)
            {
                long t0 = Stopwatch.GetTimestamp();
                while (Incoming.TryDequeue(out RoomBot? b))
                {
                    Bots.Add(b);
                }

                int epoch = Epoch;
                if (epoch != seen)
                {
                    var all = new List<float>();
                    foreach (RoomBot b in Bots)
                    {
                        all.AddRange(b.Latencies);
                        b.Latencies.Clear();
                    }

                    // The batch carries the number of the epoch that has just ended. Going from 0
                    // to 1 delivers the samples from joining and settling as epoch 0; going from 1
                    // to 2 delivers the measured window as epoch 1.
                    Collected.Enqueue((seen, all.ToArray()));
                    seen = epoch;
                }

                foreach (RoomBot b in Bots)
                {
                    b.Tick();
                }

                long spent = Stopwatch.GetTimestamp() - t0;
                LoopTicks += spent;
                Loops++;
                // A thousandth of Frequency is one millisecond. A driver whose turn took longer
                // than that goes straight on, so a heavy load is not slowed further by sleeping.
                if (spent < Stopwatch.Frequency / 1000)
                {
                    Thread.Sleep(1);
                }
            }

            foreach (RoomBot b in Bots)
            {
                b.Dispose();
            }
        }
    }

    private static int Capacity()
    {
        int port = FreePort();
        using Process server = StartServer(port);
        // Half the processors, but at least two: 16 processors give 8 bot threads.
        int threads = Math.Max(2, Environment.ProcessorCount / 2);
        var drivers = new Driver[threads];
        var workers = new Thread[threads];
        for (int i = 0; i < threads; i++)
        {
            drivers[i] = new Driver();
            workers[i] = new Thread(drivers[i].Run) { IsBackground = true };
            workers[i].Start();
        }

        var everyone = new List<RoomBot>();
        var total = Stopwatch.StartNew();
        int? limit = null;
        string at1000 = "not reached";
        Console.WriteLine($"room-capacity: server in its own process, {threads} bot threads, rooms of 10, 10 streams and 1 call per bot per second");
        try
        {
            foreach (int target in Steps)
            {
                // The budget is checked only between steps, so a step already begun runs to its
                // end.
                if (total.Elapsed.TotalSeconds > 100)
                {
                    Console.WriteLine("  time budget spent; stopping the ramp");
                    break;
                }

                if (!AddBots(everyone, target, drivers, port))
                {
                    Console.WriteLine($"  {target}: bots could not all join; stopping");
                    break;
                }

                // New bots get a second to settle. Their samples from this time fall in the epoch
                // closed just below and stay out of the percentiles.
                Thread.Sleep(1000);
                (long sent0, long recv0) = Traffic(everyone);
                TimeSpan cpu0 = Cpu(server);
                foreach (Driver d in drivers)
                {
                    d.Epoch++;
                }

                var window = Stopwatch.StartNew();
                Thread.Sleep(3000);
                foreach (Driver d in drivers)
                {
                    d.Epoch++;
                }

                double seconds = window.Elapsed.TotalSeconds;
                TimeSpan cpu1 = Cpu(server);
                (long sent1, long recv1) = Traffic(everyone);
                Thread.Sleep(50);
                float[] lat = Collect(drivers);
                Array.Sort(lat);
                float p50 = lat.Length > 0 ? lat[lat.Length / 2] : float.NaN;
                // With 1,000 sorted samples this is index 990. No samples gives NaN, and NaN > 50
                // is false, so such a step does not end the ramp.
                float p99 = lat.Length > 0 ? lat[(int)(lat.Length * 0.99)] : float.NaN;
                // CPU time over wall time: 1.5 s used in a 3 s window is 50%, and a server busy on
                // several cores can pass 100%.
                double cpuPercent = (cpu1 - cpu0).TotalSeconds / seconds * 100;
                server.Refresh();
                double mem = server.WorkingSet64 / (1024.0 * 1024.0);
                // Both directions are added up, then divided by time and players: 3,000,000 bytes
                // in 3 s for 1,000 players is 1,000.
                double bytesPerPlayer = (sent1 - sent0 + recv1 - recv0) / seconds / everyone.Count;
                Console.WriteLine($"  {everyone.Count,5} players: relay p50 {p50:F1} ms, p99 {p99:F1} ms ({lat.Length} samples); server CPU {cpuPercent:F0}% of a core, {mem:F0} MiB; {bytesPerPlayer:F0} B per player per second (up + down)");
                if (everyone.Count == 1000)
                {
                    at1000 = $"server CPU {cpuPercent:F0}% of one core, working set {mem:F0} MiB, {bytesPerPlayer:F0} B/player/s";
                }

                if (p99 > 50 && limit is null)
                {
                    limit = everyone.Count;
                    break;
                }
            }
        }
        finally
        {
            // Drivers stop first and dispose their bots while the server still runs; the server is
            // killed last. Each join is limited to ten seconds, and the threads are background
            // ones, so a stuck driver can't hold the process open.
            foreach (Driver d in drivers)
            {
                d.Stop = true;
            }

            foreach (Thread w in workers)
            {
                w.Join(10_000);
            }

            server.Kill(true);
        }

        Console.WriteLine($"room-capacity: p99 passes 50 ms at {(limit is null ? $"more than {everyone.Count}" : limit.ToString())} players; at 1,000 players: {at1000}");
        return 0;
    }

    /// <summary>
    /// Raises the total to target and returns once all new bots are in their rooms. The bots reach
    /// everyone only on full success, so after a failure its count is still that of the last
    /// complete step.
    /// </summary>
    private static bool AddBots(List<RoomBot> everyone, int target, Driver[] drivers, int port)
    {
        int first = everyone.Count;
        var added = new List<RoomBot>();

        // Creators first (one per new room), then the other nine of each room, so no two bots race to create one room.
        for (int phase = 0; phase < 2; phase++)
        {
            var batch = new List<RoomBot>();
            for (int i = first; i < target; i++)
            {
                // Phase 0 keeps indices divisible by 10 and phase 1 the rest: bot 100 creates
                // room10, and bots 101 to 109 join it once the whole first batch is in.
                if ((i % 10 == 0) != (phase == 0))
                {
                    continue;
                }

                var bot = new RoomBot("room" + (i / 10), "pw") { Stamp = true, StreamRate = 10, CallRate = 1 };
                bot.Connect(Settings(port), "bot" + i);
                // From here the driver ticks the bot and later disposes it. The remainder spreads
                // bots evenly, so each thread carries a similar load.
                drivers[i % drivers.Length].Incoming.Enqueue(bot);
                batch.Add(bot);
            }

            var clock = Stopwatch.StartNew();
            while (!batch.TrueForAll(b => b.Client.InRoom))
            {
                if (clock.ElapsedMilliseconds > 20_000 || batch.Exists(b => b.Failed || b.Cause != DisconnectCause.None))
                {
                    return false;
                }

                Thread.Sleep(10);
            }

            added.AddRange(batch);
        }

        everyone.AddRange(added);
        return true;
    }

    /// <summary>
    /// Sums the clients' counters; the caller subtracts two readings to get the traffic of a
    /// window.
    /// </summary>
    private static (long Sent, long Received) Traffic(List<RoomBot> bots)
    {
        long s = 0, r = 0;
        foreach (RoomBot b in bots)
        {
            (long bs, long br) = b.Client.Traffic;
            s += bs;
            r += br;
        }

        return (s, r);
    }

    private static TimeSpan Cpu(Process p)
    {
        // Process keeps the values it has read, so without a refresh the second reading could
        // repeat the first.
        p.Refresh();
        return p.TotalProcessorTime;
    }

    private static float[] Collect(Driver[] drivers)
    {
        var all = new List<float>();
        foreach (Driver d in drivers)
        {
            var clock = Stopwatch.StartNew();
            // The window just closed is one below the current epoch: after the first step Epoch is
            // 2 and batch 1 is wanted. Batch 0 is dequeued and dropped. A driver that delivers
            // nothing within two seconds adds no samples.
            int want = d.Epoch - 1;
            bool got = false;
            while (!got && clock.ElapsedMilliseconds < 2000)
            {
                while (d.Collected.TryDequeue(out var c))
                {
                    if (c.Epoch == want)
                    {
                        all.AddRange(c.Latencies);
                        got = true;
                    }
                }

                if (!got)
                {
                    Thread.Sleep(5);
                }
            }
        }

        return all.ToArray();
    }
}
