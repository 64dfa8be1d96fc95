using System.Text.RegularExpressions;

namespace PalmIsle.Platform.Safety;

/// <summary>The time limit every chat-filter expression runs with, and the warm-up that builds a matcher before the first line.</summary>
public static class SafetyRegex
{
    /// <summary>Longest time one filter expression may run on a text before the text is masked whole.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Runs an expression once on a short text so that its matcher is built before the first chat
    /// line: building it counts against the time limit, which would mask a player's first line whole.
    /// </summary>
    public static void WarmUp(Regex expression)
    {
        try
        {
            expression.IsMatch("Warm up 0123456789 a@b.c <i>");
        }
        catch (RegexMatchTimeoutException)
        {
            // Only the matcher's building was wanted.
        }
    }
}
