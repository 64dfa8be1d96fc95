/*
 * Covers the lifetime of destroyed objects. Destroy only marks its target, and the removal happens
 * at the end of a frame, after any delay has passed. From then on the engine's own equality
 * reports the object as null although the C# reference still points to it, so the tests use == and
 * the bool conversion on kept variables.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Platform.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void DestroyedObjectsAndTheirPartsCompareEqualToNullAfterTheFrame()
    {
        using HeadlessHost host = TestHosts.Create();
        var go = new GameObject("doomed");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        Recorder r = child.AddComponent<Recorder>();
        GameObject? slot = go;

        EngineObject.Destroy(go);
        Assert.True(slot != null); // still there until the end of the frame
        host.Step();

        Assert.True(slot == null);
        Assert.False(slot);
        Assert.True(child == null);
        Assert.True(r == null);
        Assert.Null(GameObject.Find("child"));
        // The child went with its parent, so neither object is left in the count.
        Assert.Equal(0, host.Engine.ObjectCount);
    }

    [Fact]
    public void DelayedDestroyWaitsItsTimeAndComponentDestroyLeavesTheObject()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = 0.1f });
        var go = new GameObject("timed");
        Recorder r = go.AddComponent<Recorder>();
        var other = new GameObject("other");
        Recorder r2 = other.AddComponent<Recorder>();

        EngineObject.Destroy(go, 1f);
        EngineObject.Destroy(r2);
        // Five frames reach 0.5 s, short of the 1 s delay; the six further down bring it to 1.1 s.
        host.Step(5);
        Assert.True(go != null);
        Assert.True(r2 == null);
        Assert.True(other != null);
        Assert.Null(other.GetComponent<Recorder>());

        host.Step(6);
        Assert.True(go == null);
        Assert.True(r == null);
    }

    [Fact]
    public void OnDestroyRunsOnlyForAwakenedComponents()
    {
        using HeadlessHost host = TestHosts.Create();
        var journal = new List<string>();
        var sleeping = new GameObject("sleeping");
        // Deactivating before AddComponent keeps Awake from running, which is the condition that
        // later suppresses OnDestroy.
        sleeping.SetActive(false);
        sleeping.AddComponent<Recorder>().journal = journal;
        EngineObject.Destroy(sleeping);
        host.Step();
        Assert.Empty(journal);
    }
}
