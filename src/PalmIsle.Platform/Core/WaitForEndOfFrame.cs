namespace PalmIsle.Platform.Core;

/// <summary>Waits until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
