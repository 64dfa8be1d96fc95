using PalmIsle.Game.Content.Models;
using PalmIsle.Game.Minigames;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics2D;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The phone's two runner games, "s_chicken" and "s_bird": a side view under an orthographic camera
/// with the sky behind, three ground pieces 40 units apart ("Finish"), the obstacles ("Respawn") each
/// with its coin ("m_pickup") as first child, the canvas, and the animal with its
/// <see cref="minigame_player"/>, made last so that it finds everything else.
/// </summary>
/// <remarks>
/// An obstacle's place is its top. The bird's obstacles are poles standing on the ground with a pole
/// hanging from the sky above the gap; the hanging pole rides along as the obstacle's second child and
/// is tagged "m_ghost".
/// </remarks>
public static class RunnerScene
{
    /// <summary>Where the animal stands; the world scrolls past it.</summary>
    public const float AnimalX = -6f;

    /// <summary>The open gap between a bird pole's top and the hanging pole above it.</summary>
    public const float PoleGap = 5f;

    private const float PoleLength = 14f;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(MinigameScenes.Chicken, _ => Build(MinigameType.ChickenAdventure));
        scenes.Register(MinigameScenes.Bird, _ => Build(MinigameType.BirdAdventure));
    }

    /// <summary>Builds the scene of one game.</summary>
    public static void Build(MinigameType type)
    {
        // Started straight in a minigame (a test or --scene): the game state the loading scene would have made.
        if (!GameManager.instance)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }

        bool bird = type == MinigameType.BirdAdventure;
        Lighting();
        MainCamera(bird ? 5.5f : 4f, bird ? 7f : 6f);
        if (bird)
        {
            RunnerCanvas.Build("mgBirdTitle", "mgBirdHowTo", UiKit.Sea);
        }
        else
        {
            RunnerCanvas.Build("mgChickenTitle", "mgChickenHowTo", UiKit.Coral);
        }

        var unlit = new Material("RunnerBackdrop", Color.white, Material.Unlit);
        Parts.Show(new GameObject("Backdrop"), RunnerArt.Backdrop(bird), unlit);
        for (int i = 0; i < 2; i++)
        {
            var clouds = new GameObject("Clouds" + i);
            clouds.transform.position = new Vector3(i * 60f, 0f, 36f);
            Parts.Show(clouds, RunnerArt.Clouds(), unlit);
            clouds.AddComponent<BackdropDrift>().span = 60f;
        }

        for (int i = 0; i < 3; i++)
        {
            var piece = new GameObject("Ground" + i) { tag = Tags.Finish };
            piece.transform.position = new Vector3(-20f + i * RunnerArt.GroundWidth, 0f, 0f);
            Parts.Show(piece, RunnerArt.Ground(bird, i), FactoryCache.Current.VertexColour);
            BoxCollider2D box = piece.AddComponent<BoxCollider2D>();
            box.size = new Vector2(RunnerArt.GroundWidth, 6f);
            box.offset = new Vector2(0f, -3f);
        }

        if (bird)
        {
            Poles();
        }
        else
        {
            Obstacles();
        }

        Animal(type);
    }

    // The chicken's obstacles stand on the ground with their place at the top, like the bird's poles,
    // so a coin 2 to 4 units above one floats where a jump over it reaches.
    private static void Obstacles()
    {
        const float Spacing = 91f / 4f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 size = RunnerArt.ObstacleSize(i);
            GameObject o = Obstacle("Obstacle" + i, new Vector3(12f + i * Spacing, size.y, 0f), 3f);
            BoxCollider2D box = o.AddComponent<BoxCollider2D>();
            box.size = size;
            box.offset = new Vector2(0f, -size.y * 0.5f);
            var body = new GameObject("Body");
            body.transform.SetParent(o.transform, false);
            body.transform.localPosition = new Vector3(0f, -size.y, 0f);
            Parts.Show(body, RunnerArt.Obstacle(i), FactoryCache.Current.VertexColour);
        }
    }

    private static void Poles()
    {
        float[] tops = { 2.5f, 5f, 3.5f, 6f, 4f };
        float spacing = 91f / tops.Length;
        for (int i = 0; i < tops.Length; i++)
        {
            GameObject o = Obstacle("Pole" + i, new Vector3(14f + i * spacing, tops[i], 0f), 2.5f);
            Parts.Show(o, RunnerArt.Pole(true, PoleLength), FactoryCache.Current.VertexColour);
            BoxCollider2D box = o.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1.5f, PoleLength);
            box.offset = new Vector2(0f, -PoleLength * 0.5f);

            var hanging = new GameObject("Hanging") { tag = Tags.Ghost };
            hanging.transform.SetParent(o.transform, false);
            hanging.transform.localPosition = new Vector3(0f, PoleGap, 0f);
            Parts.Show(hanging, RunnerArt.Pole(false, PoleLength), FactoryCache.Current.VertexColour);
            BoxCollider2D top = hanging.AddComponent<BoxCollider2D>();
            top.size = new Vector2(1.5f, PoleLength);
            top.offset = new Vector2(0f, PoleLength * 0.5f);
        }
    }

    // An obstacle with its coin as first child, the coin a trigger floating above it.
    private static GameObject Obstacle(string name, Vector3 at, float coinHeight)
    {
        var o = new GameObject(name) { tag = Tags.Respawn };
        o.transform.position = at;
        var coin = new GameObject("Coin") { tag = Tags.Pickup };
        coin.transform.SetParent(o.transform, false);
        coin.transform.localPosition = new Vector3(0f, coinHeight, 0f);
        Parts.Show(coin, RunnerArt.Coin(), FactoryCache.Current.VertexColour);
        coin.AddComponent<Spinner>().degreesPerSecond = 180f;
        CircleCollider2D trigger = coin.AddComponent<CircleCollider2D>();
        trigger.radius = 0.5f;
        trigger.isTrigger = true;
        return o;
    }

    private static void Animal(MinigameType type)
    {
        bool bird = type == MinigameType.BirdAdventure;
        var animal = new GameObject(bird ? "Bird" : "Chicken");

        // Woken only once its game is set.
        animal.SetActive(false);
        animal.transform.position = new Vector3(AnimalX, bird ? 6f : 0f, 0f);
        Rigidbody2D body = animal.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        body.simulated = !bird;
        CircleCollider2D shape = animal.AddComponent<CircleCollider2D>();
        shape.radius = bird ? 0.5f : 0.7f;
        shape.offset = new Vector2(0f, bird ? 0.7f : 0.75f);
        shape.friction = 0f;

        GameObject model = EngineObject.Instantiate(ModelFactory.Template(bird ? "runner/bird" : "runner/chicken"), animal.transform);
        model.transform.localScale = Vector3.one * (bird ? 2f : 2.5f);
        model.transform.localRotation = Quaternion.Euler(0f, 110f, 0f);

        animal.AddComponent<AudioSource>().playOnAwake = false;
        RunnerSounds sounds = animal.AddComponent<RunnerSounds>();
        sounds.ac_coin = SoundBank.Clip("ac_coin");
        sounds.ac_death = SoundBank.Clip("ac_death");
        animal.AddComponent<minigame_player>().minigameType = type;
        animal.SetActive(true);
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(40f, 25f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.8f;
        light.color = new Color(1f, 0.97f, 0.9f);
        RenderSettings.sun = light;
        RenderSettings.skybox = null;
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.78f, 0.82f, 0.88f);
        RenderSettings.ambientIntensity = 1f;
    }

    /// <summary>The side view: level, orthographic, looking along +Z at the play plane z = 0.</summary>
    public static Camera MainCamera(float height, float halfHeight)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, height, -20f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = halfHeight;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 80f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = RunnerArt.SkyTop;
        go.AddComponent<AudioListener>();
        return cam;
    }
}
