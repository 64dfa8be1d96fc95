/*
 * Shows an interstitial over a runner game, sends it a key and a tap, and checks that the run
 * starts only after the card is closed.
 */
using PalmIsle.Game.Minigames;
using PalmIsle.Game.Services;

namespace PalmIsle.Game.Tests.Minigames;

/// <summary>While a house card shows, the scene behind it hears none of the player's keys or taps.</summary>
public class HouseCardInputTests
{
    [Fact]
    public void SpaceOrATapOnAnInterstitialStartsNoRunBehindItAndDoesOnceItIsClosed()
    {
        using var f = new MinigameFixture(MinigameScenes.Chicken);
        var house = (HouseAdService)f.Engine.Services.Require<IAdService>();
        AdsManager ads = AdsManager._instance!;
        // The request is repeated on each try, because a single call need not bring up a card.
        Assert.True(f.Game.Host.StepUntil(() =>
        {
            ads.ShowInterstitial();
            return house.Showing is not null;
        }, 120), "no interstitial showed");

        f.PressSpace();
        f.Step();
        f.Engine.Input.SetMouseButton(0, true);
        f.Step();
        f.Engine.Input.SetMouseButton(0, false);
        f.Step();
        Assert.False(f.Player.isStarted, "a key or a tap on the card started the run behind it");

        Assert.True(f.Engine.Controls.Click(HouseAdCard.CloseControl));
        f.Step(2);
        // The card must be gone first, so that the same key press now proves the difference.
        Assert.Null(house.Showing);
        f.PressSpace();
        Assert.True(f.Player.isStarted);
    }
}
