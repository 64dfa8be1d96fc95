using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Notice board.</summary>
    public GameObject p_menu_notice = null!;

    /// <summary>The customization screen's interface: shows the item, its states, the slot and body marks through its calls.</summary>
    public CustomizationPanel customization { get; private set; } = null!;

    /// <summary>Customization screen.</summary>
    public GameObject p_menu_shop => customization?.p_menu_shop!;

    /// <summary>Name of the customization slot.</summary>
    public Text t_menu_shop_custom => customization?.t_menu_shop_custom!;

    /// <summary>Selection marks of the eight slot buttons.</summary>
    public GameObject[] b_menu_shop_buttons_custom => customization?.b_menu_shop_buttons_custom!;

    /// <summary>Name of the item shown.</summary>
    public Text t_menu_shop_name => customization?.t_menu_shop_name!;

    /// <summary>The item box's seven state elements, buttons and marks, in the order of the box.</summary>
    public GameObject[] b_menu_shop_buttons => customization?.b_menu_shop_buttons!;

    /// <summary>Label of the second state element (the price).</summary>
    public Text t_menu_shop_price => customization?.t_menu_shop_price!;

    /// <summary>The third state element: unlock by watching ads.</summary>
    public OnScreenButton b_menu_shop_button_ads => customization?.b_menu_shop_button_ads!;

    /// <summary>Label of the ads button.</summary>
    public Text t_menu_shop_ads => customization?.t_menu_shop_ads!;

    /// <summary>Selection marks of the three body-type buttons of the customization screen.</summary>
    public GameObject[] p_menu_shop_selectedButtons => customization?.p_menu_shop_selectedButtons!;

    /// <summary>Coins on the customization screen.</summary>
    public Text t_game_shop_money => customization?.t_game_shop_money!;

    /// <summary>The missions panel and the quick alert: rows, tabs and the alert through its calls.</summary>
    public MissionsPanel missions { get; private set; } = null!;

    /// <summary>The reward and gift cards: opened and closed through their calls.</summary>
    public RewardsPanel rewards { get; private set; } = null!;

    /// <summary>Reward panel; its first child slides in.</summary>
    public GameObject p_game_rewards => rewards?.p_game_rewards!;

    /// <summary>Double the reward by watching an ad (control "b_collectx2").</summary>
    public OnScreenButton b_game_rewards_ad => rewards?.b_game_rewards_ad!;

    /// <summary>Coins earned.</summary>
    public Text t_game_rewards_earnings => rewards?.t_game_rewards_earnings!;

    /// <summary>The reward card's title: what paid (a mission, a chest, the daily gift).</summary>
    public Text t_game_rewards_title => rewards?.t_game_rewards_title!;

    /// <summary>Gift panel; its first child slides in.</summary>
    public GameObject p_game_buy => rewards?.p_game_buy!;

    /// <summary>Get the gift by watching an ad (control "b_buyfree").</summary>
    public OnScreenButton b_game_rewards_buyfree => rewards?.b_game_rewards_buyfree!;

    /// <summary>Missions panel; its first child slides in.</summary>
    public GameObject p_game_missions => missions?.p_game_missions!;

    /// <summary>Tab mark of the global list.</summary>
    public GameObject b_missionsGlobalSelected => missions?.b_missionsGlobalSelected!;

    /// <summary>Tab mark of the daily list.</summary>
    public GameObject b_missionsDailySelected => missions?.b_missionsDailySelected!;

    /// <summary>List of global missions (its content holds the template row first).</summary>
    public GameObject p_game_missions_sv_global => missions?.p_game_missions_sv_global!;

    /// <summary>List of daily missions.</summary>
    public GameObject p_game_missions_sv_daily => missions?.p_game_missions_sv_daily!;

    /// <summary>Map; its first child slides in.</summary>
    public GameObject p_game_map = null!;

    /// <summary>Template map marker of a player.</summary>
    public GameObject p_game_map_player = null!;

    /// <summary>Template name label of a map marker.</summary>
    public GameObject p_game_map_player_info = null!;

    /// <summary>Album of event puzzle pieces; its first child slides in.</summary>
    public GameObject p_game_collectables = null!;

    /// <summary>One mark per puzzle piece 0 to 8.</summary>
    public GameObject[] i_game_collectable = null!;

    /// <summary>The connection message: shown, hidden and its leave button switched on through its calls.</summary>
    public MessagePanel message { get; private set; } = null!;

    /// <summary>Network message panel.</summary>
    public GameObject p_game_message => message?.p_game_message!;

    /// <summary>Its message.</summary>
    public Text t_game_message => message?.t_game_message!;

    /// <summary>Leave the world (control "b_disconnect"); switched on 5 seconds after the world starts.</summary>
    public OnScreenButton b_game_message_disconnect => message?.b_game_message_disconnect!;

    /// <summary>Event reward panel.</summary>
    public GameObject p_game_rewardEvent = null!;

    /// <summary>More-games panel; its first child slides in.</summary>
    public GameObject p_game_moreGames = null!;

    /// <summary>The overlay root, drawn above everything else.</summary>
    public GameObject p_game_global = null!;

    /// <summary>Frame-rate counter.</summary>
    public GameObject p_game_global_fps = null!;

    /// <summary>Frame rate.</summary>
    public Text t_game_global_fps = null!;

    /// <summary>The sound caption's box: shows and hides a line through its calls.</summary>
    public CaptionPanel caption { get; private set; } = null!;

    /// <summary>Caption of a meaningful sound, for players with captions on.</summary>
    public GameObject p_game_caption => caption?.p_game_caption!;

    /// <summary>The caption's text.</summary>
    public Text t_game_caption => caption?.t_game_caption!;

    /// <summary>Sizes the caption's box to its line and keeps it clear of the thumbs' controls, the dialog line and a card over its place.</summary>
    public CaptionStandAside p_game_caption_place => caption?.p_game_caption_place!;

    /// <summary>The controls under the player's thumbs: the stick at the left, the buttons at the right.</summary>
    public static readonly string[] ThumbControls = { "joystick", ControlNames.Jump, ControlNames.Action, ControlNames.Punch, ControlNames.Talk };

    /// <summary>Holder of pickup notes.</summary>
    public GameObject p_game_main_pickup = null!;

    /// <summary>Template pickup note: image at child 0, text at child 1.</summary>
    public GameObject p_game_main_pickup_info = null!;

    /// <summary>Curtain shown while the world reloads.</summary>
    public GameObject p_game_global_restore = null!;

    /// <summary>Holder of mission alerts.</summary>
    public GameObject p_game_main_fastmission => missions?.p_game_main_fastmission!;

    /// <summary>Template mission alert.</summary>
    public GameObject p_game_main_fastmission_info => missions?.p_game_main_fastmission_info!;

    /// <summary>Number of event puzzle pieces.</summary>
    public const int PuzzlePieces = 9;

    private void BuildWorldRoot()
    {
        p_game = Root(2).gameObject;
        p_game.SetActive(true);
        Destroy(Root(1).gameObject);

        BuildHud();
        BuildPanels();
        BuildOverlay();
        HideUnbuilt(p_game.transform);

        // The reward card opens with the notice of the coins it pays and while the mission alert still
        // shows: the pickup notices move out of its way, the alert hides where the card would cover it.
        var rewardCard = (RectTransform)p_game_rewards.transform.GetChild(0);
        NoticeStandAside pickups = p_game_main_pickup.AddComponent<NoticeStandAside>();
        pickups.card = rewardCard;
        pickups.rowHeight = ((RectTransform)p_game_main_pickup_info.transform).rect.height;
        NoticeStandAside alert = p_game_main_fastmission.AddComponent<NoticeStandAside>();
        alert.card = rewardCard;
        alert.moveBelow = false;

        // The sound caption opens with them too ("Mission done", then the coins): it goes below the notices,
        // clear of the stick and the thumb buttons, whether they show now or later; in its own place it keeps
        // clear of them too, and grows no higher than the dialog line.
        caption.p_game_caption_place = p_game_caption.AddComponent<CaptionStandAside>();
        p_game_caption_place.label = t_game_caption;
        p_game_caption_place.keepClear = hud.thumbControls;
        p_game_caption_place.homeCeiling = CanvasLayout.DialogBottom;
        pickups.caption = p_game_caption_place;

        StartCoroutine(EnableDisconnect());
    }

    private void BuildPanels()
    {
        p_menu_notice = Show(widgets.p_menu_notice, false);
        customization = Need(widgets.customization);
        customization.Begin(G.s_money);

        rewards = Need(widgets.rewards);
        rewards.Begin(this);

        missions = Need(widgets.missions);
        missions.Begin(this);

        p_game_map = Show(widgets.p_game_map, false);
        p_game_map_player = Show(widgets.p_game_map_player, false);
        p_game_map_player_info = Show(widgets.p_game_map_player_info, false);

        p_game_collectables = Show(widgets.p_game_collectables, false);
        i_game_collectable = Need(widgets.i_game_collectable, PuzzlePieces);
        for (int n = 0; n < PuzzlePieces; n++)
        {
            i_game_collectable[n].SetActive(Preferences.GetInt(PrefKeys.PuzzlePrefix + n, 0) == 1);
        }

        message = Need(widgets.message);
        message.Begin();
        p_game_rewardEvent = Show(widgets.p_game_rewardEvent, false);
        p_game_moreGames = Show(widgets.p_game_moreGames, false);
    }

    private void BuildOverlay()
    {
        p_game_global = Root(4).gameObject;
        p_game_global.SetActive(true);
        p_game_global_fps = Show(widgets.p_game_global_fps, true);
        t_game_global_fps = Need(widgets.t_game_global_fps);
        caption = Need(widgets.caption);
        caption.Begin();
        p_game_main_pickup = Show(widgets.p_game_main_pickup, true);
        p_game_main_pickup_info = Show(widgets.p_game_main_pickup_info, false);
        p_game_global_restore = Show(widgets.p_game_global_restore, false);
    }
}
