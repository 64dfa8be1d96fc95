namespace PalmIsle.Platform.Rendering;

/// <summary>Glyph widths estimated without a font (headless layout): Latin about half the size, East Asian a full size.</summary>
public sealed class ApproximateGlyphMetrics : IGlyphMetrics
{
    public static readonly ApproximateGlyphMetrics Instance = new();

    public float Advance(int codepoint, float size, bool bold)
    {
        float w = codepoint == ' ' ? 0.3f : TextLayout.IsWide(codepoint) ? 1f : 0.55f;
        return w * size * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float size) => size * 1.2f;
}
