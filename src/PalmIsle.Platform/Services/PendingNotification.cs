namespace PalmIsle.Platform.Services;

/// <summary>A reminder waiting to be shown: when, its title and its text.</summary>
public readonly record struct PendingNotification(DateTime due, string title, string text);
