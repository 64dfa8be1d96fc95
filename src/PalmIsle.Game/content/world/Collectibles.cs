/*
 * Places the objects a player collects, lights or repairs, and gives every one the same frame.
 * Build goes through the kinds in turn, takes positions from a table, a formula or the caller's
 * list, and hands them to Make with a drawing method for that kind. Make creates the node, marks
 * it with kind and number, adds the trigger and turns the drawing into a mesh. Drawing methods
 * work in the item's own space, and those whose look changes in play hang a separate child through
 * Part. Numbers restart at 0 for every kind, so only kind and number together tell items apart.
 */
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// The one-time collectibles and seasonal event objects: each carries an <see cref="ItemScript"/> with its
/// kind and number, the tag "m_pickup" and a small trigger volume. Child layouts follow what collecting
/// changes: an altar's first child is the flame it lights, crystals' first child holds the crystals, a
/// hydrant's or antenna's first child is the fault it shows until repaired.
/// </summary>
public static class Collectibles
{
    /// <summary>
    /// Ground height, used as the y of the hand-placed positions below.
    /// </summary>
    private const float G = Island.Ground;

    /// <summary>
    /// An item's number is its index in its table or loop, so inserting or reordering entries gives
    /// existing places other numbers. An empty backroomsSpots is allowed: it yields no backrooms
    /// items and moves the fifth chest outdoors.
    /// </summary>
    public static void Build(Transform items, List<Vector3> backroomsSpots, Vector3 caveOrigin)
    {
        Vector3[] keys =
        {
            new(3f, G, 40f), new(-41f, G, 8f), new(41f, G, -8f), new(-30f, G, -44f), new(30f, G, 44f),
            new(66f, G, 4f), new(-66f, G, -4f), new(0f, G, -66f), new(-12f, G, 72f), new(50f, G, -40f),
        };
        for (int i = 0; i < keys.Length; i++)
        {
            // The key is modelled around its origin, with its lowest point at -0.275, so the lift
            // of 0.8 leaves it hovering about half a metre up.
            Make(items, "Key" + i, AllItems.Key, i, keys[i] + new Vector3(0f, 0.8f, 0f), Key);
        }

        // There are five chests with or without backrooms, so numbers 0 to 4 always exist. The
        // last one shares its x and z with backrooms item 0 and drops 0.8 because a chest is
        // modelled from its base up, while that item is modelled around its centre.
        Vector3[] chests =
        {
            Island.Ring(84f, 120f), Island.Ring(85f, 300f), Island.Ring(83f, 30f),
            caveOrigin + new Vector3(8f, 0f, 12f), backroomsSpots.Count > 0 ? backroomsSpots[0] - new Vector3(0f, 0.8f, 0f) : Island.Ring(80f, 200f),
        };
        for (int i = 0; i < chests.Length; i++)
        {
            Make(items, "Chest" + i, AllItems.Chest, i, chests[i], Chest);
        }

        for (int i = 0; i < 9; i++)
        {
            // Nine pieces go round in steps of 40 degrees while the distance cycles through 30, 42
            // and 54; piece 4, for example, lies 42 out at 180 degrees.
            Vector3 p = Streets.Flat(30f + (i % 3) * 12f, 20f + i * 40f) + new Vector3(0f, 0.9f, 0f);
            Make(items, "Puzzle" + i, AllItems.Puzzle, i, p, Puzzle);
        }

        Vector3[] altars = { new(-24f, G, 56f), Island.Ring(82f, 75f), Island.Ring(82f, 255f) };
        for (int i = 0; i < altars.Length; i++)
        {
            Make(items, "Altar" + i, AllItems.Altar, i, altars[i], Altar);
        }

        for (int i = 0; i < 3; i++)
        {
            Make(items, "Crystals" + i, AllItems.Crystals, i, caveOrigin + new Vector3(-8f + i * 8f, 0f, 4f), Crystals);
        }

        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees spread the five evenly round the plaza, 4 outside its edge,
            // starting at 45 degrees.
            Vector3 p = Streets.Flat(Streets.PlazaRadius + 4f, 45f + i * 72f);
            Make(items, "Lighter" + i, AllItems.Lighter, i, p, Lighter);
        }

        Vector3[] hydrants = { new(6.2f, G, 14f), new(-6.2f, G, -28f), new(14f, G, -6.2f), new(-30f, G, 6.2f), new(38f, G, 40f) };
        for (int i = 0; i < hydrants.Length; i++)
        {
            Make(items, "Hydrant" + i, AllItems.Hydrant, i, hydrants[i], Hydrant);
        }

        Vector3[] antennas = { new(-4f, G, 70f), new(70f, G, 10f), new(-50f, G, -50f) };
        for (int i = 0; i < antennas.Length; i++)
        {
            Make(items, "Antenna" + i, AllItems.Antenna, i, antennas[i], Antenna);
        }

        // The caller's list sets how many there are, and each spot is used as it stands, as the
        // centre of the item.
        for (int i = 0; i < backroomsSpots.Count; i++)
        {
            Make(items, "BackroomsItem" + i, AllItems.BackroomsItem, i, backroomsSpots[i], BackroomsThing);
        }

        Vector3[] presents = { new(3f, G, 7f), new(-10f, G, 3f), new(10f, G, 3f) };
        for (int i = 0; i < presents.Length; i++)
        {
            Make(items, "GiftChristmas" + i, AllItems.GiftChristmas, i, presents[i] + new Vector3(0f, 0.3f, 0f), Present);
        }
    }

    /// <summary>The daily gift: a present on the plaza, the first child of the "_event" holder.</summary>
    public static GameObject DailyGift(Transform holder, Vector3 at) =>
        Make(holder, "Gift", AllItems.Gift, 0, at, Present);

    /// <summary>
    /// Builds one item and returns its node. The look method gets both the batch and the node,
    /// because it may add children as well as geometry, and it has to run before ToMesh, which
    /// builds the mesh from what the batch holds by then. The trigger is centred on the node's
    /// origin, so on tall items such as the antenna it surrounds the foot.
    /// </summary>
    private static GameObject Make(Transform parent, string name, AllItems kind, int id, Vector3 at, Action<MeshBatch, GameObject> look)
    {
        GameObject go = Place.Node(name, parent, at, 0f, Tags.Pickup);
        ItemScript script = go.AddComponent<ItemScript>();
        script._custom = kind;
        script._ID = id;
        SphereCollider trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.8f;
        var body = new MeshBatch();
        look(body, go);
        go.AddComponent<MeshFilter>().sharedMesh = body.Raw.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = MeshBatch.TownMaterial;
        return go;
    }

    /// <summary>
    /// Gives a piece its own object and mesh, so that it can be switched on or off without touching
    /// the owner's mesh. The part sits at the owner's origin, so its look uses the same coordinates
    /// as the owner's. Parts are appended as children, so the order of calls decides which is
    /// first.
    /// </summary>
    private static GameObject Part(GameObject owner, string name, Action<MeshBatch> look, bool shown)
    {
        var part = new GameObject(name);
        part.transform.SetParent(owner.transform, false);
        var b = new MeshBatch();
        look(b);
        part.AddComponent<MeshFilter>().sharedMesh = b.Raw.ToMesh(name);
        part.AddComponent<MeshRenderer>().sharedMaterial = MeshBatch.TownMaterial;
        part.SetActive(shown);
        return part;
    }

    private static void Key(MeshBatch b, GameObject go)
    {
        b.Cylinder(new Vector3(0f, 0.2f, 0f), 0.18f, 0.06f, Palette.Yellow, 10);
        b.Box(new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.45f, 0.06f), Palette.Yellow, solid: false);
        b.Box(new Vector3(0.08f, -0.22f, 0f), new Vector3(0.12f, 0.06f, 0.06f), Palette.Yellow, solid: false);
    }

    private static void Chest(MeshBatch b, GameObject go)
    {
        // The base lies at y 0, so a chest goes straight on the floor. The clasp reaches z 0.36,
        // just past the lid's front at 0.335, and so stays visible.
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 0.65f), Palette.Wood, solid: false);
        b.Box(new Vector3(0f, 0.68f, 0f), new Vector3(1.02f, 0.18f, 0.67f), Palette.WoodDark, solid: false);
        b.Box(new Vector3(0f, 0.5f, 0.34f), new Vector3(0.16f, 0.2f, 0.04f), Palette.Yellow, solid: false);
    }

    private static void Puzzle(MeshBatch b, GameObject go)
    {
        b.Box(Vector3.zero, new Vector3(0.5f, 0.5f, 0.1f), Palette.Teal, solid: false);
        b.Sphere(new Vector3(0.28f, 0f, 0f), 0.1f, Palette.Teal, 6, 4);
        b.Sphere(new Vector3(0f, 0.28f, 0f), 0.1f, Palette.Teal, 6, 4);
    }

    private static void Altar(MeshBatch b, GameObject go)
    {
        b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 1.2f), Palette.Rock, solid: false);
        b.Box(new Vector3(0f, 0.85f, 0f), new Vector3(1.4f, 0.1f, 1.4f), Palette.White, solid: false);
        // The flame starts at 0.9, the top of the white slab, and is hidden until the altar is
        // lit.
        Part(go, "Flame", f => f.Cone(new Vector3(0f, 0.9f, 0f), 0.3f, 0.8f, Palette.Orange, 6), shown: false);
    }

    private static void Crystals(MeshBatch b, GameObject go)
    {
        b.Sphere(Vector3.zero, 0.6f, Palette.RockDark, 6, 4);
        // The holder has no mesh of its own; switching it off hides all three crystals at once and
        // leaves the rock.
        var holder = new GameObject("Crystals");
        holder.transform.SetParent(go.transform, false);
        for (int i = 0; i < 3; i++)
        {
            // A for loop's variable is shared by its lambdas, so the lambda captures this copy.
            // Crystals 0, 1 and 2 stand at x -0.3, 0 and 0.3, with heights 0.9, 1.1 and 1.3.
            int k = i;
            GameObject c = Part(holder, "Crystal" + i, p => p.Cone(new Vector3(-0.3f + k * 0.3f, 0.3f, 0f), 0.15f, 0.9f + k * 0.2f, Palette.Shade(Palette.Purple, 0.7f), 5), shown: true);
            _ = c;
        }
    }

    private static void Lighter(MeshBatch b, GameObject go)
    {
        b.Cylinder(Vector3.zero, 0.08f, 1.5f, Palette.WoodDark, 6);
        b.Frustum(new Vector3(0f, 1.5f, 0f), 0.12f, 0.2f, 0.3f, Palette.Dark, 6);
    }

    private static void Hydrant(MeshBatch b, GameObject go)
    {
        b.Cylinder(Vector3.zero, 0.2f, 0.7f, Palette.Red, 8);
        b.Sphere(new Vector3(0f, 0.75f, 0f), 0.2f, Palette.Red, 8, 4);
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.12f, 0.12f), Palette.Red, solid: false);
        // The leak starts at x 0.3, the end of the 0.6 wide cross bar, and shows from the start.
        Part(go, "Leak", f => f.Cone(new Vector3(0.3f, 0.45f, 0f), 0.25f, 1.2f, new Color(0.6f, 0.85f, 1f, 0.7f), 6), shown: true);
    }

    private static void Antenna(MeshBatch b, GameObject go)
    {
        b.Cylinder(Vector3.zero, 0.1f, 4f, Palette.Metal, 6);
        b.Box(new Vector3(0f, 3.6f, 0f), new Vector3(1.2f, 0.06f, 0.06f), Palette.Metal, solid: false);
        b.Box(new Vector3(0f, 3.2f, 0f), new Vector3(0.9f, 0.06f, 0.06f), Palette.Metal, solid: false);
        // The sparks sit just above the top of the 4 high mast and show from the start.
        Part(go, "Sparks", f => f.Sphere(new Vector3(0f, 4.1f, 0f), 0.25f, Palette.Yellow, 6, 4), shown: true);
    }

    private static void BackroomsThing(MeshBatch b, GameObject go)
    {
        b.Box(Vector3.zero, new Vector3(0.4f, 0.55f, 0.3f), Palette.Yellow, solid: false);
        b.Box(new Vector3(0f, 0.15f, 0.16f), new Vector3(0.25f, 0.1f, 0.02f), Palette.Dark, solid: false);
    }

    private static void Present(MeshBatch b, GameObject go)
    {
        b.Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Palette.Red, solid: false);
        // The ribbons are 0.02 larger than the box, so their faces stand 0.01 proud of its sides
        // instead of flickering in the same plane.
        b.Box(new Vector3(0f, 0.26f, 0f), new Vector3(0.62f, 0.52f, 0.12f), Palette.Yellow, solid: false);
        b.Box(new Vector3(0f, 0.26f, 0f), new Vector3(0.12f, 0.52f, 0.62f), Palette.Yellow, solid: false);
        b.Sphere(new Vector3(0f, 0.56f, 0f), 0.1f, Palette.Yellow, 6, 4);
    }
}
