/*
 * Builds three furnished rooms at run time, all by the same path: a shell is started in a fresh
 * MeshBatch, furniture boxes go into that batch at positions taken from room.At, a Dress helper
 * adds to the same batch, and Emit then turns it into an object under the parent. Along the way
 * Place.Group registers named spots whose heights and yaws are matched by hand to the furniture,
 * so moving a piece means moving its spot too. The methods share no state, but their spot numbers
 * stay apart: 100s for the cinema, 200s for the restaurant, 400s for the house.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>The insides of the buildings, each a room of its own far from the island, with its spots and volumes.</summary>
public static partial class Interiors
{
    /// <summary>The player's house: a sofa corner (sit400 to sit406), two beds (sleep400, sleep401), two exercise mats.</summary>
    public static Rooms.Room House(Transform parent, Transform spots, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 16f, 14f, 3.6f, new Color(0.78f, 0.58f, 0.4f), new Color(0.98f, 0.92f, 0.8f));
        Color sofa = Palette.Teal;

        // Sofa for three, two armchairs, a dining table with four chairs.
        Vector3 sofaAt = room.At(-4f, 0f, 4.5f);
        // Boxes are placed by their centre: 0.25 up and 0.5 high puts the seat's top at 0.5, the
        // height the three sit400 spots use.
        b.Box(sofaAt + new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 1f), sofa);
        b.Box(sofaAt + new Vector3(0f, 0.7f, 0.4f), new Vector3(3f, 0.8f, 0.25f), Palette.Shade(sofa), solid: false);
        b.Box(room.At(-4f, 0.25f, 2.6f), new Vector3(1.6f, 0.5f, 0.8f), Palette.WoodDark);
        // Yaw 0 looks along +z, so 180 turns the sitters away from the backrest at +0.4 and
        // towards the low table at z 2.6. The armchairs at 90 and 270 face that table from either
        // side.
        Place.Group("sit400", spots, 180f, sofaAt + new Vector3(-1f, 0.5f, -0.1f), sofaAt + new Vector3(0f, 0.5f, -0.1f), sofaAt + new Vector3(1f, 0.5f, -0.1f));
        Place.Group("sit401", spots, 90f, Rooms.Chair(b, room.At(-6.6f, 0f, 2.6f), 90f, Palette.Orange));
        Place.Group("sit402", spots, 270f, Rooms.Chair(b, room.At(-1.4f, 0f, 2.6f), 270f, Palette.Orange));
        Vector3 table = room.At(3.5f, 0f, 3.5f);
        b.Box(table + new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.08f, 1.2f), Palette.Wood);
        // The base reaches 0.74 and the top starts at 0.71, so they overlap slightly and no gap
        // shows.
        b.Box(table + new Vector3(0f, 0.37f, 0f), new Vector3(1.6f, 0.74f, 0.8f), Palette.WoodDark, solid: false);
        Place.Group("sit403", spots, 0f, Rooms.Chair(b, table + new Vector3(-0.5f, 0f, -1f), 0f, Palette.Red));
        Place.Group("sit404", spots, 0f, Rooms.Chair(b, table + new Vector3(0.5f, 0f, -1f), 0f, Palette.Red));
        Place.Group("sit405", spots, 180f, Rooms.Chair(b, table + new Vector3(-0.5f, 0f, 1f), 180f, Palette.Red));
        Place.Group("sit406", spots, 180f, Rooms.Chair(b, table + new Vector3(0.5f, 0f, 1f), 180f, Palette.Red));

        // Bedroom corner: two beds.
        for (int i = 0; i < 2; i++)
        {
            // Bed centres fall at x -5.5 and -2.9; with beds 1.4 wide, that leaves a 1.2 aisle
            // between them.
            Vector3 bed = room.At(-5.5f + i * 2.6f, 0f, -3.5f);
            b.Box(bed + new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 2.2f), Palette.Wood);
            b.Box(bed + new Vector3(0f, 0.65f, -0.2f), new Vector3(1.3f, 0.12f, 1.6f), i == 0 ? Palette.Blue : Palette.Pink, solid: false);
            b.Box(bed + new Vector3(0f, 0.72f, 0.75f), new Vector3(1f, 0.15f, 0.45f), Palette.White, solid: false);
            // The brackets matter: without them string joining would give "sleep4000" and
            // "sleep4001" instead of "sleep400" and "sleep401". The exercise and cinema names rely
            // on the same thing.
            Place.Group("sleep" + (400 + i), spots, 180f, bed + new Vector3(0f, 0.7f, 0f));
        }

        // Exercise corner: two mats and a rack.
        for (int i = 0; i < 2; i++)
        {
            Vector3 mat = room.At(3f + i * 2.2f, 0f, -3.5f);
            b.Box(mat + new Vector3(0f, 0.22f, 0f), new Vector3(1f, 0.04f, 2f), i == 0 ? Palette.Purple : Palette.Yellow, solid: false);
            Place.Group("exercise" + (400 + i), spots, 0f, mat + new Vector3(0f, 0.22f, 0f));
        }

        b.Box(room.At(7.2f, 0.6f, -3.5f), new Vector3(0.5f, 1.2f, 2f), Palette.Metal);
        b.Box(room.At(0f, 0.22f, 0f), new Vector3(4f, 0.02f, 3f), Palette.Red, solid: false);
        Rooms.CeilingLamp(b, room, -4f, 3f);
        Rooms.CeilingLamp(b, room, 3f, -3f);
        // Dressing must come before Emit, since it adds its pieces to this same batch.
        DressHouse(b, room);
        b.Emit("HouseRoom", parent);
        return room;
    }

    /// <summary>The restaurant: eleven tables (sit200 to sit210), a dance floor (dance200), the pizza counter.</summary>
    public static Rooms.Room Restaurant(Transform parent, Transform spots, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 24f, 20f, 4.2f, new Color(0.9f, 0.85f, 0.78f), new Color(0.98f, 0.75f, 0.55f));
        int n = 200;
        for (int row = 0; row < 3; row++)
        {
            // Three rows of four would make twelve tables; the n test ends the last row after
            // three, so the names stop at sit210 and the place at x 3.5, z 3.9 stays empty.
            for (int col = 0; col < 4 && n <= 210; col++)
            {
                Vector3 p = room.At(-8.5f + col * 4f, 0f, -4.5f + row * 4.2f);
                // The name takes n before it is raised, so the first table is sit200. Even columns
                // pass 4 and odd ones 2.
                Rooms.TableWithChairs(b, spots, "sit" + n++, p, col % 2 == 0 ? 4 : 2, Palette.White, Palette.Red);
            }
        }

        // The dance floor with coloured tiles.
        Vector3 floor = room.At(8f, 0f, -5f);
        Color[] tiles = { Palette.Pink, Palette.Blue, Palette.Yellow, Palette.Teal };
        var dancers = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                // Tiles sit 1.5 apart but are 1.45 wide, leaving thin seams. Offsets from -2.25 to
                // 2.25 centre the grid on the floor point, and (i + j) % 4 runs the colours in
                // diagonal stripes.
                b.Box(floor + new Vector3(-2.25f + i * 1.5f, 0.22f, -2.25f + j * 1.5f), new Vector3(1.45f, 0.04f, 1.45f), tiles[(i + j) % 4], solid: false);
                // Every other tile, as on a chessboard, gets a dancer: 8 of the 16, with nearest
                // neighbours about 2.1 apart. Their height of 0.24 is the tile's top, 0.22 plus
                // half of 0.04.
                if ((i + j) % 2 == 0)
                {
                    dancers.Add(floor + new Vector3(-2.25f + i * 1.5f, 0.24f, -2.25f + j * 1.5f));
                }
            }
        }

        Place.Group("dance200", spots, 0f, dancers.ToArray());

        // The counter and the pizza oven: the pizza delivery starts here.
        Vector3 counter = room.At(6f, 0f, 7.5f);
        b.Box(counter + new Vector3(0f, 0.55f, 0f), new Vector3(8f, 1.1f, 1f), Palette.Wood);
        b.Box(counter + new Vector3(0f, 1.12f, 0f), new Vector3(8.2f, 0.06f, 1.2f), Palette.White, solid: false);
        b.Frustum(room.At(6f, 0f, 9.2f), 1.3f, 0.6f, 2.2f, Palette.Orange, 8);
        b.Sphere(room.At(6f, 1f, 8.1f), 0.45f, Palette.Lava, 6, 4);
        // The offset of -1.6 puts the volume on the dining side of the counter, not on the oven's
        // side.
        Place.FloorVolume(VolumeNames.Pizza, Tags.Action, volumes, counter + new Vector3(0f, 0f, -1.6f), new Vector3(3f, 2.5f, 1.6f));
        Rooms.CeilingLamp(b, room, -6f, 0f);
        Rooms.CeilingLamp(b, room, 0f, 0f);
        Rooms.CeilingLamp(b, room, 8f, -5f);
        DressRestaurant(b, room);
        b.Emit("RestaurantRoom", parent);
        return room;
    }

    /// <summary>The cinema: nine rows of seats (sit100 to sit108) facing a glowing screen.</summary>
    public static Rooms.Room Cinema(Transform parent, Transform spots, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 20f, 26f, 7f, new Color(0.45f, 0.12f, 0.15f), new Color(0.25f, 0.15f, 0.3f));
        for (int row = 0; row < 9; row++)
        {
            // Row 0 is nearest the screen on the north wall; the rows behind it step up.
            float z = 7f - row * 1.6f;
            // Rises run from 0 for the front row to 2 for the last, while z goes from 7 back to
            // -5.8.
            float rise = row * 0.25f;
            // Half the rise as centre height stands each step on the room's base level, and its
            // depth equals the row spacing, so the steps meet without gaps.
            b.Box(room.At(0f, rise * 0.5f, z), new Vector3(14f, rise, 1.6f), new Color(0.35f, 0.1f, 0.14f));
            var seats = new Vector3[6];
            for (int s = 0; s < 6; s++)
            {
                Vector3 at = room.At(-5f + s * 2f, rise, z);
                b.Box(at + new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.12f, 0.7f), Palette.Red, solid: false);
                // The backrest is on the -z side because the sitters, at yaw 0, look along +z to
                // the screen.
                b.Box(at + new Vector3(0f, 0.85f, -0.33f), new Vector3(0.8f, 0.8f, 0.12f), Palette.Red, solid: false);
                seats[s] = at + new Vector3(0f, 0.5f, 0f);
            }

            Place.Group("sit" + (100 + row), spots, 0f, seats);
        }

        DressCinema(b, room);
        b.Emit("CinemaRoom", parent);

        // The screen glows on its own: unlit, so it stays bright in the dark hall.
        var screen = new GameObject("Screen");
        screen.transform.SetParent(parent, true);
        // Tilting by -90 about x stands the flat plane upright with its upper face towards the
        // seats. It spans heights 1.05 to 6.55, below the 7 high ceiling, and hangs 0.3 inside the
        // room's half depth of 13.
        screen.transform.SetPositionAndRotation(room.At(0f, 3.8f, 12.7f), Quaternion.Euler(-90f, 0f, 0f));
        screen.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreatePlane(14f, 5.5f, Color.white);
        screen.AddComponent<MeshRenderer>().sharedMaterial = new Material("CinemaScreen", new Color(0.85f, 0.95f, 1f), Material.Unlit);
        Props.Cinema(screen, parent, room.At(0f, 3.5f, 9f), room.At(-8.5f, 3.2f, 10f));
        return room;
    }
}
