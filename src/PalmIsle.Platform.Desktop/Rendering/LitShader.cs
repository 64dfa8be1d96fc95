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
    private float currentUnlit = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every draw goes through; its colour and texture are set per draw.</summary>
    public Material Material;

    public void SetFrame(Vector3 sunDir, Vector3 sunCol, Vector3 ambientCol, Vector3 fog, Vector3 camera, Vector2 range)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sunCol, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientCol, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
        currentUnlit = -1f;
        SetUnlit(false);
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
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
