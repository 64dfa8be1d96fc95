using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>Static geometry of one area and one surface kind merged into a single GPU mesh in world space.</summary>
internal sealed class StaticBatch
{
    public Raylib_cs.Mesh Mesh;

    /// <summary>World box (game axes) for culling.</summary>
    public Bounds Bounds;

    public Platform.Rendering.Texture? Texture;

    public bool Unlit;
}
