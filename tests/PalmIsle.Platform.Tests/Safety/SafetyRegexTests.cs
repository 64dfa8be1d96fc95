/*
 * Checks that safety expressions cannot stall on hostile or unlucky text, either because they run
 * on the linear engine or because they carry a time limit. The first tests cover how one pattern
 * is turned into an expression, the later ones the contact rules and the complete text mask built
 * on such expressions.
 */
using System.Text.RegularExpressions;
using PalmIsle.Platform.Safety;

namespace PalmIsle.Platform.Tests.Safety;

public class SafetyRegexTests
{
    [Theory]
    [InlineData(@"\bfine\b", true)]
    [InlineData(@"[\d\s-\(\)]{10,}", true)]
    [InlineData("<[^>]*>", true)]
    [InlineData(@"(?<![\w@])@[a-z0-9_.]{3,}", false)]
    [InlineData(@"snap(?![a-z0-9])", false)]
    [InlineData(@"(a)\1", false)]
    public void An_expression_runs_on_the_linear_engine_without_a_time_limit_where_its_pattern_allows(string pattern, bool linear)
    {
        Regex expression = SafetyRegex.Create(pattern);

        // The linear engine does not support lookarounds or backreferences, so the last three
        // patterns must fall back to backtracking with a time limit. The first three have neither
        // and need no limit.
        Assert.Equal(linear, expression.Options.HasFlag(RegexOptions.NonBacktracking));
        Assert.Equal(linear ? Regex.InfiniteMatchTimeout : SafetyRegex.Timeout, expression.MatchTimeout);
        Assert.True(SafetyRegex.IsBounded(expression));
    }

    [Fact]
    public void The_linear_engine_finds_the_same_matches_as_the_backtracking_one()
    {
        const string pattern = @"\S*@\S*\s?";
        const string text = "mail kid@example.org or mum@home now";

        string[] linear = SafetyRegex.Create(pattern).Matches(text).Select(m => m.Value).ToArray();
        string[] backtracking = new Regex(pattern).Matches(text).Select(m => m.Value).ToArray();

        Assert.Equal(backtracking, linear);
    }

    [Fact]
    public void No_contact_expression_hangs_on_a_wall_time_limit_an_ordinary_line_could_reach()
    {
        var safety = new ContactDetector(new SafetyView());

        Assert.All(safety.Expressions, e => Assert.True(SafetyRegex.IsBounded(e), e.ToString()));
    }

    [Theory]
    [InlineData("idiotic plan")]
    [InlineData("a.")]
    [InlineData("a-")]
    [InlineData("snap ")]
    [InlineData("@a")]
    public void A_line_of_the_longest_length_built_to_make_the_contact_rules_backtrack_is_read_not_masked_whole(string piece)
    {
        var safety = new TextSafety(BadWordFilter.Load(), PhraseRules.Load());
        // Repeats the piece past 256 characters and cuts it to exactly that length: 12 characters
        // give 22 copies, 264 characters, cut to 256.
        string line = string.Concat(Enumerable.Repeat(piece, (256 / piece.Length) + 1))[..256];

        string masked = safety.Mask(line, numbersAllowed: true);

        Assert.Equal(line.Length, masked.Length);
        // A line made of nothing but stars would mean that it was masked whole instead of being
        // read.
        Assert.Contains(masked, c => c != '*');
    }
}
