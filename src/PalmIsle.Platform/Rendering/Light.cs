using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// A light. The main light (the sun) is <see cref="RenderSettings.sun"/> when set, else the first
/// enabled directional light; it shines along its object's forward with its colour times intensity.
/// </summary>
public sealed class Light : Behaviour
{
    [DoNotCopy]
    internal int lightSlot = -1;

    public LightType type { get; set; } = LightType.Directional;

    /// <summary>Brightness multiplier; 0 turns the sun off (night), ambient light remains.</summary>
    public float intensity { get; set; } = 1f;

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Whether the sun's light is blocked by what stands in its way (a shadow map, as the quality allows); true by default.</summary>
    public bool shadows { get; set; } = true;

    /// <summary>Reach of point and spot lights in world units.</summary>
    public float range { get; set; } = 10f;

    /// <summary>The direction the light travels (its object's forward).</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);

    protected override void OnDestroy() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);
}
