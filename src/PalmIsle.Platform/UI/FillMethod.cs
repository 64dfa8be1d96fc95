namespace PalmIsle.Platform.UI;

/// <summary>How a filled image is cut by its fill amount (bars fill from the left or the bottom).</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
