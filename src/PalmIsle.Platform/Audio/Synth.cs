using System.Runtime.CompilerServices;

namespace PalmIsle.Platform.Audio;

/// <summary>
/// A small additive synthesiser that renders notes, sweeps and filtered noise into a mono PCM buffer,
/// for the game's sound effects and music (there are no sound files). Deterministic: the same calls
/// give the same samples.
/// </summary>
/// <remarks>
/// With <see cref="wrap"/> on, sound that runs past the end continues at the start, so a music loop
/// has no gap or click at its seam. Call <see cref="Normalize"/> last to set the peak level.
/// </remarks>
public sealed class Synth
{
    private readonly float[] buffer;
    private uint noiseState = 0x9E3779B9u;

    public Synth(int sampleRate, float seconds)
    {
        if (sampleRate < 8000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate is at least 8000 Hz.");
        }

        this.sampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
    }

    public int sampleRate { get; }

    /// <summary>The rendered samples.</summary>
    public float[] samples => buffer;

    /// <summary>Length in seconds.</summary>
    public float seconds => buffer.Length / (float)sampleRate;

    /// <summary>Sound past the end continues at the start (seamless loops).</summary>
    public bool wrap { get; set; }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds (plus the
    /// release), its pitch gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float start, float duration, float fromHz, float toHz, Waveform wave, float volume, Envelope envelope, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        float total = duration + envelope.Release;
        int first = (int)(start * sampleRate);
        int count = (int)(total * sampleRate);
        float phase = 0f;
        float ratio = toHz / fromHz;
        float dt = 1f / sampleRate;

        // A steady sine is a rotating phasor: two multiply-adds a sample instead of a sine.
        bool phasor = wave == Waveform.Sine && ratio == 1f && vibratoDepth <= 0f;
        float step = 2f * MathF.PI * fromHz * dt;
        float cosStep = MathF.Cos(step), sinStep = MathF.Sin(step);
        float re = 1f, im = 0f;

        // The envelope is stepped per sample rather than evaluated: the decay is geometric, the
        // attack and release are linear ramps.
        int attackEnd = (int)(envelope.Attack * sampleRate);
        int holdEnd = (int)(duration * sampleRate);
        float decayStep = envelope.Decay > 0f ? MathF.Exp(-4f * dt / envelope.Decay) : 0f;
        float decay = 1f;
        float releaseFrom = 0f;
        int releaseSamples = Math.Max(1, (int)(envelope.Release * sampleRate));
        for (int i = 0; i < count; i++)
        {
            float level;
            if (i < attackEnd)
            {
                level = i / (float)attackEnd;
            }
            else
            {
                float held = envelope.Decay > 0f ? envelope.Sustain + (1f - envelope.Sustain) * decay : envelope.Sustain;
                decay *= decayStep;
                if (i < holdEnd)
                {
                    level = held;
                    releaseFrom = held;
                }
                else
                {
                    level = releaseFrom * (1f - (i - holdEnd) / (float)releaseSamples);
                }
            }

            if (phasor)
            {
                if (level > 0f)
                {
                    Add(first + i, im * volume * level);
                }

                float nre = re * cosStep - im * sinStep;
                im = re * sinStep + im * cosStep;
                re = nre;
                if ((i & 1023) == 1023)
                {
                    // Keep the phasor on the unit circle despite rounding.
                    float k = 1f / MathF.Sqrt(re * re + im * im);
                    re *= k;
                    im *= k;
                }

                continue;
            }

            float hz = fromHz;
            if (ratio != 1f)
            {
                hz *= MathF.Pow(ratio, MathF.Min(1f, i * dt / MathF.Max(duration, 1e-4f)));
            }

            if (vibratoDepth > 0f)
            {
                hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * i * dt);
            }

            phase += hz * dt;
            phase -= MathF.Floor(phase);
            if (level > 0f)
            {
                Add(first + i, Oscillator(wave, phase) * volume * level);
            }
        }
    }

    /// <summary>A note at a MIDI pitch.</summary>
    public void Play(float start, float duration, int midi, Waveform wave, float volume, Envelope envelope) =>
        Tone(start, duration, Note(midi), Note(midi), wave, volume, envelope);

    /// <summary>A soft bell: a sine with a quiet octave and fifth above, fading out.</summary>
    public void Bell(float start, int midi, float volume, float decay)
    {
        float f = Note(midi);
        Tone(start, 0.01f, f, f, Waveform.Sine, volume, new Envelope(0.002f, decay, 0f, decay));
        Tone(start, 0.01f, f * 2f, f * 2f, Waveform.Sine, volume * 0.35f, new Envelope(0.002f, decay * 0.5f, 0f, decay * 0.5f));
        Tone(start, 0.01f, f * 3f, f * 3f, Waveform.Sine, volume * 0.12f, new Envelope(0.002f, decay * 0.3f, 0f, decay * 0.3f));
    }

    /// <summary>
    /// Adds noise through a one-pole low-pass whose cut-off glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>; <paramref name="highPass"/> removes the low end (hi-hats, hiss).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float duration, float volume, Envelope envelope, float fromHz, float toHz, bool highPass = false)
    {
        float total = duration + envelope.Release;
        int first = (int)(start * sampleRate);
        int count = (int)(total * sampleRate);
        float low = 0f;
        float a = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            if ((i & 31) == 0)
            {
                // The cut-off glides slowly enough to recompute it every 32 samples.
                float u = MathF.Min(1f, t / MathF.Max(total, 1e-4f));
                float cutoff = fromHz + (toHz - fromHz) * u;
                a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
            }

            float white = NextNoise();
            low += a * (white - low);
            float s = highPass ? white - low : low;
            float level = envelope.Level(t, duration);
            if (level > 0f)
            {
                Add(first + i, s * volume * level);
            }
        }
    }

    /// <summary>The drum kit of the music: a kick (pitch drop), a snare (noise and body) and a closed hat.</summary>
    public void Kick(float start, float volume) =>
        Tone(start, 0.01f, 130f, 45f, Waveform.Sine, volume, new Envelope(0.001f, 0.18f, 0f, 0.18f));

    public void Snare(float start, float volume)
    {
        Noise(start, 0.01f, volume * 0.8f, new Envelope(0.001f, 0.12f, 0f, 0.12f), 6000f, 3000f);
        Tone(start, 0.01f, 220f, 160f, Waveform.Triangle, volume * 0.5f, new Envelope(0.001f, 0.08f, 0f, 0.08f));
    }

    public void Hat(float start, float volume) =>
        Noise(start, 0.01f, volume, new Envelope(0.001f, 0.03f, 0f, 0.04f), 7000f, 7000f, highPass: true);

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; returns the factor used.</summary>
    public float Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max < 1e-9f)
        {
            return 1f;
        }

        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }

        return k;
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(float seconds = 0.004f)
    {
        int n = Math.Min(buffer.Length / 2, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            buffer[i] *= k;
            buffer[buffer.Length - 1 - i] *= k;
        }
    }

    /// <summary>The buffer as a mono clip.</summary>
    public AudioClip ToClip(string name) => AudioClip.Create(name, buffer, 1, sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Pulse => phase < 0.25f ? 0.7f : -0.7f,
        _ => 2f * phase - 1f,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(int index, float value)
    {
        if (index >= buffer.Length)
        {
            if (!wrap)
            {
                return;
            }

            index %= buffer.Length;
        }

        buffer[index] += value;
    }

    private float NextNoise()
    {
        // xorshift32: cheap, deterministic white noise.
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}
