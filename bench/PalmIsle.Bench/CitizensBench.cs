/*
 * Prices the citizens by difference: Run calls Measure twice, with citizens on and then off, and
 * subtracts the summaries. Each call builds its own headless host, loads the same street, gives
 * the player a pet and warms the world up before timing engine steps one at a time. KeepWalking is
 * called from inside the timed loop but outside each frame's measurement, so that seated citizens
 * keep costing what walking ones do.
 */
using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Game.Control;
using PalmIsle.Game.World;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Bench;

/// <summary>
/// The town's life: the headless world frame with every citizen and officer walking their routine and
/// the player's pet at heel, against the same world with citizens switched off.
/// </summary>
internal static class CitizensBench
{
    private const int Frames = 1800;

    public static void Run()
    {
        (double mean, double median, double p99, double bytes, int count, double plans, int allocating) on = Measure(citizens: true);
        (double mean, double median, double p99, double bytes, int count, double plans, int allocating) off = Measure(citizens: false);
        Console.WriteLine($"world-citizens: s_street, {on.count} citizens and officers walking + 1 pet, {Frames} frames ({Frames / 60} s of play)");
        Console.WriteLine($"  with citizens:    mean {on.mean:F3} ms, median {on.median:F3} ms, p99 {on.p99:F3} ms, {on.bytes:F1} bytes per frame, {on.allocating} frames allocated");
        Console.WriteLine($"  without citizens: mean {off.mean:F3} ms, median {off.median:F3} ms, p99 {off.p99:F3} ms, {off.bytes:F1} bytes per frame, {off.allocating} frames allocated");
        // This is a difference of two summaries from separate worlds, not of paired frames, so
        // noise can push a small share below zero.
        Console.WriteLine($"  citizens' share:  mean {on.mean - off.mean:F3} ms, median {on.median - off.median:F3} ms per frame");
        Console.WriteLine($"  route plans: {on.plans:F1} per second");
    }

    /// <summary>
    /// The result is an unnamed tuple that Run names by position: mean, median, p99, bytes per
    /// frame, walkers, plans per second, allocating frames. Keep both in the same order, since
    /// swapping two doubles still compiles.
    /// </summary>
    private static (double, double, double, double, int, double, int) Measure(bool citizens)
    {
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        host.Engine.Preferences.SetInt("fTimeline", 1);
        // Both preferences are written before LoadScene, so the scene finds them in place when it
        // starts.
        host.Engine.Preferences.SetInt("citizens", citizens ? 1 : 0);
        host.LoadScene("s_street");
        WorldManager world = WorldManager.instance;
        PlayerController player = world._playerController!;
        Transform owner = player.transform;
        // The pet is added in both runs, so its cost cancels out of the citizens' share.
        player.ChangeCompanion(1, owner.position + new Vector3(1.5f, 0f, 0f), owner.rotation, null, owner, true);
        var walkers = new List<PlayerControllerIA>();
        foreach (TransformWithName c in world._citizens)
        {
            if (c.m_transform.GetComponent<PlayerControllerIA>() is { } ia)
            {
                walkers.Add(ia);
            }
        }

        // Warm up: routines take their first step, buffers grow to their working size.
        host.Step(600);
        NavigationSystem nav = NavigationSystem.Of(host.Engine);
        // Read after the warm-up to leave its requests out. The difference taken later spans the
        // entire loop, KeepWalking included.
        long plansBefore = nav.PathRequestsGranted;
        var samples = new double[Frames];
        var sw = new Stopwatch();
        long allocated = 0;
        int allocating = 0;
        for (int f = 0; f < Frames; f++)
        {
            // Between frames, not timed: whoever sat down sets off again, so everyone is walking.
            if (f % 30 == 0)
            {
                KeepWalking(walkers, world);
            }

            // Counts this thread only; what other threads allocate does not show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Engine.Step(host.FrameTime);
            samples[f] = sw.Elapsed.TotalMilliseconds;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += frameBytes;
            allocating += frameBytes > 0 ? 1 : 0;
        }

        double plans = (nav.PathRequestsGranted - plansBefore) / (Frames * host.FrameTime);
        double mean = samples.Average();
        Array.Sort(samples);
        // The indices rely on the ascending sort: with 1800 samples the median is samples[900] and
        // p99 is samples[1782], leaving 17 samples above it.
        return (mean, samples[Frames / 2], samples[Frames * 99 / 100], allocated / (double)Frames, walkers.Count, plans, allocating);
    }

    private static void KeepWalking(List<PlayerControllerIA> walkers, WorldManager world)
    {
        for (int i = 0; i < walkers.Count; i++)
        {
            PlayerControllerIA c = walkers[i];
            // A disabled agent is the sign of a citizen who has sat down; the pattern also skips
            // one with no agent at all.
            if (c._navAgent is { enabled: false })
            {
                c.NextAction(0.5f, world._island, world.GetLocation(c._iALocation));
            }
        }
    }
}
