using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Rendering;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with every object that uses it.</summary>
    public Mesh? sharedMesh { get; set; }

    /// <summary>The same mesh as <see cref="sharedMesh"/> (meshes are not copied per object here).</summary>
    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
