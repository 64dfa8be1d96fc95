/*
 * Narrows a physics query to the colliders near a box or ray, by filing each collider under the
 * grid cells its XZ bounds cover. Height is ignored, so callers still need an exact shape test on
 * what comes back. The cell range and list flag are stored on the collider itself, and removal
 * relies on them to find its entries again. Bounds must therefore be recomputed before Update, as
 * CharacterController.Move does by calling RefreshShape first. A query takes a number from
 * NextStamp and passes it to Gather, which uses it to drop duplicates.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// The broad phase of the queries: a uniform hash grid on the XZ plane. Colliders wider than a
/// few hundred cells (the ground, the sea) sit in a separate list that every query tests.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>
    /// Counted in cells: a range of 16 by 16 (256) still goes into the grid, while 16 by 17 (272)
    /// goes to the big list.
    /// </summary>
    private const int BigCellLimit = 256;
    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> big = new();
    /// <summary>
    /// Emptied cell lists wait here for reuse, so a moving collider doesn't allocate a new list for
    /// each cell it enters.
    /// </summary>
    private readonly Stack<List<Collider>> spare = new();
    private int stamp;
    /// <summary>
    /// Bounds of the cells used so far. They start inverted so the first insert sets them, and
    /// removal doesn't shrink them, so they may be wider than what is occupied now.
    /// </summary>
    private int minX = int.MaxValue;
    private int minZ = int.MaxValue;
    private int maxX = int.MinValue;
    private int maxZ = int.MinValue;

    public ColliderGrid(float cellSize)
    {
        CellSize = cellSize;
    }

    public float CellSize { get; }

    public IReadOnlyList<Collider> Big => big;

    public int NextStamp() => ++stamp;

    /// <summary>
    /// Expects a collider that isn't in the grid yet; Update removes first for this reason.
    /// </summary>
    public void Insert(Collider c)
    {
        Range(c.aabbMin, c.aabbMax, out int x0, out int z0, out int x1, out int z1);
        c.cellX0 = x0;
        c.cellZ0 = z0;
        c.cellX1 = x1;
        c.cellZ1 = z1;
        // Widened to long before multiplying, since a huge collider's cell count could overflow an
        // int.
        long count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (count > BigCellLimit)
        {
            c.inBigList = true;
            big.Add(c);
            return;
        }

        c.inBigList = false;
        minX = Math.Min(minX, x0);
        minZ = Math.Min(minZ, z0);
        maxX = Math.Max(maxX, x1);
        maxZ = Math.Max(maxZ, z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out List<Collider>? list))
                {
                    list = spare.Count > 0 ? spare.Pop() : new List<Collider>(4);
                    cells.Add(key, list);
                }

                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.inBigList)
        {
            big.Remove(c);
            c.inBigList = false;
            return;
        }

        for (int z = c.cellZ0; z <= c.cellZ1; z++)
        {
            for (int x = c.cellX0; x <= c.cellX1; x++)
            {
                long key = Key(x, z);
                if (cells.TryGetValue(key, out List<Collider>? list))
                {
                    list.Remove(c);
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                        spare.Push(list);
                    }
                }
            }
        }

        // Leaves an empty range (1 to 0), matching a new collider's initial state, so removing it
        // again loops over nothing and Update can't mistake it for being in place.
        c.cellX0 = 1;
        c.cellX1 = 0;
    }

    /// <summary>Moves a collider whose bounds changed; cheap when it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        Range(c.aabbMin, c.aabbMax, out int x0, out int z0, out int x1, out int z1);
        if (!c.inBigList && x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1)
        {
            return;
        }

        Remove(c);
        Insert(c);
    }

    /// <summary>Appends every collider whose cells touch the box, once each (stamped with <paramref name="queryStamp"/>).</summary>
    public void Gather(Vector3 min, Vector3 max, int queryStamp, List<Collider> output)
    {
        for (int i = 0; i < big.Count; i++)
        {
            Visit(big[i], queryStamp, output);
        }

        // With no cells the bounds may still hold their extreme starting values, so stop before
        // using them.
        if (cells.Count == 0)
        {
            return;
        }

        Range(min, max, out int x0, out int z0, out int x1, out int z1);
        // Trimming to the used bounds keeps a very large query box from walking long runs of empty
        // cells.
        x0 = Math.Max(x0, minX);
        z0 = Math.Max(z0, minZ);
        x1 = Math.Min(x1, maxX);
        z1 = Math.Min(z1, maxZ);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (cells.TryGetValue(Key(x, z), out List<Collider>? list))
                {
                    for (int i = 0; i < list.Count; i++)
                    {
                        Visit(list[i], queryStamp, output);
                    }
                }
            }
        }
    }

    /// <summary>The colliders of one cell, or null.</summary>
    public List<Collider>? Cell(int x, int z) => cells.TryGetValue(Key(x, z), out List<Collider>? list) ? list : null;

    /// <summary>Clips a ray to the occupied cells on XZ; false when it misses them all.</summary>
    public bool Clip(Vector3 origin, Vector3 dir, ref float t0, ref float t1)
    {
        // Big colliders are not considered here, so false doesn't rule out a hit on one of them.
        if (cells.Count == 0)
        {
            return false;
        }

        float lo0 = minX * CellSize;
        // The last cell extends to its far edge, hence the + 1: with 4-unit cells and maxX 2, the
        // limit is 12.
        float hi0 = (maxX + 1) * CellSize;
        float lo2 = minZ * CellSize;
        float hi2 = (maxZ + 1) * CellSize;
        return ClipAxis(origin.x, dir.x, lo0, hi0, ref t0, ref t1) && ClipAxis(origin.z, dir.z, lo2, hi2, ref t0, ref t1);
    }

    private static bool ClipAxis(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        // A ray parallel to this slab never crosses its edges, so it passes if it starts between
        // them; dividing would blow up.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }

        float a = (lo - o) / d;
        float b = (hi - o) / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private static void Visit(Collider c, int queryStamp, List<Collider> output)
    {
        if (c.queryStamp != queryStamp)
        {
            c.queryStamp = queryStamp;
            output.Add(c);
        }
    }

    private void Range(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        // Floor rather than truncation keeps negatives in their own cell: with 4-unit cells, -1
        // lands in cell -1, not 0. The clamp bounds extreme coordinates before the cast to int.
        x0 = (int)MathF.Floor(Math.Clamp(min.x, -1e7f, 1e7f) / CellSize);
        z0 = (int)MathF.Floor(Math.Clamp(min.z, -1e7f, 1e7f) / CellSize);
        x1 = (int)MathF.Floor(Math.Clamp(max.x, -1e7f, 1e7f) / CellSize);
        z1 = (int)MathF.Floor(Math.Clamp(max.z, -1e7f, 1e7f) / CellSize);
    }

    /// <summary>
    /// The uint cast stops a negative z from sign-extending over the x half of the key.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
