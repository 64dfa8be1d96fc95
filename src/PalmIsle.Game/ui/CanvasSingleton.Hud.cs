using System.Runtime.CompilerServices;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>The world root (world scene only).</summary>
    public GameObject p_game = null!;

    /// <summary>The heads-up display; the player controller reads its buttons only while it is shown.</summary>
    public GameObject p_game_main = null!;

    /// <summary>Holder of the full-screen overlays.</summary>
    public GameObject p_game_basic = null!;

    /// <summary>Damage flash.</summary>
    public GameObject p_game_damage = null!;

    /// <summary>Underwater tint.</summary>
    public GameObject p_game_water = null!;

    /// <summary>Horror-mode overlay.</summary>
    public GameObject p_game_night = null!;

    /// <summary>Holder of all display controls.</summary>
    public GameObject p_game_main_complete = null!;

    /// <summary>Transparency of the display controls (0 with the invisible interface).</summary>
    public CanvasGroup cg_game_main_complete = null!;

    /// <summary>Image of the action button, tinted by the player controller.</summary>
    public Image b_game_main_action = null!;

    /// <summary>Talk button, shown near a citizen.</summary>
    public GameObject b_game_main_talk = null!;

    /// <summary>Watch an ad for coins (control "b_ad").</summary>
    public OnScreenButton b_game_main_ad = null!;

    /// <summary>Health bar.</summary>
    public GameObject p_game_main_health = null!;

    /// <summary>Health bar fill.</summary>
    public Image i_game_main_health = null!;

    /// <summary>Current mission box.</summary>
    public GameObject p_game_main_mission = null!;

    /// <summary>Current mission text.</summary>
    public Text t_game_main_missionD = null!;

    /// <summary>Cancel-mission button.</summary>
    public GameObject p_game_main_missioncancel = null!;

    /// <summary>Chat panel.</summary>
    public GameObject p_game_main_chat = null!;

    /// <summary>Chat log scroller.</summary>
    public ScrollRect sr_game_main_chat = null!;

    /// <summary>Chat log content.</summary>
    public Transform tr_game_main_chat = null!;

    /// <summary>Chat entry.</summary>
    public InputField input_game_main_chat = null!;

    /// <summary>Template chat line, first child of the chat log content.</summary>
    public GameObject sr_game_main_chat_text = null!;

    /// <summary>Emote and emoji picker of the chat panel.</summary>
    public Transform content_emojis = null!;

    /// <summary>Dialogue box.</summary>
    public GameObject p_game_main_dialog = null!;

    /// <summary>Dialogue text.</summary>
    public Text t_game_main_dialog = null!;

    /// <summary>Coins.</summary>
    public Text t_game_main_money = null!;

    /// <summary>The character's phone; its fifth child is the app grid.</summary>
    public GameObject p_game_phone = null!;

    /// <summary>The phone's photos app: opens the folder of saved pictures; shown once one exists.</summary>
    public GameObject b_photos = null!;

    /// <summary>Phone clock.</summary>
    public Text t_game_main_time = null!;

    /// <summary>Backpack.</summary>
    public GameObject p_game_main_backpack = null!;

    /// <summary>Keys carried.</summary>
    public Text t_game_task_keys = null!;

    /// <summary>Coconuts carried.</summary>
    public Text t_game_task_coconuts = null!;

    /// <summary>Trash carried.</summary>
    public Text t_game_task_trashes = null!;

    /// <summary>Conversation panel of a citizen.</summary>
    public GameObject p_game_main_couple = null!;

    /// <summary>The citizen's name.</summary>
    public Text t_game_main_couple_name = null!;

    /// <summary>Friendship points.</summary>
    public Text t_game_main_couple_Love = null!;

    /// <summary>Ask the citizen for a mission.</summary>
    public OnScreenButton b_game_main_couple_mission = null!;

    /// <summary>Unlock the friendship by watching an ad.</summary>
    public OnScreenButton b_game_rewards_unlockfriendship = null!;

    /// <summary>Position of the app grid among the phone panel's children.</summary>
    public const int PhoneAppGridChild = 4;

    /// <summary>The grid entry removed on iPhone (the share app).</summary>
    public const int IphoneRemovedApp = 9;

    private void BuildHud()
    {
        p_game_main = Show(widgets.p_game_main, true);
        p_game_basic = Show(widgets.p_game_basic, true);
        p_game_damage = Show(widgets.p_game_damage, false);
        p_game_water = Show(widgets.p_game_water, false);
        p_game_night = Show(widgets.p_game_night, false);
        p_game_main_complete = Show(widgets.p_game_main_complete, true);
        cg_game_main_complete = Need(widgets.cg_game_main_complete);
        b_game_main_action = Need(widgets.b_game_main_action);
        b_game_main_talk = Show(widgets.b_game_main_talk, false);
        b_game_main_ad = Need(widgets.b_game_main_ad);
        p_game_main_health = Show(widgets.p_game_main_health, true);
        i_game_main_health = Need(widgets.i_game_main_health);
        p_game_main_mission = Show(widgets.p_game_main_mission, true);
        t_game_main_missionD = Need(widgets.t_game_main_missionD);
        p_game_main_missioncancel = Show(widgets.p_game_main_missioncancel, false);
        p_game_main_chat = Show(widgets.p_game_main_chat, false);
        sr_game_main_chat = Need(widgets.sr_game_main_chat);
        tr_game_main_chat = Need(widgets.tr_game_main_chat);
        input_game_main_chat = Need(widgets.input_game_main_chat);
        sr_game_main_chat_text = Need(widgets.sr_game_main_chat_text);
        content_emojis = Need(widgets.content_emojis);
        BuildPicker();
        p_game_main_dialog = Show(widgets.p_game_main_dialog, false);
        t_game_main_dialog = Need(widgets.t_game_main_dialog);
        t_game_main_dialog.text = string.Empty;

        // The line grows to hold its text and keeps clear of the talk card that opens beside it.
        DialogFit fit = p_game_main_dialog.AddComponent<DialogFit>();
        fit.text = t_game_main_dialog;
        fit.talkCard = (RectTransform)widgets.p_game_main_couple.transform;
        t_game_main_money = Need(widgets.t_game_main_money);
        t_game_main_money.text = G.s_money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        p_game_phone = Show(widgets.p_game_phone, false);
        t_game_main_time = Need(widgets.t_game_main_time);
        b_photos = Need(widgets.b_photos);
        p_game_main_backpack = Show(widgets.p_game_main_backpack, false);
        t_game_task_keys = Count(widgets.t_game_task_keys, G.s_keys);
        t_game_task_coconuts = Count(widgets.t_game_task_coconuts, G.s_coconuts);
        t_game_task_trashes = Count(widgets.t_game_task_trashes, G.s_trashes);
        p_game_main_couple = Show(widgets.p_game_main_couple, false);
        t_game_main_couple_name = Need(widgets.t_game_main_couple_name);
        t_game_main_couple_Love = Need(widgets.t_game_main_couple_Love);
        t_game_main_couple_Love.text = "0";
        b_game_main_couple_mission = Need(widgets.b_game_main_couple_mission);
        b_game_rewards_unlockfriendship = Need(widgets.b_game_rewards_unlockfriendship);
    }

    private static GameObject Show(GameObject? widget, bool shown, [CallerArgumentExpression(nameof(widget))] string name = "")
    {
        GameObject go = Need(widget, name);
        go.SetActive(shown);
        return go;
    }

    private static Text Count(Text? label, int value, [CallerArgumentExpression(nameof(label))] string name = "")
    {
        Text t = Need(label, name);
        t.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
}
