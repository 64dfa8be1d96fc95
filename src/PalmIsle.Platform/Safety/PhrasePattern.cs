namespace PalmIsle.Platform.Safety;

/// <summary>
/// One rule of a phrase table: a sequence of steps matched against the words of a text's folded
/// reading. A step is a set of alternatives, each a run of words (a run of Chinese, Japanese, Korean
/// or Thai characters is one word per character), possibly optional, or a gap.
/// </summary>
/// <remarks>
/// Written as words separated by blanks: "a|b" alternatives, "do_not" a run of words inside an
/// alternative, "word*" any word beginning so, "word?" an optional step, "~" up to three words of any
/// kind, "~~" up to eight. In a rule that catches (not in an allowed phrase, which is ordinary talk
/// typed as such), a word of a spaced script also matches when it is spelled in single letters ("h o w").
/// Immutable once parsed.
/// </remarks>
internal sealed class PhrasePattern
{
    private const int ShortGap = 3;
    private const int LongGap = 8;

    private readonly Step[] steps;

    private PhrasePattern(PhraseKind? kind, Step[] steps, string source)
    {
        Kind = kind;
        this.steps = steps;
        Source = source;
    }

    /// <summary>What the rule catches; null for a rule of the game-context allow-list.</summary>
    public PhraseKind? Kind { get; }

    /// <summary>The rule as written in its table.</summary>
    public string Source { get; }

    /// <summary>The words a match can begin with: the first word of each alternative of the first step, or of the second when the first is optional.</summary>
    public IEnumerable<Word> FirstWords =>
        steps[0].Optional && steps.Length > 1
            ? steps[0].Alternatives.Concat(steps[1].Alternatives).Select(a => a[0])
            : steps[0].Alternatives.Select(a => a[0]);

    /// <summary>Parses a rule; null when it holds no word. <paramref name="fold"/> folds each word as the filter reads text.</summary>
    public static PhrasePattern? Parse(PhraseKind? kind, string source, Func<string, string> fold)
    {
        var parsed = new List<Step>();
        foreach (string piece in source.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (piece is "~" or "~~")
            {
                if (parsed.Count > 0)
                {
                    parsed.Add(new Step(Array.Empty<Word[]>(), false, piece.Length == 1 ? ShortGap : LongGap));
                }

                continue;
            }

            bool optional = piece.Length > 1 && piece.EndsWith('?');
            string body = optional ? piece[..^1] : piece;
            var alternatives = new List<Word[]>();
            foreach (string alternative in body.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                var run = new List<Word>();
                foreach (string part in alternative.Split('_', StringSplitOptions.RemoveEmptyEntries))
                {
                    bool prefix = part.Length > 1 && part.EndsWith('*');
                    string folded = fold(prefix ? part[..^1] : part).Replace(" ", string.Empty, StringComparison.Ordinal);
                    if (folded.Length > 0 && TextFolding.IsUnspacedScript(folded[0]))
                    {
                        foreach (char c in folded)
                        {
                            run.Add(new Word(c.ToString(), false));
                        }
                    }
                    else if (folded.Length > 0)
                    {
                        run.Add(new Word(folded, prefix));
                    }
                }

                if (run.Count > 0)
                {
                    alternatives.Add(run.ToArray());
                }
            }

            if (alternatives.Count > 0)
            {
                parsed.Add(new Step(alternatives.ToArray(), optional, 0));
            }
        }

        while (parsed.Count > 0 && parsed[^1].Gap > 0)
        {
            parsed.RemoveAt(parsed.Count - 1);
        }

        return parsed.Count == 0 ? null : new PhrasePattern(kind, parsed.ToArray(), source);
    }

    /// <summary>The token index one past the match starting at token <paramref name="start"/>, or -1.</summary>
    public int MatchAt(PhraseTokens tokens, int start) => Match(tokens, 0, start);

    private int Match(PhraseTokens tokens, int step, int at)
    {
        if (step == steps.Length)
        {
            return at;
        }

        Step s = steps[step];
        if (s.Gap > 0)
        {
            for (int skip = 0; skip <= s.Gap && at + skip <= tokens.Count; skip++)
            {
                int end = Match(tokens, step + 1, at + skip);
                if (end >= 0)
                {
                    return end;
                }
            }

            return -1;
        }

        foreach (Word[] run in s.Alternatives)
        {
            int k = at;
            foreach (Word w in run)
            {
                k = MatchWord(tokens, w, k, Kind is not null);
                if (k < 0)
                {
                    break;
                }
            }

            if (k >= 0)
            {
                int end = Match(tokens, step + 1, k);
                if (end >= 0)
                {
                    return end;
                }
            }
        }

        return s.Optional ? Match(tokens, step + 1, at) : -1;
    }

    /// <summary>The token after <paramref name="w"/> matched at <paramref name="at"/>: one word, or (when <paramref name="spelled"/>) the word's letters as single-letter words; -1 when it does not match.</summary>
    private static int MatchWord(PhraseTokens tokens, Word w, int at, bool spelled)
    {
        if (at >= tokens.Count)
        {
            return -1;
        }

        ReadOnlySpan<char> token = tokens[at];
        if (w.Prefix ? token.StartsWith(w.Text, StringComparison.Ordinal) : token.SequenceEqual(w.Text))
        {
            return at + 1;
        }

        if (!spelled || token.Length != 1 || w.Text.Length < 2 || TextFolding.IsUnspacedScript(token[0]))
        {
            return -1;
        }

        int k = 0;
        while (k < w.Text.Length && at + k < tokens.Count && tokens[at + k].Length == 1 && tokens[at + k][0] == w.Text[k])
        {
            k++;
        }

        return k == w.Text.Length ? at + k : -1;
    }

    /// <summary>One word of a rule: its folded letters, and whether longer words beginning so match too.</summary>
    internal readonly record struct Word(string Text, bool Prefix);

    private sealed class Step
    {
        public Step(Word[][] alternatives, bool optional, int gap)
        {
            Alternatives = alternatives;
            Optional = optional;
            Gap = gap;
        }

        public Word[][] Alternatives { get; }

        public bool Optional { get; }

        public int Gap { get; }
    }
}
