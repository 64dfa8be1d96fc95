using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// Paints the island's surface textures at load: light, nearly grey patterns that the pieces' own
/// colours tint (a pastel wall shows pastel bricks, a red roof red tiles). Each tiles seamlessly.
/// </summary>
public static class SurfaceArt
{
    /// <summary>Side of the tiling textures in pixels.</summary>
    public const int Size = 128;

    /// <summary>Short blades over soft patches of lighter and darker green.</summary>
    public static Texture2D Grass()
    {
        Texture2D t = New("grass");
        Paint(t, (x, y) => 0.84f + 0.12f * Fbm(x, y, 4, 11) - 0.08f * Hash(x, y, 3));
        for (int i = 0; i < 420; i++)
        {
            float x = Hash(i, 1, 21) * Size, y = Hash(i, 2, 21) * Size, lean = (Hash(i, 3, 21) - 0.5f) * 2f;
            float k = 0.7f + 0.25f * Hash(i, 4, 21);
            t.DrawLine(x, y, x + lean, y + 3f + 2f * Hash(i, 5, 21), 0.8f, new Color(k, k, k, 0.8f));
        }

        return Done(t);
    }

    /// <summary>Fine grains with wind ripples.</summary>
    public static Texture2D Sand() => Done(Paint(New("sand"), (x, y) =>
        0.9f + 0.025f * MathF.Sin((y + 3f * MathF.Sin(x * 0.098f)) * 0.39f) + 0.07f * (Hash(x, y, 5) - 0.5f) + 0.05f * Fbm(x, y, 8, 6)));

    /// <summary>Lumpy stone.</summary>
    public static Texture2D Rock() => Done(Paint(New("rock"), (x, y) => 0.72f + 0.28f * Fbm(x, y, 4, 9) - 0.06f * Hash(x, y, 2)));

    /// <summary>Road surface: dark speckles and patches.</summary>
    public static Texture2D Asphalt() => Done(Paint(New("asphalt"), (x, y) =>
        0.9f + 0.07f * Fbm(x, y, 4, 13) + (Hash(x, y, 17) > 0.93f ? 0.1f : 0f) - (Hash(x, y, 19) > 0.95f ? 0.12f : 0f)));

    /// <summary>Square paving slabs, two by two per repeat, with grout between them.</summary>
    public static Texture2D Pavement() => Tiles("pavement", 2, 2, 0.04f, 0.7f);

    /// <summary>Square plaza tiles, four by four per repeat.</summary>
    public static Texture2D PlazaTiles() => Tiles("plaza", 4, 4, 0.05f, 0.72f);

    /// <summary>Planks with grain running along them.</summary>
    public static Texture2D Wood() => Done(Paint(New("wood"), (x, y) =>
    {
        int plank = y / 16;
        float edge = y % 16 < 1 ? 0.62f : 1f;
        float grain = 0.07f * MathF.Sin(x * 0.2f + 5f * Fbm(x, y * 4, 4, 31 + plank));
        return (0.82f + 0.1f * Hash(plank, 0, 33) + grain) * edge;
    }));

    /// <summary>Running-bond bricks with light mortar.</summary>
    public static Texture2D Brick() => Done(Paint(New("brick"), (x, y) =>
    {
        int row = y / 8;
        int sx = x + (row % 2 == 0 ? 0 : 8);
        int col = sx / 16;
        bool mortar = y % 8 == 0 || sx % 16 == 0;
        return mortar ? 1f : 0.8f + 0.12f * Hash(col, row, 41) + 0.04f * (Hash(x, y, 43) - 0.5f);
    }));

    /// <summary>Rows of rounded roof tiles, each row shaded towards its lower edge.</summary>
    public static Texture2D RoofTiles() => Done(Paint(New("roof"), (x, y) =>
    {
        int row = y / 16;
        float fy = y % 16 / 16f;
        float fx = (x + (row % 2 == 0 ? 0 : 8)) % 16 / 16f;
        float round = MathF.Sqrt(MathF.Max(0f, 1f - (2f * fx - 1f) * (2f * fx - 1f)));
        return (0.68f + 0.26f * fy + 0.08f * round) * (0.94f + 0.06f * Hash(x / 16, row, 47));
    }));

    /// <summary>A window: a white frame and cross bar round glass with a bright diagonal glint.</summary>
    public static Texture2D Window()
    {
        var t = new Texture2D(64, 64, "window");
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                bool frame = x < 5 || y < 5 || x > 58 || y > 58 || Math.Abs(x - 32) < 2 || Math.Abs(y - 36) < 2;
                float glint = MathF.Abs(x - y - 10f) < 5f || MathF.Abs(x - y + 14f) < 2.5f ? 0.16f : 0f;
                float k = frame ? 1.2f : 0.74f + 0.12f * y / 64f + glint;
                t.SetPixel(x, y, Grey(k));
            }
        }

        return Done(t);
    }

    private static Texture2D Tiles(string name, int across, int down, float grout, float groutShade)
    {
        Texture2D t = New(name);
        float w = Size / (float)across, h = Size / (float)down;
        return Done(Paint(t, (x, y) =>
        {
            float fx = x % w / w, fy = y % h / h;
            bool line = fx < grout || fy < grout;
            int tx = (int)(x / w), ty = (int)(y / h);
            return line ? groutShade : 0.88f + 0.08f * Hash(tx, ty, 51) + 0.04f * Fbm(x, y, 8, 53) - (fx > 1f - grout * 1.5f || fy > 1f - grout * 1.5f ? 0.05f : 0f);
        }));
    }

    private static Texture2D New(string name) => new(Size, Size, name);

    private static Texture2D Paint(Texture2D t, Func<int, int, float> shade)
    {
        for (int y = 0; y < t.height; y++)
        {
            for (int x = 0; x < t.width; x++)
            {
                t.SetPixel(x, y, Grey(shade(x, y)));
            }
        }

        return t;
    }

    private static Texture2D Done(Texture2D t)
    {
        t.mipMaps = true;
        t.Apply();
        return t;
    }

    private static Color Grey(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return new Color(k, k, k, 1f);
    }

    // A repeatable hash of a lattice point, 0..1.
    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    // Smoothed value noise over a lattice that divides the texture, so it tiles; octaves halve the cell.
    private static float Fbm(int x, int y, int cells, int seed)
    {
        float v = 0f, amp = 0.5f, total = 0f;
        for (int o = 0; o < 3; o++, cells *= 2, amp *= 0.5f)
        {
            float fx = x * cells / (float)Size, fy = y * cells / (float)Size;
            int x0 = (int)fx, y0 = (int)fy;
            float u = fx - x0, w = fy - y0;
            u = u * u * (3f - 2f * u);
            w = w * w * (3f - 2f * w);
            float a = Hash(x0 % cells, y0 % cells, seed + o), b = Hash((x0 + 1) % cells, y0 % cells, seed + o);
            float c = Hash(x0 % cells, (y0 + 1) % cells, seed + o), d = Hash((x0 + 1) % cells, (y0 + 1) % cells, seed + o);
            v += amp * (a + (b - a) * u + (c - a) * w + (a - b - c + d) * u * w);
            total += amp;
        }

        return v / total;
    }
}
