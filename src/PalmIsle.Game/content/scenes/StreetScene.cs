using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The world scene "s_street": the island town with every interior, spot, door, volume, collectible,
/// spawn point and citizen the world looks up, lit by a sun under a sky with fog, and the world
/// component that runs it (created last, so it finds everything else).
/// </summary>
public static class StreetScene
{
    public const string SceneName = "s_street";

    /// <summary>
    /// Heights given as G plus an offset follow the island's ground level if that constant changes.
    /// </summary>
    private const float G = Island.Ground;

    /// <summary>The player's spawn point (the world object's place), facing north up the avenue.</summary>
    public static readonly Vector3 Spawn = new(0f, G + 0.05f, -20f);

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Stages);

    // Two loading stages: the world's objects, then the physics code run once, so the first ball to
    // land in the intro does not stall a frame while the loading screen is already gone.
    private static IEnumerable<float> Stages(Scene scene)
    {
        Build(scene);
        yield return 0.8f;
        Physics.WarmUp();
        yield return 1f;
    }

    /// <summary>Builds the whole world scene into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        EnsureGameState();

        // The interface first: its canvas must wake before the world, which reads its panels.
        PalmIsle.Game.UI.CanvasLayout.Build();
        Lighting();
        Transform island = Root("Island");
        Transform spots = Root("Spots");
        Transform doors = Root("Doors");
        Transform volumes = Root("Volumes");
        Transform houses = Root("Houses");
        Transform items = Root("Items");
        Transform spawns = Root("Spawns");
        Transform interiors = Root("Interiors");

        Island.Build(island);
        var palmBases = new List<Vector3>();
        Streets.Build(island, spots, palmBases);
        var backroomsItems = new List<Vector3>();
        Town.Build(interiors, spots, doors, volumes, backroomsItems);
        SchoolCampus.Build(island, spots, doors);
        Outdoors.Build(island, spots, doors, volumes, items);
        Props.Build(island);
        DeliveryHouses(island, houses);
        Collectibles.Build(items, backroomsItems, Rooms.Origin(11));
        SpawnPoints(spawns, palmBases);
        Place.Spot("City", spots, new Vector3(0f, G, -8f));
        Place.Spot("MapCenter", spots, new Vector3(0f, 0f, 0f));
        Place.Node("MapCorner", NameChild(spots, "MapCenter"), new Vector3(100f, 0f, 100f));

        // The daily gift stands in the open between the fountain and the benches (south-east of the
        // fountain, clear of benches and lamps), so it can be walked into from every side.
        GameObject gift = Place.Node("Event", null, new Vector3(6.5f, G, -6.5f), 0f, Tags.Event);
        Collectibles.DailyGift(gift.transform, new Vector3(6.5f, G + 0.05f, -6.5f));

        Citizens.Build(spots, GameManager.instance ? GameManager.instance.m_gameData : null);
        Weather();
        EffectsBuilder.Build();
        Music();
        Camera();
        IntroShots.Build(spots);

        var world = new GameObject("World");
        // The player appears with the world object's rotation and its camera starts at yaw 90: both face +X.
        world.transform.SetPositionAndRotation(Spawn, Quaternion.Euler(0f, 90f, 0f));
        world.AddComponent<WorldManager>();
        world.AddComponent<PalmIsle.Game.Minigames.PhoneGames>();
        _ = scene;
    }

    /// <summary>Started straight into the world (tests, the automation driver), the game state is made here.</summary>
    private static void EnsureGameState()
    {
        // An existing manager is kept, so arriving with game state already made does not create a
        // second one.
        if (!GameManager.instance)
        {
            new GameObject("GameManager").AddComponent<GameManager>();
        }
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun") { tag = Tags.Light };
        sun.transform.rotation = Quaternion.Euler(48f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.9f;
        light.color = new Color(1f, 0.96f, 0.86f);
        RenderSettings.sun = light;
        sun.AddComponent<DayLight>();
        // The catalogue's sky, so the time of day tints the one the world shows.
        RenderSettings.skybox = (GameManager.instance ? GameManager.instance.m_gameData?.m_skybox : null) ?? Sky.CreateMaterial();
        RenderSettings.ambientLight = new Color(0.66f, 0.7f, 0.78f);
        RenderSettings.ambientIntensity = 1f;
        RenderSettings.fog = true;
    }

    private static void Camera()
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.transform.SetPositionAndRotation(Spawn + new Vector3(0f, 3.2f, -5.5f), Quaternion.Euler(18f, 0f, 0f));
        PalmIsle.Platform.Rendering.Camera cam = go.AddComponent<PalmIsle.Platform.Rendering.Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.15f;
        cam.farClipPlane = 40f;
        go.AddComponent<AudioListener>();
    }

    private static void Music()
    {
        var go = new GameObject("Music") { tag = Tags.Music };
        AudioSource source = go.AddComponent<AudioSource>();
        source.loop = true;
        source.clip = GameManager.instance ? GameManager.instance.m_gameData?.ac_island : null;
        source.playOnAwake = source.clip is not null;
    }

    private static void Weather()
    {
        var go = new GameObject("Weather") { tag = Tags.Weather };
        var clouds = new MeshBatch();
        var rng = new System.Random(9);
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 30f - 15f, (float)rng.NextDouble() * 3f, (float)rng.NextDouble() * 30f - 15f);
            clouds.Sphere(p, 2f + (float)rng.NextDouble() * 2f, new Color(1f, 1f, 1f, 0.8f), 7, 4);
        }

        clouds.Emit("Clouds", go.transform);
    }

    private static void DeliveryHouses(Transform island, Transform houses)
    {
        // Numbers run 1 to 8 along the row, then 9 to 12 at the sides. The number also names the
        // house's delivery trigger and picks its colours, so inserting a house earlier renumbers
        // the later ones.
        int n = 1;
        float[] rowA = { -50f, -38f, -26f, -14f, 14f, 26f, 38f, 50f };
        foreach (float x in rowA)
        {
            Buildings.DeliveryHouse(island, houses, n++, new Vector3(x, G, -54f), 0f);
        }

        // Yaw 90 on the west side and 270 on the east turn the fronts inward, as yaw 0 does for
        // the southern row.
        Buildings.DeliveryHouse(island, houses, n++, new Vector3(-54f, G, -20f), 90f);
        Buildings.DeliveryHouse(island, houses, n++, new Vector3(-54f, G, -32f), 90f);
        Buildings.DeliveryHouse(island, houses, n++, new Vector3(54f, G, -34f), 270f);
        Buildings.DeliveryHouse(island, houses, n++, new Vector3(54f, G, -46f), 270f);
    }

    private static void SpawnPoints(Transform spawns, List<Vector3> palmBases)
    {
        for (int i = 0; i < palmBases.Count; i++)
        {
            Vector3 p = palmBases[i] + new Vector3(0.9f * MathF.Cos(i * 2.1f), 0.25f, 0.9f * MathF.Sin(i * 2.1f));
            Place.Node("CoconutSpawn" + i, spawns, p, i * 37f, Tags.CoconutSpawn);
        }

        Vector3[] trash =
        {
            new(6f, G + 0.1f, -30f), new(-6f, G + 0.1f, 30f), new(30f, G + 0.1f, 6f), new(-30f, G + 0.1f, -6f),
            new(12f, G + 0.1f, 12.5f), new(-40f, G + 0.1f, 40f), new(40f, G + 0.1f, -40f), Island.Ring(84f, 280f) + new Vector3(0f, 0.1f, 0f),
        };
        for (int i = 0; i < trash.Length; i++)
        {
            Place.Node("TrashSpawn" + i, spawns, trash[i], i * 45f, Tags.TrashSpawn);
        }
    }

    private static Transform Root(string name) => new GameObject(name).transform;

    /// <summary>
    /// Searches direct children only and returns the first match; without one it returns the root
    /// itself, so the caller always gets a usable parent.
    /// </summary>
    private static Transform NameChild(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            if (root.GetChild(i).name == name)
            {
                return root.GetChild(i);
            }
        }

        return root;
    }
}
