using System.Globalization;
using System.Text;

namespace PalmIsle.Platform.Rendering;

/// <summary>Whether a text puts anything visible on screen.</summary>
public static class TextInk
{
    /// <summary>
    /// True when no character of the text leaves ink: it is empty, or only blanks, line breaks, control
    /// and format characters (zero-width spaces and joiners, direction marks, tags), lone combining accents
    /// and variation selectors, or the filler letters that fonts draw as nothing.
    /// </summary>
    public static bool IsBlank(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        foreach (Rune r in text.EnumerateRunes())
        {
            if (!IsBlank(r))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True for a character that leaves no ink by itself (see <see cref="IsBlank(string?)"/>).</summary>
    public static bool IsBlank(Rune r)
    {
        switch (r.Value)
        {
            // Hangul fillers, the blank braille pattern and the Mongolian vowel separator are letters or
            // symbols by category but are drawn empty.
            case 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x180E:
                return true;
        }

        return Rune.GetUnicodeCategory(r) switch
        {
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
            UnicodeCategory.Control or UnicodeCategory.Format => true,
            UnicodeCategory.NonSpacingMark => true,
            _ => false,
        };
    }
}
