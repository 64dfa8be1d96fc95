using System.Text;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Safety;

/// <summary>
/// The phrase tables (assets/chat-phrases/*.txt, one per language): what a stranger must not ask of a
/// child or tell them, whatever the wording, read through the filter's folded reading, and the
/// game-context allow-list that keeps ordinary play talk ("meet me at the pizza shop").
/// </summary>
/// <remarks>
/// A line of a table is "kind: rule", the kind one of <see cref="PhraseKind"/> in lower case
/// ("personal", "offgame", "secret", "meeting", "romance", "threat", "selfharm") or "allow"; "#" starts
/// a comment. A rule caught in a text is let through when an allowed phrase covers it or begins inside
/// it or right after it ("where do you live in the game"). Immutable once built, except for the
/// reused buffers: one instance serves one caller at a time.
/// </remarks>
public sealed class PhraseRules
{
    private static readonly Dictionary<string, PhraseKind?> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["personal"] = PhraseKind.Personal,
        ["offgame"] = PhraseKind.OffGame,
        ["secret"] = PhraseKind.Secret,
        ["meeting"] = PhraseKind.Meeting,
        ["romance"] = PhraseKind.Romance,
        ["threat"] = PhraseKind.Threat,
        ["selfharm"] = PhraseKind.SelfHarm,
        ["allow"] = null,
    };

    private readonly Dictionary<string, List<PhrasePattern>> byFirstWord = new(StringComparer.Ordinal);
    private readonly List<PhrasePattern> prefixFirst = new();
    private readonly List<PhrasePattern> spelledFirst = new();
    private readonly PhraseTokens tokens = new();
    private readonly List<(int Start, int End)> allowed = new();
    private readonly List<(int Start, int End, PhrasePattern Rule)> caught = new();

    /// <summary>Builds the tables from (kind, rule) rows; a kind of null is an allowed phrase.</summary>
    public PhraseRules(IEnumerable<(PhraseKind? Kind, string Rule)> rows)
    {
        var fold = new SafetyView();
        foreach ((PhraseKind? kind, string rule) in rows)
        {
            PhrasePattern? pattern = PhrasePattern.Parse(kind, rule, word =>
            {
                fold.BuildForPhrases(word);
                return fold.ToString();
            });
            if (pattern is null)
            {
                continue;
            }

            Count++;
            var indexed = new HashSet<string>(StringComparer.Ordinal);
            bool prefix = false;
            bool spelled = false;
            foreach (PhrasePattern.Word first in pattern.FirstWords)
            {
                // A word beginning, or a word that may come spelled in single letters, is found by no index of whole words.
                prefix |= first.Prefix;
                spelled |= pattern.Kind is not null && first.Text.Length > 1 && !TextFolding.IsUnspacedScript(first.Text[0]);
                if (!first.Prefix && indexed.Add(first.Text))
                {
                    if (!byFirstWord.TryGetValue(first.Text, out List<PhrasePattern>? list))
                    {
                        byFirstWord[first.Text] = list = new List<PhrasePattern>();
                    }

                    list.Add(pattern);
                }
            }

            if (prefix)
            {
                prefixFirst.Add(pattern);
            }
            else if (spelled)
            {
                spelledFirst.Add(pattern);
            }
        }
    }

    /// <summary>Rules and allowed phrases in the tables.</summary>
    public int Count { get; }

    /// <summary>Reads every table of the folder (assets/chat-phrases by default); no folder means no rules.</summary>
    public static PhraseRules Load(string? folder = null) => new(ReadRows(folder));

    /// <summary>The (kind, rule) rows of every table of the folder, in file order; a line of an unknown kind is logged and skipped.</summary>
    public static List<(PhraseKind? Kind, string Rule)> ReadRows(string? folder = null)
    {
        folder ??= AssetFolder.PathOf("chat-phrases");
        var rows = new List<(PhraseKind?, string)>();
        if (!Directory.Exists(folder))
        {
            Log.Warning("No phrase tables were found; chat is filtered by its word lists only.");
            return rows;
        }

        foreach (string file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            foreach (string raw in File.ReadAllLines(file, Encoding.UTF8))
            {
                string line = raw.Trim();
                int colon = line.IndexOf(':');
                if (line.Length == 0 || line.StartsWith('#'))
                {
                    continue;
                }

                if (colon <= 0 || !Kinds.TryGetValue(line[..colon].Trim(), out PhraseKind? kind))
                {
                    Log.Warning($"Phrase table '{Path.GetFileName(file)}': the line '{line}' names no known kind; it is skipped.");
                    continue;
                }

                rows.Add((kind, line[(colon + 1)..].Trim()));
            }
        }

        return rows;
    }

    /// <summary>The kind of the first rule caught in the word reading of a text and not let through by an allowed phrase, or null.</summary>
    internal PhraseKind? Find(SafetyView reading)
    {
        tokens.Build(reading);
        allowed.Clear();
        caught.Clear();
        for (int t = 0; t < tokens.Count; t++)
        {
            if (byFirstWord.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(tokens[t], out List<PhrasePattern>? rules))
            {
                Try(rules, t);
            }

            // Rules a word beginning may start ("liv*"), and where a single letter stands, rules whose first word may be spelled ("h o w").
            Try(prefixFirst, t);
            if (tokens[t].Length == 1)
            {
                Try(spelledFirst, t);
            }
        }

        foreach ((int start, int end, PhrasePattern rule) in caught)
        {
            if (!IsAllowed(start, end))
            {
                return rule.Kind;
            }
        }

        return null;
    }

    private void Try(List<PhrasePattern> rules, int t)
    {
        foreach (PhrasePattern rule in rules)
        {
            Record(rule, t);
        }
    }

    private void Record(PhrasePattern rule, int t)
    {
        int end = rule.MatchAt(tokens, t);
        if (end > t)
        {
            if (rule.Kind is null)
            {
                allowed.Add((t, end));
            }
            else
            {
                caught.Add((t, end, rule));
            }
        }
    }

    private bool IsAllowed(int start, int end)
    {
        foreach ((int s, int e) in allowed)
        {
            if ((s >= start && s <= end) || (s <= start && e >= end))
            {
                return true;
            }
        }

        return false;
    }
}
