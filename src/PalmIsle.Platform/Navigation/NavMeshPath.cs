using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

/// <summary>A computed route: its status and its corners from start to end (reused between queries).</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> points = new(32);

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The corners, start first (allocates a copy; use <see cref="GetCornersNonAlloc"/> in hot paths).</summary>
    public Vector3[] corners => points.ToArray();

    public int cornerCount => points.Count;

    /// <summary>One corner, start first, without copying the route.</summary>
    public Vector3 GetCorner(int index) => points[index];

    /// <summary>Copies the corners into a caller's array; returns how many were written.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, points.Count);
        for (int i = 0; i < n; i++)
        {
            results[i] = points[i];
        }

        return n;
    }

    /// <summary>Length of the route along its corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < points.Count; i++)
            {
                sum += Vector3.Distance(points[i - 1], points[i]);
            }

            return sum;
        }
    }

    public void ClearCorners()
    {
        points.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        points.Clear();
        points.AddRange(other.points);
        status = other.status;
    }
}
