/*
 * Finds where a ray first meets a triangle, sphere, oriented box or capsule, giving the distance
 * along the ray and, except for triangles, the outward surface normal. Collider.RaycastInternal
 * picks the box or capsule test by shape kind, and the capsule test in turn uses the sphere test
 * for its round ends. The solid shapes report a miss when the origin is inside or on them. No
 * maximum distance is applied here; Collider.Raycast compares the result with its own limit.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

internal static partial class Geometry
{
    /// <summary>Ray (origin, unnormalised direction) against a triangle, two-sided; t in direction units.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        Vector3 e1 = b - a;
        Vector3 e2 = c - a;
        Vector3 pv = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, pv);
        // A determinant near zero means the ray is parallel to the triangle's plane or the
        // triangle has no area. Testing the absolute value accepts both facings.
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }

        float inv = 1f / det;
        Vector3 tv = origin - a;
        float u = Vector3.Dot(tv, pv) * inv;
        // u and v are the hit's weights toward b and c; the point is inside while both are
        // non-negative and their sum is at most 1.
        if (u < 0f || u > 1f)
        {
            return false;
        }

        Vector3 qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(dir, qv) * inv;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        // Measured in lengths of dir: with a direction of length 2, a hit 6 units away gives t =
        // 3.
        t = Vector3.Dot(e2, qv) * inv;
        return t >= 0f;
    }

    /// <summary>Ray (unit direction) against a sphere from outside; an origin inside misses.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.up;
        Vector3 m = origin - center;
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f)
        {
            return false;
        }

        float b = Vector3.Dot(m, dir);
        // The origin is outside by now, so a positive b means the ray is heading away from the
        // centre.
        if (b > 0f)
        {
            return false;
        }

        // The quadratic's leading term is 1 because dir is unit length. From 5 units away, aimed
        // at the centre of a radius 1 sphere: b = -5, c = 24, disc = 1, so t = 5 - 1 = 4.
        float disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        t = -b - MathF.Sqrt(disc);
        if (t < 0f)
        {
            t = 0f;
        }

        normal = (origin + dir * t - center).normalized;
        return true;
    }

    /// <summary>Ray (unit direction) against an oriented box from outside (slab test).</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 center, Quaternion rotation, Vector3 half, out float t, out Vector3 normal)
    {
        // Working in the box's own frame turns it into an axis-aligned box at the origin;
        // distances are unchanged by the rotation.
        Quaternion inv = Quaternion.Inverse(rotation);
        Vector3 o = inv * (origin - center);
        Vector3 d = inv * dir;
        float tMin = 0f;
        float tMax = float.MaxValue;
        int axis = -1;
        float sign = 1f;
        t = 0f;
        normal = Vector3.up;
        if (MathF.Abs(o.x) <= half.x && MathF.Abs(o.y) <= half.y && MathF.Abs(o.z) <= half.z)
        {
            return false;
        }

        for (int i = 0; i < 3; i++)
        {
            float oi = o[i];
            float di = d[i];
            float hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float inv1 = 1f / di;
            float t1 = (-hi - oi) * inv1;
            float t2 = (hi - oi) * inv1;
            // Assumes entry through the negative face; the swap below means the ray travels the
            // other way and enters through the positive one. With half 1, origin -5 and direction
            // +1, t1 = 4, t2 = 6 and the normal points to the negative side.
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            // The latest entry among the slabs is where the ray enters the box, so that axis
            // supplies the normal.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // No slab was entered ahead of the origin, so there is no face to take a normal from.
        if (axis < 0)
        {
            return false;
        }

        t = tMin;
        Vector3 n = Vector3.zero;
        n[axis] = sign;
        normal = rotation * n;
        return true;
    }

    /// <summary>Ray (unit direction) against a capsule (segment p0-p1 with a radius) from outside.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 p0, Vector3 p1, float radius, out float t, out Vector3 normal)
    {
        // Starts at the maximum so the cap tests can keep the nearest hit by comparing; on a miss
        // it stays there, unlike the 0 the other tests leave.
        t = float.MaxValue;
        normal = Vector3.up;
        Vector3 closest = ClosestOnSegment(origin, p0, p1);
        if ((origin - closest).sqrMagnitude <= radius * radius)
        {
            return false;
        }

        bool hit = false;
        Vector3 axis = p1 - p0;
        float len = axis.magnitude;
        if (len > 1e-6f)
        {
            Vector3 ax = axis / len;
            Vector3 m = origin - p0;
            // Removing the part along the axis reduces the side wall to a circle test in the plane
            // across it.
            Vector3 dPerp = dir - ax * Vector3.Dot(dir, ax);
            Vector3 mPerp = m - ax * Vector3.Dot(m, ax);
            float a = Vector3.Dot(dPerp, dPerp);
            float b = Vector3.Dot(mPerp, dPerp);
            float c = Vector3.Dot(mPerp, mPerp) - radius * radius;
            float disc = b * b - a * c;
            // With a near zero the ray runs along the axis and can only enter through a cap.
            if (a > 1e-12f && disc >= 0f)
            {
                float tc = (-b - MathF.Sqrt(disc)) / a;
                float along = Vector3.Dot(m + dir * tc, ax);
                // The quadratic describes an endless cylinder, so a hit beyond either end of the
                // segment is left to the caps.
                if (tc >= 0f && along >= 0f && along <= len)
                {
                    t = tc;
                    Vector3 hp = origin + dir * tc;
                    normal = (hp - (p0 + ax * along)).normalized;
                    hit = true;
                }
            }
        }

        if (RaySphere(origin, dir, p0, radius, out float ts, out Vector3 ns) && ts < t)
        {
            t = ts;
            normal = ns;
            hit = true;
        }

        if (RaySphere(origin, dir, p1, radius, out ts, out ns) && ts < t)
        {
            t = ts;
            normal = ns;
            hit = true;
        }

        return hit;
    }
}
