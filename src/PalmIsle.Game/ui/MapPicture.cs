/*
 * Paints a 300 by 210 texture in code and hands it out as the map sprite. Island() returns the
 * cached sprite while the engine that was current at painting is still current; otherwise it
 * paints again and replaces both cached fields. Both fields are thread-static, so a thread sees
 * only the picture it painted itself.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.UI;

/// <summary>The island picture of the map, painted once per engine: sea, beaches, grass, roads and town.</summary>
public static class MapPicture
{
    [ThreadStatic]
    private static Sprite? island;

    [ThreadStatic]
    private static Engine? owner;

    public static Sprite Island()
    {
        if (island is not null && owner == Engine.Current)
        {
            return island;
        }

        // Later shapes cover earlier ones, so the order runs from sea through shallows, sand and
        // grass to roads and houses.
        const int w = 300, h = 210;
        var t = new Texture2D(w, h, "map_island");
        t.Fill(Color.FromBytes(0x3D, 0xA5, 0xF4));
        Color sand = Color.FromBytes(0xF6, 0xDC, 0x9A);
        Color grass = Color.FromBytes(0x6C, 0xCB, 0x5F);
        Color road = Color.FromBytes(0xE8, 0xE8, 0xEE);
        t.FillEllipse(150, 105, 132, 90, Color.FromBytes(0x7F, 0xC8, 0xF8));
        t.FillEllipse(150, 105, 120, 80, sand).FillEllipse(60, 150, 40, 30, sand);
        t.FillEllipse(150, 108, 108, 68, grass).FillEllipse(64, 150, 30, 22, grass);
        t.FillCircle(214, 140, 18, Color.FromBytes(0x4E, 0xA8, 0x4A)).FillCircle(96, 66, 14, Color.FromBytes(0x4E, 0xA8, 0x4A));
        t.DrawLine(60, 100, 240, 100, 6, road).DrawLine(150, 46, 150, 160, 6, road).DrawLine(150, 100, 64, 150, 5, road);
        Color[] roofs = { Color.FromBytes(0xFF, 0x6B, 0x5B), Color.FromBytes(0xFF, 0xC1, 0x2E), Color.FromBytes(0xA8, 0x5C, 0xF9), Color.FromBytes(0x1E, 0x9B, 0xF0) };
        // Two rows of four houses: i = 5 gives x = 110 + 1 * 26 = 136, y = 80 and the second roof
        // colour.
        for (int i = 0; i < 8; i++)
        {
            float x = 110 + (i % 4) * 26, y = i < 4 ? 112 : 80;
            t.FillRoundedRect(x, y, 16, 14, 3, roofs[i % roofs.Length]);
        }

        t.FillRoundedRect(200, 60, 30, 20, 4, Color.FromBytes(0xFF, 0x8C, 0x42));
        t.Apply();
        island = Sprite.Create(t, 100f);
        island.name = "ui/map";
        owner = Engine.Current;
        return island;
    }
}
