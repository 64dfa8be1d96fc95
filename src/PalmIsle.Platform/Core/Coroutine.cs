/*
 * Holds one timed task as a stack of enumerators plus a record of what it waits for. Advance runs
 * the top enumerator until a yielded value sets the wait, then returns to the scheduler, which
 * later asks ReadyInUpdate whether that wait is over. End-of-frame waits are resumed by a separate
 * scheduler step. A task that runs out or is stopped sets isDone, which tasks waiting on it poll.
 */
using System.Collections;

namespace PalmIsle.Platform.Core;

/// <summary>The handle of a running timed task. Yield it from another task to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Until,
        While,
        Task,
    }

    internal static readonly Coroutine Finished = new();

    /// <summary>
    /// Innermost routine last. A yielded enumerator is pushed and runs until it ends, then the one
    /// below continues without a frame passing in between.
    /// </summary>
    private readonly List<IEnumerator> stack = new(2);

    internal MonoBehaviour? owner;
    internal Wait wait;
    internal float resumeAt;
    internal Func<bool>? condition;
    internal Coroutine? awaited;
    internal int advancedFrame = -1;
    internal int endOfFrameFrame = -1;

    private Coroutine()
    {
        isDone = true;
    }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
    }

    /// <summary>True once the task ran to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    /// <summary>
    /// Compares the outermost routine by reference, so a routine nested inside the task does not
    /// match.
    /// </summary>
    internal bool IsRunning(IEnumerator routine) => !isDone && stack.Count > 0 && ReferenceEquals(stack[0], routine);

    internal void Stop()
    {
        isDone = true;
        stack.Clear();
        condition = null;
        awaited = null;
    }

    /// <summary>Runs the task until its next wait. Returns false when it finished.</summary>
    internal bool Advance(Clock clock)
    {
        advancedFrame = clock.frameCount;
        while (!isDone && stack.Count > 0)
        {
            IEnumerator top = stack[^1];
            if (!top.MoveNext())
            {
                stack.RemoveAt(stack.Count - 1);
                continue;
            }

            object? current = top.Current;
            switch (current)
            {
                case null:
                    wait = Wait.NextFrame;
                    return true;
                case WaitForSeconds ws:
                    wait = Wait.Seconds;
                    // At time 2.0 a wait of 0.5 gives 2.5, and the task resumes in the first later
                    // frame whose time has reached that.
                    resumeAt = clock.time + ws.seconds;
                    return true;
                case WaitForEndOfFrame:
                    wait = Wait.EndOfFrame;
                    return true;
                case WaitUntil wu:
                    wait = Wait.Until;
                    condition = wu.predicate;
                    return true;
                case WaitWhile ww:
                    wait = Wait.While;
                    condition = ww.predicate;
                    return true;
                case Coroutine c:
                    // A finished task needs no wait, so the routine moves on within the same call.
                    if (c.isDone)
                    {
                        continue;
                    }

                    wait = Wait.Task;
                    awaited = c;
                    return true;
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case Scenes.AsyncOperation op:
                    if (op.isDone)
                    {
                        continue;
                    }

                    wait = Wait.Until;
                    condition = op.IsDoneFunc;
                    return true;
                default:
                    wait = Wait.NextFrame;
                    return true;
            }
        }

        isDone = true;
        return false;
    }

    /// <summary>Whether the task's wait is over in the normal resume step.</summary>
    internal bool ReadyInUpdate(Clock clock)
    {
        // Allows one run per frame here. A task started in Update of frame 10 that yields null is
        // refused in that frame's resume step and runs in frame 11.
        if (advancedFrame == clock.frameCount)
        {
            return false;
        }

        // EndOfFrame falls to the last arm, because ResumeAtEndOfFrame picks those tasks up by
        // their wait value.
        return wait switch
        {
            Wait.NextFrame => true,
            Wait.Seconds => clock.time >= resumeAt,
            Wait.Until => condition!(),
            Wait.While => !condition!(),
            Wait.Task => awaited!.isDone,
            _ => false,
        };
    }
}
