/*
 * Paints pickup icons onto a texture supplied by the caller, picked by name in Draw. Shapes are
 * laid out around the centre (32, 32) with y growing upwards, and later shapes cover earlier ones,
 * so the order of calls is the layering. Coin and Gift can also be called directly.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Models;

/// <summary>The pickup icons: coin, coconut, gift, chest, key and trash.</summary>
internal static class IconArt
{
    /// <summary>
    /// Names are matched exactly, and one without a case of its own, an empty one included, is
    /// drawn as the trash bag.
    /// </summary>
    public static void Draw(Texture2D t, string icon)
    {
        switch (icon)
        {
            case "coin": Coin(t); break;
            case "coconut":
                t.FillCircle(32f, 30f, 24f, Palette.Rgb(0x6B, 0x44, 0x24));
                t.FillCircle(26f, 38f, 4f, Palette.Rgb(0x3A, 0x24, 0x14));
                t.FillCircle(38f, 38f, 4f, Palette.Rgb(0x3A, 0x24, 0x14));
                t.FillCircle(32f, 28f, 4f, Palette.Rgb(0x3A, 0x24, 0x14));
                t.FillEllipse(22f, 20f, 6f, 3f, Palette.Rgb(0x8A, 0x5E, 0x38));
                break;
            case "gift": Gift(t); break;
            case "chest":
                t.FillRoundedRect(6f, 8f, 52f, 30f, 4f, Palette.Brown);
                t.FillRoundedRect(6f, 34f, 52f, 20f, 10f, Palette.Shade(Palette.Brown, 1.2f));
                // The gold band from y 32 to 37 covers the seam where the lid, starting at 34,
                // overlaps the box, which ends at 38. It must come after both.
                t.FillRect(6f, 32f, 52f, 5f, Palette.Gold);
                t.FillRect(12f, 8f, 5f, 46f, Palette.Gold);
                t.FillRect(47f, 8f, 5f, 46f, Palette.Gold);
                t.FillRoundedRect(27f, 24f, 10f, 14f, 3f, Palette.Gold);
                break;
            case "key":
                t.StrokeCircle(20f, 40f, 11f, 6f, Palette.Gold);
                t.DrawLine(28f, 33f, 54f, 12f, 6f, Palette.Gold);
                t.DrawLine(46f, 18f, 52f, 24f, 5f, Palette.Gold);
                t.DrawLine(52f, 13f, 58f, 19f, 5f, Palette.Gold);
                break;
            default: // trash bag
                t.FillEllipse(32f, 26f, 22f, 20f, Palette.Dark);
                t.FillPolygon(new[] { new Vector2(24f, 44f), new Vector2(40f, 44f), new Vector2(46f, 58f), new Vector2(18f, 58f) }, Palette.Dark);
                t.DrawLine(24f, 46f, 40f, 46f, 4f, Palette.Yellow);
                t.FillEllipse(24f, 30f, 5f, 8f, Palette.Grey);
                break;
        }
    }

    public static void Coin(Texture2D t)
    {
        t.FillCircle(32f, 32f, 28f, Palette.Rgb(0xD8, 0x92, 0x10));
        // The inner disc sits one unit higher than the rim disc, which leaves a rim of 5 below and
        // 3 above and makes the coin look thick.
        t.FillCircle(32f, 33f, 24f, Palette.Gold);
        t.FillCircle(32f, 33f, 18f, Palette.Rgb(0xFF, 0xD8, 0x50));
        DeckArt.Star(t, 32f, 33f, 12f, Palette.Rgb(0xD8, 0x92, 0x10));
    }

    public static void Gift(Texture2D t)
    {
        t.FillRect(10f, 6f, 44f, 34f, Palette.Red);
        t.FillRect(6f, 38f, 52f, 12f, Palette.Shade(Palette.Red, 1.15f));
        // The ribbon spans y 6 to 50, over box and lid, so it is drawn after them; the bow
        // ellipses reach down to 49 and join it.
        t.FillRect(28f, 6f, 8f, 44f, Palette.Yellow);
        t.FillEllipse(24f, 55f, 9f, 6f, Palette.Yellow);
        t.FillEllipse(40f, 55f, 9f, 6f, Palette.Yellow);
    }
}
