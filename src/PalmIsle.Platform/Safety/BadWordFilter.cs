using System.Text;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Safety;

/// <summary>
/// The word lists of every language (assets/badwords/*.txt, the game's own, and assets/badwords/public/,
/// a public list shipped with its attribution), folded the way chat is read and matched whatever the
/// case, the accents, the look-alike letters, the digits for letters and the repeated letters.
/// </summary>
/// <remarks>
/// One word or phrase a line, "#" starts a comment. In the game's own lists a word may be marked
/// "stem*" (also matches at the start of a longer word) or "*stem*" (anywhere inside a word). Immutable
/// once built, except for the scratch view, so one filter serves one caller at a time.
/// </remarks>
public sealed class BadWordFilter
{
    private readonly WordTrie trie = new();
    private readonly WordTrie allowedWords = new();
    private readonly SafetyView scratch = new();
    private readonly SafetyView plain = new();
    private bool[] allowed = new bool[256];

    private readonly HashSet<string> commonWords = new(StringComparer.Ordinal);
    private char[] joined = new char[64];

    public BadWordFilter(IEnumerable<string> words, IEnumerable<string>? allowedWords = null, IEnumerable<string>? commonWords = null)
    {
        foreach (string raw in commonWords ?? Array.Empty<string>())
        {
            scratch.BuildForWords(raw.Trim());
            this.commonWords.Add(scratch.ToString().Trim(' '));
        }

        foreach (string raw in words)
        {
            Add(raw);
        }

        foreach (string raw in allowedWords ?? Array.Empty<string>())
        {
            // Allowed words are read as typed: "peter" is allowed, "péter" stays listed.
            scratch.BuildPlain(raw.Trim());
            ReadOnlySpan<char> plainWord = scratch.Chars.Trim(' ');
            bool whole = !IsUnspaced(plainWord);
            this.allowedWords.Add(plainWord, startBounded: whole, endBounded: whole);
        }
    }

    /// <summary>Number of words and phrases in the lists.</summary>
    public int Count => trie.Count;

    /// <summary>Reads every list of the folder (assets/badwords by default) and of its "public" folder; no folder means no words.</summary>
    public static BadWordFilter Load(string? folder = null) => new(ReadLists(folder), ReadAllowed(), ReadCommonWords());

    /// <summary>The common short words (assets/chat-common-words.txt, several a line) that keep two ordinary words side by side from being read as one.</summary>
    public static List<string> ReadCommonWords(string? file = null)
    {
        file ??= AssetFolder.PathOf("chat-common-words.txt");
        var words = new List<string>();
        if (File.Exists(file))
        {
            foreach (string line in File.ReadAllLines(file, Encoding.UTF8))
            {
                if (!line.TrimStart().StartsWith('#'))
                {
                    words.AddRange(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
                }
            }
        }

        return words;
    }

    /// <summary>
    /// Ordinary words that a listed word matches and that stay as typed (assets/chat-allowed.txt), as whole
    /// words: names and words a listed word becomes once its accents are folded ("Peter", not "péter"),
    /// and Chinese, Japanese and Korean compounds holding a listed character ("牛乳", milk).
    /// </summary>
    public static List<string> ReadAllowed(string? file = null)
    {
        file ??= AssetFolder.PathOf("chat-allowed.txt");
        var words = new List<string>();
        if (File.Exists(file))
        {
            foreach (string line in File.ReadAllLines(file, Encoding.UTF8))
            {
                string word = line.Trim();
                if (word.Length > 0 && !word.StartsWith('#'))
                {
                    words.Add(word);
                }
            }
        }

        return words;
    }

    /// <summary>The entries of every list of the folder and its subfolders, comments and blank lines left out.</summary>
    public static List<string> ReadLists(string? folder = null)
    {
        folder ??= AssetFolder.PathOf("badwords");
        var words = new List<string>();
        if (!Directory.Exists(folder))
        {
            Log.Warning("No bad-word lists were found; chat is filtered by the block list only.");
            return words;
        }

        foreach (string file in Directory.GetFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            foreach (string line in File.ReadAllLines(file, Encoding.UTF8))
            {
                string word = line.Trim();
                if (word.Length > 0 && !word.StartsWith('#'))
                {
                    words.Add(word);
                }
            }
        }

        return words;
    }

    /// <summary>Adds one word or phrase (with its optional "*" marks).</summary>
    public void Add(string raw)
    {
        string word = raw.Trim();
        if (word.Length == 0 || word.StartsWith('#'))
        {
            return;
        }

        bool open = word.Length > 1 && word.EndsWith('*');
        bool inside = open && word.Length > 2 && word.StartsWith('*');
        word = word.Trim('*');
        scratch.BuildForWords(word);
        ReadOnlySpan<char> folded = scratch.Chars.Trim(' ');
        bool unspaced = IsUnspaced(folded);
        trie.Add(folded, startBounded: !unspaced && !inside, endBounded: !unspaced && !open);
    }

    private static bool IsUnspaced(ReadOnlySpan<char> word)
    {
        foreach (char c in word)
        {
            if (TextFolding.IsUnspacedScript(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the original characters of every listed word in <paramref name="view"/> (the word reading).</summary>
    internal void Mark(string text, SafetyView view, Span<bool> masked)
    {
        if (allowedWords.Count == 0)
        {
            trie.Mark(view, masked, default);
            MarkSplitWords(view, masked, default);
            return;
        }

        if (allowed.Length < text.Length)
        {
            allowed = new bool[text.Length * 2];
        }

        Span<bool> onText = allowed.AsSpan(0, text.Length);
        onText.Clear();
        plain.BuildPlain(text);
        allowedWords.Mark(plain, onText, default);
        trie.Mark(view, masked, onText);
        MarkSplitWords(view, masked, onText);
    }

    /// <summary>
    /// A listed word split in two by one blank or separator ("fu ck", "bi-tch") is masked when one half
    /// has no vowel, or when neither half is a common word of its own (so "pen is" stays).
    /// </summary>
    private void MarkSplitWords(SafetyView view, Span<bool> masked, ReadOnlySpan<bool> allowedOnText)
    {
        ReadOnlySpan<char> c = view.Chars;
        int firstStart = -1;
        int firstEnd = -1;
        int i = 0;
        while (i < c.Length)
        {
            if (!IsSpacedLetter(c[i]))
            {
                i++;
                continue;
            }

            int start = i;
            while (i < c.Length && IsSpacedLetter(c[i]))
            {
                i++;
            }

            bool token = (start == 0 || !char.IsLetterOrDigit(c[start - 1])) && (i >= c.Length || !char.IsLetterOrDigit(c[i]));
            if (token && firstStart >= 0 && start == firstEnd + 1 && " .-_*".Contains(c[firstEnd]))
            {
                TryJoin(view, firstStart, firstEnd, start, i, masked, allowedOnText);
            }

            firstStart = token ? start : -1;
            firstEnd = i;
        }
    }

    private void TryJoin(SafetyView view, int aStart, int aEnd, int bStart, int bEnd, Span<bool> masked, ReadOnlySpan<bool> allowedOnText)
    {
        ReadOnlySpan<char> c = view.Chars;
        ReadOnlySpan<char> a = c[aStart..aEnd];
        ReadOnlySpan<char> b = c[bStart..bEnd];
        int length = a.Length + b.Length;
        if (length < 4)
        {
            return;
        }

        if (joined.Length < length)
        {
            joined = new char[length * 2];
        }

        a.CopyTo(joined);
        b.CopyTo(joined.AsSpan(a.Length));
        if (!trie.IsWholeWord(joined.AsSpan(0, length)))
        {
            return;
        }

        HashSet<string>.AlternateLookup<ReadOnlySpan<char>> common = commonWords.GetAlternateLookup<ReadOnlySpan<char>>();
        if (HasVowel(a) && HasVowel(b) && (common.Contains(a) || common.Contains(b)))
        {
            return;
        }

        (int first, int last) = view.OriginalRange(aStart, bEnd);
        if (allowedOnText.IsEmpty || allowedOnText[first..last].Contains(false))
        {
            masked[first..last].Fill(true);
        }
    }

    private static bool IsSpacedLetter(char c) => char.IsLetter(c) && !TextFolding.IsUnspacedScript(c);

    private static bool HasVowel(ReadOnlySpan<char> word) => word.IndexOfAny("aeiouyаеёиоуыэюя") >= 0;

    /// <summary>The text with every listed word replaced by as many "*" as it has characters.</summary>
    public string Filter(string text)
    {
        scratch.BuildForWords(text);
        var masked = new bool[text.Length];
        Mark(text, scratch, masked);
        return TextSafety.Apply(text, masked);
    }
}
