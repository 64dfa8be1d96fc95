using PalmIsle.Platform.Animation.Controllers;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// A plain humanoid in the character rig's layout (interface root, markers, clothes, hair, bones with
/// boxes on them), used by the player showcase when the catalogue has no body template to copy.
/// </summary>
public static class PlayerShowcaseRig
{
    private static readonly Color Shirt = new(0.2f, 0.55f, 0.95f);
    private static readonly Color Trousers = new(0.22f, 0.25f, 0.4f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.6f);
    private static readonly Color Hair = new(0.3f, 0.2f, 0.12f);

    /// <summary>Builds the figure at the origin, facing +Z, feet at y = 0.</summary>
    public static GameObject Create(string name)
    {
        var root = new GameObject(name);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidController.Instance;

        GameObject body = Child(root, "Body", Vector3.zero);
        // Name and popup hang from the body, not the head, so they keep their height while the
        // head bone is animated. Both texts are left unset here.
        GameObject ui = Child(body, "UI", new Vector3(0f, 2f, 0f));
        TextMesh label = Child(ui, "Name", Vector3.zero).AddComponent<TextMesh>();
        label.characterSize = 0.08f;
        label.fontSize = 60;
        GameObject popup = Child(ui, "Popup", new Vector3(0f, 0.35f, 0f));
        popup.AddComponent<SpriteRenderer>();
        TextMesh bubble = Child(popup, "Message", Vector3.zero).AddComponent<TextMesh>();
        bubble.characterSize = 0.08f;
        bubble.fontSize = 45;
        GameObject group = Child(body, "Rig", Vector3.zero);
        GameObject markers = Child(group, "Markers", Vector3.zero);
        // These points are fixed offsets from the body and do not follow any bone; the throw point
        // lies 0.4 in front.
        Child(markers, "Marker", new Vector3(0f, 2.3f, 0f));
        Child(markers, "Throw", new Vector3(0f, 1.6f, 0.4f));
        Child(markers, "Arrow", new Vector3(0f, 2.4f, 0f));
        Child(group, "Clothes", Vector3.zero);
        GameObject hair = Child(group, "Hair", Vector3.zero);

        // The skeleton hangs from Body, beside Rig. Offsets accumulate upwards: hips 0.95, spine
        // 1.07, chest 1.29, neck 1.59, head 1.64.
        GameObject hips = Bone(animator, HumanBodyBones.Hips, body, new Vector3(0f, 0.95f, 0f), Box(new Vector3(0.36f, 0.2f, 0.22f), Trousers));
        GameObject spine = Bone(animator, HumanBodyBones.Spine, hips, new Vector3(0f, 0.12f, 0f), Box(new Vector3(0.34f, 0.22f, 0.2f), Shirt, 0.1f));
        GameObject chest = Bone(animator, HumanBodyBones.Chest, spine, new Vector3(0f, 0.22f, 0f), Box(new Vector3(0.4f, 0.3f, 0.22f), Shirt, 0.14f));
        Child(chest, "WingSocket", new Vector3(0f, 0.15f, -0.12f));
        // A joint without a box: the null shape still gives a registered bone for the head to hang
        // from.
        GameObject neck = Bone(animator, HumanBodyBones.Neck, chest, new Vector3(0f, 0.3f, 0f), null);
        GameObject head = Bone(animator, HumanBodyBones.Head, neck, new Vector3(0f, 0.05f, 0f), Box(new Vector3(0.3f, 0.32f, 0.3f), Skin, 0.16f));
        // The head box is 0.32 high and starts at the bone, so this socket sits exactly on its
        // top, at 1.96 above the ground.
        Child(head, "HatSocket", new Vector3(0f, 0.32f, 0f));
        GameObject cap = Child(hair, "Hair0", Vector3.zero);
        Shape(cap, Box(new Vector3(0.32f, 0.1f, 0.32f), Hair, 0f), new Vector3(0f, 2.0f, 0f));
        // The cap is not a child of the head, so it must be registered as a follower to move with
        // it. Its height of 2.0 is measured from the root, since its parents all sit at zero, and
        // its underside at 1.95 just meets the head.
        animator.AddFollower(cap.transform, HumanBodyBones.Head);
        // At z = 0.15 the eyes straddle the front face of the head box and stand out by 0.01.
        Shape(Child(head, "Eyes", Vector3.zero), Box(new Vector3(0.2f, 0.05f, 0.02f), new Color(0.1f, 0.1f, 0.15f), 0f), new Vector3(0f, 0.19f, 0.15f));

        // Runs twice, with -1 for the left side and 1 for the right, mirroring the x offsets of
        // shoulders and hips.
        for (int side = -1; side <= 1; side += 2)
        {
            bool left = side < 0;
            // Limb bones sit at the upper joint, so their boxes are shifted down by about half
            // their length; here 0.3 long and -0.15 fills shoulder to elbow.
            GameObject upperArm = Bone(animator, left ? HumanBodyBones.LeftUpperArm : HumanBodyBones.RightUpperArm, chest, new Vector3(0.26f * side, 0.26f, 0f), Box(new Vector3(0.11f, 0.3f, 0.11f), Shirt, -0.15f));
            GameObject lowerArm = Bone(animator, left ? HumanBodyBones.LeftLowerArm : HumanBodyBones.RightLowerArm, upperArm, new Vector3(0f, -0.3f, 0f), Box(new Vector3(0.1f, 0.28f, 0.1f), Skin, -0.14f));
            Bone(animator, left ? HumanBodyBones.LeftHand : HumanBodyBones.RightHand, lowerArm, new Vector3(0f, -0.28f, 0f), Box(new Vector3(0.1f, 0.1f, 0.1f), Skin, -0.05f));
            GameObject upperLeg = Bone(animator, left ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg, hips, new Vector3(0.1f * side, -0.05f, 0f), Box(new Vector3(0.14f, 0.45f, 0.14f), Trousers, -0.22f));
            GameObject lowerLeg = Bone(animator, left ? HumanBodyBones.LeftLowerLeg : HumanBodyBones.RightLowerLeg, upperLeg, new Vector3(0f, -0.45f, 0f), Box(new Vector3(0.12f, 0.4f, 0.12f), Trousers, -0.2f));
            // The leg offsets bring this bone down to 0.95 - 0.05 - 0.45 - 0.42 = 0.03, so the
            // sole ends about at ground level. The z shift of 0.05 pushes the toes forward.
            Bone(animator, left ? HumanBodyBones.LeftFoot : HumanBodyBones.RightFoot, lowerLeg, new Vector3(0f, -0.42f, 0f), Box(new Vector3(0.13f, 0.08f, 0.24f), new Color(0.95f, 0.95f, 0.95f), 0f, 0.05f));
        }

        return root;
    }

    /// <summary>
    /// Y and Z are merely carried along for Bone to use as the shape's offset; each call makes its
    /// own mesh and material.
    /// </summary>
    private static (Mesh Mesh, Material Material, float Y, float Z) Box(Vector3 size, Color color, float y = 0f, float z = 0f) =>
        (MeshBuilder.CreateBox(size), new Material("rig", color), y, z);

    private static GameObject Bone(Animator animator, HumanBodyBones role, GameObject parent, Vector3 local, (Mesh Mesh, Material Material, float Y, float Z)? shape)
    {
        GameObject bone = Child(parent, role.ToString(), local);
        animator.SetBoneTransform(role, bone.transform);
        if (shape is { } s)
        {
            // The box goes on a child so that its offset does not move the joint: the bone keeps
            // its pivot and the box swings around it.
            Shape(Child(bone, role + " shape", Vector3.zero), (s.Mesh, s.Material, s.Y, s.Z), new Vector3(0f, s.Y, s.Z));
        }

        return bone;
    }

    /// <summary>
    /// Overwrites the position the node was created with, and ignores the tuple's own Y and Z in
    /// favour of the last argument.
    /// </summary>
    private static void Shape(GameObject go, (Mesh Mesh, Material Material, float Y, float Z) shape, Vector3 local)
    {
        go.transform.localPosition = local;
        go.AddComponent<MeshFilter>().sharedMesh = shape.Mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = shape.Material;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }
}
