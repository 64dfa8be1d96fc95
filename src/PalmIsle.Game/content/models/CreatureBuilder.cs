/*
 * Lays out the four-legged skeleton used by pets, crocodile, bull and dragon, and turns a recipe
 * name or pet number into a finished template. Pet picks proportions and a controller, has
 * Quadruped create the bones and basic body meshes, lets PetDetails add what tells the species
 * apart, and ends with the rig's Done. Nearly every measure is a fraction of the Quad record, so
 * one routine fits animals of very different size. Mesh keys begin with a prefix for each animal,
 * because the same part has another shape on each.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Animation.Controllers;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Game.Content.Models;

/// <summary>Pets, crocodiles and bulls on a four-legged rig; the monster, the dragon and the runner animals.</summary>
internal static partial class CreatureBuilder
{
    /// <summary>Proportions and colours of a four-legged animal.</summary>
    private sealed record Quad(float Length, float BodyHeight, float Width, float LegLength, float HeadSize, Color Coat, Color Belly, Color Accent);

    /// <summary>Pets 1-6 in catalogue order: puppy, kitten, bunny, parrot, turtle, piglet.</summary>
    public static GameObject Pet(string name, int n)
    {
        // HeadSize is the radius of the head ball, while Width and BodyHeight are full sizes. Any
        // number outside 1 to 5 falls to the piglet, here, in the controller choice and in
        // PetDetails, so a new pet needs its own case in the first and last and, unless it moves
        // like the default, in the second.
        Quad q = n switch
        {
            1 => new Quad(0.55f, 0.26f, 0.24f, 0.2f, 0.2f, Palette.Tan, Palette.White, Palette.Brown),
            2 => new Quad(0.5f, 0.22f, 0.2f, 0.2f, 0.18f, Palette.Grey, Palette.White, Palette.Pink),
            3 => new Quad(0.4f, 0.26f, 0.24f, 0.12f, 0.19f, Palette.White, Palette.Pink, Palette.Pink),
            4 => new Quad(0.32f, 0.3f, 0.24f, 0.14f, 0.16f, Palette.Red, Palette.Yellow, Palette.Blue),
            5 => new Quad(0.5f, 0.16f, 0.36f, 0.1f, 0.13f, Palette.Rgb(0x8C, 0xC8, 0x5A), Palette.Rgb(0xD8, 0xE0, 0x8A), Palette.Rgb(0x6A, 0xA0, 0x44)),
            _ => new Quad(0.55f, 0.3f, 0.3f, 0.14f, 0.2f, Palette.Pink, Palette.Rgb(0xF8, 0xB8, 0xD0), Palette.Rgb(0xE0, 0x6A, 0x98)),
        };
        AnimatorController controller = n switch
        {
            3 => QuadrupedController.Hopper,
            4 => QuadrupedController.Hopper,
            5 => QuadrupedController.Plodder,
            _ => QuadrupedController.Pet,
        };
        // The last argument adds up legs, body, 2.4 head radii and 0.25: for the puppy 0.2 + 0.26
        // + 0.48 + 0.25 = 1.19.
        var rig = new CreatureRig(name, controller, q.LegLength + q.BodyHeight + q.HeadSize * 2.4f + 0.25f);
        Skeleton s = Quadruped(rig, q, "pet" + n);
        PetDetails(rig, s, q, n);
        return rig.Done();
    }

    /// <summary>
    /// The last arm takes every name not listed above it, so an unknown name would give a dragon
    /// instead of an error. Callers have to check the name first.
    /// </summary>
    public static GameObject Build(string name) => name switch
    {
        "animal/crocodile" => Crocodile(name),
        "animal/bull" => Bull(name),
        "monster/backrooms" => Monster(name),
        _ => Dragon(name),
    };

    /// <summary>
    /// The bones that later steps decorate. Legs are ordered front left, front right, back left,
    /// back right, and PetDetails relies on that order. The neck is left out but can be reached as
    /// the head's parent.
    /// </summary>
    private sealed record Skeleton(Transform Hips, Transform Spine, Transform Head, Transform Jaw, Transform Tail, Transform TailTip, Transform[] Legs);

    /// <summary>Body in two halves (hips and shoulders), neck, head, jaw, four legs, a two-part tail.</summary>
    private static Skeleton Quadruped(CreatureRig rig, Quad q, string key)
    {
        FactoryCache cache = FactoryCache.Current;
        // Hips and shoulders sit half a body length apart, centred on the body origin. For the
        // puppy half is 0.275, so they are at z -0.1375 and 0.1375; each ball is 1.3 * 0.275 =
        // 0.3575 long, and they overlap by about 0.08 and read as one body.
        float half = q.Length * 0.5f;
        // With a ball radius of 0.5 the scale vector gives the full width, height and length
        // directly.
        Transform hips = rig.Bone(Hips, rig.Body, new Vector3(0f, q.LegLength + q.BodyHeight * 0.5f, -half * 0.5f),
            cache.Mesh(key + "/hips", () => new Geo()
                .Ball(q.Coat, Vector3.zero, 0.5f, new Vector3(q.Width, q.BodyHeight, half * 1.3f), 10, 6)
                .Ball(q.Belly, new Vector3(0f, -q.BodyHeight * 0.18f, 0f), 0.5f, new Vector3(q.Width * 0.8f, q.BodyHeight * 0.7f, half * 1.1f), 8, 5).ToMesh("Hips")));
        Transform spine = rig.Bone(Spine, hips, new Vector3(0f, 0f, half),
            cache.Mesh(key + "/spine", () => new Geo()
                .Ball(q.Coat, Vector3.zero, 0.5f, new Vector3(q.Width * 1.05f, q.BodyHeight * 1.05f, half * 1.3f), 10, 6).ToMesh("Spine")));
        Transform neck = rig.Bone(Neck, spine, new Vector3(0f, q.BodyHeight * 0.3f, half * 0.45f));
        // Eyes are layered by depth: the whites reach 1.0 head radius forward (0.8 + 0.2) and the
        // pupils 1.05 (0.93 + 0.12), so the pupils show in front of the whites.
        Transform head = rig.Bone(Head, neck, new Vector3(0f, q.HeadSize * 0.5f, q.HeadSize * 0.4f),
            cache.Mesh(key + "/head", () => new Geo()
                .Ball(q.Coat, Vector3.zero, q.HeadSize, new Vector3(1f, 0.92f, 1f), 10, 6)
                .Ball(q.Belly, new Vector3(0f, -q.HeadSize * 0.3f, q.HeadSize * 0.75f), q.HeadSize * 0.45f, new Vector3(1.1f, 0.75f, 0.9f), 8, 5)
                .Ball(Palette.Ink, new Vector3(0f, -q.HeadSize * 0.1f, q.HeadSize * 1.13f), q.HeadSize * 0.14f, null, 6, 4)
                .Ball(Color.white, new Vector3(-q.HeadSize * 0.42f, q.HeadSize * 0.22f, q.HeadSize * 0.8f), q.HeadSize * 0.2f, null, 6, 4)
                .Ball(Color.white, new Vector3(q.HeadSize * 0.42f, q.HeadSize * 0.22f, q.HeadSize * 0.8f), q.HeadSize * 0.2f, null, 6, 4)
                .Ball(Palette.Ink, new Vector3(-q.HeadSize * 0.44f, q.HeadSize * 0.22f, q.HeadSize * 0.93f), q.HeadSize * 0.12f, null, 6, 4)
                .Ball(Palette.Ink, new Vector3(q.HeadSize * 0.44f, q.HeadSize * 0.22f, q.HeadSize * 0.93f), q.HeadSize * 0.12f, null, 6, 4)
                .ToMesh("Head")));
        // Jaw, tail and tail tip get no mesh here; the caller shows one where the animal needs it.
        Transform jaw = rig.Bone(Jaw, head, new Vector3(0f, -q.HeadSize * 0.45f, q.HeadSize * 0.3f));

        // The leg hangs from its joint and is symmetric in x, so all four legs share the mesh.
        Mesh leg = cache.Mesh(key + "/leg", () => new Geo()
            .Capsule(q.Coat, new Vector3(0f, -q.LegLength * 0.5f, 0f), q.Width * 0.17f, q.LegLength + q.Width * 0.2f, null, 6)
            .Ball(q.Accent, new Vector3(0f, -q.LegLength, q.Width * 0.05f), q.Width * 0.2f, new Vector3(1f, 0.6f, 1.2f), 6, 4).ToMesh("Leg"));
        float x = q.Width * 0.32f;
        float down = -q.BodyHeight * 0.25f;
        // The front legs take the upper arm roles and hang from the spine bone, so they follow the
        // shoulders, while the back legs follow the hips.
        var legs = new[]
        {
            rig.Bone(LeftUpperArm, spine, new Vector3(-x, down, half * 0.15f), leg),
            rig.Bone(RightUpperArm, spine, new Vector3(x, down, half * 0.15f), leg),
            rig.Bone(LeftUpperLeg, hips, new Vector3(-x, down, -half * 0.15f), leg),
            rig.Bone(RightUpperLeg, hips, new Vector3(x, down, -half * 0.15f), leg),
        };
        Transform tail = rig.Bone(Tail, hips, new Vector3(0f, q.BodyHeight * 0.2f, -half * 0.6f));
        Transform tip = rig.Bone(TailTip, tail, new Vector3(0f, 0f, -q.Length * 0.25f));
        return new Skeleton(hips, spine, head, jaw, tail, tip, legs);
    }

    /// <summary>
    /// Collects head and tail shapes in two Geo builders, which become meshes after the switch.
    /// Sizes in h scale with the head; most tail sizes are fixed.
    /// </summary>
    private static void PetDetails(CreatureRig rig, Skeleton s, Quad q, int n)
    {
        float h = q.HeadSize;
        // Despite its name this holds everything added to the head, including the parrot's beak
        // and crest and the piglet's snout.
        var ears = new Geo();
        var tail = new Geo();
        switch (n)
        {
            case 1: // dog: floppy ears, wagging tail
                ears.Box(q.Accent, new Vector3(-h * 0.85f, 0f, 0f), new Vector3(h * 0.25f, h * 0.9f, h * 0.55f), new Vector3(0f, 0f, -15f));
                ears.Box(q.Accent, new Vector3(h * 0.85f, 0f, 0f), new Vector3(h * 0.25f, h * 0.9f, h * 0.55f), new Vector3(0f, 0f, 15f));
                tail.Capsule(q.Coat, new Vector3(0f, 0.05f, -0.06f), 0.035f, 0.2f, new Vector3(-50f, 0f, 0f), 6);
                break;
            case 2: // cat: pointed ears, long tail
                ears.Cone(q.Coat, new Vector3(-h * 0.5f, h * 0.6f, 0f), h * 0.3f, h * 0.55f, new Vector3(0f, 0f, 15f), 4);
                ears.Cone(q.Coat, new Vector3(h * 0.5f, h * 0.6f, 0f), h * 0.3f, h * 0.55f, new Vector3(0f, 0f, -15f), 4);
                ears.Cone(q.Accent, new Vector3(-h * 0.5f, h * 0.62f, h * 0.06f), h * 0.16f, h * 0.35f, new Vector3(0f, 0f, 15f), 4);
                ears.Cone(q.Accent, new Vector3(h * 0.5f, h * 0.62f, h * 0.06f), h * 0.16f, h * 0.35f, new Vector3(0f, 0f, -15f), 4);
                tail.Capsule(q.Coat, new Vector3(0f, 0.12f, -0.04f), 0.03f, 0.34f, new Vector3(-20f, 0f, 0f), 6);
                break;
            case 3: // bunny: long ears, puff tail
                ears.Capsule(q.Coat, new Vector3(-h * 0.35f, h * 1.2f, -h * 0.1f), h * 0.22f, h * 1.5f, new Vector3(-10f, 0f, 10f), 6, new Vector3(1f, 1f, 0.6f));
                ears.Capsule(q.Coat, new Vector3(h * 0.35f, h * 1.2f, -h * 0.1f), h * 0.22f, h * 1.5f, new Vector3(-10f, 0f, -10f), 6, new Vector3(1f, 1f, 0.6f));
                ears.Capsule(q.Accent, new Vector3(-h * 0.35f, h * 1.2f, -h * 0.03f), h * 0.12f, h * 1.1f, new Vector3(-10f, 0f, 10f), 6, new Vector3(1f, 1f, 0.4f));
                ears.Capsule(q.Accent, new Vector3(h * 0.35f, h * 1.2f, -h * 0.03f), h * 0.12f, h * 1.1f, new Vector3(-10f, 0f, -10f), 6, new Vector3(1f, 1f, 0.4f));
                tail.Ball(Color.white, Vector3.zero, 0.08f, null, 6, 4);
                break;
            case 4: // parrot: a beak, folded wings and long tail feathers; it hops on two feet
                // A turn of 100 degrees about x points the beak forwards and slightly down.
                ears.Cone(Palette.Yellow, new Vector3(0f, -h * 0.1f, h * 0.85f), h * 0.3f, h * 0.55f, new Vector3(100f, 0f, 0f), 5);
                ears.Box(Palette.Red, new Vector3(0f, h * 0.9f, -h * 0.1f), new Vector3(h * 0.15f, h * 0.5f, h * 0.5f), new Vector3(-20f, 0f, 0f));
                tail.Box(Palette.Blue, new Vector3(0f, -0.02f, -0.14f), new Vector3(0.06f, 0.02f, 0.3f), new Vector3(25f, 0f, 0f));
                tail.Box(Palette.Red, new Vector3(0.04f, 0f, -0.12f), new Vector3(0.05f, 0.02f, 0.26f), new Vector3(25f, 10f, 0f));
                // The first two legs are the front pair. Scaling them to zero hides them but keeps
                // their bones in the rig, so the parrot stands on its back legs.
                s.Legs[0].localScale = Vector3.zero;
                s.Legs[1].localScale = Vector3.zero;
                Parts.Piece("Wings", s.Hips, Vector3.zero, FactoryCache.Current.Mesh("pet4/wings", () => new Geo()
                    .Ball(Palette.Blue, new Vector3(-q.Width * 0.5f, 0.02f, 0.05f), 0.12f, new Vector3(0.3f, 0.8f, 1.4f), 6, 4)
                    .Ball(Palette.Blue, new Vector3(q.Width * 0.5f, 0.02f, 0.05f), 0.12f, new Vector3(0.3f, 0.8f, 1.4f), 6, 4).ToMesh("Wings")));
                // Raises the front of the body by 35 degrees. The hips are the root of the
                // skeleton, so spine, head, legs, tail and wings all tilt with them.
                s.Hips.localEulerAngles = new Vector3(-35f, 0f, 0f);
                break;
            case 5: // turtle: a domed shell with a pattern, stubby legs
                tail.Cone(q.Coat, Vector3.zero, 0.04f, 0.08f, new Vector3(-100f, 0f, 0f), 4);
                Parts.Piece("Shell", s.Hips, Vector3.zero, FactoryCache.Current.Mesh("pet5/shell", () =>
                {
                    // The hips lie 0.125 behind the middle of the body, so the offset of 0.14
                    // roughly centres the shell over it.
                    var g = new Geo().Ball(Palette.Rgb(0x7A, 0x5A, 0x2E), new Vector3(0f, 0.04f, 0.14f), 0.5f, new Vector3(q.Width * 1.1f, q.BodyHeight * 1.6f, q.Length * 0.95f), 10, 6);
                    for (int i = 0; i < 5; i++)
                    {
                        // Five spots, 72 degrees apart, form a ring around the shell's centre; the
                        // first lies straight ahead at z 0.14 + 0.1 = 0.24.
                        float a = i * 72f * Mathf.Deg2Rad;
                        g.Ball(Palette.Rgb(0xB0, 0x84, 0x44), new Vector3(MathF.Sin(a) * 0.09f, q.BodyHeight * 0.72f, 0.14f + MathF.Cos(a) * 0.1f), 0.05f, new Vector3(1f, 0.4f, 1f), 6, 3);
                    }

                    return g.ToMesh("Shell");
                }));
                break;
            default: // piglet: small ears, snout, curly tail
                ears.Cone(q.Accent, new Vector3(-h * 0.55f, h * 0.55f, 0f), h * 0.25f, h * 0.35f, new Vector3(30f, 0f, 20f), 4);
                ears.Cone(q.Accent, new Vector3(h * 0.55f, h * 0.55f, 0f), h * 0.25f, h * 0.35f, new Vector3(30f, 0f, -20f), 4);
                // The snout disc starts at 0.9 h and is 0.2 h deep, so its face is at 1.1 h and
                // the nostrils at 1.11 h stand just proud of it.
                ears.Cylinder(q.Accent, new Vector3(0f, -h * 0.15f, h * 0.9f), h * 0.3f, h * 0.2f, new Vector3(90f, 0f, 0f), 8);
                ears.Ball(Palette.Ink, new Vector3(-h * 0.1f, -h * 0.15f, h * 1.11f), h * 0.05f, null, 4, 3);
                ears.Ball(Palette.Ink, new Vector3(h * 0.1f, -h * 0.15f, h * 1.11f), h * 0.05f, null, 4, 3);
                tail.Ball(q.Accent, new Vector3(0f, 0.04f, -0.03f), 0.04f, null, 6, 4);
                tail.Ball(q.Accent, new Vector3(0.03f, 0.07f, -0.05f), 0.03f, null, 6, 4);
                break;
        }

        // The turtle adds nothing to the head, so for it this mesh is made from an empty Geo. The
        // pet number in the key keeps the species apart.
        Parts.Piece("Ears", s.Head, Vector3.zero, FactoryCache.Current.Mesh("pet" + n + "/ears", () => ears.ToMesh("Ears")));
        Parts.Show(s.Tail.gameObject, FactoryCache.Current.Mesh("pet" + n + "/tail", () => tail.ToMesh("Tail")), FactoryCache.Current.VertexColour);
    }
}
