/*
 * Checks how a character controller meets ground, walls, ramps, steps, ledges and triggers. Each
 * test opens a host, builds boxes with the PhysicsScene helpers and adds a Walker, whose Update
 * calls Move once in each frame that host.Step runs; the assertions then read the walker's
 * position, grounded flag and recorded contacts. The expected distances take a second as about
 * thirty frames. Tests that call Move themselves disable the Walker first, so that its Update adds
 * no movement of its own.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

using Physics = PalmIsle.Platform.Physics.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void WalksOnFlatGroundAtItsSpeedAndStaysGrounded()
    {
        using var host = Host();
        Ground();
        Walker w = Walker(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 5f));
        host.Step(30);
        Vector3 p = w.transform.position;
        // Thirty frames at 5 units a second give about 5 units, so the range allows a small loss
        // but no stall.
        Assert.InRange(p.z, 4.6f, 5.1f);
        Assert.InRange(p.y, -0.01f, 0.05f);
        Assert.True(w.controller.isGrounded);
        Assert.Contains("Ground", w.hitNames);
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAtAnAngle()
    {
        using var host = Host();
        Ground();
        Box("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(20f, 3f, 0.2f));
        Walker w = Walker(Vector3.zero, new Vector3(3f, 0f, 4f));
        host.Step(60);
        Vector3 p = w.transform.position;
        // The wall is 0.2 thick around z = 3, so its near face is at 2.9, and the walker's centre
        // must stay a further 0.39 short of it, below z = 2.51.
        Assert.True(p.z < 3f - 0.1f - 0.39f, $"went into the wall: {p}");
        // Unhindered, 3 units a second for two seconds would give x = 6. Passing 4.5 shows that
        // the sideways part of the velocity survives the contact.
        Assert.True(p.x > 4.5f, $"did not slide along the wall: {p}");
        Assert.Contains("Wall", w.hitNames);
        Assert.True((w.controller.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(60f, false)]
    public void ClimbsSlopesBelowTheLimitOnly(float degrees, bool climbs)
    {
        using var host = Host();
        Ground();

        // A ramp rising toward +z, its foot at z = 2.
        float length = 10f;
        float rad = degrees * Mathf.Deg2Rad;
        // Puts the foot of the ramp's upper face at y = 0, z = 2: the centre lies half a length up
        // the slope from there, then half the 0.5 thickness inward along the face's normal. At 20
        // degrees that is about y = 1.48, z = 6.78.
        Vector3 mid = new(0f, MathF.Sin(rad) * length * 0.5f - 0.25f * MathF.Cos(rad), 2f + MathF.Cos(rad) * length * 0.5f + 0.25f * MathF.Sin(rad));
        Box("Ramp", mid, new Vector3(4f, 0.5f, length), pitch: -degrees);
        Walker w = Walker(Vector3.zero, new Vector3(0f, 0f, 3f));
        host.Step(60);
        float y = w.transform.position.y;
        if (climbs)
        {
            Assert.True(y > 1.2f, $"stuck at the foot of a {degrees} degree ramp: {w.transform.position}");
            Assert.True(w.controller.isGrounded);
        }
        else
        {
            // A little height is tolerated at the foot, but far less than the climb that the
            // gentler ramps must give.
            Assert.True(y < 0.5f, $"climbed a {degrees} degree ramp: {w.transform.position}");
        }
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void StepsUpOnlyBelowTheStepOffset(float stepHeight, bool climbs)
    {
        using var host = Host();
        Ground();
        // The step's front face is at z = 2 and its top at stepHeight, because the centre is
        // raised by half the height.
        Box("Step", new Vector3(0f, stepHeight * 0.5f, 4f), new Vector3(6f, stepHeight, 4f));
        Walker w = Walker(Vector3.zero, new Vector3(0f, 0f, 3f));
        host.Step(45);
        Vector3 p = w.transform.position;
        if (climbs)
        {
            Assert.InRange(p.y, stepHeight - 0.02f, stepHeight + 0.05f);
            Assert.True(p.z > 2.5f);
        }
        else
        {
            Assert.True(p.y < 0.05f, $"climbed a {stepHeight} step: {p}");
            // A blocked walker must stop with its centre before z = 1.65, although 45 frames at 3
            // units a second would carry it 4.5 units.
            Assert.True(p.z < 2f - 0.35f, $"went into the step: {p}");
        }
    }

    [Fact]
    public void WalkingOffALedgeUngroundsAndFalls()
    {
        using var host = Host();
        // The top is at y = 3, where the walker starts, and the edge is at z = 2, about half a
        // second away at 4 units a second.
        Box("Platform", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 1f, 4f));
        Ground();
        Walker w = Walker(new Vector3(0f, 3f, 0f), new Vector3(0f, 0f, 4f));
        host.Step(3);
        Assert.True(w.controller.isGrounded);
        host.Step(30);
        // Reads the latched flag rather than the current state, so the exact frame in which the
        // walker leaves the edge or lands does not matter.
        Assert.True(w.everUngrounded);
        host.Step(60);
        Assert.True(w.controller.isGrounded);
        Assert.InRange(w.transform.position.y, -0.01f, 0.05f);
    }

    [Theory]
    [InlineData(30f, 0.05f)]
    [InlineData(60f, 0.05f)]
    public void FastFallsLandOnThinFloorsWithoutTunnelling(float speed, float thickness)
    {
        using var host = Host();
        Box("Thin", new Vector3(0f, -thickness * 0.5f, 0f), new Vector3(10f, thickness, 10f));
        Walker w = Walker(new Vector3(0f, 20f, 0f), Vector3.zero);
        w.fall = -speed;
        w.enabled = false;
        for (int i = 0; i < 30; i++)
        {
            // Each move covers 1 or 2 units, 20 to 40 times the floor's thickness, so testing only
            // the end positions would miss the floor. The floor is reached after 20 or 10 moves,
            // and the rest press against it.
            w.controller.Move(new Vector3(0f, -speed / 30f, 0f));
            host.Step(1);
        }

        Assert.InRange(w.transform.position.y, -0.01f, 0.05f);
        Assert.True(w.controller.isGrounded);
    }

    [Fact]
    public void PassingThroughATriggerEntersOnceAndExitsOnceOnBothObjects()
    {
        using var host = Host();
        Ground();
        BoxCollider zone = Box("Zone", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 1f), tag: "m_water", trigger: true);
        var zoneCounter = zone.gameObject.AddComponent<TriggerCounter>();
        Walker w = Walker(Vector3.zero, new Vector3(0f, 0f, 5f));
        host.Step(60);
        Assert.Equal(1, w.enters);
        Assert.Equal(1, w.exits);
        Assert.Equal(1, zoneCounter.enters);
        Assert.Equal(1, zoneCounter.exits);
        Assert.Equal("Player", zoneCounter.lastTag);
        // A trigger reports enter and exit but must not count as a controller hit, since it does
        // not block the move.
        Assert.DoesNotContain("Zone", w.hitNames);
    }

    [Fact]
    public void LeavingOneOfTwoTouchingVolumesStillReadsAsInsideTheOther()
    {
        using var host = Host();
        Ground();
        // The two tagged volumes share the plane z = 4, so the walker is already in the second
        // when it leaves the first. The untagged zone begins at 7.5, well clear of both.
        Box("SeaA", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 2f), tag: "m_water", trigger: true);
        Box("SeaB", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 2f), tag: "m_water", trigger: true);
        Box("Zone", new Vector3(0f, 1f, 8f), new Vector3(4f, 2f, 1f), trigger: true);
        Walker w = Walker(Vector3.zero, new Vector3(0f, 0f, 5f));
        w.insideTag = "m_water";
        host.Step(80);

        // Out of A into B (still in water), out of B (dry), through the untagged zone (dry).
        Assert.Equal(3, w.exits);
        Assert.Equal(new[] { true, false, false }, w.stillInsideOnExit);
        Assert.False(w.controller.IsInsideTrigger("m_water"));
    }

    [Theory]
    [InlineData(5000f)]
    [InlineData(200000f)]
    public void ALongMoveThroughOpenSpaceStopsOnTheFirstFloorAndFeelsTheTriggersOnTheWay(float drop)
    {
        using var host = Host();
        Box("Thin", new Vector3(0f, -0.025f, 0f), new Vector3(10f, 0.05f, 10f));
        BoxCollider zone = Box("Zone", new Vector3(0f, 40f, 0f), new Vector3(4f, 0.5f, 4f), trigger: true);
        var counter = zone.gameObject.AddComponent<TriggerCounter>();
        Walker w = Walker(new Vector3(0f, drop, 0f), Vector3.zero);
        w.enabled = false;
        host.Step(1);

        // One move from far above: the open air is crossed at once, the zone and the floor are not skipped.
        w.controller.Move(new Vector3(0f, -drop - 10f, 0f));
        host.Step(2);
        Assert.InRange(w.transform.position.y, -0.01f, 0.05f);
        Assert.True(w.controller.isGrounded);
        Assert.Equal(1, counter.enters);

        // Through nothing at all, a move arrives exactly where it was sent.
        w.controller.enabled = false;
        w.transform.position = new Vector3(100f, 0f, 100f);
        w.controller.enabled = true;
        w.controller.Move(new Vector3(0f, -drop, 0f));
        // Read with no frame in between, so Move itself must update the transform. The tolerance
        // grows with the distance: 0.05 for 5000 units and 2 for 200000.
        Assert.Equal(-drop, w.transform.position.y, 0.01f * drop / 1000f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingATriggerOffGivesExactlyOneExit(bool wholeObject)
    {
        using var host = Host();
        Ground();
        BoxCollider zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        Walker w = Walker(Vector3.zero, Vector3.zero);
        host.Step(3);
        Assert.Equal(1, w.enters);
        if (wholeObject)
        {
            zone.gameObject.SetActive(false);
        }
        else
        {
            zone.enabled = false;
        }

        // Ten further frames would expose an exit that repeats or a zone that is entered again.
        host.Step(10);
        Assert.Equal(1, w.exits);
        Assert.Equal(1, w.enters);
    }

    [Fact]
    public void ADisabledControllerNeitherCollidesNorMoves()
    {
        using var host = Host();
        Ground();
        Walker w = Walker(Vector3.zero, new Vector3(0f, 0f, 5f));
        host.Step(2);
        w.controller.enabled = false;
        Vector3 before = w.transform.position;
        // The Walker is still enabled and goes on calling Move each frame, so it is the controller
        // that must ignore the calls.
        host.Step(10);
        Assert.Equal(before, w.transform.position);
        Assert.False(w.controller.isGrounded);
        // The ray runs level at height 1 from 5 units behind the walker to 5 units past it, so
        // only the controller's own shape could stop it.
        Assert.False(Physics.Raycast(new Vector3(before.x, 1f, before.z - 5f), Vector3.forward, 10f));
    }

    [Fact]
    public void PushingIntoACornerStaysInTheCorner()
    {
        using var host = Host();
        Ground();
        Box("WallX", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        Box("WallZ", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 0.2f));
        Walker w = Walker(Vector3.zero, new Vector3(5f, 0f, 5f));
        // Checked after every frame, so even a brief push into one wall while sliding off the
        // other fails. Both near faces are at 2.9, which puts the limit at 2.52.
        for (int i = 0; i < 90; i++)
        {
            host.Step(1);
            Vector3 p = w.transform.position;
            Assert.True(p.x < 3f - 0.1f - 0.38f && p.z < 3f - 0.1f - 0.38f, $"pushed into a wall at {p}");
        }

        Vector3 end = w.transform.position;
        Assert.True(end.x > 2.3f && end.z > 2.3f, $"did not reach the corner: {end}");
        Assert.InRange(end.y, -0.01f, 0.05f);
    }
}
