/*
 * Opens the parent's page as a grown-up would and checks what each of its controls changes in GM,
 * in the preferences and on disk. Most tests go through OpenPage, which shows the card, clicks the
 * open button and answers the check, then set a switch and step the game so that the change is
 * taken over. The chat tests run in the world instead of the menu. The backup tests work on a
 * temporary profile folder, where prefs.json and the backup files lie side by side, and compare
 * the coins in GM with those in the preferences.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.Tests.World;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

/// <summary>
/// The parent's page: only a grown-up's answer opens it, each of its switches changes play and is kept
/// in the profile, a mute and a report can be undone, and progress is backed up to a file of the
/// profile folder and restored from it, a damaged or foreign file being refused with nothing lost.
/// </summary>
public class ParentsPageTests
{
    /// <summary>
    /// Shows the settings panel and the card inside it, then runs the caller's step, so the game
    /// has seen both panels before a test clicks on the card.
    /// </summary>
    private static void OpenParentsCard(CanvasSingleton c, Action step)
    {
        c.p_settings.SetActive(true);
        c.p_parentalControl.SetActive(true);
        step();
    }

    /// <summary>
    /// Counts on the first-run prompt being out of the way, which callers arrange with
    /// fParentalControl at 1 in the profile, either set here or kept from an earlier start.
    /// </summary>
    private static ParentsPage OpenPage(CanvasFixture game)
    {
        OpenParentsCard(game.Canvas, () => game.Host.Step());
        game.Click(ParentsPage.OpenButton);
        GrownUp.Answers(game);
        Assert.True(game.Canvas.parentsPage.isShown, "the page opened after the grown-up's answer");
        return game.Canvas.parentsPage;
    }

    [Fact]
    public void A_childs_clicks_and_wrong_answers_cannot_open_the_page()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("fParentalControl", 1));
        CanvasSingleton c = game.Canvas;
        OpenParentsCard(c, () => game.Host.Step());

        game.Click(ParentsPage.OpenButton);
        ParentCheck check = c.parentCheck!;
        Assert.True(check.IsOpen);
        Assert.False(c.parentsPage.isShown);

        // Clicking OK with nothing typed, then a wrong number, then giving up: the page stays shut, and its controls cannot be clicked.
        game.Click(ParentCheck.OkButton);
        GrownUp.Type(check.AnswerInput, (check.Question.Answer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Click(ParentCheck.OkButton);
        Assert.Equal(Localization.Get("parentCheckWrong"), check.WrongLine);
        game.Click(ParentCheck.CloseButton);
        Assert.False(c.parentsPage.isShown);
        // Controls.Click returns false when the control cannot be clicked at the moment, so a
        // closed page is tested by its result.
        Assert.False(game.Engine.Controls.Click(ParentsPage.BackupButton));
        Assert.False(game.Engine.Controls.Click(ParentsPage.CloseButton));

        game.Click(ParentsPage.OpenButton);
        GrownUp.Answers(game);
        Assert.True(c.parentsPage.isShown);
        game.Click(ParentsPage.CloseButton);
        Assert.False(c.parentsPage.isShown);
    }

    [Fact]
    public void Each_choice_is_kept_in_the_profile_and_the_chat_switch_is_the_settings_one()
    {
        // Shared by both games below, so the second one starts from the preferences that the first
        // one wrote.
        using var folder = new TempProfile();
        using (var game = new CanvasFixture(profile: p => { p.SetInt("fParentalControl", 1); p.SetInt("parentalControl", 1); }, folder: folder.Path))
        {
            ParentsPage page = OpenPage(game);
            Assert.False(page.chatSwitch.isOn);

            // No further answer is given after this: the page itself is behind the check, so here
            // the chat switch takes effect without a second one.
            page.chatSwitch.isOn = true;
            page.numbersSwitch.isOn = true;
            page.wordListSwitch.isOn = true;
            page.linksSwitch.isOn = false;
            // The dropdown holds a position in BreakChoices, while the profile and GM hold the
            // minutes themselves, so 30 is turned into its position here and is expected as 30
            // below.
            page.breakChoice.value = Array.IndexOf(GameManager.BreakChoices, 30);
            game.Host.Step();

            Assert.False(game.GM.parentalControl);
            Assert.True(game.Canvas.toggle_settings_parentalControl.isOn);
            // With -1 as the default, a missing key cannot pass for a stored 0.
            Assert.Equal(0, game.Engine.Preferences.GetInt("parentalControl", -1));
            Assert.Equal(1, game.Engine.Preferences.GetInt(GameManager.ChatNumbersKey));
            Assert.Equal(1, game.Engine.Preferences.GetInt(GameManager.ChatWordListKey));
            Assert.Equal(0, game.Engine.Preferences.GetInt(GameManager.LinksAllowedKey, -1));
            Assert.Equal(30, game.Engine.Preferences.GetInt(GameManager.BreakMinutesKey));
        }

        // The next start reads them back, and the page shows them.
        using (var again = new CanvasFixture(folder: folder.Path))
        {
            Assert.True(again.GM.chatNumbers);
            Assert.True(again.GM.chatWordList);
            Assert.False(again.GM.linksAllowed);
            Assert.Equal(30, again.GM.breakMinutes);
            ParentsPage page = OpenPage(again);
            Assert.True(page.chatSwitch.isOn);
            Assert.True(page.numbersSwitch.isOn);
            Assert.True(page.wordListSwitch.isOn);
            Assert.False(page.linksSwitch.isOn);
            Assert.Equal(Array.IndexOf(GameManager.BreakChoices, 30), page.breakChoice.value);
        }
    }

    [Fact]
    public void Word_list_chat_holds_a_line_with_an_unknown_word_with_a_kind_line_and_lets_list_words_and_quick_phrases_through()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        PlayerController player = game.World._playerController!;
        game.GM.ChangeChatWordList(true);
        int held = 0;

        // The comma and the exclamation mark do not make a word unknown, and the line is shown
        // with them as typed.
        player.SendChatLine("hello, follow me to the pizza shop!");
        player.SendChatLine(Localization.Get("uiQuick2"));
        player.SendChatLine("you are a zorgblat");
        List<string> lines = game.World.chatLines;
        Assert.Contains(lines, l => l.EndsWith(": hello, follow me to the pizza shop!", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(": " + Localization.Get("uiQuick2"), StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("zorgblat", StringComparison.Ordinal));
        // Three lines were sent and one was held, so the explanation must stand in the chat
        // exactly once; more would mean that a good line was held too.
        held = lines.Count(l => l.Contains(Localization.Get(GameManager.ChatHeldWordListKey), StringComparison.Ordinal));
        Assert.Equal(1, held);

        // Another player's line with a word off the list is not shown either; one of list words is.
        player.SendMSG("come to my zorgblat", "Leo", -1, false, 4242);
        player.SendMSG("nice hat", "Leo", -1, false, 4242);
        Assert.DoesNotContain(game.World.chatLines, l => l.Contains("zorgblat", StringComparison.Ordinal));
        Assert.Contains(game.World.chatLines, l => l.EndsWith("Leo: nice hat", StringComparison.Ordinal));

        // A quick phrase is a click away: it fills the entry in the player's language, ready to send.
        QuickPhrases quick = game.Canvas.quickPhrases!;
        game.Click("b_interaction");
        game.Host.Step();
        Assert.True(quick.isShown);
        // Buttons count from 0 and the phrase keys from 1, so button 3 gives uiQuick4.
        game.Click(QuickPhrases.ButtonPrefix + "3");
        game.Host.Step();
        Assert.Equal(Localization.Get("uiQuick4"), game.Canvas.input_game_main_chat.text);
        // The phrase has only been put into the entry so far; this click sends it.
        game.Click("b_msg");
        game.Host.Step();
        Assert.Contains(game.World.chatLines, l => l.EndsWith(": " + Localization.Get("uiQuick4"), StringComparison.Ordinal));

                // Off, the same line goes out as typed.
        game.GM.ChangeChatWordList(false);
        player.SendChatLine("you are a zorgblat");
        Assert.Contains(game.World.chatLines, l => l.EndsWith(": you are a zorgblat", StringComparison.Ordinal));
        game.Host.Step();
        Assert.False(quick.isShown);
        Assert.False(game.Engine.Controls.Click(QuickPhrases.ButtonPrefix + "0"));
    }

    /// <summary>
    /// The odd cases show how words are compared. A zero-width space inside hello is ignored, so
    /// the line passes, but a Cyrillic letter that looks like the Latin e makes another word and is
    /// held, as is the misspelt frend. The Japanese and Chinese lines have no spaces between words,
    /// so the check cannot rest on splitting at spaces alone.
    /// </summary>
    [Theory]
    [InlineData("English", "hello friend", true)]
    [InlineData("English", "hello frend", false)]
    [InlineData("English", "h\u200Bello", true)]
    [InlineData("English", "h\u0435llo", false)]
    [InlineData("German", "Hallo, komm mit!", true)]
    [InlineData("Russian", "Привет, иди за мной", true)]
    [InlineData("Japanese", "いっしょに遊ぼう！", true)]
    [InlineData("Japanese", "どこに住んでるの", false)]
    [InlineData("Chinese", "我们一起玩吧", true)]
    [InlineData("Chinese", "你住在哪里", false)]
    [InlineData("Korean", "안녕 같이 놀자", true)]
    [InlineData("Spanish", "¡Hola amigo!", true)]
    [InlineData("French", "Salut, on joue ?", true)]
    [InlineData("Portuguese", "Olá amigo, vamos jogar", true)]
    [InlineData("Indonesian", "Halo teman, ayo main", true)]
    public void The_word_list_of_the_chosen_language_decides(string language, string line, bool passes)
    {
        using var game = new CanvasFixture();
        // Array.IndexOf gives -1 for a name it does not find, so the languages above must be
        // spelled as in LanguageNames.
        game.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, language));
        game.GM.ChangeChatWordList(true);
        // WordListHolds answers whether the line is held back, the opposite of passes.
        Assert.Equal(!passes, game.GM.WordListHolds(line));
    }

    [Fact]
    public void Numbers_allowed_on_the_page_show_digits_in_chat()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        PlayerController player = game.World._playerController!;
        player.SendChatLine("I have 12345 coins");
        // Each digit becomes one asterisk, so 12345 turns into five of them and the rest of the
        // line is left alone.
        Assert.Contains(game.World.chatLines, l => l.EndsWith(": I have ***** coins", StringComparison.Ordinal));

        // The page was not opened in this test: its switch works on GM by itself, one step after
        // it is set.
        game.Canvas.parentsPage.numbersSwitch.isOn = true;
        game.Host.Step();
        player.SendChatLine("I have 12345 coins");
        Assert.Contains(game.World.chatLines, l => l.EndsWith(": I have 12345 coins", StringComparison.Ordinal));
    }

    [Fact]
    public void With_links_off_every_link_button_hides_and_no_page_opens_even_after_the_check()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("fParentalControl", 1));
        ParentsPage page = OpenPage(game);
        page.linksSwitch.isOn = false;
        game.Host.Step();
        game.Click(ParentsPage.CloseButton);

        // The same b_link_rate is clicked with success further down, once the switch is on again,
        // so it is the switch that takes the buttons away.
        foreach (string button in CanvasSingleton.LinkButtons.Concat(new[] { "b_settings_privacyPolicy", "b_settings_terms" }))
        {
            Assert.False(game.Engine.Controls.Click(button), button + " is still offered");
        }

        // Any other way out (the update's store page, the first run's privacy link) says so and opens nothing.
        Assert.False(Links.Open("https://example.org/"));
        // The refusal comes before the check: nobody is asked for an answer that could not open
        // the page anyway, and a notice is shown instead.
        Assert.False(game.Canvas.parentCheck!.IsOpen);
        GrownUpNotice notice = GrownUpNotice.Find(game.Canvas)!;
        Assert.True(notice.IsOpen);
        Assert.Equal("uiLinksOffTitle", notice.TitleKey);
        Assert.Empty(game.Pages.Opened);
        game.Click(GrownUpNotice.OkButton);
        Assert.False(notice.IsOpen);

        // Back on, the buttons return and a page opens after the check.
        page = OpenPage(game);
        page.linksSwitch.isOn = true;
        game.Host.Step();
        game.Click(ParentsPage.CloseButton);
        game.Click("b_link_rate");
        // Allowing links does not replace the check: each page still waits for its answer.
        GrownUp.Answers(game);
        Assert.Single(game.Pages.Opened);
    }

    [Fact]
    public void The_break_reminder_is_off_by_default_and_shows_after_the_chosen_minutes_of_play()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("fParentalControl", 1));
        Assert.Equal(0, game.GM.breakMinutes);
        game.Host.PassSeconds(3 * 3600f, grain: 30f);
        // Find gives null as long as no notice has been shown, so three hours of play without a
        // chosen break have brought up none.
        Assert.Null(GrownUpNotice.Find(game.Canvas));

        ParentsPage page = OpenPage(game);
        page.breakChoice.value = Array.IndexOf(GameManager.BreakChoices, 15);
        game.Host.Step();
        game.Click(ParentsPage.CloseButton);
        BreakReminder reminder = game.GM.GetComponent<BreakReminder>()!;

        // 14 minutes are 840 seconds, still short of the 900 chosen. The 70 seconds that follow
        // make 910, so the reminder falls within them and is shown once.
        game.Host.PassSeconds(14 * 60f, grain: 10f);
        Assert.Equal(0, reminder.shownCount);
        game.Host.PassSeconds(70f, grain: 10f);
        Assert.Equal(1, reminder.shownCount);
        GrownUpNotice notice = GrownUpNotice.Find(game.Canvas)!;
        Assert.True(notice.IsOpen);
        Assert.Equal("uiBreakTitle", notice.TitleKey);
        Assert.Contains("15", notice.Text, StringComparison.Ordinal);
        game.Click(GrownUpNotice.OkButton);
        Assert.False(notice.IsOpen);

        // It counts the same minutes again, in the world as well as the menu.
        game.GoToWorld();
        // Uses the reminder fetched in the menu: it lives on GM's object and outlasts the scene
        // change, so its count goes on from 1 to 2.
        game.Host.PassSeconds(15 * 60f, grain: 10f);
        Assert.Equal(2, reminder.shownCount);
        Assert.True(GrownUpNotice.Find(game.Canvas)!.IsOpen);
    }

    [Fact]
    public void A_mute_and_a_report_are_listed_and_each_can_be_undone()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("fParentalControl", 1));
        game.GM.Block(555, null, null);
        game.GM.RememberLine(777, "what is your address");
        // A report mutes as well: 777 was not passed to Block, yet IsBlocked is true for it below.
        game.GM.ReportPlayer(777, null, null, null);
        Assert.True(game.GM.IsBlocked(555));
        Assert.True(game.GM.IsBlocked(777));

        OpenPage(game);
        game.Click(ParentsPage.UndoPrefix + "555");
        Assert.False(game.GM.IsBlocked(555));
        // The undone entry keeps its key and holds a marker in place of the id, so the entries
        // after it keep their numbers.
        Assert.Equal(GameManager.BlockTombstone, game.Engine.Preferences.GetInt("_idsBlocked_0"));
        Assert.False(game.Engine.Controls.Click(ParentsPage.UndoPrefix + "555"));

        // One undo takes back both parts of a report, the mute and the kept report itself.
        game.Click(ParentsPage.UndoPrefix + "777");
        Assert.False(game.GM.IsBlocked(777));
        Assert.Empty(game.GM.KeptReports());
        Assert.Empty(game.GM.MutedPlayers());
    }

    [Fact]
    public void Progress_backed_up_to_a_file_is_restored_from_it_and_the_profile_before_is_kept_too()
    {
        using var folder = new TempProfile();
        using var game = new CanvasFixture(profile: p => { p.SetInt("fParentalControl", 1); p.SetInt("money", 500); }, folder: folder.Path);
        Assert.Equal(500, game.GM.s_money);
        ParentsPage page = OpenPage(game);
        game.Click(ParentsPage.BackupButton);
        Assert.Equal(Localization.Get("uiParentsBackedUp"), page.messageText);
        // The list on the page takes in the new file without the page being opened again.
        string backup = Assert.Single(page.backupsListed);
        Assert.Equal(folder.Path, Path.GetDirectoryName(backup));

        // Later the coins are spent and a setting changed; the backup brings both back.
        game.GM.s_money = 7;
        // The coins are held in GM and in the preferences; both are changed, so the 500 expected
        // below can only come from the backup.
        game.Engine.Preferences.SetInt("money", 7);
        page.numbersSwitch.isOn = true;
        game.Host.Step();
        game.Host.Step();
        // The number after the prefix is the position in the list of backups, which holds one file
        // here.
        game.Click(ParentsPage.RestorePrefix + "0");
        game.StepUntilScene(GameManager.SceneMenu);
        game.Host.Step(3);

        Assert.Equal(500, game.GM.s_money);
        Assert.False(game.GM.chatNumbers);
        // The test reads the raw text, so spacing matters: prefs.json has a space after the colon,
        // a backup file has none.
        Assert.Contains("\"money\": 500", File.ReadAllText(Path.Combine(folder.Path, "prefs.json")), StringComparison.Ordinal);

        // Nothing is lost: the profile as it was before the restore is a backup of its own.
        List<string> backups = game.GM.ProfileBackups();
        Assert.Equal(2, backups.Count);
        // The newest backup comes first: position 0 holds the 7 coins from just before the
        // restore, and the one with 500 follows it.
        Assert.Contains("\"money\":7,", File.ReadAllText(backups[0]), StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs a way of spoiling the file with the key of the message expected for it. Whole JSON
    /// that is no backup of this game counts as foreign, while anything broken or altered counts as
    /// damaged. The names must match the cases of the switch in the test, as any other name ends up
    /// in its default branch.
    /// </summary>
    public static readonly TheoryData<string, string> BadFiles = new()
    {
        { "a value changed by hand", "uiParentsRefusedDamaged" },
        { "cut short", "uiParentsRefusedDamaged" },
        { "not text at all", "uiParentsRefusedDamaged" },
        { "another game's file", "uiParentsRefusedForeign" },
        { "the profile file itself, renamed", "uiParentsRefusedForeign" },
        { "empty", "uiParentsRefusedDamaged" },
        { "a number where text belongs, its check made to match", "uiParentsRefusedDamaged" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_truncated_or_foreign_backup_is_refused_with_a_clear_message_and_nothing_is_lost(string what, string message)
    {
        using var folder = new TempProfile();
        using var game = new CanvasFixture(profile: p => { p.SetInt("fParentalControl", 1); p.SetInt("money", 500); }, folder: folder.Path);
        // A real backup supplies the text to spoil and is then deleted, so the bad file is the
        // only one the page can list.
        string good = game.GM.BackUpProfile()!;
        string text = File.ReadAllText(good);
        File.Delete(good);
        // Named in the form of a backup, since the page must list the file before its restore
        // button can be clicked.
        string bad = Path.Combine(folder.Path, "backup-20990101-000000.json");
        switch (what)
        {
            // The file is still valid JSON, with 90000 coins in place of 500, but its check no
            // longer fits the changed profile.
            case "a value changed by hand": File.WriteAllText(bad, text.Replace("\"money\":500", "\"money\":90000", StringComparison.Ordinal)); break;
            case "cut short": File.WriteAllText(bad, text[..(text.Length / 2)]); break;
            case "not text at all": File.WriteAllBytes(bad, new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x89, 0x50 }); break;
            case "another game's file": File.WriteAllText(bad, "{\"save\":{\"level\":3,\"coins\":90000}}"); break;
            case "the profile file itself, renamed":
                // Writes the preferences out first, so there is a current prefs.json to copy.
                game.Engine.Preferences.Flush();
                File.Copy(Path.Combine(folder.Path, "prefs.json"), bad);
                break;
            case "empty": File.WriteAllText(bad, string.Empty); break;
            default:
                // Someone who knows the format rewrites a value of the wrong kind and its check: the values are still read one by one.
                string keys = "{\"version\":1,\"ints\":{\"money\":\"lots\"},\"floats\":{},\"strings\":{}}";
                // The check is the SHA-256 of the profile's exact text in UTF-8, written as
                // upper-case hex. It fits here, so only the text given for money, where a whole
                // number belongs, is left to have the file refused.
                string check = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(keys)));
                File.WriteAllText(bad, "{\"version\":1,\"backup\":{\"mark\":\"" + PalmIsle.Platform.Storage.PreferencesStore.BackupMark + "\",\"check\":\"" + check + "\"},\"profile\":" + keys + "}");
                break;
        }

        // Guards the test itself: if Replace found nothing to change, the file would still be a
        // good backup and the case would prove nothing.
        Assert.NotEqual(text, File.ReadAllText(bad));
        // Differs from the 500 in the good backup and the 90000 in the altered ones, so a value
        // taken from any of them would show.
        game.GM.s_money = 480;
        game.Engine.Preferences.SetInt("money", 480);
        game.Host.Step();
        // Compared byte for byte at the end, so from here on neither opening the page nor the
        // refused restore may rewrite the profile.
        byte[] profileBefore = File.ReadAllBytes(Path.Combine(folder.Path, "prefs.json"));

        ParentsPage page = OpenPage(game);
        Assert.Equal(bad, Assert.Single(page.backupsListed));
        game.Click(ParentsPage.RestorePrefix + "0");
        game.Host.Step();

        Assert.Equal(Localization.Get(message), page.messageText);
        Assert.True(page.isShown);
        Assert.Equal(GameManager.SceneMenu, game.Scene);
        Assert.Equal(480, game.GM.s_money);
        Assert.Equal(480, game.Engine.Preferences.GetInt("money"));
        Assert.Equal(profileBefore, File.ReadAllBytes(Path.Combine(folder.Path, "prefs.json")));
        // A refused restore adds no backup of the current profile, unlike a successful one, which
        // leaves two files.
        Assert.Equal(new[] { bad }, game.GM.ProfileBackups());
    }

    [Fact]
    public void A_file_outside_the_profile_folders_backups_is_never_read()
    {
        using var folder = new TempProfile();
        using var other = new TempProfile();
        using var game = new CanvasFixture(profile: p => p.SetInt("money", 500), folder: folder.Path);
        string good = game.GM.BackUpProfile()!;
        // File.Copy needs the target folder to exist; CreateDirectory does nothing if it is
        // already there.
        Directory.CreateDirectory(other.Path);
        string outside = Path.Combine(other.Path, Path.GetFileName(good));
        // An exact copy of a good backup under the same name, so only the folder it lies in can be
        // the reason for the refusal.
        File.Copy(good, outside);
        game.GM.s_money = 3;
        game.Engine.Preferences.SetInt("money", 3);

        Assert.Equal(PalmIsle.Platform.Storage.BackupProblem.Unreadable, game.GM.RestoreProfile(outside));
        // The right folder is not enough either: prefs.json is not one of the backups and gives
        // the same result as the file outside, whereas its renamed copy in the test above is read
        // and found foreign.
        Assert.Equal(PalmIsle.Platform.Storage.BackupProblem.Unreadable, game.GM.RestoreProfile(Path.Combine(folder.Path, "prefs.json")));
        Assert.Equal(3, game.Engine.Preferences.GetInt("money"));
    }
}
