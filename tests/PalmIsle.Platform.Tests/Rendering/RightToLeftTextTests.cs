/*
 * Checks that laid-out text comes out in display order when it holds Hebrew or Arabic letters,
 * with brackets mirrored, Arabic letters joined and markup colours kept. Each test builds a layout
 * with fixed-width metrics, then reads the glyphs back as plain text or inspects them by index.
 * Expected strings are therefore written in screen order from left to right, not in reading order.
 * The final test repeats one layout to check that reusing the object allocates nothing.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public sealed class RightToLeftTextTests
{
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD", "\u05DD\u05D5\u05DC\u05E9")] // shalom, drawn from the right
    [InlineData("hi \u05D0\u05D1 you", "hi \u05D1\u05D0 you")] // a Hebrew word inside English
    [InlineData("\u05D0\u05D1 12 \u05D2", "\u05D2 12 \u05D1\u05D0")] // numbers keep their digit order
    [InlineData("\u05D0(\u05D1)", "(\u05D1)\u05D0")] // brackets mirrored
    [InlineData("\u05D0\u05D1 cd", "cd \u05D1\u05D0")] // a right-to-left line: English after it goes to its left
    public void Lines_holding_right_to_left_letters_are_drawn_in_display_order(string text, string shown)
    {
        var layout = new TextLayout();
        layout.Build(text, 20f, Color.white, rich: false, maxWidth: 0f, new Monospace());
        Assert.Equal(shown, layout.PlainText());
        // Matching text alone would not show where the glyphs sit, so their positions must also
        // rise strictly from one to the next. This holds because the texts stay on one line and
        // each glyph has a positive width.
        for (int i = 1; i < layout.Glyphs.Count; i++)
        {
            Assert.True(layout.Glyphs[i].x > layout.Glyphs[i - 1].x, "glyphs left to right on screen");
        }
    }

    [Fact]
    public void Arabic_letters_join_and_lam_alef_becomes_one_ligature()
    {
        var layout = new TextLayout();

        // Salam: seen, lam-alef, meem, drawn from the right: meem alone (alef never joins forward), lam-alef final, seen initial.
        layout.Build("\u0633\u0644\u0627\u0645", 20f, Color.white, rich: false, maxWidth: 0f, new Monospace());
        // Four letters give three glyphs, because lam and alef share one.
        Assert.Equal("\uFEE1\uFEFC\uFEB3", layout.PlainText());

        // Non-joining letters stand alone: dal after alef.
        layout.Build("\u0627\u062F", 20f, Color.white, rich: false, maxWidth: 0f, new Monospace());
        Assert.Equal("\uFEA9\uFE8D", layout.PlainText());
    }

    [Fact]
    public void Markup_colours_stay_on_their_letters()
    {
        var layout = new TextLayout();
        layout.Build("<color=#FF0000>\u05D0</color>\u05D1", 20f, Color.white, rich: true, maxWidth: 0f, new Monospace());
        Assert.Equal("\u05D1\u05D0", layout.PlainText());
        // The red letter comes first in the text but is drawn at the right, so it is glyph 1. A
        // colour looked up by display position instead of source position would land on the other
        // letter.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), layout.Glyphs[1].color);
    }

    [Fact]
    public void Laying_out_a_right_to_left_line_again_allocates_nothing()
    {
        var layout = new TextLayout();
        var metrics = new Monospace();
        // Mixes bold markup, Arabic joining, digits, Hebrew and brackets. At size 20 each glyph is
        // 10 wide, so the 22 glyphs need about 220 and exceed the 120 limit, which brings line
        // breaking into the measurement.
        const string line = "<b>Lily</b>: \u0633\u0644\u0627\u0645 12 \u05E9\u05DC\u05D5\u05DD (ok)";
        // The first build happens before the count starts, so buffers that grow once are not
        // charged to the repeats. The metrics object is also made beforehand for that reason.
        layout.Build(line, 20f, Color.white, rich: true, maxWidth: 120f, metrics);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            layout.Build(line, 20f, Color.white, rich: true, maxWidth: 120f, metrics);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives every character the same width, half the text size, whatever its code point or weight.
    /// The tests then need no font, and widths can be worked out by hand.
    /// </summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, float size, bool bold) => size * 0.5f;

        public float LineHeight(float size) => size;
    }
}
