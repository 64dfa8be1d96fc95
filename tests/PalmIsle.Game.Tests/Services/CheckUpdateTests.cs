using PalmIsle.Game.Services;
using PalmIsle.Game.Tests.UI;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Tests.Shared;

namespace PalmIsle.Game.Tests.Services;

public class CheckUpdateTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The real menu asking a local server (or none) for the published build codes.</summary>
    private sealed class UpdateMenu : IDisposable
    {
        /// <param name="timeoutSeconds">
        /// The fetch's own time limit. Where an answer is due it is the bound of the wait, not a race: a
        /// local server on a busy machine can take seconds to answer.
        /// </param>
        public UpdateMenu(Uri? address, string? cacheFolder = null, double timeoutSeconds = 30)
        {
            Game = new CanvasFixture(configure: engine =>
            {
                engine.Logger.LineWritten += Log.Add;
                string? cache = cacheFolder is null ? null : Path.Combine(cacheFolder, "remoteConfig.json");
                Config = new HttpRemoteConfig(engine, address, TimeSpan.FromSeconds(timeoutSeconds), cache);
                engine.Services.Set<IRemoteConfig>(Config);
            });
        }

        public CanvasFixture Game { get; }

        public HttpRemoteConfig Config { get; private set; } = null!;

        public List<string> Log { get; } = new();

        public bool NoticeShown => Game.Canvas.p_menu_update.activeSelf;

        public int UpdateNotifications => Game.Reminders.Scheduled.Count(n => n.Text == Localization.Get("updateT"));

        /// <summary>Waits for the menu's fetch to end, then runs the frame that hands its answer over.</summary>
        public void Answered()
        {
            Assert.True(Ended(Config.LastFetch), "the fetch never ended");
            Game.Host.Step(2);
        }

        public void Dispose() => Game.Dispose();
    }

    // The engine belongs to the test's thread, so the test waits for the transfer here instead of awaiting it.
    private static bool Ended(Task fetch) => fetch.Wait(Limit);

    [Theory]
    [InlineData(111, true)]
    [InlineData(110, false)]
    [InlineData(90, false)]
    public void Only_a_newer_published_build_shows_the_notice_and_schedules_the_notification(int published, bool shown)
    {
        using var server = new LocalConfigServer($"{{\"buildCode\": {published}, \"buildCodeIOS\": 1}}");
        using var menu = new UpdateMenu(server.Address);
        menu.Answered();

        Assert.Equal(110, menu.Game.GM.buildCode);
        Assert.Equal(shown, menu.NoticeShown);
        Assert.Equal(shown ? 1 : 0, menu.UpdateNotifications);
        Assert.Contains("Remote Values changed", menu.Log.Last(l => l.Contains("Remote", StringComparison.Ordinal)));
        Assert.Contains(menu.Log, l => l.EndsWith("lastStoreVersion Android: " + published, StringComparison.Ordinal));
        if (shown)
        {
            Assert.Equal(CheckUpdate.NotificationDelay, menu.Game.Reminders.Scheduled.Last().Delay);
            Assert.Equal(MenuManager.ProductName, menu.Game.Reminders.Scheduled.Last().Title);

            // The notice's button opens the game's page; closing hides it.
            menu.Game.Click("b_update");
            PalmIsle.Game.Tests.UI.GrownUp.Answers(menu.Game);
            Assert.Equal(menu.Game.GM.url, menu.Game.Pages.Opened.Single());
            menu.Game.Click("b_closeUpdate");
            Assert.False(menu.NoticeShown);
        }
    }

    [Fact]
    public void A_cached_answer_never_shows_the_notice()
    {
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-update-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var server = new LocalConfigServer("{\"buildCode\": 200}"))
            using (var first = new UpdateMenu(server.Address, folder))
            {
                first.Answered();
                Assert.True(first.NoticeShown);
            }

            // The server is gone: the saved answer (a newer build) is reported as cached and only logged.
            using var second = new UpdateMenu(new Uri("http://127.0.0.1:9/config.json"), folder);
            second.Answered();
            Assert.Contains(second.Log, l => l.EndsWith("Cached values loaded", StringComparison.Ordinal));
            Assert.Equal(200, second.Config.GetInt("buildCode"));
            Assert.False(second.NoticeShown);
            Assert.Equal(0, second.UpdateNotifications);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_server_that_never_answers_leaves_the_menu_responsive_and_shows_nothing()
    {
        using var server = new LocalConfigServer("{\"buildCode\": 999}", silent: true);
        // Long enough that the request still hangs after the menu has been built on a busy machine.
        using var menu = new UpdateMenu(server.Address, timeoutSeconds: 5);
        Assert.False(menu.Config.LastFetch.IsCompleted);

        // While the request hangs the menu goes on: the settings open and close.
        menu.Game.Click("b_settings");
        menu.Game.Host.StepSeconds(1f);
        Assert.True(menu.Game.Canvas.p_settings.activeSelf);

        menu.Answered();
        Assert.Equal(1, server.Requests);
        Assert.Contains(menu.Log, l => l.EndsWith("Default values will be returned", StringComparison.Ordinal));
        Assert.False(menu.NoticeShown);
    }

    [Theory]
    [InlineData("not a document")]
    [InlineData("[200]")]
    public void Without_an_address_or_with_a_malformed_document_nothing_is_shown(string body)
    {
        using var server = new LocalConfigServer(body);
        foreach (Uri? address in new[] { null, server.Address })
        {
            using var menu = new UpdateMenu(address);
            menu.Answered();
            Assert.Contains(menu.Log, l => l.EndsWith("Default values will be returned", StringComparison.Ordinal));
            Assert.False(menu.NoticeShown);
        }
    }

    [Theory]
    [InlineData("Android", 7)]
    [InlineData("Windows", 7)]
    [InlineData("Linux", 7)]
    [InlineData("iOS", 3)]
    [InlineData("Toaster", 0)]
    public void Each_platform_reads_its_own_published_build(string platform, int expected)
    {
        var remote = new FixedConfig(new Dictionary<string, int> { ["buildCode"] = 7, ["buildCodeIOS"] = 3 });
        Assert.Equal(expected, CheckUpdate.RemoteBuildCode(remote, platform));
    }

    private sealed class FixedConfig(Dictionary<string, int> values) : IRemoteConfig
    {
        public event Action<ConfigResponse>? FetchCompleted;

        public void FetchConfigs() => FetchCompleted?.Invoke(new ConfigResponse(ConfigOrigin.Default));

        public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key, defaultValue);

        public string ToJson() => "{}";
    }
}
