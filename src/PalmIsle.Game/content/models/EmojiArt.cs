/*
 * Paints the emoji pictures and the chat bubble from simple filled shapes and strokes. Draw picks
 * a recipe by number and writes it onto the caller's texture; a face recipe starts with FaceBase
 * and lays mouth, eyes and extras over it. The helpers keep no state between calls, and later
 * shapes cover earlier ones, so the order of calls is the layering of the picture. Coordinates are
 * pixels with y growing upward, and faces are built around x = 32. Bubble makes its own texture
 * and calls Apply on it, while Draw does not call Apply itself.
 */
using PalmIsle.Game.Characters;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>The 35 emojis of the emoji panel and the bubble behind chat text, drawn on 64x64 images.</summary>
internal static partial class EmojiArt
{
    private static readonly Color Face = Palette.Rgb(0xFF, 0xD2, 0x3F);
    private static readonly Color Rim = Palette.Rgb(0xE0, 0x9A, 0x1A);

    public static Texture2D Bubble(string name)
    {
        var t = new Texture2D(SpeechBubble.ImageWidth, SpeechBubble.ImageHeight, name);
        // The outline is the same rounded box grown by 2 on each side, hence +4 in width and
        // height. Its corner radius grows by 2 as well (22 against 20), which keeps the border
        // equally thick round the corners.
        t.FillRoundedRect(SpeechBubble.InsideX - 2f, SpeechBubble.InsideY - 2f, SpeechBubble.InsideWidth + 4f, SpeechBubble.InsideHeight + 4f, 22f, Palette.Shade(Palette.Ink, 0.9f));
        t.FillRoundedRect(SpeechBubble.InsideX, SpeechBubble.InsideY, SpeechBubble.InsideWidth, SpeechBubble.InsideHeight, 20f, Color.white);
        // The tail points down to (64, 4). It is painted last in the body's white, so it also
        // covers any outline under its base and joins the body without a seam.
        t.FillPolygon(new[] { new Vector2(52f, 22f), new Vector2(64f, 4f), new Vector2(74f, 22f) }, Color.white);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Numbers 1 to 19 have their recipe here; any other value, zero and negatives included, is
    /// passed on to DrawThings.
    /// </summary>
    public static void Draw(Texture2D t, int n)
    {
        switch (n)
        {
            case 1: FaceBase(t); Smile(t, 12f); Eyes(t); break;
            case 2: FaceBase(t); Grin(t); ClosedEyes(t, true); Tears(t); break;
            // Two small hearts stand where Eyes would put the pupils, at x = 22 and 42.
            case 3: FaceBase(t); Grin(t); Heart(t, 22f, 40f, 7f, Palette.Red); Heart(t, 42f, 40f, 7f, Palette.Red); break;
            case 4: FaceBase(t); Frown(t); Eyes(t); Tears(t); break;
            case 5: FaceBase(t, Palette.Rgb(0xF2, 0x6A, 0x3A)); Frown(t); AngryBrows(t); Eyes(t); break;
            case 6: FaceBase(t); t.FillEllipse(32f, 19f, 6f, 8f, Palette.Ink); BigEyes(t); break;
            case 7: FaceBase(t); Smile(t, 10f); Shades(t); break;
            case 8: FaceBase(t); ClosedEyes(t, false); t.FillEllipse(32f, 18f, 4f, 3f, Palette.Ink); Zzz(t); break;
            case 9: ThumbsUp(t); break;
            // Recipes without FaceBase, like this one, paint straight onto the texture, so
            // whatever it held before stays visible around the shape.
            case 10: FaceBase(t); Smile(t, 12f); t.FillEllipse(22f, 38f, 3.5f, 5f, Palette.Ink); t.DrawLine(37f, 38f, 47f, 38f, 3f, Palette.Ink); break;
            // A wink: the left eye repeats the ellipse from Eyes, the right one is a flat line
            // centred on the same x = 42.
            case 11: Party(t); break;
            case 12: DeckArt.Star(t, 32f, 31f, 27f, Palette.Yellow); DeckArt.Star(t, 32f, 31f, 18f, Palette.Rgb(0xFF, 0xF0, 0x90)); break;
            case 13: Fire(t); break;
            case 14: Hand(t, 0f); break;
            case 15: FaceBase(t); ClosedEyes(t, true); t.FillCircle(32f, 18f, 4f, Palette.Red); Heart(t, 48f, 20f, 6f, Palette.Red); break;
            case 16: FaceBase(t); Eyes(t); t.DrawLine(24f, 18f, 40f, 21f, 3f, Palette.Ink); t.FillCircle(46f, 14f, 6f, Palette.Orange); break;
            // The tilted hand is framed by two arcs of radius 28 that leave a gap between 80 and
            // 100 degrees, straight above it.
            case 17: Hand(t, 20f); t.StrokeArc(32f, 32f, 28f, 100f, 160f, 3f, Palette.Sky); t.StrokeArc(32f, 32f, 28f, 20f, 80f, 3f, Palette.Sky); break;
            case 18: Heart(t, 32f, 30f, 26f, Palette.Red); t.FillCircle(22f, 40f, 5f, Palette.Rgb(0xFF, 0x9A, 0x9A)); break;
            case 19: FaceBase(t); Eyes(t); t.DrawLine(22f, 18f, 42f, 18f, 3f, Palette.Ink); t.DrawLine(18f, 48f, 28f, 45f, 3f, Palette.Ink); t.DrawLine(36f, 45f, 46f, 48f, 3f, Palette.Ink); break;
            default: DrawThings(t, n); break;
        }
    }

    private static void FaceBase(Texture2D t, Color? colour = null)
    {
        // The face disc is 2 smaller and sits 1 higher than the rim, so the rim shows 3 pixels at
        // the bottom (3 to 6) but 1 at the top (60 to 61), which reads as shading. Both discs are
        // opaque paint, so this must run before any feature is drawn.
        t.FillCircle(32f, 32f, 29f, Rim);
        t.FillCircle(32f, 33f, 27f, colour ?? Face);
    }

    private static void Eyes(Texture2D t)
    {
        t.FillEllipse(22f, 38f, 3.5f, 5f, Palette.Ink);
        t.FillEllipse(42f, 38f, 3.5f, 5f, Palette.Ink);
    }

    private static void BigEyes(Texture2D t)
    {
        foreach (float x in new[] { 22f, 42f })
        {
            t.FillCircle(x, 39f, 7f, Color.white);
            t.FillCircle(x, 39f, 3.5f, Palette.Ink);
        }
    }

    private static void ClosedEyes(Texture2D t, bool happy)
    {
        foreach (float x in new[] { 22f, 42f })
        {
            // Happy eyes use the upper part of a circle, sleepy ones the lower part. The centre
            // moves with the choice so that both stay near the open eyes' height: the happy arc
            // peaks at 36 + 6 = 42, the sleepy one bottoms out at 41 - 6 = 35.
            t.StrokeArc(x, happy ? 36f : 41f, 6f, happy ? 20f : 200f, happy ? 160f : 340f, 3f, Palette.Ink);
        }
    }

    /// <summary>
    /// The width is the arc's radius, so a larger value makes the mouth deeper as well as wider: 12
    /// reaches down to y = 16, 10 only to y = 18.
    /// </summary>
    private static void Smile(Texture2D t, float width) => t.StrokeArc(32f, 28f, width, 200f, 340f, 3.5f, Palette.Ink);

    /// <summary>
    /// The centre lies below the mouth, so the upper part of the circle is drawn, peaking at y =
    /// 23.
    /// </summary>
    private static void Frown(Texture2D t) => t.StrokeArc(32f, 12f, 11f, 30f, 150f, 3.5f, Palette.Ink);

    private static void Grin(Texture2D t)
    {
        t.FillPolygon(new[] { new Vector2(16f, 26f), new Vector2(48f, 26f), new Vector2(42f, 14f), new Vector2(32f, 11f), new Vector2(22f, 14f) }, Palette.Ink);
        // The teeth stay inside the dark mouth (y 21 to 25 within 11 to 26), which leaves a dark
        // lip around them.
        t.FillPolygon(new[] { new Vector2(19f, 25f), new Vector2(45f, 25f), new Vector2(43f, 21f), new Vector2(21f, 21f) }, Color.white);
    }

    private static void AngryBrows(Texture2D t)
    {
        t.DrawLine(15f, 48f, 27f, 44f, 3.5f, Palette.Ink);
        t.DrawLine(49f, 48f, 37f, 44f, 3.5f, Palette.Ink);
    }

    private static void Tears(Texture2D t)
    {
        t.FillEllipse(14f, 28f, 4f, 7f, Palette.Sky);
        t.FillEllipse(50f, 28f, 4f, 7f, Palette.Sky);
    }

    private static void Shades(Texture2D t)
    {
        t.FillRoundedRect(12f, 34f, 18f, 11f, 4f, Palette.Ink);
        t.FillRoundedRect(34f, 34f, 18f, 11f, 4f, Palette.Ink);
        t.DrawLine(28f, 42f, 36f, 42f, 3f, Palette.Ink);
        t.DrawLine(15f, 42f, 20f, 43f, 2f, Color.white);
    }

    private static void Zzz(Texture2D t)
    {
        t.DrawLine(44f, 58f, 54f, 58f, 2.5f, Palette.Blue);
        t.DrawLine(54f, 58f, 44f, 50f, 2.5f, Palette.Blue);
        t.DrawLine(44f, 50f, 54f, 50f, 2.5f, Palette.Blue);
    }

    /// <summary>A heart centred on (cx, cy) of about 2r across.</summary>
    public static void Heart(Texture2D t, float cx, float cy, float r, Color c)
    {
        // Each lobe reaches 0.05r past the centre line, so the two overlap and leave no slit. The
        // triangle's top edge is 1.03r to each side, just inside the lobes' 1.05r, and its tip is
        // 0.95r below the centre.
        t.FillCircle(cx - r * 0.5f, cy + r * 0.25f, r * 0.55f, c);
        t.FillCircle(cx + r * 0.5f, cy + r * 0.25f, r * 0.55f, c);
        t.FillPolygon(new[] { new Vector2(cx - r * 1.03f, cy + r * 0.1f), new Vector2(cx + r * 1.03f, cy + r * 0.1f), new Vector2(cx, cy - r * 0.95f) }, c);
    }

    private static void Hand(Texture2D t, float tilt)
    {
        Color skin = Palette.Rgb(0xFF, 0xC9, 0x5A);
        float k = tilt * Mathf.Deg2Rad;
        t.FillRoundedRect(20f, 10f, 26f, 28f, 9f, skin);
        for (int i = 0; i < 4; i++)
        {
            float x = 22f + i * 6.5f;
            // The tilt moves only the fingertips; palm and thumb stay put. At 20 degrees the tips
            // shift by sin(20) * 20, about 6.8 pixels. Odd fingers end 3 lower, giving tips at 54,
            // 51, 54, 51.
            t.DrawLine(x, 34f, x + MathF.Sin(k) * 20f, 54f - i % 2 * 3f, 6f, skin);
        }

        t.DrawLine(20f, 22f, 10f, 34f, 6f, skin);
        t.StrokeArc(32f, 20f, 8f, 200f, 340f, 2f, Rim);
    }

    private static void ThumbsUp(Texture2D t)
    {
        Color skin = Palette.Rgb(0xFF, 0xC9, 0x5A);
        t.FillRoundedRect(16f, 8f, 30f, 30f, 8f, skin);
        t.DrawLine(26f, 36f, 30f, 56f, 10f, skin);
        t.FillRect(8f, 8f, 9f, 30f, Palette.Blue);
        for (int i = 0; i < 3; i++)
        {
            t.DrawLine(30f, 16f + i * 8f, 44f, 16f + i * 8f, 1.5f, Rim);
        }
    }

    private static void Party(Texture2D t)
    {
        t.FillPolygon(new[] { new Vector2(10f, 8f), new Vector2(26f, 50f), new Vector2(50f, 26f) }, Palette.Purple);
        t.DrawLine(18f, 20f, 38f, 30f, 4f, Palette.Yellow);
        Color[] bits = { Palette.Red, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Pink };
        for (int i = 0; i < 8; i++)
        {
            // The remainders scatter the confetti the same way on every call: x alternates between
            // 34 and 47, while y runs 36, 43, 50, 57, 40, 47, 54, 37, so no two bits coincide. The
            // sixth bit starts the five colours again.
            t.FillRect(34f + (i * 13) % 26, 36f + (i * 7) % 24, 4f, 4f, bits[i % bits.Length]);
        }
    }

    private static void Fire(Texture2D t)
    {
        // Red, orange and yellow are painted from the outside in; in another order the larger
        // flame would hide the smaller ones.
        t.FillPolygon(new[] { new Vector2(32f, 60f), new Vector2(50f, 30f), new Vector2(46f, 10f), new Vector2(32f, 4f), new Vector2(18f, 10f), new Vector2(14f, 30f), new Vector2(24f, 44f) }, Palette.Red);
        t.FillPolygon(new[] { new Vector2(34f, 44f), new Vector2(44f, 22f), new Vector2(40f, 10f), new Vector2(32f, 6f), new Vector2(24f, 10f), new Vector2(22f, 24f) }, Palette.Orange);
        t.FillEllipse(32f, 16f, 7f, 10f, Palette.Yellow);
    }
}
