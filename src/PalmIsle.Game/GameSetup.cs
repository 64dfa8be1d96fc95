using PalmIsle.Game.Content.Scenes;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Game;

/// <summary>Registers the game's scenes and showcase scenes on a new engine.</summary>
public static class GameSetup
{
    /// <summary>The scene the game starts in when no other is asked for.</summary>
    public const string FirstScene = "s_load";

    public static void Configure(Engine engine)
    {
        // The game's own scenes first, so their build indices come before the showcases'.
        LoadingScene.Register(engine.Scenes);
        MenuScene.Register(engine);
        StreetScene.Register(engine.Scenes);
        RunnerScene.Register(engine.Scenes);
        ThrowScene.Register(engine.Scenes);

        CoreShowcase.Register(engine.Scenes);
        UiShowcase.Register(engine.Scenes);
        PhysicsShowcase.Register(engine.Scenes);
        PalmIsle.Platform.UI.DesktopControlMapping.Install(engine, ControlKeys.Table);
        RenderShowcase.Register(engine.Scenes);
        CastShowcase.Register(engine.Scenes);
        PlayerShowcase.Register(engine.Scenes);
        engine.Services.Set<ICatalogueAssets>(new ContentCatalogueAssets());
        if (!engine.Services.Has<IFolderViewer>())
        {
            engine.Services.Set<IFolderViewer>(new SystemFolderViewer());
        }

        // The ad flow's provider: the game's own house cards, with the "ads" settings of config.json.
        if (!engine.Services.Has<IAdService>())
        {
            AdsConfig ads = engine.Services.Get<AdsConfig>() ?? AdsConfig.Load();
            engine.Services.Set(ads);
            engine.Services.Set<IAdService>(new HouseAdService(ads));
        }

        // The update check's remote configuration, cached in the profile.
        if (!engine.Services.Has<IRemoteConfig>())
        {
            UpdateConfig update = UpdateConfig.Load();
            string? cache = engine.Options.ProfileFolder is { } folder ? Path.Combine(folder, "remoteConfig.json") : null;
            engine.Services.Set<IRemoteConfig>(new HttpRemoteConfig(engine, update.address, update.timeout, cache));
        }

        // Online rooms: the players' characters are made on every machine from the networked body templates.
        if (!engine.Services.Has<PalmIsle.Platform.Networking.IRoomService>())
        {
            PalmIsle.Net.RoomServiceInstaller.Install(engine, Device.version, NetworkTemplates.Template);
        }
    }

    /// <summary>The scene to start: the one asked for, else the game's first, else the rendering showcase.</summary>
    public static string StartScene(Engine engine, string? requested) =>
        requested ?? (engine.Scenes.Exists(FirstScene) ? FirstScene : RenderShowcase.SceneName);
}
