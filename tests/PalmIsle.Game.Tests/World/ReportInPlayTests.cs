/*
 * Plays two live games, Mia's and Leo's, against a loopback room server and checks what a report
 * from the map's player list does. A game is touched inside In, which makes its engine current
 * first, and the games advance only through room.Frame, Play or Until, so a change made in one
 * step is judged after frames have run. One test checks the button's word and place in four
 * languages. The other follows Leo's report to his own mute and kept lines, then adds two bot
 * reports to reach the server's mute for the room.
 */
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Networking;
using PalmIsle.Platform.UI;
using static PalmIsle.Game.Tests.World.OnlineRoomTests;
using static PalmIsle.Game.Tests.World.RoomGames;

namespace PalmIsle.Game.Tests.World;

/// <summary>Reporting and muting another player from the map's player list, and the room server's mute after three reports.</summary>
public class ReportInPlayTests
{
    [Fact]
    public void The_report_button_says_report_in_the_players_language_and_keeps_to_its_row()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        // Mia is never driven here, but she has to be in the room: the button Leo's map shows
        // belongs to her row.
        _ = mia;
        In(leo, () =>
        {
            leo.Canvas.p_game_map.SetActive(true);
            return 0;
        });
        room.Frame();

        foreach (string language in new[] { "Russian", "German", "Japanese", "English" })
        {
            In(leo, () =>
            {
                // ChangeLanguage takes a position in LanguageNames, so the name is looked up
                // first.
                leo.GM.ChangeLanguage(Array.IndexOf(GameManager.LanguageNames, language));
                return 0;
            });
            room.Frame();
            In(leo, () =>
            {
                // Single also proves that Leo's own row has no such button, since hidden ones are
                // searched too.
                Button report = leo.Canvas.p_game_map.GetComponentsInChildren<Button>(true).Single(b => b.name == WorldManager.ReportButtonName);
                Text label = report.GetComponentsInChildren<Text>(true).Single();
                Assert.Equal(leo.Engine.Localization.Get("uiReport", language), label.text);
                Assert.True(PalmIsle.Game.UI.LocalizedText.Fits(label, label.rectTransform.rect.size), $"the {language} word fits the button");
                RectTransform row = (RectTransform)report.transform.parent!;
                Rect box = ((RectTransform)report.transform).rect;
                Vector2 at = ((RectTransform)report.transform).anchoredPosition;
                // Offsets count from the row's bottom right corner, so x runs negative: a button
                // 100 wide at -10 reaches -110, which fits a row 400 wide.
                Assert.True(at.x - box.width >= -row.rect.width && at.y >= 0f && at.y + box.height <= row.rect.height, "the button lies on its row");
                return 0;
            });
        }
    }

    [Fact]
    public void A_report_keeps_the_lines_mutes_the_player_and_three_reports_mute_them_for_the_room()
    {
        using var room = new RoomGames();
        (WorldHost mia, WorldHost leo) = MiaThenLeo(room);
        In(mia, () =>
        {
            mia.World._playerController!.SendChatLine("hello Leo");
            return 0;
        });
        // The report is expected to keep Mia's words, so they must have reached Leo before he
        // clicks.
        room.Until(() => Lines(leo).Contains("Mia: hello Leo"), "Mia's line on Leo's machine");

        // Leo opens the map and reports Mia from the player list; his own row has no report button.
        In(leo, () =>
        {
            leo.Canvas.p_game_map.SetActive(true);
            return 0;
        });
        room.Frame();
        In(leo, () =>
        {
            leo.Click(WorldManager.ReportButtonName);
            return 0;
        });
        room.Play(0.5f);

        Assert.True(In(leo, () => leo.GM.IsBlocked(101)), "Mia is muted on Leo's machine");
        (int id, string[] kept) = Assert.Single(In(leo, () => leo.GM.KeptReports()));
        // 101 is Mia's player id, the same one IsBlocked was asked about; the server's reports
        // below go by her actor number instead.
        Assert.Equal(101, id);
        Assert.Equal(new[] { "hello Leo" }, kept);
        Assert.Equal(1, In(leo, () => leo.Engine.Preferences.GetInt(GameManager.ReportsCountKey, 0)));

        // Two more players of the room report Mia: the server mutes her for the room and she hears why.
        room.AddBots(2, "beach");
        // Four is Mia, Leo and the two bots. Both sides are awaited, so the bots can send and
        // Mia's own list has caught up.
        room.Until(() => room.Bots.All(b => b.Client.InRoom) && In(mia, () => mia.Engine.Services.Require<IRoomService>().PlayerList.Count) == 4, "two more players in the room");
        int miaActor = In(mia, () => mia.Engine.Services.Require<IRoomService>().LocalPlayer!.ActorNumber);
        // With Leo's click these make three reports, each from a different player.
        foreach (var bot in room.Bots)
        {
            bot.Client.Report(miaActor);
        }

        room.Until(() => In(mia, () => mia.Engine.Services.Require<IRoomService>().ChatMutedInRoom), "the room's mute at Mia's machine");
        room.Play(0.3f);
        Assert.Contains(Lines(mia), l => l.Contains(Localization.Get(GameManager.ChatHeldRoomMuteKey), StringComparison.Ordinal));

        var heard = new List<string>();
        room.Bots[0].Client.RpcObserver = (_, _, method, args) =>
        {
            // The pattern matches the argument types of the direct call below, so only chat lines
            // with that shape are gathered.
            if (method == "SendMsgRPC" && args is [string msg, int, bool, int])
            {
                heard.Add(msg);
            }
        };
        In(mia, () =>
        {
            // A modified game that sends anyway reaches no one.
            Own(mia).m_networkView.RPC("SendMsgRPC", RpcTarget.All, "anyone there?", -1, false, 101);
            return 0;
        });
        room.Play(0.3f);
        In(leo, () =>
        {
            leo.World._playerController!.SendChatLine("hi all");
            return 0;
        });
        // Leo's line is sent after Mia's and serves as the end mark: once it arrives, the exact
        // list below shows that hers was not passed on.
        room.Until(() => heard.Contains("hi all"), "Leo's line at the other players");
        Assert.Equal(new[] { "hi all" }, heard);
    }
}
