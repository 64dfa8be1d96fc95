using System.Globalization;
using System.Text;

namespace PalmIsle.Platform.Safety;

/// <summary>
/// Per-character folds of the chat filter: invisible characters, compatibility forms and accents,
/// look-alike letters of other scripts, and the digits and symbols written for letters.
/// </summary>
/// <remarks>
/// Folds only feed matching; the text a player sees keeps its own characters. The fold of a character
/// outside ASCII is worked out once and cached (a race computes the same string twice, harmlessly).
/// </remarks>
internal static class TextFolding
{
    private static readonly string?[] Cache = new string?[0x10000];

    /// <summary>
    /// Characters that show nothing: zero-width marks, the soft hyphen, joiners, variation selectors,
    /// the Hangul fillers (drawn as a blank of no meaning), the Khmer and Mongolian silent marks and the
    /// blank Braille pattern.
    /// </summary>
    public static bool IsInvisible(char c) =>
        c is '\u00AD' or '\u034F' or '\u180E' or (>= '\u200B' and <= '\u200D') or (>= '\u2060' and <= '\u2064')
            or '\uFEFF' or (>= '\uFE00' and <= '\uFE0F') or '\u115F' or '\u1160' or '\u3164' or '\uFFA0'
            or '\u17B4' or '\u17B5' or (>= '\u180B' and <= '\u180D') or '\u2800' || IsDirectionControl(c);

    /// <summary>Marks and overrides that change the direction text is drawn in.</summary>
    public static bool IsDirectionControl(char c) =>
        c is '\u200E' or '\u200F' or '\u061C' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>
    /// The character folded for matching: compatibility forms to their plain letters, small capitals to
    /// their letters, a digit of any script to its ASCII digit, accents dropped (Latin, Greek, Cyrillic
    /// and Arabic only: the vowel signs of Indic and Thai letters, kana voicing marks and Hangul
    /// syllables stay whole), lower case. Empty for an invisible character.
    /// </summary>
    public static string Fold(char c)
    {
        if (c < 0x80)
        {
            return c is >= 'A' and <= 'Z' ? Ascii[c + 32] : Ascii[c];
        }

        return Cache[c] ??= Compute(c);
    }

    private static readonly string[] Ascii = BuildAscii();

    private static string[] BuildAscii()
    {
        var table = new string[128];
        for (int i = 0; i < 128; i++)
        {
            table[i] = ((char)i).ToString();
        }

        return table;
    }

    private static string Compute(char c)
    {
        if (IsInvisible(c))
        {
            return string.Empty;
        }

        if (char.IsSurrogate(c) || c is >= '\uAC00' and <= '\uD7AF')
        {
            return c.ToString();
        }

        if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.DecimalDigitNumber)
        {
            return ((char)('0' + CharUnicodeInfo.GetDecimalDigitValue(c))).ToString();
        }

        int small = SmallCapitals.IndexOf(c);
        if (small >= 0)
        {
            return SmallCapitalLetters[small].ToString();
        }

        if (KeepsMarks(c))
        {
            return c.ToString();
        }

        switch (c)
        {
            case 'ß' or 'ẞ': return "ss";
            case 'æ' or 'Æ': return "ae";
            case 'œ' or 'Œ': return "oe";
            case 'ø' or 'Ø': return "o";
            case 'ł' or 'Ł': return "l";
            case 'đ' or 'Đ' or 'ð' or 'Ð': return "d";
            case 'þ' or 'Þ': return "th";
            case 'ı': return "i";
        }

        string s = c.ToString();
        if (c >= '\u3000')
        {
            // Full-width Latin and half-width kana compose back to their usual forms.
            return s.IsNormalized(NormalizationForm.FormKC) ? s.ToLowerInvariant() : s.Normalize(NormalizationForm.FormKC).ToLowerInvariant();
        }

        string decomposed = s.Normalize(NormalizationForm.FormKD);
        var sb = new StringBuilder(decomposed.Length);
        foreach (char d in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(d) != UnicodeCategory.NonSpacingMark && !IsInvisible(d))
            {
                sb.Append(char.ToLowerInvariant(d));
            }
        }

        return sb.ToString();
    }

    /// <summary>Small capitals and other letter forms that no normalization turns into their letters, and the letters they stand for.</summary>
    private const string SmallCapitals = "ᴀʙᴄᴅᴇꜰɢʜɪᴊᴋʟᴍɴᴏᴘꞯʀꜱᴛᴜᴠᴡʏᴢғǫ";
    private const string SmallCapitalLetters = "abcdefghijklmnopqrstuvwyzfq";

    /// <summary>Indic, Thai, Lao, Tibetan, Myanmar and Khmer letters keep their marks: there a mark is part of the word, not an accent.</summary>
    private static bool KeepsMarks(char c) => c is (>= '\u0900' and <= '\u109F') or (>= '\u1780' and <= '\u17FF');

    /// <summary>
    /// The plain letters of a surrogate pair written in a styled alphabet (bold, script, double-struck,
    /// circled and squared letters, regional-indicator letters), empty for a tag character or a
    /// supplementary variation selector (invisible), or null for any other pair.
    /// </summary>
    public static string? FoldPair(char high, char low)
    {
        int code = char.ConvertToUtf32(high, low);
        if (code is (>= 0xE0000 and <= 0xE007F) or (>= 0xE0100 and <= 0xE01EF))
        {
            return string.Empty;
        }

        // Regional indicators, negative circled and negative squared letters have no letter in any normalization.
        int letter = code switch
        {
            >= 0x1F1E6 and <= 0x1F1FF => code - 0x1F1E6,
            >= 0x1F150 and <= 0x1F169 => code - 0x1F150,
            >= 0x1F170 and <= 0x1F189 => code - 0x1F170,
            _ => -1,
        };
        if (letter >= 0)
        {
            return Ascii['a' + letter];
        }

        string folded = string.Concat(high, low).Normalize(NormalizationForm.FormKC);
        return folded.Length == 1 && folded[0] < 0x80 ? Fold(folded[0]) : null;
    }

    /// <summary>The Latin letter a Cyrillic or Greek letter is drawn like (lower case), or the letter itself.</summary>
    public static char LookAlike(char c) => c switch
    {
        'а' => 'a', 'в' => 'b', 'е' => 'e', 'к' => 'k', 'м' => 'm', 'н' => 'h', 'о' => 'o', 'р' => 'p',
        'с' => 'c', 'т' => 't', 'ф' => 'f', 'у' => 'y', 'х' => 'x', 'ѕ' => 's', 'і' => 'i', 'ј' => 'j', 'ԁ' => 'd',
        'һ' => 'h', 'ӏ' => 'l', 'ү' => 'y', 'ԛ' => 'q', 'ԝ' => 'w', 'ɡ' => 'g', 'ь' => 'b', 'п' => 'n',
        'α' => 'a', 'β' => 'b', 'ε' => 'e', 'η' => 'n', 'ι' => 'i', 'κ' => 'k', 'ν' => 'v', 'ο' => 'o',
        'ρ' => 'p', 'τ' => 't', 'υ' => 'u', 'χ' => 'x', 'ω' => 'w', 'γ' => 'y', 'μ' => 'u', 'ϲ' => 'c',
        _ => c,
    };

    /// <summary>True for a letter that <see cref="LookAlike"/> changes.</summary>
    public static bool HasLookAlike(char c) => LookAlike(c) != c;

    /// <summary>The letter a digit or symbol stands for inside a word ("sh1t", "a$$"), or '\0'.</summary>
    public static char Leet(char c) => c switch
    {
        '0' => 'o', '1' => 'i', '3' => 'e', '4' => 'a', '5' => 's', '7' => 't', '8' => 'b', '9' => 'g',
        '@' => 'a', '$' => 's', '!' => 'i', '|' => 'i', '+' => 't', '€' => 'e',
        _ => '\0',
    };

    /// <summary>Symbols that stand for a letter only between two letters ("sh!t"), never at a word's end ("hi!").</summary>
    public static bool IsInteriorOnlyLeet(char c) => c is '!' or '|' or '+';

    /// <summary>Letters merged because players swap them to dodge a filter: "v" and "u" ("fvck").</summary>
    public static char MergeSwapped(char c) => c == 'v' ? 'u' : c;

    /// <summary>Scripts written without blanks between words (Chinese, Japanese, Korean, Thai, Lao, Myanmar, Khmer), whose words match anywhere.</summary>
    public static bool IsUnspacedScript(char c) =>
        c is (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF')
            or (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F') or (>= '\uF900' and <= '\uFAFF')
            or (>= '\u0E00' and <= '\u0EFF') or (>= '\u1000' and <= '\u109F') or (>= '\u1780' and <= '\u17FF');

    /// <summary>A mark drawn on the letter before it (a Thai vowel or tone, an Indic vowel sign): a word cannot end just before one.</summary>
    public static bool IsCombining(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}
