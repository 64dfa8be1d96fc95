namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>The gift counter's volume: the gift panel slides down.</summary>
    private void OpenGiftPanel()
    {
        if (Canvas?.rewards is { } cards && cards)
        {
            StartCoroutine(cards.OpenGift());
        }
    }

    /// <summary>
    /// The gift panel, each button read in the same frame: buy with more than 24 coins, the
    /// rewarded-ad button (shown while a card is ready; the ad flow calls <see cref="BuyFree"/> when
    /// the card was watched to the end), close.
    /// </summary>
    private void GiftButtons()
    {
        if (Controls.Clicked(ControlNames.Buy2) && GM.s_money > GiftPrice - 1)
        {
            StartGift();
            HideGiftPanel();
        }

        // The gift for a watched card: the ad flow calls BuyFree when the card was seen to the end.
        if (Controls.Clicked(ControlNames.Buyfree))
        {
            GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardUnlockFree);
        }

        if (Controls.Clicked(ControlNames.Closebuy))
        {
            HideGiftPanel();
        }
    }

    /// <summary>The map's travel buttons: the town square or the school, both arriving in the street.</summary>
    private void MapButtons()
    {
        if (Controls.Clicked(ControlNames.TCity))
        {
            TeleportToSpot(SpotCity, MarkerCity, false);
        }
        else if (Controls.Clicked(ControlNames.TSchool))
        {
            TeleportToSpot(SpotSchool, MarkerCity, false);
        }
    }

    private static void HideGiftPanel()
    {
        if (Canvas?.rewards is { } cards && cards)
        {
            cards.CloseGift();
        }
    }
}
