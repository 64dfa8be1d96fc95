namespace PalmIsle.Platform.Safety;

/// <summary>The steps of a reading that undo disguises: look-alikes, digits for letters, spaced letters, spoken symbols.</summary>
internal sealed partial class SafetyView
{
    private const string JoinSeparators = " .-_*,/~";

    /// <summary>
    /// Cyrillic and Greek look-alikes read as Latin inside a word that has Latin letters, or whose letters
    /// all have a look-alike; a word with letters of its own script only stays as written.
    /// </summary>
    private void LookAlikes()
    {
        int i = 0;
        while (i < Length)
        {
            if (!char.IsLetter(chars[i]))
            {
                i++;
                continue;
            }

            int start = i;
            bool latin = false;
            bool allLookAlike = true;
            bool anyForeign = false;
            while (i < Length && char.IsLetter(chars[i]))
            {
                char c = chars[i];
                if (c is >= 'a' and <= 'z')
                {
                    latin = true;
                }
                else if (TextFolding.HasLookAlike(c))
                {
                    anyForeign = true;
                }
                else
                {
                    allLookAlike = false;
                }

                i++;
            }

            if (anyForeign && (latin || allLookAlike))
            {
                for (int k = start; k < i; k++)
                {
                    chars[k] = TextFolding.LookAlike(chars[k]);
                }
            }
        }
    }

    /// <summary>Digits and symbols read as letters inside a word that has letters; "l"/"i" and "v"/"u" merged.</summary>
    private void LeetAndSwaps()
    {
        int i = 0;
        while (i < Length)
        {
            if (!IsTokenChar(chars[i]))
            {
                i++;
                continue;
            }

            int start = i;
            bool letters = false;
            while (i < Length && IsTokenChar(chars[i]))
            {
                letters |= char.IsLetter(chars[i]);
                i++;
            }

            if (!letters)
            {
                continue;
            }

            for (int k = start; k < i; k++)
            {
                char c = chars[k];
                char leet = TextFolding.Leet(c);
                if (leet != '\0' && (!TextFolding.IsInteriorOnlyLeet(c)
                    || (k > start && k < i - 1 && char.IsLetterOrDigit(chars[k - 1]) && char.IsLetterOrDigit(chars[k + 1]))))
                {
                    chars[k] = leet;
                }
            }

            for (int k = start; k < i; k++)
            {
                chars[k] = TextFolding.MergeSwapped(chars[k]);
            }
        }
    }

    private static bool IsTokenChar(char c) => char.IsLetterOrDigit(c) || TextFolding.Leet(c) != '\0';

    /// <summary>Three or more single letters with one or two separators between them read as one word ("f u c k", "f.u.c.k").</summary>
    private void JoinSpacedLetters()
    {
        Array.Fill(keep, true, 0, Length);
        int i = 0;
        bool changed = false;
        while (i < Length)
        {
            if (!IsSingleLetter(i))
            {
                i++;
                continue;
            }

            int first = i;
            int last = i;
            int count = 1;
            int j = i + 1;
            while (true)
            {
                int gap = 0;
                while (j < Length && gap <= 2 && JoinSeparators.Contains(chars[j]))
                {
                    j++;
                    gap++;
                }

                if (gap is < 1 or > 2 || j >= Length || !IsSingleLetter(j))
                {
                    break;
                }

                last = j;
                count++;
                j++;
            }

            if (count >= 3)
            {
                for (int k = first; k < last; k++)
                {
                    if (!char.IsLetter(chars[k]))
                    {
                        keep[k] = false;
                        changed = true;
                    }
                }
            }

            i = last + 1;
        }

        if (changed)
        {
            Compact();
        }
    }

    private bool IsSingleLetter(int i) =>
        char.IsLetter(chars[i]) && !TextFolding.IsUnspacedScript(chars[i])
        && (i == 0 || !char.IsLetterOrDigit(chars[i - 1])) && (i + 1 >= Length || !char.IsLetterOrDigit(chars[i + 1]));

    private const string HanDigits = "〇一二三四五六七八九零幺两";
    private const string HanDigitValues = "0123456789012";
    private const string HangulDigits = "공영일이삼사오육칠팔구";
    private const string HangulDigitValues = "00123456789";

    /// <summary>
    /// Chinese and Japanese digit characters read as digits; a Korean word made only of digit syllables
    /// ("공일공", "일 이 삼") reads as its digits.
    /// </summary>
    private void WrittenDigits()
    {
        int i = 0;
        while (i < Length)
        {
            int han = HanDigits.IndexOf(chars[i]);
            if (han >= 0)
            {
                chars[i] = HanDigitValues[han];
                i++;
                continue;
            }

            if (chars[i] is < '\uAC00' or > '\uD7AF')
            {
                i++;
                continue;
            }

            int start = i;
            bool digits = true;
            while (i < Length && chars[i] is >= '\uAC00' and <= '\uD7AF')
            {
                digits &= HangulDigits.Contains(chars[i]);
                i++;
            }

            for (int k = start; digits && k < i; k++)
            {
                chars[k] = HangulDigitValues[HangulDigits.IndexOf(chars[k])];
            }
        }
    }

    /// <summary>Words spoken for a digit or a symbol ("five", "dot", "at") read as that character, also right after a digit ("5five5").</summary>
    private void SpokenSymbols(Dictionary<string, char> spoken)
    {
        Dictionary<string, char>.AlternateLookup<ReadOnlySpan<char>> lookup = spoken.GetAlternateLookup<ReadOnlySpan<char>>();
        Array.Fill(keep, true, 0, Length);
        bool changed = false;
        int i = 0;
        while (i < Length)
        {
            if (!char.IsLetter(chars[i]) || (i > 0 && char.IsLetter(chars[i - 1])))
            {
                i++;
                continue;
            }

            int start = i;
            while (i < Length && char.IsLetter(chars[i]))
            {
                i++;
            }

            // Brackets around a spoken symbol belong to it: "(dot)", "[at]".
            if (i - start <= 12 && lookup.TryGetValue(chars.AsSpan(start, i - start), out char symbol)
                && (start == 0 || !char.IsDigit(chars[start - 1]) || char.IsAsciiDigit(symbol)))
            {
                int s = start > 0 && chars[start - 1] is '(' or '[' ? start - 1 : start;
                int e = i < Length && chars[i] is ')' or ']' ? i + 1 : i;
                chars[s] = symbol;
                to[s] = to[e - 1];
                for (int k = s + 1; k < e; k++)
                {
                    keep[k] = false;
                    changed = true;
                }
            }
        }

        if (changed)
        {
            Compact();
        }
    }

    /// <summary>Blanks on both sides of a symbol between two words go ("site . com" reads "site.com").</summary>
    private void TightenAround(char symbol)
    {
        Array.Fill(keep, true, 0, Length);
        bool changed = false;
        for (int i = 1; i + 1 < Length; i++)
        {
            if (chars[i] != symbol)
            {
                continue;
            }

            int left = chars[i - 1] == ' ' ? i - 2 : i - 1;
            int right = chars[i + 1] == ' ' ? i + 2 : i + 1;
            if (left >= 0 && right < Length && char.IsLetterOrDigit(chars[left]) && char.IsLetterOrDigit(chars[right]))
            {
                if (left != i - 1)
                {
                    keep[i - 1] = false;
                    changed = true;
                }

                if (right != i + 1)
                {
                    keep[i + 1] = false;
                    changed = true;
                }
            }
        }

        if (changed)
        {
            Compact();
        }
    }
}
