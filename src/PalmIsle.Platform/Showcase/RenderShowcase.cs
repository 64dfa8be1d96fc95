/*
 * Composes a fixed island view that exercises many parts of the renderer at once: sky, fog, light,
 * static and moving meshes, world text, a sprite and a canvas panel. Build runs when the scene
 * system opens the registered scene, and places nearly everything through Add, with heights taken
 * from OnGround so that objects follow the island's shape. Motion comes from Spinner and Bobber,
 * and the panel attaches itself to the renderer when enabled. RedBoxPosition is public so that
 * other code can find the red marker.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Showcase;

/// <summary>
/// The rendering showcase "showcase_render": a small island in the sea under a sky, lit by a sun
/// with fog, with coloured boxes (a red one at +X), a beach ball, palms, a house, a floating label,
/// an emoji sprite and a panel with a line in every language. The render tests use it.
/// </summary>
public static class RenderShowcase
{
    public const string SceneName = "showcase_render";

    /// <summary>Where the red marker box stands: right of the camera's line of sight.</summary>
    public static readonly Vector3 RedBoxPosition = new(4.5f, OnGround(4.5f, 4f) + 0.7f, 4f);

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.skybox = Sky.CreateMaterial();
        RenderSettings.fog = true;

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 60f;
        camera.fieldOfView = 60f;
        cam.transform.position = new Vector3(0f, 4.2f, -10f);
        cam.transform.rotation = Quaternion.Euler(15f, 0f, 0f);

        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.intensity = 1f;
        sun.transform.rotation = Quaternion.Euler(48f, -35f, 0f);

        // One plain material shared by the island, plants, ball, house and palms, whose colours
        // come with their meshes; a change to it shows on all of them. The boxes work the other
        // way round: a mesh without a colour and a coloured material each.
        var lit = new Material("Vertex colours");
        Add("Sea", MeshBuilder.CreatePlane(400f, 400f, ShowcaseModels.Water), new Material("Sea"), new Vector3(0f, 0.05f, 0f), isStatic: true);
        Add("Island", ShowcaseModels.Island(), lit, Vector3.zero, isStatic: true);
        Add("Bushes and rocks", ShowcaseModels.Scatter(7, 90, 26f), lit, Vector3.zero, isStatic: true);

        // The boxes are lifted 0.05 m less than half their height, so they sink slightly into the
        // ground: here 0.7 for a half height of 0.75.
        Add("Red box", MeshBuilder.CreateBox(new Vector3(1.5f, 1.5f, 1.5f)), new Material("Red", new Color(0.92f, 0.12f, 0.1f)), RedBoxPosition, isStatic: true);
        Add("Blue box", MeshBuilder.CreateBox(Vector3.one), new Material("Blue", new Color(0.2f, 0.45f, 0.95f)), new Vector3(-3.5f, OnGround(-3.5f, 7f) + 0.45f, 7f), isStatic: true)
            .transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        Add("Yellow box", MeshBuilder.CreateBox(new Vector3(0.8f, 0.8f, 0.8f)), new Material("Yellow", new Color(1f, 0.82f, 0.15f)), new Vector3(-2.6f, OnGround(-2.6f, 4.2f) + 0.35f, 4.2f), isStatic: true)
            .transform.rotation = Quaternion.Euler(0f, -20f, 0f);

        // Lifted by exactly its 0.6 m radius so it rests on the ground, and not static because the
        // Spinner turns it.
        GameObject ball = Add("Beach ball", BeachBall(), lit, new Vector3(1.2f, OnGround(1.2f, 3f) + 0.6f, 3f), isStatic: false);
        ball.AddComponent<Spinner>().degreesPerSecond = 40f;

        Add("House", ShowcaseModels.House(new Color(1f, 0.95f, 0.85f), new Color(0.85f, 0.3f, 0.25f)), lit, new Vector3(-3f, OnGround(-3f, 15f) - 0.05f, 15f), isStatic: true)
            .transform.rotation = Quaternion.Euler(0f, 15f, 0f);

        Vector3[] palmSpots = { new(-7f, 0.5f, 5f), new(7.5f, 0.5f, 10f), new(-1.5f, 0.5f, 12f), new(10f, 0.3f, 3f), new(-11f, 0.4f, 9f), new(3f, 0.6f, 16f) };
        for (int i = 0; i < palmSpots.Length; i++)
        {
            Vector3 spot = palmSpots[i];
            // The y values in the list are overwritten here, so only x and z place a palm; the
            // trunk's foot goes 0.05 m into the ground.
            spot.y = OnGround(spot.x, spot.z) - 0.05f;
            // The index varies the palms without random numbers: the first argument cycles through
            // 3.6, 4.1 and 4.6, and each palm is turned 67 degrees further than the last.
            Add("Palm " + i, ShowcaseModels.Palm(3.6f + i % 3 * 0.5f, 10f + i * 3f, i + 1), lit, spot, isStatic: true)
                .transform.rotation = Quaternion.Euler(0f, i * 67f, 0f);
        }

        var label = new GameObject("Label");
        // Shares the house's x and z, so moving the house means moving this label too; the bubble
        // and emoji follow the ball and blue box in the same way.
        label.transform.position = new Vector3(-3f, OnGround(-3f, 15f) + 3.8f, 15f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.text = "<b>Beach House</b>";
        text.characterSize = 0.1f;
        text.fontSize = 100;
        text.color = Color.white;

        var bubble = new GameObject("Bubble");
        bubble.transform.position = new Vector3(1.2f, OnGround(1.2f, 3f) + 1.8f, 3f);
        TextMesh say = bubble.AddComponent<TextMesh>();
        say.text = "Hello!";
        say.characterSize = 0.1f;
        say.fontSize = 45;
        say.color = new Color(0.1f, 0.12f, 0.2f);
        say.backgroundColor = new Color(1f, 1f, 1f, 0.92f);

        var emoji = new GameObject("Emoji");
        emoji.transform.position = new Vector3(-3.5f, OnGround(-3.5f, 7f) + 1.6f, 7f);
        emoji.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        emoji.AddComponent<SpriteRenderer>().sprite = ShowcaseModels.Smiley();
        // Bobber takes the position it finds in Start as its middle, so the emoji must be placed
        // before then.
        emoji.AddComponent<Bobber>();

        // Needs no set-up here: on enabling, the panel fills its lines and registers itself as a
        // canvas drawer.
        new GameObject("Languages").AddComponent<LanguagePanel>();
    }

    private static float OnGround(float x, float z) => ShowcaseModels.IslandHeight(x, z);

    /// <summary>
    /// Paints a sphere in eight upright stripes, the four colours twice round. It reads vertices in
    /// threes, so it relies on each triangle having three of its own.
    /// </summary>
    private static Mesh BeachBall()
    {
        var b = new MeshBuilder();
        Color[] stripes = { new(0.95f, 0.2f, 0.2f), Color.white, new(0.2f, 0.5f, 0.95f), new(1f, 0.85f, 0.2f) };
        Mesh sphere = MeshBuilder.CreateSphere(0.6f, null, 12, 8);
        Vector3[] v = sphere.vertices;
        var colors = new Color[v.Length];
        for (int i = 0; i < v.Length; i += 3)
        {
            // The triangle's centre picks one colour for all three corners, which keeps stripe
            // edges sharp. A centre towards +z has angle pi/2, giving 0.75 * 8 = 6 and band 2,
            // blue; the modulo also brings a full turn, 8, back to band 0.
            Vector3 c = (v[i] + v[i + 1] + v[i + 2]) / 3f;
            int band = (int)((MathF.Atan2(c.z, c.x) + MathF.PI) / (MathF.PI * 2f) * 8f) % 4;
            colors[i] = colors[i + 1] = colors[i + 2] = stripes[band];
        }

        sphere.colors = colors;
        return b.AddMesh(sphere, System.Numerics.Matrix4x4.Identity).ToMesh("Beach ball");
    }

    /// <summary>
    /// Returns the object so callers can turn it or add components. Pass isStatic as false for
    /// anything that moves later.
    /// </summary>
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
