/*
 * Holds a triangle mesh in local space and derives from it the world-space vertices, bounds and
 * lookup grid that the queries read. SetTriangles checks and copies the input, then marks the
 * shape dirty; ComputeWorldShape later transforms the vertices and calls BuildGrid. The grid
 * divides the XZ plane into square cells and stores their triangle lists back to back in one
 * array. Everything marked DoNotCopy except meshRef is derived or query state, and has to match
 * the current vertices and indices before a query runs.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// A static triangle mesh (merged buildings, terrain). Set the triangles with <see cref="SetTriangles"/>;
/// mesh colliders never move with a rigid body and are solid on both faces.
/// </summary>
public sealed partial class MeshCollider : Collider
{
    private Vector3[] localVertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    [DoNotCopy]
    private Vector3[] world = Array.Empty<Vector3>();
    /// <summary>
    /// Has one entry more than there are cells: the triangles of cell c are
    /// cellTriangles[cellStart[c]] up to, but not including, cellStart[c + 1].
    /// </summary>
    [DoNotCopy]
    private int[] cellStart = Array.Empty<int>();
    [DoNotCopy]
    private int[] cellTriangles = Array.Empty<int>();
    /// <summary>
    /// Holds, for each triangle, the number of the last stamping query that tested it; equal to
    /// stamp means already done in this query.
    /// </summary>
    [DoNotCopy]
    private int[] triangleStamp = Array.Empty<int>();
    [DoNotCopy]
    private int stamp;
    [DoNotCopy]
    private float cellSize = 1f;
    /// <summary>
    /// The grid's lowest corner, counted in whole cells from the world origin, not in world units.
    /// </summary>
    [DoNotCopy]
    private int originX;
    [DoNotCopy]
    private int originZ;
    /// <summary>
    /// Zero until the grid is first built, which the queries take to mean there is nothing to
    /// search.
    /// </summary>
    [DoNotCopy]
    private int cellsX;
    [DoNotCopy]
    private int cellsZ;

    [DoNotCopy]
    private Mesh? meshRef;

    /// <summary>
    /// The rendering mesh whose triangles this collider uses; its vertices and triangles are copied
    /// when set. Without one, the collider takes the mesh of the object's <see cref="MeshFilter"/>.
    /// </summary>
    public Mesh? sharedMesh
    {
        get => meshRef;
        set
        {
            meshRef = value;
            if (value is null)
            {
                // Clears the triangles, and with meshRef also null the next ComputeWorldShape
                // falls back to the MeshFilter's mesh.
                SetTriangles(Array.Empty<Vector3>(), Array.Empty<int>());
            }
            else
            {
                SetTriangles(value.vertices, value.triangles);
            }
        }
    }

    /// <summary>Number of triangles.</summary>
    public int triangleCount => indices.Length / 3;

    /// <summary>Local-space vertex positions (a copy).</summary>
    public Vector3[] vertices => (Vector3[])localVertices.Clone();

    /// <summary>Sets the mesh from local positions and triangle indices (three per triangle).</summary>
    public void SetTriangles(Vector3[] positions, int[] triangleIndices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        if (triangleIndices.Length % 3 != 0)
        {
            throw new ArgumentException($"A triangle list needs three indices per triangle; {triangleIndices.Length} were given.", nameof(triangleIndices));
        }

        // All checks come before any assignment, so a rejected call leaves the previous mesh in
        // place.
        foreach (int i in triangleIndices)
        {
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison covers both ends.
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(triangleIndices));
            }
        }

        localVertices = (Vector3[])positions.Clone();
        indices = (int[])triangleIndices.Clone();
        // Only the local data has changed so far; the world vertices and grid follow in
        // ComputeWorldShape.
        MarkShapeDirty();
    }

    /// <summary>Sets the mesh from flat xyz float triples and triangle indices.</summary>
    public void SetTriangles(float[] xyz, int[] triangleIndices)
    {
        ArgumentNullException.ThrowIfNull(xyz);
        if (xyz.Length % 3 != 0)
        {
            throw new ArgumentException("Positions come as x, y, z triples.", nameof(xyz));
        }

        var v = new Vector3[xyz.Length / 3];
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = new Vector3(xyz[i * 3], xyz[i * 3 + 1], xyz[i * 3 + 2]);
        }

        SetTriangles(v, triangleIndices);
    }

    /// <summary>
    /// A view of the live array, which the next ComputeWorldShape overwrites or replaces, so
    /// callers that keep the data must copy it.
    /// </summary>
    internal ReadOnlySpan<Vector3> WorldVertices => world;

    internal ReadOnlySpan<int> Indices => indices;

    internal override void ComputeWorldShape(Transform t)
    {
        kind = ShapeKind.Mesh;
        // Runs only while there are neither triangles nor a mesh reference. Once meshRef is set
        // here, a later change of the filter's mesh isn't picked up.
        if (indices.Length == 0 && meshRef is null && GetComponent<MeshFilter>()?.sharedMesh is Mesh fromFilter)
        {
            meshRef = fromFilter;
            localVertices = (Vector3[])fromFilter.vertices.Clone();
            indices = (int[])fromFilter.triangles.Clone();
        }

        if (world.Length != localVertices.Length)
        {
            world = new Vector3[localVertices.Length];
        }

        // The box starts inside out, so the first vertex sets both corners.
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue);
        Vector3 max = -min;
        for (int i = 0; i < localVertices.Length; i++)
        {
            world[i] = t.TransformPoint(localVertices[i]);
            min = Vector3.Min(min, world[i]);
            max = Vector3.Max(max, world[i]);
        }

        // Without vertices the box would stay inside out and give the grid a nonsensical size, so
        // it shrinks to the object's position.
        if (localVertices.Length == 0)
        {
            min = max = t.position;
        }

        aabbMin = min;
        aabbMax = max;
        BuildGrid();
    }

    /// <summary>
    /// Fills the grid in two passes over the triangles: the first counts entries per cell, the
    /// second writes them into an array of exactly that size.
    /// </summary>
    private void BuildGrid()
    {
        int tris = triangleCount;
        triangleStamp = new int[tris];
        // Cells about the typical triangle's footprint: a merged mesh of small props spread over the
        // whole island gets fine cells where the props are, not one average over the empty ground.
        float area = MathF.Max(1f, (aabbMax.x - aabbMin.x) * (aabbMax.z - aabbMin.z));
        float typical = TypicalTriangleExtent();
        cellSize = Math.Clamp(typical * 1.25f, 0.5f, 32f);
        // Coarsens the cells until the estimated count fits. An area of 2000 by 2000 with cells of
        // 2 needs 1,000,000; size 3 needs about 444,000, and 4.5 about 198,000, which passes.
        while (area / (cellSize * cellSize) > MaxGridCells)
        {
            cellSize *= 1.5f;
        }

        originX = (int)MathF.Floor(aabbMin.x / cellSize);
        originZ = (int)MathF.Floor(aabbMin.z / cellSize);
        // The range includes both ends, hence the + 1. With cells of 2 and x from -3 to 5, the
        // cells run from -2 to 2, which makes 5.
        cellsX = (int)MathF.Floor(aabbMax.x / cellSize) - originX + 1;
        cellsZ = (int)MathF.Floor(aabbMax.z / cellSize) - originZ + 1;
        int cells = cellsX * cellsZ;
        var counts = new int[cells + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (int i = 0; i < cells; i++)
                {
                    // Counts were stored one slot up, so the running sum turns them into start
                    // offsets: counts of 2, 0 and 3 are held as 0,2,0,3 and become 0,2,2,5.
                    counts[i + 1] += counts[i];
                }

                // Cloned because the second pass advances counts as write positions, which would
                // destroy the offsets.
                cellStart = (int[])counts.Clone();
                cellTriangles = new int[counts[cells]];
            }

            for (int tri = 0; tri < tris; tri++)
            {
                TriangleCells(tri, out int x0, out int z0, out int x1, out int z1);
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int c = z * cellsX + x;
                        if (pass == 0)
                        {
                            counts[c + 1]++;
                        }
                        else
                        {
                            cellTriangles[counts[c]++] = tri;
                        }
                    }
                }
            }
        }
    }

    private const float MaxGridCells = 262_144f;

    /// <summary>The median of the triangles' larger XZ extents (sampled), at least 0.25 m.</summary>
    private float TypicalTriangleExtent()
    {
        int tris = triangleCount;
        if (tris == 0)
        {
            return 1f;
        }

        // At most 257 triangles, spread evenly over the list, bound the cost of sorting on a large
        // mesh.
        int samples = Math.Min(tris, 257);
        var extents = new float[samples];
        for (int i = 0; i < samples; i++)
        {
            // The product is taken as long because 256 times the triangle count exceeds an int
            // above about 8.4 million triangles.
            int tri = (int)((long)i * tris / samples);
            Vector3 a = world[indices[tri * 3]];
            Vector3 b = world[indices[tri * 3 + 1]];
            Vector3 c = world[indices[tri * 3 + 2]];
            float ex = MathF.Max(a.x, MathF.Max(b.x, c.x)) - MathF.Min(a.x, MathF.Min(b.x, c.x));
            float ez = MathF.Max(a.z, MathF.Max(b.z, c.z)) - MathF.Min(a.z, MathF.Min(b.z, c.z));
            extents[i] = MathF.Max(ex, ez);
        }

        Array.Sort(extents);
        // The median keeps a few huge triangles from inflating the cell size for many small ones.
        return MathF.Max(0.25f, extents[samples / 2]);
    }

    /// <summary>
    /// Uses the triangle's bounding box, so a slanted triangle is also listed in cells it doesn't
    /// cross; queries must still test the triangle itself.
    /// </summary>
    private void TriangleCells(int tri, out int x0, out int z0, out int x1, out int z1)
    {
        Vector3 a = world[indices[tri * 3]];
        Vector3 b = world[indices[tri * 3 + 1]];
        Vector3 c = world[indices[tri * 3 + 2]];
        Vector3 min = Vector3.Min(a, Vector3.Min(b, c));
        Vector3 max = Vector3.Max(a, Vector3.Max(b, c));
        CellRange(min, max, out x0, out z0, out x1, out z1);
    }

    /// <summary>
    /// Gives an inclusive cell range, clamped so that it holds at least one valid cell. A box
    /// outside the mesh lands on border cells, so callers reject by bounds first.
    /// </summary>
    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor(min.x / cellSize) - originX, 0, cellsX - 1);
        z0 = Math.Clamp((int)MathF.Floor(min.z / cellSize) - originZ, 0, cellsZ - 1);
        x1 = Math.Clamp((int)MathF.Floor(max.x / cellSize) - originX, 0, cellsX - 1);
        z1 = Math.Clamp((int)MathF.Floor(max.z / cellSize) - originZ, 0, cellsZ - 1);
    }
}
