namespace PalmIsle.Platform.Safety;

/// <summary>
/// The first stage of the chat filter: listed words and contact details found in the folded readings
/// of a text are masked in the text itself, keeping its length and every character nothing matched.
/// </summary>
/// <remarks>
/// Characters that turn the drawing direction are always masked: no language of the game needs them
/// in chat, and they can make a text look different from what it is. Main thread only (reused buffers).
/// </remarks>
public sealed class TextSafety
{
    private readonly BadWordFilter words;
    private readonly PhraseRules phrases;
    private readonly ContactDetector contacts;
    private readonly SafetyView phraseView = new();
    private readonly SafetyView wordView = new();
    private readonly SafetyView contactView = new();
    private bool[] masked = new bool[256];

    public TextSafety(BadWordFilter words, PhraseRules? phrases = null)
    {
        this.words = words;
        this.phrases = phrases ?? new PhraseRules(Array.Empty<(PhraseKind?, string)>());
        contacts = new ContactDetector(contactView);
    }

    /// <summary>True when a text names a real web address (a scheme, "www" or a known domain ending).</summary>
    public bool IsWebAddress(string text) => contacts.IsWebAddress(text);

    /// <summary>The word lists, the phrase tables and their allow-list, as the game and the room server ship them (assets/).</summary>
    public static TextSafety Load() => new(BadWordFilter.Load(), PhraseRules.Load());

    /// <summary>Rules of the phrase tables, allowed phrases included.</summary>
    public int PhraseCount => phrases.Count;

    /// <summary>
    /// What a line is doing when it must not be sent or shown at all (a request for personal details, a
    /// move off the game, secrecy, a meeting, an advance, a threat, self-harm), or null for a line that
    /// may go, masked. Read through the same folded reading as the word lists.
    /// </summary>
    public PhraseKind? HeldBack(string text)
    {
        phraseView.BuildForPhrases(text);
        return phrases.Find(phraseView);
    }

    /// <summary>Words and phrases matched.</summary>
    public int WordCount => words.Count;

    /// <summary>
    /// The text with listed words, contact details and direction controls replaced by "*"; without
    /// <paramref name="numbersAllowed"/> (a child's chat lines) also every number of three digits or
    /// more, in every form. Phone numbers are masked either way.
    /// </summary>
    /// <exception cref="System.Text.RegularExpressions.RegexMatchTimeoutException">A contact expression took longer than the time limit.</exception>
    public string Mask(string text, bool numbersAllowed = true)
    {
        if (text.Length == 0)
        {
            return text;
        }

        if (masked.Length < text.Length)
        {
            masked = new bool[text.Length * 2];
        }

        Span<bool> mask = masked.AsSpan(0, text.Length);
        mask.Clear();
        wordView.BuildForWords(text);
        words.Mark(text, wordView, mask);
        contactView.BuildForContacts(text, contacts.Spoken);
        contacts.Mark(contactView, mask, numbersAllowed);
        return Apply(text, mask);
    }

    /// <summary>The text with "*" wherever <paramref name="mask"/> is set or a direction control stands; the text itself when nothing changes.</summary>
    public static string Apply(string text, ReadOnlySpan<bool> mask)
    {
        int first = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (mask[i] || TextFolding.IsDirectionControl(text[i]))
            {
                first = i;
                break;
            }
        }

        if (first < 0)
        {
            return text;
        }

        char[] result = text.ToCharArray();
        for (int i = first; i < result.Length; i++)
        {
            if (mask[i] || TextFolding.IsDirectionControl(result[i]))
            {
                result[i] = '*';
            }
        }

        return new string(result);
    }
}
