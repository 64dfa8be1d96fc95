using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>Static geometry of one area and one surface kind merged into a single GPU mesh in world space.</summary>
internal sealed class StaticBatch
{
    public Raylib_cs.Mesh Mesh;

    /// <summary>What the shadow pass draws: positions only, each corner once (no vertices: it draws <see cref="Mesh"/>).</summary>
    public Raylib_cs.Mesh Caster;

    /// <summary>World box (game axes) for culling.</summary>
    public Bounds Bounds;

    public Platform.Rendering.Texture? Texture;

    public bool Unlit;

    /// <summary>Whether its pieces throw shadows (drawn into the sun's shadow map).</summary>
    public bool CastsShadows;

    /// <summary>World units per repeat of the texture; 0 uses the pieces' own uvs.</summary>
    public float WorldMapping;

    /// <summary>What its pieces glow with at night.</summary>
    public Color Emission;
}
