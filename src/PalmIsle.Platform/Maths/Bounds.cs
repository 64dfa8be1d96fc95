namespace PalmIsle.Platform.Maths;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    /// <summary>
    /// Half the size on each axis: a size of (2, 4, 6) is stored as (1, 2, 3). A default box is a
    /// single point at the origin, and Encapsulate keeps that point inside.
    /// </summary>
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    /// <summary>Sets the box from its corners.</summary>
    public void SetMinMax(Vector3 minimum, Vector3 maximum)
    {
        extents = (maximum - minimum) * 0.5f;
        // Uses the extents set just above, so the order matters: corners 2 and 6 give extents 2,
        // then centre 4.
        center = minimum + extents;
    }

    /// <summary>Grows the box to hold a point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box to hold another box.</summary>
    public void Encapsulate(Bounds other)
    {
        SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));
    }

    public readonly bool Contains(Vector3 p)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        // Faces count as inside.
        return p.x >= lo.x && p.x <= hi.x && p.y >= lo.y && p.y <= hi.y && p.z >= lo.z && p.z <= hi.z;
    }

    /// <summary>The point of the box nearest to a point (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Min(Vector3.Max(p, min), max);

    /// <summary>The squared distance from a point to the box (0 inside).</summary>
    public readonly float SqrDistance(Vector3 p) => (ClosestPoint(p) - p).sqrMagnitude;

    public readonly bool Intersects(Bounds o)
    {
        Vector3 a0 = min, a1 = max, b0 = o.min, b1 = o.max;
        // Boxes that only touch also intersect.
        return a0.x <= b1.x && a1.x >= b0.x && a0.y <= b1.y && a1.y >= b0.y && a0.z <= b1.z && a1.z >= b0.z;
    }

    /// <summary>The world box of this local box under a transform matrix (row-vector convention).</summary>
    public readonly Bounds Transformed(in System.Numerics.Matrix4x4 m)
    {
        // Only the centre takes the translation; the extents below use just the 3x3 part.
        var c = System.Numerics.Vector3.Transform(center, m);
        // Absolute values add up the farthest reach of any corner, so the result encloses the
        // turned box: extents (1, 2, 3) turned 90 degrees about Y become (3, 2, 1).
        float ex = MathF.Abs(m.M11) * extents.x + MathF.Abs(m.M21) * extents.y + MathF.Abs(m.M31) * extents.z;
        float ey = MathF.Abs(m.M12) * extents.x + MathF.Abs(m.M22) * extents.y + MathF.Abs(m.M32) * extents.z;
        float ez = MathF.Abs(m.M13) * extents.x + MathF.Abs(m.M23) * extents.y + MathF.Abs(m.M33) * extents.z;
        return new Bounds { center = c, extents = new Vector3(ex, ey, ez) };
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
