namespace PalmIsle.Platform.Services;

/// <summary>Local notifications: reminders shown by the system after a delay.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules a notification to appear after a delay.</summary>
    void Schedule(string title, string text, TimeSpan delay);

    /// <summary>Cancels every notification not yet shown.</summary>
    void CancelAll();
}
