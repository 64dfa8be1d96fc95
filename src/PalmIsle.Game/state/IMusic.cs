namespace PalmIsle.Game.State;

/// <summary>The running scene's music (the world's or the menu's).</summary>
public interface IMusic
{
    /// <summary>Sets the music source's volume (0 to 1).</summary>
    void SetMusicVolume(float volume);
}
