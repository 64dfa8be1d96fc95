using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Content.Sounds;

/// <summary>
/// The looping music: a sunny island tune, a calm menu theme and the backrooms drone. Each track is a
/// whole number of bars and wraps its tails to the start, so it loops without a seam.
/// </summary>
internal static class MusicTracks
{
    private static int Rate => SoundBank.SampleRate;

    // Chord roots (MIDI) and qualities per bar; 0 = major, 1 = minor.
    private static readonly int[] IslandRoots = { 60, 57, 53, 55, 60, 57, 53, 55, 53, 55, 52, 57, 53, 55, 60, 60 };
    private static readonly int[] IslandMinor = { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0 };

    // Melody: (MIDI or -1 for a rest, length in eighths), bar after bar.
    private static readonly int[] IslandMelody =
    {
        76, 2, 79, 1, 81, 1, 79, 2, 76, 2,
        72, 2, 74, 1, 76, 1, 72, 4,
        77, 2, 76, 1, 74, 1, 72, 2, 69, 2,
        71, 3, 72, 1, 74, 4,
        76, 2, 79, 1, 81, 1, 84, 2, 81, 2,
        79, 2, 76, 1, 79, 1, 81, 4,
        81, 1, 79, 1, 77, 2, 76, 2, 74, 2,
        74, 2, 76, 2, 79, 4,
        77, 2, 81, 2, 84, 2, 81, 2,
        79, 2, 83, 2, 86, 4,
        83, 2, 79, 2, 76, 2, 79, 2,
        81, 3, 79, 1, 76, 4,
        77, 2, 76, 2, 74, 2, 72, 2,
        74, 2, 76, 2, 79, 2, 83, 2,
        84, 3, 79, 1, 76, 2, 79, 2,
        84, 6, -1, 2,
    };

    public static AudioClip Island()
    {
        const float bpm = 116f;
        float eighth = 30f / bpm;
        float bar = eighth * 8f;
        var s = new Synth(Rate, bar * IslandRoots.Length) { wrap = true };

        for (int b = 0; b < IslandRoots.Length; b++)
        {
            float at = b * bar;
            int root = IslandRoots[b];
            int third = root + (IslandMinor[b] == 1 ? 3 : 4);
            int fifth = root + 7;

            // Bass: root, fifth, octave bounce.
            int[] bass = { root - 24, root - 24, fifth - 24, root - 12 };
            for (int i = 0; i < 4; i++)
            {
                s.Play(at + i * eighth * 2f, eighth * 1.4f, bass[i], Waveform.Triangle, 0.32f, new Envelope(0.005f, 0.3f, 0.5f, 0.05f));
            }

            // Ukulele-like off-beat strums.
            for (int i = 0; i < 4; i++)
            {
                float strum = at + (i * 2 + 1) * eighth;
                s.Play(strum, 0.05f, third, Waveform.Triangle, 0.07f, Envelope.Pluck(0.22f));
                s.Play(strum + 0.012f, 0.05f, fifth, Waveform.Triangle, 0.07f, Envelope.Pluck(0.22f));
                s.Play(strum + 0.024f, 0.05f, root + 12, Waveform.Triangle, 0.06f, Envelope.Pluck(0.2f));
            }

            // Light drums: kick on one and three, a rim on two and four, shaker eighths.
            s.Kick(at, 0.35f);
            s.Kick(at + bar * 0.5f, 0.3f);
            s.Snare(at + bar * 0.25f, 0.12f);
            s.Snare(at + bar * 0.75f, 0.12f);
            for (int i = 0; i < 8; i++)
            {
                s.Hat(at + i * eighth, i % 2 == 0 ? 0.05f : 0.08f);
            }
        }

        // The lead: a soft pulse with a bell doubling the note's start.
        float time = 0f;
        for (int i = 0; i + 1 < IslandMelody.Length; i += 2)
        {
            int note = IslandMelody[i];
            float length = IslandMelody[i + 1] * eighth;
            if (note >= 0)
            {
                s.Play(time, length * 0.85f, note, Waveform.Pulse, 0.11f, new Envelope(0.01f, 0.25f, 0.55f, 0.08f));
                s.Bell(time, note + 12, 0.05f, 0.25f);
            }

            time += length;
        }

        return Finish(s, "ac_island");
    }

    public static AudioClip Menu()
    {
        // Slow, warm arpeggios over four seventh chords, twice.
        const float bpm = 92f;
        float eighth = 30f / bpm;
        float bar = eighth * 8f;
        int[][] chords =
        {
            new[] { 48, 55, 59, 64, 67 },
            new[] { 45, 52, 55, 60, 64 },
            new[] { 41, 48, 52, 57, 60 },
            new[] { 43, 50, 55, 59, 62 },
        };
        var s = new Synth(Rate, bar * 8f) { wrap = true };
        for (int b = 0; b < 8; b++)
        {
            int[] chord = chords[b % 4];
            float at = b * bar;
            s.Play(at, bar * 0.95f, chord[0] - 12, Waveform.Sine, 0.3f, Envelope.Pad(0.05f, 0.3f));
            s.Play(at, bar * 0.95f, chord[2], Waveform.Triangle, 0.05f, Envelope.Pad(0.4f, 0.5f));
            s.Play(at, bar * 0.95f, chord[3], Waveform.Triangle, 0.05f, Envelope.Pad(0.4f, 0.5f));
            int[] order = { 1, 2, 3, 4, 3, 2, 3, 4 };
            for (int i = 0; i < 8; i++)
            {
                int note = chord[order[i]] + (b >= 4 && i >= 6 ? 12 : 0);
                s.Bell(at + i * eighth, note + 12, 0.16f, 0.6f);
            }

            s.Hat(at + bar * 0.25f, 0.03f);
            s.Hat(at + bar * 0.75f, 0.03f);
        }

        return Finish(s, "ac_menu");
    }

    public static AudioClip Backrooms()
    {
        // The hum of old fluorescent tubes over a low, beating drone; air that swells and fades; now
        // and then a faint, wrong note far away.
        const float length = 24f;
        var s = new Synth(Rate, length) { wrap = true };
        s.Tone(0f, length, 55f, 55f, Waveform.Sine, 0.35f, Envelope.Pad(0.01f, 0.01f));
        s.Tone(0f, length, 55.6f, 55.6f, Waveform.Sine, 0.3f, Envelope.Pad(0.01f, 0.01f));
        s.Tone(0f, length, 82.4f, 82.4f, Waveform.Triangle, 0.08f, Envelope.Pad(0.01f, 0.01f));
        s.Tone(0f, length, 120f, 120f, Waveform.Triangle, 0.05f, Envelope.Pad(0.01f, 0.01f));
        s.Tone(0f, length, 240f, 240f, Waveform.Sine, 0.025f, Envelope.Pad(0.01f, 0.01f));
        for (int i = 0; i < 4; i++)
        {
            s.Noise(i * 6f, 3f, 0.12f, new Envelope(2.5f, 0f, 1f, 3f), 250f, 500f);
        }

        s.Tone(5f, 2.5f, Synth.Note(78), Synth.Note(77), Waveform.Sine, 0.05f, new Envelope(1.2f, 0f, 1f, 1.5f), 4f, 0.004f);
        s.Tone(14f, 3f, Synth.Note(72), Synth.Note(66), Waveform.Sine, 0.05f, new Envelope(1.5f, 0f, 1f, 2f), 3f, 0.006f);
        s.Tone(19.5f, 1.5f, Synth.Note(61), Synth.Note(61), Waveform.Triangle, 0.04f, new Envelope(0.8f, 0f, 1f, 1.2f));
        // Quieter than the tunes: the drone is dense, so the same peak would sound much louder.
        s.Normalize(0.6f);
        return s.ToClip("ac_backrooms");
    }

    private static AudioClip Finish(Synth s, string name)
    {
        s.Normalize(0.85f);
        return s.ToClip(name);
    }
}
