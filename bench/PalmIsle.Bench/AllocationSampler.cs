using System.Diagnostics.Tracing;

namespace PalmIsle.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type while switched on, to
/// find what a frame allocates. Slow enough to be for looking only, never for the figures.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> byType = new();
    private volatile bool on;

    public void Start() => on = true;

    /// <summary>Stops and returns the sampled types, most sampled first.</summary>
    public List<(string Type, int Samples)> Stop()
    {
        on = false;
        var list = new List<(string, int)>();
        lock (byType)
        {
            foreach (KeyValuePair<string, int> kv in byType)
            {
                list.Add((kv.Key, kv.Value));
            }

            byType.Clear();
        }

        list.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        return list;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = at >= 0 ? e.Payload[at]?.ToString() ?? "?" : "?";
        lock (byType)
        {
            byType[type] = byType.GetValueOrDefault(type) + 1;
        }
    }
}
