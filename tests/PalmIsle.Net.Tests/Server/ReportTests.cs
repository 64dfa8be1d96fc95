using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>Reports of a player by the others of the room, the room's mute after three, and the limits on reports.</summary>
public class ReportTests
{
    [Fact]
    public void Three_players_reporting_one_mute_that_players_chat_for_the_room_and_tell_them_why()
    {
        using var server = new LoopbackServer();
        RoomBot[] bots = FourInRoom(server);
        RoomBot stranger = bots[3];
        List<string> heard = Listen(bots[0]);

        Report(bots[1], stranger);
        Report(bots[2], stranger);
        Report(bots[2], stranger);
        Say(server, bots, stranger, heard, "still heard", expectHeard: true);
        Assert.False(stranger.Client.ChatMutedInRoom);

        Report(bots[0], stranger);
        LoopbackServer.Until(() => stranger.Client.ChatMutedInRoom, LoopbackServer.TickAll(bots), "the stranger told the room muted them");
        Say(server, bots, stranger, heard, "muted", expectHeard: false);

        // The others still talk.
        bots[1].Client.SendRpc(bots[1].ViewId, "SendMsgRPC", RpcTarget.All, new object?[] { "hello", -1, false, 2 });
        LoopbackServer.Until(() => heard.Contains("hello"), LoopbackServer.TickAll(bots), "another player's line");
        Assert.Empty(server.Faults);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_reports_from_one_address_mute_no_one(bool loopbackIsOneAddress)
    {
        // Every bot shares the loopback address. Counted as one address, its players are one reporter;
        // trusted, they are three, but the address's third report of the minute is dropped.
        using var server = new LoopbackServer(s =>
        {
            s.LimitLoopback = loopbackIsOneAddress;
            s.ReportsPerMinute = loopbackIsOneAddress ? 5 : 2;
        });
        RoomBot[] bots = FourInRoom(server);
        RoomBot stranger = bots[3];
        List<string> heard = Listen(bots[0]);

        Report(bots[0], stranger);
        Report(bots[1], stranger);
        Report(bots[2], stranger);

        Say(server, bots, stranger, heard, "still heard", expectHeard: true);
        Assert.False(stranger.Client.ChatMutedInRoom);
    }

    private static RoomBot[] FourInRoom(LoopbackServer server)
    {
        var bots = new List<RoomBot>();
        foreach (string nick in new[] { "a", "b", "c", "stranger" })
        {
            RoomBot bot = server.Bot("r", nick);
            bots.Add(bot);
            RoomBot[] all = bots.ToArray();
            LoopbackServer.Until(() => bot.Client.InRoom && bot.ViewId != 0 && all[0].Client.PlayerList.Count == all.Length, LoopbackServer.TickAll(all), nick + " in the room");
        }

        return bots.ToArray();
    }

    private static List<string> Listen(RoomBot bot)
    {
        var heard = new List<string>();
        bot.Client.RpcObserver = (_, _, method, args) =>
        {
            if (method == "SendMsgRPC" && args is [string msg, int, bool, int])
            {
                heard.Add(msg);
            }
        };
        return heard;
    }

    private static void Report(RoomBot from, RoomBot whom) => from.Client.Report(whom.Client.LocalPlayer!.ActorNumber);

    /// <summary>The stranger says a line, then another player says a marker line; the stranger's line must (or must not) come first.</summary>
    private static void Say(LoopbackServer server, RoomBot[] bots, RoomBot stranger, List<string> heard, string line, bool expectHeard)
    {
        stranger.Client.SendRpc(stranger.ViewId, "SendMsgRPC", RpcTarget.All, new object?[] { line, -1, false, 4 });
        string marker = "after " + line;
        LoopbackServer.TickAll(bots)();
        bots[1].Client.SendRpc(bots[1].ViewId, "SendMsgRPC", RpcTarget.All, new object?[] { marker, -1, false, 2 });
        // Lines of two senders may cross on the way (the marker can reach the server first), so a line
        // that must be heard is waited for itself.
        LoopbackServer.Until(() => heard.Contains(marker) && (!expectHeard || heard.Contains(line)), LoopbackServer.TickAll(bots), expectHeard ? "the line and the marker line" : "the marker line");
        if (!expectHeard)
        {
            // Lines of two senders may cross on the way: give a held line time it will not use.
            LoopbackServer.For(200, LoopbackServer.TickAll(bots));
        }

        Assert.Equal(expectHeard, heard.Contains(line));
        Assert.Empty(server.Faults);
    }
}
