using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.UI;

/// <summary>
/// Glyph widths read from a painter's own text measure (its real font), one measure per character
/// the first time it is met, so layout measures text exactly as the painter draws it.
/// </summary>
internal sealed class PainterGlyphMetrics(ICanvasPainter painter) : IGlyphMetrics
{
    private const float ReferenceSize = 64f;
    private readonly Dictionary<long, float> advances = new();
    private float lineHeight = -1f;

    public ICanvasPainter Painter => painter;

    public float Advance(int codepoint, float size, bool bold)
    {
        long key = ((long)codepoint << 1) | (bold ? 1L : 0L);
        if (!advances.TryGetValue(key, out float perUnit))
        {
            string glyph = char.ConvertFromUtf32(codepoint);
            float w = painter.MeasureText(bold ? "<b>" + glyph + "</b>" : glyph, ReferenceSize).x;
            perUnit = w / ReferenceSize;
            advances[key] = perUnit;
        }

        return perUnit * size;
    }

    public float LineHeight(float size)
    {
        if (lineHeight < 0f)
        {
            lineHeight = painter.MeasureText("Ag", ReferenceSize).y / ReferenceSize;
        }

        return lineHeight * size;
    }
}
