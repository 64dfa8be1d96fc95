namespace PalmIsle.Game.Tests.Control;

/// <summary>A knock-out or an arrest in the middle of a talk ends the talk: panel closed, no partner left.</summary>
public class TalkInterruptedTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKnockOutOrAnArrestDuringATalkClosesTheTalk(bool knockedOut)
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        f.TalkToCitizenBeside();
        PlayerController player = f.Player;

        if (knockedOut)
        {
            f.World.UpdateHealth(-WorldManager.MaxHealth);
        }
        else
        {
            // As the arresting officer does: the arrest runs as its timed task.
            f.World.StartCoroutine(player.Wasted(false));
        }

        f.W.Host.StepSeconds(6f);
        Assert.False(player._lose);
        Assert.False(f.W.Canvas.p_game_main_couple.activeSelf, "the talk panel is still open");
        Assert.Null(player._playerControllerIA);
        Assert.Null(player._transform_lookAt);
        Assert.False(player._isStatic);
    }
}
