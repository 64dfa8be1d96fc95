/*
 * Checks that the chat filter's expressions, including those built from a block list, are bounded
 * by their form and not by a match timeout, and that block-list words mask no more than
 * themselves.
 */
using System.Text.RegularExpressions;
using PalmIsle.Platform.Safety;

namespace PalmIsle.Game.Tests.State;

public class ChatFilterCostTests
{
    [Fact]
    public void Every_expression_of_the_game_filter_costs_what_the_text_costs_not_what_the_clock_says()
    {
        using var game = new GameFixture();
        // The last entry is not a valid expression because its parenthesis never closes, so
        // loading has to get past it without throwing.
        game.GM.m_gameData.textAssetBlockList = "idiot, d[a4]mn, (oops";
        game.GM.LoadBlockList(game.GM.m_gameData);

        Regex[] expressions = new[] { game.GM.website, game.GM.mail, game.GM.phone, game.GM.rich }.Concat(game.GM.profanityWords).ToArray();

        Assert.All(expressions, e => Assert.True(SafetyRegex.IsBounded(e), e.ToString()));
        Assert.All(expressions, e => Assert.Equal(Regex.InfiniteMatchTimeout, e.MatchTimeout));
    }

    [Theory]
    [InlineData("idiotic plan", "idiotic plan")]
    [InlineData("what an idiot", "what an *****")]
    [InlineData("oh d4mn", "oh ****")]
    public void A_block_list_word_masks_only_itself(string line, string expected)
    {
        using var game = new GameFixture();
        game.GM.m_gameData.textAssetBlockList = "idiot, d[a4]mn";
        game.GM.LoadBlockList(game.GM.m_gameData);

        Assert.Equal(expected, game.GM.ChatLineCheck(line));
    }

    [Fact]
    public void The_longest_remote_line_of_ordinary_words_comes_back_as_written()
    {
        using var game = new GameFixture();
        // The phrase has 13 characters, so 40 copies give 520; the slice throws if RemoteTextLimit
        // ever exceeds that.
        string line = string.Concat(Enumerable.Repeat("idiotic plan ", 40))[..GameManager.RemoteTextLimit];

        Assert.Equal(line, game.GM.CleanRemoteChatLine(line + "and more"));
    }
}
