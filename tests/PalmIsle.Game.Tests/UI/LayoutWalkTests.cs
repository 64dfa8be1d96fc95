/*
 * Opens the game's panels at several screen sizes, interface sizes and languages, and collects
 * each visible part that leaves the screen or cuts its text. Cases supplies the screens and
 * languages as theory rows; Walk applies one row, then opens, steps, measures and closes each
 * named panel once per interface size. Check does the measuring, going down from the panel through
 * its active children. A separate test puts a long text into a small box to see its letters shrink
 * and grow again.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

/// <summary>
/// Every panel opened at 1280x720, 1024x768 and 1920x1080 at every interface size, in English and in the
/// languages whose texts run longest: each visible part of it lies on the screen, and each text fits its
/// box (smaller letters or more lines, never cut).
/// </summary>
public class LayoutWalkTests
{
    /// <summary>
    /// Three screens times six languages give 18 rows for each theory. MemberData reads this by
    /// name, which needs a public static member, and Cases uses no other static field, so being
    /// initialised first does no harm.
    /// </summary>
    public static readonly TheoryData<int, int, string> Screens = Cases();

    /// <summary>
    /// These names are resolved by reflection in Widget, so renaming a member of CanvasSingleton
    /// still compiles and shows up only when the test runs.
    /// </summary>
    private static readonly string[] MenuPanels = { "p_menu_main_rooms", "p_menu_create", "p_menu_update", "p_menu_main_parentalControl", "p_menu_title" };

    private static readonly string[] SettingsPanels = { "p_settings", "p_changenickname", "p_parentalControl", "p_settings_comfort", "p_parentsPage" };

    private static readonly string[] WorldPanels =
    {
        "p_game_main", "p_game_phone", "p_game_main_backpack", "p_game_missions", "p_game_map", "p_game_rewards", "p_game_buy",
        "p_game_collectables", "p_game_message", "p_game_moreGames", "p_menu_notice", "p_game_rewardEvent", "p_game_main_couple", "p_game_main_chat",
    };

    private static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach ((int w, int h) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            foreach (string language in new[] { "English", "German", "Russian", "Chinese", "Japanese", "Korean" })
            {
                data.Add(w, h, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_and_settings_panel_fits_the_screen_at_every_interface_size(int width, int height, string language)
    {
        using var game = new CanvasFixture();
        AssertNone(Walk(game, width, height, language, MenuPanels.Concat(SettingsPanels)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_world_panel_fits_the_screen_at_every_interface_size(int width, int height, string language)
    {
        // Word-list chat on, so the chat panel's picker shows its quick phrases too.
        using var game = new CanvasFixture(profile: p =>
        {
            p.SetInt("fTimeline", 1);
            p.SetInt(GameManager.ChatWordListKey, 1);
        });
        game.GoToWorld();
        // Makes sure the phrases are really there; without them the walk would pass and say
        // nothing about them.
        Assert.True(game.Canvas.quickPhrases!.isShown);
        AssertNone(Walk(game, width, height, language, WorldPanels));
    }

    [Theory]
    [InlineData("English", 26)]
    [InlineData("Russian", 26)]
    [InlineData("German", 12)]
    public void A_text_too_long_for_its_box_gets_smaller_letters_down_to_twelve_and_is_never_cut(string language, int design)
    {
        using var game = new CanvasFixture();
        RectTransform box = UiKit.At(game.Canvas.Root(1), "t_test", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 60f));
        Text label = UiKit.Label(box, UiText.Key("uiUpdateText"), design, UiKit.Ink);
        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, language));
        game.Host.Step(2);

        Assert.Equal(game.Engine.Localization.Get("uiUpdateText", language), label.text);
        // For the row that starts at 12 this range is 12 to 12, so the size may not move at all;
        // the rows starting at 26 must end below 26, as asserted further down.
        Assert.InRange(label.fontSize, LocalizedText.SmallestFit, design);
        Assert.True(label.fontSize == LocalizedText.SmallestFit || LocalizedText.Fits(label, box.rect.size), $"\"{label.text}\" is cut at {label.fontSize}");
        Assert.True(design == LocalizedText.SmallestFit || label.fontSize < design, "the long text kept its letters' size");

        // Back in a short text, the letters grow to their size again.
        LocalizedText.Set(label, "uiJoin");
        game.Host.Step(2);
        Assert.Equal(design, label.fontSize);
    }

    /// <summary>
    /// The count covers all problems, but only the first 60 are listed to keep the message
    /// readable.
    /// </summary>
    private static void AssertNone(List<string> problems) =>
        Assert.True(problems.Count == 0, problems.Count + " parts leave the screen or cut their text:\n" + string.Join("\n", problems.Take(60)));

    private static List<string> Walk(CanvasFixture game, int width, int height, string language, IEnumerable<string> panels)
    {
        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, language));
        game.Engine.Input.screenSize = new Vector2(width, height);
        var problems = new List<string>();
        foreach (string name in panels)
        {
            GameObject panel = Widget(game.Canvas, name);
            for (int size = 0; size < GameManager.InterfaceSizes.Length; size++)
            {
                // The size changes while the panel is closed; opening it and stepping three times
                // then lets the layout settle before anything is measured.
                game.GM.ChangeInterfaceSize(size);
                Open(panel);
                game.Host.Step(3);
                string where = $"{width}x{height} at {GameManager.InterfaceSizes[size]}% in {language}: ";
                Check(panel.transform, new Rect(0f, 0f, width, height), where, problems);
                panel.SetActive(false);
                // Undoes what Open did to the holders in between, stopping at the three named
                // containers, which stay active. A panel outside them has its holders hidden up to
                // the root, which is harmless because Open activates the whole chain again.
                for (Transform? t = panel.transform.parent; t is not null && t.name is not "p_settings" and not "p_game" and not "p_menu"; t = t.parent)
                {
                    t.gameObject.SetActive(false);
                }
            }
        }

        return problems;
    }

    // The panel and the holders above it shown (the settings dialogs live in the settings container).
    private static void Open(GameObject panel)
    {
        // An active panel under an inactive parent is still not shown, so the whole chain up to
        // the root is switched on.
        for (Transform? t = panel.transform; t is not null; t = t.parent)
        {
            t.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Looking at activeSelf is enough here: Open has activated everything above the panel, and the
    /// descent stops at the first inactive part.
    /// </summary>
    private static void Check(Transform part, Rect screen, string where, List<string> problems)
    {
        if (!part.gameObject.activeSelf || part.GetComponent<RectMask>() is not null)
        {
            // What a scroll view clips may lie beyond it; the view itself was checked.
            return;
        }

        // An empty label draws nothing; every other graphic is checked.
        if (part is RectTransform rt && part.GetComponent<Graphic>() is { } g && g.enabled && g is not Text { text.Length: 0 })
        {
            Rect r = rt.worldRect;
            // Half a pixel is allowed for rounding: on a screen 1280 wide a right edge at 1280.4
            // passes and one at 1280.6 is reported.
            if (r.xMin < screen.xMin - 0.5f || r.yMin < screen.yMin - 0.5f || r.xMax > screen.xMax + 0.5f || r.yMax > screen.yMax + 0.5f)
            {
                problems.Add($"{where}{Path(part)} {r} leaves the screen");
            }

            // The fit uses the label's own rect, in the units of its font size, whereas the screen
            // test above uses the rect as placed on the screen. Labels that do not shrink to fit
            // are left out.
            if (g is Text label && label.GetComponent<LocalizedText>() is { shrinkToFit: true } && !LocalizedText.Fits(label, rt.rect.size))
            {
                problems.Add($"{where}{Path(part)} cuts \"{label.text}\" (size {label.fontSize} in {rt.rect.size})");
            }
        }

        for (int i = 0; i < part.childCount; i++)
        {
            Check(part.GetChild(i), screen, where, problems);
        }
    }

    // A panel by the canvas's field or property of its name, as scripts reach it.
    private static GameObject Widget(CanvasSingleton c, string name) =>
        (GameObject)(typeof(CanvasSingleton).GetField(name)?.GetValue(c) ?? typeof(CanvasSingleton).GetProperty(name)!.GetValue(c)!);

    private static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;
}
