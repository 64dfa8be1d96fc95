/*
 * Checks that the skybox tint follows the time setting, both as read from the profile and as
 * changed in the dropdown.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.UI;

public class MenuSkyTests
{
    [Fact]
    public void The_menu_sky_follows_the_time_of_day_setting()
    {
        // Mode 2 gives the night tint, 1 below the day tint.
        using var game = new CanvasFixture(profile: p => p.SetInt("timeMode", 2));
        Material sky = RenderSettings.skybox!;
        Assert.Same(game.GM.m_gameData.m_skybox, sky);
        Assert.Equal(game.GM.night, sky.GetColor(GameManager.SkyTintProperty));

        // Always day, chosen in the menu's settings.
        game.Canvas.input_settings_time.value = 1;
        Assert.Equal(game.GM.day, RenderSettings.skybox!.GetColor(GameManager.SkyTintProperty));
    }
}
