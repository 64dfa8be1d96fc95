/*
 * Opens one desktop host on first use and keeps it for the whole test collection, together with
 * small scenes that have known positions and colours. Reading Host readies a display, then the
 * profile folder, then the window; Configure registers scene builders that run when a test loads a
 * scene by name. The render tests' pixel thresholds and screen halves depend on the numbers in
 * these builders, so change both together. Dispose takes everything down in reverse order.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>One window for all render tests (the window library allows one per process); see <see cref="WindowCollection"/>.</summary>
public sealed class WindowFixture : IDisposable
{
    public const string MarkerScene = "test_marker";
    public const string LabelScene = "test_label";
    public const string PointLightScene = "test_point_light";
    public const string FigureScene = "test_figure";

    private DesktopHost? host;

    /// <summary>
    /// A fresh name for each fixture, so preferences saved by one run are not read by another.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "palmisle-render-" + Guid.NewGuid().ToString("N"));

    public DesktopHost Host
    {
        get
        {
            // Created on demand, so a run in which no test asks for the host opens no window and
            // needs no display.
            if (host is null)
            {
                // Has to come before the host, since the window library reads DISPLAY from the
                // native environment that this call fills in.
                VirtualScreen.Ensure();
                Directory.CreateDirectory(Folder);
                // A fixed step of a thirtieth of a second keeps scene time independent of how fast
                // the machine draws.
                host = new DesktopHost(
                    new HostOptions { ProfileFolder = Folder, RethrowExceptions = true, Configure = Configure },
                    new DesktopOptions { FixedFrameTime = 1f / 30f, Audio = false });
            }

            return host;
        }
    }

    public void Dispose()
    {
        // The window closes before the virtual screen it may be shown on is stopped.
        host?.Dispose();
        VirtualScreen.Stop();
        try
        {
            // If the host was never created the folder does not exist; the resulting
            // DirectoryNotFoundException is an IOException and is swallowed below, as is a file
            // still in use.
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static void Configure(Engine engine)
    {
        RenderShowcase.Register(engine.Scenes);
        engine.Scenes.Register(MarkerScene, _ =>
        {
            var cam = new GameObject("Cam") { tag = Camera.MainCameraTag };
            Camera c = cam.AddComponent<Camera>();
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Color.black;
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(30f, 0f, 0f);
            // Red to the right, green to the left and blue above: each axis direction has its own
            // colour, so a flipped axis can be told from the picture.
            Box("Red", new Vector3(3f, 0f, 10f), new Color(1f, 0f, 0f));
            Box("Green", new Vector3(-3f, 0f, 10f), new Color(0f, 1f, 0f));
            Box("Blue", new Vector3(0f, 2.5f, 10f), new Color(0f, 0f, 1f));
        });
        PointLightScene_(engine);
        LightScenes.Register(engine.Scenes);
        engine.Scenes.Register(FigureScene, _ => RenderGroupScene.Build());
        engine.Scenes.Register(LabelScene, _ =>
        {
            var cam = new GameObject("Cam") { tag = Camera.MainCameraTag };
            Camera c = cam.AddComponent<Camera>();
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Color.black;
            // Well beyond the label at depth 5, so it is visible until a test pulls the far clip
            // in.
            c.farClipPlane = 30f;
            var label = new GameObject("Label");
            label.transform.position = new Vector3(0f, 0f, 5f);
            TextMesh t = label.AddComponent<TextMesh>();
            // Mixes Latin and Chinese characters, so drawing it takes glyphs from both scripts.
            t.text = "Hello 世界";
            t.characterSize = 0.1f;
            t.fontSize = 40;
            t.outline = false;
        });
    }

    private static void PointLightScene_(Engine engine) => engine.Scenes.Register(PointLightScene, _ =>
    {
        var cam = new GameObject("Cam") { tag = Camera.MainCameraTag };
        Camera c = cam.AddComponent<Camera>();
        c.clearFlags = CameraClearFlags.SolidColor;
        c.backgroundColor = Color.black;
        new GameObject("Sun").AddComponent<Light>().intensity = 0f;
        var box = new GameObject("Wall");
        box.transform.position = new Vector3(0f, 0f, 6f);
        // With a thickness of 0.5 around depth 6 the near face lies at 5.75, which is 1.25 in
        // front of the lamp at 4.5.
        box.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(new Vector3(6f, 6f, 0.5f));
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material("White", Color.white);
        var lamp = new GameObject("Lamp");
        lamp.transform.position = new Vector3(0f, 0f, 4.5f);
        Light l = lamp.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = new Color(1f, 0.2f, 0.1f);
        l.intensity = 2f;
        // The middle of the wall, 1.25 away, is within range, while the corners of its near face,
        // about 4.4 away, are outside. That gives the test a bright centre and a fall-off.
        l.range = 4f;
    });

    private static void Box(string name, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateBox(new Vector3(1.5f, 1.5f, 1.5f));
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // Unlit, so the boxes keep their pure colour whatever the light and pass the colour
        // thresholds.
        r.sharedMaterial = new Material(name, color, Material.Unlit);
    }
}
