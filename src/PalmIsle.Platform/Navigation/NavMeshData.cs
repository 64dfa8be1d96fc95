using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// A baked navigation mesh: walkable spans on a grid of cells (several floors per cell), merged
/// into rectangles that are the mesh's polygons, joined by portals along their shared edges.
/// </summary>
internal sealed partial class NavMeshData
{
    public NavMeshData(NavMeshBuildSettings settings, float originX, float originZ, int width, int depth)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = settings.cellSize;
    }

    public NavMeshBuildSettings Settings { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    // Spans: CSR by cell (cellFirst[c]..cellFirst[c+1]) with their floor height and their four neighbours (+x, -x, +z, -z).
    public int[] cellFirst = Array.Empty<int>();
    public float[] spanY = Array.Empty<float>();
    public int[] spanCell = Array.Empty<int>();
    public int[] spanNeighbour = Array.Empty<int>();
    public int[] spanRect = Array.Empty<int>();

    // Rectangles (polygons): cell ranges, a component id, and their portals (CSR).
    public int rectCount;
    public int[] rectX0 = Array.Empty<int>();
    public int[] rectZ0 = Array.Empty<int>();
    public int[] rectX1 = Array.Empty<int>();
    public int[] rectZ1 = Array.Empty<int>();
    public float[] rectY = Array.Empty<float>();
    public int[] rectComponent = Array.Empty<int>();
    public int[] rectPortalFirst = Array.Empty<int>();

    // Portals: target rectangle and the shared edge's two ends.
    public int[] portalTarget = Array.Empty<int>();
    public Vector3[] portalA = Array.Empty<Vector3>();
    public Vector3[] portalB = Array.Empty<Vector3>();

    public int SpanCount => spanY.Length;

    /// <summary>How long the bake took, milliseconds.</summary>
    public double BakeMilliseconds { get; set; }

    public int CellIndex(int x, int z) => z * Width + x;

    public bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.x - OriginX) / CellSize);
        z = (int)MathF.Floor((p.z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    public Vector3 CellCenter(int x, int z, float y) => new(OriginX + (x + 0.5f) * CellSize, y, OriginZ + (z + 0.5f) * CellSize);

    /// <summary>The span of a cell whose floor is nearest <paramref name="y"/> within a tolerance, or -1.</summary>
    public int SpanAt(int x, int z, float y, float tolerance)
    {
        int c = CellIndex(x, z);
        int best = -1;
        float bestD = tolerance;
        for (int s = cellFirst[c]; s < cellFirst[c + 1]; s++)
        {
            float d = MathF.Abs(spanY[s] - y);
            if (d <= bestD)
            {
                bestD = d;
                best = s;
            }
        }

        return best;
    }

    /// <summary>The span of a rectangle in a given cell, or -1.</summary>
    public int SpanOfRect(int x, int z, int rect)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return -1;
        }

        int c = CellIndex(x, z);
        for (int s = cellFirst[c]; s < cellFirst[c + 1]; s++)
        {
            if (spanRect[s] == rect)
            {
                return s;
            }
        }

        return -1;
    }

    /// <summary>Locates the span under a point: nearest floor within the agent's climb, looking down first.</summary>
    public int Locate(Vector3 p, float tolerance)
    {
        if (!CellOf(p, out int x, out int z))
        {
            return -1;
        }

        return SpanAt(x, z, p.y, tolerance);
    }

    private const float EdgeInset = 1e-3f;

    /// <summary>The nearest point on the mesh within a distance, searching cells outward.</summary>
    public bool Sample(Vector3 p, float maxDistance, out Vector3 found, out int span)
    {
        found = p;
        span = -1;
        int reach = Math.Max(0, (int)MathF.Ceiling(maxDistance / CellSize));
        int cx = (int)MathF.Floor((p.x - OriginX) / CellSize);
        int cz = (int)MathF.Floor((p.z - OriginZ) / CellSize);
        float best = maxDistance * maxDistance;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                int c = CellIndex(x, z);
                float x0 = OriginX + x * CellSize;
                float z0 = OriginZ + z * CellSize;
                // The far edges belong to the next cell: a point found there would be located off
                // the mesh and an agent put on it could never move, so it stays just inside.
                float qx = Math.Clamp(p.x, x0, x0 + CellSize - EdgeInset);
                float qz = Math.Clamp(p.z, z0, z0 + CellSize - EdgeInset);
                for (int s = cellFirst[c]; s < cellFirst[c + 1]; s++)
                {
                    var q = new Vector3(qx, spanY[s], qz);
                    float d = (q - p).sqrMagnitude;
                    if (d <= best)
                    {
                        best = d;
                        found = q;
                        span = s;
                    }
                }
            }
        }

        return span >= 0;
    }

    /// <summary>Floor height of a rectangle at a point (the span of that cell, else the rectangle's own).</summary>
    public float HeightIn(int rect, Vector3 p)
    {
        CellOf(p, out int x, out int z);
        x = Math.Clamp(x, rectX0[rect], rectX1[rect]);
        z = Math.Clamp(z, rectZ0[rect], rectZ1[rect]);
        int s = SpanOfRect(x, z, rect);
        return s >= 0 ? spanY[s] : rectY[rect];
    }
}
