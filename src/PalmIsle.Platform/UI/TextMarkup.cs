using System.Text;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>The text markup labels understand: <c>&lt;color=#rrggbb&gt;</c> (or #rrggbbaa) ... <c>&lt;/color&gt;</c> and <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c>.</summary>
public static class TextMarkup
{
    /// <summary>The length of a markup tag starting at <paramref name="at"/>, or 0 when none starts there.</summary>
    public static int TagLength(string text, int at)
    {
        if (at >= text.Length || text[at] != '<')
        {
            return 0;
        }

        int end = text.IndexOf('>', at + 1);
        if (end < 0)
        {
            return 0;
        }

        ReadOnlySpan<char> tag = text.AsSpan(at + 1, end - at - 1);
        if (tag.SequenceEqual("b") || tag.SequenceEqual("/b") || tag.SequenceEqual("/color"))
        {
            return end - at + 1;
        }

        if (tag.StartsWith("color=") && TryParseHex(tag[6..], out _))
        {
            return end - at + 1;
        }

        return 0;
    }

    /// <summary>The text without its markup tags (unknown tags stay as typed).</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int tag = TagLength(text, i);
            if (tag > 0)
            {
                i += tag - 1;
            }
            else
            {
                sb.Append(text[i]);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Splits marked-up text into runs of one colour and weight; calls <paramref name="run"/> for each
    /// in order with the run's text span, its colour (the base colour outside colour tags) and bold flag.
    /// </summary>
    public static void ForEachRun<TState>(string text, Color baseColor, ref TState state, RunHandler<TState> run)
    {
        Span<Color> colors = stackalloc Color[8];
        int depth = 0;
        int bold = 0;
        int start = 0;
        Color current = baseColor;
        for (int i = 0; i < text.Length; i++)
        {
            int tag = TagLength(text, i);
            if (tag == 0)
            {
                continue;
            }

            if (i > start)
            {
                run(ref state, text.AsSpan(start, i - start), current, bold > 0);
            }

            ReadOnlySpan<char> body = text.AsSpan(i + 1, tag - 2);
            if (body.SequenceEqual("b"))
            {
                bold++;
            }
            else if (body.SequenceEqual("/b"))
            {
                bold = Math.Max(0, bold - 1);
            }
            else if (body.SequenceEqual("/color"))
            {
                depth = Math.Max(0, depth - 1);
                current = depth == 0 ? baseColor : colors[depth - 1];
            }
            else if (TryParseHex(body[6..], out Color c))
            {
                c.a *= baseColor.a;
                if (depth < colors.Length)
                {
                    colors[depth++] = c;
                }

                current = c;
            }

            i += tag - 1;
            start = i + 1;
        }

        if (start < text.Length)
        {
            run(ref state, text.AsSpan(start), current, bold > 0);
        }
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" without allocating.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.white;
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
        }

        if ((s.Length != 6 && s.Length != 8)
            || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Receives one run of <see cref="ForEachRun"/>.</summary>
    public delegate void RunHandler<TState>(ref TState state, ReadOnlySpan<char> text, Color color, bool bold);
}
