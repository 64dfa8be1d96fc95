using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="loop"/>)
/// and any number of fire-and-forget one-shots at a volume.
/// </summary>
/// <remarks>
/// Play state is tracked in game-independent real time by <see cref="AudioSystem"/>, the same headless
/// and in the window: a clip that does not loop stops being <see cref="isPlaying"/> once its length has
/// passed. Disabling, deactivating or destroying the source stops everything it plays.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    [DoNotCopy]
    internal int mainVoice;

    [DoNotCopy]
    internal float mainElapsed;

    [DoNotCopy]
    internal bool mainPlaying;

    [DoNotCopy]
    internal float appliedVolume = -1f;

    private float volumeValue = 1f;

    public AudioClip? clip { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Playback speed; the clip takes its length divided by this.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    public bool mute { get; set; }

    /// <summary>Plays the clip when the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>True while the main clip plays (one-shots not counted).</summary>
    public bool isPlaying => mainPlaying;

    /// <summary>Seconds into the main clip.</summary>
    public float time => clip is null ? 0f : loop ? mainElapsed * pitch % MathF.Max(clip.lengthSeconds, 1e-6f) : MathF.Min(mainElapsed * pitch, clip.lengthSeconds);

    /// <summary>Starts the main clip from its beginning (restarting it if it played).</summary>
    public void Play()
    {
        AudioSystem system = Engine.RequireCurrent().GetOrAddSystem<AudioSystem>();
        system.StopMain(this);
        if (clip is null || !isActiveAndEnabled)
        {
            return;
        }

        system.StartMain(this);
    }

    /// <summary>Plays a clip once over whatever plays, at a volume scale of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled)
        {
            return;
        }

        Engine.RequireCurrent().GetOrAddSystem<AudioSystem>().StartOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Stops the main clip and the one-shots of this source.</summary>
    public void Stop()
    {
        AudioSystem? system = Engine.Current?.GetSystem<AudioSystem>();
        system?.StopMain(this);
        system?.StopOneShots(this);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
