namespace PalmIsle.Game.World;

/// <summary>What the game state asks of the world: missions, rewards, music volume, the frame-rate panel and chat lines.</summary>
public sealed partial class WorldManager
{
    /// <summary>The last system lines written to the chat log (sender, text), oldest first.</summary>
    private readonly List<(string Sender, string Text)> systemLines = new();

    public IReadOnlyList<(string Sender, string Text)> chatSystemLines => systemLines;

    bool IGameHooks.IsWorld => true;

    bool? IGameHooks.HasPlayer => _player || _playerControllerValue;

    void IGameHooks.Mission(int id) => Mission(id);

    void IGameHooks.ShowReward(int reward) => ShowReward(reward);

    void IGameHooks.SetMusicVolume(float volume)
    {
        if (m_musicValue)
        {
            m_musicValue!.volume = volume;
        }
    }

    void IGameHooks.WriteSystemLine(string sender, string text) => WriteSystemLine(sender, text);

    void IGameHooks.ShowFpsPanel(bool show) => SetShown(p_game_global_fps, show);

    /// <summary>Writes a system line in the chat log.</summary>
    public void WriteSystemLine(string sender, string text)
    {
        systemLines.Add((sender, text));
        if (systemLines.Count > 50)
        {
            systemLines.RemoveAt(0);
        }

        Write(sender, text);
    }
}
