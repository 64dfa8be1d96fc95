/*
 * Lays out the settings part of the interface canvas as a window with two columns of controls and
 * rows of links, followed by the dialogs and the parent's page that open from it. It runs once
 * while the canvas is built, on a fresh, empty root. Nothing here reacts to input or reads a
 * setting: controls are created, placed and stored in the shared widgets component. The canvas
 * singleton is added only after every root is built, and it takes its widgets from there to set
 * values and attach listeners, so a control has to be recorded before that point.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public static partial class CanvasLayout
{
    /// <summary>
    /// Sibling order under root is part of the result, because each top-level element takes the
    /// next child index as it is created. Inserting or moving one shifts the indices of those after
    /// it.
    /// </summary>
    private static void BuildSettings(RectTransform root, CanvasWidgets w)
    {
        // Child 0 the settings window, child 1 the change-nickname dialog, child 2 the parental-control
        // dialog, child 3 the controls and comfort dialog, child 4 the parent's page.
        RectTransform window = UiKit.Fill(root, "p_settings_window");
        UiKit.Paint(window, UiKit.Shade);
        RectTransform card = UiKit.At(window, "card", Centre, Vector2.zero, new Vector2(980f, 640f));
        UiKit.Card(card);
        card.gameObject.AddComponent<FitInside>();
        UiKit.Header(card, K("settings"), UiKit.Berry);
        UiKit.Close(card, ControlNames.CloseSettings);

        // Anchored to the left half of the card, so its size follows the card. Half of 980 is 490,
        // and the side insets of 32 and 16 leave 442, just enough for the 440-wide rows.
        RectTransform left = UiKit.Element(card, "sound", BottomLeft, new Vector2(0.5f, 1f), BottomLeft, Vector2.zero, Vector2.zero);
        left.Inset(32f, 140f, 16f, 84f);
        // Offsets are measured from the column's top left corner, so a more negative y is lower.
        // Successive sliders are 74 apart, dropdowns 58 and switches 52; a new row must push down
        // those below it.
        w.slider_settings_music = UiKit.SliderRow(left, "slider_settings_music", K("music"), TopLeft, Vector2.zero, 440f);
        w.slider_settings_sounds = UiKit.SliderRow(left, "slider_settings_sounds", K("sound"), TopLeft, new Vector2(0f, -74f), 440f);
        w.input_settings_language = UiKit.DropdownRow(left, "input_settings_language", K("language"), TopLeft, new Vector2(0f, -156f), 440f);
        w.input_settings_time = UiKit.DropdownRow(left, "input_settings_time", K("timeOfDay"), TopLeft, new Vector2(0f, -214f), 440f);
        w.toggle_settings_notification = UiKit.Switch(left, "toggle_settings_notification", K("notifications"), TopLeft, new Vector2(0f, -274f), 440f);
        w.toggle_settings_invisibleUI = UiKit.Switch(left, "toggle_settings_invisibleUI", K("hideInterface"), TopLeft, new Vector2(0f, -326f), 440f);

        // The right half, with the side insets mirrored so that the wider margin of 32 again lies
        // at the card's outer edge.
        RectTransform right = UiKit.Element(card, "graphics", new Vector2(0.5f, 0f), Vector2.one, BottomLeft, Vector2.zero, Vector2.zero);
        right.Inset(16f, 140f, 32f, 84f);
        w.input_settings_resolution = UiKit.DropdownRow(right, "input_settings_resolution", K("resolution"), TopLeft, new Vector2(0f, -8f), 440f);
        w.input_settings_distanceVision = UiKit.DropdownRow(right, "input_settings_distanceVision", K("viewDistance"), TopLeft, new Vector2(0f, -66f), 440f);
        w.toggle_settings_antialiasing = UiKit.Switch(right, "toggle_settings_antialiasing", K("antialiasing"), TopLeft, new Vector2(0f, -126f), 440f);
        w.toggle_settings_showfps = UiKit.Switch(right, "toggle_settings_showfps", K("showfps"), TopLeft, new Vector2(0f, -178f), 440f);
        w.b_settings_changenickname = UiKit.Button(right, ControlNames.SettingsChangenickname, TopLeft, new Vector2(0f, -240f), new Vector2(215f, 58f), UiKit.Sea, K("nickname"), Icon(UiIcon.Person), 22);
        // Shares a row with the nickname button: 215 + 10 + 215 fills the 440 width, hence x =
        // 225.
        w.b_settings_parentalControl = UiKit.Button(right, ControlNames.SettingsParentalControl, TopLeft, new Vector2(225f, -240f), new Vector2(215f, 58f), UiKit.Leaf, K("uiParents"), Icon(UiIcon.Lock), 22);
        w.b_settings_comfort = UiKit.Button(right, ControlNames.SettingsComfort, TopLeft, new Vector2(0f, -310f), new Vector2(440f, 58f), UiKit.Berry, K("uiComfort"), Icon(UiIcon.Settings), 22);

        // Bottom rows: the six link buttons, then the legal pages.
        UiIcon[] icons = { UiIcon.Star, UiIcon.Globe, UiIcon.Camera, UiIcon.Chat, UiIcon.Play, UiIcon.Games };
        Color[] faces = { UiKit.Sun, UiKit.Sea, UiKit.Coral, UiKit.Sea, UiKit.Coral, UiKit.Berry };
        w.links_caption = UiKit.Label(UiKit.At(card, "links_caption", Bottom, new Vector2(0f, 142f), new Vector2(600f, 30f)), K("uiRateFollow"), 20, UiKit.Ink, TextAnchor.MiddleCenter, true).gameObject;
        w.linkButtons = new Button[CanvasSingleton.LinkButtons.Length];
        for (int i = 0; i < CanvasSingleton.LinkButtons.Length; i++)
        {
            // Centres run from -275 to 275 in steps of 110, which is symmetric for exactly six
            // buttons. Another count needs a new starting x.
            w.linkButtons[i] = UiKit.Round(card, CanvasSingleton.LinkButtons[i], Bottom, new Vector2(-275f + i * 110f, 76f), 60f, faces[i], Icon(icons[i]));
        }

        // The two legal buttons reach from 14 to 62 above the card's bottom edge, below the link
        // row at 76. Centres at -150 and 150 with widths of 280 leave a gap of 20.
        w.b_settings_privacyPolicy = UiKit.Button(card, ControlNames.SettingsPrivacyPolicy, Bottom, new Vector2(-150f, 14f), new Vector2(280f, 48f), UiKit.Ink, K("uiPrivacyPolicy"), null, 20);
        w.b_settings_terms = UiKit.Button(card, ControlNames.SettingsTerms, Bottom, new Vector2(150f, 14f), new Vector2(280f, 48f), UiKit.Ink, K("uiTerms"), null, 20);

        RectTransform nick = UiKit.Dialog(root, "p_changenickname", new Vector2(600f, 400f));
        w.p_changenickname = nick.gameObject;
        // The dialog call returns the full-screen panel, whose first child is the card. The panel
        // is recorded for showing and hiding, while the contents go on the card so that they move
        // with it.
        Transform nickCard = nick.GetChild(0);
        UiKit.Header(nickCard, K("uiChangeNickname"), UiKit.Sea);
        w.b_changenickname_close = UiKit.Close(nickCard, ControlNames.ChangenicknameClose);
        UiKit.Label(UiKit.At(nickCard, "hint", Top, new Vector2(0f, -80f), new Vector2(520f, 40f)), K("uiNicknameCost"), 24, UiKit.Ink);
        w.i_nickname = UiKit.Field(nickCard, "i_nickname", Top, new Vector2(0f, -130f), new Vector2(420f, 58f), K("uiNewNickname"), 16);
        RectTransform error = UiKit.At(nickCard, "p_changenickname_Error", Top, new Vector2(0f, -196f), new Vector2(420f, 40f));
        // The box is recorded rather than its label, so switching this object shows or hides the
        // background and message together.
        w.p_changenickname_Error = error.gameObject;
        UiKit.Paint(error, UiKit.Coral, 14f);
        UiKit.LabelIn(error, "text", K("uiKindNickname"), 20, Color.white);
        // The price is literal text, not a localization key or a value read from elsewhere, so a
        // changed cost has to be changed here as well.
        w.b_changenickname_confirm = UiKit.Button(nickCard, ControlNames.ChangenicknameConfirm, Bottom, new Vector2(0f, 26f), new Vector2(300f, 70f), UiKit.Sun, "1000", Icon(UiIcon.Coin), 30);

        RectTransform parents = UiKit.Dialog(root, "p_parentalControl", new Vector2(640f, 420f));
        w.p_parentalControl = parents.gameObject;
        Transform parentsCard = parents.GetChild(0);
        UiKit.Header(parentsCard, K("uiForGrownUps"), UiKit.Leaf);
        w.b_parentalControl_close = UiKit.Close(parentsCard, ControlNames.ParentalControlClose);
        UiKit.Label(UiKit.At(parentsCard, "text", Top, new Vector2(0f, -86f), new Vector2(560f, 90f)), K("uiOpenChatHint"), 24, UiKit.Ink);
        w.toggle_settings_parentalControl = UiKit.Switch(parentsCard, "toggle_settings_parentalControl", K("uiOpenChat"), Top, new Vector2(0f, -200f), 460f);
        w.b_parentalControl_page = UiKit.Button(parentsCard, ParentsPage.OpenButton, Bottom, new Vector2(0f, 30f), new Vector2(460f, 66f), UiKit.Leaf, K("uiParentsOpen"), Icon(UiIcon.Lock), 24);

        // Must stay after the two dialogs above and before the parent's page to keep child index
        // 3. It also supplies the comfort widgets that the singleton requires when it wakes.
        BuildComfort(root, w);
        w.parentsPage = ParentsPage.Build(root);
    }
}
