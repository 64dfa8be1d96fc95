/*
 * Runs bots against a server on the loopback address to check how players move between the master
 * and the shards, how rooms are spread, and how streams are thinned out. TickAll turns the bots it
 * is given into a pump, and Until or For runs that pump while waiting, so a bot left out of it is
 * not ticked there. Whenever a bot joins, the test therefore builds a new pump that includes the
 * earlier ones. Conditions that depend on messages are waited for first, and the assertions then
 * look at the settled state.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class ShardTests
{
    [Fact]
    public void ARedirectedPlayerMeetsASecondPlayerOnTheRoomsShardAndComesBackToTheMasterOnLeaving()
    {
        using var server = new LoopbackServer(s => s.Shards = 2);
        using RoomBot ana = server.Bot("cove", "ana");
        LoopbackServer.Until(() => ana.Client.InRoom, LoopbackServer.TickAll(ana), "ana in her room", state: () => LoopbackServer.Describe(ana));
        using RoomBot ben = server.Bot("cove", "ben");
        Action pump = LoopbackServer.TickAll(ana, ben);
        LoopbackServer.Until(() => ben.Client.InRoom && ana.Client.PlayerList.Count == 2, pump, "ben in ana's room");

        Assert.True(ana.Client.OnShard && ben.Client.OnShard);
        Assert.Equal(new[] { "ana", "ben" }, ben.Client.PlayerList.Select(p => p.NickName));
        Assert.Equal("eu", ben.Client.CloudRegion);

        // The master counts a seat until the shard reports the player in: the counts settle a pass later.
        LoopbackServer.Until(() => server.Core.RoomCount == 1 && server.Core.UserCount == 2, pump, "one room of two users");

        // Added only once ben is in the room, so the list holds what leaving causes and nothing
        // from his first join.
        var seen = new Callbacks();
        ben.Client.AddCallbackTarget(seen);
        ben.Client.SetLocalPlayerProperties(new PropertyTable { ["hatID"] = 7 });
        Assert.True(ben.Client.LeaveRoom());
        LoopbackServer.Until(() => ben.Client.State == ClientState.ConnectedToMaster && ana.Client.PlayerList.Count == 1, pump, "ben back at the master");
        Assert.False(ben.Client.OnShard);
        // Compares the whole list: the room must be left before the master is reported, and
        // neither event may come twice.
        Assert.Equal(new[] { "left", "master" }, seen.Events);
        // Going from shard to master closes no session from the player's view, so no disconnect
        // cause may be recorded.
        Assert.Equal(DisconnectCause.None, ben.Cause);

        // The next room sees the properties ben had: they travel with his seat.
        Assert.True(ben.Client.JoinRoom("cove"));
        LoopbackServer.Until(() => ben.Client.InRoom && ana.Client.PlayerList.Count == 2, pump, "ben in the room again");
        // The player count alone does not show that the properties have arrived, so this waits for
        // the key before the next line indexes it.
        LoopbackServer.Until(() => ana.Client.PlayerList.Single(p => p.NickName == "ben").CustomProperties.ContainsKey("hatID"), pump, "ben's properties at ana's");
        Assert.Equal(7, ana.Client.PlayerList.Single(p => p.NickName == "ben").CustomProperties["hatID"]);
        Assert.Empty(server.Faults);
    }

    [Fact]
    public void RoomsSpreadOverTheShards()
    {
        using var server = new LoopbackServer(s => s.Shards = 3);
        var bots = new List<RoomBot>();
        try
        {
            // Each player is in a room before the next one starts, so each placement is made with
            // the earlier rooms already there.
            for (int i = 0; i < 6; i++)
            {
                RoomBot bot = server.Bot("room" + i, "p" + i);
                bots.Add(bot);
                LoopbackServer.Until(() => bot.Client.InRoom, LoopbackServer.TickAll(bots.ToArray()), $"player {i} in a room");
            }

            // Six rooms over three shards come to exactly two each; an uneven spread such as 3, 2,
            // 1 fails.
            Assert.Equal(new[] { 2, 2, 2 }, server.Core.RoomsPerShard);
            Assert.Equal(3, server.Core.ShardPorts.Distinct().Count());
            Assert.DoesNotContain(server.Port, server.Core.ShardPorts);
        }
        finally
        {
            // The bots are created in a loop and kept in a list, so no using covers them; this
            // releases them when an assertion fails too.
            bots.ForEach(b => b.Dispose());
        }
    }

    [Fact]
    public void ASeatNotTakenInTimeEndsAsAFailedJoinAtTheMaster()
    {
        // With no reservation time at all, the seat lapses before the client can claim it on the
        // shard.
        using var server = new LoopbackServer(s => s.SeatReservationMs = 0);
        using RoomBot late = server.Bot("cove", "late");
        LoopbackServer.Until(() => late.Failed, LoopbackServer.TickAll(late), "the creation to fail", state: () => LoopbackServer.Describe(late));

        Assert.Equal(1, late.JoinRandomFailures);
        // A failed join leaves the client connected and able to try again, rather than
        // disconnected.
        Assert.Equal(ClientState.ConnectedToMaster, late.Client.State);
        Assert.Equal(DisconnectCause.None, late.Cause);
        LoopbackServer.Until(() => server.Core.RoomCount == 0, LoopbackServer.TickAll(late), "the unused room removed", state: () => LoopbackServer.Describe(late));
    }

    [Fact]
    public void CoalescedStreamsDeliverTheLatestStateAndDropSupersededOnes()
    {
        // A long tick, so that several updates of one view fall within it.
        using var server = new LoopbackServer(s => s.StreamTickMs = 200);
        using RoomBot a = server.Bot("cove", "a");
        LoopbackServer.Until(() => a.Client.InRoom && a.ViewId != 0, LoopbackServer.TickAll(a), "a in the room", state: () => LoopbackServer.Describe(a));
        using RoomBot b = server.Bot("cove", "b");
        Action pump = LoopbackServer.TickAll(a, b);
        LoopbackServer.Until(() => b.Client.InRoom && b.ViewId != 0 && a.Client.PlayerList.Count == 2, pump, "b in the room");
        var received = new List<int>();
        // Set before the first send, so that no state from the loop below is missed.
        b.Client.StreamReceived = (sender, view, data) =>
        {
            var r = new ByteReader(data);
            received.Add(r.ReadTaggedInt());
        };

        var update = new ByteWriter();
        // The pump does not run between these sends, so all five updates wait together for the
        // server.
        for (int i = 1; i <= 5; i++)
        {
            update.Reset();
            update.WriteTagged(i);
            a.Client.SendStream(a.ViewId, update.Span);
        }

        LoopbackServer.Until(() => received.Contains(5), pump, "the latest state");
        // Runs on for longer than one 200 ms tick, so an older state delivered late would show up
        // as the last entry.
        LoopbackServer.For(300, pump);
        Assert.Equal(5, received[^1]);
        // An early state may still get through, so 1, 5 passes, while 1, 2, 3, 4, 5 means nothing
        // was dropped.
        Assert.True(received.Count < 5, $"superseded states were relayed: {string.Join(",", received)}");
        Assert.Equal(received.OrderBy(v => v), received);
    }

    /// <summary>
    /// Both callbacks write to one list, which keeps their relative order.
    /// </summary>
    private sealed class Callbacks : IRoomCallbacks
    {
        public List<string> Events { get; } = new();

        public void OnLeftRoom() => Events.Add("left");

        public void OnConnectedToMaster() => Events.Add("master");
    }
}
