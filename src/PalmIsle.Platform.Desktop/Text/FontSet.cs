using PalmIsle.Platform.Core;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Storage;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Text;

/// <summary>
/// The bundled faces as GPU atlases holding exactly the glyphs in use: ASCII, Latin-1, Latin
/// Extended-A, Cyrillic, every character of the localization table, and any new character drawn
/// later (typed chat, a nickname), added in one rebuild at the end of the frame that first needed it.
/// Each character goes to the first face that has it (<see cref="FontFaces"/>): the main face, then
/// the Arabic, Hebrew and emoji fallbacks.
/// </summary>
/// <remarks>Characters no face has, or every character when no font file is found, use the library's built-in Latin font.</remarks>
internal sealed class FontSet : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the atlases are rasterised at; drawn sizes scale it (with mipmaps).</summary>
    public const int BaseSize = 48;

    private readonly HashSet<int> loaded = new();
    private readonly HashSet<int> wanted = new();
    private readonly Dictionary<int, (int Face, int Index)> glyphIndex = new();
    private readonly Logger? log;
    private readonly FontFaces faces;

    // One atlas per face, and a last one: the built-in font for characters no face has.
    private readonly Font[] fonts;
    private readonly bool[] owned;
    private bool dirty;

    public FontSet(Logger? log, IEnumerable<string>? texts = null, FontFaces? faces = null)
    {
        this.log = log;
        this.faces = faces ?? new FontFaces(Array.ConvertAll(FontFaces.BundledFiles, AssetFolder.PathOf), log);
        fonts = new Font[this.faces.Count + 1];
        owned = new bool[fonts.Length];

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

    /// <summary>Glyphs currently in the atlases.</summary>
    public int GlyphCount => loaded.Count;

    /// <summary>The face whose atlas draws a character (-1: the built-in font, or not in any atlas yet).</summary>
    public int FaceDrawing(int codepoint) =>
        glyphIndex.TryGetValue(codepoint, out (int Face, int Index) at) && at.Face < fonts.Length - 1 ? at.Face : -1;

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
        if (!glyphIndex.TryGetValue(codepoint, out (int Face, int Index) at))
        {
            Want(codepoint);
            return (TextLayout.IsWide(codepoint) ? 1f : 0.55f) * size;
        }

        Font font = fonts[at.Face];
        int i = at.Index;
        float scale = size / font.BaseSize;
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
        if (codepoint == ' ' || !glyphIndex.TryGetValue(codepoint, out (int Face, int Index) at))
        {
            if (codepoint != ' ')
            {
                Want(codepoint);
            }

            return;
        }

        Font font = fonts[at.Face];
        int i = at.Index;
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
        for (int f = 0; f < fonts.Length; f++)
        {
            if (owned[f])
            {
                Raylib.UnloadFont(fonts[f]);
                owned[f] = false;
            }
        }
    }

    private void AddRange(int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            wanted.Add(c);
        }
    }

    private void Rebuild()
    {
        dirty = false;
        Dispose();
        glyphIndex.Clear();
        loaded.Clear();

        // Each wanted character to the first face that has it; the rest to the built-in font.
        var perFace = new List<int>[fonts.Length];
        for (int f = 0; f < perFace.Length; f++)
        {
            perFace[f] = new List<int>();
        }

        foreach (int cp in wanted)
        {
            int face = faces.FaceOf(cp);
            perFace[face < 0 ? fonts.Length - 1 : face].Add(cp);
        }

        int builtIn = fonts.Length - 1;
        fonts[builtIn] = Raylib.GetFontDefault();
        for (int f = 0; f < builtIn; f++)
        {
            fonts[f] = perFace[f].Count == 0 ? fonts[builtIn] : Load(faces.PathOf(f), perFace[f], out owned[f]);
        }

        // The built-in font first, so a face's own glyph wins over it.
        Index(builtIn);
        for (int f = 0; f < builtIn; f++)
        {
            if (owned[f])
            {
                Index(f);
            }
        }

        // Characters no atlas has stay "loaded" as blanks so they are not asked for again.
        foreach (int cp in wanted)
        {
            loaded.Add(cp);
        }
    }

    private Font Load(string path, List<int> codepoints, out bool owns)
    {
        int[] cps = codepoints.ToArray();
        Array.Sort(cps);
        Font font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
        owns = font.Texture.Id != 0;
        if (!owns)
        {
            log?.Warning($"Font '{path}' could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private unsafe void Index(int face)
    {
        Font font = fonts[face];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            glyphIndex[cp] = (face, i);
            loaded.Add(cp);
        }
    }
}
