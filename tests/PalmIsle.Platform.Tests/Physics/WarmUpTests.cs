/*
 * Checks that the physics warm-up produces contacts in a world of its own and does not disturb a
 * scene in use. One test runs the simulation directly, the other goes through Physics.WarmUp and
 * its once per process guard.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

using Physics = PalmIsle.Platform.Physics.Physics;

public class WarmUpTests
{
    [Fact]
    public void TheWarmUpWorldMakesContactsBetweenTheShapesItDrops()
    {
        // Five falling shapes, each landing on the ground or a static shape: every one begins a contact.
        Assert.True(JitterWarmUp.Simulate() >= 5);
    }

    [Fact]
    public void WarmingUpLeavesTheSceneWorldAloneAndRunsOncePerProcess()
    {
        using var host = Host();
        Ground();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        host.Step(1);
        int colliders = PhysicsSystem.Of(host.Engine).ColliderCount;
        Vector3 before = ball.transform.position;

        Physics.WarmUp();

        Assert.True(JitterWarmUp.Done);
        // Zero means that nothing was simulated again, whichever test triggered the warm-up first.
        Assert.Equal(0, JitterWarmUp.Run());
        Assert.Equal(colliders, PhysicsSystem.Of(host.Engine).ColliderCount);
        Assert.Equal(before, ball.transform.position);
        host.Step(90);
        // The ball still falls normally afterwards and rests with its centre one radius, 0.25,
        // above the ground.
        Assert.InRange(ball.transform.position.y, 0.2f, 0.3f);
    }
}
