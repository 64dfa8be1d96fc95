namespace PalmIsle.Game.Tests.World;

/// <summary>The daily gift stands in the open on the plaza: a player walking at it from any side takes it.</summary>
public class DailyGiftPlacementTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void WalkingAtTheGiftFromAnySideTakesIt(float fromDegrees)
    {
        using var z = new ZoneWalker();
        GameObject gift = GameObject.FindWithTag("_event")!.transform.GetChild(0).gameObject;
        Assert.True(gift && gift.activeInHierarchy, "a new day offers the gift");
        Vector3 at = gift.transform.position;

        // Three steps out on one side, facing the gift, then walk at it.
        float a = fromDegrees * MathF.PI / 180f;
        var away = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        z.PlaceAt(at + away * 3f + new Vector3(0f, 0.3f, 0f), 10);
        float yaw = fromDegrees + 180f;
        z.Player.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        z.Player._rotation = new Vector2(yaw, 10f);
        z.W.Host.Step(3);
        z.W.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        bool taken = z.W.Host.StepUntil(() => z.W.Engine.Preferences.GetInt("canReward", 1) == 0, 90);
        z.W.Engine.Controls.ClearAxis("Joystick");
        Assert.True(taken, "walking at the gift from " + fromDegrees + " degrees did not take it; the player stopped at " + z.Position);
    }
}
