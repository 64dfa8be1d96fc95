namespace PalmIsle.Game.State;

/// <summary>The world's mission counters: every counted event of the game is reported here.</summary>
public interface IMissions
{
    /// <summary>Counts one event for mission <paramref name="id"/>; ignored when it is not running or already complete.</summary>
    void Mission(int id);
}
