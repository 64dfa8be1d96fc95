/*
 * Measures the frame cost of 60 walking character controllers on the shared island, with 20
 * bouncing balls or with none. Both entry points go through Movers(int), which builds the scene,
 * lets it settle and times whole engine steps. During those steps the engine calls each Wanderer's
 * Update, which steers, falls and probes the ground. Seeds are fixed, so the starting scene is the
 * same for each run.
 */
using System.Diagnostics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Bench;

/// <summary>Physics figures: 60 characters walking with the character controller and 20 balls, on the island.</summary>
internal static class PhysicsBench
{
    /// <summary>A walker that turns now and then, with gravity and a ground probe, as a character does.</summary>
    private sealed class Wanderer : MonoBehaviour
    {
        /// <summary>
        /// Set just after AddComponent and first read in Start. It fixes the first heading and the
        /// frames on which the walker turns.
        /// </summary>
        public int seed;
        private CharacterController controller = null!;
        private float fall;
        private Vector3 heading;

        protected override void Start()
        {
            controller = GetComponent<CharacterController>()!;
            heading = new Vector3(MathF.Sin(seed), 0f, MathF.Cos(seed));
        }

        protected override void Update()
        {
            float dt = Time.deltaTime;
            // Spreads the turns over time: walker 5 turns on frames 5, 95, 185 and so on.
            if (Time.frameCount % 90 == seed % 90)
            {
                float a = seed * 1.7f + Time.frameCount * 0.13f;
                heading = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            }

            // On the ground a constant -1 keeps pressing the controller down, so fall speed
            // doesn't build up; in the air gravity adds to it.
            fall = controller.isGrounded ? -1f : fall - 9.81f * dt;
            controller.Move(heading * (3.6f * dt) + new Vector3(0f, fall * dt, 0f));
            // Starts 1 unit above the feet and reaches 0.5 below them. The hit is dropped, as only
            // the cost of the probe matters.
            Physics.Raycast(transform.position + Vector3.up, Vector3.down, out RaycastHit _, 1.5f);
        }
    }

    public static void Movers() => Movers(20);

    /// <summary>The same without balls, to tell the controllers' share from the simulation's.</summary>
    public static void MoversOnly() => Movers(0);

    private static void Movers(int balls)
    {
        using var host = new HeadlessHost();
        IslandFixture.Build();
        // Walkers draw from this generator before the balls do, so they start in the same places
        // with or without balls and the two figures can be compared.
        var rng = new System.Random(3);
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("Walker" + i);
            // The factor 0.3 narrows the range from 98 to 29.4 units either side of the centre,
            // which crowds the bodies together.
            go.transform.position = new Vector3(IslandFixture.RandomCoord(rng) * 0.3f, 0.5f, IslandFixture.RandomCoord(rng) * 0.3f);
            var cc = go.AddComponent<CharacterController>();
            cc.radius = 0.35f;
            cc.height = 1.8f;
            // Half the height, so the capsule's bottom sits at the object's own position.
            cc.center = new Vector3(0f, 0.9f, 0f);
            go.AddComponent<Wanderer>().seed = i;
        }

        for (int i = 0; i < balls; i++)
        {
            var ball = new GameObject("Ball" + i);
            ball.transform.position = new Vector3(IslandFixture.RandomCoord(rng) * 0.3f, 3f + i * 0.2f, IslandFixture.RandomCoord(rng) * 0.3f);
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.radius = 0.3f;
            sphere.sharedMaterial = new PhysicMaterial { bounciness = 0.7f };
            Rigidbody rb = ball.AddComponent<Rigidbody>();
            rb.velocity = new Vector3((float)rng.NextDouble() * 6f - 3f, 0f, (float)rng.NextDouble() * 6f - 3f);
        }

        host.Step(120);
        const int frames = 600;
        var samples = new double[frames];
        var sw = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Engine.Step(host.FrameTime);
            samples[f] = sw.Elapsed.TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        Console.WriteLine($"physics-movers: 60 controllers + {balls} balls on the 2,000-obstacle island at 30 fps: frame median {IslandFixture.Percentile(samples, 0.5):F3} ms, p99 {IslandFixture.Percentile(samples, 0.99):F3} ms; {bytes / frames} bytes per frame");
    }
}
