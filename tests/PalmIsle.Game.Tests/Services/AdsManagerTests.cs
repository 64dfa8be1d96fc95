/*
 * Plays the ad flow in a running game, from the request for a card to what its completion grants.
 * Requests come from the world's buttons or straight through IAds; AdsManager remembers the
 * reason, HouseAdService shows a HouseAdCard, and the end of the card pays coins or calls the
 * owner registered in GameSeams. A rewarded card runs for five seconds of game time, so tests step
 * 5.2 to get past it. A card has to be loaded before it can be shown, which is why most tests
 * begin with UntilReady.
 */
using PalmIsle.Game.UI;
using PalmIsle.Game.Services;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.Services;

public class AdsManagerTests
{
    [Fact]
    public void The_coin_button_shows_a_card_that_counts_down_and_pays_100_coins()
    {
        using var w = new AdsWorld();
        CanvasSingleton c = w.World.Canvas;
        w.UntilReady();
        Assert.True(c.b_game_main_ad.gameObject.activeSelf);
        Assert.Equal("+100", c.b_game_main_ad.transform.Find("label")!.GetComponent<Text>()!.text);

        int money = w.Money;
        w.Press("b_ad");
        HouseAdCard card = w.House.Showing!;
        Assert.NotNull(card);
        Assert.True(card.isRewarded);
        // The countdown text ends in the whole seconds left: 5 at the start, 2 after three
        // seconds.
        Assert.EndsWith(" 5", card.countdownText);
        Assert.False(c.b_game_main_ad.gameObject.activeSelf);

        w.World.Host.StepSeconds(3f);
        Assert.True(card.countdownText.EndsWith(" 2", StringComparison.Ordinal), card.countdownText + " after " + card.remaining);
        Assert.Equal(money, w.Money);

        // 3 + 2.2 seconds is just past the card's five, so the payment, withheld until now, is
        // due.
        w.World.Host.StepSeconds(2.2f);
        Assert.Null(w.House.Showing);
        Assert.Equal(money + AdsManager.LobbyCoins, w.Money);
        Assert.Equal(1, w.Lines("Rewarded ad completed: RewardedLobby"));

        // The next card loads and the button comes back.
        w.UntilReady();
        Assert.True(c.b_game_main_ad.gameObject.activeSelf);
    }

    [Fact]
    public void Two_quick_presses_show_one_card_and_a_second_request_keeps_the_first_reason()
    {
        using var w = new AdsWorld();
        w.UntilReady();
        w.Press("b_ad");
        Assert.False(w.World.Engine.Controls.Click("b_ad"), "the first press switched the button off");

        // The button is off, so the second request goes directly to the manager. It must neither
        // open another card nor replace the stored reason; otherwise the finished card would raise
        // the unlock count instead of paying coins.
        GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardUnlock);
        w.World.Host.Step();
        Assert.Equal(1, w.Lines("Showing Ad: House_Rewarded"));
        Assert.Equal(AdType.RewardedLobby, w.Ads._adType);

        int money = w.Money;
        w.World.Host.StepSeconds(5.2f);
        Assert.Equal(money + AdsManager.LobbyCoins, w.Money);
        Assert.Equal(0, w.Ads.UnlockAdsWatched);
    }

    [Fact]
    public void A_card_completed_after_leaving_the_world_grants_nothing_but_the_next_one_loads()
    {
        using var w = new AdsWorld();
        w.UntilReady();
        w.Press("b_ad");
        int money = w.Money;

        // The card outlives the scene change and still runs to its end. Six seconds cover its five
        // and leave time for the next card to load.
        w.World.Host.LoadScene(GameManager.SceneMenu);
        w.World.Host.StepSeconds(6f);
        Assert.Null(w.House.Showing);
        Assert.Equal(1, w.Lines("Rewarded ad completed"));
        Assert.Equal(money, w.Money);
        Assert.True(w.Ads.RewardedReady);
    }

    [Fact]
    public void A_card_closed_early_is_skipped_pays_nothing_and_is_replaced()
    {
        using var w = new AdsWorld();
        w.UntilReady();
        w.Press("b_ad");
        int money = w.Money;
        // Escape presses the topmost close button: the card's, above every panel of the world.
        w.World.Engine.Input.HoldKey(PalmIsle.Platform.Devices.KeyCode.Escape, 1);
        w.World.Host.Step(2);
        Assert.Null(w.House.Showing);
        // Longer than the closed card would have run, so a payment that was merely delayed would
        // show up here.
        w.World.Host.StepSeconds(6f);
        Assert.Equal(money, w.Money);
        Assert.True(w.Ads.RewardedReady);
        Assert.True(w.World.Canvas.b_game_main_ad.gameObject.activeSelf);
    }

    [Fact]
    public void Three_unlock_cards_raise_the_count_to_3_and_refresh_the_customization_screen()
    {
        var refresh = new CountingRefresh();
        using var w = new AdsWorld();
        GameSeams.Register<ICustomizationRefresh>(refresh);
        for (int i = 0; i < 3; i++)
        {
            // Each card is used up when shown, so the loop waits for the next one to load before
            // asking again.
            w.UntilReady();
            GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardUnlock);
            w.World.Host.StepSeconds(5.2f);
        }

        Assert.Equal(3, w.Ads._unlockAdd);
        Assert.Equal(3, GameSeams.Owner<IAds>().UnlockAdsWatched);
        Assert.Equal(3, refresh.count);
        GameSeams.Owner<IAds>().ResetAds(3);
        Assert.Equal(0, w.Ads._unlockAdd);
    }

    [Fact]
    public void The_double_button_hides_the_reward_panel_and_pays_the_last_reward_again()
    {
        using var w = new AdsWorld();
        w.UntilReady();
        int money = w.Money;
        // The same amount as the reward shown below, so the doubled payment can be checked: the
        // balance rises by 40 with the panel and by 40 again after the card, 80 in total.
        w.World.GM.MissionPayment = 40;
        GameSeams.Owner<IRewards>().ShowReward(40, RewardTitle.Mission);
        w.World.Host.StepSeconds(1.2f);
        Assert.True(w.World.Canvas.p_game_rewards.activeSelf);
        Assert.Equal(money + 40, w.Money);

        w.Press("b_collectx2");
        Assert.NotNull(w.House.Showing);
        w.World.Host.StepSeconds(5.2f);
        Assert.False(w.World.Canvas.p_game_rewards.activeSelf);
        Assert.Equal(money + 80, w.Money);
    }

    [Theory]
    [InlineData(AdType.RewardFriendship)]
    [InlineData(AdType.RewardUnlockFree)]
    public void Friendship_and_gift_cards_go_to_their_owners_and_a_missing_owner_fails(AdType reason)
    {
        // One object plays both owners, so a card delivered to the wrong one shows up as a count
        // of 1 where 0 is expected.
        var owner = new CountingOwners();
        using var w = new AdsWorld();
        GameSeams.Register<IFriendshipUnlock>(owner);
        GameSeams.Register<IFreeGift>(owner);
        w.UntilReady();
        GameSeams.Owner<IAds>().ShowRewardedAd(reason);
        w.World.Host.StepSeconds(5.2f);
        Assert.Equal(reason == AdType.RewardFriendship ? 1 : 0, owner.friendships);
        Assert.Equal(reason == AdType.RewardUnlockFree ? 1 : 0, owner.gifts);

        // With the owners gone, the same card must fail loudly when it completes instead of losing
        // the reward.
        GameSeams.Unregister<IFriendshipUnlock>(owner);
        GameSeams.Unregister<IFreeGift>(owner);
        w.UntilReady();
        GameSeams.Owner<IAds>().ShowRewardedAd(reason);
        Exception e = Assert.ThrowsAny<Exception>(() => w.World.Host.StepSeconds(5.2f));
        // The lookup's exception arrives wrapped by the host's step, so the type is checked on the
        // inner one.
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    [Fact]
    public void Without_a_game_identifier_the_buttons_stay_off_and_requests_are_only_logged()
    {
        using var w = new AdsWorld(engine =>
        {
            // Placements are named but no game identifier is given, so the service never
            // initialises and loads no card.
            var config = new AdsConfig { desktop = AdPlacements.None with { interstitial = "House_Interstitial", rewarded = "House_Rewarded" } };
            engine.Services.Set(config);
            engine.Services.Set<IAdService>(new HouseAdService(config));
        });
        // As many frames as UntilReady allows for a card to load, so a card that was going to come
        // would be here.
        w.World.Host.Step(30);
        Assert.False(w.Ads.RewardedReady);
        Assert.False(w.World.Canvas.b_game_main_ad.gameObject.activeSelf);
        Assert.False(w.World.Engine.Controls.Click("b_ad"));

        GameSeams.Owner<IAds>().ShowInterstitial();
        GameSeams.Owner<IAds>().ShowRewardedAd(AdType.RewardedLobby);
        w.World.Host.Step(2);
        Assert.Null(w.House.Showing);
        Assert.False(w.House.isInitialized);
        // This line is logged on the request itself, even though no card appears.
        Assert.Equal(1, w.Lines("Showing Ad: House_Interstitial"));
        Assert.Equal(1, w.Lines("No rewarded card is ready"));
    }

    [Fact]
    public void An_interstitial_closes_at_once_and_the_next_waits_for_the_gap()
    {
        using var w = new AdsWorld(engine =>
        {
            AdsConfig config = AdsConfig.Load();
            // A short gap lets the test cross it in game time. The config and the service built
            // from it are set together, so both work with the same value.
            config.interstitialGapSeconds = 3f;
            engine.Services.Set(config);
            engine.Services.Set<IAdService>(new HouseAdService(config));
        });
        w.UntilReady();
        // UntilReady watches the rewarded card only; two more frames let the interstitial load as
        // well.
        w.World.Host.Step(2);
        IAds ads = GameSeams.Owner<IAds>();
        ads.ShowInterstitial();
        w.World.Host.Step();
        HouseAdCard card = w.House.Showing!;
        Assert.False(card.isRewarded);
        w.Press(HouseAdCard.CloseControl);
        Assert.Null(w.House.Showing);

        // The next interstitial is loaded by now, but the gap has not passed.
        w.World.Host.Step(3);
        ads.ShowInterstitial();
        w.World.Host.Step(2);
        Assert.Null(w.House.Showing);
        Assert.Equal(1, w.Lines("too recent"));

        // Three more seconds on top of the frames already stepped exceed the gap, so this request
        // is granted.
        w.World.Host.StepSeconds(3f);
        ads.ShowInterstitial();
        w.World.Host.Step();
        Assert.NotNull(w.House.Showing);

        // Left alone, it closes by itself.
        w.World.Host.StepSeconds(HouseAdCard.InterstitialSeconds + 0.2f);
        Assert.Null(w.House.Showing);
    }

    [Fact]
    public void Every_loading_screen_asks_for_an_interstitial_and_the_first_comes_before_any_is_loaded()
    {
        var log = new List<string>();
        // The log is attached while the engine is being configured, early enough to catch the
        // request made by the launch's own loading screen.
        using var game = new PalmIsle.Game.Tests.UI.CanvasFixture(configure: e => e.Logger.LineWritten += log.Add);
        var house = (HouseAdService)game.Engine.Services.Require<IAdService>();

        // The launch's loading screen asked before the service had loaded anything: only logged.
        Assert.Equal(1, log.Count(l => l.Contains("Showing Ad: House_Interstitial", StringComparison.Ordinal)));
        Assert.Null(house.Showing);

        // The way to the world leads through the loading scene, which makes the second request; by
        // now an interstitial is loaded, so a card appears.
        game.GM.SetScene(GameManager.SceneWorld);
        game.Host.Step(2);
        Assert.Equal(GameManager.SceneLoad, game.Scene);
        Assert.Equal(2, log.Count(l => l.Contains("Showing Ad: House_Interstitial", StringComparison.Ordinal)));
        HouseAdCard card = house.Showing!;
        Assert.False(card.isRewarded);

        // The card stays over the next scene until it is closed.
        game.StepUntilScene(GameManager.SceneWorld);
        Assert.Same(card, house.Showing);
        game.Click(HouseAdCard.CloseControl);
        Assert.Null(house.Showing);
    }

    /// <summary>
    /// Takes the place of the customization screen and counts how often a completed unlock card
    /// asks it to redraw.
    /// </summary>
    private sealed class CountingRefresh : ICustomizationRefresh
    {
        public int count;

        public void RefreshUI() => count++;
    }

    private sealed class CountingOwners : IFriendshipUnlock, IFreeGift
    {
        public int friendships;
        public int gifts;

        public void UnlockFriendship() => friendships++;

        public void BuyFree() => gifts++;
    }
}
