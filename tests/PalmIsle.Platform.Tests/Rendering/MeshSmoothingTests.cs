/*
 * Checks the normals and sizes that MeshBuilder produces for smoothed, rounded and leaned shapes.
 * Operations ending in Since act on the vertices from a given index onward, so a test notes
 * vertexCount before adding the shape to be changed. The assertions run over the vertices and
 * normals of the finished mesh.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class MeshSmoothingTests
{
    [Fact]
    public void Smoothing_gives_every_vertex_of_a_ball_the_outward_direction_of_its_place()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(5f, 0f, 0f), Vector3.one);
        int first = b.vertexCount;
        b.Sphere(Vector3.zero, 1f, 12, 8).SmoothSince(first);
        Mesh m = b.ToMesh();
        for (int i = first; i < m.vertices.Length; i++)
        {
            // The ball is centred on the origin, so a vertex's normalized position is its outward
            // direction. A dot product above 0.97 allows about 14 degrees of deviation.
            Vector3 outward = m.vertices[i].normalized;
            Assert.True(Vector3.Dot(m.normals[i], outward) > 0.97f, $"vertex {i} at {m.vertices[i]} has {m.normals[i]}");
        }

        // What came before the mark keeps its flat faces.
        for (int i = 0; i < first; i++)
        {
            Vector3 n = m.normals[i];
            // A unit normal whose largest component is 1 lies along an axis, as on the faces of an
            // unturned box.
            Assert.Equal(1f, MathF.Max(MathF.Abs(n.x), MathF.Max(MathF.Abs(n.y), MathF.Abs(n.z))), 4);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_rounded_box_fills_its_size_and_faces_out(float roundness)
    {
        var b = new MeshBuilder();
        var size = new Vector3(0.4f, 0.3f, 0.2f);
        Mesh m = b.RoundedBox(new Vector3(1f, 2f, 3f), size, roundness, 12, 8).ToMesh();
        Bounds box = m.bounds;
        Assert.Equal(size.x, box.size.x, 3);
        Assert.Equal(size.y, box.size.y, 3);
        Assert.Equal(size.z, box.size.z, 2);
        for (int i = 0; i < m.vertices.Length; i++)
        {
            // A positive dot product with the offset from the centre means the normal points away
            // from the inside.
            Assert.True(Vector3.Dot(m.normals[i], m.vertices[i] - new Vector3(1f, 2f, 3f)) > 0f, $"vertex {i} faces in");
        }
    }

    [Fact]
    public void Leaning_turns_normals_toward_a_direction_and_keeps_them_unit()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.zero, 1f, 8, 6);
        b.LeanNormalsSince(0, Vector3.up, 0.8f);
        Mesh m = b.ToMesh();
        for (int i = 0; i < m.normals.Length; i++)
        {
            Assert.Equal(1f, m.normals[i].magnitude, 3);
            // On a unit ball the outward direction at such a vertex has y below -0.3, so a result
            // above -0.2 shows the turn upward.
            if (m.vertices[i].y < -0.3f && m.vertices[i].z > 0.5f)
            {
                // A lower front facet now faces forward more than down.
                Assert.True(m.normals[i].y > -0.2f, "normal " + m.normals[i]);
            }
        }
    }
}
