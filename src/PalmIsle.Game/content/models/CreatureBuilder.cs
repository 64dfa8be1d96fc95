using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Animation.Controllers;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Game.Content.Models;

/// <summary>Pets, crocodiles and bulls on a four-legged rig; the monster, the dragon and the runner animals.</summary>
internal static partial class CreatureBuilder
{
    /// <summary>Proportions and colours of a four-legged animal.</summary>
    private sealed record Quad(float Length, float BodyHeight, float Width, float LegLength, float HeadSize, Color Coat, Color Belly, Color Accent);

    /// <summary>Pets 1-6: dog, cat, bunny, fox, pig, panda.</summary>
    public static GameObject Pet(string name, int n)
    {
        Quad q = n switch
        {
            1 => new Quad(0.55f, 0.26f, 0.24f, 0.2f, 0.2f, Palette.Tan, Palette.White, Palette.Brown),
            2 => new Quad(0.5f, 0.22f, 0.2f, 0.2f, 0.18f, Palette.Grey, Palette.White, Palette.Pink),
            3 => new Quad(0.4f, 0.26f, 0.24f, 0.12f, 0.19f, Palette.White, Palette.Pink, Palette.Pink),
            4 => new Quad(0.55f, 0.22f, 0.2f, 0.2f, 0.19f, Palette.Orange, Palette.White, Palette.Ink),
            5 => new Quad(0.55f, 0.3f, 0.3f, 0.14f, 0.2f, Palette.Pink, Palette.Rgb(0xF8, 0xB8, 0xD0), Palette.Rgb(0xE0, 0x6A, 0x98)),
            _ => new Quad(0.55f, 0.32f, 0.32f, 0.16f, 0.24f, Palette.White, Palette.Ink, Palette.Ink),
        };
        AnimatorController controller = n == 3 ? QuadrupedController.Hopper : QuadrupedController.Pet;
        var rig = new CreatureRig(name, controller, q.LegLength + q.BodyHeight + q.HeadSize * 2.4f + 0.25f);
        Skeleton s = Quadruped(rig, q, "pet" + n);
        PetDetails(rig, s, q, n);
        return rig.Done();
    }

    public static GameObject Build(string name) => name switch
    {
        "animal/crocodile" => Crocodile(name),
        "animal/bull" => Bull(name),
        "monster/backrooms" => Monster(name),
        _ => Dragon(name),
    };

    private sealed record Skeleton(Transform Hips, Transform Spine, Transform Head, Transform Jaw, Transform Tail, Transform TailTip, Transform[] Legs);

    /// <summary>Body in two halves (hips and shoulders), neck, head, jaw, four legs, a two-part tail.</summary>
    private static Skeleton Quadruped(CreatureRig rig, Quad q, string key)
    {
        FactoryCache cache = FactoryCache.Current;
        float half = q.Length * 0.5f;
        Transform hips = rig.Bone(Hips, rig.Body, new Vector3(0f, q.LegLength + q.BodyHeight * 0.5f, -half * 0.5f),
            cache.Mesh(key + "/hips", () => new Geo()
                .Ball(q.Coat, Vector3.zero, 0.5f, new Vector3(q.Width, q.BodyHeight, half * 1.3f), 10, 6)
                .Ball(q.Belly, new Vector3(0f, -q.BodyHeight * 0.18f, 0f), 0.5f, new Vector3(q.Width * 0.8f, q.BodyHeight * 0.7f, half * 1.1f), 8, 5).ToMesh("Hips")));
        Transform spine = rig.Bone(Spine, hips, new Vector3(0f, 0f, half),
            cache.Mesh(key + "/spine", () => new Geo()
                .Ball(q.Coat, Vector3.zero, 0.5f, new Vector3(q.Width * 1.05f, q.BodyHeight * 1.05f, half * 1.3f), 10, 6).ToMesh("Spine")));
        Transform neck = rig.Bone(Neck, spine, new Vector3(0f, q.BodyHeight * 0.3f, half * 0.45f));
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
        Transform jaw = rig.Bone(Jaw, head, new Vector3(0f, -q.HeadSize * 0.45f, q.HeadSize * 0.3f));

        Mesh leg = cache.Mesh(key + "/leg", () => new Geo()
            .Capsule(q.Coat, new Vector3(0f, -q.LegLength * 0.5f, 0f), q.Width * 0.17f, q.LegLength + q.Width * 0.2f, null, 6)
            .Ball(q.Accent, new Vector3(0f, -q.LegLength, q.Width * 0.05f), q.Width * 0.2f, new Vector3(1f, 0.6f, 1.2f), 6, 4).ToMesh("Leg"));
        float x = q.Width * 0.32f;
        float down = -q.BodyHeight * 0.25f;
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

    private static void PetDetails(CreatureRig rig, Skeleton s, Quad q, int n)
    {
        float h = q.HeadSize;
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
            case 4: // fox: tall ears, bushy white-tipped tail
                ears.Cone(q.Coat, new Vector3(-h * 0.5f, h * 0.6f, 0f), h * 0.32f, h * 0.7f, new Vector3(0f, 0f, 12f), 4);
                ears.Cone(q.Coat, new Vector3(h * 0.5f, h * 0.6f, 0f), h * 0.32f, h * 0.7f, new Vector3(0f, 0f, -12f), 4);
                tail.Ball(q.Coat, new Vector3(0f, 0.04f, -0.12f), 0.1f, new Vector3(1f, 1f, 2f), 8, 5);
                tail.Ball(Color.white, new Vector3(0f, 0.05f, -0.3f), 0.07f, null, 6, 4);
                break;
            case 5: // pig: small ears, snout, curly tail
                ears.Cone(q.Accent, new Vector3(-h * 0.55f, h * 0.55f, 0f), h * 0.25f, h * 0.35f, new Vector3(30f, 0f, 20f), 4);
                ears.Cone(q.Accent, new Vector3(h * 0.55f, h * 0.55f, 0f), h * 0.25f, h * 0.35f, new Vector3(30f, 0f, -20f), 4);
                ears.Cylinder(q.Accent, new Vector3(0f, -h * 0.15f, h * 0.9f), h * 0.3f, h * 0.2f, new Vector3(90f, 0f, 0f), 8);
                tail.Ball(q.Accent, new Vector3(0f, 0.04f, -0.03f), 0.04f, null, 6, 4);
                tail.Ball(q.Accent, new Vector3(0.03f, 0.07f, -0.05f), 0.03f, null, 6, 4);
                break;
            default: // panda: round black ears and eye patches
                ears.Ball(Palette.Ink, new Vector3(-h * 0.65f, h * 0.7f, 0f), h * 0.28f, new Vector3(1f, 1f, 0.6f), 6, 4);
                ears.Ball(Palette.Ink, new Vector3(h * 0.65f, h * 0.7f, 0f), h * 0.28f, new Vector3(1f, 1f, 0.6f), 6, 4);
                ears.Ball(Palette.Ink, new Vector3(-h * 0.42f, h * 0.18f, h * 0.72f), h * 0.28f, new Vector3(1f, 1.2f, 0.5f), 6, 4, new Vector3(0f, 0f, -30f));
                ears.Ball(Palette.Ink, new Vector3(h * 0.42f, h * 0.18f, h * 0.72f), h * 0.28f, new Vector3(1f, 1.2f, 0.5f), 6, 4, new Vector3(0f, 0f, 30f));
                tail.Ball(Palette.Ink, Vector3.zero, 0.06f, null, 6, 4);
                break;
        }

        Parts.Piece("Ears", s.Head, Vector3.zero, FactoryCache.Current.Mesh("pet" + n + "/ears", () => ears.ToMesh("Ears")));
        Parts.Show(s.Tail.gameObject, FactoryCache.Current.Mesh("pet" + n + "/tail", () => tail.ToMesh("Tail")), FactoryCache.Current.VertexColour);
    }
}
