namespace PalmIsle.Platform.Core;

/// <summary>Waits a number of game seconds. Instances hold no state, so one can be shared and reused.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
