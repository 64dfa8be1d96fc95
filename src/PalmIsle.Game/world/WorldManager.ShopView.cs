using System.Globalization;
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.World;

/// <summary>The customization screen's texts and the seven state elements of the shown item.</summary>
public sealed partial class WorldManager
{
    /// <summary>The seven state elements of the item box, by their position in it.</summary>
    public enum ShopElement
    {
        Use = 0,
        Buy = 1,
        UnlockWithAds = 2,
        InUse = 3,
        Locked = 4,
        EventOnly = 5,
        NotEnoughCoins = 6,
    }

    /// <summary>Whether a state element shows for an item: its ownership, locks, whether it is in use and whether the coins reach its price.</summary>
    public static bool ShopElementShown(ShopElement element, ItemData item, bool inUse, int coins)
    {
        bool forSale = !item.isBuyed && !item.isLocked && !item.isLockedEvent;
        return element switch
        {
            ShopElement.Use => item.isBuyed && !item.isLocked && !inUse,
            ShopElement.Buy or ShopElement.UnlockWithAds => forSale,
            ShopElement.InUse => !item.isLocked && inUse,
            ShopElement.Locked => item.isLocked,
            ShopElement.EventOnly => !item.isBuyed && item.isLockedEvent,
            _ => forSale && coins < item.price,
        };
    }

    /// <summary>
    /// Redraws the screen: the slot's title, the item's name and price, the ads watched towards it,
    /// and exactly the state elements whose condition holds.
    /// </summary>
    public void RefreshUI()
    {
        if (!canvas)
        {
            return;
        }

        GameManager gm = GameManager.instance;
        ItemData item = ShownItem();
        CanvasSingleton c = canvas!;
        c.t_menu_shop_custom.text = L(custom.ToString());
        c.t_menu_shop_name.text = item.name;
        c.t_menu_shop_price.text = item.price.ToString(CultureInfo.InvariantCulture);
        c.t_game_shop_money.text = gm.s_money.ToString(CultureInfo.InvariantCulture);

        GameObject[] elements = c.b_menu_shop_buttons;
        bool inUse = currentItem == currentSelected;
        for (int i = 0; i < elements.Length; i++)
        {
            elements[i].SetActive(ShopElementShown((ShopElement)i, item, inUse, gm.s_money));
        }

        // The ads label belongs to the unlock button: the ad flow is asked only while the screen shows it.
        if (shopShown && elements[(int)ShopElement.UnlockWithAds].activeSelf)
        {
            int watched = GameSeams.Owner<IAds>().UnlockAdsWatched;
            c.t_menu_shop_ads.text = watched.ToString(CultureInfo.InvariantCulture) + "/" + item.adsToUnlock.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The not-enough-coins mark says so in the player's language.
    private void NotEnoughCoinsText()
    {
        if (canvas && canvas!.b_menu_shop_buttons[(int)ShopElement.NotEnoughCoins].GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = L("notEnoughCoins");
        }
    }
}
