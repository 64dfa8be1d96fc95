namespace PalmIsle.Platform.Safety;

/// <summary>
/// A text as the chat filter reads it: folded, with disguises undone, each character remembering the
/// span of the original text it came from, so that a match masks exactly what the player typed.
/// </summary>
/// <remarks>
/// Two readings: for words (digits and symbols inside words read as letters, swapped letters merged)
/// and for contact details (digits stay digits; spelled digits and "dot"/"at" words become symbols).
/// Buffers are reused between texts; one view serves one caller at a time.
/// </remarks>
internal sealed partial class SafetyView
{
    private char[] chars = new char[128];
    private int[] from = new int[128];
    private int[] to = new int[128];
    private bool[] keep = new bool[128];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);

    public char this[int i] => chars[i];

    /// <summary>First original index of view character <paramref name="i"/>.</summary>
    public int From(int i) => from[i];

    /// <summary>One past the last original index of view character <paramref name="i"/>.</summary>
    public int To(int i) => to[i];

    /// <summary>
    /// Marks the original characters behind view characters <paramref name="start"/> to
    /// <paramref name="end"/>, and everything between them (the blanks of "f u c k", the invisible marks).
    /// </summary>
    public void MarkOriginal(int start, int end, Span<bool> masked)
    {
        (int first, int last) = OriginalRange(start, end);
        masked[first..last].Fill(true);
    }

    /// <summary>The span of the original text behind view characters <paramref name="start"/> to <paramref name="end"/>.</summary>
    public (int First, int Last) OriginalRange(int start, int end)
    {
        int first = int.MaxValue;
        int last = -1;
        for (int k = start; k < end; k++)
        {
            first = Math.Min(first, from[k]);
            last = Math.Max(last, to[k]);
        }

        return (first, last);
    }

    /// <summary>The text as typed, in lower case with blanks collapsed: the reading allowed words are matched on, so "Peter" stays while "péter" does not.</summary>
    public void BuildPlain(string text)
    {
        Length = 0;
        Ensure(text.Length + 4);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c))
            {
                if (Length > 0 && chars[Length - 1] == ' ')
                {
                    to[Length - 1] = i + 1;
                    continue;
                }

                c = ' ';
            }

            Add(char.ToLowerInvariant(c), i, i + 1);
        }
    }

    /// <summary>The reading for words: folds, look-alikes, digits and symbols for letters, spaced letters joined.</summary>
    public void BuildForWords(string text)
    {
        Fold(text);
        LookAlikes();
        LeetAndSwaps();
        JoinSpacedLetters();
    }

    /// <summary>The reading for phrases: the word reading with spaced letters left apart, since the phrase rules read letters spelled one by one themselves.</summary>
    public void BuildForPhrases(string text)
    {
        Fold(text);
        LookAlikes();
        LeetAndSwaps();
    }

    /// <summary>The reading for contact details: folds, look-alikes, spoken digits and symbols, spaced letters joined.</summary>
    public void BuildForContacts(string text, Dictionary<string, char> spokenSymbols)
    {
        Fold(text);
        LookAlikes();
        WrittenDigits();
        SpokenSymbols(spokenSymbols);
        JoinSpacedLetters();
        TightenAround('.');
        TightenAround('@');
    }

    /// <summary>A word as the contact reading folds it (the keys of the spoken-symbol table).</summary>
    public string FoldWord(string word)
    {
        Fold(word);
        LookAlikes();
        return ToString();
    }

    public override string ToString() => new(chars, 0, Length);

    private void Fold(string text)
    {
        Length = 0;
        Ensure(text.Length * 3 + 4);
        int overrideStart = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '\u202E' or '\u202B')
            {
                overrideStart = Length;
            }
            else if (c is '\u202C' or '\u2069' && overrideStart >= 0)
            {
                Reverse(overrideStart);
                overrideStart = -1;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                string? plain = TextFolding.FoldPair(c, text[i + 1]);
                if (plain is not null)
                {
                    // A tag character reads as nothing, like any invisible mark.
                    if (plain.Length > 0)
                    {
                        Add(plain[0], i, i + 2);
                    }
                }
                else
                {
                    Add(c, i, i + 2);
                    Add(text[i + 1], i, i + 2);
                }

                i++;
                continue;
            }

            if (char.IsWhiteSpace(c))
            {
                // A run of blanks reads as one.
                if (Length > 0 && chars[Length - 1] == ' ')
                {
                    to[Length - 1] = i + 1;
                }
                else
                {
                    Add(' ', i, i + 1);
                }

                continue;
            }

            string folded = TextFolding.Fold(c);
            for (int k = 0; k < folded.Length; k++)
            {
                Add(folded[k], i, i + 1);
            }
        }

        if (overrideStart >= 0)
        {
            Reverse(overrideStart);
        }
    }

    /// <summary>Text after a right-to-left override is drawn backwards: it reads in the order it is seen.</summary>
    private void Reverse(int start)
    {
        Array.Reverse(chars, start, Length - start);
        Array.Reverse(from, start, Length - start);
        Array.Reverse(to, start, Length - start);
    }

    private void Compact()
    {
        int n = 0;
        for (int i = 0; i < Length; i++)
        {
            if (keep[i])
            {
                chars[n] = chars[i];
                from[n] = from[i];
                to[n] = to[i];
                n++;
            }
        }

        Length = n;
    }

    private void Add(char c, int start, int end)
    {
        if (Length == chars.Length)
        {
            Ensure(Length * 2);
        }

        chars[Length] = c;
        from[Length] = start;
        to[Length] = end;
        Length++;
    }

    private void Ensure(int capacity)
    {
        if (chars.Length >= capacity)
        {
            return;
        }

        int size = Math.Max(capacity, chars.Length * 2);
        Array.Resize(ref chars, size);
        Array.Resize(ref from, size);
        Array.Resize(ref to, size);
        Array.Resize(ref keep, size);
    }
}
