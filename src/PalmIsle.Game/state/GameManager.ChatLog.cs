namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>
    /// Hands a player's chat line to the scene's chat log (the world's chat log), with the identity of
    /// its writer; one's own lines and lines of no player (0 or less) carry none, so only another
    /// player's line can mute its sender.
    /// </summary>
    public void WritePlayerChatLine(string sender, string text, int id)
    {
        GameSeams.Owner<IChatLog>().WritePlayerLine(sender, text, id > 0 && id != _id ? id : 0);
    }
}
