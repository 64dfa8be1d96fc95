/*
 * Drives RoomBots against a LoopbackServer to check how players find, fill and list rooms. A bot
 * first tries a random join by room name and password and, when that fails, creates the room under
 * that name; JoinRandomFailures and Failed show which of the two steps went wrong. Nothing is
 * asserted until LoopbackServer.Until has pumped the bots to the expected state, so a test
 * rebuilds its pump whenever another bot has to be ticked too.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class MatchmakingTests
{
    [Fact]
    public void TwoPlayersCreateAndJoinTheSameRoomByItsProperties()
    {
        using var server = new LoopbackServer();
        using RoomBot first = server.Bot("beach", "ana");
        LoopbackServer.Until(() => first.Client.InRoom, LoopbackServer.TickAll(first), "the first player in a room", state: () => LoopbackServer.Describe(first));
        // No room stood yet, so the one random join found nothing and the bot made "beach" itself.
        Assert.Equal(1, first.JoinRandomFailures);

        using RoomBot second = server.Bot("beach", "ben");
        Action pump = LoopbackServer.TickAll(first, second);
        LoopbackServer.Until(() => second.Client.InRoom && first.Client.PlayerList.Count == 2, pump, "the second player in the room");

        // Zero failures shows that ben came in through the random join and not by a creation of
        // his own.
        Assert.Equal(0, second.JoinRandomFailures);
        Assert.Equal("beach", second.Client.CurrentRoom!.Name);
        Assert.Equal("beach", second.Client.CurrentRoom.CustomProperties["Room"]);
        Assert.Equal(LoopbackServer.Password, second.Client.CurrentRoom.CustomProperties["Pass"]);
        Assert.Equal(new[] { "ana", "ben" }, second.Client.PlayerList.Select(p => p.NickName));
        // Actor numbers follow the order of entry, so ana is 1 and ben is 2 on ana's client as
        // well.
        Assert.Equal(new[] { 1, 2 }, first.Client.PlayerList.Select(p => p.ActorNumber));
        Assert.Equal("eu", second.Client.CloudRegion);
    }

    [Fact]
    public void APlayerWithAnotherPasswordDoesNotJoinTheRoom()
    {
        using var server = new LoopbackServer();
        using RoomBot first = server.Bot("beach", "ana");
        LoopbackServer.Until(() => first.Client.InRoom, LoopbackServer.TickAll(first), "a room", state: () => LoopbackServer.Describe(first));
        using RoomBot stranger = server.Bot("beach", "eve", password: "0000");
        // The other password matches no room, which is the one random join failure; the creation
        // that follows then fails because "beach" already exists.
        LoopbackServer.Until(() => stranger.Failed, LoopbackServer.TickAll(first, stranger), "the stranger's creation to fail", state: () => LoopbackServer.Describe(first, stranger));
        Assert.Equal(1, stranger.JoinRandomFailures);
        Assert.Single(first.Client.PlayerList);
    }

    [Fact]
    public void TheEleventhPlayerCannotJoinAndCannotCreateARoomOfTheSameName()
    {
        using var server = new LoopbackServer();
        var bots = new List<RoomBot>();
        try
        {
            for (int i = 0; i < 10; i++)
            {
                RoomBot bot = server.Bot("plaza", $"p{i}");
                bots.Add(bot);
                // Each player is waited for before the next one starts. Started together, several
                // could find no room and compete to create "plaza", and the losers would fail for
                // a reason this test is not about.
                LoopbackServer.Until(() => bot.Client.InRoom, LoopbackServer.TickAll(bots.ToArray()), $"player {i} in the room", state: () => LoopbackServer.Describe(bot) + $"; server users {server.Core.UserCount}, rooms {server.Core.RoomCount}, log: {string.Join(" | ", server.Log.TakeLast(6))}");
            }

            RoomBot eleventh = server.Bot("plaza", "p10");
            bots.Add(eleventh);
            // With all ten seats taken the random join finds no place, and the fallback creation
            // meets the name already in use.
            LoopbackServer.Until(() => eleventh.Failed, LoopbackServer.TickAll(bots.ToArray()), "the eleventh player's creation to fail");

            Assert.Equal(1, eleventh.JoinRandomFailures);
            Assert.False(eleventh.Client.InRoom);
            // A failed creation must not cost the player the connection, only the room.
            Assert.True(eleventh.Client.IsConnectedAndReady);
            Assert.Equal(10, bots[0].Client.PlayerList.Count);
        }
        finally
        {
            bots.ForEach(b => b.Dispose());
        }
    }

    [Fact]
    public void ALateJoinerSeesTheOtherPlayersProperties()
    {
        using var server = new LoopbackServer();
        using RoomBot first = server.Bot("cove", "ana");
        LoopbackServer.Until(() => first.Client.InRoom, LoopbackServer.TickAll(first), "a room", state: () => LoopbackServer.Describe(first));
        first.Client.SetLocalPlayerProperties(new PropertyTable { ["hatID"] = 7 });
        // This second table must merge into the first: hatID stays 7 though it is not named here,
        // and the null value leaves no petID key at all.
        first.Client.SetLocalPlayerProperties(new PropertyTable { ["wingsID"] = 2, ["petID"] = null });

        using RoomBot late = server.Bot("cove", "ben");
        LoopbackServer.Until(() => late.Client.InRoom, LoopbackServer.TickAll(first, late), "the late joiner in the room", state: () => LoopbackServer.Describe(first, late));

        RoomPlayer ana = late.Client.PlayerList.Single(p => p.NickName == "ana");
        Assert.Equal(7, ana.CustomProperties["hatID"]);
        Assert.Equal(2, ana.CustomProperties["wingsID"]);
        Assert.False(ana.CustomProperties.ContainsKey("petID"));
        // Nothing in this test sets characterID, so the late joiner must also see properties other
        // than the two changed above.
        Assert.Equal(8, ana.CustomProperties["characterID"]);
    }

    [Fact]
    public void TheRoomListReportsNewChangedAndRemovedRooms()
    {
        using var server = new LoopbackServer();
        using RoomBot watcher = server.Bot("none", "watch");
        var updates = new List<RoomInfo>();
        var listener = new ListRecorder(updates);
        // Taking the bot off its own client's callbacks, before it is connected, stops it from
        // going on to a room, so the watcher is free to enter the lobby. The recorder takes its
        // place.
        watcher.Client.RemoveCallbackTarget(watcher);
        watcher.Client.AddCallbackTarget(listener);
        LoopbackServer.Until(() => watcher.Client.IsConnectedAndReady, LoopbackServer.TickAll(watcher), "connected", state: () => LoopbackServer.Describe(watcher));
        watcher.Client.JoinLobby();
        LoopbackServer.Until(() => watcher.Client.InLobby, LoopbackServer.TickAll(watcher), "in the lobby", state: () => LoopbackServer.Describe(watcher));

        using RoomBot a = server.Bot("reef", "ana");
        Action pump = LoopbackServer.TickAll(watcher, a);
        LoopbackServer.Until(() => updates.Any(u => u is { Name: "reef", PlayerCount: 1, RemovedFromList: false }), pump, "the new room");
        // The wait above has already found a "reef" entry, so First cannot come up empty; it
        // returns the earliest one received.
        Assert.Equal(10, updates.First(u => u.Name == "reef").MaxPlayers);
        Assert.Equal("reef", updates.First(u => u.Name == "reef").CustomProperties["Room"]);

        using RoomBot b = server.Bot("reef", "ben");
        pump = LoopbackServer.TickAll(watcher, a, b);
        LoopbackServer.Until(() => updates.Any(u => u is { Name: "reef", PlayerCount: 2 }), pump, "the changed count");

        // The list counts a player once the shard seats it, which can be before its own join completes.
        LoopbackServer.Until(() => b.Client.InRoom, pump, "the second player in the room");

        // Both players leave, since the room is removed from the list only once nobody is left in
        // it.
        a.Client.LeaveRoom();
        b.Client.LeaveRoom();
        LoopbackServer.Until(() => updates.Any(u => u is { Name: "reef", RemovedFromList: true }), pump, "the removed room");
    }

    private sealed class ListRecorder(List<RoomInfo> updates) : IRoomCallbacks
    {
        /// <summary>
        /// Updates are added and never replaced, so a wait can still find a state that a later
        /// update has overtaken.
        /// </summary>
        public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => updates.AddRange(rooms);
    }
}
