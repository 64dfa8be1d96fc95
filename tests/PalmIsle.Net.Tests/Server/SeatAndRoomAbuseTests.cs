/*
 * Claims seats and rooms with RawClients that never follow through, beside RoomBots that really
 * enter, and checks who is refused and with which code. A raw request is followed by Answered,
 * which returns whether it was granted and hands out the error code. The tests of per-address
 * limits switch on LimitLoopback and give the raw clients a common address so that they are
 * counted together. What the lobby shows is rebuilt from the watcher's raw messages by Listed,
 * which ListedNames reduces to names.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Net.Client;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>Seats asked for and never taken, rooms made and never entered, and joins that skip the password.</summary>
public sealed class SeatAndRoomAbuseTests
{
    [Fact]
    public void SeatsPromisedAndNeverTakenDoNotKeepPlayersOutOfARoom()
    {
        using var server = new LoopbackServer();
        using RoomBot first = server.Bot("r", "first");
        LoopbackServer.Until(() => first.Client.InRoom, LoopbackServer.TickAll(first), "the first player in");
        var squatters = new List<RawClient>();
        try
        {
            // One seated player and nine promises add up to the room's ten places, so if a promise
            // held its seat firmly, none of the bots below could enter.
            for (int i = 0; i < 9; i++)
            {
                var s = new RawClient(server.Port);
                s.JoinRandom("r", LoopbackServer.Password);
                Assert.True(s.Answered(out _), "a squatter's seat promised");
                squatters.Add(s);
            }

            var bots = Enumerable.Range(0, 9).Select(i => server.Bot("r", $"p{i}")).ToArray();
            Action pump = LoopbackServer.TickAll([first, .. bots]);
            LoopbackServer.Until(() => bots.All(b => b.Client.InRoom) && first.Client.PlayerList.Count == 10, pump, "nine players in beside the squatters' promises");

            // Ten real players fill it: the eleventh finds it full however the promises stand.
            using RoomBot late = server.Bot("r", "late");
            // The late bot is not part of the pump built earlier, so it is ticked beside it.
            LoopbackServer.Until(() => late.Failed, () => { pump(); late.Tick(); }, "the eleventh refused");
            foreach (RoomBot b in bots)
            {
                b.Dispose();
            }
        }
        finally
        {
            squatters.ForEach(s => s.Dispose());
        }
    }

    [Fact]
    public void SeatsPromisedToOneAddressAreCappedAndEndWhenTheHolderLeavesTheMaster()
    {
        using var server = new LoopbackServer(s =>
        {
            s.LimitLoopback = true;
            s.MaxSeatsPerAddress = 2;
        });
        using RoomBot first = server.Bot("r", "first");
        LoopbackServer.Until(() => first.Client.InRoom, LoopbackServer.TickAll(first), "the first player in");
        // All four share one address, so the cap of two seats applies to them as a group.
        var raw = Enumerable.Range(0, 4).Select(_ => new RawClient(server.Port, "127.0.0.40")).ToList();
        try
        {
            raw[0].JoinRandom("r", LoopbackServer.Password);
            Assert.True(raw[0].Answered(out _));
            raw[1].JoinRandom("r", LoopbackServer.Password);
            Assert.True(raw[1].Answered(out _));
            raw[2].JoinRandom("r", LoopbackServer.Password);
            // The room has one player and two promised seats out of ten, so RoomFull here comes
            // from the address cap and not from a lack of places.
            Assert.False(raw[2].Answered(out RoomErrorCode code));
            Assert.Equal(RoomErrorCode.RoomFull, code);

            raw[0].Disconnect();
            // The server needs a moment to notice the disconnect and release the promise; asking
            // at once could still meet the cap.
            LoopbackServer.For(200, () => raw.ForEach(r => r.Pump()));
            raw[3].JoinRandom("r", LoopbackServer.Password);
            Assert.True(raw[3].Answered(out _), "the seat of the holder who left is free again");
        }
        finally
        {
            raw.ForEach(r => r.Dispose());
        }
    }

    [Fact]
    public void RoomsWhoseCreatorNeverArrivesAreNotListedGoWithTheCreatorAndAreBoundedPerAddress()
    {
        using var server = new LoopbackServer(s =>
        {
            // The two limits are set so that each can be told apart: the fourth room meets the
            // limit of three held at once, and the fifth granted creation would pass the four per
            // minute.
            s.LimitLoopback = true;
            s.MaxRoomsPerAddress = 3;
            s.RoomCreationsPerMinute = 4;
        });
        // The watcher has an address of its own, which keeps it out of the creators' counts, and
        // it enters the lobby before any room is made.
        using var watcher = new RawClient(server.Port, "127.0.0.60", "watcher");
        watcher.Send(MessageKind.JoinLobby, _ => { });
        var creators = Enumerable.Range(0, 6).Select(_ => new RawClient(server.Port, "127.0.0.50")).ToList();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                // "Room" is named as a lobby property, as for an ordinary room, so what keeps
                // these off the list is that nobody has entered them.
                creators[i].Create($"phantom{i}", new PropertyTable { ["Room"] = $"phantom{i}" }, "Room");
                Assert.True(creators[i].Answered(out _));
            }

            creators[3].Create("phantom3", new PropertyTable());
            Assert.False(creators[3].Answered(out RoomErrorCode tooMany));
            Assert.Equal(RoomErrorCode.InvalidOperation, tooMany);
            Assert.Equal(3, server.Core.RoomCount);

            using RoomBot real = server.Bot("real", "amy");
            // Waiting for the real room first proves that list messages do reach the watcher;
            // without that, the absence of the phantoms would prove nothing.
            LoopbackServer.Until(() => ListedNames(watcher).Contains("real"), () => { real.Tick(); watcher.Pump(); }, "a room with a player listed");
            Assert.DoesNotContain(ListedNames(watcher), n => n.StartsWith("phantom", StringComparison.Ordinal));

            for (int i = 0; i < 3; i++)
            {
                creators[i].Disconnect();
            }

            // The one room left is "real", which still has its player.
            LoopbackServer.Until(() => server.Core.RoomCount == 1, () => { real.Tick(); watcher.Pump(); }, "the phantom rooms gone with their creators");

            // Rooms held are free again, but not the minute's count of creations.
            creators[4].Create("again", new PropertyTable());
            // This is the fourth creation granted in the minute. The refused "phantom3" cannot
            // have counted, or this one would be refused as the fifth.
            Assert.True(creators[4].Answered(out _));
            creators[5].Create("again2", new PropertyTable());
            // The address now holds just one room of its three, so only the minute's count can be
            // the reason for this refusal.
            Assert.False(creators[5].Answered(out _));
        }
        finally
        {
            creators.ForEach(c => c.Dispose());
        }
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("wrong", false)]
    [InlineData(LoopbackServer.Password, true)]
    public void ARandomJoinEntersARoomWithAPasswordOnlyWithThatPassword(string? password, bool enters)
    {
        using var server = new LoopbackServer();
        using RoomBot owner = server.Bot("locked", "owner");
        LoopbackServer.Until(() => owner.Client.InRoom, LoopbackServer.TickAll(owner), "the room made");
        using var raw = new RawClient(server.Port);
        raw.JoinRandom("locked", password);
        // A missing password and a wrong one get the same answer, NoMatchFound, as if no such room
        // existed.
        Assert.Equal(enters, raw.Answered(out RoomErrorCode code));
        Assert.Equal(enters ? RoomErrorCode.None : RoomErrorCode.NoMatchFound, code);
    }

    [Fact]
    public void ARoomListingAKeyManyTimesListsItOnceAndAnEntryTooLargeToListIsRefused()
    {
        using var server = new LoopbackServer();
        // A full client is used because a room is listed only once its creator has entered it,
        // which the raw clients here never do.
        using var creator = new RoomClient(manualMode: false);
        creator.ConnectUsingSettings(server.ClientSettings());
        LoopbackServer.Until(() => creator.IsConnectedAndReady, creator.Service, "connected");
        var options = new RoomOptions
        {
            MaxPlayers = 10,
            CustomRoomProperties = new PropertyTable { ["Room"] = new string('r', 400) },
            CustomRoomPropertiesForLobby = Enumerable.Repeat("Room", 32).ToArray(),
        };
        // The options name the key "Room" 32 times with a value of 400 characters, so listing each
        // repeat would put 12,800 characters into one entry.
        creator.CreateRoom("dup", options);
        LoopbackServer.Until(() => creator.InRoom, creator.Service, "the room made");

        using var watcher = new RawClient(server.Port, nick: "watcher");
        watcher.Send(MessageKind.JoinLobby, _ => { });
        LoopbackServer.Until(() => Listed(watcher).ContainsKey("dup"), () => { creator.Service(); watcher.Pump(); }, "the room listed");
        // The number is the property count read from the list message itself: 1, not 32.
        Assert.Equal(1, Listed(watcher)["dup"]);

        using var big = new RawClient(server.Port);
        // A name of 60 characters and two listed values of 490 make over 1,000 characters for a
        // single entry, which has to be refused when the room is created.
        big.Create(new string('g', 60), new PropertyTable { ["a"] = new string('a', 490), ["b"] = new string('b', 490) }, "a", "b");
        Assert.False(big.Answered(out RoomErrorCode code));
        Assert.Equal(RoomErrorCode.InvalidArguments, code);
    }

    /// <summary>Room names in the lobby's room-list messages received so far, removals taken out.</summary>
    private static HashSet<string> ListedNames(RawClient watcher) => Listed(watcher).Keys.ToHashSet(StringComparer.Ordinal);

    /// <summary>Rooms listed in the lobby's room-list messages received so far (removals taken out), each with the number of its listed properties.</summary>
    private static Dictionary<string, int> Listed(RawClient watcher)
    {
        // Replays the messages in the order received, so the result is the list as it stands now:
        // a later entry for a room replaces the earlier one, and a removal deletes it.
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (byte[] m in watcher.Received.Where(m => m[0] == (byte)MessageKind.RoomList))
        {
            // The first byte is the message kind, already checked by the filter, so reading starts
            // after it.
            var r = new ByteReader(m.AsSpan(1));
            // One message can carry several rooms back to back with no length in front, so each
            // field must be consumed even when it is not used; otherwise the next name would be
            // read from the wrong place.
            while (!r.AtEnd)
            {
                string name = r.ReadShortString();
                r.ReadByte();
                r.ReadByte();
                bool removed = r.ReadBool();
                // The property count is read for removed rooms too, so removal is acted on only
                // after the properties have been passed over.
                int n = r.ReadByte();
                for (int i = 0; i < n; i++)
                {
                    r.ReadShortString();
                    // The value is stepped over without being decoded, as only the number of
                    // properties matters here.
                    r.SkipValue(ProtocolLimits.MaxTextValue);
                }

                if (removed)
                {
                    names.Remove(name);
                }
                else
                {
                    names[name] = n;
                }
            }
        }

        return names;
    }
}
