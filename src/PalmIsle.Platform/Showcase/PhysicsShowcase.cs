/*
 * Builds a test course for physics and path finding entirely in code, when the scene system runs
 * the registered Build. Fixed pieces come from Solid and Zone, which pair a box collider with a
 * mesh made by Visual; BallDropper uses Visual too. After that the scene runs on its components:
 * CourseWalker follows waypoints fitted to these positions, AgentWanderer roams the yard, and
 * BallDropper drops balls near the walker. Moving a course piece therefore means checking the
 * walker's route as well.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Scenes;

namespace PalmIsle.Platform.Showcase;

/// <summary>
/// The physics and navigation showcase "showcase_physics": a capsule walks a course of walls, a
/// ramp, a deck and stairs, through two trigger zones that light up while it is inside; balls drop
/// and bounce off it and the scenery; agents path between the crates of a yard.
/// </summary>
public static class PhysicsShowcase
{
    public const string SceneName = "showcase_physics";

    private static readonly Color Grass = Color.FromBytes(0x7B, 0xC8, 0x5A);
    private static readonly Color Stone = Color.FromBytes(0xC9, 0xBF, 0xA8);
    private static readonly Color Wood = Color.FromBytes(0xB9, 0x84, 0x4E);
    private static readonly Color Crate = Color.FromBytes(0xD9, 0x9B, 0x3B);
    private static readonly Color Walker = Color.FromBytes(0x3D, 0x7E, 0xE0);
    private static readonly Color AgentColor = Color.FromBytes(0xE0, 0x4F, 0x6A);

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 55f;
        camera.transform.position = new Vector3(-1f, 15f, -20f);
        camera.transform.LookAt(new Vector3(-1f, 0f, 0.5f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        // One metre thick and centred at -0.5, so the ground's top lies at y = 0, the level the
        // other heights are measured from.
        Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(44f, 1f, 34f), Grass);
        BuildCourse();
        BuildYard();
        BuildWalker();
        // BallDropper looks for a CourseWalker when it starts and aims later drops at it; without
        // one it drops around the world origin.
        var dropper = new GameObject("BallDropper");
        dropper.AddComponent<BallDropper>();
    }

    /// <summary>A loop for the walker: along a wall, up a ramp onto a deck, down stairs, through two zones.</summary>
    private static void BuildCourse()
    {
        Solid("WallNorth", new Vector3(-8f, 1f, 8f), new Vector3(20f, 2f, 0.4f), Stone);
        Solid("WallWest", new Vector3(-18f, 1f, 0f), new Vector3(0.4f, 2f, 16f), Stone);
        Solid("Deck", new Vector3(-8f, 0.75f, 4f), new Vector3(6f, 1.5f, 4f), Wood);

        // Ramp up to the deck from the east, rising toward -x.
        float len = 6f;
        // The ramp climbs 1.5 m, the deck's height, over 6 m: about 14 degrees, with a sloping
        // length of about 6.18 m. Centred at x = -2 it runs from x = 1 to x = -5, where the deck's
        // east edge is; the negative turn about z raises the -x end.
        float angle = MathF.Atan2(1.5f, len) * Mathf.Rad2Deg;
        float slope = MathF.Sqrt(len * len + 1.5f * 1.5f);
        BoxCollider ramp = Solid("Ramp", new Vector3(-2f, 0.65f, 4f), new Vector3(slope, 0.2f, 3f), Wood);
        ramp.transform.rotation = Quaternion.Euler(0f, 0f, -angle);

        // Stairs down from the deck toward -z.
        for (int i = 0; i < 5; i++)
        {
            // Each step is a full block standing on the ground, hence the centre at half its
            // height. Tops go 1.25, 1, 0.75, 0.5 and 0.25 m, and each block is 0.5 m deep, so they
            // join up from the deck's edge at z = 2.
            float h = 1.5f - 0.25f * (i + 1);
            if (h > 0f)
            {
                Solid("Stair" + i, new Vector3(-8f, h * 0.5f, 1.75f - i * 0.5f), new Vector3(3f, h, 0.5f), Wood);
            }
        }

        Zone("ZoneA", new Vector3(-8f, 1f, -5f), new Vector3(4f, 2f, 3f), Color.FromBytes(0x5C, 0xC8, 0xF0));
        Zone("ZoneB", new Vector3(-13f, 1f, 0f), new Vector3(3f, 2f, 4f), Color.FromBytes(0xF2, 0xC9, 0x4C));
    }

    /// <summary>A yard of crates east of the course where agents walk between random points.</summary>
    private static void BuildYard()
    {
        // The fixed seed gives the same yard on each run. Adding, removing or reordering a draw in
        // the loop shifts the crates that follow.
        var rng = new System.Random(5);
        for (int i = 0; i < 14; i++)
        {
            float x = 5f + (float)rng.NextDouble() * 14f;
            float z = -12f + (float)rng.NextDouble() * 22f;
            BoxCollider crate = Solid("Crate" + i, new Vector3(x, 0.6f, z), new Vector3(1.2f, 1.2f, 1.2f + (float)rng.NextDouble() * 2f), Crate);
            crate.transform.rotation = Quaternion.Euler(0f, (float)rng.NextDouble() * 90f, 0f);
        }

        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("Agent" + i) { tag = "m_citizen" };
            // A row at z = -13, one metre south of the lowest z a crate's centre can take, and
            // within the range AgentWanderer draws goals from.
            go.transform.position = new Vector3(6f + i * 3f, 0f, -13f);
            Visual(go.transform, MeshBuilder.CreateCylinder(0.35f, 1.6f, AgentColor), new Vector3(0f, 0.8f, 0f));
            Visual(go.transform, MeshBuilder.CreateSphere(0.22f, Color.FromBytes(0xF5, 0xD0, 0xA9)), new Vector3(0f, 1.75f, 0f));
            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 2.2f + i * 0.3f;
            agent.radius = 0.35f;
            agent.angularSpeed = 360f;
            // The seed is set right after the component is added because AgentWanderer reads it in
            // Start; a different one per agent gives each its own series of goals.
            go.AddComponent<AgentWanderer>().seed = i;
        }
    }

    private static void BuildWalker()
    {
        var go = new GameObject("Walker") { tag = "Player" };
        // This is the ground position of the route's last waypoint, so the walk to the first one
        // closes the loop.
        go.transform.position = new Vector3(2f, 0f, -2f);
        CharacterController cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 1.8f;
        // Half the height, which puts the capsule's feet at the object's origin; the mesh below
        // uses the same offset to match it.
        cc.center = new Vector3(0f, 0.9f, 0f);
        Visual(go.transform, MeshBuilder.CreateCapsule(0.4f, 1.8f, Walker), new Vector3(0f, 0.9f, 0f));
        // A small white ball poking out at the front shows which way the walker faces.
        Visual(go.transform, MeshBuilder.CreateSphere(0.1f, Color.white), new Vector3(0f, 1.4f, 0.35f));
        go.AddComponent<CourseWalker>();
    }

    /// <summary>
    /// The collider and the mesh share one size and centre. The mesh is a child, so a caller that
    /// turns the returned collider's object, as for the ramp and crates, turns both.
    /// </summary>
    internal static BoxCollider Solid(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        Visual(go.transform, MeshBuilder.CreateBox(size, color), Vector3.zero);
        return box;
    }

    private static void Zone(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name) { tag = "m_action" };
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        var flat = new Vector3(size.x, 0.06f, size.z);
        // The pad lies on the zone's floor: for a zone 2 m high centred at y = 1, the offset is
        // -0.97, so the 0.06 m slab spans y = 0 to 0.06.
        MeshRenderer pad = Visual(go.transform, MeshBuilder.CreateBox(flat, Color.white), new Vector3(0f, -size.y * 0.5f + 0.03f, 0f));
        go.AddComponent<ZoneLight>().Init(pad, color);
    }

    /// <summary>
    /// Puts the mesh on a child object so it can be offset from the parent's origin without moving
    /// the collider. The material is white and new for each call, so changing one visual's material
    /// leaves the others alone.
    /// </summary>
    internal static MeshRenderer Visual(Transform parent, Mesh mesh, Vector3 localPosition)
    {
        var go = new GameObject(parent.name + "_mesh");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(parent.name, Color.white);
        return r;
    }
}
