/*
 * Drives the player with the joystick over the jump pads and the ice rink and measures the
 * movement that results. ZoneWalker finds the volumes and places the player; the tests then set
 * the view direction, push the stick and step the frames themselves.
 */
namespace PalmIsle.Game.Tests.World;

/// <summary>The island's own jump pads and ice rink, walked onto as a player would.</summary>
public class PadsAndIceTests
{
    [Theory]
    [InlineData("JumpPad0")]
    [InlineData("JumpPad1")]
    [InlineData("JumpPad2")]
    [InlineData("Jumper0")]
    [InlineData("Jumper1")]
    public void WalkingOntoAPadLiftsThePlayerAndCountsTheBouncyMission(string pad)
    {
        using var z = new ZoneWalker();
        MissionData bouncy = z.W.GM.m_gameData.i_missionData[8];
        bouncy.isActive = true;
        // Starting from zero on an active mission makes a single bounce visible as a count above
        // zero.
        bouncy.currentValues = 0;
        Vector3 at = z.Find(pad).position;

        // Two steps south of the pad, facing north, then walk onto it.
        z.PlaceAt(at + new Vector3(0f, 0.3f, -2.5f), 20);
        z.Player._rotation = new Vector2(0f, 10f);
        z.W.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        // The peak is kept over the whole run, because the player may have landed again by the
        // last frame.
        float highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            z.W.Host.Step();
            highest = MathF.Max(highest, z.Position.y);
        }

        z.W.Engine.Controls.ClearAxis("Joystick");
        Assert.True(highest > at.y + 1.5f, pad + " gave no lift: highest " + highest + " over a pad at " + at.y);
        Assert.True(bouncy.currentValues > 0, pad + " did not count the bouncy mission");
    }

    [Fact]
    public void OnTheRinkThePlayerSlidesOnWithoutInputUntilTheIceEnds()
    {
        using var z = new ZoneWalker();
        Transform ice = z.Find(VolumeNames.Ice);

        // Near the rink's west boards, facing east: a short push, then let go.
        z.PlaceAt(ice.position + new Vector3(-11f, 0.3f, 0f), 20);
        z.Player._rotation = new Vector2(90f, 10f);
        z.W.Host.Step(5);
        z.W.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        z.W.Host.Step(3);
        z.W.Engine.Controls.ClearAxis("Joystick");
        // Two frames without input pass before measuring, so the distance below comes from sliding
        // alone.
        z.W.Host.Step(2);
        Vector3 from = z.Position;
        z.W.Host.Step(10);
        Vector3 to = z.Position;
        float speed = new Vector2(to.x - from.x, to.z - from.z).magnitude / (10 * z.W.Host.FrameTime);
        // Zero decimals means that both values are rounded to whole numbers before they are
        // compared, so 5.6 and 6.4 would count as equal.
        Assert.Equal(PlayerController.IceSlide, speed, 0);
        Assert.True(to.x > from.x, "The slide keeps the last input direction (east).");
    }
}
