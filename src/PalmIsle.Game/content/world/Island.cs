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

    private const float CellSize = 4f;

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
        int n = (int)(Extent * 2f / CellSize) + 1;
        var heights = new float[n, n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                heights[i, j] = HeightAt(-Extent + i * CellSize, -Extent + j * CellSize);
            }
        }

        // The land and the shallows are walkable; the deep sea floor is drawn and solid but left out of
        // the navigation bake (nothing walks there, and it is most of the square).
        var land = new MeshBatch { castShadows = false };
        var seabed = new MeshBatch { castShadows = false };
        var landSolid = new List<Vector3>();
        var seabedSolid = new List<Vector3>();
        for (int i = 0; i + 1 < n; i++)
        {
            for (int j = 0; j + 1 < n; j++)
            {
                float top = MathF.Max(MathF.Max(heights[i, j], heights[i + 1, j]), MathF.Max(heights[i, j + 1], heights[i + 1, j + 1]));
                bool dry = top > SeaLevel - 1.5f;
                Cell(dry ? land.Raw : seabed.Raw, heights, i, j);
                Slab(dry ? landSolid : seabedSolid, heights, i, j);
            }
        }

        GameObject ground = land.Emit("Terrain", parent);
        WorldColliders.AddTriangles(ground, landSolid);
        GameObject floor = seabed.Emit("SeaFloor", parent);
        WorldColliders.AddTriangles(floor, seabedSolid);
        floor.GetComponent<PalmIsle.Platform.Physics.MeshCollider>()!.navMeshMode = PalmIsle.Platform.Navigation.NavMeshMode.Ignore;

        // The sea: a wide translucent sheet of moving water over the sloping sea floor, reaching past
        // the fog, with foam where it runs shallow onto the beach.
        var sea = new GameObject("Sea");
        sea.transform.SetParent(parent, false);
        sea.AddComponent<MeshFilter>().sharedMesh = Coast.SeaMesh(450f, Extent);
        MeshRenderer seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.sharedMaterial = new Material("Sea", Palette.Sea, Material.Water) { mainTexture = Coast.ShoreMask(Extent) };
        seaRenderer.isStatic = true;
        seaRenderer.castShadows = false;
        sea.transform.position = new Vector3(0f, SeaLevel, 0f);
    }

    /// <summary>One terrain cell: two flat-shaded facets, the diagonal alternating so they do not all lean one way.</summary>
    private static void Cell(MeshBuilder b, float[,] h, int i, int j)
    {
        var o = new Vector3(-Extent, 0f, -Extent);
        const float c = CellSize;
        Vector3 p00 = o + new Vector3(i * c, h[i, j], j * c);
        Vector3 p10 = o + new Vector3((i + 1) * c, h[i + 1, j], j * c);
        Vector3 p01 = o + new Vector3(i * c, h[i, j + 1], (j + 1) * c);
        Vector3 p11 = o + new Vector3((i + 1) * c, h[i + 1, j + 1], (j + 1) * c);
        bool other = ((i + j) & 1) == 1;
        Vector3 a1 = p00, b1 = p01, c1 = other ? p10 : p11;
        Vector3 a2 = other ? p10 : p00, b2 = other ? p01 : p11, c2 = other ? p11 : p10;
        Facet(b, a1, b1, c1);
        Facet(b, a2, b2, c2);
    }

    // The colours blend from corner to corner, so grass gives way to sand and sand to the sea floor in
    // smooth curves rather than a rim of triangles; the texture follows what most of the facet is.
    private static void Facet(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r)
    {
        float low = MathF.Min(p.y, MathF.Min(q.y, r.y)), high = MathF.Max(p.y, MathF.Max(q.y, r.y));
        b.SetSubMesh((int)(high > Ground + 1.5f ? Surface.Rock : low > Ground - 0.05f ? Surface.Grass : Surface.Sand));
        b.BlendedTriangleFacing(p, q, r, ColorAt(p), ColorAt(q), ColorAt(r), Vector3.up);
    }

    /// <summary>The ground's underside: the colliders are closed slabs, so nothing below the ground counts as inside it.</summary>
    public const float Bottom = -10f;

    /// <summary>A cell of the ground as a slab for its collider: the surface and, under it, the flat underside.</summary>
    private static void Slab(List<Vector3> tris, float[,] h, int i, int j)
    {
        const float c = CellSize;
        float x0 = -Extent + i * c, z0 = -Extent + j * c;
        var p00 = new Vector3(x0, h[i, j], z0);
        var p10 = new Vector3(x0 + c, h[i + 1, j], z0);
        var p01 = new Vector3(x0, h[i, j + 1], z0 + c);
        var p11 = new Vector3(x0 + c, h[i + 1, j + 1], z0 + c);
        tris.Add(p00); tris.Add(p01); tris.Add(p11);
        tris.Add(p00); tris.Add(p11); tris.Add(p10);
        var b00 = new Vector3(x0, Bottom, z0);
        var b10 = new Vector3(x0 + c, Bottom, z0);
        var b01 = new Vector3(x0, Bottom, z0 + c);
        var b11 = new Vector3(x0 + c, Bottom, z0 + c);
        tris.Add(b00); tris.Add(b11); tris.Add(b01);
        tris.Add(b00); tris.Add(b10); tris.Add(b11);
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
