/*
 * Checks which bundled font face covers a character and whether a whole text can be drawn. The
 * tests share one FontFaces, built once from the bundled files; a face's index follows the order
 * of those files, and -1 means that no face has the character.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Tests.Rendering;

public sealed class FontFacesTests
{
    private static readonly FontFaces Bundled = new(Array.ConvertAll(FontFaces.BundledFiles, AssetFolder.PathOf));

    [Fact]
    public void Every_bundled_face_is_read_and_covers_its_script()
    {
        // A file that cannot be read is left out of the count, so equality shows that every
        // bundled one was accepted.
        Assert.Equal(FontFaces.BundledFiles.Length, Bundled.Count);
        Assert.Equal(0, Bundled.FaceOf('A'));
        Assert.Equal(0, Bundled.FaceOf('会'));
        Assert.Equal(1, Bundled.FaceOf(0x0633)); // Arabic seen
        Assert.Equal(1, Bundled.FaceOf(0xFEFB)); // lam-alef ligature, drawn for shaped text
        Assert.Equal(2, Bundled.FaceOf(0x05D0)); // Hebrew alef
        Assert.Equal(3, Bundled.FaceOf(0x1F600)); // grinning face
        Assert.Equal(-1, Bundled.FaceOf(0x0E01)); // Thai: no face
    }

    /// <summary>
    /// One uncovered character is enough to refuse a text, as the Latin letter followed by an
    /// Ethiopic one shows. Joiners and variation selectors are invisible and are not counted.
    /// </summary>
    [Theory]
    [InlineData("Coral", true)]
    [InlineData("\u05E9\u05DC\u05D5\u05DD", true)]
    [InlineData("\u0633\u0644\u0627\u0645", true)]
    [InlineData("sun \U0001F31E\uFE0F", true)]
    [InlineData("\U0001F468\u200D\U0001F469", true)] // joined emoji: the joiner needs no glyph
    [InlineData("\u0E2A\u0E27\u0E31\u0E2A\u0E14\u0E35", false)] // Thai
    [InlineData("a\u1200", false)] // Ethiopic
    public void A_text_can_be_drawn_only_when_some_face_has_every_visible_character(string text, bool drawable) =>
        Assert.Equal(drawable, Bundled.CanDraw(text));

    [Fact]
    public void A_file_that_is_no_font_is_refused_with_a_reason()
    {
        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0 }));
        Assert.Throws<InvalidDataException>(() => FontCoverage.Read(new byte[3]));
        // FontCoverage throws on bad data, but FontFaces skips both a file that is no font and a
        // name that does not exist.
        var faces = new FontFaces(new[] { AssetFolder.PathOf("config.json"), "no-such-font.ttf" });
        Assert.Equal(0, faces.Count);
        Assert.True(faces.CanDraw("\u0E01"), "with no face read nothing is refused");
    }

    [Fact]
    public void Every_text_of_the_localization_table_can_be_drawn()
    {
        foreach (string line in File.ReadAllLines(AssetFolder.PathOf("Localization.csv")))
        {
            Assert.True(Bundled.CanDraw(line), "a bundled face lacks a character of: " + line);
        }
    }
}
