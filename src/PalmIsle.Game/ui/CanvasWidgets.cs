using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The widgets <see cref="CanvasLayout"/> builds, handed back as it creates them: a component on the
/// canvas object, filled before the canvas wakes. <see cref="CanvasSingleton"/> takes its widget
/// fields from here (the same names and types); the fields of the root the canvas destroys point at
/// destroyed objects. The last fields of each group hold the controls the canvas only wires up.
/// </summary>
public sealed class CanvasWidgets : MonoBehaviour
{
    // The menu root.
    public GameObject p_menu_title = null!;
    public Text t_menu_main_version = null!;
    public GameObject p_menu_create = null!;
    public InputField input_menu_create_nickname = null!;
    public GameObject[] p_menu_create_selectedButtons = null!;
    public GameObject p_menu_create_nicknameError = null!;
    public GameObject p_menu_main_requeriments = null!;

    /// <summary>The play panel, a panel holding its own widgets.</summary>
    public PlayPanel play = null!;
    public GameObject p_menu_update = null!;
    public GameObject p_menu_main_parentalControl = null!;
    public Toggle toggle_menu_main_parentalControl_18 = null!;
    public Toggle toggle_menu_main_parentalControl_privacy = null!;

    /// <summary>The world's heads-up display, a panel holding its own widgets.</summary>
    public HudPanel hud = null!;

    /// <summary>The talk panel of a citizen, a panel holding its own widgets.</summary>
    public TalkPanel talk = null!;

    // The world root: chat, dialog line, phone, backpack and the citizen's panel.

    /// <summary>The chat panel, a panel holding its own widgets.</summary>
    public ChatPanel chat = null!;

    /// <summary>The character's phone, a panel holding its own widgets.</summary>
    public PhonePanel phone = null!;

    /// <summary>The backpack, a panel holding its own widgets.</summary>
    public BackpackPanel backpack = null!;

    // The world root: the panels.
    public GameObject p_menu_notice = null!;

    /// <summary>The customization screen's interface, a panel holding its own widgets.</summary>
    public CustomizationPanel customization = null!;

    /// <summary>The reward and gift cards, a panel holding their own widgets.</summary>
    public RewardsPanel rewards = null!;

    /// <summary>The missions panel and the quick mission alert, a panel holding its own widgets.</summary>
    public MissionsPanel missions = null!;
    public GameObject p_game_map = null!;
    public GameObject p_game_map_player = null!;
    public GameObject p_game_map_player_info = null!;
    public GameObject p_game_collectables = null!;
    public GameObject[] i_game_collectable = null!;

    /// <summary>The connection message, a panel holding its own widgets.</summary>
    public MessagePanel message = null!;
    public GameObject p_game_rewardEvent = null!;
    public GameObject p_game_moreGames = null!;

    // The global overlay.
    public GameObject p_game_global_fps = null!;
    public Text t_game_global_fps = null!;

    /// <summary>The sound caption's box, a panel holding its own widgets.</summary>
    public CaptionPanel caption = null!;
    public GameObject p_game_main_pickup = null!;
    public GameObject p_game_main_pickup_info = null!;
    public GameObject p_game_global_restore = null!;

    // The settings container.
    public Slider slider_settings_music = null!;
    public Slider slider_settings_sounds = null!;
    public Toggle toggle_settings_notification = null!;
    public Dropdown input_settings_language = null!;
    public Toggle toggle_settings_invisibleUI = null!;
    public Dropdown input_settings_time = null!;
    public Dropdown input_settings_resolution = null!;
    public Dropdown input_settings_distanceVision = null!;
    public Toggle toggle_settings_antialiasing = null!;
    public Toggle toggle_settings_showfps = null!;
    public GameObject p_changenickname = null!;
    public InputField i_nickname = null!;
    public GameObject p_changenickname_Error = null!;
    public GameObject p_parentalControl = null!;
    public Toggle toggle_settings_parentalControl = null!;
    public GameObject p_settings_comfort = null!;
    public Dropdown input_settings_interfaceSize = null!;
    public Toggle toggle_settings_fullscreen = null!;
    public Toggle toggle_settings_captions = null!;
    public Toggle toggle_settings_calm = null!;

    /// <summary>The link buttons, in the order of <see cref="CanvasSingleton.LinkButtons"/>.</summary>
    public Button[] linkButtons = null!;
    public Button b_settings_changenickname = null!;
    public Button b_settings_parentalControl = null!;
    public Button b_settings_privacyPolicy = null!;
    public Button b_settings_terms = null!;
    public Button b_changenickname_confirm = null!;
    public Button b_changenickname_close = null!;
    public Button b_parentalControl_close = null!;
    public Button b_parentalControl_page = null!;
    public GameObject links_caption = null!;
    public ParentsPage parentsPage = null!;
    public Button b_settings_comfort = null!;
    public Button b_comfort_close = null!;

    /// <summary>The full-screen switch's row, hidden where the game has no window.</summary>
    public GameObject toggle_settings_fullscreen_row = null!;

    /// <summary>The controls list's content; its first child is the row template.</summary>
    public Transform sv_controls_content = null!;
    public Text t_comfort_message = null!;
    public Button b_controls_reset = null!;
}
