/*
 * Checks how the engine runs coroutines: when waits resume, how tasks nest, and what ends them.
 * Runner supplies the tasks, which write to its log, mostly with the frame number, so that a test
 * can step a headless host and compare the log with the frames it expects. Many tests set the
 * frame time to 0.25 s, which makes a one-second wait last exactly four frames. The host has to
 * exist before the GameObject is made, and it is disposed with the test.
 */
using System.Collections;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;

namespace PalmIsle.Platform.Tests.Core;

public class CoroutineTests
{
    /// <summary>
    /// One wait object is yielded by every Ticker, so the time at which a task resumes must be kept
    /// per task and not in the wait.
    /// </summary>
    private static readonly WaitForSeconds Second = new(1f);

    private sealed class Runner : MonoBehaviour
    {
        public readonly List<string> log = new();

        /// <summary>
        /// Never finishes by itself; a test sees it end only when something stops it.
        /// </summary>
        public IEnumerator Ticker(string name)
        {
            while (true)
            {
                yield return Second;
                log.Add($"{name}@{Time.frameCount}");
            }
        }

        /// <summary>
        /// Waits for Inner in two ways: by yielding the enumerator itself, then by yielding the
        /// handle of a task started separately.
        /// </summary>
        public IEnumerator Outer()
        {
            log.Add("outer-begin");
            yield return Inner();
            log.Add("outer-after-inner");
            Coroutine other = StartCoroutine(Inner());
            yield return other;
            log.Add("outer-after-handle");
        }

        public IEnumerator Inner()
        {
            yield return null;
            log.Add("inner-" + Time.frameCount);
        }

        public IEnumerator Gate(Func<bool> open)
        {
            yield return new WaitUntil(open);
            log.Add("opened-" + Time.frameCount);
        }
    }

    [Fact]
    public void TheTaskCountFollowsStartsFinishesAndStops()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = 0.25f });
        Runner r = new GameObject("r").AddComponent<Runner>();
        Assert.Equal(0, r.coroutineCount);

        Coroutine ticker = r.StartCoroutine(r.Ticker("a"));
        r.StartCoroutine(r.Inner());
        Assert.Equal(2, r.coroutineCount);

        host.Step();
        // Inner needed one frame and is done. The ticker still waits, with 0.25 of its 1 second
        // gone, so it alone is counted until it is stopped.
        Assert.Equal(1, r.coroutineCount);
        r.StopCoroutine(ticker);
        Assert.Equal(0, r.coroutineCount);
    }

    [Fact]
    public void ReusedWaitServesTwoTasksAndResumesOnTheFrameTheTimeIsReached()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = 0.25f });
        Runner r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Ticker("a"));
        host.Step(2);
        r.StartCoroutine(r.Ticker("b"));
        host.Step(8);

        // a started at t=0 (before frame 1) resumes at t>=1 (frame 4), t>=2 (frame 8);
        // b started after frame 2 (t=0.5) resumes at t>=1.5 (frame 6), t>=2.5 (frame 10).
        Assert.Equal(new[] { "a@4", "b@6", "a@8", "b@10" }, r.log);
    }

    [Fact]
    public void PassingTimeInCoarseFramesResumesTimedTasksAsSteppingEveryFrameWould()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = 0.25f });
        Runner r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Ticker("a"));

        // Ten seconds pass in twenty frames of a quarter second each, half a second apart on the clock.
        int frame = Time.frameCount;
        host.PassSeconds(10f, 0.5f);
        Assert.Equal(20, Time.frameCount - frame);
        Assert.Equal(10f, Time.time, 3);
        Assert.Equal(0.25f, Time.deltaTime);
        Assert.Equal(10, r.log.Count);

        // Every tick lands on the first frame at or past its second: frames 2, 4, ... 20.
        Assert.Equal("a@2", r.log[0]);
        Assert.Equal("a@20", r.log[9]);
    }

    [Fact]
    public void NestedTasksRunInOrderAndAHandleCanBeAwaited()
    {
        using HeadlessHost host = TestHosts.Create();
        Runner r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Outer());
        host.Step(4);
        // The first Inner ends in frame 1 and the second, which Outer starts only after that, in
        // frame 2. Waiting on a nested task therefore costs no extra frame.
        Assert.Equal(new[] { "outer-begin", "inner-1", "outer-after-inner", "inner-2", "outer-after-handle" }, r.log);
    }

    [Fact]
    public void WaitUntilResumesAfterTheConditionTurnsTrue()
    {
        using HeadlessHost host = TestHosts.Create();
        Runner r = new GameObject("r").AddComponent<Runner>();
        bool open = false;
        r.StartCoroutine(r.Gate(() => open));
        host.Step(3);
        // Set between frames 3 and 4, so frame 4 is the first whose check finds it true. The
        // second step shows that the task logs only once.
        open = true;
        host.Step(2);
        Assert.Equal(new[] { "opened-4" }, r.log);
    }

    /// <summary>
    /// Disabling the behaviour is the one action here that leaves its task running; the others must
    /// end it and mark its handle done.
    /// </summary>
    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("disableBehaviour", true)]
    [InlineData("stopAll", false)]
    [InlineData("stopHandle", false)]
    public void TasksStopWithTheirObjectButNotWithTheirBehaviour(string action, bool keepsRunning)
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = true, FrameTime = 0.25f });
        var go = new GameObject("r");
        Runner r = go.AddComponent<Runner>();
        Coroutine handle = r.StartCoroutine(r.Ticker("t"));
        // Four frames make one second: the first tick is logged and the task is waiting for its
        // second when the action comes.
        host.Step(4);
        Assert.Single(r.log);

        switch (action)
        {
            case "deactivate": go.SetActive(false); break;
            case "destroy": EngineObject.Destroy(go); break;
            case "disableBehaviour": r.enabled = false; break;
            case "stopAll": r.StopAllCoroutines(); break;
            case "stopHandle": r.StopCoroutine(handle); break;
        }

        // Twelve frames are three seconds, time for three more ticks, so a log that still has one
        // entry means the task has stopped.
        host.Step(12);
        if (action == "deactivate")
        {
            // Reactivating does not bring a stopped task back.
            go.SetActive(true);
            // Two more seconds would be enough for a revived task to log again.
            host.Step(8);
        }

        Assert.Equal(keepsRunning, r.log.Count > 1);
        Assert.Equal(!keepsRunning, handle.isDone);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedAndLogged()
    {
        using HeadlessHost host = TestHosts.Create();
        var go = new GameObject("r");
        Runner r = go.AddComponent<Runner>();
        go.SetActive(false);
        Coroutine c = r.StartCoroutine(r.Ticker("x"));
        // A refused start still returns a handle, already done, so the caller gets no null.
        Assert.True(c.isDone);
        Assert.Contains(host.Engine.Logger.TakeLines(), l => l.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingTaskIsLoggedAndStoppedWhileTheGameGoesOn()
    {
        using HeadlessHost host = new(new HostOptions { RethrowExceptions = false });
        // With rethrowing off, the exception is counted by the engine and does not leave Step,
        // which lets the later frames run.
        Runner r = new GameObject("r").AddComponent<Runner>();
        Coroutine c = r.StartCoroutine(Throws());
        host.Step(3);
        Assert.True(c.isDone);
        // Three frames ran but the count is one: the failed task was not resumed.
        Assert.Equal(1, host.Engine.ExceptionCount);

        static IEnumerator Throws()
        {
            // Yielding first places the throw inside a host frame and not in the StartCoroutine
            // call.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
