using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Animation;

/// <summary>
/// The animation controller of a rig: named bool, int, float and trigger parameters, layers with
/// weights, bone roles, a head look-at pass and a code-defined state machine that poses the bones.
/// </summary>
/// <remarks>
/// The <see cref="AnimationSystem"/> evaluates every enabled animator once per frame after the timed
/// tasks and before LateUpdate: state selection, pose, layers, then <c>OnAnimatorIK(layer)</c> on the
/// object's behaviours, then the look-at and the bone followers. With
/// <see cref="AnimatorCullingMode.CullCompletely"/> an unseen animator is not evaluated at all.
/// Visibility comes from the rig's renderers (through <see cref="AnimatorVisibility"/>) or from
/// <see cref="SetVisible"/>; an animator no renderer reported on counts as visible.
/// </remarks>
public sealed partial class Animator : Behaviour
{
    /// <summary>The state machine; shared by all animators of a kind.</summary>
    public AnimatorController? runtimeAnimatorController;

    /// <summary>What happens while the rig is not seen.</summary>
    public AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>Playback speed factor of state time.</summary>
    public float speed = 1f;

    private AnimatorParameters parameters = new();
    private Transform?[] bones = new Transform?[Pose.BoneCount];
    private float[] layerWeights = { 1f };
    private Transform[] followers = Array.Empty<Transform>();
    private int[] followerBones = Array.Empty<int>();
    private Vector3[] followerOffsets = Array.Empty<Vector3>();
    private Quaternion[] followerRotations = Array.Empty<Quaternion>();

    [DoNotCopy]
    private int[]? controllerSlots;

    [DoNotCopy]
    private AnimatorController? boundController;

    [DoNotCopy]
    internal int systemSlot = -1;

    [DoNotCopy]
    private int visibleRenderers;

    [DoNotCopy]
    private bool visibilityReported;

    [DoNotCopy]
    private bool forcedVisibility;

    [DoNotCopy]
    private bool forcedVisible;

    /// <summary>True when the rig has humanoid bone roles.</summary>
    public bool isHuman => runtimeAnimatorController?.isHuman ?? false;

    /// <summary>The number of layers of the controller (1 without one).</summary>
    public int layerCount => runtimeAnimatorController?.layerCount ?? 1;

    /// <summary>The parameter table (names, kinds, values).</summary>
    public AnimatorParameters parameterTable => parameters;

    [DoNotCopy]
    private Rendering.RenderSystem? renderSystem;

    /// <summary>
    /// True while a camera sees one of the rig's renderers. A rig without renderers reporting (no
    /// <see cref="AnimatorVisibility"/>) and any rig while no camera is enabled (headless logic, tests)
    /// count as visible.
    /// </summary>
    public bool isVisible
    {
        get
        {
            if (forcedVisibility)
            {
                return forcedVisible;
            }

            if (!visibilityReported || visibleRenderers > 0)
            {
                return true;
            }

            renderSystem ??= Engine.Current?.GetSystem<Rendering.RenderSystem>();
            return renderSystem is null || renderSystem.Cameras.Count == 0;
        }
    }

    /// <summary>Called by <see cref="AnimatorVisibility"/> when it starts watching a renderer of the rig.</summary>
    public void ReportRendererPresent() => visibilityReported = true;

    /// <summary>Overrides what the renderers report (the rendering system or a test decides).</summary>
    public void SetVisible(bool visible)
    {
        forcedVisibility = true;
        forcedVisible = visible;
    }

    /// <summary>Forgets <see cref="SetVisible"/>; the renderers' reports count again.</summary>
    public void ClearVisibilityOverride() => forcedVisibility = false;

    /// <summary>Called by <see cref="AnimatorVisibility"/> when one renderer of the rig becomes seen or unseen.</summary>
    public void ReportRendererVisibility(bool visible)
    {
        visibilityReported = true;
        visibleRenderers = Math.Max(0, visibleRenderers + (visible ? 1 : -1));
    }

    // ---- bones ----

    /// <summary>The transform of a bone role, or null when the rig has none.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone)
    {
        if ((uint)bone >= (uint)Pose.BoneCount)
        {
            return null;
        }

        Transform? t = bones[(int)bone];
        return t == null ? null : t;
    }

    /// <summary>Assigns the transform of a bone role (authoring).</summary>
    public void SetBoneTransform(HumanBodyBones bone, Transform? transform)
    {
        if ((uint)bone >= (uint)Pose.BoneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(bone), $"'{bone}' is not a bone role.");
        }

        bones[(int)bone] = transform;
        bindCaptured = false;
    }

    /// <summary>
    /// Makes a transform follow a bone after each evaluation (pieces that belong to a bone but live
    /// elsewhere in the hierarchy: hair and clothes containers). The follower keeps its current offset
    /// from the bone, in the bone's space.
    /// </summary>
    public void AddFollower(Transform follower, HumanBodyBones bone)
    {
        ArgumentNullException.ThrowIfNull(follower);
        Transform b = GetBoneTransform(bone) ?? throw new InvalidOperationException($"The rig has no {bone} bone to follow.");
        int n = followers.Length;
        Array.Resize(ref followers, n + 1);
        Array.Resize(ref followerBones, n + 1);
        Array.Resize(ref followerOffsets, n + 1);
        Array.Resize(ref followerRotations, n + 1);
        followers[n] = follower;
        followerBones[n] = (int)bone;
        followerOffsets[n] = b.InverseTransformPoint(follower.position);
        followerRotations[n] = Quaternion.Inverse(b.rotation) * follower.rotation;
    }

    // ---- layers ----

    /// <summary>The index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string layerName) => runtimeAnimatorController?.LayerIndex(layerName) ?? (layerName == "Base Layer" ? 0 : -1);

    public string GetLayerName(int layerIndex) => runtimeAnimatorController?.LayerName(layerIndex) ?? "Base Layer";

    /// <summary>The weight set for a layer (the base layer is always 1).</summary>
    public float GetLayerWeight(int layerIndex)
    {
        EnsureLayers();
        return (uint)layerIndex < (uint)layerWeights.Length ? layerWeights[layerIndex] : 0f;
    }

    /// <summary>Sets a layer's weight (0..1); the pose eases to it over a few frames.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        EnsureLayers();
        if ((uint)layerIndex >= (uint)layerWeights.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(layerIndex), $"The animator has {layerWeights.Length} layers; there is no layer {layerIndex}.");
        }

        if (layerIndex > 0)
        {
            layerWeights[layerIndex] = Mathf.Clamp01(weight);
        }
    }

    private void EnsureLayers()
    {
        int n = layerCount;
        if (layerWeights.Length != n)
        {
            int old = layerWeights.Length;
            Array.Resize(ref layerWeights, n);
            for (int i = Math.Max(1, old); i < n; i++)
            {
                layerWeights[i] = 0f;
            }

            layerWeights[0] = 1f;
            Array.Resize(ref appliedWeights, n);
        }
    }

    protected override void OnEnable()
    {
        // The working poses are made here, while a scene loads, rather than at the first evaluation:
        // an animator first seen mid-play (a townsperson coming into view) then allocates nothing.
        PreparePoses();
        Engine.RequireCurrent().GetOrAddSystem<AnimationSystem>().Register(this);
    }

    protected override void OnDisable() => Engine.Current?.GetSystem<AnimationSystem>()?.Unregister(this);

    protected override void OnDestroy() => Engine.Current?.GetSystem<AnimationSystem>()?.Unregister(this);
}
