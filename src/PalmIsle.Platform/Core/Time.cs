namespace PalmIsle.Platform.Core;

/// <summary>Frame time of the running engine.</summary>
public static class Time
{
    /// <summary>Game seconds since the previous frame.</summary>
    public static float deltaTime => Engine.RequireCurrent().Clock.deltaTime;

    public static float unscaledDeltaTime => Engine.RequireCurrent().Clock.unscaledDeltaTime;

    /// <summary>Game seconds since the engine started.</summary>
    public static float time => Engine.RequireCurrent().Clock.time;

    public static float unscaledTime => Engine.RequireCurrent().Clock.unscaledTime;

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public static int frameCount => Engine.RequireCurrent().Clock.frameCount;

    public static float fixedDeltaTime => Clock.FixedStep;

    public static float timeScale
    {
        get => Engine.RequireCurrent().Clock.timeScale;
        set => Engine.RequireCurrent().Clock.timeScale = value;
    }

    /// <summary>The frame rate the host aims for.</summary>
    public static int targetFrameRate
    {
        get => Engine.RequireCurrent().Clock.targetFrameRate;
        set => Engine.RequireCurrent().Clock.targetFrameRate = value;
    }

    /// <summary>Wall-clock seconds since the engine started (for diagnostics, never for game logic).</summary>
    public static float realtimeSinceStartup => (float)Engine.RequireCurrent().Uptime.Elapsed.TotalSeconds;
}
