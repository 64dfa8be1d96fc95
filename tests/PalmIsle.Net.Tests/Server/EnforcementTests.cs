/*
 * Checks the limits the server puts on connected clients: malformed messages, floods of streams
 * and calls, unknown templates and methods, and oversized properties. Usually one bot misbehaves
 * while a second in the same room shows what was relayed and that the room goes on. The bursts are
 * sent without ticking in between, so they meet the rate limits at once, and the pump then
 * delivers what got through. The last test measures the relay's own allocations under normal
 * traffic.
 */
using PalmIsle.Net.Bots;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class EnforcementTests
{
    [Fact]
    public void AMalformedMessageDisconnectsThatClientWithACauseAndTheRoomGoesOn()
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            // The kind is a known one, but the three bytes after it do not read as a nickname, so
            // the failure lies in the body.
            b.Client.SendRaw(new byte[] { (byte)MessageKind.SetNickName, 200, 1, 2 });
            Action pump = LoopbackServer.TickAll(a, b);
            LoopbackServer.Until(() => b.Cause != DisconnectCause.None && a.Client.PlayerList.Count == 1, pump, "b dropped");
            Assert.Equal(DisconnectCause.BadMessage, b.Cause);
            Assert.True(a.Client.InRoom);
            Assert.Empty(server.Faults);
        }
    }

    [Fact]
    public void ExcessStreamsAreDroppedAndPersistentFloodingDisconnects()
    {
        // The first burst of 300 cannot reach 400 drops, so the sender has to survive it; the 600
        // that follow push the total well past the limit.
        using var server = new LoopbackServer(s => s.AbuseDrops = 400);
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            var pose = new ByteWriter();
            pose.WriteTagged(1);
            for (int i = 0; i < 300; i++)
            {
                a.Client.SendStream(a.ViewId, pose.Span);
            }

            Action pump = LoopbackServer.TickAll(a, b);
            LoopbackServer.For(300, pump);
            // The lower bound shows that the limit thins the streams out and does not block them;
            // the upper one that at least 240 of the 300 were dropped.
            Assert.InRange(b.StreamsReceived, 1, 60);
            Assert.True(a.Client.InRoom);

            for (int i = 0; i < 600; i++)
            {
                a.Client.SendStream(a.ViewId, pose.Span);
            }

            LoopbackServer.Until(() => a.Cause != DisconnectCause.None, pump, "the flooder disconnected");
            Assert.Equal(DisconnectCause.Abuse, a.Cause);
            Assert.True(b.Client.InRoom);
        }
    }

    [Fact]
    public void ExcessCallsAreDropped()
    {
        // Set above the 200 calls sent below, so drops alone cannot disconnect the sender and the
        // counts can be compared.
        using var server = new LoopbackServer(s => s.AbuseDrops = 1000);
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            for (int i = 0; i < 200; i++)
            {
                a.Client.SendRpc(a.ViewId, "ChangeHatRPC", RpcTarget.All, new object?[] { i });
            }

            Action pump = LoopbackServer.TickAll(a, b);
            LoopbackServer.For(300, pump);
            Assert.InRange(b.CallsReceived, 30, 75);
            // RpcTarget.All includes the sender, and its copy is subject to the same limit: a call
            // dropped by the server does not run at the sender either.
            Assert.Equal(b.CallsReceived, a.CallsReceived);
        }
    }

    /// <summary>
    /// Each row pairs one unknown name with one known name, so the template check and the method
    /// check are tested separately.
    /// </summary>
    [Theory]
    [InlineData("evil/thing", "ChangeHatRPC")]
    [InlineData("body/male/0/0", "FormatDisk")]
    public void UnknownTemplatesAndMethodsAreNotRelayed(string template, string method)
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            var created = new List<string>();
            b.Client.Instantiated = (_, _, t) => created.Add(t);
            int view = a.Client.InstantiateView(template, Vector3.zero, Quaternion.identity);
            a.Client.SendRpc(view, method, RpcTarget.All, new object?[] { 1 });
            a.Client.SendRpc(a.ViewId, method, RpcTarget.All, new object?[] { 1 });

            // A valid call afterwards marks the point by which anything earlier has arrived.
            a.Client.SendRpc(a.ViewId, "ChangeHatRPC", RpcTarget.All, new object?[] { 2 });
            var calls = new List<(int View, string Method)>();
            // Hooked after the calls are sent but before the pump starts, which is when the bots
            // handle what arrives.
            b.Client.RpcObserver = (_, v, m, args) => calls.Add((v, m));
            LoopbackServer.Until(() => calls.Count > 0 && calls[^1].Method == "ChangeHatRPC", LoopbackServer.TickAll(a, b), "the valid call", state: () => LoopbackServer.Describe(a, b));

            // Only calls of a known method on the sender's own known view get through.
            Assert.All(calls, c => Assert.Equal((a.ViewId, "ChangeHatRPC"), c));
            // With the unknown template, the call on its view is lost but both calls on the
            // player's own view pass, giving 2. With the unknown method just the final valid call
            // passes, giving 1.
            Assert.Equal(method == "ChangeHatRPC" ? 2 : 1, calls.Count);
            Assert.Equal(template == "evil/thing" ? Array.Empty<string>() : new[] { template }, created);
        }
    }

    [Fact]
    public void APlayersPropertiesAreCappedInSize()
    {
        using var server = new LoopbackServer();
        using RoomBot a = server.Bot("r", "a");
        LoopbackServer.Until(() => a.Client.InRoom, LoopbackServer.TickAll(a), "a in the room", state: () => LoopbackServer.Describe(a));
        // Texts under the cap of one text property, enough of them to pass the cap of the whole table.
        string text = new('x', 100);
        // One key per call, so no single update is too large; 25 texts of 100 characters add up to
        // 2,500, and it is the stored total that passes the cap.
        for (int i = 0; i < 25; i++)
        {
            a.Client.SetLocalPlayerProperties(new PropertyTable { ["k" + i] = text });
        }

        using RoomBot b = server.Bot("r", "b");
        LoopbackServer.Until(() => b.Client.InRoom, LoopbackServer.TickAll(a, b), "b in the room", state: () => LoopbackServer.Describe(a, b));
        // The bot that joined first is expected at index 0. Reading it through a late joiner shows
        // what the server stored, not what the sender set locally.
        RoomPlayer seen = b.Client.PlayerList[0];
        Assert.True(seen.CustomProperties.ContainsKey("k0"));
        Assert.False(seen.CustomProperties.ContainsKey("k24"));
    }

    [Fact]
    public void TheRelayAllocatesNothingInSteadyState()
    {
        using var server = new LoopbackServer();
        (RoomBot a, RoomBot b) = server.TwoInRoom();
        using (a)
        using (b)
        {
            a.StreamRate = b.StreamRate = 10;
            a.CallRate = b.CallRate = 2;
            Action pump = LoopbackServer.TickAll(a, b);
            // A warm-up, so that one-time allocations such as buffers and first calls fall before
            // the first reading.
            LoopbackServer.For(500, pump);
            long before = server.Core.LoopAllocatedBytes;
            int streams = b.StreamsReceived;
            LoopbackServer.For(1000, pump);
            // Without this check an idle relay would pass the allocation limit too.
            Assert.True(b.StreamsReceived > streams + 5, "streams kept flowing");
            Assert.True(server.Core.LoopAllocatedBytes - before < 4096, $"{server.Core.LoopAllocatedBytes - before} bytes allocated by the relay");
        }
    }
}
