namespace PalmIsle.Platform.Rendering;

/// <summary>How the sun's shadows are drawn.</summary>
public enum ShadowQuality
{
    /// <summary>No shadow pass at all.</summary>
    Off,

    /// <summary>A shadow map with one filtered look-up a pixel: edges a texel soft.</summary>
    Hard,

    /// <summary>A sharper shadow map with four filtered look-ups a pixel: soft edges.</summary>
    Soft,
}
