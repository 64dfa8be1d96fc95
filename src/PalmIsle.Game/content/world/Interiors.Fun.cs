/*
 * Builds five indoor play rooms: the skatepark, lava hall, ice rink, cave and backrooms. Each
 * builder starts a fresh MeshBatch, gets its Room from Rooms.Shell, and uses room.At to turn
 * offsets from the room's centre into positions. Shapes collect in the batch until Emit hands them
 * to the parent, so dressing has to run before that call. Volumes and spots go through Place
 * instead, at their own coordinates, so moving a drawn piece does not move the volume that belongs
 * to it. The lava hall, cave and backrooms use fixed random seeds, which keeps their layouts
 * repeatable.
 */
namespace PalmIsle.Game.Content.World;

public static partial class Interiors
{
    /// <summary>The indoor skatepark: ramps, a fun box, rails and two jump pads.</summary>
    public static Rooms.Room Skatepark(Transform parent, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 34f, 30f, 8f, new Color(0.6f, 0.6f, 0.62f), new Color(0.35f, 0.55f, 0.85f));
        // The opposite tilts make both side ramps rise towards the middle of the room. Half the 6
        // m length at 20 degrees lifts the inner end about 1.03, from 1.2 to roughly 2.2.
        b.BoxRotated(room.At(-12f, 1.2f, 6f), new Vector3(6f, 0.4f, 7f), Quaternion.Euler(0f, 0f, 20f), Palette.Orange);
        b.BoxRotated(room.At(12f, 1.2f, 6f), new Vector3(6f, 0.4f, 7f), Quaternion.Euler(0f, 0f, -20f), Palette.Orange);
        b.Box(room.At(0f, 0.6f, 8f), new Vector3(6f, 1.2f, 4f), Palette.Teal);
        // The slope meets the box top: 0.6 + 1.75 * sin 20 is about 1.2, and its upper end lies
        // near z 6.1, just inside the box's face at z 6. Changing length, angle or box height
        // opens a step.
        b.BoxRotated(room.At(0f, 0.6f, 4.5f), new Vector3(6f, 0.3f, 3.5f), Quaternion.Euler(-20f, 0f, 0f), Palette.Teal);
        b.BoxRotated(room.At(0f, 0.6f, 11.5f), new Vector3(6f, 0.3f, 3.5f), Quaternion.Euler(20f, 0f, 0f), Palette.Teal);
        // DressSkatepark stands the posts for these rails at the same x of -6 and 6, so move both
        // together.
        b.Box(room.At(-6f, 0.5f, -4f), new Vector3(0.1f, 0.08f, 8f), Palette.Metal, solid: false);
        b.Box(room.At(6f, 0.5f, -4f), new Vector3(0.1f, 0.08f, 8f), Palette.Metal, solid: false);
        for (int i = 0; i < 2; i++)
        {
            Vector3 pad = room.At(-8f + i * 16f, 0f, -8f);
            b.Cylinder(pad, 1.2f, 0.25f, Palette.Yellow, 10);
            b.Cylinder(pad + new Vector3(0f, 0.25f, 0f), 0.8f, 0.05f, Palette.Red, 10);
            // The index gives the two pads separate volume names, 0 at x -8 and 1 at x 8. The 2.4
            // square matches the pad's 1.2 radius.
            Place.FloorVolume(VolumeNames.Jumper + i, Tags.Jumper, volumes, pad, new Vector3(2.4f, 0.6f, 2.4f));
        }

        Rooms.CeilingLamp(b, room, 0f, 0f);
        DressSkatepark(b, room);
        b.Emit("SkateparkRoom", parent);
        return room;
    }

    /// <summary>The floor-is-lava hall: a lava floor, stepping platforms, the respawn spot and the goal ("MissionLava").</summary>
    public static Rooms.Room FloorIsLava(Transform parent, Transform spots, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 20f, 36f, 7f, Palette.Dark, new Color(0.5f, 0.2f, 0.25f));

        // The entrance and the goal stand on safe ledges; between them the floor is lava.
        b.Box(room.At(0f, 0.4f, -15.5f), new Vector3(20f, 0.8f, 5f), Palette.Rock);
        // The ledges cover z 13 to 18 at either end, so the 26 m lava strip between them fits
        // exactly. A change in ledge depth needs the strip and its volume changed too.
        b.Box(room.At(0f, 0.4f, 15.5f), new Vector3(20f, 0.8f, 5f), Palette.Rock);
        b.Box(room.At(0f, 0.22f, 0f), new Vector3(20f, 0.05f, 26f), Palette.Lava, solid: false);
        Place.Volume(VolumeNames.Lava, Tags.Lava, volumes, room.At(0f, 0.3f, 0f), new Vector3(20f, 0.6f, 26f));
        // Each platform takes one number from this sequence, so an extra draw inside the loop
        // would shift the platforms after it.
        var rng = new System.Random(3);
        for (int i = 0; i < 9; i++)
        {
            float x = (float)(rng.NextDouble() * 12.0 - 6.0);
            // Centres run from z -11 to 10.6. With 2 m platforms that leaves 0.7 between
            // neighbours along the hall, 1 after the entrance ledge and 1.4 before the goal ledge.
            Vector3 p = room.At(x, 0f, -11f + i * 2.7f);
            // Tops cycle through 0.65, 0.95 and 1.25. The pillar below repeats the same height sum
            // so that it ends inside its platform.
            b.Box(p + new Vector3(0f, 0.5f + (i % 3) * 0.3f, 0f), new Vector3(2f, 0.3f, 2f), i % 2 == 0 ? Palette.Teal : Palette.Yellow);
            b.Cylinder(p, 0.2f, 0.5f + (i % 3) * 0.3f, Palette.Metal, 6);
        }

        // The ledge top is at 0.8, so this puts the spot just above it.
        Place.Spot("floorislava", spots, room.At(0f, 0.85f, -15f));
        Place.FloorVolume(VolumeNames.MissionLava, Tags.Action, volumes, room.At(0f, 0.8f, 16f), new Vector3(8f, 2.5f, 3f));
        b.Box(room.At(0f, 3.5f, 17.8f), new Vector3(4f, 1.2f, 0.2f), Palette.Yellow, solid: false);
        b.Emit("FloorIsLavaRoom", parent);
        return room;
    }

    /// <summary>The ice rink: a slippery sheet ("m_ice") inside low boards.</summary>
    public static Rooms.Room IceRink(Transform parent, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 34f, 26f, 7f, new Color(0.55f, 0.62f, 0.75f), new Color(0.8f, 0.9f, 1f));
        // The drawn sheet below is not solid; the Ice tag sits on this volume, so keep the two
        // footprints equal.
        GameObject ice = Place.FloorVolume(VolumeNames.Ice, Tags.Ice, volumes, room.At(0f, 0f, 2f), new Vector3(28f, 0.6f, 18f));
        _ = ice;
        b.Box(room.At(0f, 0.22f, 2f), new Vector3(28f, 0.04f, 18f), Palette.Ice, solid: false);
        b.Box(room.At(0f, 0.6f, 11.2f), new Vector3(28.5f, 0.8f, 0.3f), Palette.Red);
        // Only 10 m wide against 28 m of ice, this board leaves a 9 m opening on each side as the
        // way onto the rink.
        b.Box(room.At(0f, 0.6f, -7.2f), new Vector3(10f, 0.8f, 0.3f), Palette.Red);
        b.Box(room.At(-14.2f, 0.6f, 2f), new Vector3(0.3f, 0.8f, 18.5f), Palette.Blue);
        b.Box(room.At(14.2f, 0.6f, 2f), new Vector3(0.3f, 0.8f, 18.5f), Palette.Blue);
        b.Box(room.At(0f, 0.25f, 2f), new Vector3(0.3f, 0.01f, 18f), Palette.Red, solid: false);
        b.Cylinder(room.At(0f, 0.25f, 2f), 2.5f, 0.005f, Palette.Blue, 16);
        DressIceRink(b, room);
        b.Emit("IceRinkRoom", parent);
        return room;
    }

    /// <summary>The cave: rough rock walls, glowing crystals and the red dragon's ledge ("Red_MissionDragon").</summary>
    public static Rooms.Room Cave(Transform parent, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 28f, 32f, 9f, Palette.RockDark, Palette.Rock, ceiling: true);
        // Boulders and hanging cones share this sequence, two draws per boulder first, so changing
        // the boulder count also moves the cones.
        var rng = new System.Random(11);
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Vector3 p = room.At(side * (11f + (float)rng.NextDouble() * 2f), 0f, -14f + i * 1.1f);
            b.Sphere(p + new Vector3(0f, 1.5f, 0f), 1.8f + (float)rng.NextDouble(), i % 3 == 0 ? Palette.RockDark : Palette.Rock, 6, 4);
        }

        for (int i = 0; i < 8; i++)
        {
            Vector3 p = room.At(-9f + (float)rng.NextDouble() * 18f, 9f, -12f + i * 3.2f);
            // The negative height turns the cone downwards, from the room's full height of 9 to a
            // tip at 7.2.
            b.Cone(p, 0.5f, -1.8f, Palette.RockDark, 5);
        }

        for (int i = 0; i < 7; i++)
        {
            Vector3 p = room.At(-8f + i * 2.6f, 0f, 10f + (i % 2) * 2f);
            // Crystals start at floor level, so the ledge hides the foot of those inside it. The
            // fourth, 1.4 tall at x -0.2, shows only 0.2 above the 1.2 top.
            b.Cone(p, 0.35f, 1.4f + (i % 3) * 0.4f, Palette.Purple, 5);
        }

        Vector3 ledge = room.At(0f, 0f, 11f);
        b.Box(ledge + new Vector3(0f, 0.6f, 1.5f), new Vector3(8f, 1.2f, 5f), Palette.Rock);
        GameObject dragonSpot = Place.FloorVolume(VolumeNames.Dragon, Tags.Action, volumes, ledge + new Vector3(0f, 1.2f, 1.5f), new Vector3(6f, 3f, 4f));
        // The dragon is built from the volume's transform, so the volume has to be placed first.
        Creatures.Dragon(dragonSpot.transform);
        b.Emit("CaveRoom", parent);
        return room;
    }

    /// <summary>
    /// The backrooms: a yellow maze of twelve by twelve cells with ten waypoints (backrooms0 to
    /// backrooms9) the monster wanders between, and the way out at its far corner ("MissionMaze").
    /// </summary>
    public static Rooms.Room Backrooms(Transform parent, Transform spots, Transform volumes, Vector3 origin, List<Vector3> itemSpots)
    {
        const int cells = 12;
        const float cell = 4f;
        var b = new MeshBatch();
        float side = cells * cell;
        Rooms.Room room = Rooms.Shell(b, origin, side, side, 3.2f, Palette.BackroomsCarpet, Palette.BackroomsWall);
        // True means an open passage: east[x, z] joins a cell to x + 1, north[x, z] to z + 1.
        bool[,] east = new bool[cells, cells], north = new bool[cells, cells];
        Maze.Carve(cells, new System.Random(2023), east, north);

        // The door arrives on the line between the two middle cells of the south row: keep it open.
        east[cells / 2 - 1, 0] = true;
        Vector3 corner = room.At(-side * 0.5f, 0f, -side * 0.5f);
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                Vector3 c = corner + new Vector3((x + 0.5f) * cell, 0f, (z + 0.5f) * cell);
                // The last column and row are skipped because the shell's own walls already close
                // those sides.
                if (!east[x, z] && x < cells - 1)
                {
                    // The extra 0.3, one wall thickness, makes walls overlap where they meet at
                    // cell corners instead of leaving notches.
                    b.Box(c + new Vector3(cell * 0.5f, 1.6f, 0f), new Vector3(0.3f, 3.2f, cell + 0.3f), Palette.BackroomsWall);
                }

                if (!north[x, z] && z < cells - 1)
                {
                    b.Box(c + new Vector3(0f, 1.6f, cell * 0.5f), new Vector3(cell + 0.3f, 3.2f, 0.3f), Palette.Shade(Palette.BackroomsWall, 0.93f));
                }

                if ((x + z) % 3 == 0)
                {
                    b.Box(c + new Vector3(0f, 3.15f, 0f), new Vector3(1.2f, 0.05f, 0.6f), Palette.White, solid: false);
                }
            }
        }

        for (int i = 0; i < 10; i++)
        {
            // Steps of 5 and 7 share no factor with 12, so the ten cells differ. For i = 2 this
            // gives cell (1, 4), which the monster's start below repeats by hand; change both
            // together.
            int x = (i * 5 + 3) % cells, z = (i * 7 + 2) % cells;
            Place.Spot("backrooms" + i, spots, corner + new Vector3((x + 0.5f) * cell, 0f, (z + 0.5f) * cell));
        }

        for (int i = 0; i < 5; i++)
        {
            int x = (i * 4 + 6) % cells, z = (i * 3 + 9) % cells;
            // Adds to the caller's list without clearing it. The five cells are (6, 9), (10, 0),
            // (2, 3), (6, 6) and (10, 9).
            itemSpots.Add(corner + new Vector3((x + 0.5f) * cell, 0.8f, (z + 0.5f) * cell));
        }

        // Damp patches on the carpet and a glowing way-out sign over the far corner's door.
        for (int i = 0; i < 14; i++)
        {
            int x = (i * 7 + 1) % cells, z = (i * 5 + 4) % cells;
            Vector3 c = corner + new Vector3((x + 0.3f + (i % 3) * 0.2f) * cell, 0.215f, (z + 0.4f) * cell);
            b.Patch(c, 1.1f + (i % 2) * 0.6f, 0.8f + (i % 3) * 0.4f, Palette.Shade(Palette.BackroomsCarpet, 0.8f));
        }

        Vector3 exit = corner + new Vector3((cells - 0.5f) * cell, 0f, (cells - 0.5f) * cell);
        b.Box(exit + new Vector3(0f, 2.75f, cell * 0.5f - 0.12f), new Vector3(1.1f, 0.32f, 0.06f), new Color(0.25f, 0.85f, 0.4f), solid: false);
        b.Box(exit + new Vector3(0f, 1.2f, cell * 0.5f - 0.1f), new Vector3(1.6f, 2.4f, 0.1f), Palette.Teal, solid: false);
        // The door panel is only drawn; this volume, centred in the last cell, marks the way out.
        Place.FloorVolume(VolumeNames.MissionMaze, Tags.Action, volumes, exit, new Vector3(3f, 2.5f, 3f));
        b.Emit("BackroomsRoom", parent);

        // The monster starts on the waypoint "backrooms2", in the west of the maze, away from the door
        // the player arrives by.
        Creatures.Monster(parent, corner + new Vector3(1.5f * cell, 0f, 4.5f * cell));
        return room;
    }
}
