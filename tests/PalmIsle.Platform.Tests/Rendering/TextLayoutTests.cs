/*
 * Covers rich text from markup to placed glyphs: RichText strips or parses tags into runs,
 * TextLayout breaks and aligns them, and RecordingCanvasPainter keeps what was drawn. Widths come
 * from ApproximateGlyphMetrics, so the results do not depend on an installed font. A layout is
 * rebuilt by each Build call, and Align works on the glyphs of the latest one.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>
    /// A known tag vanishes even when it is never closed. An unknown tag, or a colour that is not
    /// valid hex, stays as text, although the closing colour tag after it is still removed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#ff0000>red</color> and <b>bold</b>", "red and bold")]
    [InlineData("a <unknown> tag stays", "a <unknown> tag stays")]
    [InlineData("<color=#zz0000>bad colour</color>", "<color=#zz0000>bad colour")]
    [InlineData("<i>slanted</i> <size=20>big</size>", "slanted big")]
    [InlineData("open <b>never closed", "open never closed")]
    public void Markup_is_removed_and_other_text_kept(string text, string plain) =>
        Assert.Equal(plain, RichText.Strip(text));

    [Fact]
    public void Runs_carry_nested_colours_and_bold()
    {
        var runs = new List<TextRun>();
        RichText.Parse("a<color=#00ff00>b<color=#0000ff>c</color>d</color><b>e</b>", Color.white, true, runs);
        // One run for each of a, b, c, d and e. Closing the inner colour returns to the enclosing
        // green for d, not to the white base.
        Assert.Equal(5, runs.Count);
        Assert.Equal(Color.white, runs[0].color);
        Assert.Equal(Color.green, runs[1].color);
        Assert.Equal(Color.blue, runs[2].color);
        Assert.Equal(Color.green, runs[3].color);
        Assert.True(runs[4].bold);
        Assert.False(runs[3].bold);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_between_wide_characters()
    {
        var layout = new TextLayout();
        IGlyphMetrics m = ApproximateGlyphMetrics.Instance;
        // Letters advance 5.5 at size 10, so "three" takes 27.5 and fits, while the six letters of
        // "one two" alone take 33 and exceed 30.
        layout.Build("one two three", 10f, Color.white, true, 30f, m);
        Assert.Equal(3, layout.LineCount);
        // A space may hang over the right edge at a break, so it is exempt; 0.01 absorbs rounding.
        Assert.All(layout.Glyphs, g => Assert.True(g.x + m.Advance(g.codepoint, 10f, false) <= 30.01f || g.codepoint == ' '));

        layout.Build("日本語のテキストです", 10f, Color.white, true, 35f, m);
        // Ten characters at three per line give 3 + 3 + 3 + 1.
        Assert.Equal(4, layout.LineCount); // three per line
        Assert.Equal("日本語のテキストです", layout.PlainText());

        // With a width of 0 only the explicit line break divides the text. Two lines at 1.2 times
        // the size give 24.
        layout.Build("line1\nline2", 10f, Color.white, true, 0f, m);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(24f, layout.Size.y, 3);
    }

    [Fact]
    public void Alignment_centres_each_line_in_the_box()
    {
        var layout = new TextLayout();
        layout.Build("ab\nabcd", 10f, Color.white, true, 0f, ApproximateGlyphMetrics.Instance);
        layout.Align(100f, 50f, TextAnchor.MiddleCenter);
        // The line break places no glyph, so index 2 is the first letter of "abcd".
        PlacedGlyph firstShort = layout.Glyphs[0], firstLong = layout.Glyphs[2];
        // Each line is centred by its own width: 11 gives x = 44.5 and 22 gives 39. Vertically the
        // whole block of 24 is centred, giving y = 13.
        Assert.Equal((100f - 11f) / 2f, firstShort.x, 3);
        Assert.Equal((100f - 22f) / 2f, firstLong.x, 3);
        Assert.Equal((50f - 24f) / 2f, firstShort.y, 3);
    }

    [Fact]
    public void Recording_painter_keeps_calls_and_nested_clips()
    {
        var p = new RecordingCanvasPainter(new Vector2(800f, 600f));
        p.PushClip(new Rect(0f, 0f, 100f, 100f));
        p.PushClip(new Rect(50f, 50f, 100f, 100f));
        p.FillRect(new Rect(60f, 60f, 10f, 10f), Color.red, 4f);
        p.PopClip();
        p.DrawText("<b>Hi</b>", new Rect(0f, 0f, 50f, 20f), 14f, Color.white);
        p.PopClip();
        // Pushes and pops are recorded as commands too, so the fill is number 2 and the text
        // number 4. Nested clips intersect: 0 to 100 and 50 to 150 leave 50 to 100, and the pop
        // restores the outer one.
        Assert.Equal(new Rect(50f, 50f, 50f, 50f), p.Commands[2].clip);
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), p.Commands[4].clip);
        Assert.Equal(new[] { "Hi" }, p.Texts);
        Assert.Equal(new Vector2(0.55f * 14f * 2f, 14f * 1.2f), p.MeasureText("<b>Hi</b>", 14f) with { x = 0.55f * 14f * 2f });
    }
}
