/*
 * Paints pairs of eyes on a transparent 128 by 64 texture, with y pointing up. Open loops over the
 * two eye centres, choosing shapes by style, and then adds what belongs to the whole face; Closed
 * uses the same centres, so the two images line up when swapped. Each call creates, applies and
 * returns a new texture.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>Eye textures drawn in code (transparent around the eyes): six open styles and a closed pair per body type.</summary>
internal static class FaceArt
{
    private const int W = 128;
    private const int H = 64;
    /// <summary>
    /// The centres lie 30 pixels either side of the middle, 64; the lash code relies on this to
    /// tell left from right.
    /// </summary>
    private static readonly float[] EyeX = { 34f, 94f };

    /// <summary>
    /// Indexed by style, so its order must follow the style numbers in Open.
    /// </summary>
    private static readonly Color[] Iris =
    {
        Palette.Rgb(0x5A, 0x3A, 0x22), Palette.Rgb(0x3A, 0x7B, 0xD5), Palette.Ink, Palette.Rgb(0x2F, 0x9E, 0x6B), Palette.Ink, Palette.Ink,
    };

    /// <summary>Open eyes in catalogue order: happy, cheeky (a wink), cool (shades), sleepy, surprised, starry.</summary>
    public static Texture2D Open(BodyType t, int style)
    {
        var tex = new Texture2D(W, H, "face");
        tex.Fill(Color.clear);
        for (int e = 0; e < EyeX.Length; e++)
        {
            float x = EyeX[e];
            bool winking = style == 1 && e == 1;
            if (winking)
            {
                tex.StrokeArc(x, 26f, 11f, 30f, 150f, 4f, Palette.Ink);
            }
            else if (style == 2)
            {
                tex.FillRoundedRect(x - 20f, 16f, 40f, 26f, 9f, Palette.Ink);
                tex.DrawLine(x - 12f, 34f, x - 4f, 36f, 3f, Palette.Rgb(0x9A, 0xA8, 0xC0));
            }
            else
            {
                // Half the height of the white. Iris and pupil derive from it, so sleepy eyes (12)
                // get 8 and 3, ordinary ones (17) get 13 and 8.
                float ry = style == 3 ? 12f : style == 4 ? 19f : 17f;
                tex.FillEllipse(x, 30f, style == 4 ? 15f : 13f, ry, Color.white);
                if (style == 4)
                {
                    tex.FillCircle(x, 30f, 5f, Palette.Ink);
                }
                else if (style == 5)
                {
                    tex.FillEllipse(x + 1f, 28f, 9.5f, ry - 4f, Palette.Rgb(0x8E, 0x5B, 0xD6));
                    DeckArt.Star(tex, x + 1f, 28f, 9f, Palette.Yellow);
                }
                else
                {
                    tex.FillEllipse(x + 1f, 28f, 9.5f, ry - 4f, Iris[style]);
                    tex.FillEllipse(x + 1f, 28f, 5f, ry - 9f, Palette.Ink);
                    tex.FillCircle(x + 5f, 35f, 3.6f, Color.white);
                }

                // Comes after the iris and highlight so that the lid covers their upper part.
                if (style == 3)
                {
                    // Sleepy: heavy lids.
                    tex.DrawLine(x - 14f, 38f, x + 14f, 38f, 5f, Palette.Ink);
                }
            }

            if (t.Feminine && style != 2 && !winking)
            {
                // Points the lashes away from the nose: at x = 34 the outer one runs from 25 to
                // 19, at x = 94 from 103 to 109.
                float side = x < W / 2f ? -1f : 1f;
                tex.DrawLine(x + side * 9f, 43f, x + side * 15f, 49f, 2.5f, Palette.Ink);
                tex.DrawLine(x + side * 3f, 46f, x + side * 6f, 53f, 2.5f, Palette.Ink);
            }
        }

        if (style == 2)
        {
            // Joins the lenses, whose facing edges are at x = 54 and 74.
            tex.DrawLine(50f, 34f, 78f, 34f, 4f, Palette.Ink);
        }

        if (style == 1)
        {
            Color freckle = Palette.Rgb(0xB8, 0x70, 0x48);
            for (int i = 0; i < 3; i++)
            {
                // Freckles at x = 20, 26 and 32, mirrored by the next line to 108, 102 and 96.
                tex.FillCircle(20f + i * 6f, 6f + (i % 2) * 3f, 1.8f, freckle);
                tex.FillCircle(W - 20f - i * 6f, 6f + (i % 2) * 3f, 1.8f, freckle);
            }
        }

        tex.Apply();
        return tex;
    }

    public static Texture2D Closed(BodyType t)
    {
        var tex = new Texture2D(W, H, "face_closed");
        tex.Fill(Color.clear);
        foreach (float x in EyeX)
        {
            tex.StrokeArc(x, 36f, 12f, 200f, 340f, 3.5f, Palette.Ink);
            if (t.Feminine)
            {
                // Here the lashes slope down and outward, following the lowered lid.
                float side = x < W / 2f ? -1f : 1f;
                tex.DrawLine(x + side * 11f, 30f, x + side * 15f, 26f, 2.5f, Palette.Ink);
            }
        }

        tex.Apply();
        return tex;
    }
}
