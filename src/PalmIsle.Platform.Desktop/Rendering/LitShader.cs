using System.Numerics;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>The lit surface shader with its uniform locations, and the one library material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int cameraPosition;
    private readonly int fogRange;
    private readonly int unlit;
    private readonly int textured;
    private readonly int pointCount;
    private readonly int pointLights;
    private readonly int pointColors;
    private readonly int partMatrices;
    private readonly int ambientGround;
    private readonly int worldUv;
    private readonly int emission;
    private readonly int lightMatrix;
    private readonly int shadowParams;
    private readonly int shadowFade;
    private readonly int time;
    private float currentWorldUv = -1f;
    private Vector3 currentEmission = new(-1f);
    private readonly System.Numerics.Vector4[] pointData = new System.Numerics.Vector4[MaxPointLights];
    private readonly Vector3[] pointColorData = new Vector3[MaxPointLights];
    private float currentUnlit = -1f;
    private float currentTextured = -1f;

    /// <summary>Point and spot lights lighting one frame (the nearest to the camera).</summary>
    public const int MaxPointLights = 8;

    /// <summary>Parts one draw of a merged figure can move (<see cref="ShaderSources.PartsVertex"/>).</summary>
    public const int MaxParts = 48;

    /// <summary>
    /// The lit shader for meshes under one model matrix, or with <paramref name="parts"/> the one whose
    /// vertices each follow their part's matrix; with <paramref name="water"/> the water surface's.
    /// <paramref name="shadows"/> is the sun shadows it reads: 0 none, 1 one filtered look-up, 2 four.
    /// </summary>
    public LitShader(bool parts = false, bool water = false, int shadows = 0)
    {
        Shader = Raylib.LoadShaderFromMemory(parts ? ShaderSources.PartsVertex : ShaderSources.LitVertex, water ? ShaderSources.WaterFragment : ShaderSources.LitFragment(shadows));
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        worldUv = Raylib.GetShaderLocation(Shader, "worldUv");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        lightMatrix = Raylib.GetShaderLocation(Shader, "lightMatrix");
        shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        shadowFade = Raylib.GetShaderLocation(Shader, "shadowFade");
        time = Raylib.GetShaderLocation(Shader, "time");
        partMatrices = Raylib.GetShaderLocation(Shader, "partMatrices");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        textured = Raylib.GetShaderLocation(Shader, "textured");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointLights = Raylib.GetShaderLocation(Shader, "pointLights");
        pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every draw goes through; its colour and texture are set per draw.</summary>
    public Material Material;

    public void SetFrame(Vector3 sunDir, Vector3 sunCol, Vector3 ambientCol, Vector3 groundCol, Vector3 fog, Vector3 camera, Vector2 range, float seconds)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sunCol, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientCol, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, groundCol, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
        currentUnlit = -1f;
        currentTextured = -1f;
        currentWorldUv = -1f;
        currentEmission = new Vector3(-1f);
        SetUnlit(false);
        SetMapping(0f, Vector3.Zero);
    }

    /// <summary>
    /// The sun's shadow map for the next draws: its matrix (GPU library layout), quality (0 off, 1 low,
    /// 2 high), a texel's size in world units, its side in texels, the depth bias, and the distances over
    /// which the shadows fade out.
    /// </summary>
    public void SetShadows(Texture2D map, System.Numerics.Matrix4x4 matrix, int quality, float texelWorld, int size, float bias, Vector2 fade)
    {
        Material.Maps[1].Texture = map;
        Raylib.SetShaderValueMatrix(Shader, lightMatrix, matrix);
        Raylib.SetShaderValue(Shader, shadowParams, new System.Numerics.Vector4(quality, texelWorld, size, bias), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, shadowFade, fade, ShaderUniformDataType.Vec2);
    }

    /// <summary>How the next draws lay their texture (0: the mesh's uvs, else world units per repeat) and what they glow with.</summary>
    public void SetMapping(float worldUnits, Vector3 glow)
    {
        if (worldUnits != currentWorldUv)
        {
            currentWorldUv = worldUnits;
            Raylib.SetShaderValue(Shader, worldUv, worldUnits, ShaderUniformDataType.Float);
        }

        if (glow != currentEmission)
        {
            currentEmission = glow;
            Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Sets the point lights of the frame: right-handed positions with ranges, and colours times intensity.</summary>
    public void SetPointLights(ReadOnlySpan<System.Numerics.Vector4> positionsAndRanges, ReadOnlySpan<Vector3> colors)
    {
        // Clamped to the size of the shader's arrays: 6 lights give n = 4 and the first four win,
        // so callers pass the nearest first. colors needs at least n entries.
        int n = Math.Min(MaxPointLights, positionsAndRanges.Length);
        for (int i = 0; i < n; i++)
        {
            pointData[i] = positionsAndRanges[i];
            pointColorData[i] = colors[i];
        }

        Raylib.SetShaderValue(Shader, pointCount, n, ShaderUniformDataType.Int);
        // With n = 0 the shader's loop doesn't run, so old array contents have no effect.
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, pointLights, pointData, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(Shader, pointColors, pointColorData, ShaderUniformDataType.Vec3, n);
        }
    }

    /// <summary>Sets the matrices of the parts for the next draw (GPU library layout; at most <see cref="MaxParts"/>).</summary>
    public void SetParts(System.Numerics.Matrix4x4[] matrices, int count)
    {
        Rlgl.EnableShader(Shader.Id);
        fixed (System.Numerics.Matrix4x4* m = matrices)
        {
            Rlgl.SetUniformMatrices(partMatrices, m, Math.Min(count, MaxParts));
        }
    }

    public void SetUnlit(bool value)
    {
        float v = value ? 1f : 0f;
        if (v != currentUnlit)
        {
            currentUnlit = v;
            Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets the colour and texture of the next draws (texture id 0 means plain white).</summary>
    public void SetSurface(Raylib_cs.Color color, Texture2D? texture)
    {
        Material.Maps[0].Color = color;
        Material.Maps[0].Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        float t = texture is null ? 0f : 1f;
        if (t != currentTextured)
        {
            currentTextured = t;
            Raylib.SetShaderValue(Shader, textured, t, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
