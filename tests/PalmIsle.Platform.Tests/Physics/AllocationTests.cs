/*
 * Guards against per-frame garbage: a busy scene of walkers, balls, trigger overlaps, queries and
 * replanning agents must run without managed allocation once it has settled. The test builds the
 * scene, steps it to warm up, then measures the bytes allocated over further steps. The helper
 * components do their queries and planning in Update, so that cost falls inside the measurement.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

using Physics = PalmIsle.Platform.Physics.Physics;

/// <summary>
/// The alias sits inside the namespace because the bare name Physics would otherwise mean this test
/// namespace and not the engine class.
/// </summary>
public class AllocationTests
{
    [Fact]
    public void QueriesMovesBodiesAndAgentStepsAllocateNothingInSteadyState()
    {
        using var host = Host();
        Ground();
        for (int i = 0; i < 12; i++)
        {
            Box("Crate" + i, new Vector3(-10f + i * 2f, 0.5f, 6f), Vector3.one);
        }

        // Spans z = 3.5 to 5.5 and ends at the crates' near faces, so walkers starting at z = 4
        // push from within it.
        Box("Zone", new Vector3(0f, 1f, 4.5f), new Vector3(30f, 2f, 2f), trigger: true);
        NavMesh.Bake();
        for (int i = 0; i < 6; i++)
        {
            // Walkers push against the crates from inside the trigger zone: contacts and overlaps every frame.
            Walker w = Walker(new Vector3(-6f + i * 2f, 0f, 4f), new Vector3(0.3f, 0f, 1.5f));
            w.gameObject.AddComponent<Prober>();
        }

        for (int i = 0; i < 4; i++)
        {
            var ball = new GameObject("Ball");
            ball.transform.position = new Vector3(-3f + i * 2f, 2f, 2f);
            ball.AddComponent<SphereCollider>().radius = 0.25f;
            ball.AddComponent<Rigidbody>();
        }

        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("Agent" + i);
            go.transform.position = new Vector3(-8f + i * 3f, 0f, 10f);
            go.AddComponent<NavMeshAgent>();
            // The phase is first read in Update, so setting it after AddComponent is early enough;
            // it spreads the targets around the circle.
            go.AddComponent<Chaser>().phase = i;
        }

        // Warm up so lists and pools have grown to their working size.
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.Equal(0, perFrame);
    }

    /// <summary>Runs the queries the game makes every frame: ground probe, camera line cast, punch overlap.</summary>
    private sealed class Prober : MonoBehaviour
    {
        /// <summary>
        /// Allocated once and reused as the overlap query's output, which holds at most 16 hits.
        /// </summary>
        private readonly Collider[] found = new Collider[16];

        protected override void Update()
        {
            Vector3 p = transform.position;
            Physics.Raycast(p + Vector3.up, Vector3.down, out RaycastHit _, 1.5f);
            Physics.Linecast(p + new Vector3(0f, 0.9f, 0f), p + new Vector3(0f, 2f, -3f), out RaycastHit _, 1);
            Physics.OverlapSphereNonAlloc(p, 3f, found);
            Physics.SphereCast(p + Vector3.up, 0.3f, Vector3.forward, out RaycastHit _, 5f);
        }
    }

    /// <summary>Re-plans to a moving target every frame, as a pet following its owner does.</summary>
    private sealed class Chaser : MonoBehaviour
    {
        public int phase;
        private NavMeshAgent agent = null!;
        /// <summary>
        /// Refilled every frame, because a new path object each time would count as garbage.
        /// </summary>
        private readonly NavMeshPath path = new();

        protected override void Start() => agent = GetComponent<NavMeshAgent>()!;

        protected override void Update()
        {
            float t = Time.time + phase;
            var target = new Vector3(MathF.Sin(t) * 10f, 0f, MathF.Cos(t) * 10f);
            agent.SetDestination(target);
            // The target circles the origin at radius 10, so its negative is the opposite point
            // and a second, different route is planned.
            agent.CalculatePath(-target, path);
        }
    }
}
