using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The stage of the customization preview, built under the preview rig: a round platform under the
/// character, a floor and a back wall, so the model stands in a small bright room of its own away from
/// the island.
/// </summary>
public static class PreviewStage
{
    /// <summary>Builds the stage as the rig's last child; the rig's holders keep their positions 0 to 3.</summary>
    public static GameObject Build(Transform rig)
    {
        var root = new GameObject("stage");
        root.transform.SetParent(rig, false);
        Part(root.transform, "floor", MeshBuilder.CreatePlane(30f, 30f, Color.FromBytes(0x8E, 0xCF, 0xF5)), new Vector3(0f, -0.12f, 0f));
        Part(root.transform, "platform", MeshBuilder.CreateCylinder(1.25f, 0.12f, Color.FromBytes(0xFF, 0xD4, 0x5C), 32), new Vector3(0f, -0.06f, 0f));
        Part(root.transform, "ring", MeshBuilder.CreateCylinder(1.45f, 0.06f, Color.white, 32), new Vector3(0f, -0.09f, 0f));
        Part(root.transform, "wall", MeshBuilder.CreateBox(new Vector3(30f, 12f, 0.4f), Color.FromBytes(0x9C, 0xD8, 0xFF)), new Vector3(0f, 6f, 4f));
        return root;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name, Color.white);
    }
}
