/*
 * Answers the catalogue's asset requests with the least that the character code needs to run.
 * Template picks a builder by the start of the name: Body makes the character tree, with Child
 * attaching each part, and Piece makes a single drawable with optional parts. Templates and
 * materials are kept by name, so asking twice gives the same object and tests can compare
 * references; sprites and clips are made anew at each call.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.Characters;

/// <summary>
/// Small hand-made templates in the character rig's layout (and plain hats, wings, pets, vehicles and
/// hand items), so the rig's operations can be checked without the full model factory.
/// </summary>
internal sealed class RigAssets : ICatalogueAssets
{
    /// <summary>
    /// Kept per instance, and each test host gets its own RigAssets, so no template is carried from
    /// one engine into another.
    /// </summary>
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public GameObject? Template(string name)
    {
        if (templates.TryGetValue(name, out GameObject? t))
        {
            return t;
        }

        // The arms are tried from the top, so the skateboard one must stay above the general
        // vehicle one. Below it, a skateboard would match the plain prefix and come out with no
        // child part. A name with no known prefix gives null.
        GameObject? made = name switch
        {
            _ when name.StartsWith("body/", StringComparison.Ordinal) => Body(name),
            _ when name.StartsWith("vehicle/skateboard", StringComparison.Ordinal) => Piece(name, children: 1),
            _ when name.StartsWith("hat/", StringComparison.Ordinal) || name.StartsWith("wings/", StringComparison.Ordinal)
                || name.StartsWith("pet/", StringComparison.Ordinal) || name.StartsWith("vehicle/", StringComparison.Ordinal)
                || name.StartsWith("hand/", StringComparison.Ordinal) => Piece(name, children: 0),
            _ => null,
        };
        if (made is not null)
        {
            templates[name] = made;
        }

        return made;
    }

    /// <summary>
    /// Any name gets a material, so a misspelt one is not noticed here. Keeping one per name is
    /// what lets a test check by reference that a given colour was applied.
    /// </summary>
    public Material? Material(string name)
    {
        if (!materials.TryGetValue(name, out Material? m))
        {
            m = new Material(name);
            materials[name] = m;
        }

        return m;
    }

    /// <summary>
    /// The type is written with its namespace because this method has the same name and would be
    /// found first.
    /// </summary>
    public Sprite? Sprite(string name) => Platform.Rendering.Sprite.Create(new Texture2D(2, 2, name));

    public AudioClip? Clip(string name) => AudioClip.Create(name, new float[2], 1, 22050);

    private static GameObject Piece(string name, int children)
    {
        GameObject root = GameObject.CreateTemplate(name);
        root.AddComponent<MeshRenderer>();
        root.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        for (int i = 0; i < children; i++)
        {
            GameObject c = GameObject.CreateTemplate(name + "/part" + i);
            c.AddComponent<MeshRenderer>();
            c.transform.SetParent(root.transform, false);
        }

        return root;
    }

    /// <summary>
    /// The order of the Child calls is the layout, since parts are found by index. Under Body come
    /// UI 0, Rig 1, Head 2, Chest 3 and LeftHand 4; under Rig come Markers 0, Clothes 1 and Hair 2.
    /// From the root, children 0, 1, 2 therefore lead to Hair. A new part belongs at the end of its
    /// group, or the later ones shift.
    /// </summary>
    private GameObject Body(string name)
    {
        GameObject root = GameObject.CreateTemplate(name);
        Animator animator = root.AddComponent<Animator>();
        GameObject body = Child(root, "Body");
        GameObject ui = Child(body, "UI");
        Child(ui, "Name").AddComponent<TextMesh>();
        GameObject popup = Child(ui, "Popup");
        popup.AddComponent<SpriteRenderer>();
        Child(popup, "Message").AddComponent<TextMesh>();
        GameObject rig = Child(body, "Rig");
        GameObject markers = Child(rig, "Markers");
        Child(markers, "Marker");
        Child(markers, "Throw");
        Child(markers, "Arrow");
        GameObject clothes = Child(rig, "Clothes");
        Child(clothes, "Shirt").AddComponent<MeshRenderer>();
        GameObject hair = Child(rig, "Hair");
        for (int i = 0; i < 8; i++)
        {
            // Each style gets a material of its own, so a test can tell an untouched style from a
            // coloured one.
            Child(hair, "Hair" + i).AddComponent<MeshRenderer>().sharedMaterial = new Material("authored hair " + i);
        }

        GameObject head = Child(body, "Head");
        // Must be the head's first child, because hats are attached to child 0; the wing socket
        // has the same place under the chest.
        Child(head, "HatSocket");
        MeshRenderer face = head.AddComponent<MeshRenderer>();
        // Slot 0 is the skin and slot 1 the face, which _indexMaterial below must point to.
        face.sharedMaterials = new[] { new Material("skin"), new Material("face") };
        EyeAnimation eyes = head.AddComponent<EyeAnimation>();
        // The leading slash keeps "/male/" from matching inside "/female/". A name with neither
        // "/male/" nor "/female2/" counts as Female.
        eyes._itemType = name.Contains("/male/", StringComparison.Ordinal) ? ItemType.Male : name.Contains("/female2/", StringComparison.Ordinal) ? ItemType.Female2 : ItemType.Female;
        eyes._indexMaterial = 1;
        GameObject chest = Child(body, "Chest");
        Child(chest, "WingSocket");
        GameObject hand = Child(body, "LeftHand");
        // The bones are registered by hand, and only these three; a test that asks for another
        // bone needs it added here.
        animator.SetBoneTransform(HumanBodyBones.Head, head.transform);
        animator.SetBoneTransform(HumanBodyBones.Chest, chest.transform);
        animator.SetBoneTransform(HumanBodyBones.LeftHand, hand.transform);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        GameObject c = GameObject.CreateTemplate(name);
        c.transform.SetParent(parent.transform, false);
        return c;
    }
}
