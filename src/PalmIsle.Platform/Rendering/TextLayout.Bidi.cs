namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Right-to-left text (Hebrew, Arabic) in display order, line by line: a simplified form of the
/// Unicode bidirectional algorithm (strong letters, numbers kept left to right, neutrals taking the
/// direction around them, mirrored brackets), enough for names and chat lines.
/// </summary>
public sealed partial class TextLayout
{
    private readonly List<byte> levels = new(64);
    private readonly List<int> order = new(64);
    private readonly List<PlacedGlyph> lineGlyphs = new(64);

    /// <summary>True for a letter written right to left.</summary>
    public static bool IsRightToLeft(int cp) =>
        cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    private static bool IsNumber(int cp) => cp is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;

    private static bool IsStrongLeft(int cp) => !IsRightToLeft(cp) && !IsNumber(cp) && (char.IsLetter((char)Math.Min(cp, 0xFFFF)) || cp > 0xFFFF && cp < 0x1F000);

    private static int Mirror(int cp) => cp switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        _ => cp,
    };

    /// <summary>Puts every line holding right-to-left letters into display order (the paragraph direction is its first strong letter's).</summary>
    private void ReorderRightToLeft(float size, IGlyphMetrics metrics)
    {
        bool any = false;
        bool rtlParagraph = false;
        bool decided = false;
        foreach (PlacedGlyph g in glyphs)
        {
            bool r = IsRightToLeft(g.codepoint);
            any |= r;
            if (!decided && (r || IsStrongLeft(g.codepoint)))
            {
                rtlParagraph = r;
                decided = true;
            }
        }

        if (!any)
        {
            return;
        }

        for (int l = 0; l < lineStarts.Count; l++)
        {
            int start = lineStarts[l];
            int end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : glyphs.Count;
            ReorderLine(start, end, rtlParagraph ? (byte)1 : (byte)0, size, metrics);
        }
    }

    private void ReorderLine(int start, int end, byte paragraph, float size, IGlyphMetrics metrics)
    {
        levels.Clear();
        order.Clear();
        lineGlyphs.Clear();

        // Directions: 1 right to left, 0 left to right, 255 neutral until resolved. A number takes
        // the direction of the letters before it but keeps its digits in reading order (level 2).
        byte lastStrong = paragraph;
        for (int i = start; i < end; i++)
        {
            int cp = glyphs[i].codepoint;
            byte direction;
            if (IsRightToLeft(cp))
            {
                direction = lastStrong = 1;
            }
            else if (IsStrongLeft(cp))
            {
                direction = lastStrong = 0;
            }
            else
            {
                direction = IsNumber(cp) ? lastStrong : (byte)255;
            }

            levels.Add(direction);
        }

        // A run of neutrals between two sides of one direction takes it; otherwise the paragraph's.
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] != 255)
            {
                continue;
            }

            int j = i;
            while (j < levels.Count && levels[j] == 255)
            {
                j++;
            }

            byte before = i == 0 ? paragraph : levels[i - 1];
            byte after = j == levels.Count ? paragraph : levels[j];
            byte resolved = before == after ? before : paragraph;
            for (int k = i; k < j; k++)
            {
                levels[k] = resolved;
            }

            i = j - 1;
        }

        // Directions to embedding levels: right-to-left letters odd, the rest even above them.
        for (int i = 0; i < levels.Count; i++)
        {
            int cp = glyphs[start + i].codepoint;
            bool number = IsNumber(cp);
            levels[i] = levels[i] == 1
                ? (number ? (byte)2 : (byte)1)
                : (paragraph == 1 ? (byte)2 : (byte)0);
        }

        // Reverse every run at or above each level, from the highest down to the lowest odd one.
        byte highest = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            order.Add(i);
            highest = Math.Max(highest, levels[i]);
        }

        for (int level = highest; level >= 1; level--)
        {
            int i = 0;
            while (i < order.Count)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                int j = i;
                while (j < order.Count && levels[order[j]] >= level)
                {
                    j++;
                }

                order.Reverse(i, j - i);
                i = j;
            }
        }

        for (int i = start; i < end; i++)
        {
            lineGlyphs.Add(glyphs[i]);
        }

        float x = 0f;
        for (int k = 0; k < order.Count; k++)
        {
            int logical = order[k];
            PlacedGlyph g = lineGlyphs[logical];
            int cp = (levels[logical] & 1) == 1 ? Mirror(g.codepoint) : g.codepoint;
            glyphs[start + k] = g with { codepoint = cp, x = x };
            x += metrics.Advance(cp, size, g.bold);
        }
    }
}
