using PalmIsle.Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Bounds = PalmIsle.Platform.Maths.Bounds;
using Num = System.Numerics;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of every shadow caster as the sun sees it, in a square fitted
/// round the part of the main camera's view that shadows reach, drawn once a frame before the cameras.
/// </summary>
/// <remarks>
/// The square is the bounding sphere of the view between the camera and the shadow distance, so it
/// keeps its size as the camera turns, and its centre moves in whole texels, so shadow edges stand
/// still while the camera moves. It reaches further towards the sun than the view does, so a tall
/// building behind the camera still shades the street in front of it.
/// </remarks>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Texels on a side of the map (high-quality shadows filter four look-ups of it, low-quality ones one).</summary>
    public const int MapSize = 1024;

    // How far past the fitted sphere the map reaches towards the sun for casters: an eight-unit
    // building under the evening's low sun throws its shadow about this far.
    private const float Reach = 25f;

    // Casters smaller than this (coins, cans) are left out of the map: their shadows are a few texels.
    private const float SmallestCaster = 0.12f;

    private readonly Shader depth;
    private readonly Shader depthParts;
    private readonly int partsLocation;
    private Raylib_cs.Material depthMaterial;
    private Raylib_cs.Material depthPartsMaterial;
    private uint framebuffer;
    private uint map;
    private int size;
    private Num.Matrix4x4 view;
    private Num.Vector3 lightCenter;
    private float radius;
    private float depthNear, depthFar;

    public ShadowPass()
    {
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthParts = Raylib.LoadShaderFromMemory(ShaderSources.DepthPartsVertex, ShaderSources.DepthFragment);
        partsLocation = Raylib.GetShaderLocation(depthParts, "partMatrices");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        depthPartsMaterial = Raylib.LoadMaterialDefault();
        depthPartsMaterial.Shader = depthParts;
    }

    /// <summary>Whether the last frame drew a shadow map (shadows on, a sun shining, a main camera).</summary>
    public bool Active { get; private set; }

    /// <summary>The quality of the last frame's map: 1 low (one look-up), 2 high (four).</summary>
    public int Quality { get; private set; }

    /// <summary>Draws and triangles of the last shadow pass.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Texels on a side of the current map.</summary>
    public int Size => size;

    /// <summary>The depth texture of the map.</summary>
    public Texture2D Map => new() { Id = map, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>World space (right-handed) to the map's clip space, in the GPU library's layout.</summary>
    public Num.Matrix4x4 LightMatrix { get; private set; }

    /// <summary>A texel's side in world units.</summary>
    public float TexelWorld => 2f * radius / Math.Max(1, size);

    /// <summary>A depth bias of a few centimetres in the map's depth units.</summary>
    public float Bias => 0.04f / Math.Max(1f, depthFar - depthNear);

    /// <summary>Decides whether to draw the map this frame and draws it: static batches, groups and other casters near the view.</summary>
    public void Render(RenderSystem rs, Camera? camera, Maths.Vector3 sunDirection, float sunStrength, float aspect, float viewHeight,
        StaticBatcher statics, GroupBatcher groups, SceneRenderer scene)
    {
        DrawCalls = 0;
        Triangles = 0;
        Active = rs.Shadows != ShadowQuality.Off && camera is not null && sunStrength > 0.01f;
        if (!Active)
        {
            return;
        }

        Quality = rs.Shadows == ShadowQuality.High ? 2 : 1;
        Ensure(MapSize);
        Fit(camera!, Handedness.Point(sunDirection), Math.Min(camera!.farClipPlane, rs.ShadowDistance), aspect);

        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = Map,
        });
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Num.Matrix4x4 projection = Projection();
        Rlgl.SetMatrixProjection(Handedness.ToLibrary(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Handedness.ToLibrary(view));
        Rlgl.EnableDepthTest();
        // Casters are drawn from both sides: roofs, leaves and awnings are single sheets.
        Rlgl.DisableBackfaceCulling();

        IReadOnlyList<StaticBatch> batches = statics.Batches;
        Num.Matrix4x4 identity = Num.Matrix4x4.Identity;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch b = batches[i];
            if (b.CastsShadows && Touches(b.Bounds))
            {
                Raylib_cs.Mesh caster = b.Caster.VertexCount > 0 ? b.Caster : b.Mesh;
                Raylib.DrawMesh(caster, depthMaterial, identity);
                Count(caster);
            }
        }

        groups.DrawDepth(this, camera!, viewHeight, depthParts, partsLocation, depthPartsMaterial);
        scene.DrawCasters(rs, this, depthMaterial);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.EndTextureMode();
        LightMatrix = Handedness.ToLibrary(view * projection);
    }

    /// <summary>Whether a caster's world box (game axes) can throw a shadow into the fitted square.</summary>
    public bool Touches(Bounds b)
    {
        float r = b.extents.magnitude;
        if (r < SmallestCaster)
        {
            return false;
        }

        Num.Vector3 c = Num.Vector3.Transform(Handedness.Point(b.center), view);
        return MathF.Abs(c.X - lightCenter.X) < radius + r && MathF.Abs(c.Y - lightCenter.Y) < radius + r
            && -c.Z + r > depthNear && -c.Z - r < depthFar;
    }

    /// <summary>Counts one draw of the pass.</summary>
    public void Count(Raylib_cs.Mesh mesh)
    {
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(depthParts);
    }

    private void Ensure(int wanted)
    {
        if (size == wanted && framebuffer != 0)
        {
            return;
        }

        Release();
        size = wanted;
        framebuffer = Rlgl.LoadFramebuffer();
        map = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, map, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(map);
            framebuffer = 0;
            map = 0;
        }
    }

    // The bounding sphere of the view out to the shadow distance, in the sun's view, its centre
    // moved to whole texels.
    private void Fit(Camera camera, Num.Vector3 sunDir, float distance, float aspect)
    {
        Num.Vector3 eye = Handedness.Point(camera.transform.position);
        Num.Vector3 forward = Handedness.Point(camera.transform.forward);
        float hy = distance * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float d2 = hy * hy * (1f + aspect * aspect);
        float along = Math.Min(distance, (distance * distance + d2) / (2f * distance));
        radius = MathF.Max(along, MathF.Sqrt((distance - along) * (distance - along) + d2));
        Num.Vector3 center = eye + forward * along;

        Num.Vector3 dir = Num.Vector3.Normalize(sunDir);
        Num.Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Num.Vector3.UnitZ : Num.Vector3.UnitY;
        view = Num.Matrix4x4.CreateLookAt(Num.Vector3.Zero, dir, up);
        Num.Vector3 c = Num.Vector3.Transform(center, view);
        float texel = 2f * radius / size;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        lightCenter = c;
        depthNear = -c.Z - radius - Reach;
        depthFar = -c.Z + radius;
    }

    // An OpenGL orthographic box (depth -1..1) round the fitted square, row-vector convention.
    private Num.Matrix4x4 Projection()
    {
        float l = lightCenter.X - radius, r = lightCenter.X + radius, b = lightCenter.Y - radius, t = lightCenter.Y + radius;
        var m = Num.Matrix4x4.Identity;
        m.M11 = 2f / (r - l);
        m.M22 = 2f / (t - b);
        m.M33 = -2f / (depthFar - depthNear);
        m.M41 = -(r + l) / (r - l);
        m.M42 = -(t + b) / (t - b);
        m.M43 = -(depthFar + depthNear) / (depthFar - depthNear);
        return m;
    }
}
