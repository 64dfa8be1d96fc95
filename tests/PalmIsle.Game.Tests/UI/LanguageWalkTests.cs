/*
 * Checks that the texts a player sees come from localization keys and change with the language.
 * The walking tests bring a CanvasFixture or WorldHost into some state and hand it to Walk, which
 * chooses each entry of GameManager.LanguageNames in turn, steps the game and lets WalkCanvas and
 * WalkSigns read what is then drawn. Those helpers add their findings to one shared list instead
 * of failing at once, and AssertNone reports the list at the end. The remaining tests switch to
 * named languages and compare particular texts, going back to English to see the first texts
 * return.
 */
using PalmIsle.Game.Tests.World;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.UI;

/// <summary>
/// Every panel of the menu and the world, walked in every language: each fixed text is a localization
/// key with a text in all ten languages, and is drawn again in the language just chosen.
/// </summary>
public class LanguageWalkTests
{
    [Fact]
    public void Every_menu_text_has_a_key_in_every_language_and_follows_a_change_of_language()
    {
        using var game = new CanvasFixture();
        AssertNone(Walk(game.Engine, game.GM, () => game.Host.Step()));
    }

    [Fact]
    public void Every_world_text_has_a_key_in_every_language_and_follows_a_change_of_language()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Host.StepSeconds(1f);

        // A dialog line that shows while the language changes is drawn again in the new language.
        game.World.Write(UiText.Key("iHave"), "3");
        AssertNone(Walk(game.Engine, game.GM, () => game.Host.Step()));
        // The dialog has to be open still after the last language; had it closed on the way, the
        // walk would not have tested a line that is showing.
        Assert.True(game.Canvas.p_game_main_dialog.activeSelf);
    }

    [Fact]
    public void The_connection_message_follows_a_change_of_language_while_it_shows()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Host.StepSeconds(1f);
        game.World.NetworkPanel(true, "disconnected");
        AssertNone(Walk(game.Engine, game.GM, () => game.Host.Step()));
        Assert.True(game.World.networkPanelShown);
        // Walk leaves the game in the last language of LanguageNames, so the message is compared
        // with that language's text and not with the one it was first written in.
        Assert.Equal(Localization.Get("disconnected"), game.Canvas.t_game_message.text);
    }

    [Fact]
    public void The_parents_page_with_its_rows_and_the_grown_up_notices_have_keys_in_every_language()
    {
        // Declared before the game so that it is disposed after it: using declarations are
        // released in reverse order, and the game works in this folder until its own disposal.
        using var folder = new PalmIsle.Game.Tests.State.TempProfile();
        using var game = new CanvasFixture(profile: p => p.SetInt("fParentalControl", 1), folder: folder.Path);
        // The blocked and the reported player give the page rows to show; with empty lists the
        // walk would pass without reading any row.
        game.GM.Block(555, null, null);
        game.GM.RememberLine(777, "hi");
        game.GM.ReportPlayer(777, null, null, null);
        game.Canvas.p_settings.SetActive(true);
        game.Canvas.p_parentalControl.SetActive(true);
        game.Host.Step();
        game.Click(ParentsPage.OpenButton);
        // Answers throws if no check was asked, so it has to come after the click on the page's
        // button, and the page opens only once the sum is answered.
        GrownUp.Answers(game);
        game.Click(ParentsPage.BackupButton);
        GrownUpNotice.Show("uiBreakTitle", UiText.Key("uiBreakText", "15"));
        game.Host.Step();
        // These two assertions guard the walk: they prove that the page is open and that the click
        // on the backup button left one row there to be read.
        Assert.True(game.Canvas.parentsPage.isShown);
        Assert.Single(game.Canvas.parentsPage.backupsListed);

        // The page and the notice; the parent's check that opened the page writes its question in the language of the moment.
        Transform[] roots = { game.Canvas.p_parentsPage.transform, GrownUpNotice.Find(game.Canvas)!.transform, game.Canvas.p_parentalControl.transform };
        // The roots replace the list of canvases only; Walk still reads the signs of the world on
        // each pass.
        AssertNone(Walk(game.Engine, game.GM, () => game.Host.Step(), roots));
    }

    [Theory]
    [InlineData(PalmIsle.Game.Minigames.MinigameScenes.Chicken)]
    [InlineData(PalmIsle.Game.Minigames.MinigameScenes.Bird)]
    [InlineData(PalmIsle.Game.Minigames.MinigameScenes.Throw)]
    public void Every_minigame_screen_text_has_a_key_in_every_language(string scene)
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Host.LoadScene(scene);
        game.Host.Step(2);
        AssertNone(Walk(game.Engine, game.GM, () => game.Host.Step()));
    }

    [Fact]
    public void Back_in_English_the_menu_shows_English_again()
    {
        using var game = new CanvasFixture();
        // ChangeLanguage takes a position in LanguageNames, so the tests look the name up instead
        // of fixing a number that would shift with the list.
        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, "Russian"));
        game.Host.Step();
        // The search includes inactive children and takes the first label found, so this line
        // depends on the order of the texts inside the panel.
        Assert.Equal("Играть", game.Canvas.p_menu_main_rooms.GetComponentsInChildren<Text>(true)[0].text);
        Assert.Equal("Азия", game.Canvas.input_menu_main_rooms_region.options[1].text);

        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, "English"));
        game.Host.Step();
        Assert.Equal("Play", game.Canvas.p_menu_main_rooms.GetComponentsInChildren<Text>(true)[0].text);
        Assert.Equal("Best region", game.Canvas.input_menu_main_rooms_region.options[0].text);
        Assert.Equal("Real time", game.Canvas.input_settings_time.options[0].text);
        // The language list names German in German even while the game is in English, and its
        // options must keep the order of LanguageNames for this index to hit the right one.
        Assert.Equal("Deutsch", game.Canvas.input_settings_language.options[Array.IndexOf(GameManager.LanguageNames, "German")].text);
    }

    [Fact]
    public void Switching_language_while_playing_redraws_the_chat_lines_the_missions_and_the_mission_box()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Host.StepSeconds(1f);
        // Kept from before the first change, so that the return to English can be compared with
        // what the player really saw at the start.
        string english = game.World.chatLines[0];
        MissionData first = game.GM.m_gameData.i_missionData.First(m => m.p_mission);
        Text row = first.p_mission!.transform.GetChild(1).GetComponent<Text>()!;
        // Cancelling puts the text of the key missionT into the mission box, which gives the box a
        // known key to follow through the changes.
        game.World._playerController!.CancelMission();
        string box = game.Canvas.hud.missionText;
        Assert.Equal(Localization.Get("missionT"), box);

        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, "Russian"));
        game.Host.Step();
        // The whole line is rebuilt at its old place in the list: the colour marks, the word for
        // the system and the message change language, while the room name stays as it is.
        Assert.Equal(WorldManager.SystemColorOpen + Localization.Get("system") + ": " + Localization.Get("singleplayer") + " (testRoom)" + WorldManager.SystemColorClose, game.World.chatLines[0]);
        Assert.Equal(game.Engine.Localization.Get(first.description, "Russian"), row.text);
        Assert.Equal(game.Engine.Localization.Get("missionT", "Russian"), game.Canvas.hud.missionText);

        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, "English"));
        game.Host.Step();
        Assert.Equal(english, game.World.chatLines[0]);
        Assert.Equal(game.Engine.Localization.Get(first.description, "English"), row.text);
        Assert.Equal(box, game.Canvas.hud.missionText);
    }

    [Fact]
    public void Switching_language_redraws_the_parental_control_line_and_the_line_saying_why_a_message_was_held_back()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Host.StepSeconds(1f);
        // Turning the control on writes one system line, and the chat message sent next is held
        // back and writes a second. They are therefore the last two lines, in that order.
        game.GM.ChangeParentalControl(true);
        game.World._playerController!.SendChatLine("hello");
        game.Host.Step();

        foreach (string language in new[] { "Russian", "Japanese", "English" })
        {
            game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, language));
            game.Host.Step();
            // Looks up the word for the system at each call, so the expected line follows the
            // language chosen in this pass of the loop.
            string Line(string text) => WorldManager.SystemColorOpen + Localization.Get("system") + ": " + text + WorldManager.SystemColorClose;
            List<string> lines = game.World.chatLines;
            Assert.Equal(Line(Localization.Get("parentalControl") + " " + Localization.Get("actived")), lines[^2]);
            Assert.Equal(Line(Localization.Get(GameManager.ChatHeldParentalKey)), lines[^1]);
        }
    }

    /// <summary>
    /// Fails with the full list, so that one run shows each text still to be mended and not just
    /// the first.
    /// </summary>
    private static void AssertNone(List<string> problems) =>
        Assert.True(problems.Count == 0, problems.Count + " texts are not in the player's language:\n" + string.Join("\n", problems));

    /// <summary>The problems found on every canvas in every language, one line each.</summary>
    private static List<string> Walk(Engine engine, GameManager gm, Action step, Transform[]? only = null)
    {
        LocalizationTable table = engine.Localization;
        var problems = new List<string>();
        for (int language = 0; language < GameManager.LanguageNames.Length; language++)
        {
            gm.ChangeLanguage(language);
            // The step lets the change reach the labels; the checks below compare drawn text, so
            // reading before it could find the previous language.
            step();
            string name = GameManager.LanguageNames[language];
            // Ties the two lists together: the name at this index must be the one the table has
            // made current, or the texts below would be judged against the wrong language.
            Assert.Equal(name, table.CurrentLanguage);
            foreach (Transform root in only ?? engine.GetOrAddSystem<UiSystem>().Canvases.Select(c => c.transform))
            {
                WalkCanvas(root, table, name, problems);
            }

            WalkSigns(table, name, problems);
        }

        // CheckKeys tests all the table's languages on each pass, so a key that lacks only its
        // Korean text is found again in every pass. Removing repeats leaves one line for it, while
        // mismatches keep one line per language because they name it.
        return problems.Distinct().ToList();
    }

    /// <summary>
    /// Reads inactive children too, so closed panels are checked without being opened. Labels,
    /// placeholders and dropdown options are searched separately because each keeps its text in a
    /// different place.
    /// </summary>
    private static void WalkCanvas(Transform root, LocalizationTable table, string language, List<string> problems)
    {
        foreach (Text label in root.GetComponentsInChildren<Text>(true))
        {
            // A label such as "15" reads the same in every language and needs no key;
            // ShownAsWritten marks those with letters that are exempt as well.
            if (!HasLetters(label.text) || label.GetComponent<ShownAsWritten>() is not null)
            {
                continue;
            }

            // A LocalizedText without parts counts as having no key, since it has nothing to
            // compose a text from.
            if (label.GetComponent<LocalizedText>() is not { Parts.Count: > 0 } keyed)
            {
                problems.Add($"{Path(label.transform)} shows \"{label.text}\" with no key");
                continue;
            }

            CheckKeys(keyed.Keys(), Path(label.transform), table, problems);
            // Having a key is not enough: the text composed now must equal the text drawn. A label
            // that kept its Russian letters after the change to English is caught here.
            if (keyed.Compose() != label.text)
            {
                problems.Add($"{Path(label.transform)} shows \"{label.text}\", not its key's {language} text");
            }
        }

        foreach (InputField field in root.GetComponentsInChildren<InputField>(true))
        {
            // Only the presence of a LocalizedText on the field is asked for; the placeholder's
            // wording is not compared with the key's text.
            if (HasLetters(field.placeholder) && field.GetComponent<LocalizedText>() is null)
            {
                problems.Add($"{Path(field.transform)} has the placeholder \"{field.placeholder}\" with no key");
            }
        }

        foreach (Dropdown dropdown in root.GetComponentsInChildren<Dropdown>(true))
        {
            LocalizedOptions? options = dropdown.GetComponent<LocalizedOptions>();
            for (int i = 0; i < dropdown.options.Count; i++)
            {
                string text = dropdown.options[i].text;
                if (!HasLetters(text))
                {
                    continue;
                }

                // The order of the tests matters, as each protects the next from a null or an
                // index out of range. A dropdown with four options but three localized entries has
                // its fourth reported here.
                if (options is null || i >= options.Options.Count || !options.Options[i].isKey)
                {
                    problems.Add($"{Path(dropdown.transform)} offers \"{text}\" with no key");
                    continue;
                }

                CheckKeys(new[] { options.Options[i].value }, Path(dropdown.transform), table, problems);
                if (options.Options[i].Resolve() != text)
                {
                    problems.Add($"{Path(dropdown.transform)} offers \"{text}\", not its key's {language} text");
                }
            }
        }
    }

    // The world's own signs (name boards, the kiosk's label) read in the player's language too.
    private static void WalkSigns(LocalizationTable table, string language, List<string> problems)
    {
        foreach (TextMesh mesh in EngineObject.FindObjectsOfType<TextMesh>())
        {
            if (!HasLetters(mesh.text))
            {
                continue;
            }

            // A LocalizedSign is looked for first, so a sign that has one is checked even if it
            // also carries ShownAsWritten.
            if (mesh.GetComponent<PalmIsle.Game.Content.World.LocalizedSign>() is not { } sign)
            {
                if (mesh.GetComponent<ShownAsWritten>() is not null)
                {
                    continue;
                }

                problems.Add($"{Path(mesh.transform)} reads \"{mesh.text}\" with no key");
                continue;
            }

            CheckKeys(new[] { sign.key }, Path(mesh.transform), table, problems);
            if (table.Get(sign.key, language) != mesh.text)
            {
                problems.Add($"{Path(mesh.transform)} reads \"{mesh.text}\", not its key's {language} text");
            }
        }
    }

    private static void CheckKeys(IEnumerable<string> keys, string where, LocalizationTable table, List<string> problems)
    {
        foreach (string key in keys)
        {
            foreach (string language in table.Languages)
            {
                // Null is what marks a missing text; an empty text in the table passes this check.
                if (table.Get(key, language) is null)
                {
                    problems.Add($"{where}: the key '{key}' has no {language} text");
                }
            }
        }
    }

    /// <summary>
    /// Letters of any script count, so "Играть" needs a key while "3/10" or an empty text does not.
    /// </summary>
    private static bool HasLetters(string text) => text.Any(char.IsLetter);

    /// <summary>
    /// Climbs to the root first and adds names on the way back, giving for example
    /// "canvas/panel/label", so that equal names in different panels can be told apart.
    /// </summary>
    private static string Path(Transform t) => t.parent is null ? t.name : Path(t.parent) + "/" + t.name;
}
