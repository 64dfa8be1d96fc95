using System.Diagnostics;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Desktop.Audio;
using PalmIsle.Platform.Desktop.Input;
using PalmIsle.Platform.Desktop.Rendering;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Services;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop;

/// <summary>
/// Runs the engine in a desktop window: reads the devices, steps a frame, draws it and shows it, at
/// the engine's target frame rate. Also plays sound and captures the window to PNG files.
/// </summary>
/// <remarks>
/// One window per process, on the thread that created the host. Each frame: the engine steps (input
/// is read from the events of the previous swap), then the frame is drawn from the final state and
/// shown; showing waits for the frame rate.
/// </remarks>
public sealed class DesktopHost : IGameHost, IDisposable
{
    private readonly DesktopOptions desktop;
    private readonly FrameRenderer renderer;
    private readonly DesktopScreenCapture capture;
    private readonly DesktopWindowMode window;
    private int appliedFrameRate = int.MinValue;
    private bool disposed;
    private bool firstFrame = true;

    public DesktopHost(HostOptions? options = null, DesktopOptions? desktopOptions = null)
    {
        options ??= new HostOptions();
        desktop = desktopOptions ?? new DesktopOptions();
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        ProfileFolder = options.ProfileFolder;
        Engine = new Engine(new EngineOptions
        {
            ProfileFolder = options.ProfileFolder,
            Seed = options.Seed,
            LogToConsole = options.LogToConsole,
            RethrowExceptions = options.RethrowExceptions,
            Headless = false,
        });

        // Raylib traces go to standard output, which is the automation driver's answer channel; our own
        // log reports what matters (a missing audio device, a failed window) in its own words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(desktop.Resizable ? ConfigFlags.ResizableWindow : 0);
        (int width, int height) = DesktopWindowMode.StartSize(Engine.Preferences, desktop);
        Raylib.InitWindow(width, height, desktop.Title);
        if (!Raylib.IsWindowReady())
        {
            Engine.Dispose();
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }

        Raylib.SetWindowMinSize(320, 240);
        window = new DesktopWindowMode(Engine.Preferences, new RaylibNativeWindow());
        window.Restore(desktop);
        Engine.Services.Set<IWindowMode>(window);
        Raylib.SetExitKey(KeyboardKey.Null);
        Engine.InputDevice = new RaylibInputDevice();
        Engine.Services.Set<UI.IClipboard>(new RaylibClipboard());
        capture = new DesktopScreenCapture(Screenshot);
        Engine.Services.Set<IScreenCapture>(capture);
        Engine.Input.screenSize = new Maths.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Engine.GetOrAddSystem<RenderSystem>();
        if (desktop.Audio)
        {
            Engine.GetOrAddSystem<AudioSystem>().Device = RaylibAudioDevice.Open(Engine.Logger);
        }

        options.Configure?.Invoke(Engine);
        renderer = new FrameRenderer(Engine.Logger, LocalizedTexts(Engine));
        if (options.StartScene is not null)
        {
            Engine.Scenes.Load(options.StartScene);
        }
    }

    /// <summary>The font file the window draws its text with, inside the assets folder.</summary>
    public const string FontFile = PalmIsle.Platform.Rendering.FontFaces.MainFile;

    public Engine Engine { get; }

    /// <summary>Game seconds the next frame advances: the fixed time when set, else one frame at the target rate.</summary>
    public float FrameTime => desktop.FixedFrameTime ?? 1f / Math.Max(1, Engine.Clock.targetFrameRate > 0 ? Engine.Clock.targetFrameRate : 60);

    public string? ProfileFolder { get; }

    public bool CanScreenshot => true;

    /// <summary>Time from process start to the first frame shown, once shown.</summary>
    public TimeSpan? FirstFrameAfterStart { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => Engine.QuitRequested || Raylib.WindowShouldClose();

    /// <summary>Milliseconds of the last frame spent stepping the engine, and drawing (including the wait to show it).</summary>
    public (double Step, double Draw) LastFrameMilliseconds { get; private set; }

    /// <summary>Bytes this thread allocated in the last frame while stepping the engine, and while drawing it (steady state should be 0).</summary>
    public (long Step, long Draw) LastFrameAllocated { get; private set; }

    /// <summary>The renderer's draw calls, triangles and static batches of the last frame, and batch rebuilds so far (benchmarks).</summary>
    public (int DrawCalls, int Triangles, int Batches, int Rebuilds) LastFrameStats =>
        (renderer.Scene.DrawCalls, renderer.Scene.Triangles, renderer.Scene.BatchCount, renderer.Scene.BatchRebuilds);

    /// <summary>How often a render group's parts were merged again since start (benchmarks).</summary>
    public int GroupRebuilds => renderer.Scene.GroupRebuilds;

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run()
    {
        while (!ShouldClose)
        {
            Frame();
        }
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !disposed; i++)
        {
            Frame();
        }
    }

    /// <summary>Draws the current state again and saves the window as PNG (relative paths go to the profile folder).</summary>
    public string Screenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(ProfileFolder ?? Environment.CurrentDirectory, path));
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            full += ".png";
        }

        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        renderer.Draw(Engine, full);
        if (!File.Exists(full))
        {
            throw new IOException($"The screenshot '{full}' could not be written.");
        }

        return full;
    }

    /// <summary>Shows why the game cannot go on in this window, for a few seconds or until a key (<see cref="ReasonWindow"/>).</summary>
    public void ShowReason(string title, string reason)
    {
        if (!disposed)
        {
            ReasonWindow.Loop(title, reason, ReasonWindow.Duration);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Engine.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void Frame()
    {
        int rate = Engine.Clock.targetFrameRate;
        if (rate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(rate > 0 ? rate : 0);
            appliedFrameRate = rate;
        }

        if (Raylib.WindowShouldClose())
        {
            Engine.QuitRequested = true;
        }

        float dt = desktop.FixedFrameTime ?? (firstFrame ? FrameTime : Raylib.GetFrameTime());
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        Engine.Step(dt);
        window.Frame();
        long t1 = Stopwatch.GetTimestamp();
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        renderer.Draw(Engine, null);
        long t2 = Stopwatch.GetTimestamp();
        capture.Fulfil();
        LastFrameAllocated = (a1 - a0, GC.GetAllocatedBytesForCurrentThread() - a1);
        LastFrameMilliseconds = (Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
        FramesDrawn++;
        if (firstFrame)
        {
            firstFrame = false;
            FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Engine.Logger.Info($"First frame shown {FirstFrameAfterStart.Value.TotalMilliseconds:F0} ms after start ({Rlgl.GetVersion()}).");
        }
    }

    private static List<string> LocalizedTexts(Engine engine)
    {
        var texts = new List<string>();
        Localization.LocalizationTable table = engine.Localization;
        foreach (string key in table.Keys)
        {
            foreach (string lang in table.Languages)
            {
                string? t = table.Get(key, lang);
                if (t is not null)
                {
                    texts.Add(t);
                }
            }
        }

        return texts;
    }
}
