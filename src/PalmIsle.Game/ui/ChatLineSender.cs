namespace PalmIsle.Game.UI;

/// <summary>Marks a chat line written by another player with that player's game identity, so that a mute can find the line again.</summary>
public sealed class ChatLineSender : MonoBehaviour
{
    /// <summary>The game identity of the player who wrote the line.</summary>
    public int senderId;
}
