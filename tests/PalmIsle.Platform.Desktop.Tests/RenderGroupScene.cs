/*
 * Builds a lit figure of six parts below one root that carries a RenderGroup, with a camera at the
 * origin looking at it. The parts are nested (root, body, arm, hand), so a part's final place
 * combines the transforms of all its parents. They share three materials, one of them textured,
 * which gives the group both parts with a common material and one that differs.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>A figure of many parts under a render group: two plain materials, a textured face, a turned and stretched arm.</summary>
public static class RenderGroupScene
{
    /// <summary>
    /// Public so that a test can find the root and the arm by name after Build.
    /// </summary>
    public const string RootName = "Figure";
    public const string ArmName = "Arm";

    public static void Build()
    {
        var cam = new GameObject("Cam") { tag = Camera.MainCameraTag };
        Camera c = cam.AddComponent<Camera>();
        c.clearFlags = CameraClearFlags.SolidColor;
        c.backgroundColor = Color.black;
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(40f, 20f, 0f);

        var root = new GameObject(RootName);
        root.transform.position = new Vector3(0f, -1f, 6f);
        root.transform.rotation = Quaternion.Euler(0f, 25f, 0f);
        root.AddComponent<RenderGroup>();
        var red = new Material("Red", new Color(0.9f, 0.2f, 0.2f));
        var blue = new Material("Blue", new Color(0.2f, 0.4f, 0.9f));
        var face = new Texture2D(8, 8, "Face");
        face.Fill(new Color(1f, 0.9f, 0.3f));
        face.Apply();
        var faceMaterial = new Material("Face", Color.white) { mainTexture = face };

        GameObject body = Part("Body", root.transform, new Vector3(0f, 1f, 0f), MeshBuilder.CreateBox(new Vector3(1f, 1.2f, 0.6f)), red);
        GameObject head = Part("Head", body.transform, new Vector3(0f, 1f, 0f), MeshBuilder.CreateSphere(0.4f, Color.white, 12, 8), blue);
        // The head's radius is 0.4 and this thin box spans z -0.43 to -0.41, so it sits just in
        // front of the sphere instead of inside it.
        Part("Face", head.transform, new Vector3(0f, 0f, -0.42f), MeshBuilder.CreateBox(new Vector3(0.4f, 0.2f, 0.02f)), faceMaterial);
        GameObject arm = Part(ArmName, body.transform, new Vector3(0.8f, 0f, 0f), MeshBuilder.CreateBox(new Vector3(0.25f, 1f, 0.25f)), red);
        arm.transform.localRotation = Quaternion.Euler(0f, 0f, 30f);
        // The uneven scale carries over to the hand: its offset of -0.6 becomes -0.84 along the
        // turned arm, and its sphere is stretched as well.
        arm.transform.localScale = new Vector3(1f, 1.4f, 0.8f);
        Part("Hand", arm.transform, new Vector3(0f, -0.6f, 0f), MeshBuilder.CreateSphere(0.18f, Color.white, 8, 6), blue);
        Part("Leg", root.transform, new Vector3(-0.25f, 0f, 0f), MeshBuilder.CreateBox(new Vector3(0.3f, 0.9f, 0.3f)), blue);
    }

    private static GameObject Part(string name, Transform parent, Vector3 at, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        // With false the local values are kept rather than the world place, so the position set
        // next is read in the parent's space.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
