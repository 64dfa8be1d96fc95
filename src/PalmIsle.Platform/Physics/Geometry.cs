/*
 * Finds nearest points between points, segments, triangles and oriented boxes with plain
 * arithmetic on the arguments, holding no state. The larger routines are built from the smaller:
 * segment against triangle tries a crossing first, then compares end points and edges through
 * Consider, while segment against box bounces between ClosestOnSegment and Clamp. Distances are
 * compared squared, and lengths near zero are branched off before they become divisors in the
 * segment routines. Box routines turn the input into the box's own frame, work on plain axes
 * there, and rotate the result back.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>Closest-point routines shared by the queries, the character controller and the triggers.</summary>
internal static partial class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = Vector3.Dot(ab, ab);
        // The limit is on the squared length, so segments shorter than about 1e-6 count as a point
        // and the division below is never by zero.
        if (len2 < 1e-12f)
        {
            return a;
        }

        // For a = (0,0,0), b = (4,0,0), p = (1,3,0) this is 4 / 16 = 0.25, giving (1,0,0);
        // clamping keeps the result between the ends.
        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        // The first segment is a point here, so only p1 has to be projected onto the second
        // segment.
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                // Equals a * e * sin² of the angle between the segments, so it nears zero when
                // they are parallel. Many pairs can then be equally close, and s = 0 picks one to
                // start from.
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Mathf.Clamp01((b * f - c * e) / denom) : 0f;
                // t follows from the chosen s. If it leaves 0..1 it is pinned to that end and s is
                // solved again for it. For (0,0,0)-(4,0,0) and (1,1,0)-(1,3,0), s = 0.25 and t =
                // -0.5, so t becomes 0 and s = 4 / 16 = 0.25.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathf.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathf.Clamp01((b - c) / a);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest point of a triangle to a point (Ericson 5.1.5).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a;
        Vector3 ac = c - a;
        Vector3 ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        // The regions are tested in the order corner, edge, face. Each later test relies on the
        // earlier ones having failed, so they can't be reordered freely.
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        // vc, vb and va are the unscaled barycentric weights of c, b and a; a weight at or below
        // zero puts p beyond the edge opposite that corner.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            // d1 - d3 equals the squared length of ab, so the quotient is p's fraction along that
            // edge.
            return a + ab * (d1 / (d1 - d3));
        }

        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + ac * (d2 / (d2 - d6));
        }

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        }

        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest points of a segment and a triangle.</summary>
    public static void ClosestSegmentTriangle(Vector3 s0, Vector3 s1, Vector3 a, Vector3 b, Vector3 c, out Vector3 onSeg, out Vector3 onTri)
    {
        // A segment crossing the triangle touches it at the crossing point.
        if (RayTriangle(s0, s1 - s0, a, b, c, out float t) && t <= 1f)
        {
            // The full segment was passed as the ray direction, so t is a fraction of the segment
            // and t <= 1 means the crossing lies before s1. Both outputs coincide, and callers
            // must expect a zero distance.
            onSeg = onTri = s0 + (s1 - s0) * t;
            return;
        }

        // Without a crossing, the closest pair includes a segment end or a triangle edge, so two
        // end points and three edges cover the cases.
        onSeg = s0;
        onTri = ClosestOnTriangle(s0, a, b, c);
        float best = (onSeg - onTri).sqrMagnitude;
        Consider(s1, ClosestOnTriangle(s1, a, b, c), ref best, ref onSeg, ref onTri);
        ClosestSegmentSegment(s0, s1, a, b, out Vector3 x, out Vector3 y);
        Consider(x, y, ref best, ref onSeg, ref onTri);
        ClosestSegmentSegment(s0, s1, b, c, out x, out y);
        Consider(x, y, ref best, ref onSeg, ref onTri);
        ClosestSegmentSegment(s0, s1, c, a, out x, out y);
        Consider(x, y, ref best, ref onSeg, ref onTri);
    }

    /// <summary>Closest point of an oriented box to a point; inside points are returned unchanged.</summary>
    public static Vector3 ClosestOnBox(Vector3 p, Vector3 center, Quaternion rotation, Vector3 half)
    {
        Vector3 local = Quaternion.Inverse(rotation) * (p - center);
        local.x = Mathf.Clamp(local.x, -half.x, half.x);
        local.y = Mathf.Clamp(local.y, -half.y, half.y);
        local.z = Mathf.Clamp(local.z, -half.z, half.z);
        return center + rotation * local;
    }

    /// <summary>Closest points of a segment and an oriented box, by alternating projection (both are convex).</summary>
    public static void ClosestSegmentBox(Vector3 s0, Vector3 s1, Vector3 center, Quaternion rotation, Vector3 half, out Vector3 onSeg, out Vector3 onBox)
    {
        Quaternion inv = Quaternion.Inverse(rotation);
        Vector3 a = inv * (s0 - center);
        Vector3 b = inv * (s1 - center);
        // Starts from the segment's point nearest the box centre, which is the origin of this
        // frame.
        Vector3 p = ClosestOnSegment(Vector3.zero, a, b);
        Vector3 q = Clamp(p, half);
        // Neither projection can increase the distance, but convergence may be gradual, so after
        // eight rounds the pair is an approximation.
        for (int i = 0; i < 8; i++)
        {
            Vector3 np = ClosestOnSegment(q, a, b);
            Vector3 nq = Clamp(np, half);
            if ((np - p).sqrMagnitude < 1e-12f && (nq - q).sqrMagnitude < 1e-12f)
            {
                break;
            }

            p = np;
            q = nq;
        }

        onSeg = center + rotation * p;
        onBox = center + rotation * q;
    }

    /// <summary>The shortest way out of a box for a point inside it: the outward normal and the depth.</summary>
    public static Vector3 BoxExitNormal(Vector3 p, Vector3 center, Quaternion rotation, Vector3 half, out float depth)
    {
        Vector3 local = Quaternion.Inverse(rotation) * (p - center);
        float dx = half.x - Mathf.Abs(local.x);
        float dy = half.y - Mathf.Abs(local.y);
        float dz = half.z - Mathf.Abs(local.z);
        Vector3 n;
        // Picks the face with the least depth; ties go to y, then x. With half (1,1,1) and local
        // (0.9,0.2,0) the depths are 0.1, 0.8 and 1, so the exit is +x. A point outside the box
        // yields a negative depth.
        if (dy <= dx && dy <= dz)
        {
            depth = dy;
            n = new Vector3(0f, local.y >= 0f ? 1f : -1f, 0f);
        }
        else if (dx <= dz)
        {
            depth = dx;
            n = new Vector3(local.x >= 0f ? 1f : -1f, 0f, 0f);
        }
        else
        {
            depth = dz;
            n = new Vector3(0f, 0f, local.z >= 0f ? 1f : -1f);
        }

        return rotation * n;
    }

    private static Vector3 Clamp(Vector3 v, Vector3 half) =>
        new(Mathf.Clamp(v.x, -half.x, half.x), Mathf.Clamp(v.y, -half.y, half.y), Mathf.Clamp(v.z, -half.z, half.z));

    /// <summary>
    /// Keeps the pair if it is strictly closer than best, which is a squared distance; on a tie the
    /// earlier candidate stays.
    /// </summary>
    private static void Consider(Vector3 x, Vector3 y, ref float best, ref Vector3 onSeg, ref Vector3 onTri)
    {
        float d = (x - y).sqrMagnitude;
        if (d < best)
        {
            best = d;
            onSeg = x;
            onTri = y;
        }
    }
}
