using System.Text;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

/// <summary>
/// The speech bubble over a character: a chat line wrapped into short lines, and the bubble (the popup
/// with its sprite) sized round them, so no text spills out of it. An emoji shows in the bubble at its
/// plain size.
/// </summary>
public static class SpeechBubble
{
    /// <summary>The popup's scale at its plain size (an emoji, a short line).</summary>
    public const float BaseScale = 0.9f;

    /// <summary>The height of the popup's centre over the interface root, at its plain size.</summary>
    public const float BaseHeight = 0.42f;

    /// <summary>Pixels of the bubble sprite per world unit.</summary>
    public const float PixelsPerUnit = 110f;

    /// <summary>Size of the bubble image, pixels.</summary>
    public const int ImageWidth = 128, ImageHeight = 80;

    /// <summary>The white inside of the bubble image, pixels from its bottom-left corner.</summary>
    public const float InsideX = 6f, InsideY = 20f, InsideWidth = 116f, InsideHeight = 54f;

    /// <summary>Narrow characters a line holds (a wide one, such as a kana or hangul, takes about two).</summary>
    public const float LineChars = 22f;

    /// <summary>Lines a bubble shows; the rest of a longer line ends in an ellipsis.</summary>
    public const int MaxLines = 5;

    // The share of a line's height one narrow character is wide (as the scene text measures it) and a
    // wide one, and the margin kept between the text and the bubble's edge (popup units).
    private const float NarrowWidth = 0.6f, WideWidth = 1f, Margin = 0.08f;

    /// <summary>The line broken into lines of at most <see cref="LineChars"/>, at spaces where it can, at most <see cref="MaxLines"/>.</summary>
    public static string Wrap(string text)
    {
        var lines = new List<StringBuilder> { new() };
        float used = 0f;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            float w = Width(word);
            if (used > 0f && used + 1f + w > LineChars)
            {
                lines.Add(new StringBuilder());
                used = 0f;
            }
            else if (used > 0f)
            {
                lines[^1].Append(' ');
                used += 1f;
            }

            // A word longer than a line is broken where the line ends.
            foreach (char c in word)
            {
                float cw = CharWidth(c);
                if (used + cw > LineChars)
                {
                    lines.Add(new StringBuilder());
                    used = 0f;
                }

                lines[^1].Append(c);
                used += cw;
            }
        }

        if (lines.Count > MaxLines)
        {
            StringBuilder last = lines[MaxLines - 1];
            while (last.Length > 0 && Width(last.ToString()) + 1f > LineChars)
            {
                last.Length--;
            }

            last.Append('…');
            lines.RemoveRange(MaxLines, lines.Count - MaxLines);
        }

        return string.Join('\n', lines);
    }

    /// <summary>
    /// Sizes the bubble round the text it holds: at least its plain size, wider and taller as the text
    /// needs, growing upward; the text keeps its own size and sits in the middle of the bubble's inside.
    /// </summary>
    public static void Fit(Transform popup, TextMesh text)
    {
        string shown = text.text;
        int lines = 1;
        float longest = 0f, run = 0f;
        foreach (char c in shown)
        {
            if (c == '\n')
            {
                lines++;
                run = 0f;
                continue;
            }

            run += CharWidth(c) * NarrowWidth;
            longest = MathF.Max(longest, run);
        }

        // The text's line in popup units at the plain size (the text's size follows only its vertical scale).
        float line = text.characterSize * (text.fontSize > 0 ? text.fontSize : 10) * 0.1f * BaseScale;
        float sx = MathF.Max(BaseScale, (longest * line + 2f * Margin) / (InsideWidth / PixelsPerUnit));
        float sy = MathF.Max(BaseScale, (lines * line + 2f * Margin) / (InsideHeight / PixelsPerUnit));
        popup.localScale = new Vector3(sx, sy, BaseScale);
        popup.localPosition = new Vector3(0f, BaseHeight + (sy - BaseScale) * (ImageHeight / PixelsPerUnit) * 0.5f, 0f);
        Transform t = text.transform;
        t.localScale = new Vector3(BaseScale / sx, BaseScale / sy, 1f);
        t.localPosition = new Vector3(0f, (InsideY + InsideHeight * 0.5f - ImageHeight * 0.5f) / PixelsPerUnit, 0f);
    }

    /// <summary>Back to the plain size, for an emoji.</summary>
    public static void Plain(Transform popup)
    {
        popup.localScale = new Vector3(BaseScale, BaseScale, BaseScale);
        popup.localPosition = new Vector3(0f, BaseHeight, 0f);
    }

    private static float Width(string s)
    {
        float w = 0f;
        foreach (char c in s)
        {
            w += CharWidth(c);
        }

        return w;
    }

    // Wide characters (CJK, kana, hangul, full-width forms) are drawn about twice as wide as Latin ones.
    private static float CharWidth(char c) => c >= '\u1100' && (c <= '\u115F' || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFF60')) ? WideWidth / NarrowWidth : 1f;
}
