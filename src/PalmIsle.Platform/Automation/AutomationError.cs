namespace PalmIsle.Platform.Automation;

/// <summary>A command that cannot be carried out; the driver answers it with ok false and this message.</summary>
public sealed class AutomationError(string message) : Exception(message);
