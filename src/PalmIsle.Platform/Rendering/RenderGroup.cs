using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Marks the root of something made of many moving parts (a character, an animal, a vehicle): the
/// window draws the mesh renderers below it together, one draw per plain material however many
/// parts there are, each part still where its own transform puts it; and leaves the whole group out
/// while it would be smaller on screen than <see cref="minScreenHeight"/>; under
/// <see cref="simplifyScreenHeight"/> each part is drawn as a box.
/// </summary>
/// <remarks>
/// A renderer belongs to its nearest group above it, so a group inside another (a pet on a character,
/// a hat with its own group) keeps its own parts. Only drawing changes: visibility moments, bounds and
/// everything headless behave as without the group. Parts may move, show, hide and change materials
/// freely; the window merges again when the set of parts or their meshes change. A camera's culling
/// mask sees the group by its root's layer, so every part is drawn with the layer of the root.
/// </remarks>
public sealed class RenderGroup : Behaviour
{
    /// <summary>Default <see cref="minScreenHeight"/>: a figure a few pixels tall is lost in the fog anyway.</summary>
    public const float DefaultMinScreenHeight = 4f;

    /// <summary>Default <see cref="simplifyScreenHeight"/>: under about 40 pixels a face or a hand is a pixel or two.</summary>
    public const float DefaultSimplifyScreenHeight = 40f;

    [DoNotCopy]
    internal int groupSlot = -1;

    [DoNotCopy]
    private readonly List<Transform> stack = new(16);

    /// <summary>Height in pixels of the view drawn into (the 3D view at its render scale, or a camera's target) under which the group is not drawn; 0 draws it at any size.</summary>
    public float minScreenHeight { get; set; } = DefaultMinScreenHeight;

    /// <summary>Height in pixels under which the window draws each plain part as its box, in the part's mean colour, and leaves out textured details; 0 never.</summary>
    public float simplifyScreenHeight { get; set; } = DefaultSimplifyScreenHeight;

    /// <summary>
    /// Collects the enabled mesh renderers of active objects below this one (itself included) that belong
    /// to this group, in hierarchy order; it stops at objects that hold a group of their own.
    /// </summary>
    /// <remarks>Allocates nothing once the list and the walk's own stack have grown.</remarks>
    public void CollectRenderers(List<MeshRenderer> results)
    {
        results.Clear();
        stack.Clear();
        stack.Add(transform);
        while (stack.Count > 0)
        {
            Transform t = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            GameObject go = t.gameObject;
            if (!go.activeInHierarchy || (!ReferenceEquals(t, transform) && go.GetComponent<RenderGroup>() is { enabled: true }))
            {
                continue;
            }

            if (go.GetComponent<MeshRenderer>() is { renderSlot: >= 0 } r)
            {
                results.Add(r);
            }

            // Pushed last child first, so children come out in their order.
            for (int i = t.childCount - 1; i >= 0; i--)
            {
                stack.Add(t.GetChild(i));
            }
        }
    }

    /// <summary>True when a box would be drawn shorter than <see cref="minScreenHeight"/> by a camera in a view of a height in pixels.</summary>
    public bool IsTooSmall(Camera camera, Bounds box, float viewHeight) => minScreenHeight > 0f && ScreenHeight(camera, box, viewHeight) < minScreenHeight;

    /// <summary>True when a box would be drawn shorter than <see cref="simplifyScreenHeight"/>: the window then draws each part as a box.</summary>
    public bool IsSimplified(Camera camera, Bounds box, float viewHeight) => simplifyScreenHeight > 0f && ScreenHeight(camera, box, viewHeight) < simplifyScreenHeight;

    /// <summary>About how many pixels tall a box is drawn by a camera in a view of a height (infinity when the camera is inside or next to it).</summary>
    public static float ScreenHeight(Camera camera, Bounds box, float viewHeight)
    {
        float size = box.size.magnitude;
        if (camera.orthographic)
        {
            return size / (2f * MathF.Max(camera.orthographicSize, 1e-4f)) * viewHeight;
        }

        float depth = Vector3.Dot(box.center - camera.transform.position, camera.transform.forward);
        return depth <= size ? float.PositiveInfinity : size / (2f * depth * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad)) * viewHeight;
    }

    protected override void OnEnable() => Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);

    protected override void OnDestroy() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);
}
