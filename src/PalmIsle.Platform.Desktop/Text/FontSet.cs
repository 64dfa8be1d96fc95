using PalmIsle.Platform.Core;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Storage;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Text;

/// <summary>
/// The bundled font as one GPU atlas holding exactly the glyphs in use: ASCII, Latin-1, Latin
/// Extended-A, Cyrillic, every character of the localization table, and any new character drawn
/// later (typed chat), added in one rebuild at the end of the frame that first needed it.
/// </summary>
/// <remarks>Falls back to the library's built-in Latin font when the font file is missing.</remarks>
internal sealed class FontSet : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the atlas is rasterised at; drawn sizes scale it (with mipmaps).</summary>
    public const int BaseSize = 48;

    public const string FontFile = "fonts/NotoSansCJKsc-Subset.otf";

    private readonly HashSet<int> loaded = new();
    private readonly HashSet<int> wanted = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly Logger? log;
    private readonly string? path;
    private Font font;
    private bool ownsFont;
    private bool dirty;

    public FontSet(Logger? log, IEnumerable<string>? texts = null)
    {
        this.log = log;
        string candidate = AssetFolder.PathOf(FontFile);
        path = File.Exists(candidate) ? candidate : null;
        if (path is null)
        {
            log?.Warning($"Font file '{candidate}' is missing; text outside Latin letters will not show.");
        }

        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0x17F);
        AddRange(0x400, 0x45F);
        AddRange(0x2010, 0x2026);
        wanted.Add(0x20AC);
        wanted.Add(0x2022);
        if (texts is not null)
        {
            foreach (string t in texts)
            {
                Want(t);
            }
        }

        Rebuild();
    }

    public Font Font => font;

    /// <summary>Glyphs currently in the atlas.</summary>
    public int GlyphCount => loaded.Count;

    /// <summary>Asks for every character of a text; new ones arrive at the next <see cref="Flush"/>.</summary>
    public void Want(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[++i]);
            }

            Want(cp);
        }
    }

    public void Want(int codepoint)
    {
        if (codepoint >= 0x20 && !loaded.Contains(codepoint) && wanted.Add(codepoint))
        {
            dirty = true;
        }
    }

    /// <summary>True when the atlas has the glyph; otherwise asks for it and answers false for now.</summary>
    public bool Has(int codepoint)
    {
        if (loaded.Contains(codepoint))
        {
            return true;
        }

        Want(codepoint);
        return false;
    }

    /// <summary>Rebuilds the atlas if new characters were asked for (end of frame).</summary>
    public void Flush()
    {
        if (dirty)
        {
            Rebuild();
        }
    }

    public float Advance(int codepoint, float size, bool bold)
    {
        float scale = size / font.BaseSize;
        if (!glyphIndex.TryGetValue(codepoint, out int i))
        {
            Want(codepoint);
            return (TextLayout.IsWide(codepoint) ? 1f : 0.55f) * size;
        }

        unsafe
        {
            GlyphInfo g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            return adv * scale + (bold ? size * 0.04f : 0f);
        }
    }

    public float LineHeight(float size) => size * 1.3f;

    /// <summary>Draws one glyph with its top-left at a window position (y down), like the library's own call but with a hashed lookup.</summary>
    public unsafe void DrawGlyph(int codepoint, float x, float y, float size, Color tint)
    {
        if (codepoint == ' ' || !glyphIndex.TryGetValue(codepoint, out int i))
        {
            if (codepoint != ' ')
            {
                Want(codepoint);
            }

            return;
        }

        float s = size / font.BaseSize;
        float pad = font.GlyphPadding;
        GlyphInfo g = font.Glyphs[i];
        Rectangle r = font.Recs[i];
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        var dst = new Rectangle(x + (g.OffsetX - pad) * s, y + (g.OffsetY - pad) * s, src.Width * s, src.Height * s);
        Raylib.DrawTexturePro(font.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
            ownsFont = false;
        }
    }

    private void AddRange(int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            wanted.Add(c);
        }
    }

    private unsafe void Rebuild()
    {
        dirty = false;
        Dispose();
        glyphIndex.Clear();
        loaded.Clear();
        if (path is null)
        {
            font = Raylib.GetFontDefault();
            for (int i = 0; i < font.GlyphCount; i++)
            {
                glyphIndex[font.Glyphs[i].Value] = i;
                loaded.Add(font.Glyphs[i].Value);
            }

            return;
        }

        int[] codepoints = new int[wanted.Count];
        wanted.CopyTo(codepoints);
        Array.Sort(codepoints);
        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        ownsFont = font.Texture.Id != 0;
        if (!ownsFont)
        {
            log?.Warning($"Font '{path}' could not be loaded; using the built-in font.");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }

        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            glyphIndex[cp] = i;
            loaded.Add(cp);
        }

        // Characters the font file lacks stay "loaded" as blanks so they are not asked for again.
        foreach (int cp in codepoints)
        {
            loaded.Add(cp);
        }
    }
}
