/*
 * Turns a string with markup into runs, each a start, a length, a colour and a bold flag over the
 * original string, so a caller must read the runs against the same text it passed in. Parse makes
 * one pass: at each '<' TryTag decides whether a tag begins there, Flush emits the text before it
 * in the style in force, and the tag then changes that style. TryColor and TryHex resolve the
 * value of a colour tag. Strip runs the same pass and joins the ranges. No state is kept between
 * calls.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Splits text with markup into runs: &lt;color=#rrggbb&gt; (or #rrggbbaa, or a plain colour name)
/// ... &lt;/color&gt; and &lt;b&gt; ... &lt;/b&gt;, nested. &lt;i&gt; and &lt;size=n&gt; are accepted
/// and ignored. Anything else that looks like a tag stays as text.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 16;

    /// <summary>Fills <paramref name="runs"/> (cleared first); allocates nothing once the list has room.</summary>
    public static void Parse(string text, Color baseColor, bool rich, List<TextRun> runs)
    {
        // Cleared before the early return, so null or empty text leaves an empty list and not the
        // previous call's runs.
        runs.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (!rich)
        {
            runs.Add(new TextRun(0, text.Length, baseColor, false));
            return;
        }

        Span<Color> colorStack = stackalloc Color[MaxDepth];
        int colorDepth = 0;
        int boldDepth = 0;
        Color current = baseColor;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out TagKind kind, out Color tagColor))
            {
                // Must come before the switch, since the text ahead of a tag keeps the old style.
                // "a<b>c</b>" gives (0, 1, plain) here at the first tag and (4, 1, bold) at the
                // second.
                Flush(runs, runStart, i, current, boldDepth > 0);
                // A tag that matches no case, such as an ignored one, a close without an open or a
                // colour past MaxDepth, still disappears from the text but leaves the style alone.
                switch (kind)
                {
                    case TagKind.ColorOpen when colorDepth < MaxDepth:
                        // Saves the colour being replaced, so a close returns to the enclosing
                        // colour and finally to the base colour.
                        colorStack[colorDepth++] = current;
                        current = tagColor;
                        break;
                    case TagKind.ColorClose when colorDepth > 0:
                        current = colorStack[--colorDepth];
                        break;
                    case TagKind.BoldOpen:
                        boldDepth++;
                        break;
                    case TagKind.BoldClose when boldDepth > 0:
                        boldDepth--;
                        break;
                }

                i = end;
                runStart = i;
                continue;
            }

            i++;
        }

        // Emits the tail after the last tag; a tag left open applies to the end of the text.
        Flush(runs, runStart, text.Length, current, boldDepth > 0);
    }

    /// <summary>The text without its markup (for measuring and for plain logs).</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, Color.white, true, runs);
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (TextRun r in runs)
        {
            sb.Append(text, r.start, r.length);
        }

        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, int start, int end, Color color, bool bold)
    {
        // Adjacent tags, or one at either end of the text, produce no empty run.
        if (end > start)
        {
            runs.Add(new TextRun(start, end - start, color, bold));
        }
    }

    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
        Ignored,
    }

    private static bool TryTag(string s, int at, out int end, out TagKind kind, out Color color)
    {
        end = at;
        kind = TagKind.Ignored;
        color = Color.white;
        int close = s.IndexOf('>', at + 1);
        // The '>' may be at most 40 characters after the '<', which limits the tag body to 39;
        // otherwise the '<' is ordinary text.
        if (close < 0 || close - at > 40)
        {
            return false;
        }

        ReadOnlySpan<char> body = s.AsSpan(at + 1, close - at - 1);
        end = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.BoldOpen;
            return true;
        }

        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.BoldClose;
            return true;
        }

        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.ColorClose;
            return true;
        }

        if (body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || body.Equals("/size", StringComparison.OrdinalIgnoreCase) || body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The kind is still Ignored from the top of the method.
            return true;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Skips the six characters of "color=" and accepts the value with or without double
            // quotes.
            ReadOnlySpan<char> value = body[6..].Trim('"');
            if (TryColor(value, out color))
            {
                kind = TagKind.ColorOpen;
                return true;
            }
        }

        // Parse then advances by one character only, so in "<x<b>" the inner tag is still found.
        return false;
    }

    // Span-based so drawing tagged text every frame allocates nothing.
    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.white;
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: FF8000 becomes FF8000FF,
            // read below as bytes 255, 128, 0, 255.
            v = (v << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return TryHex(value[1..], out color);
        }

        color = value switch
        {
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.yellow,
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.white,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.black,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.65f, 0f),
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.gray,
            _ => Color.clear,
        };
        // Clear marks an unknown name here. Hex values return earlier and skip this test, so
        // #00000000 is accepted as a colour.
        return color != Color.clear;
    }
}
