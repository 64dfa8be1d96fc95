namespace PalmIsle.Platform.Audio;

/// <summary>The device of machines without sound: accepts everything, plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
