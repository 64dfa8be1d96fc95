using PalmIsle.Game.UI;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The menu scene "s_menu": the interface canvas (built first so it wakes first), the menu music, and
/// the menu controller with its two backdrops: the island seen from the sea behind the title, and the
/// stage with its turntable for character creation.
/// </summary>
public static class MenuScene
{
    public const string Name = GameManager.SceneMenu;

    /// <summary>Registers the scene and the desktop services the menu uses.</summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Name, Build);
        CanvasShowcase.Register(engine.Scenes);
        if (!engine.Services.Has<ILocalNotifications>())
        {
            engine.Services.Set<ILocalNotifications>(engine.GetOrAddSystem<DesktopNotifications>());
        }

        if (!engine.Services.Has<IUrlOpener>())
        {
            engine.Services.Set<IUrlOpener>(new SystemUrlOpener());
        }
    }

    public static void Build(Scene scene)
    {
        // Started straight in the menu (a test or --scene): the game state the loading scene would have made.
        if (GameManager.instance is null)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }

        CanvasLayout.Build();
        // The catalogue's sky, the one the time-of-day setting tints, so the menu shows day or night too.
        RenderSettings.skybox = GameManager.instance?.m_gameData?.m_skybox ?? Sky.CreateMaterial();
        RenderSettings.ambientLight = Color.FromBytes(0xC8, 0xDC, 0xF0);

        var light = new GameObject("Sun");
        light.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().intensity = 1.1f;

        var music = new GameObject("music") { tag = Tags.Music };
        AudioSource source = music.AddComponent<AudioSource>();
        source.loop = true;
        if (SoundBank.IsKnown("ac_menu"))
        {
            source.clip = SoundBank.Clip("ac_menu");
        }

        var menu = new GameObject("MenuManager");
        var backdrops = new GameObject("backdrops");
        backdrops.transform.SetParent(menu.transform, false);
        MenuBackdrops.Logo(backdrops.transform);
        MenuBackdrops.Stage(backdrops.transform);
        menu.AddComponent<MenuManager>();
        new GameObject("CheckUpdate").AddComponent<CheckUpdate>();
    }
}
