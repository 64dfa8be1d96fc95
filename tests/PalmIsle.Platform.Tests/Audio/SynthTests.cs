/*
 * Checks the sample buffer that Synth mixes its notes, tones and noise into: repeatability, peak
 * scaling, wrapping and pitch. Render builds one fixed mix, with or without wrapping, so that two
 * buffers can be compared sample by sample.
 */
using PalmIsle.Platform.Audio;

namespace PalmIsle.Platform.Tests.Audio;

public class SynthTests
{
    private static Synth Render(bool wrap)
    {
        var s = new Synth(22050, 1f) { wrap = wrap };
        s.Play(0.8f, 0.4f, 69, Waveform.Triangle, 0.5f, new Envelope(0.01f, 0.1f, 0.5f, 0.2f));
        s.Tone(0f, 0.5f, 220f, 220f, Waveform.Sine, 0.5f, Envelope.Pad(0.05f, 0.05f));
        s.Noise(0.2f, 0.1f, 0.3f, Envelope.Pluck(0.1f), 2000f, 500f);
        return s;
    }

    [Fact]
    public void The_same_calls_give_the_same_samples()
    {
        Assert.Equal(Render(false).samples, Render(false).samples);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_keeps_silence_silent()
    {
        Synth s = Render(false);
        s.Normalize(0.9f);
        Assert.Equal(0.9f, s.samples.Max(MathF.Abs), 3);

        var quiet = new Synth(8000, 0.1f);
        // Silence has no peak to scale by, so the returned gain is 1 and the zeros stay zeros.
        Assert.Equal(1f, quiet.Normalize(0.9f));
        Assert.All(quiet.samples, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Wrapping_carries_a_tail_past_the_end_to_the_start()
    {
        // The note starting at 0.8 s with its release runs to 1.4 s: wrapped, its last 0.4 s land at the start.
        Synth open = Render(false);
        Synth looped = Render(true);
        Assert.True(looped.samples.Take(4000).Zip(open.samples.Take(4000), (a, b) => MathF.Abs(a - b)).Max() > 0.05f);
        // Samples 12000 to 15999 lie after the wrapped tail ends (0.4 s, sample 8820) and before
        // the late note starts (0.8 s, sample 17640), so wrapping must not change them.
        Assert.Equal(open.samples.Skip(12000).Take(4000), looped.samples.Skip(12000).Take(4000));
    }

    [Fact]
    public void A_steady_sine_has_its_frequency()
    {
        var s = new Synth(22050, 1f);
        s.Tone(0f, 1f, 441f, 441f, Waveform.Sine, 0.5f, Envelope.Pad(0.001f, 0.001f));
        int crossings = 0;
        for (int i = 1; i < 22050; i++)
        {
            // Counts upward zero crossings, one per cycle, so 441 Hz over one second gives about
            // 441.
            if (s.samples[i - 1] < 0f && s.samples[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 438, 442);
        // A cycle spans 50 samples, so some sample lies within 3.6 degrees of the crest and
        // reaches at least 0.499 of the 0.5 amplitude.
        Assert.InRange(s.samples.Max(), 0.49f, 0.501f);
    }
}
