/*
 * Plans a route across the rectangles and portals of one baked NavMeshData. Find searches from
 * rectangle to rectangle and records in parentPortal the portal that each was entered by; it then
 * walks those links back from the goal into crossed, and Funnel turns the ordered portals into
 * corners. The search assumes one crossing point per portal, used for costs alone, so the final
 * corners come from the portal ends and not from those points. The search arrays, heap and funnel
 * buffers are shared by all queries on an instance, so queries must not overlap. The arrays are
 * sized for the mesh given to the constructor, so another mesh needs another instance.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// A* over the navigation rectangles (costs between portal midpoints), then the funnel algorithm
/// over the portals crossed, which pulls the route tight around corners. All buffers are kept,
/// so a query allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    // A slightly greedy search: far fewer rectangles opened on long routes, and the funnel pass
    // straightens what little detour it costs.
    private const float HeuristicWeight = 1.2f;

    private readonly NavMeshData d;
    private readonly float[] g;
    private readonly int[] parentPortal;
    private readonly Vector3[] point;
    /// <summary>
    /// An entry of seen or closed counts only when it equals the current stamp, so raising stamp
    /// empties both arrays without clearing them. The values in g, parentPortal and point mean
    /// something only where seen matches.
    /// </summary>
    private readonly int[] seen;
    private readonly int[] closed;
    private int[] heapItem;
    private float[] heapKey;
    private int heapCount;
    private int stamp;
    private Vector3[] lefts;
    private Vector3[] rights;
    private readonly List<int> crossed = new(256);

    public PathFinder(NavMeshData data)
    {
        d = data;
        int n = Math.Max(1, data.rectCount);
        g = new float[n];
        parentPortal = new int[n];
        point = new Vector3[n];
        seen = new int[n];
        closed = new int[n];
        // A rectangle is expanded once per query, so each portal causes at most one push; with the
        // start's push, this size is enough.
        heapItem = new int[n + data.portalTarget.Length + 1];
        heapKey = new float[heapItem.Length];
        lefts = new Vector3[256];
        rights = new Vector3[256];
    }

    /// <summary>Nodes expanded by the last query (for the benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Finds the route from a start rectangle to a goal rectangle of the same island.</summary>
    public bool Find(Vector3 start, int startRect, Vector3 goal, int goalRect, List<Vector3> corners)
    {
        corners.Clear();
        if (startRect == goalRect)
        {
            corners.Add(start);
            corners.Add(goal);
            return true;
        }

        stamp++;
        heapCount = 0;
        LastExpanded = 0;
        seen[startRect] = stamp;
        g[startRect] = 0f;
        parentPortal[startRect] = -1;
        point[startRect] = start;
        Push(startRect, Dist(start, goal));
        bool found = false;
        while (heapCount > 0)
        {
            int r = Pop();
            // Push never lowers the key of a queued entry, so a rectangle reached again more
            // cheaply sits in the heap twice. The cheaper entry comes out first and closes it; the
            // later one is dropped here.
            if (closed[r] == stamp)
            {
                continue;
            }

            closed[r] = stamp;
            LastExpanded++;
            // The goal is accepted when popped, not when first reached, since a cheaper way in may
            // still be found while it waits.
            if (r == goalRect)
            {
                found = true;
                break;
            }

            for (int p = d.rectPortalFirst[r]; p < d.rectPortalFirst[r + 1]; p++)
            {
                int t = d.portalTarget[p];
                if (closed[t] == stamp)
                {
                    continue;
                }

                Vector3 mid = EntryPoint(d.portalA[p], d.portalB[p], point[r], goal);
                float ng = g[r] + Dist(point[r], mid);
                // The stamp is tested first because g may still hold a cost from an earlier query.
                if (seen[t] != stamp || ng < g[t])
                {
                    seen[t] = stamp;
                    g[t] = ng;
                    parentPortal[t] = p;
                    point[t] = mid;
                    Push(t, ng + Dist(mid, goal) * HeuristicWeight);
                }
            }
        }

        if (!found)
        {
            return false;
        }

        crossed.Clear();
        // The start's parentPortal is -1, which ends the walk. A portal belongs to the rectangle
        // it leaves, so Owner gives the previous step, and the list comes out goal first.
        for (int r = goalRect; parentPortal[r] >= 0;)
        {
            int p = parentPortal[r];
            crossed.Add(p);
            r = Owner(p);
        }

        crossed.Reverse();
        Funnel(start, goal, corners);
        return true;
    }

    /// <summary>
    /// Where the route is assumed to cross a portal: where the straight line on to the goal crosses
    /// it, else its end nearest that line. Midpoints of long edges would misjudge which way round an
    /// obstacle is shorter.
    /// </summary>
    private static Vector3 EntryPoint(Vector3 a, Vector3 b, Vector3 from, Vector3 goal)
    {
        Vector3 fa = new(from.x, 0f, from.z);
        Vector3 ga = new(goal.x, 0f, goal.z);
        Vector3 pa = new(a.x, 0f, a.z);
        Vector3 pb = new(b.x, 0f, b.z);
        Physics.Geometry.ClosestSegmentSegment(pa, pb, fa, ga, out Vector3 onPortal, out _);

        // Keep a little off the portal's ends, which lie on the mesh's border.
        Vector3 ab = pb - pa;
        float len2 = ab.sqrMagnitude;
        float t = len2 > 1e-8f ? Vector3.Dot(onPortal - pa, ab) / len2 : 0.5f;
        // The margin is 0.1 units as a fraction of the portal's length: a portal 0.5 long keeps t
        // within 0.2 to 0.8. The cap of 0.5 makes portals shorter than 0.2 use their middle and
        // keeps the lower clamp bound from passing the upper.
        float margin = len2 > 1e-8f ? MathF.Min(0.5f, 0.1f / MathF.Sqrt(len2)) : 0.5f;
        t = Math.Clamp(t, margin, 1f - margin);
        return Vector3.LerpUnclamped(a, b, t);
    }

    private int Owner(int portal)
    {
        // Portals are stored by owning rectangle: find the range that holds it.
        int lo = 0;
        int hi = d.rectCount - 1;
        while (lo < hi)
        {
            // Rounding up lets lo advance when two candidates remain, and finds the last rectangle
            // starting at or before the portal. With starts 0, 2, 2, 5, portal 2 gives rectangle
            // 2, skipping rectangle 1, whose range is empty.
            int mid = (lo + hi + 1) >> 1;
            if (d.rectPortalFirst[mid] <= portal)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    private void Funnel(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        int n = crossed.Count + 2;
        if (lefts.Length < n)
        {
            lefts = new Vector3[n * 2];
            rights = new Vector3[n * 2];
        }

        // Start and goal are added as portals of zero width, so the loop needs no special case for
        // either end.
        lefts[0] = rights[0] = start;
        for (int i = 0; i < crossed.Count; i++)
        {
            int p = crossed[i];
            Vector3 a = d.portalA[p];
            Vector3 b = d.portalB[p];
            Vector3 from = Center(Owner(p));
            Vector3 to = Center(d.portalTarget[p]);
            Vector3 dir = to - from;
            Vector3 mid = (a + b) * 0.5f;
            // Portal ends have no fixed order, so the side is worked out from the direction of
            // travel between the two rectangle centres.
            bool aLeft = Cross(dir, a - mid) > 0f;
            lefts[i + 1] = aLeft ? a : b;
            rights[i + 1] = aLeft ? b : a;
        }

        lefts[n - 1] = rights[n - 1] = goal;
        corners.Add(start);
        Vector3 apex = start;
        Vector3 left = lefts[0];
        Vector3 right = rights[0];
        int leftIndex = 0;
        int rightIndex = 0;
        for (int i = 1; i < n; i++)
        {
            Vector3 pl = lefts[i];
            Vector3 pr = rights[i];

            // Tighten the right side.
            if (Cross(right - apex, pr - apex) >= 0f)
            {
                if (Same(apex, right) || Cross(left - apex, pr - apex) < 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    // The right side has crossed the left, so the route must bend at the left end.
                    // The scan resumes just after the portal that set it, with both sides
                    // collapsed onto the new apex.
                    apex = left;
                    corners.Add(apex);
                    i = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex;
                    continue;
                }
            }

            // Tighten the left side.
            if (Cross(left - apex, pl - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, pl - apex) > 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    // Mirror case. From (0, 0) in x and z, with left (1, 1), right (1, 0.5) and
                    // goal (2, 0), the goal lies beyond the right side, so (1, 0.5) becomes a
                    // corner.
                    apex = right;
                    corners.Add(apex);
                    i = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex;
                    continue;
                }
            }
        }

        // The loop may already have added the goal as its last apex.
        if (!Same(corners[^1], goal))
        {
            corners.Add(goal);
        }
    }

    /// <summary>
    /// The upper cell index is inclusive, hence the + 1: cells 2 to 4 have their centre at 3.5
    /// cells.
    /// </summary>
    private Vector3 Center(int r) => new(
        d.OriginX + (d.rectX0[r] + d.rectX1[r] + 1) * 0.5f * d.CellSize,
        d.rectY[r],
        d.OriginZ + (d.rectZ0[r] + d.rectZ1[r] + 1) * 0.5f * d.CellSize);

    private static float Cross(Vector3 u, Vector3 v) => u.x * v.z - u.z * v.x;

    /// <summary>
    /// Height is ignored, as in Cross, because the funnel works in the ground plane.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.x - b.x) < 1e-5f && MathF.Abs(a.z - b.z) < 1e-5f;

    private static float Dist(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    private void Push(int item, float key)
    {
        if (heapCount == heapItem.Length)
        {
            Array.Resize(ref heapItem, heapItem.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }

        int i = heapCount++;
        // Parents with larger keys move down into the gap, and the new item is written once, where
        // the gap stops.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heapKey[parent] <= key)
            {
                break;
            }

            heapItem[i] = heapItem[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }

        heapItem[i] = item;
        heapKey[i] = key;
    }

    /// <summary>
    /// Needs a heap that is not empty. The last entry refills the root's gap, sinking below smaller
    /// children.
    /// </summary>
    private int Pop()
    {
        int top = heapItem[0];
        int lastItem = heapItem[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }

            if (heapKey[child] >= lastKey)
            {
                break;
            }

            heapItem[i] = heapItem[child];
            heapKey[i] = heapKey[child];
            i = child;
        }

        heapItem[i] = lastItem;
        heapKey[i] = lastKey;
        return top;
    }
}
