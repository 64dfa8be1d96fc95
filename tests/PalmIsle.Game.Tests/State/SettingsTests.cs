/*
 * Checks the game manager's settings: how a Change method applies a choice at once, which choices
 * go into the preferences, and how LoadGraphics brings them back. Effects are read where they
 * land, such as QualitySettings, the main camera, the sun, the skybox tint and the current
 * language, while interface calls are read from the recorder. Static helpers that map languages
 * and screen sizes are tested without a fixture. Preference reads often use -1 as default, so that
 * a stored 0 differs from a missing key.
 */
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.State;

public class SettingsTests
{
    /// <summary>
    /// Numbers 1 to 9 need an exact name. Other names fall back to 0, English, and that includes
    /// "ChineseSimplified" although "Chinese" gives 6.
    /// </summary>
    [Theory]
    [InlineData("French", 5)]
    [InlineData("German", 1)]
    [InlineData("Russian", 2)]
    [InlineData("Japanese", 3)]
    [InlineData("Spanish", 4)]
    [InlineData("Chinese", 6)]
    [InlineData("Portuguese", 7)]
    [InlineData("Korean", 8)]
    [InlineData("Indonesian", 9)]
    [InlineData("English", 0)]
    [InlineData("Italian", 0)]
    [InlineData("ChineseSimplified", 0)]
    [InlineData("ChineseTraditional", 0)]
    public void The_device_language_maps_to_a_language_number(string device, int number)
    {
        Assert.Equal(number, GameManager.LanguageNumber(device));
    }

    /// <summary>
    /// The values -1 and 10 lie just outside the valid range of 0 to 9 and must give English
    /// instead of an error.
    /// </summary>
    [Theory]
    [InlineData(-1, "English")]
    [InlineData(0, "English")]
    [InlineData(5, "French")]
    [InlineData(9, "Indonesian")]
    [InlineData(10, "English")]
    public void A_language_number_names_a_language_and_anything_else_is_English(int number, string name)
    {
        Assert.Equal(name, GameManager.LanguageName(number));
    }

    [Fact]
    public void First_start_on_a_French_device_selects_and_stores_French()
    {
        using var game = new GameFixture(device: new FakeDevice { systemLanguage = "French" });
        game.StepUntilScene("s_menu");
        RecordingSeams hooks = game.Hooks(world: false);

        game.GM.LoadGraphics();

        Assert.Equal(5, game.GM.currentLanguage);
        Assert.Equal(5, game.Engine.Preferences.GetInt("language"));
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Contains("dropdown 5", hooks.Calls);
        // Reads a translated text to prove that the text lookup switched too, not just the
        // language name.
        Assert.Equal("Système", Localization.Get("system"));
    }

    [Fact]
    public void A_chosen_language_stays_when_the_device_changes()
    {
        using var game = new GameFixture(device: new FakeDevice { systemLanguage = "Korean" });
        RecordingSeams hooks = game.Hooks(world: false);

        // The stored choice must win in LoadGraphics; otherwise the Korean device would select
        // number 8.
        game.GM.ChangeLanguage(4);
        game.GM.LoadGraphics();

        Assert.Equal("Spanish", Localization.CurrentLanguage);
        // With a language already chosen, LoadGraphics leaves the dropdown alone; on the first
        // start it sets it, as "dropdown 5" shows above.
        Assert.DoesNotContain(hooks.Calls, c => c.StartsWith("dropdown", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases sit on the edges of the day: 8:00 to 19:59 is light, while 7:59, 20:00 and
    /// midnight are dark.
    /// </summary>
    [Theory]
    [InlineData(7, 59, 0f, 0.3f)]
    [InlineData(8, 0, 0.3f, 0.5f)]
    [InlineData(19, 59, 0.3f, 0.5f)]
    [InlineData(20, 0, 0f, 0.3f)]
    [InlineData(0, 0, 0f, 0.3f)]
    public void The_real_clock_mode_lights_the_world_by_the_local_hour(int hour, int minute, float light, float sky)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // The device clock is set before ChangeTime, which reads it during the call; only hour and
        // minute vary between cases.
        game.Device.now = new DateTime(2026, 3, 14, hour, minute, 0);

        game.GM.ChangeTime(0);

        Assert.Equal(light, GameFixture.Sun.intensity);
        Assert.Equal(sky, SkyTint(game).r);
        // The lighting is changed directly on the sun and the skybox, so nothing passes through
        // the recorder.
        Assert.Empty(hooks.Calls);
        Assert.Equal(game.Device.now, game.GM.time);
        Assert.Equal(0, game.Engine.Preferences.GetInt("timeMode", -1));
    }

    [Theory]
    [InlineData(1, 0.3f, 0.5f)]
    [InlineData(2, 0f, 0.3f)]
    public void Fixed_day_and_night_modes_ignore_the_clock(int mode, float light, float sky)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // At three in the morning the clock mode would choose night, so mode 1 giving daylight
        // proves that the hour is not used.
        game.Device.now = new DateTime(2026, 3, 14, 3, 0, 0);

        game.GM.ChangeTime(mode);

        Assert.Equal(light, GameFixture.Sun.intensity);
        Assert.Equal(sky, SkyTint(game).r);
        Assert.Equal(mode, game.GM.currentTimeMode);
    }

    [Fact]
    public void Outside_the_world_only_the_sky_is_tinted()
    {
        using var game = new GameFixture();
        game.StepUntilScene("s_menu");
        var lamp = new GameObject("menu light").AddComponent<Light>();

        // Hour 22 counts as night: the sky takes the night value 0.3, but the lamp keeps 1, where
        // the world's sun would go to 0.
        game.GM.SetLight(22);

        Assert.Equal(0.3f, SkyTint(game).r);
        Assert.Equal(1f, lamp.intensity);
    }

    /// <summary>
    /// The factor is 0.5 + 0.1 × step. Step 1 turns 1366 × 768 into 819.6 × 460.8, cut to 819 ×
    /// 460. Exact products such as 2340 × 0.7 = 1638 must not slip to 1637 through floating-point
    /// error.
    /// </summary>
    [Theory]
    [InlineData(2, 1080, 2340, 756, 1638)]
    [InlineData(0, 1280, 720, 640, 360)]
    [InlineData(4, 1280, 720, 1152, 648)]
    [InlineData(1, 1366, 768, 819, 460)]
    [InlineData(3, 1920, 1080, 1536, 864)]
    public void The_resolution_step_scales_the_start_up_screen_and_truncates(int step, int w, int h, int rw, int rh)
    {
        Assert.Equal((rw, rh), GameManager.RenderSize(step, w, h));
    }

    [Fact]
    public void Changing_the_resolution_stores_the_step_and_renders_full_screen()
    {
        using var game = new GameFixture();
        game.GM.ChangeResolution(0);

        Assert.Equal(0, game.Engine.Preferences.GetInt("currentResolution", -1));
        // Compared to three decimals because the scale is a floating-point number.
        Assert.Equal(0.5f, QualitySettings.renderScale, 3);
    }

    [Theory]
    [InlineData(0, ShadowQuality.Off, false)]
    [InlineData(1, ShadowQuality.Low, true)]
    [InlineData(2, ShadowQuality.Low, true)]
    [InlineData(3, ShadowQuality.High, true)]
    [InlineData(4, ShadowQuality.High, true)]
    public void A_lower_resolution_step_turns_shadows_and_effects_down(int step, ShadowQuality shadows, bool effects)
    {
        using var game = new GameFixture();
        // Moves to the mirrored step first, so that steps 0, 1, 3 and 4 have to change the quality
        // from another level; for step 2 both calls are the same.
        game.GM.ChangeResolution(4 - step);
        game.GM.ChangeResolution(step);

        // Shadows change at two places, off at step 0, low at 1 and 2, high from 3, whereas
        // effects are off at step 0 alone.
        Assert.Equal(shadows, QualitySettings.shadows);
        Assert.Equal(effects, QualitySettings.effects);
    }

    /// <summary>
    /// The three cases fit 20 + 10 × step.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(2, 40f)]
    [InlineData(4, 60f)]
    public void The_view_distance_sets_the_world_cameras_far_clip(int step, float far)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        game.Hooks();

        game.GM.ChangeDistanceVision(step);

        Assert.Equal(far, Camera.main!.farClipPlane);
        Assert.Equal(step, game.Engine.Preferences.GetInt("distanceVision", -1));
    }

    [Fact]
    public void Without_the_world_the_view_distance_is_only_stored()
    {
        using var game = new GameFixture();
        game.Hooks(world: false);
        var camera = new GameObject("menu camera").AddComponent<Camera>();

        game.GM.ChangeDistanceVision(1);

        // The camera keeps 1000; in the world step 1 would have shortened its range.
        Assert.Equal(1000f, camera.farClipPlane);
        Assert.Equal(1, game.GM.currentDV);
    }

    [Fact]
    public void Citizens_change_only_at_the_next_world_start()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();

        game.GM.ChangeIA(false);

        // An empty list shows that the running world is not told about the change.
        Assert.Empty(hooks.Calls);
        Assert.False(game.GM.citizens);
        Assert.Equal(0, game.Engine.Preferences.GetInt("citizens", -1));
    }

    [Theory]
    [InlineData(true, "Parental control on")]
    [InlineData(false, "Parental control off")]
    public void Parental_control_is_stored_logged_and_announced_in_the_world(bool on, string line)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // Fixes the language to English before the announcement, because its text is resolved at
        // the moment it is written.
        game.GM.ChangeLanguage(0);
        game.Engine.Logger.TakeLines();

        game.GM.ChangeParentalControl(on);

        Assert.Equal(on ? 1 : 0, game.Engine.Preferences.GetInt("parentalControl", -1));
        // The first "system" is the recorder's own word, the second the translated sender name.
        Assert.Equal(new[] { "system System: " + line }, hooks.Calls);
        Assert.Contains(game.Engine.Logger.TakeLines(), l => l.Contains("ControlParental:" + on, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "alpha 0")]
    [InlineData(false, "alpha 1")]
    public void Hiding_the_interface_is_not_stored(bool hidden, string call)
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();

        game.GM.ChangeInvisibleUI(hidden);

        Assert.Equal(new[] { call }, hooks.Calls);
        // With hidden set to true, a stored flag would read 1 here.
        Assert.Equal(0, game.Engine.Preferences.GetInt("invisibleUI", 0));
    }

    [Fact]
    public void LoadGraphics_reapplies_every_setting_in_order()
    {
        using var game = new GameFixture();
        game.GoToWorld();
        RecordingSeams hooks = game.Hooks();
        // The recorder plays the part of the settings sliders: LoadGraphics reads these two values
        // from it, applies them and keeps them.
        hooks.Music = 0.25f;
        hooks.Sound = 0.5f;
        // Set on purpose so that the reset can be seen: LoadGraphics must return it to false and
        // show the interface again with "alpha 1".
        game.GM.invisibleUI = true;
        game.GM.ChangeTime(1);
        game.GM.ChangeAntialiasing(true);
        game.GM.ChangeShowFPS(true);
        // Drops the lines written by the Change calls above, so that the comparison covers
        // LoadGraphics alone.
        hooks.Calls.Clear();

        game.GM.LoadGraphics();

        Assert.Equal(new[] { "music 0.25", "cancel notifications", "dropdown 0", "alpha 1", "fps True" }, hooks.Calls);
        Assert.Equal(0.3f, GameFixture.Sun.intensity);
        Assert.Equal(0.5f, SkyTint(game).r);
        // Neither resolution nor view distance was changed here, so the scale 0.7 and the far clip
        // 40 are those of step 2 in both.
        Assert.Equal(0.7f, QualitySettings.renderScale, 3);
        Assert.Equal(40f, Camera.main!.farClipPlane);
        Assert.Equal(2, QualitySettings.antiAliasing);
        Assert.False(game.GM.invisibleUI);
        Assert.Equal(0.25f, game.Engine.Preferences.GetFloat("currentMusic"));
        Assert.Equal(0.5f, game.GM.currentSound);
    }

    [Fact]
    public void Settings_survive_a_restart()
    {
        // Declared outside both games, so the folder outlives them and is deleted last.
        using var profile = new TempProfile();
        // The block disposes the first game before the second opens the same folder; the values
        // read below can then come only from what was saved there.
        using (var game = new GameFixture(profile.Path))
        {
            game.GM.ChangeNotification(true);
            game.GM.ChangeTime(2);
            game.GM.ChangeAntialiasing(true);
            game.GM.ChangeShowFPS(true);
            game.GM.ChangeFParentalControl(true);
            game.GM.ChangeFTimeline(true);
            game.GM.ChangeParentalControl(true);
        }

        using (var game = new GameFixture(profile.Path))
        {
            GameManager gm = game.GM;
            Assert.True(gm.notification && gm.antialiasing && gm.showfps && gm.fParentalControl && gm.fTimeline && gm.parentalControl);
            Assert.Equal(2, gm.currentTimeMode);
        }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Anti_aliasing_uses_two_samples_when_on(bool on, int samples)
    {
        using var game = new GameFixture();

        game.GM.ChangeAntialiasing(on);

        Assert.Equal(samples, QualitySettings.antiAliasing);
        Assert.Equal(on ? 1 : 0, game.Engine.Preferences.GetInt("antialiasing", -1));
    }

    /// <summary>
    /// Reads the tint back from the skybox material that the game data holds; callers compare its
    /// red part only.
    /// </summary>
    private static Color SkyTint(GameFixture game) => game.GM.m_gameData.m_skybox!.GetColor(GameManager.SkyTintProperty);

    /// <summary>
    /// An unknown code and an empty one both give an empty name, with no exception.
    /// </summary>
    [Theory]
    [InlineData("usw", "USA, West")]
    [InlineData("best", "BestRegion")]
    [InlineData("ussc", "USA, South Central")]
    [InlineData("xx", "")]
    [InlineData("", "")]
    public void Region_codes_name_their_region(string code, string name)
    {
        using var game = new GameFixture();

        Assert.Equal(name, game.GM.GetRegionNameByCode(code));
        // Codes and names are kept in two lists that must stay equally long; adding a region means
        // extending both and changing these two numbers.
        Assert.Equal(16, game.GM.regionsCode.Count);
        Assert.Equal(16, game.GM.regionsName.Count);
    }
}
