using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>, sub-mesh i with material i (the last material repeats).</summary>
public sealed class MeshRenderer : Renderer
{
    [Core.DoNotCopy]
    private MeshFilter? filter;

    /// <summary>The mesh drawn, from the object's mesh filter.</summary>
    public Mesh? mesh
    {
        get
        {
            if (filter is null || filter.isDestroyed)
            {
                filter = GetComponent<MeshFilter>();
            }

            return filter?.sharedMesh;
        }
    }

    public override Bounds bounds
    {
        get
        {
            Mesh? m = mesh;
            return m is null ? new Bounds(transform.position, Vector3.zero) : m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }
}
