namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Hands a player's chat line to the scene's chat log (the world writes it; other scenes skip it).</summary>
    public void WritePlayerChatLine(string sender, string text)
    {
        List<IGameHooks> live = Live();
        for (int i = 0; i < live.Count; i++)
        {
            live[i].WritePlayerLine(sender, text);
        }
    }
}
