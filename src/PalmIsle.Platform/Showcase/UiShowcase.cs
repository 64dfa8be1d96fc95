/*
 * Builds a demo interface scene in code and wires its widgets to one another. Register hands Build
 * to the scene system; when run, Build makes the canvas, backdrop and status line first, then
 * passes the status component to the settings, chat and HUD builders. That component is the shared
 * state: the builders store the HUD group, settings group, health bar and chat log in it, and
 * click handlers read them back or post notes through it. Handlers look those fields up when they
 * fire, so a handler may refer to something that a later builder creates.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Scenes;
using PalmIsle.Platform.UI;

namespace PalmIsle.Platform.Showcase;

/// <summary>
/// The interface showcase "showcase_ui": one widget of each kind on a 1280x720 layout (settings card,
/// chat card with a scroll view, a grid picker, HUD buttons, a stick and a touchpad zone), usable with
/// the mouse and keyboard and through the automation driver.
/// </summary>
public static class UiShowcase
{
    public const string SceneName = "showcase_ui";

    private static readonly Color Sky = Color.FromBytes(0x8E, 0xD1, 0xF2);
    /// <summary>
    /// Doubles as the tint of the "wave" face button in the chat card.
    /// </summary>
    private static readonly Color Sea = Color.FromBytes(0x2B, 0x9E, 0xC9);
    private static readonly Color Sand = Color.FromBytes(0xF6, 0xE2, 0xB3);

    /// <summary>
    /// Passes Build as a delegate instead of calling it, so registering creates no widgets by
    /// itself.
    /// </summary>
    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas("Canvas");
        Transform root = canvas.transform;
        // The sky covers the whole canvas, so it has to come before the two strips. The last Fill
        // argument is the inset from the top: on a 720-high layout the sea keeps the lower 250
        // units and the sand the lower 110.
        UiFactory.Panel("Sky", root, Sky, 0f).rectTransform.Fill();
        UiFactory.Panel("Sea", root, Sea, 0f).rectTransform.Fill(0f, 0f, 0f, 470f);
        UiFactory.Panel("Sand", root, Sand, 0f).rectTransform.Fill(0f, 0f, 0f, 610f);
        // The look zone spans the whole canvas and is added after the backdrop but before the
        // labels, cards and HUD, which share its area.
        TouchpadZone look = UiFactory.Touchpad("touchpad_look", root);
        look.rectTransform.Fill();

        UiFactory.Label("t_title", root, "Palm Isle  <color=#FFFFFF>interface</color>", 38, UiStyle.Ink, TextAnchor.MiddleLeft, bold: true)
            .rectTransform.At(new Vector2(0f, 1f), new Vector2(40f, -22f), new Vector2(700f, 56f));
        // The component must sit on the label's own object, because its Start finds the Text with
        // GetComponent. It is made before the three builders since their handlers capture it.
        UiShowcaseStatus status = UiFactory.Label("t_status", root, string.Empty, 20, UiStyle.Ink, TextAnchor.MiddleRight)
            .gameObject.AddComponent<UiShowcaseStatus>();
        status.rectTransform.At(new Vector2(1f, 1f), new Vector2(-40f, -28f), new Vector2(640f, 44f));

        BuildSettings(root, status);
        BuildChat(root, status);
        BuildHud(root, status);
    }

    private static void BuildSettings(Transform root, UiShowcaseStatus status)
    {
        Image card = UiFactory.Panel("p_settings", root, UiStyle.Panel);
        card.rectTransform.At(new Vector2(0f, 1f), new Vector2(40f, -96f), new Vector2(560f, 472f));
        // The group sits on the card itself, so toggling the group's game object from the HUD
        // shows or hides the whole card.
        CanvasGroup group = card.gameObject.AddComponent<CanvasGroup>();
        Transform c = card.transform;
        UiFactory.Label("t_settings_title", c, "Settings", 30, UiStyle.Ink, bold: true).rectTransform
            .At(new Vector2(0f, 1f), new Vector2(28f, -20f), new Vector2(300f, 44f));
        Button close = UiFactory.Button("b_closeSettings", c, "X", UiStyle.Field, UiStyle.Ink, 22);
        close.rectTransform.At(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(44f, 44f));
        // Hides the card without destroying it, so its values survive. The button that brings it
        // back is in the HUD, outside the card.
        close.onClick.AddListener(() => card.gameObject.SetActive(false));

        Row(c, 0, "Music");
        Slider music = UiFactory.Slider("slider_settings_music", c, 0f, 1f, 0.8f);
        Place(music.rectTransform, 0, 250f, 40f);
        // The starting text is written by hand and has to agree with the slider's initial 0.8, as
        // the listener below updates it on later changes.
        Text musicValue = UiFactory.Label("t_settings_music", c, "80%", 20, UiStyle.MutedInk, TextAnchor.MiddleRight);
        musicValue.rectTransform.At(new Vector2(1f, 1f), new Vector2(-28f, -86f), new Vector2(70f, 40f));
        // Rounds before the cast, which would otherwise cut a product just under a whole percent
        // down to the one below.
        music.onValueChanged.AddListener(v => musicValue.text = (int)MathF.Round(v * 100f) + "%");

        Row(c, 1, "Effects");
        Slider sounds = UiFactory.Slider("slider_settings_sounds", c, 0f, 10f, 6f, wholeNumbers: true);
        Place(sounds.rectTransform, 1, 250f, 40f);

        Row(c, 2, "Reminders");
        Toggle notify = UiFactory.Toggle("toggle_settings_notification", c, true);
        // The extra 5 units centre a 34-high toggle on its 44-high label: in row 2 the label
        // starts at -204 and the toggle at -209, and both have their middle at -226.
        notify.rectTransform.At(new Vector2(0f, 1f), new Vector2(200f, -84f - 2 * RowStep - 5f), new Vector2(60f, 34f));
        Row(c, 2, "Invisible HUD", 300f);
        Toggle invisible = UiFactory.Toggle("toggle_settings_invisibleUI", c);
        invisible.rectTransform.At(new Vector2(0f, 1f), new Vector2(470f, -84f - 2 * RowStep - 5f), new Vector2(60f, 34f));
        // The HUD group is still null at this point, because BuildHud runs later; the lambda reads
        // it when the toggle changes. The toggle is outside that group, so it keeps its own
        // opacity while the HUD fades.
        invisible.onValueChanged.AddListener(on => status.hudGroup!.alpha = on ? 0.25f : 1f);

        Row(c, 3, "Language");
        Dropdown language = UiFactory.Dropdown("input_settings_language", c,
            ["English", "Español", "Français", "Deutsch", "Italiano", "Português", "Русский", "日本語", "한국어", "中文"]);
        Place(language.rectTransform, 3);

        Row(c, 4, "Nickname");
        InputField nickname = UiFactory.InputField("i_nickname", c, "Type a nickname", 16);
        Place(nickname.rectTransform, 4);
        nickname.onEndEdit.AddListener(t => status.Note("Nickname: " + (t.Length == 0 ? "(empty)" : t)));

        Button save = UiFactory.Button("b_save", c, "Save", UiStyle.Positive);
        save.rectTransform.At(new Vector2(0f, 0f), new Vector2(28f, 20f), new Vector2(240f, 52f));
        save.onClick.AddListener(() => status.Note("Saved"));
        Button locked = UiFactory.Button("b_locked", c, "Locked", UiStyle.Accent);
        locked.rectTransform.At(new Vector2(1f, 0f), new Vector2(-28f, 20f), new Vector2(240f, 52f));
        locked.interactable = false;
        status.settingsGroup = group;
    }

    private const float RowStep = 60f;

    /// <summary>
    /// Puts a label in a numbered row, counted from 0 at the top. The object name includes the
    /// label text, which keeps the two labels sharing row 2 distinct.
    /// </summary>
    private static void Row(Transform card, int row, string label, float x = 28f) =>
        UiFactory.Label("t_row" + row + "_" + label, card, label, 22, UiStyle.Ink).rectTransform
            .At(new Vector2(0f, 1f), new Vector2(x, -84f - row * RowStep), new Vector2(170f, 44f));

    /// <summary>
    /// Lines a control up with its row's label whatever its height. A 48-high control in row 0
    /// starts at -82 and a 40-high one at -86, so both centre on -106, as does the label, which
    /// starts at -84 and is 44 high.
    /// </summary>
    private static void Place(RectTransform rt, int row, float width = 330f, float height = 48f) =>
        rt.At(new Vector2(0f, 1f), new Vector2(200f, -82f - row * RowStep + (48f - height) * -0.5f), new Vector2(width, height));

    private static void BuildChat(Transform root, UiShowcaseStatus status)
    {
        Image card = UiFactory.Panel("p_game_main_chat", root, UiStyle.Panel);
        card.rectTransform.At(new Vector2(1f, 1f), new Vector2(-40f, -96f), new Vector2(600f, 440f));
        Transform c = card.transform;
        UiFactory.Label("t_chat_title", c, "Chat", 30, UiStyle.Ink, bold: true).rectTransform
            .At(new Vector2(0f, 1f), new Vector2(28f, -20f), new Vector2(300f, 44f));

        ScrollRect log = UiFactory.ScrollView("sr_game_main_chat", c, UiStyle.Field, out RectTransform content);
        log.rectTransform.Fill(20f, 160f, 20f, 76f);
        string[] names = ["<color=#2F80ED>Mia</color>", "<color=#27AE60>Leo</color>", "<color=#E67E22>Ana</color>"];
        string[] lines = ["anyone at the beach?", "race you to the school!", "I found a <b>golden key</b>", "nice hat :)", "the bus leaves at 5", "who wants pizza?"];
        // Fourteen lines of 28 units need at least 392, more than the 204 left for the log in the
        // card, so there is something to scroll.
        for (int i = 0; i < 14; i++)
        {
            AddLine(content, names[i % 3] + ": " + lines[i % lines.Length]);
        }

        // The log opens on its newest line.
        log.verticalNormalizedPosition = 0f;
        // The status component scrolls the log to the bottom again on its third Update, after the
        // text has had time to be measured.
        status.chatLog = log;
        InputField entry = UiFactory.InputField("input_game_main_chat", c, "Say something nice", 80);
        entry.rectTransform.At(new Vector2(0f, 0f), new Vector2(20f, 92f), new Vector2(430f, 52f));
        Button send = UiFactory.Button("b_msg", c, "Send");
        send.rectTransform.At(new Vector2(1f, 0f), new Vector2(-20f, 92f), new Vector2(120f, 52f));
        send.onClick.AddListener(() =>
        {
            // An empty entry is ignored. Otherwise the line is added before the scroll, so that
            // the bottom includes it.
            if (entry.text.Length > 0)
            {
                AddLine(content, "<color=#9B51E0>You</color>: " + entry.text);
                entry.text = string.Empty;
                log.verticalNormalizedPosition = 0f;
            }
        });

        RectTransform emojis = UiFactory.Element("content_emojis", c);
        emojis.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(-40f, 60f));
        GridLayoutGroup grid = emojis.gameObject.AddComponent<GridLayoutGroup>();
        // Eight cells of 58 with seven gaps of 8 take 520 units, which fits the 560-wide strip in
        // one row; a ninth would need 586.
        grid.cellSize = new Vector2(58f, 58f);
        grid.spacing = new Vector2(8f, 8f);
        grid.centerHorizontally = true;
        string[] faces = ["neutral", "smiling", "happy", "angry", "sad", "surprised", "wave", "dance"];
        // Indexed in step with faces, so a new face needs a tint at the same position.
        Color[] tints = [UiStyle.MutedInk, UiStyle.Warm, UiStyle.Positive, Color.FromBytes(0xEB, 0x57, 0x57), UiStyle.Accent, Color.FromBytes(0x9B, 0x51, 0xE0), Sea, Color.FromBytes(0xF2, 0x99, 0x4A)];
        for (int i = 0; i < faces.Length; i++)
        {
            Button face = UiFactory.Button(faces[i], emojis, faces[i][..1].ToUpperInvariant(), tints[i], Color.white, 26);
            // Takes the name from the interface's current selection, not from the loop, so the
            // note depends on the click having selected this button; with nothing selected it
            // reads "none".
            face.onClick.AddListener(() => status.Note("Expression: " + status.SelectedName()));
        }
    }

    /// <summary>
    /// Appends one log line, for both the sample chat and sent messages. The lines share one object
    /// name, so a name alone does not tell them apart.
    /// </summary>
    private static void AddLine(RectTransform content, string text)
    {
        Text line = UiFactory.Label("sr_game_main_chat_text", content, text, 21, UiStyle.Ink, TextAnchor.UpperLeft);
        line.rectTransform.sizeDelta = new Vector2(0f, 28f);
    }

    private static void BuildHud(Transform root, UiShowcaseStatus status)
    {
        RectTransform hud = UiFactory.Element("p_game_main_complete", root).Fill();
        // Everything below is parented under this element, so one alpha value fades the stick,
        // health bar and buttons together.
        status.hudGroup = hud.gameObject.AddComponent<CanvasGroup>();
        VirtualJoystick stick = UiFactory.Joystick("joystick", hud, 168f);
        stick.rectTransform.At(new Vector2(0f, 0f), new Vector2(60f, 8f), new Vector2(168f, 168f));

        Image healthBack = UiFactory.Panel("p_game_main_health", hud, new Color(0f, 0f, 0f, 0.3f), 12f);
        healthBack.rectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(360f, 28f));
        Image health = UiFactory.Panel("i_game_main_health", healthBack.transform, Color.FromBytes(0xEB, 0x57, 0x57), 10f);
        health.rectTransform.Fill(4f, 4f, 4f, 4f);
        health.filled = true;
        // Each punch click takes 0.1 off in the status component, and a click at 0.1 or less
        // refills the bar. From 0.72, seven punches leave about 0.02 and the eighth restores 1.
        health.fillAmount = 0.72f;
        status.health = health;
        UiFactory.Label("t_health", healthBack.transform, "Health", 18, Color.white, TextAnchor.MiddleCenter, bold: true).rectTransform.Fill();

        // The third argument, such as "b_jump", matches a name in the status component's watched
        // list; changing it here alone would stop those clicks from being reported, and for
        // "b_punch" from draining the health bar.
        UiFactory.RoundButton("b_game_main_jump", hud, "b_jump", "Jump", UiStyle.Accent, 120f).rectTransform
            .At(new Vector2(1f, 0f), new Vector2(-56f, 30f), new Vector2(120f, 120f));
        UiFactory.RoundButton("b_game_main_action", hud, "b_action", "Act", UiStyle.Positive, 84f).rectTransform
            .At(new Vector2(1f, 0f), new Vector2(-196f, 24f), new Vector2(84f, 84f));
        UiFactory.RoundButton("b_game_main_punch", hud, "b_punch", "Punch", UiStyle.Warm, 84f).rectTransform
            .At(new Vector2(1f, 0f), new Vector2(-300f, 24f), new Vector2(84f, 84f));
        Button settings = UiFactory.Button("b_settings", hud, "Settings", Color.FromBytes(0x1F, 0x29, 0x37, 0xD0));
        settings.rectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(200f, 52f));
        // Flips the card's current state, so it also reopens a card closed with its own X button.
        // BuildSettings has to have stored the group before this can be clicked.
        settings.onClick.AddListener(() => status.settingsGroup!.gameObject.SetActive(!status.settingsGroup.gameObject.activeSelf));
    }
}
