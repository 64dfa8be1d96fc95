namespace PalmIsle.Game.State;

/// <summary>What the ad flow changes on the world's canvas; owned by the world's canvas.</summary>
public interface IAdCanvas
{
    /// <summary>Shows or hides the ad buttons (those whose features the game has).</summary>
    void ShowAdButtons(bool shown);

    /// <summary>Hides the reward panel (its reward is being paid again).</summary>
    void HideRewardPanel();
}
