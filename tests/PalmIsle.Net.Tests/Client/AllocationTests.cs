using System.Diagnostics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Net.Tests.Client;

public sealed class AllocationTests
{
    private const int WindowReads = 15;
    private const int TimeoutMs = 30_000;

    [Fact]
    public void StreamingFramesAllocateNothingOnTheMainThreadInSteadyState()
    {
        using var server = new LoopbackServer();
        // Both play at a player's frame rate: the game then streams at its own rate, which the server
        // takes in full. Frames run flat out sent many times that, the server dropped most of them and
        // what arrived hung on how fast this machine happened to be.
        using var a = new EnginePlayer(server.ClientSettings(), "ana", realtime: true);
        a.JoinOrCreate("calm");
        LoopbackServer.Until(() => a.Client.InRoom, EnginePlayer.StepAll(a), "ana in the room", state: () => EnginePlayer.Describe(a));
        using var b = new EnginePlayer(server.ClientSettings(), "ben", realtime: true);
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
        ProbeBehaviour seen = b.ProbeOf(1)!;

        // Warm-up ends at the steady state itself, not after a count: the transport's packet pools and
        // queues grow to the most packets ever in flight, and on a busy machine (its send threads
        // starved for a moment) that peak can come long after the first streams. A window of streams
        // that allocates nothing is the steady state; one that never comes fails with its bytes.
        var clock = Stopwatch.StartNew();
        (long Bytes, int Frames) window;
        do
        {
            window = Window(made, pump, seen);
            if (clock.ElapsedMilliseconds > TimeoutMs)
            {
                Assert.Fail($"no window of streams without allocation came; the last one allocated {window.Bytes} bytes in {window.Frames} frame pairs");
            }
        }
        while (window.Bytes > 0);

        // The window is measured by streams received, each one a frame pair that sent and applied a
        // state, so a slow server makes it longer instead of cutting it short.
        window = Window(made, pump, seen);
        Assert.True(window.Bytes / WindowReads < 64, $"{window.Bytes / WindowReads} bytes allocated per stream received ({window.Frames} frame pairs)");
    }

    /// <summary>Streams until the reader has taken <see cref="WindowReads"/> more states (bounded in time); the main thread's bytes and the frame pairs it took.</summary>
    private static (long Bytes, int Frames) Window(GameObject made, Action pump, ProbeBehaviour seen)
    {
        int target = seen.reads + WindowReads;
        int frames = 0;
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (seen.reads < target)
        {
            if (clock.ElapsedMilliseconds > TimeoutMs)
            {
                Assert.Fail($"streams stopped arriving ({seen.reads - target + WindowReads} of {WindowReads})");
            }

            made.transform.position += new Vector3(0.1f, 0, 0);
            pump();
            frames++;
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before, frames);
    }
}
