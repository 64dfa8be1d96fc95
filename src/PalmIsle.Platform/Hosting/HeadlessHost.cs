using PalmIsle.Platform.Core;
using PalmIsle.Platform.Services;

namespace PalmIsle.Platform.Hosting;

/// <summary>
/// Runs the engine with no window and a fixed frame time: tests, benchmarks, bots and the
/// automation driver use it. Everything but drawing works as in the window.
/// </summary>
public sealed class HeadlessHost : IGameHost, IScreenCapture, IDisposable
{
    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        FrameTime = options.FrameTime;
        Realtime = options.Realtime;
        ProfileFolder = options.ProfileFolder;
        Engine = new Engine(new EngineOptions
        {
            ProfileFolder = options.ProfileFolder,
            Seed = options.Seed,
            LogToConsole = options.LogToConsole,
            RethrowExceptions = options.RethrowExceptions,
            Headless = true,
        });
        Engine.Services.Set<IScreenCapture>(this);
        options.Configure?.Invoke(Engine);
        if (options.StartScene is not null)
        {
            Engine.Scenes.Load(options.StartScene);
        }
    }

    public Engine Engine { get; }

    public float FrameTime { get; }

    /// <summary>Frames are paced at the frame rate on the wall clock.</summary>
    public bool Realtime { get; }

    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    private double nextDue;

    public string? ProfileFolder { get; }

    public bool CanScreenshot => false;

    /// <summary>False: the headless host has no window to capture.</summary>
    public bool CanCapture => false;

    public void Capture(string path, Action<string?> done) =>
        throw new NotSupportedException("The headless host draws nothing; pictures need the window host.");

    /// <summary>Runs one or more frames.</summary>
    public void Step(int frames = 1) => StepFrames(frames);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
            if (Realtime)
            {
                Pace();
            }
        }
    }

    /// <summary>Waits out the rest of the frame; after a pause (the script waited for input) the pace starts again from now.</summary>
    private void Pace()
    {
        double now = wall.Elapsed.TotalSeconds;
        nextDue = now - nextDue > FrameTime ? now : nextDue + FrameTime;
        double ahead = nextDue - wall.Elapsed.TotalSeconds;
        if (ahead > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>Runs as many frames as cover the given game seconds.</summary>
    public void StepSeconds(float seconds) => StepFrames(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>
    /// Lets <paramref name="seconds"/> of game time pass in coarse frames: one frame of the normal
    /// length for every <paramref name="grain"/> seconds, the rest of each grain skipped on the clock
    /// (<see cref="Clock.Skip"/>). Timed tasks run as they would, each at most <paramref name="grain"/>
    /// late; frame handlers and physics run only the frames stepped.
    /// </summary>
    public void PassSeconds(float seconds, float grain = 1f)
    {
        grain = MathF.Max(grain, FrameTime);
        float passed = 0f;
        while (passed < seconds - 1e-4f)
        {
            float chunk = MathF.Min(grain, seconds - passed);
            Engine.Clock.Skip(chunk - FrameTime);
            Engine.Step(FrameTime);
            passed += MathF.Max(chunk, FrameTime);
        }
    }

    /// <summary>Runs frames until a condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Step(FrameTime);
        }

        return condition();
    }

    /// <summary>Asks for a scene and runs the frame that switches to it.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.Load(name);
        Engine.Step(FrameTime);
    }

    public string Screenshot(string path) =>
        throw new NotSupportedException("The headless host draws nothing; screenshots need the window host.");

    public void Dispose() => Engine.Dispose();
}
