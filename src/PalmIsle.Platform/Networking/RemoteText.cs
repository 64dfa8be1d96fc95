using System.Globalization;
using System.Text;

namespace PalmIsle.Platform.Networking;

/// <summary>Text from another player or an unknown sender made safe for one log line.</summary>
/// <remarks>
/// Control characters, line and paragraph separators and direction marks or overrides become visible
/// escapes (\n, \u202E), so a name can never start a line of its own or turn the line around; the text
/// is cut at <see cref="MaxChars"/> characters.
/// </remarks>
public static class RemoteText
{
    /// <summary>Characters of remote text kept in a log line.</summary>
    public const int MaxChars = 64;

    /// <summary>The text as a log line may hold it, in single quotes.</summary>
    public static string ForLog(string? text) => text is null ? "(none)" : "'" + Escape(text) + "'";

    /// <summary>The text with its hidden and line-breaking characters escaped, for a log line that gives it unquoted.</summary>
    public static string Escape(string text, int maxChars = MaxChars)
    {
        var b = new StringBuilder(text.Length);
        int kept = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (kept++ == maxChars)
            {
                b.Append("...");
                break;
            }

            int v = rune.Value;
            if (v == '\n')
            {
                b.Append("\\n");
            }
            else if (v == '\r')
            {
                b.Append("\\r");
            }
            else if (v is '\\' or '\'')
            {
                b.Append('\\').Append((char)v);
            }
            else if (IsHidden(rune))
            {
                b.Append("\\u").Append(v.ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                b.Append(rune.ToString());
            }
        }

        return b.ToString();
    }

    private static bool IsHidden(Rune rune)
    {
        int v = rune.Value;
        return Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned
            || v is 0x061C or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);
    }
}
