namespace PalmIsle.Game.Services;

/// <summary>
/// The ad flow: initializes the ad service with the game's identifier for the running platform, keeps
/// one rewarded and one interstitial card loaded, shows an interstitial when asked and a rewarded card
/// for five features of the world, granting each feature's reward for a card watched to the end in the
/// world. It switches the world's ad buttons on while a rewarded card is ready. One lives for the whole
/// run, kept across scenes; the game state makes it when it starts.
/// </summary>
/// <remarks>
/// Without a game identifier (no row for the platform in the "ads" settings) the service is never
/// initialized: nothing loads, the buttons stay off and every show request is only logged. Main thread only.
/// </remarks>
public sealed partial class AdsManager : MonoBehaviour, IAds
{
    /// <summary>Coins a watched coin card pays.</summary>
    public const int LobbyCoins = 100;

    /// <summary>The live ad manager of the running engine, if any.</summary>
    public static AdsManager? _instance
    {
        get
        {
            AdsManager? a = Engine.Current?.Services.Get<AdsManager>();
            return a ? a : null;
        }

        private set => Engine.RequireCurrent().Services.Set<AdsManager>(value!);
    }

    public Transform _transform = null!;

    /// <summary>The reason of the rewarded card now shown.</summary>
    public AdType _adType = AdType.None;

    public bool _testMode;

    /// <summary>A rewarded card is loaded and may be shown.</summary>
    public bool _ID_R_Ready;

    /// <summary>The placements of the running platform: interstitial, rewarded, banner.</summary>
    public string _ID_I = string.Empty, _ID_R = string.Empty, _ID_B = string.Empty;

    /// <summary>The game identifier of the running platform; empty when it has none.</summary>
    public string _gameID = string.Empty;

    /// <summary>Rewarded cards watched towards unlocking a customization item; this run only.</summary>
    public int _unlockAdd;

    private IAdService? service;

    public bool RewardedReady => _ID_R_Ready;

    public int UnlockAdsWatched => _unlockAdd;

    /// <summary>Makes the run's ad manager unless one lives already.</summary>
    public static void Ensure()
    {
        if (_instance is null)
        {
            new GameObject("AdsManager").AddComponent<AdsManager>();
        }
    }

    protected override void Awake()
    {
        // 1-2
        _transform = transform;
        _transform.SetParent(null);
        if (_instance is not null && _instance != this)
        {
            Destroy(gameObject);
            return;
        }

        // 3: the identifiers of the running platform, from the settings
        Engine engine = Engine.RequireCurrent();
        AdsConfig config = engine.Services.Get<AdsConfig>() ?? AdsConfig.Load();
        AdPlacements row = config.For(Device.platform);
        _testMode = config.testMode;
        _gameID = row.gameId;
        _ID_I = row.interstitial;
        _ID_R = row.rewarded;
        _ID_B = row.banner;
        service = engine.Services.Get<IAdService>();

        // 4-6
        _instance = this;
        DontDestroyOnLoad(gameObject);
        GameSeams.Register<IAds>(this);
        Initialize(string.Empty);
        service?.SetBannerPosition(BannerPosition.BottomCenter);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            GameSeams.Unregister<IAds>(this);
            _instance = null;
        }
    }

    public void Initialize(string s_name)
    {
        bool supported = service is { isSupported: true };
        if (supported && !service!.isInitialized && _gameID.Length > 0)
        {
            service.Initialize(_gameID, _testMode, this);
        }

        Log.Info($"Ads supported: {supported}, initialized: {supported && service!.isInitialized}");
        if (s_name == GameManager.SceneWorld)
        {
            SwitchButtons(_ID_R_Ready);
        }
        else if (s_name == GameManager.SceneLoad)
        {
            ShowInterstitial();
        }
    }

    public void ShowInterstitial()
    {
        Log.Info("Showing Ad: " + _ID_I);
        if (CanShow())
        {
            service!.Show(_ID_I, this);
        }
    }

    public void ShowRewardedAd(AdType adType)
    {
        // A card already on screen keeps its own reason: a second request waits for the next card.
        if (!_ID_R_Ready)
        {
            Log.Info($"No rewarded card is ready; the {adType} request is dropped.");
            return;
        }

        _adType = adType;
        Log.Info("Showing Ad: " + _ID_R);
        _ID_R_Ready = false;
        SwitchButtons(false);
        service!.Show(_ID_R, this);
    }

    public void ResetAds(int count) => _unlockAdd -= count;

    /// <summary>Shows (true) or hides the banner placement; no screen of the game uses it.</summary>
    public void ShowBanner(bool status)
    {
        if (!CanShow())
        {
            Log.Info("Banner not shown: the ad service is not initialized.");
            return;
        }

        if (status)
        {
            service!.LoadBanner(_ID_B, () => Log.Info("Banner loaded"), message => Log.Info("Banner Error: " + message));
            service.ShowBanner(_ID_B, BannerEvent, BannerEvent, BannerEvent);
        }
        else
        {
            service!.HideBanner();
        }
    }

    private bool CanShow() => service is { isSupported: true, isInitialized: true } && _gameID.Length > 0;

    // The buttons live on the world's canvas; elsewhere there are none to switch.
    private static void SwitchButtons(bool shown)
    {
        if (SceneManager.GetActiveScene().name == GameManager.SceneWorld)
        {
            GameSeams.Owner<IAdCanvas>().ShowAdButtons(shown);
        }
    }

    private static void BannerEvent() => Log.Info("Banner event");

    private void Load(string placement)
    {
        Log.Info("Loading Ad: " + placement);
        service!.Load(placement, this);
    }
}
