using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Notice board.</summary>
    public GameObject p_menu_notice = null!;

    /// <summary>Customization screen.</summary>
    public GameObject p_menu_shop = null!;

    /// <summary>Name of the customization slot.</summary>
    public Text t_menu_shop_custom = null!;

    /// <summary>Selection marks of the eight slot buttons.</summary>
    public GameObject[] b_menu_shop_buttons_custom = null!;

    /// <summary>Name of the item shown.</summary>
    public Text t_menu_shop_name = null!;

    /// <summary>The item box's seven state elements, buttons and marks, in the order of the box.</summary>
    public GameObject[] b_menu_shop_buttons = null!;

    /// <summary>Label of the second state element (the price).</summary>
    public Text t_menu_shop_price = null!;

    /// <summary>The third state element: unlock by watching ads.</summary>
    public OnScreenButton b_menu_shop_button_ads = null!;

    /// <summary>Label of the ads button.</summary>
    public Text t_menu_shop_ads = null!;

    /// <summary>Selection marks of the three body-type buttons of the customization screen.</summary>
    public GameObject[] p_menu_shop_selectedButtons = null!;

    /// <summary>Coins on the customization screen.</summary>
    public Text t_game_shop_money = null!;

    /// <summary>Reward panel; its first child slides in.</summary>
    public GameObject p_game_rewards = null!;

    /// <summary>Double the reward by watching an ad (control "b_collectx2").</summary>
    public OnScreenButton b_game_rewards_ad = null!;

    /// <summary>Coins earned.</summary>
    public Text t_game_rewards_earnings = null!;

    /// <summary>The reward card's title: what paid (a mission, a chest, the daily gift).</summary>
    public Text t_game_rewards_title = null!;

    /// <summary>Gift panel; its first child slides in.</summary>
    public GameObject p_game_buy = null!;

    /// <summary>Get the gift by watching an ad (control "b_buyfree").</summary>
    public OnScreenButton b_game_rewards_buyfree = null!;

    /// <summary>Missions panel; its first child slides in.</summary>
    public GameObject p_game_missions = null!;

    /// <summary>Tab mark of the global list.</summary>
    public GameObject b_missionsGlobalSelected = null!;

    /// <summary>Tab mark of the daily list.</summary>
    public GameObject b_missionsDailySelected = null!;

    /// <summary>List of global missions (its content holds the template row first).</summary>
    public GameObject p_game_missions_sv_global = null!;

    /// <summary>List of daily missions.</summary>
    public GameObject p_game_missions_sv_daily = null!;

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

    /// <summary>Network message panel.</summary>
    public GameObject p_game_message = null!;

    /// <summary>Its message.</summary>
    public Text t_game_message = null!;

    /// <summary>Leave the world (control "b_disconnect"); switched on 5 seconds after the world starts.</summary>
    public OnScreenButton b_game_message_disconnect = null!;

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

    /// <summary>Caption of a meaningful sound, for players with captions on.</summary>
    public GameObject p_game_caption = null!;

    /// <summary>The caption's text.</summary>
    public Text t_game_caption = null!;

    /// <summary>Sizes the caption's box to its line and keeps it clear of the thumbs' controls, the dialog line and a card over its place.</summary>
    public CaptionStandAside p_game_caption_place = null!;

    /// <summary>The controls under the player's thumbs: the stick at the left, the buttons at the right.</summary>
    public static readonly string[] ThumbControls = { "joystick", "b_jump", "b_action", "b_punch", "b_talk" };

    /// <summary>Holder of pickup notes.</summary>
    public GameObject p_game_main_pickup = null!;

    /// <summary>Template pickup note: image at child 0, text at child 1.</summary>
    public GameObject p_game_main_pickup_info = null!;

    /// <summary>Curtain shown while the world reloads.</summary>
    public GameObject p_game_global_restore = null!;

    /// <summary>Holder of mission alerts.</summary>
    public GameObject p_game_main_fastmission = null!;

    /// <summary>Template mission alert.</summary>
    public GameObject p_game_main_fastmission_info = null!;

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
        p_game_caption_place = p_game_caption.AddComponent<CaptionStandAside>();
        p_game_caption_place.label = t_game_caption;
        p_game_caption_place.keepClear = Need(widgets.thumbControls, ThumbControls.Length);
        p_game_caption_place.homeCeiling = CanvasLayout.DialogBottom;
        pickups.caption = p_game_caption_place;

        b_game_message_disconnect.gameObject.SetActive(false);
        StartCoroutine(EnableDisconnect());
        if (Device.platform == "IPhonePlayer")
        {
            Transform grid = p_game_phone.transform.GetChild(PhoneAppGridChild);
            if (grid.childCount > IphoneRemovedApp)
            {
                Destroy(grid.GetChild(IphoneRemovedApp).gameObject);
            }
        }
    }

    private void BuildPanels()
    {
        p_menu_notice = Show(widgets.p_menu_notice, false);
        p_menu_shop = Show(widgets.p_menu_shop, false);
        t_menu_shop_custom = Need(widgets.t_menu_shop_custom);
        b_menu_shop_buttons_custom = Need(widgets.b_menu_shop_buttons_custom, CanvasLayout.ShopSlots.Length);
        HideAll(b_menu_shop_buttons_custom);
        t_menu_shop_name = Need(widgets.t_menu_shop_name);
        b_menu_shop_buttons = Need(widgets.b_menu_shop_buttons, 7);
        t_menu_shop_price = Need(widgets.t_menu_shop_price);
        b_menu_shop_button_ads = Need(widgets.b_menu_shop_button_ads);
        t_menu_shop_ads = Need(widgets.t_menu_shop_ads);
        p_menu_shop_selectedButtons = Need(widgets.p_menu_shop_selectedButtons, 3);
        HideAll(p_menu_shop_selectedButtons);
        t_game_shop_money = Count(widgets.t_game_shop_money, G.s_money);

        p_game_rewards = Show(widgets.p_game_rewards, false);
        b_game_rewards_ad = Need(widgets.b_game_rewards_ad);
        t_game_rewards_earnings = Need(widgets.t_game_rewards_earnings);
        t_game_rewards_title = Need(widgets.t_game_rewards_title);
        p_game_buy = Show(widgets.p_game_buy, false);
        b_game_rewards_buyfree = Need(widgets.b_game_rewards_buyfree);

        p_game_missions = Show(widgets.p_game_missions, false);
        b_missionsGlobalSelected = Need(widgets.b_missionsGlobalSelected);
        b_missionsDailySelected = Need(widgets.b_missionsDailySelected);
        p_game_missions_sv_global = Need(widgets.p_game_missions_sv_global);
        p_game_missions_sv_daily = Show(widgets.p_game_missions_sv_daily, false);

        p_game_map = Show(widgets.p_game_map, false);
        p_game_map_player = Show(widgets.p_game_map_player, false);
        p_game_map_player_info = Show(widgets.p_game_map_player_info, false);

        p_game_collectables = Show(widgets.p_game_collectables, false);
        i_game_collectable = Need(widgets.i_game_collectable, PuzzlePieces);
        for (int n = 0; n < PuzzlePieces; n++)
        {
            i_game_collectable[n].SetActive(Preferences.GetInt("puzzle1_2023_" + n, 0) == 1);
        }

        p_game_message = Show(widgets.p_game_message, false);
        t_game_message = Need(widgets.t_game_message);
        b_game_message_disconnect = Need(widgets.b_game_message_disconnect);
        p_game_rewardEvent = Show(widgets.p_game_rewardEvent, false);
        p_game_moreGames = Show(widgets.p_game_moreGames, false);
    }

    private void BuildOverlay()
    {
        p_game_global = Root(4).gameObject;
        p_game_global.SetActive(true);
        p_game_global_fps = Show(widgets.p_game_global_fps, true);
        t_game_global_fps = Need(widgets.t_game_global_fps);
        p_game_caption = Show(widgets.p_game_caption, false);
        t_game_caption = Need(widgets.t_game_caption);
        p_game_main_pickup = Show(widgets.p_game_main_pickup, true);
        p_game_main_pickup_info = Show(widgets.p_game_main_pickup_info, false);
        p_game_global_restore = Show(widgets.p_game_global_restore, false);
        p_game_main_fastmission = Show(widgets.p_game_main_fastmission, true);
        p_game_main_fastmission_info = Show(widgets.p_game_main_fastmission_info, false);
    }

    private static void HideAll(GameObject[] marks)
    {
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i].SetActive(false);
        }
    }
}
