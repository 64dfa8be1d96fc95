using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Hosting;

/// <summary>What drives an engine's frames: the headless host or the window host.</summary>
public interface IGameHost
{
    Engine Engine { get; }

    /// <summary>Seconds of game time one stepped frame advances.</summary>
    float FrameTime { get; }

    /// <summary>The profile folder (preferences, log, screenshots).</summary>
    string? ProfileFolder { get; }

    /// <summary>Runs frames one after another (the window host also draws and shows each).</summary>
    void StepFrames(int frames);

    /// <summary>True when the host can capture what it draws.</summary>
    bool CanScreenshot { get; }

    /// <summary>Captures the window to a PNG file and returns its full path.</summary>
    string Screenshot(string path);
}
