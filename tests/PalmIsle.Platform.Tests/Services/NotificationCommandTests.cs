/*
 * Inspects the process start data that DesktopNotifications.Command builds for each notifier
 * program, without starting any process. The title and text must reach the program as data, either
 * as separate arguments or as environment variables.
 */
using System.Diagnostics;
using PalmIsle.Platform.Services;

namespace PalmIsle.Platform.Tests.Services;

public class NotificationCommandTests
{
    private const string Title = "Palm Isle";
    /// <summary>
    /// Holds quotes, a semicolon, a command substitution and backticks, which a shell would
    /// interpret if the text were pasted into a command line.
    /// </summary>
    private const string Text = "Your \"gift\"; is ready! $(rm -rf ~) `x`";

    [Theory]
    [InlineData("/usr/bin/notify-send")]
    [InlineData("/usr/bin/osascript")]
    public void TheTextTravelsAsItsOwnArgumentNeverAsCommandText(string program)
    {
        ProcessStartInfo psi = DesktopNotifications.Command(program, Title, Text);
        Assert.False(psi.UseShellExecute);
        // The order is fixed: title second to last, text last.
        Assert.Equal(Text, psi.ArgumentList[^1]);
        Assert.Equal(Title, psi.ArgumentList[^2]);
        // The arguments before those two must not contain any of the message.
        Assert.DoesNotContain(psi.ArgumentList.Take(psi.ArgumentList.Count - 2), a => a.Contains("gift", StringComparison.Ordinal));
    }

    [Fact]
    public void PowerShellReadsTheTextFromTheEnvironmentWithAFixedScript()
    {
        ProcessStartInfo psi = DesktopNotifications.Command(@"C:\Windows\System32\WindowsPowerShell\v1.0\powershell.exe", Title, Text);
        Assert.Equal(Text, psi.Environment["PALMISLE_NOTE_TEXT"]);
        Assert.Equal(Title, psi.Environment["PALMISLE_NOTE_TITLE"]);
        // The script is passed as arguments and must stay the same whatever the message is.
        Assert.DoesNotContain(psi.ArgumentList, a => a.Contains("gift", StringComparison.Ordinal));
    }
}
