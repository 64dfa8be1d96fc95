/*
 * Plays both the child and the grown-up at the check that stands before open chat, the adult claim
 * and the outside pages. A click on a guarded control opens the check instead of acting; the tests
 * then type a wrong answer, close it, or let GrownUp.Answers solve it, and look at what changed in
 * GM, the toggles and the opened pages. The last test needs no game and tries the answer's parsing
 * on its own.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.Tests.UI;

/// <summary>The parent's check: a child's clicks open neither chat nor a page out of the game; a grown-up's answer does.</summary>
public class ParentCheckTests
{
    [Fact]
    public void The_first_run_adult_claim_waits_for_the_grown_ups_answer_and_a_childs_tries_change_nothing()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        c.toggle_menu_main_parentalControl_privacy.isOn = true;
        c.toggle_menu_main_parentalControl_18.isOn = true;
        bool parentalBefore = game.GM.parentalControl;

        game.Click("b_parentalControl");
        ParentCheck check = c.parentCheck!;
        Assert.True(check.IsOpen);
        ParentQuestion first = check.Question;
        // The factor is shown as a word looked up by its number, so a Left of 3 is searched for
        // under numberWord3.
        Assert.Contains(Localization.Get("numberWord" + first.Left), first.Text, StringComparison.Ordinal);

        // A child clicks OK with nothing typed, then types a wrong number: a friendly line, a new question, nothing else.
        game.Click(ParentCheck.OkButton);
        // One more than the product is wrong whichever question was drawn.
        GrownUp.Type(check.AnswerInput, (check.Question.Answer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Click(ParentCheck.OkButton);
        Assert.True(check.IsOpen);
        Assert.Equal(Localization.Get("parentCheckWrong"), check.WrongLine);
        Assert.NotEqual(first, check.Question);
        Assert.True(c.p_menu_main_parentalControl.activeSelf);
        Assert.False(game.GM.fParentalControl);
        Assert.Equal(parentalBefore, game.GM.parentalControl);

        // Closing gives up; nothing locks: the next try asks again.
        game.Click(ParentCheck.CloseButton);
        Assert.False(check.IsOpen);
        Assert.True(c.p_menu_main_parentalControl.activeSelf);
        game.Click("b_parentalControl");
        Assert.True(check.IsOpen);

        GrownUp.Answers(game);
        Assert.False(check.IsOpen);
        Assert.False(c.p_menu_main_parentalControl.activeSelf);
        Assert.False(game.GM.parentalControl);
        // The settings toggle means open chat, so it is the reverse of GM.parentalControl.
        Assert.True(c.toggle_settings_parentalControl.isOn);
    }

    [Fact]
    public void A_child_answer_at_first_run_needs_no_check_and_switches_chat_off()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        c.toggle_menu_main_parentalControl_privacy.isOn = true;

        game.Click("b_parentalControl");

        // Still null, as nothing in this run has asked for the check.
        Assert.Null(c.parentCheck);
        Assert.True(game.GM.parentalControl);
        Assert.False(c.toggle_settings_parentalControl.isOn);
    }

    [Fact]
    public void Open_chat_stays_off_until_a_grown_up_answers_and_switching_it_off_needs_no_check()
    {
        using var game = new CanvasFixture(profile: p =>
        {
            // Starts past the first-run prompt with parental control on.
            p.SetInt("parentalControl", 1);
            p.SetInt("fParentalControl", 1);
        });
        CanvasSingleton c = game.Canvas;
        Assert.False(c.toggle_settings_parentalControl.isOn);

        c.toggle_settings_parentalControl.isOn = true;
        game.Host.Step();
        // The toggle goes back within a step and stays off while the check is open; only the right
        // answer leaves it on.
        Assert.False(c.toggle_settings_parentalControl.isOn);
        Assert.True(game.GM.parentalControl);
        Assert.True(c.parentCheck!.IsOpen);

        GrownUp.Answers(game);
        Assert.False(game.GM.parentalControl);
        Assert.True(c.toggle_settings_parentalControl.isOn);

        c.toggle_settings_parentalControl.isOn = false;
        game.Host.Step();
        Assert.True(game.GM.parentalControl);
        Assert.False(c.parentCheck!.IsOpen);
    }

    [Theory]
    [InlineData("b_link_rate")]
    [InlineData("b_link_facebook")]
    [InlineData("b_link_instagram")]
    [InlineData("b_link_twitter")]
    [InlineData("b_link_youtube")]
    [InlineData("b_link_twitch")]
    [InlineData("b_settings_privacyPolicy")]
    [InlineData("b_settings_terms")]
    public void Every_page_out_of_the_game_opens_only_after_the_grown_ups_answer(string button)
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("fParentalControl", 1));
        game.Canvas.p_settings.SetActive(true);
        game.Host.Step();

        game.Click(button);
        Assert.Empty(game.Pages.Opened);
        // Serves as a wrong answer, so it counts on no question having a product of 0.
        GrownUp.Type(game.Canvas.parentCheck!.AnswerInput, "0");
        game.Click(ParentCheck.OkButton);
        Assert.Empty(game.Pages.Opened);

        GrownUp.Answers(game);
        Assert.Single(game.Pages.Opened);
    }

    [Theory]
    [InlineData(3, 4, "12", true)]
    [InlineData(3, 4, " 12 ", true)]
    [InlineData(9, 9, "٨١", true)]
    [InlineData(3, 4, "13", false)]
    [InlineData(3, 4, "", false)]
    [InlineData(3, 4, "twelve", false)]
    [InlineData(3, 4, "0012", false)]
    public void The_answer_is_the_product_typed_in_digits(int left, int right, string typed, bool right_)
    {
        // Spaces around the number are dropped and digits of other scripts count, so 9 times 9 may
        // be typed in Arabic-Indic digits. Leading zeros do not pass: 0012 is refused although its
        // value is 12.
        Assert.Equal(right_, new ParentQuestion(left, right).IsAnswer(typed));
    }
}
