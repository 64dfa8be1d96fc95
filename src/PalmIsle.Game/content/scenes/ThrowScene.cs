/*
 * Builds the ball throw minigame's scene entirely from code. Register gives the scene system a
 * callback that runs Build, which sets up lighting, camera and canvas, then the court, and last
 * the thrower with its ball template. The ball's start and the hoop's centre are shared constants,
 * so the template and the ring are placed from the same figures that other classes can read. Drawn
 * geometry is merged into a few meshes, while collision comes from separate, simpler colliders
 * that have to be kept in line with it by hand.
 */
using PalmIsle.Game.Content.Models;
using PalmIsle.Game.Minigames;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The ball throw "s_throw": a little beach court seen from the thrower's eyes, a hoop ahead, and
/// the <see cref="ThrowAndroid"/> component with its ball template, a kinematic basketball waiting
/// in front of the camera. "b_exit" (or Escape) goes back to the island.
/// </summary>
public static class ThrowScene
{
    /// <summary>Where each fresh ball waits.</summary>
    public static readonly Vector3 BallSpot = new(0f, 1.35f, 1f);

    /// <summary>The centre of the hoop's ring.</summary>
    public static readonly Vector3 Rim = new(0f, 3.05f, 5.2f);

    public const float BallRadius = 0.18f;

    public static void Register(SceneSystem scenes) => scenes.Register(MinigameScenes.Throw, _ => Build());

    public static void Build()
    {
        // A manager is added only when none is alive, so one that already exists keeps its state.
        if (!GameManager.instance)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(45f, -30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.95f;
        RenderSettings.sun = light;
        RenderSettings.skybox = Sky.CreateMaterial();
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.7f, 0.74f, 0.8f);
        RenderSettings.ambientIntensity = 1f;

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Tilted 6 degrees upward: the rim lies about 14 degrees above eye level and the waiting
        // ball about 11 below, so both fit in the 60 degree view.
        cam.transform.SetPositionAndRotation(new Vector3(0f, 1.65f, -0.6f), Quaternion.Euler(-6f, 0f, 0f));
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 200f;
        cam.AddComponent<AudioListener>();

        RunnerCanvas.Build("mgHoopTitle", "mgHoopHowTo", UiKit.Sun, withStartScreen: false);
        Court();

        var thrower = new GameObject("ThrowAndroid");
        thrower.AddComponent<SceneExit>();
        // The template is assigned after AddComponent returns, so nothing that runs during that
        // call can use mb_ball yet.
        thrower.AddComponent<ThrowAndroid>().mb_ball = BallTemplate();
    }

    // The ball template: a kinematic body until thrown, a little bouncy.
    private static GameObject BallTemplate()
    {
        GameObject ball = GameObject.CreateTemplate("Ball");
        ball.transform.position = BallSpot;
        GameObject art = ModelFactory.Template("ball/basket");
        Parts.Show(ball, art.GetComponent<MeshFilter>()!.sharedMesh!, FactoryCache.Current.VertexColour);
        // Scales mesh and collider together: 0.18 / 0.12 = 1.5, and the collider's local radius of
        // 0.12 becomes 0.18 in the world. The 0.12 here and in the collider must stay equal.
        ball.transform.localScale = Vector3.one * (BallRadius / 0.12f);
        SphereCollider shape = ball.AddComponent<SphereCollider>();
        shape.radius = 0.12f;
        shape.sharedMaterial = new PhysicMaterial("Ball") { bounciness = 0.6f };
        Rigidbody body = ball.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.isKinematic = true;
        return ball;
    }

    private static void Court()
    {
        var g = new Geo();
        // The sand's top is at y = 0. The court and its lines rise at most 0.025 above it to avoid
        // flicker and have no collider, so the ball lands on the sand's.
        g.Box(Palette.Rgb(0xF6, 0xDC, 0x96), new Vector3(0f, -0.5f, 10f), new Vector3(60f, 1f, 60f));
        g.Box(Palette.Rgb(0xE8, 0x8A, 0x4A), new Vector3(0f, 0.005f, 4f), new Vector3(7f, 0.02f, 9f));
        g.Box(Color.white, new Vector3(0f, 0.02f, 2.2f), new Vector3(7f, 0.01f, 0.08f));
        g.Box(Color.white, new Vector3(-3.5f, 0.02f, 4f), new Vector3(0.08f, 0.01f, 9f));
        g.Box(Color.white, new Vector3(3.5f, 0.02f, 4f), new Vector3(0.08f, 0.01f, 9f));
        g.Box(Palette.Rgb(0x2E, 0xA8, 0xE0), new Vector3(0f, -0.3f, 60f), new Vector3(200f, 0.2f, 60f));
        var court = new GameObject("Court");
        Parts.Show(court, g.ToMesh("Court"), FactoryCache.Current.VertexColour);
        Solid(court.transform, new Vector3(0f, -0.5f, 10f), new Vector3(60f, 1f, 60f));

        // The hoop: pole, backboard, a ring of small solid beads and a net.
        var h = new Geo();
        // Depths follow Rim.z but heights are literals, so raising Rim would lift the ring and net
        // and leave the pole and board behind.
        h.Box(Palette.Dark, new Vector3(0f, 1.7f, Rim.z + 0.9f), new Vector3(0.16f, 3.4f, 0.16f));
        h.Box(Palette.Dark, new Vector3(0f, 3.3f, Rim.z + 0.7f), new Vector3(0.1f, 0.1f, 0.5f));
        h.Box(Color.white, new Vector3(0f, 3.4f, Rim.z + 0.45f), new Vector3(1.8f, 1.1f, 0.06f));
        h.Box(Palette.Red, new Vector3(0f, 3.25f, Rim.z + 0.41f), new Vector3(0.6f, 0.45f, 0.02f));
        h.Box(Color.white, new Vector3(0f, 3.25f, Rim.z + 0.4f), new Vector3(0.5f, 0.35f, 0.02f));
        h.Frustum(Color.white, Rim + new Vector3(0f, -0.45f, 0f), 0.22f, 0.34f, 0.45f, null, 10);
        var hoop = new GameObject("Hoop");
        Parts.Show(hoop, h.ToMesh("Hoop"), FactoryCache.Current.VertexColour);
        // Repeats the white backboard's centre and size; change both together or the ball will
        // bounce off empty air.
        Solid(hoop.transform, new Vector3(0f, 3.4f, Rim.z + 0.45f), new Vector3(1.8f, 1.1f, 0.06f));
        const int Beads = 12;
        Mesh bead = MeshBuilder.CreateSphere(0.03f, Palette.Orange, 6, 4);
        for (int i = 0; i < Beads; i++)
        {
            // Beads sit 30 degrees apart on a 0.36 circle. The opening is 0.33 in radius, enough
            // for the 0.18 ball, and the gaps of about 0.13 between beads are too narrow for it to
            // slip through.
            float a = i * MathF.PI * 2f / Beads;
            var b = new GameObject("Rim" + i);
            b.transform.SetParent(hoop.transform, false);
            b.transform.position = Rim + new Vector3(MathF.Cos(a) * 0.36f, 0f, MathF.Sin(a) * 0.36f);
            Parts.Show(b, bead, FactoryCache.Current.VertexColour);
            b.AddComponent<SphereCollider>().radius = 0.03f;
        }

        var palms = new Geo();
        float[] spots = { -6f, 8f, 7f, 10f, -9f, 16f, 10f, 18f };
        // Spots are x, z pairs, so i % 4 alternates the lean from palm to palm. Six degrees over 5
        // units shifts the top by about 0.5, which is the crown's x offset.
        for (int i = 0; i < spots.Length; i += 2)
        {
            var at = new Vector3(spots[i], 0f, spots[i + 1]);
            palms.Cylinder(Palette.Rgb(0x8E, 0x6A, 0x48), at, 0.2f, 5f, new Vector3(0f, 0f, i % 4 == 0 ? 6f : -6f), 7);
            for (int k = 0; k < 6; k++)
            {
                palms.Ball(Palette.Rgb(0x3E, 0x9E, 0x50), at + new Vector3(i % 4 == 0 ? -0.5f : 0.5f, 5f, 0f), 1.1f, new Vector3(1.6f, 0.2f, 0.45f), 8, 4, new Vector3(0f, k * 60f, -18f));
            }
        }

        Parts.Show(new GameObject("Palms"), palms.ToMesh("Palms"), FactoryCache.Current.VertexColour);
    }

    /// <summary>
    /// Adds an invisible box collider. The position is set after parenting, so centre is in world
    /// space whatever the parent's transform.
    /// </summary>
    private static void Solid(Transform parent, Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Solid");
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }
}
