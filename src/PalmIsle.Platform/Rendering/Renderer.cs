using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Something drawn in the scene with materials. Knows whether any enabled camera sees it and raises
/// <c>OnBecameVisible</c>/<c>OnBecameInvisible</c> on its object's behaviours when that changes.
/// </summary>
/// <remarks>
/// Visibility is computed by <see cref="RenderSystem"/> in the render step of each frame (headless too),
/// from the world <see cref="bounds"/> against every enabled camera's view volume and culling mask.
/// A renderer that is disabled, deactivated or destroyed while visible becomes invisible at once.
/// </remarks>
public abstract class Renderer : Behaviour
{
    [DoNotCopy]
    internal int renderSlot = -1;

    [DoNotCopy]
    private bool visibleFlag;

    private Material[] materialArray = Array.Empty<Material>();

    [DoNotCopy]
    private bool instanced;

    /// <summary>True while at least one enabled camera sees it (as of the last render step).</summary>
    public bool isVisible => visibleFlag;

    /// <summary>
    /// Marks geometry that never moves; the backend may merge static renderers that share a material
    /// into one batch. Moving a static renderer afterwards is allowed but costs a rebuild of its batch.
    /// </summary>
    public bool isStatic { get; set; }

    /// <summary>
    /// Whether the sun's shadow map sees it (true by default). Flat ground, roads and water turn it off:
    /// they receive shadows but would only cost the shadow pass.
    /// </summary>
    public bool castShadows { get; set; } = true;

    /// <summary>Draw order among overlays (sprites, texts): higher draws later, on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The materials shared with other renderers; editing them changes every user.</summary>
    public Material[] sharedMaterials
    {
        get => materialArray;
        set
        {
            materialArray = value ?? Array.Empty<Material>();
            instanced = false;
        }
    }

    public Material? sharedMaterial
    {
        get => materialArray.Length > 0 ? materialArray[0] : null;
        set
        {
            if (value is null)
            {
                materialArray = Array.Empty<Material>();
            }
            else if (materialArray.Length == 0)
            {
                materialArray = new[] { value };
            }
            else
            {
                materialArray = (Material[])materialArray.Clone();
                materialArray[0] = value;
            }

            instanced = false;
        }
    }

    /// <summary>This renderer's own copies of its materials (made on first use), safe to edit.</summary>
    public Material[] materials
    {
        get
        {
            EnsureInstanced();
            return materialArray;
        }
        set
        {
            materialArray = value ?? Array.Empty<Material>();
            instanced = true;
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first use).</summary>
    public Material? material
    {
        get
        {
            EnsureInstanced();
            return materialArray.Length > 0 ? materialArray[0] : null;
        }
        set
        {
            sharedMaterial = value;
            instanced = true;
        }
    }

    /// <summary>The box around what it draws, in world space.</summary>
    public abstract Bounds bounds { get; }

    internal void SetVisible(bool value) => visibleFlag = value;

    protected override void OnEnable() => Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);

    protected override void OnDestroy() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);

    private void EnsureInstanced()
    {
        if (instanced)
        {
            return;
        }

        var copies = new Material[materialArray.Length];
        for (int i = 0; i < copies.Length; i++)
        {
            copies[i] = new Material(materialArray[i]) { name = materialArray[i].name + " (Instance)" };
        }

        materialArray = copies;
        instanced = true;
    }
}
