using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// "showcase_player": a small playground for the player's controller: flat ground, a ramp, steps, a
/// pool, an ice field, a jump pad, a ball and a high ledge, with the player driven by WASD, the mouse
/// and Space. C switches first and third person, F toggles the free-fly camera, and the buttons at the
/// top set the face.
/// </summary>
public static class PlayerShowcase
{
    public const string SceneName = "showcase_player";

    /// <summary>Where the player starts, facing +Z.</summary>
    public static readonly Vector3 Start = new(0f, 0f, -6f);

    /// <summary>Centre of the ice field (tagged "m_ice"), top at y = 0.02.</summary>
    public static readonly Vector3 Ice = new(-12f, 0f, -10f);

    /// <summary>Centre of the jump pad (tagged "m_jumper").</summary>
    public static readonly Vector3 Pad = new(6f, 0f, -10f);

    /// <summary>The ball's start (tagged "m_ball").</summary>
    public static readonly Vector3 Ball = new(0f, 0.5f, -2f);

    /// <summary>Centre of the pool; its water volume's origin is at the surface, y = 0.</summary>
    public static readonly Vector3 Pool = new(0f, 0f, 14f);

    /// <summary>Top of the ramp and of the steps; the ledge platform at their end.</summary>
    public static readonly Vector3 Ledge = new(12f, 2.5f, 2f);

    /// <summary>Height of the ledge platform's top.</summary>
    public const float LedgeHeight = 2.5f;

    private static readonly Color GroundColour = new(0.45f, 0.78f, 0.36f);
    private static readonly Color StoneColour = new(0.82f, 0.8f, 0.74f);
    private static readonly Color IceColour = new(0.78f, 0.93f, 1f);
    private static readonly Color PadColour = new(1f, 0.45f, 0.2f);
    private static readonly Color WaterColour = new(0.18f, 0.6f, 0.9f, 0.75f);
    private static readonly Color SandColour = new(0.96f, 0.86f, 0.58f);

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Build);

    /// <summary>Builds the playground and its player.</summary>
    public static void Build(Scene scene)
    {
        if (!GameManager.instance)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }

        RenderSettings.skybox = Sky.CreateMaterial();
        RenderSettings.fog = true;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera cam = camera.AddComponent<Camera>();
        cam.farClipPlane = 120f;
        camera.transform.position = Start + new Vector3(-3f, 1.6f, 0f);

        BuildGround();
        BuildFeatures();

        var world = new PlayerShowcaseWorld { camera = camera.transform };
        Engine.RequireCurrent().Services.Set<IPlayerWorld>(world);
        GameSeams.Register<ICaptions>(world);
        EffectsBuilder.Build();
        // The player comes once the game state is awake (it may have been created just above).
        new GameObject("Showcase modes").AddComponent<PlayerShowcaseModes>().Set(cam);
    }

    /// <summary>The player's character: the catalogue's body when it has one, else the plain rig.</summary>
    public static GameObject SpawnPlayer(Vector3 position)
    {
        GameManager gm = GameManager.instance;
        GameObject? template = gm && gm.m_gameData is { } data && (uint)gm.s_character < (uint)data.i_Player.Count ? data.i_Player[gm.s_character].model : null;
        GameObject player = template is not null ? EngineObject.Instantiate(template) : PlayerShowcaseRig.Create("Player");
        player.name = "Player";
        player.transform.SetPositionAndRotation(position, Quaternion.identity);
        player.AddComponent<Emotions>();
        player.SetActive(true);
        PlayerController.Equip(player);
        return player;
    }

    private static void BuildGround()
    {
        // The ground around the pool: four slabs leave a 12 x 8 hole whose floor is 2 below.
        Solid("Ground south", new Vector3(0f, -1f, -9f), new Vector3(60f, 2f, 38f), GroundColour);
        Solid("Ground north", new Vector3(0f, -1f, 24f), new Vector3(60f, 2f, 12f), GroundColour);
        Solid("Ground west", new Vector3(-18f, -1f, 14f), new Vector3(24f, 2f, 8f), GroundColour);
        Solid("Ground east", new Vector3(18f, -1f, 14f), new Vector3(24f, 2f, 8f), GroundColour);
        // A low rim keeps the player on the playground (x -30..30, z -28..30).
        Solid("Rim south", new Vector3(0f, 0.4f, -28.25f), new Vector3(61f, 0.8f, 0.5f), StoneColour);
        Solid("Rim north", new Vector3(0f, 0.4f, 30.25f), new Vector3(61f, 0.8f, 0.5f), StoneColour);
        Solid("Rim west", new Vector3(-30.25f, 0.4f, 1f), new Vector3(0.5f, 0.8f, 58f), StoneColour);
        Solid("Rim east", new Vector3(30.25f, 0.4f, 1f), new Vector3(0.5f, 0.8f, 58f), StoneColour);
        Solid("Pool floor", new Vector3(0f, -2.5f, 14f), new Vector3(12f, 1f, 8f), SandColour);

        // A beach ramp out of the pool at its north end.
        GameObject beach = Solid("Pool beach", new Vector3(0f, -1.1f, 16.6f), new Vector3(12f, 0.3f, 3.4f), SandColour);
        beach.transform.rotation = Quaternion.Euler(-35f, 0f, 0f);

        GameObject water = Visual("Water", MeshBuilder.CreateBox(new Vector3(12f, 0.05f, 8f)), WaterColour, new Vector3(0f, -0.15f, 14f));
        water.tag = Tags.Water;
        BoxCollider volume = water.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(12f, 1.8f, 8f);
        volume.center = new Vector3(0f, -0.75f, 0f);
        water.transform.position = Pool;
    }

    private static void BuildFeatures()
    {
        // A ramp of about 20 degrees up to the ledge platform, and steps of 0.25 beside it.
        GameObject ramp = Solid("Ramp", new Vector3(12f, 1.15f, -3.83f), new Vector3(4f, 0.4f, 8f), StoneColour);
        ramp.transform.rotation = Quaternion.Euler(-17f, 0f, 0f);
        for (int i = 0; i < 10; i++)
        {
            float h = (i + 1) * 0.25f;
            Solid("Step " + i, new Vector3(17f, h * 0.5f, -7.125f + i * 0.75f), new Vector3(3f, h, 0.75f), StoneColour);
        }

        Solid("Ledge", new Vector3(14.5f, LedgeHeight * 0.5f, 2f), new Vector3(9f, LedgeHeight, 4f), StoneColour);

        GameObject ice = Solid("Ice", new Vector3(Ice.x, 0.01f, Ice.z), new Vector3(8f, 0.02f, 8f), IceColour);
        ice.tag = Tags.Ice;

        GameObject pad = Solid("Jump pad", new Vector3(Pad.x, 0.05f, Pad.z), new Vector3(2f, 0.1f, 2f), PadColour);
        pad.tag = Tags.Jumper;

        GameObject ball = Visual("Ball", MeshBuilder.CreateSphere(0.4f, null, 14, 10), new Color(1f, 0.55f, 0.15f), Ball);
        ball.tag = Tags.Ball;
        ball.AddComponent<SphereCollider>().radius = 0.4f;
        ball.AddComponent<Rigidbody>().mass = 0.5f;
    }

    private static GameObject Solid(string name, Vector3 centre, Vector3 size, Color colour)
    {
        GameObject go = Visual(name, MeshBuilder.CreateBox(size), colour, centre);
        go.AddComponent<BoxCollider>().size = size;
        go.GetComponent<MeshRenderer>()!.isStatic = true;
        return go;
    }

    private static GameObject Visual(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name, colour);
        return go;
    }
}
