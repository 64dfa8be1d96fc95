using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Game.Content.World;
using PalmIsle.Game.World;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Bench;

/// <summary>The world scene's figures: load and bake time, and the headless cost of one world frame.</summary>
internal static class WorldBench
{
    /// <summary>
    /// One world frame with every citizen and police officer standing, every coconut and trash slot
    /// filled and a herd at each animal spawner: mean and p99 milliseconds, bytes allocated per frame.
    /// </summary>
    public static void Frame()
    {
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        host.Engine.Preferences.SetInt("fTimeline", 1);
        var load = Stopwatch.StartNew();
        host.LoadScene("s_street");
        load.Stop();
        WorldManager world = WorldManager.instance;
        int spawned = Fill(world._coconut) + Fill(world._trash) + Herds();
        (int warmFrames, double warmSeconds) = WarmUntilSteady(host);

        const int frames = 1000;
        var samples = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Engine.Step(host.FrameTime);
            samples[f] = sw.Elapsed.TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double mean = samples.Average();
        Array.Sort(samples);
        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        Console.WriteLine($"world-frame: s_street, {world._citizens.Length} citizens and officers, {spawned} spawned objects, {host.Engine.ObjectCount} objects, {frames} frames");
        Console.WriteLine($"  scene load (build, wake, navigation bake): {load.Elapsed.TotalMilliseconds:F0} ms; bake {nav.LastBakeMilliseconds:F0} ms, {nav.PolygonCount} polygons");
        Console.WriteLine($"  warm-up until steady: {warmFrames} frames in {warmSeconds:F1} s (blocks of {WarmBlock} frames, past the first {MinWarmFrames}, until {SteadyBlocks} in a row stay within {SteadyTolerance:P0} of the best)");
        Console.WriteLine($"  per frame: mean {mean:F3} ms, median {samples[frames / 2]:F3} ms, p99 {samples[frames * 99 / 100]:F3} ms");
        Console.WriteLine($"  allocated: {bytes / (double)frames:F1} bytes per frame");
    }

    private const int WarmBlock = 200;
    private const int SteadyBlocks = 3;
    private const double SteadyTolerance = 0.05;
    private const int MinWarmFrames = 1_000;
    private const int MaxWarmFrames = 60_000;

    /// <summary>
    /// Steps frames in blocks until the runtime has compiled what the frame runs at its final tier: the
    /// mean of a block stops falling, that is, past <see cref="MinWarmFrames"/>, <see cref="SteadyBlocks"/> blocks in a row come within
    /// <see cref="SteadyTolerance"/> of the best block so far. A fixed short warm-up measures the compiler instead.
    /// </summary>
    private static (int Frames, double Seconds) WarmUntilSteady(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        var block = new Stopwatch();
        double best = double.MaxValue;
        int steady = 0, frames = 0;
        while (steady < SteadyBlocks && frames < MaxWarmFrames)
        {
            block.Restart();
            for (int f = 0; f < WarmBlock; f++)
            {
                host.Engine.Step(host.FrameTime);
            }

            frames += WarmBlock;
            double mean = block.Elapsed.TotalMilliseconds / WarmBlock;
            // A block well below the best so far means the frame is still getting faster: not steady yet.
            bool within = mean >= best * (1 - SteadyTolerance) && mean <= best * (1 + SteadyTolerance);
            steady = within && frames > MinWarmFrames ? steady + 1 : 0;
            best = Math.Min(best, mean);
        }

        return (frames, clock.Elapsed.TotalSeconds);
    }

    /// <summary>Fills every slot of a spawn record at distinct points, as a long stretch of play would.</summary>
    private static int Fill(ItemSpawneable record)
    {
        Mesh ball = MeshBuilder.CreateSphere(0.2f, Palette.WoodDark, 6, 4);
        int n = 0;
        for (int i = 0; i < record._items.Length && i < record._spawners.Length; i++)
        {
            Transform point = record._spawners[i];
            var go = new GameObject("spawned" + i);
            go.transform.SetParent(point, false);
            go.AddComponent<MeshFilter>().sharedMesh = ball;
            go.AddComponent<MeshRenderer>().sharedMaterial = MeshBatch.TownMaterial;
            record._items[i] = go;
            n++;
        }

        return n;
    }

    /// <summary>Five animals at each spawner, standing at its waypoints.</summary>
    private static int Herds()
    {
        int n = 0;
        foreach (string spawner in new[] { "SpawnerCroc", "SpawnerBull" })
        {
            Transform s = GameObject.Find(spawner)!.transform;
            for (int i = 0; i < 5; i++)
            {
                GameObject animal = Figures.Person("animal" + i, Palette.Leaf, Palette.Leaf, Palette.Dark);
                animal.transform.SetParent(s, false);
                animal.transform.localPosition = new Vector3(i * 1.5f, 0f, 0f);
                n++;
            }
        }

        return n;
    }
}
