using System.Collections;

namespace PalmIsle.Platform.Core;

/// <summary>
/// Base of game components: the engine's moments plus timed tasks (coroutines).
/// </summary>
/// <remarks>
/// Subsystems declare their own moments in partial files of this class (triggers, contacts,
/// visibility, the look-at pass) and raise them on the behaviours of the objects involved.
/// </remarks>
public abstract partial class MonoBehaviour : Behaviour
{
    [DoNotCopy]
    internal List<Coroutine>? running;

    /// <summary>How many timed tasks of this behaviour are still running (started and not finished or stopped).</summary>
    public int coroutineCount
    {
        get
        {
            int n = 0;
            for (int i = 0; running is not null && i < running.Count; i++)
            {
                n += running[i].isDone ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>
    /// Starts a timed task: it runs at once up to its first wait, then resumes after the frame's
    /// <c>Update</c> (or at the end of the frame for <see cref="WaitForEndOfFrame"/>).
    /// </summary>
    /// <remarks>The task stops when this object is deactivated or destroyed, but not when only this behaviour is disabled.</remarks>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Engine engine = Engine.RequireCurrent();
        if (owner is null || isDestroyed || !owner.activeInHierarchy)
        {
            engine.Logger.Warning($"Coroutine '{routine.GetType().Name}' couldn't be started because '{name}' is inactive.");
            return Coroutine.Finished;
        }

        return engine.Coroutines.Start(this, routine);
    }

    /// <summary>Stops a task started by this behaviour. A null or finished handle is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.owner != this)
        {
            return;
        }

        routine.Stop();
    }

    /// <summary>Stops the task that runs the given iterator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (running is null)
        {
            return;
        }

        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].IsRunning(routine))
            {
                running[i].Stop();
            }
        }
    }

    /// <summary>Stops every task of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (running is null)
        {
            return;
        }

        for (int i = running.Count - 1; i >= 0; i--)
        {
            running[i].Stop();
        }

        running.Clear();
    }
}
