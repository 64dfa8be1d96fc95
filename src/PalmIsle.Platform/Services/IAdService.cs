namespace PalmIsle.Platform.Services;

/// <summary>
/// An ad service: initialized once with the game's identifier, it loads and shows placements
/// (interstitial, rewarded, banner) and reports every outcome to the listener given with the call.
/// </summary>
/// <remarks>
/// Main thread only: every listener call arrives on the engine's thread, never inside the call that
/// asked for it unless the provider says so. A provider decides what showing an unloaded placement does
/// (it reports a showing failure).
/// </remarks>
public interface IAdService
{
    /// <summary>True when the service can show ads on this device.</summary>
    bool isSupported { get; }

    /// <summary>True once initialization has completed.</summary>
    bool isInitialized { get; }

    /// <summary>Initializes the service with the game's identifier; the outcome goes to <paramref name="listener"/>.</summary>
    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);

    /// <summary>Loads a placement; the outcome goes to <paramref name="listener"/>.</summary>
    void Load(string placementId, IAdsLoadListener listener);

    /// <summary>Shows a loaded placement; its start, clicks, failure and completion go to <paramref name="listener"/>.</summary>
    void Show(string placementId, IAdsShowListener listener);

    /// <summary>Where the banner sits on the screen.</summary>
    void SetBannerPosition(BannerPosition position);

    /// <summary>Loads the banner placement.</summary>
    void LoadBanner(string placementId, Action loaded, Action<string> error);

    /// <summary>Shows the loaded banner.</summary>
    void ShowBanner(string placementId, Action clicked, Action shown, Action hidden);

    /// <summary>Hides the banner.</summary>
    void HideBanner();
}
