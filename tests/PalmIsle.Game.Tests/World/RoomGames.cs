using System.Diagnostics;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.Tests.World;

/// <summary>
/// A room server on a free loopback port and games that play online on it: each a headless world
/// host whose profile asks for the same room, with its own nickname and identity.
/// </summary>
internal sealed class RoomGames : IDisposable
{
    public const string Region = "eu";

    private readonly List<WorldHost> games = new();
    private readonly List<RoomBot> bots = new();

    public RoomGames()
    {
        Server = new RoomServerCore(new RoomServerSettings { Port = 0, BindAddress = "127.0.0.1", Regions = [Region], LobbyUpdateMs = 20, DisconnectTimeoutMs = 3000 }, _ => { });
        Assert.True(Server.Start(), "a test server could not bind a loopback port");
    }

    public RoomServerCore Server { get; }

    /// <summary>The room password every game of this build uses.</summary>
    public string Password { get; private set; } = string.Empty;

    /// <summary>The game version the games play with; rooms only hold players of one version.</summary>
    public string GameVersion { get; private set; } = string.Empty;

    /// <summary>Starts a game in the world scene, online in the named room.</summary>
    public WorldHost Join(string nickname, int id, string room = "beach", bool online = true, Action<PreferencesStore>? more = null, string? profileFolder = null)
    {
        var game = new WorldHost(
            profileFolder: profileFolder,
            profile: p =>
            {
                p.SetInt("fTimeline", 1);
                p.SetInt("isMultiplayer", online ? 1 : 0);
                p.SetString("levelroom", room);
                p.SetString("nickname", nickname);
                p.SetInt("id", id);
                more?.Invoke(p);
            },
            configure: engine => PointAtServer(engine.Services.Require<IRoomService>().Settings));
        games.Add(game);
        IRoomService rooms = game.Engine.Services.Require<IRoomService>();
        Password = rooms.Settings.RoomPassword;
        GameVersion = rooms.GameVersion;
        return game;
    }

    /// <summary>Closes a game, as a player closing the window does.</summary>
    public void Close(WorldHost game)
    {
        games.Remove(game);
        game.Engine.MakeCurrent();
        game.Dispose();
    }

    /// <summary>Headless players that fill a room of that name.</summary>
    public void AddBots(int count, string room)
    {
        for (int i = 0; i < count; i++)
        {
            // On the network library's own threads, so a game being built for seconds (a loaded machine)
            // does not leave the bots silent long enough for the server to time them out of the room.
            var bot = new RoomBot(room, Password, manualMode: false) { StreamRate = 0, CallRate = 0 };
            var settings = new RoomServiceSettings { AppVersion = GameVersion };
            PointAtServer(settings);
            bot.Connect(settings, "bot" + i);
            bots.Add(bot);
        }
    }

    public IReadOnlyList<RoomBot> Bots => bots;

    public void PointAtServer(RoomServiceSettings s)
    {
        s.AllowEmbeddedServer = false;
        s.FixedRegion = Region;
        s.RegionServers[Region] = $"127.0.0.1:{Server.Port}";
    }

    /// <summary>Runs every game a frame at a time, paced like real play, until the condition holds (bounded in time).</summary>
    public void Until(Func<bool> condition, string what, int timeoutMs = 45_000, Func<string>? state = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.ElapsedMilliseconds < timeoutMs, "Timed out waiting for " + what + (state is null ? string.Empty : " (" + state() + ")"));
            Frame();
        }
    }

    /// <summary>Runs frames for a stretch of game time, paced like real play.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 30f);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame of every game and bot; the servers answer on their own threads meanwhile.</summary>
    public void Frame()
    {
        long start = Stopwatch.GetTimestamp();
        foreach (RoomBot bot in bots)
        {
            bot.Tick();
        }

        foreach (WorldHost game in games)
        {
            game.Host.Step();
        }

        // Real pace (30 frames a second), so the room's timings are a player's.
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 1000.0 / 30)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Reads a value of one game (its engine is made current first).</summary>
    public static T In<T>(WorldHost game, Func<T> read)
    {
        game.Engine.MakeCurrent();
        return read();
    }

    public void Dispose()
    {
        foreach (RoomBot bot in bots)
        {
            bot.Dispose();
        }

        foreach (WorldHost game in games)
        {
            game.Engine.MakeCurrent();
            game.Dispose();
        }

        Server.Dispose();
    }
}
