/*
 * Keeps the tasks in start order and drives them from two points of the frame. Start runs a new
 * task at once to its first wait; ResumeAfterUpdate and ResumeAtEndOfFrame then advance those
 * whose wait is over. Finished tasks stay listed until Compact at the end of a pass, so indexes
 * hold while task code starts or stops others.
 */
using System.Collections;

namespace PalmIsle.Platform.Core;

/// <summary>Runs the timed tasks of every behaviour, in the order they were started.</summary>
internal sealed class CoroutineScheduler(Engine engine)
{
    private readonly List<Coroutine> tasks = new(256);
    private bool anyFinished;

    public int Count => tasks.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var task = new Coroutine(owner, routine);
        (owner.running ??= new List<Coroutine>(2)).Add(task);
        // Listed before its first run, so tasks that the routine itself starts come after it.
        tasks.Add(task);
        Run(task);
        return task;
    }

    /// <summary>The resume step after <c>Update</c>: tasks whose wait is over run to their next wait.</summary>
    public void ResumeAfterUpdate()
    {
        Clock clock = engine.Clock;
        // Tasks started during the pass land beyond this count; Start has already run them to
        // their first wait.
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine task = tasks[i];
            if (task.isDone)
            {
                // Calling Stop on a task does not raise this flag, so a stopped task is noticed
                // here.
                anyFinished = true;
                continue;
            }

            bool ready;
            try
            {
                ready = task.ReadyInUpdate(clock);
            }
            catch (Exception e)
            {
                Fail(task, e);
                continue;
            }

            if (ready)
            {
                Run(task);
            }
        }

        Compact();
    }

    /// <summary>The end-of-frame step: tasks waiting for the end of the frame resume once.</summary>
    public void ResumeAtEndOfFrame()
    {
        int frame = engine.Clock.frameCount;
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine task = tasks[i];
            if (!task.isDone && task.wait == Coroutine.Wait.EndOfFrame && task.endOfFrameFrame != frame)
            {
                task.endOfFrameFrame = frame;
                Run(task);
            }
        }

        Compact();
    }

    /// <summary>Stops every task of a behaviour (its object was deactivated or destroyed).</summary>
    public static void StopAll(MonoBehaviour owner) => owner.StopAllCoroutines();

    private void Run(Coroutine task)
    {
        try
        {
            if (!task.Advance(engine.Clock))
            {
                Finish(task);
            }
        }
        catch (Exception e)
        {
            Fail(task, e);
        }
    }

    private void Fail(Coroutine task, Exception e)
    {
        // Stopped before reporting, because ReportException may throw and the failed task must not
        // be resumed after that.
        task.Stop();
        Finish(task);
        engine.ReportException(e, task.owner);
    }

    private void Finish(Coroutine task) => anyFinished = true;

    private void Compact()
    {
        if (!anyFinished)
        {
            return;
        }

        anyFinished = false;
        // Survivors slide forward in order: with A, B, C and B done, C moves to index 1 and the
        // one leftover slot is cut.
        int write = 0;
        for (int read = 0; read < tasks.Count; read++)
        {
            Coroutine task = tasks[read];
            if (task.isDone)
            {
                task.owner?.running?.Remove(task);
                continue;
            }

            tasks[write++] = task;
        }

        tasks.RemoveRange(write, tasks.Count - write);
    }
}
