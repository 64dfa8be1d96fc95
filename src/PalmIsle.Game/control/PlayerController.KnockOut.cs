using System.Collections;

namespace PalmIsle.Game.Control;

public partial class PlayerController : IPlayerArrest, IFreeGift
{
    /// <summary>Coins a knock-out or an arrest costs.</summary>
    public const int KnockOutCost = 25;

    /// <summary>The "interaction" variants of lying knocked out and of being arrested.</summary>
    public const int KnockedOutAnimation = 110, ArrestedAnimation = 111;

    /// <summary>
    /// Timed task of the knock-out (<paramref name="death"/>: health ran out) or the arrest: five
    /// seconds still, then 25 coins less, back at the town square (or in the jail, the police let
    /// go) with full health. Runs on the component that starts it: the world, or the arresting officer.
    /// </summary>
    public IEnumerator Wasted(bool death)
    {
        _isStatic = true;
        _lose = true;
        transform.SetParent(null, true);
        MyAnimation("interaction", death ? KnockedOutAnimation : ArrestedAnimation);
        if (death)
        {
            Effects.Play(EffectKind.Stars, transform.position);
        }

        GameManager gm = GM;
        PlayClip(gm.m_gameData?.ac_death);
        yield return gm.delay5;
        if (!this)
        {
            yield break;
        }

        if (!death)
        {
            Places.CallPolices(false);
        }

        _lose = false;
        gm.SetItem(AllItems.Coins, -KnockOutCost, null, -1, null);
        if (death)
        {
            TeleportToSpot(SpotCity, MarkerCity, false);
        }
        else
        {
            TeleportToSpot(SpotJail, MarkerPolice, false);
        }

        World.UpdateHealth(WorldManager.MaxHealth);
        PlayClip(gm.m_gameData?.ac_revive);

        // The interstitial ad after a revival is shown once the ad flow exists.
    }
}
