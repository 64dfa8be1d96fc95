using System.Collections;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.World;

/// <summary>
/// The rewards desk of the world: coins paid a second after the event and announced by the reward panel.
/// Coins announced but not paid yet stay pending: a newer reward inside the second pays them too, so two
/// rewards close together (a chest and a mission) never lose the first, and the later names the card.
/// </summary>
/// <remarks>Owned by <see cref="WorldManager"/>, which runs its payment task; lives as long as the world.</remarks>
public sealed class RewardsDesk
{
    /// <summary>Seconds between the event and the payment.</summary>
    public const float Delay = 1f;

    private static readonly WaitForSeconds Wait = new(Delay);

    private readonly MonoBehaviour runner;
    private readonly Func<RewardsPanel?> panel;
    private Coroutine? task;
    private int pending;

    // The card's title: what paid last (a chest, the daily gift, a mission or errand).
    private string title = RewardTitle.Mission;

    /// <summary>A desk whose payment task runs on <paramref name="runner"/> and shows on <paramref name="panel"/>'s panel.</summary>
    public RewardsDesk(MonoBehaviour runner, Func<RewardsPanel?> panel)
    {
        this.runner = runner;
        this.panel = panel;
    }

    /// <summary>The coins waiting to be paid by the running payment task.</summary>
    public int PendingCoins => pending;

    /// <summary>
    /// Pays <paramref name="reward"/> coins after a second and opens the reward panel with the amount,
    /// titled by the localization key <paramref name="titleKey"/>.
    /// </summary>
    public void Show(int reward, string titleKey)
    {
        if (task is not null)
        {
            runner.StopCoroutine(task);
        }

        pending = SaturatingAdd(pending, reward);
        title = titleKey;
        task = runner.StartCoroutine(Pay());
    }

    private IEnumerator Pay()
    {
        GameManager gm = GameManager.instance;
        yield return gm ? gm!.delay1 : Wait;
        int value = pending;
        pending = 0;
        task = null;
        GameManager.instance.SetItem(AllItems.Coins, value, null, -1, null);

        // The double button pays what the panel shows: every reward that arrived inside the second.
        GameManager.instance.MissionPayment = value;
        if (panel() is { } rewards && rewards && rewards.ShowReward(value, title) is { } slide)
        {
            runner.StartCoroutine(slide);
        }
    }

    private static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
