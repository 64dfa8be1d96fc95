using System.Diagnostics;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Client;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Bench;

/// <summary>
/// Relay latency of a calm room of ten players (streams 10/s, one stamped chat call a second each),
/// first alone, then with an abuse mix beside it: seven connections of one address flooding another
/// room with calls, a client streaming NaN, nine rooms with 900 bytes of listed properties watched
/// from the lobby, refused control-character nicknames and wrong-password joins by name.
/// </summary>
/// <remarks>
/// Everything runs on loopback in one process, so every bot has the same address: the limits per
/// address apply to loopback here, with the stream budget per address raised so that the ten calm
/// players (ten homes in real play) are not throttled by each other; the call budget stays at its
/// default and is what holds the flood.
/// </remarks>
internal static class RoomAbuseBench
{
    private const int Seconds = 8;

    public static void Run()
    {
        // Every player here shares one loopback address that stands for many homes: the budgets per address
        // that would hold them all back (streams, connections, seats on their way, rooms) are raised.
        var settings = new RoomServerSettings
        {
            Port = 0, BindAddress = "127.0.0.1", LimitLoopback = true, AddressStreamRate = 10_000f, MaxConnectionsPerAddress = 200,
            MaxSeatsPerAddress = 200, MaxRoomsPerAddress = 200, RoomCreationsPerMinute = 1000, AbuseDrops = 1_000_000,
        };
        settings.AllowedMethods.Add("Flood");
        // The server's own lines go to the error stream, apart from the figures.
        using var server = new RoomServerCore(settings, Console.Error.WriteLine);
        server.Start();
        RoomServiceSettings client = ClientSettings(server.Port, "7351");
        List<RoomBot> calm = Room(client, "calm", 10, stamp: true);
        (float p50, float p99, int n) quiet = Measure(calm, () => { });

        List<RoomBot> flood = Room(client, "flood", 7, stamp: false);
        RoomBot nan = Room(client, "nan", 1, stamp: false)[0];
        List<RoomClient> big = BigRooms(client);
        var watcher = new RoomClient(manualMode: false);
        watcher.ConnectUsingSettings(client);
        Pump(() => watcher.State == ClientState.ConnectedToMaster, watcher.Service);
        watcher.JoinLobby();
        var wrong = new RoomClient(manualMode: false);
        wrong.ConnectUsingSettings(ClientSettings(server.Port, "0000"));
        Pump(() => wrong.State == ClientState.ConnectedToMaster, wrong.Service);
        object?[] args = { 1 };
        var bad = new ByteWriter();
        bad.WriteTagged(new Vector3(float.NaN, 0f, 0f));
        int tick = 0;
        (float p50, float p99, int n) abused = Measure(calm, () =>
        {
            foreach (RoomBot f in flood)
            {
                for (int k = 0; k < 20; k++)
                {
                    f.Client.SendRpc(f.ViewId, "Flood", RpcTarget.All, args);
                }

                f.Tick();
            }

            nan.Client.SendStream(nan.ViewId, bad.Span);
            nan.Tick();
            big.ForEach(b => b.Service());
            watcher.Service();
            wrong.Service();
            if (++tick % 50 == 0)
            {
                wrong.JoinRoom("calm");
                using var rude = new RoomClient(manualMode: false) { NickName = "rude\u202E" };
                rude.ConnectUsingSettings(client);
            }
        });

        Console.WriteLine($"room-abuse: calm room relay latency alone median {quiet.p50:F2} ms, p99 {quiet.p99:F2} ms ({quiet.n} samples); beside the abuse mix median {abused.p50:F2} ms, p99 {abused.p99:F2} ms ({abused.n} samples); server kicks {server.Kicks}, lobbies {server.LobbyCount}");
        foreach (RoomBot b in calm.Concat(flood).Append(nan))
        {
            b.Dispose();
        }

        big.ForEach(b => b.Dispose());
        watcher.Dispose();
        wrong.Dispose();
    }

    private static RoomServiceSettings ClientSettings(int port, string password)
    {
        var s = new RoomServiceSettings { FixedRegion = "eu", AllowEmbeddedServer = false, AppVersion = "bench", RoomPassword = password };
        s.RegionServers["eu"] = "127.0.0.1:" + port;
        return s;
    }

    private static List<RoomBot> Room(RoomServiceSettings settings, string name, int players, bool stamp)
    {
        var bots = new List<RoomBot>();
        for (int i = 0; i < players; i++)
        {
            var bot = new RoomBot(name, settings.RoomPassword, manualMode: false) { Stamp = stamp, StreamRate = stamp ? 10 : 0, CallRate = stamp ? 1 : 0 };
            bot.Connect(settings, name + i);
            bots.Add(bot);
            Pump(() => bot.ViewId != 0, () => bots.ForEach(b => b.Tick()));
        }

        return bots;
    }

    private static List<RoomClient> BigRooms(RoomServiceSettings settings)
    {
        var owners = new List<RoomClient>();
        string half = new('p', 440);
        for (int i = 0; i < 9; i++)
        {
            var owner = new RoomClient(manualMode: false) { NickName = "big" + i };
            owner.ConnectUsingSettings(settings);
            Pump(() => owner.State == ClientState.ConnectedToMaster, owner.Service);
            var options = new RoomOptions { MaxPlayers = 10, CustomRoomPropertiesForLobby = new[] { "a", "b" } };
            options.CustomRoomProperties["a"] = half;
            options.CustomRoomProperties["b"] = half;
            owner.CreateRoom("big" + i, options);
            Pump(() => owner.InRoom, owner.Service);
            owners.Add(owner);
        }

        return owners;
    }

    /// <summary>Ticks the calm room on this thread while the abuse runs on its own, as separate machines would.</summary>
    private static (float P50, float P99, int N) Measure(List<RoomBot> calm, Action abuse)
    {
        calm.ForEach(b => b.Latencies.Clear());
        var clock = Stopwatch.StartNew();
        var abuser = new Thread(() =>
        {
            while (clock.Elapsed.TotalSeconds < Seconds)
            {
                abuse();
                Thread.Sleep(1);
            }
        }) { IsBackground = true };
        abuser.Start();
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            calm.ForEach(b => b.Tick());
            Thread.Sleep(1);
        }

        abuser.Join();

        float[] all = calm.SelectMany(b => b.Latencies).Order().ToArray();
        return all.Length == 0 ? (float.NaN, float.NaN, 0) : (all[all.Length / 2], all[Math.Min(all.Length - 1, all.Length * 99 / 100)], all.Length);
    }

    private static void Pump(Func<bool> done, Action pump)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.ElapsedMilliseconds < 10_000)
        {
            pump();
            Thread.Sleep(1);
        }
    }
}
