/*
 * Builds the canvas of the world scene: full-screen tints, the display with its controls and
 * counters, the chat, the dialog line and the talk card. BuildWorld adds the panel components to
 * the canvas root and hands them to helpers, which create the widgets and store those needed later
 * in the component's fields. Siblings are drawn in the order they are created, so the order of the
 * calls decides what covers what. Positions are offsets from the given corner or edge, negative
 * when they lead in from the right or the top.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    /// <summary>
    /// The helpers write into the component they are given, so it must be added to the root before
    /// the call. The local h and w.hud are the same HudPanel; Dialog takes it too, because the
    /// dialog line is one of its widgets.
    /// </summary>
    private static void BuildWorld(RectTransform root, CanvasWidgets w)
    {
        // Full-screen overlays first (drawn behind the controls), then the display, then the panels.
        // The display's panel sits on the world root, so its effects run while the display is hidden.
        HudPanel h = root.gameObject.AddComponent<HudPanel>();
        w.hud = h;
        RectTransform basic = UiKit.Fill(root, "p_game_basic");
        h.p_game_basic = basic.gameObject;
        // The last byte is the tint's opacity: 0x66 is 102 of 255, about 40 %, for water; 0x8C is
        // about 55 % for night and 0x55 about 33 % for damage. They are stacked in this order, so
        // damage shows over night, and night over water, when several are on.
        h.p_game_water = Overlay(basic, "p_game_water", Color.FromBytes(0x1E, 0x7B, 0xD0, 0x66));
        h.p_game_night = Overlay(basic, "p_game_night", Color.FromBytes(0x05, 0x08, 0x20, 0x8C));
        h.p_game_damage = Overlay(basic, "p_game_damage", Color.FromBytes(0xFF, 0x20, 0x30, 0x55));

        RectTransform main = UiKit.Fill(root, "p_game_main");
        h.p_game_main = main.gameObject;
        // Only the controls and counters go into this object. The chat, the dialog line and the
        // talk card are its siblings under main, so fading this CanvasGroup or hiding the object
        // leaves them on screen, and its SafeArea does not move them.
        RectTransform complete = UiKit.Fill(main, "p_game_main_complete");
        h.p_game_main_complete = complete.gameObject;
        h.cg_game_main_complete = complete.gameObject.AddComponent<CanvasGroup>();
        complete.gameObject.AddComponent<SafeArea>();
        Hud(complete, h);
        Chat(main, w.chat = root.gameObject.AddComponent<ChatPanel>());
        Dialog(main, w.hud);
        Couple(main, w.talk = root.gameObject.AddComponent<TalkPanel>());
        BuildPhone(root, w);
        BuildBackpack(root, w);
        BuildPanels(root, w);
    }

    // A full-screen tint that lets clicks through.
    private static GameObject Overlay(RectTransform parent, string name, Color color)
    {
        RectTransform rt = UiKit.Fill(parent, name);
        UiKit.Paint(rt, color).raycastTarget = false;
        return rt.gameObject;
    }

    /// <summary>
    /// The touchpad fills the whole area, so it has to be created first: a control made before it
    /// would lie underneath and lose its touches.
    /// </summary>
    private static void Hud(RectTransform hud, HudPanel w)
    {
        // The camera turns by dragging anywhere free; the stick and buttons lie above it.
        UiKit.Fill(hud, "touchpad").gameObject.AddComponent<TouchpadZone>();
        RectTransform stick = UiKit.At(hud, "joystick", BottomLeft, new Vector2(30f, 30f), new Vector2(200f, 200f));
        // The radius stays below 100, half the side of the 200 unit square, which leaves 18 units
        // around the stick's travel.
        stick.gameObject.AddComponent<VirtualJoystick>().radius = 82f;

        // Right thumb: jump, action, punch, talk.
        Button jump = UiKit.Round(hud, ControlNames.Jump, BottomRight, new Vector2(-40f, 40f), 120f, UiKit.Sea, Icon(UiIcon.Jump));
        // The face is light, so the icon, child 0, is recoloured to ink. The face graphic is kept
        // in the panel and takes the game's alphaWhite at once; without a GameManager it is plain
        // white.
        Button action = UiKit.Round(hud, ControlNames.Action, BottomRight, new Vector2(-176f, 60f), 96f, Color.white, Icon(UiIcon.Action));
        w.b_game_main_action = (Image)action.targetGraphic!;
        w.b_game_main_action.color = GameManager.instance?.alphaWhite ?? Color.white;
        ((Image)action.transform.GetChild(0).GetComponent<Image>()!).color = UiKit.Ink;
        Button punch = UiKit.Round(hud, ControlNames.Punch, BottomRight, new Vector2(-60f, 180f), 88f, UiKit.Coral, Icon(UiIcon.Punch));
        Button talk = UiKit.Round(hud, ControlNames.Talk, BottomRight, new Vector2(-176f, 176f), 88f, UiKit.Leaf, Icon(UiIcon.Talk));
        w.b_game_main_talk = talk.gameObject;
        // The stick comes first, then jump, action, punch and talk. As RectTransforms, the stick
        // and the buttons can share one array.
        w.thumbControls = new[] { stick, (RectTransform)jump.transform, (RectTransform)action.transform, (RectTransform)punch.transform, (RectTransform)talk.transform };

        // Top left: health bar and the mission box.
        RectTransform health = UiKit.At(hud, "p_game_main_health", TopLeft, new Vector2(24f, -20f), new Vector2(300f, 44f));
        w.p_game_main_health = health.gameObject;
        UiKit.Paint(health, UiKit.Glass, 22f);
        UiKit.Paint(UiKit.At(health, "heart", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(40f, 40f)), Color.white, 0f, Icon(UiIcon.Heart)).raycastTarget = false;
        // The track starts at 50, past the heart, which ends at 4 + 40 = 44. It is 44 - 10 - 10 =
        // 24 high, so a corner radius of 12 makes its ends fully round.
        RectTransform track = UiKit.Fill(health, "track", 50f, 10f, 12f, 10f);
        UiKit.Paint(track, Color.FromBytes(0xFF, 0xFF, 0xFF, 0x40), 12f);
        RectTransform fill = UiKit.Fill(track, "i_game_main_health");
        Image bar = UiKit.Paint(fill, Color.FromBytes(0x3D, 0xDC, 0x84), 12f);
        // In filled mode fillAmount, from 0 to 1, is the share of the bar that is drawn. The track
        // is 300 - 50 - 12 = 238 wide, so 0.5 draws 119 of it.
        bar.filled = true;
        bar.fillAmount = 1f;
        bar.raycastTarget = false;
        w.i_game_main_health = bar;

        // The box fits between its neighbours: health ends at 20 + 44 = 64 from the top, the box
        // runs from 74 to 160, and the row of round buttons starts at 168. A taller box needs that
        // row moved down.
        RectTransform mission = UiKit.At(hud, "p_game_main_mission", TopLeft, new Vector2(24f, -74f), new Vector2(300f, 86f));
        w.p_game_main_mission = mission.gameObject;
        UiKit.Paint(mission, UiKit.Glass, 18f);
        UiKit.Paint(UiKit.At(mission, "icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(44f, 44f)), UiKit.Sun, 0f, Icon(UiIcon.Missions)).raycastTarget = false;
        w.t_game_main_missionD = UiKit.Label(UiKit.Fill(mission, "t_game_main_missionD", 60f, 6f, 12f, 6f), K("uiExplore"), 21, Color.white, TextAnchor.MiddleLeft, true);
        // Hangs outside the mission box: its right edge is 52 past the box and it is 48 wide, so a
        // gap of 4 remains. The panel keeps this wrapper, and switching it off hides the round
        // button inside.
        RectTransform cancel = UiKit.At(mission, "p_game_main_missioncancel", new Vector2(1f, 0.5f), new Vector2(52f, 0f), new Vector2(48f, 48f));
        w.p_game_main_missioncancel = cancel.gameObject;
        UiKit.Round(cancel, ControlNames.CancelMission, Centre, Vector2.zero, 48f, UiKit.Coral, Icon(UiIcon.Close));

        // Top right: coins, the ad button, then the round menu buttons.
        w.t_game_main_money = Counter(hud, "coins", "t_game_main_money", TopRight, new Vector2(-24f, -20f), UiIcon.Coin, UiKit.Sun);
        // The cast holds because onScreen: true asks for an OnScreenButton. The override gives the
        // press a control name that differs from the object's name.
        OnScreenButton ad = (OnScreenButton)UiKit.Button(hud, ControlNames.GameMainAd, TopRight, new Vector2(-204f, -20f), new Vector2(120f, 56f), UiKit.Berry, "+" + AdsManager.LobbyCoins, Icon(UiIcon.Ad), 22, onScreen: true);
        ad.controlNameOverride = ControlNames.Ad;
        w.b_game_main_ad = ad;
        string[] names = { ControlNames.Settings, ControlNames.Shop, ControlNames.Map, ControlNames.Missions, ControlNames.Notice };
        UiIcon[] icons = { UiIcon.Settings, UiIcon.Shop, UiIcon.Map, UiIcon.Missions, UiIcon.Notice };
        Color[] faces = { UiKit.Berry, UiKit.Coral, UiKit.Leaf, UiKit.Sun, UiKit.Sea };
        // The three arrays are read by the same index, so a new button needs an entry in each. The
        // row grows leftwards from the corner: settings (i = 0) is at -24, shop at -98 and notice
        // (i = 4) at -320, with 74 - 64 = 10 between buttons.
        for (int i = 0; i < names.Length; i++)
        {
            UiKit.Round(hud, names[i], TopRight, new Vector2(-24f - i * 74f, -90f), 64f, faces[i], Icon(icons[i]));
        }

        // Under the mission box: chat, phone and backpack in a row, so the left edge holds at every interface size.
        UiKit.Round(hud, ControlNames.Interaction, TopLeft, new Vector2(24f, -168f), 68f, UiKit.Sea, Icon(UiIcon.Chat));
        UiKit.Round(hud, ControlNames.Phone, TopLeft, new Vector2(104f, -168f), 68f, UiKit.Ink, Icon(UiIcon.Phone));
        UiKit.Round(hud, ControlNames.Backpack, TopLeft, new Vector2(184f, -168f), 68f, UiKit.Sun, Icon(UiIcon.Backpack));
    }

    private static void Chat(RectTransform main, ChatPanel w)
    {
        // Right of the joystick and below the mission box, clear of the thumb buttons at 16:9 and 4:3.
        RectTransform panel = UiKit.At(main, "p_game_main_chat", BottomLeft, new Vector2(280f, 100f), new Vector2(470f, 420f));
        w.p_game_main_chat = panel.gameObject;
        UiKit.Card(panel, Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE8));

        // At the largest interface sizes the panel and its place from the corner shrink together, so it stays on screen.
        FitInside fit = panel.gameObject.AddComponent<FitInside>();
        // The size counts the offset from the corner as well as the panel, 750 by 520 in all.
        // Whoever moves or resizes the panel must change these numbers with it.
        fit.designSize = new Vector2(280f + 470f, 100f + 420f);
        fit.scalePosition = true;

        // The log takes the part of the panel above 42 % of its height and the picker the part
        // below. Of 420 units that puts the border at about 176, and changing one anchor means
        // changing the other.
        RectTransform log = UiKit.Element(panel, "sr_game_main_chat", new Vector2(0f, 0.42f), Vector2.one, Top, Vector2.zero, Vector2.zero);
        log.Inset(12f, 0f, 12f, 12f);
        UiKit.Paint(log, UiKit.Sand, 14f);
        ScrollRect sr = log.gameObject.AddComponent<ScrollRect>();
        w.sr_game_main_chat = sr;
        log.gameObject.AddComponent<RectMask>();
        // The height of 200 is only a start: fitHeightToContent sets it from the lines, and the
        // log scrolls once the content is taller than the viewport. The viewport is the log
        // itself, whose RectMask cuts off what sticks out.
        RectTransform content = UiKit.Element(log, "tr_game_main_chat", TopLeft, TopRight, Top, Vector2.zero, new Vector2(0f, 200f));
        VerticalLayoutGroup vlg = content.gameObject.AddComponent<VerticalLayoutGroup>();
        vlg.spacing = 4f;
        vlg.padding = new RectOffset(10, 10, 8, 8);
        vlg.fitHeightToContent = true;
        sr.content = content;
        sr.viewport = log;
        w.tr_game_main_chat = content;
        RectTransform line = Row(content, "sr_game_main_chat_text", 30f);
        // Players' lines are shown as written; the game's own lines take their keys (WorldManager.WriteGameLine).
        ShownAsWritten.Mark(UiKit.Label(line, string.Empty, 20, UiKit.Ink, TextAnchor.MiddleLeft));
        // The template stays hidden, so it does not show as an empty line at the top of the log.
        line.gameObject.SetActive(false);
        w.sr_game_main_chat_text = line.gameObject;

        // The picker: child 0 the emote template, child 1 the emoji template.
        RectTransform picker = UiKit.Element(panel, "emojis", BottomLeft, new Vector2(1f, 0.42f), Bottom, Vector2.zero, Vector2.zero);
        // The bottom inset of 72 keeps the picker clear of the text field, which ends at 12 + 52 =
        // 64.
        picker.Inset(12f, 72f, 12f, 8f);
        UiKit.Paint(picker, Color.FromBytes(0xE9, 0xF4, 0xFF), 14f);
        ScrollRect psr = picker.gameObject.AddComponent<ScrollRect>();
        picker.gameObject.AddComponent<RectMask>();
        RectTransform emojis = UiKit.Element(picker, "content_emojis", TopLeft, TopRight, Top, Vector2.zero, new Vector2(0f, 200f));
        GridLayoutGroup grid = emojis.gameObject.AddComponent<GridLayoutGroup>();
        // The picker is 470 - 24 = 446 wide, less 16 of padding 430, which holds four cells: 4 *
        // 100 + 3 * 6 = 418. About 96 of height shows two rows only in part, so the rest is
        // reached by scrolling.
        grid.cellSize = new Vector2(100f, 44f);
        grid.spacing = new Vector2(6f, 6f);
        grid.padding = new RectOffset(8, 8, 8, 8);
        grid.fitHeightToContent = true;
        psr.content = emojis;
        psr.viewport = picker;
        w.content_emojis = emojis;
        UiKit.Button(emojis, ControlNames.Emote, TopLeft, Vector2.zero, new Vector2(100f, 44f), UiKit.Berry, string.Empty, null, 15);
        Button emoji = UiKit.Button(emojis, ControlNames.Emoji, TopLeft, Vector2.zero, new Vector2(100f, 44f), Color.white, string.Empty, null, 16);
        ((RectTransform)emoji.transform.GetChild(0)).sizeDelta = new Vector2(38f, 38f);

        w.input_game_main_chat = UiKit.Field(panel, "input_game_main_chat", BottomLeft, new Vector2(12f, 12f), new Vector2(370f, 52f), K("uiSaySomething"), 80);
        UiKit.Round(panel, ControlNames.Msg, BottomRight, new Vector2(-12f, 10f), 56f, UiKit.Leaf, Icon(UiIcon.Send));
    }

    /// <summary>Height of the dialog line's bottom edge above the screen's bottom, in canvas units.</summary>
    public const float DialogBottom = 280f;

    /// <summary>
    /// The panel hangs from main and not from the fading display, so a line can be read while the
    /// controls are hidden. It spans 280 to 376 above the bottom and starts empty.
    /// </summary>
    private static void Dialog(RectTransform main, HudPanel w)
    {
        RectTransform panel = UiKit.At(main, "p_game_main_dialog", Bottom, new Vector2(0f, DialogBottom), new Vector2(640f, 96f));
        w.p_game_main_dialog = panel.gameObject;
        UiKit.Card(panel);
        w.t_game_main_dialog = UiKit.Label(UiKit.Fill(panel, "t_game_main_dialog", 20f, 8f, 20f, 8f), string.Empty, 24, UiKit.Ink, TextAnchor.MiddleCenter);
    }

    private static void Couple(RectTransform main, TalkPanel w)
    {
        RectTransform panel = UiKit.At(main, "p_game_main_couple", new Vector2(1f, 0.5f), new Vector2(-210f, -30f), new Vector2(320f, 500f));
        w.p_game_main_couple = panel.gameObject;
        UiKit.Card(panel);
        panel.gameObject.AddComponent<FitInside>().margin = 40f;
        // Header returns its label, which is renamed here to match its field. The text is a
        // character's name and not a localization key, hence the mark.
        w.t_game_main_couple_name = UiKit.Header(panel, string.Empty, UiKit.Leaf, 60f);
        w.t_game_main_couple_name.gameObject.name = "t_game_main_couple_name";
        ShownAsWritten.Mark(w.t_game_main_couple_name);
        RectTransform love = UiKit.At(panel, "love", Top, new Vector2(0f, -70f), new Vector2(160f, 44f));
        UiKit.Paint(love, Color.FromBytes(0xFF, 0xE3, 0xEA), 22f);
        UiKit.Paint(UiKit.At(love, "heart", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(36f, 36f)), Color.white, 0f, Icon(UiIcon.Heart)).raycastTarget = false;
        w.t_game_main_couple_Love = UiKit.Label(UiKit.Fill(love, "t_game_main_couple_Love", 48f, 0f, 10f, 0f), "0", 26, UiKit.Coral, TextAnchor.MiddleLeft, true);
        string[] names = { ControlNames.GameMainCoupleMission, ControlNames.Compliment, ControlNames.Followme, ControlNames.Carry, ControlNames.Goodbye };
        UiText[] captions = { K("uiErrands"), K("uiCompliment"), K("uiFollowMe"), K("uiCarry"), K("uiGoodbye") };
        Color[] faces = { UiKit.Sun, UiKit.Coral, UiKit.Sea, UiKit.Berry, UiKit.Ink };
        for (int i = 0; i < names.Length; i++)
        {
            // Only the first button, errands, is made on-screen, so the type test below picks out
            // that one alone and stores it. The tops run from 124 in steps of 58 and the last
            // button ends at 406; the unlock button starts at 500 - 16 - 54 = 430, so a sixth
            // would overlap it.
            Button b = UiKit.Button(panel, names[i], Top, new Vector2(0f, -124f - i * 58f), new Vector2(270f, 50f), faces[i], captions[i], null, 24, onScreen: i == 0);
            if (b is OnScreenButton o)
            {
                o.controlNameOverride = ControlNames.MissionCouple;
                w.b_game_main_couple_mission = o;
            }
        }

        var unlock = (OnScreenButton)UiKit.Button(panel, ControlNames.GameRewardsUnlockfriendship, Bottom, new Vector2(0f, 16f), new Vector2(270f, 54f), UiKit.Leaf, K("uiBestFriends"), Icon(UiIcon.Ad), 22, onScreen: true);
        unlock.controlNameOverride = ControlNames.Unlockfriendship;
        w.b_game_rewards_unlockfriendship = unlock;
    }
}
