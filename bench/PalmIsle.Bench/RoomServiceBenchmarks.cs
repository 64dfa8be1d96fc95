using System.Diagnostics;
using System.Globalization;
using PalmIsle.Bench.Rooms;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Bench;

/// <summary>
/// Room service figures on one machine over loopback: the capacity table (<see cref="RoomCapacityBenchmark"/>)
/// and the time from connecting to being in a room.
/// </summary>
internal static class RoomServiceBenchmarks
{
    public static bool Handles(string name) => name is "room-capacity" or "room-join" or RoomCapacityBenchmark.ServerCommand or BotProcess.Command;

    public static int Run(string[] args) => args[0] switch
    {
        RoomCapacityBenchmark.ServerCommand => RoomServerProgram.Run(args[1..]),
        BotProcess.Command => BotProcess.Run(args),
        "room-join" => JoinTime(),
        _ => RoomCapacityBenchmark.Run(args),
    };

    private static RoomServiceSettings Settings(int port)
    {
        var s = new RoomServiceSettings { FixedRegion = "eu", AllowEmbeddedServer = false, AppVersion = "bench" };
        s.RegionServers["eu"] = $"127.0.0.1:{port}";
        return s;
    }

    private static int JoinTime()
    {
        var settings = new RoomServerSettings { Port = 0, BindAddress = "127.0.0.1" };
        // The server's own lines go to the error stream, apart from the figures.
        using var server = new RoomServerCore(settings, Console.Error.WriteLine);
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
            if (i >= 2)
            {
                create.Add(creator.JoinMs);
                join.Add(joiner.JoinMs);
            }
        }

        create.Sort();
        join.Sort();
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
}
