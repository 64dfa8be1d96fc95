using System.Text;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Safety;

/// <summary>
/// Word-list chat: a line passes only when every word of it is in the dictionary of common words of
/// one language (assets/chat-wordlist/&lt;code&gt;.txt) or the line is one of the game's quick phrases.
/// </summary>
/// <remarks>
/// Words are compared in lower case with invisible characters removed; punctuation, symbols and
/// numbers separate words and are not words themselves (numbers have their own rule). Chinese and
/// Japanese, written without blanks, are read by the longest dictionary word at each place, so a run
/// of characters passes only when it can be cut wholly into listed words. The dictionary is a
/// whitelist: a disguised word ("hеllo" with a Cyrillic letter) is simply not in it.
/// </remarks>
public sealed class WordListChat
{
    /// <summary>The folder of the dictionaries under the assets.</summary>
    public const string Folder = "chat-wordlist";

    private readonly HashSet<string> words;
    private readonly HashSet<string> phrases = new(StringComparer.Ordinal);
    private readonly int longest;

    public WordListChat(IEnumerable<string> dictionary, IEnumerable<string>? quickPhrases = null)
    {
        words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string w in dictionary)
        {
            string plain = Plain(w).Trim();
            if (plain.Length > 0)
            {
                words.Add(plain);
                longest = Math.Max(longest, plain.Length);
            }
        }

        foreach (string p in quickPhrases ?? Array.Empty<string>())
        {
            phrases.Add(Squeeze(p));

            // A quick phrase's words are words of the list too, so a child can vary it a little.
            foreach (string w in Words(p))
            {
                if (!IsUnspaced(w))
                {
                    words.Add(w);
                }
            }
        }
    }

    /// <summary>Number of words in the dictionary.</summary>
    public int Count => words.Count;

    /// <summary>Reads the dictionary of a language by its code ("en", "de", ...); a missing file is an empty dictionary (nothing but quick phrases passes).</summary>
    public static WordListChat Load(string code, IEnumerable<string>? quickPhrases = null, string? folder = null)
    {
        string file = Path.Combine(folder ?? AssetFolder.PathOf(Folder), code + ".txt");
        var list = new List<string>();
        if (File.Exists(file))
        {
            foreach (string line in File.ReadAllLines(file, Encoding.UTF8))
            {
                if (!line.TrimStart().StartsWith('#'))
                {
                    list.AddRange(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
                }
            }
        }

        return new WordListChat(list, quickPhrases);
    }

    /// <summary>True when the word is in the dictionary (compared in lower case).</summary>
    public bool Knows(string word) => words.Contains(Plain(word));

    /// <summary>The first word of a line that the dictionary does not hold, or null when the line may be sent.</summary>
    public string? FirstUnknown(string line)
    {
        if (phrases.Contains(Squeeze(line)))
        {
            return null;
        }

        foreach (string w in Words(line))
        {
            if (IsUnspaced(w) ? !Covers(w) : !words.Contains(w))
            {
                return w;
            }
        }

        return null;
    }

    // A run of Chinese or Japanese characters passes when it cuts wholly into listed words, longest first.
    private bool Covers(string run)
    {
        int at = 0;
        while (at < run.Length)
        {
            int take = Math.Min(longest, run.Length - at);
            while (take > 0 && !words.Contains(run.Substring(at, take)))
            {
                take--;
            }

            if (take == 0)
            {
                return false;
            }

            at += take;
        }

        return true;
    }

    private static IEnumerable<string> Words(string line)
    {
        var word = new StringBuilder();
        string plain = Plain(line);
        for (int i = 0; i <= plain.Length; i++)
        {
            char c = i < plain.Length ? plain[i] : ' ';
            if (char.IsLetter(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark
                || (c == '\'' && word.Length > 0))
            {
                word.Append(c);
                continue;
            }

            if (word.Length > 0)
            {
                yield return word.ToString().TrimEnd('\'');
                word.Clear();
            }
        }
    }

    private static bool IsUnspaced(string word)
    {
        foreach (char c in word)
        {
            // Kana and Han: written without blanks between words (Hangul is written with blanks).
            if (c is (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF'))
            {
                return true;
            }
        }

        return false;
    }

    // Lower case, invisible marks removed, the typographic apostrophe read as the plain one.
    private static string Plain(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!TextFolding.IsInvisible(c))
            {
                sb.Append(c == '\u2019' ? '\'' : char.ToLowerInvariant(c));
            }
        }

        return sb.ToString();
    }

    // A quick phrase as compared: its letters only, so "Follow me!" and "follow me" are one phrase.
    private static string Squeeze(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in Plain(text))
        {
            if (char.IsLetterOrDigit(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }
}
