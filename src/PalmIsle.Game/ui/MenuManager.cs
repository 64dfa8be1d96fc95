using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Game.UI;

/// <summary>
/// Runs the menu scene: title, first-run prompt, character creation with a turning preview, the
/// room service connection and the room list of the chosen region, and the start of a game alone or
/// online. It also schedules the daily reminder.
/// </summary>
/// <remarks>
/// Its object's first child holds the two backdrops: child 0 the logo backdrop of the title screen,
/// child 1 the character-creation backdrop, whose child 0 / 0 / 0 is the turntable.
/// </remarks>
public sealed partial class MenuManager : MonoBehaviour, IRoomCallbacks, IMusic
{
    /// <summary>The live menu controller of the running engine.</summary>
    public static MenuManager? _instance
    {
        get
        {
            MenuManager? m = Engine.Current?.Services.Get<MenuManager>();
            return m ? m : null;
        }

        private set => Engine.RequireCurrent().Services.Set<MenuManager>(value!);
    }

    /// <summary>The menu music player (the audio source of the object tagged "m_music").</summary>
    public AudioSource? _audioSource;

    /// <summary>The room rows now shown, in the order they were added.</summary>
    public readonly List<GameObject> _rooms = new();

    /// <summary>The preview character shown on the turntable.</summary>
    public Character _character = null!;

    /// <summary>Logo backdrop behind the title screen.</summary>
    public GameObject _object_logoMode = null!;

    /// <summary>Backdrop of character creation.</summary>
    public GameObject _object_characterMode = null!;

    /// <summary>Turntable on which the preview character stands.</summary>
    public Transform _transform_characterPoint = null!;

    /// <summary>Set when the room service refused the connection at its limit of users.</summary>
    public bool _maxCCU;

    /// <summary>Localization keys of the reminder texts.</summary>
    public readonly string[] _notifications = { "notificationPlay", "notificationMultiplayer", "notificationWorking" };

    /// <summary>Target turn of the turntable about the vertical axis, in degrees.</summary>
    public float _characterRotationY;

    /// <summary>The application's product name, the title of the reminders.</summary>
    public const string ProductName = "Palm Isle";

    private IRoomService? registeredWith;

    private static GameManager G => GameManager.instance;

    private static CanvasSingleton C => CanvasSingleton.instance!;

    /// <summary>The room service of the engine; null when the game runs without one.</summary>
    public static IRoomService? Rooms => Engine.Current?.GetSystem<NetworkSystem>()?.Service;

    protected override void Awake()
    {
        // 1
        _instance = this;
        _audioSource = GameObject.FindWithTag(Tags.Music)?.GetComponent<AudioSource>();
        _character = gameObject.AddComponent<Character>();
        GameSeams.Register<IMusic>(this);

        // 2-3
        G.LoadGraphics();
        G.time = Device.now;

        // 4
        ScheduleDailyReminder();

        // 5
        Transform backdrops = transform.GetChild(0);
        _object_logoMode = backdrops.GetChild(0).gameObject;
        _object_characterMode = backdrops.GetChild(1).gameObject;
        _object_logoMode.SetActive(true);
        _object_characterMode.SetActive(false);
        _transform_characterPoint = _object_characterMode.transform.GetChild(0).GetChild(0).GetChild(0);
        _characterRotationY = _transform_characterPoint.localEulerAngles.y;
    }

    protected override void Start()
    {
        if (CanvasSingleton.instance is { } canvas)
        {
            ShowProfileNotice(canvas);
        }

        Connect();
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable()
    {
        registeredWith?.RemoveCallbackTarget(this);
        registeredWith = null;
    }

    protected override void OnDestroy()
    {
        GameSeams.Unregister<IMusic>(this);
        if (Engine.Current is not null && _instance == this)
        {
            _instance = null;
        }
    }

    void IMusic.SetMusicVolume(float volume)
    {
        if (_audioSource)
        {
            _audioSource!.volume = volume;
        }
    }

    private void Register()
    {
        IRoomService? rooms = Rooms;
        if (rooms is not null && rooms != registeredWith)
        {
            registeredWith?.RemoveCallbackTarget(this);
            rooms.AddCallbackTarget(this);
            registeredWith = rooms;
        }
    }

    /// <summary>Chooses body type i for the new character and marks body-type button buttonID.</summary>
    public void ChangeCharacter(int i, int buttonID)
    {
        GameObject[] marks = C.p_menu_create_selectedButtons;
        for (int m = 0; m < marks.Length; m++)
        {
            marks[m].SetActive(false);
        }

        marks[buttonID].SetActive(true);
        G.SetItem(AllItems.Character, i);
        Transform? figure = _transform_characterPoint.Find(PreviewFigure.Name);
        if (figure is not null)
        {
            DestroyImmediate(figure.gameObject);
        }

        _character.Initialize(G.s_character, _transform_characterPoint);
        _character.ChangeHairAndColor(G.s_character, 0, -1);
        if (_transform_characterPoint.childCount == 0)
        {
            PreviewFigure.Build(G.s_character, _transform_characterPoint);
        }
    }

    /// <summary>Starts the world scene alone or in the online room named text.</summary>
    public void JoinCreate(string text, bool multiplayer, bool create)
    {
        // 1: online play needs the room service.
        if (multiplayer && Rooms is not { IsConnected: true })
        {
            return;
        }

        // 2-6
        if (create)
        {
            text = G.ProfanityCheck(text);
        }

        Preferences.SetString(PrefKeys.LevelRoom, text);
        string saved = Preferences.GetString(PrefKeys.Nickname, string.Empty);
        Preferences.SetString(PrefKeys.Nickname, saved.Length > 0 ? saved : "player-" + Random.Range(0, 1000).ToString("0000", System.Globalization.CultureInfo.InvariantCulture));
        Preferences.SetInt(PrefKeys.IsMultiplayer, multiplayer ? 1 : 0);
        G.SetScene(GameManager.SceneWorld);
    }
}
