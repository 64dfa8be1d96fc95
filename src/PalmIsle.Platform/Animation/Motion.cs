using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Animation;

/// <summary>Small timing curves shared by the procedural motions.</summary>
public static class Motion
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A sine of <paramref name="hz"/> cycles per second at time t, with a phase in cycles.</summary>
    public static float Wave(float t, float hz, float phase = 0f) => MathF.Sin((t * hz + phase) * Tau);

    /// <summary>The same wave mapped to 0..1.</summary>
    public static float Wave01(float t, float hz, float phase = 0f) => 0.5f + 0.5f * Wave(t, hz, phase);

    /// <summary>0 at the start, 1 after <paramref name="duration"/> seconds, eased.</summary>
    public static float Ease(float t, float duration) => Mathf.SmoothStep(0f, 1f, duration <= 0f ? 1f : t / duration);

    /// <summary>A bump that rises and falls once over <paramref name="duration"/> seconds (0 outside).</summary>
    public static float Once(float t, float duration)
    {
        if (t <= 0f || t >= duration)
        {
            return 0f;
        }

        return MathF.Sin(t / duration * MathF.PI);
    }

    /// <summary>A bump repeating every <paramref name="period"/> seconds, lasting <paramref name="duration"/> of it.</summary>
    public static float Pulse(float t, float period, float duration) => Once(Mathf.Repeat(t, period), duration);

    /// <summary>Fast rise, held, then release: the shape of a strike lasting <paramref name="duration"/>.</summary>
    public static float Strike(float t, float duration)
    {
        float u = t / duration;
        if (u <= 0f || u >= 1f)
        {
            return 0f;
        }

        return u < 0.3f ? Mathf.SmoothStep(0f, 1f, u / 0.3f) : Mathf.SmoothStep(1f, 0f, (u - 0.3f) / 0.7f);
    }
}
