/*
 * Times one headless interface frame in two parts, the engine step and the draw, and prints
 * median, p99 and allocated bytes for each. Canvas1500 installs a scripted pointer as the engine's
 * input device, has Build fill a canvas, runs unmeasured frames, then measures 2,000 more on the
 * same engine and canvas. The pointer's position depends only on its own poll count, so runs see
 * the same input sequence.
 */
using System.Diagnostics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Bench;

/// <summary>Interface figures: layout and hit testing of a canvas of 1,500 widgets, and drawing it.</summary>
internal static class UiBench
{
    private sealed class MovingPointer : IInputDevice
    {
        public int frame;

        /// <summary>
        /// The remainders apply before the 40 is added, so x stays in 40 to 1239 and y in 40 to
        /// 679. The button is down for two polls in every 20. Poll 200 gives x = 40 + 1400 % 1200 =
        /// 240, y = 40 + 2600 % 640 = 80, button down.
        /// </summary>
        public void Poll(InputState state)
        {
            frame++;
            state.mousePosition = new Vector2(40f + frame * 7 % 1200, 40f + frame * 13 % 640);
            state.SetMouseButton(0, frame % 20 < 2);
        }
    }


    /// <summary>1,500 widgets (panels, labels, buttons, toggles, sliders, a scrolled list): microseconds and bytes per frame.</summary>
    public static void Canvas1500()
    {
        using var host = new HeadlessHost();
        Engine engine = host.Engine;
        var pointer = new MovingPointer();
        engine.InputDevice = pointer;
        DesktopControlMapping.Install(engine, PalmIsle.Game.Control.ControlKeys.Table);
        int widgets = Build();
        UiSystem ui = engine.GetOrAddSystem<UiSystem>();

        // Warm up over whole cycles of pointer positions, so every widget has been pressed and every list has grown.
        for (int i = 0; i < 10_000; i++)
        {
            // Positions and clicks repeat together after 9,600 polls, the least common multiple of
            // 1200, 640 and 20, so at one poll per step 10,000 steps cover a whole cycle.
            engine.Step(host.FrameTime);
            ui.Draw(new CountingPainter());
        }

        const int frames = 2000;
        var layout = new double[frames];
        var draw = new double[frames];
        // One painter serves all measured frames, so its call total is divided by the frame count
        // when printed; warm-up draws used other painters and don't count.
        var painter = new CountingPainter();

        // As the window runs it: the engine step (its input step lays out, hit-tests and sends events), then the draw.
        long stepBytes = 0;
        long drawBytes = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            engine.Step(host.FrameTime);
            layout[f] = sw.Elapsed.TotalMicroseconds;
            // Read after the step's time is stored, and used both as the end of the step's bytes
            // and the start of the draw's. The counter covers this thread only.
            long b = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            ui.Draw(painter);
            draw[f] = sw.Elapsed.TotalMicroseconds;
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - b;
            stepBytes += b - a;
        }

        // Sorting makes the indexes below percentiles: 1000 for the median, 1980 for p99.
        Array.Sort(layout);
        Array.Sort(draw);
        Console.WriteLine($"ui-canvas: {widgets} widgets ({ui.drawnCount} graphics drawn), {frames} frames, pointer moving and clicking");
        Console.WriteLine($"  engine frame (layout + hit test + events at the input step): median {layout[frames / 2]:F1} us, p99 {layout[frames * 99 / 100]:F1} us");
        Console.WriteLine($"  draw (layout again + {painter.calls / (frames * 1.0):F0} painter calls): median {draw[frames / 2]:F1} us, p99 {draw[frames * 99 / 100]:F1} us");
        Console.WriteLine($"  allocated: frame {stepBytes / (double)frames:F1} bytes, draw {drawBytes / (double)frames:F1} bytes per frame");
    }

    private static int Build()
    {
        Canvas canvas = UiFactory.Canvas("Canvas");
        int count = 0;
        for (int p = 0; p < 20; p++)
        {
            Image panel = UiFactory.Panel("p_" + p, canvas.transform, UiStyle.Panel);
            // Integer division picks the row, five panels to each: panel 7 lands at column 2, row
            // 1, offset (512, 180).
            panel.rectTransform.At(new Vector2(0f, 0f), new Vector2(p % 5 * 256f, p / 5 * 180f), new Vector2(250f, 175f));
            count++;
            for (int i = 0; i < 14; i++)
            {
                Button b = UiFactory.Button("b_" + p + "_" + i, panel.transform, "B" + i);
                b.rectTransform.At(new Vector2(0f, 0f), new Vector2(i % 7 * 35f, i / 7 * 40f), new Vector2(32f, 36f));
                count += 3; // image, button, label
            }

            for (int i = 0; i < 14; i++)
            {
                UiFactory.Label("t_" + p + "_" + i, panel.transform, "label " + i, 14).rectTransform
                    .At(new Vector2(0f, 1f), new Vector2(i % 2 * 120f, -10f - i / 2 * 14f), new Vector2(110f, 14f));
                count++;
            }

            UiFactory.Toggle("toggle_" + p, panel.transform).rectTransform.At(new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(40f, 22f));
            UiFactory.Slider("slider_" + p, panel.transform).rectTransform.At(new Vector2(1f, 1f), new Vector2(-4f, -30f), new Vector2(100f, 20f));
            count += 2;
        }

        ScrollRect list = UiFactory.ScrollView("sr_list", canvas.transform, UiStyle.Field, out RectTransform content, 2f);
        list.rectTransform.At(new Vector2(1f, 0f), Vector2.zero, new Vector2(300f, 700f));
        count += 2;
        // The 20 panels count 59 each (1 + 14 × 3 + 14 + 2), 1,180 in all, and the list 2, so 318
        // rows bring the total to 1,500. Widgets added above reduce the rows.
        while (count < 1500)
        {
            UiFactory.Label("row", content, "<color=#2F80ED>Mia</color>: a chat line that wraps onto a second line", 16);
            count++;
        }

        return count;
    }
}
