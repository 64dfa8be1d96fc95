using PalmIsle.Game.UI;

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
        if (Customization is not { } screen)
        {
            return;
        }

        GameManager gm = GameManager.instance;
        ItemData item = ShownItem();
        screen.ShowItem(custom.ToString(), item.name, item.price, gm.s_money);
        bool inUse = currentItem == currentSelected;
        for (int i = 0; i < CustomizationPanel.StateElements; i++)
        {
            screen.ShowState(i, ShopElementShown((ShopElement)i, item, inUse, gm.s_money));
        }

        // The ads label belongs to the unlock button: the ad flow is asked only while the screen shows it.
        if (shopShown && screen.StateShown((int)ShopElement.UnlockWithAds))
        {
            screen.ShowAdsWatched(GameSeams.Owner<IAds>().UnlockAdsWatched, item.adsToUnlock);
        }
    }

    // The customization screen's interface, or null without a world canvas.
    private CustomizationPanel? Customization => canvas && canvas!.customization ? canvas.customization : null;
}
