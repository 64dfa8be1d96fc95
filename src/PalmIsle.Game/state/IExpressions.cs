namespace PalmIsle.Game.State;

/// <summary>The local player's expressions, played from the chat panel's picker; owned by the player's controller.</summary>
public interface IExpressions
{
    /// <summary>Plays the catalogue emote at <paramref name="index"/> on the player's character.</summary>
    void PlayEmote(int index);

    /// <summary>Shows the emoji at <paramref name="index"/> over the player's head (and to the room).</summary>
    void PlayEmoji(int index);
}
