/*
 * Runs the world through WorldHost with a fake device clock and a prepared profile, then checks
 * what WorldManager did at start-up and as frames or seconds passed. Each test owns its host, so
 * preferences, money and scene state start afresh. The profile has to be set through the
 * constructor, which applies it before the scene loads. Reload loads the scene again while keeping
 * the profile, which is how a second visit is played; scene objects must be looked up anew after
 * it.
 */
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Game.Tests.State;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.World;

/// <summary>The world's start-up, clock, intro, water overlay and buttons, played through the headless host.</summary>
public class WorldManagerTests
{
    /// <summary>
    /// Without this the intro plays at start-up and the camera object stays inactive, so tests that
    /// are not about the intro pass it in.
    /// </summary>
    private static readonly Action<PreferencesStore> IntroSeen = p => p.SetInt("fTimeline", 1);

    /// <summary>
    /// Looked up on each access, because a reload replaces the scene's objects and a stored
    /// reference would belong to the earlier visit.
    /// </summary>
    private static GameObject Gift => GameObject.FindWithTag("_event")!.transform.GetChild(0).gameObject;

    [Fact]
    public void TheDailyGiftIsOfferedOnceADay()
    {
        var device = new FakeDevice { now = new DateTime(2026, 6, 1, 9, 0, 0) };
        using var w = new WorldHost(device, IntroSeen);
        Assert.Equal("2026-06-01", w.Engine.Preferences.GetString("savedDate", "0"));
        Assert.True(Gift.activeSelf);

        // Picking the gift up clears "canReward"; the same day it stays hidden.
        w.Engine.Preferences.SetInt("canReward", 0);
        w.Reload();
        Assert.False(Gift.activeSelf);

        // Only 23 hours after the first visit, but the calendar date differs from the saved one,
        // and that is what brings the gift and "canReward" back.
        device.now = new DateTime(2026, 6, 2, 8, 0, 0);
        w.Reload();
        Assert.True(Gift.activeSelf);
        Assert.Equal(1, w.Engine.Preferences.GetInt("canReward", 0));
    }

    [Fact]
    public void TheIntroPlaysUntilItEndsAndNeverAgain()
    {
        using var w = new WorldHost();
        IntroSequence intro = w.World.intro!;
        Assert.True(intro.gameObject.activeSelf);
        Assert.False(w.World._cameraTransform!.gameObject.activeSelf);

        // Leaving before the end plays it again on the next visit.
        w.Host.StepSeconds(intro.duration * 0.5f);
        // Half the intro has played at this point. After the reload the test reads World.intro
        // again instead of using the local variable, which holds the first visit's object.
        w.Reload();
        Assert.True(w.World.intro!.gameObject.activeSelf);
        Assert.False(w.GM.fTimeline);

        // The extra half second carries the clock past the end, when the flag is stored and the
        // camera takes over.
        w.Host.StepSeconds(w.World.intro!.duration + 0.5f);
        Assert.True(w.GM.fTimeline);
        Assert.Equal(1, w.Engine.Preferences.GetInt("fTimeline", 0));
        Assert.False(w.World.intro!.gameObject.activeSelf);
        Assert.True(w.World._cameraTransform!.gameObject.activeSelf);

        w.Reload();
        Assert.False(w.World.intro!.gameObject.activeSelf);
        Assert.True(w.World._cameraTransform!.gameObject.activeSelf);
    }

    /// <summary>
    /// The running totals are 270, 301, 541 and 602 seconds. Payment is due at 300 and 600, so the
    /// first and third checks sit before a boundary and the second and fourth just after one. The
    /// pass made at start-up must pay nothing, or the first check fails.
    /// </summary>
    [Fact]
    public void TheFirstClockPassPaysNothingAndEveryFifthMinutePaysFifty()
    {
        using var w = new WorldHost(profile: IntroSeen);
        int start = w.GM.s_money;
        Assert.Equal("12:00", w.World.timeText);

        // Ten minutes of play, a frame a second: the clock's minute task runs as it would frame by frame.
        w.Host.PassSeconds(4 * 60f + 30f);
        Assert.Equal(start, w.GM.s_money);
        w.Host.PassSeconds(31f);
        Assert.Equal(start + WorldManager.MinuteCoins, w.GM.s_money);
        w.Host.PassSeconds(4 * 60f);
        Assert.Equal(start + WorldManager.MinuteCoins, w.GM.s_money);
        w.Host.PassSeconds(61f);
        Assert.Equal(start + 2 * WorldManager.MinuteCoins, w.GM.s_money);
    }

    [Fact]
    public void TheHourSetsTheLightOnlyInTheDevicesTimeMode()
    {
        var device = new FakeDevice { now = new DateTime(2026, 6, 1, 12, 0, 0) };
        using var w = new WorldHost(device, p =>
        {
            p.SetInt("fTimeline", 1);
            p.SetInt("timeMode", 1);
        });
        Light sun = w.World._light!;
        // Still -1 after start-up, as no hour has been applied in this time mode.
        Assert.Equal(-1, w.World.currentLightHour);
        float day = sun.intensity;

        device.now = new DateTime(2026, 6, 1, 22, 0, 0);
        // A little over a minute, so that the clock's minute task is sure to run once; the
        // unchanged light then shows that the mode held it back, not that no pass took place.
        w.Host.PassSeconds(61f);
        Assert.Equal(-1, w.World.currentLightHour);
        Assert.Equal(day, sun.intensity);

        // Back in the device's time mode, the next pass sees the hour differ and sets the night.
        w.GM.currentTimeMode = 0;
        w.Host.PassSeconds(61f);
        Assert.Equal(22, w.World.currentLightHour);
        Assert.Equal(0f, sun.intensity);
    }

    /// <summary>
    /// The rows give three cases. Strictly between 0 and 2 the overlay is shown; below 0 or above 2
    /// it is hidden; at exactly 0 or 2 it keeps its earlier state, which is why both heights appear
    /// with shownBefore false and true.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0f, false, false)]
    [InlineData(2f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(2f, true, true)]
    [InlineData(-0.5f, true, false)]
    [InlineData(2.5f, true, false)]
    [InlineData(50f, false, false)]
    public void TheWaterOverlayShowsStrictlyBetweenTheHeights(float cameraHeight, bool shownBefore, bool shownAfter)
    {
        using var w = new WorldHost(profile: IntroSeen);
        GameObject water = w.Canvas.p_game_water;
        water.SetActive(shownBefore);
        Transform cam = w.World._cameraTransform!;
        Vector3 p = cam.position;
        cam.position = new Vector3(p.x, cameraHeight, p.z);
        w.Host.Step();
        Assert.Equal(shownAfter, water.activeSelf);
    }

    [Fact]
    public void TheFrameRatePanelShowsTheRateWithTheWindowsDrawCallsTrianglesAndShadowDraws()
    {
        using var w = new WorldHost(profile: IntroSeen);
        w.GM.ChangeShowFPS(true);
        // The test puts its own figures in place of the renderer's. Triangles are cut to whole
        // thousands, not rounded: 107,959 must read 107k, where rounding would give 108k.
        w.Engine.GetOrAddSystem<RenderSystem>().Stats = new RenderStats(145, 107_959, 25, 2, 20, ShadowDraws: 31);
        // Forty frames of 1/30 second are about 1.33 seconds, long enough for the label to be
        // refreshed.
        w.Host.Step(40);
        Assert.True(w.Canvas.p_game_global_fps.activeSelf);
        Assert.Matches(@"^\d+ FPS · 145 draws · 107k tris · 31 shadow draws$", w.Canvas.t_game_global_fps.text);

        // A second later the window drew less at the same rate: the label follows.
        w.Engine.GetOrAddSystem<RenderSystem>().Stats = new RenderStats(43, 55_231, 8, 0, 3, ShadowDraws: 0);
        w.Host.Step(40);
        Assert.EndsWith("43 draws · 55k tris · 0 shadow draws", w.Canvas.t_game_global_fps.text);
    }

    [Fact]
    public void OnlyTheFirstClickedButtonOfTheMainGroupActs()
    {
        using var w = new WorldHost(profile: IntroSeen);
        // Both clicks are made before one step, so they arrive in the same frame. The phone wins
        // although it was clicked second: the order in which the world checks its buttons decides,
        // not the order of the clicks.
        w.Click("b_backpack");
        w.Click("b_phone");
        w.Host.Step();
        Assert.True(w.Canvas.p_game_phone.activeSelf);
        Assert.False(w.Canvas.p_game_main_backpack.activeSelf);
    }

    [Fact]
    public void TheWeatherFollowsTheCameraAndThePlayerStandsAtTheSpawn()
    {
        using var w = new WorldHost(profile: IntroSeen);
        Transform cam = w.World._cameraTransform!;
        cam.position = new Vector3(10f, 5f, 20f);
        w.Host.Step();
        // The weather takes the camera's x and z unchanged and adds WeatherHeight to y only.
        Assert.Equal(new Vector3(10f, 5f + WorldManager.WeatherHeight, 20f), w.World.m_weather!.position);
        // The player starts at the spawn point and settles on the ground under it.
        Vector3 at = w.World.player!.transform.position;
        Assert.True(MathF.Abs(at.x - StreetScene.Spawn.x) < 0.1f && MathF.Abs(at.z - StreetScene.Spawn.z) < 0.1f, at.ToString());
        Assert.True(MathF.Abs(at.y - PalmIsle.Game.Content.World.Island.Ground) < 0.2f, at.ToString());
        Assert.Equal(WorldManager.PlayerTag, w.World.player.tag);
        Assert.Same(w.World.player.GetComponent<PalmIsle.Game.Control.PlayerController>(), w.World._playerController);
        Assert.Contains(w.World.minimaps, m => m.m_transform == w.World.player.transform);
    }

    [Fact]
    public void StartUpWritesTheSystemLinesAndTheRoom()
    {
        using var w = new WorldHost(profile: IntroSeen);
        Assert.Equal("testRoom", w.World.roomName);
        Assert.Equal(3, w.World.chatSystemLines.Count);
    }

    [Fact]
    public void CitizensStayHomeWhenTheSettingIsOff()
    {
        // Passing a profile replaces IntroSeen, so the intro flag is set here again beside the
        // setting under test. With citizens at 0 the "Respawn" parent is missing too, so code that
        // looks it up must expect null.
        using var w = new WorldHost(profile: p =>
        {
            p.SetInt("fTimeline", 1);
            p.SetInt("citizens", 0);
        });
        Assert.Empty(w.World._citizens);
        Assert.Null(GameObject.FindWithTag("Respawn"));
    }

    [Fact]
    public void CoconutsAppearOneEveryThreeSecondsUpToTheirSlots()
    {
        using var w = new WorldHost(profile: IntroSeen);
        if (w.GM.m_gameData?.m_coconut is null)
        {
            // Without the catalogue's coconut template nothing can appear; the slots stay empty.
            w.Host.StepSeconds(10f);
            Assert.Equal(0, w.World._coconut.Count);
            return;
        }

        // The first coconut is there after the one frame the constructor steps.
        Assert.Equal(1, w.World._coconut.Count);
        // Three more intervals of three seconds give 1 + 3 = 4; the extra 0.05 keeps rounding in
        // the summed frame times from missing the third.
        w.Host.StepSeconds(9.05f);
        Assert.Equal(4, w.World._coconut.Count);
    }
}
