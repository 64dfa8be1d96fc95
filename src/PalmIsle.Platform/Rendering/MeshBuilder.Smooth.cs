using Mathf = PalmIsle.Platform.Maths.Mathf;
using Vector3 = PalmIsle.Platform.Maths.Vector3;

namespace PalmIsle.Platform.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Smooth shading for what was added since vertex <paramref name="firstVertex"/> (see
    /// <see cref="vertexCount"/>): vertices at one place share the mean of their faces' normals, so a
    /// ball or a capsule reads as round instead of faceted. Places are matched to a ten-thousandth.
    /// </summary>
    public MeshBuilder SmoothSince(int firstVertex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstVertex);
        var sums = new Dictionary<(int, int, int), Vector3>();
        for (int i = firstVertex; i < positions.Count; i++)
        {
            (int, int, int) key = Key(positions[i]);
            sums[key] = sums.TryGetValue(key, out Vector3 n) ? n + normals[i] : normals[i];
        }

        for (int i = firstVertex; i < positions.Count; i++)
        {
            Vector3 n = sums[Key(positions[i])];
            if (n.sqrMagnitude > 1e-12f)
            {
                normals[i] = n.normalized;
            }
        }

        return this;
    }

    /// <summary>
    /// Leans the normals of what was added since vertex <paramref name="firstVertex"/> toward a
    /// direction by <paramref name="amount"/> (0 none, 1 about halfway): a face under a high sun reads
    /// evenly lit instead of dark below the eyes.
    /// </summary>
    public MeshBuilder LeanNormalsSince(int firstVertex, Vector3 toward, float amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstVertex);
        Vector3 lean = toward.normalized * amount;
        for (int i = firstVertex; i < normals.Count; i++)
        {
            Vector3 n = normals[i] + lean;
            if (n.sqrMagnitude > 1e-12f)
            {
                normals[i] = n.normalized;
            }
        }

        return this;
    }

    /// <summary>
    /// A box with rounded edges and corners around a centre (a superellipsoid): <paramref name="roundness"/>
    /// 0 is nearly a box, 1 an ellipsoid. Smooth-shaded.
    /// </summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float roundness = 0.5f, int segments = 12, int rings = 8)
    {
        segments = Math.Max(4, segments);
        rings = Math.Max(2, rings);
        float e = Mathf.Lerp(0.12f, 1f, Mathf.Clamp01(roundness));
        int first = positions.Count;
        Globe(center, size * 0.5f, e, segments, rings);
        return SmoothSince(first);
    }

    /// <summary>A latitude-longitude grid of a superellipsoid: exponent 1 and equal half sizes make a sphere.</summary>
    private void Globe(Vector3 center, Vector3 half, float e, int segments, int rings)
    {
        for (int r = 0; r < rings; r++)
        {
            float lat0 = -90f + 180f * r / rings;
            float lat1 = -90f + 180f * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float lon0 = 360f * s / segments;
                float lon1 = 360f * (s + 1) / segments;
                Vector3 a = center + Super(lat0, lon0, e, half);
                Vector3 b = center + Super(lat1, lon0, e, half);
                Vector3 c = center + Super(lat1, lon1, e, half);
                Vector3 d = center + Super(lat0, lon1, e, half);
                if (r == 0)
                {
                    TriangleOutward(a, b, c, center);
                }
                else if (r == rings - 1)
                {
                    TriangleOutward(a, b, d, center);
                }
                else
                {
                    QuadOutward(a, b, c, d, center);
                }
            }
        }
    }

    private static Vector3 Super(float latDeg, float lonDeg, float e, Vector3 half)
    {
        float lat = latDeg * Mathf.Deg2Rad;
        float lon = lonDeg * Mathf.Deg2Rad;
        float cl = SignedPow(MathF.Cos(lat), e);
        return new Vector3(cl * SignedPow(MathF.Cos(lon), e) * half.x, SignedPow(MathF.Sin(lat), e) * half.y, cl * SignedPow(MathF.Sin(lon), e) * half.z);
    }

    private static float SignedPow(float v, float e) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), e);

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.x * 1e4f), (int)MathF.Round(p.y * 1e4f), (int)MathF.Round(p.z * 1e4f));
}
