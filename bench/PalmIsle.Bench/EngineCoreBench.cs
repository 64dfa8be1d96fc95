/*
 * Measures two costs of the engine core: stepping 10,000 behaviours with an empty Update, and
 * setting 1,000 preferences followed by a flush to disk. Each method creates its own headless
 * host, collects samples, sorts them and prints figures picked by index. The preference run also
 * owns a temporary profile folder, which has to outlive its host.
 */
using System.Diagnostics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Bench;

/// <summary>Engine core figures: per-frame overhead of idle behaviours, and preference writes.</summary>
internal static class EngineCoreBench
{
    private sealed class Idle : MonoBehaviour
    {
        /// <summary>
        /// Kept empty so that the frame time shows what calling it costs the engine; any work here
        /// would distort the figure.
        /// </summary>
        protected override void Update()
        {
        }
    }

    /// <summary>10,000 active behaviours that do nothing: microseconds and bytes per frame.</summary>
    public static void IdleBehaviours()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 10_000; i++)
        {
            new GameObject("idle" + i).AddComponent<Idle>();
        }

        // Lets start-up work and first calls pass before the samples begin.
        host.Step(120);
        const int frames = 2000;
        var samples = new double[frames];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.Engine.Step(host.FrameTime);
            samples[f] = sw.Elapsed.TotalMicroseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        Console.WriteLine($"idle-behaviours: 10000 behaviours, {frames} frames");
        Console.WriteLine($"  per frame: median {samples[frames / 2]:F1} us, p99 {samples[frames * 99 / 100]:F1} us, mean {samples.Average():F1} us");
        Console.WriteLine($"  allocated: {bytes / (double)frames:F1} bytes per frame");
    }

    /// <summary>1,000 preference sets in one frame and the durable write at its end.</summary>
    public static void PreferenceWrites()
    {
        // The GUID gives each run its own folder, so the file size and the final delete concern
        // this run alone.
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(new HostOptions { ProfileFolder = folder });
            const int rounds = 50;
            var sets = new double[rounds];
            var flushes = new double[rounds];
            for (int r = 0; r < rounds; r++)
            {
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < 1000; i++)
                {
                    // Adding r changes each value every round ("key5" is 5, then 6, then 7), so
                    // each flush has new data to write.
                    Preferences.SetInt("key" + i, i + r);
                }

                sets[r] = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                host.Engine.Preferences.Flush();
                flushes[r] = sw.Elapsed.TotalMilliseconds;
            }

            Array.Sort(sets);
            Array.Sort(flushes);
            Console.WriteLine($"preference-writes: 1000 sets then a durable flush, {rounds} rounds");
            Console.WriteLine($"  1000 sets: median {sets[rounds / 2]:F3} ms; flush (temp file, fsync, rename): median {flushes[rounds / 2]:F2} ms, max {flushes[^1]:F2} ms");
            Console.WriteLine($"  file size: {new FileInfo(Path.Combine(folder, "prefs.json")).Length} bytes");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
