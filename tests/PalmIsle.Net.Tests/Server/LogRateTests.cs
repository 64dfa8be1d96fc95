/*
 * Exercises the log limiter twice: directly, with a sink that records each line and the thread
 * that wrote it, and through a loopback server that forty raw clients feed bad messages. In both,
 * a kind's surplus has to come out as a "... N more lines like that" line, where N is the number
 * written less RateLimitedLog.LinesPerWindow.
 */
using System.Collections.Concurrent;
using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Tests.Server;

/// <summary>The server's own log under a flood: a few lines of each kind, a count of the rest, written off the network threads.</summary>
public sealed class LogRateTests
{
    [Fact]
    public void EachKindIsCappedPerWindowWithACountOfTheRestAndWrittenOnTheLogsOwnThread()
    {
        // The sink runs on a different thread from the writes, so the lines go into a concurrent
        // queue.
        var lines = new ConcurrentQueue<(string Line, int Thread)>();
        int caller = Environment.CurrentManagedThreadId;
        using (var log = new RateLimitedLog(l => lines.Enqueue((l, Environment.CurrentManagedThreadId))))
        {
            for (int i = 0; i < 1000; i++)
            {
                log.Write(RateLimitedLog.Kinds.Kicked, $"kick {i}");
            }

            // A single line of another kind straight after the flood: it must get through, so the
            // kicks cannot have used up its allowance.
            log.Write(RateLimitedLog.Kinds.SocketError, "socket");
            for (int i = 0; i < 50; i++)
            {
                log.Write(RateLimitedLog.Kinds.Info, $"info {i}");
            }

            log.Flush();
        }

        Assert.Equal(RateLimitedLog.LinesPerWindow, lines.Count(l => l.Line.StartsWith("kick ", StringComparison.Ordinal)));
        Assert.Single(lines, l => l.Line.StartsWith($"... {1000 - RateLimitedLog.LinesPerWindow} more lines like that", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Line == "socket");
        Assert.Equal(50, lines.Count(l => l.Line.StartsWith("info ", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Thread == caller);
    }

    [Fact]
    public void AFloodOfMalformedMessagesFromManyClientsLeavesAFewLinesAndTheirCount()
    {
        using var server = new LoopbackServer();
        const int Clients = 40;
        var raw = Enumerable.Range(0, Clients).Select(i => new RawClient(server.Port, $"127.0.0.{70 + i}")).ToList();
        try
        {
            foreach (RawClient r in raw)
            {
                // JoinLobby carries no body, so the extra byte makes the message malformed and
                // costs the client its connection.
                r.Send(MessageKind.JoinLobby, w => w.WriteByte(99));
            }

            LoopbackServer.Until(() => raw.All(r => r.Gone is not null), () => raw.ForEach(r => r.Pump()), "every bad client disconnected");
            List<string> kicks = server.Log.Where(l => l.StartsWith("Disconnecting ", StringComparison.Ordinal)).ToList();
            Assert.Equal(RateLimitedLog.LinesPerWindow, kicks.Count);
            Assert.Contains(server.Log, l => l.StartsWith($"... {Clients - RateLimitedLog.LinesPerWindow} more lines like that", StringComparison.Ordinal));
            Assert.Empty(server.Faults);
        }
        finally
        {
            raw.ForEach(r => r.Dispose());
        }
    }
}
