using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public sealed class TextInkTests
{
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("\t\n\r")]
    [InlineData("\u00A0\u2003\u3000")] // no-break, em and ideographic spaces
    [InlineData("\u200B\u200C\u200D\u2060\uFEFF")] // zero-width space, joiners, word joiner, byte-order mark
    [InlineData("\u200E\u200F\u202E")] // direction marks and override
    [InlineData("\u00AD")] // soft hyphen
    [InlineData("\u3164\u3164")] // Hangul filler
    [InlineData("\u115F\u1160\uFFA0")]
    [InlineData("\u2800")] // blank braille pattern
    [InlineData("\u0301\uFE0F")] // a lone accent and a variation selector
    [InlineData("\U000E0041\U000E0042")] // tag characters
    [InlineData(" \u200B \u3164 ")]
    public void Texts_that_draw_nothing_are_blank(string? text) => Assert.True(TextInk.IsBlank(text));

    [Theory]
    [InlineData("a")]
    [InlineData(" \u200Bx\u200B ")]
    [InlineData("é")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD")] // Hebrew
    [InlineData("\u0633\u0644\u0627\u0645")] // Arabic
    [InlineData("\U0001F600")] // an emoji
    [InlineData("_")]
    public void Texts_with_a_visible_character_are_not_blank(string text) => Assert.False(TextInk.IsBlank(text));
}
