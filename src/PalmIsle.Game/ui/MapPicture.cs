using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.UI;

/// <summary>
/// The map's picture until the island is built: open sea. The world paints the island over it from its
/// own shore, roads and buildings (<c>IslandMap</c>), so the map never shows a town that is not there.
/// </summary>
public static class MapPicture
{
    [ThreadStatic]
    private static Sprite? sea;

    [ThreadStatic]
    private static Engine? owner;

    public static Sprite Island()
    {
        if (sea is not null && owner == Engine.Current)
        {
            return sea;
        }

        var t = new Texture2D(8, 8, "map_sea");
        t.Fill(Color.FromBytes(0x3D, 0xA5, 0xF4));
        t.Apply();
        sea = Sprite.Create(t, 100f);
        sea.name = "ui/map";
        owner = Engine.Current;
        return sea;
    }
}
