/*
 * Paints skateboard deck pictures from filled shapes on a new 32 by 128 texture. Draw picks a
 * design by number, layers its shapes from back to front and calls Apply once after the last one.
 * Star computes an outline and fills it on a texture the caller owns, without calling Apply, so
 * the emoji and eye drawings can use it too.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>Skateboard deck graphics in catalogue order: classic (wood with stripes), flames, galaxy, rainbow.</summary>
internal static class DeckArt
{
    public static Texture2D Draw(int design, string name)
    {
        var t = new Texture2D(32, 128, name);
        switch (design)
        {
            case 0:
                t.Fill(Palette.Rgb(0xC8, 0x8E, 0x52));
                for (int y = 0; y < 128; y += 6)
                {
                    t.FillRect(0f, y, 32f, 1f, Palette.Rgb(0xB0, 0x78, 0x42));
                }

                t.FillRect(12f, 0f, 8f, 128f, Palette.Red);
                t.FillRect(14f, 0f, 4f, 128f, Palette.White);
                break;
            case 1:
                t.Fill(Palette.Dark);
                // Bases sit at y = 20, 42, 64, 86 and 108, so the last tip reaches 126 of 128
                // rows. Yellow follows orange so that it shows inside it.
                for (int i = 0; i < 5; i++)
                {
                    float y = 20f + i * 22f;
                    t.FillPolygon(new[] { new Vector2(4f, y), new Vector2(16f, y + 18f), new Vector2(28f, y) }, Palette.Orange);
                    t.FillPolygon(new[] { new Vector2(9f, y), new Vector2(16f, y + 11f), new Vector2(23f, y) }, Palette.Yellow);
                }

                break;
            case 2:
            {
                t.Fill(Palette.Rgb(0x1E, 0x1A, 0x4A));
                t.FillCircle(10f, 90f, 14f, Palette.Rgb(0x4A, 0x2E, 0x8A));
                t.FillCircle(22f, 40f, 12f, Palette.Rgb(0x2E, 0x4E, 0x9A));
                // The remainder scatters the stars the same way each time: i = 3 gives x = 4 + 33
                // % 26 = 11, y = 50 and radius 3. The planet comes later and covers part of the
                // star at (22, 64).
                for (int i = 0; i < 9; i++)
                {
                    Star(t, 4f + (i * 11) % 26, 8f + i * 14f, 3f + i % 3, Palette.White);
                }

                t.FillCircle(16f, 64f, 7f, Palette.Orange);
                t.StrokeCircle(16f, 64f, 10f, 1.5f, Palette.Yellow);
                break;
            }

            // Any number other than 0, 1 or 2 ends here.
            default:
            {
                Color[] bands = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Blue, Palette.Purple };
                for (int y = 0; y < 128; y++)
                {
                    // Bands are 8 rows high and repeat after 56 rows, so row 60 is band 7 % 7 = 0,
                    // red again.
                    t.FillRect(0f, y, 32f, 1f, bands[(y / 8) % bands.Length]);
                }

                break;
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A five-pointed star.</summary>
    public static void Star(Texture2D t, float cx, float cy, float r, Color c)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at 90 degrees puts the first tip straight up; even points are tips, odd
            // ones the notches between them.
            float a = (90f + i * 36f) * Mathf.Deg2Rad;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }

        t.FillPolygon(points, c);
    }
}
