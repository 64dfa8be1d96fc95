/*
 * Loads a scene in the shared window, lets it run for some frames, and judges the captured picture
 * by counting pixels of a colour and taking their mean x. Shoot does the loading and the first
 * capture; tests that change the scene afterwards step a frame and capture again themselves.
 * Thresholds are loose, so they test placement and colour rather than exact output. Quality and
 * ambient settings outlive a scene, so the tests that change them restore them.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Showcase;
using RlColor = Raylib_cs.Color;

namespace PalmIsle.Platform.Desktop.Tests.Rendering;

/// <summary>Draws scenes in a real window (a virtual screen in CI) and checks the captured pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderTests
{
    private readonly WindowFixture window;

    public WindowRenderTests(WindowFixture window) => this.window = window;

    private static bool IsRed(RlColor c) => c.R > 150 && c.G < 90 && c.B < 90;

    /// <summary>
    /// The hook runs after the scene's first frame, when its objects exist, and before the
    /// remaining frames, which then draw with whatever it changed.
    /// </summary>
    private Screenshot Shoot(string scene, int frames, string name, Action? before = null)
    {
        DesktopHost host = window.Host;
        host.Engine.MakeCurrent();
        host.Engine.Scenes.Load(scene);
        host.StepFrames(1);
        before?.Invoke();
        host.StepFrames(frames);
        return Screenshot.Load(host.Screenshot(name));
    }

    [RenderFact]
    public void Showcase_has_sky_at_the_top_the_red_box_on_the_right_and_text()
    {
        Screenshot shot = Shoot(RenderShowcase.SceneName, 5, "showcase.png");
        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);

        // Sky: blue dominates along the top edge away from the panel, where no cloud drifts over it.
        int sky = 0;
        // Samples six columns: 700, 797, 894, 991, 1088 and 1185.
        for (int x = 700; x < 1280; x += 97)
        {
            RlColor c = shot.At(x, 4);
            // Blue must be strong in either case. (130, 190, 235) passes as sky because blue leads
            // red by more than 40; (230, 235, 240) passes as cloud because red is above 215.
            sky += c.B > 180 && (c.B > c.R + 40 || c.R > 215) ? 1 : 0;
        }

        Assert.True(sky >= 5, $"only {sky} of 6 pixels along the top are sky or cloud");

        (int red, double redX) = shot.Count(IsRed);
        Assert.True(red > 500, $"only {red} red pixels");
        // Count gives NaN as the mean when nothing matches, and NaN fails any comparison, so the
        // count is checked first for a clearer message.
        Assert.True(redX > 640, $"the red box is centred at x {redX:F0}, not on the right half");

        // The language panel: light glyphs on its dark ground, top-left.
        (int light, _) = shot.Count(c => c.R > 200 && c.G > 200 && c.B > 200, 30, 60, 420, 330);
        Assert.True(light > 300, $"only {light} light text pixels in the panel");
    }

    [RenderFact]
    public void Left_handed_world_keeps_plus_x_right_and_plus_y_up_on_screen()
    {
        Screenshot shot = Shoot(WindowFixture.MarkerScene, 3, "marker.png");
        (int red, double redX) = shot.Count(IsRed);
        (int green, double greenX) = shot.Count(c => c.G > 150 && c.R < 90 && c.B < 90);
        (int blue, _) = shot.Count(c => c.B > 150 && c.R < 90 && c.G < 90, 0, 0, 1280, 360);
        // Blue was counted only in rows 0 to 359. The blue box is the one placed above the others,
        // so an upside-down picture would leave too few blue pixels there.
        Assert.True(red > 500 && green > 500 && blue > 500, $"boxes missing: red {red}, green {green}, blue {blue} (top half)");
        // Red stands at x +3 and green at -3; a mirrored world would swap the two sides.
        Assert.True(redX > 640 && greenX < 640, $"red at {redX:F0}, green at {greenX:F0}");
    }

    [RenderFact]
    public void Render_scale_and_anti_aliasing_still_fill_the_window()
    {
        Screenshot shot = Shoot(WindowFixture.MarkerScene, 2, "scaled.png", () =>
        {
            QualitySettings.renderScale = 0.5f;
            QualitySettings.antiAliasing = 2;
        });
        try
        {
            Assert.Equal(1280, shot.Width);
            (int red, double redX) = shot.Count(IsRed);
            // At half scale the scene is 640 pixels wide. Copied to the left edge without
            // stretching, it would leave no red beyond column 640.
            Assert.True(red > 500 && redX > 640, $"red {red} at {redX:F0}");
            Assert.Equal(0.5f, QualitySettings.renderScale);
        }
        finally
        {
            QualitySettings.renderScale = 1f;
            QualitySettings.antiAliasing = 0;
        }
    }

    [RenderFact]
    public void Scene_text_shows_in_front_and_hides_behind_the_camera_or_past_the_far_clip()
    {
        static bool Lit(RlColor c) => c.R > 150 && c.G > 150 && c.B > 150;
        Screenshot front = Shoot(WindowFixture.LabelScene, 2, "label-front.png");
        (int seen, double x) = front.Count(Lit);
        Assert.True(seen > 150, $"label drew {seen} pixels");
        // The label stands straight ahead, so its glyphs must centre within 80 pixels of the
        // middle column, 640.
        Assert.InRange(x, 560, 720);

        Camera cam = Camera.main!;
        // Half a turn about the y axis puts the label behind the camera, where a projection that
        // ignored the sign of depth would still draw it.
        cam.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        window.Host.StepFrames(1);
        Assert.Equal(0, Screenshot.Load(window.Host.Screenshot("label-behind.png")).Count(Lit).Count);

        // Facing the label again leaves distance as the only reason to hide it: it stands at depth
        // 5, beyond a far clip of 4.
        cam.transform.rotation = Quaternion.identity;
        cam.farClipPlane = 4f;
        window.Host.StepFrames(1);
        Assert.Equal(0, Screenshot.Load(window.Host.Screenshot("label-far.png")).Count(Lit).Count);
    }

    [RenderFact]
    public void A_point_light_lights_the_wall_in_its_colour_and_only_nearby()
    {
        window.Host.Engine.MakeCurrent(); // tests may run on any thread; the engine is per thread
        Color ambient = RenderSettings.ambientLight;
        Color ground = RenderSettings.ambientGroundColor;
        try
        {
            Screenshot lit = Shoot(WindowFixture.PointLightScene, 2, "point.png", () =>
            {
                // With the ambient light black and the scene's other light at intensity 0, what
                // shows on the wall comes from the lamp.
                RenderSettings.ambientLight = Color.black;
                RenderSettings.ambientGroundColor = Color.black;
            });
            RlColor centre = lit.At(640, 360);
            // The wall is white and the lamp's colour is (1, 0.2, 0.1), so red has to be more than
            // twice green.
            Assert.True(centre.R > 120 && centre.R > centre.G * 2, $"centre of the wall is {centre}");
            RlColor corner = lit.At(640 + 250, 360 + 200);
            // Pixel (890, 560), well off centre, must have less than half the red of the centre.
            Assert.True(corner.R < centre.R / 2, $"the light reaches {corner} far from it");

            Light lamp = Platform.Core.GameObject.Find("Lamp")!.GetComponent<Light>()!;
            lamp.intensity = 0f;
            window.Host.StepFrames(1);
            RlColor dark = Screenshot.Load(window.Host.Screenshot("point-off.png")).At(640, 360);
            // Turning the lamp off must darken the same pixel, which shows that the red was the
            // lamp's light.
            Assert.True(dark.R < 20, $"with the lamp off the wall is {dark}");
        }
        finally
        {
            RenderSettings.ambientLight = ambient;
            RenderSettings.ambientGroundColor = ground;
        }
    }
}
