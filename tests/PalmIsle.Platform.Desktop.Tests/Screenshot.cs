using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>A captured PNG's pixels, read through the window library's image loader.</summary>
public sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        Image img = Raylib.LoadImage(path);
        try
        {
            Assert.True(img.Width > 0, $"'{path}' is not a readable image.");
            var px = new Color[img.Width * img.Height];
            Color* colors = Raylib.LoadImageColors(img);
            for (int i = 0; i < px.Length; i++)
            {
                px[i] = colors[i];
            }

            Raylib.UnloadImageColors(colors);
            return new Screenshot(img.Width, img.Height, px);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>The pixel at a window position from the top-left.</summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    /// <summary>Pixels matching a test in a region (top-left based), and the mean x of those found.</summary>
    public (int Count, double MeanX) Count(Func<Color, bool> match, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        x1 = x1 < 0 ? Width : x1;
        y1 = y1 < 0 ? Height : y1;
        int n = 0;
        double sx = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (match(At(x, y)))
                {
                    n++;
                    sx += x;
                }
            }
        }

        return (n, n == 0 ? double.NaN : sx / n);
    }
}
