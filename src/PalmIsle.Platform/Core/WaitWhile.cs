namespace PalmIsle.Platform.Core;

/// <summary>Waits while a condition holds, checked once a frame after <c>Update</c>.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    internal Func<bool> predicate { get; } = predicate;
}
