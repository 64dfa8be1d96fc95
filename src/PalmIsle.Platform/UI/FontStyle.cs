namespace PalmIsle.Platform.UI;

/// <summary>The weight of a label's text.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
