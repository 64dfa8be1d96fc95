using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>The island's shape: a flat town plateau, a sandy beach sloping into a turquoise sea, a rocky hill.</summary>
public static class Island
{
    /// <summary>Height of the town's ground.</summary>
    public const float Ground = 3f;

    /// <summary>Height of the sea's surface.</summary>
    public const float SeaLevel = 2f;

    /// <summary>Half the side of the square the terrain covers.</summary>
    public const float Extent = 128f;

    private const float Cell = 4f;

    /// <summary>The shore's distance from the centre in a direction (a gently wavy coast).</summary>
    public static float Shore(float angle) => 92f + 4f * MathF.Sin(3f * angle) + 2f * MathF.Cos(5f * angle + 1f);

    /// <summary>Where the flat town ends and the beach begins, in a direction.</summary>
    public static float TownEdge(float angle) => Shore(angle) - 10f;

    /// <summary>The terrain height at a point.</summary>
    public static float HeightAt(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float a = MathF.Atan2(z, x);
        float edge = TownEdge(a), shore = Shore(a);
        float h;
        if (r <= edge)
        {
            h = Ground;
        }
        else if (r <= shore)
        {
            h = Mathf.Lerp(Ground, SeaLevel + 0.2f, (r - edge) / (shore - edge));
        }
        else
        {
            h = Mathf.Lerp(SeaLevel + 0.2f, -3f, Mathf.Clamp01((r - shore) / 16f));
        }

        // The cave's rocky hill on the south-west shore.
        float hx = x - CaveHill.x, hz = z - CaveHill.z;
        float d = MathF.Sqrt(hx * hx + hz * hz);
        if (d < 22f)
        {
            h = MathF.Max(h, Ground + 11f * (1f - d / 22f) * (1f - d / 22f) * 1.6f);
        }

        return h;
    }

    /// <summary>The centre of the cave's hill.</summary>
    public static readonly Vector3 CaveHill = new(-74f, Ground, -46f);

    /// <summary>A point on the ring at <paramref name="radius"/> and <paramref name="degrees"/> (0 east, 90 north).</summary>
    public static Vector3 Ring(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float x = radius * MathF.Cos(a), z = radius * MathF.Sin(a);
        return new Vector3(x, HeightAt(x, z), z);
    }

    /// <summary>Builds the terrain and the sea under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent)
    {
        int n = (int)(Extent * 2f / Cell) + 1;
        var heights = new float[n, n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                heights[i, j] = HeightAt(-Extent + i * Cell, -Extent + j * Cell);
            }
        }

        var terrain = new MeshBatch();
        terrain.Raw.Heightfield(heights, Cell, new Vector3(-Extent, 0f, -Extent), ColorAt);
        GameObject ground = terrain.Emit("Terrain", parent);
        WorldColliders.AddMesh(ground);

        // The sea: a wide translucent sheet over the sloping sea floor, reaching past the fog.
        var sea = new GameObject("Sea");
        sea.transform.SetParent(parent, false);
        sea.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreatePlane(900f, 900f, Color.white, 6);
        MeshRenderer seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.sharedMaterial = new Material("Sea", Palette.Sea);
        seaRenderer.isStatic = true;
        sea.transform.position = new Vector3(0f, SeaLevel, 0f);
    }

    private static Color ColorAt(Vector3 p)
    {
        float noise = 0.5f + 0.5f * MathF.Sin(p.x * 0.37f) * MathF.Cos(p.z * 0.29f);
        if (p.y > Ground + 1.5f)
        {
            return Color.Lerp(Palette.Rock, Palette.GrassDark, Mathf.Clamp01((Ground + 6f - p.y) / 6f) * 0.6f);
        }

        if (p.y > Ground - 0.05f)
        {
            return Color.Lerp(Palette.Grass, Palette.GrassDark, noise * 0.7f);
        }

        if (p.y > SeaLevel + 0.1f)
        {
            return Color.Lerp(Palette.Sand, Palette.SandWet, noise * 0.3f);
        }

        return p.y > SeaLevel - 1.5f ? Palette.SandWet : Palette.SeaDeep;
    }
}
