using System.Diagnostics;
using System.Globalization;
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Bench.Rooms;

/// <summary>
/// A process of load bots for the capacity benchmark, driven by lines on its standard input:
/// "rooms FROM TO" fills its share of those rooms (10 bots each) and answers "ready N" or "failed WHY";
/// "measure" starts a window; "report" answers "report PASS_MEAN_MS PASS_MAX_MS BYTES DOWN UP HISTOGRAM" (bytes
/// the bots sent and received on the wire in the window, IP and UDP headers included, and the datagrams they
/// received and sent); "quit".
/// </summary>
internal static class BotProcess
{
    public const string Command = "room-bots-child";

    /// <summary>Arguments: port, this process's number, how many processes share the rooms, bot threads, room name prefix, milliseconds per pass.</summary>
    public static int Run(string[] args)
    {
        int port = int.Parse(args[1], CultureInfo.InvariantCulture);
        int process = int.Parse(args[2], CultureInfo.InvariantCulture);
        int processes = int.Parse(args[3], CultureInfo.InvariantCulture);
        int threads = int.Parse(args[4], CultureInfo.InvariantCulture);
        string prefix = args[5];
        double passMs = double.Parse(args[6], CultureInfo.InvariantCulture);
        var drivers = new BotDriver[threads];
        for (int i = 0; i < threads; i++)
        {
            drivers[i] = new BotDriver(passMs);
            new Thread(drivers[i].Run) { IsBackground = true, Name = "Bots " + i }.Start();
        }

        int bots = 0;
        (long Bytes, long Down, long Up) atMeasure = default;
        string? line;
        while ((line = Console.ReadLine()) is not null && line != "quit")
        {
            string[] words = line.Split(' ');
            switch (words[0])
            {
                case "rooms":
                    string? why = AddRooms(int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture), port, process, processes, prefix, drivers, ref bots);
                    Console.WriteLine(why is null ? $"ready {bots}" : $"failed {why}");
                    break;
                case "measure":
                    foreach (BotDriver d in drivers)
                    {
                        d.TakeWindow(new LatencyHistogram());
                    }

                    atMeasure = Wire(drivers);

                    Console.WriteLine("measuring");
                    break;
                case "report":
                    var all = new LatencyHistogram();
                    double passSum = 0, passMax = 0;
                    long passes = 0;
                    foreach (BotDriver d in drivers)
                    {
                        (double sum, double max, long n) = d.TakeWindow(all);
                        passSum += sum;
                        passMax = Math.Max(passMax, max);
                        passes += n;
                    }

                    (long wireBytes, long down, long up) = Wire(drivers);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"report {(passes == 0 ? 0 : passSum / passes):F2} {passMax:F2} {wireBytes - atMeasure.Bytes} {down - atMeasure.Down} {up - atMeasure.Up} {all.Write()}"));
                    break;
            }
        }

        foreach (BotDriver d in drivers)
        {
            d.Stop = true;
        }

        return 0;
    }

    /// <summary>IP (20 bytes) and UDP (8 bytes) headers of one datagram, which the transport's own counts leave out.</summary>
    private const int IpUdpHeaderBytes = 28;

    /// <summary>Bytes on the wire (headers included) and datagrams down and up, of every bot of this process so far.</summary>
    private static (long Bytes, long Down, long Up) Wire(BotDriver[] drivers)
    {
        long bytes = 0, down = 0, up = 0;
        foreach (BotDriver d in drivers)
        {
            bytes += d.Bytes;
            (long dn, long u) = d.Datagrams;
            down += dn;
            up += u;
        }

        return (bytes + (down + up) * IpUdpHeaderBytes, down, up);
    }

    private static string? AddRooms(int from, int to, int port, int process, int processes, string prefix, BotDriver[] drivers, ref int bots)
    {
        var settings = new RoomServiceSettings { FixedRegion = "eu", AllowEmbeddedServer = false, AppVersion = "bench" };
        settings.RegionServers["eu"] = $"127.0.0.1:{port}";

        // Creators first (one per room), then the other nine of each room, so no two bots race to create one room.
        for (int phase = 0; phase < 2; phase++)
        {
            var batch = new List<RoomBot>();
            for (int room = from; room < to; room++)
            {
                if (room % processes != process)
                {
                    continue;
                }

                for (int seat = phase == 0 ? 0 : 1; seat < (phase == 0 ? 1 : 10); seat++)
                {
                    var bot = new RoomBot(prefix + room, "pw") { Stamp = true, StreamRate = 10, CallRate = 1 };
                    bot.Connect(settings, $"{prefix}{room}-{seat}");
                    drivers[room / processes % drivers.Length].Incoming.Enqueue(bot);
                    batch.Add(bot);
                }
            }

            var clock = Stopwatch.StartNew();
            while (!batch.TrueForAll(b => b.Client.InRoom))
            {
                RoomBot? lost = batch.Find(b => b.Failed || b.Cause != DisconnectCause.None);
                if (lost is not null)
                {
                    return $"a bot could not join ({lost.Cause})";
                }

                if (clock.ElapsedMilliseconds > 30_000)
                {
                    return "bots still joining after 30 s";
                }

                Thread.Sleep(10);
            }

            bots += batch.Count;
        }

        return null;
    }
}
