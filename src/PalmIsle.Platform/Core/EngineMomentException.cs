namespace PalmIsle.Platform.Core;

/// <summary>A moment or timed task failed while the engine was asked to rethrow.</summary>
public sealed class EngineMomentException(string message, Exception inner) : Exception(message, inner);
