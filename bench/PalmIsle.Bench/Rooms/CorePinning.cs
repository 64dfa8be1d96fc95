using System.Diagnostics;
using System.Globalization;

namespace PalmIsle.Bench.Rooms;

/// <summary>
/// Which cores the room server and the bots of the capacity benchmark run on, each kept to its own, so
/// that a busy harness cannot take the server's cores (nor the server the bots'). Uses the system's
/// <c>taskset</c>, which pins a program before it starts, so every thread it makes stays on those cores.
/// </summary>
internal sealed class CorePinning
{
    private const string TaskSet = "/usr/bin/taskset";

    public CorePinning(string server, string probe, string bots)
    {
        bool available = File.Exists(TaskSet);
        Server = available ? server : null;
        Probe = available ? probe : null;
        Bots = available ? bots : null;
    }

    /// <summary>The server's cores as taskset takes them ("0-5"); null when nothing is pinned.</summary>
    public string? Server { get; }

    /// <summary>The probe room's core, so that the busy load bots cannot delay what it measures; null when nothing is pinned.</summary>
    public string? Probe { get; }

    /// <summary>The load bots' cores; null when nothing is pinned.</summary>
    public string? Bots { get; }

    /// <summary>
    /// The first two fifths of the cores for the server, the next one for the probe room, the rest for the
    /// load bots ("0-5", "6" and "7-14" of 15).
    /// </summary>
    public static (string Server, string Probe, string Bots) Split(int cores)
    {
        if (cores < 3)
        {
            string all = Range(0, cores - 1);
            return (all, all, all);
        }

        int server = Math.Max(1, cores * 2 / 5);
        return (Range(0, server - 1), Range(server, server), Range(server + 1, cores - 1));
    }

    public string Describe() =>
        Server is null ? "not pinned (no taskset on this system): server and bots share every core"
            : $"pinned: server on cores {Server}, probe room on core {Probe}, load bots on cores {Bots}";

    /// <summary>A start for <paramref name="program"/>, under taskset when there are cores to pin it to.</summary>
    public static ProcessStartInfo Start(string program, string? cores)
    {
        var start = new ProcessStartInfo(cores is null ? program : TaskSet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true };
        if (cores is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(cores);
            start.ArgumentList.Add(program);
        }

        return start;
    }

    private static string Range(int from, int to) =>
        from == to ? from.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{from}-{to}");
}
