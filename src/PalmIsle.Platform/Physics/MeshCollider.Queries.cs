/*
 * Answers ray, closest-point and overlap queries against the mesh's world-space triangles. Apart
 * from the closest-point search, which scans the whole mesh, queries use the XZ grid from
 * BuildGrid to pick candidate cells, reject triangles by cheap bounds tests, and leave the exact
 * work to Geometry. A triangle is listed in each cell its bounds touch, so RaycastInternal and
 * CollectContacts mark tested ones with a shared stamp and must not run at the same time on one
 * collider. VerticalRay and AnyTriangleWithin only read, as long as the shape isn't being rebuilt.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

public sealed partial class MeshCollider
{
    internal override bool RaycastInternal(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = float.MaxValue;
        normal = Vector3.up;
        if (cellsX == 0 || triangleCount == 0)
        {
            return false;
        }

        // Start the walk where the ray enters the mesh's bounds, so long rays cost only the cells they cross.
        float tStart = 0f;
        // The cap keeps an infinite maxDistance from reaching the clipping and the walk.
        float tEnd = MathF.Min(maxDistance, 1e6f);
        if (!ClipToBounds(origin, dir, ref tStart, ref tEnd))
        {
            return false;
        }

        Vector3 start = origin + dir * tStart;
        // Shifting by the grid's origin makes the walk's cell numbers start at 0 like the cell
        // arrays. Its distances count from start, not from origin.
        var walk = new GridWalk(start - new Vector3(originX * cellSize, 0f, originZ * cellSize), dir, cellSize, tEnd - tStart);
        // A new number makes the marks of earlier queries stale at once, without clearing the
        // array.
        stamp++;
        bool hit = false;
        // Such a ray never leaves its column, so the walk yields one cell and the footprint test
        // can use origin's x and z directly.
        bool vertical = dir.x == 0f && dir.z == 0f;
        while (walk.Next())
        {
            // Rounding at the border can put the walk just outside the grid; those cells are
            // passed over, not treated as the end.
            if (walk.X >= 0 && walk.Z >= 0 && walk.X < cellsX && walk.Z < cellsZ)
            {
                int c = walk.Z * cellsX + walk.X;
                for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
                {
                    int tri = cellTriangles[i];
                    if (triangleStamp[tri] == stamp)
                    {
                        continue;
                    }

                    triangleStamp[tri] = stamp;
                    GetTriangle(tri, out Vector3 a, out Vector3 b, out Vector3 cc);

                    // Straight up or down (ground probes, the navigation bake): a footprint test first.
                    if (vertical && (origin.x < MathF.Min(a.x, MathF.Min(b.x, cc.x)) || origin.x > MathF.Max(a.x, MathF.Max(b.x, cc.x)) ||
                        origin.z < MathF.Min(a.z, MathF.Min(b.z, cc.z)) || origin.z > MathF.Max(a.z, MathF.Max(b.z, cc.z))))
                    {
                        continue;
                    }

                    // Tested from the original origin, so t compares directly with maxDistance.
                    // Requiring tt < t keeps the nearest hit.
                    if (Geometry.RayTriangle(origin, dir, a, b, cc, out float tt) && tt < t && tt <= maxDistance)
                    {
                        t = tt;
                        Vector3 n = Vector3.Cross(b - a, cc - a).normalized;
                        // Flipped to face against the ray, so both sides of a triangle can be hit
                        // whatever its winding.
                        normal = Vector3.Dot(n, dir) > 0f ? -n : n;
                        hit = true;
                    }
                }
            }

            // A triangle listed in this cell may be hit further on, where another cell could hold
            // something nearer. With tStart = 10 and Exit = 3, a hit at 12 ends the walk, while
            // one at 14 waits for later cells.
            if (hit && t <= tStart + walk.Exit)
            {
                break;
            }
        }

        return hit;
    }

    /// <summary>
    /// Compares the nearest point of each triangle in turn, so the cost grows with the whole mesh.
    /// The result lies on the surface, or is p itself when there are no triangles.
    /// </summary>
    internal override Vector3 ClosestPointInternal(Vector3 p)
    {
        Vector3 best = p;
        float bestD = float.MaxValue;
        for (int tri = 0; tri < triangleCount; tri++)
        {
            GetTriangle(tri, out Vector3 a, out Vector3 b, out Vector3 c);
            Vector3 q = Geometry.ClosestOnTriangle(p, a, b, c);
            float d = (q - p).sqrMagnitude;
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }

        return best;
    }

    /// <summary>
    /// Treats s0-s1 with radius as a capsule and appends one contact for each triangle within
    /// reach. The list isn't cleared; the return value is the number added.
    /// </summary>
    internal override int CollectContacts(Vector3 s0, Vector3 s1, float radius, List<ShapeContact> output)
    {
        if (cellsX == 0 || triangleCount == 0)
        {
            return 0;
        }

        Vector3 r = new(radius, radius, radius);
        Vector3 min = Vector3.Min(s0, s1) - r;
        Vector3 max = Vector3.Max(s0, s1) + r;
        // Needed for more than speed: CellRange clamps to the grid, so a capsule far outside would
        // otherwise search the border cells.
        if (max.x < aabbMin.x || max.y < aabbMin.y || max.z < aabbMin.z || min.x > aabbMax.x || min.y > aabbMax.y || min.z > aabbMax.z)
        {
            return 0;
        }

        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        stamp++;
        int added = 0;
        Vector3 mid = (s0 + s1) * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * cellsX + x;
                for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
                {
                    int tri = cellTriangles[i];
                    if (triangleStamp[tri] == stamp)
                    {
                        continue;
                    }

                    triangleStamp[tri] = stamp;
                    GetTriangle(tri, out Vector3 a, out Vector3 b, out Vector3 cc);

                    // Most triangles of a cell are nowhere near: a box test is far cheaper than the closest points.
                    if (MathF.Max(a.x, MathF.Max(b.x, cc.x)) < min.x || MathF.Min(a.x, MathF.Min(b.x, cc.x)) > max.x ||
                        MathF.Max(a.y, MathF.Max(b.y, cc.y)) < min.y || MathF.Min(a.y, MathF.Min(b.y, cc.y)) > max.y ||
                        MathF.Max(a.z, MathF.Max(b.z, cc.z)) < min.z || MathF.Min(a.z, MathF.Min(b.z, cc.z)) > max.z)
                    {
                        continue;
                    }

                    Geometry.ClosestSegmentTriangle(s0, s1, a, b, cc, out Vector3 onSeg, out Vector3 onTri);
                    Vector3 d = onSeg - onTri;
                    float dist = d.magnitude;
                    // A triangle exactly at radius still counts, as a contact of depth 0.
                    if (dist > radius)
                    {
                        continue;
                    }

                    Vector3 n;
                    // The normal points from the triangle to the capsule's core segment. If they
                    // touch or cross there is no such direction, so the face normal is used,
                    // turned towards the segment's midpoint, or upwards if the midpoint lies in
                    // the plane.
                    if (dist > 1e-5f)
                    {
                        n = d / dist;
                    }
                    else
                    {
                        n = Vector3.Cross(b - a, cc - a).normalized;
                        float side = Vector3.Dot(mid - onTri, n);
                        if (side < 0f || (side == 0f && n.y < 0f))
                        {
                            n = -n;
                        }
                    }

                    // With radius 0.5 and distance 0.3 the depth is 0.2, the push along normal
                    // that just separates the two.
                    output.Add(new ShapeContact { collider = this, point = onTri, normal = n, depth = radius - dist });
                    added++;
                }
            }
        }

        return added;
    }

    /// <summary>
    /// Reads the world-space corners; tri must be from 0 to triangleCount - 1, and the shape must
    /// have been computed.
    /// </summary>
    internal void GetTriangle(int tri, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = world[indices[tri * 3]];
        b = world[indices[tri * 3 + 1]];
        c = world[indices[tri * 3 + 2]];
    }

    private bool ClipToBounds(Vector3 origin, Vector3 dir, ref float t0, ref float t1) =>
        Geometry.ClipRayToBox(origin, dir, aabbMin, aabbMax, ref t0, ref t1);

    /// <summary>A straight-down ray that touches no shared state, so several threads may cast at once (the bake does).</summary>
    internal bool VerticalRay(Vector3 origin, float maxDistance, out float t, out Vector3 normal)
    {
        t = float.MaxValue;
        normal = Vector3.up;
        // An origin below the bounds has nothing beneath it, while one above them is fine, since
        // the ray goes down.
        if (cellsX == 0 || triangleCount == 0 || origin.y < aabbMin.y || origin.x < aabbMin.x || origin.x > aabbMax.x || origin.z < aabbMin.z || origin.z > aabbMax.z)
        {
            return false;
        }

        // One cell is enough: any triangle whose footprint covers this point was listed here by
        // BuildGrid. The clamp guards the outer edge against rounding.
        int x = Math.Clamp((int)MathF.Floor(origin.x / cellSize) - originX, 0, cellsX - 1);
        int z = Math.Clamp((int)MathF.Floor(origin.z / cellSize) - originZ, 0, cellsZ - 1);
        int c = z * cellsX + x;
        bool hit = false;
        for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
        {
            GetTriangle(cellTriangles[i], out Vector3 a, out Vector3 b, out Vector3 cc);
            if (origin.x < MathF.Min(a.x, MathF.Min(b.x, cc.x)) || origin.x > MathF.Max(a.x, MathF.Max(b.x, cc.x)) ||
                origin.z < MathF.Min(a.z, MathF.Min(b.z, cc.z)) || origin.z > MathF.Max(a.z, MathF.Max(b.z, cc.z)))
            {
                continue;
            }

            if (Geometry.RayTriangle(origin, Vector3.down, a, b, cc, out float tt) && tt < t && tt <= maxDistance)
            {
                t = tt;
                Vector3 n = Vector3.Cross(b - a, cc - a).normalized;
                // The normal is turned upwards even if the triangle is wound to face down.
                normal = n.y < 0f ? -n : n;
                hit = true;
            }
        }

        return hit;
    }

    /// <summary>Whether any triangle lies within a distance of a segment; touches no shared state (see <see cref="VerticalRay"/>).</summary>
    internal bool AnyTriangleWithin(Vector3 s0, Vector3 s1, float radius)
    {
        if (cellsX == 0 || triangleCount == 0)
        {
            return false;
        }

        Vector3 r = new(radius, radius, radius);
        Vector3 min = Vector3.Min(s0, s1) - r;
        Vector3 max = Vector3.Max(s0, s1) + r;
        if (max.x < aabbMin.x || max.y < aabbMin.y || max.z < aabbMin.z || min.x > aabbMax.x || min.y > aabbMax.y || min.z > aabbMax.z)
        {
            return false;
        }

        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int c = z * cellsX + x;
                for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
                {
                    // No stamps are used, so a triangle spanning several cells may be tested
                    // again; that costs time but can't change a yes or no answer.
                    GetTriangle(cellTriangles[i], out Vector3 a, out Vector3 b, out Vector3 cc);
                    if (MathF.Max(a.x, MathF.Max(b.x, cc.x)) < min.x || MathF.Min(a.x, MathF.Min(b.x, cc.x)) > max.x ||
                        MathF.Max(a.y, MathF.Max(b.y, cc.y)) < min.y || MathF.Min(a.y, MathF.Min(b.y, cc.y)) > max.y ||
                        MathF.Max(a.z, MathF.Max(b.z, cc.z)) < min.z || MathF.Min(a.z, MathF.Min(b.z, cc.z)) > max.z)
                    {
                        continue;
                    }

                    Geometry.ClosestSegmentTriangle(s0, s1, a, b, cc, out Vector3 onSeg, out Vector3 onTri);
                    // Squared values avoid a root, and the first match ends the search.
                    if ((onSeg - onTri).sqrMagnitude <= radius * radius)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
