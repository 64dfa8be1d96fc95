using System.Diagnostics;
using System.Globalization;
using PalmIsle.Game;
using PalmIsle.Game.Control;
using PalmIsle.Game.Services;
using PalmIsle.Game.State;
using PalmIsle.Game.UI;
using PalmIsle.Game.World;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Desktop;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Bench.Rendering;

/// <summary>
/// The game's own views in a 1280x720 window, as a player meets them: the intro fly-over of a first
/// visit, the plaza walk, the island map open over the town, the customization screen, and the character creation turntable
/// of the menu. Per view: the mean rate, the slowest second, the slowest single frame, draw calls,
/// triangles, allocations and CPU time. Each run is a fresh process with a fresh profile; the figures are the median of the
/// runs (three unless told). Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/PalmIsle.Bench -- window_views</c>.
/// </summary>
public sealed class WindowViewsBenchmark : IBenchmark
{
    private const string BootScene = "bench_boot";
    private const string Once = "--once";

    /// <summary>Frames counted for the slowest stretch of a view: one second at the game's 30 frames a second.</summary>
    private const int Window = 30;

    public string Name => "window_views";

    public string Description => "fps, draw calls, triangles of the intro, plaza walk, map, customization screen and character creation at 1280x720 (median of 3 runs)";

    public int Run(string[] args, TextWriter output)
    {
        if (args.Length > 0 && args[0] == Once)
        {
            return RunOnce(output);
        }

        int runs = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 3;
        var lines = new Dictionary<string, List<ViewFigures>>();
        var order = new List<string>();
        for (int i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PalmIsle.Bench.dll"));
            psi.ArgumentList.Add(Name);
            psi.ArgumentList.Add(Once);
            using Process p = Process.Start(psi)!;
            string text = p.StandardOutput.ReadToEnd();
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                output.WriteLine($"run {i}: exit {p.ExitCode}: {errors.Trim()}{text.Trim()}");
                return 1;
            }

            foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                output.WriteLine($"run {i}: {line}");
                if (ViewFigures.TryParse(line, out ViewFigures f))
                {
                    if (!lines.TryGetValue(f.View, out List<ViewFigures>? list))
                    {
                        lines[f.View] = list = new List<ViewFigures>();
                        order.Add(f.View);
                    }

                    list.Add(f);
                }
            }
        }

        output.WriteLine($"median of {runs} runs:");
        foreach (string view in order)
        {
            output.WriteLine(ViewFigures.Median(lines[view]).ToString());
        }

        return 0;
    }

    private static int RunOnce(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "palmisle-views-" + Environment.ProcessId);
        using (var host = new DesktopHost(
            new HostOptions
            {
                ProfileFolder = folder,
                Configure = e =>
                {
                    GameSetup.Configure(e);
                    e.Scenes.Register(BootScene, _ => new GameObject("GameManager").AddComponent<GameManager>());
                },
            },
            new DesktopOptions { Audio = false, FixedFrameTime = 1f / 30f }))
        {
            // By day, when the sun's shadow pass runs: the figures do not hang on the hour they are taken at.
            host.Engine.Preferences.SetInt("timeMode", 1);


            host.Engine.Scenes.Load(BootScene);
            host.StepFrames(2);
            Intro(host, output);

            // PALMISLE_BENCH_INTRO_ONLY=1 stops after the intro, for quick looks at it.
            if (Environment.GetEnvironmentVariable("PALMISLE_BENCH_INTRO_ONLY") != "1")
            {
                Plaza(host, output);
                Map(host, output);
                Customization(host, output);
                Creation(host, output);
            }
        }

        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    // A first visit: the fly-over plays from its start to its end.
    private static void Intro(DesktopHost host, TextWriter output)
    {
        GameManager.instance.fTimeline = false;
        host.Engine.Scenes.Load(GameManager.SceneWorld);
        host.StepFrames(1);
        IntroSequence? intro = EngineObject.FindObjectOfType<IntroSequence>();
        int frames = intro is null ? 300 : (int)(intro.duration * 30f) - 4;
        Measure(host, "intro", frames, output);
    }

    // Across the plaza at full stick, from south of the fountain going north.
    private static void Plaza(DesktopHost host, TextWriter output)
    {
        GameManager.instance.fTimeline = true;
        host.Engine.Clock.targetFrameRate = 30;
        host.Engine.Scenes.Load(GameManager.SceneWorld);
        host.StepFrames(3);
        WorldManager world = WorldManager.instance;
        PlayerController? player = EngineObject.FindObjectOfType<PlayerController>()
            ?? (world && world.player is { } character ? PlayerController.Equip(character) : null);
        if (player is null)
        {
            output.WriteLine("plaza: no player character; nothing to measure");
            return;
        }

        Vector3 p = player.transform.position;
        player._controller!.enabled = false;
        player.transform.SetPositionAndRotation(new Vector3(p.x + 5f, p.y, p.z), Quaternion.identity);
        player._controller.enabled = true;
        player._rotation = new Vector2(0f, 12f);
        host.StepFrames(10);
        host.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
        host.StepFrames(10);
        Measure(host, "plaza walk", 240, output);
        host.Engine.Controls.SetAxis("Joystick", Vector2.zero);
    }

    // The island map slid open over the town, the player standing.
    private static void Map(DesktopHost host, TextWriter output)
    {
        host.Engine.Clock.targetFrameRate = 30;
        host.StepFrames(20);
        host.Engine.Controls.Click("b_map");
        host.StepFrames(30);
        Measure(host, "map", 150, output);
    }

    // The customization screen opened from the HUD over the town (the map closed first), the preview
    // turned by a drag as a player looks the outfit over.
    private static void Customization(DesktopHost host, TextWriter output)
    {
        host.Engine.Clock.targetFrameRate = 30;
        host.Engine.Controls.Click("b_closeMap");
        host.StepFrames(30);
        host.Engine.Controls.Click("b_shop");
        host.StepFrames(30);
        if (CanvasSingleton.instance is not { } canvas || !canvas.p_menu_shop.activeInHierarchy)
        {
            output.WriteLine("customization: the screen did not open; nothing to measure");
            return;
        }

        host.Engine.Controls.SetAxis("Touchpad2", new Vector2(1f, 0f));
        Measure(host, "customization", 150, output);
        host.Engine.Controls.SetAxis("Touchpad2", Vector2.zero);
        host.Engine.Controls.Click("b_closeShop");
        host.StepFrames(5);
    }

    // The menu's character creation: the turntable with the preview character.
    private static void Creation(DesktopHost host, TextWriter output)
    {
        host.Engine.Clock.targetFrameRate = 30;
        host.Engine.Preferences.SetInt("characterCreated", 0);
        GameManager.instance.fTimeline = false;
        GameManager.instance.SetScene(GameManager.SceneMenu);
        for (int i = 0; i < 600 && EngineObject.FindObjectOfType<MenuManager>() is null; i++)
        {
            host.StepFrames(1);
        }

        host.StepFrames(10);
        if (EngineObject.FindObjectOfType<MenuManager>() is null || CanvasSingleton.instance is not { } canvas)
        {
            output.WriteLine("character creation: the menu did not open; nothing to measure");
            return;
        }

        // A first start asks a grown-up first; the benchmark has answered it. Coming back from the
        // island may bring a house card; a player closes it before making a character.
        canvas.p_menu_main_parentalControl.SetActive(false);
        host.Engine.Controls.Click(HouseAdCard.CloseControl);
        host.StepFrames(5);

        host.Engine.Controls.Click("p_title");
        host.StepFrames(40);
        host.Engine.Controls.SetAxis("Touchpad", new Vector2(1f, 0f));
        Measure(host, "character creation", 150, output);
        host.Engine.Controls.SetAxis("Touchpad", Vector2.zero);
    }

    private static void Measure(DesktopHost host, string view, int frames, TextWriter output)
    {
        // PALMISLE_BENCH_SHADOWS=off|low|high draws the sun's shadows so, and PALMISLE_BENCH_EFFECTS=off
        // stills the clouds and the water, over what the graphics setting chose, to see what they cost.
        RenderSystem rs = host.Engine.GetOrAddSystem<RenderSystem>();
        if (Enum.TryParse(Environment.GetEnvironmentVariable("PALMISLE_BENCH_SHADOWS"), true, out ShadowQuality shadows))
        {
            rs.Shadows = shadows;
        }

        if (Environment.GetEnvironmentVariable("PALMISLE_BENCH_EFFECTS") == "off")
        {
            rs.Effects = false;
        }

        // The game caps itself at 30 frames per second; this measures what the window could draw.
        host.Engine.Clock.targetFrameRate = -1;
        var times = new double[frames];
        long draws = 0, triangles = 0;
        int maxDraws = 0, maxTriangles = 0;
        double step = 0;
        long stepBytes = 0;
        int drawAllocFrames = 0;
        long drawAllocMost = 0;

        // PALMISLE_BENCH_ALLOC=1 lists what the frames allocate (sampled; it slows the run, so not for figures).
        using AllocationSampler? sampler = Environment.GetEnvironmentVariable("PALMISLE_BENCH_ALLOC") == "1" ? new AllocationSampler() : null;
        sampler?.Start();
        using Process self = Process.GetCurrentProcess();
        TimeSpan cpu0 = self.TotalProcessorTime;
        int merges = host.GroupRebuilds, statics = host.LastFrameStats.Rebuilds;
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        // PALMISLE_BENCH_SECONDS=1 prints every second of a view (with PALMISLE_BENCH_SHOTS, a screenshot of each), to find what makes one slow.
        bool seconds = Environment.GetEnvironmentVariable("PALMISLE_BENCH_SECONDS") == "1";
        string? shotFolder = Environment.GetEnvironmentVariable("PALMISLE_BENCH_SHOTS") is { Length: > 0 } d ? d : null;
        // PALMISLE_BENCH_SLOW=MS prints every frame slower than that, with its engine step and drawing time.
        double slowFrame = double.TryParse(Environment.GetEnvironmentVariable("PALMISLE_BENCH_SLOW"), NumberStyles.Float, CultureInfo.InvariantCulture, out double slow) ? slow : 0;
        long secondDraws = 0, secondTriangles = 0;
        double secondStep = 0, secondDraw = 0;
        long start = Stopwatch.GetTimestamp();
        long last = start;
        for (int i = 0; i < frames; i++)
        {
            host.StepFrames(1);
            long now = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            if (seconds)
            {
                secondDraws += host.Engine.GetSystem<RenderSystem>()!.Stats.DrawCalls;
                secondTriangles += host.Engine.GetSystem<RenderSystem>()!.Stats.Triangles;
                secondStep += host.LastFrameMilliseconds.Step;
                secondDraw += host.LastFrameMilliseconds.Draw;
                if ((i + 1) % Window == 0)
                {
                    double ms = 0, most = 0;
                    for (int k = i + 1 - Window; k <= i; k++)
                    {
                        ms += times[k];
                        most = Math.Max(most, times[k]);
                    }

                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {view} second {(i + 1) / Window}: {Window * 1000.0 / ms:F1} fps, step {secondStep / Window:F1} ms, drawing {secondDraw / Window:F1} ms, slowest frame {most:F0} ms, {secondDraws / Window} draw calls, {secondTriangles / Window} triangles"));
                    secondDraws = secondTriangles = 0;
                    secondStep = secondDraw = 0;
                    if (shotFolder is not null)
                    {
                        host.Screenshot(Path.Combine(shotFolder, $"{view.Replace(' ', '-')}-second-{(i + 1) / Window}.png"));
                        last = Stopwatch.GetTimestamp();
                    }
                }
            }

            if (slowFrame > 0 && times[i] > slowFrame)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {view} frame {i}: {times[i]:F1} ms (step {host.LastFrameMilliseconds.Step:F1} ms, drawing {host.LastFrameMilliseconds.Draw:F1} ms)"));
            }

            step += host.LastFrameMilliseconds.Step;
            stepBytes += host.LastFrameAllocated.Step;
            if (host.LastFrameAllocated.Draw > 0)
            {
                drawAllocFrames++;
                drawAllocMost = Math.Max(drawAllocMost, host.LastFrameAllocated.Draw);
            }
            RenderStats s = host.Engine.GetSystem<RenderSystem>()!.Stats;
            draws += s.DrawCalls;
            triangles += s.Triangles;
            maxDraws = Math.Max(maxDraws, s.DrawCalls);
            maxTriangles = Math.Max(maxTriangles, s.Triangles);
        }

        double total = Stopwatch.GetElapsedTime(start, last).TotalMilliseconds;
        if (sampler is not null)
        {
            foreach ((string type, int samples) in sampler.Stop())
            {
                output.WriteLine($"  {view} allocates {type}: {samples} samples");
            }
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - alloc;
        self.Refresh();
        double cpu = (self.TotalProcessorTime - cpu0).TotalMilliseconds / frames;
        double worst = 0, worstFrame = 0;
        int worstAt = 0;
        for (int i = 0; i < frames; i++)
        {
            worstFrame = Math.Max(worstFrame, times[i]);
        }

        for (int i = 0; i + Window <= frames; i++)
        {
            double sum = 0;
            for (int k = 0; k < Window; k++)
            {
                sum += times[i + k];
            }

            if (sum > worst)
            {
                worst = sum;
                worstAt = i;
            }
        }

        RenderStats lastStats = host.Engine.GetSystem<RenderSystem>()!.Stats;
        string lastLine = $"  {view}, slowest second from frame {worstAt}; last frame: {lastStats.ShadowDraws} shadow draws of {lastStats.ShadowTriangles} triangles ({rs.Shadows} shadows), {lastStats.Groups} figures drawn merged ({lastStats.GroupsSimplified} of them as boxes), {lastStats.GroupsCulled} too small to draw; of the bytes allocated per frame, {stepBytes / frames} while stepping the engine, drawing allocated in {drawAllocFrames} frames (at most {drawAllocMost} bytes); {host.GroupRebuilds - merges} figure merges and {host.LastFrameStats.Rebuilds - statics} static batch builds while measured";

        // PALMISLE_BENCH_SHOTS=DIR keeps a screenshot of each view's last frame, to check how it looks.
        if (shotFolder is { } shots)
        {
            host.Screenshot(Path.Combine(shots, view.Replace(' ', '-') + ".png"));

            // The same frame with every figure drawn part by part, to compare with the merged draw.
            RenderGroup[] groups = EngineObject.FindObjectsOfType<RenderGroup>();
            foreach (RenderGroup g in groups)
            {
                g.enabled = false;
            }

            host.Screenshot(Path.Combine(shots, view.Replace(' ', '-') + "-parts.png"));
            foreach (RenderGroup g in groups)
            {
                g.enabled = true;
            }
        }

        var f = new ViewFigures(view, 1000.0 * frames / total, Window * 1000.0 / worst, (int)(draws / frames), maxDraws, (int)(triangles / frames), maxTriangles, bytes / frames, QualitySettings.renderScale, step / frames, cpu, worstFrame);
        output.WriteLine(f.ToString());
        output.WriteLine(lastLine);
        host.Engine.Clock.targetFrameRate = 30;
    }

    /// <summary>One view's figures; the line it prints is read back by the parent run.</summary>
    private readonly record struct ViewFigures(string View, double Fps, double SlowestSecondFps, int Draws, int MaxDraws, int Triangles, int MaxTriangles, long Bytes, float Scale, double StepMs, double CpuMs, double SlowestFrameMs)
    {
        private const string Tag = "view|";

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Tag}{View}|{Fps:F1} fps|slowest second {SlowestSecondFps:F1} fps|{Draws} draw calls (max {MaxDraws})|{Triangles} triangles (max {MaxTriangles})|{Bytes} bytes allocated/frame|render scale {Scale:0.00}|engine step {StepMs:F2} ms|process CPU {CpuMs:F1} ms/frame|slowest frame {SlowestFrameMs:F1} ms");

        public static bool TryParse(string line, out ViewFigures f)
        {
            f = default;
            if (!line.StartsWith(Tag, StringComparison.Ordinal))
            {
                return false;
            }

            string[] p = line[Tag.Length..].Split('|');
            f = new ViewFigures(p[0], Num(p[1]), Num(p[2]["slowest second ".Length..]), (int)Num(p[3]), (int)Num(p[3][(p[3].IndexOf("max ", StringComparison.Ordinal) + 4)..]),
                (int)Num(p[4]), (int)Num(p[4][(p[4].IndexOf("max ", StringComparison.Ordinal) + 4)..]), (long)Num(p[5]), (float)Num(p[6]["render scale ".Length..]),
                Num(p[7]["engine step ".Length..]), Num(p[8]["process CPU ".Length..]), Num(p[9]["slowest frame ".Length..]));
            return true;
        }

        public static ViewFigures Median(List<ViewFigures> runs)
        {
            static double M(List<ViewFigures> l, Func<ViewFigures, double> pick)
            {
                var v = new List<double>(l.Count);
                foreach (ViewFigures x in l)
                {
                    v.Add(pick(x));
                }

                v.Sort();
                return v[v.Count / 2];
            }

            return new ViewFigures(runs[0].View, M(runs, x => x.Fps), M(runs, x => x.SlowestSecondFps), (int)M(runs, x => x.Draws), (int)M(runs, x => x.MaxDraws),
                (int)M(runs, x => x.Triangles), (int)M(runs, x => x.MaxTriangles), (long)M(runs, x => x.Bytes), runs[0].Scale,
                M(runs, x => x.StepMs), M(runs, x => x.CpuMs), M(runs, x => x.SlowestFrameMs));
        }

        private static double Num(string s)
        {
            int end = 0;
            while (end < s.Length && (char.IsDigit(s[end]) || s[end] == '.'))
            {
                end++;
            }

            return double.Parse(s[..end], CultureInfo.InvariantCulture);
        }
    }
}
