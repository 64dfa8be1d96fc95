using PalmIsle.Game.Characters;
using PalmIsle.Platform.Animation.Controllers;
using PalmIsle.Platform.Rendering;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Game.Content.Models;

/// <summary>
/// Humanoid bodies in the character rig's fixed layout: the root (animator) with child 0 the body;
/// under it child 0 the interface root (name label; popup with the speech bubble), child 1 a group of
/// the marker group (camera-facing marker, throw origin, mission arrow), the clothes container and the
/// hair container, then the skeleton from the hips. Hats go under child 0 of the head bone, wings
/// under child 0 of the chest bone; the head bone's renderer is the face renderer (material slot 1).
/// </summary>
internal static partial class HumanoidBuilder
{
    /// <summary>Everyday outfits per body type (body recipe outfit numbers 0..7; 7 is the police uniform).</summary>
    public const int OutfitCount = 8;

    /// <summary>Hair styles per body type, children of the hair container in catalogue order: short, spiky, quiff, buzz cut, afro, mohawk, long, top bun.</summary>
    public const int HairStyleCount = 8;

    /// <summary>The face renderer's material slot the blinker drives.</summary>
    public const int FaceMaterialSlot = 1;

    public static GameObject Build(string name, BodyType type, int outfit, int skin)
    {
        float s = type.Scale;
        Color skinColour = Palette.Skin[skin];
        GameObject root = GameObject.CreateTemplate(name);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidController.Instance;

        // The window draws the body, clothes, hair and anything held in a few merged draws.
        root.AddComponent<RenderGroup>();

        GameObject body = Parts.Node("Body", root.transform, Vector3.zero);
        BuildInterface(body.transform, 2.05f * s);

        GameObject group = Parts.Node("Rig", body.transform, Vector3.zero);
        BuildMarkers(group.transform, s);
        GameObject clothes = Parts.Node("Clothes", group.transform, Vector3.zero);
        GameObject hair = Parts.Node("Hair", group.transform, Vector3.zero);

        Skeleton bones = BuildSkeleton(body.transform, animator, type, skinColour);
        BuildClothes(clothes.transform, animator, type, bones, outfit);
        BuildHair(hair.transform, animator, type, bones, outfit % HairStyleCount, (outfit * 2 + skin) % Palette.Hair.Length);

        EyeAnimation blinker = bones.Head.gameObject.AddComponent<EyeAnimation>();
        blinker._itemType = type.ItemType;
        blinker._indexMaterial = FaceMaterialSlot;
        Parts.RelayVisibility(root);
        return root;
    }

    /// <summary>The interface root (child 0 of the body): name label, then the popup with its bubble text.</summary>
    internal static void BuildInterface(Transform body, float height)
    {
        GameObject ui = Parts.Node("UI", body, new Vector3(0f, height, 0f));
        TextMesh label = Parts.Node("Name", ui.transform, Vector3.zero).AddComponent<TextMesh>();
        label.characterSize = 0.2f;
        label.fontSize = 10;
        label.color = Color.white;
        label.outline = true;
        label.sortingOrder = 10;

        // A nickname or a first name; a catalogue name the table translates gets its key (LocalizedSign).
        label.gameObject.AddComponent<PalmIsle.Game.UI.ShownAsWritten>();

        GameObject popup = Parts.Node("Popup", ui.transform, new Vector3(0f, SpeechBubble.BaseHeight, 0f));
        SpeechBubble.Plain(popup.transform);
        SpriteRenderer bubble = popup.AddComponent<SpriteRenderer>();
        bubble.sortingOrder = 11;
        popup.SetActive(false);
        GameObject msg = Parts.Node("Message", popup.transform, new Vector3(0f, 0.02f, 0f));
        TextMesh text = msg.AddComponent<TextMesh>();
        text.characterSize = 0.16f;
        text.fontSize = 10;
        text.color = Palette.Ink;
        text.outline = false;
        text.sortingOrder = 12;

        // The bubble shows a player's own chat line.
        msg.AddComponent<PalmIsle.Game.UI.ShownAsWritten>();
        msg.SetActive(false);
    }

    /// <summary>The marker group (child 0 of the body's child 1): camera-facing marker, throw origin, mission arrow.</summary>
    internal static void BuildMarkers(Transform group, float s)
    {
        GameObject markers = Parts.Node("Markers", group, Vector3.zero);
        Parts.Node("Marker", markers.transform, new Vector3(0f, 1.2f * s, 0f));
        Parts.Node("Throw", markers.transform, new Vector3(0.2f * s, 1.45f * s, 0.4f * s));
        // The arrow mesh has one key for all body types, so the scale must not enter its geometry;
        // only its height above the body follows the scale. The shaft starts at z -0.3 and is 0.35
        // long, so it ends at 0.05, where the cone begins.
        Mesh arrow = FactoryCache.Current.Mesh("rig/arrow", static () => new Geo()
            .Cylinder(Palette.Yellow, new Vector3(0f, 0f, -0.3f), 0.07f, 0.35f, new Vector3(90f, 0f, 0f), 8)
            .Cone(Palette.Orange, new Vector3(0f, 0f, 0.05f), 0.17f, 0.3f, new Vector3(90f, 0f, 0f), 8)
            .ToMesh("Arrow"));
        GameObject arrowNode = Parts.Piece("Arrow", markers.transform, new Vector3(0f, 2.5f * s, 0f), arrow);
        arrowNode.SetActive(false);
    }

    /// <summary>The bone transforms the clothes and hair attach to.</summary>
    private sealed record Skeleton(Transform Hips, Transform Spine, Transform Chest, Transform Head, Transform[] Limbs);

    /// <summary>
    /// Creates the bones from the hips outwards, with offsets local to the parent and multiplied by
    /// the body scale. At scale 1 the chest stands at 0.84 + 0.08 + 0.16 = 1.08 and the head bone
    /// at 1.08 + 0.26 + 0.06 = 1.4.
    /// </summary>
    private static Skeleton BuildSkeleton(Transform body, Animator animator, BodyType t, Color skin)
    {
        float s = t.Scale;
        FactoryCache cache = FactoryCache.Current;
        // Body type and skin colour are the inputs of the body meshes below, so both are in the
        // key. Geometry that comes to depend on anything else needs that in its key as well, or
        // bodies would share the wrong mesh.
        string key = t.Key + "/" + ColourKey(skin);

        // The torso's skin is always under clothes, so it stays three plain boxes; the clothes are the rounded shapes.
        Transform hips = Bone(animator, Hips, body, new Vector3(0f, 0.84f * s, 0f));
        Show(hips, cache.Mesh("body/hips/" + key, () => new Geo().Box(skin, new Vector3(0f, -0.02f, 0f) * s, new Vector3(t.HipWidth, 0.16f, t.ChestDepth * 0.9f) * s).ToMesh("Hips")));
        Transform spine = Bone(animator, Spine, hips, new Vector3(0f, 0.08f * s, 0f));
        Show(spine, cache.Mesh("body/spine/" + key, () => new Geo().Box(skin, new Vector3(0f, 0.07f, 0f) * s, new Vector3(t.WaistWidth, 0.18f, t.ChestDepth * 0.92f) * s).ToMesh("Spine")));
        Transform chest = Bone(animator, Chest, spine, new Vector3(0f, 0.16f * s, 0f));
        // The wing socket must come before the neck and shoulders to be the chest's child 0. It
        // lies half the chest depth behind the centre, at the surface of the back.
        Parts.Node("WingSocket", chest, new Vector3(0f, 0.14f * s, -t.ChestDepth * 0.5f * s));
        Show(chest, cache.Mesh("body/chest/" + key, () => new Geo().Box(skin, new Vector3(0f, 0.12f, 0f) * s, new Vector3(t.ChestWidth, 0.27f, t.ChestDepth) * s).ToMesh("Chest")));
        Transform neck = Bone(animator, Neck, chest, new Vector3(0f, 0.26f * s, 0f));
        Show(neck, cache.Mesh("body/neck/" + key, () => new Geo().Cylinder(skin, Vector3.zero, 0.06f * s, 0.09f * s, null, 8).ToMesh("Neck")));
        Transform head = Bone(animator, Head, neck, new Vector3(0f, 0.06f * s, 0f));
        BuildHead(head, animator, t, skin);

        var limbs = new List<Transform>();
        // Left is negative x. The limb meshes are centred on their own bone's x axis position, so
        // both sides use the same cached mesh and the keys carry no side.
        foreach (int side in new[] { -1, 1 })
        {
            bool left = side < 0;
            Transform shoulder = Bone(animator, left ? LeftShoulder : RightShoulder, chest, new Vector3(side * 0.06f * s, 0.22f * s, 0f));
            // The shoulder already lies 0.06 out, so that part is subtracted and the upper arm
            // ends up exactly ShoulderX from the middle, before scaling.
            Transform upper = Bone(animator, left ? LeftUpperArm : RightUpperArm, shoulder, new Vector3(side * (t.ShoulderX - 0.06f) * s, 0f, 0f));
            Show(upper, cache.Mesh("body/upperarm/" + key, () => new Geo().Capsule(skin, new Vector3(0f, -0.13f, 0f) * s, 0.055f * s, 0.29f * s).ToMesh("UpperArm")));
            Transform lower = Bone(animator, left ? LeftLowerArm : RightLowerArm, upper, new Vector3(0f, -0.27f * s, 0f));
            Show(lower, cache.Mesh("body/lowerarm/" + key, () => new Geo().Capsule(skin, new Vector3(0f, -0.12f, 0f) * s, 0.05f * s, 0.27f * s).ToMesh("LowerArm")));
            Transform hand = Bone(animator, left ? LeftHand : RightHand, lower, new Vector3(0f, -0.25f * s, 0f));
            Show(hand, cache.Mesh("body/hand/" + key, () => new Geo().Ball(skin, new Vector3(0f, -0.04f, 0f) * s, 0.062f * s, null, 8, 5).ToMesh("Hand")));

            Transform leg = Bone(animator, left ? LeftUpperLeg : RightUpperLeg, hips, new Vector3(side * 0.095f * s, -0.06f * s, 0f));
            Show(leg, cache.Mesh("body/upperleg/" + key, () => new Geo().Capsule(skin, new Vector3(0f, -0.19f, 0f) * s, 0.078f * s, 0.42f * s).ToMesh("UpperLeg")));
            Transform shin = Bone(animator, left ? LeftLowerLeg : RightLowerLeg, leg, new Vector3(0f, -0.38f * s, 0f));
            Show(shin, cache.Mesh("body/lowerleg/" + key, () => new Geo().Capsule(skin, new Vector3(0f, -0.17f, 0f) * s, 0.066f * s, 0.38f * s).ToMesh("LowerLeg")));
            // The foot bone gets no mesh here. Its height at scale 1 is 0.84 - 0.06 - 0.38 - 0.34
            // = 0.06 above the root; changing one leg offset lifts or sinks the foot unless the
            // hips move with it.
            Transform foot = Bone(animator, left ? LeftFoot : RightFoot, shin, new Vector3(0f, -0.34f * s, 0f));
            // Five entries per side, left first: 0 to 4 are the left upper arm, lower arm, upper
            // leg, lower leg and foot, 5 to 9 the same on the right. Hands are left out. The array
            // has no labels, so its readers depend on this order.
            limbs.Add(upper);
            limbs.Add(lower);
            limbs.Add(leg);
            limbs.Add(shin);
            limbs.Add(foot);
        }

        return new Skeleton(hips, spine, chest, head, limbs.ToArray());
    }

    private static void BuildHead(Transform head, Animator animator, BodyType t, Color skin)
    {
        float s = t.Scale;
        float r = t.HeadRadius * s;
        float cy = r * 0.95f;
        FactoryCache cache = FactoryCache.Current;

        // Child 0 is where hats go.
        Parts.Node("HatSocket", head, new Vector3(0f, cy + r * 0.78f, -0.01f));
        Mesh mesh = cache.Mesh("body/head/" + t.Key + "/" + ColourKey(skin), () =>
        {
            var g = new Geo()
                .Ball(skin, new Vector3(0f, cy, 0f), r, new Vector3(1f, 0.97f, 0.96f), 14, 9)
                .Ball(skin, new Vector3(-r * 0.98f, cy, 0f), r * 0.2f, new Vector3(0.6f, 1f, 1f), 6, 4)
                .Ball(skin, new Vector3(r * 0.98f, cy, 0f), r * 0.2f, new Vector3(0.6f, 1f, 1f), 6, 4)
                .Ball(Palette.Shade(skin, 0.93f), new Vector3(0f, cy - r * 0.12f, r * 0.93f), r * 0.12f, null, 6, 4)
                .Ball(Palette.Mix(skin, Palette.Pink, 0.35f), new Vector3(-r * 0.5f, cy - r * 0.2f, r * 0.8f), r * 0.12f, new Vector3(1f, 0.6f, 0.4f), 6, 4)
                .Ball(Palette.Mix(skin, Palette.Pink, 0.35f), new Vector3(r * 0.5f, cy - r * 0.2f, r * 0.8f), r * 0.12f, new Vector3(1f, 0.6f, 0.4f), 6, 4);

            // The face is lit as if turned a little up and forward, so under a high sun its lower
            // half (cheeks, mouth, chin) stays as bright as the eyes instead of reading as a beard.
            g.Lean(0, new Vector3(0f, 1f, 0.6f), 0.85f);

            // Material slot 1: the eyes, a textured quad in front of the face.
            float z = r * 0.985f;
            float ey = cy + r * 0.08f;
            float w = r * 0.68f;
            float h = r * 0.34f;
            g.SubMesh(FaceMaterialSlot).TexturedQuad(Color.white,
                new Vector3(w, ey - h, z), new Vector3(-w, ey - h, z), new Vector3(-w, ey + h, z), new Vector3(w, ey + h, z), Vector3.forward);
            return g.ToMesh("Head");
        });
        Parts.Show(head.gameObject, mesh, cache.VertexColour, MaterialLibrary.Get("face/" + t.Key + "/0"));

        // Brows and mouth are bones of their own so expressions can move them.
        Mesh brow = cache.Mesh("body/brow", static () => new Geo().Box(Palette.Ink, Vector3.zero, new Vector3(0.075f, 0.018f, 0.02f)).ToMesh("Brow"));
        // Just above the eyes, under the fringe of every hair style.
        float browY = cy + r * 0.46f;
        float front = r * 0.92f;
        Transform lb = Bone(animator, LeftBrow, head, new Vector3(-r * 0.36f, browY, front));
        Parts.Show(lb.gameObject, brow, cache.VertexColour);
        Transform rb = Bone(animator, RightBrow, head, new Vector3(r * 0.36f, browY, front));
        Parts.Show(rb.gameObject, brow, cache.VertexColour);
        Transform mouth = Bone(animator, Mouth, head, new Vector3(0f, cy - r * 0.42f, r * 0.88f));
        Parts.Show(mouth.gameObject, cache.Mesh("body/mouth", static () => MouthMesh()), cache.VertexColour);
        Bone(animator, Jaw, head, new Vector3(0f, cy - r * 0.5f, r * 0.5f));
    }

    /// <summary>A smile: a short arc of small boxes (turned over, it is a frown).</summary>
    private static Mesh MouthMesh()
    {
        var g = new Geo();
        for (int i = -2; i <= 2; i++)
        {
            // The five boxes sit at -32, -16, 0, 16 and 32 degrees. The middle one is at y 0 and
            // the outer ones at about 0.05 - 0.05 * 0.848 = 0.0076, so the corners turn up;
            // rotating each box by its own angle makes it follow the curve.
            float a = i * 16f;
            float x = MathF.Sin(a * Mathf.Deg2Rad) * 0.07f;
            float y = 0.05f - MathF.Cos(a * Mathf.Deg2Rad) * 0.05f;
            g.Box(Palette.Shade(Palette.Red, 0.55f), new Vector3(x, y, 0f), new Vector3(0.026f, 0.018f, 0.02f), new Vector3(0f, 0f, a));
        }

        return g.ToMesh("Mouth");
    }

    private static Transform Bone(Animator animator, HumanBodyBones role, Transform parent, Vector3 local)
    {
        // The node takes the role's enum name, and registering it with the animator is what ties
        // the transform to that role.
        GameObject go = Parts.Node(role.ToString(), parent, local);
        animator.SetBoneTransform(role, go.transform);
        return go.transform;
    }

    private static void Show(Transform bone, Mesh mesh) => Parts.Show(bone.gameObject, mesh, FactoryCache.Current.VertexColour);

    /// <summary>
    /// Two hex digits per channel keep the parts of the key apart. The cast truncates, so a digit
    /// pair may be one below the value given to Rgb; the key needs only to come out the same for
    /// the same colour. Alpha is not part of it.
    /// </summary>
    private static string ColourKey(Color c) => ((int)(c.r * 255f)).ToString("X2") + ((int)(c.g * 255f)).ToString("X2") + ((int)(c.b * 255f)).ToString("X2");
}
