/*
 * Builds a crowded scene for timing the renderer. Register ties SceneName to Build, so it has to
 * run before that scene is loaded. Build sets up a camera and a light, then places the ground, the
 * static grid and the characters through Add. Pieces share four meshes and one material, and only
 * the characters, which Walker moves each update, are left non-static.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Scenes;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Bench.Rendering;

/// <summary>A test town: 2,000 static pieces (houses, palms, boxes, lamp posts) on a ground, and 60 walking characters.</summary>
public static class BenchTown
{
    public const string SceneName = "bench_town";
    public const int StaticPieces = 2000;
    public const int Characters = 60;

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        // The view reaches 60 units from a camera at z -20, while the grid runs to z 185, so the
        // back rows lie beyond the far plane.
        camera.farClipPlane = 60f;
        cam.transform.position = new Vector3(0f, 9f, -20f);
        cam.transform.rotation = Quaternion.Euler(22f, 0f, 0f);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var white = new Material("Vertex colours");
        Mesh[] kinds =
        {
            ShowcaseModels.House(new Color(1f, 0.93f, 0.8f), new Color(0.8f, 0.3f, 0.25f)),
            ShowcaseModels.Palm(),
            MeshBuilder.CreateBox(new Vector3(1f, 1f, 1f), new Color(0.85f, 0.6f, 0.3f)),
            new MeshBuilder { color = new Color(0.3f, 0.3f, 0.35f) }.Cylinder(Vector3.zero, 0.08f, 2.5f, 6).SetColor(new Color(1f, 0.95f, 0.6f)).Sphere(new Vector3(0f, 2.6f, 0f), 0.2f, 6, 4).ToMesh("Lamp"),
        };
        Add("Ground", MeshBuilder.CreatePlane(260f, 220f, ShowcaseModels.Grass, 8), white, new Vector3(0f, 0f, 80f), true);
        const int columns = 50;
        for (int i = 0; i < StaticPieces; i++)
        {
            // Fifty columns give 40 rows, with x from -125 to 120 and z from -10 to 185. Piece 51
            // is column 1, row 1: it stands at (-120, 0, -5), takes mesh (7 + 3) % 4 = 2, the box,
            // and turns 1887 % 360 = 87 degrees.
            int cx = i % columns, cz = i / columns;
            var at = new Vector3((cx - columns / 2) * 5f, 0f, cz * 5f - 10f);
            Add("Piece " + i, kinds[(cx * 7 + cz * 3) % kinds.Length], white, at, true).transform.rotation = Quaternion.Euler(0f, (i * 37) % 360, 0f);
        }

        Mesh body = MeshBuilder.CreateCapsule(0.35f, 1.4f, new Color(0.3f, 0.5f, 0.95f));
        Mesh head = MeshBuilder.CreateSphere(0.3f, new Color(1f, 0.8f, 0.6f), 8, 6);
        for (int c = 0; c < Characters; c++)
        {
            GameObject who = Add("Character " + c, body, white, new Vector3((c % 12 - 6) * 3f, 0.7f, (c / 12) * 4f), false);
            GameObject h = Add("Head", head, white, Vector3.zero, false);
            // The head is parented before its local position is set, so it sits 1 above the body's
            // origin and follows Walker's moves.
            h.transform.SetParent(who.transform, false);
            h.transform.localPosition = new Vector3(0f, 1f, 0f);
            Walker w = who.AddComponent<Walker>();
            // Each character starts 0.37 radians further round its circle than the one before, so
            // they don't move in step.
            w.phase = c * 0.37f;
        }
    }

    private static GameObject Add(string name, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return go;
    }
}
