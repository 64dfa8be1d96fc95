/*
 * Checks Rigidbody behaviour: falling, impulses, bouncing, triggers, kinematic bodies, contact
 * with a walking controller, copying from a template and repeatability. Most tests start from
 * Ball, add the ground and then alternate host.Step with reads of position and velocity.
 * TriggerCounter records the callbacks an object receives, and BallKicker turns controller hits
 * into impulses. The bounds are loose because they judge the outcome of a simulation, not exact
 * values.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

using Physics = PalmIsle.Platform.Physics.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Makes a dynamic ball of radius 0.25 and mass 0.5, so a ball resting on the ground has its
    /// centre near y = 0.25. The position given is the centre.
    /// </summary>
    private static Rigidbody Ball(Vector3 at, float bounce = 0f)
    {
        var go = new GameObject("Ball") { tag = "m_ball" };
        go.transform.position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.25f;
        sphere.sharedMaterial = new PhysicMaterial { bounciness = bounce };
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 0.5f;
        return rb;
    }

    [Fact]
    public void ABallFallsOntoTheGroundAndComesToRest()
    {
        using var host = Host();
        Ground();
        Rigidbody rb = Ball(new Vector3(0f, 3f, 0f));
        host.Step(90);
        Assert.InRange(rb.transform.position.y, 0.2f, 0.3f);
        Assert.True(rb.velocity.magnitude < 0.2f);
    }

    [Fact]
    public void AnImpulseSetsTheBallRollingAlongItsDirection()
    {
        using var host = Host();
        Ground();
        Rigidbody rb = Ball(new Vector3(0f, 0.25f, 0f));
        host.Step(10);
        // Multiplying by the mass makes the impulse stand for a velocity change of 10 m/s whatever
        // the mass; here it is 0.5 * 10 = 5. The check after one step asks for more than 5 m/s,
        // which leaves room for losses to friction and damping.
        rb.AddForce(new Vector3(0f, 0f, 10f) * rb.mass, ForceMode.Impulse);
        host.Step(1);
        Assert.True(rb.velocity.z > 5f, $"velocity {rb.velocity}");
        host.Step(15);
        Assert.True(rb.transform.position.z > 2f, $"position {rb.transform.position}");
        Assert.InRange(rb.transform.position.x, -0.2f, 0.2f);
    }

    [Fact]
    public void ABouncyBallBouncesAndContactsCarryTheOtherTag()
    {
        using var host = Host();
        BoxCollider ground = Ground();
        // Set after building because Ground takes no tag; the contact must later report this tag,
        // not the ball's own.
        ground.tag = "m_floor";
        Rigidbody rb = Ball(new Vector3(0f, 2f, 0f), bounce: 0.9f);
        var counter = rb.gameObject.AddComponent<TriggerCounter>();
        float lowest = float.MaxValue;
        bool roseAgain = false;
        for (int i = 0; i < 60; i++)
        {
            host.Step(1);
            float y = rb.transform.position.y;
            // Tracks the lowest height so far and looks for a later rise of 0.3 above it. The low
            // point must be under 0.4, near the resting height of 0.25, so a rise that began
            // higher up would not pass for a bounce. Sampling once a step can miss the exact
            // moment of contact, which is why the threshold is above 0.25.
            if (y < lowest)
            {
                lowest = y;
            }
            else if (lowest < 0.4f && y > lowest + 0.3f)
            {
                roseAgain = true;
            }
        }

        Assert.True(roseAgain, $"the ball did not bounce: lowest {lowest}, now {rb.transform.position}, collisions {counter.collisions}");
        Assert.True(counter.collisions >= 1);
        Assert.Equal("m_floor", counter.lastTag);
    }

    [Fact]
    public void ABallRollingThroughATriggerRaisesEnterAndExit()
    {
        using var host = Host();
        Ground();
        BoxCollider zone = Box("Goal", new Vector3(0f, 0.5f, 3f), new Vector3(3f, 1f, 0.5f), tag: "m_goal", trigger: true);
        var zoneCounter = zone.gameObject.AddComponent<TriggerCounter>();
        Rigidbody rb = Ball(new Vector3(0f, 0.25f, 0f));
        var ballCounter = rb.gameObject.AddComponent<TriggerCounter>();
        // At 6 m/s the ball needs about half a second to reach the zone, which spans z from 2.75
        // to 3.25, so 60 steps give it time to leave again.
        rb.velocity = new Vector3(0f, 0f, 6f);
        host.Step(60);
        Assert.Equal(1, zoneCounter.enters);
        Assert.Equal(1, zoneCounter.exits);
        Assert.Equal("m_ball", zoneCounter.lastTag);
        Assert.Equal(1, ballCounter.enters);
        Assert.Equal("m_goal", ballCounter.lastTag);
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndIgnoresGravity()
    {
        using var host = Host();
        Rigidbody rb = Ball(new Vector3(0f, 5f, 0f));
        rb.isKinematic = true;
        host.Step(30);
        Assert.Equal(5f, rb.transform.position.y, 3);
        // Moves the object through its transform, not through the body. The ray below then
        // confirms that the collider went along and still reports its body.
        rb.transform.position = new Vector3(2f, 5f, 0f);
        host.Step(2);
        Assert.Equal(2f, rb.transform.position.x, 3);
        Assert.True(Physics.Raycast(new Vector3(2f, 10f, 0f), Vector3.down, out RaycastHit hit));
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void AControllerWalkingIntoABallReportsItAndCanPushIt()
    {
        using var host = Host();
        Ground();
        Rigidbody rb = Ball(new Vector3(0f, 0.25f, 3f));
        Walker w = Walker(Vector3.zero, new Vector3(0f, 0f, 3f));
        w.gameObject.AddComponent<BallKicker>();
        host.Step(40);
        Assert.Contains("Ball", w.hitNames);
        Assert.True(rb.transform.position.z > 4f, $"ball at {rb.transform.position}");
    }

    /// <summary>
    /// Pushes a ball the controller touches, directly away from the walker's origin. As that origin
    /// is at the feet, the push also points slightly upward. With a mass of 0.5 an impulse of 2
    /// adds about 4 m/s, and it is applied again at each reported hit.
    /// </summary>
    private sealed class BallKicker : MonoBehaviour
    {
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
        {
            // The pattern also filters out hits on colliders that have no rigidbody.
            if (hit.collider.CompareTag("m_ball") && hit.rigidbody is Rigidbody ball)
            {
                Vector3 d = (ball.transform.position - transform.position).normalized;
                ball.AddForce(d * 2f, ForceMode.Impulse);
            }
        }
    }

    [Fact]
    public void ABallCopiedFromAKinematicTemplateWaitsThenFallsWhenReleased()
    {
        using var host = Host();
        Ground();
        GameObject template = GameObject.CreateTemplate("BallTemplate");
        template.tag = "m_ball";
        template.transform.position = new Vector3(0f, 2f, 0f);
        template.AddComponent<SphereCollider>().radius = 0.25f;
        template.AddComponent<Rigidbody>().isKinematic = true;
        // The copy must take over the position, the collider and the kinematic flag; the first
        // check below relies on this by expecting it to hang at y = 2.
        GameObject copy = EngineObject.Instantiate(template);
        Rigidbody rb = copy.GetComponent<Rigidbody>()!;
        host.Step(15);
        Assert.Equal(2f, copy.transform.position.y, 3);
        // Released before the force is applied, so that the push acts on a dynamic body.
        rb.isKinematic = false;
        rb.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Force);
        host.Step(45);
        Assert.InRange(copy.transform.position.y, 0.2f, 0.3f);
        Assert.True(copy.transform.position.z > 1f);
        // Releasing and moving the copy must leave the template where it was.
        Assert.Equal(2f, template.transform.position.y, 3);
    }

    [Fact]
    public void TwoIdenticalRunsEndInTheSamePlaces()
    {
        // Each run has its own host, disposed of on return, so the second starts from a fresh
        // scene. The final positions are joined into one string, which makes the comparison as
        // fine as the printed form of a vector.
        static string Run()
        {
            using var host = Host();
            Ground();
            Box("Wall", new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 0.3f));
            var sb = new System.Text.StringBuilder();
            var balls = new List<Rigidbody>();
            for (int i = 0; i < 6; i++)
            {
                // Neighbouring balls start about 0.7 apart, more than their diameter of 0.5, so
                // none overlap at the start. The uneven offsets lead to varied contacts with the
                // ground, the wall and possibly each other, where a difference in processing order
                // could show.
                Rigidbody b = Ball(new Vector3(i * 0.3f - 0.8f, 1f + i * 0.6f, i * 0.2f), bounce: 0.5f);
                b.velocity = new Vector3(0.5f, 0f, 3f);
                balls.Add(b);
            }

            Walker w = Walker(new Vector3(-2f, 0f, -2f), new Vector3(1f, 0f, 2f));
            host.Step(90);
            foreach (Rigidbody b in balls)
            {
                sb.Append(b.transform.position.ToString()).Append(';');
            }

            sb.Append(w.transform.position.ToString());
            return sb.ToString();
        }

        Assert.Equal(Run(), Run());
    }
}
