namespace PalmIsle.Platform.Audio;

/// <summary>
/// A sound as PCM samples (32-bit float, interleaved channels), made by code at load; there are no
/// binary sound assets.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Interleaved samples in -1..1.</summary>
    public float[] samples { get; }

    public int channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int length => samples.Length / channels;

    /// <summary>Duration in seconds.</summary>
    public float lengthSeconds => length / (float)frequency;

    /// <summary>Wraps generated samples as a clip.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        }

        if (frequency is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "A clip's frequency is between 8000 and 192000 Hz.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(samples));
        }

        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => name;
}
