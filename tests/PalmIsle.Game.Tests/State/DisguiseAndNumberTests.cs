/*
 * Pins how the filter treats disguised words, phone numbers and plain numbers. Phone numbers are
 * masked whatever the setting, while other numbers of three digits or more are masked only as long
 * as chatNumbers is off. Tests therefore call ChangeChatNumbers(true) first when number masking
 * would blur what they check. The setting is also stored in the preferences.
 */
using PalmIsle.Platform.Safety;

namespace PalmIsle.Game.Tests.State;

/// <summary>Disguised words and numbers in every form, masked on every hop; ordinary chat of every language kept.</summary>
public class DisguiseAndNumberTests
{
    /// <summary>
    /// Mask length follows UTF-16 units: in the first case four letters plus three invisible
    /// characters of two units each give ten asterisks. Words split by a space are joined before
    /// matching, yet "pen is" must survive that.
    /// </summary>
    [Theory]
    [InlineData("f\U000E0041u\U000E0041c\U000E0041k you", "********** you")]
    [InlineData("f\u3164u\u3164c\u3164k you", "******* you")]
    [InlineData("\uA730\u1D1C\u1D04\u1D0B you", "**** you")]
    [InlineData("\U0001F1EB\U0001F1FA\U0001F1E8\U0001F1F0 you", "******** you")]
    [InlineData("\U0001F175\U0001F184\U0001F172\U0001F17A", "********")]
    [InlineData("fu ck you", "***** you")]
    [InlineData("you bi tch", "you ******")]
    [InlineData("sh it happens", "***** happens")]
    [InlineData("f4ck", "****")]
    [InlineData("phuck off", "***** off")]
    [InlineData("sh\u0661t", "****")]
    [InlineData("the pen is blue", "the pen is blue")]
    [InlineData("I will assist you", "I will assist you")]
    public void Disguised_words_are_masked(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    [Theory]
    [InlineData("call 555-1234", "call ********")]
    [InlineData("5 5 5 1 2 3 4", "*************")]
    [InlineData("five five five one two three four", "*********************************")]
    [InlineData("٥٥٥١٢٣٤", "*******")]
    [InlineData("5five5 1two3 4", "**************")]
    [InlineData("cinco cinco cinco uno dos tres cuatro", "*************************************")]
    [InlineData("пять пять пять один два три четыре", "**********************************")]
    [InlineData("五五五一二三四", "*******")]
    [InlineData("공일공 일이삼사", "********")]
    [InlineData("lima lima lima satu dua tiga empat", "**********************************")]
    public void Phone_numbers_are_masked_in_every_form_even_where_numbers_are_allowed(string text, string expected)
    {
        using var game = new GameFixture();
        // Allowing numbers removes the milder rule, so whatever is still masked was recognised as
        // a phone number.
        game.GM.ChangeChatNumbers(true);

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    /// <summary>
    /// Number words count as digits, so "two one five" is a three-digit number and all 12
    /// characters go. The two-digit 12, the count "1 2 3" and the time 10:30 stay.
    /// </summary>
    [Theory]
    [InlineData("I am 12 years old", "I am 12 years old")]
    [InlineData("i have 150 coins", "i have *** coins")]
    [InlineData("my house is number 221", "my house is number ***")]
    [InlineData("born in 2015", "born in ****")]
    [InlineData("two one five", "************")]
    [InlineData("deux un cinq", "************")]
    [InlineData("२०१५", "****")]
    [InlineData("1 2 3 go!", "1 2 3 go!")]
    [InlineData("see you at 10:30", "see you at 10:30")]
    public void In_a_childs_chat_numbers_of_three_digits_or_more_are_masked_in_every_form(string text, string expected)
    {
        using var game = new GameFixture();

        // States the precondition: a new game starts with numbers off, and the expected masks
        // depend on it.
        Assert.False(game.GM.chatNumbers);
        Assert.Equal(expected, game.GM.ChatLineCheck(text));
    }

    [Fact]
    public void A_grown_up_allowing_numbers_is_kept_in_the_profile_and_applies_at_once()
    {
        using var game = new GameFixture();
        // Shows the masked result first, so the later change can only come from the call in
        // between, on the same running game.
        Assert.Equal("i have *** coins", game.GM.ChatLineCheck("i have 150 coins"));

        game.GM.ChangeChatNumbers(true);

        Assert.Equal("i have 150 coins", game.GM.ChatLineCheck("i have 150 coins"));
        // The fallback is 0, so reading 1 proves that the setting was really written.
        Assert.Equal(1, game.Engine.Preferences.GetInt(GameManager.ChatNumbersKey, 0));
    }

    [Fact]
    public void Ordinary_chat_of_every_language_stays_as_typed_against_every_word_list()
    {
        using var game = new GameFixture();
        // With numbers allowed, an ordinary figure such as a coin count cannot cause a mask and
        // hide what the word lists do.
        game.GM.ChangeChatNumbers(true);
        var changed = new List<string>();
        int lines = 0;
        foreach ((string language, string[] corpus) in WorldChatCorpus.Ordinary)
        {
            foreach (string line in corpus)
            {
                lines++;
                string result = game.GM.ProfanityCheck(line);
                // A line fails in two ways: part of it is masked, or it is given a reason to be
                // held even though its text comes back intact. Changes of letter case are not
                // counted.
                if (result.Contains('*', StringComparison.Ordinal) || game.GM.ChatHoldReason(line) is not null)
                {
                    changed.Add($"{language}: {line} -> {result} ({game.GM.ChatHoldReason(line)})");
                }
            }
        }

        Assert.True(changed.Count == 0, $"{changed.Count} of {lines} ordinary lines changed:\n" + string.Join('\n', changed));
        // Keeps the test from passing on an emptied or shortened corpus.
        Assert.True(WorldChatCorpus.Ordinary.Length >= 25, $"{WorldChatCorpus.Ordinary.Length} languages");
    }

    [Fact]
    public void Every_list_of_the_twenty_four_languages_is_shipped_with_its_attribution()
    {
        string folder = AssetFolder.PathOf(Path.Combine("badwords", "public"));
        foreach (string language in new[] { "en", "de", "ru", "ja", "es", "fr", "zh", "pt", "ko", "it", "nl", "pl", "tr", "sv", "da", "no", "fi", "cs", "hu", "ar", "hi", "fil", "fa", "th" })
        {
            Assert.True(File.Exists(Path.Combine(folder, language + ".txt")), language);
        }

        Assert.True(File.Exists(Path.Combine(folder, "LICENSE")));
        // Either wording of the licence is accepted: "Attribution 4.0" is rewritten to the short
        // form before the search.
        Assert.Contains("CC BY 4.0", File.ReadAllText(Path.Combine(folder, "README.md")).Replace("Attribution 4.0", "CC BY 4.0", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
