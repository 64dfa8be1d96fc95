/*
 * Builds the settings window of the canvas and ties each control to the game state in G.
 * BuildSettings copies G's current values into the widgets, then attaches listeners that pass
 * later changes back to G. The private helpers turn the game's tables into dropdown options in
 * table order, so a dropdown's value is the table index that G reads and receives. Dialog buttons
 * start AnimateTopToDown on the canvas; the nickname and chat controls go through ChangeNickname
 * and ChatSwitch, which decide whether a change is accepted.
 */
using System.Runtime.CompilerServices;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    /// <summary>Settings container (both scenes).</summary>
    public GameObject p_settings = null!;

    /// <summary>Music volume.</summary>
    public Slider slider_settings_music = null!;

    /// <summary>Effects volume.</summary>
    public Slider slider_settings_sounds = null!;

    /// <summary>Daily reminder notifications.</summary>
    public Toggle toggle_settings_notification = null!;

    /// <summary>Language.</summary>
    public Dropdown input_settings_language = null!;

    /// <summary>Invisible interface.</summary>
    public Toggle toggle_settings_invisibleUI = null!;

    /// <summary>Time-of-day mode.</summary>
    public Dropdown input_settings_time = null!;

    /// <summary>Render resolution step.</summary>
    public Dropdown input_settings_resolution = null!;

    /// <summary>View distance step.</summary>
    public Dropdown input_settings_distanceVision = null!;

    /// <summary>Antialiasing.</summary>
    public Toggle toggle_settings_antialiasing = null!;

    /// <summary>Frame-rate counter.</summary>
    public Toggle toggle_settings_showfps = null!;

    /// <summary>Change-nickname dialog; its first child slides in.</summary>
    public GameObject p_changenickname = null!;

    /// <summary>The new nickname.</summary>
    public InputField i_nickname = null!;

    /// <summary>Invalid-nickname mark of the dialog.</summary>
    public GameObject p_changenickname_Error = null!;

    /// <summary>Parental-control dialog; its first child slides in.</summary>
    public GameObject p_parentalControl = null!;

    /// <summary>On means parental control is off.</summary>
    public Toggle toggle_settings_parentalControl = null!;

    /// <summary>The link buttons of the settings window, in order: rate, then the maker's five pages.</summary>
    public static readonly string[] LinkButtons =
    {
        ControlNames.LinkRate, ControlNames.LinkFacebook, ControlNames.LinkInstagram, ControlNames.LinkTwitter, ControlNames.LinkYoutube, ControlNames.LinkTwitch,
    };

    /// <summary>
    /// Run it once per canvas, as a second run would attach every listener again. G must already
    /// hold the player's values, since they are read here and not refreshed later by this method.
    /// The menu argument alters just one thing, whether the nickname button can be pressed.
    /// </summary>
    private void BuildSettings(bool menu)
    {
        p_settings = Root(3).gameObject;
        p_settings.SetActive(false);

        // Each value first, then its listener: building the canvas never calls a settings operation.
        slider_settings_music = Need(widgets.slider_settings_music);
        slider_settings_music.value = G.currentMusic;
        // The slider's value is dropped because SetMusic takes no argument; the canvas offers the
        // current one as MusicSliderValue. The effects slider works the same way with
        // SoundSliderValue.
        slider_settings_music.onValueChanged.AddListener(_ => G.SetMusic());
        slider_settings_sounds = Need(widgets.slider_settings_sounds);
        slider_settings_sounds.value = G.currentSound;
        slider_settings_sounds.onValueChanged.AddListener(_ => G.SetSound());
        toggle_settings_notification = Need(widgets.toggle_settings_notification);
        toggle_settings_notification.isOn = G.notification;
        toggle_settings_notification.onValueChanged.AddListener(v => G.ChangeNotification(v));

        input_settings_language = Options(widgets.input_settings_language, LanguageOptions(), G.currentLanguage);
        input_settings_language.onValueChanged.AddListener(v => G.ChangeLanguage(v));
        toggle_settings_invisibleUI = Need(widgets.toggle_settings_invisibleUI);
        toggle_settings_invisibleUI.isOn = G.invisibleUI;
        toggle_settings_invisibleUI.onValueChanged.AddListener(v => G.ChangeInvisibleUI(v));
        // The value is an index into TimeModes: 0 is real time, 1 is day, 2 is night. Reordering
        // that array would change what currentTimeMode selects.
        input_settings_time = Options(widgets.input_settings_time, Keys(TimeModes), G.currentTimeMode);
        input_settings_time.onValueChanged.AddListener(v => G.ChangeTime(v));
        input_settings_resolution = Options(widgets.input_settings_resolution, ResolutionSteps(), G.currentResolution);
        input_settings_resolution.onValueChanged.AddListener(v => G.ChangeResolution(v));
        input_settings_distanceVision = Options(widgets.input_settings_distanceVision, DistanceSteps(), G.currentDV);
        input_settings_distanceVision.onValueChanged.AddListener(v => G.ChangeDistanceVision(v));
        toggle_settings_antialiasing = Need(widgets.toggle_settings_antialiasing);
        toggle_settings_antialiasing.isOn = G.antialiasing;
        toggle_settings_antialiasing.onValueChanged.AddListener(v => G.ChangeAntialiasing(v));
        toggle_settings_showfps = Need(widgets.toggle_settings_showfps);
        toggle_settings_showfps.isOn = G.showfps;
        toggle_settings_showfps.onValueChanged.AddListener(v => G.ChangeShowFPS(v));

        // Links, dialogs and legal pages.
        Button[] links = Need(widgets.linkButtons, LinkButtons.Length);
        // The rate button is first in LinkButtons and opens the address held by G, read at the
        // click. The loop below therefore starts at 1.
        links[0].onClick.AddListener(() => Links.Open(G.url));
        for (int i = 1; i < LinkButtons.Length; i++)
        {
            // The link's key is its control name with the first LinkPrefix.Length characters cut
            // off. The cut doesn't check the prefix, so each name in LinkButtons from index 1 must
            // begin with it. The key is a local of the loop body, so each listener keeps its own;
            // capturing i instead would leave them all with its final value, LinkButtons.Length.
            string key = LinkButtons[i][ControlNames.LinkPrefix.Length..];
            links[i].onClick.AddListener(() => Links.OpenConfigured(key));
        }

        Button change = Need(widgets.b_settings_changenickname);
        // The panel field is assigned further down; that works because the lambda reads it at the
        // click, not here.
        change.onClick.AddListener(() => StartCoroutine(AnimateTopToDown(p_changenickname, p_changenickname.transform.GetChild(0), true)));
        // Greyed out in the menu, in line with ChangeNickname, which does nothing outside the
        // world scene.
        change.interactable = !menu;
        Need(widgets.b_settings_parentalControl).onClick.AddListener(() => StartCoroutine(AnimateTopToDown(p_parentalControl, p_parentalControl.transform.GetChild(0), true)));
        Need(widgets.b_settings_privacyPolicy).onClick.AddListener(() => Links.OpenConfigured(Links.PrivacyPolicy));
        Need(widgets.b_settings_terms).onClick.AddListener(() => Links.OpenConfigured(Links.Terms));

        p_changenickname = Show(widgets.p_changenickname, false);
        i_nickname = Need(widgets.i_nickname);
        // Leaving the field only updates the error mark; the result is ignored. ChangeNickname
        // validates the text again before it charges.
        i_nickname.onEndEdit.AddListener(t => CheckNickname(p_changenickname_Error, t));
        p_changenickname_Error = Show(widgets.p_changenickname_Error, false);
        Need(widgets.b_changenickname_confirm).onClick.AddListener(ChangeNickname);
        // Closing has no slide: with show off, the task hides the panel at its first step.
        Need(widgets.b_changenickname_close).onClick.AddListener(() => StartCoroutine(AnimateTopToDown(p_changenickname, p_changenickname.transform.GetChild(0), false)));

        p_parentalControl = Show(widgets.p_parentalControl, false);
        toggle_settings_parentalControl = Need(widgets.toggle_settings_parentalControl);
        // The toggle is the inverse of the setting: with parentalControl true it starts off,
        // meaning chat is closed. ChatSwitch receives the toggle's own sense, so true is a request
        // to open chat.
        toggle_settings_parentalControl.isOn = !G.parentalControl;
        toggle_settings_parentalControl.onValueChanged.AddListener(ChatSwitch);
        Need(widgets.b_parentalControl_close).onClick.AddListener(() => StartCoroutine(AnimateTopToDown(p_parentalControl, p_parentalControl.transform.GetChild(0), false)));
        BuildComfort();
        // Chat must be built before this call where the canvas has one, or quickPhrases stays
        // null.
        BuildParentsPage();
    }

    /// <summary>The keys of the time-of-day modes: real time, always day, always night.</summary>
    public static readonly string[] TimeModes = { "realTime", "day", "night" };

    // Each language by its own name, so a player can find theirs whatever the game now shows.
    private static UiText[] LanguageOptions()
    {
        var list = new UiText[GameManager.LanguageNames.Length];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = UiText.InLanguage(GameManager.LanguageNames[i], GameManager.LanguageNames[i]);
        }

        return list;
    }

    /// <summary>
    /// Labels each render factor as a whole percentage: 0.75 gives "75%". Rounding comes before the
    /// cast because a cast alone would turn a product just under 75 into 74. Exact halves go to the
    /// even number, so 0.625 gives "62%".
    /// </summary>
    private static UiText[] ResolutionSteps()
    {
        var list = new UiText[GameManager.ResolutionFactors.Length];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = (int)MathF.Round(GameManager.ResolutionFactors[i] * 100f) + "%";
        }

        return list;
    }

    private static UiText[] DistanceSteps()
    {
        var list = new UiText[GameManager.ViewDistances.Length];
        for (int i = 0; i < list.Length; i++)
        {
            // The cast cuts any fraction, so 150.9 would read 150. The number is only the argument
            // of the localized text; the index, not the metres, goes to ChangeDistanceVision.
            list[i] = UiText.Key("uiDistanceMetres", ((int)GameManager.ViewDistances[i]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return list;
    }

    private static UiText[] Keys(IReadOnlyList<string> keys)
    {
        var list = new UiText[keys.Count];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = UiText.Key(keys[i]);
        }

        return list;
    }

    // The options in the player's language, the value set before any listener is attached.
    private static Dropdown Options(Dropdown? widget, UiText[] texts, int value, [CallerArgumentExpression(nameof(widget))] string name = "") =>
        LocalizedOptions.Set(Need(widget, name), texts, value);
}
