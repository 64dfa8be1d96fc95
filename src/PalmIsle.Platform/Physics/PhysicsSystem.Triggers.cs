/*
 * Works out which trigger volumes each tracker is inside and sends enter and exit moments for the
 * changes. UpdateTriggers collects the live trackers plus those still holding overlaps, and
 * Evaluate compares each one's present overlaps with its insideTriggers list and queues the
 * differences. Only after all lists are up to date are the queued events raised, on the tracker,
 * on its body's object if that is a different one, and on the trigger.
 */
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private static readonly Action<MonoBehaviour, Collider> EnterMoment = static (b, c) => b.InvokeTriggerEnter(c);
    private static readonly Action<MonoBehaviour, Collider> ExitMoment = static (b, c) => b.InvokeTriggerExit(c);

    // Trackers (rigid-body colliders and character controllers) that hold trigger overlaps, live or not.
    private readonly List<Collider> tracking = new(64);
    private readonly List<Collider> trackerScratch = new(64);
    private readonly List<(Collider Tracker, Collider Trigger, bool Enter)> triggerEvents = new(32);

    /// <summary>
    /// A character controller counts without a rigid body; other solid colliders need one. Triggers
    /// are not trackers, so two triggers never report each other.
    /// </summary>
    internal static bool IsTracker(Collider c) =>
        !c.isTrigger && (c is CharacterController || (c.body is not null && c.body));

    /// <summary>A tracker left the world: keep its overlaps so the next step sends their exits.</summary>
    private void TrackLeft(Collider c)
    {
        if (c.insideTriggers is { Count: > 0 } && !tracking.Contains(c))
        {
            tracking.Add(c);
        }
    }

    private void UpdateTriggers()
    {
        trackerScratch.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            Collider c = live[i];
            if (IsTracker(c))
            {
                trackerScratch.Add(c);
            }
        }

        // Trackers that have left the live list but still hold overlaps must be evaluated once
        // more, or their exits would never be queued.
        for (int i = 0; i < tracking.Count; i++)
        {
            if (!trackerScratch.Contains(tracking[i]))
            {
                trackerScratch.Add(tracking[i]);
            }
        }

        for (int i = 0; i < trackerScratch.Count; i++)
        {
            Evaluate(trackerScratch[i]);
        }

        // Walks backwards because RemoveAt shifts the later entries down. After this loop and the
        // next, tracking holds exactly the evaluated trackers that are inside at least one
        // trigger.
        for (int i = tracking.Count - 1; i >= 0; i--)
        {
            if (tracking[i].insideTriggers is not { Count: > 0 })
            {
                tracking.RemoveAt(i);
            }
        }

        for (int i = 0; i < trackerScratch.Count; i++)
        {
            Collider t = trackerScratch[i];
            if (t.insideTriggers is { Count: > 0 } && !tracking.Contains(t))
            {
                tracking.Add(t);
            }
        }

        // Moments run after the bookkeeping, so handlers may switch things on and off freely.
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            (Collider tracker, Collider trigger, bool enter) = triggerEvents[i];
            Action<MonoBehaviour, Collider> moment = enter ? EnterMoment : ExitMoment;
            // Tested for each event, because a handler for an earlier event may have destroyed
            // either collider.
            if (!tracker.isDestroyed && !trigger.isDestroyed)
            {
                Raise(tracker.gameObject, trigger, moment);
                Rigidbody? rb = tracker.attachedRigidbody;
                // A collider on a child object also reports to the object holding the body. When
                // both are the same object, this check prevents a second delivery.
                if (rb is not null && rb.gameObject != tracker.gameObject)
                {
                    Raise(rb.gameObject, trigger, moment);
                }

                Raise(trigger.gameObject, tracker, moment);
            }
        }

        triggerEvents.Clear();
    }

    /// <summary>
    /// Queues the difference between the old and new overlaps. If inside holds A and B and current
    /// holds B and C, A gets an exit, C gets an enter and B gets nothing.
    /// </summary>
    private void Evaluate(Collider tracker)
    {
        List<Collider> inside = tracker.insideTriggers ??= new List<Collider>(4);
        // A tracker that is no longer live, or no longer qualifies, keeps an empty current list,
        // so all its overlaps end below.
        bool trackerLive = tracker.isLiveInWorld && IsTracker(tracker);
        List<Collider> current = gathered;
        current.Clear();
        if (trackerLive)
        {
            int stamp = Grid.NextStamp();
            List<Collider> candidates = contactCandidates;
            candidates.Clear();
            Grid.Gather(tracker.aabbMin, tracker.aabbMax, stamp, candidates);
            for (int i = 0; i < candidates.Count; i++)
            {
                Collider t = candidates[i];
                // Triggers on the tracker's own body are skipped, so an object does not enter its
                // own volumes.
                if (t.isTrigger && t != tracker && t.isLiveInWorld && !SameBody(tracker, t) && Overlaps(t, tracker))
                {
                    current.Add(t);
                }
            }

            // Triggers a character controller passed through during its moves since the last step.
            if (tracker is CharacterController cc)
            {
                List<Collider> touched = cc.touchedTriggers;
                for (int i = 0; i < touched.Count; i++)
                {
                    // Such a trigger counts as current even if the controller has already left it,
                    // so a fast crossing still gives an enter now and, unless it is touched again,
                    // an exit on the next evaluation.
                    if (touched[i].isLiveInWorld && !current.Contains(touched[i]))
                    {
                        current.Add(touched[i]);
                    }
                }

                touched.Clear();
            }
        }

        for (int i = inside.Count - 1; i >= 0; i--)
        {
            Collider t = inside[i];
            if (!current.Contains(t))
            {
                // The overlap is dropped even when one side is destroyed; only the event is
                // withheld.
                inside.RemoveAt(i);
                if (!t.isDestroyed && !tracker.isDestroyed)
                {
                    triggerEvents.Add((tracker, t, false));
                }
            }
        }

        for (int i = 0; i < current.Count; i++)
        {
            Collider t = current[i];
            if (!inside.Contains(t))
            {
                inside.Add(t);
                triggerEvents.Add((tracker, t, true));
            }
        }
    }

    private readonly List<Collider> contactCandidates = new(32);

    /// <summary>
    /// Two colliders without a body are not the same body, hence the null check before comparing
    /// references.
    /// </summary>
    private static bool SameBody(Collider a, Collider b) => a.body is not null && ReferenceEquals(a.body, b.body);

    /// <summary>
    /// Mesh triggers are tested only against capsules, by comparing the distance from the mesh to
    /// the capsule's axis segment with its radius; other tracker shapes do not overlap them. The
    /// remaining trigger shapes use their own Overlaps test.
    /// </summary>
    private static bool Overlaps(Collider trigger, Collider tracker) =>
        trigger.kind == ShapeKind.Mesh ? tracker.kind == ShapeKind.Capsule && trigger.DistanceToSegment(tracker.p0, tracker.p1, tracker.radius0) <= tracker.radius0 : trigger.Overlaps(tracker);
}
