/*
 * Answers ray, sphere and rounded-segment queries against the colliders held in Grid. Each query
 * narrows in stages: the grid proposes candidates, Accepts or a similar filter drops unwanted
 * ones, a bounding-box test rejects distant ones, and only then does the collider's own shape test
 * run. Raycast walks the grid cell by cell so it can stop early, while the others gather every
 * candidate in a box. The scratch lists are shared members of the system, so a query must finish
 * with them before another one starts.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<RaycastHit> hitScratch = new(32);
    /// <summary>
    /// Candidate list shared by RaycastAll, OverlapSphere, CollectSolidContacts and the sweep's
    /// Touches; each clears it on entry, so none may call another while still looping over it.
    /// </summary>
    private readonly List<Collider> queryScratch = new(64);

    // Result buffers of the static query facade: one set per engine, since engines run on their own threads.
    internal List<Collider> OverlapBuffer { get; } = new(32);

    internal List<RaycastHit> HitBuffer { get; } = new(32);

    /// <summary>
    /// Common filter for queries. A layer passes when its bit is set in the mask: layer 2 against
    /// ~(1 &lt;&lt; 2) gives 0 and is refused. Triggers pass only for Collide, so UseGlobal skips
    /// them here just as Ignore does.
    /// </summary>
    internal static bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers, Collider? ignore)
    {
        if (c == ignore || !c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0)
        {
            return false;
        }

        return !c.isTrigger || triggers == QueryTriggerInteraction.Collide;
    }

    /// <summary>The nearest hit of a ray; ties go to the older collider.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers, Collider? ignore = null)
    {
        hit = default;
        EnsureSynced();
        Vector3 dir = direction.normalized;
        // A normalized direction has squared length near 1, or near 0 when the input had no usable
        // length, so 0.5 separates the two cases.
        if (dir.sqrMagnitude < 0.5f || maxDistance <= 0f)
        {
            return false;
        }

        float best = float.MaxValue;
        bool found = false;
        // A collider can be listed in several cells. Marking it with this query's stamp means it
        // is tested once, however many of its cells the ray crosses.
        int stamp = Grid.NextStamp();
        IReadOnlyList<Collider> big = Grid.Big;
        // Colliders in Big are tested before the walk, whatever cells the ray crosses. A near hit
        // among them also lets the walk stop sooner.
        for (int i = 0; i < big.Count; i++)
        {
            big[i].queryStamp = stamp;
            TestRay(big[i], origin, dir, maxDistance, layerMask, triggers, ignore, ref best, ref hit, ref found);
        }

        float t0 = 0f;
        float t1 = MathF.Min(maxDistance, 1e6f);
        // Clip narrows t0..t1 to the part of the ray the grid covers. The walk then starts at t0,
        // so its own distances are relative to that point and need t0 added back.
        if (Grid.Clip(origin, dir, ref t0, ref t1))
        {
            Vector3 start = origin + dir * t0;
            var walk = new GridWalk(start, dir, Grid.CellSize, t1 - t0);
            while (walk.Next())
            {
                List<Collider>? cell = Grid.Cell(walk.X, walk.Z);
                if (cell is not null)
                {
                    for (int i = 0; i < cell.Count; i++)
                    {
                        Collider c = cell[i];
                        if (c.queryStamp != stamp)
                        {
                            c.queryStamp = stamp;
                            TestRay(c, origin, dir, maxDistance, layerMask, triggers, ignore, ref best, ref hit, ref found);
                        }
                    }
                }

                // A collider found in this cell may be hit beyond it, so a hit ends the walk only
                // once it lies no farther than the cell's exit. With the exit at 4 and a hit at 6,
                // the walk goes on, because the next cell may hold a collider hit at 5.
                if (found && best <= t0 + walk.Exit)
                {
                    break;
                }
            }
        }

        return found;
    }

    private static void TestRay(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, QueryTriggerInteraction triggers, Collider? ignore, ref float best, ref RaycastHit hit, ref bool found)
    {
        // Limiting the box test to the best distance so far skips the costlier shape test for
        // colliders that cannot win.
        if (!Accepts(c, layerMask, triggers, ignore) || !AabbRay(c, origin, dir, MathF.Min(best, maxDistance)))
        {
            return;
        }

        // On equal distances the lower InstanceId wins, which keeps the result independent of the
        // order in which cells list their colliders.
        if (c.RaycastInternal(origin, dir, maxDistance, out float t, out Vector3 n) && t <= maxDistance &&
            (t < best || (t == best && hit.collider is not null && c.InstanceId < hit.collider.InstanceId)))
        {
            best = t;
            found = true;
            hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c };
        }
    }

    /// <summary>Every hit of a ray into <paramref name="results"/>, nearest first; returns the count.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> results)
    {
        // Clearing comes before the direction check, so a failed query leaves an empty list and
        // not the previous results.
        results.Clear();
        EnsureSynced();
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f)
        {
            return 0;
        }

        // The reach must be finite: the default infinity times a zero direction component would be
        // NaN and spoil the gathered box.
        float reach = MathF.Min(maxDistance, 1e5f);
        Vector3 end = origin + dir * reach;
        List<Collider> cands = queryScratch;
        cands.Clear();
        // Gathers the whole box spanned by the ray. A long diagonal ray therefore yields many
        // candidates far from its line, which AabbRay then removes.
        Grid.Gather(Vector3.Min(origin, end), Vector3.Max(origin, end), Grid.NextStamp(), cands);
        for (int i = 0; i < cands.Count; i++)
        {
            Collider c = cands[i];
            if (Accepts(c, layerMask, triggers, null) && AabbRay(c, origin, dir, reach) &&
                c.RaycastInternal(origin, dir, reach, out float t, out Vector3 n) && t <= reach)
            {
                results.Add(new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c });
            }
        }

        results.Sort(HitOrder);
        return results.Count;
    }

    /// <summary>Colliders touching a sphere into <paramref name="results"/>, nearest surface first, then older first.</summary>
    internal int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers, List<Collider> results)
    {
        results.Clear();
        EnsureSynced();

        // Overlaps report trigger volumes unless told not to (talk volumes are found this way).
        if (triggers == QueryTriggerInteraction.UseGlobal)
        {
            triggers = QueryTriggerInteraction.Collide;
        }

        List<Collider> cands = queryScratch;
        cands.Clear();
        Vector3 r = new(radius, radius, radius);
        Grid.Gather(center - r, center + r, Grid.NextStamp(), cands);
        hitScratch.Clear();
        for (int i = 0; i < cands.Count; i++)
        {
            Collider c = cands[i];
            if (!Accepts(c, layerMask, triggers, null) || !AabbSphere(c, center, radius))
            {
                continue;
            }

            contacts.Clear();
            // Passing the centre as both segment ends reduces the rounded segment to a plain
            // sphere.
            if (c.CollectContacts(center, center, radius, contacts) > 0)
            {
                float d = float.MaxValue;
                for (int k = 0; k < contacts.Count; k++)
                {
                    // Depth is how far the surface reaches into the sphere, so radius minus depth
                    // is its distance from the centre. For radius 2 and depths 0.5 and 1.25 the
                    // distances are 1.5 and 0.75, and 0.75 is kept.
                    d = MathF.Min(d, radius - contacts[k].depth);
                }

                // Depths beyond the radius would give negative distances; clamping makes such
                // colliders tie at 0, and InstanceId then orders them.
                hitScratch.Add(new RaycastHit { collider = c, distance = MathF.Max(0f, d) });
            }
        }

        hitScratch.Sort(HitOrder);
        for (int i = 0; i < hitScratch.Count; i++)
        {
            results.Add(hitScratch[i].collider!);
        }

        return results.Count;
    }

    /// <summary>Contacts of a rounded segment with solid colliders, for the character controller and sweeps.</summary>
    internal void CollectSolidContacts(Vector3 s0, Vector3 s1, float radius, int layerMask, Collider? ignore, List<ShapeContact> output, List<Collider>? triggersTouched)
    {
        // Adds to output and triggersTouched without clearing them, and does not call
        // EnsureSynced, so the caller decides when to do both. The output list must not be
        // contacts, which Overlaps clears.
        List<Collider> cands = queryScratch;
        cands.Clear();
        Vector3 r = new(radius, radius, radius);
        Vector3 min = Vector3.Min(s0, s1) - r;
        Vector3 max = Vector3.Max(s0, s1) + r;
        Grid.Gather(min, max, Grid.NextStamp(), cands);
        for (int i = 0; i < cands.Count; i++)
        {
            Collider c = cands[i];
            if (c == ignore || !c.isActiveAndEnabled || !AabbBox(c, min, max))
            {
                continue;
            }

            if (c.isTrigger)
            {
                // Touched triggers are recorded whatever their layer, since layerMask is applied
                // to solid colliders only. The Contains check keeps the list free of duplicates
                // when a caller passes it to several calls.
                if (triggersTouched is not null && !triggersTouched.Contains(c) && Overlaps(c, s0, s1, radius))
                {
                    triggersTouched.Add(c);
                }

                continue;
            }

            if ((layerMask & (1 << c.gameObject.layer)) != 0)
            {
                c.CollectContacts(s0, s1, radius, output);
            }
        }
    }

    private bool Overlaps(Collider trigger, Vector3 s0, Vector3 s1, float radius)
    {
        contacts.Clear();
        return trigger.CollectContacts(s0, s1, radius, contacts) > 0;
    }

    /// <summary>
    /// Boxes that merely share a face count as overlapping.
    /// </summary>
    private static bool AabbBox(Collider c, Vector3 min, Vector3 max) =>
        c.aabbMax.x >= min.x && c.aabbMax.y >= min.y && c.aabbMax.z >= min.z && c.aabbMin.x <= max.x && c.aabbMin.y <= max.y && c.aabbMin.z <= max.z;

    /// <summary>
    /// Compares the squared distance from the point to the box with the squared radius. Inside the
    /// box's span an axis adds 0. With p.x = 5, aabbMax.x = 2 and r = 2, dx is 3 and 9 &gt; 4
    /// rejects the collider.
    /// </summary>
    private static bool AabbSphere(Collider c, Vector3 p, float r)
    {
        float dx = MathF.Max(0f, MathF.Max(c.aabbMin.x - p.x, p.x - c.aabbMax.x));
        float dy = MathF.Max(0f, MathF.Max(c.aabbMin.y - p.y, p.y - c.aabbMax.y));
        float dz = MathF.Max(0f, MathF.Max(c.aabbMin.z - p.z, p.z - c.aabbMax.z));
        return dx * dx + dy * dy + dz * dz <= r * r;
    }

    private static bool AabbRay(Collider c, Vector3 o, Vector3 d, float maxT)
    {
        float t0 = 0f;
        float t1 = maxT;
        return Geometry.ClipRayToBox(o, d, c.aabbMin, c.aabbMax, ref t0, ref t1);
    }

    // A cached delegate: sorting with an IComparer would allocate one per call.
    private static readonly Comparison<RaycastHit> HitOrder = static (a, b) =>
    {
        int byDistance = a.distance.CompareTo(b.distance);
        // List.Sort is not stable, so equal distances need this second key to give a repeatable
        // order.
        return byDistance != 0 ? byDistance : a.collider!.InstanceId.CompareTo(b.collider!.InstanceId);
    };
}
