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
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-bench-" + Environment.ProcessId);
        using var host = new DesktopHost(
            new HostOptions { ProfileFolder = folder, Configure = e => BenchTown.Register(e.Scenes) },
            new DesktopOptions { Audio = false, FixedFrameTime = 1f / 60f });
        host.Engine.Clock.targetFrameRate = -1;
        host.Engine.Scenes.Load(BenchTown.SceneName);
        host.StepFrames(2);
        output.WriteLine($"town: {BenchTown.StaticPieces} static pieces, {BenchTown.Characters} characters, {host.Engine.GetSystem<RenderSystem>()!.Renderers.Count} renderers");
        foreach ((int step, float scale) in new[] { (0, 0.5f), (4, 0.9f) })
        {
            QualitySettings.renderScale = scale;
            host.StepFrames(30);
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            host.StepFrames(frames);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
            double ms = clock.Elapsed.TotalMilliseconds / frames;
            (int draws, int batches) = host.LastFrameStats;
            output.WriteLine(FormattableString.Invariant(
                $"step {step} (scale {scale:0.0}): {1000.0 / ms:F1} fps, {ms:F2} ms/frame, {draws} draw calls, {batches} static batches, {bytes / frames} bytes allocated/frame"));
        }

        Directory.Delete(folder, true);
        return 0;
    }
}
