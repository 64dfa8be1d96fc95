using System.Runtime.CompilerServices;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Core;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Audio;

/// <summary>
/// Plays the engine's PCM clips through the window library's audio output: each clip becomes one
/// sound, each voice an alias of it (so one clip can overlap itself); looping voices restart when
/// they end. Use <see cref="Open"/>, which falls back to the silent device when there is no output.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly ConditionalWeakTable<AudioClip, SoundHolder> sounds = new();
    private readonly List<SoundHolder> allSounds = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int next;

    private sealed class SoundHolder
    {
        public Sound Sound;
    }

    private struct Voice
    {
        public Sound Alias;
        public bool Loop;
    }

    private RaylibAudioDevice()
    {
    }

    public bool IsAudible => true;

    /// <summary>Opens the output; without one, logs once and returns the silent device.</summary>
    public static IAudioDevice Open(Logger? log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log?.Warning($"Audio output failed to start: {e.Message}");
        }

        log?.Info("No audio device; sounds are silent.");
        return new SilentAudioDevice();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Sound source = SoundOf(clip);
        if (source.FrameCount == 0)
        {
            return 0;
        }

        Sound alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        int id = ++next;
        voices[id] = new Voice { Alias = alias, Loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Voice v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice v))
        {
            Raylib.SetSoundVolume(v.Alias, volume);
        }
    }

    public void Update()
    {
        finished.Clear();
        foreach (KeyValuePair<int, Voice> kv in voices)
        {
            if (!Raylib.IsSoundPlaying(kv.Value.Alias))
            {
                if (kv.Value.Loop)
                {
                    Raylib.PlaySound(kv.Value.Alias);
                }
                else
                {
                    finished.Add(kv.Key);
                }
            }
        }

        foreach (int id in finished)
        {
            Stop(id);
        }
    }

    public void Dispose()
    {
        foreach (int id in voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (SoundHolder s in allSounds)
        {
            Raylib.UnloadSound(s.Sound);
        }

        allSounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out SoundHolder? held))
        {
            return held.Sound;
        }

        float[] samples = clip.samples;
        Sound sound;
        fixed (float* p = samples)
        {
            // The library copies the samples into its own format, so pinned managed memory is enough here.
            var wave = new Wave { SampleCount = (uint)clip.length, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        held = new SoundHolder { Sound = sound };
        sounds.Add(clip, held);
        allSounds.Add(held);
        return sound;
    }
}
