namespace PalmIsle.Platform.Safety;

/// <summary>
/// The listed words, folded, as a tree of letter runs: a word matches with each of its letters written
/// as often as listed, or stretched to three or more ("fuuuck"), never with fewer ("as" is not "ass");
/// a letter merely doubled is another word ("looser" is not "loser", "rapping" not "raping").
/// </summary>
/// <remarks>
/// Words of spaced scripts match whole words, so "class", "pass", "grass" and "assist" stay; a word
/// listed as "stem*" also matches at the start of longer words, "*stem*" anywhere. Words in Chinese,
/// Japanese or Korean script match anywhere, as those languages put no blanks between words.
/// Matching walks the runs of a view once per run start; it allocates nothing.
/// </remarks>
internal sealed class WordTrie
{
    private readonly Node wordStart = new();
    private readonly Node anywhere = new();
    private int[] runStart = new int[64];
    private int[] runLength = new int[64];
    private char[] runChar = new char[64];
    private int runs;

    public int Count { get; private set; }

    /// <summary>Adds a folded word: <paramref name="startBounded"/> asks for a word start, <paramref name="endBounded"/> for a word end.</summary>
    public void Add(ReadOnlySpan<char> folded, bool startBounded, bool endBounded)
    {
        if (folded.IsEmpty)
        {
            return;
        }

        Node node = startBounded ? wordStart : anywhere;
        int i = 0;
        while (i < folded.Length)
        {
            int n = RunAt(folded, i);
            node = node.Child(folded[i], n);
            i += n;
        }

        if (endBounded)
        {
            node.EndsBounded = true;
        }
        else
        {
            node.EndsOpen = true;
        }

        Count++;
    }

    /// <summary>
    /// Marks in <paramref name="masked"/> the original characters of every listed word found in the view,
    /// except a word lying wholly inside original characters set in <paramref name="allowed"/> (an
    /// ordinary word that holds it, such as "牛乳", milk); empty allows nothing.
    /// </summary>
    public void Mark(SafetyView view, Span<bool> masked, ReadOnlySpan<bool> allowed)
    {
        SplitRuns(view);
        for (int r = 0; r < runs; r++)
        {
            int s = runStart[r];
            int end = LongestAt(r, view);
            if (end <= s)
            {
                continue;
            }

            (int first, int last) = view.OriginalRange(s, end);
            if (allowed.IsEmpty || allowed[first..last].Contains(false))
            {
                masked[first..last].Fill(true);
            }
        }
    }

    private int LongestAt(int r, SafetyView view)
    {
        int s = runStart[r];
        int end = -1;
        if (s == 0 || !char.IsLetterOrDigit(view[s - 1]))
        {
            end = Walk(wordStart, r, view);
        }

        return Math.Max(end, Walk(anywhere, r, view));
    }

    /// <summary>The view index one past the longest word starting at run <paramref name="r"/>, or -1.</summary>
    private int Walk(Node node, int r, SafetyView view)
    {
        int best = -1;
        if (r >= runs || node.Children is null)
        {
            return best;
        }

        List<Node> children = node.ByLetter is { } index
            ? index.TryGetValue(runChar[r], out List<Node>? same) ? same : NoNodes
            : node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            int length = runLength[r];
            if (child.Letter != runChar[r] || (length != child.Repeat && (length < child.Repeat || length < 3)))
            {
                continue;
            }

            int end = runStart[r] + runLength[r];
            bool whole = end >= view.Length || !TextFolding.IsCombining(view[end]);
            if (whole && (child.EndsOpen || (child.EndsBounded && (end >= view.Length || !char.IsLetterOrDigit(view[end])))))
            {
                best = Math.Max(best, end);
            }

            best = Math.Max(best, Walk(child, r + 1, view));
        }

        return best;
    }

    /// <summary>True when the folded <paramref name="word"/> is, as a whole, a listed word of a spaced script (its letters written as listed or stretched).</summary>
    public bool IsWholeWord(ReadOnlySpan<char> word) => WalkWhole(wordStart, word);

    private static bool WalkWhole(Node node, ReadOnlySpan<char> rest)
    {
        if (rest.IsEmpty || node.Children is null)
        {
            return false;
        }

        int length = RunAt(rest, 0);
        foreach (Node child in node.Children)
        {
            if (child.Letter != rest[0] || (length != child.Repeat && (length < child.Repeat || length < 3)))
            {
                continue;
            }

            if (length == rest.Length ? child.EndsBounded || child.EndsOpen : WalkWhole(child, rest[length..]))
            {
                return true;
            }
        }

        return false;
    }

    private void SplitRuns(SafetyView view)
    {
        runs = 0;
        if (runChar.Length < view.Length)
        {
            runChar = new char[view.Length * 2];
            runLength = new int[view.Length * 2];
            runStart = new int[view.Length * 2];
        }

        int i = 0;
        while (i < view.Length)
        {
            int n = RunAt(view.Chars, i);
            runChar[runs] = view[i];
            runLength[runs] = n;
            runStart[runs] = i;
            runs++;
            i += n;
        }
    }

    /// <summary>How many times the character at <paramref name="i"/> repeats from there.</summary>
    private static int RunAt(ReadOnlySpan<char> s, int i)
    {
        int n = 1;
        while (i + n < s.Length && s[i + n] == s[i])
        {
            n++;
        }

        return n;
    }

    private static readonly List<Node> NoNodes = new();

    private sealed class Node
    {
        /// <summary>Children past this many are also found by their letter, so the roots (hundreds of first letters) stay quick.</summary>
        private const int IndexFrom = 8;

        public char Letter;
        public int Repeat;
        public bool EndsBounded;
        public bool EndsOpen;
        public List<Node>? Children;
        public Dictionary<char, List<Node>>? ByLetter;

        public Node Child(char c, int n)
        {
            Children ??= new List<Node>(2);
            foreach (Node child in Children)
            {
                if (child.Letter == c && child.Repeat == n)
                {
                    return child;
                }
            }

            var made = new Node { Letter = c, Repeat = n };
            Children.Add(made);
            if (ByLetter is null && Children.Count > IndexFrom)
            {
                ByLetter = new Dictionary<char, List<Node>>();
                foreach (Node child in Children)
                {
                    Index(child);
                }
            }
            else if (ByLetter is not null)
            {
                Index(made);
            }

            return made;
        }

        private void Index(Node child)
        {
            if (!ByLetter!.TryGetValue(child.Letter, out List<Node>? list))
            {
                ByLetter[child.Letter] = list = new List<Node>(1);
            }

            list.Add(child);
        }
    }
}
