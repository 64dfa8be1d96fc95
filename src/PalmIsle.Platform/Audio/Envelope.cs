namespace PalmIsle.Platform.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level 0..1). The release
/// starts at the end of the note's duration and is added after it.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant attack, then a fade of <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.02f);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="duration"/> seconds.</summary>
    public float Level(float t, float duration)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float held;
        if (t < Attack)
        {
            held = t / Attack;
        }
        else if (Decay > 0f)
        {
            // Exponential fall toward the sustain level: reaches about 2% of the way after the decay.
            float k = MathF.Exp(-4f * (t - Attack) / Decay);
            held = Sustain + (1f - Sustain) * k;
        }
        else
        {
            held = Sustain;
        }

        if (t <= duration)
        {
            return held;
        }

        float r = (t - duration) / MathF.Max(Release, 1e-4f);
        return r >= 1f ? 0f : held * (1f - r);
    }
}
