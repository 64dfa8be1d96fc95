using System.Text;
using System.Text.RegularExpressions;

namespace PalmIsle.Game.State;

/// <summary>
/// The word-list filter run first over chat: the lists of every language (assets/badwords/*.txt, one
/// word or phrase a line, "#" starts a comment) masked with "*" whatever the case, keeping the text's
/// length and every other character.
/// </summary>
/// <remarks>
/// Words of scripts that separate words with blanks match whole words only, so a longer innocent word
/// that contains one is left alone; words in Chinese, Japanese or Korean script match anywhere, as
/// those languages do not separate words. The expression runs with a time limit
/// (<see cref="GameManager.RegexTimeout"/>) and is interpreted rather than compiled: building a compiled
/// matcher for every word of every language would cost more at start-up than it saves on the few
/// lines a player types. Immutable once built.
/// </remarks>
public sealed class BadWordFilter
{
    private static readonly MatchEvaluator Stars = static m => new string('*', m.Length);
    private readonly Regex? expression;

    public BadWordFilter(IEnumerable<string> words)
    {
        var alternatives = new List<string>();
        foreach (string raw in words)
        {
            string word = raw.Trim();
            if (word.Length == 0 || word.StartsWith('#'))
            {
                continue;
            }

            string escaped = Regex.Escape(word).Replace("\\ ", "\\s+", StringComparison.Ordinal);
            alternatives.Add(IsUnspaced(word) ? escaped : @"(?<!\w)" + escaped + @"(?!\w)");
            Count++;
        }

        if (alternatives.Count == 0)
        {
            return;
        }

        // Longest first, so a phrase wins over a word it starts with.
        alternatives.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        expression = new Regex(
            string.Join('|', alternatives),
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant,
            GameManager.RegexTimeout);
        GameManager.WarmUp(expression);
    }

    /// <summary>Number of words and phrases in the lists.</summary>
    public int Count { get; }

    /// <summary>Reads every list of the folder (assets/badwords by default); no folder means no words.</summary>
    public static BadWordFilter Load(string? folder = null)
    {
        folder ??= AssetFolder.PathOf("badwords");
        var words = new List<string>();
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
            {
                words.AddRange(File.ReadAllLines(file, Encoding.UTF8));
            }
        }
        else
        {
            Log.Warning("No bad-word lists were found; chat is filtered by the block list only.");
        }

        return new BadWordFilter(words);
    }

    /// <summary>The text with every listed word replaced by as many "*" as it has characters.</summary>
    /// <exception cref="RegexMatchTimeoutException">The text took longer than the time limit.</exception>
    public string Filter(string text) =>
        expression is not null && expression.IsMatch(text) ? expression.Replace(text, Stars) : text;

    private static bool IsUnspaced(string word)
    {
        foreach (char c in word)
        {
            if (c is >= '\u3040' and <= '\u30FF' // kana
                or >= '\u3400' and <= '\u9FFF' // CJK ideographs
                or >= '\uAC00' and <= '\uD7AF' // Hangul syllables
                or >= '\u1100' and <= '\u11FF')
            {
                return true;
            }
        }

        return false;
    }
}
