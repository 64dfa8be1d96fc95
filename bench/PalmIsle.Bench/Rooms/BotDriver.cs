using System.Collections.Concurrent;
using System.Diagnostics;
using PalmIsle.Net.Bots;

namespace PalmIsle.Bench.Rooms;

/// <summary>One thread ticking its bots in turn; keeps the relay latencies its bots measured and the time of each pass.</summary>
internal sealed class BotDriver
{
    /// <param name="passMs">Shortest time between the starts of two passes over the bots.</param>
    public BotDriver(double passMs) => PassMs = passMs;

    public double PassMs { get; }

    private readonly List<RoomBot> bots = new();
    private readonly object gate = new();
    private LatencyHistogram window = new();
    private double passSum;
    private double passMax;
    private long passes;
    private long bytes;
    private long datagramsDown;
    private long datagramsUp;

    public ConcurrentQueue<RoomBot> Incoming { get; } = new();

    public volatile bool Stop;

    /// <summary>Bytes the bots sent and received on the wire, as of the last pass.</summary>
    public long Bytes => Interlocked.Read(ref bytes);

    /// <summary>Datagrams the bots received (the server's to them) and sent, as of the last pass.</summary>
    public (long Down, long Up) Datagrams => (Interlocked.Read(ref datagramsDown), Interlocked.Read(ref datagramsUp));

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

            long wire = 0, down = 0, up = 0;
            lock (gate)
            {
                foreach (RoomBot b in bots)
                {
                    (long sent, long received) = b.Client.Traffic;
                    wire += sent + received;
                    (long sentDatagrams, long receivedDatagrams) = b.Client.Datagrams;
                    up += sentDatagrams;
                    down += receivedDatagrams;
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

            Interlocked.Exchange(ref bytes, wire);
            Interlocked.Exchange(ref datagramsDown, down);
            Interlocked.Exchange(ref datagramsUp, up);

            // Polling thousands of idle sockets back to back would make the harness, not the server,
            // the busiest program on the machine.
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
