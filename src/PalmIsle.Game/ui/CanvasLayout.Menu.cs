/*
 * Builds the canvas of the main menu: the title, character creation, the low-memory strip, the
 * play card with its room list, the update dialog and the first-run dialog. BuildMenu calls one
 * helper for each screen, and they store the widgets that are needed later in CanvasWidgets or,
 * for the play card, in a PlayPanel. Later siblings are drawn over earlier ones, so the dialogs
 * come last. These methods do not switch a panel on or off themselves. Row, at the end of the room
 * list, also makes the rows of the chat log and the controls list.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    private static void BuildMenu(RectTransform root, CanvasWidgets w)
    {
        // The SafeArea sits on the root here, so it insets the title, the cards and the dialogs
        // alike. In the world it is on the object that holds the controls.
        root.gameObject.AddComponent<SafeArea>();
        Title(root, w);
        Creation(root, w);
        // Created between the screens and the cards, so the strip shows over the title and
        // character creation but under the play card and both dialogs. It ends at 16 + 48 = 64
        // from the bottom, below the "tap to play" sign at 110.
        RectTransform low = UiKit.At(root, "p_menu_main_requeriments", Bottom, new Vector2(0f, 16f), new Vector2(640f, 48f));
        w.p_menu_main_requeriments = low.gameObject;
        UiKit.Paint(low, UiKit.Coral, 24f);
        UiKit.LabelIn(low, "text", K("uiLowMemory"), 22, Color.white);
        Rooms(root, w);
        Update(root, w);
        FirstRun(root, w);
    }

    private static void Title(RectTransform root, CanvasWidgets w)
    {
        // The whole title screen is the tap target "p_title".
        RectTransform title = UiKit.Fill(root, "p_menu_title");
        w.p_menu_title = title.gameObject;
        // A touch is found through a graphic, so the title needs one even though it is invisible.
        // Without this clear paint the empty space around the logo would not take the tap.
        UiKit.Paint(title, Color.clear);
        title.gameObject.AddComponent<OnScreenButton>().controlNameOverride = "p_title";

        RectTransform logo = UiKit.At(title, "logo", Top, new Vector2(0f, -36f), new Vector2(580f, 170f));
        UiKit.Paint(logo, UiKit.Sea, 48f).outlineColor = Color.white;
        UiKit.Label(UiKit.Fill(logo, "name", 0f, 40f, 0f, 0f), K("uiGameTitle"), 92, Color.white, TextAnchor.MiddleCenter, true);
        UiKit.Label(UiKit.Element(logo, "tagline", BottomLeft, BottomRight, Bottom, new Vector2(0f, 14f), new Vector2(0f, 40f)), K("uiTagline"), 28, UiKit.Sun, TextAnchor.MiddleCenter, true);

        RectTransform tap = UiKit.At(title, "tap", Bottom, new Vector2(0f, 110f), new Vector2(460f, 76f));
        UiKit.Paint(tap, UiKit.Leaf, 38f).outlineColor = Color.white;
        UiKit.LabelIn(tap, "text", K("uiTapToPlay"), 38, Color.white, TextAnchor.MiddleCenter, true);

        Text version = UiKit.Label(UiKit.At(title, "t_menu_main_version", BottomRight, new Vector2(-20f, 12f), new Vector2(220f, 32f)), "v", 20, Color.white, TextAnchor.LowerRight);
        version.raycastTarget = false;
        w.t_menu_main_version = version;
        // A child of the root and not of the title, so it stays when the title is hidden. It is
        // created after the title to lie above the full-screen tap target; otherwise a press on it
        // would start the game instead.
        UiKit.Round(root, ControlNames.Settings, TopRight, new Vector2(-20f, -20f), 72f, UiKit.Berry, Icon(UiIcon.Settings));
    }

    private static void Creation(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Fill(root, "p_menu_create");
        w.p_menu_create = panel.gameObject;

        // Child 0: the title strip; child 1: the card that slides in from the right.
        RectTransform strip = UiKit.At(panel, "title", Top, new Vector2(0f, -24f), new Vector2(560f, 72f));
        UiKit.Paint(strip, UiKit.Sea, 36f);
        UiKit.LabelIn(strip, "text", K("uiCreateCharacter"), 34, Color.white, TextAnchor.MiddleCenter, true);

        RectTransform card = UiKit.At(panel, "card", new Vector2(1f, 0.5f), new Vector2(-36f, -20f), new Vector2(400f, 560f));
        UiKit.Card(card);
        card.gameObject.AddComponent<FitInside>().margin = 40f;
        UiKit.Label(UiKit.At(card, "choose", Top, new Vector2(0f, -20f), new Vector2(360f, 40f)), K("uiChooseLook"), 28, UiKit.Ink, TextAnchor.MiddleCenter, true);
        string[] names = { ControlNames.Female, ControlNames.Male, ControlNames.Female2 };
        UiText[] captions = { K("uiGirl"), K("uiBoy"), K("uiGirl2") };
        Color[] faces = { UiKit.Coral, UiKit.Sea, UiKit.Berry };
        // The index is the same as in names, captions and faces: 0 is Female, 1 is Male, 2 is
        // Female2. Code that shows the mark of the chosen look depends on this order.
        w.p_menu_create_selectedButtons = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The buttons stand at x = -120, 0 and 120, each 108 wide, which leaves 12 between
            // them and a total of 348 on the 400 wide card.
            Button b = UiKit.Button(card, names[i], Top, new Vector2(-120f + i * 120f, -76f), new Vector2(108f, 120f), faces[i], captions[i], Icon(UiIcon.Person), 22);
            RectTransform icon = (RectTransform)b.transform.GetChild(0);
            // Stacks the icon above the caption. The icon covers 10 to 74 from the top and the
            // caption starts at 78. This relies on the icon being child 0 and the caption child 1;
            // a button made without an icon has its caption as child 0.
            icon.Set(Top, Top, Top, new Vector2(0f, -10f), new Vector2(64f, 64f));
            ((RectTransform)b.transform.GetChild(1)).Stretch(4f, 6f, 4f, 78f);
            w.p_menu_create_selectedButtons[i] = Mark(b.transform, "p_menu_create_selectedButtons_" + i, UiKit.Sun);
        }

        UiKit.Label(UiKit.At(card, "nick_caption", Top, new Vector2(0f, -222f), new Vector2(340f, 36f)), K("uiYourNickname"), 24, UiKit.Ink, TextAnchor.MiddleLeft, true);
        w.input_menu_create_nickname = UiKit.Field(card, "input_menu_create_nickname", Top, new Vector2(0f, -262f), new Vector2(340f, 56f), K("nickname"), 16);
        // The message has a place of its own, 324 to 364 from the top, between the field that ends
        // at 318 and the hint at 380, so showing it moves nothing.
        RectTransform error = UiKit.At(card, "p_menu_create_nicknameError", Top, new Vector2(0f, -324f), new Vector2(340f, 40f));
        w.p_menu_create_nicknameError = error.gameObject;
        UiKit.Paint(error, UiKit.Coral, 14f);
        UiKit.LabelIn(error, "text", K("uiKindNickname"), 20, Color.white);
        UiKit.Label(UiKit.At(card, "drag_hint", Top, new Vector2(0f, -380f), new Vector2(340f, 40f)), K("uiDragToTurn"), 20, UiKit.Ink);
        UiKit.Button(card, ControlNames.Continue, Bottom, new Vector2(0f, 26f), new Vector2(320f, 76f), UiKit.Leaf, K("uiContinue"), Icon(UiIcon.Play), 32);

        // The rest of the screen turns the preview.
        RectTransform pad = UiKit.Element(panel, "touchpad", BottomLeft, new Vector2(0.58f, 0.86f), BottomLeft, Vector2.zero, Vector2.zero);
        // The pad covers the left 58 % and the lower 86 % of the screen. It is created after the
        // card and would take touches where they overlap, so its right edge must stay left of the
        // card, which needs 400 + 36 = 436 units from the right. Being added last, it also leaves
        // the strip and the card as children 0 and 1.
        pad.gameObject.AddComponent<TouchpadZone>();
    }

    private static void Rooms(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Fill(root, "p_menu_main_rooms");
        // The component sits on the root and not on the panel it controls, so it keeps running
        // while the panel is hidden.
        PlayPanel play = w.play = root.gameObject.AddComponent<PlayPanel>();
        play.p_menu_main_rooms = panel.gameObject;
        // The shade fills the screen behind the card, which dims the menu and keeps presses beside
        // the card from reaching it.
        UiKit.Paint(panel, UiKit.Shade);
        RectTransform card = UiKit.At(panel, "card", Centre, new Vector2(0f, -30f), new Vector2(1000f, 560f));
        UiKit.Card(card);

        // At a large interface size in a small window the card shrinks to stay on screen, its close button too.
        card.gameObject.AddComponent<FitInside>().margin = 40f;
        UiKit.Header(card, K("play"), UiKit.Leaf);
        UiKit.Close(card, ControlNames.CloseRooms);

        // Left column: play alone or online, the room to create, citizens and region.
        RectTransform left = UiKit.Element(card, "left", BottomLeft, new Vector2(0.44f, 1f), BottomLeft, Vector2.zero, Vector2.zero);
        // Insets go left, bottom, right, top. The column is 44 % of 1000, so 440 - 24 - 12 = 404
        // wide, just enough for its 400 wide widgets; the 84 at the top clears the header.
        left.Inset(24f, 24f, 12f, 84f);
        UiKit.Label(UiKit.At(left, "room_caption", TopLeft, Vector2.zero, new Vector2(400f, 32f)), K("uiWorldName"), 22, UiKit.Ink, TextAnchor.MiddleLeft, true);
        play.input_menu_main_rooms_name = UiKit.Field(left, "input_menu_main_rooms_name", TopLeft, new Vector2(0f, -36f), new Vector2(400f, 54f), K("roomName"), 20);
        UiKit.Button(left, ControlNames.Singleplayer, TopLeft, new Vector2(0f, -110f), new Vector2(400f, 78f), UiKit.Sea, K("uiPlayAlone"), Icon(UiIcon.Person), 30);
        UiKit.Button(left, ControlNames.Multiplayer, TopLeft, new Vector2(0f, -200f), new Vector2(400f, 78f), UiKit.Sun, K("uiPlayOnline"), Icon(UiIcon.Globe), 30);
        play.toggle_menu_main_rooms_citizens = UiKit.Switch(left, "toggle_menu_main_rooms_citizens", K("citizens"), TopLeft, new Vector2(0f, -300f), 400f);
        play.input_menu_main_rooms_region = UiKit.DropdownRow(left, "input_menu_main_rooms_region", K("uiRegion"), TopLeft, new Vector2(0f, -360f), 400f);

        // Right column: status line and the rooms of the region.
        RectTransform right = UiKit.Element(card, "right", new Vector2(0.44f, 0f), Vector2.one, BottomLeft, Vector2.zero, Vector2.zero);
        right.Inset(12f, 24f, 24f, 84f);
        RectTransform statusBar = UiKit.Element(right, "status", TopLeft, TopRight, Top, Vector2.zero, new Vector2(-70f, 48f));
        // The bar is 70 narrower than the column and is placed by its middle, so moving it by half
        // of that, 35, puts its left edge back on the column's. The 70 left free on the right hold
        // the 54 wide reconnect button and a gap of 16.
        statusBar.anchoredPosition = new Vector2(-35f, 0f);
        UiKit.Paint(statusBar, UiKit.Sand, 16f);
        play.t_menu_rooms_status = UiKit.Label(UiKit.Fill(statusBar, "t_menu_rooms_status", 14f, 0f, 14f, 0f), "...", 22, UiKit.Ink, TextAnchor.MiddleLeft, true);
        UiKit.Round(right, ControlNames.Reconnect, TopRight, Vector2.zero, 54f, UiKit.Sea, Icon(UiIcon.Refresh));

        RectTransform view = UiKit.Element(right, "rooms_view", BottomLeft, TopRight, Top, Vector2.zero, Vector2.zero);
        // Starts the list 60 below the top, which is 12 under the 48 high status bar.
        view.Inset(0f, 0f, 0f, 60f);
        RectTransform content = UiKit.ScrollList(view, "p_menu_main_rooms_content", 300f);
        play.p_menu_main_rooms_content = content;

        // The three fixed children: heading, hint, and the template row.
        UiKit.Label(Row(content, "rooms_heading", 34f), K("uiOnlineRooms"), 24, UiKit.Ink, TextAnchor.MiddleLeft, true);
        UiKit.Label(Row(content, "rooms_hint", 28f), K("uiJoinHint"), 20, UiKit.Ink, TextAnchor.MiddleLeft);
        RectTransform template = Row(content, "p_menu_main_rooms_content_button", 64f);
        play.p_menu_main_rooms_content_button = template.gameObject;
        UiKit.Paint(template, Color.white, 14f).outlineColor = UiKit.Sea;
        UiKit.Paint(UiKit.At(template, "icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(44f, 44f)), UiKit.Sea, 0f, Icon(UiIcon.Globe)).raycastTarget = false;
        // The name is cut off 290 from the right, exactly where the count begins: the count ends
        // at 140 and is 150 wide. Join takes 10 to 130. A wider count or button needs a larger
        // inset here. Room names are typed by players, so they are marked to be shown as they are.
        ShownAsWritten.Mark(UiKit.Label(UiKit.Fill(template, "name", 64f, 0f, 290f, 0f), string.Empty, 24, UiKit.Ink, TextAnchor.MiddleLeft, true));
        UiKit.Label(UiKit.Element(template, "count", new Vector2(1f, 0f), Vector2.one, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(150f, 0f)), "0/10", 20, UiKit.Ink, TextAnchor.MiddleRight);
        UiKit.Button(template, ControlNames.Join, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(120f, 48f), UiKit.Leaf, K("uiJoin"), null, 24);
    }

    /// <summary>
    /// Makes one list row as wide as its content, with the given height. The height is also set as
    /// preferredHeight, because the list's layout group sizes its rows by their LayoutElement. The
    /// row has no graphic; the caller adds what it shows.
    /// </summary>
    private static RectTransform Row(RectTransform content, string name, float height)
    {
        RectTransform rt = UiKit.Element(content, name, TopLeft, TopRight, Top, Vector2.zero, new Vector2(0f, height));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return rt;
    }

    /// <summary>
    /// Called once by BuildMenu to create the dialog; the class is static, so this is not the
    /// engine's frame-by-frame Update.
    /// </summary>
    private static void Update(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Dialog(root, "p_menu_update", new Vector2(620f, 320f));
        w.p_menu_update = panel.gameObject;
        // Child 0 of a dialog is its card, and the widgets belong there. The field keeps the whole
        // dialog, so switching it hides the card and what surrounds it together.
        RectTransform card = (RectTransform)panel.GetChild(0);
        UiKit.Header(card, K("uiNewVersion"), UiKit.Berry);
        UiKit.Close(card, ControlNames.CloseUpdate);
        UiKit.Label(UiKit.At(card, "text", Centre, new Vector2(0f, 10f), new Vector2(540f, 90f)), K("uiUpdateText"), 26, UiKit.Ink);
        UiKit.Button(card, ControlNames.Update, Bottom, new Vector2(0f, 26f), new Vector2(300f, 72f), UiKit.Leaf, K("uiUpdate"), Icon(UiIcon.Refresh), 30);
    }

    /// <summary>
    /// Unlike the update dialog, this card gets no close button, so its way on is the button at the
    /// bottom. The two switches are stored because their answers are read later; the buttons are
    /// known by their control names.
    /// </summary>
    private static void FirstRun(RectTransform root, CanvasWidgets w)
    {
        RectTransform panel = UiKit.Dialog(root, "p_menu_main_parentalControl", new Vector2(760f, 480f));
        w.p_menu_main_parentalControl = panel.gameObject;
        RectTransform card = (RectTransform)panel.GetChild(0);
        UiKit.Header(card, K("uiWelcome"), UiKit.Sea);
        UiKit.Label(UiKit.At(card, "text", Top, new Vector2(0f, -84f), new Vector2(680f, 80f)), K("uiAskGrownUp"), 26, UiKit.Ink);
        w.toggle_menu_main_parentalControl_18 = UiKit.Switch(card, "toggle_menu_main_parentalControl_18", K("uiAdult"), Top, new Vector2(0f, -180f), 560f);
        w.toggle_menu_main_parentalControl_privacy = UiKit.Switch(card, "toggle_menu_main_parentalControl_privacy", K("uiAcceptPrivacy"), Top, new Vector2(0f, -240f), 560f);
        // The two links sit side by side: each is 300 wide and centred 170 from the middle, which
        // leaves 40 between them. They start at 112, above the main button's top edge at 26 + 72 =
        // 98.
        UiKit.Button(card, ControlNames.PrivacyPolicy, Bottom, new Vector2(-170f, 112f), new Vector2(300f, 52f), UiKit.Berry, K("uiPrivacyPolicy"), null, 22);
        UiKit.Button(card, ControlNames.Termsandconditions, Bottom, new Vector2(170f, 112f), new Vector2(300f, 52f), UiKit.Berry, K("uiTerms"), null, 22);
        UiKit.Button(card, ControlNames.ParentalControl, Bottom, new Vector2(0f, 26f), new Vector2(320f, 72f), UiKit.Leaf, K("uiLetsGo"), Icon(UiIcon.Check), 30);
    }
}
