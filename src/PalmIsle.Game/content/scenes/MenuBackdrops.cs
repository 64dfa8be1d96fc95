/*
 * Builds the menu's scenery from generated meshes, with no loaded models. Logo and Stage each
 * create a root under the given parent, hang a camera and the scenery on it and return it, so
 * moving or hiding a root affects its whole backdrop. Palm and Hut assemble the repeated props,
 * while Group and Part create the underlying objects. Positions are relative to the parent, and
 * the order in which Stage adds children matters to code that finds the turntable by index.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The menu's two 3D backdrops, each with its own camera: the island seen from the sea (title screen)
/// and the stage whose child 0 / 0 / 0 is the turntable of the preview character.
/// </summary>
public static class MenuBackdrops
{
    private static readonly Color Sea = Color.FromBytes(0x1E, 0x9B, 0xE0);
    private static readonly Color Sand = Color.FromBytes(0xF6, 0xDC, 0x9A);
    private static readonly Color Grass = Color.FromBytes(0x5F, 0xC8, 0x5A);
    private static readonly Color Trunk = Color.FromBytes(0x9B, 0x6A, 0x3C);
    private static readonly Color Leaf = Color.FromBytes(0x2E, 0xA8, 0x4A);

    /// <summary>The title backdrop: a sunny island with palms and huts over a wide sea.</summary>
    public static GameObject Logo(Transform parent)
    {
        GameObject root = Group(parent, "logo", Vector3.zero);
        Cam(root.transform, new Vector3(0f, 6f, -24f), Quaternion.Euler(3f, 0f, 0f), 48f);
        GameObject sea = Part(root.transform, "sea", MeshBuilder.CreatePlane(400f, 400f, Sea), new Vector3(0f, 0f, 60f), Vector3.one);
        // Replaces the plain material that Part has just assigned; the renderer is certain to
        // exist because Part adds one.
        sea.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("sea", Color.white, Material.Water);
        sea.GetComponent<MeshRenderer>()!.castShadows = false;
        // The beach is 0.6 high and centred at 0.1, so its top lies at 0.4, the height at which
        // the two front palms stand.
        Part(root.transform, "beach", MeshBuilder.CreateCylinder(14f, 0.6f, Sand, 32), new Vector3(0f, 0.1f, 12f), Vector3.one);
        Part(root.transform, "hill", MeshBuilder.CreateSphere(10f, Grass, 24, 12), new Vector3(0f, -5.5f, 14f), new Vector3(1.2f, 1f, 0.8f));
        Palm(root.transform, new Vector3(-7f, 0.4f, 6f), 12f);
        Palm(root.transform, new Vector3(7.5f, 0.4f, 7f), -10f);
        Palm(root.transform, new Vector3(-3f, 3f, 16f), 5f);
        Hut(root.transform, new Vector3(3f, 2.5f, 14f), Color.FromBytes(0xFF, 0x6B, 0x5B));
        Hut(root.transform, new Vector3(-1.5f, 3.2f, 18f), Color.FromBytes(0xFF, 0xC1, 0x2E));
        return root;
    }

    /// <summary>The creation backdrop: a round stage in a soft room; child 0 / 0 / 0 is the turntable.</summary>
    public static GameObject Stage(Transform parent)
    {
        GameObject root = Group(parent, "stage", new Vector3(0f, 0f, 200f));
        // The floor has to be the root's first child, and the platform the floor's first, or the 0
        // / 0 / 0 path no longer reaches the turntable.
        GameObject floor = Part(root.transform, "floor", MeshBuilder.CreatePlane(40f, 40f, Color.FromBytes(0x8E, 0xCF, 0xF5)), Vector3.zero, Vector3.one);
        // The floor only receives shadows: drawn into the sun's map it would fill all of it each frame.
        floor.GetComponent<MeshRenderer>()!.castShadows = false;
        GameObject platform = Part(floor.transform, "platform", MeshBuilder.CreateCylinder(1.4f, 0.3f, Color.FromBytes(0xFF, 0xD4, 0x5C), 32), new Vector3(-1.3f, 0.15f, 0f), Vector3.one);
        // Half the platform's 0.3 height above its centre, which puts the turntable on the top
        // face.
        GameObject turntable = Group(platform.transform, "turntable", new Vector3(0f, 0.15f, 0f));
        // The half turn makes a character that faces its own +Z look towards the camera, which
        // stands on the -Z side.
        turntable.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        Cam(root.transform, new Vector3(0f, 1.7f, -6.8f), Quaternion.Euler(7f, 0f, 0f), 40f);
        Part(root.transform, "wall", MeshBuilder.CreateBox(new Vector3(40f, 14f, 0.5f), Color.FromBytes(0x9C, 0xD8, 0xFF)), new Vector3(0f, 7f, 6f), Vector3.one);
        Part(root.transform, "ring", MeshBuilder.CreateCylinder(1.7f, 0.1f, Color.white, 32), new Vector3(-1.3f, 0.04f, 0f), Vector3.one);
        return root;
    }

    /// <summary>
    /// The group's origin is the foot of the trunk, so the lean in degrees pivots there; a positive
    /// value tips the crown towards -X.
    /// </summary>
    private static void Palm(Transform parent, Vector3 at, float lean)
    {
        GameObject palm = Group(parent, "palm", at);
        palm.transform.localRotation = Quaternion.Euler(0f, 0f, lean);
        Part(palm.transform, "trunk", MeshBuilder.CreateCylinder(0.28f, 6f, Trunk, 10), new Vector3(0f, 3f, 0f), Vector3.one);
        // Five leaves at 72 degree steps complete the circle.
        for (int i = 0; i < 5; i++)
        {
            GameObject leaf = Part(palm.transform, "leaf", MeshBuilder.CreateBox(new Vector3(0.9f, 0.12f, 3.6f), Leaf), new Vector3(0f, 6f, 0f), Vector3.one);
            leaf.transform.localRotation = Quaternion.Euler(20f, i * 72f, 0f);
            // Needs the rotation set above. Moving the 3.6 long leaf 1.5 along its own direction
            // leaves 0.3 behind the trunk's axis and 3.3 hanging outwards.
            leaf.transform.localPosition = new Vector3(0f, 6f, 0f) + leaf.transform.localRotation * new Vector3(0f, 0f, 1.5f);
        }

        Part(palm.transform, "coconuts", MeshBuilder.CreateSphere(0.35f, Color.FromBytes(0x6B, 0x43, 0x1F)), new Vector3(0f, 5.7f, 0f), Vector3.one);
    }

    /// <summary>
    /// The origin is at ground level: the walls reach 1.8, and the 1.6 high roof centred at 2.6
    /// starts exactly there.
    /// </summary>
    private static void Hut(Transform parent, Vector3 at, Color roof)
    {
        GameObject hut = Group(parent, "hut", at);
        Part(hut.transform, "walls", MeshBuilder.CreateBox(new Vector3(2.4f, 1.8f, 2.4f), Color.FromBytes(0xFF, 0xF4, 0xDC)), new Vector3(0f, 0.9f, 0f), Vector3.one);
        Part(hut.transform, "roof", MeshBuilder.CreateCone(2.1f, 1.6f, roof, 4), new Vector3(0f, 2.6f, 0f), Vector3.one);
    }

    private static void Cam(Transform parent, Vector3 at, Quaternion rotation, float fov)
    {
        var go = new GameObject("camera") { tag = Camera.MainCameraTag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        Camera cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
    }

    private static GameObject Group(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>
    /// The colour is already in the mesh, so the material stays white. Scale also applies to
    /// anything parented to the part later, which is why the floor and platform keep a scale of
    /// one.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at, Vector3 scale)
    {
        GameObject go = Group(parent, name, at);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name, Color.white);
        return go;
    }
}
