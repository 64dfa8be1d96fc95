using System.Text;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Lays text out in a box: markup runs, line breaks at '\n', wrapping at spaces (or between East
/// Asian characters) when a line passes the box width, then alignment. Reused between calls, it
/// allocates nothing once its lists have grown.
/// </summary>
public sealed partial class TextLayout
{
    private readonly List<TextRun> runs = new(8);
    private readonly List<PlacedGlyph> glyphs = new(64);
    private readonly List<int> lineStarts = new(4);
    private readonly List<float> lineWidths = new(4);

    /// <summary>The glyphs of the last layout, positioned from the box's top-left corner, y down.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => lineStarts.Count;

    /// <summary>True for characters set a full size wide that may break a line anywhere (CJK, Hangul, kana).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFD;

    /// <summary>Lays out text; <paramref name="maxWidth"/> of 0 or less never wraps.</summary>
    public void Build(string text, float size, Color color, bool rich, float maxWidth, IGlyphMetrics metrics)
    {
        glyphs.Clear();
        lineStarts.Clear();
        lineWidths.Clear();
        RichText.Parse(text ?? string.Empty, color, rich, runs);
        float lineHeight = metrics.LineHeight(size);
        float x = 0f;
        int lineStart = 0;
        int lastBreak = -1; // glyph index after which the line may break (a space, or a wide character)
        lineStarts.Add(0);
        foreach (TextRun run in runs)
        {
            int end = run.start + run.length;
            for (int i = run.start; i < end; i++)
            {
                int cp = text![i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }

                if (cp == '\r')
                {
                    continue;
                }

                if (ArabicShaping.IsJoining(cp))
                {
                    cp = ArabicShaping.Shape(text, i, out bool ligature);
                    if (ligature && i + 1 < end)
                    {
                        i++;
                    }
                }

                if (cp == '\n')
                {
                    EndLine(x, glyphs.Count);
                    lineStart = glyphs.Count;
                    lastBreak = -1;
                    x = 0f;
                    continue;
                }

                float adv = metrics.Advance(cp, size, run.bold);
                if (maxWidth > 0f && x + adv > maxWidth && glyphs.Count > lineStart && cp != ' ')
                {
                    int breakAt = lastBreak >= lineStart ? lastBreak + 1 : glyphs.Count;
                    x = Rewrap(breakAt, lineStart, metrics, size);
                    lineStart = breakAt;
                    lastBreak = -1;
                }

                glyphs.Add(new PlacedGlyph(cp, x, 0f, run.color, run.bold));
                x += adv;
                if (cp == ' ' || IsWide(cp))
                {
                    lastBreak = glyphs.Count - 1;
                }
            }
        }

        EndLine(x, glyphs.Count, openNext: false);
        float widest = 0f;
        for (int l = 0; l < lineWidths.Count; l++)
        {
            widest = MathF.Max(widest, lineWidths[l]);
        }

        Size = new Vector2(widest, lineHeight * lineStarts.Count);
        ReorderRightToLeft(size, metrics);
        SetLineTops(lineHeight);
    }

    /// <summary>Moves the glyphs inside a box of a size by an alignment (positions stay top-left based, y down).</summary>
    public void Align(float boxWidth, float boxHeight, TextAnchor alignment)
    {
        int col = (int)alignment % 3;
        int row = (int)alignment / 3;
        float dy = row == 0 ? 0f : row == 1 ? (boxHeight - Size.y) * 0.5f : boxHeight - Size.y;
        for (int l = 0; l < lineStarts.Count; l++)
        {
            float dx = col == 0 ? 0f : col == 1 ? (boxWidth - lineWidths[l]) * 0.5f : boxWidth - lineWidths[l];
            int end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : glyphs.Count;
            for (int g = lineStarts[l]; g < end; g++)
            {
                PlacedGlyph p = glyphs[g];
                glyphs[g] = p with { x = p.x + dx, y = p.y + dy };
            }
        }
    }

    /// <summary>The plain text of the last layout (tests and logs).</summary>
    public string PlainText()
    {
        var sb = new StringBuilder(glyphs.Count);
        foreach (PlacedGlyph g in glyphs)
        {
            sb.Append(char.ConvertFromUtf32(g.codepoint));
        }

        return sb.ToString();
    }

    /// <summary>Closes the open line (its trailing spaces take no room) and opens the next when asked.</summary>
    private void EndLine(float width, int nextStart, bool openNext = true)
    {
        int end = nextStart;
        while (end > lineStarts[^1] && glyphs[end - 1].codepoint == ' ')
        {
            end--;
            width = glyphs[end].x;
        }

        lineWidths.Add(width);
        if (openNext)
        {
            lineStarts.Add(nextStart);
        }
    }

    /// <summary>Ends the current line at a glyph and shifts the rest onto a new line; returns the new line's width so far.</summary>
    private float Rewrap(int breakAt, int lineStart, IGlyphMetrics metrics, float size)
    {
        float width = breakAt < glyphs.Count ? glyphs[breakAt].x : 0f;
        for (int g = breakAt - 1; g >= lineStart && glyphs[g].codepoint == ' '; g--)
        {
            width = glyphs[g].x;
        }

        lineWidths.Add(width);
        lineStarts.Add(breakAt);
        float x = 0f;
        for (int g = breakAt; g < glyphs.Count; g++)
        {
            PlacedGlyph p = glyphs[g];
            glyphs[g] = p with { x = x };
            x += metrics.Advance(p.codepoint, size, p.bold);
        }

        return x;
    }

    private void SetLineTops(float lineHeight)
    {
        for (int l = 0; l < lineStarts.Count; l++)
        {
            int end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : glyphs.Count;
            for (int g = lineStarts[l]; g < end; g++)
            {
                glyphs[g] = glyphs[g] with { y = l * lineHeight };
            }
        }
    }
}
