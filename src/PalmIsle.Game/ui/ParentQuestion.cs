using System.Globalization;
using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.UI;

/// <summary>
/// The parent's check question: a multiplication written in words in the player's language ("What is
/// seven times eight?"), answered by typing the number. A grown-up answers in seconds; a young child
/// cannot pass it by clicking, and a new question comes every time.
/// </summary>
public readonly record struct ParentQuestion(int Left, int Right)
{
    /// <summary>Smallest and largest factor; each is written as a word ("numberWord3" .. "numberWord9").</summary>
    public const int Smallest = 3, Largest = 9;

    /// <summary>The number to type.</summary>
    public int Answer => Left * Right;

    /// <summary>The question in the current language.</summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, Localization.Get("parentCheckQuestion"), Word(Left), Word(Right));

    /// <summary>A new question from the game's random numbers, never the one before.</summary>
    public static ParentQuestion Next(ParentQuestion previous)
    {
        ParentQuestion next;
        do
        {
            next = new ParentQuestion(Random.Range(Smallest, Largest + 1), Random.Range(Smallest, Largest + 1));
        }
        while (next == previous);

        return next;
    }

    /// <summary>True when the typed text is the answer (digits of any script, blanks around allowed).</summary>
    public bool IsAnswer(string? typed)
    {
        if (string.IsNullOrWhiteSpace(typed))
        {
            return false;
        }

        int value = 0;
        int digits = 0;
        foreach (char c in typed.Trim())
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.DecimalDigitNumber || ++digits > 3)
            {
                return false;
            }

            value = value * 10 + CharUnicodeInfo.GetDecimalDigitValue(c);
        }

        return value == Answer;
    }

    private static string Word(int n) => Localization.Get("numberWord" + n.ToString(CultureInfo.InvariantCulture));
}
