/*
 * Places the island's outdoor scenery, trigger volumes, spots and items in world coordinates, all
 * from one call to Build. Apart from the portal's frame, static shapes go into one shared
 * MeshBatch, which gathers drawn geometry and solid boxes and becomes a single object when Build
 * emits it. Volumes, spots and spawners are made through Place as separate named nodes, under the
 * parent passed in for their kind. The balls are objects of their own because they must move, and
 * the sea and the world's edge are colliders with nothing drawn.
 */
using PalmIsle.Game.Control;

namespace PalmIsle.Game.Content.World;

/// <summary>
/// The island's open-air places: the sea's water volumes, the sports grounds with their goals, the
/// crocodile shallows and the bull paddock, the coaster on the south beach, the portal and the jump pads.
/// </summary>
public static class Outdoors
{
    private const float G = Island.Ground;

    /// <summary>The scene the portal leads to (the phone's runner game).</summary>
    public const string PortalScene = "s_chicken";

    public static void Build(Transform parent, Transform spots, Transform doors, Transform volumes, Transform items)
    {
        Sea(parent, volumes);
        var b = new MeshBatch();
        Soccer(b, volumes, items);
        Basketball(b, spots, volumes, items);
        Crocodiles(b, spots, items);
        Bulls(b, spots, items);
        Coaster(b, volumes);
        Portal(doors);
        JumpPads(b, volumes);
        Greenery(b);
        // Emitting comes last because it turns whatever the batch holds at that moment into the
        // mesh and its colliders; a helper that draws into b has to run before it.
        b.Emit("Outdoors", parent);
    }

    /// <summary>Half the side of the sea's square; a swimmer is held inside it by the world's edge.</summary>
    public const float SeaExtent = 450f;

    /// <summary>How far in from the sea's edge the invisible wall stands, so a swimmer never leaves the water.</summary>
    public const float EdgeInset = 10f;

    private static void Sea(Transform parent, Transform volumes)
    {
        // One volume for the whole sea: touching volumes let a swimmer slip out of the water at their
        // seams, and a ring of boxes left the diagonal shallows dry. Its top sits just above a
        // swimmer's feet, so the character wades in until the water is deep enough to swim (on the
        // island the ground never comes that low) and is never pulled down into the sand.
        const float depth = 8f;
        // The volume's top lies this far under the sea's surface, so it follows the player's swim
        // depth: a depth of 1.5 would put the top 1.4 below sea level.
        float belowSurface = PlayerController.SwimDepth - 0.1f;
        GameObject water = Place.Node(VolumeNames.SeaWater, volumes, new Vector3(0f, Island.SeaLevel, 0f), 0f, Tags.Water);
        // The node sits at sea level, so the box is lowered by the gap above it plus half its own
        // depth, which leaves it reaching 8 units down from its top.
        WorldColliders.AddTrigger(water, new Vector3(2f * SeaExtent, depth, 2f * SeaExtent), new Vector3(0f, -belowSurface - depth * 0.5f, 0f));

        // The world's edge: four walls a little inside the sea's rim, each a box of its own so its
        // bounds stay thin and queries far from it never look at it.
        var border = new GameObject("WorldEdge");
        border.transform.SetParent(parent, false);
        // The extra 0.5 is half the wall's thickness, so the inner face stands exactly EdgeInset
        // inside the rim: 450 - 10 + 0.5 = 440.5 for the centre, 440 for the face. The span of 882
        // reaches the outer faces at 441 on both sides, which closes the corners.
        float wall = SeaExtent - EdgeInset + 0.5f, span = 2f * wall + 1f;
        for (int side = -1; side <= 1; side += 2)
        {
            EdgeWall(border.transform, new Vector3(side * wall, 5f, 0f), new Vector3(1f, 30f, span));
            EdgeWall(border.transform, new Vector3(0f, 5f, side * wall), new Vector3(span, 30f, 1f));
        }
    }

    private static void EdgeWall(Transform border, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("EdgeWall");
        wall.transform.SetParent(border, false);
        // Set as a world position after parenting, so the wall stands at the given centre wherever
        // the border's parent is.
        wall.transform.position = centre;
        PalmIsle.Platform.Physics.BoxCollider box = wall.AddComponent<PalmIsle.Platform.Physics.BoxCollider>();
        box.size = size;
        box.navMeshMode = PalmIsle.Platform.Navigation.NavMeshMode.Ignore;
    }

    /// <summary>
    /// The pitch covers 24 by 14 around its centre, with a goal on each short side. Markings lie a
    /// few hundredths above the patch and above each other, since surfaces at the same height would
    /// flicker.
    /// </summary>
    private static void Soccer(MeshBatch b, Transform volumes, Transform items)
    {
        var c = new Vector3(18f, G, 58f);
        b.Patch(c + new Vector3(0f, 0.04f, 0f), 24f, 14f, new Color(0.3f, 0.7f, 0.3f));
        b.Box(c + new Vector3(0f, 0.06f, 0f), new Vector3(0.2f, 0.01f, 14f), Palette.White, solid: false);
        b.Cylinder(c + new Vector3(0f, 0.05f, 0f), 2f, 0.02f, Palette.White, 16);
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 goal = c + new Vector3(side * 12f, 0f, 0f);
            b.Box(goal + new Vector3(0f, 1.1f, -2f), new Vector3(0.15f, 2.2f, 0.15f), Palette.White);
            b.Box(goal + new Vector3(0f, 1.1f, 2f), new Vector3(0.15f, 2.2f, 0.15f), Palette.White);
            // The bar is 4.15 long so that it covers the full thickness of both posts, which stand
            // 4 apart. Only the posts are solid; bar and net let the ball through.
            b.Box(goal + new Vector3(0f, 2.2f, 0f), new Vector3(0.15f, 0.15f, 4.15f), Palette.White, solid: false);
            b.Box(goal + new Vector3(side * 1f, 1.1f, 0f), new Vector3(0.05f, 2.2f, 4f), new Color(0.9f, 0.9f, 0.9f, 0.5f), solid: false);
            // Shifted outwards by half its 1.2 depth, the trigger begins at the goal line and lies
            // wholly behind it, so a ball on the pitch side does not touch it until it reaches the
            // line.
            Place.FloorVolume(VolumeNames.SoccerGoal, Tags.Action, volumes, goal + new Vector3(side * 0.6f, 0f, 0f), new Vector3(1.2f, 2.2f, 4f));
        }

        Ball(items, "SoccerBall", AllItems.Soccerball, c + new Vector3(0f, 0.3f, 0f), Palette.White);
    }

    private static void Basketball(MeshBatch b, Transform spots, Transform volumes, Transform items)
    {
        var c = new Vector3(42f, G, 58f);
        b.Patch(c + new Vector3(0f, 0.04f, 0f), 12f, 10f, Palette.Orange);
        b.Box(c + new Vector3(0f, 0.05f, 0f), new Vector3(12f, 0.01f, 0.15f), Palette.White, solid: false);
        Vector3 hoop = c + new Vector3(0f, 0f, 4.6f);
        b.Box(hoop + new Vector3(0f, 1.6f, 0.3f), new Vector3(0.15f, 3.2f, 0.15f), Palette.Dark);
        b.Box(hoop + new Vector3(0f, 3.4f, 0.2f), new Vector3(1.8f, 1.1f, 0.08f), Palette.White, solid: false);
        b.Cylinder(hoop + new Vector3(0f, 3.05f, -0.3f), 0.3f, 0.04f, Palette.Red, 10);
        // The trigger spans heights 2.75 to 3.05, directly under the ring, and its 0.5 width fits
        // inside the ring's 0.6 diameter.
        Place.Volume(VolumeNames.BasketGoal, Tags.Action, volumes, hoop + new Vector3(0f, 2.9f, -0.3f), new Vector3(0.5f, 0.3f, 0.5f));
        GameObject field = Place.FloorVolume("basketField", Tags.Interaction, spots, c, new Vector3(12f, 2.5f, 10f));
        // The child carries the group's name plus "_0", the same naming Place.Group gives its
        // single spots.
        Place.Node("basketField_0", field.transform, c + new Vector3(0f, 0f, 1f));
        Ball(items, "Basketball", AllItems.Basketball, c + new Vector3(1.5f, 0.3f, 0f), Palette.Orange);
    }

    private static void Ball(Transform items, string name, AllItems kind, Vector3 at, Color color)
    {
        var ball = new GameObject(name);
        ball.transform.SetParent(items, false);
        ball.transform.position = at;
        ball.AddComponent<PalmIsle.Platform.Rendering.MeshFilter>().sharedMesh = PalmIsle.Platform.Rendering.MeshBuilder.CreateSphere(0.25f, color, 8, 6);
        ball.AddComponent<PalmIsle.Platform.Rendering.MeshRenderer>().sharedMaterial = MeshBatch.TownMaterial;

        // A body the player's pushes move, so that it can roll into a goal or drop through the hoop.
        ItemScript.MakeBall(ball, kind, 0.25f);
    }

    private static void Crocodiles(MeshBatch b, Transform spots, Transform items)
    {
        // The west shallows at the mouth of a lagoon; a fence and warning signs keep walkers back.
        float[] degrees = { 150f, 154f, 158f, 162f, 166f, 170f };
        for (int i = 0; i < degrees.Length; i++)
        {
            // Shore is given radians while Ring is given degrees, hence the conversion in one
            // argument only; the same holds for TownEdge below.
            Vector3 p = Island.Ring(Island.Shore(degrees[i] * MathF.PI / 180f) - 2f, degrees[i]);
            // Subtracting from 90 turns an angle counted from +X towards +Z into a yaw counted
            // from +Z: 150 degrees becomes -60.
            Place.Spot("croc" + i, spots, p, 90f - degrees[i]);
        }

        for (int i = 0; i < 9; i++)
        {
            // Nine posts from 148 to 172 degrees, two degrees past the outermost crocodile spots
            // on either side.
            float deg = 148f + i * 3f;
            Vector3 p = Island.Ring(Island.TownEdge(deg * MathF.PI / 180f) + 1f, deg);
            b.Box(p + new Vector3(0f, 0.5f, 0f), new Vector3(0.15f, 1f, 0.15f), Palette.Wood);
            b.BoxYaw(p + new Vector3(0f, 0.75f, 0f), new Vector3(3.2f, 0.12f, 0.08f), 90f - deg + 90f, Palette.Wood, solid: false);
        }

        Vector3 sign = Island.Ring(Island.TownEdge(160f * MathF.PI / 180f) - 1f, 160f);
        b.Box(sign + new Vector3(0f, 0.8f, 0f), new Vector3(0.1f, 1.6f, 0.1f), Palette.Dark);
        b.BoxYaw(sign + new Vector3(0f, 1.7f, 0f), new Vector3(1.2f, 0.8f, 0.06f), 90f - 160f, Palette.Yellow, solid: false);
        Spawner(items, "SpawnerCroc", AllItems.SpawnerCroc, Island.Ring(Island.Shore(160f * MathF.PI / 180f) - 2f, 160f));
    }

    private static void Bulls(MeshBatch b, Transform spots, Transform items)
    {
        var c = new Vector3(58f, G, 32f);
        const float w = 14f, d = 10f;
        // Posts stand at -7, -5 and so on up to 7, eight to a side; the 0.01 of slack keeps the
        // last one if the sum rounds upwards.
        for (float x = -w * 0.5f; x <= w * 0.5f + 0.01f; x += 2f)
        {
            b.Box(c + new Vector3(x, 0.6f, -d * 0.5f), new Vector3(0.15f, 1.2f, 0.15f), Palette.Wood);
            b.Box(c + new Vector3(x, 0.6f, d * 0.5f), new Vector3(0.15f, 1.2f, 0.15f), Palette.Wood);
        }

        // These rails keep the default solid flag, so together they close all four sides of the
        // paddock to walking.
        b.Box(c + new Vector3(0f, 0.9f, -d * 0.5f), new Vector3(w, 0.12f, 0.08f), Palette.White);
        b.Box(c + new Vector3(0f, 0.9f, d * 0.5f), new Vector3(w, 0.12f, 0.08f), Palette.White);
        b.Box(c + new Vector3(-w * 0.5f, 0.9f, 0f), new Vector3(0.08f, 0.12f, d), Palette.White);
        b.Box(c + new Vector3(w * 0.5f, 0.9f, 0f), new Vector3(0.08f, 0.12f, d), Palette.White);
        b.Patch(c + new Vector3(0f, 0.03f, 0f), w, d, new Color(0.72f, 0.6f, 0.35f));
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three, each turned 60 degrees further than the last: spot 4 stands at x
            // 0, z 2.5 from the centre with a yaw of 240.
            Place.Spot("bull" + i, spots, c + new Vector3(-4.5f + (i % 3) * 4.5f, 0f, i < 3 ? -2.5f : 2.5f), i * 60f);
        }

        Spawner(items, "SpawnerBull", AllItems.SpawnerBull, c);
    }

    private static void Spawner(Transform items, string name, AllItems kind, Vector3 at)
    {
        // A bare node with nothing drawn; the kind stored on its ItemScript is what tells one
        // spawner from another.
        GameObject spawner = Place.Node(name, items, at);
        spawner.AddComponent<ItemScript>()._custom = kind;
    }

    private static void Coaster(MeshBatch b, Transform volumes)
    {
        var station = new Vector3(0f, G, -76f);
        b.Box(station + new Vector3(0f, 0.4f, 0f), new Vector3(8f, 0.8f, 4f), Palette.White);
        b.Box(station + new Vector3(0f, 3.2f, 0f), new Vector3(8.4f, 0.3f, 4.4f), Palette.Red, solid: false);
        for (int i = 0; i < 4; i++)
        {
            // The index picks the corner: its parity chooses left or right, its half chooses front
            // or back. The posts run from 0.6 to 3.2, sinking into both platform and roof.
            b.Box(station + new Vector3(-3.8f + (i % 2) * 7.6f, 1.9f, i < 2 ? -1.9f : 1.9f), new Vector3(0.2f, 2.6f, 0.2f), Palette.White, solid: false);
        }

        // An elevated loop of track out over the beach and the sea.
        var centre = new Vector3(0f, 0f, -94f);
        const int pieces = 28;
        for (int i = 0; i < pieces; i++)
        {
            // Each piece joins two neighbouring points of an ellipse with radii 16 and 14, and the
            // last one ends where the first begins. The doubled angle in the height gives two
            // crests of 12 and two dips of 6 per lap.
            float a0 = i * MathF.PI * 2f / pieces, a1 = (i + 1) * MathF.PI * 2f / pieces;
            float h0 = 9f + 3f * MathF.Sin(a0 * 2f), h1 = 9f + 3f * MathF.Sin(a1 * 2f);
            var p0 = centre + new Vector3(16f * MathF.Sin(a0), h0, 14f * MathF.Cos(a0));
            var p1 = centre + new Vector3(16f * MathF.Sin(a1), h1, 14f * MathF.Cos(a1));
            Vector3 mid = (p0 + p1) * 0.5f;
            Vector3 dir = p1 - p0;
            float yaw = MathF.Atan2(dir.x, dir.z) * 180f / MathF.PI;
            // Negated because a positive pitch tips the forward axis down. The first piece climbs
            // about 1.3 over 3.6 of run, giving a pitch near -20 and a yaw near 96.
            float pitch = -MathF.Atan2(dir.y, MathF.Sqrt(dir.x * dir.x + dir.z * dir.z)) * 180f / MathF.PI;
            // The added 0.1 makes neighbouring pieces overlap, so no gaps show where the track
            // bends.
            b.BoxRotated(mid, new Vector3(1.4f, 0.2f, dir.magnitude + 0.1f), Quaternion.Euler(pitch, yaw, 0f), i % 2 == 0 ? Palette.Red : Palette.Yellow, solid: false);
            if (i % 2 == 0)
            {
                // Columns reach the ground or sea bed but stop at -3 where it is deeper, which
                // limits their length far out.
                float ground = MathF.Max(Island.HeightAt(mid.x, mid.z), -3f);
                b.Box(new Vector3(mid.x, (ground + mid.y) * 0.5f, mid.z), new Vector3(0.3f, mid.y - ground, 0.3f), Palette.White, solid: false);
            }
        }

        b.Box(station + new Vector3(0f, 1.1f, -2.4f), new Vector3(1.6f, 0.6f, 2.4f), Palette.Blue, solid: false);
        // Its floor is the platform's top at 0.8, so it takes in someone standing on the deck.
        Place.FloorVolume(VolumeNames.MissionRailcoaster, Tags.Action, volumes, station + new Vector3(0f, 0.8f, 0f), new Vector3(6f, 2.5f, 3f));
    }

    /// <summary>The portal to the chicken runner (its child names the scene), with its frame.</summary>
    private static void Portal(Transform doors)
    {
        // A separate batch, because this frame is emitted under the portal's own object, which
        // must therefore exist first. Emit keeps the world placement, so the already turned shapes
        // are not turned again.
        var b = new MeshBatch();
        var p = new Vector3(-9.6f, G, -9.6f);
        float yaw = 45f;
        Quaternion r = Quaternion.Euler(0f, yaw, 0f);
        // BoxYaw turns a box only about its own centre, so the pillar's offset is rotated here
        // too. The pillars leave a gap of 2.5, the width of the pane and the trigger; the pane is
        // not solid, so it can be walked into.
        b.BoxYaw(p + r * new Vector3(-1.5f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.5f), yaw, Palette.Purple);
        b.BoxYaw(p + r * new Vector3(1.5f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.5f), yaw, Palette.Purple);
        b.BoxYaw(p + new Vector3(0f, 3.4f, 0f), new Vector3(3.5f, 0.5f, 0.5f), yaw, Palette.Purple, solid: false);
        b.BoxYaw(p + new Vector3(0f, 1.6f, 0f), new Vector3(2.5f, 3.1f, 0.06f), yaw, new Color(0.6f, 0.9f, 1f, 0.6f), solid: false);
        GameObject portal = Place.FloorVolume(NameTables.Portal, Tags.Teleport, doors, p, new Vector3(2.5f, 3f, 1f), yaw);
        Place.Node(PortalScene, portal.transform, p);
        b.Emit("PortalFrame", portal.transform);
    }

    private static void JumpPads(MeshBatch b, Transform volumes)
    {
        Vector3[] pads = { new(-1f, G, 54f), new(-1f, G, 63f), new(70f, G, -2.5f) };
        for (int i = 0; i < pads.Length; i++)
        {
            b.Cylinder(pads[i], 1.2f, 0.2f, Palette.Yellow, 10);
            b.Cylinder(pads[i] + new Vector3(0f, 0.2f, 0f), 0.8f, 0.05f, Palette.Red, 10);
            // The index becomes part of the name, so reordering the pads renames their volumes.
            Place.FloorVolume(VolumeNames.JumpPad + i, Tags.Jumper, volumes, pads[i], new Vector3(2.4f, 0.6f, 2.4f));
        }
    }

    private static void Greenery(MeshBatch b)
    {
        // A fixed seed gives the same trees each time. Every tree draws three numbers in turn, for
        // x, z and height, so a new corner belongs at the end of the list if the existing trees
        // are to stay put.
        var rng = new System.Random(5);
        Vector3[] corners = { new(32f, G, 30f), new(-32f, G, 30f), new(32f, G, -28f), new(-32f, G, -26f), new(8f, G, 33f), new(-8f, G, -33f), new(8f, G, -27f), new(-8f, G, 36f) };
        foreach (Vector3 c in corners)
        {
            for (int i = 0; i < 3; i++)
            {
                var p = c + new Vector3((float)rng.NextDouble() * 4f - 2f, 0f, (float)rng.NextDouble() * 4f - 2f);
                float h = 2.5f + (float)rng.NextDouble() * 1.5f;
                b.Cylinder(p, 0.18f, h, Palette.Trunk, 6);
                b.Sphere(p + new Vector3(0f, h + 0.6f, 0f), 1.4f, i % 2 == 0 ? Palette.Leaf : Palette.LeafLight, 7, 5);
                // Cylinder and Sphere only draw, so the trunk gets its own invisible box to block
                // walking.
                b.Solid(p + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.4f, h, 0.4f));
            }
        }

        for (int arm = 0; arm < 4; arm++)
        {
            for (int k = 0; k < 4; k++)
            {
                // Lamps stand 18, 26, 34 and 42 out along each arm, 5.6 to one side of its axis,
                // and opposite arms mirror each other through the island's origin.
                float d = 18f + k * 8f;
                Vector3 p = arm switch
                {
                    0 => new Vector3(5.6f, G, d),
                    1 => new Vector3(-5.6f, G, -d),
                    2 => new Vector3(d, G, -5.6f),
                    _ => new Vector3(-d, G, 5.6f),
                };
                Streets.Lamp(b, p);
            }
        }
    }
}
