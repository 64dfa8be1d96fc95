using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>Walks the cells of a uniform grid on the XZ plane that a ray crosses, in order (2D DDA).</summary>
internal struct GridWalk
{
    private readonly float cell;
    private readonly int stepX;
    private readonly int stepZ;
    private readonly float deltaX;
    private readonly float deltaZ;
    private readonly float maxT;
    private float nextX;
    private float nextZ;
    private bool first;

    public GridWalk(Vector3 origin, Vector3 dir, float cellSize, float maxDistance)
    {
        cell = cellSize;
        maxT = maxDistance;
        X = (int)MathF.Floor(origin.x / cell);
        Z = (int)MathF.Floor(origin.z / cell);
        stepX = dir.x > 0f ? 1 : -1;
        stepZ = dir.z > 0f ? 1 : -1;
        deltaX = MathF.Abs(dir.x) > 1e-9f ? MathF.Abs(cell / dir.x) : float.MaxValue;
        deltaZ = MathF.Abs(dir.z) > 1e-9f ? MathF.Abs(cell / dir.z) : float.MaxValue;
        nextX = MathF.Abs(dir.x) > 1e-9f ? ((dir.x > 0f ? (X + 1) * cell : X * cell) - origin.x) / dir.x : float.MaxValue;
        nextZ = MathF.Abs(dir.z) > 1e-9f ? ((dir.z > 0f ? (Z + 1) * cell : Z * cell) - origin.z) / dir.z : float.MaxValue;
        Enter = 0f;
        first = true;
    }

    public int X { get; private set; }

    public int Z { get; private set; }

    /// <summary>Ray distance at which the current cell is entered.</summary>
    public float Enter { get; private set; }

    /// <summary>Ray distance at which the current cell is left.</summary>
    public readonly float Exit => MathF.Min(nextX, nextZ);

    /// <summary>Moves to the next cell; false once past the ray's length.</summary>
    public bool Next()
    {
        if (first)
        {
            first = false;
            return true;
        }

        if (Exit > maxT)
        {
            return false;
        }

        Enter = Exit;
        if (nextX < nextZ)
        {
            X += stepX;
            nextX += deltaX;
        }
        else
        {
            Z += stepZ;
            nextZ += deltaZ;
        }

        return true;
    }
}
