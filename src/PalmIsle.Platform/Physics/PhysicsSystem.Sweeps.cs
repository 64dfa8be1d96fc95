using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<ShapeContact> sweepContacts = new(16);

    // Colliders a sweep already touches where it starts: it passes out of them, as a ray does.
    private readonly List<Collider> sweepStart = new(8);

    /// <summary>
    /// A sphere swept along a ray in steps of half its radius, the first touching step refined by
    /// bisection: exact to about a thousandth of the radius, and it cannot skip a collider.
    /// </summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        EnsureSynced();
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f || radius <= 0f)
        {
            return false;
        }

        float reach = MathF.Min(maxDistance, 1e4f);
        float step = MathF.Max(radius * 0.5f, 0.01f);
        float prev = 0f;
        // Starting inside something: like a ray from inside, that collider does not count (a camera
        // swept out of a character's own capsule still finds the wall behind it).
        sweepStart.Clear();
        if (Touches(origin, radius, layerMask, triggers))
        {
            for (int i = 0; i < sweepContacts.Count; i++)
            {
                if (!sweepStart.Contains(sweepContacts[i].collider))
                {
                    sweepStart.Add(sweepContacts[i].collider);
                }
            }
        }

        for (float t = step; prev < reach; t += step)
        {
            float at = MathF.Min(t, reach);
            if (Touches(origin + dir * at, radius, layerMask, triggers))
            {
                float lo = prev;
                float hi = at;
                for (int i = 0; i < 12; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Touches(origin + dir * mid, radius, layerMask, triggers))
                    {
                        hi = mid;
                    }
                    else
                    {
                        lo = mid;
                    }
                }

                Touches(origin + dir * hi, radius, layerMask, triggers);
                ShapeContact best = sweepContacts[0];
                for (int i = 1; i < sweepContacts.Count; i++)
                {
                    ShapeContact c = sweepContacts[i];
                    if (c.depth > best.depth || (c.depth == best.depth && c.collider.InstanceId < best.collider.InstanceId))
                    {
                        best = c;
                    }
                }

                hit = new RaycastHit { point = best.point, normal = best.normal, distance = lo, collider = best.collider };
                return true;
            }

            prev = at;
        }

        return false;
    }

    private bool Touches(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        sweepContacts.Clear();
        List<Collider> cands = queryScratch;
        cands.Clear();
        Vector3 r = new(radius, radius, radius);
        Grid.Gather(center - r, center + r, Grid.NextStamp(), cands);
        for (int i = 0; i < cands.Count; i++)
        {
            Collider c = cands[i];
            if (Accepts(c, layerMask, triggers, null) && !sweepStart.Contains(c) && AabbSphere(c, center, radius))
            {
                c.CollectContacts(center, center, radius, sweepContacts);
            }
        }

        return sweepContacts.Count > 0;
    }

    /// <summary>
    /// The fraction (0..1) of <paramref name="delta"/> at which a box moving from [min, max] first
    /// touches the bounds of a collider it could collide with or pass through (a trigger), or more
    /// than 1 when it touches none: the space before that point is empty and needs no fine steps.
    /// </summary>
    internal float FirstBoundsTouch(Vector3 min, Vector3 max, Vector3 delta, int layerMask, Collider ignore)
    {
        List<Collider> cands = queryScratch;
        cands.Clear();
        Grid.Gather(Vector3.Min(min, min + delta), Vector3.Max(max, max + delta), Grid.NextStamp(), cands);
        Vector3 half = (max - min) * 0.5f;
        Vector3 centre = (min + max) * 0.5f;
        float first = 2f;
        for (int i = 0; i < cands.Count; i++)
        {
            Collider c = cands[i];
            if (c == ignore || !c.isActiveAndEnabled || (!c.isTrigger && (layerMask & (1 << c.gameObject.layer)) == 0))
            {
                continue;
            }

            // The moving box against the collider's bounds is the box's centre against the bounds grown by the box.
            float t0 = 0f;
            float t1 = 1f;
            if (Geometry.ClipRayToBox(centre, delta, c.aabbMin - half, c.aabbMax + half, ref t0, ref t1) && t0 < first)
            {
                first = t0;
            }
        }

        cands.Clear();
        return first;
    }
}
