using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Rendering;

/// <summary>The running engine's render quality: anti-aliasing, render scale, shadows and moving effects.</summary>
public static class QualitySettings
{
    private static RenderSystem System => Engine.RequireCurrent().GetOrAddSystem<RenderSystem>();

    /// <summary>Multisample anti-aliasing: 0 (off), 2, 4 or 8 samples.</summary>
    public static int antiAliasing
    {
        get => System.AntiAliasing;
        set => System.AntiAliasing = value;
    }

    /// <summary>The 3D view's size as a fraction of the window (0.25 to 1), scaled up to fill it.</summary>
    public static float renderScale
    {
        get => System.RenderScale;
        set => System.RenderScale = value;
    }

    /// <summary>How the sun's shadows are drawn: off, low (one filtered look-up a pixel) or high (four).</summary>
    public static ShadowQuality shadows
    {
        get => System.Shadows;
        set => System.Shadows = value;
    }

    /// <summary>How far from the camera shadows reach (5 to 200 units).</summary>
    public static float shadowDistance
    {
        get => System.ShadowDistance;
        set => System.ShadowDistance = value;
    }

    /// <summary>Moving effects: drifting clouds, waves and foam on water, and whatever particles read it.</summary>
    public static bool effects
    {
        get => System.Effects;
        set => System.Effects = value;
    }
}
