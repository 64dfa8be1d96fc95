using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, colours and texture coordinates, split into
/// sub-meshes (one per material slot). Made by <see cref="MeshBuilder"/> or filled by code.
/// </summary>
/// <remarks>
/// The backend uploads a mesh once and keeps it until <see cref="version"/> changes, so change a
/// mesh by assigning new arrays (or call <see cref="MarkChanged"/>), not by editing them in place.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Color[] colorArray = Array.Empty<Color>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private int[][] subMeshes = { Array.Empty<int>() };
    private Bounds localBounds;

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Bumped on every change; the backend re-uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>A hint that the mesh never changes once drawn (lets the backend merge it).</summary>
    public bool isReadOnly { get; set; }

    public Vector3[] vertices
    {
        get => positions;
        set
        {
            positions = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            MarkChanged();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            normalArray = value ?? Array.Empty<Vector3>();
            MarkChanged();
        }
    }

    /// <summary>Vertex colours; empty means white.</summary>
    public Color[] colors
    {
        get => colorArray;
        set
        {
            colorArray = value ?? Array.Empty<Color>();
            MarkChanged();
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            uvArray = value ?? Array.Empty<Vector2>();
            MarkChanged();
        }
    }

    /// <summary>All indices of every sub-mesh, three per triangle, clockwise seen from the front.</summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Length == 1)
            {
                return subMeshes[0];
            }

            int total = 0;
            foreach (int[] s in subMeshes)
            {
                total += s.Length;
            }

            var all = new int[total];
            int at = 0;
            foreach (int[] s in subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }

            return all;
        }
        set => SetTriangles(value, 0, replaceAll: true);
    }

    public int vertexCount => positions.Length;

    public int subMeshCount
    {
        get => subMeshes.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n != subMeshes.Length)
            {
                int[][] next = new int[n][];
                for (int i = 0; i < n; i++)
                {
                    next[i] = i < subMeshes.Length ? subMeshes[i] : Array.Empty<int>();
                }

                subMeshes = next;
                MarkChanged();
            }
        }
    }

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds bounds
    {
        get => localBounds;
        set => localBounds = value;
    }

    /// <summary>Indices of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    /// <summary>Sets the indices of one sub-mesh; every index must name a vertex.</summary>
    public void SetTriangles(int[] indices, int subMesh) => SetTriangles(indices, subMesh, replaceAll: false);

    /// <summary>Triangle count over all sub-meshes.</summary>
    public int TriangleCount()
    {
        int n = 0;
        foreach (int[] s in subMeshes)
        {
            n += s.Length / 3;
        }

        return n;
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            localBounds = default;
            return;
        }

        Vector3 lo = positions[0];
        Vector3 hi = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }

        localBounds.SetMinMax(lo, hi);
    }

    /// <summary>Flat normals: each vertex takes the normal of the last triangle that uses it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[positions.Length];
        foreach (int[] s in subMeshes)
        {
            for (int t = 0; t + 2 < s.Length; t += 3)
            {
                Vector3 n = MeshBuilder.FaceNormal(positions[s[t]], positions[s[t + 1]], positions[s[t + 2]]);
                result[s[t]] = n;
                result[s[t + 1]] = n;
                result[s[t + 2]] = n;
            }
        }

        normals = result;
    }

    /// <summary>Tells the backend the arrays changed in place.</summary>
    public void MarkChanged() => version++;

    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        colorArray = Array.Empty<Color>();
        uvArray = Array.Empty<Vector2>();
        subMeshes = new[] { Array.Empty<int>() };
        localBounds = default;
        MarkChanged();
    }

    public override string ToString() => name;

    private void SetTriangles(int[] indices, int subMesh, bool replaceAll)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("A triangle list holds three indices per triangle.", nameof(indices));
        }

        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} names no vertex; the mesh '{name}' has {positions.Length}.");
            }
        }

        if (replaceAll)
        {
            subMeshes = new[] { indices };
        }
        else
        {
            if ((uint)subMesh >= (uint)subMeshes.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(subMesh), $"The mesh '{name}' has {subMeshes.Length} sub-meshes.");
            }

            subMeshes[subMesh] = indices;
        }

        MarkChanged();
    }
}
