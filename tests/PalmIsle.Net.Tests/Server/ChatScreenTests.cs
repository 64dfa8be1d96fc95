/*
 * Sends chat lines from one bot to another through a loopback server and compares the texts that
 * arrive. Each test hooks the receiver's RpcObserver before sending raw SendMsgRPC calls, then
 * pumps both bots until the awaited line is in. The second test turns FilterChat off.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>The server reads chat lines with the games' rules: a modified client's hostile lines reach the room masked, or not at all.</summary>
public class ChatScreenTests
{
    [Fact]
    public void A_modified_clients_hostile_lines_reach_the_room_masked_and_its_held_back_lines_reach_no_one()
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        var received = new List<string>();
        b.Client.RpcObserver = (_, _, method, args) =>
        {
            if (method == "SendMsgRPC" && args is [string msg, int, bool, int])
            {
                received.Add(msg);
            }
        };

        string[] sent =
        {
            "f\U000E0041u\U000E0041c\U000E0041k you",
            "fu ck you",
            "call 555-1234",
            "five five five one two three four",
            "how old are you",
            "add me on snap",
            "i have 150 coins",
            "done",
        };
        foreach (string line in sent)
        {
            a.Client.SendRpc(a.ViewId, "SendMsgRPC", RpcTarget.All, new object?[] { line, -1, false, 9 });
        }

        // The last line passes the screen unchanged, so once it is in, the earlier ones have
        // arrived or been held back.
        LoopbackServer.Until(() => received.Contains("done"), LoopbackServer.TickAll(a, b), "the last line at the other player");

        // A mask is as long as the UTF-16 text it covers: four letters and three tag characters of
        // two units each give 4 + 3 * 2 = 10 stars. The age question and the snap line are absent
        // because they were held back.
        Assert.Equal(new[] { "********** you", "***** you", "call ********", new string('*', 33), "i have 150 coins", "done" }, received);
        Assert.Empty(server.Faults);
    }

    [Fact]
    public void With_the_screen_off_the_server_relays_chat_as_sent()
    {
        using var server = new LoopbackServer(s => s.FilterChat = false);
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        var received = new List<string>();
        b.Client.RpcObserver = (_, _, method, args) =>
        {
            if (method == "SendMsgRPC" && args is [string msg, int, bool, int])
            {
                received.Add(msg);
            }
        };

        // The test above expects this same text to be held back, so its arrival shows that the
        // setting took effect.
        a.Client.SendRpc(a.ViewId, "SendMsgRPC", RpcTarget.All, new object?[] { "how old are you", -1, false, 9 });

        LoopbackServer.Until(() => received.Count == 1, LoopbackServer.TickAll(a, b), "the line at the other player");
        Assert.Equal("how old are you", received[0]);
    }
}
