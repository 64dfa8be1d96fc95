/*
 * Draws the scenes from LightScenes in a real window and judges the light and surface passes by
 * the pixels of screenshots. A test loads a scene, changes a setting or material, takes a shot and
 * compares colours at chosen world points or over an area. The window, the quality settings and
 * the sky material are shared with whatever runs next, so each changed global value is saved first
 * and restored in a finally block. Load has to come before anything that uses the main camera or
 * finds an object.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace PalmIsle.Platform.Desktop.Tests.Rendering;

/// <summary>The light and surface passes in the window: the sun's shadow map, world-mapped textures, glow at night, moving water.</summary>
[Collection(WindowCollection.Name)]
public sealed class LightPassWindowTests
{
    private readonly WindowFixture window;

    public LightPassWindowTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// The plain sum of the channels, from 0 for black to 765 for white.
    /// </summary>
    private static int Brightness(RlColor c) => c.R + c.G + c.B;

    private Screenshot Shoot(string name)
    {
        // Steps frames before capturing, so that a setting changed just before the call shows in
        // the picture.
        window.Host.StepFrames(2);
        return Screenshot.Load(window.Host.Screenshot(name));
    }

    private void Load(string scene)
    {
        window.Host.Engine.MakeCurrent();
        window.Host.Engine.Scenes.Load(scene);
        // One frame runs here, so the scene is in place before a test looks up its objects.
        window.Host.StepFrames(1);
    }

    // The pixel of the window where the main camera sees a world point (rows from the top).
    private static RlColor Seen(Screenshot shot, Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        // Screen points count rows from the bottom and the screenshot from the top: in a picture
        // 720 high, y = 0 becomes row 719.
        return shot.At((int)p.x, shot.Height - 1 - (int)p.y);
    }

    [RenderFact]
    public void The_sun_shadow_map_darkens_the_ground_under_a_box_and_only_there()
    {
        Load(LightScenes.Shadow);
        // Moved 0.3 towards the camera but still within the box's half width of 0.8, so the point
        // is in shadow and the box does not hide it from view.
        var under = new Vector3(LightScenes.BoxAt.x, 0f, LightScenes.BoxAt.z - 0.3f);
        var open = new Vector3(4f, 0f, -1f);
        ShadowQuality quality = QualitySettings.shadows;
        try
        {
            foreach (ShadowQuality q in new[] { ShadowQuality.High, ShadowQuality.Low })
            {
                QualitySettings.shadows = q;
                Screenshot shot = Shoot("shadow-" + q + ".png");
                int shaded = Brightness(Seen(shot, under)), lit = Brightness(Seen(shot, open));
                // A relative limit, so it does not depend on the exact light level: with 600 in
                // the open, the shaded ground must stay below 450.
                Assert.True(shaded < lit * 0.75f, $"{q}: the ground under the box is {Seen(shot, under)}, in the open {Seen(shot, open)}");
                RenderStats stats = window.Host.Engine.GetSystem<RenderSystem>()!.Stats;
                // Twelve triangles are one box, the least the pass can draw if the caster is in
                // it.
                Assert.True(stats.ShadowDraws >= 1 && stats.ShadowTriangles >= 12, $"{q}: the shadow pass drew {stats.ShadowDraws} times");
                Assert.Equal(stats, RenderStats.Last);
            }

            QualitySettings.shadows = ShadowQuality.Off;
            Screenshot off = Shoot("shadow-off.png");
            // With shadows off both points should match; 12 on the summed channels allows for
            // small shading differences.
            Assert.InRange(Brightness(Seen(off, under)), Brightness(Seen(off, open)) - 12, Brightness(Seen(off, open)) + 12);
            Assert.Equal(0, RenderStats.Last.ShadowDraws);

            // A box that casts no shadow leaves the ground lit.
            QualitySettings.shadows = ShadowQuality.High;
            // Set after the quality is back at High, so the missing shadow comes from this flag
            // and not from the setting.
            Core.GameObject.Find("Box")!.GetComponent<MeshRenderer>()!.castShadows = false;
            Screenshot none = Shoot("shadow-none.png");
            Assert.InRange(Brightness(Seen(none, under)), Brightness(Seen(none, open)) - 12, Brightness(Seen(none, open)) + 12);
        }
        finally
        {
            QualitySettings.shadows = quality;
        }
    }

    [RenderFact]
    public void A_static_box_merged_into_the_town_casts_its_shadow_from_its_caster_mesh()
    {
        Load(LightScenes.Shadow);
        // Changed after the scene has loaded and run a frame, so the renderer has to take the box
        // in as static from then on.
        Core.GameObject.Find("Box")!.GetComponent<MeshRenderer>()!.isStatic = true;
        var under = new Vector3(LightScenes.BoxAt.x, 0f, LightScenes.BoxAt.z - 0.3f);
        var open = new Vector3(4f, 0f, -1f);
        ShadowQuality quality = QualitySettings.shadows;
        try
        {
            QualitySettings.shadows = ShadowQuality.Low;
            Screenshot shot = Shoot("shadow-static.png");
            int shaded = Brightness(Seen(shot, under)), lit = Brightness(Seen(shot, open));
            Assert.True(shaded < lit * 0.75f, $"the ground under the static box is {Seen(shot, under)}, in the open {Seen(shot, open)}");
            // The box alone casts (the ground opts out): one draw of its twelve triangles.
            Assert.Equal((1, 12), (RenderStats.Last.ShadowDraws, RenderStats.Last.ShadowTriangles));
        }
        finally
        {
            QualitySettings.shadows = quality;
        }
    }

    [RenderFact]
    public void A_world_mapped_texture_repeats_over_the_ground_and_emission_glows_only_at_night()
    {
        Load(LightScenes.Surfaces);
        Material sky = RenderSettings.skybox!;
        Color tint = sky.GetColor(Sky.TintColor);
        try
        {
            Screenshot day = Shoot("surfaces-day.png");
            // Two units of ground show two pairs of stripes: red, white, red, white, each half a unit.
            var reds = 0;
            var whites = 0;
            // Takes eight samples from -1.75 to 1.75, each in the middle of a half-unit stripe, so
            // four of each colour are expected. The row z = -2 keeps clear of the glowing box.
            for (float x = -1.75f; x < 2f; x += 0.5f)
            {
                RlColor c = Seen(day, new Vector3(x, 0f, -2f));
                reds += c.R > 120 && c.G < c.R / 2 ? 1 : 0;
                whites += c.R > 120 && c.G > 120 && c.B > 120 ? 1 : 0;
            }

            // Three of four are enough, which tolerates one sample of each colour falling outside
            // its limits.
            Assert.True(reds >= 3 && whites >= 3, $"{reds} red and {whites} white stripes where eight alternate");
            Assert.True(Brightness(Seen(day, new Vector3(0f, 1f, 0f))) < 60, $"the glowing box is lit by day: {Seen(day, new Vector3(0f, 1f, 0f))}");

            // Darkening the sky's tint is what makes it night here; the box's own material is not
            // touched.
            sky.SetColor(Sky.TintColor, new Color(0.3f, 0.3f, 0.3f, 1f));
            RlColor night = Seen(Shoot("surfaces-night.png"), new Vector3(0f, 1f, 0f));
            Assert.True(night.R > 180 && night.G > 140 && night.B < 120, $"the glowing box at night is {night}");
        }
        finally
        {
            sky.SetColor(Sky.TintColor, tint);
        }
    }

    [RenderFact]
    public void The_sky_deepens_from_the_horizon_to_the_zenith_and_has_clouds()
    {
        Load(LightScenes.SkyView);
        Screenshot shot = Shoot("sky.png");
        // Fixed pixels of the 1280-wide window: one low in the middle, near the horizon, and one
        // in the top left corner.
        RlColor horizon = shot.At(640, 700), high = shot.At(20, 10);
        // Compares how far blue exceeds red instead of brightness, so a sky that is merely darker
        // at the top does not pass.
        Assert.True(high.B - high.R > horizon.B - horizon.R + 40, $"the sky is {high} high up and {horizon} at the horizon");

        // Clouds: the upper sky holds white puffs beside clear blue.
        (int white, _) = shot.Count(c => c.R > 215 && c.G > 215 && c.B > 215, 0, 0, 1280, 400);
        (int blue, _) = shot.Count(c => c.B - c.R > 60, 0, 0, 1280, 400);
        Assert.True(white > 2000 && blue > 2000, $"{white} cloud and {blue} clear pixels in the upper sky");
    }

    [RenderFact]
    public void Water_moves_with_time_and_stands_still_with_the_effects_off()
    {
        Load(LightScenes.Water);
        bool effects = QualitySettings.effects;
        try
        {
            Screenshot a = Shoot("water-a.png");
            // Together with the two frames of the next shot, the water has 22 frames to move.
            window.Host.StepFrames(20);
            Screenshot b = Shoot("water-b.png");
            Assert.True(Differing(a, b) > 2000, "the water did not move");

            // Switched off before the third shot, so both pictures of the second pair are taken
            // with still water.
            QualitySettings.effects = false;
            Screenshot c = Shoot("water-c.png");
            window.Host.StepFrames(20);
            Screenshot d = Shoot("water-d.png");
            // Not zero, so a few changed samples are tolerated, yet far below the 2000 that count
            // as movement.
            Assert.True(Differing(c, d) < 50, $"{Differing(c, d)} pixels of still water changed");
        }
        finally
        {
            QualitySettings.effects = effects;
        }
    }

    /// <summary>
    /// Compares every fourth pixel of every fourth row from row 200 down, leaving out the top of
    /// the picture. A sample counts when its channels differ by more than 6 in total. The result is
    /// a number of samples: a picture of 1280 by 720 has 320 times 130, or 41,600. Both shots must
    /// have the same size.
    /// </summary>
    private static int Differing(Screenshot a, Screenshot b)
    {
        int n = 0;
        for (int y = 200; y < a.Height; y += 4)
        {
            for (int x = 0; x < a.Width; x += 4)
            {
                RlColor p = a.At(x, y), q = b.At(x, y);
                n += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 6 ? 1 : 0;
            }
        }

        return n;
    }
}
