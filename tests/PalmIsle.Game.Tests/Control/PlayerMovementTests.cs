/*
 * Checks how the player walks, jumps, falls, swims, slides and pushes things in the showcase
 * scene. Tests put the player at a known spot with Place, wait in Settle for ground contact, then
 * hold a stick or key while the host steps. Results are read from the controller's own state, from
 * the animator and from the showcase world, which records health changes and counts mission events
 * by number. Each test case has its own fixture, so these counts start afresh.
 */
using PalmIsle.Game.Content.Scenes;

namespace PalmIsle.Game.Tests.Control;

public class PlayerMovementTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the ground distance covered in the given frames at a steady deflection. The first
    /// three frames with the stick held are not measured, so getting under way does not lower the
    /// average. Placing and settling again lets one test call this twice from the same start.
    /// </summary>
    private float DistanceWithStick(float deflection, int frames)
    {
        f.Place(PlayerShowcase.Start);
        f.Settle();
        f.Stick(0f, deflection);
        f.Host.Step(3);
        Vector3 from = f.Player.transform.position;
        f.Host.Step(frames);
        f.ReleaseStick();
        return PlayerFixture.Horizontal(f.Player.transform.position, from);
    }

    [Fact]
    public void FullDeflectionWalksAtThreePointSixAndHalfDeflectionAtAnEighthOfThat()
    {
        float full = DistanceWithStick(1f, 30);
        float half = DistanceWithStick(0.5f, 30);
        float seconds = 30 * f.Dt;
        Assert.Equal(3.6f, full / seconds, 1);
        // Half deflection gives 3.6 / 8 = 0.45 units per second, which is 0.5 cubed times the full
        // speed.
        Assert.Equal(1f / 8f, half / full, 2);
        // No frame has run since the stick was released, so the animator still holds the value of
        // the half deflection run, 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, f.Player._animator!.GetFloat("speed"), 2);
    }

    [Theory]
    [InlineData(4, false)] // a car
    [InlineData(7, false)] // a bike
    [InlineData(0, true)] // the skateboard jumps
    public void RidingACarOrABikeRefusesTheJumpWithoutEvenTheAnimation(int vehicle, bool jumps)
    {
        f.GM.s_vehicle = vehicle;
        f.Player.ChangeVehicle(vehicle, f.Player.transform.GetChild(0), false, false);
        f.Player.ActiveVehicle(true);
        f.Settle();
        f.PressJump();
        // Space is down for this one frame, so a single step shows whether the press was taken:
        // the count, the upward velocity and the animation must all agree.
        f.Host.Step(1);
        Assert.Equal(jumps ? 1 : 0, f.Player._jump);
        Assert.Equal(jumps, f.Player._playerVelocity.y > 0f);
        Assert.Equal(jumps, f.Player.defaultAnimation.StartsWith("interaction", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoJumpsThenNoMoreUntilLanding()
    {
        f.Settle();
        f.PressJump();
        f.Host.Step(3);
        Assert.Equal(1, f.Player._jump);
        f.PressJump();
        f.Host.Step(3);
        Assert.Equal(2, f.Player._jump);
        float vy = f.Player._playerVelocity.y;
        f.PressJump();
        f.Host.Step(1);
        // A refused press leaves gravity to act, so the velocity must be lower after one more
        // frame. An accepted one would have raised it.
        Assert.True(f.Player._playerVelocity.y < vy, "A third jump must not lift the character.");
        Assert.Equal(2, f.World.MissionCount(16));
        // The mission counter went up for the two real jumps and not for the refused press.
        f.Settle();
        Assert.Equal("idle", f.Player.defaultAnimation);
    }

    [Fact]
    public void JumpingWhileDroppingSlowlyOffALedgePlaysTheJumpWithoutJumping()
    {
        // On the ledge platform, walking off its south edge (the platform spans z 0..4).
        f.Place(new Vector3(14.5f, PlayerShowcase.LedgeHeight, 0.6f));
        f.Settle();
        f.Player.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        // The stick moves the player relative to the camera's yaw, so _rotation must face south as
        // well as the character. The ten frames that follow let the view settle before walking
        // starts.
        f.Player._rotation = new Vector2(180f, 10f);
        f.Host.Step(10);
        f.Stick(0f, 1f);
        Assert.True(f.Host.StepUntil(() => !f.Player._controller!.isGrounded, 60), "The player never left the ledge.");
        f.ReleaseStick();
        f.Host.Step(1);
        float vy = f.Player._playerVelocity.y;
        Assert.InRange(vy, -5f, 0f);
        // Resetting to idle first means the "interaction" found below can come only from the key
        // press.
        f.Player.MyAnimation("idle", -1);
        f.PressJump();
        f.Host.Step(1);
        Assert.Equal(0, f.Player._jump);
        Assert.True(f.Player._playerVelocity.y < vy, "The slow drop must go on falling.");
        Assert.Equal("interaction", f.Player.defaultAnimation);
        Assert.Equal(PlayerController.JumpAnimationIndex, f.Player._animator!.GetInteger("index_"));

        // Falling on past 5 units per second uses up the first jump; one air jump remains.
        Assert.True(f.Host.StepUntil(() => f.Player._jump == 1, 30));
        Assert.True(f.Player._playerVelocity.y < PlayerController.LedgeFallSpeed);
        f.PressJump();
        f.Host.Step(1);
        Assert.Equal(2, f.Player._jump);
    }

    /// <summary>
    /// Heights of 30 and 80 both cost one point, so the damage does not grow with the drop. The
    /// third row shows that wings prevent it, and the fourth that a jump pad does.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, false, 1)]
    [InlineData(0, 80f, false, 1)]
    [InlineData(1, 30f, false, 0)]
    [InlineData(0, 30f, true, 0)]
    public void AHardFallCostsOneHealthPointWithoutWingsAndNoneOntoAJumpPad(int wings, float height, bool ontoPad, int damage)
    {
        f.GM.s_wings = wings;
        Vector3 spot = ontoPad ? PlayerShowcase.Pad : PlayerShowcase.Start;
        f.Place(new Vector3(spot.x, height, spot.z));
        // A jump pad bounces the character before it touches the ground, as long as the probe reaches it.
        Assert.True(f.Host.StepUntil(() => f.Player._controller!.isGrounded || f.World.MissionCount(8) > 0, 200), "The player never came down.");
        // After a pad the run goes on for 90 frames, so damage from the bounce itself would be
        // seen too. On plain ground five frames are enough for the landing to be handled.
        f.Host.Step(ontoPad ? 90 : 5);
        Assert.Equal(damage, f.World.healthChanges.Count);
        Assert.All(f.World.healthChanges, d => Assert.Equal(-1, d));
        // The flag must be down again by the end, or a later landing could be charged for this
        // fall.
        Assert.False(f.Player._damageFall);
    }

    [Fact]
    public void InWaterTheCharacterNeitherFallsNorJumps()
    {
        f.Place(PlayerShowcase.Pool + new Vector3(0f, 0.5f, 0f));
        Assert.True(f.Host.StepUntil(() => f.Player._isSwimming, 30), "The player never entered the water.");
        float y = f.Player.transform.position.y;
        // The body is held SwimDepth below the pool's surface height, and the same y must remain
        // after 60 more frames and a press of Space.
        Assert.Equal(PlayerShowcase.Pool.y - PlayerController.SwimDepth, y, 3);
        f.Host.Step(30);
        f.PressJump();
        f.Host.Step(30);
        Assert.Equal(y, f.Player.transform.position.y, 3);
        Assert.Equal(0, f.Player._jump);
        Assert.Equal(0.5f, f.Player._animator!.GetFloat("speed"), 3);
        // Entering the water counts once, not once for each frame spent swimming.
        Assert.Equal(1, f.World.MissionCount(9));
    }

    [Fact]
    public void OnIceWithoutInputTheCharacterSlidesOnUntilItLeavesTheIce()
    {
        // Walk east onto the ice field (x -16..-8) from its west side, then let go of the stick.
        f.Place(new Vector3(-15.5f, 0.05f, PlayerShowcase.Ice.z));
        f.Settle();
        f.Player._rotation = new Vector2(90f, 10f);
        f.Host.Step(10);
        f.Stick(0f, 1f);
        f.Host.Step(3);
        f.ReleaseStick();
        f.Host.Step(2);
        Vector3 from = f.Player.transform.position;
        f.Host.Step(10);
        Vector3 to = f.Player.transform.position;
        // The stick has been free for two frames before measuring starts, so the speed of about 5
        // units per second is the slide's own and not the walk's 3.6. With zero decimals, the
        // comparison is to the nearest whole unit.
        Assert.Equal(5f, PlayerFixture.Horizontal(to, from) / (10 * f.Dt), 0);
        Assert.True(to.x > from.x, "The slide keeps the last input direction (east).");

        Assert.True(f.Host.StepUntil(() => f.Player.transform.position.x > -8f, 120), "The slide never left the ice.");
        // Five frames are allowed for coming to rest past the ice edge at x -8 before the position
        // is sampled.
        f.Host.Step(5);
        Vector3 stopped = f.Player.transform.position;
        f.Host.Step(10);
        Assert.Equal(0f, PlayerFixture.Horizontal(f.Player.transform.position, stopped), 2);
    }

    [Fact]
    public void WalkingDownTheRampKeepsTheCharacterOnTheGround()
    {
        // The ramp runs from the ledge (z 0, y 2.5) down to the ground at z -7.7, at x 10..14.
        f.Place(new Vector3(12f, PlayerShowcase.LedgeHeight + 0.05f, 1f));
        f.Settle();
        f.Player.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        f.Player._rotation = new Vector2(180f, 10f);
        f.Host.Step(10);
        f.Stick(0f, 1f);
        int airborne = 0;
        bool sloped = false;
        // 75 frames at 3.6 units per second and 30 frames per second cover about 9 units, enough
        // to go from z 1 to beyond z -7.
        for (int i = 0; i < 75; i++)
        {
            f.Host.Step(1);
            // A fall faster than LedgeFallSpeed would use up the first jump, so a count of zero
            // shows the descent was not treated as a drop.
            Assert.Equal(0, f.Player._jump);
            airborne += f.Player._controller!.isGrounded ? 0 : 1;
            sloped |= f.Player.OnSlope();
        }

        f.ReleaseStick();
        Assert.True(sloped, "The ramp counts as a slope.");
        Assert.True(airborne <= 3, $"The character left the ramp for {airborne} frames.");
        Assert.True(f.Player.transform.position.z < -7f, "The character reached the bottom of the ramp.");
        Assert.Empty(f.World.healthChanges);
    }

    [Fact]
    public void TheBallGetsPushedAwayWhenTheCharacterRunsIntoIt()
    {
        GameObject ball = GameObject.Find("Ball")!;
        Vector3 start = ball.transform.position;
        // Two units west of the ball and facing east at yaw 90, the player meets it by walking
        // straight ahead. Mission counter 2 reports the contact.
        f.Place(new Vector3(start.x - 2f, 0.05f, start.z));
        f.Settle();
        f.Player._rotation = new Vector2(90f, 10f);
        f.Host.Step(10);
        f.Stick(0f, 1f);
        Assert.True(f.Host.StepUntil(() => f.World.MissionCount(2) > 0, 90), "The character never touched the ball.");
        f.ReleaseStick();
        f.Host.Step(10);
        Assert.True(ball.transform.position.x > start.x + 0.2f, "The ball must roll away from the character.");
    }

    [Fact]
    public void ALookAtPartnerFifteenUnitsAwayOrMoreIsReleased()
    {
        var near = new GameObject("near partner");
        near.transform.position = f.Player.transform.position + new Vector3(0f, 0f, 14.5f);
        f.Player._transform_lookAt = near.transform;
        f.Host.Step(2);
        Assert.Same(near.transform, f.Player._transform_lookAt);

        // Exactly 15 units is already too far, while 14.5 was kept above, so the limit itself
        // belongs to the released side.
        near.transform.position = f.Player.transform.position + new Vector3(0f, 0f, 15f);
        f.Host.Step(1);
        Assert.Null(f.Player._transform_lookAt);
    }
}
