namespace PalmIsle.Platform.Rendering;

/// <summary>Where text sits in its box, or which point of a text is its anchor.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
