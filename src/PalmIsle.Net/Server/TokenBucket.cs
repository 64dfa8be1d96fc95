namespace PalmIsle.Net.Server;

/// <summary>A per-client message budget refilled at a steady rate, with a burst of twice the rate.</summary>
internal struct TokenBucket
{
    private float tokens;
    private long last;

    public bool TryTake(long now, float rate)
    {
        float burst = rate * 2f;
        if (last == 0)
        {
            tokens = burst;
        }
        else
        {
            tokens = MathF.Min(burst, tokens + (float)((now - last) / (double)System.Diagnostics.Stopwatch.Frequency) * rate);
        }

        last = now;
        if (tokens < 1f)
        {
            return false;
        }

        tokens -= 1f;
        return true;
    }
}
