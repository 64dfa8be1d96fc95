/*
 * Builds the police station, store, post office and newspaper office, each with one call that
 * returns its room. The methods follow one pattern: start a batch, lay the shell, add furniture at
 * points taken from room.At, register named places, add lamps and dressing, then emit the batch
 * under the parent. Emit comes last because everything before it draws into that batch. The police
 * station registers seats and the jail under the spots root, while the other three register floor
 * volumes tagged as actions.
 */
namespace PalmIsle.Game.Content.World;

public static partial class Interiors
{
    /// <summary>The police station: desks and benches (sit500 to sit517) and a barred jail cell with the "Jail" spot.</summary>
    public static Rooms.Room Police(Transform parent, Transform spots, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 24f, 18f, 4f, new Color(0.7f, 0.72f, 0.78f), new Color(0.75f, 0.82f, 0.95f));
        // Runs on through desks and benches, so desk i owns sit500 + 2i and the number after it:
        // desk 4 has sit508 and sit509. Citizens looks up sit500, sit503, sit507 and sit512 by
        // name for its officers, so adding or reordering seats moves them.
        int n = 500;

        // Six desks with two chairs each: sit500 to sit511.
        for (int i = 0; i < 6; i++)
        {
            // Three columns at x -9, -4 and 1, in two rows at z -2 and 3; desk 4 stands at (-4,
            // 3).
            Vector3 desk = room.At(-9f + (i % 3) * 5f, 0f, -2f + (i / 3) * 5f);
            b.Box(desk + new Vector3(0f, 0.75f, 0f), new Vector3(2.2f, 0.08f, 1.1f), Palette.WoodDark);
            b.Box(desk + new Vector3(0f, 0.37f, 0f), new Vector3(2f, 0.74f, 0.9f), Palette.Metal, solid: false);
            b.Box(desk + new Vector3(0.5f, 0.95f, 0.2f), new Vector3(0.6f, 0.4f, 0.05f), Palette.Dark, solid: false);
            // Chair draws the seat and returns where to sit, which becomes the spot. Both calls
            // get the same yaw, so the sitter faces the way the chair does; 180 here and 0 for the
            // opposite chair turn the two towards the desk.
            Place.Group("sit" + n++, spots, 180f, Rooms.Chair(b, desk + new Vector3(0f, 0f, 1f), 180f, Palette.Blue));
            Place.Group("sit" + n++, spots, 0f, Rooms.Chair(b, desk + new Vector3(0f, 0f, -1f), 0f, Palette.Dark));
        }

        // Six waiting benches along the front wall, three each side of an aisle from the door:
        // sit512 to sit517.
        for (int i = 0; i < 6; i++)
        {
            // The extra 6 from the fourth bench on opens the aisle: centres run -10, -7.6, -5.2,
            // then 3.2, 5.6, 8, which leaves 6.4 clear between 2 wide benches.
            Vector3 bench = room.At(-10f + i * 2.4f + (i < 3 ? 0f : 6f), 0f, -7.2f);
            b.Box(bench + new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.1f, 0.6f), Palette.Blue);
            b.Box(bench + new Vector3(0f, 0.8f, -0.28f), new Vector3(2f, 0.6f, 0.08f), Palette.Blue, solid: false);
            // A bench is one group with two seats, 0.5 either side of its middle and level with
            // the top of the seat board.
            Place.Group("sit" + n++, spots, 0f, bench + new Vector3(-0.5f, 0.5f, 0f), bench + new Vector3(0.5f, 0.5f, 0f));
        }

        // The jail: a cell in the east corner behind bars.
        Vector3 cell = room.At(8.5f, 0f, 5f);
        for (int i = 0; i < 9; i++)
        {
            b.Cylinder(cell + new Vector3(-3.5f + i * 0.55f, 0f, -3f), 0.05f, 4f, Palette.Dark, 5);
        }

        for (int i = 0; i < 9; i++)
        {
            // The extra 0.55 starts this row one step in, as the front row already has a bar at
            // the corner.
            b.Cylinder(cell + new Vector3(-3.5f, 0f, -3f + i * 0.55f + 0.55f), 0.05f, 4f, Palette.Dark, 5);
        }

        // Two unbroken panels, as high as the room, block the way between the bars. They run from
        // the corner to x 12 and z 9, the room's east and back walls, and have no opening, so the
        // cell cannot be walked into or out of.
        b.Solid(cell + new Vector3(0f, 2f, -3f), new Vector3(7f, 4f, 0.2f));
        b.Solid(cell + new Vector3(-3.5f, 2f, 0.5f), new Vector3(0.2f, 4f, 7f));
        b.Box(cell + new Vector3(1.5f, 0.3f, 2f), new Vector3(2f, 0.6f, 1f), Palette.Metal);
        // Inside the cell, a little above the floor, facing the front bars.
        Place.Spot("Jail", spots, cell + new Vector3(0f, 0.1f, 0f), 180f);
        Rooms.CeilingLamp(b, room, -4f, 0f);
        Rooms.CeilingLamp(b, room, 5f, 0f);
        DressPolice(b, room);
        b.Emit("PoliceRoom", parent);
        return room;
    }

    /// <summary>The store: shelves of goods, the customization counter ("Shop") and the gift corner ("Gift").</summary>
    public static Rooms.Room Store(Transform parent, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 20f, 16f, 4f, new Color(0.92f, 0.92f, 0.9f), new Color(0.7f, 0.92f, 0.75f));
        Color[] goods = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Pink, Palette.Orange, Palette.Teal };
        for (int s = 0; s < 3; s++)
        {
            // Shelves stand at x -6, -1.5 and 3; being 0.8 wide, they leave aisles of 3.7 before
            // the goods.
            Vector3 shelf = room.At(-6f + s * 4.5f, 0f, 1f);
            b.Box(shelf + new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 6f), Palette.Metal);
            for (int level = 0; level < 3; level++)
            {
                for (int k = 0; k < 6; k++)
                {
                    // Goods reach 0.15 out of the shelf's face, and six of them 1 apart fit its
                    // length of 6. The remainder keeps the colour index in range: shelf 1, level
                    // 2, item 3 gives 6 % 6 = 0, red, and on the other side 8 % 6 = 2, blue.
                    b.Box(shelf + new Vector3(0.45f, 0.4f + level * 0.6f, -2.5f + k), new Vector3(0.2f, 0.35f, 0.7f), goods[(s + level + k) % goods.Length], solid: false);
                    b.Box(shelf + new Vector3(-0.45f, 0.4f + level * 0.6f, -2.5f + k), new Vector3(0.2f, 0.35f, 0.7f), goods[(s + level * 2 + k) % goods.Length], solid: false);
                }
            }
        }

        Vector3 counter = room.At(6.5f, 0f, -3f);
        b.Box(counter + new Vector3(0f, 0.55f, 0f), new Vector3(1f, 1.1f, 4f), Palette.Purple);
        b.Box(counter + new Vector3(0f, 1.4f, 1f), new Vector3(0.5f, 0.5f, 0.4f), Palette.Dark, solid: false);
        // Covers the floor on the shelves' side of the counter and ends 0.3 short of its face, so
        // a customer can stand in it without touching the solid counter.
        Place.FloorVolume(VolumeNames.Shop, Tags.Action, volumes, counter + new Vector3(-1.6f, 0f, 0f), new Vector3(1.6f, 2.5f, 3.5f));
        Vector3 gifts = room.At(6.5f, 0f, 5f);
        for (int i = 0; i < 5; i++)
        {
            // Stacks in pairs: 0 and 1 at height 0.3, 2 and 3 at 0.85, 4 alone at 1.4. Colours are
            // taken straight from goods, so the count must not exceed its six entries.
            b.Box(gifts + new Vector3((i % 2) * 0.7f, 0.3f + (i / 2) * 0.55f, -1f + i * 0.5f), new Vector3(0.5f, 0.5f, 0.5f), goods[i], solid: false);
        }

        Place.FloorVolume(VolumeNames.Gift, Tags.Action, volumes, gifts + new Vector3(-1.5f, 0f, 0f), new Vector3(1.6f, 2.5f, 3f));
        Rooms.CeilingLamp(b, room, -3f, 0f);
        Rooms.CeilingLamp(b, room, 4f, 0f);
        DressStore(b, room);
        b.Emit("StoreRoom", parent);
        return room;
    }

    /// <summary>The post office: a counter with parcels where parcel deliveries start ("Mail").</summary>
    public static Rooms.Room PostOffice(Transform parent, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 16f, 14f, 4f, new Color(0.85f, 0.8f, 0.7f), new Color(0.98f, 0.88f, 0.45f));
        Vector3 counter = room.At(0f, 0f, 3.5f);
        b.Box(counter + new Vector3(0f, 0.55f, 0f), new Vector3(8f, 1.1f, 1f), Palette.Blue);
        b.Box(counter + new Vector3(0f, 1.12f, 0f), new Vector3(8.2f, 0.06f, 1.2f), Palette.White, solid: false);
        for (int i = 0; i < 10; i++)
        {
            // Two layers of five behind the counter; parcel 7 is third in the upper layer, at x
            // -3.8 and height 1.05.
            b.Box(room.At(-6f + (i % 5) * 1.1f, 0.35f + (i / 5) * 0.7f, 6f), new Vector3(0.9f, 0.65f, 0.9f), new Color(0.8f, 0.62f, 0.4f), solid: false);
        }

        for (int i = 0; i < 12; i++)
        {
            // Three rows of four along the east wall; box 6 has height 1.6 and z -1.2.
            b.Box(room.At(7.7f, 1f + (i / 4) * 0.6f, -3f + (i % 4) * 0.9f), new Vector3(0.2f, 0.5f, 0.8f), Palette.Red, solid: false);
        }

        // Lies on the front wall's side of the counter, along the middle 4 of its 8 metres.
        Place.FloorVolume(VolumeNames.Mail, Tags.Action, volumes, counter + new Vector3(0f, 0f, -1.6f), new Vector3(4f, 2.5f, 1.6f));
        Rooms.CeilingLamp(b, room, 0f, 0f);
        DressPostOffice(b, room);
        b.Emit("PostOfficeRoom", parent);
        return room;
    }

    /// <summary>The newspaper office: desks, a printing press and the bundle counter ("Newspaper").</summary>
    public static Rooms.Room Newspaper(Transform parent, Transform volumes, Vector3 origin)
    {
        var b = new MeshBatch();
        Rooms.Room room = Rooms.Shell(b, origin, 18f, 14f, 4f, new Color(0.6f, 0.55f, 0.5f), new Color(0.9f, 0.9f, 0.92f));
        for (int i = 0; i < 4; i++)
        {
            Vector3 desk = room.At(-6f + i * 3.2f, 0f, -2f);
            b.Box(desk + new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.08f, 1f), Palette.Wood);
            b.Box(desk + new Vector3(0f, 0.37f, 0f), new Vector3(1.8f, 0.74f, 0.8f), Palette.WoodDark, solid: false);
            b.Box(desk + new Vector3(0f, 0.82f, 0f), new Vector3(0.6f, 0.04f, 0.8f), Palette.White, solid: false);
            // The seat position Chair returns is dropped, so these chairs are furniture only and
            // no citizen is given one as a spot.
            Rooms.Chair(b, desk + new Vector3(0f, 0f, -0.9f), 0f, Palette.Dark);
        }

        Vector3 press = room.At(4f, 0f, 4f);
        b.Box(press + new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.4f, 2f), Palette.Dark);
        b.Cylinder(press + new Vector3(-2.6f, 0.6f, 0f), 0.6f, 1.2f, Palette.Metal, 8);
        Vector3 bundles = room.At(-5f, 0f, 4.5f);
        for (int i = 0; i < 6; i++)
        {
            // Two layers of three, 0.8 apart, starting at the bundles' own x.
            b.Box(bundles + new Vector3((i % 3) * 0.8f, 0.25f + (i / 3) * 0.45f, 0f), new Vector3(0.7f, 0.4f, 0.5f), Palette.White, solid: false);
        }

        // The 0.8 in x centres the volume on the middle column of bundles; the -1.6 in z puts it
        // in front of them.
        Place.FloorVolume(VolumeNames.Newspaper, Tags.Action, volumes, bundles + new Vector3(0.8f, 0f, -1.6f), new Vector3(3f, 2.5f, 1.6f));
        Rooms.CeilingLamp(b, room, 0f, 0f);
        DressNewspaper(b, room);
        b.Emit("NewspaperRoom", parent);
        return room;
    }
}
