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
}
