using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.UI;

/// <summary>
/// A simple figure in a body type's colours, shown on the menu's turntable when the catalogue has no
/// model for the chosen body (a build without the character models).
/// </summary>
public static class PreviewFigure
{
    /// <summary>Builds the figure of character item <paramref name="character"/> under a parent.</summary>
    public const string Name = "preview_figure";

    public static GameObject Build(int character, Transform parent) => Figure(character, parent);

    private static GameObject Figure(int character, Transform parent)
    {
        // Items 8 to 19 take the first look, 20 and above the purple shirt, and those below 8 the
        // pink one. The menu passes 8, 20 and 0.
        bool male = character >= 8 && character < 20;
        Color shirt = male ? Color.FromBytes(0x1E, 0x9B, 0xF0) : character >= 20 ? Color.FromBytes(0xA8, 0x5C, 0xF9) : Color.FromBytes(0xFF, 0x6B, 0x8A);
        Color skin = Color.FromBytes(0xF2, 0xC2, 0x9B);
        Color hair = male ? Color.FromBytes(0x4A, 0x2E, 0x1B) : Color.FromBytes(0x7A, 0x3E, 0x1D);
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        Part(root.transform, "legs", MeshBuilder.CreateCapsule(0.16f, 0.8f, Color.FromBytes(0x2D, 0x3E, 0x66)), new Vector3(0f, 0.4f, 0f));
        Part(root.transform, "body", MeshBuilder.CreateCapsule(0.26f, 0.75f, shirt), new Vector3(0f, 1.05f, 0f));
        Part(root.transform, "head", MeshBuilder.CreateSphere(0.24f, skin, 16, 10), new Vector3(0f, 1.62f, 0f));
        // The hair is larger than the head but set back by 0.04, so its front ends at 0.21 or
        // 0.23, behind the face at 0.24.
        Part(root.transform, "hair", MeshBuilder.CreateSphere(male ? 0.25f : 0.27f, hair, 16, 10), new Vector3(0f, male ? 1.7f : 1.66f, -0.04f));
        // The arm offset 0.34 is the body's 0.26 plus the arm's 0.08, so the arms just touch the
        // sides.
        Part(root.transform, "arm_l", MeshBuilder.CreateCapsule(0.08f, 0.62f, skin), new Vector3(-0.34f, 1.05f, 0f));
        Part(root.transform, "arm_r", MeshBuilder.CreateCapsule(0.08f, 0.62f, skin), new Vector3(0.34f, 1.05f, 0f));
        Part(root.transform, "eye_l", MeshBuilder.CreateSphere(0.035f, Color.FromBytes(0x23, 0x2B, 0x3A), 8, 6), new Vector3(-0.08f, 1.65f, 0.21f));
        Part(root.transform, "eye_r", MeshBuilder.CreateSphere(0.035f, Color.FromBytes(0x23, 0x2B, 0x3A), 8, 6), new Vector3(0.08f, 1.65f, 0.21f));
        return root;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        // Parented first, so the position set next is relative to the figure's root.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // The part's colour was already given to the mesh builder, so the material stays white.
        r.sharedMaterial = new Material(name, Color.white);
    }
}
