/*
 * Pins down the transform hierarchy: world poses under a scaled and turned parent, reparenting,
 * sibling order, rotation, lookup by tag or path, and the matrices. Each test opens a headless
 * host first and builds its game objects while that host is alive, then reads results straight
 * away without stepping a frame. Vectors are compared through one helper with a small tolerance,
 * while order and identity are compared exactly.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The tolerance is on the length of the difference, which absorbs the rounding that rotations
    /// by 90 degrees leave behind.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseFollowsParentsAndSurvivesReparenting()
    {
        using HeadlessHost host = TestHosts.Create();
        var car = new GameObject("car");
        car.transform.position = new Vector3(10f, 0f, 0f);
        car.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        car.transform.localScale = new Vector3(2f, 2f, 2f);
        var seat = new GameObject("seat");
        seat.transform.SetParent(car.transform, false);
        seat.transform.localPosition = new Vector3(0f, 1f, 1f);

        // The local offset (0,1,1) doubles to (0,2,2), the 90 degree yaw turns +z into +x to give
        // (2,2,0), and the car's position makes it (12,2,0).
        Near(new Vector3(12f, 2f, 0f), seat.transform.position);
        Near(Vector3.right, seat.transform.forward);
        Near(new Vector3(0f, 1f, 1f), car.transform.InverseTransformPoint(seat.transform.position));
        Near(Vector3.right, car.transform.TransformDirection(Vector3.forward));

        Vector3 before = seat.transform.position;
        seat.transform.SetParent(null, worldPositionStays: true);
        Near(before, seat.transform.position);
        // With no parent left to supply the factor of 2, the seat must carry it in its own local
        // scale to keep its size.
        Near(new Vector3(2f, 2f, 2f), seat.transform.localScale);

        seat.transform.SetParent(car.transform, worldPositionStays: false);
        Near(new Vector3(10f, 4f, -24f), seat.transform.position); // the local pose (12,2,0) scaled by 2 and turned by the car
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndSiblingMovesWork()
    {
        using HeadlessHost host = TestHosts.Create();
        var root = new GameObject("root");
        for (int i = 0; i < 4; i++)
        {
            new GameObject("c" + i).transform.SetParent(root.transform);
        }

        root.transform.GetChild(1).SetAsLastSibling();
        Assert.Equal(new[] { "c0", "c2", "c3", "c1" }, root.transform.Select(t => t.name));
        Assert.Equal(4, root.transform.childCount);
        Assert.Same(root.transform.GetChild(3), root.transform.Find("c1"));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.transform.GetChild(4));
        // Parenting the root to its own child would close a loop in the hierarchy, so it must
        // throw.
        Assert.Throws<InvalidOperationException>(() => root.transform.SetParent(root.transform.GetChild(0)));
    }

    [Fact]
    public void LookAtAndRotateTurnAsExpected()
    {
        using HeadlessHost host = TestHosts.Create();
        var eye = new GameObject("eye");
        eye.transform.LookAt(new Vector3(0f, 0f, -5f));
        Near(Vector3.back, eye.transform.forward);
        eye.transform.rotation = Quaternion.identity;
        eye.transform.Rotate(0f, 90f, 0f);
        Near(Vector3.right, eye.transform.forward);
        // Forward already lies along the world x axis, so this turn leaves it in place and shows
        // up as roll; the y angle stays at 90.
        eye.transform.Rotate(Vector3.right, 90f, Space.World);
        Near(Vector3.right, eye.transform.forward);
        Assert.Equal(90f, eye.transform.localEulerAngles.y, 3);
    }

    [Fact]
    public void FindingByTagIsInCreationOrderAndSkipsInactiveObjects()
    {
        using HeadlessHost host = TestHosts.Create();
        var a = new GameObject("a") { tag = "m_house" };
        var b = new GameObject("b") { tag = "m_house" };
        var c = new GameObject("c") { tag = "m_house" };
        b.SetActive(false);
        var d = new GameObject("d") { tag = "other" };
        d.transform.SetParent(a.transform);

        Assert.Equal(new[] { a, c }, GameObject.FindGameObjectsWithTag("m_house"));
        Assert.Same(a, GameObject.FindWithTag("m_house"));
        // A slash walks from parent to child, so d is found below a.
        Assert.Same(d, GameObject.Find("a/d"));
        Assert.Null(GameObject.Find("b"));
        a.SetActive(false);
        // d is still active itself, but its parent a is not, and that is enough to hide it from
        // the search.
        Assert.Null(GameObject.FindWithTag("other"));
        Assert.Same(c, GameObject.FindWithTag("m_house"));
    }

    [Fact]
    public void WorldToLocalUndoesLocalToWorld()
    {
        using HeadlessHost host = TestHosts.Create();
        var car = new GameObject("car");
        car.transform.position = new Vector3(10f, 1f, -3f);
        car.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        car.transform.localScale = new Vector3(2f, 2f, 2f);
        System.Numerics.Vector3 p = new(1f, 2f, 3f);
        // The matrix must suit the row vector convention of System.Numerics. Here (1,2,3) scales
        // to (2,4,6), turns to (6,4,-2) and lands at (16,5,-5).
        System.Numerics.Vector3 world = System.Numerics.Vector3.Transform(p, car.transform.localToWorldMatrix);
        Near(car.transform.TransformPoint(new Vector3(1f, 2f, 3f)), world);
        Near(new Vector3(1f, 2f, 3f), System.Numerics.Vector3.Transform(world, car.transform.worldToLocalMatrix));

        // A flattened object has no inverse: identity rather than NaN.
        car.transform.localScale = Vector3.zero;
        Assert.Equal(System.Numerics.Matrix4x4.Identity, car.transform.worldToLocalMatrix);
    }
}
