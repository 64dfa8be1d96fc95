/*
 * Builds the shapes that RunnerScene.Build hangs on its objects, from simple coloured solids. Each
 * mesh method hands FactoryCache.Current a text key and a builder; the builder fills a new Geo,
 * lets the private helpers add to that same Geo, and ends with ToMesh. The key names each argument
 * that changes the shape, so a new parameter must join it or two shapes would share one entry. The
 * camera looks along +Z, so a smaller z is nearer and small z steps decide what covers what.
 * Origins and sizes are matched by the places and colliders set in RunnerScene, so change both
 * together.
 */
using PalmIsle.Game.Content.Models;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The meshes of the runner games, seen from the side: the backdrop (sky bands, sun, sea and far
/// hills), the clouds, the ground pieces, the obstacles and the coin. Each is made once per engine, so a
/// scene reload after every run costs nothing.
/// </summary>
internal static class RunnerArt
{
    /// <summary>Width of one ground piece; pieces lie this far apart.</summary>
    public const float GroundWidth = 40f;

    /// <summary>Depth of the ground, towards and away from the camera.</summary>
    public const float GroundDepth = 6f;

    /// <summary>
    /// RunnerScene.MainCamera clears to this colour too, so the highest band and the empty sky
    /// above it blend.
    /// </summary>
    public static readonly Color SkyTop = Palette.Rgb(0x3F, 0x9C, 0xE8);
    public static readonly Color SkyLow = Palette.Rgb(0xBE, 0xE8, 0xFF);

    private static readonly Color Soil = Palette.Rgb(0x9A, 0x63, 0x3C);
    private static readonly Color SoilDark = Palette.Rgb(0x7A, 0x4B, 0x2C);
    private static readonly Color Grass = Palette.Rgb(0x5C, 0xC4, 0x45);
    private static readonly Color GrassLight = Palette.Rgb(0x8A, 0xDD, 0x5A);
    private static readonly Color Sand = Palette.Rgb(0xF6, 0xDC, 0x96);
    private static readonly Color SandDark = Palette.Rgb(0xE0, 0xBE, 0x74);
    private static readonly Color Sea = Palette.Rgb(0x2E, 0xA8, 0xE0);
    private static readonly Color Foam = Palette.Rgb(0xDC, 0xF6, 0xFF);
    private static readonly Color Bamboo = Palette.Rgb(0x7C, 0xC2, 0x4E);
    private static readonly Color BambooDark = Palette.Rgb(0x4E, 0x8C, 0x32);

    /// <summary>The sky, sun, sea and far hills behind the play plane (drawn without light).</summary>
    public static Mesh Backdrop(bool beach) => FactoryCache.Current.Mesh(beach ? "runner/backdrop/beach" : "runner/backdrop/meadow", () =>
    {
        var g = new Geo();
        // Thin bands from pale at the horizon to deep blue above the view; the camera clears to the top colour.
        const int Bands = 24;
        const float Band = 0.6f;
        // The 24 bands of 0.6 stack from y = 1 to 15.4, above the top of both game views (10 for
        // the chicken, 12.5 for the bird).
        for (int i = 0; i < Bands; i++)
        {
            // Dividing by Bands - 1 lets t run from exactly 0 to exactly 1, so the last band is
            // pure SkyTop; the float cast avoids integer division.
            float t = i / (float)(Bands - 1);
            // The extra 0.02 of height makes neighbouring bands overlap, so no gap shows between
            // them.
            g.Box(Color.Lerp(SkyLow, SkyTop, t), new Vector3(0f, 1f + (i + 0.5f) * Band, 40f), new Vector3(220f, Band + 0.02f, 0.1f));
        }

        // Fills from y = -9 up to 1, where the bands begin, and sits 0.1 behind them so the
        // overlap is hidden.
        g.Box(SkyLow, new Vector3(0f, -4f, 40.1f), new Vector3(220f, 10f, 0.1f));
        // A pale halo of radius 1.7 lies behind the 1.2 sun disc; the -90 degree turn about X
        // points the flat faces at the camera.
        g.Cylinder(Palette.Rgb(0xFF, 0xF4, 0xC8), new Vector3(5f, 7.6f, 38.5f), 1.7f, 0.05f, new Vector3(-90f, 0f, 0f), 24);
        g.Cylinder(Palette.Rgb(0xFF, 0xD8, 0x4A), new Vector3(5f, 7.6f, 38f), 1.2f, 0.05f, new Vector3(-90f, 0f, 0f), 24);
        // The sea reaches the horizon; in the meadow the hills stand in front of it.
        g.Box(Sea, new Vector3(0f, -3f, 34f), new Vector3(220f, 10f, 0.1f));
        // The sea's top edge is -3 + 5 = 2, so this thin strip, 0.1 nearer, draws the horizon
        // line.
        g.Box(Foam, new Vector3(0f, 2f, 33.9f), new Vector3(220f, 0.12f, 0.1f));
        if (beach)
        {
            // Pairs of x and size, which is why the loop steps by 2; the length must stay even.
            float[] islands = { -16f, 2.2f, 6f, 1.6f, 20f, 2.6f };
            for (int i = 0; i < islands.Length; i += 2)
            {
                Island(g, new Vector3(islands[i], 2f, 30f), islands[i + 1]);
            }
        }
        else
        {
            // Pairs of x and radius, read two at a time.
            float[] hills = { -20f, 4f, -8f, 5.5f, 4f, 3.5f, 14f, 5f, 26f, 4f };
            for (int i = 0; i < hills.Length; i += 2)
            {
                // As i takes 0, 2, 4, 6, 8, the test on i % 4 alternates the two greens, and each
                // hill stands 0.4 nearer than the last, so overlapping hills have a clear depth
                // order.
                g.Ball(i % 4 == 0 ? Palette.Rgb(0x7F, 0xC8, 0x6A) : Palette.Rgb(0x6A, 0xB8, 0x5C), new Vector3(hills[i], 0.5f, 30f - i * 0.2f), hills[i + 1], new Vector3(1.6f, 0.55f, 0.05f), 18, 8);
            }

            for (int i = 0; i < 5; i++)
            {
                Palm(g, new Vector3(-22f + i * 11f, 0.5f + (i % 2) * 0.8f, 26f), 2.4f + (i % 3) * 0.4f);
            }
        }

        return g.ToMesh("Backdrop");
    });

    /// <summary>Clouds over 60 units of sky, centred on the origin (drawn without light).</summary>
    public static Mesh Clouds() => FactoryCache.Current.Mesh("runner/clouds", static () =>
    {
        var g = new Geo();
        // Pairs of x and height. With their puffs the clouds stay within 30 units of the centre,
        // so the two copies RunnerScene sets 60 apart do not overlap.
        float[] clouds = { -24f, 9f, -14f, 7.5f, -5f, 9.5f, 3f, 6.5f, 15f, 10f, 24f, 7f };
        for (int i = 0; i < clouds.Length; i += 2)
        {
            // i is even here, so i % 3 runs 0, 2, 1 and the sizes repeat as 1, 1.4, 1.2.
            Cloud(g, new Vector3(clouds[i], clouds[i + 1], 0f), 1f + (i % 3) * 0.2f);
        }

        return g.ToMesh("Clouds");
    });

    /// <summary>A ground piece: its top at the origin, <see cref="GroundWidth"/> wide, grass on soil or wet sand.</summary>
    public static Mesh Ground(bool beach, int variant) => FactoryCache.Current.Mesh($"runner/ground/{beach}/{variant}", () =>
    {
        var g = new Geo();
        // The fixed seed gives a variant the same layout whenever it is built. The draws are taken
        // in sequence, so adding or reordering one moves the details after it.
        var rng = new System.Random(17 + variant);
        float half = GroundWidth * 0.5f;
        if (beach)
        {
            g.Box(Sand, new Vector3(0f, -2.5f, 0f), new Vector3(GroundWidth, 5f, GroundDepth));
            // Shifted 0.02 towards the camera so the dark stripe shows in front of the sand's face
            // instead of sharing its plane.
            g.Box(SandDark, new Vector3(0f, -1.5f, -0.02f), new Vector3(GroundWidth, 0.25f, GroundDepth));
            for (int i = 0; i < 9; i++)
            {
                float x = -half + 2f + (float)rng.NextDouble() * (GroundWidth - 4f);
                g.Ball(i % 2 == 0 ? Palette.Pink : Palette.White, new Vector3(x, -0.6f - (float)rng.NextDouble() * 2.4f, -GroundDepth * 0.5f), 0.16f, new Vector3(1.3f, 0.8f, 0.4f), 6, 3);
            }

            for (int i = 0; i < 6; i++)
            {
                float x = -half + 3f + (float)rng.NextDouble() * (GroundWidth - 6f);
                Tuft(g, new Vector3(x, 0f, -GroundDepth * 0.5f + 0.3f), Palette.Rgb(0x9C, 0xC8, 0x4E));
            }
        }
        else
        {
            g.Box(Soil, new Vector3(0f, -3f, 0f), new Vector3(GroundWidth, 6f, GroundDepth));
            // Top at y = 0, where the ground collider ends; the extra 0.1 of depth brings the
            // front 0.05 ahead of the soil, so the turf edge is visible.
            g.Box(Grass, new Vector3(0f, -0.35f, 0f), new Vector3(GroundWidth, 0.7f, GroundDepth + 0.1f));
            for (int i = 0; i < 10; i++)
            {
                float x = -half + 1f + (float)rng.NextDouble() * (GroundWidth - 2f);
                g.Ball(i % 3 == 0 ? SoilDark : Palette.Rgb(0xB0, 0x7A, 0x4E), new Vector3(x, -1.4f - (float)rng.NextDouble() * 3.5f, -GroundDepth * 0.5f - 0.01f), 0.22f + (float)rng.NextDouble() * 0.2f, new Vector3(1.4f, 0.8f, 0.3f), 7, 4);
            }

            for (int i = 0; i < 12; i++)
            {
                float x = -half + 1f + (float)rng.NextDouble() * (GroundWidth - 2f);
                Tuft(g, new Vector3(x, 0f, -GroundDepth * 0.5f + 0.4f), i % 2 == 0 ? GrassLight : Grass);
                if (i % 3 == 0)
                {
                    // Tufts 0, 3, 6 and 9 get a flower. Adding variant shifts the colour choice
                    // from piece to piece, and the remainder keeps the index inside the palette.
                    Flower(g, new Vector3(x + 0.6f, 0f, -GroundDepth * 0.5f + 0.6f), Palette.Bright[(i + variant) % Palette.Bright.Length]);
                }
            }
        }

        return g.ToMesh("Ground");
    });

    /// <summary>The chicken's obstacles, standing on the origin; their 2D box is <see cref="ObstacleSize"/>.</summary>
    public static Mesh Obstacle(int kind) => FactoryCache.Current.Mesh("runner/obstacle/" + kind, () =>
    {
        var g = new Geo();
        // The shapes roughly fill the boxes in ObstacleSize, which RunnerScene uses for collision,
        // so a changed kind needs its case there changed too. Kinds other than 0 to 2 become the
        // stump.
        switch (kind)
        {
            case 0: // a crate
                g.Box(Palette.Rgb(0xC8, 0x8A, 0x4C), new Vector3(0f, 0.7f, 0f), new Vector3(1.4f, 1.4f, 1.4f));
                // The crate's front face is at z = -0.7, so planks 0.02 thick centred at -0.71 lie
                // right on it.
                g.Box(Palette.Rgb(0x8E, 0x5A, 0x2E), new Vector3(0f, 0.7f, -0.71f), new Vector3(1.4f, 0.18f, 0.02f), new Vector3(0f, 0f, 45f));
                g.Box(Palette.Rgb(0x8E, 0x5A, 0x2E), new Vector3(0f, 1.32f, -0.71f), new Vector3(1.4f, 0.16f, 0.02f));
                g.Box(Palette.Rgb(0x8E, 0x5A, 0x2E), new Vector3(0f, 0.08f, -0.71f), new Vector3(1.4f, 0.16f, 0.02f));
                break;
            case 1: // a boulder
                g.Ball(Palette.Grey, new Vector3(0f, 0.55f, 0f), 0.8f, new Vector3(1.05f, 0.72f, 0.9f), 10, 6);
                g.Ball(Palette.Shade(Palette.Grey, 0.8f), new Vector3(0.45f, 0.3f, -0.2f), 0.45f, new Vector3(1f, 0.7f, 1f), 8, 5);
                g.Ball(Palette.Lime, new Vector3(-0.2f, 1.05f, -0.2f), 0.3f, new Vector3(1.4f, 0.35f, 1f), 8, 4);
                break;
            case 2: // a barrel
                g.Cylinder(Palette.Rgb(0xA8, 0x64, 0x32), Vector3.zero, 0.6f, 1.6f, null, 12);
                g.Cylinder(Palette.Dark, new Vector3(0f, 0.3f, 0f), 0.62f, 0.12f, null, 12);
                g.Cylinder(Palette.Dark, new Vector3(0f, 1.2f, 0f), 0.62f, 0.12f, null, 12);
                break;
            default: // a tree stump
                g.Cylinder(Palette.Brown, Vector3.zero, 0.58f, 1.1f, null, 10);
                g.Cylinder(Palette.Tan, new Vector3(0f, 1.1f, 0f), 0.5f, 0.03f, null, 10);
                // This sprig rises 0.4 above the stump's 1.1 high solid box, so it is decoration
                // only.
                g.Cone(Palette.Green, new Vector3(-0.3f, 1.1f, -0.3f), 0.18f, 0.4f, null, 5);
                break;
        }

        return g.ToMesh("Obstacle");
    });

    /// <summary>The solid box of each chicken obstacle, width and height.</summary>
    public static Vector2 ObstacleSize(int kind) => kind switch
    {
        0 => new Vector2(1.4f, 1.4f),
        1 => new Vector2(1.6f, 1.1f),
        2 => new Vector2(1.2f, 1.6f),
        _ => new Vector2(1.1f, 1.1f),
    };

    /// <summary>
    /// A bamboo pole <paramref name="length"/> long with a lip at the origin, growing up
    /// (<paramref name="up"/>) or hanging down: the bird's obstacles.
    /// </summary>
    public static Mesh Pole(bool up, float length) => FactoryCache.Current.Mesh($"runner/pole/{up}/{length}", () =>
    {
        var g = new Geo();
        float dir = up ? 1f : -1f;
        // A cylinder grows up from its base, so a standing pole starts at -length and ends at 0,
        // while a hanging one runs from 0 to length. Either way the origin is the edge of the gap.
        var baseCentre = new Vector3(0f, up ? -length : 0f, 0f);
        g.Cylinder(Bamboo, baseCentre, 0.6f, length, null, 10);
        // Joints are measured from the lip: a length of 14 gives seven, at 1.6, 3.4 and so on to
        // 12.4.
        for (float y = 1.6f; y < length; y += 1.8f)
        {
            g.Cylinder(BambooDark, new Vector3(0f, -dir * y - 0.08f, 0f), 0.64f, 0.16f, null, 10);
        }

        // The lip fills the 0.5 next to the origin on the pole's own side, so it does not narrow
        // the gap.
        g.Cylinder(BambooDark, new Vector3(0f, up ? -0.5f : 0f, 0f), 0.78f, 0.5f, null, 12);
        g.Cone(Palette.Lime, new Vector3(0.5f, -dir * 2.6f, -0.2f), 0.25f, 0.9f, new Vector3(0f, 0f, -60f), 4);
        return g.ToMesh("Pole");
    });

    /// <summary>A gold coin facing the camera, centred on the origin.</summary>
    public static Mesh Coin() => FactoryCache.Current.Mesh("runner/coin", static () => new Geo()
        .Cylinder(Palette.Gold, new Vector3(0f, 0f, 0.07f), 0.45f, 0.14f, new Vector3(-90f, 0f, 0f), 16)
        .Cylinder(Palette.Yellow, new Vector3(0f, 0f, 0.09f), 0.3f, 0.18f, new Vector3(-90f, 0f, 0f), 16)
        .ToMesh("Coin"));

    /// <summary>
    /// Three flattened puffs; the side ones are 0.1 nearer, so they overlap the middle one cleanly.
    /// </summary>
    private static void Cloud(Geo g, Vector3 at, float size)
    {
        var flat = new Vector3(1.5f, 0.8f, 0.05f);
        g.Ball(Color.white, at, 1.2f * size, flat, 12, 6);
        g.Ball(Color.white, at + new Vector3(1.4f * size, -0.2f, -0.1f), 0.9f * size, flat, 12, 6);
        g.Ball(Color.white, at + new Vector3(-1.4f * size, -0.3f, -0.1f), 0.8f * size, flat, 12, 6);
    }

    private static void Island(Geo g, Vector3 at, float size)
    {
        g.Ball(Palette.Rgb(0x5E, 0xB0, 0x6A), at, size, new Vector3(2f, 0.5f, 0.05f), 16, 6);
        // The palm stands 0.2 in front, more than the flattened island's half depth (0.13 at size
        // 2.6), so its trunk is not buried.
        Palm(g, at + new Vector3(0.3f * size, 0.2f, -0.2f), size * 0.9f);
    }

    private static void Palm(Geo g, Vector3 at, float height)
    {
        Color trunk = Palette.Rgb(0x8E, 0x6A, 0x48);
        Color leaf = Palette.Rgb(0x3E, 0x9E, 0x50);
        g.Cylinder(trunk, at, 0.14f * height / 2.4f, height, new Vector3(0f, 0f, -8f), 6, new Vector3(1f, 1f, 0.2f));
        // The trunk leans 8 degrees towards +X, and sin 8° is about 0.14, so this offset puts the
        // crown at the trunk's tip.
        Vector3 top = at + new Vector3(height * 0.14f, height, -0.05f);
        for (int i = 0; i < 5; i++)
        {
            float a = -70f + i * 35f;
            // Leaves fan out at -70, -35, 0, 35 and 70 degrees, and the turn of -a * 0.6 makes the
            // outer ones droop by up to 42. Leaf size follows the height, but the spread is fixed.
            g.Ball(leaf, top + new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.6f, MathF.Cos(a * Mathf.Deg2Rad) * 0.2f - 0.1f, -0.02f), 0.7f * height / 2.4f, new Vector3(1.2f, 0.3f, 0.05f), 8, 4, new Vector3(0f, 0f, -a * 0.6f));
        }
    }

    /// <summary>
    /// The given point is the foot of the left blade; the others stand up to 0.3 to its right, so
    /// callers leave room at a piece's end.
    /// </summary>
    private static void Tuft(Geo g, Vector3 at, Color color)
    {
        g.Cone(color, at, 0.14f, 0.55f, new Vector3(0f, 0f, 15f), 4);
        g.Cone(color, at + new Vector3(0.15f, 0f, 0f), 0.14f, 0.7f, null, 4);
        g.Cone(color, at + new Vector3(0.3f, 0f, 0f), 0.14f, 0.5f, new Vector3(0f, 0f, -15f), 4);
    }

    private static void Flower(Geo g, Vector3 at, Color petals)
    {
        g.Cylinder(Palette.Green, at, 0.03f, 0.5f, null, 4);
        g.Ball(petals, at + new Vector3(0f, 0.55f, 0f), 0.14f, new Vector3(1f, 1f, 0.5f), 6, 4);
        // Pushed 0.06 forward because the petals reach 0.07 in front of their centre and would
        // otherwise hide the yellow.
        g.Ball(Palette.Yellow, at + new Vector3(0f, 0.55f, -0.06f), 0.06f, null, 5, 3);
    }
}
