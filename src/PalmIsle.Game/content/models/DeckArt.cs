using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>Skateboard deck graphics: flames, stars, a checkerboard and a sunset with a palm.</summary>
internal static class DeckArt
{
    public static Texture2D Draw(int design, string name)
    {
        var t = new Texture2D(32, 128, name);
        switch (design)
        {
            case 0:
                t.Fill(Palette.Dark);
                for (int i = 0; i < 5; i++)
                {
                    float y = 20f + i * 22f;
                    t.FillPolygon(new[] { new Vector2(4f, y), new Vector2(16f, y + 18f), new Vector2(28f, y) }, Palette.Orange);
                    t.FillPolygon(new[] { new Vector2(9f, y), new Vector2(16f, y + 11f), new Vector2(23f, y) }, Palette.Yellow);
                }

                break;
            case 1:
                t.Fill(Palette.Blue);
                for (int i = 0; i < 6; i++)
                {
                    Star(t, 16f + ((i % 2) * 2 - 1) * 6f, 12f + i * 20f, 7f, Palette.Yellow);
                }

                break;
            case 2:
                t.Fill(Palette.White);
                for (int y = 0; y < 16; y++)
                {
                    for (int x = 0; x < 4; x++)
                    {
                        if ((x + y) % 2 == 0)
                        {
                            t.FillRect(x * 8f, y * 8f, 8f, 8f, Palette.Ink);
                        }
                    }
                }

                break;
            default:
                for (int y = 0; y < 128; y++)
                {
                    Color c = Color.Lerp(Palette.Pink, Palette.Orange, y / 127f);
                    t.FillRect(0f, y, 32f, 1f, c);
                }

                t.FillCircle(16f, 80f, 11f, Palette.Yellow);
                t.DrawLine(14f, 20f, 18f, 70f, 3f, Palette.Brown);
                for (int i = 0; i < 5; i++)
                {
                    float a = (i * 45f + 10f) * Mathf.Deg2Rad;
                    t.DrawLine(18f, 70f, 18f + MathF.Cos(a) * 12f, 70f + MathF.Sin(a) * 8f, 3f, Palette.Green);
                }

                break;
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
            float a = (90f + i * 36f) * Mathf.Deg2Rad;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }

        t.FillPolygon(points, c);
    }
}
