/*
 * Adds decoration to batches that Streets.Build owns: Plaza and Avenues only append shapes, and
 * the caller emits each batch afterwards. The lamp angles and the distances along the avenues are
 * written out again here, so moving lamps or benches in Streets means checking these numbers too.
 * Colours come from index arithmetic, so the town looks the same on every run.
 */
namespace PalmIsle.Game.Content.World;

/// <summary>
/// The town's finishing touches: bunting strung between the plaza's lamps, flower planters on the
/// avenues' verges, signposts where the avenues leave the plaza. Planters and bunting are drawn only;
/// the signposts' thin poles are solid, like the lamps beside them, and stand at the pavement's outer edge.
/// </summary>
public static class StreetDressing
{
    private const float G = Island.Ground;

    private static readonly Color[] Flags = { Palette.Red, Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Blue, Palette.Orange, Palette.Purple };

    private static readonly Color[] Flowers = { Palette.Pink, Palette.Yellow, Palette.Red, Palette.Purple, Palette.White };

    /// <summary>Bunting from lamp to lamp round the plaza.</summary>
    public static void Plaza(MeshBatch plaza)
    {
        // Must match the lamp loop in Streets.Build, which uses the same radius, 14 - 1.2 = 12.8,
        // and the same 45-degree steps. Span 7 ends at 360 degrees, which is lamp 0 again, so the
        // ring closes.
        const int Lamps = 8;
        const int PerSpan = 9;
        for (int i = 0; i < Lamps; i++)
        {
            Vector3 a = Streets.Flat(Streets.PlazaRadius - 1.2f, 45f * i) + new Vector3(0f, 3.25f, 0f);
            Vector3 c = Streets.Flat(Streets.PlazaRadius - 1.2f, 45f * (i + 1)) + new Vector3(0f, 3.25f, 0f);
            for (int k = 0; k <= PerSpan; k++)
            {
                float t = k / (float)PerSpan;
                Vector3 p = Vector3.Lerp(a, c, t);
                // Half a sine wave makes the sag: none at the lamps, nearly 0.55 in mid-span. At k
                // = 4 the string is about 2.71 above the ground, and the tip of its flag, 0.42
                // lower, about 2.29.
                p.y -= 0.55f * MathF.Sin(t * MathF.PI);
                if (k < PerSpan)
                {
                    Vector3 q = Vector3.Lerp(a, c, (k + 1) / (float)PerSpan);
                    q.y -= 0.55f * MathF.Sin((k + 1) / (float)PerSpan * MathF.PI);
                    Vector3 d = q - p;
                    // The box is long in z and LookRotation turns z along d, so the piece reaches
                    // from p to q. Both ends need the same sag formula, or neighbouring pieces
                    // would not meet.
                    plaza.BoxRotated((p + q) * 0.5f, new Vector3(0.02f, 0.02f, d.magnitude), Quaternion.LookRotation(d), Palette.White, solid: false);
                }

                if (k > 0 && k < PerSpan)
                {
                    // Flags hang at the inner joints, eight to a span and none at a lamp; the
                    // negative height points the cone down.
                    plaza.Cone(p, 0.2f, -0.42f, Flags[(i * PerSpan + k) % Flags.Length], 3);
                }
            }
        }
    }

    /// <summary>Planters on the avenues' verges between the benches, and a signpost at each avenue's start.</summary>
    public static void Avenues(MeshBatch furniture)
    {
        float[] along = { 18f, 30f, 42f };
        for (int arm = 0; arm < 4; arm++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                for (int i = 0; i < along.Length; i++)
                {
                    float d = along[i];
                    // Taking off 2 puts the planters at 16, 28 and 40 from the centre, clear of
                    // the lamps at 18 and 33 and the benches at 24 and 36.
                    Vector3 p = arm switch
                    {
                        0 => new Vector3(side * 7f, G, d - 2f),
                        1 => new Vector3(side * 7f, G, -d + 2f),
                        2 => new Vector3(d - 2f, G, side * 7f),
                        _ => new Vector3(-d + 2f, G, side * 7f),
                    };
                    Planter(furniture, p, arm >= 2, arm * 7 + i * 3 + side);
                }
            }

            // Each post stands 2 beyond the plaza's edge, on the right of someone leaving along
            // that avenue.
            Vector3 post = arm switch
            {
                0 => new Vector3(6f, G, 16f),
                1 => new Vector3(-6f, G, -16f),
                2 => new Vector3(16f, G, -6f),
                _ => new Vector3(-16f, G, 6f),
            };
            Signpost(furniture, post, arm);
        }
    }

    private static void Planter(MeshBatch b, Vector3 p, bool alongX, int seed)
    {
        Vector3 size = alongX ? new Vector3(1.8f, 0.5f, 0.7f) : new Vector3(0.7f, 0.5f, 1.8f);
        b.Box(p + new Vector3(0f, 0.25f, 0f), size, Palette.WoodDark, solid: false);
        b.Box(p + new Vector3(0f, 0.48f, 0f), size - new Vector3(0.12f, 0f, 0.12f), Palette.Shade(Palette.Trunk, 0.8f), solid: false);
        for (int k = 0; k < 5; k++)
        {
            // The offsets run from -0.7 to 0.7, so the outer leaf balls, of radius 0.2, end level
            // with the planter's 1.8 length.
            float u = -0.7f + k * 0.35f;
            Vector3 at = p + (alongX ? new Vector3(u, 0.5f, 0f) : new Vector3(0f, 0.5f, u));
            b.Sphere(at + new Vector3(0f, 0.12f, 0f), 0.2f, Palette.Leaf, 4, 2);
            // The seed can be -1 (arm 0, first planter, side -1), and % keeps the sign in C#, so
            // 100 is added to keep the index valid. Five flowers in a row of five colours show
            // each colour once; the seed picks the first.
            b.Sphere(at + new Vector3(0f, 0.3f, 0f), 0.1f, Flowers[(seed + k + 100) % Flowers.Length], 4, 2);
        }
    }

    private static void Signpost(MeshBatch b, Vector3 p, int arm)
    {
        b.Cylinder(p, 0.06f, 2.6f, Palette.White, 6);
        // This box makes the pole solid, slightly wider than its drawn 0.12.
        b.Solid(p + new Vector3(0f, 1.3f, 0f), new Vector3(0.14f, 2.6f, 0.14f));

        // Two boards pointing the ways a newcomer asks for, each in its own bright colour.
        for (int i = 0; i < 2; i++)
        {
            float yaw = arm * 90f + (i == 0 ? 0f : 90f);
            Quaternion r = Quaternion.Euler(0f, yaw, 0f);
            // Half the board's 0.9 width along its own x axis puts one end at the pole. The second
            // board is 0.45 lower and a quarter turn round, so the two do not overlap.
            Vector3 c = p + new Vector3(0f, 2.35f - i * 0.45f, 0f) + r * new Vector3(0.45f, 0f, 0f);
            b.BoxYaw(c, new Vector3(0.9f, 0.3f, 0.05f), yaw, Flags[(arm * 2 + i) % Flags.Length], solid: false);
            b.BoxYaw(c + r * new Vector3(0.47f, 0f, 0f), new Vector3(0.12f, 0.2f, 0.05f), yaw + 45f, Flags[(arm * 2 + i) % Flags.Length], solid: false);
        }
    }
}
