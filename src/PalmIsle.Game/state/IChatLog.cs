namespace PalmIsle.Game.State;

/// <summary>The world's chat log.</summary>
public interface IChatLog
{
    /// <summary>Writes a line of the game itself (sender drawn in the system colour).</summary>
    void WriteSystemLine(string sender, string text);

    /// <summary>
    /// Writes a line of the game itself from localization keys and literal parts, drawn again in the
    /// language the player chooses later.
    /// </summary>
    void WriteGameLine(params PalmIsle.Game.UI.UiText[] message);

    /// <summary>
    /// Writes a player's line; the text has passed the chat filter. A line of another player gives that
    /// player's game identity in <paramref name="senderId"/> (0 for one's own line), so it can be muted from the line.
    /// </summary>
    void WritePlayerLine(string sender, string text, int senderId);
}
