/*
 * Measures the navigation mesh on the shared island: how long a bake takes, how long setting a
 * destination takes and what 100 moving agents cost per frame. Both benchmarks create a host,
 * build the island and then bake, and this order is needed because the bake works on the obstacles
 * present. Replan then places its agents on the mesh, warms up and times two loads one after the
 * other with the same agents, first all re-planning each frame, then a few at a time.
 */
using System.Diagnostics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Bench;

/// <summary>Navigation figures on the 200 x 200 island of 2,000 obstacles: bake time, path query times, agent frame cost.</summary>
internal static class NavigationBench
{
    /// <summary>Bakes the island five times and reports the times.</summary>
    public static void Bake()
    {
        using var host = new HeadlessHost();
        IslandFixture.Build();
        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        var times = new double[5];
        for (int i = 0; i < times.Length; i++)
        {
            nav.Bake();
            // Takes the time the system reports for its own bake, so the loop around it adds
            // nothing.
            times[i] = nav.LastBakeMilliseconds;
        }

        Array.Sort(times);
        Console.WriteLine($"nav-bake: island 200x200, 2000 obstacles, cell {nav.settings.cellSize} m: median {times[2]:F1} ms, best {times[0]:F1} ms, worst {times[^1]:F1} ms; {nav.PolygonCount} polygons");
    }

    /// <summary>100 agents re-planning to random points across the island: query median and p99, and frame cost.</summary>
    public static void Replan()
    {
        using var host = new HeadlessHost();
        IslandFixture.Build();
        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        nav.Bake();
        var rng = new System.Random(11);
        var agents = new NavMeshAgent[100];
        for (int i = 0; i < agents.Length; i++)
        {
            var go = new GameObject("Agent" + i);
            // Sampling needs the finished mesh, so the bake has to come before the agents are
            // placed.
            go.transform.position = RandomOnMesh(rng);
            agents[i] = go.AddComponent<NavMeshAgent>();
            agents[i].speed = 3.5f;
        }

        host.Step(2);
        // The targets are drawn ahead of time to keep mesh sampling out of the timings. The length
        // must stay a power of two, because next & 4095 does the wrapping: 4096 becomes 0.
        var targets = new Vector3[4096];
        for (int i = 0; i < targets.Length; i++)
        {
            targets[i] = RandomOnMesh(rng);
        }

        // Warm up: the path buffers grow to the longest routes once.
        int next = 0;
        // Gives each agent 40 or 41 destinations in a row, with no frame between them.
        for (int i = 0; i < targets.Length; i++)
        {
            agents[i % agents.Length].SetDestination(targets[next++ & (targets.Length - 1)]);
        }

        host.Step(60);

        // Every agent re-plans every frame to a random point anywhere on the island: the worst case.
        const int frames = 60;
        var queries = new double[frames * agents.Length];
        var frameTimes = new double[frames];
        int q = 0;
        var sw = new Stopwatch();
        var frame = new Stopwatch();
        // Covers the SetDestination calls and the engine steps of the first load only; the
        // staggered load isn't counted.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            frame.Restart();
            for (int a = 0; a < agents.Length; a++)
            {
                sw.Restart();
                agents[a].SetDestination(targets[next++ & (targets.Length - 1)]);
                queries[q++] = sw.Elapsed.TotalMicroseconds;
            }

            host.Engine.Step(host.FrameTime);
            frameTimes[f] = frame.Elapsed.TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(queries);
        Array.Sort(frameTimes);

        // The usual load: each agent re-plans twice a second, staggered.
        var staggered = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            frame.Restart();
            // Agent a re-plans when a % 15 equals f % 15. Frame 3 takes agents 3, 18, 33 up to 93,
            // so a frame has 6 or 7 queries instead of 100.
            for (int a = f % 15; a < agents.Length; a += 15)
            {
                agents[a].SetDestination(targets[next++ & (targets.Length - 1)]);
            }

            host.Engine.Step(host.FrameTime);
            staggered[f] = frame.Elapsed.TotalMilliseconds;
        }

        Array.Sort(staggered);
        Console.WriteLine($"nav-replan: {nav.PolygonCount} polygons; path query median {IslandFixture.Percentile(queries, 0.5):F1} us, p99 {IslandFixture.Percentile(queries, 0.99):F1} us, max {queries[^1]:F1} us");
        Console.WriteLine($"nav-replan: all 100 agents re-planning every frame: frame median {IslandFixture.Percentile(frameTimes, 0.5):F2} ms, p99 {IslandFixture.Percentile(frameTimes, 0.99):F2} ms; {bytes / frames} bytes per frame");
        Console.WriteLine($"nav-replan: each agent re-planning twice a second (staggered): frame median {IslandFixture.Percentile(staggered, 0.5):F2} ms, p99 {IslandFixture.Percentile(staggered, 0.99):F2} ms");
    }

    /// <summary>
    /// Draws points until one lies within 0.5 of the mesh and returns the position on the mesh, not
    /// the point drawn. After 100 misses it returns the origin.
    /// </summary>
    private static Vector3 RandomOnMesh(System.Random rng)
    {
        for (int i = 0; i < 100; i++)
        {
            var p = new Vector3(IslandFixture.RandomCoord(rng), 0f, IslandFixture.RandomCoord(rng));
            if (NavMesh.SamplePosition(p, out NavMeshHit hit, 0.5f))
            {
                return hit.position;
            }
        }

        return Vector3.zero;
    }
}
