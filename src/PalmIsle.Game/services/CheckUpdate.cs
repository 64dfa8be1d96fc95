using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.Services;

/// <summary>
/// Tells the player when a newer version of the game is published: once per visit of the menu it
/// fetches the remote configuration and, only when a fresh remote answer names a build newer than this
/// one, shows the menu's update notice and schedules a local notification a few seconds later.
/// </summary>
/// <remarks>
/// The fetch never blocks a frame: the answer arrives on the main thread at a later frame. Cached or
/// default values (no address, no network, a slow server, a malformed document) are only logged.
/// </remarks>
public sealed class CheckUpdate : MonoBehaviour
{
    /// <summary>How long after the notice the notification appears.</summary>
    public static readonly TimeSpan NotificationDelay = TimeSpan.FromSeconds(3);

    private IRemoteConfig? config;

    protected override void Start()
    {
        config = Engine.RequireCurrent().Services.Get<IRemoteConfig>();
        if (config is null)
        {
            Log.Info("No remote configuration service; no update check.");
            return;
        }

        config.FetchCompleted += ApplyRemoteSettings;
        config.FetchConfigs();
    }

    protected override void OnDestroy()
    {
        // An answer that arrives after the menu has gone finds no notice to show.
        if (config is not null)
        {
            config.FetchCompleted -= ApplyRemoteSettings;
        }
    }

    /// <summary>Handles a fetch's outcome: only remote values with a newer build code show the notice.</summary>
    public void ApplyRemoteSettings(ConfigResponse configResponse)
    {
        switch (configResponse.requestOrigin)
        {
            case ConfigOrigin.Default:
                Log.Info("Default values will be returned");
                return;
            case ConfigOrigin.Cached:
                Log.Info("Cached values loaded");
                return;
        }

        IRemoteConfig remote = config!;
        Log.Info("Remote Values changed");
        Log.Info(remote.ToJson());
        Log.Info("lastStoreVersion Android: " + remote.GetInt("buildCode"));
        int published = RemoteBuildCode(remote, Device.platform);
        GameManager gm = GameManager.instance;
        if (gm.buildCode >= published)
        {
            return;
        }

        CanvasSingleton.instance?.ShowUpdateNotice();
        Engine.RequireCurrent().Services.Get<ILocalNotifications>()?.Schedule(MenuManager.ProductName, Localization.Get("updateT"), NotificationDelay);
    }

    /// <summary>The newest build published for a platform: "buildCodeIOS" on iPhone, "buildCode" on Android and the desktop, else 0.</summary>
    public static int RemoteBuildCode(IRemoteConfig remote, string platform) => platform switch
    {
        "iOS" => remote.GetInt("buildCodeIOS"),
        "Android" or "Windows" or "Linux" or "macOS" => remote.GetInt("buildCode"),
        _ => 0,
    };
}
