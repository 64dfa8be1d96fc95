using System.Text;
using System.Text.RegularExpressions;
using PalmIsle.Platform.Safety;

namespace PalmIsle.Game.State;

/// <summary>
/// The game's persistent state: created once in the loading scene, kept across every scene change;
/// holds the catalogue, the saved profile's values, the settings, the blocked players and the shared
/// constants, and offers collecting, buying, settings, scene switching and the chat filter.
/// </summary>
/// <remarks>
/// Main thread only. Every profile value is written to the preferences store when it changes.
/// The single instance is kept per engine (see <see cref="instance"/>), so tests may run several
/// engines side by side.
/// </remarks>
public sealed partial class GameManager : MonoBehaviour
{
    /// <summary>The single game state of the running engine; null before start-up step 7.</summary>
    public static GameManager instance
    {
        get
        {
            GameManager? gm = Engine.Current?.Services.Get<GameManager>();
            return gm ? gm! : null!;
        }

        private set => Engine.RequireCurrent().Services.Set(value);
    }

    /// <summary>Address of the game's store or web page for this platform.</summary>
    public string? url;

    /// <summary>Number of customization slots (values of <see cref="Custom"/>).</summary>
    public int customLength;

    /// <summary>Build number of the running platform, compared with the remote configuration's.</summary>
    public int buildCode;

    public int buildCodeAndroid = 110;

    public int buildCodeIOS = 19;

    /// <summary>Online region codes of the room service.</summary>
    public List<string> regionsCode = new()
    {
        "best", "asia", "au", "cae", "eu", "in", "jp", "ru", "rue", "za", "sa", "kr", "tr", "us", "usw", "ussc",
    };

    /// <summary>Region display names, parallel to <see cref="regionsCode"/>.</summary>
    public List<string> regionsName = new()
    {
        "BestRegion", "Asia", "Australia", "Canada, East", "Europe", "India", "Japan", "Russia", "Russia, East",
        "South Africa", "South America", "South Korea", "Turkey", "USA, East", "USA, West", "USA, South Central",
    };

    /// <summary>Index of the chosen region.</summary>
    public int currentRegion;

    /// <summary>Screen size in pixels when the game started; base of the resolution setting.</summary>
    public int height;

    public int width;

    /// <summary>Screen safe area when the game started.</summary>
    public Rect safeArea;

    public float currentMusic;
    public float currentSound;
    public bool notification;

    /// <summary>Language number; -1 follows the system language.</summary>
    public int currentLanguage;

    public bool invisibleUI;

    /// <summary>0 real clock, 1 always day, 2 always night.</summary>
    public int currentTimeMode;

    /// <summary>Render-resolution step 0..4.</summary>
    public int currentResolution;

    /// <summary>View-distance step 0..4.</summary>
    public int currentDV;

    public bool antialiasing;
    public bool showfps;

    /// <summary>Chat text is not shown to this player, and this player's text is shown to nobody.</summary>
    public bool parentalControl;

    public bool fParentalControl;
    public bool fTimeline;
    public int s_money;

    /// <summary>Citizens walk the streets (read when the world starts).</summary>
    public bool citizens;

    public int s_chests;
    public int s_keys;
    public int s_coconuts;
    public int s_trashes;
    public int s_character;
    public int s_hair;
    public int s_hairColor;
    public int s_face;
    public int s_hat;
    public int s_wings;
    public int s_pet;
    public int s_vehicle;

    /// <summary>The player's own numeric identity, sent with chat and used for blocking.</summary>
    public int _id;

    /// <summary>
    /// The reward last paid, as the reward panel shows it (every reward that arrived inside its second):
    /// the double button pays it once more. Only the reward display writes it; an errand keeps its own
    /// payment.
    /// </summary>
    public int MissionPayment;

    /// <summary>The scene the game is in, or the scene to load next.</summary>
    public string s_name = string.Empty;

    /// <summary>The catalogue; null only when it could not be loaded (logged, and the game stops).</summary>
    public GameData m_gameData = null!;

    /// <summary>Shared builder of <see cref="GetResponse"/>.</summary>
    public StringBuilder sb = new();

    /// <summary>Local clock time when the time of day was last taken.</summary>
    public DateTime time;

    /// <summary>A web address at the end of a text (or a scheme at its start).</summary>
    public Regex website = SafetyRegex.Create(WebsitePattern);

    /// <summary>Ten or more digits, blanks, dashes and brackets in a row.</summary>
    public Regex phone = SafetyRegex.Create(@"[\d\s-\(\)]{10,}");

    /// <summary>An e-mail address with the blank after it.</summary>
    public Regex mail = SafetyRegex.Create(@"\S*@\S*\s?");

    /// <summary>Rich-text markup tags.</summary>
    public Regex rich = SafetyRegex.Create("<[^>]*>");

    /// <summary>One expression per block-list word, in list order: "\b" + word + "\b".</summary>
    public List<Regex> profanityWords = new();

    /// <summary>Blocked player identities; -100 marks an entry since unblocked.</summary>
    public List<int> _idsBlocked = new();

    /// <summary>Number of stored block entries.</summary>
    public int _idsBlockedCount;
}
