/*
 * Checks the scenery components: a film that swaps materials, a light driven by a curve, labels
 * that turn to the camera, and a building merged into one mesh. Apart from the last test, which
 * counts these components in the full world, the tests start from Empty, a headless host with a
 * bare scene and frames of 0.25 seconds. They add components by hand, step the host and read what
 * the components wrote to renderers, lights and transforms. Component state moves only with Step,
 * so the number of frames stepped is the clock.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Game.Content.World;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.World;

public class WorldPropsTests
{
    // A quarter-second frame adds up exactly, so periods end on the frame they should.
    private static HeadlessHost Empty()
    {
        var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, FrameTime = 0.25f });
        // The scene has no content, but it must be registered under its name before LoadScene can
        // find it.
        host.Engine.Scenes.Register("props", _ => { });
        host.LoadScene("props");
        // This frame passes before the caller adds anything, so a test's own first Step is the
        // first one its components see.
        host.Step();
        return host;
    }

    [Fact]
    public void A_film_of_three_frames_shows_0_1_2_0_1_2_one_a_second()
    {
        using HeadlessHost host = Empty();
        var screen = new GameObject("screen");
        screen.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreatePlane(2f, 1f);
        MeshRenderer renderer = screen.AddComponent<MeshRenderer>();
        Material[] frames = { new("a"), new("b"), new("c") };
        screen.AddComponent<Movie>().movieMaterials = frames;

        var seen = new List<string>();
        for (int second = 0; second < 6; second++)
        {
            // One frame here and three after the reading make four, or one second, per round. Each
            // reading is thus taken on the first frame of a second, and the fourth must show the
            // first material again.
            host.Step();
            seen.Add(renderer.sharedMaterial!.name);
            host.Step(3);
        }

        Assert.Equal(new[] { "a", "b", "c", "a", "b", "c" }, seen);
    }

    /// <summary>
    /// With the last key at 2, eight frames of 0.25 reach 2.0, where the time goes back to 0
    /// instead of showing 2; the ninth gives 0.25. With a single key at 0 the curve has no length
    /// and the time must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 0f, 0.25f })]
    [InlineData(0f, new[] { 0f, 0f, 0f })]
    public void A_light_follows_its_curve_and_starts_again_at_the_last_key(float lastKey, float[] times)
    {
        using HeadlessHost host = Empty();
        var go = new GameObject("lamp");
        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        MyLightSc pulse = go.AddComponent<MyLightSc>();
        // The pulse climbs from 0 to 2 in the first second and is back at 0 at the last key, so
        // start and end meet without a jump.
        pulse.LightIntensity = lastKey > 0f
            ? new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 0f, 0f), new Keyframe(lastKey, 0f, -2f, -2f))
            : new AnimationCurve(new Keyframe(0f, 0.7f));
        var seen = new List<float>();
        for (int i = 0; i < times.Length; i++)
        {
            // The light shows the curve at the time held before the frame, and only then does the
            // time move on. Comparing with the new time would be one frame off.
            float before = pulse.currentTime;
            host.Step();
            seen.Add(pulse.currentTime);
            Assert.Equal(pulse.LightIntensity.Evaluate(before), light.intensity, 4);
        }

        Assert.Equal(lastKey, pulse.totalTime);
        // Floats can be compared exactly here because multiples of 0.25 have no rounding error.
        Assert.Equal(times, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Labels_face_the_main_camera_every_frame_or_once(bool onlyOnAwake)
    {
        using HeadlessHost host = Empty();
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, 10f);
        var sign = new GameObject("sign");
        sign.AddComponent<LookAtCamera>().lookOnlyOnAwake = onlyOnAwake;
        var board = new GameObject("board");
        board.AddComponent<Billboard>();
        host.Step();
        Assert.True(Vector3.Angle(sign.transform.forward, Vector3.forward) < 0.5f);
        Assert.True(Vector3.Angle(board.transform.forward, Vector3.forward) < 0.5f);

        // The camera moves from the +Z side to the +X side. A label that looks only once must keep
        // facing +Z, while the billboard and the other label follow.
        cam.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();
        Vector3 wanted = onlyOnAwake ? Vector3.forward : Vector3.right;
        Assert.True(Vector3.Angle(sign.transform.forward, wanted) < 0.5f, sign.transform.forward.ToString());
        Assert.True(Vector3.Angle(board.transform.forward, Vector3.right) < 0.5f);
        // Turning must be about the vertical only; a rolled or tilted board would fail here.
        Assert.True(Vector3.Angle(board.transform.up, Vector3.up) < 0.5f);
    }

    [Fact]
    public void A_label_started_before_the_camera_exists_turns_once_it_does()
    {
        using HeadlessHost host = Empty();
        var board = new GameObject("board");
        board.AddComponent<Billboard>();
        var sign = new GameObject("sign");
        sign.AddComponent<LookAtCamera>().lookOnlyOnAwake = true;
        // This frame runs with no main camera, which both components must survive: the host
        // rethrows exceptions.
        host.Step();

        // The world's camera wakes after the intro.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(-10f, 0f, 0f);
        host.Step(2);
        Assert.True(Vector3.Angle(board.transform.forward, Vector3.left) < 0.5f);
        // The label that turns only once must not use up its turn while there is no camera to
        // face.
        Assert.True(Vector3.Angle(sign.transform.forward, Vector3.left) < 0.5f);
    }

    [Fact]
    public void A_combined_building_keeps_its_look_and_collisions_while_its_pieces_are_off()
    {
        using HeadlessHost host = Empty();
        // The parent is both shifted and turned, so a merge that ignored the parent's transform
        // would put the mesh elsewhere and fail the bounds check.
        var parent = new GameObject("lot");
        parent.transform.position = new Vector3(5f, 0f, 0f);
        parent.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        GameObject kiosk = Props.Kiosk(parent.transform, new Vector3(10f, 0f, 3f));
        var pieces = new List<GameObject>();
        for (int i = 0; i < kiosk.transform.childCount; i++)
        {
            pieces.Add(kiosk.transform.GetChild(i).gameObject);
        }

        // Bounds and vertex count are taken from the separate pieces before the host steps, since
        // the merge then switches them off.
        Bounds before = WorldBounds(pieces);
        int vertices = pieces.Sum(p => p.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);
        host.Step(2);

        MyCombine combine = kiosk.GetComponent<MyCombine>()!;
        Assert.Equal(6, combine.combined);
        Assert.All(pieces, p => Assert.False(p.activeSelf));
        Assert.True(kiosk.activeSelf);
        // The kiosk itself moves to its parent's origin, so its offset has to be held in the
        // merged vertices for the bounds to stay the same.
        Assert.Equal(Vector3.zero, kiosk.transform.localPosition);
        MeshRenderer merged = kiosk.GetComponent<MeshRenderer>()!;
        Assert.True(merged.isStatic);
        // The count equals the sum over the pieces: no vertex is dropped or welded.
        Assert.Equal(vertices, kiosk.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);
        Bounds after = merged.bounds;
        Assert.True((after.center - before.center).magnitude < 0.01f, after.center + " vs " + before.center);
        Assert.True((after.size - before.size).magnitude < 0.01f);

        // The red base is still red, and a ray from above still meets the roof.
        Assert.Contains(kiosk.GetComponent<MeshFilter>()!.sharedMesh!.colors, c => c.r > 0.8f && c.g < 0.3f);
        // The ray starts 10 above the centre and is 20 long, so it crosses the whole building and
        // meets the roof first.
        Assert.True(Physics.Raycast(before.center + new Vector3(0f, 10f, 0f), Vector3.down, out RaycastHit hit, 20f));
        // The hit must come from the merged collider, as those of the pieces went off with them.
        Assert.Equal(kiosk.GetComponent<MeshCollider>(), hit.collider);
        Assert.InRange(hit.point.y, 2.5f, 2.6f);
    }

    [Fact]
    public void The_world_has_its_film_pulsing_lights_turning_labels_and_merged_kiosk()
    {
        using var w = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        Movie film = Assert.Single(EngineObject.FindObjectsOfType<Movie>());
        Assert.Equal(Props.FilmFrames, film.movieMaterials.Length);
        Assert.Equal(2, EngineObject.FindObjectsOfType<MyLightSc>().Length);
        Assert.Single(EngineObject.FindObjectsOfType<Billboard>());
        Assert.Single(EngineObject.FindObjectsOfType<LookAtCamera>());
        MyCombine kiosk = Assert.Single(EngineObject.FindObjectsOfType<MyCombine>());
        // No Step is called here, so the merge must be done by the time WorldHost returns.
        Assert.Equal(6, kiosk.combined);
    }

    /// <summary>
    /// Starts from the first piece's box, not from an empty one, which would pull the world origin
    /// into the result. The list must hold at least one piece.
    /// </summary>
    private static Bounds WorldBounds(List<GameObject> pieces)
    {
        Bounds b = pieces[0].GetComponent<MeshRenderer>()!.bounds;
        for (int i = 1; i < pieces.Count; i++)
        {
            b.Encapsulate(pieces[i].GetComponent<MeshRenderer>()!.bounds);
        }

        return b;
    }
}
