/*
 * Brings the island scene to life and takes it down again. Awake finds the scene's objects by tag,
 * reads the saved preferences, binds the canvas and fills the lookup tables. OnEnable then listens
 * to the intro that Awake found, and Start creates the local character or goes online before
 * launching the repeating tasks. Those tasks run in the clock methods and use the canvas and spawn
 * records prepared here. OnDisable and OnDestroy undo the subscriptions and registrations. The
 * order matters: later steps read fields filled by earlier ones.
 */
using PalmIsle.Game.UI;
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    public const string MapCenterName = "MapCenter", TimelineName = "Timeline";

    /// <summary>The profile date format of "savedDate".</summary>
    public const string SavedDateFormat = "yyyy-MM-dd";

    /// <summary>
    /// The steps depend on their order. The camera is looked up before the intro state can switch
    /// it off, and unwanted citizens are removed before the tables are filled.
    /// </summary>
    protected override void Awake()
    {
        // 1
        instance = this;
        // Regenerate uses this transform's local position and rotation as the spawn point.
        _transform = transform;
        GameManager gm = GameManager.instance;
        RegisterSeams();
        AddCharacterRig();

        // 2
        isMultiplayerValue = Preferences.GetInt(PrefKeys.IsMultiplayer, 0) == 1;

        // 3
        m_musicValue = FindComponentWithTag<AudioSource>(Tags.Music);
        _lightValue = FindComponentWithTag<Light>(Tags.Light);
        GameObject? cam = GameObject.FindWithTag(Tags.MainCamera);
        _cameraTransformValue = cam ? cam!.transform : null;
        _cameraScriptValue = cam ? cam!.GetComponent<Camera>() : null;
        GameObject? gift = GameObject.FindWithTag(Tags.Event);
        _eventHolder = gift ? gift!.transform : null;

        // 4: the daily gift is offered once a day
        DateTime now = Device.now;
        if (gm)
        {
            gm!.time = now;
        }

        // The invariant culture keeps the digits and calendar the same whatever the device's
        // language, so the text compares reliably with the saved one.
        string today = now.ToString(SavedDateFormat, System.Globalization.CultureInfo.InvariantCulture);
        // The default "0" never equals a formatted date, so a profile without a saved date counts
        // as a new day. On a second load the same day the dates match and the offered flag keeps
        // its stored value.
        if (Preferences.GetString(PrefKeys.SavedDate, "0") != today)
        {
            Preferences.SetString(PrefKeys.SavedDate, today);
            Preferences.SetInt(ItemRules.GiftOfferedKey, 1);
        }

        // A flag of 0 hides the first child of the event object; a missing flag also reads as 0.
        if (Preferences.GetInt(ItemRules.GiftOfferedKey, 0) == 0 && _eventHolder && _eventHolder!.childCount > 0)
        {
            _eventHolder.GetChild(0).gameObject.SetActive(false);
        }

        // 5
        if (gm && !gm!.citizens)
        {
            GameObject? citizens = GameObject.FindWithTag(Tags.Respawn);
            if (citizens)
            {
                // Removal has to be immediate: the tag searches further down run in this same call
                // and must not pick up what is being removed.
                DestroyImmediate(citizens);
            }
        }

        // 6
        GameObject? weather = GameObject.FindWithTag(Tags.Weather);
        if (weather)
        {
            m_weatherValue = weather!.transform;
            // Detached from its parent, the weather object no longer moves or switches on and off
            // with it.
            m_weatherValue.SetParent(null);
            weather.SetActive(false);
        }

        // Throws when the scene has no canvas, which stops the rest of this method.
        BindCanvas();
        SetUpMissions();
        ShowPhotosApp();

        // 7
        gm?.LoadGraphics();

        // 8
        m_positionIAValue = Table(Tags.Interaction);
        _housesValue = Table(Tags.House);
        _teleportsValue = Table(Tags.Teleport);
        _citizensValue = Table(Tags.Citizen);
        // Reads the citizens table, so it must come after the line that fills it.
        CollectPolice(gm);

        // 9
        SetUpMap();

        // 10
        UpdateHealth(0);
        SetUpShop();

        // 11
        Transform? timeline = GetPosition(TimelineName);
        // Must be set before the intro state is applied, and before OnEnable subscribes to its
        // stopped event.
        director = timeline ? timeline!.GetComponent<IntroSequence>() : null;
        ApplyIntroState();

        // 12
        _coconut.Set(GameObject.FindGameObjectsWithTag(Tags.CoconutSpawn), 40);
        _trash.Set(GameObject.FindGameObjectsWithTag(Tags.TrashSpawn), 5);

        // 13
        BuildLocations();

        // The citizens' and animals' paths: the navigation system bakes its mesh over the island and
        // every interior when the scene has loaded, once every collider is in place.
        PalmIsle.Platform.Navigation.NavigationSystem.Of(Engine.RequireCurrent());
    }

    protected override void Start()
    {
        GameManager gm = GameManager.instance;

        // 1-2
        room = Preferences.GetString(PrefKeys.LevelRoom, "testRoom");
        WriteGameLine(UiText.Key(isMultiplayerValue ? "multiplayer" : "singleplayer"), " (", room, ")");

        // 3: the online branch joins a room first; its character follows on joining
        if (isMultiplayerValue)
        {
            StartOnline();
        }
        else
        {
            Regenerate();
        }

        // 4
        WriteGameLine(UiText.Key("chatAlert"));
        bool parental = gm && gm!.parentalControl;
        WriteGameLine(UiText.Key("parentalControl"), " ", UiText.Key(parental ? "actived" : "desactived"));

        // 5
        GameSeams.Owner<IAds>().Initialize(GameManager.SceneWorld);

        // 6
        _taskTime = StartCoroutine(GetTime());
        _taskFps = StartCoroutine(GetFPS());
        // Without game data both templates are null, and the spawn tasks keep looping without
        // placing anything.
        GameData? data = gm ? gm!.m_gameData : null;
        _taskCoconut = StartCoroutine(SpawnItem(_coconut, data?.m_coconut));
        _taskTrash = StartCoroutine(SpawnItem(_trash, data?.m_trash));

        // Every part the world reports to must be here by now: a missing owner fails loudly.
        GameSeams.RequireAll(GameSeams.World, SceneManager.GetActiveScene().name);
    }

    protected override void OnEnable()
    {
        RegisterRoomCallbacks();
        // Without an intro there is nothing to listen to. OnDisable removes the handler, so
        // enabling again does not subscribe twice.
        if (director)
        {
            director!.stopped += OnIntroStopped;
        }
    }

    protected override void OnDisable()
    {
        UnregisterRoomCallbacks();
        if (director)
        {
            director!.stopped -= OnIntroStopped;
        }
    }

    protected override void OnDestroy()
    {
        TearDownShop();
        UnregisterSeams();
        // Clears the service only while it still points to this world, so another instance
        // registered since then stays in place.
        if (Engine.Current?.Services.Get<WorldManager>() == this)
        {
            Engine.Current.Services.Set<WorldManager>(null!);
        }
    }

    /// <summary>
    /// How much further back each player of a room starts: wider than two movers side by side (two
    /// radii of 0.3), so players who join one after another never stand inside each other.
    /// </summary>
    public const float SpawnGap = 1f;

    /// <summary>
    /// Creates the local player's character: at the world's spawn point the first time
    /// (<see cref="SpawnGap"/> back for every player in the room, itself included), in place when
    /// re-created; from the selected body template.
    /// </summary>
    public void Regenerate()
    {
        Vector3 position;
        if (!_playerControllerValue && !_player)
        {
            position = _transform.localPosition;
            // With three players in the room, the newcomer starts 3 units behind the spawn point.
            position.z -= SpawnGap * RoomPlayerCount();
        }
        else
        {
            // If the controller remains but the character object is gone, the spawn point is used
            // without the gap.
            position = _player ? _player!.transform.position : _transform.localPosition;
        }

        GameObject? template = PlayerTemplate();
        GameObject character = isMultiplayerValue
            ? InstantiateOnline(template, position, _transform.localRotation)
            : template ? Instantiate(template!, position, _transform.localRotation) : PlayerShowcaseRig.Create(PlayerTag);
        // The fallback rig is created without a pose, so position and rotation are set here for
        // every branch.
        character.transform.SetPositionAndRotation(position, _transform.localRotation);
        _player = character;
        EnablePlayerController(character);
    }

    private static GameObject? PlayerTemplate()
    {
        GameManager gm = GameManager.instance;
        GameData? data = gm ? gm!.m_gameData : null;
        // An empty list must leave here, because Math.Clamp throws when its upper bound of -1 is
        // below 0.
        if (data is null || data.i_Player.Count == 0)
        {
            return null;
        }

        // With three bodies, a saved choice of 7 gives index 2 and -1 gives 0.
        int index = Math.Clamp(gm!.s_character, 0, data.i_Player.Count - 1);
        return data.i_Player[index].model;
    }

    private void CollectPolice(GameManager? gm)
    {
        m_polices.Clear();
        List<PlayerData>? identities = gm ? gm!.m_gameData?.i_IA : null;
        for (int i = 0; i < _citizensValue.Length; i++)
        {
            Character? record = _citizensValue[i].m_transform.GetComponent<Character>();
            if (!record || record!.playerData is null)
            {
                continue;
            }

            int id = record.playerData.ID;
            // The ID is an index into the shared identity list, whose type wins over the
            // character's own. With five identities, ID 4 reads the list, while 5 or -1 falls back
            // to the character's record.
            IAType kind = identities is not null && id >= 0 && id < identities.Count ? identities[id].iAType : record.playerData.iAType;
            if (kind == IAType.Police)
            {
                m_polices.Add(record);
            }
        }
    }

    private static TransformWithName[] Table(string tag)
    {
        GameObject[] found = GameObject.FindGameObjectsWithTag(tag);
        var table = new TransformWithName[found.Length];
        for (int i = 0; i < found.Length; i++)
        {
            table[i] = new TransformWithName(found[i].transform, found[i].name);
        }

        return table;
    }

    /// <summary>
    /// Looks at a single tagged object; if that one lacks the component, others with the same tag
    /// are not tried.
    /// </summary>
    private static T? FindComponentWithTag<T>(string tag) where T : Component
    {
        GameObject? go = GameObject.FindWithTag(tag);
        return go ? go!.GetComponent<T>() : null;
    }

    private static string L(string key) => PalmIsle.Platform.Localization.Localization.Get(key);

    /// <summary>
    /// Without a game manager the words are joined with no separator, and null words add nothing.
    /// </summary>
    private static string Join(params object?[] words)
    {
        GameManager gm = GameManager.instance;
        return gm ? gm!.GetResponse(words) : string.Concat(words);
    }
}
