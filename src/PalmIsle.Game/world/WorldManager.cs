using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>
/// Runs the world scene: gathers its named places into tables, builds the location records, starts the
/// player's character, and runs the frame handler, the clock task and the frame-rate task for as long
/// as the scene lives.
/// </summary>
/// <remarks>
/// Main thread only. One per world scene, reached through <see cref="instance"/> (kept per engine so
/// tests can run several engines side by side); it dies with the scene. Partial files by topic:
/// start-up (Bootstrap), frame handler (Frame), clock and intro (Clock), places (Locations), map (Map),
/// canvas bindings (Canvas), the seams it owns (Seams), missions (Missions), rewards (Rewards), chat log (ChatLog), health (Health) and online room play (Online).
/// The parts that keep their own state are types it owns, reached through one-line members of the
/// names the game uses: <see cref="MissionsBoard"/>, <see cref="RewardsDesk"/>, <see cref="WorldChatLog"/>
/// and <see cref="HorrorModeSwitch"/>.
/// </remarks>
public sealed partial class WorldManager : MonoBehaviour
{
    /// <summary>Players per online room.</summary>
    public const byte MaxPlayerFromTable = 10;

    /// <summary>Spawn points and spawned objects of coconuts.</summary>
    public ItemSpawneable _coconut;

    /// <summary>Spawn points and spawned objects of trash.</summary>
    public ItemSpawneable _trash;

    private Coroutine? _taskDialog;
    private Coroutine? _taskTime;
    private Coroutine? _taskFps;
    private Coroutine? _taskCoconut;
    private Coroutine? _taskTrash;

    private Transform _transform = null!;
    private Transform? map3dCenter;
    private Transform? map3dEnd;
    private Transform? map2dEnd;
    private readonly List<Minimap> playerMinimap = new();
    private readonly List<Character> m_polices = new();
    private IntroSequence? director;
    private Character? _character;

    private IALocation _location = IALocation.Street;
    private Location _islandRecord = null!, _houseRecord = null!, _restaurantRecord = null!, _schoolRecord = null!;
    private Location _cinemaRecord = null!, _policeRecord = null!, _storeRecord = null!, _skateparkRecord = null!;
    private Location _floorIsLavaRecord = null!, _newspaperRecord = null!, _postofficeRecord = null!;
    private Location _icerinkRecord = null!, _caveRecord = null!, _backroomsRecord = null!;

    private PalmIsle.Game.Control.PlayerController? _playerControllerValue;
    private Transform? _cameraTransformValue;
    private Camera? _cameraScriptValue;
    private Light? _lightValue;
    private Transform? m_weatherValue;
    private AudioSource? m_musicValue;
    private Transform? _eventHolder;
    private GameObject? _player;

    private Vector3 tempVector3;
    private Vector3 initialScale = Vector3.one;
    private Vector3 normalized;
    private Vector3 mapped;
    private readonly Vector3 zoomIn = new(0.25f, 0.25f, 0.25f);
    private readonly Vector3 ZoomOut = new(-0.25f, -0.25f, -0.25f);

    private TransformWithName[] m_positionIAValue = Array.Empty<TransformWithName>();
    private TransformWithName[] _housesValue = Array.Empty<TransformWithName>();
    private TransformWithName[] _citizensValue = Array.Empty<TransformWithName>();
    private TransformWithName[] _teleportsValue = Array.Empty<TransformWithName>();

    /// <summary>The customization slot being edited.</summary>
    public Custom custom = Custom.Character;

    private string room = string.Empty;
    private int _lastFPS;
    private int _currentFPS;
    private int rewardInterval;
    private int adInterval;
    private int interval30;
    private int interval60;
    private int lastHour = -1;
    private int interval = 15;
    private float maxZoom = 3f;
    private int healthValue = 5;
    private bool isMultiplayerValue;

    /// <summary>The live world component of the running engine; null when no world scene runs.</summary>
    public static WorldManager instance
    {
        get
        {
            WorldManager? w = Engine.Current?.Services.Get<WorldManager>();
            return w ? w! : null!;
        }

        private set => Engine.RequireCurrent().Services.Set(value);
    }

    /// <summary>The place the local player is in; the player's doors write it.</summary>
    public IALocation _Location
    {
        get => _location;
        set => _location = value;
    }

    public Location _island => _islandRecord;
    public Location _house => _houseRecord;
    public Location _restaurant => _restaurantRecord;
    public Location _school => _schoolRecord;
    public Location _cinema => _cinemaRecord;
    public Location _police => _policeRecord;
    public Location _store => _storeRecord;
    public Location _skatepark => _skateparkRecord;
    public Location _floorIsLava => _floorIsLavaRecord;
    public Location _newspaper => _newspaperRecord;
    public Location _postoffice => _postofficeRecord;
    public Location _icerink => _icerinkRecord;
    public Location _cave => _caveRecord;
    public Location _backrooms => _backroomsRecord;

    /// <summary>The local player's controller; the controller stores itself here when enabled.</summary>
    public PalmIsle.Game.Control.PlayerController? _playerController
    {
        get => _playerControllerValue;
        set => _playerControllerValue = value;
    }

    public Transform? _cameraTransform
    {
        get => _cameraTransformValue;
        set => _cameraTransformValue = value;
    }

    public Camera? _cameraScript
    {
        get => _cameraScriptValue;
        set => _cameraScriptValue = value;
    }

    public Light? _light => _lightValue;

    public Transform? m_weather => m_weatherValue;

    public AudioSource? m_music => m_musicValue;

    /// <summary>Every object tagged "m_interaction", by name: waypoints, seats, interiors, exteriors, special places.</summary>
    public TransformWithName[] m_positionIA => m_positionIAValue;

    /// <summary>Every delivery address (tagged "m_house"; named by its number).</summary>
    public TransformWithName[] _houses => _housesValue;

    /// <summary>Every citizen and police officer (tagged "m_citizen").</summary>
    public TransformWithName[] _citizens => _citizensValue;

    /// <summary>Every door (tagged "m_teleport").</summary>
    public TransformWithName[] _teleports => _teleportsValue;

    /// <summary>The player's health points, 0 to 5.</summary>
    public int health => healthValue;

    public bool isMultiplayer => isMultiplayerValue;

    /// <summary>The local player's character object (the one the last <see cref="Regenerate"/> made).</summary>
    public GameObject? player => _player;

    /// <summary>The officers among the citizens.</summary>
    public IReadOnlyList<Character> polices => m_polices;

    /// <summary>The players shown on the map.</summary>
    public IReadOnlyList<Minimap> minimaps => playerMinimap;

    /// <summary>The room name chosen in the lobby ("testRoom" alone).</summary>
    public string roomName => room;

    /// <summary>The rounded frame rate last shown.</summary>
    public int lastFPS => _lastFPS;

    /// <summary>The hour the light was last set for; -1 before the first clock pass in the device's time mode.</summary>
    public int currentLightHour => lastHour;

    /// <summary>The rig that dresses the customization screen's preview model.</summary>
    public Character? previewRig => _character;

    /// <summary>The intro sequence player of the "Timeline" object.</summary>
    public IntroSequence? intro => director;
}
