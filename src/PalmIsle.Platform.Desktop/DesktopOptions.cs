namespace PalmIsle.Platform.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>True when the size was asked for (--window): it wins over the size the profile remembers.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Open full screen (true) or windowed (false); null follows the profile.</summary>
    public bool? FullScreen { get; init; }

    public string Title { get; init; } = "Palm Isle";

    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Game seconds per frame regardless of the wall clock (scripted runs, tests, benchmarks); null
    /// uses the real time of each frame.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Open the sound output (off for tests and benchmarks).</summary>
    public bool Audio { get; init; } = true;
}
