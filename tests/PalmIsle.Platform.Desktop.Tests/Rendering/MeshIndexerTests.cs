/*
 * Checks that turning an expanded mesh, with three vertices to a triangle, into an indexed one
 * loses nothing. Expanded builds the input, Corners flattens a mesh into one string per drawn
 * corner, and a test compares that list from before and after the call to MeshIndexer. The arrays
 * are native memory, so a finally block hands them to Free. Which mesh is freed matters: after
 * Index only the result is freed, after Caster both meshes are.
 */
using PalmIsle.Platform.Desktop.Rendering;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Desktop.Tests.Rendering;

/// <summary>Shared vertices for GPU meshes: a corner kept once per distinct set of attributes, the triangles unchanged.</summary>
public sealed class MeshIndexerTests
{
    // Every triangle's corners as (position, normal, colour, uv, uv2) in drawing order.
    private static unsafe List<string> Corners(Raylib_cs.Mesh m)
    {
        var list = new List<string>();
        ReadOnlySpan<float> p = m.VerticesAs<float>(), n = m.NormalsAs<float>(), t = m.TexCoordsAs<float>();
        ReadOnlySpan<byte> c = m.ColorsAs<byte>();
        // Without a second uv set the span stays empty and the corner text shows 0 in its place,
        // so such a mesh compares equal to one whose second uv is all zero.
        ReadOnlySpan<float> t2 = m.TexCoords2 != null ? m.TexCoords2As<float>() : default;
        for (int i = 0; i < m.TriangleCount * 3; i++)
        {
            // An expanded mesh uses vertex i for corner i; an indexed one looks the vertex up.
            // Corner 4 with index 2 there reads positions 6 to 8, colours 8 to 11 and uvs 4 and 5.
            int v = m.Indices != null ? m.IndicesAs<ushort>()[i] : i;
            list.Add($"{p[v * 3]},{p[v * 3 + 1]},{p[v * 3 + 2]}|{n[v * 3]},{n[v * 3 + 1]},{n[v * 3 + 2]}|{c[v * 4]},{c[v * 4 + 1]},{c[v * 4 + 2]},{c[v * 4 + 3]}|{t[v * 2]},{t[v * 2 + 1]}|{(t2.IsEmpty ? 0 : t2[v * 2])}");
        }

        return list;
    }

    /// <summary>
    /// Takes submesh 0 only and gives one vertex to each entry of its triangle list, so a box of 12
    /// triangles becomes 36 vertices with many repeats for the indexer to join.
    /// </summary>
    private static Raylib_cs.Mesh Expanded(Mesh mesh)
    {
        int[] tris = mesh.GetTriangles(0);
        Raylib_cs.Mesh m = MeshUploader.Allocate(tris.Length, secondUv: true);
        MeshUploader.Fill(mesh, tris, Maths.Color.white, null, m.VerticesAs<float>(), m.NormalsAs<float>(), m.ColorsAs<byte>(), m.TexCoordsAs<float>());
        // Fill is not given this array, so it is zeroed here; leftover values would make equal
        // corners look distinct.
        m.TexCoords2As<float>().Clear();
        return m;
    }

    /// <summary>
    /// Releases the native arrays one by one. A caster has null normals and colours, which MemFree
    /// accepts as C's free does. Call it once per set of arrays, even when two mesh structs point
    /// at the same set.
    /// </summary>
    private static void Free(Raylib_cs.Mesh m)
    {
        unsafe
        {
            Raylib_cs.Raylib.MemFree(m.Vertices);
            Raylib_cs.Raylib.MemFree(m.Normals);
            Raylib_cs.Raylib.MemFree(m.Colors);
            Raylib_cs.Raylib.MemFree(m.TexCoords);
            Raylib_cs.Raylib.MemFree(m.TexCoords2);
            Raylib_cs.Raylib.MemFree(m.Indices);
        }
    }

    [Fact]
    public unsafe void A_box_keeps_four_corners_a_face_and_draws_the_same_triangles()
    {
        Raylib_cs.Mesh expanded = Expanded(MeshBuilder.CreateBox(new Maths.Vector3(1f, 2f, 3f)));
        // Read before Index, because the expanded arrays count as handed over from then on: only
        // the result is freed below.
        List<string> before = Corners(expanded);
        Raylib_cs.Mesh indexed = MeshIndexer.Index(expanded);
        try
        {
            Assert.True(indexed.Indices != null);
            Assert.Equal(12, indexed.TriangleCount);
            // Six faces of four corners give 24. Corners at the same point but on different faces
            // differ in their normals and must not be joined.
            Assert.Equal(24, indexed.VertexCount);
            Assert.Equal(before, Corners(indexed));
        }
        finally
        {
            Free(indexed);
        }
    }

    [Fact]
    public unsafe void A_box_casts_its_shadow_from_eight_corners_and_the_same_triangles()
    {
        Raylib_cs.Mesh expanded = Expanded(MeshBuilder.CreateBox(new Maths.Vector3(1f, 2f, 3f)));
        Raylib_cs.Mesh caster = MeshIndexer.Caster(expanded);
        try
        {
            Assert.Equal(8, caster.VertexCount);
            Assert.Equal(12, caster.TriangleCount);
            Assert.True(caster.Normals == null && caster.Colors == null, "the shadow pass needs positions only");
            ReadOnlySpan<float> p = expanded.VerticesAs<float>(), q = caster.VerticesAs<float>();
            ReadOnlySpan<ushort> index = caster.IndicesAs<ushort>();
            for (int i = 0; i < expanded.VertexCount; i++)
            {
                // Caster leaves its input readable, so the two can be compared directly: index[i]
                // names the caster vertex that stands for expanded vertex i.
                Assert.Equal((p[i * 3], p[i * 3 + 1], p[i * 3 + 2]), (q[index[i] * 3], q[index[i] * 3 + 1], q[index[i] * 3 + 2]));
            }
        }
        finally
        {
            Free(expanded);
            Free(caster);
        }
    }

    [Fact]
    public unsafe void Corners_of_different_parts_stay_apart()
    {
        // The same quad twice, the second copy another part of a figure: nothing of one may move with the other.
        var builder = new MeshBuilder();
        builder.Plane(Maths.Vector3.zero, 1f, 1f);
        builder.Plane(Maths.Vector3.zero, 1f, 1f);
        Raylib_cs.Mesh expanded = Expanded(builder.ToMesh());
        Span<float> part = expanded.TexCoords2As<float>();
        // The second plane fills the second half of the vertices. Setting its uv2 x to 1 makes
        // this the only attribute that differs between the copies.
        for (int v = expanded.VertexCount / 2; v < expanded.VertexCount; v++)
        {
            part[v * 2] = 1f;
        }

        List<string> before = Corners(expanded);
        Raylib_cs.Mesh indexed = MeshIndexer.Index(expanded);
        try
        {
            // Four corners for each quad. Were uv2 ignored, the two quads would join into four.
            Assert.Equal(8, indexed.VertexCount);
            Assert.Equal(before, Corners(indexed));
        }
        finally
        {
            Free(indexed);
        }
    }

    [Fact]
    public unsafe void A_mesh_of_more_distinct_corners_than_sixteen_bits_reach_stays_expanded()
    {
        int vertices = MeshIndexer.MaxVertices + 2;
        Raylib_cs.Mesh expanded = MeshUploader.Allocate(vertices);
        Span<float> p = expanded.VerticesAs<float>();
        for (int v = 0; v < vertices; v++)
        {
            // A different x for each vertex leaves nothing to join, so the distinct corners exceed
            // the limit by two. Whole numbers of this size are exact in a float.
            p[v * 3] = v;
        }

        Raylib_cs.Mesh kept = MeshIndexer.Index(expanded);
        try
        {
            Assert.True(kept.Indices == null);
            // The same pointer comes back, so freeing kept also frees the expanded mesh; freeing
            // both would release the memory twice.
            Assert.True(kept.Vertices == expanded.Vertices);
            Assert.Equal(vertices, kept.VertexCount);
        }
        finally
        {
            Free(kept);
        }
    }
}
