using System.Globalization;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>
    /// Buys item <paramref name="i"/> of a slot with coins, or unlocks it after rewarded ads
    /// (<paramref name="isReward"/>): the item becomes owned and its ownership keys are stored.
    /// </summary>
    /// <remarks>Too few coins change nothing. Buying does not select; an owned item is charged again.</remarks>
    public void Buy(Custom custom, int i, ItemData item, bool isReward)
    {
        if (!isReward && s_money < item.price)
        {
            return;
        }

        if (!isReward)
        {
            SetItem(AllItems.Coins, -item.price);
        }

        item.isBuyed = true;
        string n = i.ToString(CultureInfo.InvariantCulture);
        switch (custom)
        {
            case Custom.Hair:
                Own("isBuyed_HM", n);
                Own("isBuyed_HF", n);
                Own("isBuyed_HF2", n);
                break;
            case Custom.HairColor:
                Own("isBuyed_HCF", n);
                Own("isBuyed_HCF2", n);
                Own("isBuyed_HCM", n);
                break;
            case Custom.Face:
                Own("isBuyed_FF", n);
                Own("isBuyed_FF2", n);
                Own("isBuyed_FM", n);
                break;
            case Custom.Hat:
                Own("isBuyed_H", n);
                break;
            case Custom.Companion:
                Own("isBuyed_P", n);
                break;
            case Custom.Vehicle:
                Own("isBuyed_V", n);
                break;
            case Custom.Character or Custom.Wings:
                // Bodies and wings share one flag per index.
                Own("isBuyed_W", n);
                break;
            default:
                // Not one of the eight slots: owned in memory only.
                break;
        }
    }

    /// <summary>Buys item <paramref name="i"/> of the slot's list (the record the customization screen shows).</summary>
    public void Buy(Custom custom, int i, bool isReward) => Buy(custom, i, GetInventory((int)custom)[i], isReward);

    private static void Own(string code, string index) => Preferences.SetInt(code + index, 1);
}
