using System.Numerics;
using Color = PalmIsle.Platform.Maths.Color;
using Quaternion = PalmIsle.Platform.Maths.Quaternion;
using Vector2 = PalmIsle.Platform.Maths.Vector2;
using Vector3 = PalmIsle.Platform.Maths.Vector3;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes: every triangle has its own three vertices with the face's
/// normal, so light falls on facets. Shapes are added under a current transform and colour, and
/// can land in separate sub-meshes (material slots); <see cref="ToMesh"/> makes the mesh.
/// </summary>
/// <remarks>Triangles wind clockwise seen from their front, as the left-handed world expects.</remarks>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private bool mirrored;
    private int subMesh;

    /// <summary>Colour given to the vertices of shapes added from now on.</summary>
    public Color color { get; set; } = Color.white;

    public int vertexCount => positions.Count;

    public int triangleCount
    {
        get
        {
            int n = 0;
            foreach (List<int> s in subMeshes)
            {
                n += s.Count / 3;
            }

            return n;
        }
    }

    /// <summary>Places shapes added from now on: scaled, then rotated, then moved.</summary>
    public MeshBuilder SetTransform(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        SetMatrix(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        return this;
    }

    /// <summary>Places shapes added from now on with a matrix (row-vector convention).</summary>
    public MeshBuilder SetMatrix(Matrix4x4 value)
    {
        matrix = value;
        mirrored = value.GetDeterminant() < 0f;
        return this;
    }

    public MeshBuilder ResetTransform() => SetMatrix(Matrix4x4.Identity);

    /// <summary>Sends shapes added from now on to a sub-mesh (material slot), creating it if needed.</summary>
    public MeshBuilder SetSubMesh(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (subMeshes.Count <= index)
        {
            subMeshes.Add(new List<int>());
        }

        subMesh = index;
        return this;
    }

    public MeshBuilder SetColor(Color value)
    {
        color = value;
        return this;
    }

    /// <summary>One flat triangle, clockwise seen from its front, in the current transform.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c) =>
        AddTriangle(a, b, c, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f));

    /// <summary>One flat triangle whose colour blends between its corners' (smooth ground colours across facets), facing <paramref name="direction"/>.</summary>
    public MeshBuilder BlendedTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc, Vector3 direction)
    {
        if (Vector3.Dot(FaceNormal(a, b, c), direction) < 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
        }

        int start = colors.Count;
        AddTriangle(a, b, c);
        colors[start] = ca;
        colors[start + 1] = mirrored ? cc : cb;
        colors[start + 2] = mirrored ? cb : cc;
        return this;
    }

    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        Vector3 wa = Apply(a), wb = Apply(b), wc = Apply(c);
        if (mirrored)
        {
            (wb, wc) = (wc, wb);
            (uvB, uvC) = (uvC, uvB);
        }

        Vector3 n = FaceNormal(wa, wb, wc);
        List<int> target = subMeshes[subMesh];
        int start = positions.Count;
        positions.Add(wa);
        positions.Add(wb);
        positions.Add(wc);
        uvs.Add(uvA);
        uvs.Add(uvB);
        uvs.Add(uvC);
        for (int i = 0; i < 3; i++)
        {
            normals.Add(n);
            colors.Add(color);
            target.Add(start + i);
        }

        return this;
    }

    /// <summary>A flat quad a-b-c-d, clockwise seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f));
        return AddTriangle(a, c, d, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0f));
    }

    /// <summary>Adds another mesh's triangles under a placement (merge), keeping its normals and colours.</summary>
    /// <param name="tint">Multiplies the mesh's colours; white keeps them.</param>
    public MeshBuilder AddMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Adds another mesh's triangles under a matrix, each sub-mesh into the same-numbered sub-mesh here.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 placement, Color? tint = null, bool keepSubMeshes = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Matrix4x4 full = placement * matrix;
        Matrix4x4 nm = Matrix4x4.Invert(full, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        bool flip = full.GetDeterminant() < 0f;
        Vector3[] src = mesh.vertices;
        Vector3[] srcN = mesh.normals;
        Color[] srcC = mesh.colors;
        Vector2[] srcUv = mesh.uv;
        Color mul = tint ?? Color.white;
        int start = positions.Count;
        for (int i = 0; i < src.Length; i++)
        {
            positions.Add(System.Numerics.Vector3.Transform(src[i], full));
            normals.Add(i < srcN.Length ? ((Vector3)System.Numerics.Vector3.TransformNormal(srcN[i], nm)).normalized : Vector3.up);
            colors.Add((i < srcC.Length ? srcC[i] : Color.white) * mul * color);
            uvs.Add(i < srcUv.Length ? srcUv[i] : Vector2.zero);
        }

        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            int into = keepSubMeshes ? s : subMesh;
            SetSubMeshSlot(into);
            List<int> target = subMeshes[into];
            int[] tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                target.Add(start + tris[t]);
                target.Add(start + (flip ? tris[t + 2] : tris[t + 1]));
                target.Add(start + (flip ? tris[t + 1] : tris[t + 2]));
            }
        }

        return this;
    }

    /// <summary>Makes a mesh of everything added so far.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = uvs.ToArray(),
            subMeshCount = subMeshes.Count,
        };
        for (int i = 0; i < subMeshes.Count; i++)
        {
            mesh.SetTriangles(subMeshes[i].ToArray(), i);
        }

        return mesh;
    }

    /// <summary>Starts over, keeping the colour.</summary>
    public MeshBuilder Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        subMeshes.Clear();
        subMeshes.Add(new List<int>());
        subMesh = 0;
        ResetTransform();
        return this;
    }

    /// <summary>The unit normal of a clockwise triangle in the left-handed world.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        return n.sqrMagnitude < 1e-20f ? Vector3.up : n.normalized;
    }

    private Vector3 Apply(Vector3 p) => System.Numerics.Vector3.Transform(p, matrix);

    private void SetSubMeshSlot(int index)
    {
        while (subMeshes.Count <= index)
        {
            subMeshes.Add(new List<int>());
        }
    }
}
