using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>The sky's clouds: a tiling field of soft puffs painted at start-up (four octaves of smoothed value noise).</summary>
internal static class CloudTexture
{
    public const int Size = 256;

    /// <summary>Paints the field and uploads it, repeating and filtered.</summary>
    public static unsafe Texture2D Load()
    {
        var pixels = new byte[Size * Size * 4];
        Paint(pixels);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            return t;
        }
    }

    /// <summary>Fills RGBA pixels with the field (every channel the density), tiling at the edges.</summary>
    public static void Paint(Span<byte> rgba)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float v = 0f, amp = 0.5f, total = 0f;
                for (int o = 0; o < 4; o++)
                {
                    int cells = 4 << o;
                    v += amp * Noise(x * cells / (float)Size, y * cells / (float)Size, cells, o);
                    total += amp;
                    amp *= 0.5f;
                }

                // Stretched, so the field has clear sky between its puffs rather than an even haze.
                float k = Math.Clamp((v / total - 0.5f) * 2.4f + 0.5f, 0f, 1f);
                byte b = (byte)(k * 255f);
                int i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }
    }

    // Smoothed value noise on a lattice of cells that wraps, so the field tiles.
    private static float Noise(float x, float y, int cells, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, cells, seed), b = Lattice(x0 + 1, y0, cells, seed);
        float c = Lattice(x0, y0 + 1, cells, seed), d = Lattice(x0 + 1, y0 + 1, cells, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Lattice(int x, int y, int cells, int seed)
    {
        uint h = (uint)(((x % cells) + cells) % cells) * 73856093u ^ (uint)(((y % cells) + cells) % cells) * 19349663u ^ (uint)seed * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
