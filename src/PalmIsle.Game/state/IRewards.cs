namespace PalmIsle.Game.State;

/// <summary>The world's reward display: pays coins a moment later and opens the reward panel.</summary>
public interface IRewards
{
    /// <summary>
    /// After a second pays <paramref name="reward"/> coins and shows the reward panel with the amount,
    /// titled by the localization key <paramref name="title"/> (a <see cref="RewardTitle"/>).
    /// </summary>
    void ShowReward(int reward, string title);
}
