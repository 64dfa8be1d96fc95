using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.State;

/// <summary>Sound effects of the running world: a clip played once where the player hears it.</summary>
public interface ISounds
{
    /// <summary>Plays a clip once at the given volume (0 to 1).</summary>
    void PlayEffect(AudioClip clip, float volume);
}
