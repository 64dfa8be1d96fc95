/*
 * Queues destroy requests with a due time and carries them out in RunDue; DestroyNow also serves
 * immediate requests. A game object goes down with its whole hierarchy through the recursive
 * DestroyObject, a component goes alone, and a Transform is refused with a logged error. The
 * isDestroyed flag lets RunDue drop requests whose target is already gone.
 */
namespace PalmIsle.Platform.Core;

/// <summary>Deferred destruction: requests are carried out at the end of the frame (or when their delay is over).</summary>
internal sealed class Destroyer(Engine engine)
{
    private readonly List<(EngineObject Target, float DueAt)> queue = new(64);

    public void Schedule(EngineObject target, float delay)
    {
        // A negative delay counts as zero. At time 3.0, a delay of 0 is due in this frame's
        // destroy step, while 0.5 waits until the time reaches 3.5.
        queue.Add((target, engine.Clock.time + MathF.Max(0f, delay)));
    }

    /// <summary>The deferred-destroy step of the frame.</summary>
    public void RunDue()
    {
        if (queue.Count == 0)
        {
            return;
        }

        float now = engine.Clock.time;
        int write = 0;
        for (int read = 0; read < queue.Count; read++)
        {
            (EngineObject target, float due) = queue[read];
            // The target may have been queued twice or have gone down with its parent.
            if (target.isDestroyed)
            {
                continue;
            }

            if (due <= now)
            {
                DestroyNow(target);
            }
            else
            {
                queue[write++] = (target, due);
            }
        }

        // Requests made by OnDestroy during the pass were visited by the same loop.
        queue.RemoveRange(write, queue.Count - write);

        engine.Objects.Compact();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                // Just the top object is unlinked; DestroyObject leaves the links between its
                // descendants as they are.
                go.transform.parentRef?.children.Remove(go.transform);
                go.transform.parentRef = null;
                engine.Objects.Removed(go);
                break;
            case Transform t:
                engine.Logger.Error($"Cannot destroy the Transform of '{t.name}'; destroy its game object instead.");
                break;
            case Component c:
                engine.Lifecycle.Destroyed(c);
                c.isDestroyed = true;
                c.owner?.components.Remove(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.isDestroyed)
        {
            return;
        }

        // Moments first, while the hierarchy is whole; then mark everything destroyed.
        if (go.activeInHierarchyFlag)
        {
            go.activeInHierarchyFlag = false;
            foreach (Component c in go.components)
            {
                if (c is Behaviour b)
                {
                    engine.Lifecycle.Disable(b);
                }
            }
        }

        Transform t = go.transform;
        // Children finish before their parent's own components: with an active P over an active C,
        // the order is P disabled, C disabled, C destroyed, P destroyed.
        for (int i = 0; i < t.children.Count; i++)
        {
            DestroyObject(t.children[i].gameObject);
        }

        for (int i = 0; i < go.components.Count; i++)
        {
            Component c = go.components[i];
            engine.Lifecycle.Destroyed(c);
            c.isDestroyed = true;
        }

        go.isDestroyed = true;
    }
}
