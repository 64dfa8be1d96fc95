/*
 * Puts up the town's enterable places and ties each outside to its inside. Build makes each
 * building's shell and its room, then hands both to Link, which sets an exterior spot at the door
 * step, hangs the shell under it, sets an interior spot in the room and places the door pair
 * between them. The cave goes through CaveMouth, which models its own entrance and repeats the
 * same linking steps. Rooms take the origins numbered 0 to 11, one number per place, so a new
 * place needs an unused number.
 */
namespace PalmIsle.Game.Content.World;

/// <summary>
/// The town's public buildings: each outside on the island ("...Exterior") with a door pair to its
/// inside far away ("...Interior").
/// </summary>
public static class Town
{
    /// <summary>
    /// Shared height of the lots in Build; the cave mouth samples the terrain instead.
    /// </summary>
    private const float G = Island.Ground;

    /// <summary>Builds every building with its interior and doors.</summary>
    public static void Build(Transform parent, Transform spots, Transform doors, Transform volumes, List<Vector3> backroomsItems)
    {
        // The lot is written out twice here: the first copy shapes the shell, the second gives
        // Link the door step and yaw. Change both together, or the door leaves the wall. Arguments
        // run in order, so shell and room exist before Link starts.
        Link("House", parent, spots, doors, "s_house",
            Buildings.Shell("HouseBuilding", parent, new(new Vector3(-20f, G, 15f), 12f, 10f, 180f), 4.5f, new Color(0.98f, 0.85f, 0.6f), Palette.Roofs[0], "mapHome", gable: true),
            new(new Vector3(-20f, G, 15f), 12f, 10f, 180f), Interiors.House(parent, spots, Rooms.Origin(0)));
        var restaurant = new Buildings.Lot(new Vector3(20f, G, 15f), 16f, 12f, 180f);
        Link("Restaurant", parent, spots, doors, "s_restaurant",
            Buildings.Shell("RestaurantBuilding", parent, restaurant, 5f, Palette.Red, Palette.White, "mapRestaurant", trim: Palette.Yellow),
            restaurant, Interiors.Restaurant(parent, spots, volumes, Rooms.Origin(1)));
        var cinema = new Buildings.Lot(new Vector3(20f, G, -15f), 16f, 12f, 0f);
        Link("Cinema", parent, spots, doors, "s_cinema",
            Buildings.Shell("CinemaBuilding", parent, cinema, 8f, Palette.Purple, Palette.Dark, "mapCinema"),
            cinema, Interiors.Cinema(parent, spots, Rooms.Origin(2)));
        var police = new Buildings.Lot(new Vector3(-20f, G, -15f), 16f, 12f, 0f);
        Link("Police", parent, spots, doors, "s_police",
            Buildings.Shell("PoliceBuilding", parent, police, 6f, Palette.Blue, Palette.White, "mapPolice"),
            police, Interiors.Police(parent, spots, Rooms.Origin(3)));
        var store = new Buildings.Lot(new Vector3(-20f, G, -33f), 14f, 10f, 180f);
        Link("Store", parent, spots, doors, "s_store",
            Buildings.Shell("StoreBuilding", parent, store, 4.5f, Palette.Teal, Palette.Yellow, "mapStore"),
            store, Interiors.Store(parent, volumes, Rooms.Origin(4)));
        var skate = new Buildings.Lot(new Vector3(60f, G, 16f), 14f, 14f, 270f);
        Link("Skatepark", parent, spots, doors, "s_skatepark",
            Buildings.Shell("SkateparkBuilding", parent, skate, 7f, Palette.Orange, Palette.Dark, "mapSkatepark"),
            skate, Interiors.Skatepark(parent, volumes, Rooms.Origin(5)));
        var lava = new Buildings.Lot(new Vector3(-20f, G, 33f), 14f, 10f, 0f);
        Link("FloorIsLava", parent, spots, doors, "s_floorislava",
            Buildings.Shell("FloorIsLavaBuilding", parent, lava, 6f, new Color(0.35f, 0.2f, 0.25f), Palette.Lava, "mapFloorIsLava"),
            lava, Interiors.FloorIsLava(parent, spots, volumes, Rooms.Origin(6)));
        var news = new Buildings.Lot(new Vector3(20f, G, 33f), 12f, 10f, 0f);
        Link("Newspaper", parent, spots, doors, "s_newspaper",
            Buildings.Shell("NewspaperBuilding", parent, news, 6f, Palette.White, Palette.Dark, "mapNewspaper"),
            news, Interiors.Newspaper(parent, volumes, Rooms.Origin(7)));
        var post = new Buildings.Lot(new Vector3(20f, G, -33f), 12f, 10f, 180f);
        Link("PostOffice", parent, spots, doors, "s_postoffice",
            Buildings.Shell("PostOfficeBuilding", parent, post, 4.5f, Palette.Yellow, Palette.Blue, "mapPostOffice"),
            post, Interiors.PostOffice(parent, volumes, Rooms.Origin(8)));
        var ice = new Buildings.Lot(new Vector3(60f, G, -18f), 16f, 14f, 270f);
        Link("IceRink", parent, spots, doors, "s_icerink",
            Buildings.Shell("IceRinkBuilding", parent, ice, 7f, Palette.Ice, Palette.Blue, "mapIceRink"),
            ice, Interiors.IceRink(parent, volumes, Rooms.Origin(9)));
        var back = new Buildings.Lot(new Vector3(-58f, G, 16f), 8f, 8f, 90f);
        // The caller's backroomsItems list is only passed through to this one interior.
        Link("Backrooms", parent, spots, doors, "s_backrooms",
            Buildings.Shell("BackroomsBuilding", parent, back, 3.6f, Palette.BackroomsWall, Palette.BackroomsCarpet, "mapBackrooms"),
            back, Interiors.Backrooms(parent, spots, volumes, Rooms.Origin(10), backroomsItems));
        CaveMouth(parent, spots, doors, volumes);
    }

    /// <summary>Groups a building under its exterior root, its room under its interior root, and pairs the doors.</summary>
    private static void Link(string place, Transform parent, Transform spots, Transform doors, string marker, GameObject building, Buildings.Lot lot, Rooms.Room room)
    {
        // Taken from the same lot as the shell, so spot, shell and outer door agree.
        GameObject exterior = Place.Spot(place + "Exterior", spots, lot.DoorStep, lot.Yaw);
        // The shell is already placed in world space; true keeps it there, where false would shift
        // it by the spot's own position and yaw.
        building.transform.SetParent(exterior.transform, true);
        Vector3 inside = room.DoorInside;
        // Two units in from the inner door along +z, the way yaw 0 faces.
        GameObject interior = Place.Spot(place + "Interior", spots, inside + new Vector3(0f, 0f, 2f));
        Place.Doors(place, doors, lot.DoorStep, lot.Yaw, inside, 0f, marker);
        _ = parent;
        _ = interior;
    }

    private static void CaveMouth(Transform parent, Transform spots, Transform doors, Transform volumes)
    {
        var b = new MeshBatch();
        var step = new Vector3(-56f, 0f, -44f);
        // Must come before the boxes, since every piece, spot and door below is offset from this
        // height.
        step.y = Island.HeightAt(step.x, step.z);
        // The two pillars span z 1.6 to 2.8 on either side of the step, leaving an opening 3.2
        // wide.
        b.Box(step + new Vector3(-2.2f, 2f, -2.2f), new Vector3(2f, 4f, 1.2f), Palette.RockDark);
        b.Box(step + new Vector3(-2.2f, 2f, 2.2f), new Vector3(2f, 4f, 1.2f), Palette.RockDark);
        // The lintel runs from 3.9 to 4.9 above the step, sinking 0.1 into the pillar tops so no
        // gap shows; its 5.6 width meets their outer faces.
        b.Box(step + new Vector3(-2.2f, 4.4f, 0f), new Vector3(2.2f, 1f, 5.6f), Palette.Rock);
        // Fills the 3.2 opening as a dark backdrop, marked not solid.
        b.Box(step + new Vector3(-3f, 1.6f, 0f), new Vector3(0.2f, 3.2f, 3.2f), Palette.Dark, solid: false);
        for (int i = 0; i < 5; i++)
        {
            // Boulders climb behind the mouth from one side to the other: offset (-3.5, 0.5, -4)
            // at i = 0, (-6.7, 4.1, 4) at i = 4.
            b.Sphere(step + new Vector3(-3.5f - i * 0.8f, 0.5f + i * 0.9f, -4f + i * 2f), 1.4f, Palette.Rock, 6, 4);
        }

        GameObject building = b.Emit("CaveEntrance", parent);
        Rooms.Room room = Interiors.Cave(parent, volumes, Rooms.Origin(11));
        // In front of the mouth on the +x side, with yaw 90 facing away from the rock.
        GameObject exterior = Place.Spot("CaveExterior", spots, step + new Vector3(1.5f, 0f, 0f), 90f);
        building.transform.SetParent(exterior.transform, true);
        Place.Spot("CaveInterior", spots, room.DoorInside + new Vector3(0f, 0f, 2f));
        // The outer position and yaw repeat those of CaveExterior, so move both together.
        Place.Doors("Cave", doors, step + new Vector3(1.5f, 0f, 0f), 90f, room.DoorInside, 0f, "s_cave");
    }
}
