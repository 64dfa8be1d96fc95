using System.Globalization;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>A single coin change above this is ignored.</summary>
    public const int MaxCoinChange = 60000;

    /// <summary>Seconds a pickup notice stays on screen.</summary>
    public const float PickupNoticeSeconds = 5f;

    /// <summary>The catalogue list the customization screen shows for a slot (emotes for 8 to 10, bodies otherwise).</summary>
    public List<ItemData> GetInventory(int i) => i switch
    {
        0 => m_gameData.i_Player,
        1 => m_gameData.i_Hair_Male,
        2 => m_gameData.i_Hair_Color_Male,
        3 => m_gameData.i_face_male,
        4 => m_gameData.i_Hat,
        5 => m_gameData.i_wings,
        6 => m_gameData.i_Pet,
        7 => m_gameData.i_Vehicle,
        8 or 9 or 10 => m_gameData.i_emotes,
        _ => m_gameData.i_Player,
    };

    /// <summary>
    /// Changes a counter, coins or a selection: saved at once, counters refreshed on screen, the
    /// collected world object marked taken, missions advanced and the pickup notice shown.
    /// </summary>
    /// <param name="item">What changes.</param>
    /// <param name="value">The new selection (slots 0 to 7) or the amount to add (negative removes).</param>
    /// <param name="itemGO">The collected world object, for pickups made in the world.</param>
    /// <param name="reward">Accepted and ignored (callers pass -1 or 0).</param>
    /// <param name="tmp">For coins only: a label to show the new total instead of the standard coin labels.</param>
    public void SetItem(AllItems item, int value, GameObject? itemGO = null, int reward = -1, Text? tmp = null)
    {
        if (item == AllItems.Coins)
        {
            Coins(value, itemGO, tmp);
            return;
        }

        if (ItemRules.Of(item) is not { } rule)
        {
            return;
        }

        if (rule.Field is { } field)
        {
            ref int stored = ref field(this);
            stored = rule.Selection ? value : (int)Math.Clamp((long)stored + value, int.MinValue, int.MaxValue);
            Preferences.SetInt(rule.Key!, stored);
            if (rule.Label is { } label)
            {
                GameSeams.Owner<ICounterLabels>().ShowCounter(label, stored);
            }

            if (rule.Selection)
            {
                return;
            }
        }

        GameData d = m_gameData;
        bool mission = rule.Mission >= 0 && (!rule.MissionOnGain || value >= 0);
        if (mission && !rule.MissionAfterPickup)
        {
            GameSeams.Owner<IMissions>().Mission(rule.Mission);
        }

        rule.Effect?.Invoke(d, itemGO);
        ShowPickup(rule.Notice?.Invoke(d), rule.SignedNotice ? SignText(value) : "+ 1", rule.FlagPrefix, rule.Reward, rule.RewardTitle, rule.Sound?.Invoke(d), itemGO, rule.Destroy);
        if (mission && rule.MissionAfterPickup)
        {
            GameSeams.Owner<IMissions>().Mission(rule.Mission);
        }
    }

    /// <summary>"+ 5" for zero or more, "-5" for less.</summary>
    public static string SignText(int value) =>
        value >= 0 ? "+ " + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private void Coins(int value, GameObject? itemGO, Text? tmp)
    {
        if (value > MaxCoinChange)
        {
            return;
        }

        // Saturates at the largest count instead of wrapping round to nothing.
        s_money = (int)Math.Clamp((long)s_money + value, 0L, int.MaxValue);
        Preferences.SetInt(PrefKeys.Money, s_money);
        if (tmp is null)
        {
            GameSeams.Owner<ICounterLabels>().ShowCounter(Counter.Money, s_money);
        }
        else if (tmp)
        {
            tmp.text = s_money.ToString(CultureInfo.InvariantCulture);
        }

        if (IsWorldScene)
        {
            ShowPickup(m_gameData.t_coin, SignText(value), string.Empty, -1, RewardTitle.Mission, m_gameData.ac_coin, itemGO, true);
        }
    }

    /// <summary>The common ending of a pickup: mark it taken, show the notice, play the sound, pay the reward.</summary>
    private void ShowPickup(Sprite? sprite, string text, string key, int reward, string rewardTitle, AudioClip? m_audioClip, GameObject? itemGO, bool destroy)
    {
        if (itemGO)
        {
            ICollectible? collectible = itemGO!.GetComponent<ICollectible>();
            if (key.Length != 0 && collectible is not null)
            {
                // This object stays collected across runs; the world reads the key when it starts.
                Preferences.SetInt(key + collectible.ID.ToString(CultureInfo.InvariantCulture), 1);
            }

            if (destroy)
            {
                Destroy(itemGO);
            }
            else
            {
                collectible?.DisableTrigger();
            }
        }

        if (sprite is not null)
        {
            GameSeams.Owner<IPickupNotices>().ShowPickupNotice(sprite, text, PickupNoticeSeconds);
        }

        if (m_audioClip is not null && HasPlayer())
        {
            GameSeams.Owner<ISounds>().PlayEffect(m_audioClip, currentSound);
        }

        if (reward != -1)
        {
            GameSeams.Owner<IRewards>().ShowReward(reward, rewardTitle);
        }
    }
}
