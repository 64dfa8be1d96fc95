using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.Tests.State;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Tests.World;

/// <summary>
/// A headless game started straight in the world scene with a controlled clock. The "w_panels" variant
/// builds the same island with stand-ins for the interface panels the world drives (water overlay,
/// phone, backpack, map with its layers and templates), named as the canvas names them.
/// </summary>
internal sealed class WorldHost : IDisposable
{
    public const string PanelScene = "w_panels";

    public WorldHost(FakeDevice? device = null, Action<PreferencesStore>? profile = null, bool panels = false)
    {
        Device = device ?? new FakeDevice();
        Host = new HeadlessHost(new HostOptions
        {
            RethrowExceptions = true,
            Configure = engine =>
            {
                GameSetup.Configure(engine);
                engine.Services.Set<IDeviceInfo>(Device);

                // A coarse navigation bake: these tests walk nobody, and the fine one takes seconds.
                NavigationSystem.Of(engine).settings.cellSize = 4f;

                // The world scene builds the game's own canvas; this variant is the same island.
                engine.Scenes.Register(PanelScene, scene => StreetScene.Build(scene));
            },
        });
        profile?.Invoke(Host.Engine.Preferences);
        Host.LoadScene(panels ? PanelScene : StreetScene.SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; }

    public Engine Engine => Host.Engine;

    public WorldManager World => WorldManager.instance;

    public GameManager GM => GameManager.instance;

    /// <summary>Loads the world again (a second visit), keeping the profile and the game state.</summary>
    public void Reload(string scene = StreetScene.SceneName)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
