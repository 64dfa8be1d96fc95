using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Audio;

/// <summary>
/// What plays and for how long, per engine; it forwards starts, stops and volumes to the
/// <see cref="Device"/> when one is set (the window host sets the desktop's, else it stays silent).
/// </summary>
/// <remarks>Play time advances by the unscaled frame time at the end of each frame, so pausing the game's time does not cut sounds short.</remarks>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> playing = new(16);
    private readonly List<OneShot> oneShots = new(16);
    private float masterVolume = 1f;
    private IAudioDevice device = new SilentAudioDevice();

    private struct OneShot
    {
        public AudioSource Source;
        public int Voice;
        public float Remaining;
    }

    /// <summary>The output; the silent device unless a host set another.</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? new SilentAudioDevice();
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool Paused { get; set; }

    /// <summary>Sources whose main clip plays.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    public override void OnEndOfFrame()
    {
        float dt = Paused ? 0f : Engine.Clock.unscaledDeltaTime;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            AudioSource s = playing[i];
            s.mainElapsed += dt;
            AudioClip? c = s.clip;
            if (c is null || (!s.loop && s.mainElapsed * MathF.Max(s.pitch, 1e-3f) >= c.lengthSeconds))
            {
                StopMain(s);
                continue;
            }

            float v = EffectiveVolume(s, 1f);
            if (v != s.appliedVolume && s.mainVoice > 0)
            {
                device.SetVolume(s.mainVoice, v);
            }

            s.appliedVolume = v;
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            OneShot o = oneShots[i];
            o.Remaining -= dt;
            if (o.Remaining <= 0f)
            {
                if (o.Voice > 0)
                {
                    device.Stop(o.Voice);
                }

                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = o;
            }
        }

        device.Update();
    }

    public override void OnShutdown()
    {
        device.Dispose();
    }

    internal void StartMain(AudioSource s)
    {
        AudioClip clip = s.clip!;
        float v = EffectiveVolume(s, 1f);
        s.mainVoice = device.Play(clip, v, s.pitch, s.loop);
        s.appliedVolume = v;
        s.mainElapsed = 0f;
        s.mainPlaying = true;
        playing.Add(s);
    }

    internal void StopMain(AudioSource s)
    {
        if (!s.mainPlaying)
        {
            return;
        }

        if (s.mainVoice > 0)
        {
            device.Stop(s.mainVoice);
        }

        s.mainVoice = 0;
        s.mainPlaying = false;
        playing.Remove(s);
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        int voice = device.Play(clip, EffectiveVolume(s, volumeScale), s.pitch, false);
        oneShots.Add(new OneShot { Source = s, Voice = voice, Remaining = clip.lengthSeconds / MathF.Max(s.pitch, 1e-3f) });
    }

    internal void StopOneShots(AudioSource s)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(oneShots[i].Source, s))
            {
                if (oneShots[i].Voice > 0)
                {
                    device.Stop(oneShots[i].Voice);
                }

                oneShots.RemoveAt(i);
            }
        }
    }

    private float EffectiveVolume(AudioSource s, float scale) =>
        s.mute ? 0f : Math.Clamp(s.volume * scale * masterVolume, 0f, 1f);
}
