namespace PalmIsle.Platform.Core;

/// <summary>The engine's game time: advanced once per frame by the host.</summary>
public sealed class Clock
{
    /// <summary>The fixed physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this much game time passes in one frame, so a stall does not explode the physics.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float time { get; private set; }

    public float unscaledTime { get; private set; }

    public int frameCount { get; private set; }

    public float timeScale { get; set; } = 1f;

    /// <summary>The frame rate the host aims for; -1 for as fast as possible.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Time of the current fixed step while physics runs.</summary>
    public float fixedTime { get; internal set; }

    internal float fixedAccumulator;

    /// <summary>
    /// Moves game time on by <paramref name="seconds"/> without running a frame: timed tasks whose
    /// wait ends within it resume in the next frame, while physics and frame handlers see only the
    /// frames that do run. Lets a test or a tool pass minutes of play without stepping each frame.
    /// </summary>
    public void Skip(float seconds)
    {
        if (seconds > 0f)
        {
            time += seconds;
            unscaledTime += seconds;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        unscaledDeltaTime = MathF.Min(MathF.Max(realDelta, 0f), MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
