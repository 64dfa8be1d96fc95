using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Content.Sounds;

/// <summary>The short effects: bright, rounded chip-tune sounds that read well on small speakers.</summary>
internal static class SoundEffects
{
    private static int Rate => SoundBank.SampleRate;

    public static AudioClip Coin()
    {
        // The classic two-step coin: a short note, then a higher one ringing out.
        var s = new Synth(Rate, 0.42f);
        s.Tone(0f, 0.07f, Synth.Note(83), Synth.Note(83), Waveform.Square, 0.35f, new Envelope(0.002f, 0f, 1f, 0.01f));
        s.Tone(0.07f, 0.05f, Synth.Note(88), Synth.Note(88), Waveform.Square, 0.35f, new Envelope(0.002f, 0.25f, 0.3f, 0.28f));
        s.Bell(0.07f, 100, 0.12f, 0.25f);
        return Finish(s, "ac_coin");
    }

    public static AudioClip Revive()
    {
        // A rising arpeggio with a sparkle on top: back on your feet.
        var s = new Synth(Rate, 1.0f);
        int[] notes = { 60, 64, 67, 72, 76 };
        for (int i = 0; i < notes.Length; i++)
        {
            s.Play(i * 0.09f, 0.08f, notes[i], Waveform.Triangle, 0.4f, new Envelope(0.004f, 0.2f, 0.5f, 0.25f));
            s.Play(i * 0.09f, 0.08f, notes[i] + 12, Waveform.Pulse, 0.08f, Envelope.Pluck(0.15f));
        }

        s.Bell(0.45f, 84, 0.25f, 0.5f);
        s.Bell(0.52f, 91, 0.15f, 0.4f);
        return Finish(s, "ac_revive");
    }

    public static AudioClip Death()
    {
        // Three falling notes and a sad slide down.
        var s = new Synth(Rate, 1.3f);
        int[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++)
        {
            s.Play(i * 0.22f, 0.16f, notes[i], Waveform.Square, 0.22f, new Envelope(0.005f, 0.1f, 0.6f, 0.05f));
        }

        s.Tone(0.66f, 0.5f, Synth.Note(64), Synth.Note(40), Waveform.Triangle, 0.45f, new Envelope(0.01f, 0f, 1f, 0.12f), 6f, 0.02f);
        s.Tone(0.66f, 0.5f, Synth.Note(52), Synth.Note(28), Waveform.Square, 0.12f, new Envelope(0.01f, 0f, 1f, 0.12f));
        return Finish(s, "ac_death");
    }

    public static AudioClip Damage()
    {
        // An "oof": a quick downward thump with a crunch of noise.
        var s = new Synth(Rate, 0.32f);
        s.Tone(0f, 0.14f, 320f, 90f, Waveform.Square, 0.3f, new Envelope(0.001f, 0.12f, 0.2f, 0.1f));
        s.Tone(0f, 0.12f, 160f, 60f, Waveform.Sine, 0.5f, new Envelope(0.001f, 0.1f, 0.3f, 0.1f));
        s.Noise(0f, 0.05f, 0.35f, new Envelope(0.001f, 0.05f, 0f, 0.04f), 5000f, 1200f);
        return Finish(s, "ac_damage");
    }

    public static AudioClip Kick()
    {
        // A swish of air, then the thud of the hit.
        var s = new Synth(Rate, 0.36f);
        s.Noise(0f, 0.12f, 0.4f, new Envelope(0.04f, 0f, 1f, 0.05f), 800f, 4500f);
        s.Tone(0.12f, 0.1f, 180f, 50f, Waveform.Sine, 0.8f, new Envelope(0.001f, 0.12f, 0f, 0.12f));
        s.Noise(0.12f, 0.02f, 0.3f, new Envelope(0.001f, 0.03f, 0f, 0.03f), 3000f, 1000f);
        return Finish(s, "ac_kick");
    }

    public static AudioClip DamageEnemy()
    {
        // A cartoon bonk: a hollow knock that drops in pitch, with a click on top.
        var s = new Synth(Rate, 0.34f);
        s.Tone(0f, 0.18f, 420f, 110f, Waveform.Sine, 0.75f, new Envelope(0.001f, 0.16f, 0.1f, 0.1f));
        s.Tone(0f, 0.06f, 840f, 400f, Waveform.Triangle, 0.25f, Envelope.Pluck(0.06f));
        s.Noise(0f, 0.015f, 0.4f, new Envelope(0.001f, 0.02f, 0f, 0.02f), 8000f, 3000f);
        return Finish(s, "ac_damageEnemy");
    }

    public static AudioClip Health()
    {
        // A warm, rising pair of chimes.
        var s = new Synth(Rate, 0.9f);
        s.Bell(0f, 76, 0.4f, 0.45f);
        s.Bell(0.12f, 81, 0.4f, 0.5f);
        s.Bell(0.24f, 88, 0.3f, 0.55f);
        s.Tone(0f, 0.35f, Synth.Note(64), Synth.Note(69), Waveform.Triangle, 0.15f, Envelope.Pad(0.05f, 0.25f));
        return Finish(s, "ac_health");
    }

    public static AudioClip Jump()
    {
        // The springy upward sweep.
        var s = new Synth(Rate, 0.24f);
        s.Tone(0f, 0.16f, 240f, 720f, Waveform.Pulse, 0.3f, new Envelope(0.002f, 0.1f, 0.5f, 0.06f));
        s.Tone(0f, 0.16f, 120f, 360f, Waveform.Triangle, 0.3f, new Envelope(0.002f, 0.1f, 0.5f, 0.06f));
        return Finish(s, "ac_jump");
    }

    public static AudioClip Item()
    {
        // A bright "bling" of two quick bells.
        var s = new Synth(Rate, 0.5f);
        s.Bell(0f, 84, 0.45f, 0.3f);
        s.Bell(0.06f, 91, 0.4f, 0.4f);
        s.Play(0f, 0.05f, 96, Waveform.Square, 0.06f, Envelope.Pluck(0.1f));
        return Finish(s, "ac_item");
    }

    public static AudioClip Fix()
    {
        // Three ratchet turns of a wrench, then a satisfied ding.
        var s = new Synth(Rate, 0.85f);
        for (int i = 0; i < 3; i++)
        {
            float at = i * 0.12f;
            s.Noise(at, 0.01f, 0.55f, new Envelope(0.001f, 0.025f, 0f, 0.03f), 6000f, 2500f);
            s.Tone(at, 0.02f, 1800f, 1200f, Waveform.Square, 0.12f, Envelope.Pluck(0.03f));
        }

        s.Bell(0.4f, 86, 0.45f, 0.4f);
        s.Bell(0.4f, 93, 0.15f, 0.3f);
        return Finish(s, "ac_fix");
    }

    public static AudioClip Scream()
    {
        // The monster: detuned, wavering saws that rise and crack, over rushing breath.
        var s = new Synth(Rate, 1.3f);
        var shape = new Envelope(0.08f, 0f, 1f, 0.35f);
        s.Tone(0f, 0.85f, 380f, 620f, Waveform.Saw, 0.22f, shape, 11f, 0.05f);
        s.Tone(0f, 0.85f, 391f, 655f, Waveform.Saw, 0.2f, shape, 13f, 0.06f);
        s.Tone(0f, 0.85f, 190f, 240f, Waveform.Square, 0.12f, shape, 7f, 0.08f);
        s.Noise(0f, 0.9f, 0.35f, shape, 2500f, 5000f);
        return Finish(s, "ac_scream");
    }

    private static AudioClip Finish(Synth s, string name)
    {
        s.FadeEdges();
        s.Normalize(0.9f);
        return s.ToClip(name);
    }
}
