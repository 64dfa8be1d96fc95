using System.Diagnostics;
using System.Globalization;
using PalmIsle.Net.Server;

namespace PalmIsle.Bench.Rooms;

/// <summary>
/// Room server capacity over loopback: the server in its own process, the load bots in several processes
/// (rooms of 10, each bot streaming 10 times and calling once a second), and a probe room of 10 more bots in
/// a process of its own whose relay latency is the figure. Prints players / p50 / p99 / CPU / memory /
/// datagrams per step.
/// </summary>
/// <remarks>
/// Flags: --steps 1000,2000,... (players), --processes N and --threads N (load bot processes and threads in
/// each), --window S (seconds measured per step), --server PATH (a room server assembly to run instead of
/// this build's), --server-args "..." (extra server flags), --server-cores LIST, --probe-cores LIST and
/// --bot-cores LIST (the cores, as taskset takes them, the server, the probe room and the load bots are
/// pinned to; by default the server gets the first two fifths of the machine, the probe the next core and
/// the load bots the rest, so none takes another's cores). The server picks its own port and names it.
/// </remarks>
internal static class RoomCapacityBenchmark
{
    public const string ServerCommand = "room-server-child";

    public static int Run(string[] args)
    {
        int[] steps = { 1000, 2000, 4000, 6000, 8000, 10000, 12000, 15000 };
        int processes = 4, threads = 2, window = 5;
        string? serverPath = null;
        string serverArgs = string.Empty;
        (string serverCores, string probeCore, string botCores) = CorePinning.Split(Environment.ProcessorCount);
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--steps": steps = Array.ConvertAll(args[i + 1].Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)); break;
                case "--processes": processes = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--threads": threads = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--window": window = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--server": serverPath = args[i + 1]; break;
                case "--server-args": serverArgs = args[i + 1]; break;
                case "--server-cores": serverCores = args[i + 1]; break;
                case "--probe-cores": probeCore = args[i + 1]; break;
                case "--bot-cores": botCores = args[i + 1]; break;
                default: Console.Error.WriteLine($"Unknown flag {args[i]}"); return 2;
            }
        }

        // The users limit is lifted so the last step and the probe room beside it both fit.
        var serverFlags = new List<string> { "--port", "0", "--bind", "127.0.0.1", "--max-users", "100000" };
        serverFlags.AddRange(serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var pinning = new CorePinning(serverCores, probeCore, botCores);
        using Process server = serverPath is null ? Child(ServerCommand, serverFlags, pinning.Server) : Dotnet(serverPath, serverFlags, pinning.Server);
        int port;
        try
        {
            port = ReadPort(server);
        }
        catch (InvalidOperationException)
        {
            server.Kill(true);
            throw;
        }

        var probe = new BotChild(Child(BotProcess.Command, new[] { Text(port), "0", "1", "1", "probe", "1" }, pinning.Probe));
        var load = new BotChild[processes];
        for (int i = 0; i < processes; i++)
        {
            load[i] = new BotChild(Child(BotProcess.Command, new[] { Text(port), Text(i), Text(processes), Text(threads), "room", "5" }, pinning.Bots));
        }

        Console.WriteLine($"room-capacity: server {(serverPath is null ? "of this build" : Path.GetFileName(serverPath))} {string.Join(' ', serverFlags)}, in its own process on port {port}");
        Console.WriteLine($"  load: {processes} bot processes x {threads} threads (a pass over the bots every 5 ms at most), rooms of 10, 10 streams and 1 call per bot per second");
        Console.WriteLine($"  probe: one more room of 10 bots in its own process (a pass every 1 ms at most), whose relay latency is the p50 / p99; {window} s measured per step");
        Console.WriteLine($"  {pinning.Describe()}");
        Console.WriteLine("  B/player/s counts the 28 bytes of IP and UDP headers of every datagram; datagrams/player/s are the server's to each player (down) and each player's to the server (up)");
        Console.WriteLine("  players | probe p50 ms | probe p99 ms | load p99 ms | server CPU (cores) | server MiB | bot CPU (cores) | bot pass mean / max ms | probe pass max ms | B/player/s | datagrams/player/s down / up | machine load");
        try
        {
            probe.Ask("rooms 0 1", "ready");
            int rooms = 0;
            foreach (int players in steps)
            {
                int target = players / 10;
                foreach (BotChild c in load)
                {
                    c.Send($"rooms {rooms} {target}");
                }

                string? failed = null;
                foreach (BotChild c in load)
                {
                    string answer = c.Read();
                    failed ??= answer.StartsWith("failed", StringComparison.Ordinal) ? answer : null;
                }

                if (failed is not null)
                {
                    Console.WriteLine($"  {players,7} | bots could not all join ({failed}); stopping");
                    break;
                }

                rooms = target;
                Thread.Sleep(2000);
                Row(players, window, server, probe, load);
            }
        }
        finally
        {
            foreach (BotChild c in load)
            {
                c.Quit();
            }

            probe.Quit();
            server.Kill(true);
        }

        return 0;
    }

    private static void Row(int players, int window, Process server, BotChild probe, BotChild[] load)
    {
        probe.Ask("measure", "measuring");
        foreach (BotChild c in load)
        {
            c.Ask("measure", "measuring");
        }

        TimeSpan serverCpu0 = Cpu(server);
        TimeSpan botCpu0 = BotCpu(load);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(window * 1000);
        double seconds = clock.Elapsed.TotalSeconds;
        double serverCores = (Cpu(server) - serverCpu0).TotalSeconds / seconds;
        double botCores = (BotCpu(load) - botCpu0).TotalSeconds / seconds;
        (LatencyHistogram probeLatency, _, double probePassMax, _, _, _) = probe.Report();
        var loadLatency = new LatencyHistogram();
        double passMean = 0, passMax = 0;
        long bytes = 0, down = 0, up = 0;
        foreach (BotChild c in load)
        {
            (LatencyHistogram h, double mean, double max, long wire, long d, long u) = c.Report();
            bytes += wire;
            down += d;
            up += u;
            loadLatency.Merge(h.Write());
            passMean += mean / load.Length;
            passMax = Math.Max(passMax, max);
        }

        server.Refresh();
        double mib = server.WorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {players,7} | {probeLatency.Quantile(0.5),12:F1} | {probeLatency.Quantile(0.99),12:F1} | {loadLatency.Quantile(0.99),11:F1} | {serverCores,18:F2} | {mib,10:F0} | {botCores,15:F2} | {passMean,6:F2} / {passMax,6:F1} | {probePassMax,17:F1} | {bytes / seconds / players,10:F0} | {down / seconds / players,12:F1} / {up / seconds / players,5:F1} | {MachineLoad()}"));
    }

    /// <summary>The one-minute load average where the system reports it: other work on the machine shows here.</summary>
    private static string MachineLoad()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "-";
        }
    }

    private static TimeSpan Cpu(Process p)
    {
        p.Refresh();
        return p.TotalProcessorTime;
    }

    private static TimeSpan BotCpu(BotChild[] load)
    {
        TimeSpan total = TimeSpan.Zero;
        foreach (BotChild c in load)
        {
            total += Cpu(c.Process);
        }

        return total;
    }

    private static int ReadPort(Process server)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 30_000)
        {
            string? line = server.StandardOutput.ReadLine();
            if (line is null)
            {
                break;
            }

            if (RoomServerProgram.ListeningPort(line) is int port)
            {
                // Keep draining the server's output so its writes never block.
                new Thread(() =>
                {
                    while (server.StandardOutput.ReadLine() is not null)
                    {
                    }
                }) { IsBackground = true }.Start();
                return port;
            }
        }

        throw new InvalidOperationException("The room server did not name its port.");
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs this benchmark program again with a child command.</summary>
    private static Process Child(string command, IEnumerable<string> args, string? cores)
    {
        string self = Environment.ProcessPath!;
        ProcessStartInfo start = CorePinning.Start(self, cores);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(RoomCapacityBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add(command);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start)!;
    }

    private static Process Dotnet(string assembly, IEnumerable<string> args, string? cores)
    {
        ProcessStartInfo start = CorePinning.Start("dotnet", cores);
        start.ArgumentList.Add(assembly);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start)!;
    }

    /// <summary>A bot process and its line protocol.</summary>
    private sealed class BotChild
    {
        public BotChild(Process process) => Process = process;

        public Process Process { get; }

        public void Send(string line)
        {
            Process.StandardInput.WriteLine(line);
            Process.StandardInput.Flush();
        }

        public string Read() => Process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("A bot process ended.");

        public void Ask(string line, string answerStart)
        {
            Send(line);
            string answer = Read();
            if (!answer.StartsWith(answerStart, StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"A bot process answered '{answer}' to '{line}'.");
            }
        }

        public (LatencyHistogram Latency, double PassMean, double PassMax, long Bytes, long Down, long Up) Report()
        {
            Send("report");
            string[] words = Read().Split(' ');
            var h = new LatencyHistogram();
            h.Merge(words[6]);
            return (h, double.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[2], CultureInfo.InvariantCulture), long.Parse(words[3], CultureInfo.InvariantCulture),
                long.Parse(words[4], CultureInfo.InvariantCulture), long.Parse(words[5], CultureInfo.InvariantCulture));
        }

        public void Quit()
        {
            try
            {
                Send("quit");
                if (!Process.WaitForExit(10_000))
                {
                    Process.Kill(true);
                }
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
            catch (IOException)
            {
            }

            Process.Dispose();
        }
    }
}
