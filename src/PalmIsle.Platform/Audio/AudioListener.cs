using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Audio;

/// <summary>The ears of the scene (on the camera); holds the master volume of the running engine.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0..1 applied to every source.</summary>
    public static float volume
    {
        get => Engine.RequireCurrent().GetOrAddSystem<AudioSystem>().MasterVolume;
        set => Engine.RequireCurrent().GetOrAddSystem<AudioSystem>().MasterVolume = value;
    }

    /// <summary>Pauses every source while true (time keeps running, sounds resume where they were).</summary>
    public static bool pause
    {
        get => Engine.RequireCurrent().GetOrAddSystem<AudioSystem>().Paused;
        set => Engine.RequireCurrent().GetOrAddSystem<AudioSystem>().Paused = value;
    }
}
