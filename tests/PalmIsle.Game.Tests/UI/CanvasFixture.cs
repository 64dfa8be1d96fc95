/*
 * Boots a headless game for the UI tests and drives it the way a player would. The constructor
 * swaps in recording or fake services, loads the loading scene and steps frames until the menu's
 * canvas exists, so a test gets a running menu straight away. Tests then move on with GoToWorld,
 * act through Click, and read results through properties that look up the current singletons on
 * each access. Dispose the fixture to shut its host down.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.UI;

/// <summary>
/// A headless game started in the loading scene that goes on to the real menu; the world scene is a
/// stand-in holding only the game's canvas. Reminders and opened pages are recorded.
/// </summary>
internal sealed class CanvasFixture : IDisposable
{
    public CanvasFixture(FakeDevice? device = null, Action<PreferencesStore>? profile = null, string? folder = null, int seed = 4242, Action<RoomServiceSettings>? rooms = null, Action<Engine>? configure = null)
    {
        Device = device ?? new FakeDevice();
        Host = new HeadlessHost(new HostOptions
        {
            ProfileFolder = folder,
            Seed = seed,
            RethrowExceptions = true,
            Configure = engine =>
            {
                // The two recorders and the caller's hook go in before TestGame.Configure; the
                // device, the assets and the room settings follow it, so they have the last word
                // over what the game's setup installed.
                engine.Services.Set<ILocalNotifications>(Reminders);
                engine.Services.Set<IUrlOpener>(Pages);
                configure?.Invoke(engine);
                TestGame.Configure(engine);
                rooms?.Invoke(engine.Services.Require<IRoomService>().Settings);
                engine.Services.Set<IDeviceInfo>(Device);
                engine.Services.Set<ICatalogueAssets>(new FakeAssets());
                engine.Scenes.Register(GameManager.SceneWorld, _ =>
                {
                    CanvasLayout.Build();
                    new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
                });
                // Saved settings are written before the first scene loads, so the game starts with
                // them as if left by an earlier session.
                profile?.Invoke(engine.Preferences);
            },
        });
        Host.LoadScene(GameManager.SceneLoad);
        StepUntilScene(GameManager.SceneMenu);
    }

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; }

    public RecordingReminders Reminders { get; } = new();

    public RecordingPages Pages { get; } = new();

    public GameManager GM => GameManager.instance;

    /// <summary>
    /// Looked up anew on each read because every scene builds its own canvas: a reference kept
    /// across a scene change points at the old one.
    /// </summary>
    public CanvasSingleton Canvas => CanvasSingleton.instance!;

    public MenuManager Menu => MenuManager._instance!;

    public Engine Engine => Host.Engine;

    public string Scene => Engine.Scenes.Active.name;

    /// <summary>
    /// Waits for the canvas as well as the scene name, since a scene can be active before its
    /// canvas has registered itself.
    /// </summary>
    public void StepUntilScene(string name) =>
        Assert.True(Host.StepUntil(() => Scene == name && CanvasSingleton.instance is not null, 300), $"Scene '{name}' never became active (still '{Scene}').");

    /// <summary>Clicks a named control as a player would and runs the frame that reads it.</summary>
    public void Click(string control)
    {
        Assert.True(Engine.Controls.Click(control), $"'{control}' cannot be clicked now");
        Host.Step();
    }

    public void GoToWorld()
    {
        GM.SetScene(GameManager.SceneWorld);
        StepUntilScene(GameManager.SceneWorld);
    }

    /// <summary>Closes a house card shown on the way in, as a player does: behind it the game hears no key.</summary>
    public void CloseHouseCard()
    {
        if (Engine.Controls.CanClick(PalmIsle.Game.Services.HouseAdCard.CloseControl))
        {
            Assert.True(Engine.Controls.Click(PalmIsle.Game.Services.HouseAdCard.CloseControl));
            Host.Step(2);
        }
    }

    public void Dispose() => Host.Dispose();

    internal sealed class RecordingReminders : ILocalNotifications
    {
        public List<(string Title, string Text, TimeSpan Delay)> Scheduled { get; } = new();

        public void Schedule(string title, string text, TimeSpan delay) => Scheduled.Add((title, text, delay));

        /// <summary>
        /// Cancelling empties the record, so Scheduled holds only reminders still pending.
        /// </summary>
        public void CancelAll() => Scheduled.Clear();
    }

    internal sealed class RecordingPages : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
