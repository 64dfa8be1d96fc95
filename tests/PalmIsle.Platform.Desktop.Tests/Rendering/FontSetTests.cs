using PalmIsle.Platform.Desktop.Text;

namespace PalmIsle.Platform.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class FontSetTests
{
    private readonly WindowFixture window;

    public FontSetTests(WindowFixture window) => this.window = window;

    [RenderFact]
    public void Atlas_holds_every_table_character_and_grows_for_new_chat_characters()
    {
        _ = window.Host; // the atlas needs the window's GPU context
        string table = File.ReadAllText(Platform.Storage.AssetFolder.PathOf("Localization.csv"));
        using var fonts = new FontSet(null, new[] { table });
        foreach (char c in "Привет会えて見到你반가워ã")
        {
            Assert.True(fonts.Has(c), $"'{c}' is missing from the atlas");
            Assert.True(fonts.Advance(c, 20f, false) > 5f);
        }

        int before = fonts.GlyphCount;
        Assert.False(fonts.Has('龍')); // typed in chat: asked for now, in the atlas from the next frame
        fonts.Flush();
        Assert.True(fonts.Has('龍'));
        Assert.Equal(before + 1, fonts.GlyphCount);

        // A character the font lacks is asked for once and not again.
        Assert.False(fonts.Has(0x1F600));
        fonts.Flush();
        Assert.True(fonts.Has(0x1F600));
    }

    [RenderFact]
    public void Arabic_Hebrew_and_emoji_are_drawn_by_their_bundled_fallback_faces()
    {
        _ = window.Host;
        using var fonts = new FontSet(null);
        int[] wanted = { 0xFEB3, 0x05D0, 0x1F600, 'A' };
        foreach (int cp in wanted)
        {
            Assert.False(fonts.Has(cp) && cp != 'A');
        }

        fonts.Flush();
        Assert.Equal(0, fonts.FaceDrawing('A'));
        Assert.Equal(1, fonts.FaceDrawing(0xFEB3)); // Arabic seen, initial form
        Assert.Equal(2, fonts.FaceDrawing(0x05D0)); // Hebrew alef
        Assert.Equal(3, fonts.FaceDrawing(0x1F600)); // an emoji
        foreach (int cp in wanted)
        {
            Assert.True(fonts.Advance(cp, 20f, false) > 3f);
        }
    }
}
