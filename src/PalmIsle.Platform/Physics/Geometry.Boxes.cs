using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

internal static partial class Geometry
{
    /// <summary>
    /// Narrows [t0, t1] along a ray to the part inside an axis-aligned box (slab test, a small margin
    /// around the box); false when the ray misses it.
    /// </summary>
    public static bool ClipRayToBox(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, ref float t0, ref float t1)
    {
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i];
            float d = dir[i];
            float lo = min[i] - 1e-4f;
            float hi = max[i] + 1e-4f;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float a = (lo - o) / d;
            float b = (hi - o) / d;
            if (a > b)
            {
                (a, b) = (b, a);
            }

            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1)
            {
                return false;
            }
        }

        return true;
    }
}
