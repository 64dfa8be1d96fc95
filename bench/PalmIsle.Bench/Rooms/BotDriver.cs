using System.Collections.Concurrent;
using System.Diagnostics;
using PalmIsle.Net.Bots;

namespace PalmIsle.Bench.Rooms;

/// <summary>One thread ticking its bots in turn; keeps the relay latencies its bots measured and the time of each pass.</summary>
internal sealed class BotDriver
{
    /// <summary>Shortest time between the starts of two passes over the bots.</summary>
    private const double PassMs = 2;

    private readonly List<RoomBot> bots = new();
    private readonly object gate = new();
    private LatencyHistogram window = new();
    private double passSum;
    private double passMax;
    private long passes;

    public ConcurrentQueue<RoomBot> Incoming { get; } = new();

    public volatile bool Stop;

    public void Run()
    {
        while (!Stop)
        {
            long t0 = Stopwatch.GetTimestamp();
            while (Incoming.TryDequeue(out RoomBot? b))
            {
                bots.Add(b);
            }

            foreach (RoomBot b in bots)
            {
                b.Tick();
            }

            lock (gate)
            {
                foreach (RoomBot b in bots)
                {
                    foreach (float ms in b.Latencies)
                    {
                        window.Add(ms);
                    }

                    b.Latencies.Clear();
                }

                double spent = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                passSum += spent;
                passMax = Math.Max(passMax, spent);
                passes++;
            }

            // A pass every 2 ms at most: polling thousands of idle sockets back to back would make the
            // harness, not the server, the busiest program on the machine.
            double rest = PassMs - Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (rest >= 0.5)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(rest));
            }
        }

        foreach (RoomBot b in bots)
        {
            b.Dispose();
        }
    }

    /// <summary>Adds this window's latencies to <paramref name="into"/>, returns its pass times and starts a new window.</summary>
    public (double PassSum, double PassMax, long Passes) TakeWindow(LatencyHistogram into)
    {
        lock (gate)
        {
            into.Merge(window.Write());
            var result = (passSum, passMax, passes);
            window.Clear();
            passSum = passMax = 0;
            passes = 0;
            return result;
        }
    }
}
