/*
 * Checks the geometry MeshBuilder produces: triangle counts, winding, normals, bounds, colours and
 * sub-meshes, plus the index checks of Mesh itself. Make builds the closed solids by name and
 * ClosedShapes pairs each name with its expected triangle count, so the two must be extended
 * together. Facing is tested by geometry: for a convex solid around the origin, an outward normal
 * has a positive dot product with the facet's centre. The tests need no engine host.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The counts follow from the arguments in Make. With 8 segments the sphere has 16 pole
    /// triangles plus 32 in its bands, 48 in all; the cylinder has 16 for its sides and 8 for each
    /// cap, 32 in all.
    /// </summary>
    public static TheoryData<string, int> ClosedShapes => new()
    {
        { "box", 12 },
        { "sphere", 8 * 2 + 8 * 2 * 2 },     // 8 segments, 4 rings: two pole fans and two quad bands
        { "cylinder", 8 * 4 },              // side quads, top and bottom fans
        { "cone", 8 * 2 },
        { "capsule", 8 * 2 + 8 * 2 },       // one cap fan each end, one straight band
    };

    /// <summary>
    /// The origin must lie inside each solid, because the facing test measures from there. That is
    /// why the cylinder and the cone, both 2 high, start at y = -1.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => new MeshBuilder().Box(Vector3.zero, new Vector3(2f, 4f, 6f)).ToMesh(),
        "sphere" => new MeshBuilder().Sphere(Vector3.zero, 1f, 8, 4).ToMesh(),
        "cylinder" => new MeshBuilder().Cylinder(new Vector3(0f, -1f, 0f), 1f, 2f, 8).ToMesh(),
        "cone" => new MeshBuilder().Cone(new Vector3(0f, -1f, 0f), 1f, 2f, 8).ToMesh(),
        "capsule" => new MeshBuilder().Capsule(Vector3.zero, 0.5f, 2f, 8, 1).ToMesh(),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_flat_with_outward_normals_and_clockwise_fronts(string shape, int triangles)
    {
        Mesh mesh = Make(shape);
        Assert.Equal(triangles, mesh.TriangleCount());
        Assert.Equal(triangles * 3, mesh.vertexCount); // flat shading: own vertices per facet
        int[] tris = mesh.triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            Vector3 a = mesh.vertices[tris[t]], b = mesh.vertices[tris[t + 1]], c = mesh.vertices[tris[t + 2]];
            Vector3 n = mesh.normals[tris[t]];
            Assert.Equal(1f, n.magnitude, 3);
            // The average of the three corners is the facet's centre, seen from the origin inside
            // the solid. A normal pointing back towards the origin gives a negative product.
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f) > 0f, $"{shape} facet {t / 3} faces inward");

            // The stored normal is the clockwise one (left-handed), so winding and lighting agree.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0f);
            // Corners of one facet share its normal exactly; a smoothed normal would differ
            // between them.
            Assert.Equal(n, mesh.normals[tris[t + 1]]);
        }
    }

    [Fact]
    public void Box_bounds_match_its_size_and_transform_moves_and_scales_it()
    {
        Mesh local = MeshBuilder.CreateBox(new Vector3(2f, 4f, 6f));
        Assert.Equal(new Vector3(1f, 2f, 3f), local.bounds.extents);
        Assert.Equal(Vector3.zero, local.bounds.center);

        Mesh moved = new MeshBuilder()
            .SetTransform(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), new Vector3(1f, 1f, 2f))
            .Box(Vector3.zero, new Vector3(2f, 4f, 6f))
            .ToMesh();
        Assert.Equal(new Vector3(10f, 0f, 0f), moved.bounds.center);
        Assert.Equal(6f, moved.bounds.extents.x, 3); // z extent 3, scaled by 2, turned onto X
        // The box's X extent of 1 ends up on Z after the quarter turn, and its X scale is 1.
        Assert.Equal(1f, moved.bounds.extents.z, 3);
    }

    [Fact]
    public void Mirrored_transform_keeps_fronts_outward()
    {
        // A scale of -1 on one axis reverses the winding of a triangle, so the builder has to
        // compensate or the cross product below would point into the box.
        Mesh mesh = new MeshBuilder().SetTransform(Vector3.zero, Quaternion.identity, new Vector3(-1f, 1f, 1f)).Box(Vector3.zero, Vector3.one).ToMesh();
        int[] tris = mesh.triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            Vector3 a = mesh.vertices[tris[t]], b = mesh.vertices[tris[t + 1]], c = mesh.vertices[tris[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) > 0f);
        }
    }

    [Fact]
    public void Plane_and_heightfield_face_up_and_follow_heights()
    {
        Mesh plane = MeshBuilder.CreatePlane(10f, 4f, cells: 2);
        // 2 by 2 cells with two triangles each make 8. The extents are half of 10 and 4.
        Assert.Equal(8, plane.TriangleCount());
        Assert.All(plane.normals, n => Assert.Equal(Vector3.up, n));
        Assert.Equal(new Vector3(5f, 0f, 2f), plane.bounds.extents);

        var heights = new float[3, 3];
        // Only the middle of the 3 by 3 samples is raised, so it alone can bring heights above the
        // 0.5 limit and produce green.
        heights[1, 1] = 2f;
        Mesh hill = new MeshBuilder().Heightfield(heights, 1f, Vector3.zero, p => p.y > 0.5f ? Color.green : Color.yellow).ToMesh();
        Assert.Equal(8, hill.TriangleCount());
        Assert.All(hill.normals, n => Assert.True(n.y > 0f));
        Assert.Equal(2f, hill.bounds.max.y, 4);
        Assert.Contains(Color.green, hill.colors);
    }

    [Fact]
    public void Extrusion_of_a_concave_outline_is_closed_with_caps()
    {
        // An L shape, counter-clockwise and clockwise give the same outward sides.
        Vector2[] l = { new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f) };
        // Reversing the points flips the winding of the outline, and each expectation below must
        // hold for both directions.
        foreach (Vector2[] outline in new[] { l, l.Reverse().ToArray() })
        {
            Mesh mesh = new MeshBuilder().Extrusion(outline, 0f, 3f).ToMesh();
            // A simple outline of n points splits into n - 2 triangles, here 6 - 2 = 4 for each
            // cap. With 12 side triangles that makes 20.
            Assert.Equal(6 * 2 + 4 * 2, mesh.TriangleCount()); // 6 side quads, 4 cap triangles top and bottom
            Assert.Equal(3f, mesh.bounds.size.y, 4);
            int up = mesh.normals.Count(n => n.y > 0.99f), down = mesh.normals.Count(n => n.y < -0.99f);
            // 4 cap triangles with 3 vertices of their own give 12 normals each way.
            Assert.Equal(12, up);
            Assert.Equal(12, down);

            // The inner corner's sides face away from the solid (towards +X+Z).
            var inner = mesh.normals.Where((n, i) => mesh.vertices[i].x == 1f && mesh.vertices[i].z > 1f && MathF.Abs(n.y) < 0.1f).ToArray();
            // Outline Y becomes mesh Z. The corner at x = 1, z = 2 is shared by the side facing +X
            // and the end facing +Z, so the filter returns both kinds and only one needs to face
            // +X.
            Assert.Contains(inner, n => n.x > 0.99f);
        }
    }

    [Fact]
    public void Merging_keeps_sub_meshes_colours_and_placement()
    {
        Mesh trunk = MeshBuilder.CreateCylinder(0.2f, 2f, new Color(0.5f, 0.3f, 0.1f));
        Mesh leaf = MeshBuilder.CreateCone(1f, 1f, Color.green);
        var b = new MeshBuilder();
        b.AddMesh(trunk, Vector3.zero, Quaternion.identity, Vector3.one);
        // The sub-mesh must be chosen before AddMesh, since it decides where the added triangles
        // go. The white tint leaves the leaf's green as it is.
        b.SetSubMesh(1).AddMesh(leaf, new Vector3(0f, 2f, 0f), Quaternion.identity, Vector3.one, tint: new Color(1f, 1f, 1f));
        Mesh palm = b.ToMesh("Palm");
        Assert.Equal(2, palm.subMeshCount);
        Assert.Equal(trunk.TriangleCount(), palm.GetTriangles(0).Length / 3);
        Assert.Equal(leaf.TriangleCount(), palm.GetTriangles(1).Length / 3);
        // The leaf is 1 high and stands at y = 2, so the top is at 3.
        Assert.Equal(3f, palm.bounds.max.y, 4);
        // The indices of sub-mesh 1 must point at the leaf's vertices in the merged arrays, behind
        // the trunk's; without that offset this would read a trunk colour.
        Assert.Equal(Color.green, palm.colors[palm.GetTriangles(1)[0]]);
    }

    [Fact]
    public void Bad_indices_are_refused_with_a_clear_message()
    {
        var mesh = new Mesh("Tri") { vertices = new[] { Vector3.zero, Vector3.up, Vector3.right } };
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.triangles = new[] { 0, 1, 3 });
        Assert.Contains("names no vertex", e.Message);
        // Two indices do not make a whole triangle. Assert.Throws wants this exact type, so the
        // out-of-range exception above would not pass here.
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });
    }
}
