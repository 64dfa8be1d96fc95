/*
 * Times the building of the world canvas, then a frame at rest and a frame with the map sliding
 * in. Run boots the game headlessly as far as the menu, loads the showcase scene, warms up and
 * calls Measure twice on the same canvas, the second time with an action that starts slides. A
 * CountingPainter receives the draw calls, so the times hold the engine step and the interface's
 * own work but no pixels.
 */
using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Game.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Bench;

/// <summary>The game's canvas: building the world interface, then an idle frame and a sliding frame (time and bytes).</summary>
public sealed class GameCanvasBench : IBenchmark
{
    public string Name => "game_canvas";

    public string Description => "world canvas build (ms), idle and sliding frame step+draw (us, bytes)";

    public int Run(string[] args, TextWriter output)
    {
        using var host = new HeadlessHost(new HostOptions { Configure = GameSetup.Configure });
        Engine engine = host.Engine;
        host.LoadScene(GameManager.SceneLoad);
        host.StepUntil(() => engine.Scenes.Active.name == GameManager.SceneMenu, 600);

        GameManager.instance.s_name = GameManager.SceneWorld;
        var build = Stopwatch.StartNew();
        host.LoadScene("showcase_canvas");
        build.Stop();
        CanvasSingleton canvas = CanvasSingleton.instance!;
        UiSystem ui = engine.GetOrAddSystem<UiSystem>();
        var painter = new CountingPainter();
        // Steps and draws just as Measure does, so first-use work is over before the idle figures
        // are taken.
        for (int i = 0; i < 300; i++)
        {
            engine.Step(host.FrameTime);
            painter.calls = 0;
            ui.Draw(painter);
        }

        (double idleUs, long idleBytes) = Measure(host, ui, painter, 600, null);
        GameObject map = canvas.p_game_map;
        (double slideUs, long slideBytes) = Measure(host, ui, painter, 600, () =>
        {
            // A slide starts when the map is hidden and on each 40th engine frame, about 15 times
            // in 600 frames. The map is hidden first so that each slide begins from the same
            // state.
            if (!map.activeSelf || engine.Clock.frameCount % 40 == 0)
            {
                map.SetActive(false);
                canvas.StartCoroutine(canvas.AnimateTopToDown(map, map.transform.GetChild(0), true));
            }
        });

        output.WriteLine($"world canvas build (scene load): {build.Elapsed.TotalMilliseconds:F1} ms");
        output.WriteLine($"idle frame: {idleUs:F1} us, {idleBytes} bytes");
        output.WriteLine($"frame with the map sliding in (a new slide every 40 frames): {slideUs:F1} us, {slideBytes} bytes");
        return 0;
    }

    private static (double Us, long Bytes) Measure(HeadlessHost host, UiSystem ui, CountingPainter painter, int frames, Action? before)
    {
        var times = new double[frames];
        long bytes = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            before?.Invoke();
            // Read after the callback has run, so starting a slide isn't counted, only the frame
            // that follows.
            long a = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Engine.Step(host.FrameTime);
            painter.calls = 0;
            ui.Draw(painter);
            times[f] = sw.Elapsed.TotalMicroseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a;
        }

        Array.Sort(times);
        // The time is a median but the bytes are a mean, cut to a whole number: 599 bytes over 600
        // frames give 0.
        return (times[frames / 2], bytes / frames);
    }

}
