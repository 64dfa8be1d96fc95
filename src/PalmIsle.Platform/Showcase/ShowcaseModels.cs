using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Showcase;

/// <summary>Low-poly models of the rendering showcase, made with the mesh builder.</summary>
public static class ShowcaseModels
{
    public static readonly Color Sand = new(0.96f, 0.86f, 0.58f);
    public static readonly Color Grass = new(0.42f, 0.78f, 0.32f);
    public static readonly Color DeepGrass = new(0.3f, 0.66f, 0.27f);
    public static readonly Color Bark = new(0.6f, 0.42f, 0.24f);
    public static readonly Color Leaf = new(0.2f, 0.7f, 0.3f);
    public static readonly Color Water = new(0.18f, 0.62f, 0.85f);

    /// <summary>A curved palm: trunk rings leaning one way, a crown of drooping leaves and three coconuts.</summary>
    public static Mesh Palm(float height = 4f, float lean = 14f, int seed = 1)
    {
        var b = new MeshBuilder();
        int rings = 6;
        float seg = height / rings;
        Vector3 at = Vector3.zero;
        for (int i = 0; i < rings; i++)
        {
            float tilt = lean * (i + 1) / rings;
            Quaternion q = Quaternion.Euler(tilt, 0f, 0f);
            b.color = i % 2 == 0 ? Bark : new Color(0.52f, 0.36f, 0.2f);
            b.SetTransform(at, q, Vector3.one).Frustum(Vector3.zero, 0.22f - i * 0.015f, 0.2f - i * 0.015f, seg * 1.02f, 6);
            at += q * new Vector3(0f, seg, 0f);
        }

        var rnd = new System.Random(seed);
        Vector2[] leaf = { new(0f, -0.18f), new(1.1f, -0.28f), new(2.3f, -0.08f), new(2.6f, 0f), new(2.3f, 0.08f), new(1.1f, 0.28f), new(0f, 0.18f) };
        for (int k = 0; k < 7; k++)
        {
            float yaw = k * 360f / 7f + (float)rnd.NextDouble() * 20f;
            float droop = 18f + (float)rnd.NextDouble() * 16f;
            b.color = k % 2 == 0 ? Leaf : new Color(0.26f, 0.78f, 0.34f);

            // The outline lies on the XZ plane along +X; turn it to point outward and droop.
            b.SetTransform(at, Quaternion.Euler(0f, yaw, -droop), Vector3.one).Extrusion(leaf, -0.03f, 0.06f);
        }

        b.color = new Color(0.45f, 0.3f, 0.15f);
        for (int c = 0; c < 3; c++)
        {
            Vector3 off = Quaternion.Euler(0f, c * 120f + 30f, 0f) * new Vector3(0.22f, -0.2f, 0f);
            b.SetTransform(at + off, Quaternion.identity, Vector3.one).Sphere(Vector3.zero, 0.16f, 6, 4);
        }

        return b.ToMesh("Palm");
    }

    /// <summary>The island's ground height at a point (the sea is at 0.05).</summary>
    public static float IslandHeight(float x, float z, float radius = 34f)
    {
        float d = MathF.Sqrt(x * x + z * z) / radius;
        float bump = d < 0.8f ? 0.18f * MathF.Sin(x * 0.35f) * MathF.Cos(z * 0.3f) : 0f;
        return 0.95f * (1f - d * d) - 0.4f + bump;
    }

    /// <summary>A round island rising from the sea: sand at the shore, grass above, gentle bumps.</summary>
    public static Mesh Island(float radius = 34f, int cells = 36)
    {
        float cell = radius * 2f / cells;
        var h = new float[cells + 1, cells + 1];
        for (int i = 0; i <= cells; i++)
        {
            for (int j = 0; j <= cells; j++)
            {
                h[i, j] = IslandHeight(i * cell - radius, j * cell - radius, radius);
            }
        }

        return new MeshBuilder()
            .Heightfield(h, cell, new Vector3(-radius, 0f, -radius), p => p.y < 0.22f ? Sand : p.y > 0.5f ? DeepGrass : Grass)
            .ToMesh("Island");
    }

    /// <summary>Bushes, rocks and flowers scattered over the island, as one mesh to stand at the origin.</summary>
    public static Mesh Scatter(int seed, int count, float radius)
    {
        var rnd = new System.Random(seed);
        var b = new MeshBuilder();
        Color[] petals = { new(1f, 0.4f, 0.55f), new(1f, 0.9f, 0.3f), new(0.75f, 0.5f, 1f), Color.white };
        for (int i = 0; i < count; i++)
        {
            float a = (float)rnd.NextDouble() * MathF.Tau;
            float r = MathF.Sqrt((float)rnd.NextDouble()) * radius;
            float x = MathF.Cos(a) * r, z = MathF.Sin(a) * r;
            if (MathF.Abs(x) < 3f && z < 6f)
            {
                continue; // keep the view to the boxes clear
            }

            float y = IslandHeight(x, z);
            int kind = rnd.Next(3);
            float s = 0.6f + (float)rnd.NextDouble() * 0.7f;
            Quaternion turn = Quaternion.Euler(0f, (float)rnd.NextDouble() * 360f, 0f);
            if (kind == 0)
            {
                b.color = rnd.Next(2) == 0 ? new Color(0.22f, 0.6f, 0.25f) : new Color(0.3f, 0.7f, 0.28f);
                b.SetTransform(new Vector3(x, y + 0.25f * s, z), turn, new Vector3(s, s * 0.7f, s)).Sphere(Vector3.zero, 0.6f, 7, 4);
            }
            else if (kind == 1)
            {
                b.color = new Color(0.62f, 0.62f, 0.66f);
                b.SetTransform(new Vector3(x, y + 0.1f, z), turn, new Vector3(s, s * 0.6f, s * 0.8f)).Sphere(Vector3.zero, 0.45f, 5, 3);
            }
            else
            {
                b.color = new Color(0.3f, 0.65f, 0.25f);
                b.SetTransform(new Vector3(x, y, z), turn, Vector3.one).Cylinder(Vector3.zero, 0.03f, 0.35f, 4);
                b.color = petals[rnd.Next(petals.Length)];
                b.SetTransform(new Vector3(x, y + 0.35f, z), turn, Vector3.one).Sphere(Vector3.zero, 0.12f, 5, 3);
            }
        }

        return b.ToMesh("Scatter");
    }

    /// <summary>A little house: walls, a door, windows and a pitched roof.</summary>
    public static Mesh House(Color walls, Color roof)
    {
        var b = new MeshBuilder { color = walls };
        b.Box(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 2.6f));
        b.color = roof;
        Vector2[] gable = { new(-1.75f, 0f), new(1.75f, 0f), new(0f, 1.3f) };

        // The gable outline is on XZ; stand it up (outline y becomes height) and run it along Z.
        b.SetTransform(new Vector3(0f, 2f, 1.5f), Quaternion.Euler(-90f, 0f, 0f), Vector3.one).Extrusion(gable, 0f, 3f);
        b.ResetTransform();
        b.color = new Color(0.5f, 0.32f, 0.2f);
        b.Box(new Vector3(0f, 0.6f, -1.31f), new Vector3(0.7f, 1.2f, 0.05f));
        b.color = new Color(0.7f, 0.9f, 1f);
        b.Box(new Vector3(-0.95f, 1.2f, -1.31f), new Vector3(0.6f, 0.5f, 0.05f));
        b.Box(new Vector3(0.95f, 1.2f, -1.31f), new Vector3(0.6f, 0.5f, 0.05f));
        return b.ToMesh("House");
    }

    /// <summary>A round smiling face drawn into a texture (an emoji for speech popups).</summary>
    public static Sprite Smiley(int size = 64)
    {
        var t = new Texture2D(size, size, "Smiley");
        float c = size / 2f, r = size * 0.46f;
        t.FillCircle(c, c, r, new Color(0.2f, 0.12f, 0.02f));
        t.FillCircle(c, c, r - size * 0.04f, new Color(1f, 0.83f, 0.2f));
        t.FillEllipse(c - size * 0.15f, c + size * 0.1f, size * 0.05f, size * 0.08f, new Color(0.25f, 0.15f, 0.05f));
        t.FillEllipse(c + size * 0.15f, c + size * 0.1f, size * 0.05f, size * 0.08f, new Color(0.25f, 0.15f, 0.05f));
        t.StrokeArc(c, c - size * 0.02f, size * 0.22f, 200f, 340f, size * 0.05f, new Color(0.25f, 0.15f, 0.05f));
        t.Apply();
        return Sprite.Create(t, size / 1f);
    }
}
