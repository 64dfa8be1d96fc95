namespace PalmIsle.Platform.Core;

/// <summary>How an engine is set up by its host.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of preferences, log and screenshots; null keeps preferences in memory and logs nowhere.</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Seed of the random stream.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Echo log lines to standard error.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Rethrow exceptions from moments instead of logging them (tests want faults loud).</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>True when no window draws (headless host).</summary>
    public bool Headless { get; init; } = true;
}
