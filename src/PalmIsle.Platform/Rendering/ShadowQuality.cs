namespace PalmIsle.Platform.Rendering;

/// <summary>How the sun's shadows are drawn; every quality but <see cref="Off"/> has soft, filtered edges.</summary>
public enum ShadowQuality
{
    /// <summary>No shadow pass at all.</summary>
    Off,

    /// <summary>One filtered look-up of the shadow map a pixel: edges a texel soft.</summary>
    Low,

    /// <summary>Four filtered look-ups a pixel: a penumbra four texels wide.</summary>
    High,
}
