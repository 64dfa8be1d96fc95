/*
 * Drives the menu by clicks and room events and reads back its panels, the preferences and the
 * rows it builds. Each test makes its own CanvasFixture; the launch test makes two in turn on one
 * profile folder, so that the second start sees what the first one saved. The room tests call the
 * MenuManager through IRoomCallbacks, as a room service would, and read its rows through the small
 * helpers at the end.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class MenuManagerTests
{
    [Fact]
    public void The_first_launch_goes_prompt_title_creation_then_the_play_panel_and_a_later_launch_skips_creation()
    {
        // Outlives both games below, since the second launch must find the preferences of the
        // first.
        using var profile = new TempProfile();
        using (var game = new CanvasFixture(folder: profile.Path))
        {
            CanvasSingleton c = game.Canvas;
            Assert.True(c.p_menu_main_parentalControl.activeSelf);

            // Without the privacy toggle the prompt stays.
            game.Click("b_parentalControl");
            Assert.True(c.p_menu_main_parentalControl.activeSelf);
            c.toggle_menu_main_parentalControl_privacy.isOn = true;
            game.Click("b_parentalControl");
            Assert.False(c.p_menu_main_parentalControl.activeSelf);
            Assert.True(game.GM.parentalControl, "not declared an adult: parental control on");

            game.Click("p_title");
            Assert.True(c.p_menu_create.activeSelf);
            Assert.False(c.p_menu_title.activeSelf);
            Assert.True(c.p_menu_create_selectedButtons[0].activeSelf);
            Assert.False(game.Menu._object_logoMode.activeSelf);

            game.Click("b_female2");
            // One click shows in two places: the character number kept in GM, here 20, and the
            // mark on the chosen button, here the one at position 2.
            Assert.Equal(20, game.GM.s_character);
            Assert.True(c.p_menu_create_selectedButtons[2].activeSelf);
            Assert.False(c.p_menu_create_selectedButtons[0].activeSelf);

            // An invalid nickname holds creation back and shows the mark.
            c.input_menu_create_nickname.text = string.Empty;
            game.Click("b_continue");
            Assert.True(c.p_menu_create.activeSelf);
            Assert.True(c.p_menu_create_nicknameError.activeSelf);

            c.input_menu_create_nickname.text = "Coral";
            game.Click("b_continue");
            Assert.False(c.p_menu_create.activeSelf);
            Assert.True(c.p_menu_title.activeSelf);
            Assert.True(c.p_menu_main_rooms.activeSelf);
            Assert.Equal(1, Preferences.GetInt("characterCreated"));
            Assert.Equal("Coral", Preferences.GetString("nickname"));
            game.Host.Step();
        }

        using (var game = new CanvasFixture(folder: profile.Path))
        {
            CanvasSingleton c = game.Canvas;
            Assert.False(c.p_menu_main_parentalControl.activeSelf);
            Assert.Equal("Coral", c.input_menu_create_nickname.text);
            game.Click("p_title");
            Assert.True(c.p_menu_main_rooms.activeSelf);
            Assert.False(c.p_menu_create.activeSelf);
        }
    }

    [Fact]
    public void An_adult_answer_turns_parental_control_off()
    {
        using var game = new CanvasFixture();
        CanvasSingleton c = game.Canvas;
        c.toggle_menu_main_parentalControl_18.isOn = true;
        c.toggle_menu_main_parentalControl_privacy.isOn = true;
        game.Click("b_parentalControl");
        // The 18 toggle alone does not count as an adult's answer: the click opens the parent's
        // check, and parental control goes off once that is answered.
        GrownUp.Answers(game);
        Assert.False(game.GM.parentalControl);
        Assert.True(game.GM.fParentalControl);
    }

    [Fact]
    public void The_turntable_follows_the_touchpad_while_creating()
    {
        using var game = new CanvasFixture();
        // Hides the prompt without answering it, so the click on the title gets through.
        game.Canvas.p_menu_main_parentalControl.SetActive(false);
        game.Click("p_title");
        Transform table = game.Menu._transform_characterPoint;
        float before = game.Menu._characterRotationY;
        game.Engine.Controls.SetAxis("Touchpad", new Vector2(2f, 0f));
        game.Host.Step(30);
        game.Engine.Controls.ClearAxis("Touchpad");
        // The turn adds up by steps: 2 on the axis over 30 steps gives 60 times TurnPerTouch,
        // compared to two decimals.
        Assert.Equal(before + 2f * MenuManager.TurnPerTouch * 30f, game.Menu._characterRotationY, 2);
        // The angle kept in the menu could change alone; this shows that the table's transform
        // turned with it, by more than one degree.
        Assert.True(Quaternion.Angle(table.localRotation, Quaternion.Euler(0f, before, 0f)) > 1f);
        Assert.True(table.childCount > 0, "a preview stands on the turntable");
    }

    [Fact]
    public void Room_rows_are_added_updated_and_removed_in_the_order_of_the_updates()
    {
        using var game = new CanvasFixture();
        MenuManager menu = game.Menu;
        IRoomCallbacks events = menu;
        Transform content = game.Canvas.p_menu_main_rooms_content;

        events.OnRoomListUpdate(new[] { Room("Beach", 2), Room("Cave", 5), Room("Dock", 1) });
        Assert.Equal(new[] { "Beach", "Cave", "Dock" }, Names(menu));
        // Three children of the content are not rows: with three rows that makes six, and
        // ResetRooms below must leave those three in place.
        Assert.Equal(3 + 3, content.childCount);
        Assert.True(menu._rooms[0].activeSelf);

        // Cave's row goes, Beach keeps its place and takes the new count, and Ant, unknown so far,
        // is added at the end.
        events.OnRoomListUpdate(new[] { Room("Cave", 0, removed: true), Room("Beach", 7), Room("Ant", 3) });
        Assert.Equal(new[] { "Beach", "Dock", "Ant" }, Names(menu));
        Assert.EndsWith(": 7/10", Count(menu._rooms[0]));

        // A removed room that has no row adds nothing.
        events.OnRoomListUpdate(new[] { Room("Ghost", 1, removed: true) });
        Assert.Equal(3, menu._rooms.Count);

        menu.ResetRooms();
        Assert.Empty(menu._rooms);
        Assert.Equal(3, content.childCount);
    }

    [Fact]
    public void A_row_joins_its_room_by_its_exact_text_without_the_filter_but_only_when_connected()
    {
        using var game = new CanvasFixture();
        IRoomCallbacks events = game.Menu;
        events.OnRoomListUpdate(new[] { Room("idiot island", 1) });
        GameObject row = game.Menu._rooms[0];

        // Another player typed the name: the row shows it filtered, and an update still finds the row.
        Assert.Equal(new[] { "***** island" }, Names(game.Menu));
        events.OnRoomListUpdate(new[] { Room("idiot island", 4) });
        Assert.Single(game.Menu._rooms);
        // Read from the object taken before the update: the row was changed in place, as a rebuilt
        // one would leave this text at 1/10.
        Assert.EndsWith(": 4/10", Count(row));
        row.transform.GetChild(3).GetComponent<Button>()!.onClick.Invoke();

        // No room service: online play does nothing.
        Assert.Equal(GameManager.SceneMenu, game.Scene);
        Assert.Equal(string.Empty, Preferences.GetString("levelroom"));

        // The third argument decides which name is kept: with false the exact text, which has to
        // match the room's own name, with true the text as ProfanityCheck returns it.
        game.Menu.JoinCreate("idiot island", false, false);
        Assert.Equal("idiot island", Preferences.GetString("levelroom"));
        game.Menu.JoinCreate("idiot island", false, true);
        Assert.Equal(game.GM.ProfanityCheck("idiot island"), Preferences.GetString("levelroom"));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("isMultiplayer", -1));
        Assert.Matches("^player-[0-9]{4}$", Preferences.GetString("nickname"));
    }

    [Fact]
    public void Disconnections_set_the_status_and_the_users_limit_freezes_it()
    {
        using var game = new CanvasFixture();
        IRoomCallbacks events = game.Menu;
        Text status = game.Canvas.t_menu_rooms_status;
        events.OnRoomListUpdate(new[] { Room("Beach", 2) });

        // The users' limit sets the _maxCCU flag and clears the rows, and the flag then decides
        // how later disconnects are handled.
        events.OnDisconnected(DisconnectCause.MaxUsersReached);
        string limit = status.text;
        Assert.True(game.Menu._maxCCU);
        Assert.Empty(game.Menu._rooms);

        events.OnRoomListUpdate(new[] { Room("Beach", 2) });
        events.OnDisconnected(DisconnectCause.Timeout);
        Assert.Equal(limit, status.text);
        // The row added after the limit stays, though the first disconnect emptied the list: with
        // the flag set, a further one changes neither the rows nor the status and only its reason
        // is logged.
        Assert.Single(game.Menu._rooms);
        Assert.Contains(game.Engine.Logger.TakeLines(), l => l.Contains("Disconnected from server for reason Timeout", StringComparison.Ordinal));
    }

    /// <summary>
    /// The room size is fixed at 10, which is where the 10 in the expected counts comes from.
    /// </summary>
    private static RoomInfo Room(string name, int players, bool removed = false) => new(name, players, 10, removed, new PropertyTable());

    /// <summary>
    /// The helpers rely on the order of a row's children: the name at 1, the count at 2 and the
    /// join button at 3.
    /// </summary>
    private static string[] Names(MenuManager m) => m._rooms.Select(r => r.transform.GetChild(1).GetComponent<Text>()!.text).ToArray();

    private static string Count(GameObject row) => row.transform.GetChild(2).GetComponent<Text>()!.text;
}
