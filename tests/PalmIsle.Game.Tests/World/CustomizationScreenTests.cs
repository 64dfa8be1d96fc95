/*
 * Drives the customization screen through its buttons and checks three things together: what the
 * screen shows, what GameManager saves and what the player wears. Most tests use Shop, which
 * builds a world, puts FakeAds in place of the ad flow and opens the screen. Browsing changes the
 * preview rig only; buying records ownership, and selecting dresses the live player. FakeAds shows
 * no ad, so a test decides when one has been watched by calling Complete. The last test needs no
 * world and checks the rule for the state elements alone.
 */
using PalmIsle.Game.Services;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The customization screen in the world: opening and closing, slots and items, buying, unlocking with ads, dressing the player.</summary>
public class CustomizationScreenTests
{
    /// <summary>
    /// Position in i_Hat, and so also the number of next presses from hat 0 and the end of the key
    /// "isBuyed_H2".
    /// </summary>
    private const int Beanie = 2;

    // The intro has been watched, so the world's interface takes presses at once.
    private static void WatchedIntro(PreferencesStore p) => p.SetInt("fTimeline", 1);

    /// <summary>The ad flow as the screen sees it: a count of watched unlock cards and the cards asked for.</summary>
    private sealed class FakeAds : IAds
    {
        /// <summary>
        /// Requests are only noted here. The watched count does not move until a test calls
        /// Complete.
        /// </summary>
        public readonly List<AdType> shown = new();

        public bool RewardedReady => true;

        /// <summary>
        /// Can be set from outside, so a test may begin with some ads already watched.
        /// </summary>
        public int UnlockAdsWatched { get; set; }

        public void Initialize(string scene)
        {
        }

        public void ShowInterstitial()
        {
        }

        public void ShowRewardedAd(AdType adType) => shown.Add(adType);

        /// <summary>
        /// Subtracts the price in ads and does not clear the count: 3 watched less 3 leaves 0,
        /// while 4 would leave 1.
        /// </summary>
        public void ResetAds(int count) => UnlockAdsWatched -= count;

        /// <summary>A card of the unlock kind watched to the end: one more counted, and the screen redrawn.</summary>
        public void Complete()
        {
            UnlockAdsWatched++;
            // The redraw goes through the seam's owner, so a world must be running when this is
            // called.
            GameSeams.Owner<ICustomizationRefresh>().RefreshUI();
        }
    }

    private sealed class Shop : IDisposable
    {
        public Shop(string? profileFolder = null)
        {
            Game = new WorldHost(profile: WatchedIntro, profileFolder: profileFolder);

            // The screen's unlock count comes from this stand-in of the ad flow.
            Game.Engine.Services.Set<IAds>(Ads);
            Press("b_shop");
        }

        /// <summary>
        /// Property initializers run before the constructor body, so this object exists when the
        /// constructor registers it.
        /// </summary>
        public FakeAds Ads { get; } = new();

        public WorldHost Game { get; }

        public WorldManager World => Game.World;

        public GameManager GM => Game.GM;

        public void Press(string name)
        {
            // A press and one frame belong together here, so callers can assert straight
            // afterwards.
            Game.Click(name);
            Game.Host.Step();
        }

        /// <summary>
        /// The enum value is the index into the button array, so the two must be kept in the same
        /// order.
        /// </summary>
        public bool Element(WorldManager.ShopElement e) => Game.Canvas.b_menu_shop_buttons[(int)e].activeSelf;

        /// <summary>Opens the hat slot and browses to a hat.</summary>
        public void ShowHat(int hat)
        {
            // Counts from hat 0, so it expects a profile that still wears that one: the slot opens
            // on the hat in use, and ShowHat(2) then goes 0, 1, 2.
            Press("b_hat");
            for (int i = 0; i < hat; i++)
            {
                Press("b_next");
            }
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_style_app_opens_the_preview_in_place_of_the_world_and_closing_brings_the_world_back()
    {
        // Built without Shop, because this test comes in through the phone and needs the world as
        // it is before the screen opens.
        using var game = new WorldHost(profile: WatchedIntro, configure: engine => engine.Services.Set<IAds>(new FakeAds()));
        CanvasSingleton c = game.Canvas;
        GameObject mainCamera = game.World._cameraTransform!.gameObject;

        game.Click("b_phone");
        game.Host.StepSeconds(1f);
        game.Click("b_shop2");
        game.Host.Step();
        Assert.True(c.p_menu_shop.activeSelf);
        Assert.False(c.p_game_main.activeSelf);
        // The preview camera and the main camera change places, so one is off whenever the other
        // is on.
        Assert.True(c.m_camera.gameObject.activeSelf);
        Assert.False(mainCamera.activeSelf);
        Assert.Equal(game.GM.m_gameData.i_Player[game.GM.s_character].name, c.t_menu_shop_name.text);
        // The preview figure hangs under the canvas's own character node and is separate from the
        // player in the world.
        Assert.True(game.World.previewRig!._object_character!.transform.IsChildOf(c.m_character));

        game.Click("b_closeShop");
        game.Host.Step();
        Assert.False(c.p_menu_shop.activeSelf);
        Assert.True(c.p_game_main.activeSelf);
        Assert.False(c.m_camera.gameObject.activeSelf);
        Assert.True(mainCamera.activeSelf);
    }

    [Fact]
    public void Touchpad2_turns_the_preview_camera_round_the_model_at_100_degrees_a_second_per_unit()
    {
        using var shop = new Shop();
        Transform cam = shop.Game.Canvas.m_camera;
        Vector3 point = shop.World.cam_point;
        // Kept as an offset from the pivot, so that angle, distance and height can each be
        // compared afterwards.
        Vector3 before = cam.position - point;

        shop.Game.Engine.Controls.SetAxis("Touchpad2", new Vector2(0.5f, 0f));
        shop.Game.Host.Step(30);
        shop.Game.Engine.Controls.ClearAxis("Touchpad2");

        Vector3 after = cam.position - point;
        // The height is taken out of both offsets, so the angle measures the turn about the
        // vertical axis alone.
        float turned = Vector3.SignedAngle(new Vector3(before.x, 0f, before.z), new Vector3(after.x, 0f, after.z), Vector3.up);
        // Half a unit at 100 degrees a second for 30 frames; with frames of 1/60 second that would
        // be 25 degrees.
        Assert.Equal(0.5f * 100f * 30 * shop.Game.Host.FrameTime, turned, 0.5f);
        // Equal distance and equal height mean that the camera went round in a level circle
        // without drifting.
        Assert.Equal(before.magnitude, after.magnitude, 3);
        Assert.Equal(before.y, after.y, 3);
    }

    /// <summary>
    /// The screen opens on Character. One step back wraps round to Vehicle, and one step on from
    /// Vehicle wraps to Character again.
    /// </summary>
    [Theory]
    [InlineData(new[] { "b_backC" }, Custom.Vehicle)]
    [InlineData(new[] { "b_vehicles", "b_nextC" }, Custom.Character)]
    [InlineData(new[] { "b_nextC", "b_nextC" }, Custom.HairColor)]
    [InlineData(new[] { "b_wings" }, Custom.Wings)]
    public void Slots_step_round_and_open_directly_with_their_highlight(string[] presses, Custom expected)
    {
        using var shop = new Shop();
        foreach (string p in presses)
        {
            shop.Press(p);
        }

        Assert.Equal(expected, shop.World.custom);
        // The slot is held twice, as an enum and as a number, and the two must agree after each
        // way of moving.
        Assert.Equal((int)expected, shop.World.currentEnum);
        GameObject[] highlights = shop.Game.Canvas.b_menu_shop_buttons_custom;
        for (int i = 0; i < highlights.Length; i++)
        {
            // Checks the whole row, so a highlight left on from an earlier slot fails as well.
            Assert.Equal(i == (int)expected, highlights[i].activeSelf);
        }

        // The enum member's name doubles as the localization key, so renaming a slot means
        // renaming its key.
        Assert.Equal(Localization.Get(expected.ToString()), shop.Game.Canvas.t_menu_shop_custom.text);
    }

    [Fact]
    public void Opening_a_slot_shows_the_item_in_use_and_back_from_the_first_item_goes_to_the_last()
    {
        using var shop = new Shop();
        shop.Press("b_hat");
        // A new profile wears hat 0, so the slot opens there and is marked as in use.
        Assert.Equal(0, shop.World.currentItem);
        Assert.True(shop.Element(WorldManager.ShopElement.InUse));
        Assert.False(shop.Element(WorldManager.ShopElement.Use));

        // Stepping back from 0 wraps to Count - 1.
        shop.Press("b_back");
        int last = shop.GM.m_gameData.i_Hat.Count - 1;
        Assert.Equal(last, shop.World.currentItem);
        Assert.Equal(shop.GM.m_gameData.i_Hat[last].name, shop.Game.Canvas.t_menu_shop_name.text);
        Assert.Equal(shop.GM.m_gameData.i_Hat[last].modelName, shop.World.previewRig!._object_hat!.name);
        // Browsing changed the preview model but not the saved choice.
        Assert.Equal(0, shop.GM.s_hat);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_with_exact_coins_leaves_none_and_owns_the_item_and_too_few_change_nothing(int extra, bool bought)
    {
        using var shop = new Shop();
        ItemData beanie = shop.GM.m_gameData.i_Hat[Beanie];
        // SetItem sets the balance and does not add to it, which makes "exactly enough" and "one
        // short" possible.
        shop.GM.SetItem(AllItems.Coins, beanie.price + extra);
        shop.ShowHat(Beanie);
        Assert.Equal(beanie.price.ToString(), shop.Game.Canvas.t_menu_shop_price.text);
        // The buy button stays visible even when the player is one coin short; the notice then
        // appears beside it.
        Assert.True(shop.Element(WorldManager.ShopElement.Buy));
        Assert.Equal(!bought, shop.Element(WorldManager.ShopElement.NotEnoughCoins));
        // Looks among inactive children too, since the notice is hidden when the coins suffice.
        Assert.Equal(Localization.Get("notEnoughCoins"), shop.Game.Canvas.b_menu_shop_buttons[6].GetComponentInChildren<Text>(includeInactive: true)!.text);

        shop.Press("b_buy");

        // A refused purchase leaves the balance at price - 1, exactly as it was set.
        Assert.Equal(bought ? 0 : beanie.price - 1, shop.GM.s_money);
        Assert.Equal(bought, beanie.isBuyed);
        Assert.Equal(bought ? 1 : 0, shop.Game.Engine.Preferences.GetInt("isBuyed_H" + Beanie));
        Assert.Equal(shop.GM.s_money.ToString(), shop.Game.Canvas.t_game_shop_money.text);
        Assert.Equal(bought, shop.Element(WorldManager.ShopElement.Use));
        Assert.Equal(!bought, shop.Element(WorldManager.ShopElement.Buy));
        // Buying does not put the hat on; that takes a separate press of b_select.
        Assert.Equal(0, shop.GM.s_hat);
    }

    [Fact]
    public void Selecting_an_owned_hat_saves_it_dresses_the_player_at_once_and_it_is_still_on_after_a_restart()
    {
        using var profile = new PalmIsle.Game.Tests.State.TempProfile();
        string model;
        // The block ends the first run before the second starts, so the later checks can rest only
        // on what was saved.
        using (var shop = new Shop(profile.Path))
        {
            ItemData beanie = shop.GM.m_gameData.i_Hat[Beanie];
            model = beanie.modelName;
            shop.GM.SetItem(AllItems.Coins, beanie.price);
            shop.ShowHat(Beanie);
            shop.Press("b_buy");
            shop.Press("b_select");

            Assert.Equal(Beanie, shop.GM.s_hat);
            Assert.Equal(Beanie, shop.Game.Engine.Preferences.GetInt("hat_Selected"));
            Assert.Equal(Beanie, shop.World.currentSelected);
            Assert.True(shop.Element(WorldManager.ShopElement.InUse));
            // Checked while the screen is still open, so the live player changes on selection and
            // not on closing.
            Assert.Equal(model, shop.World._playerController!._object_hat!.name);

            shop.Press("b_closeShop");
            Assert.Equal(model, shop.World._playerController!._object_hat!.name);
        }

        // A new run on the same profile: the hat is owned, chosen and worn.
        using var again = new Shop(profile.Path);
        Assert.Equal(Beanie, again.GM.s_hat);
        Assert.True(again.GM.m_gameData.i_Hat[Beanie].isBuyed);
        Assert.Equal(model, again.World._playerController!._object_hat!.name);
        Assert.Equal(model, again.World.previewRig!._object_hat!.name);
    }

    [Theory]
    [InlineData("b_wings", Custom.Wings)]
    [InlineData("b_companion", Custom.Companion)]
    [InlineData("b_vehicles", Custom.Vehicle)]
    public void Using_a_bought_item_puts_it_on_the_live_character_at_once(string slotButton, Custom slot)
    {
        using var shop = new Shop();
        shop.Press(slotButton);
        shop.Press("b_next");
        int item = shop.World.currentItem;
        ItemData record = shop.GM.GetInventory((int)slot)[item];
        // Bought through the manager and not with b_buy, so the balance plays no part in this
        // test.
        shop.GM.Buy(slot, item, record, true);
        // The screen did not take part in the purchase, so it is redrawn before the select button
        // is used.
        shop.World.RefreshUI();
        shop.Press("b_select");
        shop.Game.Host.Step();

        PalmIsle.Game.Control.PlayerController player = shop.World._playerController!;
        // The last arm stands for the vehicle, the one other slot in the test data.
        GameObject? part = slot switch
        {
            Custom.Wings => player._object_wings,
            Custom.Companion => player._object_companion,
            _ => player._object_vehicle,
        };
        Assert.Equal(item, shop.GM.Selection(slot));
        Assert.Equal(record.modelName, part!.name);
        if (slot == Custom.Companion)
        {
            // The pet walks beside its owner, not under it.
            Assert.False(part.transform.IsChildOf(player.transform));
        }
        else
        {
            Assert.True(part.transform.IsChildOf(player.transform));
        }
    }

    [Fact]
    public void A_body_button_re_creates_the_player_and_the_hair_colour_and_face_follow_that_body()
    {
        using var shop = new Shop();
        GameData d = shop.GM.m_gameData;
        // Starting from the male body makes the press of b_female a real change, whatever the
        // profile began with.
        shop.Press("b_male");
        Assert.Equal(WorldManager.MaleBody, shop.GM.s_character);
        // Held on to so that its destruction can be checked once the new body is there.
        GameObject old = shop.World.player!;
        shop.Press("b_female");
        shop.Game.Host.Step();

        Assert.Equal(WorldManager.FemaleBody, shop.GM.s_character);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, shop.Game.Engine.Preferences.GetInt("waifu_Selected", -1));
        Assert.False(old);
        // One tagged player means the old body is gone and the new one was not added beside it.
        Assert.Single(GameObject.FindGameObjectsWithTag(WorldManager.PlayerTag));
        // The world's cached controller must move to the new body, or later dressing would go to
        // the destroyed one.
        Assert.Same(shop.World.player!.GetComponent<PalmIsle.Game.Control.PlayerController>(), shop.World._playerController);
        Assert.True(shop.Game.Canvas.p_menu_shop_selectedButtons[0].activeSelf);
        Assert.False(shop.Game.Canvas.p_menu_shop_selectedButtons[1].activeSelf);

        // The male list names and prices the colours; the body's own list colours the hair.
        shop.Press("b_haircolor");
        shop.Press("b_next");
        int colour = shop.World.currentItem;
        // Name and material come from two lists at the same index, so the male and female colour
        // lists must keep the same order.
        Assert.Equal(d.i_Hair_Color_Male[colour].name, shop.Game.Canvas.t_menu_shop_name.text);
        Character rig = shop.World.previewRig!;
        // Follows fixed child positions down to the chosen hair, so a change in the model's
        // hierarchy breaks this lookup.
        Transform hair = rig._transform!.GetChild(0).GetChild(1).GetChild(2).GetChild(shop.GM.s_hair);
        // Compares the shared material itself, not a copy, so it must be the very object from the
        // female list.
        Assert.Same(d.i_Hair_Color_Female[colour].m_Material, hair.GetComponentInChildren<Renderer>(includeInactive: true)!.sharedMaterial);

        shop.Press("b_face");
        shop.Press("b_next");
        Assert.Equal(ItemType.Female, rig._eyeAnimation!._itemType);
        Assert.Equal(shop.World.currentItem, rig._eyeAnimation._indexFace);
    }

    [Fact]
    public void Three_completed_unlock_ads_unlock_an_item_that_needs_three_without_touching_the_coins()
    {
        using var shop = new Shop();
        ItemData beanie = shop.GM.m_gameData.i_Hat[Beanie];
        // Guards the numbers below: the counts 1/3 and 3/3 hold only while this hat needs three
        // ads.
        Assert.Equal(3, beanie.adsToUnlock);
        shop.Ads.UnlockAdsWatched = 1;
        shop.ShowHat(Beanie);
        Assert.Equal("1/3", shop.Game.Canvas.t_menu_shop_ads.text);

        shop.Press("b_unlockAd");
        Assert.Equal(new[] { AdType.RewardUnlock }, shop.Ads.shown);
        shop.Ads.Complete();
        shop.Press("b_unlockAd");
        shop.Ads.Complete();
        Assert.Equal("3/3", shop.Game.Canvas.t_menu_shop_ads.text);
        // Reaching 3/3 does not unlock anything by itself; one more press is needed to spend the
        // count.
        Assert.False(beanie.isBuyed);

        int coins = shop.GM.s_money;
        // With enough ads watched, the same button unlocks instead of asking for another: the
        // requests stay at two and the count falls from 3 to 0.
        shop.Press("b_unlockAd");
        Assert.Equal(2, shop.Ads.shown.Count);
        Assert.True(beanie.isBuyed);
        Assert.Equal(1, shop.Game.Engine.Preferences.GetInt("isBuyed_H" + Beanie));
        Assert.Equal(0, shop.Ads.UnlockAdsWatched);
        Assert.Equal(coins, shop.GM.s_money);
        Assert.True(shop.Element(WorldManager.ShopElement.Use));
        Assert.False(shop.Element(WorldManager.ShopElement.UnlockWithAds));
    }

    // Owned, locked, event-locked, in use, coins below the price: the elements shown, in box order.
    [Theory]
    [InlineData(true, false, false, true, false, "InUse")]
    [InlineData(true, false, false, false, false, "Use")]
    [InlineData(true, true, false, false, false, "Locked")]
    [InlineData(false, true, false, false, true, "Locked")]
    [InlineData(false, false, true, false, false, "EventOnly")]
    [InlineData(true, false, true, false, false, "Use")]
    [InlineData(false, false, false, false, false, "Buy UnlockWithAds")]
    [InlineData(false, false, false, false, true, "Buy UnlockWithAds NotEnoughCoins")]
    public void Each_state_element_shows_exactly_when_its_condition_holds(bool owned, bool locked, bool eventOnly, bool inUse, bool poor, string expected)
    {
        // Priced at 100, so a purse of 99 is poor and one of exactly 100 is not.
        var item = new ItemData { isBuyed = owned, isLocked = locked, isLockedEvent = eventOnly, price = 100 };
        var shown = new List<string>();
        // Values come in ascending order, which fixes the order of the names in the expected text.
        foreach (WorldManager.ShopElement e in Enum.GetValues<WorldManager.ShopElement>())
        {
            // The cases show which state wins: a lock hides the rest even for an owned item, while
            // ownership overrides the event lock. Buying and ads are offered together, and the
            // coin notice joins them only when the purse is short.
            if (WorldManager.ShopElementShown(e, item, inUse, poor ? 99 : 100))
            {
                shown.Add(e.ToString());
            }
        }

        // Comparing the joined names catches an extra element as well as a missing one.
        Assert.Equal(expected, string.Join(" ", shown));
    }
}
