using System.Collections;

namespace PalmIsle.Game.World;

/// <summary>The reward display: coins paid a second after the event, announced by the reward panel.</summary>
public sealed partial class WorldManager
{
    /// <summary>Seconds between the event and the payment.</summary>
    public const float RewardDelay = 1f;

    // Coins announced but not paid yet: a newer reward that replaces the task pays these too, so two
    // rewards inside one second (a chest and a mission) never lose the first.
    private int pendingReward;

    /// <summary>The coins waiting to be paid by the running reward task.</summary>
    public int pendingRewardCoins => pendingReward;

    // The card's title: what paid last (a chest, the daily gift, a mission or errand).
    private string pendingTitle = RewardTitle.Mission;

    /// <summary>
    /// Pays <paramref name="reward"/> coins after a second and opens the reward panel with the amount,
    /// titled by the localization key <paramref name="title"/>; of two rewards inside the second the
    /// later names the card.
    /// </summary>
    public void ShowReward(int reward, string title)
    {
        if (_taskReward is not null)
        {
            StopCoroutine(_taskReward);
        }

        pendingReward = SaturatingAdd(pendingReward, reward);
        pendingTitle = title;
        _taskReward = StartCoroutine(Reward());
    }

    private IEnumerator Reward()
    {
        GameManager gm = GameManager.instance;
        yield return gm ? gm!.delay1 : Wait1;
        int value = pendingReward;
        pendingReward = 0;
        _taskReward = null;
        GameManager.instance.SetItem(AllItems.Coins, value, null, -1, null);

        // The double button pays what the panel shows: every reward that arrived inside the second.
        GameManager.instance.MissionPayment = value;
        if (canvas && canvas!.rewards && canvas.rewards.ShowReward(value, pendingTitle) is { } slide)
        {
            StartCoroutine(slide);
        }
    }

    private static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
