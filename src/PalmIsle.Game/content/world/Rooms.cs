namespace PalmIsle.Game.Content.World;

/// <summary>Interior rooms: each far from the island and from the others, with a floor, walls, a ceiling and a door.</summary>
public static class Rooms
{
    /// <summary>
    /// Interiors lie this far below the island, hidden under its ground and sea floor: out of sight and
    /// reach of the town, and inside the same ground area, so one navigation bake covers them all.
    /// </summary>
    public const float Height = -60f;

    /// <summary>The floor centre of interior number <paramref name="index"/>.</summary>
    public static Vector3 Origin(int index) => new(-75f + 50f * (index % 4), Height, -50f + 50f * (index / 4));

    /// <summary>A room's frame: the floor centre and its size; the door is in the middle of the south wall.</summary>
    public readonly record struct Room(Vector3 Origin, float Width, float Depth, float WallHeight)
    {
        /// <summary>A point relative to the floor centre.</summary>
        public Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

        /// <summary>Where one arrives inside, just in from the door, facing into the room.</summary>
        public Vector3 DoorInside => At(0f, 0f, -Depth * 0.5f + 1.8f);
    }

    /// <summary>Builds the shell of a room and returns its frame; furniture goes into <paramref name="b"/>.</summary>
    public static Room Shell(MeshBatch b, Vector3 origin, float width, float depth, float height, Color floor, Color wall, bool ceiling = true)
    {
        var room = new Room(origin, width, depth, height);
        b.Box(room.At(0f, -0.25f, 0f), new Vector3(width + 1f, 0.5f, depth + 1f), floor);
        b.Box(room.At(0f, height * 0.5f, depth * 0.5f + 0.25f), new Vector3(width + 1f, height, 0.5f), wall);
        b.Box(room.At(-width * 0.5f - 0.25f, height * 0.5f, 0f), new Vector3(0.5f, height, depth), Palette.Shade(wall, 0.92f));
        b.Box(room.At(width * 0.5f + 0.25f, height * 0.5f, 0f), new Vector3(0.5f, height, depth), Palette.Shade(wall, 0.92f));
        b.Box(room.At(0f, height * 0.5f, -depth * 0.5f - 0.25f), new Vector3(width + 1f, height, 0.5f), wall);
        b.Box(room.At(0f, 0.1f, 0f), new Vector3(width, 0.2f, depth) * 1f, Palette.Shade(floor, 0.9f), solid: false);
        if (ceiling)
        {
            b.Box(room.At(0f, height + 0.2f, 0f), new Vector3(width + 1f, 0.4f, depth + 1f), Palette.White, solid: false);
        }

        // The way out: a door on the south wall.
        b.Box(room.At(0f, 1.2f, -depth * 0.5f + 0.02f), new Vector3(1.6f, 2.4f, 0.1f), Palette.Door, solid: false);
        b.Box(room.At(0f, 2.55f, -depth * 0.5f + 0.04f), new Vector3(2f, 0.25f, 0.12f), Palette.White, solid: false);
        return room;
    }

    /// <summary>A chair facing <paramref name="yaw"/> with its seat at standard height.</summary>
    public static Vector3 Chair(MeshBatch b, Vector3 p, float yaw, Color color)
    {
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        b.BoxYaw(p + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.08f, 0.5f), yaw, color);
        b.BoxYaw(p + r * new Vector3(0f, 0.8f, -0.23f), new Vector3(0.5f, 0.6f, 0.06f), yaw, color, solid: false);
        b.BoxYaw(p + new Vector3(0f, 0.21f, 0f), new Vector3(0.42f, 0.42f, 0.42f), yaw, Palette.Shade(color, 0.6f), solid: false);
        return p + new Vector3(0f, 0.5f, 0f);
    }

    /// <summary>A table with chairs round it: the spot group <paramref name="name"/> has one seat per chair.</summary>
    public static void TableWithChairs(MeshBatch b, Transform spots, string name, Vector3 p, int chairs, Color top, Color chair)
    {
        b.Cylinder(p, 0.12f, 0.75f, Palette.Dark, 6);
        b.Cylinder(p + new Vector3(0f, 0.75f, 0f), 0.8f, 0.06f, top, 10);
        b.Solid(p + new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 1.2f));
        var seats = new Vector3[chairs];
        for (int i = 0; i < chairs; i++)
        {
            float deg = 360f / chairs * i;
            Quaternion r = Quaternion.Euler(0f, deg, 0f);
            Vector3 at = p + r * new Vector3(0f, 0f, -1.15f);
            seats[i] = Chair(b, at, deg, chair);
        }

        Place.GroupFacing(name, spots, p, seats);
    }

    /// <summary>A ceiling lamp.</summary>
    public static void CeilingLamp(MeshBatch b, Room room, float x, float z)
    {
        b.Cylinder(room.At(x, room.WallHeight - 0.5f, z), 0.02f, 0.5f, Palette.Dark, 4);
        b.Sphere(room.At(x, room.WallHeight - 0.6f, z), 0.3f, Palette.Yellow, 6, 4);
    }
}
