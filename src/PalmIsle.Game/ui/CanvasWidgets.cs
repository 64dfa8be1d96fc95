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
    public GameObject p_menu_main_rooms = null!;
    public InputField input_menu_main_rooms_name = null!;
    public Toggle toggle_menu_main_rooms_citizens = null!;
    public Dropdown input_menu_main_rooms_region = null!;
    public Text t_menu_rooms_status = null!;
    public Transform p_menu_main_rooms_content = null!;
    public GameObject p_menu_main_rooms_content_button = null!;
    public GameObject p_menu_update = null!;
    public GameObject p_menu_main_parentalControl = null!;
    public Toggle toggle_menu_main_parentalControl_18 = null!;
    public Toggle toggle_menu_main_parentalControl_privacy = null!;

    // The world root: the heads-up display.
    public GameObject p_game_main = null!;
    public GameObject p_game_basic = null!;
    public GameObject p_game_damage = null!;
    public GameObject p_game_water = null!;
    public GameObject p_game_night = null!;
    public GameObject p_game_main_complete = null!;
    public CanvasGroup cg_game_main_complete = null!;
    public Image b_game_main_action = null!;
    public GameObject b_game_main_talk = null!;
    public OnScreenButton b_game_main_ad = null!;
    public GameObject p_game_main_health = null!;
    public Image i_game_main_health = null!;
    public GameObject p_game_main_mission = null!;
    public Text t_game_main_missionD = null!;
    public GameObject p_game_main_missioncancel = null!;
    public GameObject p_game_main_chat = null!;
    public ScrollRect sr_game_main_chat = null!;
    public Transform tr_game_main_chat = null!;
    public InputField input_game_main_chat = null!;
    public GameObject sr_game_main_chat_text = null!;
    public Transform content_emojis = null!;
    public GameObject p_game_main_dialog = null!;
    public Text t_game_main_dialog = null!;
    public Text t_game_main_money = null!;
    public GameObject p_game_phone = null!;
    public GameObject b_photos = null!;
    public Text t_game_main_time = null!;
    public GameObject p_game_main_backpack = null!;
    public Text t_game_task_keys = null!;
    public Text t_game_task_coconuts = null!;
    public Text t_game_task_trashes = null!;
    public GameObject p_game_main_couple = null!;
    public Text t_game_main_couple_name = null!;
    public Text t_game_main_couple_Love = null!;
    public OnScreenButton b_game_main_couple_mission = null!;
    public OnScreenButton b_game_rewards_unlockfriendship = null!;

    /// <summary>The controls under the player's thumbs, in the order of <see cref="CanvasSingleton.ThumbControls"/>.</summary>
    public RectTransform[] thumbControls = null!;

    // The world root: the panels.
    public GameObject p_menu_notice = null!;
    public GameObject p_menu_shop = null!;
    public Text t_menu_shop_custom = null!;
    public GameObject[] b_menu_shop_buttons_custom = null!;
    public Text t_menu_shop_name = null!;
    public GameObject[] b_menu_shop_buttons = null!;
    public Text t_menu_shop_price = null!;
    public OnScreenButton b_menu_shop_button_ads = null!;
    public Text t_menu_shop_ads = null!;
    public GameObject[] p_menu_shop_selectedButtons = null!;
    public Text t_game_shop_money = null!;
    public GameObject p_game_rewards = null!;
    public OnScreenButton b_game_rewards_ad = null!;
    public Text t_game_rewards_earnings = null!;
    public Text t_game_rewards_title = null!;
    public GameObject p_game_buy = null!;
    public OnScreenButton b_game_rewards_buyfree = null!;
    public GameObject p_game_missions = null!;
    public GameObject b_missionsGlobalSelected = null!;
    public GameObject b_missionsDailySelected = null!;
    public GameObject p_game_missions_sv_global = null!;
    public GameObject p_game_missions_sv_daily = null!;
    public GameObject p_game_map = null!;
    public GameObject p_game_map_player = null!;
    public GameObject p_game_map_player_info = null!;
    public GameObject p_game_collectables = null!;
    public GameObject[] i_game_collectable = null!;
    public GameObject p_game_message = null!;
    public Text t_game_message = null!;
    public OnScreenButton b_game_message_disconnect = null!;
    public GameObject p_game_rewardEvent = null!;
    public GameObject p_game_moreGames = null!;

    // The global overlay.
    public GameObject p_game_global_fps = null!;
    public Text t_game_global_fps = null!;
    public GameObject p_game_caption = null!;
    public Text t_game_caption = null!;
    public GameObject p_game_main_pickup = null!;
    public GameObject p_game_main_pickup_info = null!;
    public GameObject p_game_global_restore = null!;
    public GameObject p_game_main_fastmission = null!;
    public GameObject p_game_main_fastmission_info = null!;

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
    public Button b_settings_comfort = null!;
    public Button b_comfort_close = null!;

    /// <summary>The full-screen switch's row, hidden where the game has no window.</summary>
    public GameObject toggle_settings_fullscreen_row = null!;

    /// <summary>The controls list's content; its first child is the row template.</summary>
    public Transform sv_controls_content = null!;
    public Text t_comfort_message = null!;
    public Button b_controls_reset = null!;
}
