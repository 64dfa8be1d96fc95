/*
 * Models the crocodile, bull, monster, dragon and the runner games' two birds out of simple solids
 * hung on animated bones. The crocodile, bull and dragon give their proportions to Quadruped, get
 * a finished skeleton back and dress its bones; the monster places its own bones through
 * CreatureRig, and Runner does without that class and sets up its Animator itself. Meshes are
 * requested from the engine's FactoryCache by a string key, so a shape that depends on an argument
 * needs that argument in its key. Forward is +Z, and left is negative X.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Animation.Controllers;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Game.Content.Models;

internal static partial class CreatureBuilder
{
    private static readonly Color CrocGreen = Palette.Rgb(0x4E, 0x9A, 0x3E);
    private static readonly Color CrocBelly = Palette.Rgb(0xC8, 0xD8, 0x7A);
    private static readonly Color BullBrown = Palette.Rgb(0x6B, 0x3E, 0x26);

    /// <summary>
    /// Dresses the shared four-legged skeleton. The snout and ridges are extra pieces placed under
    /// a bone, while the jaw and tail meshes are shown on the bones' own objects.
    /// </summary>
    private static GameObject Crocodile(string name)
    {
        var q = new Quad(1.5f, 0.3f, 0.5f, 0.16f, 0.2f, CrocGreen, CrocBelly, Palette.Shade(CrocGreen, 0.8f));
        var rig = new CreatureRig(name, QuadrupedController.Crocodile, 1.1f);
        Skeleton s = Quadruped(rig, q, "croc");
        FactoryCache cache = FactoryCache.Current;

        // A long snout with teeth on the head, the lower jaw on the jaw bone, ridges and a long tail.
        Parts.Piece("Snout", s.Head, Vector3.zero, cache.Mesh("croc/snout", () =>
        {
            var g = new Geo()
                .Box(CrocGreen, new Vector3(0f, 0.02f, 0.32f), new Vector3(0.3f, 0.1f, 0.55f))
                .Ball(CrocGreen, new Vector3(-0.1f, 0.12f, 0.05f), 0.07f, null, 6, 4)
                .Ball(CrocGreen, new Vector3(0.1f, 0.12f, 0.05f), 0.07f, null, 6, 4)
                .Ball(Palette.Yellow, new Vector3(-0.1f, 0.15f, 0.09f), 0.04f, null, 6, 4)
                .Ball(Palette.Yellow, new Vector3(0.1f, 0.15f, 0.09f), 0.04f, null, 6, 4);
            // Five pairs of teeth, from z 0.12 to 0.52, within the snout box that spans 0.045 to
            // 0.595. They start at y -0.03, the underside of that box, and the half turn points
            // them down.
            for (int i = 0; i < 5; i++)
            {
                g.Cone(Color.white, new Vector3(-0.13f, -0.03f, 0.12f + i * 0.1f), 0.02f, 0.05f, new Vector3(180f, 0f, 0f), 4);
                g.Cone(Color.white, new Vector3(0.13f, -0.03f, 0.12f + i * 0.1f), 0.02f, 0.05f, new Vector3(180f, 0f, 0f), 4);
            }

            return g.ToMesh("Snout");
        }));
        // The box lies wholly in front of the bone, from z 0.125 to 0.675, so turning the bone
        // swings the jaw from its back end like a hinge.
        Parts.Show(s.Jaw.gameObject, cache.Mesh("croc/jaw", () => new Geo()
            .Box(CrocBelly, new Vector3(0f, 0f, 0.4f), new Vector3(0.28f, 0.06f, 0.55f)).ToMesh("Jaw")), cache.VertexColour);
        Parts.Show(s.Tail.gameObject, cache.Mesh("croc/tail", () => new Geo()
            .Frustum(CrocGreen, Vector3.zero, 0.2f, 0.12f, 0.45f, new Vector3(-90f, 0f, 0f), 8, new Vector3(1.2f, 1f, 0.7f)).ToMesh("Tail")), cache.VertexColour);
        // The cone's base radius of 0.12, its eight sides and its flattening repeat those of the
        // narrow end of the tail before it, so the two segments meet without a step. Change them
        // together.
        Parts.Show(s.TailTip.gameObject, cache.Mesh("croc/tailtip", () => new Geo()
            .Cone(CrocGreen, Vector3.zero, 0.12f, 0.6f, new Vector3(-90f, 0f, 0f), 8, new Vector3(1.2f, 1f, 0.7f)).ToMesh("TailTip")), cache.VertexColour);
        Parts.Piece("Ridges", s.Hips, Vector3.zero, cache.Mesh("croc/ridges", () =>
        {
            var g = new Geo();
            for (int i = 0; i < 6; i++)
            {
                g.Cone(Palette.Shade(CrocGreen, 0.7f), new Vector3(0f, 0.13f, -0.35f + i * 0.2f), 0.04f, 0.08f, null, 4);
            }

            return g.ToMesh("Ridges");
        }));
        // The sign follows the side the leg hangs on, so both sides lean away from the body: at 35
        // degrees a leg of length 1 ends about 0.57 further out and reaches only 0.82 down.
        foreach (Transform leg in s.Legs)
        {
            // Sprawled legs: turned out to the side.
            leg.localEulerAngles = new Vector3(0f, 0f, leg.localPosition.x < 0f ? -35f : 35f);
        }

        return rig.Done();
    }

    /// <summary>
    /// Dresses the shared four-legged skeleton. The piece named "Horns" also holds the pink muzzle,
    /// the gold disc under it and the dark tuft on top, so moving or hiding it takes those along.
    /// The tail with its tuft is one mesh on the Tail bone; nothing is added to the tail tip here.
    /// </summary>
    private static GameObject Bull(string name)
    {
        var q = new Quad(1.3f, 0.7f, 0.6f, 0.55f, 0.3f, BullBrown, Palette.Shade(BullBrown, 1.25f), Palette.Ink);
        var rig = new CreatureRig(name, QuadrupedController.Bull, 2.2f);
        Skeleton s = Quadruped(rig, q, "bull");
        FactoryCache cache = FactoryCache.Current;
        Parts.Piece("Horns", s.Head, Vector3.zero, cache.Mesh("bull/horns", () => new Geo()
            .Cone(Palette.White, new Vector3(-0.22f, 0.18f, 0f), 0.06f, 0.3f, new Vector3(0f, 0f, 70f), 6)
            .Cone(Palette.White, new Vector3(0.22f, 0.18f, 0f), 0.06f, 0.3f, new Vector3(0f, 0f, -70f), 6)
            .Box(Palette.Pink, new Vector3(0f, -0.12f, 0.3f), new Vector3(0.3f, 0.18f, 0.12f))
            .Cylinder(Palette.Gold, new Vector3(0f, -0.2f, 0.36f), 0.07f, 0.02f, new Vector3(90f, 0f, 0f), 8)
            .Ball(Palette.Shade(BullBrown, 0.7f), new Vector3(0f, 0.22f, 0.05f), 0.12f, new Vector3(1.5f, 0.6f, 1f), 6, 4).ToMesh("Horns")));
        Parts.Show(s.Tail.gameObject, cache.Mesh("bull/tail", () => new Geo()
            .Capsule(BullBrown, new Vector3(0f, -0.2f, -0.05f), 0.03f, 0.45f, new Vector3(20f, 0f, 0f), 6)
            .Ball(Palette.Ink, new Vector3(0f, -0.42f, -0.12f), 0.06f, null, 6, 4).ToMesh("Tail")), cache.VertexColour);
        return rig.Done();
    }

    /// <summary>
    /// Builds an upright figure bone by bone, parents before children, since each call needs the
    /// parent's transform and places the new bone relative to it.
    /// </summary>
    private static GameObject Monster(string name)
    {
        // Tall, thin and pale as old wallpaper, with very long arms and a wide mouth.
        Color skin = Palette.Rgb(0xD8, 0xD0, 0xA8);
        Color shadow = Palette.Rgb(0x6E, 0x68, 0x4E);
        var rig = new CreatureRig(name, MonsterController.Instance, 3.1f);
        FactoryCache cache = FactoryCache.Current;
        // A limb hangs down from its joint: its centre is half its length below the bone, and the
        // extra r makes it overlap the next joint. Left and right share a mesh, because the key
        // holds just the name; two limbs of different size must therefore not use the same key.
        Mesh limb(string key, float r, float len) => cache.Mesh("monster/" + key, () => new Geo().Capsule(skin, new Vector3(0f, -len * 0.5f, 0f), r, len + r, null, 6).ToMesh(key));
        // The hip height has to match the leg lengths below: 1.3 - 0.05 - 0.62 - 0.6 leaves the
        // foot bones 0.03 above the body's origin. Longer legs without higher hips would sink into
        // the ground.
        Transform hips = rig.Bone(Hips, rig.Body, new Vector3(0f, 1.3f, 0f), cache.Mesh("monster/hips", () => new Geo().Box(shadow, Vector3.zero, new Vector3(0.34f, 0.2f, 0.2f)).ToMesh("Hips")));
        Transform spine = rig.Bone(Spine, hips, new Vector3(0f, 0.1f, 0f), cache.Mesh("monster/spine", () => new Geo().Capsule(skin, new Vector3(0f, 0.3f, 0f), 0.13f, 0.7f, null, 8).ToMesh("Spine")));
        Transform chest = rig.Bone(Chest, spine, new Vector3(0f, 0.55f, 0f), cache.Mesh("monster/chest", () => new Geo().Box(skin, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.3f, 0.22f)).ToMesh("Chest")));
        Transform neck = rig.Bone(Neck, chest, new Vector3(0f, 0.28f, 0.05f), limb("neck", 0.05f, 0.15f));
        // Limb meshes hang downward, so the neck is turned upside down to make its mesh rise from
        // the chest.
        neck.localEulerAngles = new Vector3(180f, 0f, 0f);
        // Down in the flipped neck is up in the body, so -0.12 puts the head above the neck; the
        // second half turn on the next line cancels the first and leaves the head upright and
        // facing forward.
        Transform head = rig.Bone(Head, neck, new Vector3(0f, -0.12f, 0f));
        head.localEulerAngles = new Vector3(180f, 0f, 0f);
        // The white pupils are centred at z 0.2, just past the front of the dark eyes (0.17 +
        // 0.055 × 0.5 = 0.1975); any further back and the eyes would swallow them.
        Parts.Show(head.gameObject, cache.Mesh("monster/head", () => new Geo()
            .Ball(skin, new Vector3(0f, 0.2f, 0f), 0.22f, new Vector3(0.9f, 1.25f, 0.9f), 10, 6)
            .Ball(Palette.Ink, new Vector3(-0.08f, 0.27f, 0.17f), 0.055f, new Vector3(1f, 1.4f, 0.5f), 6, 4)
            .Ball(Palette.Ink, new Vector3(0.08f, 0.27f, 0.17f), 0.055f, new Vector3(1f, 1.4f, 0.5f), 6, 4)
            .Ball(Palette.White, new Vector3(-0.08f, 0.27f, 0.2f), 0.012f, null, 4, 3)
            .Ball(Palette.White, new Vector3(0.08f, 0.27f, 0.2f), 0.012f, null, 4, 3).ToMesh("Head")), cache.VertexColour);
        Transform jaw = rig.Bone(Jaw, head, new Vector3(0f, 0.1f, 0.12f));
        // The white strip begins at z 0.075, exactly where the dark box ends, so it shows as teeth
        // on the front of the mouth and moves with the jaw.
        Parts.Show(jaw.gameObject, cache.Mesh("monster/jaw", () => new Geo()
            .Box(Palette.Ink, new Vector3(0f, 0f, 0.05f), new Vector3(0.2f, 0.06f, 0.05f))
            .Box(Palette.White, new Vector3(0f, 0.025f, 0.08f), new Vector3(0.18f, 0.015f, 0.01f)).ToMesh("Jaw")), cache.VertexColour);
        foreach (int side in new[] { -1, 1 })
        {
            bool left = side < 0;
            Transform upper = rig.Bone(left ? LeftUpperArm : RightUpperArm, chest, new Vector3(side * 0.3f, 0.2f, 0f), limb("upperarm", 0.05f, 0.65f));
            Transform lower = rig.Bone(left ? LeftLowerArm : RightLowerArm, upper, new Vector3(0f, -0.65f, 0f), limb("lowerarm", 0.045f, 0.6f));
            rig.Bone(left ? LeftHand : RightHand, lower, new Vector3(0f, -0.62f, 0f), cache.Mesh("monster/hand", () => new Geo()
                .Ball(skin, new Vector3(0f, -0.05f, 0f), 0.07f, new Vector3(1f, 1.4f, 0.6f), 6, 4)
                .Cone(shadow, new Vector3(-0.03f, -0.1f, 0f), 0.015f, 0.12f, new Vector3(180f, 0f, 0f), 4)
                .Cone(shadow, new Vector3(0.03f, -0.1f, 0f), 0.015f, 0.12f, new Vector3(180f, 0f, 0f), 4).ToMesh("Hand")));
            Transform leg = rig.Bone(left ? LeftUpperLeg : RightUpperLeg, hips, new Vector3(side * 0.12f, -0.05f, 0f), limb("upperleg", 0.07f, 0.6f));
            Transform shin = rig.Bone(left ? LeftLowerLeg : RightLowerLeg, leg, new Vector3(0f, -0.62f, 0f), limb("lowerleg", 0.06f, 0.6f));
            // The foot is a joint without a mesh; what is seen of the leg ends with the shin.
            rig.Bone(left ? LeftFoot : RightFoot, shin, new Vector3(0f, -0.6f, 0f));
        }

        return rig.Done();
    }

    /// <summary>
    /// Dresses the shared four-legged skeleton and adds two pairs of wing bones to its spine.
    /// </summary>
    private static GameObject Dragon(string name)
    {
        Color scales = Palette.Rgb(0xD8, 0x3A, 0x2E);
        Color belly = Palette.Rgb(0xF4, 0xD6, 0x7A);
        Color wing = Palette.Rgb(0xF0, 0x8A, 0x2C);
        var q = new Quad(1.6f, 0.6f, 0.6f, 0.45f, 0.3f, scales, belly, Palette.Shade(scales, 0.75f));
        var rig = new CreatureRig(name, DragonController.Instance, 2.6f);
        Skeleton s = Quadruped(rig, q, "dragon");
        FactoryCache cache = FactoryCache.Current;
        // Lifts the head's parent bone from where Quadruped put it, so the head and what hangs on
        // it rise too. It adds to the existing position and so must run once, after the skeleton
        // is built.
        s.Head.parent!.localPosition += new Vector3(0f, 0.35f, 0.1f);
        Parts.Piece("Horns", s.Head, Vector3.zero, cache.Mesh("dragon/horns", () => new Geo()
            .Cone(belly, new Vector3(-0.14f, 0.2f, -0.05f), 0.05f, 0.25f, new Vector3(-30f, 0f, 15f), 5)
            .Cone(belly, new Vector3(0.14f, 0.2f, -0.05f), 0.05f, 0.25f, new Vector3(-30f, 0f, -15f), 5)
            .Box(scales, new Vector3(0f, -0.05f, 0.3f), new Vector3(0.3f, 0.18f, 0.3f))
            .Ball(Palette.Ink, new Vector3(-0.08f, 0f, 0.46f), 0.025f, null, 4, 3)
            .Ball(Palette.Ink, new Vector3(0.08f, 0f, 0.46f), 0.025f, null, 4, 3).ToMesh("Horns")));
        Parts.Show(s.Tail.gameObject, cache.Mesh("dragon/tail", () => new Geo()
            .Frustum(scales, Vector3.zero, 0.2f, 0.12f, 0.5f, new Vector3(-90f, 0f, 0f), 8).ToMesh("Tail")), cache.VertexColour);
        // The second cone is the tail's spade: three-sided and flattened, it starts at z -0.45,
        // shortly before the first cone ends at -0.5, and so covers its point.
        Parts.Show(s.TailTip.gameObject, cache.Mesh("dragon/tailtip", () => new Geo()
            .Cone(scales, Vector3.zero, 0.12f, 0.5f, new Vector3(-90f, 0f, 0f), 8)
            .Cone(wing, new Vector3(0f, 0f, -0.45f), 0.16f, 0.2f, new Vector3(-90f, 0f, 0f), 3, new Vector3(1f, 1f, 0.3f)).ToMesh("TailTip")), cache.VertexColour);
        foreach (int side in new[] { -1, 1 })
        {
            bool left = side < 0;
            // The side is part of the key because the left and right panels are mirrored meshes;
            // with a common key both wings would get the same one.
            Transform root = rig.Bone(left ? LeftWing : RightWing, s.Spine, new Vector3(side * 0.25f, 0.25f, 0f), cache.Mesh("dragon/wing" + side, () => WingPanel(wing, scales, side, 0.9f)));

            // Raised in a V, so the membranes read from the side as well as from above.
            root.localEulerAngles = new Vector3(0f, 0f, -side * 28f);
            // The tip hangs on the inner wing and inherits its tilt. Its offset of 0.9 equals the
            // inner panel's span, so the outer panel begins where the inner one ends; change both
            // numbers together.
            rig.Bone(left ? LeftWingTip : RightWingTip, root, new Vector3(side * 0.9f, 0.05f, 0f), cache.Mesh("dragon/wingtip" + side, () => WingPanel(wing, scales, side, 0.8f)));
        }

        return rig.Done();
    }

    /// <summary>A membrane panel reaching sideways from its bone, with a bony front edge.</summary>
    private static Mesh WingPanel(Color membrane, Color bone, int side, float span)
    {
        // Outline x runs along the wing and y from back to front. With a span of 0.9 the corners
        // are (0, 0.1), (0.9, 0.15), (0.72, -0.45) and (0.27, -0.35). Scaling x by the side, 1 or
        // -1, mirrors this one outline for the other wing.
        var outline = new[] { new Vector2(0f, 0.1f), new Vector2(span, 0.15f), new Vector2(span * 0.8f, -0.45f), new Vector2(span * 0.3f, -0.35f) };
        var g = new Geo().Extrude(membrane, Vector3.zero, outline, 0.03f, null, new Vector3(side, 1f, 1f));
        // The capsule is laid sideways and centred at half the span, so it runs the length of the
        // front edge; 0.015 is half the membrane's thickness.
        g.Capsule(bone, new Vector3(side * span * 0.5f, 0.015f, 0.12f), 0.035f, span, new Vector3(0f, 0f, 90f), 6);
        return g.ToMesh("Wing");
    }

    /// <summary>The runner minigames' chicken (runs, jumps) and bird (flaps).</summary>
    public static GameObject Runner(string name, string kind)
    {
        // Any kind other than "bird" gives the chicken.
        bool bird = kind == "bird";
        GameObject root = GameObject.CreateTemplate(name);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = bird ? RunnerController.Bird : RunnerController.Chicken;
        root.AddComponent<RenderGroup>();
        FactoryCache cache = FactoryCache.Current;
        Color body = bird ? Palette.Sky : Palette.White;
        // Makes a joint named after its role and registers it with the animator, which is how the
        // controller finds it; a null mesh leaves a bare joint.
        Transform Bone(HumanBodyBones role, Transform parent, Vector3 at, Mesh? mesh)
        {
            GameObject go = Parts.Node(role.ToString(), parent, at);
            animator.SetBoneTransform(role, go.transform);
            if (mesh is not null)
            {
                Parts.Show(go, mesh, cache.VertexColour);
            }

            return go.transform;
        }

        // These keys start with the template's name and not with the kind, although the colours
        // depend on the kind. A name must therefore stay with one kind, or the second would get
        // the first one's meshes.
        Transform hips = Bone(Hips, root.transform, new Vector3(0f, 0.35f, 0f), cache.Mesh(name + "/body", () => new Geo()
            .Ball(body, Vector3.zero, 0.25f, new Vector3(1f, 0.9f, 1.15f), 10, 6)
            .Ball(bird ? Palette.Yellow : Palette.Tan, new Vector3(0f, -0.06f, 0.08f), 0.18f, new Vector3(0.9f, 0.8f, 0.9f), 8, 5).ToMesh("Body")));
        Bone(Head, hips, new Vector3(0f, 0.22f, 0.16f), cache.Mesh(name + "/head", () => new Geo()
            .Ball(body, Vector3.zero, 0.14f, null, 8, 6)
            .Cone(Palette.Orange, new Vector3(0f, -0.02f, 0.12f), 0.05f, 0.1f, new Vector3(90f, 0f, 0f), 5)
            .Ball(Palette.Ink, new Vector3(-0.07f, 0.04f, 0.1f), 0.025f, null, 5, 3)
            .Ball(Palette.Ink, new Vector3(0.07f, 0.04f, 0.1f), 0.025f, null, 5, 3)
            .Box(bird ? Palette.Blue : Palette.Red, new Vector3(0f, 0.14f, 0.02f), new Vector3(0.03f, 0.08f, 0.12f)).ToMesh("Head")));
        // The wing is symmetrical about its own x = 0, so one mesh does for both sides without
        // mirroring.
        Mesh wingMesh = cache.Mesh(name + "/wing", () => new Geo().Ball(Palette.Shade(body, 0.9f), new Vector3(0f, -0.02f, -0.04f), 0.13f, new Vector3(0.35f, 0.8f, 1.2f), 6, 4).ToMesh("Wing"));
        Bone(LeftWing, hips, new Vector3(-0.23f, 0.02f, 0f), wingMesh);
        Bone(RightWing, hips, new Vector3(0.23f, 0.02f, 0f), wingMesh);
        Bone(Tail, hips, new Vector3(0f, 0.08f, -0.26f), cache.Mesh(name + "/tail", () => new Geo()
            .Cone(body, Vector3.zero, 0.09f, 0.16f, new Vector3(-120f, 0f, 0f), 4).ToMesh("Tail")));
        // The legs look the same on both birds, so their key leaves out the name and the two
        // templates share the mesh.
        Mesh leg = cache.Mesh("runner/leg", () => new Geo()
            .Cylinder(Palette.Orange, new Vector3(0f, -0.22f, 0f), 0.02f, 0.22f, null, 5)
            .Box(Palette.Orange, new Vector3(0f, -0.22f, 0.04f), new Vector3(0.08f, 0.02f, 0.1f)).ToMesh("Leg"));
        // The sole rests at the root's height: 0.35 for the hips, less 0.12, less 0.22 of leg,
        // less 0.01 for half the foot's thickness, is 0.
        Bone(LeftUpperLeg, hips, new Vector3(-0.08f, -0.12f, 0f), leg);
        Bone(RightUpperLeg, hips, new Vector3(0.08f, -0.12f, 0f), leg);
        // Comes last, when all the bones and their meshes are in place under the root.
        Parts.RelayVisibility(root);
        return root;
    }
}
