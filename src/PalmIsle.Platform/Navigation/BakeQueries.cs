/*
 * Gathers candidate colliders from a shared ColliderGrid, first from its Big list and then from
 * the cells the query covers. Down passes them to Test, which keeps the closest hit in ref
 * parameters, while Blocked passes them to Near and stops at the first one that is close enough.
 * Blocked rewrites the instance's contacts and seen lists, so threads running at the same time
 * each need their own instance. The scenery set filters Blocked but not Down, so Down can return a
 * collider for which IsScenery is false.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// The two questions the bake asks of the scenery, answered without the query stamps and scratch
/// lists of the physics world, so that rows of the grid can be baked on several threads at once.
/// Nothing may change the physics world while a bake runs (it runs inside one engine call).
/// </summary>
internal sealed class BakeQueries
{
    private readonly ColliderGrid grid;
    private readonly HashSet<Collider> scenery;
    private readonly List<ShapeContact> contacts = new(8);
    /// <summary>
    /// Colliders already tested during the current Blocked call, so that one listed in several
    /// cells is tested once.
    /// </summary>
    private readonly List<Collider> seen = new(16);

    public BakeQueries(ColliderGrid grid, HashSet<Collider> scenery)
    {
        this.grid = grid;
        this.scenery = scenery;
    }

    /// <summary>Whether the bake sees this collider.</summary>
    public bool IsScenery(Collider c) => scenery.Contains(c);

    /// <summary>The nearest solid surface straight below a point (ties to the older collider).</summary>
    public bool Down(Vector3 origin, float maxDistance, out float distance, out Vector3 normal, out Collider? collider)
    {
        // Starting at the largest float lets the first accepted hit win. On a miss the caller
        // receives this value, an up normal and a null collider.
        distance = float.MaxValue;
        normal = Vector3.up;
        collider = null;
        IReadOnlyList<Collider> big = grid.Big;
        for (int i = 0; i < big.Count; i++)
        {
            Test(big[i], origin, maxDistance, ref distance, ref normal, ref collider);
        }

        // A vertical ray stays in one column, so a single cell is enough. Floor is needed for
        // negative coordinates: with a cell size of 4, x = -1 belongs to cell -1, whereas a bare
        // cast would give 0.
        List<Collider>? cell = grid.Cell((int)MathF.Floor(origin.x / grid.CellSize), (int)MathF.Floor(origin.z / grid.CellSize));
        if (cell is not null)
        {
            for (int i = 0; i < cell.Count; i++)
            {
                Test(cell[i], origin, maxDistance, ref distance, ref normal, ref collider);
            }
        }

        return collider is not null;
    }

    /// <summary>Whether any scenery collider comes within a radius of a segment.</summary>
    public bool Blocked(Vector3 s0, Vector3 s1, float radius)
    {
        Vector3 r = new(radius, radius, radius);
        // The segment's bounding box grown by the radius serves both to choose the cells and to
        // reject colliders cheaply in Near.
        Vector3 min = Vector3.Min(s0, s1) - r;
        Vector3 max = Vector3.Max(s0, s1) + r;
        IReadOnlyList<Collider> big = grid.Big;
        for (int i = 0; i < big.Count; i++)
        {
            if (Near(big[i], s0, s1, radius, min, max))
            {
                return true;
            }
        }

        seen.Clear();
        // Both ends of the cell range are inclusive: with a cell size of 4, a box from x = -1 to x
        // = 5 covers cells -1, 0 and 1.
        int x0 = (int)MathF.Floor(min.x / grid.CellSize);
        int x1 = (int)MathF.Floor(max.x / grid.CellSize);
        int z0 = (int)MathF.Floor(min.z / grid.CellSize);
        int z1 = (int)MathF.Floor(max.z / grid.CellSize);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                List<Collider>? cell = grid.Cell(x, z);
                if (cell is null)
                {
                    continue;
                }

                for (int i = 0; i < cell.Count; i++)
                {
                    Collider c = cell[i];
                    if (!seen.Contains(c))
                    {
                        seen.Add(c);
                        if (Near(c, s0, s1, radius, min, max))
                        {
                            return true;
                        }
                    }
                }
            }
        }

        return false;
    }

    private static void Test(Collider c, Vector3 origin, float maxDistance, ref float distance, ref Vector3 normal, ref Collider? collider)
    {
        // The cheap rejections come first: the ray must pass through the box's footprint, and the
        // box must overlap the height range from origin.y - maxDistance to origin.y. A box around
        // the origin itself still goes on to the exact test.
        if (c.isTrigger || !c.isActiveAndEnabled || origin.x < c.aabbMin.x || origin.x > c.aabbMax.x || origin.z < c.aabbMin.z ||
            origin.z > c.aabbMax.z || c.aabbMax.y < origin.y - maxDistance || c.aabbMin.y > origin.y)
        {
            return;
        }

        bool hit = c is MeshCollider mesh
            ? mesh.VerticalRay(origin, maxDistance, out float t, out Vector3 n)
            : c.RaycastInternal(origin, Vector3.down, maxDistance, out t, out n);
        // On an exact tie the lower InstanceId wins, which keeps the result independent of the
        // order in which candidates are visited.
        if (hit && t <= maxDistance && (t < distance || (t == distance && collider is not null && c.InstanceId < collider.InstanceId)))
        {
            distance = t;
            normal = n;
            collider = c;
        }
    }

    private bool Near(Collider c, Vector3 s0, Vector3 s1, float radius, Vector3 min, Vector3 max)
    {
        // Boxes that merely touch pass this test, because the comparisons are strict; the exact
        // shape test below then decides.
        if (!scenery.Contains(c) || c.aabbMax.x < min.x || c.aabbMax.y < min.y || c.aabbMax.z < min.z ||
            c.aabbMin.x > max.x || c.aabbMin.y > max.y || c.aabbMin.z > max.z)
        {
            return false;
        }

        if (c is MeshCollider mesh)
        {
            return mesh.AnyTriangleWithin(s0, s1, radius);
        }

        // The contacts themselves are not read, only the returned count. Clearing first drops what
        // an earlier collider left in the reused list.
        contacts.Clear();
        return c.CollectContacts(s0, s1, radius, contacts) > 0;
    }
}
