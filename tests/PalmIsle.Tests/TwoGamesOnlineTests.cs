using System.Text.Json;

namespace PalmIsle.Tests;

/// <summary>
/// Two copies of the game, each a process with its own profile, meet in one room of a standalone room
/// server their configuration points at, as two players on a LAN do: each is driven as a new player
/// through the menu and the world's buttons, and each sees what the other does.
/// </summary>
public class TwoGamesOnlineTests
{
    private const string RoomName = "lagoon";
    private const string Bench = "sit1";
    private const string World = "WorldManager.instance";
    private const string Buttons = "CanvasSingleton.instance.p_game_main_complete.activeSelf";

    [Fact]
    public async Task Two_games_on_a_standalone_server_see_each_other_walk_sit_change_hats_and_chat_and_one_closing_leaves_the_room()
    {
        using var room = new StandaloneRoom("127.0.0.1");
        DrivenGame mia = room.Start("Mia");
        DrivenGame leo = room.Start("Leo");

        // Both press "Play online" with the same room name at about the same moment.
        await Task.WhenAll(EnterRoom(mia), EnterRoom(leo));
        await Task.WhenAll(mia.Until(World + ".roomPlayerCount", 2, 30), leo.Until(World + ".roomPlayerCount", 2, 30));

        // Both at once: a game runs frames only while it is given a command, so waiting on one game at
        // a time would keep the other one still.
        await Task.WhenAll(SeesBothArriveAndPlaysTheIntro(mia), SeesBothArriveAndPlaysTheIntro(leo));

        var seats = new List<string>();
        await Play(mia, leo, seats);
        await Play(leo, mia, seats);

        // Leo closes his game: Mia's room goes on without him, and says so.
        Assert.Equal(0, await leo.Quit());
        string left = (await mia.Call("Localization.Get", "playerLeft")).GetString()!;
        await mia.Until(World + ".roomPlayerCount", 1, 15);
        await mia.UntilHolds(World + ".chatLines", "Leo: " + left, 5);
        await mia.Until(CopyOf("Leo"), null!, 5);
        await mia.Send(new { cmd = "step", seconds = 1 });
        Assert.False((await mia.Get(World + ".networkPanelShown")).GetBoolean());
        Assert.Equal(0, await mia.Quit());
    }

    /// <summary>
    /// Both arrivals in the chat log; a new player's first visit plays the intro, and the buttons show
    /// when it ends. The flight is ended here through the intro's own skip once it is seen playing:
    /// its thirteen seconds prove nothing online (the world's headless tests play it to its end).
    /// </summary>
    private static async Task SeesBothArriveAndPlaysTheIntro(DrivenGame game)
    {
        string connected = (await game.Call("Localization.Get", "connected")).GetString()!;
        await game.UntilHolds(World + ".chatLines", "Mia: " + connected, 10);
        await game.UntilHolds(World + ".chatLines", "Leo: " + connected, 10);
        if (!(await game.Get("GameManager.instance.fTimeline")).GetBoolean())
        {
            Assert.True((await game.Get(World + ".intro.isPlaying")).GetBoolean(), $"{game.Name}'s first visit plays no intro");
            Assert.False((await game.Get(Buttons)).GetBoolean(), $"{game.Name}'s buttons show during the intro");
            await game.Call(World + ".intro.Stop");
        }

        await game.Until("GameManager.instance.fTimeline", true, 60);
        await game.Until(Buttons, true, 5);
    }

    /// <summary>A new player: the first-run prompt (an adult, so the chat shows text), a nickname, the room name, "Play online".</summary>
    private static async Task EnterRoom(DrivenGame game)
    {
        await game.Until("CanvasSingleton.instance.p_menu_main_parentalControl.activeSelf", true, 30);
        await game.Send(new { cmd = "set", widget = "toggle_menu_main_parentalControl_privacy", value = true });
        await game.Send(new { cmd = "set", widget = "toggle_menu_main_parentalControl_18", value = true });
        await game.Send(new { cmd = "click", name = "b_parentalControl" });
        await game.Send(new { cmd = "step", frames = 2 });

        // Claiming to be an adult opens chat: the grown-up reads the parent's check and types the number.
        int answer = (await game.Get("CanvasSingleton.instance.parentCheck.Question.Answer")).GetInt32();
        await game.Send(new { cmd = "set", widget = "input_parentCheck", value = answer.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        await game.Send(new { cmd = "click", name = "b_parentCheck_ok" });
        await game.Send(new { cmd = "step", frames = 2 });
        await game.Send(new { cmd = "click", name = "p_title" });
        await game.Until("CanvasSingleton.instance.p_menu_create.activeSelf", true, 5);
        await game.Send(new { cmd = "step", seconds = 0.5 });
        await game.Send(new { cmd = "set", widget = "input_menu_create_nickname", value = game.Name });
        await game.Send(new { cmd = "click", name = "b_continue" });
        await game.Until("CanvasSingleton.instance.p_menu_main_rooms.activeSelf", true, 5);
        await game.Send(new { cmd = "step", seconds = 0.5 });
        string inLobby = (await game.Call("Localization.Get", "inLobby")).GetString()!;
        await game.UntilHolds("CanvasSingleton.instance.t_menu_rooms_status.text", inLobby, 20);
        await game.Send(new { cmd = "set", widget = "input_menu_main_rooms_name", value = RoomName });
        await game.Send(new { cmd = "click", name = "b_multiplayer" });
        await game.Until(World + ".networkPanelShown", false, 40);
    }

    /// <summary>The player walks, sits on the bench, buys and wears a hat and says hello; the watcher sees each.</summary>
    private static async Task Play(DrivenGame player, DrivenGame watcher, List<string> seats)
    {
        string copy = CopyOf(player.Name);

        // Walk: both games run while one holds the stick, then both let the copy settle.
        float[] start = Vector(await player.Get(World + ".player.transform.position"));
        await player.Send(new { cmd = "axis", name = "Joystick", x = 0, y = 1 });
        await Task.WhenAll(player.Send(new { cmd = "step", seconds = 1.5 }), watcher.Send(new { cmd = "step", seconds = 1.5 }));
        await player.Send(new { cmd = "axis", name = "Joystick", x = 0, y = 0 });
        await Task.WhenAll(player.Send(new { cmd = "step", seconds = 1 }), watcher.Send(new { cmd = "step", seconds = 1 }));
        float[] walked = Vector(await player.Get(World + ".player.transform.position"));
        float[] seen = Vector(await watcher.Get(copy + ".m_character.position"));
        Assert.True(Distance(start, walked) > 2f, $"{player.Name} walked {Distance(start, walked):0.00} m");
        Assert.True(Distance(walked, seen) < 0.5f, $"{watcher.Name} sees {player.Name} {Distance(walked, seen):0.00} m from where {player.Name} stands");

        // Sit: in front of the bench the action button takes its first free seat, the same on both machines.
        float[] seat0 = Vector(await player.Get(Bench + ".transform[0].position"));
        float[] forward = Vector(await player.Get(Bench + ".transform[0].forward"));
        float[] front = { seat0[0] + forward[0] * 0.8f, seat0[1], seat0[2] + forward[2] * 0.8f };
        await player.Call(World + "._playerController.Teleport", front, string.Empty, false);
        await player.Until(World + "._playerController.action", Bench, 5);
        await player.Send(new { cmd = "click", name = "b_action" });
        await player.Until(World + "._playerController._isStatic", true, 5);
        string seat = (await player.Get(World + ".player.transform.parent")).GetString()!;
        Assert.DoesNotContain(seat, seats);
        seats.Add(seat);
        await watcher.Until(copy + ".m_character.parent", seat, 10);

        // A hat from the customization screen, paid with coins the player was given.
        await player.Call("GameManager.instance.SetItem", "Coins", 1000);
        foreach (string button in new[] { "b_shop", "b_hat", "b_next", "b_buy", "b_select", "b_closeShop" })
        {
            await player.Send(new { cmd = "click", name = button });
            await player.Send(new { cmd = "step", frames = 2 });
        }

        Assert.Equal(1, (await player.Get("GameManager.instance.s_hat")).GetInt32());
        string hat = (await player.Get(CopyOf(player.Name) + ".character._object_hat.name")).GetString()!;
        await watcher.Until(copy + ".character._object_hat.name", hat, 10);

        // A line typed in the chat panel: in both chat logs and over the character on the other machine.
        string hello = "Hello from " + player.Name;
        await player.Send(new { cmd = "click", name = "b_interaction" });
        await player.Send(new { cmd = "step", frames = 2 });
        await player.Send(new { cmd = "set", widget = "input_game_main_chat", value = hello });
        await player.Send(new { cmd = "click", name = "b_msg" });
        await player.Send(new { cmd = "step", frames = 2 });
        await player.Send(new { cmd = "click", name = "b_interaction" });
        await Task.WhenAll(
            player.UntilHolds(World + ".chatLines", player.Name + ": " + hello, 10),
            watcher.UntilHolds(World + ".chatLines", player.Name + ": " + hello, 10));
        await watcher.Until(copy + ".character._text_msg.text", hello, 5);
    }

    /// <summary>A player's character on a machine, by its nickname (the own one there, a copy on the others).</summary>
    private static string CopyOf(string nickname) => $"{World}.roomCharacters[\"{nickname}\"]";

    private static float[] Vector(JsonElement value) => value.EnumerateArray().Select(v => v.GetSingle()).ToArray();

    private static float Distance(float[] a, float[] b) =>
        MathF.Sqrt(((a[0] - b[0]) * (a[0] - b[0])) + ((a[1] - b[1]) * (a[1] - b[1])) + ((a[2] - b[2]) * (a[2] - b[2])));
}
