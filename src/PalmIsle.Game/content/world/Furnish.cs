namespace PalmIsle.Game.Content.World;

/// <summary>
/// Small furnishings shared by the rooms: pictures and windows on the walls, skirting, plants, shelves
/// of books, lamps. Everything here is drawn only (no collider), against a wall or off the walking
/// lines, so it changes neither where anyone can walk nor the navigation bake.
/// </summary>
public static class Furnish
{
    /// <summary>The four walls of a room, named by the way they face from inside.</summary>
    public enum Wall
    {
        North,
        South,
        East,
        West,
    }

    private const float Skin = 0.06f;

    /// <summary>
    /// A flat panel on a wall's inside face: <paramref name="along"/> is the position along the wall
    /// (x on the north and south walls, z on the east and west), <paramref name="y"/> its centre height.
    /// </summary>
    public static void Panel(MeshBatch b, Rooms.Room room, Wall wall, float along, float y, float width, float height, Color color, float depth = Skin)
    {
        float hx = room.Width * 0.5f, hz = room.Depth * 0.5f;
        switch (wall)
        {
            case Wall.North:
                b.Box(room.At(along, y, hz - depth * 0.5f), new Vector3(width, height, depth), color, solid: false);
                break;
            case Wall.South:
                b.Box(room.At(along, y, -hz + depth * 0.5f), new Vector3(width, height, depth), color, solid: false);
                break;
            case Wall.East:
                b.Box(room.At(hx - depth * 0.5f, y, along), new Vector3(depth, height, width), color, solid: false);
                break;
            default:
                b.Box(room.At(-hx + depth * 0.5f, y, along), new Vector3(depth, height, width), color, solid: false);
                break;
        }
    }

    /// <summary>A framed picture: a frame, then the picture a little in front with a stripe of a second colour.</summary>
    public static void Picture(MeshBatch b, Rooms.Room room, Wall wall, float along, float y, float width, float height, Color picture, Color accent)
    {
        Panel(b, room, wall, along, y, width + 0.16f, height + 0.16f, Palette.WoodDark, 0.05f);
        Panel(b, room, wall, along, y, width, height, picture, 0.08f);
        Panel(b, room, wall, along, y - height * 0.2f, width * 0.7f, height * 0.25f, accent, 0.1f);
    }

    /// <summary>A window seen from inside: a white frame, sky-blue panes and a cross bar.</summary>
    public static void Window(MeshBatch b, Rooms.Room room, Wall wall, float along, float y = 1.7f, float width = 1.6f, float height = 1.2f)
    {
        Panel(b, room, wall, along, y, width + 0.2f, height + 0.2f, Palette.White, 0.05f);
        Panel(b, room, wall, along, y, width, height, Palette.Window, 0.07f);
        Panel(b, room, wall, along, y, 0.08f, height, Palette.White, 0.09f);
        Panel(b, room, wall, along, y, width, 0.08f, Palette.White, 0.09f);
        Panel(b, room, wall, along, y - height * 0.5f - 0.12f, width + 0.3f, 0.08f, Palette.White, 0.16f);
    }

    /// <summary>Skirting boards along the foot of all four walls, and a band of colour at dado height.</summary>
    public static void Skirting(MeshBatch b, Rooms.Room room, Color skirting, Color? band = null)
    {
        foreach (Wall w in Enum.GetValues<Wall>())
        {
            float length = w is Wall.North or Wall.South ? room.Width : room.Depth;
            Panel(b, room, w, 0f, 0.32f, length, 0.24f, skirting, 0.05f);
            if (band is Color c)
            {
                Panel(b, room, w, 0f, 1.05f, length, 0.1f, c, 0.04f);
            }
        }
    }

    /// <summary>A potted plant standing on the floor at <paramref name="p"/>.</summary>
    public static void Plant(MeshBatch b, Vector3 p, float size = 1f)
    {
        b.Frustum(p + new Vector3(0f, 0.2f, 0f), 0.22f * size, 0.3f * size, 0.42f * size, Palette.Orange, 8);
        b.Cylinder(p + new Vector3(0f, 0.55f * size, 0f), 0.04f * size, 0.35f * size, Palette.Trunk, 4);
        b.Sphere(p + new Vector3(0f, 1.05f * size, 0f), 0.38f * size, Palette.Leaf, 7, 5);
        b.Sphere(p + new Vector3(0.15f * size, 1.3f * size, 0.05f * size), 0.26f * size, Palette.LeafLight, 6, 4);
    }

    /// <summary>A bookcase against a wall (drawn only), its back to the wall, with rows of coloured books.</summary>
    public static void Bookcase(MeshBatch b, Rooms.Room room, Wall wall, float along, float width = 1.8f, float height = 2f)
    {
        Panel(b, room, wall, along, 0.2f + height * 0.5f, width, height, Palette.Wood, 0.4f);
        Color[] books = { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Teal, Palette.Purple, Palette.Orange };
        int shelves = (int)(height / 0.5f);
        for (int s = 0; s < shelves; s++)
        {
            float y = 0.45f + s * 0.5f;
            Panel(b, room, wall, along, y - 0.2f, width - 0.08f, 0.04f, Palette.WoodDark, 0.44f);
            int count = (int)(width / 0.22f);
            for (int k = 0; k < count; k++)
            {
                float h = 0.26f + ((k * 7 + s * 3) % 4) * 0.03f;
                Panel(b, room, wall, along - width * 0.5f + 0.15f + k * 0.2f, y - 0.18f + h * 0.5f, 0.15f, h, books[(k + s) % books.Length], 0.38f);
            }
        }
    }

    /// <summary>A lamp on a wall, its glow unlit-bright by colour.</summary>
    public static void Sconce(MeshBatch b, Rooms.Room room, Wall wall, float along, float y = 2.4f)
    {
        Panel(b, room, wall, along, y, 0.18f, 0.3f, Palette.Metal, 0.06f);
        Panel(b, room, wall, along, y + 0.1f, 0.34f, 0.22f, Palette.Yellow, 0.22f);
    }

    /// <summary>A sign of coloured blocks over a door or counter: a board with a row of bright tiles.</summary>
    public static void Sign(MeshBatch b, Rooms.Room room, Wall wall, float along, float y, float width, Color board, Color tiles)
    {
        Panel(b, room, wall, along, y, width, 0.6f, board, 0.08f);
        int n = Math.Max(2, (int)(width / 0.45f));
        for (int i = 0; i < n; i++)
        {
            Panel(b, room, wall, along - width * 0.5f + width * (i + 0.5f) / n, y, width / n * 0.7f, 0.32f, i % 2 == 0 ? tiles : Palette.White, 0.12f);
        }
    }
}
