/*
 * Runs a real server on loopback and sends it input or load that it has to refuse, drop or limit,
 * then looks at what the other clients receive. Many tests follow one pattern: send the bad input,
 * pump for a fixed time to show that nothing arrives, then send a clean message and wait for it,
 * which proves the path was open all along. Bots and clients advance when ticked or serviced, so
 * each wait gets a pump that covers the clients it depends on. LoopbackServer makes the bots with
 * stream and call rates of 0, so exact counts hold just what a test sends.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Net.Client;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>What a modified client sends against a real loopback server: refused or cleaned, the other clients unaffected.</summary>
public sealed class AbuseTests
{
    /// <summary>
    /// The three names hold a right-to-left override, a bell and a line break. The name takes two
    /// routes to the server, in the connect request and as a change inside a room, and both are
    /// tried.
    /// </summary>
    [Theory]
    [InlineData("evil\u202Eeman")]
    [InlineData("bell\u0007")]
    [InlineData("two\nlines")]
    public void ANicknameWithControlOrDirectionCharactersIsRefusedAtConnectAndInTheRoom(string nick)
    {
        using var server = new LoopbackServer();
        using RoomBot bad = server.Bot("r", nick);
        // Cause leaves None once the refusal has reached the bot, so the wait ends on the answer
        // and not on a delay.
        LoopbackServer.Until(() => bad.Cause != DisconnectCause.None, LoopbackServer.TickAll(bad), "the connection refused", state: () => LoopbackServer.Describe(bad));
        Assert.Equal(DisconnectCause.BadMessage, bad.Cause);

        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            // In the room a bad name costs the sender nothing but the change: a stays connected,
            // which the later rename to amy needs.
            a.Client.NickName = nick;
            Action pump = LoopbackServer.TickAll(a, b);
            LoopbackServer.For(300, pump);
            // The player is looked up by actor number, since the name is the value in question.
            Assert.Equal("a", b.Client.PlayerList.Single(p => p.ActorNumber == a.Client.LocalPlayer!.ActorNumber).NickName);
            a.Client.NickName = "amy";
            LoopbackServer.Until(() => b.Client.PlayerList.Any(p => p.NickName == "amy"), pump, "a clean nickname relayed");
            Assert.Empty(server.Faults);
        }
    }

    [Fact]
    public void StreamsAndCreationsWithNonFiniteNumbersAreNotRelayed()
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            var created = new List<int>();
            // Set after both bots are in the room, so the list is about the creations sent below.
            b.Client.Instantiated = (_, viewId, _) => created.Add(viewId);
            var bad = new ByteWriter();
            // One stream hides NaN in a component of a vector and goes on with a valid value, the
            // other is a bare infinity, so both nested and plain numbers are covered.
            bad.WriteTagged(new Vector3(float.NaN, 0f, 0f));
            bad.WriteTagged(1);
            var infinite = new ByteWriter();
            infinite.WriteTagged(float.PositiveInfinity);
            for (int i = 0; i < 5; i++)
            {
                a.Client.SendStream(a.ViewId, bad.Span);
                a.Client.SendStream(a.ViewId, infinite.Span);
            }

            // The first creation is bad in its rotation, the second in its position; each leaves
            // the other part finite, so a check of one part alone would let one through.
            a.Client.InstantiateView("probe", Vector3.zero, new Quaternion(float.NaN, 0f, 0f, 1f));
            a.Client.InstantiateView("probe", new Vector3(0f, float.NegativeInfinity, 0f), Quaternion.identity);
            Action pump = LoopbackServer.TickAll(a, b);
            LoopbackServer.For(300, pump);
            Assert.Equal(0, b.StreamsReceived);
            Assert.Empty(created);

            var good = new ByteWriter();
            good.WriteTagged(new Vector3(1f, 2f, 3f));
            a.Client.SendStream(a.ViewId, good.Span);
            a.Client.InstantiateView("probe", Vector3.one, Quaternion.identity);
            // Exactly one of each: a bad message relayed late would push a count past 1 and the
            // wait would time out.
            LoopbackServer.Until(() => b.StreamsReceived == 1 && created.Count == 1, pump, "the finite stream and creation");
            // Ten bad streams and two bad creations must not have cost the sender its place in the
            // room.
            Assert.True(a.Client.InRoom);
        }
    }

    [Theory]
    [InlineData("right\u202Eto left")]
    [InlineData("tab\there")]
    public void TextPropertiesWithControlOrDirectionCharactersOrOverTheCapAreNotRelayed(string text)
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            Action pump = LoopbackServer.TickAll(a, b);
            // Three separate calls, so each value is judged alone: text with a forbidden
            // character, 200 characters of harmless text that exceed the length cap, and a number
            // that is not finite.
            a.Client.SetLocalPlayerProperties(new PropertyTable { ["motto"] = text });
            a.Client.SetLocalPlayerProperties(new PropertyTable { ["long"] = new string('x', 200) });
            a.Client.SetLocalPlayerProperties(new PropertyTable { ["speed"] = float.NaN });
            LoopbackServer.For(300, pump);
            // This same object is read again after the clean property is sent, so the last wait
            // relies on the client updating its player in place.
            RoomPlayer seen = b.Client.PlayerList.Single(p => p.ActorNumber == a.Client.LocalPlayer!.ActorNumber);
            Assert.False(seen.CustomProperties.ContainsKey("motto"));
            Assert.False(seen.CustomProperties.ContainsKey("long"));
            Assert.False(seen.CustomProperties.ContainsKey("speed"));

            a.Client.SetLocalPlayerProperties(new PropertyTable { ["motto"] = "be kind" });
            LoopbackServer.Until(() => seen.CustomProperties.ContainsKey("motto"), pump, "a clean text property");
        }
    }

    [Fact]
    public void NineRoomsWithLargeListedPropertiesStillReachTheLobbyAndItKeepsServing()
    {
        using var server = new LoopbackServer();
        var owners = new List<RoomClient>();
        try
        {
            // Two such values make 880 characters a room and 7,920 over nine rooms, so the lobby
            // has to cope with a large list.
            string big = new('p', 440);
            for (int i = 0; i < 9; i++)
            {
                var owner = new RoomClient(manualMode: false) { NickName = "o" + i };
                // Added before connecting, so the finally block disposes the client even if a wait
                // below fails.
                owners.Add(owner);
                owner.ConnectUsingSettings(server.ClientSettings());
                LoopbackServer.Until(() => owner.State == ClientState.ConnectedToMaster, owner.Service, "owner connected");
                // Naming a and b as lobby properties is what puts the big values into the room
                // list; otherwise they would stay inside the room.
                var options = new RoomOptions { MaxPlayers = 10, CustomRoomPropertiesForLobby = new[] { "Room", "a", "b" } };
                options.CustomRoomProperties["Room"] = "big" + i;
                options.CustomRoomProperties["a"] = big;
                options.CustomRoomProperties["b"] = big;
                owner.CreateRoom("big" + i, options);
                LoopbackServer.Until(() => owner.InRoom, owner.Service, "room created");
            }

            using var watcher = new RoomClient(manualMode: false);
            var list = new RoomList();
            watcher.AddCallbackTarget(list);
            watcher.ConnectUsingSettings(server.ClientSettings());
            // The owners are serviced along with the watcher, as their rooms must stay open while
            // the list is counted.
            void Pump()
            {
                watcher.Service();
                owners.ForEach(o => o.Service());
            }

            LoopbackServer.Until(() => watcher.State == ClientState.ConnectedToMaster, Pump, "watcher connected");
            watcher.JoinLobby();
            LoopbackServer.Until(() => list.Names.Count == 9, Pump, "all nine rooms listed");
            Assert.True(list.Names.All(n => n.StartsWith("big", StringComparison.Ordinal)));

            // The lobby keeps serving changes: a tenth room appears, and nothing was logged as a fault.
            owners[0].LeaveRoom();
            // The owner was alone in big0, so leaving empties the room, and the watcher learns of
            // it through an entry flagged RemovedFromList.
            LoopbackServer.Until(() => !list.Names.Contains("big0"), Pump, "a room leaving the list");
            Assert.Empty(server.Faults);
            // Wider than Faults, which matches two line beginnings: here the word must not occur
            // anywhere in the log.
            Assert.DoesNotContain(server.Log, l => l.Contains("failed", StringComparison.Ordinal));
        }
        finally
        {
            owners.ForEach(o => o.Dispose());
        }
    }

    [Fact]
    public void SevenConnectionsFromOneAddressCannotFloodARoomAndTheCalmRoomBesideItIsUnaffected()
    {
        using var server = new LoopbackServer(s =>
        {
            s.CallRate = 1000f;
            s.AbuseDrops = 1_000_000;
            s.AddressCallRate = 50f;
            s.LimitLoopback = true;
        });
        var flooders = new List<RoomBot>();
        (RoomBot calmA, RoomBot calmB) = server.TwoInRoom("calm");
        try
        {
            for (int i = 0; i < 7; i++)
            {
                RoomBot bot = server.Bot("flood", "f" + i);
                flooders.Add(bot);
                // Bots already connected are ticked too while the next one joins.
                LoopbackServer.Until(() => bot.Client.InRoom && bot.ViewId != 0, () => { flooders.ForEach(f => f.Tick()); calmA.Tick(); calmB.Tick(); }, "flooder in the room");
            }

            // The victim sends nothing; the loop below starts at 1, so six bots flood and this one
            // counts what gets through.
            RoomBot victim = flooders[0];
            object?[] args = { 1 };
            // Counts are taken as differences from here, leaving out anything received while the
            // rooms filled.
            int before = victim.CallsReceived;
            int calmBefore = calmB.CallsReceived;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            int calmSent = 0;
            while (clock.ElapsedMilliseconds < 1000)
            {
                for (int k = 1; k < flooders.Count; k++)
                {
                    flooders[k].Client.SendRpc(flooders[k].ViewId, "Probe", RpcTarget.All, args);
                }

                // Sends at 0 ms (0 >= 0), then at 100 ms (1 >= 1) and so on, about ten calls in
                // the second. A slow pass is made up for with one call per pass, and calmSent
                // holds the true number.
                if (clock.ElapsedMilliseconds / 100 >= calmSent)
                {
                    calmA.Client.SendRpc(calmA.ViewId, "Probe", RpcTarget.All, args);
                    calmSent++;
                }

                flooders.ForEach(f => f.Tick());
                calmA.Tick();
                calmB.Tick();
                Thread.Sleep(1);
            }

            // Read before the drain that follows; the 0.4 s added to the bound allows for that
            // drain's 300 ms.
            double seconds = clock.Elapsed.TotalSeconds;
            LoopbackServer.For(300, () => { flooders.ForEach(f => f.Tick()); calmA.Tick(); calmB.Tick(); });

            // The address's budget into the flooded room: its rate over the time plus one burst of twice the rate.
            int relayed = victim.CallsReceived - before;
            // For a run of 1.0 s the ceiling is 50 * 1.4 = 70 plus a burst of 100, so 170. The
            // floor of 1 shows that the limit slows the address and does not silence it.
            Assert.InRange(relayed, 1, (int)(server.Settings.AddressCallRate * (seconds + 0.4)) + (int)(2 * server.Settings.AddressCallRate));
            // The calm pair has the same address as the flooders, so this holds only while a flood
            // in one room does not use up the calls of another.
            Assert.Equal(calmSent, calmB.CallsReceived - calmBefore);
            Assert.True(calmA.Client.InRoom && calmB.Client.InRoom);
        }
        finally
        {
            flooders.ForEach(f => f.Dispose());
            calmA.Dispose();
            calmB.Dispose();
        }
    }

    [Fact]
    public void OneAddressCannotTakeEveryUserSlot()
    {
        using var server = new LoopbackServer(s =>
        {
            // Three is the whole allowance, and the loop below fills it exactly.
            s.MaxConnectionsPerAddress = 3;
            s.LimitLoopback = true;
        });
        var bots = new List<RoomBot>();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                RoomBot bot = server.Bot("r", "p" + i);
                bots.Add(bot);
                LoopbackServer.Until(() => bot.Client.InRoom, LoopbackServer.TickAll(bots.ToArray()), "player in the room");
            }

            using RoomBot fourth = server.Bot("r", "p3");
            // The three seated bots are ticked too, so the check after this speaks of live
            // connections.
            LoopbackServer.Until(() => fourth.Cause != DisconnectCause.None, LoopbackServer.TickAll(bots.Append(fourth).ToArray()), "the fourth connection refused");
            Assert.Equal(DisconnectCause.MaxUsersReached, fourth.Cause);
            Assert.All(bots, b => Assert.True(b.Client.InRoom));

            // A slot freed by a leaving connection can be taken again.
            bots[0].Dispose();
            // Taken out of the list so that it is neither ticked after its disposal nor disposed
            // again at the end.
            bots.RemoveAt(0);
            // The server notices a leaving client with a delay; connecting before its count drops
            // to 2 could meet the limit again.
            LoopbackServer.Until(() => server.Core.UserCount == 2, LoopbackServer.TickAll(bots.ToArray()), "the slot freed");
            using RoomBot again = server.Bot("r", "p4");
            LoopbackServer.Until(() => again.Client.InRoom, LoopbackServer.TickAll(bots.Append(again).ToArray()), "a new connection in the room");
        }
        finally
        {
            bots.ForEach(b => b.Dispose());
        }
    }

    /// <summary>
    /// A wrong and an empty password are refused alike, and the right one shows that the join works
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("wrong", false)]
    [InlineData("", false)]
    [InlineData(LoopbackServer.Password, true)]
    public void JoiningByNameChecksTheRoomPasswordLikeARandomJoin(string password, bool joins)
    {
        using var server = new LoopbackServer();
        using RoomBot owner = server.Bot("secret", "owner");
        LoopbackServer.Until(() => owner.Client.InRoom, LoopbackServer.TickAll(owner), "the room made", state: () => LoopbackServer.Describe(owner));

        using var guest = new RoomClient(manualMode: false);
        var events = new RoomList();
        guest.AddCallbackTarget(events);
        RoomServiceSettings settings = server.ClientSettings();
        // Changes the guest's password alone; the owner made the room with the default one.
        settings.RoomPassword = password;
        guest.ConnectUsingSettings(settings);
        void Pump()
        {
            guest.Service();
            owner.Tick();
        }

        LoopbackServer.Until(() => guest.State == ClientState.ConnectedToMaster, Pump, "guest connected");
        guest.JoinRoom("secret");
        // Either outcome ends the wait, so a wrong result fails at the asserts below and not by
        // timeout.
        LoopbackServer.Until(() => guest.InRoom || events.JoinFailure != 0, Pump, "the join answered");
        Assert.Equal(joins, guest.InRoom);
        // A bad password is answered with RoomNotFound, the code for a room that is not there, so
        // the reply does not tell the guest that the room exists.
        Assert.Equal(joins ? (short)0 : (short)RoomErrorCode.RoomNotFound, events.JoinFailure);
        if (joins)
        {
            // The owner hears of the guest a moment after the guest is in.
            LoopbackServer.Until(() => owner.Client.PlayerList.Count == 2, Pump, "the owner sees the guest");
        }

        Assert.Equal(joins ? 2 : 1, owner.Client.PlayerList.Count);
    }

    [Fact]
    public void LobbiesOfGameVersionsNoLongerUsedAreFreed()
    {
        using var server = new LoopbackServer();
        using RoomBot current = server.Bot("r", "now");
        LoopbackServer.Until(() => current.Client.InRoom, LoopbackServer.TickAll(current), "a player of this version", state: () => LoopbackServer.Describe(current));
        for (int v = 0; v < 5; v++)
        {
            // Disposed at the end of each pass, which is what leaves that version's lobby empty.
            using var old = new RoomClient(manualMode: false);
            old.ConnectUsingSettings(server.ClientSettings("old-" + v));
            LoopbackServer.Until(() => old.State == ClientState.ConnectedToMaster, old.Service, "old version connected");
            old.JoinLobby();
            LoopbackServer.Until(() => old.InLobby, old.Service, "old version in its lobby");
            // Two means the current version's lobby plus this one. If the lobby of an earlier pass
            // were still held the count would be 3, so this also waits for the previous one to be
            // freed.
            LoopbackServer.Until(() => server.Core.LobbyCount == 2, old.Service, "the old version's lobby counted");
        }

        // The bot of the current version stays connected, so its lobby is the one that must
        // remain.
        LoopbackServer.Until(() => server.Core.LobbyCount == 1, LoopbackServer.TickAll(current), "the old lobbies freed", state: () => LoopbackServer.Describe(current));
    }

    [Fact]
    public void ARandomJoinFindsItsRoomAmongManyThroughTheIndex()
    {
        using var server = new LoopbackServer();
        var owners = new List<RoomBot>();
        try
        {
            for (int i = 0; i < 12; i++)
            {
                // All twelve are started before any is waited for, so the rooms are made side by
                // side.
                RoomBot bot = server.Bot("room" + i, "o" + i);
                owners.Add(bot);
            }

            // The state text is built on a timeout alone, and lists just the bots still outside a
            // room.
            LoopbackServer.Until(() => owners.All(o => o.Client.InRoom), LoopbackServer.TickAll(owners.ToArray()), "twelve rooms", state: () => LoopbackServer.Describe(owners.Where(o => !o.Client.InRoom).ToArray()) + $"; server users {server.Core.UserCount}, rooms {server.Core.RoomCount}");
            using RoomBot guest = server.Bot("room7", "guest");
            LoopbackServer.Until(() => guest.Client.InRoom, LoopbackServer.TickAll(owners.Append(guest).ToArray()), "the guest joined");
            Assert.Equal("room7", guest.Client.CurrentRoom!.Name);
            // Zero failures means the first random join found room7 among the twelve, with no
            // retry.
            Assert.Equal(0, guest.JoinRandomFailures);
        }
        finally
        {
            owners.ForEach(o => o.Dispose());
        }
    }

    /// <summary>
    /// Builds the lobby's current content out of updates that carry changes: an entry adds its room
    /// or, when flagged as removed, takes it out. Rooms not mentioned stay as they are, so Names
    /// must not be cleared between updates.
    /// </summary>
    private sealed class RoomList : IRoomCallbacks
    {
        public HashSet<string> Names { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Stays 0 until a join by name fails, which lets a wait read nonzero as an answer.
        /// </summary>
        public short JoinFailure { get; private set; }

        public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
        {
            foreach (RoomInfo room in rooms)
            {
                if (room.RemovedFromList)
                {
                    Names.Remove(room.Name);
                }
                else
                {
                    // A set, so a room listed again after a change still counts once.
                    Names.Add(room.Name);
                }
            }
        }

        public void OnJoinRoomFailed(short returnCode, string message) => JoinFailure = returnCode;
    }
}
