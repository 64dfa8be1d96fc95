using PalmIsle.Platform.Maths;

namespace PalmIsle.Net.Tests.Client;

public sealed class AllocationTests
{
    [Fact]
    public void StreamingFramesAllocateNothingOnTheMainThreadInSteadyState()
    {
        using var server = new LoopbackServer();
        using var a = new EnginePlayer(server.ClientSettings(), "ana");
        a.JoinOrCreate("calm");
        LoopbackServer.Until(() => a.Client.InRoom, EnginePlayer.StepAll(a), "ana in the room", state: () => EnginePlayer.Describe(a));
        using var b = new EnginePlayer(server.ClientSettings(), "ben");
        b.JoinOrCreate("calm");
        Action pump = EnginePlayer.StepAll(a, b);
        LoopbackServer.Until(() => b.Client.InRoom, pump, "ben in the room", state: () => EnginePlayer.Describe(a, b));
        a.Host.Engine.MakeCurrent();
        var made = a.Client.Instantiate("probe", Vector3.zero, Quaternion.identity)!;
        LoopbackServer.Until(() => b.ProbeOf(1) is { reads: > 5 }, () =>
        {
            made.transform.position += new Vector3(0.1f, 0, 0);
            pump();
        }, "streams flowing");

        long before = GC.GetAllocatedBytesForCurrentThread();
        int readsBefore = b.ProbeOf(1)!.reads;
        for (int i = 0; i < 300; i++)
        {
            made.transform.position += new Vector3(0.1f, 0, 0);
            pump();

            // Long enough between frames for the shard's stream ticks (it relays only the latest state per tick).
            Thread.Sleep(3);
        }

        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;
        Assert.True(b.ProbeOf(1)!.reads > readsBefore + 20, "streams kept arriving");
        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame pair");
    }
}
