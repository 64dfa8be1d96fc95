namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Hands a player's chat line to the scene's chat log (the world's chat log).</summary>
    public void WritePlayerChatLine(string sender, string text)
    {
        GameSeams.Owner<IChatLog>().WritePlayerLine(sender, text);
    }
}
