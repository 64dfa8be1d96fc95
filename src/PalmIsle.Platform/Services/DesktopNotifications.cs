/*
 * Keeps reminders as a JSON list in Preferences and shows them once their time has come. Schedule
 * adds to the list; OnEndOfFrame calls ShowDue about once a second, which passes due entries to
 * Show and removes them. By default Show is NotifySend, which starts a notifier program chosen by
 * operating system, and a false result sends the reminder to the log. The list has no copy in
 * memory: each operation loads it afresh and saves it whole, in order of due time, which ShowDue
 * relies on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace PalmIsle.Platform.Services;

/// <summary>
/// Local notifications on the desktop: scheduled reminders are kept in the profile (so a reminder
/// outlives the session that made it) and shown when due while the game runs, through the
/// freedesktop notification service (notify-send) where there is one. Without one the reminder is
/// written to the log, and the missing service is reported once.
/// </summary>
/// <remarks>Due reminders are looked at about once a second of game time.</remarks>
public sealed class DesktopNotifications : Core.EngineSystem, ILocalNotifications
{
    /// <summary>The profile key holding the pending reminders.</summary>
    public const string PendingKey = "localNotifications";

    private const float CheckInterval = 1f;

    /// <summary>
    /// Starts at a full interval so the first frame already checks, and reminders that fell due
    /// between sessions appear at once.
    /// </summary>
    private float sinceCheck = CheckInterval;
    private bool reportedMissing;
    /// <summary>
    /// Null until the first lookup, empty when the lookup found no program, otherwise the path to
    /// start.
    /// </summary>
    private string? sender;

    /// <summary>Shows one notification now; true when it was handed to the system. Tests replace it.</summary>
    public Func<string, string, bool> Show { get; set; }

    public DesktopNotifications() => Show = NotifySend;

    /// <summary>The reminders waiting to be shown, soonest first.</summary>
    public IReadOnlyList<PendingNotification> Pending => Load();

    public void Schedule(string title, string text, TimeSpan delay)
    {
        List<PendingNotification> list = Load();
        // A zero or negative delay is accepted and falls due at the next check.
        list.Add(new PendingNotification(Device.now + delay, title ?? string.Empty, text ?? string.Empty));
        // ShowDue stops at the first entry that is not due, so the list must be saved sorted.
        // Entries with equal times may come out in either order.
        list.Sort((a, b) => a.due.CompareTo(b.due));
        Save(list);
    }

    /// <summary>
    /// With the key gone, ShowDue returns before reading anything. A list emptied by showing its
    /// last reminder is different: it stays stored as an empty array.
    /// </summary>
    public void CancelAll() => Storage.Preferences.DeleteKey(PendingKey);

    public override void OnEndOfFrame()
    {
        sinceCheck += Core.Time.unscaledDeltaTime;
        if (sinceCheck < CheckInterval)
        {
            return;
        }

        // Reset to zero, not reduced by the interval, so a frame of 3 seconds causes one check
        // instead of three. No reminder is missed, because ShowDue compares due times with the
        // clock.
        sinceCheck = 0f;
        ShowDue();
    }

    /// <summary>Shows and forgets every reminder whose time has come.</summary>
    public void ShowDue()
    {
        if (!Storage.Preferences.HasKey(PendingKey))
        {
            return;
        }

        List<PendingNotification> list = Load();
        // Read once so the whole pass is judged against the same moment.
        DateTime now = Device.now;
        int shown = 0;
        // With reminders due at 10:00, 10:05 and 11:00 and a clock at 10:06, the loop ends with
        // shown at 2, and the first two entries are removed below.
        while (shown < list.Count && list[shown].due <= now)
        {
            PendingNotification n = list[shown];
            // A reminder that goes to the log counts as shown too, so it is not tried again.
            if (!Show(n.title, n.text))
            {
                Core.Log.Info("Reminder: " + n.title + " - " + n.text);
            }

            shown++;
        }

        if (shown > 0)
        {
            list.RemoveRange(0, shown);
            Save(list);
        }
    }

    private bool NotifySend(string title, string text)
    {
        // The lookup runs once per instance; a notifier installed later is not noticed by this
        // one.
        sender ??= NotifierProgram() ?? string.Empty;
        if (sender.Length == 0)
        {
            if (!reportedMissing)
            {
                reportedMissing = true;
                Core.Log.Info("No desktop notification service found; reminders go to the log.");
            }

            return false;
        }

        try
        {
            using Process? p = Process.Start(Command(sender, title, text));
            // True means the program was started, not that a notification appeared: its exit code
            // is not awaited. Disposing the Process releases the handle and leaves the program
            // running.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Returning false makes ShowDue log the reminder's text. The sender is kept, so the
            // next reminder tries the program again.
            Core.Log.Warning("The desktop notification could not be shown (" + e.Message + ").");
            return false;
        }
    }

    /// <summary>The platform's own notifier: notify-send on Linux, osascript on macOS, PowerShell's toasts on Windows.</summary>
    private static string? NotifierProgram()
    {
        if (OperatingSystem.IsMacOS())
        {
            return File.Exists("/usr/bin/osascript") ? "/usr/bin/osascript" : null;
        }

        if (OperatingSystem.IsWindows())
        {
            string ps = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.System), "WindowsPowerShell", "v1.0", "powershell.exe");
            return File.Exists(ps) ? ps : null;
        }

        return FindOnPath("notify-send");
    }

    /// <summary>
    /// The command that shows one notification. Title and text travel as separate arguments (or, for
    /// PowerShell, as environment variables read by a fixed script), never as parts of a command line.
    /// </summary>
    internal static ProcessStartInfo Command(string program, string title, string text)
    {
        // Without the shell, the program starts directly and can be given its own environment
        // variables, which the PowerShell branch needs.
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        // Cut by hand at either slash, because Path splits on a backslash only on Windows. A path
        // ending in \powershell.exe therefore gives "powershell" on any system.
        string file = program[(program.LastIndexOfAny(new[] { '/', '\\' }) + 1)..];
        string name = Path.GetFileNameWithoutExtension(file);
        if (name == "osascript")
        {
            // Each -e adds one line of the script, and what follows becomes argv. Title must come
            // before text, since the script reads them as items 1 and 2.
            psi.ArgumentList.Add("-e");
            psi.ArgumentList.Add("on run argv");
            psi.ArgumentList.Add("-e");
            psi.ArgumentList.Add("display notification (item 2 of argv) with title (item 1 of argv)");
            psi.ArgumentList.Add("-e");
            psi.ArgumentList.Add("end run");
            psi.ArgumentList.Add(title);
            psi.ArgumentList.Add(text);
        }
        else if (name.Equals("powershell", StringComparison.OrdinalIgnoreCase))
        {
            // Set for the child process alone; the names must match those read in
            // WindowsToastScript.
            psi.Environment["PALMISLE_NOTE_TITLE"] = title;
            psi.Environment["PALMISLE_NOTE_TEXT"] = text;
            psi.ArgumentList.Add("-NoProfile");
            psi.ArgumentList.Add("-NonInteractive");
            psi.ArgumentList.Add("-Command");
            psi.ArgumentList.Add(WindowsToastScript);
        }
        else
        {
            psi.ArgumentList.Add("--app-name=Palm Isle");
            // Ends the options, so a title starting with a dash is taken as text.
            psi.ArgumentList.Add("--");
            psi.ArgumentList.Add(title);
            psi.ArgumentList.Add(text);
        }

        return psi;
    }

    /// <summary>
    /// Fills the two text slots of the toast template, title first. CreateTextNode keeps characters
    /// such as &lt; and &amp; as plain text instead of markup.
    /// </summary>
    private const string WindowsToastScript =
        "[Windows.UI.Notifications.ToastNotificationManager, Windows.UI.Notifications, ContentType = WindowsRuntime] > $null; " +
        "$x = [Windows.UI.Notifications.ToastNotificationManager]::GetTemplateContent([Windows.UI.Notifications.ToastTemplateType]::ToastText02); " +
        "$t = $x.GetElementsByTagName('text'); " +
        "$t.Item(0).AppendChild($x.CreateTextNode($env:PALMISLE_NOTE_TITLE)) > $null; " +
        "$t.Item(1).AppendChild($x.CreateTextNode($env:PALMISLE_NOTE_TEXT)) > $null; " +
        "[Windows.UI.Notifications.ToastNotificationManager]::CreateToastNotifier('Palm Isle').Show([Windows.UI.Notifications.ToastNotification]::new($x))";

    private static string? FindOnPath(string program)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path is null)
        {
            return null;
        }

        // Directories are tried in PATH order and the first match wins. Only existence is checked;
        // a file that can't be started is handled in NotifySend.
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns a new list on each call, so callers may change it freely, but nothing is kept until
    /// Save.
    /// </summary>
    private static List<PendingNotification> Load()
    {
        var list = new List<PendingNotification>();
        string json = Storage.Preferences.GetString(PendingKey, string.Empty);
        if (json.Length == 0)
        {
            return list;
        }

        // Text that isn't valid JSON gives an empty list. If a later element has the wrong shape,
        // the entries read before it are still returned.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            foreach (JsonElement e in doc.RootElement.EnumerateArray())
            {
                // RoundtripKind restores the local or UTC kind written by Save. An entry whose
                // time can't be parsed is skipped and the rest are kept.
                if (DateTime.TryParse(e.GetProperty("due").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime due))
                {
                    list.Add(new PendingNotification(due, e.GetProperty("title").GetString() ?? string.Empty, e.GetProperty("text").GetString() ?? string.Empty));
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Core.Log.Warning("The saved reminders could not be read and are dropped (" + e.Message + ").");
        }

        return list;
    }

    private static void Save(List<PendingNotification> list)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer, before the stream is read
        // below; otherwise the JSON could be cut short.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartArray();
            foreach (PendingNotification n in list)
            {
                w.WriteStartObject();
                // The "o" format keeps full precision and the kind, and the invariant culture lets
                // the text be read back under another system language.
                w.WriteString("due", n.due.ToString("o", CultureInfo.InvariantCulture));
                w.WriteString("title", n.title);
                w.WriteString("text", n.text);
                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        Storage.Preferences.SetString(PendingKey, System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
