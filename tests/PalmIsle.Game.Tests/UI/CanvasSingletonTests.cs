/*
 * Checks what the canvas shows and does in the menu and in the world: start-up values, hidden
 * panels, nickname rules and the paid nickname change. Each test starts its own CanvasFixture,
 * usually with a prepared device, seed or profile, and enters the world when the widgets it needs
 * live there. Input goes through widget listeners or the canvas's own methods, and results are
 * read from panels, GameManager and Preferences. Frames must be stepped before anything timed or
 * deferred can be asserted.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class CanvasSingletonTests
{
    [Theory]
    [InlineData(1023, true)]
    [InlineData(1024, false)]
    public void The_low_memory_notice_shows_under_1024_megabytes(int memory, bool shown)
    {
        using var game = new CanvasFixture(new FakeDevice { systemMemorySize = memory });
        Assert.Equal(shown, game.Canvas.p_menu_main_requeriments.activeSelf);
    }

    /// <summary>
    /// The names are drawn at random, so several seeds are tried. "Room-99" fits the two-digit
    /// pattern and therefore needs its own check: the number has to stay below 99.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Default_nickname_and_room_name_follow_their_formats(int seed)
    {
        using var game = new CanvasFixture(seed: seed);
        CanvasSingleton c = game.Canvas;
        Assert.Matches("^player-0[0-9]{3}$", c.input_menu_create_nickname.text);
        Assert.Matches("^Room-[0-9]{2}$", c.input_menu_main_rooms_name.text);
        Assert.NotEqual("Room-99", c.input_menu_main_rooms_name.text);
        Assert.Equal("v0.1.0", c.t_menu_main_version.text);
        // The menu scene destroys the world's root, so its field is null here; the world test
        // below expects the same of the menu's root.
        Assert.Null(c.p_game);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Coral", true)]
    [InlineData("you idiot", false)]
    [InlineData("add me on snap", false)]
    [InlineData("player-0422", true)]
    public void The_nickname_check_rejects_empty_and_filtered_names(string nickname, bool valid)
    {
        using var game = new CanvasFixture();
        // The rule is checked twice, once by the static method and once through the field's
        // end-of-edit event, so the error panel cannot drift from the rule itself.
        Assert.Equal(valid, CanvasSingleton.IsValidNickname(nickname));
        game.Canvas.input_menu_create_nickname.text = nickname;
        game.Canvas.input_menu_create_nickname.onEndEdit.Invoke(nickname);
        Assert.Equal(!valid, game.Canvas.p_menu_create_nicknameError.activeSelf);
    }

    [Fact]
    public void Building_the_canvas_sets_values_before_listeners_and_only_the_citizens_toggle_reports()
    {
        using var game = new CanvasFixture(profile: p =>
        {
            p.SetInt("showfps", 1);
            p.SetInt("citizens", 0);
        });

        // A canvas alone (no menu controller re-applying the settings), with flags that differ from what was
        // saved: nothing but the citizens toggle writes back.
        game.GM.citizens = true;
        // Both flags now contradict the saved values. After the rebuild, citizens goes from 0 to 1
        // because its toggle reports GM's true, while showfps stays saved as 1 although its toggle
        // shows GM's false. A listener attached before the value was set would have overwritten
        // that 1 with 0.
        game.GM.showfps = false;
        game.Engine.Scenes.Register("t_canvas", _ => CanvasLayout.Build());
        game.Host.LoadScene("t_canvas");
        CanvasSingleton c = game.Canvas;

        Assert.Equal(1, Preferences.GetInt("citizens"));
        Assert.Equal(1, Preferences.GetInt("showfps"));
        Assert.False(c.toggle_settings_showfps.isOn);
        Assert.Equal(game.GM.currentRegion, c.input_menu_main_rooms_region.value);
        Assert.Equal(game.GM.regionsName.Count, c.input_menu_main_rooms_region.options.Count);

        // Listeners are attached: a player's change reaches the game state.
        c.toggle_settings_showfps.isOn = true;
        Assert.True(game.GM.showfps);
        // This toggle runs opposite to its flag: switching it off leaves parentalControl true.
        c.toggle_settings_parentalControl.isOn = false;
        Assert.True(game.GM.parentalControl);
        Assert.False(c.p_settings.activeSelf);
    }

    [Fact]
    public void In_the_menu_the_change_nickname_button_cannot_be_pressed()
    {
        using var game = new CanvasFixture();
        game.Canvas.p_settings.SetActive(true);
        game.Host.Step();
        Assert.False(game.Engine.Controls.CanClick("b_settings_changenickname"));
        // The neighbouring button serves as the control case: it proves the panel is open and
        // clickable, so the refusal above belongs to the nickname button alone.
        Assert.True(game.Engine.Controls.CanClick("b_settings_parentalControl"));
    }

    [Fact]
    public void The_world_canvas_starts_with_its_panels_hidden_and_the_disconnect_button_off_for_five_seconds()
    {
        using var game = new CanvasFixture(profile: p => p.SetInt("puzzle1_2023_4", 1));
        game.GoToWorld();
        CanvasSingleton c = game.Canvas;
        Assert.Null(c.p_menu);
        Assert.True(c.p_game_main.activeSelf);
        Assert.False(c.p_game_phone.activeSelf);
        Assert.False(c.p_game_map.activeSelf);
        Assert.False(c.p_game_rewardEvent.activeSelf);
        Assert.True(c.p_game_global_fps.activeSelf);
        Assert.Equal(game.GM.s_money.ToString(), c.t_game_main_money.text);
        // The saved key ends in 4 and lights the collectable at index 4; index 3 has no saved key
        // and stays dark.
        Assert.True(c.i_game_collectable[4].activeSelf);
        Assert.False(c.i_game_collectable[3].activeSelf);
        Assert.Equal("b_ad", c.b_game_main_ad.controlNameOverride);
        Assert.All(CanvasSingleton.UnbuiltWorldControls, name => Assert.False(CanvasSingleton.FindOrNull(c.p_game.transform, name)!.gameObject.activeSelf, name));

        // The phone's app grid is its fifth child and keeps all its apps off iPhone.
        Assert.Equal(CanvasLayout.PhoneApps.Length, c.p_game_phone.transform.GetChild(CanvasSingleton.PhoneAppGridChild).childCount);

        c.p_game_message.SetActive(true);
        // The wait counts from the moment the message panel is shown. At 4.9 seconds the button is
        // still off, and at 5.1 it must be on.
        game.Host.StepSeconds(4.9f);
        Assert.False(game.Engine.Controls.CanClick("b_disconnect"));
        game.Host.StepSeconds(0.2f);
        Assert.True(game.Engine.Controls.CanClick("b_disconnect"));
    }

    [Fact]
    public void On_iPhone_the_tenth_app_of_the_phone_grid_goes()
    {
        using var game = new CanvasFixture(new FakeDevice { platform = "IPhonePlayer" });
        game.GoToWorld();
        game.Host.Step();
        Transform grid = game.Canvas.p_game_phone.transform.GetChild(CanvasSingleton.PhoneAppGridChild);
        // Checking the count and the missing name together shows that exactly one app went and
        // that it was the share button.
        Assert.Equal(CanvasLayout.PhoneApps.Length - 1, grid.childCount);
        Assert.Null(CanvasSingleton.FindOrNull(grid, "b_share"));
    }

    [Fact]
    public void The_picker_has_one_button_per_emote_and_per_emoji_but_none_for_emoji_0()
    {
        using var game = new CanvasFixture();
        game.GoToWorld();
        CanvasSingleton c = game.Canvas;
        GameData data = game.GM.m_gameData;
        // Emotes come first, then the emojis from index 1 on. With 10 emotes and 20 emojis there
        // would be 29 buttons, and child 10 would show emojis[1].
        Assert.Equal(data.i_emotes.Count + data.emojis.Count - 1, c.content_emojis.childCount);
        Transform firstEmoji = c.content_emojis.GetChild(data.i_emotes.Count);
        Assert.Same(data.emojis[1], firstEmoji.GetChild(0).GetComponent<Image>()!.sprite);
        Assert.Equal(data.i_emotes[0].name, c.content_emojis.GetChild(0).GetChild(1).GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void The_paid_nickname_change_needs_1000_coins(int coins, bool changes)
    {
        using var game = new CanvasFixture();
        game.GoToWorld();
        CanvasSingleton c = game.Canvas;
        // SetItem adds to the balance, so the difference is passed to land on an exact amount:
        // from 300 coins, reaching 999 means adding 699.
        game.GM.SetItem(AllItems.Coins, coins - game.GM.s_money);
        Preferences.SetString("nickname", "Old");
        c.p_changenickname.SetActive(true);
        c.i_nickname.text = "Sunny";

        c.ChangeNickname();
        game.Host.Step();
        Assert.Equal(changes ? 0 : 999, game.GM.s_money);
        Assert.Equal(changes ? "Sunny" : "Old", Preferences.GetString("nickname"));
        // On success the dialog closes and the restore curtain appears; on refusal the dialog
        // stays open so the player can try again.
        Assert.Equal(!changes, c.p_changenickname.activeSelf);
        Assert.Equal(changes, c.p_game_global_restore.activeSelf);
        if (changes)
        {
            // The world reloads through the loading scene after the curtain's 3 seconds.
            Assert.True(game.Host.StepUntil(() => game.Scene == GameManager.SceneLoad, 200));
            // s_name already holds the destination while the loading scene is the active one.
            Assert.Equal(GameManager.SceneWorld, game.GM.s_name);
        }
    }

    /// <summary>
    /// Several of these characters, such as the zero-width space and the Hangul filler, do not
    /// count as white space in .NET, so string.IsNullOrWhiteSpace alone would accept them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\u200B\u200D\u2060")]
    [InlineData("\u3164\u3164")]
    [InlineData(" \uFEFF\u00A0")]
    public void A_name_that_shows_nothing_is_refused_like_an_empty_one(string name)
    {
        Assert.False(CanvasSingleton.IsValidNickname(name));
        using var game = new CanvasFixture();
        game.GoToWorld();
        // With 5000 coins the price is covered, so only the name can be the reason for the
        // refusal.
        game.GM.SetItem(AllItems.Coins, 5000 - game.GM.s_money);
        game.Canvas.i_nickname.text = name;
        game.Canvas.i_nickname.onEndEdit.Invoke(name);
        Assert.True(game.Canvas.p_changenickname_Error.activeSelf);
        // Called directly, past the error already on screen, to show that the method checks the
        // name again before it charges.
        game.Canvas.ChangeNickname();
        Assert.Equal(5000, game.GM.s_money);
    }

    [Fact]
    public void The_paid_change_charges_once_even_when_confirmed_again_before_the_reload()
    {
        using var game = new CanvasFixture();
        game.GoToWorld();
        CanvasSingleton c = game.Canvas;
        // 3000 coins would pay for two changes, so a balance of 2000 shows that the second
        // confirmation was ignored and not merely unaffordable.
        game.GM.SetItem(AllItems.Coins, 3000 - game.GM.s_money);
        c.p_changenickname.SetActive(true);
        c.i_nickname.text = "Sunny";
        c.ChangeNickname();
        game.Host.Step();

        // The dialog opened again during the curtain's 3 seconds, another name confirmed.
        c.p_changenickname.SetActive(true);
        c.i_nickname.text = "Rainy";
        c.ChangeNickname();
        game.Host.Step();
        Assert.Equal(2000, game.GM.s_money);
        Assert.Equal("Sunny", Preferences.GetString("nickname"));
        Assert.True(game.Host.StepUntil(() => game.Scene == GameManager.SceneLoad, 200));
        // Read once more after the curtain, in case the charge is repeated when the reload begins.
        Assert.Equal(2000, game.GM.s_money);
    }
}
