/*
 * Turns changes of active state into Awake, OnEnable, Start, OnDisable and OnDestroy calls, and
 * drives the per-frame passes. RefreshActive settles the flags of a subtree through Settle, then
 * RunChanged wakes or puts to sleep the objects whose flag changed. Enable puts a behaviour in the
 * frame lists its moments call for and queues its Start; Disable takes it out again. RunStarts
 * must run before a behaviour can receive any frame call, since the three passes skip those
 * without hasStarted. Exceptions from moments go to the engine, so one failing behaviour does not
 * stop the others.
 */
namespace PalmIsle.Platform.Core;

/// <summary>
/// Runs the moments of behaviours: waking, enabling, starting, the per-frame lists and disabling.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    /// <summary>
    /// Each list uses its own slot field on the behaviour, so one behaviour can be in all three at
    /// once.
    /// </summary>
    private readonly BehaviourList updates = new(static b => ref b.updateSlot);
    private readonly BehaviourList lateUpdates = new(static b => ref b.lateSlot);
    private readonly BehaviourList fixedUpdates = new(static b => ref b.fixedSlot);
    private readonly List<Behaviour> pendingStarts = new(256);

    public int LiveUpdateCount => updates.Count;

    /// <summary>
    /// A pool rather than one shared list: an Awake may call SetActive and re-enter RefreshActive
    /// while an outer RunChanged is still walking its own list.
    /// </summary>
    private readonly Stack<List<GameObject>> scratch = new();

    /// <summary>
    /// Recomputes active-in-hierarchy below an object and runs the moments that follow. Every flag of
    /// the subtree is settled before any moment runs, so an Awake can find its siblings.
    /// </summary>
    public void RefreshActive(GameObject go, bool parentActive)
    {
        List<GameObject> changed = scratch.Count > 0 ? scratch.Pop() : new List<GameObject>(16);
        Settle(go, parentActive, changed);
        RunChanged(changed);
    }

    /// <summary>The same for several roots at once (a scene that finished loading).</summary>
    public void RefreshActive(IReadOnlyList<GameObject> roots, bool parentActive)
    {
        List<GameObject> changed = scratch.Count > 0 ? scratch.Pop() : new List<GameObject>(16);
        for (int i = 0; i < roots.Count; i++)
        {
            Settle(roots[i], parentActive, changed);
        }

        RunChanged(changed);
    }

    private void RunChanged(List<GameObject> changed)
    {
        for (int i = 0; i < changed.Count; i++)
        {
            GameObject c = changed[i];
            if (c.isDestroyed)
            {
                continue;
            }

            // Reads the current flag, not the one recorded by Settle, because an earlier moment
            // may have switched this object again. Repeated work does no harm, as awakened and
            // isLive turn it into a no-op.
            if (c.activeInHierarchyFlag)
            {
                WakeAll(c);
            }
            else
            {
                SleepAll(c);
            }
        }

        changed.Clear();
        scratch.Push(changed);
    }

    /// <summary>
    /// Parents are recorded before their children, so they also wake first. When a root turns on
    /// with child A switched on and child B switched off, changed holds the root and A; B stays
    /// inactive and is not listed.
    /// </summary>
    private static void Settle(GameObject go, bool parentActive, List<GameObject> changed)
    {
        bool now = go.activeSelfFlag && parentActive && !go.isDestroyed;
        if (now != go.activeInHierarchyFlag)
        {
            go.activeInHierarchyFlag = now;
            changed.Add(go);
        }

        Transform t = go.transform;
        for (int i = 0; i < t.children.Count; i++)
        {
            Settle(t.children[i].gameObject, now, changed);
        }
    }

    /// <summary>Awake (once) and OnEnable for one component of an active object.</summary>
    public void Wake(Component c)
    {
        if (c.isDestroyed || c.owner is null || !c.owner.activeInHierarchyFlag)
        {
            return;
        }

        if (!c.awakened)
        {
            // Set before the call, so a nested refresh or an exception inside Awake cannot make it
            // run twice.
            c.awakened = true;
            Guard(c, static x => x.InvokeAwake());
            // Awake may have destroyed the component or deactivated its object; OnEnable must not
            // follow then.
            if (c.isDestroyed || !c.owner.activeInHierarchyFlag)
            {
                return;
            }
        }

        if (c is Behaviour b && b.enabled && !b.isLive)
        {
            Enable(b);
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.isLive || b.isDestroyed)
        {
            return;
        }

        // State and lists are updated before OnEnable runs, so a behaviour that disables itself
        // there is found live and removed properly.
        b.isLive = true;
        Moments m = b.moments;
        if ((m & Moments.Update) != 0)
        {
            updates.Add(b);
        }

        if ((m & Moments.LateUpdate) != 0)
        {
            lateUpdates.Add(b);
        }

        if ((m & Moments.FixedUpdate) != 0)
        {
            fixedUpdates.Add(b);
        }

        // The flag keeps one queue entry when a behaviour is switched off and on before the start
        // step. Once hasStarted is set, enabling again does not repeat Start.
        if (!b.hasStarted && !b.pendingStart)
        {
            b.pendingStart = true;
            pendingStarts.Add(b);
        }

        Guard(b, static x => ((Behaviour)x).InvokeEnable());
    }

    public void Disable(Behaviour b)
    {
        if (!b.isLive)
        {
            return;
        }

        // A queued Start stays in pendingStarts; RunStarts drops it if the behaviour is still not
        // live by then.
        b.isLive = false;
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
        Guard(b, static x => ((Behaviour)x).InvokeDisable());
    }

    /// <summary>The start step: Start for every enabled behaviour that has not started yet.</summary>
    public void RunStarts()
    {
        // Count is read on each turn, so behaviours enabled by a Start are started in this same
        // step.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Behaviour b = pendingStarts[i];
            // Cleared even when Start is skipped, so that a later Enable can queue the behaviour
            // again.
            b.pendingStart = false;
            if (b.isLive && !b.hasStarted && !b.isDestroyed)
            {
                b.hasStarted = true;
                Guard(b, static x => ((Behaviour)x).InvokeStart());
            }
        }

        pendingStarts.Clear();
    }

    public void RunUpdates()
    {
        List<Behaviour?> list = updates.Items;
        // The count is fixed before the loop, so entries landing beyond it wait for the next pass.
        // Items must not shrink meanwhile; null entries are skipped and Compact runs only after
        // the loop.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b is not null && b.hasStarted)
            {
                try
                {
                    b.InvokeUpdate();
                }
                catch (Exception e)
                {
                    engine.ReportException(e, b);
                }
            }
        }

        updates.Compact();
    }

    public void RunLateUpdates()
    {
        List<Behaviour?> list = lateUpdates.Items;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            // A behaviour enabled during this frame's updates has not started yet, so it gets no
            // LateUpdate before its Start.
            if (b is not null && b.hasStarted)
            {
                try
                {
                    b.InvokeLateUpdate();
                }
                catch (Exception e)
                {
                    engine.ReportException(e, b);
                }
            }
        }

        lateUpdates.Compact();
    }

    public void RunFixedUpdates()
    {
        List<Behaviour?> list = fixedUpdates.Items;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b is not null && b.hasStarted)
            {
                try
                {
                    b.InvokeFixedUpdate();
                }
                catch (Exception e)
                {
                    engine.ReportException(e, b);
                }
            }
        }

        // Compacting stays outside the loop here too, since moving entries during the pass would
        // upset the index.
        fixedUpdates.Compact();
    }

    /// <summary>Destruction of one component: OnDisable if live, then OnDestroy if it was awakened.</summary>
    public void Destroyed(Component c)
    {
        // Disable comes first so that OnDisable precedes OnDestroy. A component that never woke
        // gets neither.
        if (c is Behaviour b)
        {
            Disable(b);
        }

        if (c is MonoBehaviour mb)
        {
            mb.StopAllCoroutines();
        }

        if (c.awakened)
        {
            Guard(c, static x => x.InvokeDestroy());
        }
    }

    private void WakeAll(GameObject go)
    {
        List<Component> list = go.components;
        // Stops as soon as a moment deactivates the object; components added by an Awake are still
        // reached because Count is read again.
        for (int i = 0; i < list.Count && go.activeInHierarchyFlag; i++)
        {
            Wake(list[i]);
        }
    }

    private void SleepAll(GameObject go)
    {
        List<Component> list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c is Behaviour b)
            {
                Disable(b);
            }

            // Tasks stop even if the behaviour was already disabled, because disabling alone
            // leaves them running.
            if (c is MonoBehaviour mb)
            {
                mb.StopAllCoroutines();
            }
        }
    }

    private void Guard(Component c, Action<Component> moment)
    {
        try
        {
            moment(c);
        }
        catch (Exception e)
        {
            engine.ReportException(e, c);
        }
    }
}
