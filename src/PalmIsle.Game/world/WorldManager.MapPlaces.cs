using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>The map's picture and place names, drawn from the island as built.</summary>
public sealed partial class WorldManager
{
    /// <summary>The names on the map, in the order drawn (for scripts and tests).</summary>
    public readonly List<MapPlaceName> mapPlaceNames = new();

    /// <summary>
    /// Paints the map picture from the island's shore, roads and buildings (content child 1) and puts
    /// each place's name under its building (content child 2, the labels layer).
    /// </summary>
    private void DrawMapPlaces(Transform content)
    {
        if (content.childCount < 3)
        {
            return;
        }

        if (content.GetChild(1).GetComponent<Image>() is { } picture)
        {
            Sprite island = Sprite.Create(IslandMap.Paint(), 100f);
            island.name = "ui/map";
            picture.sprite = island;
        }

        Transform layer = content.GetChild(2);
        foreach ((string building, string key) in IslandMap.Places)
        {
            if (IslandMap.Footprint(building) is { } r)
            {
                // Just below the building (south is down the map), clear of its roof.
                PlaceName(layer, key, new Vector3(r.center.x, 0f, r.yMin - 3f));
            }
        }

        PlaceName(layer, IslandMap.SchoolKey, IslandMap.SchoolCentre);
        PlaceName(layer, IslandMap.PlazaKey, new Vector3(0f, 0f, -Streets.PlazaRadius * 0.6f));
    }

    private void PlaceName(Transform layer, string key, Vector3 world)
    {
        RectTransform backing = UI.UiKit.At(layer, "name_" + key, new Vector2(0.5f, 0.5f), Project(world), new Vector2(80f, 24f));
        Image back = UI.UiKit.Paint(backing, new Color(1f, 1f, 1f, 0.85f), 12f);
        back.raycastTarget = false;
        Text label = UI.UiKit.Label(UI.UiKit.Fill(backing, "label"), string.Empty, 15, UI.UiKit.Ink, TextAnchor.MiddleCenter, true);
        label.raycastTarget = false;
        MapPlaceName name = backing.gameObject.AddComponent<MapPlaceName>();
        name.key = key;
        name.label = label;
        name.backing = backing;
        name.Refresh();
        mapPlaceNames.Add(name);
    }
}
