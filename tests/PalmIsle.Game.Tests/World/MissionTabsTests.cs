/*
 * Opens the missions panel and switches from the global tab to the daily one and back. After each
 * click AssertSelected compares both tabs' selected marks and content objects.
 */
using PalmIsle.Game.UI;

namespace PalmIsle.Game.Tests.World;

public sealed class MissionTabsTests
{
    [Fact]
    public void Only_one_mission_tab_shows_as_selected()
    {
        using var world = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        CanvasSingleton c = world.Canvas;
        world.Click("b_missions");
        world.Host.Step(30);
        Assert.True(c.p_game_missions.activeSelf);
        AssertSelected(c, global: true);

        world.Click("b_missionsDaily");
        world.Host.Step();
        AssertSelected(c, global: false);

        world.Click("b_missionsGlobal");
        world.Host.Step();
        AssertSelected(c, global: true);
    }

    /// <summary>
    /// Both tabs are checked, so two tabs lit at once fail just as a wrong one does.
    /// </summary>
    private static void AssertSelected(CanvasSingleton c, bool global)
    {
        Assert.Equal(global, c.b_missionsGlobalSelected.activeSelf);
        Assert.Equal(!global, c.b_missionsDailySelected.activeSelf);
        Assert.Equal(global, c.p_game_missions_sv_global.activeSelf);
        Assert.Equal(!global, c.p_game_missions_sv_daily.activeSelf);
    }
}
