using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// The engine's rendering state: every enabled renderer, camera and light, the lighting settings,
/// render quality and the interface drawers. In the render step it computes which renderers any
/// enabled camera sees and raises the visibility moments; a window backend then draws from it.
/// </summary>
/// <remarks>
/// Visibility runs after LateUpdate each frame, in the same way headless and in the window. Drawing
/// happens after <see cref="Engine.Step"/> returns, so the backend sees the frame's final state.
/// </remarks>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Renderer> renderers = new(256);
    private readonly List<Camera> cameras = new(4);
    private readonly List<Light> lights = new(4);
    private readonly List<RenderGroup> groups = new(32);
    private readonly List<ICanvasDrawer> canvasDrawers = new(2);
    private readonly List<MonoBehaviour> scratch = new(8);
    private int antiAliasing;
    private float renderScale = 1f;
    private float shadowDistance = 20f;

    /// <summary>Late in the render step, after other systems (animation, physics) moved things.</summary>
    public override int Order => 1000;

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Scenes loaded so far: a window backend sends a new scene's meshes and textures ahead of its first frame.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled render groups (characters and other many-part figures), in the order they were enabled.</summary>
    public IReadOnlyList<RenderGroup> Groups => groups;

    /// <summary>Interface layers drawn over the 3D view, in ascending <see cref="ICanvasDrawer.CanvasOrder"/>.</summary>
    public IReadOnlyList<ICanvasDrawer> CanvasDrawers => canvasDrawers;

    public SceneLighting Lighting { get; } = new();

    /// <summary>What the window drew in its last frame (set by the window backend; empty headless).</summary>
    public RenderStats Stats { get; set; }

    /// <summary>Bumped whenever a renderer joins or leaves, so the backend can rebuild its batches.</summary>
    public int MembershipVersion { get; private set; }

    /// <summary>Multisample anti-aliasing samples: 0, 2, 4 or 8.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set => antiAliasing = value <= 0 ? 0 : value <= 2 ? 2 : value <= 4 ? 4 : 8;
    }

    /// <summary>The 3D view's size as a fraction of the window, 0.25 to 1.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    /// <summary>How the sun's shadows are drawn (high by default: four filtered look-ups a pixel).</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>How far from the main camera the sun's shadows reach, 5 to 200 units (20 by default); the shadow map is fitted to that part of the view.</summary>
    public float ShadowDistance
    {
        get => shadowDistance;
        set => shadowDistance = float.IsFinite(value) ? Math.Clamp(value, 5f, 200f) : 20f;
    }

    /// <summary>Moving surface effects (drifting clouds, water waves and foam; particles may read it too). On by default.</summary>
    public bool Effects { get; set; } = true;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one drawing to the window.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? fallback = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }

                if (fallback is null && c.targetTexture is null)
                {
                    fallback = c;
                }
            }

            return fallback;
        }
    }

    /// <summary>The sun: the settings' light when enabled, else the first enabled directional light.</summary>
    public Light? MainLight
    {
        get
        {
            Light? s = Lighting.sun;
            if (s is not null && s && s.isActiveAndEnabled)
            {
                return s;
            }

            for (int i = 0; i < lights.Count; i++)
            {
                if (lights[i].type == LightType.Directional)
                {
                    return lights[i];
                }
            }

            return null;
        }
    }

    /// <summary>Adds an interface layer drawn over the 3D view each frame (the canvas of the UI toolkit).</summary>
    public void AddCanvasDrawer(ICanvasDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        if (canvasDrawers.Contains(drawer))
        {
            return;
        }

        int at = canvasDrawers.FindIndex(d => d.CanvasOrder > drawer.CanvasOrder);
        canvasDrawers.Insert(at < 0 ? canvasDrawers.Count : at, drawer);
    }

    public bool RemoveCanvasDrawer(ICanvasDrawer drawer) => canvasDrawers.Remove(drawer);

    /// <summary>Lets every interface layer paint, in order (the backend calls it after the 3D view; tests with a recording painter).</summary>
    public void DrawCanvas(ICanvasPainter painter)
    {
        for (int i = 0; i < canvasDrawers.Count; i++)
        {
            try
            {
                canvasDrawers[i].DrawCanvas(painter);
            }
            catch (Exception e) when (!Engine.Options.RethrowExceptions)
            {
                Engine.Logger.Error($"Canvas drawer {canvasDrawers[i].GetType().Name} failed: {e.Message}");
            }
        }
    }

    public override void OnSceneLoaded(Scenes.Scene scene) => SceneLoads++;

    public override void OnRender()
    {
        // Downward, so a renderer removed by a callback (swap with the last) is never skipped.
        for (int i = renderers.Count - 1; i >= 0; i--)
        {
            if (i >= renderers.Count)
            {
                continue;
            }

            Renderer r = renderers[i];
            bool seen = SeenByAnyCamera(r);
            if (seen != r.isVisible)
            {
                r.SetVisible(seen);
                Raise(r, seen, scratch);
            }
        }
    }

    internal void Register(Renderer r)
    {
        if (r.renderSlot >= 0)
        {
            return;
        }

        r.renderSlot = renderers.Count;
        renderers.Add(r);
        MembershipVersion++;
    }

    internal void Unregister(Renderer r)
    {
        int slot = r.renderSlot;
        if (slot < 0 || slot >= renderers.Count || !ReferenceEquals(renderers[slot], r))
        {
            return;
        }

        int last = renderers.Count - 1;
        renderers[slot] = renderers[last];
        renderers[slot].renderSlot = slot;
        renderers.RemoveAt(last);
        r.renderSlot = -1;
        MembershipVersion++;
        if (r.isVisible)
        {
            r.SetVisible(false);

            // Rare path (a renderer switched off while seen): its own list, since it may run inside a callback.
            Raise(r, false, new List<MonoBehaviour>(4));
        }
    }

    internal void Register(Camera c)
    {
        if (c.cameraSlot < 0)
        {
            c.cameraSlot = 1;
            cameras.Add(c);
        }
    }

    internal void Unregister(Camera c)
    {
        if (c.cameraSlot >= 0)
        {
            c.cameraSlot = -1;
            cameras.Remove(c);
        }
    }

    internal void Register(Light l)
    {
        if (l.lightSlot < 0)
        {
            l.lightSlot = 1;
            lights.Add(l);
        }
    }

    internal void Unregister(Light l)
    {
        if (l.lightSlot >= 0)
        {
            l.lightSlot = -1;
            lights.Remove(l);
        }
    }

    internal void Register(RenderGroup g)
    {
        if (g.groupSlot < 0)
        {
            g.groupSlot = 1;
            groups.Add(g);
        }
    }

    internal void Unregister(RenderGroup g)
    {
        if (g.groupSlot >= 0)
        {
            g.groupSlot = -1;
            groups.Remove(g);
        }
    }

    private bool SeenByAnyCamera(Renderer r)
    {
        if (cameras.Count == 0)
        {
            return false;
        }

        Bounds b = r.bounds;
        int layerBit = 1 << (r.gameObject.layer & 31);
        for (int c = 0; c < cameras.Count; c++)
        {
            Camera cam = cameras[c];
            if ((cam.cullingMask & layerBit) != 0 && cam.Sees(b))
            {
                return true;
            }
        }

        return false;
    }

    private void Raise(Renderer r, bool visible, List<MonoBehaviour> list)
    {
        if (r.owner is null)
        {
            return;
        }

        r.owner.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
        {
            MonoBehaviour mb = list[i];
            if (mb.isDestroyed)
            {
                continue;
            }

            try
            {
                if (visible)
                {
                    mb.InvokeBecameVisible();
                }
                else
                {
                    mb.InvokeBecameInvisible();
                }
            }
            catch (Exception e)
            {
                Engine.ReportException(e, mb);
            }
        }

        list.Clear();
    }
}
