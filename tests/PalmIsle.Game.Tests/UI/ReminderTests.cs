/*
 * Checks reminders at both ends: the menu scheduling them, and DesktopNotifications holding them
 * until they are due. The menu tests reopen the scene and move the fake device's date to show that
 * the saved date limits scheduling to one a day. The desktop test replaces Show with a recorder
 * and moves the device clock, because due times follow that clock and not the stepped frames.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Game.Tests.UI;

public class ReminderTests
{
    [Fact]
    public void Opening_the_menu_twice_on_one_day_schedules_one_reminder_and_the_next_day_another()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("notification", 1));
        Assert.True(game.GM.notification);
        // Building the fixture has already opened the menu once, so the first reminder exists
        // before Reopen is called.
        Assert.Single(game.Reminders.Scheduled);
        (string title, string text, TimeSpan delay) = game.Reminders.Scheduled[0];
        Assert.Equal(MenuManager.ProductName, title);
        Assert.False(string.IsNullOrEmpty(text));
        Assert.InRange(delay.TotalHours, 5, 19);
        // The delay is a whole number of hours, from 5 to 19 inclusive.
        Assert.Equal(0, delay.TotalHours % 1);
        Assert.Equal("2026-06-01", Preferences.GetString("savedDateNotification"));

        Reopen(game);
        Assert.Single(game.Reminders.Scheduled);

        game.Device.now = game.Device.now.AddDays(1);
        Reopen(game);
        Assert.Equal(2, game.Reminders.Scheduled.Count);
    }

    [Fact]
    public void With_notifications_off_none_is_scheduled_and_the_date_is_untouched()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("notification", 0));
        Assert.Empty(game.Reminders.Scheduled);
        Assert.Equal("0", Preferences.GetString("savedDateNotification", "0"));
    }

    [Fact]
    public void Desktop_reminders_wait_in_the_profile_and_show_once_when_due()
    {
        var device = new FakeDevice();
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = e => e.Services.Set<IDeviceInfo>(device) });
        var notes = host.Engine.GetOrAddSystem<DesktopNotifications>();
        var shown = new List<string>();
        notes.Show = (title, text) =>
        {
            shown.Add(title + ": " + text);
            return true;
        };

        notes.Schedule("Palm Isle", "Come back, \"friend\" & play; rm -rf", TimeSpan.FromHours(5));
        // Scheduled second but due first, so finding it at Pending[0] shows that the list is
        // ordered by due time.
        notes.Schedule("Palm Isle", "Sooner", TimeSpan.FromHours(1));
        Assert.Equal("Sooner", notes.Pending[0].text);
        host.StepSeconds(2f);
        Assert.Empty(shown);

        // Two hours on, the one-hour reminder is due and the five-hour one is not; four more hours
        // make six and release it.
        device.now = device.now.AddHours(2);
        host.StepSeconds(2f);
        Assert.Equal(new[] { "Palm Isle: Sooner" }, shown);
        Assert.Single(notes.Pending);

        device.now = device.now.AddHours(4);
        host.StepSeconds(2f);
        Assert.Equal("Palm Isle: Come back, \"friend\" & play; rm -rf", shown[1]);
        Assert.Empty(notes.Pending);
        host.StepSeconds(2f);
        Assert.Equal(2, shown.Count);
    }

    private static void Reopen(CanvasFixture game)
    {
        game.GM.SetScene(GameManager.SceneMenu);
        // Waits for the loading scene first, otherwise the wait for the menu could end at once on
        // the menu being left.
        Assert.True(game.Host.StepUntil(() => game.Scene == GameManager.SceneLoad, 50));
        game.StepUntilScene(GameManager.SceneMenu);
    }
}
