namespace PalmIsle.Platform.Safety;

/// <summary>
/// The words of a text's folded reading, as the phrase tables match them: a run of letters and digits
/// of a spaced script is one word, an apostrophe inside it included and dropped ("don't" is "dont");
/// each character of Chinese, Japanese, Korean or Thai is a word of its own.
/// </summary>
/// <remarks>Buffers are reused between texts; one instance serves one caller at a time.</remarks>
internal sealed class PhraseTokens
{
    private char[] chars = new char[128];
    private int[] starts = new int[64];
    private int[] ends = new int[64];
    private int length;

    public int Count { get; private set; }

    public ReadOnlySpan<char> this[int i] => chars.AsSpan(starts[i], ends[i] - starts[i]);

    /// <summary>Splits the reading into words.</summary>
    public void Build(SafetyView reading)
    {
        Count = 0;
        length = 0;
        ReadOnlySpan<char> c = reading.Chars;
        if (chars.Length < c.Length)
        {
            chars = new char[c.Length * 2];
        }

        int i = 0;
        while (i < c.Length)
        {
            char ch = c[i];
            if (TextFolding.IsUnspacedScript(ch))
            {
                chars[length] = ch;
                Add(length, ++length);
                i++;
                continue;
            }

            if (!IsWordChar(ch))
            {
                i++;
                continue;
            }

            int start = length;
            while (i < c.Length && !TextFolding.IsUnspacedScript(c[i]))
            {
                if (IsWordChar(c[i]))
                {
                    chars[length++] = c[i];
                }
                else if (!(c[i] is '\'' or '\u2019' or '`' or '\u00B4' && i + 1 < c.Length && char.IsLetter(c[i + 1]) && !TextFolding.IsUnspacedScript(c[i + 1])))
                {
                    break;
                }

                i++;
            }

            Add(start, length);
        }
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || TextFolding.IsCombining(c);

    private void Add(int start, int end)
    {
        if (Count == starts.Length)
        {
            Array.Resize(ref starts, Count * 2);
            Array.Resize(ref ends, Count * 2);
        }

        starts[Count] = start;
        ends[Count] = end;
        Count++;
    }
}
