using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>Measures text as it will be drawn (layout and text fields use it).</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels; <paramref name="wrapWidth"/> of 0 or less means no wrapping.</summary>
    Vector2 MeasureText(string text, float fontSize, float wrapWidth, bool bold, bool richText);
}
