using PalmIsle.Game.Content.World;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The map shows the island as built: its roads and buildings where they are, with the places' names.</summary>
public class IslandMapTests
{
    [Fact]
    public void TheMapDrawsTheRealRoadsAndBuildingsAndNamesEveryPlace()
    {
        using var z = new ZoneWalker();
        Image picture = z.W.Canvas.p_game_map.transform.GetChild(0).GetChild(3).GetChild(0).GetChild(1).GetComponent<Image>()!;
        var t = (Texture2D)picture.sprite!.texture;

        // Every road of the town, away from the plaza, is road-coloured on the map; the grass between is not.
        foreach ((Vector3 c, float w, float d) in Streets.Roads)
        {
            Vector3 probe = c + (d > w ? new Vector3(0f, 0f, d * 0.3f) : new Vector3(w * 0.3f, 0f, 0f));
            Assert.Equal(Palette.Road, Pixel(t, probe));
        }

        Assert.NotEqual(Palette.Road, Pixel(t, new Vector3(22f, 0f, 22f)));

        // Every place is named, in the player's language, just below its building.
        var names = z.W.World.mapPlaceNames;
        Assert.Equal(IslandMap.Places.Length + 2, names.Count);
        foreach ((string building, string key) in IslandMap.Places)
        {
            MapPlaceName name = names.Find(n => n.key == key)!;
            Assert.NotNull(name);
            Assert.Equal(PalmIsle.Platform.Localization.Localization.Get(key), name.label!.text);
            Rect foot = IslandMap.Footprint(building)!.Value;
            Assert.NotEqual(Palette.Grass, Pixel(t, new Vector3(foot.center.x, 0f, foot.center.y)));
            Vector3 at = name.transform.localPosition;
            Vector3 below = z.W.World.Project(new Vector3(foot.center.x, 0f, foot.yMin));
            Assert.InRange(at.x - below.x, -1f, 1f);
            Assert.InRange(below.y - at.y, 0f, 12f);
        }
    }

    [Fact]
    public void APlayersMarkerStandsOnItsStreetOfThePicture()
    {
        using var z = new ZoneWalker();
        Image picture = z.W.Canvas.p_game_map.transform.GetChild(0).GetChild(3).GetChild(0).GetChild(1).GetComponent<Image>()!;
        var t = (Texture2D)picture.sprite!.texture;

        // On the ring road north of the plaza: the marker's place on the picture is road.
        Vector3 onRoad = new(10f, Island.Ground, Streets.Ring);
        z.PlaceAt(onRoad + new Vector3(0f, 0.2f, 0f));
        Vector3 marker = z.W.World.Project(z.Position);
        int px = (int)(IslandMap.Width * 0.5f + marker.x), py = (int)(IslandMap.Height * 0.5f + marker.y);
        Assert.Equal(Palette.Road, t.GetPixel(px, py));
    }

    private static Color Pixel(Texture2D t, Vector3 world)
    {
        Vector2 p = IslandMap.ToPicture(world);
        return t.GetPixel((int)p.x, (int)p.y);
    }
}
