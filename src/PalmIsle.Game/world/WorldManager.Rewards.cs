namespace PalmIsle.Game.World;

/// <summary>The reward display: the world's <see cref="RewardsDesk"/>, reached by the names the game uses.</summary>
public sealed partial class WorldManager
{
    /// <summary>Seconds between the event and the payment.</summary>
    public const float RewardDelay = RewardsDesk.Delay;

    private RewardsDesk? rewardsDeskValue;

    /// <summary>The world's rewards desk, made on first use.</summary>
    public RewardsDesk rewardsDesk => rewardsDeskValue ??= new RewardsDesk(this, () => canvas ? canvas!.rewards : null);

    /// <summary>The coins waiting to be paid by the running reward task.</summary>
    public int pendingRewardCoins => rewardsDesk.PendingCoins;

    /// <summary>Pays <paramref name="reward"/> coins after a second, announced by the reward panel titled <paramref name="title"/>.</summary>
    public void ShowReward(int reward, string title) => rewardsDesk.Show(reward, title);
}
