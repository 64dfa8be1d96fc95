namespace PalmIsle.Platform.Rendering;

/// <summary>How an image is cut when its fill amount is below 1 (progress bars, cool-down dials).</summary>
public enum FillMethod
{
    /// <summary>Shown from the left edge.</summary>
    Horizontal,

    /// <summary>Shown from the bottom edge.</summary>
    Vertical,

    /// <summary>A clockwise sweep from the top.</summary>
    Radial360,
}
