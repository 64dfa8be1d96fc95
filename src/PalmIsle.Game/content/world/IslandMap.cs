using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// The map of the island, drawn from the island itself once its scene is built: the shore and its
/// beach, the town's grass, the roads, the plaza with its fountain, the school yard, and every building
/// where it stands (its footprint from its own mesh), with the names of the places to visit.
/// </summary>
public static class IslandMap
{
    /// <summary>Canvas units (and picture pixels) per world unit, the same both ways so the island keeps its shape.</summary>
    public const float Scale = 2.05f;

    /// <summary>The picture's size in pixels: the map content's size in canvas units.</summary>
    public const int Width = 600, Height = 420;

    /// <summary>The places named on the map: the building object drawn there and the localization key of its name.</summary>
    public static readonly (string Building, string NameKey)[] Places =
    {
        ("HouseBuilding", "mapHome"),
        ("RestaurantBuilding", "mapRestaurant"),
        ("CinemaBuilding", "mapCinema"),
        ("PoliceBuilding", "mapPolice"),
        ("StoreBuilding", "mapStore"),
        ("SkateparkBuilding", "mapSkatepark"),
        ("FloorIsLavaBuilding", "mapFloorIsLava"),
        ("NewspaperBuilding", "mapNewspaper"),
        ("PostOfficeBuilding", "mapPostOffice"),
        ("IceRinkBuilding", "mapIceRink"),
        ("BackroomsBuilding", "mapBackrooms"),
        ("CaveEntrance", "mapCave"),
    };

    /// <summary>The school's name sits on its yard; the plaza's by the fountain.</summary>
    public const string SchoolKey = "mapSchool", PlazaKey = "mapPlaza";

    /// <summary>Where the school's and the plaza's names go, in the world.</summary>
    public static Vector3 SchoolCentre => new((SchoolCampus.West + SchoolCampus.East) * 0.5f, Island.Ground, (SchoolCampus.South + SchoolCampus.North) * 0.5f);

    /// <summary>A world position on the picture, pixels from its bottom-left corner (north is up).</summary>
    public static Vector2 ToPicture(Vector3 world) => new(Width * 0.5f + world.x * Scale, Height * 0.5f + world.z * Scale);

    /// <summary>The ground footprint of a built object (its meshes are placed in world space), or null when it is not in the scene.</summary>
    public static Rect? Footprint(string name)
    {
        GameObject? go = GameObject.Find(name);
        if (!go)
        {
            return null;
        }

        bool any = false;
        float minX = 0f, minZ = 0f, maxX = 0f, maxZ = 0f;
        foreach (MeshFilter f in go!.GetComponentsInChildren<MeshFilter>())
        {
            if (f.sharedMesh is not { } mesh)
            {
                continue;
            }

            Bounds b = mesh.bounds;
            Vector3 lo = f.transform.TransformPoint(b.min), hi = f.transform.TransformPoint(b.max);
            float x0 = MathF.Min(lo.x, hi.x), x1 = MathF.Max(lo.x, hi.x), z0 = MathF.Min(lo.z, hi.z), z1 = MathF.Max(lo.z, hi.z);
            minX = any ? MathF.Min(minX, x0) : x0;
            maxX = any ? MathF.Max(maxX, x1) : x1;
            minZ = any ? MathF.Min(minZ, z0) : z0;
            maxZ = any ? MathF.Max(maxZ, z1) : z1;
            any = true;
        }

        return any ? new Rect(minX, minZ, maxX - minX, maxZ - minZ) : null;
    }

    /// <summary>Paints the picture of the island as built now.</summary>
    public static Texture2D Paint()
    {
        var t = new Texture2D(Width, Height, "map_island");
        t.Fill(Palette.SeaDeep);
        t.FillPolygon(Outline(a => Island.Shore(a) + 5f), Color.FromBytes(0x7F, 0xC8, 0xF8));
        t.FillPolygon(Outline(Island.Shore), Palette.Sand);
        t.FillPolygon(Outline(Island.TownEdge), Palette.Grass);

        // The school yard, then the roads with their pavements, then the plaza and the fountain.
        Box(t, SchoolCampus.West, SchoolCampus.South, SchoolCampus.East - SchoolCampus.West, SchoolCampus.North - SchoolCampus.South, Color.FromBytes(0xD9, 0xB3, 0x8C), 3f);
        foreach ((Vector3 c, float w, float d) in Streets.Roads)
        {
            bool alongZ = d > w;
            float pw = alongZ ? w + 4.4f : w, pd = alongZ ? d : d + 4.4f;
            Box(t, c.x - pw * 0.5f, c.z - pd * 0.5f, pw, pd, Palette.Pavement, 1.5f);
        }

        foreach ((Vector3 c, float w, float d) in Streets.Roads)
        {
            Box(t, c.x - w * 0.5f, c.z - d * 0.5f, w, d, Palette.Road, 1.5f);
        }

        Vector2 centre = ToPicture(Vector3.zero);
        t.FillCircle(centre.x, centre.y, Streets.PlazaRadius * Scale, Palette.Plaza);
        t.FillCircle(centre.x, centre.y, 4.2f * Scale, Palette.White);
        t.FillCircle(centre.x, centre.y, 3.6f * Scale, Palette.Sea);

        // Every building where it stands: the town's places in their own colours, the delivery houses with red roofs.
        for (int i = 0; i < Places.Length; i++)
        {
            if (Footprint(Places[i].Building) is { } r)
            {
                Box(t, r.x, r.y, r.width, r.height, PlaceColour(i), 4f);
            }
        }

        for (int n = 1; Footprint("House" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } house; n++)
        {
            Box(t, house.x, house.y, house.width, house.height, Palette.Roofs[n % Palette.Roofs.Length], 3f);
        }

        t.Apply();
        return t;
    }

    private static Color PlaceColour(int i)
    {
        Color[] colours = { Palette.Orange, Palette.Red, Palette.Purple, Palette.Blue, Palette.Teal, Palette.Yellow, Palette.Pink, Palette.Dark, Palette.Yellow, Palette.Blue, Palette.Dark, Palette.RockDark };
        return colours[i % colours.Length];
    }

    private static void Box(Texture2D t, float x, float z, float w, float d, Color colour, float radius)
    {
        // At least a pixel and a half of rounding: a square-cornered fill covers its inside only half.
        Vector2 p = ToPicture(new Vector3(x, 0f, z));
        t.FillRoundedRect(p.x, p.y, w * Scale, d * Scale, MathF.Max(1.5f, radius), colour);
    }

    private static List<Vector2> Outline(Func<float, float> radius)
    {
        const int steps = 96;
        var points = new List<Vector2>(steps);
        for (int i = 0; i < steps; i++)
        {
            float a = i * 2f * MathF.PI / steps;
            Vector3 at = Island.Ring(radius(a), a * 180f / MathF.PI);
            points.Add(ToPicture(at));
        }

        return points;
    }
}
