/*
 * Measures what the shard sends when three bots share a room. One test plays rounds of one call
 * and three states and bounds the datagrams that b and c receive; the other holds the relay back
 * and checks that a call and a later property change keep their order. Both begin with
 * ThreeInRoom, which waits out the join traffic so that it is neither counted nor recorded.
 */
using System.Diagnostics;
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>What a shard's relay costs each player in datagrams, and the order it keeps while it gathers.</summary>
public sealed class RelayDatagramTests
{
    private const int Rounds = 12;

    [Fact]
    public void EachRoomMateGetsTheCallAndTheStatesOfOneRelayInOneDatagram()
    {
        using var server = new LoopbackServer();
        using Trio trio = ThreeInRoom(server);
        (RoomBot caller, RoomBot b, RoomBot c) = (trio.A, trio.B, trio.C);
        Action pump = LoopbackServer.TickAll(caller, b, c);
        // One record per bot, filled by the two handlers below while the pump runs and read by the
        // wait at the end of each round.
        var seen = new Dictionary<RoomBot, Seen> { [caller] = new(), [b] = new(), [c] = new() };
        foreach ((RoomBot bot, Seen s) in seen)
        {
            bot.Client.StreamReceived = (sender, view, data) => s.States[sender] = new ByteReader(data).ReadTaggedInt();
            // A call whose first argument is not an int is stored as -1, which no round can match
            // because rounds start at 1.
            bot.Client.RpcObserver = (sender, view, method, args) => s.LastCall = args[0] is int n ? n : -1;
        }

        // The counters already include the traffic of connecting and joining, so only the
        // difference from here on is used.
        long bBefore = b.Client.Datagrams.Received, cBefore = c.Client.Datagrams.Received;
        var clock = Stopwatch.StartNew();
        var update = new ByteWriter();
        for (int round = 1; round <= Rounds; round++)
        {
            // One pass sends it all: the caller's call and all three states reach the shard together.
            caller.Client.SendRpc(caller.ViewId, "Probe", RpcTarget.All, new object?[] { round });
            foreach (RoomBot bot in seen.Keys)
            {
                // The writer is shared by the bots, so it is emptied first; otherwise the span
                // would still carry the numbers written before.
                update.Reset();
                update.WriteTagged(round);
                bot.Client.SendStream(bot.ViewId, update.Span);
            }

            int expected = round;
            // No round starts before the last one has reached everyone. Overlapping rounds could
            // share a datagram and flatter the count, and a newer state could overwrite the one
            // being waited for.
            LoopbackServer.Until(() => seen.All(p => p.Value.LastCall == expected && p.Value.HasAllStates(p.Key, seen.Keys, expected)), pump, $"round {round} at every player");
        }

        // The transport's own keep-alive pings and answers to the players' pings travel on their own, about two a second.
        int pings = 2 * ((int)clock.Elapsed.TotalSeconds + 1);
        long bGot = b.Client.Datagrams.Received - bBefore, cGot = c.Client.Datagrams.Received - cBefore;
        // A run of under a second allows 2 pings, so the bound is 12 + 2 = 14. Sending the call
        // and the states separately would take at least 24 datagrams and fail.
        Assert.True(bGot <= Rounds + pings, $"b got {bGot} datagrams for {Rounds} relays ({pings} pings allowed)");
        Assert.True(cGot <= Rounds + pings, $"c got {cGot} datagrams for {Rounds} relays ({pings} pings allowed)");
        Assert.Empty(server.Faults);
    }

    [Fact]
    public void AHeldCallStillComesBeforeTheChangesMadeAfterIt()
    {
        // A long tick of 200 ms makes it likely that the call is still held when the property
        // change arrives, which is when the order could be lost.
        using var server = new LoopbackServer(s => s.StreamTickMs = 200);
        using Trio trio = ThreeInRoom(server);
        (RoomBot a, RoomBot b, RoomBot c) = (trio.A, trio.B, trio.C);
        Action pump = LoopbackServer.TickAll(a, b, c);
        var events = new List<string>();
        b.Client.RpcObserver = (sender, view, method, args) => events.Add("call");
        var watcher = new PropertyWatcher(events);
        b.Client.AddCallbackTarget(watcher);

        a.Client.SendRpc(a.ViewId, "Probe", RpcTarget.All, new object?[] { 1 });
        a.Client.SetLocalPlayerProperties(new PropertyTable { ["hatID"] = 3 });
        LoopbackServer.Until(() => events.Count >= 2, pump, "the call and the new hat at b", 5_000);

        Assert.Equal(new[] { "call", "properties" }, events.Take(2));
    }

    private static Trio ThreeInRoom(LoopbackServer server)
    {
        (RoomBot a, RoomBot b) = server.TwoInRoom("cove");
        RoomBot c = server.Bot("cove", "c");
        // The view id must be set as well, because the tests send calls and streams with it.
        LoopbackServer.Until(() => c.Client.InRoom && c.ViewId != 0 && a.Client.PlayerList.Count == 3 && b.Client.PlayerList.Count == 3, LoopbackServer.TickAll(a, b, c), "c in the room");

        // The joins' own messages settle before anything is counted.
        LoopbackServer.For(300, LoopbackServer.TickAll(a, b, c));
        return new Trio(a, b, c);
    }

    /// <summary>
    /// Owns the three bots, so a single using in the test disposes them, and does so before the
    /// server declared ahead of it.
    /// </summary>
    private sealed record Trio(RoomBot A, RoomBot B, RoomBot C) : IDisposable
    {
        public void Dispose()
        {
            A.Dispose();
            B.Dispose();
            C.Dispose();
        }
    }

    private sealed class Seen
    {
        public Dictionary<int, int> States { get; } = new();

        public int LastCall { get; set; }

        /// <summary>
        /// A player's own state is left out, as it is not expected back. A sender not heard from
        /// yet counts as missing, and an older round's value does not pass.
        /// </summary>
        public bool HasAllStates(RoomBot me, IEnumerable<RoomBot> all, int round) =>
            all.Where(o => o != me).All(o => States.TryGetValue(o.Client.LocalPlayer!.ActorNumber, out int v) && v == round);
    }

    private sealed class PropertyWatcher(List<string> events) : IRoomCallbacks
    {
        public void OnPlayerPropertiesUpdate(RoomPlayer target, PropertyTable changedProps)
        {
            // Only a change that names hatID is recorded, so other property updates cannot be
            // taken for the one under test.
            if (changedProps.ContainsKey("hatID"))
            {
                events.Add("properties");
            }
        }
    }
}
