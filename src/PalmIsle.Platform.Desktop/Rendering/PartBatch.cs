using System.Numerics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>The plain sub-meshes of up to <see cref="LitShader.MaxParts"/> parts of a group that share one material, merged into one GPU mesh.</summary>
internal sealed class PartBatch
{
    public PartBatch(Raylib_cs.Mesh mesh, Material? material, MeshRenderer[] parts)
    {
        Mesh = mesh;
        Material = material;
        Parts = parts;
        Matrices = new Matrix4x4[parts.Length];
    }

    public Raylib_cs.Mesh Mesh { get; }

    public Material? Material { get; }

    /// <summary>The parts in the order of the numbers their vertices carry.</summary>
    public MeshRenderer[] Parts { get; }

    /// <summary>Each part's model matrix of this frame, in the GPU library's layout.</summary>
    public Matrix4x4[] Matrices { get; }

    public void UpdateMatrices()
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            Matrices[i] = Handedness.ToLibrary(Handedness.Matrix(Parts[i].transform.localToWorldMatrix));
        }
    }
}
