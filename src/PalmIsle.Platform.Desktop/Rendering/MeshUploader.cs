using PalmIsle.Platform.Maths;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>Turns engine meshes into GPU meshes: z mirrored, winding reversed, triangles expanded, then shared vertices indexed where they fit 16-bit indices.</summary>
internal static class MeshUploader
{
    /// <summary>Uploads one sub-mesh, vertex colours multiplied by a tint; an empty part has no vertices.</summary>
    public static unsafe Raylib_cs.Mesh Upload(Platform.Rendering.Mesh mesh, int subMesh, Maths.Color tint, in System.Numerics.Matrix4x4? bake = null)
    {
        int[] tris = mesh.GetTriangles(subMesh);
        if (tris.Length == 0)
        {
            return default;
        }

        Raylib_cs.Mesh m = Allocate(tris.Length);
        Fill(mesh, tris, tint, bake, m.VerticesAs<float>(), m.NormalsAs<float>(), m.ColorsAs<byte>(), m.TexCoordsAs<float>());
        m = MeshIndexer.Index(m);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Writes the expanded triangles of one index list into vertex arrays, optionally transformed (static batches).</summary>
    public static void Fill(Platform.Rendering.Mesh mesh, int[] tris, Maths.Color tint, in System.Numerics.Matrix4x4? bake,
        Span<float> positions, Span<float> normals, Span<byte> colors, Span<float> uvs, int start = 0)
    {
        Vector3[] v = mesh.vertices;
        Vector3[] n = mesh.normals;
        Maths.Color[] c = mesh.colors;
        Vector2[] uv = mesh.uv;
        System.Numerics.Matrix4x4 nm = System.Numerics.Matrix4x4.Identity;
        bool flip = false;
        if (bake is { } b)
        {
            // Normals go through the inverse transpose so they stay perpendicular to the surface
            // under uneven scale.
            System.Numerics.Matrix4x4.Invert(b, out System.Numerics.Matrix4x4 inv);
            nm = System.Numerics.Matrix4x4.Transpose(inv);
            // A mirroring bake already reverses the winding, which cancels the z mirror, so
            // corners keep the order 0, 1, 2 instead of 0, 2, 1.
            flip = b.GetDeterminant() < 0f;
        }

        for (int t = 0; t < tris.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // Reverse each triangle (a, c, b): the z mirror turns clockwise fronts into counter-clockwise ones.
                int src = tris[t + (flip ? k : (3 - k) % 3)];
                // start counts vertices, not floats: start 6, t 3, k 1 gives vertex 10, whose
                // position fills floats 30 to 32.
                int o = start + t + k;
                System.Numerics.Vector3 p = v[src];
                System.Numerics.Vector3 nn = src < n.Length ? n[src] : System.Numerics.Vector3.UnitY;
                if (bake is { } bm)
                {
                    p = System.Numerics.Vector3.Transform(p, bm);
                    nn = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.TransformNormal(nn, nm));
                }

                positions[o * 3] = p.X;
                positions[o * 3 + 1] = p.Y;
                // Mirrored after the bake, so bake stays a left-handed matrix.
                positions[o * 3 + 2] = -p.Z;
                normals[o * 3] = nn.X;
                normals[o * 3 + 1] = nn.Y;
                normals[o * 3 + 2] = -nn.Z;
                Maths.Color col = (src < c.Length ? c[src] : Maths.Color.white) * tint;
                colors[o * 4] = ToByte(col.r);
                colors[o * 4 + 1] = ToByte(col.g);
                colors[o * 4 + 2] = ToByte(col.b);
                colors[o * 4 + 3] = ToByte(col.a);
                Vector2 q = src < uv.Length ? uv[src] : Vector2.zero;
                uvs[o * 2] = q.x;
                // v is counted from the opposite edge: 0.25 becomes 0.75.
                uvs[o * 2 + 1] = 1f - q.y;
            }
        }
    }

    /// <summary>A mesh of expanded triangles with room for positions, normals, colours and uvs (and a second uv set when asked), to fill before upload.</summary>
    public static Raylib_cs.Mesh Allocate(int vertexCount, bool secondUv = false)
    {
        var m = new Raylib_cs.Mesh { VertexCount = vertexCount, TriangleCount = vertexCount / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        if (secondUv)
        {
            m.AllocTexCoords2();
        }

        return m;
    }

    public static void Unload(Raylib_cs.Mesh m)
    {
        if (m.VertexCount > 0)
        {
            Raylib.UnloadMesh(m);
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 128, while 1.2 gives 306 and is clamped to 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
