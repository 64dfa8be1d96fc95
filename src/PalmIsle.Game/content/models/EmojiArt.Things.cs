/*
 * Paints the object emojis with pixel coordinates on a 64 by 64 canvas whose y axis points up.
 * Draw sends a number here when it has no case of its own for it, and the switch either paints the
 * shapes directly or hands over to IconArt. Later shapes cover earlier ones, so the order of calls
 * inside a case is part of the picture. Apply is not called here; the code that supplied the
 * texture has to finish it.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

internal static partial class EmojiArt
{
    /// <summary>Emojis 20-35: things rather than faces.</summary>
    private static void DrawThings(Texture2D t, int n)
    {
        switch (n)
        {
            case 20: // pizza slice
                t.FillPolygon(new[] { new Vector2(10f, 50f), new Vector2(54f, 50f), new Vector2(32f, 6f) }, Palette.Yellow);
                // The crust spans y = 46 to 56 and is painted after the cheese, hiding its
                // straight edge at y = 50.
                t.FillRoundedRect(8f, 46f, 48f, 10f, 5f, Palette.Brown);
                t.FillCircle(28f, 36f, 4.5f, Palette.Red);
                t.FillCircle(38f, 40f, 4f, Palette.Red);
                t.FillCircle(32f, 24f, 3.5f, Palette.Red);
                break;
            case 21:
                IconArt.Coin(t);
                break;
            case 22: // music notes
                t.DrawLine(24f, 16f, 24f, 52f, 4f, Palette.Purple);
                t.DrawLine(46f, 22f, 46f, 56f, 4f, Palette.Purple);
                // The beam ends exactly at the two stem tops, (24, 52) and (46, 56); move them
                // together.
                t.DrawLine(24f, 52f, 46f, 56f, 7f, Palette.Purple);
                t.FillEllipse(18f, 14f, 8f, 6f, Palette.Purple);
                t.FillEllipse(40f, 20f, 8f, 6f, Palette.Purple);
                break;
            case 23: // sun
                // Twelve rays, 30 degrees apart, run from 18 to 29 pixels from the centre. The
                // disc has radius 16, so the rays start just outside it, and 32 + 29 = 61 keeps
                // them on the canvas.
                for (int i = 0; i < 12; i++)
                {
                    float a = i * 30f * Mathf.Deg2Rad;
                    t.DrawLine(32f + MathF.Cos(a) * 18f, 32f + MathF.Sin(a) * 18f, 32f + MathF.Cos(a) * 29f, 32f + MathF.Sin(a) * 29f, 4f, Palette.Orange);
                }

                t.FillCircle(32f, 32f, 16f, Palette.Yellow);
                break;
            case 24: // rain cloud
                Cloud(t, Palette.Silver);
                for (int i = 0; i < 3; i++)
                {
                    // Each drop slants left as it falls: the first runs from (20, 18) to (16, 6).
                    // They start below the cloud, whose underside is at y = 20.
                    t.DrawLine(20f + i * 12f, 18f, 16f + i * 12f, 6f, 3f, Palette.Blue);
                }

                break;
            case 25: // ghost
                t.FillRoundedRect(14f, 8f, 36f, 50f, 18f, Color.white);
                t.FillEllipse(25f, 38f, 4f, 6f, Palette.Ink);
                t.FillEllipse(39f, 38f, 4f, 6f, Palette.Ink);
                t.FillEllipse(32f, 24f, 5f, 6f, Palette.Ink);
                break;
            case 26: // check mark
                t.FillCircle(32f, 32f, 28f, Palette.Green);
                t.DrawLine(18f, 32f, 28f, 20f, 7f, Color.white);
                t.DrawLine(28f, 20f, 47f, 44f, 7f, Color.white);
                break;
            case 27: // question mark
                // The hook runs from -60 degrees (lower right) over the top to 200 degrees (left),
                // which leaves the lower left open. Its start, at about y = 29.6, is level with
                // the top of the stem.
                t.StrokeArc(32f, 40f, 12f, -60f, 200f, 7f, Palette.Blue);
                t.DrawLine(32f, 29f, 32f, 20f, 7f, Palette.Blue);
                t.FillCircle(32f, 9f, 4.5f, Palette.Blue);
                break;
            case 28: // exclamation
                t.DrawLine(32f, 56f, 32f, 22f, 10f, Palette.Red);
                t.FillCircle(32f, 9f, 5.5f, Palette.Red);
                break;
            case 29: // errand list
                t.FillRoundedRect(14f, 6f, 36f, 50f, 4f, Palette.Tan);
                t.FillRect(24f, 52f, 16f, 8f, Palette.Grey);
                for (int i = 0; i < 4; i++)
                {
                    // Lines of writing at y = 44, 34, 24 and 14, inside the sheet's 6 to 56.
                    t.DrawLine(20f, 44f - i * 10f, 44f, 44f - i * 10f, 3f, Palette.Brown);
                }

                break;
            case 30: // no entry
                t.FillCircle(32f, 32f, 28f, Palette.Red);
                t.FillRect(14f, 27f, 36f, 10f, Color.white);
                break;
            case 31:
                IconArt.Gift(t);
                break;
            case 32: // balloon
                // The string goes first because its top, y = 26, lies inside the balloon, whose
                // lowest point is y = 23.
                t.DrawLine(32f, 26f, 30f, 2f, 2f, Palette.Dark);
                t.FillEllipse(32f, 42f, 16f, 19f, Palette.Pink);
                t.FillEllipse(26f, 48f, 4f, 6f, Palette.Rgb(0xFF, 0xCC, 0xE4));
                break;
            case 33: // ice cream
                t.FillPolygon(new[] { new Vector2(20f, 34f), new Vector2(44f, 34f), new Vector2(32f, 4f) }, Palette.Tan);
                t.FillCircle(32f, 40f, 13f, Palette.Pink);
                t.FillCircle(32f, 52f, 9f, Palette.White);
                t.FillCircle(34f, 60f, 3.5f, Palette.Red);
                break;
            case 34: // flower
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f * Mathf.Deg2Rad;
                    // Neighbouring petal centres are 14 pixels apart and the radius is 10, so the
                    // petals overlap into a closed ring. The yellow disc then covers the hole in
                    // the middle.
                    t.FillCircle(32f + MathF.Cos(a) * 14f, 36f + MathF.Sin(a) * 14f, 10f, Palette.Pink);
                }

                t.FillCircle(32f, 36f, 9f, Palette.Yellow);
                t.DrawLine(32f, 22f, 32f, 2f, 4f, Palette.Green);
                break;
            // Takes 35 and also any number that neither switch lists, such as 0 or 36, so an
            // unknown emoji shows a rainbow instead of failing.
            default: // rainbow
                Color[] bands = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple };
                for (int i = 0; i < bands.Length; i++)
                {
                    // Radii shrink from 28 to 8 in steps of 4 while the stroke is 4.5 wide, so
                    // neighbouring bands overlap slightly and leave no gap. Red is outermost.
                    t.StrokeArc(32f, 12f, 28f - i * 4f, 0f, 180f, 4.5f, bands[i]);
                }

                break;
        }
    }

    /// <summary>
    /// Three circles of different size form the bumps. The first and last reach down to y = 20, the
    /// same height as the rounded bar that joins them, which gives the cloud a level underside.
    /// </summary>
    private static void Cloud(Texture2D t, Color c)
    {
        t.FillCircle(22f, 32f, 12f, c);
        t.FillCircle(36f, 38f, 15f, c);
        t.FillCircle(48f, 30f, 10f, c);
        t.FillRoundedRect(10f, 20f, 48f, 16f, 8f, c);
    }
}
