namespace PalmIsle.Platform.Animation;

/// <summary>
/// A value over time given by keys: between two keys a cubic Hermite segment shaped by their tangents
/// (flat tangents ease in and out), the first and last values held before and after the keys.
/// </summary>
/// <remarks>Evaluating allocates nothing; keys are kept sorted by time.</remarks>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>The keys in time order (a copy).</summary>
    public Keyframe[] Keys => (Keyframe[])keys.Clone();

    public int length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd > timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Adds a key, kept in time order; returns its index.</summary>
    public int AddKey(float time, float value)
    {
        var grown = new Keyframe[keys.Length + 1];
        int at = 0;
        while (at < keys.Length && keys[at].time <= time)
        {
            at++;
        }

        Array.Copy(keys, 0, grown, 0, at);
        grown[at] = new Keyframe(time, value);
        Array.Copy(keys, at, grown, at + 1, keys.Length - at);
        keys = grown;
        return at;
    }

    /// <summary>The curve's value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (time <= keys[0].time)
        {
            return keys[0].value;
        }

        if (time >= keys[n - 1].time)
        {
            return keys[n - 1].value;
        }

        int i = 1;
        while (keys[i].time < time)
        {
            i++;
        }

        Keyframe a = keys[i - 1];
        Keyframe b = keys[i];
        float span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }

        float t = (time - a.time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
