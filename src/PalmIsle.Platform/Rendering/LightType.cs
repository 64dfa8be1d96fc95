namespace PalmIsle.Platform.Rendering;

/// <summary>The kind of a light.</summary>
public enum LightType
{
    /// <summary>A sun: parallel rays along the light's forward.</summary>
    Directional,
    Point,
    Spot,
}
