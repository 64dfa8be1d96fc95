namespace PalmIsle.Platform.Core;

/// <summary>Something a timed task can wait for.</summary>
public abstract class YieldInstruction;
