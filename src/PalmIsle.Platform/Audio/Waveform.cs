namespace PalmIsle.Platform.Audio;

/// <summary>Oscillator shapes of the <see cref="Synth"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,

    /// <summary>A square with a 25% duty cycle: thinner, more nasal.</summary>
    Pulse,
    Saw,
}
