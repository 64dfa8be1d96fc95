/*
 * Checks which renderers a render group claims, which groups the render system lists, and how a
 * group's size on screen decides whether it is skipped or simplified. Each engine test builds its
 * own headless host first and then creates game objects in it; exceptions are rethrown, so an
 * error inside the engine fails the test. The hierarchy test builds parts with one helper and
 * compares names read back through another. The size tests pass bounds directly, so they need a
 * camera but no mesh. The last test covers the bounds arithmetic alone and needs no host.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Tests.Rendering;

public class RenderGroupTests
{
    /// <summary>
    /// Makes a named child with a unit box mesh, keeping its local placement relative to the
    /// parent. The renderer is returned so that the caller can hang more parts under it or switch
    /// it off.
    /// </summary>
    private static MeshRenderer Part(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(Vector3.one);
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Turns the collected renderers into object names without sorting them, so a comparison with
    /// an expected array checks the order as well as the membership.
    /// </summary>
    private static List<string> Names(RenderGroup g)
    {
        var found = new List<MeshRenderer>();
        g.CollectRenderers(found);
        var names = new List<string>();
        foreach (MeshRenderer r in found)
        {
            names.Add(r.gameObject.name);
        }

        return names;
    }

    [Fact]
    public void A_group_collects_its_enabled_parts_in_hierarchy_order_and_stops_at_a_group_inside_it()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        var root = new GameObject("Figure");
        RenderGroup group = root.AddComponent<RenderGroup>();
        MeshRenderer body = Part("Body", root.transform);
        Part("Head", body.transform);
        Part("Arm", body.transform);
        // Two different ways to be left out: this part's whole object is inactive, while the next
        // one stays active and has just its renderer disabled.
        Part("Hidden", root.transform).gameObject.SetActive(false);
        Part("Off", root.transform).enabled = false;
        MeshRenderer pet = Part("Pet", root.transform);
        RenderGroup petGroup = pet.gameObject.AddComponent<RenderGroup>();
        Part("PetTail", pet.transform);

        // Head and Arm are children of Body, so they follow it directly. Pet has a renderer of its
        // own but carries the inner group, so it belongs to that group and not to the outer one.
        Assert.Equal(new[] { "Body", "Head", "Arm" }, Names(group));
        Assert.Equal(new[] { "Pet", "PetTail" }, Names(petGroup));

        // A switched-off inner group gives its parts back to the outer one.
        petGroup.enabled = false;
        Assert.Equal(new[] { "Body", "Head", "Arm", "Pet", "PetTail" }, Names(group));
    }

    [Fact]
    public void The_render_system_lists_enabled_groups_only()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        RenderSystem rs = host.Engine.GetOrAddSystem<RenderSystem>();
        var a = new GameObject("A").AddComponent<RenderGroup>();
        var b = new GameObject("B").AddComponent<RenderGroup>();
        // The expected array fixes the order too: groups are listed in the order they were created
        // here.
        Assert.Equal(new[] { a, b }, rs.Groups);
        // Deactivating the object must take its group off the list at once, as no frame is run
        // before the next check.
        b.gameObject.SetActive(false);
        Assert.Equal(new[] { a }, rs.Groups);
        // Here a frame is run between the destroy and the check. The other group is still
        // inactive, so an empty list shows that the destroyed one has gone.
        EngineObject.Destroy(a.gameObject);
        host.Step();
        Assert.Empty(rs.Groups);
    }

    [Theory]
    [InlineData(10f, 4f, false)] // a 1.8 m figure 10 m away is tall on screen
    [InlineData(400f, 4f, true)] // at 400 m it is about 2 pixels
    [InlineData(400f, 0f, false)] // a limit of 0 keeps it at any size
    [InlineData(-10f, 4f, false)] // behind the camera the view volume decides, not the size
    public void A_group_is_too_small_by_its_height_on_screen(float distance, float limit, bool tooSmall)
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        Camera cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        RenderGroup g = new GameObject("Figure").AddComponent<RenderGroup>();
        g.minScreenHeight = limit;
        var box = new Bounds(new Vector3(0f, 0f, distance), new Vector3(0.5f, 1.8f, 0.3f));
        // The last argument is the view height in pixels. With a 60 degree field of view, 1.8 m at
        // 400 m covers about 1.8 / (2 * 400 * tan 30°) * 504 = 2 pixels, which is under the limit
        // of 4.
        Assert.Equal(tooSmall, g.IsTooSmall(cam, box, 504f));
    }

    [Theory]
    [InlineData(10f, false)] // about 85 pixels tall
    [InlineData(30f, true)] // about 28
    [InlineData(0f, false)] // the camera inside the box: as tall as the view
    public void A_group_is_drawn_simplified_under_its_simplify_height(float distance, bool simplified)
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true });
        Camera cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        RenderGroup g = new GameObject("Figure").AddComponent<RenderGroup>();
        var box = new Bounds(new Vector3(0f, 0f, distance), new Vector3(0.5f, 1.8f, 0.3f));
        // The group keeps its default limits, so these rows pin them: the simplify height must lie
        // between roughly 28 and 85 pixels.
        Assert.Equal(simplified, g.IsSimplified(cam, box, 504f));
        // Simplified and too small are separate answers: at 30 m the figure is simplified but must
        // still be drawn.
        Assert.False(g.IsTooSmall(cam, box, 504f));
    }

    /// <summary>
    /// The box reaches from -1 to 1 on each axis. For (3, 3, 0) the nearest point is (1, 1, 0), so
    /// the squared distance is 2² + 2² = 8; a point inside the box is its own nearest point and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 0f, 4f)]
    [InlineData(3f, 3f, 0f, 8f)]
    [InlineData(0f, -0.5f, 0f, 0f)]
    public void Bounds_give_the_nearest_point_and_its_squared_distance(float x, float y, float z, float sqr)
    {
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        var p = new Vector3(x, y, z);
        Vector3 c = b.ClosestPoint(p);
        Assert.True(b.Contains(c));
        Assert.Equal(sqr, b.SqrDistance(p), 4);
    }
}
