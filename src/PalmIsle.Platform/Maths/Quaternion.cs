/*
 * Represents rotations as four floats and converts them to and from Euler angles, axis and angle,
 * and basis vectors. Euler builds three AngleAxis turns and multiplies them, and eulerAngles
 * undoes that through matrix entries; LookRotation builds axes and passes them to FromBasis. Lerp,
 * Slerp and RotateTowards all end in the unclamped blends. The product operators assume unit
 * length and do not restore it, so long chains of products should be normalised. A quaternion and
 * its negation are the same turn, which Angle, the blends and the == operator allow for.
 */
namespace PalmIsle.Platform.Maths;

/// <summary>
/// A rotation. Euler angles are in degrees and applied Z first, then X, then Y, so yaw 90 turns
/// forward (0,0,1) into right (1,0,0) and a positive pitch looks down.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// Not the same as default(Quaternion), whose w is 0.
    /// </summary>
    public static readonly Quaternion identity = new(0f, 0f, 0f, 1f);

    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            // A near-zero quaternion has no direction to keep, so it becomes identity instead of
            // dividing by zero.
            return m < 1e-9f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    /// <summary>The rotation as Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // The matrix entries below are only right for unit length.
            Quaternion q = normalized;
            float m02 = 2f * (q.x * q.z + q.w * q.y);
            float m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            float m12 = 2f * (q.y * q.z - q.w * q.x);
            float m10 = 2f * (q.x * q.y + q.w * q.z);
            float m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
            // Entry m12 is minus the sine of the pitch. Rounding can push it just past 1, where
            // Asin would return NaN.
            float sinPitch = Mathf.Clamp(-m12, -1f, 1f);
            float pitch = MathF.Asin(sinPitch);
            float yaw;
            float roll;
            // The limit is a pitch of about 89.2 degrees. Beyond it both arguments of each Atan2
            // shrink towards zero and the angles become noise.
            if (MathF.Abs(sinPitch) < 0.9999f)
            {
                yaw = MathF.Atan2(m02, m22);
                roll = MathF.Atan2(m10, m11);
            }
            else
            {
                // Looking straight up or down: roll folds into yaw.
                float m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
                float m20 = 2f * (q.x * q.z - q.w * q.y);
                // With roll taken as 0, m00 is the cosine of yaw and -m20 its sine.
                yaw = MathF.Atan2(-m20, m00);
                roll = 0f;
            }

            return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
        }
    }

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 here and becomes 270 below.
        float r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }

        // Adding 360 to a tiny negative angle can round to 360 itself; returning 0 keeps the
        // result below 360.
        return r >= 359.9999f ? 0f : r;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        if (n.sqrMagnitude < 1e-12f)
        {
            return identity;
        }

        // Quaternions store the half angle: 90 degrees about up gives roughly (0, 0.707, 0,
        // 0.707).
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>Rotation from Euler angles in degrees: Z first, then X, then Y.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll)
    {
        Quaternion qx = AngleAxis(pitch, Vector3.right);
        Quaternion qy = AngleAxis(yaw, Vector3.up);
        Quaternion qz = AngleAxis(roll, Vector3.forward);
        // The rightmost factor acts on a vector first, so this order is what makes roll come first
        // and yaw last.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Rotation whose forward (+Z) is the given direction and whose up leans to the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1e-12f)
        {
            return identity;
        }

        Vector3 r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1e-12f)
        {
            // Forward parallel to up: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.z) < 0.9f ? Vector3.forward : Vector3.right, f);
        }

        r = r.normalized;
        // Up is computed again because the given one need not be perpendicular to forward;
        // FromBasis needs orthonormal axes.
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>Rotation from orthonormal axes (the columns of its matrix).</summary>
    public static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        float m00 = right.x, m01 = up.x, m02 = forward.x;
        float m10 = right.y, m11 = up.y, m12 = forward.y;
        float m20 = right.z, m21 = up.z, m22 = forward.z;
        // Each branch takes a root for a component known to be large, so the division by s (four
        // times that component) stays stable. A half turn about Y has trace -1 and m11 = 1, giving
        // s = 4 and y = 1.
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return q.normalized;
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized;
        Vector3 b = to.normalized;
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
        {
            return identity;
        }

        // Opposite directions have a zero cross product, so any axis perpendicular to the first
        // one serves for the half turn.
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            // The direction lies almost along X, so crossing with up gives a usable axis instead.
            if (axis.sqrMagnitude < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.up, a);
            }

            return AngleAxis(180f, axis);
        }

        Vector3 c = Vector3.Cross(a, b);
        // The cross product has length sin(angle) and w is 1 + cos(angle); normalising turns these
        // into the half-angle sine and cosine without trigonometry. Perpendicular inputs give w =
        // 1 before normalising and about 0.707 after.
        return new Quaternion(c.x, c.y, c.z, 1f + dot).normalized;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        if (n < 1e-12f)
        {
            return identity;
        }

        // Dividing by the squared length makes this a true inverse for non-unit input too.
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value picks the shorter way round, and the cap keeps Acos in its domain.
        float dot = MathF.Min(MathF.Abs(Dot(a.normalized, b.normalized)), 1f);
        // Angles below about 0.16 degrees are reported as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Negating b keeps its rotation but makes the blend take the shorter arc.
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        }

        return new Quaternion(
            a.x + (b.x - a.x) * t,
            a.y + (b.y - a.y) * t,
            a.z + (b.z - a.z) * t,
            a.w + (b.w - a.w) * t).normalized;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.normalized;
        b = b.normalized;
        float dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }

        // Close rotations make sinTheta tiny, so the division below would lose precision; a
        // normalised linear blend is nearly identical here.
        if (dot > 0.9995f)
        {
            return LerpUnclamped(a, b, t);
        }

        float theta = MathF.Acos(dot);
        float sinTheta = MathF.Sin(theta);
        // The weights are 1 and 0 at t = 0, and swap at t = 1, moving at constant angular speed
        // between.
        float wa = MathF.Sin((1f - t) * theta) / sinTheta;
        float wb = MathF.Sin(t * theta) / sinTheta;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // Also prevents a division by zero below, as Angle returns 0 for nearly equal rotations.
        if (angle < 1e-4f)
        {
            return to;
        }

        // The step becomes a fraction of the whole angle: 30 of 90 degrees gives a third. The cap
        // prevents overshooting.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// Applies b first, then a; swapping them generally gives another rotation.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + w t + q x t with t = 2 (q x v)
        float tx = 2f * (q.y * v.z - q.z * v.y);
        float ty = 2f * (q.z * v.x - q.x * v.z);
        float tz = 2f * (q.x * v.y - q.y * v.x);
        return new Vector3(
            v.x + q.w * tx + (q.y * tz - q.z * ty),
            v.y + q.w * ty + (q.z * tx - q.x * tz),
            v.z + q.w * tz + (q.x * ty - q.y * tx));
    }

    /// <summary>Rotations compare equal when they turn things the same way.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static implicit operator System.Numerics.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator Quaternion(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Compares exact components, unlike ==, so q and -q differ here. GetHashCode uses the same
    /// components, which keeps dictionary lookups consistent.
    /// </summary>
    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F3}, {y:F3}, {z:F3}, {w:F3})");
}
