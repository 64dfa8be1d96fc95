using System.Runtime.CompilerServices;
using PalmIsle.Platform.Rendering;
using Raylib_cs;
using Material = PalmIsle.Platform.Rendering.Material;
using EngineMesh = PalmIsle.Platform.Rendering.Mesh;
using Num = System.Numerics;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees into the current target: static batches, render groups, every other
/// opaque mesh renderer, the sky where nothing covers it, then blended ones far to near; lit by the
/// main light through its shadow map, with hemisphere ambient light and distance fog. Meshes are
/// uploaded once per version and cached.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // One program per shadow quality (none, hard, soft); the frame's quality picks the pair in use.
    private readonly LitShader[] litByShadows = [new(shadows: 0), new(shadows: 1), new(shadows: 2)];
    private readonly LitShader[] partsByShadows = [new(parts: true, shadows: 0), new(parts: true, shadows: 1), new(parts: true, shadows: 2)];
    private LitShader lit;
    private LitShader partsShader;
    private readonly LitShader water = new(water: true);
    private readonly ShadowPass shadows = new();
    private readonly GroupBatcher groups = new();
    private readonly SkyPass sky = new();
    private readonly StaticBatcher statics = new();
    private readonly TextureCache textures;
    private readonly ConditionalWeakTable<EngineMesh, GpuMesh> meshes = new();
    private readonly List<GpuMesh> uploaded = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> blended = new(32);
    private readonly Num.Vector4[] points = new Num.Vector4[LitShader.MaxPointLights];
    private readonly Num.Vector3[] pointColors = new Num.Vector3[LitShader.MaxPointLights];
    private readonly List<(float Distance, StaticBatch Batch)> nearFirst = new(64);
    private readonly Comparison<(float Distance, StaticBatch Batch)> byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<(float Distance, MeshRenderer Renderer)> farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private int preparedLoads;
    private float seconds;
    private float night;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        lit = litByShadows[0];
        partsShader = partsByShadows[0];
    }

    private int drawCalls;
    private int triangles;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => drawCalls;

    public int BatchCount => statics.Batches.Count;

    /// <summary>How often the static batches were rebuilt since start.</summary>
    public int BatchRebuilds => statics.Rebuilds;

    /// <summary>Triangles sent in the last frame.</summary>
    public int Triangles => triangles;

    /// <summary>Render groups drawn merged, left out for their size on screen, and drawn as boxes, in the last frame.</summary>
    public (int Drawn, int Culled, int Simplified) Groups => (groups.Drawn, groups.Culled, groups.Simplified);

    /// <summary>How often a render group's parts were merged again since start.</summary>
    public int GroupRebuilds => groups.Rebuilds;

    /// <summary>
    /// Counts whole meshes, not sub-meshes, and keeps growing because BeginFrame doesn't reset it.
    /// </summary>
    public int MeshUploads { get; private set; }

    /// <summary>Draws and triangles of the last frame's shadow pass.</summary>
    public (int Draws, int Triangles) ShadowFigures => (shadows.DrawCalls, shadows.Triangles);

    /// <summary>Whether the last frame drew a shadow map.</summary>
    public bool ShadowsDrawn => shadows.Active;

    /// <summary>Once per frame before any camera: refreshes static batches; <paramref name="time"/> moves clouds and waves.</summary>
    public void BeginFrame(RenderSystem rs, float time)
    {
        seconds = rs.Effects ? time : 0f;
        night = rs.Lighting.Night;
        drawCalls = 0;
        triangles = 0;
        statics.Update(rs);
        groups.Update(rs);
        if (preparedLoads != rs.SceneLoads)
        {
            preparedLoads = rs.SceneLoads;
            Prepare(rs);
        }
    }

    /// <summary>Once per frame after <see cref="BeginFrame"/>: the sun's shadow map round the main camera's view of a size (the window's 3D view).</summary>
    public void RenderShadows(RenderSystem rs, int viewWidth, int viewHeight)
    {
        Light? sun = rs.MainLight;
        Platform.Maths.Vector3 dir = sun is null ? DefaultSun : sun.direction;

        // The map is fitted round the main camera's view; with the world's camera off (a preview
        // screen), round the first camera that draws, into its own target if it has one.
        Camera? camera = rs.MainCamera ?? (rs.Cameras.Count > 0 ? rs.Cameras[0] : null);
        if (camera?.targetTexture is { } target)
        {
            (viewWidth, viewHeight) = (target.width, target.height);
        }

        shadows.Render(rs, camera, dir, sun is { shadows: true } ? SunStrength(sun) : 0f, viewWidth / (float)Math.Max(1, viewHeight), viewHeight, statics, groups, this);
        int quality = shadows.Active ? shadows.Quality : 0;
        lit = litByShadows[quality];
        partsShader = partsByShadows[quality];
        float reach = MathF.Min(camera?.farClipPlane ?? 1f, rs.ShadowDistance);
        foreach (LitShader shader in (ReadOnlySpan<LitShader>)[lit, partsShader])
        {
            shader.SetShadows(shadows.Map, shadows.LightMatrix, shadows.Active ? shadows.Quality : 0, shadows.TexelWorld, shadows.Size, shadows.Bias, new Num.Vector2(reach * 0.8f, reach));
        }
    }

    /// <summary>Inside the shadow pass: the depth of every shadow caster drawn on its own (not batched, not merged into a group).</summary>
    public void DrawCasters(RenderSystem rs, ShadowPass pass, Raylib_cs.Material depth)
    {
        IReadOnlyList<Renderer> all = rs.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not MeshRenderer { castShadows: true, mesh: { } mesh } r || statics.IsBatched(r) || HasBlendedOnly(r))
            {
                continue;
            }

            (GroupBatch? _, bool merged) = groups.GroupOf(r);
            if (merged || !pass.Touches(r.bounds))
            {
                continue;
            }

            GpuMesh gpu = Upload(mesh);
            Num.Matrix4x4 m = Handedness.ToLibrary(Handedness.Matrix(r.transform.localToWorldMatrix));
            Material[] mats = r.sharedMaterials;
            for (int s = 0; s < gpu.Parts.Length; s++)
            {
                Material? mat = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
                if (gpu.Parts[s].VertexCount > 0 && mat is not { isTransparent: true } and not { castShadows: false })
                {
                    Raylib.DrawMesh(gpu.Parts[s], depth, m);
                    pass.Count(gpu.Parts[s]);
                }
            }
        }
    }

    private static readonly Platform.Maths.Vector3 DefaultSun = new Platform.Maths.Vector3(0.3f, -1f, 0.4f).normalized;

    // A saturating curve: 0.3 (a soft day) already gives a clear sun, 1 a strong one, and nothing blows out.
    private static float SunStrength(Light? sun) => sun is null ? 0f : 0.85f * (1f - MathF.Exp(-3f * MathF.Max(0f, sun.intensity)));

    private static bool HasBlendedOnly(MeshRenderer r)
    {
        Material[] mats = r.sharedMaterials;
        for (int i = 0; i < mats.Length; i++)
        {
            if (!mats[i].isTransparent)
            {
                return false;
            }
        }

        return mats.Length > 0;
    }

    /// <summary>Draws a camera's view into the current target of a size.</summary>
    public void Render(RenderSystem rs, Camera camera, int width, int height)
    {
        SceneLighting lighting = rs.Lighting;
        Light? sun = rs.MainLight;
        Platform.Maths.Vector3 sunDirLh = sun is null ? DefaultSun : sun.direction;
        float strength = SunStrength(sun);
        Platform.Maths.Color sunCol = (sun?.color ?? Platform.Maths.Color.white) * strength;
        bool skybox = camera.clearFlags == CameraClearFlags.Skybox && lighting.skybox is not null;
        Platform.Maths.Color fog = camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : lighting.EffectiveFogColor;

        if (camera.clearFlags == CameraClearFlags.Depth)
        {
            // The GPU library clears colour and depth together only; a depth-only camera draws over what is there.
        }
        else if (skybox)
        {
            // The sky itself is drawn after the opaque scene, only where nothing covers it.
            Raylib.ClearBackground(Handedness.Color(fog));
        }
        else
        {
            Raylib.ClearBackground(Handedness.Color(camera.backgroundColor));
        }

        Platform.Maths.Color amb = lighting.EffectiveAmbient;
        Platform.Maths.Color ground = lighting.EffectiveGroundAmbient;
        float far = camera.farClipPlane;
        Num.Vector2 fogRange = lighting.fog ? new Num.Vector2(far * Math.Clamp(lighting.fogStart, 0f, 0.99f), far) : new Num.Vector2(1e9f, 2e9f);
        foreach (LitShader shader in (ReadOnlySpan<LitShader>)[lit, partsShader, water])
        {
            shader.SetFrame(
                Handedness.Point(sunDirLh),
                new Num.Vector3(sunCol.r, sunCol.g, sunCol.b),
                new Num.Vector3(amb.r, amb.g, amb.b),
                new Num.Vector3(ground.r, ground.g, ground.b),
                new Num.Vector3(fog.r, fog.g, fog.b),
                Handedness.Point(camera.transform.position),
                fogRange,
                seconds);
        }

        SetPointLights(rs, camera.transform.position);

        Begin3D(camera, width, height);
        DrawStatics(camera);
        groups.Draw(camera, height, partsShader, ref drawCalls, ref triangles);
        DrawOpaque(rs, camera);
        if (skybox)
        {
            sky.Draw(camera, lighting.skybox, width, height, new Num.Vector3(sunDirLh.x, sunDirLh.y, sunDirLh.z), new Num.Vector3(sunCol.r, sunCol.g, sunCol.b), night, seconds);
        }

        DrawBlended();
        End3D();
    }

    public void Dispose()
    {
        foreach (GpuMesh g in uploaded)
        {
            foreach (Raylib_cs.Mesh m in g.Parts)
            {
                MeshUploader.Unload(m);
            }
        }

        uploaded.Clear();
        statics.Dispose();
        groups.Dispose();
        shadows.Dispose();
        water.Dispose();
        foreach (LitShader shader in litByShadows)
        {
            shader.Dispose();
        }

        foreach (LitShader shader in partsByShadows)
        {
            shader.Dispose();
        }

        sky.Dispose();
    }

    /// <summary>The point and spot lights nearest the camera (at most four), by insertion into a short sorted list.</summary>
    private void SetPointLights(RenderSystem rs, Platform.Maths.Vector3 eye)
    {
        Span<float> dist = stackalloc float[LitShader.MaxPointLights];
        int n = 0;
        IReadOnlyList<Light> lights = rs.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.type == LightType.Directional || l.intensity <= 0f || l.range <= 0f)
            {
                continue;
            }

            Platform.Maths.Vector3 p = l.transform.position;
            float d = (p - eye).sqrMagnitude;
            int at = n < LitShader.MaxPointLights ? n++ : LitShader.MaxPointLights;
            while (at > 0 && dist[at - 1] > d)
            {
                if (at < LitShader.MaxPointLights)
                {
                    dist[at] = dist[at - 1];
                    points[at] = points[at - 1];
                    pointColors[at] = pointColors[at - 1];
                }

                at--;
            }

            if (at < LitShader.MaxPointLights)
            {
                Num.Vector3 rp = Handedness.Point(p);
                dist[at] = d;
                points[at] = new Num.Vector4(rp, l.range);
                Platform.Maths.Color c = l.color * l.intensity;
                pointColors[at] = new Num.Vector3(c.r, c.g, c.b);
            }
        }

        lit.SetPointLights(points.AsSpan(0, n), pointColors.AsSpan(0, n));
        partsShader.SetPointLights(points.AsSpan(0, n), pointColors.AsSpan(0, n));
        water.SetPointLights(points.AsSpan(0, n), pointColors.AsSpan(0, n));
    }

    private static void Begin3D(Camera camera, int width, int height)
    {
        // Flushes queued 2D shapes first, or they would be drawn with the 3D matrices set below.
        Rlgl.DrawRenderBatchActive();
        float aspect = width / (float)Math.Max(1, height);
        Num.Matrix4x4 proj = camera.orthographic
            ? Handedness.Orthographic(camera.orthographicSize, aspect, camera.nearClipPlane, camera.farClipPlane)
            : Handedness.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the projection for End3D to pop, so the two methods must stay paired. The
        // model-view matrix isn't saved; End3D resets it to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Handedness.ToLibrary(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Handedness.ToLibrary(Handedness.View(camera.transform)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D()
    {
        // Anything still queued must go out while the 3D matrices and depth test are active.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Static batches the camera sees, nearest first, so the depth test spares the shading of what they hide.</summary>
    private void DrawStatics(Camera camera)
    {
        IReadOnlyList<StaticBatch> list = statics.Batches;
        Platform.Maths.Vector3 eye = camera.transform.position;
        nearFirst.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            StaticBatch b = list[i];
            if (camera.Sees(b.Bounds))
            {
                nearFirst.Add((b.Bounds.SqrDistance(eye), b));
            }
        }

        nearFirst.Sort(byDistance);
        Num.Matrix4x4 identity = Num.Matrix4x4.Identity;
        for (int i = 0; i < nearFirst.Count; i++)
        {
            StaticBatch b = nearFirst[i].Batch;
            lit.SetUnlit(b.Unlit);
            lit.SetMapping(b.WorldMapping, Glow(b.Emission));
            lit.SetSurface(Raylib_cs.Color.White, b.Texture is null ? null : textures.Get(b.Texture, out _));
            Raylib.DrawMesh(b.Mesh, lit.Material, identity);
            drawCalls++;
            triangles += b.Mesh.TriangleCount;
        }
    }

    /// <summary>Mesh renderers outside static batches with opaque materials; blended ones are set aside for later.</summary>
    private void DrawOpaque(RenderSystem rs, Camera camera)
    {
        blended.Clear();
        IReadOnlyList<Renderer> all = rs.Renderers;
        Platform.Maths.Vector3 eye = camera.transform.position;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not MeshRenderer r || statics.IsBatched(r) || r.mesh is null)
            {
                continue;
            }

            // A grouped part is left out with its group; its plain sub-meshes were drawn merged.
            (GroupBatch? group, bool merged) = groups.GroupOf(r);
            if (group is { Hidden: true } || (camera.cullingMask & (1 << (r.gameObject.layer & 31))) == 0)
            {
                continue;
            }

            Platform.Maths.Bounds b = r.bounds;
            if (!camera.Sees(b))
            {
                continue;
            }

            // A renderer with a transparent slot still draws its opaque slots here.
            if (HasBlended(r))
            {
                blended.Add(((b.center - eye).sqrMagnitude, r));
            }

            DrawRenderer(r, opaquePass: true, skipPlain: merged);
        }
    }

    /// <summary>Mesh renderers with transparent materials, far to near, over the opaque scene and the sky.</summary>
    private void DrawBlended()
    {
        if (blended.Count > 0)
        {
            blended.Sort(farFirst);
            Rlgl.DrawRenderBatchActive();
            for (int i = 0; i < blended.Count; i++)
            {
                DrawRenderer(blended[i].Renderer, opaquePass: false, skipPlain: false);
            }
        }
    }

    private static bool HasBlended(MeshRenderer r)
    {
        Material[] mats = r.sharedMaterials;
        for (int i = 0; i < mats.Length; i++)
        {
            if (mats[i].isTransparent)
            {
                return true;
            }
        }

        return false;
    }

    // Every mesh and texture of a scene that just loaded goes to the GPU before its first frame is
    // drawn, so the first seconds of play (a fly-over meeting the town bit by bit) do not pay for them.
    private void Prepare(RenderSystem rs)
    {
        IReadOnlyList<Renderer> all = rs.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            // Pieces drawn inside a static batch never go up on their own.
            if (all[i] is not MeshRenderer { mesh: { } mesh } r || statics.IsBatched(r))
            {
                continue;
            }

            Upload(mesh);
            Material[] mats = r.sharedMaterials;
            for (int m = 0; m < mats.Length; m++)
            {
                if (mats[m].mainTexture is { } texture)
                {
                    textures.Get(texture, out _);
                }
            }
        }
    }

    private void DrawRenderer(MeshRenderer r, bool opaquePass, bool skipPlain)
    {
        EngineMesh mesh = r.mesh!;
        GpuMesh gpu = Upload(mesh);
        Num.Matrix4x4 world = r.transform.localToWorldMatrix;
        bool mirrored = world.GetDeterminant() < 0f;
        Num.Matrix4x4 m = Handedness.ToLibrary(Handedness.Matrix(world));
        Material[] mats = r.sharedMaterials;
        if (mirrored)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }

        for (int s = 0; s < gpu.Parts.Length; s++)
        {
            if (gpu.Parts[s].VertexCount == 0)
            {
                continue;
            }

            Material? mat = mats.Length == 0 ? null : mats[Math.Min(s, mats.Length - 1)];
            if ((mat is not null && mat.isTransparent == opaquePass) || (skipPlain && GroupBatcher.Mergeable(mat)))
            {
                continue;
            }

            LitShader shader = mat?.shader == Material.Water ? water : lit;
            shader.SetUnlit(mat?.shader == Material.Unlit);
            shader.SetMapping(mat?.worldMapping ?? 0f, mat is null ? Num.Vector3.Zero : Glow(mat.emissionColor));
            shader.SetSurface(Handedness.Color(mat?.color ?? Platform.Maths.Color.white), mat?.mainTexture is null ? null : textures.Get(mat.mainTexture, out _));
            Raylib.DrawMesh(gpu.Parts[s], shader.Material, m);
            drawCalls++;
            triangles += gpu.Parts[s].TriangleCount;
        }

        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    // Emission shows as the scene darkens: none by day, full at night.
    private Num.Vector3 Glow(Platform.Maths.Color c) => new(c.r * night, c.g * night, c.b * night);

    private GpuMesh Upload(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out GpuMesh? gpu) && gpu.Version == mesh.version)
        {
            return gpu;
        }

        // A non-null gpu here is an outdated version. Its buffers are freed and it leaves both
        // collections, so Dispose won't free them again and Add below won't throw on an existing
        // key.
        if (gpu is not null)
        {
            foreach (Raylib_cs.Mesh old in gpu.Parts)
            {
                MeshUploader.Unload(old);
            }

            uploaded.Remove(gpu);
            meshes.Remove(mesh);
        }

        var parts = new Raylib_cs.Mesh[mesh.subMeshCount];
        for (int s = 0; s < parts.Length; s++)
        {
            // White keeps the vertex colours unchanged; the material's colour is applied per draw
            // in SetSurface, so meshes can be shared between materials.
            parts[s] = MeshUploader.Upload(mesh, s, Platform.Maths.Color.white);
        }

        gpu = new GpuMesh(parts, mesh.version);
        meshes.Add(mesh, gpu);
        uploaded.Add(gpu);
        MeshUploads++;
        return gpu;
    }
}
