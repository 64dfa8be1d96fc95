using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

/// <summary>Names in scripts the main font lacks: drawn by a bundled fallback face, or refused with the reason.</summary>
public class NicknameScriptTests
{
    [Theory]
    [InlineData("\u0633\u0644\u0627\u0645", null)] // Arabic
    [InlineData("\u05E9\u05DC\u05D5\u05DD", null)] // Hebrew
    [InlineData("Coco \U0001F334", null)] // with an emoji
    [InlineData("\u0E2A\u0E27\u0E31\u0E2A\u0E14\u0E35", "textUnreadable")] // Thai: no bundled face
    [InlineData("\u200B\u200B", "nicknameInvalid")]
    public void Creation_takes_names_a_face_can_draw_and_says_why_it_refuses_the_others(string nickname, string? problem)
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        c.p_menu_main_parentalControl.SetActive(false);
        game.Click("p_title");
        c.input_menu_create_nickname.text = nickname;
        game.Click("b_continue");

        Assert.Equal(problem is not null, c.p_menu_create.activeSelf);
        Assert.Equal(problem is not null, c.p_menu_create_nicknameError.activeSelf);
        if (problem is null)
        {
            Assert.Equal(nickname, Preferences.GetString("nickname"));
        }
        else
        {
            Assert.Equal(Localization.Get(problem), c.p_menu_create_nicknameError.GetComponentInChildren<Text>(true)!.text);
        }
    }
}
