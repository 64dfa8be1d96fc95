/*
 * Turns baked floor spans into a graph of rectangles that path queries can walk. Link must run
 * first, because BuildRectangles merges spans through the neighbour table it stores.
 * BuildRectangles then writes the rectangle arrays, BuildPortals derives the shared edges from
 * them, and BuildComponents floods across those portals to number the islands. Results go into
 * flat arrays on NavMeshData, indexed by span, rectangle or portal, with -1 meaning no neighbour.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

internal static partial class NavMeshBuilder
{
    /// <summary>
    /// The order +x, -x, +z, -z is relied on below: dir ^ 1 gives the opposite side, slot 0 is the
    /// +x neighbour, slot 2 is the +z neighbour, and dir &lt; 2 picks the sides that run along Z.
    /// </summary>
    private static readonly int[] Dx = { 1, -1, 0, 0 };
    private static readonly int[] Dz = { 0, 0, 1, -1 };

    /// <summary>Joins each floor span to the nearest floor of each side neighbour within the climb height.</summary>
    private static void Link(NavMeshData data)
    {
        int n = data.SpanCount;
        var nb = new int[n * 4];
        Array.Fill(nb, -1);
        float climb = data.Settings.agentClimb;

        // Each span writes only its own four slots: safe to spread over threads.
        Parallel.For(0, n, s =>
        {
            // Cells are numbered row by row along X, so with a width of 10, cell 23 is x = 3, z =
            // 2.
            int c = data.spanCell[s];
            int x = c % data.Width;
            int z = c / data.Width;
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = x + Dx[dir];
                int nz = z + Dz[dir];
                if (nx >= 0 && nz >= 0 && nx < data.Width && nz < data.Depth)
                {
                    nb[s * 4 + dir] = data.SpanAt(nx, nz, data.spanY[s], climb);
                }
            }
        });

        // Keep only links both ends agree on (decided on the first pass's links, then applied).
        var keep = new bool[n * 4];
        // A link survives if the neighbour's opposite slot points back to this span; one that
        // chose another floor of this column does not. The verdicts go to a separate array because
        // other threads still read nb, and clearing entries at once would make the outcome depend
        // on timing.
        Parallel.For(0, n, s =>
        {
            for (int dir = 0; dir < 4; dir++)
            {
                int o = nb[s * 4 + dir];
                keep[s * 4 + dir] = o >= 0 && nb[o * 4 + (dir ^ 1)] == s;
            }
        });

        for (int i = 0; i < nb.Length; i++)
        {
            if (!keep[i])
            {
                nb[i] = -1;
            }
        }

        data.spanNeighbour = nb;
    }

    /// <summary>Merges linked spans into rectangles greedily (rows along +x, grown along +z), then finds portals and islands.</summary>
    private static void BuildRectangles(NavMeshData data)
    {
        int n = data.SpanCount;
        int[] nb = data.spanNeighbour;
        var rect = new int[n];
        Array.Fill(rect, -1);
        // At least 1, so that a zero or negative setting still yields single-cell rectangles.
        int max = Math.Max(1, data.Settings.maxRegionCells);
        var x0 = new List<int>();
        var z0 = new List<int>();
        var x1 = new List<int>();
        var z1 = new List<int>();
        var ry = new List<float>();
        var row = new List<int>(max);
        var next = new List<int>(max);
        // Each span not yet claimed seeds a new rectangle, so every span ends up in exactly one.
        // The id matches the position in the corner lists because each pass that gets this far
        // adds one entry to each.
        for (int s = 0; s < n; s++)
        {
            if (rect[s] >= 0)
            {
                continue;
            }

            int id = x0.Count;
            row.Clear();
            row.Add(s);
            int cur = s;
            // Extends the row along +x until a link is missing, a span is already taken or the
            // size limit is reached. This fixes the width for the rows that follow.
            while (row.Count < max)
            {
                int e = nb[cur * 4];
                if (e < 0 || rect[e] >= 0)
                {
                    break;
                }

                row.Add(e);
                cur = e;
            }

            int width = row.Count;
            int rows = 1;
            foreach (int r in row)
            {
                rect[r] = id;
            }

            while (rows < max)
            {
                next.Clear();
                for (int i = 0; i < width; i++)
                {
                    int up = nb[row[i] * 4 + 2];
                    // The last test requires neighbouring spans of the new row to be linked to
                    // each other as well. Without it a rectangle could join floors that cannot be
                    // walked between directly.
                    if (up < 0 || rect[up] >= 0 || (i > 0 && nb[next[i - 1] * 4] != up))
                    {
                        break;
                    }

                    next.Add(up);
                }

                // An incomplete row is dropped whole. Its spans have not been marked yet, so later
                // seeds can still claim them.
                if (next.Count < width)
                {
                    break;
                }

                foreach (int r in next)
                {
                    rect[r] = id;
                }

                row.Clear();
                row.AddRange(next);
                rows++;
            }

            // The seed is the corner with the lowest x and z, and the upper bounds are inclusive:
            // a seed at (3, 2) with width 4 and 2 rows covers x 3 to 6 and z 2 to 3.
            int c = data.spanCell[s];
            x0.Add(c % data.Width);
            z0.Add(c / data.Width);
            x1.Add(c % data.Width + width - 1);
            z1.Add(c / data.Width + rows - 1);
            // The height is the seed's alone; other spans in the rectangle may lie higher or lower
            // on a slope or stairs.
            ry.Add(data.spanY[s]);
        }

        data.spanRect = rect;
        data.rectCount = x0.Count;
        data.rectX0 = x0.ToArray();
        data.rectZ0 = z0.ToArray();
        data.rectX1 = x1.ToArray();
        data.rectZ1 = z1.ToArray();
        data.rectY = ry.ToArray();
        // Portals need the rectangle arrays stored above, and components need the portals.
        BuildPortals(data);
        BuildComponents(data);
    }

    private static void BuildPortals(NavMeshData data)
    {
        // The portals of rectangle r occupy indices first[r] up to but not including first[r + 1].
        // With 2 and then 3 portals, first holds 0, 2, 5; the extra entry closes the last range.
        var first = new int[data.rectCount + 1];
        var target = new List<int>();
        var a = new List<Vector3>();
        var b = new List<Vector3>();
        float cs = data.CellSize;
        for (int r = 0; r < data.rectCount; r++)
        {
            first[r] = target.Count;
            for (int dir = 0; dir < 4; dir++)
            {
                bool alongZ = dir < 2;
                int fixedCell = dir == 0 ? data.rectX1[r] : dir == 1 ? data.rectX0[r] : dir == 2 ? data.rectZ1[r] : data.rectZ0[r];
                int from = alongZ ? data.rectZ0[r] : data.rectX0[r];
                int to = alongZ ? data.rectZ1[r] : data.rectX1[r];
                int runTarget = -1;
                int runStart = from;
                float runY0 = 0f;
                float runY1 = 0f;
                // Goes one cell past the side. That extra turn has no neighbour, so it closes a
                // run that reaches the end.
                for (int k = from; k <= to + 1; k++)
                {
                    int m = -1;
                    float y = 0f;
                    if (k <= to)
                    {
                        int s = alongZ ? data.SpanOfRect(fixedCell, k, r) : data.SpanOfRect(k, fixedCell, r);
                        int o = s >= 0 ? data.spanNeighbour[s * 4 + dir] : -1;
                        m = o >= 0 ? data.spanRect[o] : -1;
                        // The portal lies halfway between the two floors: heights 1.0 and 1.2 give
                        // 1.1.
                        y = o >= 0 ? (data.spanY[s] + data.spanY[o]) * 0.5f : 0f;
                    }

                    if (k > from && m != runTarget && runTarget >= 0)
                    {
                        // Close the run [runStart, k) on this side.
                        float edge = dir == 0 || dir == 2 ? fixedCell + 1 : fixedCell;
                        // For the +x and +z sides the edge is the far border of the cell, hence
                        // the added 1: with cells of 0.5 m, cell 6 ends at 3.5 m from the origin.
                        // On all four sides the first point is the end with the lower coordinate,
                        // so the order does not tell left from right.
                        Vector3 p = alongZ
                            ? new Vector3(data.OriginX + edge * cs, runY0, data.OriginZ + runStart * cs)
                            : new Vector3(data.OriginX + runStart * cs, runY0, data.OriginZ + edge * cs);
                        Vector3 q = alongZ
                            ? new Vector3(data.OriginX + edge * cs, runY1, data.OriginZ + k * cs)
                            : new Vector3(data.OriginX + k * cs, runY1, data.OriginZ + edge * cs);
                        target.Add(runTarget);
                        a.Add(p);
                        b.Add(q);
                    }

                    if (m != runTarget || k == from)
                    {
                        runTarget = m;
                        runStart = k;
                        runY0 = y;
                    }

                    // Updated after the closing check, so a run that closes at k still sees the
                    // height of its last cell, k - 1.
                    runY1 = y;
                }
            }
        }

        first[data.rectCount] = target.Count;
        data.rectPortalFirst = first;
        data.portalTarget = target.ToArray();
        data.portalA = a.ToArray();
        data.portalB = b.ToArray();
    }

    /// <summary>
    /// Gives rectangles the same number when portals connect them. Links are mutual, so a flood
    /// from any one rectangle reaches its whole island, and rectangles with different numbers have
    /// no route between them.
    /// </summary>
    private static void BuildComponents(NavMeshData data)
    {
        var comp = new int[data.rectCount];
        Array.Fill(comp, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int r = 0; r < data.rectCount; r++)
        {
            if (comp[r] >= 0)
            {
                continue;
            }

            comp[r] = next;
            stack.Push(r);
            while (stack.Count > 0)
            {
                int cur = stack.Pop();
                for (int p = data.rectPortalFirst[cur]; p < data.rectPortalFirst[cur + 1]; p++)
                {
                    int t = data.portalTarget[p];
                    if (comp[t] < 0)
                    {
                        // Marked when pushed rather than when popped, so no rectangle enters the
                        // stack twice.
                        comp[t] = next;
                        stack.Push(t);
                    }
                }
            }

            next++;
        }

        data.rectComponent = comp;
    }
}
