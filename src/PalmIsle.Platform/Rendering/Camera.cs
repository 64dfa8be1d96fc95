using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// A view of the scene from its object's position, looking along its forward (+Z) with +X to the
/// right of the screen and +Y up. Screen points are pixels from the bottom-left corner.
/// </summary>
/// <remarks>
/// The main camera is the first enabled camera tagged "MainCamera", else the first enabled camera
/// without a target texture. A camera with a <see cref="targetTexture"/> draws into it instead of
/// the window. The far clip is also where the fog reaches the sky colour.
/// </remarks>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [DoNotCopy]
    internal int cameraSlot = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera sees, one bit per layer; everything by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The part of the window it draws into, in 0..1 of its size.</summary>
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The main camera of the current engine, or null.</summary>
    public static Camera? main => Engine.Current?.GetSystem<RenderSystem>()?.MainCamera;

    /// <summary>Every enabled camera of the current engine.</summary>
    public static IReadOnlyList<Camera> allCameras =>
        (IReadOnlyList<Camera>?)Engine.Current?.GetSystem<RenderSystem>()?.Cameras ?? Array.Empty<Camera>();

    public static int allCamerasCount => allCameras.Count;

    /// <summary>Width in pixels of what it draws into.</summary>
    public int pixelWidth => targetTexture?.width ?? Math.Max(1, (int)(ScreenSize().x * rect.width));

    public int pixelHeight => targetTexture?.height ?? Math.Max(1, (int)(ScreenSize().y * rect.height));

    /// <summary>Width over height of what it draws into.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public System.Numerics.Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Transform t = transform;
            System.Numerics.Matrix4x4 rt = System.Numerics.Matrix4x4.CreateFromQuaternion(t.rotation) * System.Numerics.Matrix4x4.CreateTranslation(t.position);
            System.Numerics.Matrix4x4.Invert(rt, out System.Numerics.Matrix4x4 inv);
            return inv;
        }
    }

    protected override void OnEnable() => Engine.RequireCurrent().GetOrAddSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);

    protected override void OnDestroy() => Engine.Current?.GetSystem<RenderSystem>()?.Unregister(this);

    private static Vector2 ScreenSize() => Engine.Current?.Input.screenSize ?? new Vector2(1280f, 720f);
}
