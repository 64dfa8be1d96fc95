/*
 * Builds template objects for hand-held items and small world props out of coloured primitives.
 * HandItem puts a single mesh on a bare root, while Build chooses the structure from the prop's
 * name. Crystals and the lamp become small hierarchies, so one part can change material without
 * the rest. Other names get one mesh from PropMesh, and coconuts and trash then go through Pickup.
 * Meshes and the two dim materials are looked up in FactoryCache.Current by string key, so a key
 * must fully determine the shape or colour kept under it.
 */
using PalmIsle.Platform.Rendering;
namespace PalmIsle.Game.Content.Models;

/// <summary>Things held in the hand, balls, coconuts, trash and the collectibles.</summary>
internal static class PropBuilder
{
    /// <summary>
    /// The mesh is keyed by name but shaped by kind, so a given name must go with the same kind on
    /// every call. The key space is shared with Build, so the name must not match a prop's name
    /// either.
    /// </summary>
    public static GameObject HandItem(string name, string kind)
    {
        GameObject root = GameObject.CreateTemplate(name);
        Parts.Show(root, FactoryCache.Current.Mesh(name, () => HandMesh(kind)), FactoryCache.Current.VertexColour);
        return root;
    }

    /// <summary>
    /// Shapes are centred on the origin, so the item's node is the middle of the object and not its
    /// underside. An unknown kind gives the letter.
    /// </summary>
    private static Mesh HandMesh(string kind)
    {
        var g = new Geo();
        switch (kind)
        {
            case "box":
                g.Box(Palette.Tan, Vector3.zero, new Vector3(0.3f, 0.24f, 0.3f));
                // Surface details sit slightly proud of the face they decorate, or the two faces
                // would coincide and flicker. The box top is at 0.24 / 2 = 0.12, and this strip
                // spans 0.116 to 0.126.
                g.Box(Palette.Shade(Palette.Tan, 0.8f), new Vector3(0f, 0.121f, 0f), new Vector3(0.31f, 0.01f, 0.07f));
                g.Box(Palette.White, new Vector3(0.08f, 0f, 0.151f), new Vector3(0.1f, 0.07f, 0.01f));
                break;
            case "newspaper":
                g.Box(Palette.Rgb(0xEE, 0xEA, 0xDC), Vector3.zero, new Vector3(0.26f, 0.04f, 0.34f));
                // Text lines lie at z -0.1, -0.04, 0.02 and 0.08. The last ends at 0.09, which
                // leaves a gap before the headline bar that starts at 0.11.
                for (int i = 0; i < 4; i++)
                {
                    g.Box(Palette.Grey, new Vector3(-0.02f, 0.021f, -0.1f + i * 0.06f), new Vector3(0.18f, 0.005f, 0.02f));
                }

                g.Box(Palette.Ink, new Vector3(0f, 0.021f, 0.13f), new Vector3(0.2f, 0.006f, 0.04f));
                break;
            case "pizza":
                g.Box(Palette.White, Vector3.zero, new Vector3(0.38f, 0.05f, 0.38f));
                g.Box(Palette.Red, new Vector3(0f, 0.026f, 0f), new Vector3(0.2f, 0.005f, 0.2f));
                // Stacked on the red square: that square's top is at 0.0285, and this disc rises
                // from 0.027 to 0.032, so it stays visible.
                g.Cylinder(Palette.Yellow, new Vector3(0f, 0.027f, 0f), 0.07f, 0.005f, null, 8);
                break;
            case "gift":
                g.Box(Palette.Purple, Vector3.zero, new Vector3(0.26f, 0.22f, 0.26f));
                // Both ribbons are whole slabs through the box, 0.01 larger than it in height and
                // length, so they show 0.005 outside the faces they cross.
                g.Box(Palette.Gold, Vector3.zero, new Vector3(0.27f, 0.23f, 0.05f));
                g.Box(Palette.Gold, Vector3.zero, new Vector3(0.05f, 0.23f, 0.27f));
                g.Ball(Palette.Gold, new Vector3(-0.04f, 0.13f, 0f), 0.05f, new Vector3(1f, 0.6f, 0.6f), 6, 4);
                g.Ball(Palette.Gold, new Vector3(0.04f, 0.13f, 0f), 0.05f, new Vector3(1f, 0.6f, 0.6f), 6, 4);
                break;
            default: // letter
                g.Box(Palette.White, Vector3.zero, new Vector3(0.26f, 0.015f, 0.17f));
                // Two thin strips turned 30 degrees either way about the vertical cross at their
                // middles and suggest the folds of the flap.
                g.Box(Palette.Silver, new Vector3(0f, 0.009f, 0.03f), new Vector3(0.24f, 0.002f, 0.01f), new Vector3(0f, 30f, 0f));
                g.Box(Palette.Silver, new Vector3(0f, 0.009f, 0.03f), new Vector3(0.24f, 0.002f, 0.01f), new Vector3(0f, -30f, 0f));
                g.Cylinder(Palette.Red, new Vector3(0f, 0.008f, 0f), 0.025f, 0.01f, null, 8);
                break;
        }

        return g.ToMesh(kind);
    }

    /// <summary>
    /// The name selects the structure, the mesh and its cache key. The two cases that need a
    /// separately changeable material return early; the others reach the single-mesh path below the
    /// switch.
    /// </summary>
    public static GameObject Build(string name)
    {
        FactoryCache cache = FactoryCache.Current;
        GameObject root = GameObject.CreateTemplate(name);
        switch (name)
        {
            case "collectible/crystals":
            {
                // Each shard under child 0 takes the lit material once collected.
                GameObject cluster = Parts.Node("Crystals", root.transform, Vector3.zero);
                // Created on first use and then shared by the shards of every cluster built from
                // this cache. Light a shard by giving its renderer another material; changing this
                // one would affect them all.
                var dim = cache.Materials.TryGetValue("crystals_dim", out Material? m) ? m : cache.Materials["crystals_dim"] = new Material("crystals_dim", Palette.Rgb(0x6A, 0x7E, 0xB0));
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 72f;
                    // Height depends only on i % 3 because the mesh key does too. The five shards
                    // come out as 0.5, 0.68, 0.86, 0.5 and 0.68, so three meshes serve them;
                    // varying the height by i alone would need a key per shard.
                    float h = 0.5f + (i % 3) * 0.18f;
                    GameObject shard = Parts.Node("Shard" + i, cluster.transform, new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.15f, 0f, MathF.Cos(a * Mathf.Deg2Rad) * 0.15f), new Vector3(MathF.Cos(a * Mathf.Deg2Rad) * 18f, a, -MathF.Sin(a * Mathf.Deg2Rad) * 18f));
                    // The prism takes 70 percent of the height and the cone the rest, starting
                    // where the prism ends: for h = 0.5, the join is at 0.35 and the tip at 0.5.
                    Parts.Show(shard, cache.Mesh("crystal/" + (i % 3), () => new Geo()
                        .Cylinder(Color.white, Vector3.zero, 0.08f, h * 0.7f, null, 6)
                        .Cone(Color.white, new Vector3(0f, h * 0.7f, 0f), 0.08f, h * 0.3f, null, 6).ToMesh("Shard")), dim);
                }

                // Added after the cluster, which must stay child 0. The flattened ball reaches 0.3
                // * 0.4 = 0.12 above the ground and covers the feet of the shards.
                Parts.Piece("Rock", root.transform, Vector3.zero, cache.Mesh("crystal/rock", static () => new Geo()
                    .Ball(Palette.Grey, Vector3.zero, 0.3f, new Vector3(1.2f, 0.4f, 1.2f), 8, 4).ToMesh("Rock")));
                return root;
            }

            case "collectible/lighter":
            {
                // The lamp itself is the root's renderer, which takes the lit material once fixed.
                var unlit = cache.Materials.TryGetValue("lighter_dim", out Material? m) ? m : cache.Materials["lighter_dim"] = new Material("lighter_dim", Palette.Rgb(0x7A, 0x74, 0x6A));
                // The lamp's height is in the mesh (centre 2.25), so the root itself stays at
                // ground level.
                Parts.Show(root, cache.Mesh("lighter/lamp", static () => new Geo()
                    .Ball(Color.white, new Vector3(0f, 2.25f, 0f), 0.2f, new Vector3(1f, 1.2f, 1f), 8, 6).ToMesh("Lamp")), unlit);
                // The post is a child with its own renderer, so a material change on the root
                // leaves it dark. Its plate at 2.05 and hood from 2.45 enclose the lamp, which
                // spans 2.01 to 2.49.
                Parts.Piece("Post", root.transform, Vector3.zero, cache.Mesh("lighter/post", static () => new Geo()
                    .Cylinder(Palette.Dark, Vector3.zero, 0.2f, 0.15f, null, 8)
                    .Cylinder(Palette.Dark, Vector3.zero, 0.06f, 2.05f, null, 8)
                    .Frustum(Palette.Dark, new Vector3(0f, 2.45f, 0f), 0.26f, 0.05f, 0.2f, null, 8)
                    .Box(Palette.Dark, new Vector3(0f, 2.05f, 0f), new Vector3(0.36f, 0.04f, 0.36f)).ToMesh("Post")));
                return root;
            }
        }

        // A name PropMesh doesn't know still produces an object: the gift shape, stored under that
        // unknown name.
        Parts.Show(root, cache.Mesh(name, () => PropMesh(name)), cache.VertexColour);
        if (name is "coconut" or "trash")
        {
            Pickup(root, name == "coconut" ? AllItems.Coconut : AllItems.Trash);
        }

        return root;
    }

    /// <summary>Coconuts and trash are picked up by walking into them: the pickup tag, their kind and a small trigger.</summary>
    private static void Pickup(GameObject root, AllItems kind)
    {
        root.tag = Tags.Pickup;
        root.AddComponent<PalmIsle.Game.World.ItemScript>()._custom = kind;
        var trigger = root.AddComponent<PalmIsle.Platform.Physics.SphereCollider>();
        // As a trigger it reports contact without blocking the walker. The sphere reaches 0.6
        // sideways, well past the coconut's 0.15 radius, so a near pass is enough.
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        trigger.center = new Vector3(0f, 0.2f, 0f);
    }

    /// <summary>
    /// Balls are centred on the origin, while most other props are modelled upwards from y = 0 so
    /// they can be placed at ground level; the key and the puzzle piece float above it.
    /// </summary>
    private static Mesh PropMesh(string name)
    {
        var g = new Geo();
        switch (name)
        {
            case "ball/basket":
                g.Ball(Palette.Orange, Vector3.zero, 0.12f, null, 12, 8);
                // Seams are balls squashed to 6 percent on one axis and 0.002 larger in radius,
                // which leaves only a thin band showing around the ball.
                g.Ball(Palette.Ink, Vector3.zero, 0.122f, new Vector3(1f, 0.06f, 1f), 12, 2);
                g.Ball(Palette.Ink, Vector3.zero, 0.122f, new Vector3(0.06f, 1f, 1f), 12, 8);
                break;
            case "ball/soccer":
                g.Ball(Palette.White, Vector3.zero, 0.11f, null, 10, 7);
                foreach (Vector3 d in new[] { Vector3.up, Vector3.down, Vector3.left, Vector3.right, Vector3.forward, Vector3.back })
                {
                    // Flattens each patch along its own direction: for up, the scale is (1, 0.4,
                    // 1), so it reaches 0.1 + 0.016 = 0.116, just outside the 0.11 ball. Abs is
                    // needed because down would otherwise give 1.6 and stretch the patch.
                    g.Ball(Palette.Ink, d * 0.1f, 0.04f, new Vector3(1f, 1f, 1f) - new Vector3(MathF.Abs(d.x), MathF.Abs(d.y), MathF.Abs(d.z)) * 0.6f, 5, 3);
                }

                break;
            case "coconut":
                g.Ball(Palette.Rgb(0x6B, 0x44, 0x24), new Vector3(0f, 0.14f, 0f), 0.15f, new Vector3(1f, 0.95f, 1f), 9, 6);
                g.Ball(Palette.Rgb(0x3A, 0x24, 0x14), new Vector3(-0.04f, 0.27f, 0.04f), 0.025f, null, 4, 3);
                g.Ball(Palette.Rgb(0x3A, 0x24, 0x14), new Vector3(0.04f, 0.27f, 0.04f), 0.025f, null, 4, 3);
                g.Ball(Palette.Rgb(0x3A, 0x24, 0x14), new Vector3(0f, 0.27f, -0.04f), 0.025f, null, 4, 3);
                break;
            case "trash":
                g.Ball(Palette.Dark, new Vector3(0f, 0.18f, 0f), 0.2f, new Vector3(1f, 0.9f, 1f), 8, 5);
                g.Cone(Palette.Dark, new Vector3(0f, 0.32f, 0f), 0.08f, 0.14f, new Vector3(180f, 0f, 0f), 6);
                g.Box(Palette.Yellow, new Vector3(0f, 0.37f, 0f), new Vector3(0.12f, 0.03f, 0.03f));
                g.Cylinder(Palette.Red, new Vector3(0.22f, 0f, 0.05f), 0.04f, 0.12f, new Vector3(0f, 0f, -80f), 8);
                g.Box(Palette.White, new Vector3(-0.2f, 0.02f, 0.12f), new Vector3(0.12f, 0.04f, 0.1f), new Vector3(10f, 30f, 15f));
                break;
            case "collectible/key":
                g.Cylinder(Palette.Gold, new Vector3(0f, 0.7f, 0f), 0.14f, 0.05f, new Vector3(90f, 0f, 0f), 10);
                // The hole is only a coloured disc. Turned to face z, it runs from 0.01 to 0.08
                // and shows in front of the gold disc, which ends at 0.05.
                g.Cylinder(Palette.Yellow, new Vector3(0f, 0.7f, 0.01f), 0.07f, 0.07f, new Vector3(90f, 0f, 0f), 8);
                g.Box(Palette.Gold, new Vector3(0f, 0.38f, 0f), new Vector3(0.06f, 0.45f, 0.05f));
                g.Box(Palette.Gold, new Vector3(0.07f, 0.2f, 0f), new Vector3(0.1f, 0.05f, 0.05f));
                g.Box(Palette.Gold, new Vector3(0.06f, 0.28f, 0f), new Vector3(0.08f, 0.05f, 0.05f));
                break;
            case "collectible/chest":
                g.Box(Palette.Brown, new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 0.45f));
                // The lid is a cylinder laid along x from -0.35 to 0.35. Its axis is at the box
                // top, 0.4, so the lower half is hidden inside the box and the upper half forms
                // the curve.
                g.Cylinder(Palette.Shade(Palette.Brown, 1.2f), new Vector3(-0.35f, 0.4f, 0f), 0.225f, 0.7f, new Vector3(0f, 0f, -90f), 10, new Vector3(1f, 1f, 0.8f));
                g.Box(Palette.Gold, new Vector3(0f, 0.4f, 0f), new Vector3(0.72f, 0.05f, 0.47f));
                g.Box(Palette.Gold, new Vector3(-0.25f, 0.3f, 0f), new Vector3(0.06f, 0.62f, 0.48f));
                g.Box(Palette.Gold, new Vector3(0.25f, 0.3f, 0f), new Vector3(0.06f, 0.62f, 0.48f));
                g.Box(Palette.Gold, new Vector3(0f, 0.36f, 0.24f), new Vector3(0.1f, 0.14f, 0.04f));
                break;
            case "collectible/puzzle":
            {
                Color c = Palette.Sky;
                g.Box(c, new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 0.4f, 0.08f));
                g.Cylinder(c, new Vector3(0f, 0.7f, 0f), 0.09f, 0.12f, null, 10, new Vector3(1f, 1f, 0.9f));
                g.Cylinder(c, new Vector3(0.2f, 0.5f, 0f), 0.09f, 0.12f, new Vector3(0f, 0f, -90f), 10);
                g.Box(Palette.Yellow, new Vector3(0f, 0.5f, 0.045f), new Vector3(0.2f, 0.2f, 0.01f));
                break;
            }

            case "collectible/altar":
                // The tiers are stacked by hand: base to 0.2, column to 0.8, slab to 0.9, then the
                // gold foot. Changing one height means moving everything above it.
                g.Box(Palette.Grey, new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.2f, 0.7f));
                g.Box(Palette.Silver, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.6f, 0.45f));
                g.Box(Palette.Grey, new Vector3(0f, 0.85f, 0f), new Vector3(0.9f, 0.1f, 0.6f));
                g.Ball(Palette.Purple, new Vector3(0f, 1.08f, 0f), 0.16f, null, 10, 6);
                g.Cylinder(Palette.Gold, new Vector3(0f, 0.9f, 0f), 0.12f, 0.04f, null, 8);
                break;
            case "collectible/hydrant":
                g.Cylinder(Palette.Red, Vector3.zero, 0.2f, 0.1f, null, 10);
                g.Cylinder(Palette.Red, Vector3.zero, 0.14f, 0.6f, null, 10);
                g.Ball(Palette.Red, new Vector3(0f, 0.62f, 0f), 0.15f, new Vector3(1f, 0.8f, 1f), 10, 5);
                g.Cylinder(Palette.Silver, new Vector3(0f, 0.4f, 0f), 0.06f, 0.36f, new Vector3(0f, 0f, 90f), 8);
                g.Cylinder(Palette.Silver, new Vector3(0f, 0.4f, 0f), 0.07f, 0.2f, new Vector3(90f, 0f, 0f), 8);
                g.Cylinder(Palette.Yellow, new Vector3(0f, 0.72f, 0f), 0.04f, 0.08f, null, 6);
                break;
            case "collectible/antenna":
                g.Box(Palette.Grey, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
                g.Cylinder(Palette.Silver, Vector3.zero, 0.04f, 1.2f, null, 6);
                g.Frustum(Palette.White, new Vector3(0f, 0.9f, 0.05f), 0.05f, 0.42f, 0.2f, new Vector3(70f, 0f, 0f), 12);
                // Tilted by the same 70 degrees as the dish, so it stays parallel to the dish's
                // axis, and long enough to stick out past the rim.
                g.Cylinder(Palette.Silver, new Vector3(0f, 1.0f, 0.1f), 0.015f, 0.35f, new Vector3(70f, 0f, 0f), 5);
                g.Ball(Palette.Red, new Vector3(0f, 1.22f, 0f), 0.05f, null, 6, 4);
                break;
            case "collectible/backrooms":
                // A bottle of water with a blue label, the backrooms' lucky find.
                g.Cylinder(Palette.Rgb(0xD8, 0xF0, 0xFF), new Vector3(0f, 0f, 0f), 0.1f, 0.4f, null, 10);
                g.Frustum(Palette.Rgb(0xD8, 0xF0, 0xFF), new Vector3(0f, 0.4f, 0f), 0.1f, 0.04f, 0.1f, null, 10);
                g.Cylinder(Palette.Blue, new Vector3(0f, 0.5f, 0f), 0.045f, 0.05f, null, 8);
                // The label's radius is 0.003 larger than the bottle's, which keeps it outside the
                // bottle wall.
                g.Cylinder(Palette.Sky, new Vector3(0f, 0.12f, 0f), 0.103f, 0.14f, null, 10);
                break;
            case "collectible/giftchristmas":
                g.Box(Palette.Green, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                g.Box(Palette.Red, new Vector3(0f, 0.25f, 0f), new Vector3(0.52f, 0.52f, 0.1f));
                g.Box(Palette.Red, new Vector3(0f, 0.25f, 0f), new Vector3(0.1f, 0.52f, 0.52f));
                g.Ball(Palette.Red, new Vector3(-0.08f, 0.55f, 0f), 0.09f, new Vector3(1f, 0.6f, 0.6f), 6, 4);
                g.Ball(Palette.Red, new Vector3(0.08f, 0.55f, 0f), 0.09f, new Vector3(1f, 0.6f, 0.6f), 6, 4);
                g.Ball(Palette.White, new Vector3(0f, 0.52f, 0.2f), 0.05f, null, 5, 3);
                break;
            // Also the fallback for unknown names, so a misspelt name shows up as a pink gift and
            // not as an error.
            default: // collectible/gift: the daily gift
                g.Box(Palette.Pink, new Vector3(0f, 0.22f, 0f), new Vector3(0.44f, 0.44f, 0.44f));
                g.Box(Palette.Yellow, new Vector3(0f, 0.22f, 0f), new Vector3(0.46f, 0.46f, 0.08f));
                g.Box(Palette.Yellow, new Vector3(0f, 0.22f, 0f), new Vector3(0.08f, 0.46f, 0.46f));
                g.Ball(Palette.Yellow, new Vector3(0f, 0.5f, 0f), 0.1f, new Vector3(1.4f, 0.6f, 0.8f), 6, 4);
                break;
        }

        return g.ToMesh(name);
    }
}
