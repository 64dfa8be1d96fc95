using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Rendering;

/// <summary>The running engine's render quality: multisample anti-aliasing and render scale.</summary>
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
}
