namespace PalmIsle.Platform.Core;

/// <summary>Waits until a condition holds, checked once a frame after <c>Update</c>.</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    internal Func<bool> predicate { get; } = predicate;
}
