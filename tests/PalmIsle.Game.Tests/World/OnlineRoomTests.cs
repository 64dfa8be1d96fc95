/*
 * Plays real games against one room server and checks what each machine shows while players join,
 * walk, chat, change hats, go inside, leave or lose the connection. RoomGames holds the server,
 * the games and the bots; In runs a function for one game and hands back its result. Network
 * effects arrive some frames later, so the tests wait with room.Until before they assert.
 * MiaThenLeo gives the usual two-player start, Copy finds the other player's character on a
 * machine, and Own gives the machine's own.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.UI;
using static PalmIsle.Game.Tests.World.RoomGames;

namespace PalmIsle.Game.Tests.World;

/// <summary>Online room play with real games on a room server on a free loopback port.</summary>
public class OnlineRoomTests
{
    [Fact]
    public void Two_players_with_one_room_name_meet_the_first_creates_it_and_both_see_both_joined()
    {
        using var room = new RoomGames();
        WorldHost mia = room.Join("Mia", 101);
        // Checked straight after Join and before the first wait, while the connection is still
        // being made: the panel covers the game and there is no character yet.
        Assert.True(In(mia, () => mia.World.networkPanelShown));
        Assert.Equal(Localization.Get("connecting"), In(mia, () => mia.World.networkMessage));
        Assert.False(In(mia, () => mia.Canvas.p_game_main.activeSelf));
        Assert.Null(In(mia, () => mia.World.player));

        room.Until(() => In(mia, () => mia.World.player is not null), "Mia in her room");
        float spawnZ = In(mia, () => mia.World.transform.localPosition.z);

        // Each player starts a spawn gap further back for every player in the room, itself included.
        Assert.Equal(spawnZ - WorldManager.SpawnGap, In(mia, () => mia.World.player!.transform.position.z), 2);
        WorldHost leo = room.Join("Leo", 202);
        room.Until(() => In(leo, () => leo.World.player is not null), "Leo in the room");
        // Leo is the second in the room, so he stands two gaps back where Mia stood one. Mia's
        // world supplies the spawn height on the z axis for both, as both games use the same
        // island.
        Assert.Equal(spawnZ - 2f * WorldManager.SpawnGap, In(leo, () => leo.World.player!.transform.position.z), 2);
        room.Until(() => Copy(mia, "Leo") is not null && Copy(leo, "Mia") is not null, "each sees the other");

        // The player list counts the machine's own player too, so both games must report two.
        foreach (WorldHost game in new[] { mia, leo })
        {
            In(game, () =>
            {
                Assert.False(game.World.networkPanelShown);
                Assert.True(game.Canvas.p_game_main.activeSelf);
                Assert.Equal(2, game.Engine.Services.Require<IRoomService>().PlayerList.Count);
                return 0;
            });
        }

        // Leo's log must also hold Mia's line, although she was in the room before he came.
        string joined = Localization.Get("connected");
        Assert.Contains("Mia: " + joined, Lines(mia));
        Assert.Contains("Leo: " + joined, Lines(mia));
        Assert.Contains("Mia: " + joined, Lines(leo));
        Assert.Contains("Leo: " + joined, Lines(leo));

        // The join lines are drawn again in a language chosen later; the nicknames stay as written.
        In(mia, () =>
        {
            mia.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, "Russian"));
            return 0;
        });
        // One frame lets the log be drawn again in the new language.
        room.Frame();
        string russian = In(mia, () => mia.Engine.Localization.Get("connected", "Russian")!);
        Assert.Contains("Leo: " + russian, Lines(mia));
        // The old line must be gone, which shows that it was replaced and not joined by a
        // translated second one.
        Assert.DoesNotContain("Leo: " + joined, Lines(mia));

        // The copy wears its owner's name over its head.
        Assert.Equal("Leo", In(mia, () => Copy(mia, "Leo")!.character._text_name!.text));
    }

    [Fact]
    public void Two_players_who_press_play_at_once_meet_in_one_room_and_neither_hears_it_is_full()
    {
        using var room = new RoomGames();

        // Both join in the same frames: both random joins find nothing, both create, one creation finds the name taken.
        WorldHost mia = room.Join("Mia", 101);
        WorldHost leo = room.Join("Leo", 202);
        // The wait also ends when a game reports a full room, so that this failure shows up in the
        // asserts below and not as a timeout.
        room.Until(() => (Copy(mia, "Leo") is not null && Copy(leo, "Mia") is not null)
            || In(mia, () => mia.World.roomFull) || In(leo, () => leo.World.roomFull), "both in the room, or one told it is full");

        Assert.False(In(mia, () => mia.World.roomFull));
        Assert.False(In(leo, () => leo.World.roomFull));
        // One room on the server proves that the loser of the race joined the winner's room and
        // did not open a second one.
        Assert.Equal(1, room.Server.RoomCount);
        Assert.Equal(2, In(mia, () => mia.World.roomPlayerCount));
    }

    [Fact]
    public void A_walk_on_one_machine_is_seen_on_the_other_within_half_a_second_and_a_hat_reaches_it()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        room.Play(1.5f);

        Vector3 start = In(mia, () => mia.World.player!.transform.position);
        // The two positions must agree before the walk, because the copy's movement is measured
        // from the owner's start below.
        Assert.True((In(leo, () => Copy(leo, "Mia")!.transform.position) - start).magnitude < 0.3f, "the copy stands where its owner stands");

        In(mia, () =>
        {
            mia.Engine.Controls.SetAxis("Joystick", new Vector2(0f, 1f));
            return 0;
        });
        // Both hold a frame number, or -1 until the event happens. The owner is looked at first in
        // each frame, so seenAt cannot come before movedAt. With movedAt 12 and seenAt 20 the
        // delay is 8 frames, inside the limit of 15.
        int movedAt = -1, seenAt = -1;
        for (int frame = 0; frame < 60 && seenAt < 0; frame++)
        {
            room.Frame();
            if (movedAt < 0 && (In(mia, () => mia.World.player!.transform.position) - start).magnitude > 0.5f)
            {
                movedAt = frame;
            }

            // The copy counts as moved after the same half unit as its owner, so the difference in
            // frames is the delay alone and not a difference in distance.
            if (movedAt >= 0 && (In(leo, () => Copy(leo, "Mia")!.transform.position) - start).magnitude > 0.5f)
            {
                seenAt = frame;
            }
        }

        Assert.True(movedAt >= 0, "Mia walked");
        Assert.True(seenAt >= 0 && seenAt - movedAt <= 15, $"Leo saw the walk {seenAt - movedAt} frames after it happened (at most half a second)");
        // The stick is released so that Mia does not keep walking through the hat checks.
        In(mia, () =>
        {
            mia.Engine.Controls.SetAxis("Joystick", Vector2.zero);
            return 0;
        });

        // A new hat: the owner's call reaches both machines and the properties say so for later joiners.
        const int hat = 5;
        In(mia, () =>
        {
            mia.GM.s_hat = hat;
            mia.World.player!.GetComponent<NetworkView>()!.RPC("ChangeHatRPC", RpcTarget.All, hat);
            return 0;
        });
        string hatName = In(leo, () => leo.GM.m_gameData.i_Hat[hat].model!.name);
        // The pattern rules out a null reference, and the bare h then asks the engine whether the
        // object still exists, since a destroyed one is not null.
        room.Until(() => In(leo, () => Copy(leo, "Mia")!.character._object_hat is { } h && h && h.name == hatName), "the hat on Leo's machine");
        // The pattern needs hat to be a constant and matches just an int with the value 5. The
        // properties are waited for separately, as they do not travel with the hat call.
        room.Until(() => In(leo, () => Owner(leo, "Mia").CustomProperties["hatID"] is hat), "the republished properties for later joiners");
        Assert.True(In(mia, () => Own(mia).character._object_hat is { } h && h && h.name == hatName));
    }

    [Fact]
    public void A_chat_line_reaches_both_logs_and_blocked_players_and_parental_control_keep_text_away()
    {
        // Mia starts with parental control off, so that her first lines go out as text. The last
        // part of the test switches it on.
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room, p => p.SetInt("parentalControl", 0));

        In(mia, () =>
        {
            mia.World._playerController!.SendChatLine("Hello Leo");
            return 0;
        });
        room.Until(() => Lines(leo).Contains("Mia: Hello Leo") && Lines(mia).Contains("Mia: Hello Leo"), "the line in both logs");
        Assert.Equal("Hello Leo", In(leo, () => Copy(leo, "Mia")!.character._text_msg!.text));

        // A modified client sends its text unfiltered: the receiver filters it again.
        string word = In(leo, () => leo.GM.m_gameData.strBlockList[0]);
        In(mia, () =>
        {
            // Calling the RPC directly goes round SendChatLine, so the masking seen on Leo's
            // machine cannot come from the sender's chat method.
            Own(mia).m_networkView.RPC("SendMsgRPC", RpcTarget.All, "you " + word, -1, false, 101);
            return 0;
        });
        // The mask is as long as the word: a four-letter word gives "you ****", and the rest of
        // the line stays readable.
        string masked = "Mia: you " + new string('*', word.Length);
        room.Until(() => Lines(leo).Contains(masked), "the masked line on Leo's machine");

        // Leo blocks Mia: her next lines never show there, even under another identity.
        In(leo, () =>
        {
            leo.GM.Block(101, null, null);
            return 0;
        });
        In(mia, () =>
        {
            // Leo blocked 101 but this call claims 999. The line must still stay away, so the
            // block has to go by who really sent the call and not by the number in it.
            Own(mia).m_networkView.RPC("SendMsgRPC", RpcTarget.All, "still here", -1, false, 999);
            return 0;
        });
        // The line in Mia's own log proves that the call went out. The short play after it gives
        // the line time to reach Leo, without which its absence would prove nothing.
        room.Until(() => Lines(mia).Contains("Mia: still here"), "the line on Mia's own machine");
        room.Play(0.3f);
        Assert.DoesNotContain("Mia: still here", Lines(leo));

        // Parental control on the sender's side: the text shows on nobody's screen, an emoji does.
        In(leo, () =>
        {
            // With the block still in place the missing text would say nothing about parental
            // control, and the emoji could be held back too.
            leo.GM.UnBlock(101, null, null);
            return 0;
        });
        In(mia, () =>
        {
            mia.GM.parentalControl = true;
            // The text goes first and the emoji second, so once Leo sees the emoji the text has
            // had its chance to arrive.
            mia.World._playerController!.SendChatLine("secret");
            GameSeams.Owner<IExpressions>().PlayEmoji(2);
            return 0;
        });
        room.Until(() => In(leo, () => Copy(leo, "Mia")!.character._object_popup!.activeSelf
            && Copy(leo, "Mia")!.character._spriteRenderer_emoji!.sprite == leo.GM.m_gameData.emojis[2]), "the emoji over Mia on Leo's machine");
        Assert.DoesNotContain("Mia: secret", Lines(leo));
        Assert.DoesNotContain("Mia: secret", Lines(mia));
    }

    [Fact]
    public void Going_inside_marks_the_players_map_marker_on_every_machine_and_no_one_marks_another()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        In(mia, () =>
        {
            // The call for Leo's marker goes out before the one for her own. When Mia's marker has
            // changed on both machines, the earlier call has had its turn as well, and the asserts
            // on 202 can show that it was ignored.
            Own(mia).m_networkView.RPC("ChangeMinimapStatus", RpcTarget.All, "Leo", true);
            Own(mia).m_networkView.RPC("ChangeMinimapStatus", RpcTarget.All, "Mia", true);
            return 0;
        });
        room.Until(() => In(leo, () => leo.World.minimaps.Single(m => m.id == 101).inInterior)
            && In(mia, () => mia.World.minimaps.Single(m => m.id == 101).inInterior), "Mia's marker inside on both machines");
        Assert.False(In(leo, () => leo.World.minimaps.Single(m => m.id == 202).inInterior));
        Assert.False(In(mia, () => mia.World.minimaps.Single(m => m.id == 202).inInterior));
    }

    [Fact]
    public void The_eleventh_player_hears_the_room_is_full_and_can_go_back_to_the_menu()
    {
        using var room = new RoomGames();
        WorldHost first = room.Join("Ana", 11);
        room.Until(() => In(first, () => first.World.player is not null), "the first player in the room");
        // One game and nine bots make ten players, so Eve, who joins after the wait, is the
        // eleventh. The bots are light clients and save running nine more full games.
        room.AddBots(9, "beach");
        room.Until(() => room.Bots.All(b => b.Client.InRoom), "nine more players in the room");

        WorldHost late = room.Join("Eve", 12);
        // The state function gathers the view of the server, the bots and both games, to tell a
        // slow join from a refused one.
        room.Until(() => In(late, () => late.World.roomFull), "the full room noticed", state: () =>
            $"server: {room.Server.UserCount} users, {room.Server.RoomCount} rooms; bots in the room: {room.Bots.Count(b => b.Client.InRoom)}, causes {string.Join(",", room.Bots.Select(b => b.Cause))}; " +
            $"first in room: {In(first, () => first.Engine.Services.Require<IRoomService>().InRoom)}; late: connected {In(late, () => late.Engine.Services.Require<IRoomService>().IsConnectedAndReady)}, in room {In(late, () => late.Engine.Services.Require<IRoomService>().InRoom)}, panel {In(late, () => late.Canvas.t_game_message.text)}");
        In(late, () =>
        {
            Assert.True(late.World.networkPanelShown);
            Assert.Equal(Localization.Get("roomFull"), late.Canvas.t_game_message.text);
            Assert.Null(late.World.player);
            // The result of the click is asserted, so a button that cannot be pressed fails here
            // and not later as a missing menu.
            Assert.True(late.Engine.Controls.Click("b_disconnect"), "the way back is offered at once");
            return 0;
        });
        room.Until(() => In(late, () => late.Engine.Scenes.Active.name == GameManager.SceneMenu), "the menu");
    }

    [Fact]
    public void Leaving_shows_the_others_a_left_line_and_takes_the_character_away()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);

        In(leo, () =>
        {
            leo.World.StartCoroutine(leo.World.ChangeScene(GameManager.SceneMenu));
            return 0;
        });
        room.Until(() => Copy(mia, "Leo") is null, "Leo's character gone from Mia's island");
        // Either scene will do, because the loading scene comes between the island and the menu
        // and may still be showing.
        room.Until(() => In(leo, () => leo.Engine.Scenes.Active.name == GameManager.SceneMenu || leo.Engine.Scenes.Active.name == GameManager.SceneLoad), "Leo on his way to the menu");
        Assert.False(In(leo, () => leo.Engine.Services.Require<IRoomService>().InRoom));
        // The line is waited for separately, since it need not appear in the same frame in which
        // the character goes.
        room.Until(() => Lines(mia).Contains("Leo: " + Localization.Get("playerLeft")), "the left line");
        // Another player's leaving must not look like a lost connection to those who stay.
        Assert.False(In(mia, () => mia.World.networkPanelShown));
    }

    [Fact]
    public void Closing_a_game_takes_its_character_away_for_the_others_at_once()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);

        // The game is closed without first changing scene as in the leaving test. From here on
        // just Mia's machine is asked.
        room.Close(leo);

        // Well before the server would give up on a silent player (3 seconds here).
        room.Until(() => Copy(mia, "Leo") is null, "Leo's character gone", timeoutMs: 1500);
        Assert.False(In(mia, () => mia.World.networkPanelShown));
    }

    [Fact]
    public void A_lost_connection_alone_shows_nothing_and_online_shows_the_disconnected_panel()
    {
        using var room = new RoomGames();
        WorldHost alone = room.Join("Solo", 7, room: "solo", online: false);
        WorldHost online = room.Join("Mia", 101);
        // Solo joined with online set to false and is connected here by hand. That gives a live
        // connection to lose while the game itself is played alone.
        In(alone, () => alone.Engine.Services.Require<IRoomService>().ConnectUsingSettings(alone.Engine.Services.Require<IRoomService>().Settings));
        room.Until(() => In(alone, () => alone.Engine.Services.Require<IRoomService>().IsConnectedAndReady)
            && In(online, () => online.World.player is not null), "both connected", state: () =>
            $"alone: connected {In(alone, () => alone.Engine.Services.Require<IRoomService>().IsConnected)}, ready {In(alone, () => alone.Engine.Services.Require<IRoomService>().IsConnectedAndReady)}; " +
            $"online: in room {In(online, () => online.Engine.Services.Require<IRoomService>().InRoom)}, panel {In(online, () => online.Canvas.t_game_message.text)}; server users {room.Server.UserCount}");

        // Ends the connection of both games at one stroke.
        room.Server.Dispose();
        // The two games are watched differently: the lone one is to show nothing, so its service
        // is asked, while the online one is known by its panel.
        room.Until(() => In(alone, () => !alone.Engine.Services.Require<IRoomService>().IsConnected)
            && In(online, () => online.World.networkPanelShown), "both lost the server");
        // The lone game must go on untouched, with its main screen and its character still there.
        In(alone, () =>
        {
            Assert.False(alone.World.networkPanelShown);
            Assert.True(alone.Canvas.p_game_main.activeSelf);
            Assert.NotNull(alone.World.player);
            return 0;
        });
        Assert.Equal(Localization.Get("disconnected"), In(online, () => online.Canvas.t_game_message.text));
    }

    /// <summary>Mia creates the room, Leo joins it; both see each other's character.</summary>
    internal static (WorldHost Mia, WorldHost Leo) MiaThenLeo(RoomGames room, Action<PreferencesStore>? miaProfile = null)
    {
        // Leo joins after Mia has her character. If both joined at once, it would be open who
        // creates the room and who gets which spawn place.
        WorldHost mia = room.Join("Mia", 101, more: miaProfile);
        room.Until(() => In(mia, () => mia.World.player is not null), "Mia in her room");
        WorldHost leo = room.Join("Leo", 202);
        room.Until(() => Copy(mia, "Leo") is not null && Copy(leo, "Mia") is not null, "each sees the other");
        return (mia, leo);
    }

    /// <summary>The copy of another player's character on a machine, by its nickname.</summary>
    internal static NetworkCharacter? Copy(WorldHost game, string nick) => In(game, () =>
    {
        // Skips destroyed objects, the machine's own character, other nicknames and copies whose
        // body is not there yet. Null therefore means "not yet" or "no longer", which is what the
        // waits test for. With two equal nicknames the first one found wins.
        foreach (NetworkCharacter c in EngineObject.FindObjectsOfType<NetworkCharacter>())
        {
            if (c && !c.m_networkView.IsMine && c.nickName == nick && c.character is not null)
            {
                return c;
            }
        }

        return null;
    });

    /// <summary>
    /// Unlike Copy this does not go through In itself, so it is called from inside an In function.
    /// It needs the player to exist already.
    /// </summary>
    internal static NetworkCharacter Own(WorldHost game) => game.World.player!.GetComponent<NetworkCharacter>()!;

    /// <summary>
    /// Throws when nobody in the list has the nickname, so the player must have joined before. Call
    /// it from inside In, like Own.
    /// </summary>
    private static RoomPlayer Owner(WorldHost game, string nick) =>
        game.Engine.Services.Require<IRoomService>().PlayerList.First(p => p.NickName == nick);

    /// <summary>The chat log's lines on a machine.</summary>
    internal static List<string> Lines(WorldHost game) => In(game, () => game.World.chatLines);
}
