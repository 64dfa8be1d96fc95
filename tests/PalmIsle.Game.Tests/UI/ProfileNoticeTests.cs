/*
 * Checks how the menu tells the player that a damaged saved profile was repaired or reset. The
 * main test writes a bad prefs.json before the game starts, compares the menu strip with the copy
 * kept on disk, then goes to the world and back to see the strip gone. The other tests cover a
 * start without damage and the message texts in the game's languages.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class ProfileNoticeTests
{
    /// <summary>
    /// The first content is complete JSON with a text where a number belongs, so money keeps its
    /// 500. The second lacks both closing braces, so money falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"money\": 500, \"timeMode\": \"night\"}}", "profileRepaired", "prefs.repaired-", 500)]
    [InlineData("{\"ints\": {\"money\": 500", "profileReset", "prefs.corrupt-", 0)]
    public void A_repaired_or_reset_profile_is_told_once_on_the_menu_with_where_the_old_file_is(string content, string key, string copyName, int money)
    {
        using var profile = new TempProfile();
        Directory.CreateDirectory(profile.Path);
        File.WriteAllText(Path.Combine(profile.Path, "prefs.json"), content);

        using var game = new CanvasFixture(device: new FakeDevice { systemLanguage = "German" }, folder: profile.Path);
        GameObject strip = game.Canvas.p_menu_main_requeriments;
        string shown = strip.GetComponentInChildren<Text>()!.text;
        // Single fails if there is no copy or more than one.
        string copy = Directory.GetFiles(profile.Path, copyName + "*.json").Single();

        Assert.True(strip.activeSelf);
        Assert.Equal(Localization.Get(key).Replace("{0}", copy, StringComparison.Ordinal), shown);
        Assert.StartsWith(Localization.Get(key)[..12], shown);
        Assert.Equal("German", Localization.CurrentLanguage);
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Equal(money, game.GM.s_money);
        Assert.Null(game.GM.profileNotice);

        // Told once: the next visit of the menu has no notice.
        game.GoToWorld();
        game.GM.SetScene(GameManager.SceneMenu);
        game.StepUntilScene(GameManager.SceneMenu);
        Assert.False(game.Canvas.p_menu_main_requeriments.activeSelf);
    }

    [Fact]
    public void A_sound_profile_shows_no_notice()
    {
        using var game = new CanvasFixture();

        Assert.Null(game.GM.profileNotice);
        Assert.False(game.Canvas.p_menu_main_requeriments.activeSelf);
    }

    [Fact]
    public void Every_language_tells_where_the_copy_is()
    {
        using var game = new CanvasFixture();
        LocalizationTable table = game.Engine.Localization;

        foreach (string language in GameManager.LanguageNames)
        {
            // Replace leaves a text without {0} unchanged, so the comparison in the first test
            // would pass even with the path missing; this check catches that.
            Assert.Contains("{0}", table.Get("profileRepaired", language));
            Assert.Contains("{0}", table.Get("profileReset", language));
            Assert.False(string.IsNullOrEmpty(table.Get("catalogueError", language)));
        }
    }
}
