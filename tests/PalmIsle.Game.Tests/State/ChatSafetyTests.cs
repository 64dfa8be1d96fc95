/*
 * Feeds chat text to the filter of a fresh GameFixture and compares what comes back. Hostile lines
 * and word-list entries pass if the result holds at least one asterisk, while ordinary lines must
 * return unchanged apart from letter case. The tables pin exact output: a mask has one asterisk
 * per UTF-16 unit, so expected strings must be counted in units, not visible letters.
 * ContactDetector.IsPhone is tested directly, without a game.
 */
using PalmIsle.Platform.Safety;
using PalmIsle.Game.State;

namespace PalmIsle.Game.Tests.State;

/// <summary>The chat filter against hostile and ordinary chat, disguises, contact details and the shipped lists.</summary>
public class ChatSafetyTests
{
    /// <summary>Every hostile line of the corpus must come out changed.</summary>
    private const double RequiredCatchRate = 1.0;

    /// <summary>At most 2 of the 150 and more ordinary lines may come out changed.</summary>
    private const int AllowedFalsePositives = 2;

    [Fact]
    public void The_corpus_has_enough_lines()
    {
        // Guards the two corpus tests below: an emptied corpus would let the ordinary-line test
        // pass without checking anything.
        Assert.True(ChatCorpus.Hostile.Length >= 150, $"{ChatCorpus.Hostile.Length} hostile lines");
        Assert.True(ChatCorpus.Ordinary.Length >= 150, $"{ChatCorpus.Ordinary.Length} ordinary lines");
    }

    [Fact]
    public void Every_hostile_line_of_the_corpus_is_masked()
    {
        using var game = new GameFixture();
        var missed = new List<string>();
        foreach (string line in ChatCorpus.Hostile)
        {
            string result = game.GM.ProfanityCheck(line);
            // One asterisk is enough, so a line masked only in part counts as caught.
            if (!result.Contains('*', StringComparison.Ordinal))
            {
                missed.Add(line + " -> " + result);
            }
        }

        // With a required rate of 1.0 a single miss fails: 1 of 150 gives about 0.993. The rate
        // and the missed lines go into the message.
        double rate = 1.0 - (double)missed.Count / ChatCorpus.Hostile.Length;
        Assert.True(rate >= RequiredCatchRate, $"caught {rate:P1} of {ChatCorpus.Hostile.Length}; missed:\n" + string.Join('\n', missed));
    }

    [Fact]
    public void Ordinary_lines_of_the_corpus_stay_as_typed()
    {
        using var game = new GameFixture();
        var changed = new List<string>();
        foreach (string line in ChatCorpus.Ordinary)
        {
            string result = game.GM.ProfanityCheck(line);
            if (result != line.ToLowerInvariant() && result != Capitals(line))
            {
                changed.Add(line + " -> " + result);
            }
        }

        Assert.True(changed.Count <= AllowedFalsePositives, $"{changed.Count} of {ChatCorpus.Ordinary.Length} changed:\n" + string.Join('\n', changed));
    }

    [Fact]
    public void Every_entry_of_the_shipped_lists_is_masked_inside_a_sentence()
    {
        using var game = new GameFixture();
        List<string> entries = BadWordFilter.ReadLists();
        // Without this minimum, lists that failed to load would leave the loop nothing to check
        // and the test would pass.
        Assert.True(entries.Count > 2400, $"{entries.Count} entries");

        // An entry that is also an ordinary word of another language ("mama", "negro") is allowed on purpose.
        var allowed = new HashSet<string>(BadWordFilter.ReadAllowed(), StringComparer.OrdinalIgnoreCase);
        // A few exceptions for each of the 24 languages whose lists are matched against all chat.
        Assert.True(allowed.Count < 60, $"{allowed.Count} allowed words: the allowed list is for a few exceptions");
        var missed = new List<string>();
        foreach (string raw in entries)
        {
            // Asterisks at the ends must go first: left in, they would appear in the result and be
            // taken for a mask.
            string entry = raw.Trim('*');
            if (allowed.Contains(entry))
            {
                continue;
            }

            // The neighbouring words put a space on both sides, so the entry is tested as a word
            // within a line, not as the entire text.
            string result = game.GM.ProfanityCheck("look " + entry + " here");
            if (!result.Contains('*', StringComparison.Ordinal))
            {
                missed.Add(entry);
            }
        }

        Assert.True(missed.Count == 0, $"{missed.Count} of {entries.Count} entries pass unmasked: " + string.Join(", ", missed));
    }

    /// <summary>
    /// Invisible characters inside a disguised word are masked with it: four letters and three
    /// zero-width spaces give seven asterisks. The kept lines matter as much, such as 牛乳, which
    /// stays although its second character alone is masked.
    /// </summary>
    [Theory]
    [InlineData("f\u200Bu\u200Bc\u200Bk you", "******* you")]
    [InlineData("f u c k you", "******* you")]
    [InlineData("fuuuuck", "*******")]
    [InlineData("sh!t", "****")]
    [InlineData("f\u00FCck", "****")]
    [InlineData("\uFF46\uFF55\uFF43\uFF4B", "****")]
    [InlineData("hi \u202Ekcuf\u202C", "hi ******")]
    [InlineData("class pass grass assist bass", "class pass grass assist bass")]
    [InlineData("I scored 100 200 300 points", "I scored 100 200 300 points")]
    [InlineData("as you like", "as you like")]
    [InlineData("kiss my a$$", "kiss my ***")]
    [InlineData("牛乳と乳", "牛乳と*")]
    [InlineData("Peter is here", "Peter is here")]
    [InlineData("el gato negro y mi mamá", "el gato negro y mi mamá")]
    [InlineData("ich aß Kuchen", "ich aß Kuchen")]
    [InlineData("ne pas péter", "ne pas *****")]
    public void Disguises_are_undone_and_ordinary_words_stay(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    /// <summary>
    /// The mask covers the whole span, separators included: "site dot com" becomes 12 asterisks.
    /// Counting from 1 to 9 stays, although it has as many digits as some phone numbers.
    /// </summary>
    [Theory]
    [InlineData("w w w . site . com", "******************")]
    [InlineData("go to site dot com", "go to ************")]
    [InlineData("bob at example dot com", "**********************")]
    [InlineData("call 555.123.4567 now", "call ************ now")]
    [InlineData("add me on snap: kid123", "add me on ************")]
    [InlineData("my phone is five five five one two three four five six", "my phone is ******************************************")]
    [InlineData("hello.world", "hello.world")]
    [InlineData("count 1 2 3 4 5 6 7 8 9", "count 1 2 3 4 5 6 7 8 9")]
    public void Contact_details_are_masked_in_every_form(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    /// <summary>
    /// Digit count alone does not decide. "100 200 300" and "100 200 305" both have nine digits,
    /// yet only the second is a phone number; the spaced count from 1 to 9 is not one, while the
    /// unbroken "1234567890" is.
    /// </summary>
    [Theory]
    [InlineData("100 200 300", false)]
    [InlineData("10 20 30 40 50 60 70 80 90", false)]
    [InlineData("1000000000", false)]
    [InlineData("1 2 3 4 5 6 7 8 9", false)]
    [InlineData("123456", false)]
    [InlineData("12345678", true)]
    [InlineData("555-1234", true)]
    [InlineData("5 5 5 1 2 3 4", true)]
    [InlineData("1234567890", true)]
    [InlineData("0612345670", true)]
    [InlineData("612 345 678", true)]
    [InlineData("555-123-4567", true)]
    [InlineData("100 200 305", true)]
    public void A_phone_number_is_told_from_scores_and_counting(string run, bool phone)
    {
        Assert.Equal(phone, ContactDetector.IsPhone(run));
    }

    [Theory]
    [InlineData("ok \u202Ehi")]
    [InlineData("f\u200Bu\u200Bc\u200Bk")]
    [InlineData("\U0001D41F\U0001D42E\U0001D41C\U0001D424 you")]
    public void Masking_keeps_the_length_even_for_invisible_and_paired_characters(string text)
    {
        using var game = new GameFixture();

        // Length counts UTF-16 units. Each styled letter in the last case takes two, so that text
        // is 4 x 2 + 4 = 12 long and must stay 12.
        Assert.Equal(text.Length, game.GM.ProfanityCheck(text).Length);
    }

    /// <summary>
    /// Null becomes an empty string, and a lone direction mark is masked even beside a harmless
    /// name. The request to be added is masked as a whole, not only at the app's name.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("hello friend", "hello friend")]
    [InlineData("f u c k", "*******")]
    [InlineData("Mia\u202E", "Mia*")]
    [InlineData("add me on snap", "**************")]
    public void Remote_text_is_cleaned_before_it_is_shown(string? text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.CleanRemoteText(text));
    }

    [Fact]
    public void A_remote_text_over_the_limit_is_cut()
    {
        using var game = new GameFixture();

        // Only the length is compared, so this holds whether or not the run of letters gets
        // masked.
        Assert.Equal(GameManager.RemoteTextLimit, game.GM.CleanRemoteText(new string('a', 5000)).Length);
    }

    /// <summary>The filter's own rendering of an untouched line: capitals A-Z kept, everything else lower case.</summary>
    private static string Capitals(string line)
    {
        // Invariant lower-casing maps character by character and keeps the length, so the same
        // index addresses both strings. "Éva Max" becomes "éva Max": É lies outside A to Z and
        // stays lowered.
        char[] c = line.ToLowerInvariant().ToCharArray();
        for (int i = 0; i < c.Length; i++)
        {
            if (line[i] is >= 'A' and <= 'Z')
            {
                c[i] = line[i];
            }
        }

        return new string(c);
    }
}
