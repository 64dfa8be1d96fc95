using System.Diagnostics;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests;

/// <summary>A room server on a free loopback port for one test, and the loops that pump clients until something holds.</summary>
public sealed class LoopbackServer : IDisposable
{
    public const string Password = "test-pass";

    public LoopbackServer(Action<RoomServerSettings>? configure = null)
        : this(new PeerSender(), configure)
    {
    }

    /// <summary>A server whose sends to clients go through the given sender.</summary>
    internal LoopbackServer(IClientSender sender, Action<RoomServerSettings>? configure = null)
    {
        Settings = new RoomServerSettings { Port = 0, BindAddress = "127.0.0.1", DisconnectTimeoutMs = 3000, LobbyUpdateMs = 20 };
        Settings.AllowedMethods.Add("Probe");
        Settings.AllowedTemplates.Add("probe");
        configure?.Invoke(Settings);
        Core = new RoomServerCore(Settings, sender, line => lines.Enqueue(line));
        Assert.True(Core.Start(), "The test server could not bind a loopback port.");
    }

    public RoomServerSettings Settings { get; }

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = new();

    /// <summary>The server's log lines, every line handed over so far written first.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Log
    {
        get
        {
            Core.FlushLog();
            return lines;
        }
    }

    /// <summary>Log lines of faults the server caught in its own code (there must be none).</summary>
    public IEnumerable<string> Faults => Log.Where(l => l.StartsWith("Room server error", StringComparison.Ordinal) || l.StartsWith("Unexpected fault", StringComparison.Ordinal));

    public RoomServerCore Core { get; }

    public int Port => Core.Port;

    /// <summary>Client settings that reach this server as region "eu".</summary>
    public RoomServiceSettings ClientSettings(string version = "test")
    {
        var s = new RoomServiceSettings
        {
            AppVersion = version,
            FixedRegion = "eu",
            AllowEmbeddedServer = false,
            DisconnectTimeoutMs = 3000,
            RoomPassword = Password,
        };
        s.RegionServers["eu"] = $"127.0.0.1:{Port}";
        return s;
    }

    /// <summary>A bot connected to this server, not yet ticked.</summary>
    public RoomBot Bot(string room, string nick, string password = Password)
    {
        var bot = new RoomBot(room, password, manualMode: false) { StreamRate = 0, CallRate = 0 };
        bot.Connect(ClientSettings(), nick);
        return bot;
    }

    /// <summary>Two bots in one room, each with its character made.</summary>
    public (RoomBot A, RoomBot B) TwoInRoom(string room = "r")
    {
        RoomBot a = Bot(room, "a");
        Until(() => a.Client.InRoom && a.ViewId != 0, TickAll(a), "a in the room", state: () => Describe(a));
        RoomBot b = Bot(room, "b");
        Until(() => b.Client.InRoom && b.ViewId != 0 && a.Client.PlayerList.Count == 2, TickAll(a, b), "b in the room", state: () => Describe(a, b));
        return (a, b);
    }

    /// <summary>Runs the pump until the condition holds, failing the test after the time limit.</summary>
    public static void Until(Func<bool> condition, Action pump, string what, int timeoutMs = 30_000, Func<string>? state = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
            {
                Assert.Fail($"Timed out waiting for: {what}" + (state is null ? string.Empty : $" ({state()})"));
            }

            pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Pumps for a while (to show that something does NOT happen).</summary>
    public static void For(int milliseconds, Action pump)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>For a failure's message: where each bot's connection stands.</summary>
    public static string Describe(params RoomBot[] bots) => string.Join("; ", bots.Select(b =>
        $"{b.Client.NickName}: {b.Client.State}, cause {b.Cause}, failed {b.Failed}, join-random failures {b.JoinRandomFailures}, view {b.ViewId}, players {b.Client.PlayerList.Count}"));

    public static Action TickAll(params RoomBot[] bots) => () =>
    {
        foreach (RoomBot b in bots)
        {
            b.Tick();
        }
    };

    public void Dispose() => Core.Dispose();
}
