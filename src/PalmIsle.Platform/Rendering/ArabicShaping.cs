namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Joins Arabic letters the way they are written: each letter takes its isolated, final, initial or
/// medial presentation form from its neighbours, and lam before alef becomes one ligature. The
/// bundled Arabic face holds those forms, so a font without a shaping engine draws connected words.
/// </summary>
public static class ArabicShaping
{
    // Letter -> (isolated form, joins on both sides). Forms follow as isolated, final, initial, medial.
    private static readonly Dictionary<int, (int Isolated, bool Dual)> Letters = new()
    {
        [0x0622] = (0xFE81, false), [0x0623] = (0xFE83, false), [0x0624] = (0xFE85, false), [0x0625] = (0xFE87, false),
        [0x0626] = (0xFE89, true), [0x0627] = (0xFE8D, false), [0x0628] = (0xFE8F, true), [0x0629] = (0xFE93, false),
        [0x062A] = (0xFE95, true), [0x062B] = (0xFE99, true), [0x062C] = (0xFE9D, true), [0x062D] = (0xFEA1, true),
        [0x062E] = (0xFEA5, true), [0x062F] = (0xFEA9, false), [0x0630] = (0xFEAB, false), [0x0631] = (0xFEAD, false),
        [0x0632] = (0xFEAF, false), [0x0633] = (0xFEB1, true), [0x0634] = (0xFEB5, true), [0x0635] = (0xFEB9, true),
        [0x0636] = (0xFEBD, true), [0x0637] = (0xFEC1, true), [0x0638] = (0xFEC5, true), [0x0639] = (0xFEC9, true),
        [0x063A] = (0xFECD, true), [0x0641] = (0xFED1, true), [0x0642] = (0xFED5, true), [0x0643] = (0xFED9, true),
        [0x0644] = (0xFEDD, true), [0x0645] = (0xFEE1, true), [0x0646] = (0xFEE5, true), [0x0647] = (0xFEE9, true),
        [0x0648] = (0xFEED, false), [0x0649] = (0xFEEF, false), [0x064A] = (0xFEF1, true),
        [0x0671] = (0xFB50, false), [0x067E] = (0xFB56, true), [0x0686] = (0xFB7A, true), [0x0698] = (0xFB8A, false),
        [0x06A9] = (0xFB8E, true), [0x06AF] = (0xFB92, true), [0x06CC] = (0xFBFC, true),
    };

    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;

    /// <summary>True for a letter that changes form with its neighbours.</summary>
    public static bool IsJoining(int cp) => cp is >= 0x0622 and <= 0x06CC && (cp == Tatweel || Letters.ContainsKey(cp));

    /// <summary>
    /// The form to draw for the letter at <paramref name="i"/> of the text; <paramref name="ligature"/>
    /// is set when it joined the next letter into a lam-alef ligature (the alef is then not drawn).
    /// </summary>
    public static int Shape(string text, int i, out bool ligature)
    {
        ligature = false;
        int cp = text[i];
        if (!Letters.TryGetValue(cp, out var letter))
        {
            return cp;
        }

        bool fromPrevious = JoinsForward(Neighbour(text, i, -1));
        int next = Neighbour(text, i, 1);
        if (cp == Lam && i + 1 < text.Length && LamAlef(text[i + 1]) is int lamAlef and > 0)
        {
            ligature = true;
            return fromPrevious ? lamAlef + 1 : lamAlef;
        }

        bool toNext = letter.Dual && (next == Tatweel || Letters.ContainsKey(next));
        return letter.Isolated + (fromPrevious, toNext) switch
        {
            (true, true) => 3,
            (false, true) => 2,
            (true, false) => 1,
            _ => 0,
        };
    }

    private static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    private static bool JoinsForward(int cp) => cp == Tatweel || (Letters.TryGetValue(cp, out var l) && l.Dual);

    // The nearest letter before or after, passing over the vowel marks that sit on letters.
    private static int Neighbour(string text, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < text.Length; j += step)
        {
            int c = text[j];
            if (c is (>= 0x064B and <= 0x065F) or 0x0670)
            {
                continue;
            }

            return c;
        }

        return 0;
    }
}
