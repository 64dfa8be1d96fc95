using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>The sea's sheet and the mask that tells its water where the shore is (for the foam).</summary>
public static class Coast
{
    /// <summary>Pixels on a side of the shore mask.</summary>
    public const int MaskSize = 256;

    // Water this shallow or less foams; the mask is 1 at the waterline, 0 from here out.
    private const float FoamDepth = 1.6f;

    /// <summary>
    /// A flat sheet of side 2 × <paramref name="half"/> at height 0 whose uvs span the island's square
    /// (side 2 × <paramref name="extent"/>) and stay on its border beyond it, so the mask is read over
    /// the island and its blank edge everywhere else.
    /// </summary>
    public static Mesh SeaMesh(float half, float extent)
    {
        var b = new MeshBuilder();
        float[] at = { -half, -extent, extent, half };
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var a = new Vector3(at[i], 0f, at[j]);
                var c = new Vector3(at[i + 1], 0f, at[j + 1]);
                var d = new Vector3(at[i], 0f, at[j + 1]);
                var e = new Vector3(at[i + 1], 0f, at[j]);
                b.AddTriangle(a, d, c, Uv(a, extent), Uv(d, extent), Uv(c, extent));
                b.AddTriangle(a, c, e, Uv(a, extent), Uv(c, extent), Uv(e, extent));
            }
        }

        return b.ToMesh("Sea");
    }

    /// <summary>How close to the waterline each point of the island's square lies, 1 at the water's edge to 0 in water <see cref="FoamDepth"/> deep and beyond.</summary>
    public static Texture2D ShoreMask(float extent)
    {
        var t = new Texture2D(MaskSize, MaskSize, "shore");
        for (int y = 0; y < MaskSize; y++)
        {
            for (int x = 0; x < MaskSize; x++)
            {
                float wx = -extent + (x + 0.5f) * 2f * extent / MaskSize;
                float wz = -extent + (y + 0.5f) * 2f * extent / MaskSize;
                float depth = Island.SeaLevel - Island.HeightAt(wx, wz);
                float k = x == 0 || y == 0 || x == MaskSize - 1 || y == MaskSize - 1 ? 0f : Mathf.Clamp01(1f - depth / FoamDepth);
                t.SetPixel(x, y, new Color(k, k, k, 1f));
            }
        }

        t.Apply();
        return t;
    }

    private static Vector2 Uv(Vector3 p, float extent) =>
        new(Mathf.Clamp01((p.x + extent) / (2f * extent)), Mathf.Clamp01((p.z + extent) / (2f * extent)));
}
