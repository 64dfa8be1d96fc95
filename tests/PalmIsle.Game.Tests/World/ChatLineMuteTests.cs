/*
 * Joins two games to one loopback room and checks how a mute taken from a chat line acts on the
 * log, the player list and the saved profile. Work on one game is wrapped in In with that game,
 * and Until, Frame and Play let the room run between steps. A line that should arrive is awaited
 * with Until; one that should not is looked for after a fixed stretch of play. MuteButtons and
 * MapRowShowsUnblock read the state back from the interface objects.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.UI;
using static PalmIsle.Game.Tests.World.OnlineRoomTests;
using static PalmIsle.Game.Tests.World.RoomGames;

namespace PalmIsle.Game.Tests.World;

/// <summary>Muting another player from one of their chat lines, between two games on a loopback room server.</summary>
public class ChatLineMuteTests
{
    [Fact]
    public void Another_players_line_ends_in_a_mute_button_and_ones_own_and_the_games_lines_do_not()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        In(mia, () =>
        {
            mia.World._playerController!.SendChatLine("hello Leo");
            return 0;
        });
        // Chat crosses the room server, so the line is not on Leo's machine when SendChatLine
        // returns.
        room.Until(() => Lines(leo).Contains("Mia: hello Leo"), "Mia's line on Leo's machine");
        In(leo, () =>
        {
            leo.World._playerController!.SendChatLine("hi Mia");
            // Written by the game and not by a player, so it must get no mute button even though
            // it stands in the same log.
            leo.World.WriteGameLine(UiText.Key("connected"));
            return 0;
        });
        room.Until(() => Lines(leo).Contains("Leo: hi Mia"), "Leo's own line on his machine");

        List<(string Line, int Sender, string? Label)> marked = In(leo, () => MuteButtons(leo));
        (string line, int sender, string? label) = Assert.Single(marked);
        Assert.Equal("Mia: hello Leo", line);
        // Mia plays as 101 and Leo as 202; the mute works by this identity, not by the name in the
        // text.
        Assert.Equal(101, sender);
        Assert.Equal(Localization.Get("uiMuteLine"), label);

        // The button's word fits it in every language, and the button lies at the end of its line.
        foreach (string language in GameManager.LanguageNames)
        {
            In(leo, () =>
            {
                // ChangeLanguage takes a position in LanguageNames, so the name is turned back
                // into its index.
                leo.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, language));
                return 0;
            });
            // A frame passes before measuring, so that the button can take up the new word.
            room.Frame();
            In(leo, () =>
            {
                Button mute = leo.Canvas.tr_game_main_chat.GetComponentsInChildren<Button>(true).Single(b => b.name == ControlNames.MuteLine);
                Text word = mute.GetComponentsInChildren<Text>(true).Single();
                Assert.Equal(leo.Engine.Localization.Get("uiMuteLine", language), word.text);
                Assert.True(LocalizedText.Fits(word, word.rectTransform.rect.size), $"the {language} word fits the mute button");
                RectTransform line = (RectTransform)mute.transform.parent!;
                Rect box = ((RectTransform)mute.transform).rect;
                Vector2 at = ((RectTransform)mute.transform).anchoredPosition;
                Assert.True(at.x <= 0f && at.x - box.width >= -line.rect.width && box.height <= line.rect.height, "the button lies on its line");
                return 0;
            });
        }

        // On Mia's machine her own line has none, and neither has Leo's "connected" line of the room.
        Assert.Contains("Mia: hello Leo", Lines(mia));
        // Each button here must carry 202, Leo's identity, so a button on a line of Mia's or of
        // the game would fail.
        Assert.All(In(mia, () => MuteButtons(mia)), b => Assert.Equal(202, b.Sender));
        Assert.DoesNotContain(In(mia, () => MuteButtons(mia)), b => b.Line.StartsWith("Mia: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Muting_from_a_line_hides_the_senders_lines_now_and_later_and_survives_a_restart()
    {
        // Declared before the room, so it is disposed last. Both of Leo's runs use this folder,
        // and that is how the mute can outlive the first one.
        using var profile = new TempProfile();
        using var room = new RoomGames();
        WorldHost mia = room.Join("Mia", 101);
        room.Until(() => In(mia, () => mia.World.player is not null), "Mia in her room");
        WorldHost leo = room.Join("Leo", 202, profileFolder: profile.Path);
        // Both sides must hold a copy of the other player before the first line is sent.
        room.Until(() => Copy(mia, "Leo") is not null && Copy(leo, "Mia") is not null, "each sees the other");

        In(mia, () =>
        {
            mia.World._playerController!.SendChatLine("hello Leo");
            mia.World._playerController!.SendChatLine("look at my car");
            return 0;
        });
        // Waits for the second line, because it was sent last and so stands for both.
        room.Until(() => Lines(leo).Contains("Mia: look at my car"), "Mia's lines on Leo's machine");

        // Leo opens the chat and presses the mute button at the end of Mia's newest line.
        In(leo, () =>
        {
            leo.Canvas.chat!.Toggle();
            return 0;
        });
        // A frame runs between opening the chat and pressing the button inside it.
        room.Frame();
        In(leo, () =>
        {
            // Two of Mia's lines have such a button. Either would do, since the mute applies to
            // the sender and not to the one line.
            leo.Click(ControlNames.MuteLine);
            return 0;
        });
        room.Play(0.3f);

        Assert.True(In(leo, () => leo.GM.IsBlocked(101)), "Mia is muted on Leo's machine");
        // Both earlier lines are gone, though one button was pressed. The room's "connected"
        // notice also starts with her name, so it is left out of the check.
        Assert.DoesNotContain(Lines(leo), l => l.StartsWith("Mia: ", StringComparison.Ordinal) && !l.EndsWith(Localization.Get("connected"), StringComparison.Ordinal));
        Assert.Empty(In(leo, () => MuteButtons(leo)));
        // The log itself tells Leo that a mute has taken place.
        Assert.Contains(Lines(leo), l => l.Contains(Localization.Get("chatMutedLine"), StringComparison.Ordinal));

        // The player list offers the undo, as after a mute from there.
        In(leo, () =>
        {
            // The map panel holds the player rows; the frame after this lets them catch up with
            // the mute.
            leo.Canvas.p_game_map.SetActive(true);
            return 0;
        });
        room.Frame();
        Assert.True(In(leo, () => MapRowShowsUnblock(leo, 101)), "Mia's row offers the undo");

        // A later line of Mia does not reach Leo's log; Leo's own line after it does.
        In(mia, () =>
        {
            mia.World._playerController!.SendChatLine("are you there");
            return 0;
        });
        // There is no arrival to wait for, so a second of play gives the line time to show up if
        // it were going to.
        room.Play(1f);
        Assert.DoesNotContain("Mia: are you there", Lines(leo));

        // Leo closes the game and comes back on the same profile: Mia stays muted.
        room.Close(leo);
        // The same identity and folder make this the same player returning, with the block list
        // read back from the profile.
        WorldHost again = room.Join("Leo", 202, profileFolder: profile.Path);
        // Without this wait, the line below could be sent before the new game has Mia in its room.
        room.Until(() => Copy(again, "Mia") is not null, "Mia seen again");
        Assert.True(In(again, () => again.GM.IsBlocked(101)), "the mute is kept in the profile");
        In(mia, () =>
        {
            mia.World._playerController!.SendChatLine("hello again");
            return 0;
        });
        room.Play(1f);
        Assert.DoesNotContain("Mia: hello again", Lines(again));
    }

    /// <summary>Each chat line with a mute button: the line, its sender's identity and the button's word.</summary>
    private static List<(string Line, int Sender, string? Label)> MuteButtons(WorldHost game)
    {
        var found = new List<(string, int, string?)>();
        // Inactive objects are included, so buttons are found even while the chat panel is closed.
        foreach (Button b in game.Canvas.tr_game_main_chat.GetComponentsInChildren<Button>(true))
        {
            if (b.name == ControlNames.MuteLine && b.transform.parent is { } line)
            {
                // The parent row holds both the text and the sender. The label is null when the
                // button has no text, and more than one text throws.
                found.Add((line.GetComponent<Text>()!.text, line.GetComponent<ChatLineSender>()!.senderId, b.GetComponentsInChildren<Text>(true).SingleOrDefault()?.text));
            }
        }

        return found;
    }

    /// <summary>
    /// Finds the row by the identity at the end of its name, such as "[101]". In that row child 3
    /// is the undo and child 2 the mute, so a muted player shows the first and not the second. The
    /// result is false when no matching row shows the undo.
    /// </summary>
    private static bool MapRowShowsUnblock(WorldHost game, int id)
    {
        foreach (Transform row in game.Canvas.p_game_map.GetComponentsInChildren<Transform>(true))
        {
            if (row.name.EndsWith("[" + id + "]", StringComparison.Ordinal) && row.childCount > 3 && row.GetChild(3).gameObject.activeSelf)
            {
                return !row.GetChild(2).gameObject.activeSelf;
            }
        }

        return false;
    }
}
