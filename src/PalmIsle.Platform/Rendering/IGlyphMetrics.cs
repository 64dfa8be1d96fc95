namespace PalmIsle.Platform.Rendering;

/// <summary>How wide glyphs are at a size: the backend's fonts, or <see cref="ApproximateGlyphMetrics"/> headless.</summary>
public interface IGlyphMetrics
{
    /// <summary>The horizontal advance of a codepoint at a pixel size.</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>The distance between lines at a pixel size.</summary>
    float LineHeight(float size);
}
