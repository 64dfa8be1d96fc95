using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.UI;
using PalmIsle.Game.Tests.State;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Tests.World;

/// <summary>A headless game started straight in the world scene with a controlled clock.</summary>
internal sealed class WorldHost : IDisposable
{
    public WorldHost(FakeDevice? device = null, Action<PreferencesStore>? profile = null, string? profileFolder = null, Action<Engine>? configure = null, float frameTime = 1f / 30f, float navigationCell = 4f)
    {
        Device = device ?? new FakeDevice();
        Host = new HeadlessHost(new HostOptions
        {
            RethrowExceptions = true,
            ProfileFolder = profileFolder,
            FrameTime = frameTime,
            Configure = engine =>
            {
                TestGame.Configure(engine);
                engine.Services.Set<IDeviceInfo>(Device);

                // A coarse navigation bake unless a test walks someone: the fine one takes longer.
                NavigationSystem.Of(engine).settings.cellSize = navigationCell;
                configure?.Invoke(engine);
            },
        });
        profile?.Invoke(Host.Engine.Preferences);
        Host.LoadScene(StreetScene.SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; }

    public Engine Engine => Host.Engine;

    public WorldManager World => WorldManager.instance;

    public GameManager GM => GameManager.instance;

    public CanvasSingleton Canvas => CanvasSingleton.instance!;

    /// <summary>Clicks a named on-screen control in the next frame; it must be clickable now.</summary>
    public void Click(string name) => Assert.True(Engine.Controls.Click(name), name + " cannot be clicked");

    /// <summary>Loads the world again (a second visit), keeping the profile and the game state.</summary>
    public void Reload(string scene = StreetScene.SceneName)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
