/*
 * Fixes the order of engine steps within a frame and the rules for Awake, OnEnable, Start and
 * OnDisable. Recorder components and a JournalSystem write "frame:label.step" entries into a
 * shared list, which the tests compare whole. Entries written between two Step calls carry the
 * number of the last frame that ran. Several tests filter out FixedUpdate, because how many fall
 * in a frame depends on the frame time.
 */
using System.Collections;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Leaves one mark at the normal coroutine point and one at the end of the frame, so both
    /// places show up in the journal.
    /// </summary>
    private static IEnumerator MarkEachStep(Recorder r)
    {
        while (true)
        {
            yield return null;
            r.Mark("task");
            yield return WaitForEndOfFrame.Instance;
            r.Mark("endOfFrameTask");
        }
    }

    [Fact]
    public void OneFrameRunsEveryStepInTheEngineOrder()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = 0.02f });
        var journal = new List<string>();
        host.Engine.GetOrAddSystem<JournalSystem>().journal = journal;
        var go = new GameObject("probe");
        Recorder r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.routineOnStart = MarkEachStep;

        // Two frames get Awake, OnEnable and Start out of the way and the coroutine into its
        // steady cycle before the journal is cleared.
        host.Step(2);
        journal.Clear();
        // Requested before frame 3, the destruction still lets the object live through that frame;
        // OnDisable and OnDestroy come after the end-of-frame coroutine.
        EngineObject.Destroy(go);
        host.Step();

        Assert.Equal(
            new[]
            {
                "3:system.Input",
                "3:r.FixedUpdate",
                "3:system.FixedStep",
                "3:r.Update",
                "3:r.task",
                "3:system.Animate",
                "3:r.LateUpdate",
                "3:system.Render",
                "3:r.endOfFrameTask",
                "3:r.OnDisable",
                "3:r.OnDestroy",
                "3:system.EndOfFrame",
            },
            journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateWakesAtOnceAndStartsNextFrame()
    {
        using HeadlessHost host = TestHosts.Create();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.journal = journal;

        host.Step(3);

        Assert.Equal(
            new[]
            {
                "1:child.Awake",
                "1:child.OnEnable",
                "2:child.Start",
                "2:child.Update",
                "2:child.LateUpdate",
                "3:child.Update",
                "3:child.LateUpdate",
            },
            journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndDisabledBehaviourNeverStarts()
    {
        using HeadlessHost host = TestHosts.Create();
        var journal = new List<string>();
        var go = new GameObject("later");
        go.SetActive(false);
        Recorder r = go.AddComponent<Recorder>();
        r.journal = journal;
        host.Step();
        Assert.Empty(journal);

        r.enabled = false;
        go.SetActive(true);
        host.Step();
        // Activation wakes the component at once, hence frame 1, but being disabled it gets
        // neither OnEnable nor Start in frame 2.
        Assert.Equal(new[] { "1:r.Awake" }, journal);

        r.enabled = true;
        host.Step();
        // Enabling between frames calls OnEnable at once, still under number 2, while Start waits
        // for frame 3.
        Assert.Equal(new[] { "1:r.Awake", "2:r.OnEnable", "3:r.Start", "3:r.Update", "3:r.LateUpdate" }, journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesWithoutSecondAwakeOrStart()
    {
        using HeadlessHost host = TestHosts.Create();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        Recorder r = child.AddComponent<Recorder>();
        r.journal = journal;
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by its parent, which is why reactivating the parent is
        // enough to bring it back.
        Assert.True(child.activeSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();

        Assert.Equal(new[] { "1:r.OnDisable", "2:r.OnEnable", "3:r.Update", "3:r.LateUpdate" }, journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row covers one second, or 50 steps of 0.02 s. At 1/60 s some frames have no fixed step,
    /// and at 0.1 s a frame has several.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.1f, 10, 50)]
    public void FixedStepsFollowGameTime(float frameTime, int frames, int expectedSteps)
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = frameTime });
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        host.Step(frames);
        // Summed float frame times can end just short of one second, so the last step may still be
        // pending.
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps);
    }

    private sealed class FixedCounter : MonoBehaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    private sealed class Spawner : MonoBehaviour
    {
        public List<string> journal = new();
        private bool done;

        protected override void Update()
        {
            if (done)
            {
                return;
            }

            // Limits the spawner to one child; otherwise each later frame would add another and
            // fill the journal.
            done = true;
            var child = new GameObject("child");
            // Awake and OnEnable run inside AddComponent, before a field could be set on the new
            // component, so the journal and label have to be handed over through statics.
            Recorder.Ambient = journal;
            Recorder.AmbientLabel = "child";
            child.AddComponent<Recorder>();
            // Cleared so that recorders created later do not take the label "child".
            Recorder.AmbientLabel = null;
        }
    }
}
