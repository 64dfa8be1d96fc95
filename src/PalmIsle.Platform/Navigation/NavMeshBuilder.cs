using System.Diagnostics;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// Bakes a navigation mesh from the static colliders of a physics world: rays straight down find
/// every floor of every cell, a capsule of the agent's size tests each floor for free room (which
/// carves obstacles and keeps the agent's radius from walls), neighbouring floors within the climb
/// height join, and the joined cells merge into rectangles with portals between them.
/// </summary>
internal static partial class NavMeshBuilder
{
    public static NavMeshData Bake(PhysicsSystem physics, NavMeshBuildSettings settings)
    {
        var clock = Stopwatch.StartNew();
        physics.SyncTransforms();
        var solids = new HashSet<Collider>();
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue);
        Vector3 max = -min;
        IReadOnlyList<Collider> live = physics.Live;
        for (int i = 0; i < live.Count; i++)
        {
            Collider c = live[i];
            if (IsScenery(c))
            {
                solids.Add(c);
                if (c.navMeshMode == NavMeshMode.Walkable)
                {
                    min = Vector3.Min(min, c.aabbMin);
                    max = Vector3.Max(max, c.aabbMax);
                }
            }
        }

        float cs = MathF.Max(0.05f, settings.cellSize);
        if (min.x > max.x)
        {
            return Finish(new NavMeshData(settings, 0f, 0f, 0, 0), clock);
        }

        float ox = MathF.Floor(min.x / cs) * cs;
        float oz = MathF.Floor(min.z / cs) * cs;
        int w = Math.Max(1, (int)MathF.Ceiling((max.x - ox) / cs));
        int d = Math.Max(1, (int)MathF.Ceiling((max.z - oz) / cs));
        var data = new NavMeshData(settings, ox, oz, w, d);
        FindFloors(physics, data, solids, max.y + 1f, min.y - 1f);
        Link(data);
        BuildRectangles(data);
        return Finish(data, clock);
    }

    /// <summary>
    /// Colliders the bake sees: solid, enabled and static. Anything that moves is left out: rigid
    /// bodies (kinematic ones too), character controllers, and the colliders of agents, which would
    /// otherwise carve holes where the characters stood at bake time.
    /// </summary>
    internal static bool IsScenery(Collider c) =>
        !c.isTrigger && c.isActiveAndEnabled && c is not CharacterController && c.navMeshMode != NavMeshMode.Ignore &&
        c.attachedRigidbody is null && c.GetComponentInParent<NavMeshAgent>() is null;

    private static NavMeshData Finish(NavMeshData data, Stopwatch clock)
    {
        data.BakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        return data;
    }

    private static void FindFloors(PhysicsSystem physics, NavMeshData data, HashSet<Collider> scenery, float top, float bottom)
    {
        float[] lowest = Coverage(data, scenery, bottom);
        var rows = new List<float>[data.Depth];
        var counts = new int[data.Width * data.Depth];

        // Rows are independent: they run on several threads, each with its own query state, and are
        // joined in order afterwards, so the result is the same as one thread's.
        Parallel.For(
            0,
            data.Depth,
            () => new RowScratch(new BakeQueries(physics.Grid, scenery)),
            (z, _, scratch) =>
            {
                rows[z] = FloorsOfRow(data, z, top, lowest, scratch, counts);
                return scratch;
            },
            // A row's scratch holds only managed buffers: nothing to hand back when its thread is done.
            static _ => { });

        var first = new int[data.Width * data.Depth + 1];
        var ys = new List<float>();
        var cells = new List<int>();
        for (int z = 0; z < data.Depth; z++)
        {
            int k = 0;
            List<float> row = rows[z];
            for (int x = 0; x < data.Width; x++)
            {
                int c = data.CellIndex(x, z);
                first[c] = ys.Count;
                for (int n = 0; n < counts[c]; n++)
                {
                    ys.Add(row[k++]);
                    cells.Add(c);
                }
            }
        }

        first[data.Width * data.Depth] = ys.Count;
        data.cellFirst = first;
        data.spanY = ys.ToArray();
        data.spanCell = cells.ToArray();
    }

    private sealed class RowScratch(BakeQueries queries)
    {
        public readonly BakeQueries Queries = queries;
        public readonly Collider[] HitMeshes = new Collider[16];
    }

    /// <summary>The floors of one row of cells, top first within each cell; the count per cell goes to <paramref name="counts"/>.</summary>
    private static List<float> FloorsOfRow(NavMeshData data, int z, float top, float[] lowest, RowScratch scratch, int[] counts)
    {
        NavMeshBuildSettings s = data.Settings;
        float cosSlope = MathF.Cos(Math.Clamp(s.agentSlope, 0f, 89f) * Mathf.Deg2Rad);
        int layers = Math.Max(1, s.maxLayers);
        float r = s.agentRadius;
        float low = s.agentClimb + r;
        float high = MathF.Max(low, s.agentHeight - r);
        BakeQueries q = scratch.Queries;
        Collider[] hitMeshes = scratch.HitMeshes;
        var ys = new List<float>();
        for (int x = 0; x < data.Width; x++)
        {
            int c = data.CellIndex(x, z);

            // Columns no walkable collider stands over are skipped, and a column ends below the
            // lowest walkable collider over it: most rays of a big world would find nothing.
            float columnBottom = lowest[c];
            if (columnBottom == float.MaxValue)
            {
                continue;
            }

            Vector3 origin = data.CellCenter(x, z, top);
            float above = float.MaxValue;
            int meshHits = 0;
            int kept = 0;
            for (int layer = 0; layer < layers * 2 && origin.y > columnBottom; layer++)
            {
                if (!q.Down(origin, origin.y - columnBottom, out float distance, out Vector3 normal, out Collider? col) || col is null)
                {
                    break;
                }

                float hitY = origin.y - distance;

                // Meshes are taken as closed shapes (merged boxes, terrain): the ray's hits on one mesh
                // alternate in and out, and nothing met while inside one (its own way out, or ground its
                // bottom rests on) is a floor.
                bool inside = InsideAnyMesh(hitMeshes, meshHits);
                if (col is MeshCollider && meshHits < hitMeshes.Length)
                {
                    inside = CountHits(hitMeshes, meshHits, col) % 2 == 1 || inside;
                    hitMeshes[meshHits++] = col;
                }

                // A floor right under another surface (a thin ramp lying on the ground) has no head room of its own.
                bool isScenery = q.IsScenery(col);
                bool headRoom = !inside && above - hitY >= s.agentHeight;
                if (isScenery)
                {
                    above = hitY;
                }

                if (headRoom && isScenery && col.navMeshMode == NavMeshMode.Walkable && normal.y >= cosSlope && kept < layers &&
                    !q.Blocked(new Vector3(origin.x, hitY + low, origin.z), new Vector3(origin.x, hitY + high, origin.z), r))
                {
                    ys.Add(hitY);
                    kept++;
                }

                // Go on below this surface: a ray that starts inside a collider does not see it.
                origin.y = hitY - 0.02f;

                // Inside a mesh that has nothing more below (the terrain), nothing further down can be a floor.
                if (col is MeshCollider mesh && CountHits(hitMeshes, meshHits, col) % 2 == 1 &&
                    !mesh.VerticalRay(origin, origin.y - columnBottom, out _, out _))
                {
                    break;
                }
            }

            counts[c] = kept;
        }

        return ys;
    }

    /// <summary>For each cell, the lowest bottom of the walkable colliders over it (float.MaxValue for none).</summary>
    private static float[] Coverage(NavMeshData data, HashSet<Collider> scenery, float floor)
    {
        var lowest = new float[data.Width * data.Depth];
        Array.Fill(lowest, float.MaxValue);
        float cs = data.CellSize;
        foreach (Collider c in scenery)
        {
            if (c.navMeshMode != NavMeshMode.Walkable)
            {
                continue;
            }

            int x0 = Math.Clamp((int)MathF.Floor((c.aabbMin.x - data.OriginX) / cs), 0, data.Width - 1);
            int x1 = Math.Clamp((int)MathF.Floor((c.aabbMax.x - data.OriginX) / cs), 0, data.Width - 1);
            int z0 = Math.Clamp((int)MathF.Floor((c.aabbMin.z - data.OriginZ) / cs), 0, data.Depth - 1);
            int z1 = Math.Clamp((int)MathF.Floor((c.aabbMax.z - data.OriginZ) / cs), 0, data.Depth - 1);
            float y = MathF.Max(floor, c.aabbMin.y - 0.05f);
            for (int z = z0; z <= z1; z++)
            {
                int row = z * data.Width;
                for (int x = x0; x <= x1; x++)
                {
                    if (y < lowest[row + x])
                    {
                        lowest[row + x] = y;
                    }
                }
            }
        }

        return lowest;
    }

    private static bool InsideAnyMesh(Collider[] hits, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (CountHits(hits, count, hits[i]) % 2 == 1)
            {
                return true;
            }
        }

        return false;
    }

    private static int CountHits(Collider[] hits, int count, Collider c)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(hits[i], c))
            {
                n++;
            }
        }

        return n;
    }

}
