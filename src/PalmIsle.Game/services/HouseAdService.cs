namespace PalmIsle.Game.Services;

/// <summary>
/// The desktop's ad provider: it fills the interstitial and rewarded placements with the game's own
/// house cards (<see cref="HouseCards"/>), drawn by the game on its own overlay. No network, no
/// identifiers sent anywhere, no tracking, nothing on a card that leaves the game. A rewarded card counts
/// down and then completes (closing it early skips it); an interstitial can be closed at once, and shows
/// at most once every <see cref="AdsConfig.interstitialGapSeconds"/>.
/// </summary>
/// <remarks>Outcomes reach the listeners at the next frame (through <see cref="Engine.Post"/>), as a real service's would.</remarks>
public sealed class HouseAdService : IAdService
{
    private readonly AdsConfig config;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private bool initializing;
    private float lastInterstitial = float.NegativeInfinity;
    private int nextCard;
    private HouseAdCard? card;

    public HouseAdService(AdsConfig config) => this.config = config;

    public bool isSupported => true;

    public bool isInitialized { get; private set; }

    /// <summary>Where a banner would sit; the house cards have none.</summary>
    public BannerPosition bannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The card on screen; null when none shows.</summary>
    public HouseAdCard? Showing => card && card!.isOpen ? card : null;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        if (isInitialized || initializing)
        {
            return;
        }

        if (gameId.Length == 0 || gameId != config.desktop.gameId)
        {
            Later(() => listener.OnInitializationFailed(AdsInitializationError.InvalidArgument, $"'{gameId}' is not the house cards' identifier"));
            return;
        }

        initializing = true;
        Later(() =>
        {
            initializing = false;
            isInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdsLoadListener listener)
    {
        if (!isInitialized)
        {
            Later(() => listener.OnAdFailedToLoad(placementId, AdsLoadError.Initialization, "not initialized"));
        }
        else if (placementId != config.desktop.interstitial && placementId != config.desktop.rewarded)
        {
            Later(() => listener.OnAdFailedToLoad(placementId, AdsLoadError.InvalidArgument, "no such placement"));
        }
        else
        {
            Later(() =>
            {
                loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            });
        }
    }

    public void Show(string placementId, IAdsShowListener listener)
    {
        bool rewarded = placementId == config.desktop.rewarded;
        string? refusal = !isInitialized ? "not initialized"
            : Showing is not null ? "a card is showing"
            : !loaded.Contains(placementId) ? "nothing loaded"
            : !rewarded && Time.unscaledTime - lastInterstitial < config.interstitialGapSeconds ? "the last interstitial was too recent"
            : null;
        if (refusal is not null)
        {
            AdsShowError error = !isInitialized ? AdsShowError.NotInitialized : Showing is not null ? AdsShowError.AlreadyShowing : AdsShowError.NotReady;
            Later(() => listener.OnShowFailure(placementId, error, refusal));
            return;
        }

        loaded.Remove(placementId);
        if (!rewarded)
        {
            lastInterstitial = Time.unscaledTime;
        }

        HouseCards.Card content = HouseCards.All[nextCard];
        nextCard = (nextCard + 1) % HouseCards.All.Length;
        card = card ? card : HouseAdCard.Create();
        card!.Open(content, rewarded ? config.rewardedSeconds : 0f, state => listener.OnShowComplete(placementId, state));
        Later(() => listener.OnShowStart(placementId));
    }

    public void SetBannerPosition(BannerPosition position) => bannerPosition = position;

    public void LoadBanner(string placementId, Action loaded, Action<string> error) =>
        Later(() => error("the house cards have no banner"));

    public void ShowBanner(string placementId, Action clicked, Action shown, Action hidden) =>
        Log.Info("The house cards have no banner; none is shown.");

    public void HideBanner() => Log.Info("The house cards have no banner to hide.");

    private static void Later(Action work) => Engine.RequireCurrent().Post(work);
}
