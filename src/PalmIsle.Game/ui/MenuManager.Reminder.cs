using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.UI;

public sealed partial class MenuManager
{
    /// <summary>Fewest hours before the daily reminder shows.</summary>
    public const int ReminderMinHours = 5;

    /// <summary>Most hours before the daily reminder shows.</summary>
    public const int ReminderMaxHours = 19;

    /// <summary>
    /// Schedules at most one reminder a day, when the menu first opens that day with notifications on:
    /// after 5 to 19 whole hours, with one of the three reminder texts.
    /// </summary>
    private void ScheduleDailyReminder()
    {
        string today = G.time.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        if (!G.notification || Preferences.GetString(PrefKeys.SavedDateNotification, "0") == today)
        {
            return;
        }

        Preferences.SetString(PrefKeys.SavedDateNotification, today);
        int hours = Random.Range(ReminderMinHours, ReminderMaxHours + 1);
        string text = Localization.Get(_notifications[Random.Range(0, _notifications.Length)]);
        ILocalNotifications? service = Engine.RequireCurrent().Services.Get<ILocalNotifications>();
        if (service is null)
        {
            Log.Info("No local notification service; the daily reminder is not scheduled.");
            return;
        }

        service.Schedule(ProductName, text, TimeSpan.FromHours(hours));
    }
}
