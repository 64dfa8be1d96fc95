namespace PalmIsle.Platform.Audio;

/// <summary>
/// Sound output: plays clips as voices. The engine's <see cref="AudioSystem"/> decides what plays
/// and for how long; a device only makes it heard.
/// </summary>
/// <remarks>Called on the engine's thread only. A device that cannot play returns voice 0 and must never throw.</remarks>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device (no sound hardware, servers, tests).</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip; returns a voice handle above 0, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Once per frame: refills streams and frees finished voices.</summary>
    void Update();
}
