using System.Collections;

namespace PalmIsle.Game.UI;

/// <summary>
/// The reward card (the coins a finished mission pays, doubled by an ad) and the gift card (a gift for
/// a friend, for coins or an ad). It holds their widgets, built by <see cref="CanvasLayout"/>, and is
/// the only code that touches them; <see cref="CanvasSingleton"/> reads them through properties under
/// their old names.
/// </summary>
public sealed class RewardsPanel : MonoBehaviour
{
    internal GameObject p_game_rewards = null!;
    internal PalmIsle.Platform.UI.OnScreenButton b_game_rewards_ad = null!;
    internal PalmIsle.Platform.UI.Text t_game_rewards_earnings = null!;
    internal PalmIsle.Platform.UI.Text t_game_rewards_title = null!;
    internal GameObject p_game_buy = null!;
    internal PalmIsle.Platform.UI.OnScreenButton b_game_rewards_buyfree = null!;

    private CanvasSingleton canvas = null!;

    /// <summary>True while the reward card shows.</summary>
    public bool rewardShown => p_game_rewards.activeSelf;

    /// <summary>True while the gift card shows.</summary>
    public bool giftShown => p_game_buy.activeInHierarchy;

    /// <summary>The starting state: both cards closed.</summary>
    internal void Begin(CanvasSingleton owner)
    {
        canvas = owner;
        CanvasSingleton.Need(p_game_rewards);
        CanvasSingleton.Need(b_game_rewards_ad);
        CanvasSingleton.Need(t_game_rewards_earnings);
        CanvasSingleton.Need(t_game_rewards_title);
        CanvasSingleton.Need(p_game_buy);
        CanvasSingleton.Need(b_game_rewards_buyfree);
        p_game_rewards.SetActive(false);
        p_game_buy.SetActive(false);
    }

    /// <summary>
    /// Writes the coins paid and the title (a localization key naming what paid: a mission, a chest, the
    /// daily gift) on the reward card and, when it is closed, hands back its slide from the top (to run
    /// on the object that pays); null when the card already shows.
    /// </summary>
    public IEnumerator? ShowReward(int coins, string titleKey)
    {
        t_game_rewards_earnings.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LocalizedText.Set(t_game_rewards_title, titleKey);
        return rewardShown ? null : canvas.AnimateTopToDown(p_game_rewards, p_game_rewards.transform.GetChild(0), true);
    }

    /// <summary>Closes the reward card at once.</summary>
    public void CloseReward() => p_game_rewards.SetActive(false);

    /// <summary>The gift card's slide from the top, to run on the object that opens it.</summary>
    public IEnumerator OpenGift() => canvas.AnimateTopToDown(p_game_buy, p_game_buy.transform.GetChild(0), true);

    /// <summary>Closes the gift card at once.</summary>
    public void CloseGift() => p_game_buy.SetActive(false);
}
