namespace PalmIsle.Platform.Services;

/// <summary>How a showing ended: watched to the end, closed early, or not known.</summary>
public enum AdsShowCompletionState
{
    Unknown,
    Skipped,
    Completed,
}
