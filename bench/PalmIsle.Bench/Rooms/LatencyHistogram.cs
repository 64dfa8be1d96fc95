using System.Globalization;
using System.Text;

namespace PalmIsle.Bench.Rooms;

/// <summary>Relay latencies in 0.1 ms buckets up to one second (and one bucket beyond), merged across processes as text.</summary>
internal sealed class LatencyHistogram
{
    private const int Buckets = 10_001;
    private readonly long[] counts = new long[Buckets];

    public long Count { get; private set; }

    public void Add(float ms)
    {
        int b = ms <= 0 ? 0 : (int)Math.Min(Buckets - 1, ms * 10f);
        counts[b]++;
        Count++;
    }

    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
    }

    /// <summary>The latency below which the fraction <paramref name="q"/> of samples fall (upper edge of the bucket).</summary>
    public float Quantile(double q)
    {
        if (Count == 0)
        {
            return float.NaN;
        }

        long want = (long)Math.Ceiling(Count * q);
        long seen = 0;
        for (int b = 0; b < Buckets; b++)
        {
            seen += counts[b];
            if (seen >= want)
            {
                return (b + 1) / 10f;
            }
        }

        return Buckets / 10f;
    }

    /// <summary>"bucket:count" pairs of the filled buckets, comma separated.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        for (int b = 0; b < Buckets; b++)
        {
            if (counts[b] != 0)
            {
                text.Append(CultureInfo.InvariantCulture, $"{b}:{counts[b]},");
            }
        }

        return text.Length == 0 ? "-" : text.ToString(0, text.Length - 1);
    }

    public void Merge(string written)
    {
        if (written == "-")
        {
            return;
        }

        foreach (string pair in written.Split(','))
        {
            int colon = pair.IndexOf(':');
            int b = int.Parse(pair.AsSpan(0, colon), CultureInfo.InvariantCulture);
            long n = long.Parse(pair.AsSpan(colon + 1), CultureInfo.InvariantCulture);
            counts[b] += n;
            Count += n;
        }
    }
}
