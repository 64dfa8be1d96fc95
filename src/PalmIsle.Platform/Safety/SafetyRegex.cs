using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace PalmIsle.Platform.Safety;

/// <summary>
/// How every chat-filter expression is built, so that its cost is bounded by the text's length and
/// not by how busy the machine is.
/// </summary>
/// <remarks>
/// An expression the linear engine can run (<see cref="RegexOptions.NonBacktracking"/>: no look-around,
/// no back-reference) runs without a time limit: its work grows with the text's length only, and every
/// filtered text is cut to a few hundred characters. An expression that needs look-around runs with
/// <see cref="Timeout"/>, a limit far above what any text of that length costs, so that it cannot fire
/// on an ordinary line even while every core is busy; it only stops a runaway expression.
/// </remarks>
public static class SafetyRegex
{
    /// <summary>
    /// Longest time an expression that needs backtracking may run on a text before the text is masked
    /// whole: a last guard, thousands of times what a chat line costs.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>Expressions built so far, by pattern and options: the linear engine takes a few milliseconds to build one, and every game reads the same lists.</summary>
    private static readonly ConcurrentDictionary<(string Pattern, RegexOptions Options), Regex> Built = new();

    /// <summary>
    /// A filter expression: on the linear engine without a time limit where the pattern allows it,
    /// otherwise backtracking with <see cref="Timeout"/>. Built once per pattern and options (an
    /// expression is immutable and safe to share between threads).
    /// </summary>
    public static Regex Create(string pattern, RegexOptions options = RegexOptions.None) =>
        Built.GetOrAdd((pattern, options), static key => Build(key.Pattern, key.Options));

    private static Regex Build(string pattern, RegexOptions options)
    {
        try
        {
            return new Regex(pattern, (options & ~RegexOptions.Compiled) | RegexOptions.NonBacktracking, Regex.InfiniteMatchTimeout);
        }
        catch (NotSupportedException)
        {
            // Look-around or back-references: only the backtracking engine runs them.
            return new Regex(pattern, options, Timeout);
        }
    }

    /// <summary>True when an expression's cost cannot depend on wall time: the linear engine without a limit, or a limit of at least <see cref="Timeout"/>.</summary>
    public static bool IsBounded(Regex expression) =>
        expression.Options.HasFlag(RegexOptions.NonBacktracking)
            ? expression.MatchTimeout == Regex.InfiniteMatchTimeout
            : expression.MatchTimeout >= Timeout;

    /// <summary>
    /// Runs an expression once on a short text so that its matcher is built before the first chat
    /// line rather than during it.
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
