namespace PalmIsle.Game.Tests.World;

/// <summary>A new body starts with no errand: the mission line and its cancel button are reset, as the new character has none.</summary>
public class BodyChangeErrandTests
{
    [Fact]
    public void ChangingBodyDuringAnErrandResetsTheMissionDisplay()
    {
        using var z = new ZoneWalker();
        z.Enter(z.Find("Pizza"));
        Assert.Equal(PlayerController.PizzaMission, z.Player.currentMission);
        Assert.True(z.W.Canvas.p_game_main_missioncancel.activeSelf);
        string errand = z.W.Canvas.t_game_main_missionD.text;

        // Out of the restaurant, then a new body on the style app.
        z.StepOut();
        z.W.Click("b_shop");
        z.W.Host.Step();
        string other = z.W.GM.s_character == WorldManager.MaleBody ? "b_female" : "b_male";
        GameObject old = z.W.World.player!;
        z.W.Click(other);
        z.W.Host.Step(2);
        Assert.False(old);

        PlayerController fresh = z.W.World._playerController!;
        Assert.Equal(PlayerController.NoMission, fresh.currentMission);
        Assert.False(z.W.Canvas.p_game_main_missioncancel.activeSelf, "the old errand's cancel button is still shown");
        Assert.NotEqual(errand, z.W.Canvas.t_game_main_missionD.text);
        Assert.Equal(PalmIsle.Platform.Localization.Localization.Get("missionT"), z.W.Canvas.t_game_main_missionD.text);
    }
}
