using System.Diagnostics;
using PalmIsle.Platform.Desktop;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Bench.Rendering;

/// <summary>
/// Frames per second and milliseconds per frame of the test town (2,000 static pieces, 60 moving
/// characters) in a 1280x720 window at resolution steps 0 and 4 (render scale 0.5 and 0.9).
/// Run it under a virtual screen: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PalmIsle.Bench -- town_render</c>.
/// </summary>
public sealed class TownRenderBenchmark : IBenchmark
{
    public string Name => "town_render";

    public string Description => "fps and ms/frame of 2,000 static pieces + 60 characters at 1280x720, steps 0 and 4";

    public int Run(string[] args, TextWriter output)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 300;
        output.WriteLine($"town: {BenchTown.StaticPieces} static pieces, {BenchTown.Characters} characters");
        return Measure(e => BenchTown.Register(e.Scenes), BenchTown.SceneName, frames, output);
    }

    /// <summary>Loads a scene in a 1280x720 window and reports the frame rate at render scales 0.5 and 0.9.</summary>
    public static int Measure(Action<PalmIsle.Platform.Core.Engine> configure, string scene, int frames, TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-bench-" + Environment.ProcessId);
        using var host = new DesktopHost(
            new HostOptions { ProfileFolder = folder, Configure = configure },
            new DesktopOptions { Audio = false, FixedFrameTime = 1f / 60f });
        host.Engine.Clock.targetFrameRate = -1;
        host.Engine.Scenes.Load(scene);
        host.StepFrames(2);
        output.WriteLine($"{scene}: {host.Engine.GetSystem<RenderSystem>()!.Renderers.Count} renderers");
        foreach ((int step, float scale) in Steps())
        {
            QualitySettings.renderScale = scale;
            host.StepFrames(30);
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            double stepMs = 0, drawMs = 0;
            for (int i = 0; i < frames; i++)
            {
                host.StepFrames(1);
                stepMs += host.LastFrameMilliseconds.Step;
                drawMs += host.LastFrameMilliseconds.Draw;
            }

            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
            double ms = clock.Elapsed.TotalMilliseconds / frames;
            (int draws, int triangles, int batches, int rebuilds) = host.LastFrameStats;
            output.WriteLine(FormattableString.Invariant(
                $"step {step} (scale {scale:0.0}): {1000.0 / ms:F1} fps, {ms:F2} ms/frame, {draws} draw calls, {triangles} triangles, {batches} static batches ({rebuilds} builds), {bytes / frames} bytes allocated/frame; engine step {stepMs / frames:F2} ms, draw and show {drawMs / frames:F2} ms"));
        }

        Directory.Delete(folder, true);
        return 0;
    }

    // The resolution steps measured; PALMISLE_BENCH_SCALES="0.25,1" adds others for a quick look at fill cost.
    private static IEnumerable<(int Step, float Scale)> Steps()
    {
        yield return (0, 0.5f);
        yield return (4, 0.9f);
        string? extra = Environment.GetEnvironmentVariable("PALMISLE_BENCH_SCALES");
        if (extra is null)
        {
            yield break;
        }

        foreach (string s in extra.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v))
            {
                yield return (-1, v);
            }
        }
    }
}
