/*
 * Registers three scenes that build the same stage and differ only in camera position and downward
 * pitch. Build sets up sky, camera, sun, ground and risers, then calls one method per group, which
 * instantiates templates from ModelFactory and mostly gives them a CastPose or a Spinner. Much of
 * the code reaches into templates by child index, so reordering the children of a body or pet
 * template breaks hair, labels or hiding here.
 */
using PalmIsle.Game.Content.Models;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The cast showcase "showcase_cast": every body type with every hair style (three rows of eight,
/// each in another animation state, wearing hats and a few wings), a shelf of the other hats, the
/// pets, the vehicles on a turntable, the animals, the monster and the dragon, the held objects and
/// the collectibles, so the whole look can be reviewed in one screenshot.
/// </summary>
public static class CastShowcase
{
    public const string SceneName = "showcase_cast";

    /// <summary>What each of the 24 people does, left to right, front row first: state, variant, speed, riding, carry, face.</summary>
    private static readonly (string State, int Index, float Speed, int Riding, float Carry, int Face)[] Acts =
    {
        ("idle", -1, 0f, 0, 0f, 1), ("idle", -1, 0.35f, 0, 0f, 0), ("idle", -1, 1f, 0, 0f, 2), ("interaction", 75, 0f, 0, 0f, 2),
        ("interaction", 20, 0f, 0, 0f, 1), ("interaction", 107, 0f, 0, 0f, 2), ("interaction", 150, 0f, 0, 0f, 3), ("idle", -1, 0f, 0, 1f, 0),
        ("interaction", 7, 0f, 0, 0f, 1), ("interaction", 8, 0f, 0, 0f, 2), ("interaction", 10, 0f, 0, 0f, 0), ("interaction", 0, 0f, 0, 0f, 1),
        ("interaction", 50, 0f, 0, 0f, 2), ("interaction", 77, 0f, 0, 0f, 2), ("idle", -1, 2.5f, 2, 0f, 3), ("idle", -1, 2.5f, 3, 0f, 5),
        ("interaction", 15, 0f, 0, 0f, 5), ("interaction", 22, 0f, 0, 0f, 2), ("interaction", 24, 0f, 0, 0f, 4), ("interaction", 108, 0f, 0, 0f, 3),
        ("interaction", 111, 0f, 0, 0f, 4), ("interaction", 110, 0f, 0, 0f, 4), ("interaction", 6, 0.5f, 0, 0f, 0), ("interaction", 9, 0f, 0, 0f, 0),
    };

    /// <summary>
    /// Indexed by row, front to back, and also used as the hair material's type in ShowHair.
    /// </summary>
    private static readonly string[] BodyKeys = { "male", "female", "female2" };

    /// <summary>The same cast seen from close by, for the faces and small details.</summary>
    public const string CloseUpSceneName = "showcase_cast_close";

    /// <summary>The same cast seen from behind the people: the things, the animals, the monster and the dragon.</summary>
    public const string CreaturesSceneName = "showcase_cast_creatures";

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName, scene => Build(new Vector3(0f, 3.9f, -6.6f), 17f));
        scenes.Register(CloseUpSceneName, scene => Build(new Vector3(-1.9f, 1.75f, -1.4f), 8f));
        // At z = 1.8 this camera is already past the front row (z = 1.2) and looks over the others
        // towards the things and creatures, which start at z = 7.6.
        scenes.Register(CreaturesSceneName, scene => Build(new Vector3(0f, 3.6f, 1.8f), 16f));
    }

    private static void Build(Vector3 cameraAt, float pitch)
    {
        RenderSettings.skybox = ModelFactory.Material("sky");
        RenderSettings.fog = true;
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 80f;
        cam.transform.position = cameraAt;
        cam.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var ground = new GameObject("Ground");
        // The sand's top is at y = 0 and the grass's at 0.01, so the grass covers the sand without
        // the two surfaces coinciding.
        ground.AddComponent<MeshFilter>().sharedMesh = new Geo()
            .Box(Palette.Rgb(0xF6, 0xE2, 0xB3), new Vector3(0f, -0.05f, 6f), new Vector3(40f, 0.1f, 30f))
            .Box(Palette.Rgb(0x8E, 0xD0, 0x6A), new Vector3(0f, -0.04f, 3.5f), new Vector3(11.5f, 0.1f, 6.5f))
            .ToMesh("Ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground", Color.white);

        // Risers, so the back rows stand above the front ones like a class photo.
        var risers = new GameObject("Risers");
        // Tops at 0.45 and 0.9 and centres at z = 2.9 and 4.6 repeat the row steps in People (0.45
        // up, 1.7 back). Change both together, or people float or sink.
        risers.AddComponent<MeshFilter>().sharedMesh = new Geo()
            .Box(Palette.Rgb(0xE8, 0x7E, 0x5A), new Vector3(0f, 0.225f, 2.9f), new Vector3(11f, 0.45f, 1.7f))
            .Box(Palette.Rgb(0xF2, 0xA0, 0x6A), new Vector3(0f, 0.45f, 4.6f), new Vector3(11f, 0.9f, 1.7f))
            .ToMesh("Risers");
        risers.AddComponent<MeshRenderer>().sharedMaterial = new Material("Risers", Color.white);

        // The groups share no objects, so the order of these calls is free.
        People();
        Riders();
        HatShelf();
        Pets();
        Vehicles();
        Creatures();
        Things();
    }

    private static void People()
    {
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 8; col++)
            {
                // Index into Acts, which must hold 24 entries. Row 1, column 6 gives 14, the first
                // of the two running poses.
                int k = row * 8 + col;
                // Column selects the outfit, 0 to 7, and skin shifts by one per row so that
                // columns do not repeat it: row 1, column 3 is "body/female/3/0".
                string body = $"body/{BodyKeys[row]}/{col}/{(col + row) % 4}";
                var at = new Vector3(-4.55f + col * 1.3f, row * 0.45f, 1.2f + row * 1.7f);
                // The camera looks along +Z, so a yaw of 180 faces it; neighbours turn 12 degrees
                // to alternate sides.
                GameObject person = Place(body, at, 180f + (col % 2 == 0 ? 12f : -12f));
                ShowHair(person, BodyKeys[row], col % ModelFactory.HairStyleCount, (col * 2 + row) % 9);
                var act = Acts[k];
                CastPose pose = person.AddComponent<CastPose>();
                (pose.state, pose.index, pose.speed, pose.riding, pose.carry, pose.expression) = (act.State, act.Index, act.Speed, act.Riding, act.Carry, act.Face);
                Animator a = person.GetComponent<Animator>()!;
                // The 24 people take the even hats 0 to 46, and HatShelf shows the odd ones, so
                // together they cover the 48 hats once.
                EngineObject.Instantiate(ModelFactory.Template("hat/" + ((k * 2) % 48)), a.GetBoneTransform(HumanBodyBones.Head)!.GetChild(0));
                // Five people in the middle row wear wings 1 to 5; number 0 is skipped because it
                // is an empty object.
                if (row == 1 && col < 5)
                {
                    EngineObject.Instantiate(ModelFactory.Template("wings/" + (col + 1)), a.GetBoneTransform(HumanBodyBones.Chest)!.GetChild(0));
                }

                // Only the last person of the front row has a carry weight. The offset and angles
                // are relative to the left hand bone, so they follow the animated arm.
                if (act.Carry > 0f)
                {
                    Transform hand = a.GetBoneTransform(HumanBodyBones.LeftHand)!;
                    GameObject box = EngineObject.Instantiate(ModelFactory.Template("hand/pizza"), hand);
                    box.transform.localPosition = new Vector3(-0.15f, -0.1f, -0.05f);
                    box.transform.localEulerAngles = new Vector3(345f, 270f, 240f);
                }

                TextMesh label = person.transform.GetChild(0).GetChild(0).GetChild(0).GetComponent<TextMesh>()!;
                // The first match wins: a variant hides the speed, so the act with variant 6 and
                // speed 0.5 reads "interaction 6", and a riding value hides the speed likewise.
                label.text = act.Index >= 0 ? act.State + " " + act.Index : act.Riding > 0 ? "run " + act.Riding : act.Speed > 0f ? "speed " + act.Speed : "idle";
            }
        }
    }

    /// <summary>A skateboarder and a cyclist: vehicles go under the body (child 0 of the root), riding poses 1 and 5.</summary>
    private static void Riders()
    {
        (string Body, string Vehicle, int Pose, float X, float Z)[] riders =
        {
            ("body/male/2/2", "vehicle/skateboard/1", 1, 4.9f, 0.1f),
            ("body/female2/3/1", "vehicle/bike/1", 5, 6.3f, 0.4f),
        };
        foreach (var r in riders)
        {
            GameObject person = Place(r.Body, new Vector3(r.X, 0f, r.Z), 215f);
            // The vehicle is appended after the body's existing children, so the label is still
            // found under child 0 below.
            EngineObject.Instantiate(ModelFactory.Template(r.Vehicle), person.transform.GetChild(0));
            CastPose pose = person.AddComponent<CastPose>();
            (pose.state, pose.riding, pose.speed, pose.expression) = ("idle", r.Pose, 0.7f, 2);
            person.transform.GetChild(0).GetChild(0).GetChild(0).GetComponent<TextMesh>()!.text = "ride " + r.Pose;
        }
    }

    private static void ShowHair(GameObject person, string type, int style, int colour)
    {
        // Follows a fixed path to the node whose children are the hair styles. Exactly the child
        // at style stays active, so style must be below the child count, otherwise no hair shows
        // and the lookup after the loop fails.
        Transform hair = person.transform.GetChild(0).GetChild(1).GetChild(2);
        for (int i = 0; i < hair.childCount; i++)
        {
            hair.GetChild(i).gameObject.SetActive(i == style);
        }

        hair.GetChild(style).GetComponent<MeshRenderer>()!.sharedMaterial = ModelFactory.Material($"hair/{type}/{colour}");
    }

    private static void HatShelf()
    {
        var shelf = new GameObject("Hat shelf");
        shelf.transform.position = new Vector3(0f, 0.55f, -1.2f);
        for (int i = 0; i < 24; i++)
        {
            GameObject hat = EngineObject.Instantiate(ModelFactory.Template("hat/" + (i * 2 + 1)), shelf.transform);
            // The hats run from x = -6.2 to 6.22; odd ones sit 0.25 higher and 0.3 further back,
            // so neighbours overlap less in view.
            hat.transform.localPosition = new Vector3(-6.2f + i * 0.54f, (i % 2) * 0.25f, (i % 2) * 0.3f);
            hat.transform.localScale = new Vector3(0.75f, 0.75f, 0.75f);
            // The speed rises from 30 to 53 degrees per second along the shelf, so the hats drift
            // out of step.
            hat.AddComponent<Spinner>().degreesPerSecond = 30f + i;
        }
    }

    private static void Pets()
    {
        for (int i = 1; i <= 6; i++)
        {
            GameObject pet = Place("pet/" + i, new Vector3(-7.6f + (i % 2) * 0.9f, 0f, 0.6f + i * 0.75f), 150f);
            pet.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
            // The remainder of i / 3 picks the pose: 1 and 4 idle with speed 1, 2 and 5 idle with
            // speed 0, 3 and 6 play interaction variant 0.
            CastPose pose = pet.AddComponent<CastPose>();
            (pose.state, pose.speed, pose.index) = i % 3 == 0 ? ("interaction", 0f, 0) : ("idle", i % 3 == 1 ? 1f : 0f, -1);
            // Hides the same child position that Creatures hides, but without checking depth or
            // name, so a pet template must have at least these two levels.
            pet.transform.GetChild(0).GetChild(0).gameObject.SetActive(false);
        }
    }

    private static void Vehicles()
    {
        var turntable = new GameObject("Vehicles");
        turntable.transform.position = new Vector3(7.4f, 0f, 3.6f);
        turntable.AddComponent<Spinner>().degreesPerSecond = 12f;
        string[] kinds = { "skateboard", "car", "bike" };
        for (int k = 0; k < 3; k++)
        {
            for (int n = 0; n < 4; n++)
            {
                // Twelve vehicles at 30 degree steps fill the circle; car 0, for example, has k =
                // 1 and n = 0 and stands at 120 degrees.
                float angle = (k * 4 + n) * 30f;
                GameObject v = EngineObject.Instantiate(ModelFactory.Template($"vehicle/{kinds[k]}/{n}"), turntable.transform);
                // Cars stand further out and at half scale, since at full size they would crowd
                // their neighbours.
                float radius = k == 1 ? 2.6f : 1.6f;
                v.transform.localPosition = Quaternion.Euler(0f, angle, 0f) * new Vector3(0f, 0f, radius);
                // A quarter turn beyond the placement angle points each vehicle along the circle
                // instead of outwards.
                v.transform.localRotation = Quaternion.Euler(0f, angle + 90f, 0f);
                float s = k == 1 ? 0.5f : 1f;
                v.transform.localScale = new Vector3(s, s, s);
            }
        }
    }

    private static void Creatures()
    {
        (string Name, Vector3 At, float Yaw, string State, bool Trigger)[] cast =
        {
            ("animal/crocodile", new Vector3(-6.5f, 0f, 9f), 120f, "walk", true),
            ("animal/bull", new Vector3(-3.2f, 0f, 10.5f), 160f, "attack", true),
            ("monster/backrooms", new Vector3(0.2f, 0f, 10.5f), 180f, "walk", true),
            ("dragon", new Vector3(4.2f, 0.8f, 11f), 200f, "idle", false),
            ("runner/chicken", new Vector3(7f, 0f, 8.2f), 220f, "run", true),
            ("runner/bird", new Vector3(8.2f, 1.4f, 8.6f), 220f, "run", true),
        };
        foreach (var c in cast)
        {
            GameObject go = Place(c.Name, c.At, c.Yaw);
            CastPose pose = go.AddComponent<CastPose>();
            (pose.state, pose.trigger) = (c.State, c.Trigger);
            // Not every creature need have this child, so the depth is tested before GetChild and
            // the name before hiding; otherwise a visible part of the model could vanish.
            if (go.transform.childCount > 0 && go.transform.GetChild(0).childCount > 0 && go.transform.GetChild(0).GetChild(0).name == "UI")
            {
                go.transform.GetChild(0).GetChild(0).gameObject.SetActive(false);
            }
        }
    }

    private static void Things()
    {
        string[] things =
        {
            "hand/box", "hand/newspaper", "hand/pizza", "hand/gift", "hand/letter", "ball/basket", "ball/soccer", "coconut", "trash",
            "collectible/key", "collectible/chest", "collectible/puzzle", "collectible/altar", "collectible/crystals", "collectible/lighter",
            "collectible/hydrant", "collectible/antenna", "collectible/backrooms", "collectible/giftchristmas", "collectible/gift",
        };
        for (int i = 0; i < things.Length; i++)
        {
            // Twenty things span x = -7.2 to 7.62 in two staggered rows, each turned 20 degrees
            // further than the last to show different sides.
            GameObject t = Place(things[i], new Vector3(-7.2f + i * 0.78f, 0f, 7.6f + (i % 2) * 0.5f), 180f + i * 20f);
            // Hand items are enlarged to remain readable at this distance, and the lighter and
            // altar are reduced to fit the 0.78 spacing.
            float s = things[i].StartsWith("hand/", StringComparison.Ordinal) ? 1.6f : things[i] is "collectible/lighter" or "collectible/altar" ? 0.55f : 1f;
            t.transform.localScale = new Vector3(s, s, s);
            if (things[i].StartsWith("hand/", StringComparison.Ordinal) || things[i].StartsWith("ball/", StringComparison.Ordinal))
            {
                t.transform.position += new Vector3(0f, 0.2f, 0f);
            }
        }
    }

    /// <summary>
    /// For free-standing objects in world space; hats, wings and vehicles that belong to a parent
    /// call Instantiate with that parent instead.
    /// </summary>
    private static GameObject Place(string recipe, Vector3 at, float yaw)
    {
        GameObject go = EngineObject.Instantiate(ModelFactory.Template(recipe), at, Quaternion.Euler(0f, yaw, 0f));
        return go;
    }
}
