using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>The tints a widget applies to its graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;

    /// <summary>White when idle, a little lighter on hover, clearly darker pressed, greyed and faded when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.08f, 1.08f, 1.08f),
        pressedColor = new Color(0.72f, 0.72f, 0.76f),
        selectedColor = Color.white,
        disabledColor = new Color(0.62f, 0.62f, 0.64f, 0.55f),
    };
}
