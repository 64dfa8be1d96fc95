/*
 * Gives text to GameManager.ProfanityCheck and compares the exact result. Markup tags are removed,
 * while addresses, phone numbers and listed words are replaced by one asterisk per character. The
 * expected strings therefore fix both what is found and how far each match reaches. Two further
 * tests cover rebuilding the block list through LoadBlockList and joining values with GetResponse.
 */
namespace PalmIsle.Game.Tests.State;

public class ProfanityCheckTests
{
    /// <summary>
    /// Only the tags go; the text between them stays. Plain A to Z capitals are kept, but the row
    /// with É and Ü expects them back in lower case.
    /// </summary>
    [Theory]
    [InlineData("<b>Hello</b> friend", "Hello friend")]
    [InlineData("Hi <color=red>Sam</color>!", "Hi Sam!")]
    [InlineData("see you at 5pm", "see you at 5pm")]
    [InlineData("Let's Play Tag", "Let's Play Tag")]
    [InlineData("Élan Über", "élan über")]
    [InlineData("", "")]
    public void Markup_vanishes_and_the_writers_capitals_stay(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    /// <summary>
    /// The mask covers the whole match, including blanks the pattern takes in. The mail address has
    /// 15 characters but gives 16 asterisks, because the blank after it is matched too. The five
    /// digits of "my code 12345" are not enough for a phone number.
    /// </summary>
    [Theory]
    [InlineData("visit www.palmisle.com", "visit ****************")]
    [InlineData("mail me at kid@example.org please", "mail me at ****************please")]
    [InlineData("call 555 123-4567 (12) now", "call*******************now")]
    [InlineData("my code 12345", "my code 12345")]
    public void Addresses_and_phone_numbers_are_masked_as_the_patterns_say(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    [Fact]
    public void The_website_pattern_is_anchored_at_the_end_but_the_filter_masks_an_address_anywhere()
    {
        using var game = new GameFixture();

        // Here website is the pattern, not the page address. On its own it finds nothing when
        // words follow the address, so this test fails if the filter comes to depend on it alone.
        Assert.DoesNotMatch(game.GM.website, "visit www.palmisle.com now");
        Assert.Equal("visit **************** now", game.GM.ProfanityCheck("visit www.palmisle.com now"));
    }

    /// <summary>
    /// A phrase is masked with its inner blank, so "Shut Up" becomes seven asterisks. "idiotic"
    /// stays because the match must end at a word boundary.
    /// </summary>
    [Theory]
    [InlineData("you IDIOT", "you *****")]
    [InlineData("you Idiot!", "you *****!")]
    [InlineData("Add me on Discord", "Add me on *******")]
    [InlineData("idiotic plan", "idiotic plan")]
    [InlineData("Shut Up now", "******* now")]
    public void Block_list_words_are_masked_whatever_their_case(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    /// <summary>
    /// Chinese is written without blanks, so a listed word has to be found inside a run of
    /// characters, where \b sees no boundary. The Scunthorpe and Japanese rows guard the other
    /// side: harmless words that merely contain a listed one stay whole.
    /// </summary>
    [Theory]
    [InlineData("what the FUCK", "what the ****")]
    [InlineData("Scunthorpe United", "Scunthorpe United")]
    [InlineData("das ist scheiße", "das ist *******")]
    [InlineData("ты сука", "ты ****")]
    [InlineData("这个傻逼", "这个**")]
    [InlineData("やくそくだよ", "やくそくだよ")]
    [InlineData("씨발 진짜", "** 진짜")]
    [InlineData("dasar Bangsat", "dasar *******")]
    public void The_word_lists_of_every_language_are_masked(string text, string expected)
    {
        using var game = new GameFixture();

        Assert.Equal(expected, game.GM.ProfanityCheck(text));
    }

    /// <summary>
    /// Holds for text without tags, since removing markup shortens the result.
    /// </summary>
    [Theory]
    [InlineData("hello my friend, look at that!")]
    [InlineData("IDIOT shit 0123456789 www.x.io")]
    [InlineData("ÀÉÎ hello 漢字 テスト 한국어")]
    public void Masking_keeps_the_texts_length(string text)
    {
        using var game = new GameFixture();

        Assert.Equal(text.Length, game.GM.ProfanityCheck(text).Length);
    }

    [Fact]
    public void A_pathological_text_cannot_freeze_the_filter()
    {
        using var game = new GameFixture();
        // Builds 8001 characters of dot-joined pieces that look like the start of an address, the
        // kind of input that can make a backtracking pattern extremely slow. The main point is
        // that the call returns at all.
        string text = string.Concat(Enumerable.Repeat("a.", 4000)) + " ";

        string result = game.GM.ProfanityCheck(text);

        Assert.Equal(text.Length, result.Length);
    }

    [Fact]
    public void A_block_list_word_that_is_not_a_valid_pattern_does_not_stop_the_game()
    {
        using var game = new GameFixture();
        // The unclosed bracket makes "(oops" an invalid regular expression, while "fine" is an
        // ordinary word that must still work.
        game.GM.m_gameData.textAssetBlockList = "(oops, fine";

        game.GM.LoadBlockList(game.GM.m_gameData);

        Assert.Equal(new[] { "(oops", "fine" }, game.GM.m_gameData.strBlockList);
        // The count is 2, so the authored words were replaced, not added to, and the invalid word
        // still has an entry, which keeps the indexes in step with strBlockList.
        Assert.Equal(2, game.GM.profanityWords.Count);
        Assert.Equal("so ****", game.GM.ProfanityCheck("so fine"));
    }

    [Fact]
    public void GetResponse_joins_the_string_forms_without_separator()
    {
        using var game = new GameFixture();

        Assert.Equal("Mia: +5 coins", game.GM.GetResponse("Mia", ": +", 5, " coins"));
        Assert.Equal("", game.GM.GetResponse());
        // Null adds nothing and true becomes "True", as their string forms do in .NET.
        Assert.Equal("aTrue", game.GM.GetResponse("a", null, true));
    }
}
