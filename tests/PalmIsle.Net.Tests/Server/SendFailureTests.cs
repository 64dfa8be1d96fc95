using PalmIsle.Net.Bots;
using static PalmIsle.Net.Tests.LoopbackServer;

namespace PalmIsle.Net.Tests.Server;

/// <summary>Sends to one client of a room that fail, on a real loopback server: the others get every relay all the same.</summary>
public sealed class SendFailureTests
{
    [Fact]
    public void Sends_to_one_client_that_fail_never_stop_calls_streams_and_joins_reaching_the_others()
    {
        var sender = new BrokenSender();
        using var server = new LoopbackServer(sender);
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using RoomBot c = server.Bot("r", "c");
        using (a)
        using (b)
        {
            Action pump = TickAll(a, b, c);
            Until(() => c.Client.InRoom && c.ViewId != 0 && a.Client.PlayerList.Count == 3 && b.Client.PlayerList.Count == 3, pump, "c in the room");

            // b comes between the sender a and c in the room's order: every relay to c comes after a failed send.
            sender.Broken = "b";
            For(100, pump);
            (int calls, int streams) atB = (b.CallsReceived, b.StreamsReceived);
            (int calls, int streams) atC = (c.CallsReceived, c.StreamsReceived);
            a.CallRate = 20;
            a.StreamRate = 20;
            Until(() => c.CallsReceived >= atC.calls + 5 && c.StreamsReceived >= atC.streams + 5, pump, "a's calls and streams reaching c");
            a.CallRate = 0;
            a.StreamRate = 0;

            // A player who joins now is announced to a and c, and gets the room's snapshot.
            using RoomBot d = server.Bot("r", "d");
            Until(() => d.Client.InRoom && d.ViewId != 0 && d.Client.PlayerList.Count == 4 && a.Client.PlayerList.Count == 4 && c.Client.PlayerList.Count == 4,
                TickAll(a, b, c, d), "d in the room, seen by a and c");

            Assert.Equal(atB, (b.CallsReceived, b.StreamsReceived));
            Assert.Equal(3, b.Client.PlayerList.Count);
            Assert.True(b.Client.InRoom, "a client whose sends fail stays connected");
            Assert.True(sender.Failures >= 10, $"{sender.Failures} sends to b failed");
            Assert.Single(server.Log, l => l.StartsWith("Sending ", StringComparison.Ordinal) && l.Contains("TooBigPacketException", StringComparison.Ordinal));
            Assert.Empty(server.Faults);
        }
    }
}
