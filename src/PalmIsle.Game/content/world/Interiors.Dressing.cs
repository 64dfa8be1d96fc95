using static PalmIsle.Game.Content.World.Furnish;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// What makes each room read as the place it is: the walls' pictures, windows and signs, the kitchen
/// behind the pizza counter, curtains round the cinema screen, the presses' rollers, the rink's
/// goals and stands. Drawn only, against the walls or clear of the walking lines and spots (the few
/// solid pieces stand along walls), so doors, spots, volumes and the navigation bake stay as they are.
/// </summary>
public static partial class Interiors
{
    private static readonly Color Silver = new(0.85f, 0.88f, 0.92f);
    private static readonly Color Cork = new(0.78f, 0.6f, 0.4f);
    private static readonly Color Leafy = new(0.35f, 0.72f, 0.4f);
    private static readonly Color[] Bunting = { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Pink };

    private static void DressHouse(MeshBatch b, Rooms.Room room)
    {
        Skirting(b, room, Palette.White, Palette.Shade(new Color(0.98f, 0.92f, 0.8f), 0.85f));

        // Living room: a television facing the sofa, a lamp, windows behind.
        Vector3 tv = room.At(-4f, 0f, 0.9f);
        b.Box(tv + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.5f, 0.45f), Palette.WoodDark, solid: false);
        b.Box(tv + new Vector3(0f, 1.15f, 0f), new Vector3(1.5f, 0.85f, 0.08f), Palette.Dark, solid: false);
        b.Box(tv + new Vector3(0f, 1.15f, 0.05f), new Vector3(1.36f, 0.72f, 0.02f), Palette.Window, solid: false);
        b.Cylinder(room.At(-6.3f, 0.2f, 5.4f), 0.04f, 1.4f, Palette.Metal, 5);
        b.Frustum(room.At(-6.3f, 1.5f, 5.4f), 0.3f, 0.18f, 0.35f, Palette.Yellow, 8);
        Window(b, room, Wall.North, -4f);
        Window(b, room, Wall.North, 3.5f);
        Window(b, room, Wall.West, 2.5f);

        // Kitchen along the east wall: counter, hob, sink and a tall fridge.
        Panel(b, room, Wall.East, 3.2f, 0.65f, 4f, 0.9f, Palette.Wood, 0.7f);
        Panel(b, room, Wall.East, 3.2f, 1.12f, 4.1f, 0.06f, Palette.White, 0.75f);
        Panel(b, room, Wall.East, 2f, 1.16f, 0.7f, 0.03f, Palette.Dark, 0.6f);
        Panel(b, room, Wall.East, 4f, 1.16f, 0.8f, 0.03f, Palette.Metal, 0.6f);
        Panel(b, room, Wall.East, 3.2f, 2.3f, 3.2f, 0.7f, Palette.Wood, 0.4f);
        Panel(b, room, Wall.East, 6.1f, 1.1f, 0.9f, 1.8f, Palette.White, 0.75f);
        Panel(b, room, Wall.East, 5.8f, 1.3f, 0.06f, 0.5f, Palette.Metal, 0.8f);

        // Bedroom corner: bookcase, a picture over the beds, a bedside lamp.
        Bookcase(b, room, Wall.West, -4.8f, 1.6f, 2f);
        Picture(b, room, Wall.South, -4.2f, 1.9f, 1.6f, 0.9f, Palette.Blue, Palette.Yellow);
        b.Box(room.At(-4.2f, 0.45f, -2.7f), new Vector3(0.5f, 0.5f, 0.5f), Palette.WoodDark, solid: false);
        b.Sphere(room.At(-4.2f, 0.85f, -2.7f), 0.16f, Palette.Yellow, 6, 4);

        // Exercise corner and the rest: posters, plants, a rug of its own for each corner.
        Picture(b, room, Wall.East, -3.5f, 1.9f, 1.4f, 0.9f, Palette.Teal, Palette.Orange);
        Picture(b, room, Wall.North, 0f, 2f, 1.2f, 0.8f, Palette.Pink, Palette.Purple);
        b.Box(room.At(-4.1f, 0.21f, -3.5f), new Vector3(4.6f, 0.02f, 3.4f), Palette.Shade(Palette.Blue, 1.1f), solid: false);
        b.Box(room.At(3.5f, 0.21f, 3.5f), new Vector3(3.6f, 0.02f, 3.2f), Palette.Shade(Palette.Yellow, 0.95f), solid: false);
        Plant(b, room.At(7.2f, 0.2f, -6.2f));
        Plant(b, room.At(-7.2f, 0.2f, 6.2f));
        Plant(b, room.At(1.4f, 0.2f, 6.3f), 0.8f);
    }

    private static void DressRestaurant(MeshBatch b, Rooms.Room room)
    {
        Skirting(b, room, Palette.WoodDark, Palette.Red);

        // The kitchen behind the pizza counter: hob with pots, sink, fridge, pans on a rail.
        Panel(b, room, Wall.North, 3f, 0.6f, 1.8f, 0.9f, Palette.Metal, 0.9f);
        Panel(b, room, Wall.North, 3f, 1.07f, 1.9f, 0.04f, Palette.Dark, 0.92f);
        b.Cylinder(room.At(2.6f, 1.09f, 9.5f), 0.22f, 0.3f, Palette.Red, 8);
        b.Cylinder(room.At(3.4f, 1.09f, 9.5f), 0.2f, 0.22f, Palette.Metal, 8);
        Panel(b, room, Wall.North, 8.8f, 0.6f, 1.6f, 0.9f, Palette.White, 0.9f);
        Panel(b, room, Wall.North, 8.8f, 1.07f, 0.9f, 0.04f, Palette.Metal, 0.7f);
        Panel(b, room, Wall.North, 10.9f, 1.1f, 1.2f, 2f, Palette.White, 0.9f);
        Panel(b, room, Wall.North, 10.5f, 1.3f, 0.06f, 0.6f, Palette.Metal, 0.95f);
        Panel(b, room, Wall.North, 6f, 2.6f, 6f, 0.06f, Palette.Metal, 0.3f);
        for (int i = 0; i < 5; i++)
        {
            Panel(b, room, Wall.North, 3.8f + i * 1.1f, 2.3f, 0.4f, 0.4f, i % 2 == 0 ? Palette.Dark : Palette.Orange, 0.15f);
        }

        // The dining room: a menu board, windows, plants and a glitter ball over the dance floor.
        Sign(b, room, Wall.North, -6f, 2.6f, 5f, Palette.Dark, Palette.Yellow);
        Picture(b, room, Wall.North, -6f, 1.6f, 3.6f, 0.6f, Palette.White, Palette.Red);
        for (int i = 0; i < 3; i++)
        {
            Window(b, room, Wall.West, -5f + i * 5f, 2f);
        }

        Window(b, room, Wall.East, 3f, 2f);
        Picture(b, room, Wall.South, -7f, 2.2f, 1.6f, 1f, Palette.Yellow, Palette.Red);
        Picture(b, room, Wall.South, 7f, 2.2f, 1.6f, 1f, Palette.Teal, Palette.Pink);
        Plant(b, room.At(-11.2f, 0.2f, -9.2f));
        Plant(b, room.At(-11.2f, 0.2f, 9.2f));
        Plant(b, room.At(11.2f, 0.2f, -9.2f));
        b.Cylinder(room.At(8f, 3.1f, -5f), 0.02f, 1.1f, Palette.Dark, 4);
        b.Sphere(room.At(8f, 3f, -5f), 0.4f, Silver, 10, 6);
    }

    private static void DressCinema(MeshBatch b, Rooms.Room room)
    {
        // The screen in a black frame on a low stage, with velvet curtains gathered at both sides.
        Panel(b, room, Wall.North, 0f, 3.8f, 14.8f, 6.2f, Palette.Dark, 0.08f);
        Panel(b, room, Wall.North, 0f, 0.55f, 17f, 0.7f, Palette.Shade(Palette.Red, 0.55f), 1.2f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int fold = 0; fold < 5; fold++)
            {
                Color velvet = fold % 2 == 0 ? Palette.Shade(Palette.Red, 0.8f) : Palette.Shade(Palette.Red, 0.62f);
                Panel(b, room, Wall.North, side * (7.7f + fold * 0.4f), 3.6f, 0.42f, 6.6f, velvet, 0.25f + (fold % 2) * 0.1f);
            }
        }

        Panel(b, room, Wall.North, 0f, 6.7f, 20f, 0.6f, Palette.Shade(Palette.Red, 0.7f), 0.35f);

        // Soft lights on the side walls, speakers by the screen, little step lights along the rows.
        for (int i = 0; i < 4; i++)
        {
            Sconce(b, room, Wall.East, -9f + i * 5.5f, 3.6f);
            Sconce(b, room, Wall.West, -9f + i * 5.5f, 3.6f);
        }

        Panel(b, room, Wall.East, 10.5f, 2.6f, 1f, 1.6f, Palette.Dark, 0.5f);
        Panel(b, room, Wall.West, 10.5f, 2.6f, 1f, 1.6f, Palette.Dark, 0.5f);
        for (int row = 0; row < 9; row++)
        {
            float z = 7f - row * 1.6f;
            float rise = row * 0.25f;
            float top = MathF.Max(rise, 0.2f) + 0.03f;
            b.Box(room.At(-6.85f, top, z - 0.6f), new Vector3(0.2f, 0.06f, 0.12f), Palette.Yellow, solid: false);
            b.Box(room.At(6.85f, top, z - 0.6f), new Vector3(0.2f, 0.06f, 0.12f), Palette.Yellow, solid: false);
        }

        // The back of the top row faces the door: a board of coming films on it, and a red carpet
        // from the door round to the aisles.
        float back = 7f - 8 * 1.6f - 0.8f;
        b.Box(room.At(0f, 1.15f, back - 0.03f), new Vector3(12f, 1.5f, 0.04f), Palette.Dark, solid: false);
        Color[] films = { Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Orange };
        for (int i = 0; i < films.Length; i++)
        {
            b.Box(room.At(-4.5f + i * 3f, 1.15f, back - 0.06f), new Vector3(2.2f, 1.2f, 0.03f), films[i], solid: false);
            b.Box(room.At(-4.5f + i * 3f, 0.85f, back - 0.08f), new Vector3(1.6f, 0.3f, 0.02f), Palette.White, solid: false);
        }

        b.Box(room.At(0f, 0.21f, -9.9f), new Vector3(2.4f, 0.02f, 6.2f), Palette.Shade(Palette.Red, 0.8f), solid: false);
        b.Box(room.At(0f, 0.21f, -7.6f), new Vector3(17f, 0.02f, 1.6f), Palette.Shade(Palette.Red, 0.8f), solid: false);

        // By the door: the popcorn stand, film posters and the way-out sign.
        Vector3 stand = room.At(-7.2f, 0f, -11.3f);
        b.Box(stand + new Vector3(0f, 0.55f, 0f), new Vector3(2.4f, 1.1f, 0.9f), Palette.Red, solid: false);
        for (int i = 0; i < 4; i++)
        {
            b.Box(stand + new Vector3(-0.9f + i * 0.6f, 0.55f, -0.46f), new Vector3(0.25f, 1.1f, 0.02f), Palette.White, solid: false);
        }

        b.Box(stand + new Vector3(0.5f, 1.45f, 0f), new Vector3(0.8f, 0.7f, 0.6f), Palette.Window, solid: false);
        b.Sphere(stand + new Vector3(0.5f, 1.4f, 0f), 0.28f, Palette.Yellow, 6, 4);
        Picture(b, room, Wall.South, -4f, 2.3f, 1.3f, 1.9f, Palette.Purple, Palette.Yellow);
        Picture(b, room, Wall.South, 4f, 2.3f, 1.3f, 1.9f, Palette.Blue, Palette.Orange);
        Picture(b, room, Wall.South, 7.5f, 2.3f, 1.3f, 1.9f, Palette.Teal, Palette.Pink);
        Panel(b, room, Wall.South, 0f, 2.95f, 1.2f, 0.35f, new Color(0.2f, 0.75f, 0.35f), 0.1f);
    }

    private static void DressPolice(MeshBatch b, Rooms.Room room)
    {
        Skirting(b, room, Palette.Dark, Palette.Blue);

        // The front desk's sign and the station's badge on the back wall.
        Sign(b, room, Wall.North, -4f, 3f, 6f, new Color(0.14f, 0.25f, 0.55f), Palette.Yellow);
        b.Cylinder(room.At(-4f, 1.9f, 8.9f), 0.45f, 0.05f, Palette.Yellow, 12);

        // Filing cabinets, a notice board with notes, a water cooler.
        for (int i = 0; i < 4; i++)
        {
            float z = -5f + i * 0.75f;
            Panel(b, room, Wall.West, z, 0.85f, 0.7f, 1.3f, Palette.Metal, 0.6f);
            for (int d = 0; d < 3; d++)
            {
                Panel(b, room, Wall.West, z, 0.45f + d * 0.4f, 0.5f, 0.04f, Palette.Dark, 0.62f);
            }
        }

        Panel(b, room, Wall.West, 4f, 1.8f, 2.6f, 1.4f, Cork, 0.06f);
        Color[] notes = { Palette.White, Palette.Yellow, Palette.Pink, Palette.White, Palette.Teal };
        for (int i = 0; i < notes.Length; i++)
        {
            Panel(b, room, Wall.West, 3f + i * 0.5f, 1.6f + (i % 2) * 0.45f, 0.35f, 0.45f, notes[i], 0.08f);
        }

        b.Box(room.At(-11.3f, 0.5f, 7.6f), new Vector3(0.5f, 1f, 0.5f), Palette.White, solid: false);
        b.Cylinder(room.At(-11.3f, 1f, 7.6f), 0.2f, 0.5f, Palette.Window, 8);

        // A glowing screen on every computer, facing its officer.
        for (int i = 0; i < 6; i++)
        {
            Vector3 desk = room.At(-9f + (i % 3) * 5f, 0f, -2f + (i / 3) * 5f);
            b.Box(desk + new Vector3(0.5f, 0.95f, 0.23f), new Vector3(0.52f, 0.32f, 0.01f), Palette.Window, solid: false);
            b.Box(desk + new Vector3(-0.4f, 0.8f, 0.1f), new Vector3(0.3f, 0.04f, 0.4f), Palette.White, solid: false);
        }

        // The cell: a blanket and pillow on the bunk and a small barred window.
        Vector3 cell = room.At(8.5f, 0f, 5f);
        b.Box(cell + new Vector3(1.5f, 0.62f, 2f), new Vector3(1.9f, 0.06f, 0.9f), Palette.Blue, solid: false);
        b.Box(cell + new Vector3(2.2f, 0.7f, 2f), new Vector3(0.4f, 0.12f, 0.6f), Palette.White, solid: false);
        Window(b, room, Wall.East, 5f, 2.4f, 1f, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            Panel(b, room, Wall.East, 4.6f + i * 0.27f, 2.4f, 0.05f, 0.8f, Palette.Dark, 0.14f);
        }

        Window(b, room, Wall.North, -10f);
        Plant(b, room.At(-11.2f, 0.2f, -8.2f));
        Plant(b, room.At(3.6f, 0.2f, -8.2f));
    }

    private static void DressStore(MeshBatch b, Rooms.Room room)
    {
        Skirting(b, room, Palette.Dark, Leafy);

        // Chilled cabinets along the back wall, lit bottles behind glass.
        Color[] drinks = { Palette.Red, Palette.Orange, Palette.Teal, Palette.Yellow, Palette.Pink };
        for (int i = 0; i < 4; i++)
        {
            float x = -8f + i * 2.3f;
            Panel(b, room, Wall.North, x, 1.2f, 2.1f, 2f, Palette.White, 0.8f);
            Panel(b, room, Wall.North, x, 1.25f, 1.8f, 1.6f, Palette.Window, 0.82f);
            for (int level = 0; level < 3; level++)
            {
                for (int k = 0; k < 5; k++)
                {
                    Panel(b, room, Wall.North, x - 0.7f + k * 0.35f, 0.72f + level * 0.52f, 0.14f, 0.32f, drinks[(i + k + level) % drinks.Length], 0.62f);
                }
            }
        }

        // The shop's sign over the counter, a sale poster, fruit crates by the door.
        Sign(b, room, Wall.East, -3f, 3f, 4f, Palette.Purple, Palette.Yellow);
        Picture(b, room, Wall.South, -5f, 2.2f, 2f, 1.1f, Palette.Yellow, Palette.Red);
        Window(b, room, Wall.South, 5f, 1.8f, 2.4f, 1.2f);
        Color[] fruit = { Palette.Red, Palette.Orange, Palette.Yellow, new(0.45f, 0.75f, 0.25f) };
        for (int i = 0; i < 4; i++)
        {
            Vector3 crate = room.At(-8.6f, 0f, -5.8f + i * 1f);
            b.Box(crate + new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.5f, 0.8f), Palette.Wood, solid: false);
            for (int k = 0; k < 4; k++)
            {
                b.Sphere(crate + new Vector3(-0.22f + (k % 2) * 0.44f, 0.78f, -0.18f + (k / 2) * 0.36f), 0.16f, fruit[i], 6, 4);
            }
        }

        Plant(b, room.At(9.2f, 0.2f, -7.2f));
    }

    private static void DressPostOffice(MeshBatch b, Rooms.Room room)
    {
        Skirting(b, room, Palette.Blue, Palette.Blue);
        Sign(b, room, Wall.North, 3.5f, 3f, 4.5f, Palette.Blue, Palette.Yellow);

        // A letter box by the door, stamp posters, a scale and letter trays on the counter.
        Vector3 box = room.At(-6.6f, 0f, -5.6f);
        b.Box(box + new Vector3(0f, 0.7f, 0f), new Vector3(0.7f, 1.4f, 0.6f), Palette.Blue, solid: false);
        b.Cylinder(box + new Vector3(0f, 1.4f, 0f), 0.36f, 0.12f, Palette.Blue, 10);
        b.Box(box + new Vector3(0f, 1.1f, -0.31f), new Vector3(0.45f, 0.06f, 0.02f), Palette.Dark, solid: false);
        Picture(b, room, Wall.West, -2f, 2f, 1f, 1.2f, Palette.Red, Palette.White);
        Picture(b, room, Wall.West, 0.5f, 2f, 1f, 1.2f, Palette.Teal, Palette.Yellow);
        Window(b, room, Wall.South, -4.5f);
        Window(b, room, Wall.South, 4.5f);
        Vector3 counter = room.At(0f, 0f, 3.5f);
        b.Box(counter + new Vector3(-2.5f, 1.22f, 0f), new Vector3(0.6f, 0.12f, 0.5f), Palette.Metal, solid: false);
        b.Box(counter + new Vector3(2.5f, 1.2f, 0f), new Vector3(0.8f, 0.1f, 0.5f), Palette.Yellow, solid: false);
        b.Box(counter + new Vector3(2.5f, 1.27f, 0f), new Vector3(0.6f, 0.04f, 0.4f), Palette.White, solid: false);
        Plant(b, room.At(7.2f, 0.2f, -6.2f));
    }

    private static void DressNewspaper(MeshBatch b, Rooms.Room room)
    {
        Skirting(b, room, Palette.Dark, Palette.Red);

        // The big press: ink drums on top, rollers with the paper running out to a tray.
        Vector3 press = room.At(4f, 0f, 4f);
        Color[] inks = { Palette.Teal, Palette.Pink, Palette.Yellow, Palette.Dark };
        for (int i = 0; i < inks.Length; i++)
        {
            b.Cylinder(press + new Vector3(-1.5f + i * 1f, 2.4f, 0f), 0.35f, 0.5f, inks[i], 10);
        }

        for (int i = 0; i < 3; i++)
        {
            Roller(b, press + new Vector3(0f, 0.7f + i * 0.5f, -1.1f), 0.18f, 4.4f, i == 1 ? Palette.Red : Palette.Metal);
        }

        b.Box(press + new Vector3(0f, 1.2f, -1.06f), new Vector3(4.6f, 0.02f, 0.05f), Palette.White, solid: false);
        b.Box(press + new Vector3(0f, 0.95f, -1.6f), new Vector3(3f, 0.02f, 1f), Palette.White, solid: false);
        b.Box(press + new Vector3(0f, 0.5f, -1.6f), new Vector3(3.2f, 0.9f, 1f), Palette.Metal, solid: false);

        // A second, smaller press along the east wall, pages on the west wall, a clock.
        Panel(b, room, Wall.East, -3.5f, 1f, 3f, 2f, Palette.Dark, 1.5f);
        for (int i = 0; i < 3; i++)
        {
            Roller(b, room.At(7.1f + i * 0.55f, 2.15f, -3.5f), 0.2f, 2.8f, i == 1 ? Palette.Red : Palette.Metal, alongX: false);
        }

        for (int i = 0; i < 3; i++)
        {
            Picture(b, room, Wall.West, -3f + i * 2.4f, 2f, 1.4f, 1.8f, Palette.White, Palette.Shade(Palette.White, 0.7f));
        }

        Sign(b, room, Wall.North, -3f, 3f, 4.5f, Palette.Dark, Palette.White);
        b.Raw.SetTransform(room.At(6.5f, 3f, room.Depth * 0.5f - 0.05f), Quaternion.Euler(90f, 0f, 0f), Vector3.one).SetColor(Palette.White).Cylinder(Vector3.zero, 0.4f, 0.05f, 12);
        b.Box(room.At(6.5f, 3.1f, room.Depth * 0.5f - 0.1f), new Vector3(0.04f, 0.25f, 0.02f), Palette.Dark, solid: false);
        Window(b, room, Wall.South, -5f);
        Plant(b, room.At(-8.2f, 0.2f, -6.2f));
    }

    private static void DressIceRink(MeshBatch b, Rooms.Room room)
    {
        // White rails on the boards and bright adverts along them.
        b.Box(room.At(0f, 1.03f, 11.2f), new Vector3(28.6f, 0.06f, 0.4f), Palette.White, solid: false);
        b.Box(room.At(-14.2f, 1.03f, 2f), new Vector3(0.4f, 0.06f, 18.6f), Palette.White, solid: false);
        b.Box(room.At(14.2f, 1.03f, 2f), new Vector3(0.4f, 0.06f, 18.6f), Palette.White, solid: false);
        Color[] ads = { Palette.Yellow, Palette.Pink, Palette.Teal, Palette.Orange };
        for (int i = 0; i < 7; i++)
        {
            b.Box(room.At(-12f + i * 4f, 0.6f, 11.02f), new Vector3(3f, 0.45f, 0.02f), ads[i % ads.Length], solid: false);
        }

        // Goals at both ends of the ice.
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 goal = room.At(side * 12.6f, 0.2f, 2f);
            b.Cylinder(goal + new Vector3(0f, 0f, -0.9f), 0.05f, 1.2f, Palette.Red, 5);
            b.Cylinder(goal + new Vector3(0f, 0f, 0.9f), 0.05f, 1.2f, Palette.Red, 5);
            b.Box(goal + new Vector3(0f, 1.2f, 0f), new Vector3(0.1f, 0.1f, 1.9f), Palette.Red, solid: false);
            b.Box(goal + new Vector3(side * 0.45f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 1.8f), Palette.White, solid: false);
        }

        // Stands for the watchers either side of the door, a scoreboard and bunting.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int row = 0; row < 3; row++)
            {
                float h = 0.5f * (row + 1);
                b.Box(room.At(side * 11f, h * 0.5f, -10.6f - row * 0.8f), new Vector3(9f, h, 0.8f), row % 2 == 0 ? Palette.Blue : Palette.Teal);
            }
        }

        Panel(b, room, Wall.North, 0f, 4.5f, 5f, 1.8f, Palette.Dark, 0.2f);
        Panel(b, room, Wall.North, -1.2f, 4.5f, 1.4f, 1f, Palette.Red, 0.24f);
        Panel(b, room, Wall.North, 1.2f, 4.5f, 1.4f, 1f, Palette.Yellow, 0.24f);
        for (int i = 0; i < 16; i++)
        {
            Panel(b, room, Wall.North, -15f + i * 2f, 6.2f, 0.6f, 0.5f, Bunting[i % Bunting.Length], 0.05f);
            Panel(b, room, Wall.South, -15f + i * 2f, 6.2f, 0.6f, 0.5f, Bunting[(i + 3) % Bunting.Length], 0.05f);
        }

        Rooms.CeilingLamp(b, room, -8f, 2f);
        Rooms.CeilingLamp(b, room, 8f, 2f);
    }

    private static void DressSkatepark(MeshBatch b, Rooms.Room room)
    {
        // Quarter pipes along the side walls: a curve of four boards climbing to the wall.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 4; k++)
            {
                float angle = 12f + k * 20f;
                float x = side * (14.6f + k * 0.55f);
                b.BoxRotated(room.At(x, 0.25f + k * 0.55f, -6f), new Vector3(0.8f, 0.3f, 12f), Quaternion.Euler(0f, 0f, -side * angle), k % 2 == 0 ? Palette.Teal : Palette.Blue);
            }
        }

        // Posts under the rails, cones, painted murals, lockers and a bench by the door.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                b.Cylinder(room.At(side * 6f, 0.2f, -7.6f + k * 3.6f), 0.05f, 0.3f, Palette.Metal, 5);
            }
        }

        for (int i = 0; i < 6; i++)
        {
            Vector3 cone = room.At(-12f + (i % 3) * 1.3f, 0.2f, -11.5f + (i / 3) * 1.3f);
            b.Cone(cone, 0.2f, 0.5f, Palette.Orange, 6);
            b.Cylinder(cone + new Vector3(0f, 0.22f, 0f), 0.13f, 0.07f, Palette.White, 6);
        }

        Color[] paint = { Palette.Pink, Palette.Yellow, Palette.Teal, Palette.Purple, Palette.Orange, Palette.Red };
        for (int i = 0; i < 6; i++)
        {
            Panel(b, room, Wall.North, -12.5f + i * 5f, 3f + (i % 2) * 1.2f, 3.2f, 1.6f + (i % 3) * 0.4f, paint[i], 0.05f);
            Panel(b, room, Wall.North, -12f + i * 5f, 3.4f, 1.2f, 0.6f, paint[(i + 2) % paint.Length], 0.08f);
            Panel(b, room, Wall.South, -13f + i * 5.2f + (i >= 3 ? 1.5f : 0f), 4.6f, 2.6f, 1.4f, paint[(i + 4) % paint.Length], 0.05f);
        }

        for (int i = 0; i < 5; i++)
        {
            Panel(b, room, Wall.South, -13f + i * 0.7f, 1.1f, 0.62f, 1.8f, paint[i], 0.5f);
        }

        Rooms.CeilingLamp(b, room, -10f, -6f);
        Rooms.CeilingLamp(b, room, 10f, -6f);
    }

    /// <summary>A horizontal roller: a cylinder lying along X (or Z) through <paramref name="center"/>.</summary>
    private static void Roller(MeshBatch b, Vector3 center, float radius, float length, Color color, bool alongX = true)
    {
        Quaternion lie = alongX ? Quaternion.Euler(0f, 0f, 90f) : Quaternion.Euler(90f, 0f, 0f);
        b.Raw.SetTransform(center, lie, Vector3.one).SetColor(color).Cylinder(new Vector3(0f, -length * 0.5f, 0f), radius, length, 10);
    }
}
