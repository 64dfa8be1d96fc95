using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Hosting;

/// <summary>How a host sets up its engine.</summary>
public sealed class HostOptions
{
    /// <summary>Profile folder; null keeps preferences in memory (tests that need no disk).</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Game seconds per frame for the headless host.</summary>
    public float FrameTime { get; init; } = 1f / 30f;

    /// <summary>The headless host keeps the wall clock: each frame lasts at least its frame time (scripted games that meet in a room).</summary>
    public bool Realtime { get; init; }

    public int Seed { get; init; } = 12345;

    public bool LogToConsole { get; init; }

    /// <summary>Rethrow failures of moments (tests); hosts for players log them and go on.</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>Registers scenes and services on the new engine (the game's setup).</summary>
    public Action<Engine>? Configure { get; init; }

    /// <summary>The scene to load at start; none keeps the empty scene.</summary>
    public string? StartScene { get; init; }
}
