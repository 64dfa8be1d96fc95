using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>Roads, the plaza with its fountain, pavements, palms, street furniture and their spots.</summary>
public static class Streets
{
    /// <summary>Half the width of a road.</summary>
    public const float RoadHalf = 4f;

    /// <summary>The ring streets run at this distance from the centre.</summary>
    public const float Ring = 44f;

    /// <summary>The plaza's radius.</summary>
    public const float PlazaRadius = 14f;

    private const float G = Island.Ground;

    /// <summary>
    /// The roads, each a rectangle on the ground (centre, width along x, depth along z): the two avenues
    /// through the centre, the ring streets, and the avenues running on to the east, west and south
    /// beaches. The map draws the same rectangles.
    /// </summary>
    public static readonly (Vector3 Centre, float Width, float Depth)[] Roads =
    {
        (new Vector3(0f, G, 0f), 8f, 2f * Ring + 8f),
        (new Vector3(0f, G, 0f), 2f * Ring + 8f, 8f),
        (new Vector3(0f, G, Ring), 2f * Ring + 8f, 8f),
        (new Vector3(0f, G, -Ring), 2f * Ring + 8f, 8f),
        (new Vector3(Ring, G, 0f), 8f, 2f * Ring + 8f),
        (new Vector3(-Ring, G, 0f), 8f, 2f * Ring + 8f),
        (new Vector3(66f, G, 0f), 36f, 8f),
        (new Vector3(-62f, G, 0f), 28f, 8f),
        (new Vector3(0f, G, -60f), 8f, 24f),
    };

    /// <summary>Builds the streets, the plaza, the palms and the street spots (benches sit0 to sit29, loungers sit50 to sit55, the kiosk).</summary>
    public static void Build(Transform parent, Transform spots, List<Vector3> palmBases)
    {
        var roads = new MeshBatch { castShadows = false };
        foreach ((Vector3 centre, float width, float depth) in Roads)
        {
            Road(roads, centre, width, depth, depth > width);
        }

        roads.Emit("Roads", parent);

        var floor = new MeshBatch { castShadows = false };
        floor.Use(Surface.PlazaTiles);
        floor.Cylinder(new Vector3(0f, G, 0f), PlazaRadius, 0.08f, Palette.Plaza, 20);
        floor.Cylinder(new Vector3(0f, G, 0f), PlazaRadius - 3f, 0.1f, Palette.PlazaTile, 20);
        floor.Emit("PlazaFloor", parent);

        var plaza = new MeshBatch();
        plaza.Cylinder(new Vector3(0f, G, 0f), 4.2f, 0.7f, Palette.White, 14);
        plaza.Cylinder(new Vector3(0f, G + 0.05f, 0f), 3.8f, 0.6f, Palette.Sea, 14);
        plaza.Cylinder(new Vector3(0f, G, 0f), 0.5f, 2.4f, Palette.White, 8);
        plaza.Cylinder(new Vector3(0f, G + 2.4f, 0f), 1.4f, 0.25f, Palette.White, 10);
        plaza.Sphere(new Vector3(0f, G + 2.9f, 0f), 0.45f, Palette.Window, 8, 5);
        plaza.Solid(new Vector3(0f, G + 0.35f, 0f), new Vector3(8.4f, 0.7f, 8.4f));
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = Flat(PlazaRadius - 1.2f, 45f * i);
            Lamp(plaza, p);
            LampLight(parent, p);
        }

        StreetDressing.Plaza(plaza);
        plaza.Emit("Plaza", parent);

        // Lamps along the four avenues, on the pavements' outer edge, lit at night.
        var lamps = new MeshBatch();
        foreach (float d in AvenueLamps)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (Vector3 p in (ReadOnlySpan<Vector3>)[new(side * LampOffset, G, d), new(side * LampOffset, G, -d), new(d, G, side * LampOffset), new(-d, G, side * LampOffset)])
                {
                    Lamp(lamps, p);
                    LampLight(parent, p);
                }
            }
        }

        lamps.Emit("StreetLamps", parent);

        var furniture = new MeshBatch();
        int sit = 0;

        // sit0-sit7: benches round the plaza, between the roads, facing the fountain.
        for (int i = 0; i < 8; i++)
        {
            float deg = 22.5f + 45f * i;
            Vector3 p = Flat(11.5f, deg);
            Bench(furniture, spots, "sit" + sit++, p, FaceTowards(p, Vector3.zero));
        }

        // sit8-sit23: benches on the pavements of the four avenues, two a side, facing the road.
        float[] along = { 24f, 36f };
        for (int arm = 0; arm < 4; arm++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                foreach (float d in along)
                {
                    Vector3 p = arm switch
                    {
                        0 => new Vector3(side * 6.8f, G, d),
                        1 => new Vector3(side * 6.8f, G, -d),
                        2 => new Vector3(d, G, side * 6.8f),
                        _ => new Vector3(-d, G, side * 6.8f),
                    };
                    float yaw = arm < 2 ? (side < 0 ? 90f : 270f) : (side < 0 ? 0f : 180f);
                    Bench(furniture, spots, "sit" + sit++, p, yaw);
                }
            }
        }

        // sit24-sit29: picnic benches on the east beach, facing the sea.
        float[] picnic = { 14f, 26f, 38f, 322f, 334f, 346f };
        foreach (float deg in picnic)
        {
            Vector3 p = Island.Ring(Island.TownEdge(deg * MathF.PI / 180f) + 3f, deg);
            Bench(furniture, spots, "sit" + sit++, p, 90f - deg);
        }

        // sit50-sit55: sun loungers on the south beach, facing the sea.
        float[] loungers = { 238f, 248f, 258f, 282f, 292f, 302f };
        for (int i = 0; i < loungers.Length; i++)
        {
            float deg = loungers[i];
            Vector3 p = Island.Ring(Island.Shore(deg * MathF.PI / 180f) - 6f, deg);
            Lounger(furniture, spots, "sit" + (50 + i), p, 90f - deg);
        }

        Kiosk(furniture, spots, new Vector3(-9.5f, G, 27f));
        StreetDressing.Avenues(furniture);
        furniture.Emit("StreetFurniture", parent);

        Palms(parent, palmBases);
    }

    /// <summary>A point on the flat town at a distance and angle from the centre.</summary>
    public static Vector3 Flat(float radius, float degrees)
    {
        // Angle 0 is +x and 90 is +z, so Flat(10, 90) is (0, G, 10). Don't pass a yaw here.
        float a = degrees * MathF.PI / 180f;
        return new Vector3(radius * MathF.Cos(a), G, radius * MathF.Sin(a));
    }

    /// <summary>The yaw that faces from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static float FaceTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.x - from.x, to.z - from.z) * 180f / MathF.PI;

    private static void Road(MeshBatch b, Vector3 center, float width, float depth, bool alongZ)
    {
        b.Use(Surface.Asphalt);
        b.Box(center + new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.04f, depth), Palette.Road, solid: false);
        b.Use(Surface.Plain);
        float length = alongZ ? depth : width;
        for (float t = -length * 0.5f + 2f; t < length * 0.5f - 1f; t += 5f)
        {
            Vector3 at = alongZ ? new Vector3(0f, 0.045f, t) : new Vector3(t, 0.045f, 0f);
            Vector3 size = alongZ ? new Vector3(0.25f, 0.01f, 2.2f) : new Vector3(2.2f, 0.01f, 0.25f);
            b.Box(center + at, size, Palette.RoadLine, solid: false);
        }

        // Kerbed pavements either side.
        Vector3 side = alongZ ? new Vector3(RoadHalf + 1.1f, 0f, 0f) : new Vector3(0f, 0f, RoadHalf + 1.1f);
        Vector3 up = new(0f, 0.08f, 0f);
        Vector3 pave = alongZ ? new Vector3(2.2f, 0.16f, depth) : new Vector3(width, 0.16f, 2.2f);
        b.Use(Surface.Pavement);
        b.Box(center + side + up, pave, Palette.Pavement, solid: false);
        b.Box(center - side + up, pave, Palette.Pavement, solid: false);
        b.Use(Surface.Plain);
    }

    // Where the avenues' lamps stand: distances from the centre along each avenue, and from its middle.
    private static readonly float[] AvenueLamps = { 18f, 33f };
    private const float LampOffset = RoadHalf + 2f;

    /// <summary>A street lamp.</summary>
    public static void Lamp(MeshBatch b, Vector3 p)
    {
        b.Cylinder(p, 0.09f, 3.4f, Palette.Dark, 6);
        b.Use(Surface.Lamp);
        b.Box(p + new Vector3(0f, 3.45f, 0f), new Vector3(0.45f, 0.3f, 0.45f), Palette.Yellow, solid: false);
        b.Use(Surface.Plain);
        b.Solid(p + new Vector3(0f, 1.7f, 0f), new Vector3(0.2f, 3.4f, 0.2f));
    }

    /// <summary>The warm light under a lamp's head, lit at night.</summary>
    public static void LampLight(Transform parent, Vector3 lampFoot)
    {
        var go = new GameObject("LampLight");
        go.transform.SetParent(parent, false);
        go.transform.position = lampFoot + new Vector3(0f, 3.2f, 0f);
        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Surfaces.NightGlow;
        light.range = 9f;
        light.intensity = 0f;
        go.AddComponent<PalmIsle.Game.World.NightLamp>();
    }

    /// <summary>A wooden bench for two or three, with its spot group.</summary>
    public static void Bench(MeshBatch b, Transform spots, string name, Vector3 p, float yaw, int seats = 3)
    {
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        float width = seats * 0.7f;
        b.Use(Surface.Wood);
        b.BoxYaw(p + new Vector3(0f, 0.45f, 0f), new Vector3(width, 0.1f, 0.55f), yaw, Palette.Wood);
        b.BoxYaw(p + r * new Vector3(0f, 0.8f, -0.26f), new Vector3(width, 0.45f, 0.08f), yaw, Palette.Wood);
        b.Use(Surface.Plain);
        // The legs reach a little into the ground, so a bench on a sloping beach stands on it.
        b.BoxYaw(p + r * new Vector3(-width * 0.45f, 0.1f, 0f), new Vector3(0.1f, 0.7f, 0.5f), yaw, Palette.Dark, solid: false);
        b.BoxYaw(p + r * new Vector3(width * 0.45f, 0.1f, 0f), new Vector3(0.1f, 0.7f, 0.5f), yaw, Palette.Dark, solid: false);
        var seatsAt = new Vector3[seats];
        for (int i = 0; i < seats; i++)
        {
            seatsAt[i] = p + r * new Vector3((i - (seats - 1) * 0.5f) * 0.7f, 0.5f, 0.05f);
        }

        Place.Group(name, spots, yaw, seatsAt);
    }

    private static void Lounger(MeshBatch b, Transform spots, string name, Vector3 p, float yaw)
    {
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        Color[] towels = { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Teal };
        Color c = towels[Math.Abs(name.GetHashCode(StringComparison.Ordinal)) % towels.Length];
        b.BoxYaw(p + new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.12f, 1.9f), yaw, Palette.White);
        b.BoxRotated(p + r * new Vector3(0f, 0.55f, -0.8f), new Vector3(0.7f, 0.1f, 0.7f), r * Quaternion.Euler(-40f, 0f, 0f), c, solid: false);

        // Legs and the umbrella's pole stand in the sand, which slopes down to the sea.
        b.BoxYaw(p + r * new Vector3(0f, 0.05f, 0.8f), new Vector3(0.6f, 0.5f, 0.08f), yaw, Palette.White, solid: false);
        b.BoxYaw(p + r * new Vector3(0f, 0.05f, -0.8f), new Vector3(0.6f, 0.5f, 0.08f), yaw, Palette.White, solid: false);
        b.Cylinder(p + r * new Vector3(1.1f, -0.4f, 0f), 0.05f, 2.8f, Palette.White, 5);
        b.Cone(p + r * new Vector3(1.1f, 2.0f, 0f), 1.3f, 0.55f, c, 8);
        Place.Group(name, spots, yaw, p + r * new Vector3(0f, 0.4f, 0.1f));
    }

    /// <summary>The food kiosk by the north avenue: three counters kitchen0 to kitchen2 under an awning.</summary>
    private static void Kiosk(MeshBatch b, Transform spots, Vector3 p)
    {
        b.Box(p + new Vector3(-1.5f, 1.3f, 0f), new Vector3(2.6f, 2.6f, 7f), Palette.Pink);
        b.Box(p + new Vector3(-0.1f, 0.55f, 0f), new Vector3(0.6f, 1.1f, 7f), Palette.White);
        b.BoxRotated(p + new Vector3(0.2f, 3f, 0f), new Vector3(2.4f, 0.12f, 7.4f), Quaternion.Euler(0f, 0f, 15f), Palette.Red, solid: false);
        for (int i = 0; i < 3; i++)
        {
            Vector3 counter = p + new Vector3(-0.9f, 0f, -2.2f + 2.2f * i);
            b.Box(counter + new Vector3(0f, 1.15f, 0f), new Vector3(0.4f, 0.1f, 1.2f), Palette.Orange, solid: false);
            Place.Group("kitchen" + i, spots, 90f, counter);
        }
    }

    private static void Palms(Transform parent, List<Vector3> bases)
    {
        var palms = new MeshBatch();
        // The fixed seed repeats the same sequence on each run. A kept palm uses four draws and a
        // skipped one two, so changing the skip test or the draw order moves the palms that
        // follow.
        var rng = new System.Random(7);
        for (int i = 0; i < 48; i++)
        {
            // Steps of 7.5 fill the circle with 48 palms; with less than 4 of jitter, neighbouring
            // angles stay more than 3.5 degrees apart.
            float deg = i * 7.5f + (float)rng.NextDouble() * 4f;
            float a = deg * MathF.PI / 180f;
            float r = Island.TownEdge(a) + 2f + (float)rng.NextDouble() * 6f;
            Vector3 p = Island.Ring(r, deg);
            // Keeps palms off the cave hill and the waterline. Skipped places are not added to
            // bases, so that list matches the trees drawn.
            if (Vector3.Distance(p, Island.CaveHill) < 24f || p.y < Island.SeaLevel + 0.3f)
            {
                continue;
            }

            Palm(palms, p, (float)rng.NextDouble() * 360f, 4.5f + (float)rng.NextDouble() * 2.5f);
            bases.Add(p);
        }

        // A few in the plaza's corners and by the school.
        Vector3[] town = { new(9f, G, 17f), new(-9f, G, -17f), new(17f, G, -9f), new(-17f, G, 9f), new(-2f, G, 52f), new(30f, G, 48f) };
        foreach (Vector3 p in town)
        {
            Palm(palms, p, p.x * 13f, 5f);
            bases.Add(p);
        }

        palms.Emit("Palms", parent);
    }

    /// <summary>A leaning palm: a trunk of joined rings curving up from the ground, and drooping fronds.</summary>
    public static void Palm(MeshBatch b, Vector3 p, float yaw, float height)
    {
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        Vector3 lean = r * new Vector3(0.12f, 0f, 0f);
        // The trunk starts a little under the ground, so it stands in the slope of a beach too.
        Vector3 at = p - new Vector3(0f, 0.35f, 0f);
        int segments = 5;
        float seg = height / segments;
        for (int i = 0; i < segments; i++)
        {
            float rad = 0.24f - i * 0.025f;
            Vector3 next = at + new Vector3(0f, i == 0 ? seg + 0.35f : seg, 0f) + lean * (i + 1);
            b.FrustumBetween(at, next, rad, rad - 0.025f, i % 2 == 0 ? Palette.Trunk : Palette.Shade(Palette.Trunk, 0.85f), 7);
            at = next;
        }

        for (int f = 0; f < 7; f++)
        {
            Quaternion fr = Quaternion.Euler(0f, yaw + f * 360f / 7f, 0f) * Quaternion.Euler(25f, 0f, 0f);
            b.BoxRotated(at + fr * new Vector3(0f, 0f, 1.3f), new Vector3(0.7f, 0.06f, 2.8f), fr, f % 2 == 0 ? Palette.Leaf : Palette.LeafLight, solid: false);
        }

        b.Sphere(at + new Vector3(0f, -0.2f, 0f), 0.32f, Palette.WoodDark, 6, 4);
        b.Solid(p + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.5f, height, 0.5f));
    }
}
