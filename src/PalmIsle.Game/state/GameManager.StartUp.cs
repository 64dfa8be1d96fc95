using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>The loading scene: the game starts there and every scene change passes through it.</summary>
    public const string SceneLoad = "s_load";

    /// <summary>The menu scene, where the loading scene leads at start-up.</summary>
    public const string SceneMenu = "s_menu";

    /// <summary>The world scene.</summary>
    public const string SceneWorld = "s_street";

    /// <summary>The frame rate the game is capped at.</summary>
    public const int FrameRateCap = 30;

    /// <summary>The localization table's asset name.</summary>
    public const string LocalizationAsset = "Localization";

    /// <summary>
    /// Why the game cannot run (its catalogue is missing or broken), for the loading screen to show and
    /// the host to end the run with a failure; null while the game can run.
    /// </summary>
    public string? fatalReason;

    protected override void Awake()
    {
        // 1-2: only the first game-state object survives; a later scene's copy removes itself.
        transform.SetParent(null);
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }

        // 3-4
        Time.targetFrameRate = FrameRateCap;
        width = Screen.width;
        height = Screen.height;

        // A desktop window has no notch or rounded corners: the whole screen is safe.
        safeArea = new Rect(0f, 0f, width, height);

        // 5-6
        LoadCatalogue();
        LoadData();
        safety = LoadFilter();

        // 7-9
        instance = this;
        s_name = SceneManager.GetActiveScene().name;
        if (s_name == SceneLoad)
        {
            s_name = SceneMenu;
        }

        DontDestroyOnLoad(gameObject);

        // The ad flow lives beside the game state for the whole run.
        AdsManager.Ensure();

        // 10-11; a profile found repaired or unreadable is announced in the player's language.
        LoadLocalization();
        UsePlayersLanguage();
        profileNotice = ProfileNotice(Preferences.LoadOutcome, Preferences.CopyPath);
        ApplyPlatform(Device.platform, GameLinks.Load());
    }

    /// <summary>Erases the whole profile, settings included; the defaults take effect at the next start.</summary>
    public void DeleteData() => Preferences.DeleteAll();

    private void LoadCatalogue()
    {
        ServiceRegistry services = Engine.RequireCurrent().Services;
        ICatalogueAssets assets = services.Get<ICatalogueAssets>() ?? NullCatalogueAssets.Instance;
        try
        {
            m_gameData = CatalogueLoader.Load(CatalogueLoader.AssetName, assets, services.Get<CatalogueFolder>()?.Path);
        }
        catch (CatalogueException e)
        {
            // The game cannot run without its catalogue: say why and stop.
            m_gameData = null!;
            fatalReason = e.Message;
            // The host shows the reason in the window and ends a scripted run with a failure code.
            Engine.RequireCurrent().Stop(e.Message + " The game cannot run without its catalogue and stops.");
        }
    }

    private void LoadData()
    {
        GameData? data = m_gameData;
        if (data is not null)
        {
            LoadBlockList(data);
        }

        customLength = Enum.GetValues<Custom>().Length;
        currentMusic = ClampVolume(Preferences.GetFloat(PrefKeys.CurrentMusic, 0.7f));
        currentSound = ClampVolume(Preferences.GetFloat(PrefKeys.CurrentSound, 1f));
        notification = Preferences.GetInt(PrefKeys.Notification, 0) == 1;
        currentLanguage = Preferences.GetInt(PrefKeys.Language, -1);
        currentTimeMode = Preferences.GetInt(PrefKeys.TimeMode, 0);
        currentResolution = Preferences.GetInt(PrefKeys.CurrentResolution, 2);
        currentDV = Preferences.GetInt(PrefKeys.DistanceVision, 2);
        antialiasing = Preferences.GetInt(PrefKeys.Antialiasing, 0) == 1;
        showfps = Preferences.GetInt(PrefKeys.ShowFps, 0) == 1;
        parentalControl = Preferences.GetInt(PrefKeys.ParentalControl, 0) == 1;
        fParentalControl = Preferences.GetInt(PrefKeys.FParentalControl, 0) == 1;
        fTimeline = Preferences.GetInt(PrefKeys.FTimeline, 0) == 1;
        LoadChatSafety();
        LoadParentsPage();
        LoadComfort();
        s_money = Preferences.GetInt(PrefKeys.Money, 0);
        citizens = Preferences.GetInt(PrefKeys.Citizens, 1) == 1;
        s_chests = Preferences.GetInt(PrefKeys.Chests, 0);
        s_keys = Preferences.GetInt(PrefKeys.Keys, 0);
        s_coconuts = Preferences.GetInt(PrefKeys.Coconuts, 0);
        s_trashes = Preferences.GetInt(PrefKeys.Trashes, 0);
        s_character = Preferences.GetInt(PrefKeys.CharacterSelected, 0);
        s_hair = Preferences.GetInt(PrefKeys.HairSelected, 0);
        s_hairColor = Preferences.GetInt(PrefKeys.HairColorSelected, 0);
        s_face = Preferences.GetInt(PrefKeys.FaceSelected, 0);
        s_hat = Preferences.GetInt(PrefKeys.HatSelected, 0);
        s_wings = Preferences.GetInt(PrefKeys.WingsSelected, 0);
        s_pet = Preferences.GetInt(PrefKeys.PetSelected, 0);
        s_vehicle = Preferences.GetInt(PrefKeys.VehicleSelected, 0);

        if (Preferences.GetInt(PrefKeys.Id, 0) == 0)
        {
            Preferences.SetInt(PrefKeys.Id, Random.Range(0, 999_999_999));
        }

        _id = Preferences.GetInt(PrefKeys.Id, 0);
        Log.Info("Player id: " + _id);

        if (data is not null)
        {
            // Bodies and wings share "W"; the male hair and face lists read "HF" and "FF". Buying
            // writes all three codes of a family, so the three body-type lists always agree.
            ReadOwnership(data.i_Player, "W");
            ReadOwnership(data.i_Hair_Male, "HF");
            ReadOwnership(data.i_Hair_Female, "HM");
            ReadOwnership(data.i_Hair_Female2, "HF2");
            ReadOwnership(data.i_Hair_Color_Male, "HCM");
            ReadOwnership(data.i_Hair_Color_Female, "HCF");
            ReadOwnership(data.i_Hair_Color_Female2, "HCF2");
            ReadOwnership(data.i_face_male, "FF");
            ReadOwnership(data.i_face_female, "FM");
            ReadOwnership(data.i_face_female2, "FF2");
            ReadOwnership(data.i_Hat, "H");
            ReadOwnership(data.i_wings, "W");
            ReadOwnership(data.i_Pet, "P");
            ReadOwnership(data.i_Vehicle, "V");
            ReadOwnership(data.i_emotes, "E");
            RepairSelections();
        }

        _idsBlocked.Clear();
        _idsBlockedCount = BlockEntryCount();
        for (int n = 0; n < _idsBlockedCount; n++)
        {
            _idsBlocked.Add(Preferences.GetInt(PrefKeys.BlockedIdPrefix + n, 0));
        }

        time = Device.now;
    }

    private static void ReadOwnership(List<ItemData> list, string code)
    {
        for (int i = 0; i < list.Count; i++)
        {
            ItemData item = list[i];
            item.isBuyed = Preferences.GetInt(PrefKeys.IsBuyedPrefix + code + i, item.isBuyed ? 1 : 0) == 1;
        }
    }

    private static void LoadLocalization()
    {
        string path = AssetFolder.PathOf(LocalizationAsset + ".csv");
        try
        {
            Engine.RequireCurrent().Localization.Replace(LocalizationTable.Load(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Texts then show as their keys; the game still runs.
            Log.Error($"Localization table '{LocalizationAsset}' could not be loaded: {e.Message}");
        }
    }

    /// <summary>Start-up step 11: the store or web page of the platform and its build number.</summary>
    internal void ApplyPlatform(string platform, GameLinks links)
    {
        switch (platform)
        {
            case "Windows" or "Linux" or "macOS":
                // The desktop is compared with the "buildCode" the Android build publishes, so it carries that number.
                url = links.website;
                buildCode = buildCodeAndroid;
                break;
            case "iOS":
                url = links.iosStore.Replace("{0}", links.iosStoreId, StringComparison.Ordinal);
                buildCode = buildCodeIOS;
                break;
            case "Android":
                url = links.androidStore.Replace("{0}", links.androidAppId, StringComparison.Ordinal);
                buildCode = buildCodeAndroid;
                break;
        }
    }
}
