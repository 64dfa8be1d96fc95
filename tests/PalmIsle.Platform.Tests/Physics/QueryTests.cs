/*
 * Checks rays, line casts, sphere casts, overlap queries, collider bounds and layer masks against
 * small scenes with known distances. Except for the layer table test, each test opens a host,
 * places colliders around the origin and compares the hit with a distance worked out from their
 * sizes. Freshly made colliders are queried without running a frame, whereas a collider that has
 * been moved is read only after host.Step has carried its new place over.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using static PalmIsle.Platform.Tests.Physics.PhysicsScene;

namespace PalmIsle.Platform.Tests.Physics;

using Physics = PalmIsle.Platform.Physics.Physics;

public class QueryTests
{
    [Fact]
    public void BoundsFollowTheShapeWhenItsObjectMoves()
    {
        using var host = Host();
        BoxCollider box = Box("Box", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), yaw: 90f);
        host.Step();
        // The quarter turn swaps the x and z sizes, so the box reaches 3 along x and 1 along z
        // from its centre (1, 2, 3): from (-2, 0, 2) to (4, 4, 4).
        Assert.True((box.bounds.min - new Vector3(-2f, 0f, 2f)).magnitude < 1e-3f, "min " + box.bounds.min);
        Assert.True((box.bounds.max - new Vector3(4f, 4f, 4f)).magnitude < 1e-3f, "max " + box.bounds.max);

        // Moved by game code, the box reports its new place from the next frame, as queries see it.
        box.transform.position = new Vector3(0f, -60f, 0f);
        host.Step();
        Assert.Equal(-62f, box.bounds.min.y, 3);
    }

    /// <summary>
    /// The masks select all layers, only layer 9 and only layer 3. The last holds no collider, so
    /// the ray must miss although two boxes lie in its path.
    /// </summary>
    [Theory]
    [InlineData(~0, true, "Near")]
    [InlineData(1 << 9, true, "Far")]
    [InlineData(1 << 3, false, "")]
    public void RaysHitTheNearestColliderOfTheMaskedLayers(int mask, bool hits, string expected)
    {
        using var host = Host();
        Box("Near", new Vector3(0f, 0f, 5f), Vector3.one, layer: 0);
        Box("Far", new Vector3(0f, 0f, 10f), Vector3.one, layer: 9);
        bool hit = Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit info, 100f, mask);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(expected, info.collider!.name);
            Assert.Equal(expected, info.transform!.name);
            // Unit boxes at 5 and 10 show their near faces at 4.5 and 9.5, and the normal points
            // back toward the ray's origin.
            float face = expected == "Near" ? 4.5f : 9.5f;
            Assert.Equal(face, info.distance, 3);
            Assert.Equal(Vector3.back, info.normal);
        }
    }

    [Fact]
    public void RaysIgnoreTriggersUnlessAskedAndStopAtTheirLength()
    {
        using var host = Host();
        Box("Trigger", new Vector3(0f, 0f, 3f), Vector3.one, trigger: true);
        Box("Solid", new Vector3(0f, 0f, 8f), Vector3.one);
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit a, 100f));
        Assert.Equal("Solid", a.collider!.name);
        // The same ray now stops at the trigger, which stands before the solid box and was passed
        // over by default.
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit b, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Trigger", b.collider!.name);
        // The solid box begins at 7.5, so a ray of length 7 ends short of it. The line casts below
        // test the same limit through their end points.
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 7f));
        Assert.True(Physics.Linecast(Vector3.zero, new Vector3(0f, 0f, 9f), out RaycastHit c));
        Assert.Equal(7.5f, c.point.z, 3);
        Assert.False(Physics.Linecast(Vector3.zero, new Vector3(0f, 0f, 7f)));
    }

    [Fact]
    public void RaysHitSpheresCapsulesAndMeshesAndMissFromInside()
    {
        using var host = Host();
        var ball = new PalmIsle.Platform.Core.GameObject("Ball");
        ball.transform.position = new Vector3(0f, 0f, 5f);
        ball.AddComponent<SphereCollider>().radius = 1f;
        var pole = new PalmIsle.Platform.Core.GameObject("Pole");
        pole.transform.position = new Vector3(5f, 0f, 0f);
        pole.AddComponent<CapsuleCollider>().radius = 0.5f;
        var floor = new PalmIsle.Platform.Core.GameObject("Floor");
        var mesh = floor.AddComponent<MeshCollider>();
        // Four corners at y = -2 form two triangles, wound so that the cross product of their
        // edges points up. The downward ray from y = 5 therefore travels 7 and reports an upward
        // normal.
        mesh.SetTriangles(new[] { new Vector3(-10f, -2f, -10f), new Vector3(10f, -2f, -10f), new Vector3(10f, -2f, 10f), new Vector3(-10f, -2f, 10f) }, new[] { 0, 2, 1, 0, 3, 2 });

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit h1));
        Assert.Equal(4f, h1.distance, 3);
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.right, out RaycastHit h2));
        Assert.Equal(4.5f, h2.distance, 3);
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 3f), Vector3.down, out RaycastHit h3));
        Assert.Equal("Floor", h3.collider!.name);
        Assert.Equal(7f, h3.distance, 3);
        Assert.Equal(Vector3.up, h3.normal);
        // Starts at the ball's centre, so a hit could come only from counting the inside of the
        // sphere as a contact.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.up, 0.5f));
    }

    [Fact]
    public void OverlapSphereListsTouchingCollidersNearestFirstThenOldestFirst()
    {
        using var host = Host();
        Box("B", new Vector3(3f, 0f, 0f), Vector3.one);
        Box("A", new Vector3(0f, 0f, 2f), Vector3.one);
        Box("C", new Vector3(-3f, 0f, 0f), Vector3.one);
        Box("Out", new Vector3(20f, 0f, 0f), Vector3.one);
        Box("Trig", new Vector3(1f, 0f, 0f), Vector3.one, trigger: true);
        string[] names = Array.ConvertAll(Physics.OverlapSphere(Vector3.zero, 4f), c => c.name);
        // B and C are equally far from the centre, so their order rests on B having been made
        // first. Triggers are listed by default here, unlike in the ray queries, and must be
        // excluded explicitly.
        Assert.Equal(new[] { "Trig", "A", "B", "C" }, names);
        names = Array.ConvertAll(Physics.OverlapSphere(Vector3.zero, 4f, Physics.AllLayers, QueryTriggerInteraction.Ignore), c => c.name);
        Assert.Equal(new[] { "A", "B", "C" }, names);
    }

    [Fact]
    public void SphereCastFindsTheFirstColliderInItsPath()
    {
        using var host = Host();
        // The wall's side is at x = 0.3, out of reach of a ray along the z axis but within the
        // sphere's radius of 0.5. The sphere touches the front edge after 5.5 - sqrt(0.25 - 0.09)
        // = 5.1 units.
        Box("Wall", new Vector3(0.8f, 0f, 6f), Vector3.one);
        Assert.True(Physics.SphereCast(Vector3.zero, 0.5f, Vector3.forward, out RaycastHit hit, 20f));
        Assert.Equal("Wall", hit.collider!.name);
        Assert.InRange(hit.distance, 5f, 5.5f);
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 20f));
    }

    [Fact]
    public void SphereCastStartingInsideAColliderPassesOutOfItToTheNextOne()
    {
        using var host = Host();
        Box("Around", Vector3.zero, new Vector3(1f, 1f, 1f));
        Box("Wall", new Vector3(0f, 0f, 4f), new Vector3(3f, 3f, 0.2f));
        Assert.True(Physics.SphereCast(Vector3.zero, 0.25f, Vector3.forward, out RaycastHit hit, 10f));
        Assert.Equal("Wall", hit.collider!.name);
        // The hit distance is how far the sphere's centre travels: the wall's near face at 3.9
        // less the radius 0.25 gives 3.65.
        Assert.Equal(4f - 0.1f - 0.25f, hit.distance, 2);

        // Nothing beyond the collider it starts in: no hit, as for a ray from inside.
        Assert.False(Physics.SphereCast(Vector3.zero, 0.25f, Vector3.back, out _, 10f));
    }

    [Fact]
    public void MovedStaticCollidersAreFoundAtTheirNewPlace()
    {
        using var host = Host();
        BoxCollider box = Box("Mover", new Vector3(0f, 0f, 5f), Vector3.one);
        // Runs a frame at the old place first, so the later queries test a collider that is moved
        // after being registered, not one that is new.
        host.Step(1);
        box.transform.position = new Vector3(50f, 0f, 5f);
        host.Step(1);
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 20f));
        Assert.True(Physics.Raycast(new Vector3(50f, 0f, 0f), Vector3.forward, 20f));
    }

    [Fact]
    public void LayerMasksComeFromTheLayerTable()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name adds no bit to the mask: layers 0 and 4 alone give 17. NameToLayer
        // returns -1 for such a name, which must not be used as a shift count.
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water", "Nope"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
    }

    [Fact]
    public void MeshCollidersTakeARenderingMeshOrTheirObjectsMeshFilter()
    {
        using var host = Host();
        var plane = new PalmIsle.Platform.Core.GameObject("Plane");
        plane.transform.position = new Vector3(0f, 1f, 0f);
        plane.AddComponent<PalmIsle.Platform.Rendering.MeshFilter>().sharedMesh = PalmIsle.Platform.Rendering.MeshBuilder.CreatePlane(10f, 10f);
        // No mesh is assigned here, so the collider has to take the one already set on the
        // object's MeshFilter. The crate below has no filter and gets its mesh directly.
        plane.AddComponent<MeshCollider>();
        var box = new PalmIsle.Platform.Core.GameObject("Crate");
        box.transform.position = new Vector3(20f, 0f, 0f);
        box.AddComponent<MeshCollider>().sharedMesh = PalmIsle.Platform.Rendering.MeshBuilder.CreateBox(new Vector3(2f, 2f, 2f));
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 2f), Vector3.down, out RaycastHit top));
        Assert.Equal("Plane", top.collider!.name);
        Assert.Equal(1f, top.point.y, 3);
        Assert.True(Physics.Raycast(new Vector3(20f, 0f, -5f), Vector3.forward, out RaycastHit side));
        Assert.Equal("Crate", side.collider!.name);
        Assert.Equal(-1f, side.point.z, 3);
    }
}
