using System.Collections.Concurrent;
using System.Globalization;

namespace PalmIsle.Net;

/// <summary>
/// A log that writes on a thread of its own and lets through at most <see cref="LinesPerWindow"/> lines
/// of one kind per <see cref="WindowMs"/>; the lines held back are counted and their number is written
/// when the kind's window ends ("... N more lines like that in the last 10 s, not written.").
/// </summary>
/// <remarks>
/// <see cref="Write"/> is thread-safe and never blocks on the sink, so the network threads only hand a
/// line over; at most <see cref="MaxQueued"/> lines wait, more are counted as held back too. A kind
/// is a fixed text (the kind of event, or a library's format string), so the kinds stay few.
/// </remarks>
public sealed class RateLimitedLog : IDisposable
{
    /// <summary>Lines of one kind written per window.</summary>
    public const int LinesPerWindow = 20;

    /// <summary>Milliseconds of one window.</summary>
    public const int WindowMs = 10_000;

    /// <summary>Lines waiting for the writer at most.</summary>
    public const int MaxQueued = 10_000;

    private readonly Action<string> sink;
    private readonly Dictionary<string, Window> windows = new(StringComparer.Ordinal);
    private readonly BlockingCollection<string> queue = new(new ConcurrentQueue<string>(), MaxQueued);
    private readonly Thread writer;
    private readonly object gate = new();
    private int pending;

    public RateLimitedLog(Action<string> sink, string threadName = "Room server log")
    {
        ArgumentNullException.ThrowIfNull(sink);
        this.sink = sink;
        writer = new Thread(WriteLines) { IsBackground = true, Name = threadName };
        writer.Start();
    }

    /// <summary>Kinds of line the room server writes.</summary>
    public static class Kinds
    {
        /// <summary>Start, stop and status lines: never held back.</summary>
        public const string Info = "info";
        public const string Refused = "refused";
        public const string Kicked = "kicked";
        public const string SendFailed = "send failed";
        public const string SocketError = "socket error";
        public const string Fault = "fault";
    }

    /// <summary>Hands a line of a kind to the writer, or counts it when its kind used up its window.</summary>
    public void Write(string kind, string line)
    {
        long now = Environment.TickCount64;
        string? summary = null;
        bool write;
        lock (gate)
        {
            if (!windows.TryGetValue(kind, out Window? w))
            {
                w = new Window { Start = now };
                windows[kind] = w;
            }

            if (now - w.Start >= WindowMs)
            {
                summary = Summary(w.Held);
                w.Start = now;
                w.Written = 0;
                w.Held = 0;
            }

            write = kind == Kinds.Info || w.Written < LinesPerWindow;
            if (write)
            {
                w.Written++;
            }
            else
            {
                w.Held++;
            }
        }

        if (summary is not null)
        {
            Enqueue(kind, summary);
        }

        if (write)
        {
            Enqueue(kind, line);
        }
    }

    /// <summary>Writes the counts of lines held back so far, then waits until every line handed over is written.</summary>
    public void Flush()
    {
        lock (gate)
        {
            foreach (Window w in windows.Values)
            {
                if (Summary(w.Held) is { } summary)
                {
                    TryEnqueue(summary);
                    w.Held = 0;
                }
            }
        }

        SpinWait.SpinUntil(() => Volatile.Read(ref pending) == 0, 5_000);
    }

    public void Dispose()
    {
        Flush();
        queue.CompleteAdding();
        writer.Join(2_000);
    }

    private static string? Summary(int held) => held == 0 ? null
        : $"... {held.ToString(CultureInfo.InvariantCulture)} more lines like that in the last {WindowMs / 1000} s, not written.";

    private void Enqueue(string kind, string line)
    {
        if (!TryEnqueue(line))
        {
            lock (gate)
            {
                windows[kind].Held++;
            }
        }
    }

    private bool TryEnqueue(string line)
    {
        if (queue.IsAddingCompleted)
        {
            return false;
        }

        Interlocked.Increment(ref pending);
        try
        {
            if (queue.TryAdd(line))
            {
                return true;
            }
        }
        catch (InvalidOperationException)
        {
            // Closed while this line came: it is not written.
        }

        Interlocked.Decrement(ref pending);
        return false;
    }

    private void WriteLines()
    {
        foreach (string line in queue.GetConsumingEnumerable())
        {
            try
            {
                sink(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A closed console or file ends nothing else; the line is lost.
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }

    private sealed class Window
    {
        public long Start;
        public int Written;
        public int Held;
    }
}
