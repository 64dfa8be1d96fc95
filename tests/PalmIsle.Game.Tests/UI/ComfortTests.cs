/*
 * Covers interface size, captions, key bindings and render scale, from the setting itself to its
 * effect on screen and after a restart. Most tests run a CanvasFixture; the restart test opens two
 * games on one profile folder, and the caption test uses a WorldHost. Key bindings are read
 * through the static KeyBindings class and checked by pressing keys in stepped frames. The last
 * two tests start no game and compare the code's tables with the localization file and the README.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.Tests.World;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;
using PalmIsle.Tests.Shared;

namespace PalmIsle.Game.Tests.UI;

/// <summary>The controls and comfort settings: interface size, captions, calm effects and the player's own keys.</summary>
public class ComfortTests
{
    // A key held for one frame: whether the control was clicked in that frame.
    private static bool PressClicks(CanvasFixture game, KeyCode key, string control)
    {
        // The click is looked for in two frames, the one with the key down and the one after, so
        // it does not matter in which of them the shortcut fires.
        game.Engine.Input.HoldKey(key, 1);
        game.Host.Step();
        bool clicked = game.Engine.Controls.Clicked(control);
        game.Host.Step();
        return clicked || game.Engine.Controls.Clicked(control);
    }

    /// <summary>
    /// An unknown id gives null despite the annotation, and the test then fails where the action is
    /// used.
    /// </summary>
    private static KeyAction Action(string id) => Array.Find(KeyBindings.Actions, a => a.Id == id)!;

    [Fact]
    public void Every_comfort_setting_and_a_moved_key_are_still_set_after_a_restart()
    {
        // Both games share this folder. The first is disposed before the second starts, so the
        // second can only know the settings from what was saved.
        using var profile = new TempProfile();
        using (var game = new GameFixture(profile.Path))
        {
            game.GM.ChangeInterfaceSize(3);
            game.GM.ChangeCaptions(true);
            game.GM.ChangeCalmEffects(true);
            // TryRebind returns null when the key was moved, otherwise the text of the reason for
            // refusing it.
            Assert.Null(KeyBindings.TryRebind(Action("jump"), KeyCode.J));
            game.Host.Step();
        }

        using (var again = new GameFixture(profile.Path))
        {
            // ChangeInterfaceSize takes an index, not a percentage: index 3 stands for 150, which
            // the UI applies as a scale of 1.5.
            Assert.Equal(150, again.GM.interfaceSize);
            Assert.Equal(1.5f, again.Engine.GetOrAddSystem<UiSystem>().interfaceScale);
            Assert.True(again.GM.captions);
            Assert.True(again.GM.calmEffects);
            Assert.Contains(new ControlShortcut(KeyCode.J, "b_jump"), again.Engine.Controls.shortcuts);
            // Moving a key replaces the default; if Space still worked beside J, the old key could
            // never be freed for another action.
            Assert.DoesNotContain(new ControlShortcut(KeyCode.Space, "b_jump"), again.Engine.Controls.shortcuts);
        }
    }

    [Fact]
    public void A_moved_key_clicks_its_control_and_taken_or_kept_keys_are_refused_with_a_reason()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("fTimeline", 1));
        game.GoToWorld();
        game.Host.StepSeconds(1f);
        game.CloseHouseCard();
        Assert.Null(KeyBindings.TryRebind(Action("phone"), KeyCode.O));
        Assert.True(PressClicks(game, KeyCode.O, "b_phone"));
        // The old key must go dead as soon as the action has moved to O.
        Assert.False(PressClicks(game, KeyCode.P, "b_phone"));

        // The two refusals differ: E already belongs to another action, whose name the message
        // gives, while W is kept by the game and cannot be assigned at all.
        Assert.Contains("Action", KeyBindings.TryRebind(Action("jump"), KeyCode.E));
        Assert.Contains("kept", KeyBindings.TryRebind(Action("jump"), KeyCode.W));
        Assert.Equal(KeyCode.Space, KeyBindings.KeyOf(Action("jump")));

        KeyBindings.ResetAll();
        Assert.Equal(KeyCode.P, KeyBindings.KeyOf(Action("phone")));
    }

    [Fact]
    public void The_controls_panel_waits_for_a_key_moves_the_action_and_escape_keeps_the_old_one()
    {
        using var game = new CanvasFixture();
        game.Canvas.p_settings.SetActive(true);
        game.Canvas.p_settings_comfort.SetActive(true);
        ComfortPanel panel = game.Canvas.comfortPanel;
        // Capture makes the panel wait for the next key and claims the keyboard meanwhile, so that
        // key cannot also trigger a shortcut.
        panel.Capture(Action("map"));
        Assert.True(game.Engine.GetOrAddSystem<UiSystem>().isKeyboardCaptured);

        // The key pressed while waiting reaches no control.
        game.Engine.Input.HoldKey(KeyCode.K, 1);
        game.Host.Step(2);
        Assert.Null(panel.waitingFor);
        Assert.Equal("Map is now on K.", panel.messageText);
        Assert.Equal(KeyCode.K, KeyBindings.KeyOf(Action("map")));

        panel.Capture(Action("map"));
        game.Engine.Input.HoldKey(KeyCode.Escape, 1);
        game.Host.Step(2);
        Assert.Equal(KeyCode.K, KeyBindings.KeyOf(Action("map")));
        // Escape ends the wait without becoming the new key. The claim on the keyboard has to be
        // dropped as well, or no shortcut would work afterwards.
        Assert.Contains("stays on K", panel.messageText);
        Assert.False(game.Engine.GetOrAddSystem<UiSystem>().isKeyboardCaptured);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void At_the_largest_interface_every_dialog_still_fits_on_screen(int width, int height)
    {
        using var game = new CanvasFixture();
        game.GoToWorld();
        game.GM.ChangeInterfaceSize(GameManager.InterfaceSizes.Length - 1);
        game.Engine.Input.screenSize = new Vector2(width, height);
        CanvasSingleton c = game.Canvas;
        GameObject[] dialogs = { c.p_settings, c.p_settings_comfort, c.p_game_phone, c.p_game_missions, c.p_game_map, c.p_game_main_backpack };
        foreach (GameObject d in dialogs)
        {
            d.SetActive(true);
        }

        game.Host.Step(2);
        Canvas canvas = game.Engine.GetOrAddSystem<UiSystem>().Canvases[0];
        // Makes sure the larger size really took effect; at the normal scale, fitting on screen
        // would prove nothing.
        Assert.True(canvas.scaleFactor > Canvas.ScaleFor(new Vector2(width, height), canvas.referenceResolution, canvas.matchWidthOrHeight) * 1.4f);
        foreach (GameObject d in dialogs)
        {
            foreach (RectTransform part in d.GetComponentsInChildren<RectTransform>())
            {
                // Only parts carrying FitInside are measured; full-screen backgrounds and inner
                // pieces of a dialog are not.
                if (part.GetComponent<FitInside>() is null)
                {
                    continue;
                }

                Rect r = part.worldRect;
                // Half a pixel of tolerance absorbs rounding in the scaled rectangles.
                Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f, $"{part.name} {r} leaves the {width}x{height} screen");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(1024, 768, 3)]
    [InlineData(1280, 720, 0)]
    public void At_every_interface_size_the_controls_stay_on_screen_and_apart(int width, int height, int size)
    {
        string[] controls =
        {
            "joystick", "p_game_main_mission", "p_game_main_health", "b_interaction", "b_phone", "b_backpack",
            "b_jump", "b_action", "b_punch", "b_talk", "b_settings", "b_shop", "b_map", "b_missions", "b_notice", "coins",
        };
        using var game = new CanvasFixture();
        game.GoToWorld();
        game.GM.ChangeInterfaceSize(size);
        game.Engine.Input.screenSize = new Vector2(width, height);
        Transform hud = game.Canvas.p_game_main_complete.transform;
        foreach (string name in controls)
        {
            // Switched on regardless of the game's state, so controls that rarely appear together
            // are still tested against each other.
            CanvasSingleton.FindOrNull(hud, name)!.gameObject.SetActive(true);
        }

        game.Host.Step(2);
        Rect[] rects = Array.ConvertAll(controls, n => ((RectTransform)CanvasSingleton.FindOrNull(hud, n)!).worldRect);
        for (int i = 0; i < rects.Length; i++)
        {
            Rect r = rects[i];
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, $"{controls[i]} {r} leaves the {width}x{height} screen");
            // Starting at i + 1 compares each pair once: 16 controls make 120 pairs.
            for (int j = i + 1; j < rects.Length; j++)
            {
                Assert.False(r.Overlaps(rects[j]), $"{controls[i]} {r} covers {controls[j]} {rects[j]} at {width}x{height}, size {GameManager.InterfaceSizes[size]}%");
            }
        }
    }

    /// <summary>The window the game started in, then full screen on a larger monitor, or a window made smaller.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(800, 600)]
    public void A_resolution_step_keeps_its_render_scale_after_the_window_changes_size_and_a_scene_loads(int width, int height)
    {
        using var game = new CanvasFixture();
        Assert.Equal(new Vector2(1280f, 720f), game.Engine.Input.screenSize);
        // Choosing option 2 gives a render scale of 0.7. It is a share of the window, so it must
        // stay 0.7 whatever size the window takes later.
        game.Canvas.input_settings_resolution.value = 2;
        Assert.Equal(0.7f, QualitySettings.renderScale, 3);

        // Full screen (F11) or a resize: the host reports the new size; back in the menu the settings apply again.
        game.Engine.Input.screenSize = new Vector2(width, height);
        // Going to the world and back loads the menu again, which applies the saved settings
        // against the new window size.
        game.GoToWorld();
        game.GM.SetScene(GameManager.SceneMenu);
        game.StepUntilScene(GameManager.SceneMenu);

        Assert.Equal(2, game.GM.currentResolution);
        Assert.Equal(0.7f, QualitySettings.renderScale, 3);
        // The added 0.01 guards the truncation: at a width of 1920, a scale a hair under 0.7 could
        // otherwise give 1343 instead of 1344.
        Assert.Equal((int)(width * 0.7f), (int)(width * QualitySettings.renderScale + 0.01f));
    }

    [Fact]
    public void With_captions_on_a_coin_says_Coin_and_with_them_off_nothing_shows()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Host.StepSeconds(1f);
        game.GM.SetItem(AllItems.Coins, 5);
        Assert.False(game.Canvas.p_game_caption.activeSelf);

        game.GM.ChangeCaptions(true);
        game.GM.SetItem(AllItems.Coins, 5);
        Assert.True(game.Canvas.p_game_caption.activeSelf);
        // The panel shows the translated text in square brackets, while lastCaption holds the bare
        // caption without them.
        Assert.Equal("[" + PalmIsle.Platform.Localization.Localization.Get("captionCoin") + "]", game.Canvas.t_game_caption.text);
        Assert.Equal("Coin", game.World.lastCaption);
        // Waits slightly longer than the display time, so the caption has to disappear by itself.
        game.Host.StepSeconds(WorldManager.CaptionSeconds + 0.2f);
        Assert.False(game.Canvas.p_game_caption.activeSelf);
    }

    [Fact]
    public void Every_caption_and_its_sound_exist_in_every_language()
    {
        var table = PalmIsle.Platform.Localization.LocalizationTable.Load(AssetFolder.PathOf("Localization.csv"));
        // The mission and door captions are not in the table, so they are added here to have their
        // translations checked too.
        var keys = SoundCaptions.Table.Select(t => t.Caption).Append(SoundCaptions.Mission).Append(SoundCaptions.Door);
        foreach (string key in keys)
        {
            foreach (string language in table.Languages)
            {
                Assert.False(string.IsNullOrWhiteSpace(table.Get(key, language)), $"{key} in {language}");
            }
        }

        // Clips are named by string in the caption table. Matching them against GameData's "ac_"
        // fields catches a misspelt or renamed clip.
        var clips = typeof(GameData).GetFields().Where(f => f.Name.StartsWith("ac_", StringComparison.Ordinal)).Select(f => f.Name).ToHashSet();
        Assert.All(SoundCaptions.Table, t => Assert.Contains(t.Clip, clips));
    }

    [Fact]
    public void The_readme_controls_table_names_every_default_key()
    {
        string[] readme = File.ReadAllLines(Path.Combine(SourceTree.Root, "README.md"));
        foreach (KeyAction action in KeyBindings.Actions)
        {
            // An action may drive several controls; the README row is found by the last one,
            // written in double quotes.
            string control = action.Controls[^1];
            string? row = Array.Find(readme, l => l.StartsWith('|') && l.Contains('"' + control + '"'));
            Assert.True(row is not null, $"the README's controls table has no row for \"{control}\"");
            // A row begins with a bar, so element 0 of the split is empty and element 1 is the
            // first column, the keys.
            string keys = row!.Split('|')[1];
            Assert.Contains(action.DefaultKey.ToString(), keys);
            if (action.Gamepad.Length > 0)
            {
                // Only the first word of the gamepad text is looked for, in lower case; an action
                // without a gamepad button needs just its key.
                Assert.Contains(action.Gamepad.Split(' ')[0].ToLowerInvariant(), keys);
            }
        }
    }
}
