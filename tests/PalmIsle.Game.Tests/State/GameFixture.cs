using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.State;

/// <summary>
/// A headless game started in the loading scene with a controlled device, and optional stand-ins for
/// the menu and world scenes (their builders come with their own parts of the game).
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(string? profile = null, FakeDevice? device = null, bool withScenes = true, bool fakeAssets = true, int seed = 12345, Action<Engine>? configure = null, float frameTime = 1f / 30f)
    {
        Device = device ?? new FakeDevice();
        Host = new HeadlessHost(new HostOptions
        {
            ProfileFolder = profile,
            Seed = seed,
            FrameTime = frameTime,
            RethrowExceptions = true,
            Configure = engine =>
            {
                TestGame.Configure(engine);
                engine.Services.Set<IDeviceInfo>(Device);
                if (fakeAssets)
                {
                    engine.Services.Set<ICatalogueAssets>(new FakeAssets());
                }

                configure?.Invoke(engine);
                if (withScenes)
                {
                    engine.Scenes.Register(GameManager.SceneMenu, scene => { new GameObject("menu"); });
                    engine.Scenes.Register(GameManager.SceneWorld, StagedWorld);
                }
            },
        });
        Host.LoadScene(GameManager.SceneLoad);

        // The stand-in scenes have no canvas, world or menu: a recorder owns what they would.
        if (withScenes)
        {
            Seams = new RecordingSeams();
            Seams.Install(world: false);
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>The recorder owning the game state's seams in the stand-in scenes (null with the real scenes).</summary>
    public RecordingSeams? Seams { get; }

    public FakeDevice Device { get; }

    public GameManager GM => GameManager.instance;

    public Engine Engine => Host.Engine;

    public string Scene => Engine.Scenes.Active.name;

    /// <summary>Puts a recorder in place of every owner the game state reports to.</summary>
    public RecordingSeams Hooks(bool world = true)
    {
        var hooks = new RecordingSeams();
        hooks.Install(world);
        return hooks;
    }

    /// <summary>Runs frames until the given scene is active.</summary>
    public void StepUntilScene(string name) => Assert.True(Host.StepUntil(() => Scene == name, 300), $"Scene '{name}' never became active (still '{Scene}').");

    /// <summary>Goes to the world scene the way the game does.</summary>
    public void GoToWorld()
    {
        GM.SetScene(GameManager.SceneWorld);
        StepUntilScene(GameManager.SceneWorld);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The world stand-in's sun.</summary>
    public static Light Sun => EngineObject.FindObjectOfType<Light>()!;

    /// <summary>
    /// A world stand-in with a sun and a main camera that builds in four stages, so a background load
    /// shows progress.
    /// </summary>
    private static IEnumerable<float> StagedWorld(Scene scene)
    {
        new GameObject("Directional Light").AddComponent<Light>();
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        for (int i = 1; i <= 4; i++)
        {
            new GameObject("world part " + i);
            yield return i / 4f;
        }
    }
}
