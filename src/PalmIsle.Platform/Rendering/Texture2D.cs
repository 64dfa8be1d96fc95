using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Rendering;

/// <summary>
/// An RGBA image drawn by code (emojis, icons, signs) with a small painting API in
/// <c>Texture2D.Drawing.cs</c>. Pixel (0, 0) is the bottom-left corner.
/// </summary>
/// <remarks>Call <see cref="Apply"/> after painting so the backend uploads the new pixels.</remarks>
public sealed partial class Texture2D : Texture
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height, string name = "Texture")
        : base(name, width, height)
    {
        pixels = new Color[width * height];
    }

    /// <summary>The pixels, row by row from the bottom.</summary>
    public ReadOnlySpan<Color> Pixels => pixels;

    public Color GetPixel(int x, int y) =>
        (uint)x < (uint)width && (uint)y < (uint)height ? pixels[y * width + x] : Color.clear;

    /// <summary>Sets one pixel; outside the image it is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height)
        {
            pixels[y * width + x] = color;
        }
    }

    /// <summary>Tells the backend the pixels changed.</summary>
    public void Apply() => version++;

    /// <summary>The pixels as bytes, RGBA, rows from the top (what image files and GPUs expect).</summary>
    public byte[] ToRgba32TopDown()
    {
        var bytes = new byte[width * height * 4];
        CopyRgba32TopDown(bytes);
        return bytes;
    }

    /// <summary>
    /// Writes the pixels as RGBA bytes, rows from the top, into <paramref name="bytes"/> (at least
    /// width × height × 4 long), so a texture redrawn every frame can be sent without a new array.
    /// </summary>
    public void CopyRgba32TopDown(Span<byte> bytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bytes.Length, width * height * 4, nameof(bytes));
        int o = 0;
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = 0; x < width; x++)
            {
                Color c = pixels[y * width + x];
                bytes[o++] = ToByte(c.r);
                bytes[o++] = ToByte(c.g);
                bytes[o++] = ToByte(c.b);
                bytes[o++] = ToByte(c.a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
