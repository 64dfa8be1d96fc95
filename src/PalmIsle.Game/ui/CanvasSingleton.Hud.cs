using System.Runtime.CompilerServices;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>The world root (world scene only).</summary>
    public GameObject p_game = null!;

    /// <summary>The world's heads-up display: shows missions, health, coins and the controls through its calls.</summary>
    public HudPanel hud { get; private set; } = null!;

    /// <summary>The heads-up display; the player controller reads its buttons only while it is shown.</summary>
    public GameObject p_game_main => hud?.p_game_main!;

    /// <summary>Holder of the full-screen overlays.</summary>
    public GameObject p_game_basic => hud?.p_game_basic!;

    /// <summary>Damage flash.</summary>
    public GameObject p_game_damage => hud?.p_game_damage!;

    /// <summary>Underwater tint.</summary>
    public GameObject p_game_water => hud?.p_game_water!;

    /// <summary>Horror-mode overlay.</summary>
    public GameObject p_game_night => hud?.p_game_night!;

    /// <summary>Holder of all display controls.</summary>
    public GameObject p_game_main_complete => hud?.p_game_main_complete!;

    /// <summary>Transparency of the display controls (0 with the invisible interface).</summary>
    public CanvasGroup cg_game_main_complete => hud?.cg_game_main_complete!;

    /// <summary>Image of the action button, tinted by the player controller.</summary>
    public Image b_game_main_action => hud?.b_game_main_action!;

    /// <summary>Talk button, shown near a citizen.</summary>
    public GameObject b_game_main_talk => hud?.b_game_main_talk!;

    /// <summary>Watch an ad for coins (control "b_ad").</summary>
    public OnScreenButton b_game_main_ad => hud?.b_game_main_ad!;

    /// <summary>Health bar.</summary>
    public GameObject p_game_main_health => hud?.p_game_main_health!;

    /// <summary>Health bar fill.</summary>
    public Image i_game_main_health => hud?.i_game_main_health!;

    /// <summary>Current mission box.</summary>
    public GameObject p_game_main_mission => hud?.p_game_main_mission!;

    /// <summary>Current mission text.</summary>
    public Text t_game_main_missionD => hud?.t_game_main_missionD!;

    /// <summary>Cancel-mission button.</summary>
    public GameObject p_game_main_missioncancel => hud?.p_game_main_missioncancel!;

    /// <summary>Coins.</summary>
    public Text t_game_main_money => hud?.t_game_main_money!;

    /// <summary>The chat panel: opened, its entry read and its lines added through its calls.</summary>
    public ChatPanel chat { get; private set; } = null!;

    /// <summary>Chat panel.</summary>
    public GameObject p_game_main_chat => chat?.p_game_main_chat!;

    /// <summary>Chat log scroller.</summary>
    public ScrollRect sr_game_main_chat => chat?.sr_game_main_chat!;

    /// <summary>Chat log content.</summary>
    public Transform tr_game_main_chat => chat?.tr_game_main_chat!;

    /// <summary>Chat entry.</summary>
    public InputField input_game_main_chat => chat?.input_game_main_chat!;

    /// <summary>Template chat line, first child of the chat log content.</summary>
    public GameObject sr_game_main_chat_text => chat?.sr_game_main_chat_text!;

    /// <summary>Emote and emoji picker of the chat panel.</summary>
    public Transform content_emojis => chat?.content_emojis!;

    /// <summary>Dialogue box.</summary>
    public GameObject p_game_main_dialog => hud?.p_game_main_dialog!;

    /// <summary>Dialogue text.</summary>
    public Text t_game_main_dialog => hud?.t_game_main_dialog!;

    /// <summary>The character's phone: opens, closes, shows the clock and the photos app through its calls.</summary>
    public PhonePanel phone { get; private set; } = null!;

    /// <summary>The character's phone; its fifth child is the app grid.</summary>
    public GameObject p_game_phone => phone?.p_game_phone!;

    /// <summary>The phone's photos app: opens the folder of saved pictures; shown once one exists.</summary>
    public GameObject b_photos => phone?.b_photos!;

    /// <summary>Phone clock.</summary>
    public Text t_game_main_time => phone?.t_game_main_time!;

    /// <summary>The backpack: opened and closed, its counts shown through its calls.</summary>
    public BackpackPanel backpack { get; private set; } = null!;

    /// <summary>Backpack.</summary>
    public GameObject p_game_main_backpack => backpack?.p_game_main_backpack!;

    /// <summary>Keys carried.</summary>
    public Text t_game_task_keys => backpack?.t_game_task_keys!;

    /// <summary>Coconuts carried.</summary>
    public Text t_game_task_coconuts => backpack?.t_game_task_coconuts!;

    /// <summary>Trash carried.</summary>
    public Text t_game_task_trashes => backpack?.t_game_task_trashes!;

    /// <summary>The talk panel of a citizen: greets, shows friendship, opens and closes through its calls.</summary>
    public TalkPanel talk { get; private set; } = null!;

    /// <summary>Conversation panel of a citizen.</summary>
    public GameObject p_game_main_couple => talk?.p_game_main_couple!;

    /// <summary>The citizen's name.</summary>
    public Text t_game_main_couple_name => talk?.t_game_main_couple_name!;

    /// <summary>Friendship points.</summary>
    public Text t_game_main_couple_Love => talk?.t_game_main_couple_Love!;

    /// <summary>Ask the citizen for a mission.</summary>
    public OnScreenButton b_game_main_couple_mission => talk?.b_game_main_couple_mission!;

    /// <summary>Unlock the friendship by watching an ad.</summary>
    public OnScreenButton b_game_rewards_unlockfriendship => talk?.b_game_rewards_unlockfriendship!;

    /// <summary>Position of the app grid among the phone panel's children.</summary>
    public const int PhoneAppGridChild = 4;

    /// <summary>The grid entry removed on iPhone (the share app).</summary>
    public const int IphoneRemovedApp = 9;

    private void BuildHud()
    {
        hud = Need(widgets.hud);
        hud.Begin(G.s_money);
        chat = Need(widgets.chat);
        chat.Begin();
        BuildPicker();
        phone = Need(widgets.phone);
        phone.Begin(this, Device.platform == "IPhonePlayer");
        backpack = Need(widgets.backpack);
        backpack.Begin(this, G.s_keys, G.s_coconuts, G.s_trashes);
        talk = Need(widgets.talk);
        talk.Begin(this);
        hud.KeepDialogClearOf(talk);
    }

    private static GameObject Show(GameObject? widget, bool shown, [CallerArgumentExpression(nameof(widget))] string name = "")
    {
        GameObject go = Need(widget, name);
        go.SetActive(shown);
        return go;
    }
}
