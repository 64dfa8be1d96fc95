namespace PalmIsle.Game.State;

/// <summary>Captions for sounds that carry meaning, for players who cannot hear them; owned by the world.</summary>
public interface ICaptions
{
    /// <summary>Shows the caption of a localization key for a moment, when the player has captions on.</summary>
    void Caption(string key);
}
