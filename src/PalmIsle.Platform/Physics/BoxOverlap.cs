/*
 * Decides whether two oriented boxes overlap by looking for an axis on which their projections
 * leave a gap. Test tries the three face directions of each box, then the nine cross products of
 * their edges, and Separated measures each one; the first gap ends the search. The world centre,
 * rotation and half sizes of both colliders must be up to date beforehand.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>Separating-axis test of two oriented boxes.</summary>
internal static class BoxOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        ua[0] = a.boxRotation * Vector3.right;
        ua[1] = a.boxRotation * Vector3.up;
        ua[2] = a.boxRotation * Vector3.forward;
        ub[0] = b.boxRotation * Vector3.right;
        ub[1] = b.boxRotation * Vector3.up;
        ub[2] = b.boxRotation * Vector3.forward;
        Vector3 d = b.boxCenter - a.boxCenter;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ua[i], d, a.boxHalf, ua, b.boxHalf, ub) || Separated(ub[i], d, a.boxHalf, ua, b.boxHalf, ub))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(ua[i], ub[j]);
                // Parallel edges give a cross product near zero, which is no usable direction.
                if (axis.sqrMagnitude > 1e-8f && Separated(axis, d, a.boxHalf, ua, b.boxHalf, ub))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 d, Vector3 ha, ReadOnlySpan<Vector3> ua, Vector3 hb, ReadOnlySpan<Vector3> ub)
    {
        // The axis need not be unit length, because radii and distance scale with it alike.
        float ra = ha.x * MathF.Abs(Vector3.Dot(ua[0], axis)) + ha.y * MathF.Abs(Vector3.Dot(ua[1], axis)) + ha.z * MathF.Abs(Vector3.Dot(ua[2], axis));
        float rb = hb.x * MathF.Abs(Vector3.Dot(ub[0], axis)) + hb.y * MathF.Abs(Vector3.Dot(ub[1], axis)) + hb.z * MathF.Abs(Vector3.Dot(ub[2], axis));
        // Touching counts as overlap: radii 1 and 1 at distance 2 are not separated.
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }
}
