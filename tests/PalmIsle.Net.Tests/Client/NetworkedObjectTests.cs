/*
 * Runs two engines against a real loopback server and checks that objects, calls and streams made
 * on one machine reach the other. A test acts as one player, then pumps both engines until the
 * other side shows the effect or the wait times out. Ana enters first and Ben second, so
 * ProbeOf(1) finds Ana's object and ProbeOf(2) Ben's, on either machine. The pump leaves Ben's
 * engine current, so tests call MakeCurrent before they act for Ana.
 */
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Client;

public sealed class NetworkedObjectTests
{
    /// <summary>
    /// Ben starts to join only when Ana is in the room, which fixes the actor numbers as 1 and 2.
    /// The last wait also covers Ana's player list, so both sides know each other on return. The
    /// caller disposes both players.
    /// </summary>
    private static (EnginePlayer A, EnginePlayer B) TwoInRoom(LoopbackServer server, string room)
    {
        var a = new EnginePlayer(server.ClientSettings(), "ana");
        a.JoinOrCreate(room);
        LoopbackServer.Until(() => a.Client.InRoom, EnginePlayer.StepAll(a), "ana in the room");
        var b = new EnginePlayer(server.ClientSettings(), "ben");
        b.JoinOrCreate(room);
        LoopbackServer.Until(() => b.Client.InRoom && a.Client.PlayerList.Count == 2, EnginePlayer.StepAll(a, b), "ben in the room");
        return (a, b);
    }

    [Fact]
    public void ACreationAppearsForEveryoneAndGoesWhenItsOwnerLeaves()
    {
        using var server = new LoopbackServer();
        var a = new EnginePlayer(server.ClientSettings(), "ana");
        a.JoinOrCreate("isle");
        LoopbackServer.Until(() => a.Client.InRoom, EnginePlayer.StepAll(a), "ana in the room");
        a.Host.Engine.MakeCurrent();
        var made = a.Client.Instantiate("probe", new Vector3(1, 2, 3), Quaternion.identity);
        Assert.NotNull(made);
        Assert.True(made!.GetComponent<NetworkView>()!.IsMine);
        // The view id must be set before Awake runs, so that components can rely on it there.
        Assert.True(made.GetComponent<ProbeBehaviour>()!.sawIdInAwake);

        // Ben joins after the creation: the buffered creation reaches him too.
        using var b = new EnginePlayer(server.ClientSettings(), "ben");
        b.JoinOrCreate("isle");
        Action pump = EnginePlayer.StepAll(a, b);
        LoopbackServer.Until(() => b.ProbeOf(1) is not null, pump, "ana's object on ben's machine");
        ProbeBehaviour copy = b.ProbeOf(1)!;
        Assert.False(copy.GetComponent<NetworkView>()!.IsMine);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        // The copy belongs to Ana on Ben's machine too, so its view resolves to her nickname and
        // is not his own.
        Assert.Equal("ana", copy.GetComponent<NetworkView>()!.Owner!.NickName);

        a.Host.Engine.MakeCurrent();
        a.Client.LeaveRoom();
        // Three things must settle: Ben's copy, Ben's player list and Ana's own views. They can
        // change in different frames, so one condition waits for them together.
        LoopbackServer.Until(() => b.ProbeOf(1) is null && b.Client.PlayerList.Count == 1 && a.Network.Views.Count == 0, pump, "ana's object gone on both machines");
        Assert.Empty(a.Network.Views);
        a.Dispose();
    }

    [Fact]
    public void DestroyRemovesTheObjectForEveryone()
    {
        using var server = new LoopbackServer();
        (EnginePlayer a, EnginePlayer b) = TwoInRoom(server, "dock");
        // The players come out of a tuple, so using statements take over their disposal.
        using (a)
        using (b)
        {
            a.Host.Engine.MakeCurrent();
            var made = a.Client.Instantiate("probe", Vector3.zero, Quaternion.identity)!;
            Action pump = EnginePlayer.StepAll(a, b);
            LoopbackServer.Until(() => b.ProbeOf(1) is not null, pump, "the copy");

            // The pump stepped Ben last; the object to destroy lives in Ana's engine.
            a.Host.Engine.MakeCurrent();
            a.Client.Destroy(made);
            LoopbackServer.Until(() => b.ProbeOf(1) is null, pump, "the copy destroyed");
        }
    }

    [Fact]
    public void ACallArrivesAtEveryoneTheSenderIncludedInOneOrder()
    {
        // The loop below sends 20 calls per player with few frames in between, so the call rate is
        // raised for it.
        using var server = new LoopbackServer(s => s.CallRate = 200);
        (EnginePlayer a, EnginePlayer b) = TwoInRoom(server, "bay");
        using (a)
        using (b)
        {
            a.Host.Engine.MakeCurrent();
            NetworkView va = a.Client.Instantiate("probe", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
            b.Host.Engine.MakeCurrent();
            NetworkView vb = b.Client.Instantiate("probe", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
            Action pump = EnginePlayer.StepAll(a, b);
            LoopbackServer.Until(() => a.ProbeOf(2) is not null && b.ProbeOf(1) is not null, pump, "both copies");

            for (int i = 0; i < 20; i++)
            {
                a.Host.Engine.MakeCurrent();
                va.RPC("Probe", RpcTarget.All, i);
                b.Host.Engine.MakeCurrent();
                // Ben sends 100 to 119 and Ana 0 to 19, so a value alone tells whose call it was.
                vb.RPC("Probe", RpcTarget.All, 100 + i);
                // Pumping only at i = 0, 3, 6 and so on up to 18 lets calls from both players pile
                // up between frames.
                if (i % 3 == 0)
                {
                    pump();
                }
            }

            // Each machine's calls are split over two objects; the order that counts is across both.
            List<(int, int)> Seen(EnginePlayer p) => p.Network.Views.Values
                .SelectMany(v => v.GetComponent<ProbeBehaviour>()!.Calls.Select(c => (c.Sender, c.Value)))
                .ToList();
            // Twenty calls from each of two players make 40, the senders' own calls included.
            LoopbackServer.Until(() => Seen(a).Count == 40 && Seen(b).Count == 40, pump, "all 40 calls on both machines");

            // The entries are tuples and compare by value, so sender, value and owner flag must
            // agree at the same position on both machines.
            Assert.Equal(a.ProbeOf(1)!.Calls, b.ProbeOf(1)!.Calls);
            Assert.Equal(a.ProbeOf(2)!.Calls, b.ProbeOf(2)!.Calls);
            // Equal lists could still be shuffled in the same way; this also requires the order of
            // sending.
            Assert.Equal(Enumerable.Range(0, 20), a.ProbeOf(1)!.Calls.Select(c => c.Value));
            Assert.All(a.ProbeOf(1)!.Calls, c => Assert.True(c.ByOwner));
        }
    }

    [Fact]
    public void ACallFromAPlayerWhoIsNotTheOwnerIsNotRelayed()
    {
        using var server = new LoopbackServer();
        (EnginePlayer a, EnginePlayer b) = TwoInRoom(server, "cave");
        using (a)
        using (b)
        {
            a.Host.Engine.MakeCurrent();
            NetworkView va = a.Client.Instantiate("probe", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
            Action pump = EnginePlayer.StepAll(a, b);
            LoopbackServer.Until(() => b.ProbeOf(1) is not null, pump, "the copy");

            // Ben forges a call on Ana's object straight through the client.
            b.Client.SendRpc(va.viewID, "Probe", RpcTarget.All, new object?[] { 666 });
            a.Host.Engine.MakeCurrent();
            // A valid call follows the forged one, so the test has an arrival to wait for.
            va.RPC("Probe", RpcTarget.All, 1);
            LoopbackServer.Until(() => b.ProbeOf(1)!.Calls.Count == 1 && a.ProbeOf(1)!.Calls.Count == 1, pump, "the owner's call");
            // The two calls travel over different connections, so the arrival of Ana's does not
            // prove that Ben's was dropped. Another 100 ms gives it time to appear.
            LoopbackServer.For(100, pump);

            // Single throws if there is more than one call, so a relayed 666 fails the test even
            // beside the right value.
            Assert.Equal(1, b.ProbeOf(1)!.Calls.Single().Value);
            Assert.Equal(1, a.ProbeOf(1)!.Calls.Single().Value);
        }
    }

    [Fact]
    public void StreamsArriveAndAValueOfTheWrongTypeEndsThatRead()
    {
        using var server = new LoopbackServer();
        (EnginePlayer a, EnginePlayer b) = TwoInRoom(server, "hill");
        using (a)
        using (b)
        {
            a.Host.Engine.MakeCurrent();
            var made = a.Client.Instantiate("probe", Vector3.zero, Quaternion.identity)!;
            ProbeBehaviour owner = made.GetComponent<ProbeBehaviour>()!;
            owner.counter = 5;
            owner.speed = 2.5f;
            made.transform.position = new Vector3(4, 0, 2);
            Action pump = EnginePlayer.StepAll(a, b);
            // The pattern is false while there is no copy yet, so it waits for both the object and
            // its first values.
            LoopbackServer.Until(() => b.ProbeOf(1) is { counter: 5 }, pump, "the first stream values");
            ProbeBehaviour copy = b.ProbeOf(1)!;
            Assert.Equal(new Vector3(4, 0, 2), copy.streamed);
            Assert.Equal(2.5f, copy.speed);

            owner.sendWrongType = true;
            owner.speed = 9f;
            made.transform.position = new Vector3(7, 0, 7);
            int readsBefore = copy.reads;
            // A stream sent before the change may still be on its way, so the test waits for at
            // least three further reads.
            LoopbackServer.Until(() => copy.reads > readsBefore + 2, pump, "more stream reads");

            // The position before the wrong value was read; the counter and what follows it were not.
            Assert.Equal(new Vector3(7, 0, 7), copy.streamed);
            Assert.Equal(5, copy.counter);
            // The owner now sends 9, but speed comes after the counter in the stream and is not
            // reached.
            Assert.Equal(2.5f, copy.speed);
            // The wrong type ends the read quietly; it must not surface as an exception in Ben's
            // engine.
            Assert.Equal(0, b.Host.Engine.ExceptionCount);
        }
    }
}
