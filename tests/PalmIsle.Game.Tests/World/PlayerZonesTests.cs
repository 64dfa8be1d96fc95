/*
 * Takes a player through the island's volumes and checks what changes in the player, the world and
 * the canvas. The tests share one pattern: ZoneWalker builds the world, with a prepared profile
 * where money matters, Find looks a volume up by name, Enter puts the player into it, and StepOut
 * leaves it before the next one. Rewards, fades and revives take time, so those tests step some
 * seconds before they assert. In a door's name the first part is the door itself and the second
 * its partner, so the way back has the two swapped.
 */
using PalmIsle.Game.Content.World;
using PalmIsle.Game.UI;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>The player's doors, errands, lava, water, map travel and knock-out in the world scene, walked into as a player would.</summary>
public class PlayerZonesTests
{
    [Fact]
    public void EveryDoorLeadsToItsPartnerAndNotBackAndTheWayBackWorks()
    {
        using var z = new ZoneWalker();
        TransformWithName[] doors = z.W.World._teleports;
        // Without this check an empty list would let the loop below pass without testing a door.
        Assert.True(doors.Length >= 26, "the island has its doors");
        foreach (TransformWithName door in doors)
        {
            // The portal leads to another scene, not to a partner door (its own test).
            if (door.m_name == NameTables.Portal)
            {
                continue;
            }

            // The partner is looked up from the door's own name, and the next line fails with that
            // name if there is none.
            Transform partner = NameTables.GetTransformChildTeleport(doors, door.m_name)!;
            Assert.True(partner, door.m_name + " has no partner");

            // Leaves the door of the previous round first, so that the next entry is a fresh one.
            z.StepOut();
            z.Enter(door.m_transform);
            // The player arrives a short way in front of the partner door, clear of it.
            float reach = PlayerController.DoorArrivalGap + 0.5f;
            Assert.True(ZoneWalker.Near(z.Position, partner.position, reach), door.m_name + " did not lead to its partner");
            // The expected place comes from the same marker table that the game uses, so a new
            // door needs no change here. The player and the world each keep a location, and both
            // must follow.
            IALocation arrived = WorldManager.ArrivalMarkers[WorldManager.ArrivalOf(door.m_name)].Place;
            Assert.Equal(arrived, z.Player._iALocation);
            Assert.Equal(arrived, z.W.World._Location);

            // Standing in the arrival door sends nobody back.
            z.W.Host.Step(10);
            Assert.True(ZoneWalker.Near(z.Position, partner.position, reach), door.m_name + ": the arrival door sent the player back");
            // The lock on teleporting must be off again by now, or the next door would not react.
            Assert.False(z.Player._disableTeleport);
        }

        // The next door works again: in through the restaurant and straight back out.
        Transform outside = z.Find("RestaurantOut|RestaurantIn|s_restaurant");
        z.StepOut();
        z.Enter(outside);
        Transform inside = z.Find("RestaurantIn|RestaurantOut|s_city");
        z.StepOut();
        z.Enter(inside);
        Assert.True(ZoneWalker.Near(z.Position, outside.position, PlayerController.DoorArrivalGap + 0.5f));
        // The restaurant's way out leads back to the street, so the location must not stay at the
        // restaurant.
        Assert.Equal(IALocation.Street, z.W.World._Location);
    }

    [Fact]
    public void ArrivingInTheRestaurantCountsItsMission()
    {
        using var z = new ZoneWalker();
        // The mission is made active by hand, so the test does not depend on which missions the
        // profile starts with.
        MissionData m = z.W.GM.m_gameData.i_missionData[10];
        m.isActive = true;
        int before = m.currentValues;
        z.Enter(z.Find("RestaurantOut|RestaurantIn|s_restaurant"));
        // The count goes up by one but stops at the maximum: 0 of 3 becomes 1, and 3 of 3 stays 3.
        Assert.Equal(Math.Min(before + 1, m.maxValues), m.currentValues);
    }

    [Fact]
    public void TheBackroomsSwitchHorrorModeOnAndEveryWayOutSwitchesItOff()
    {
        using var z = new ZoneWalker();
        GameObject night = z.W.Canvas.p_game_night;
        z.Enter(z.Find("BackroomsOut|BackroomsIn|s_backrooms"));
        Assert.True(z.W.World.horrorMode);
        Assert.True(night.activeSelf);
        // Asks for the very same clip object, as the music has to change together with the mode.
        Assert.Same(z.W.GM.m_gameData.ac_backrooms, z.W.World.m_music!.clip);

        z.StepOut();
        z.Enter(z.Find("BackroomsIn|BackroomsOut|s_city"));
        Assert.False(z.W.World.horrorMode);
        // The mode ends at once, but the night overlay fades out first. The extra 0.1 seconds
        // steps past the end of the fade.
        z.W.Host.StepSeconds(WorldManager.NightFadeOut + 0.1f);
        Assert.False(night.activeSelf);
        Assert.Same(z.W.GM.m_gameData.ac_island, z.W.World.m_music!.clip);

        // Leaving through the maze's way out is a teleport too.
        z.StepOut();
        z.Enter(z.Find("BackroomsOut|BackroomsIn|s_backrooms"));
        z.StepOut();
        z.Enter(z.Find("MissionMaze"));
        Assert.False(z.W.World.horrorMode);
        Assert.Equal(IALocation.Street, z.W.World._Location);
        // This way out has no partner door; it sets the player down at the city marker.
        Assert.True(ZoneWalker.Near(z.Position, z.Find("City").position));
    }

    [Fact]
    public void APizzaDeliveredToItsHousePaysTwentyFiveAndAnotherHouseNothing()
    {
        // A known start of 100 makes the pay of 25 show as 125 at the end.
        using var z = new ZoneWalker(p => p.SetInt("money", 100));
        z.Enter(z.Find("Pizza"));
        PlayerController p = z.Player;
        Assert.Equal(PlayerController.PizzaMission, p.currentMission);
        Assert.True(p.missionDestinationID >= 0);
        Assert.NotNull(p._object_hand);
        Assert.True(p._transform_arrow!.gameObject.activeSelf);
        Assert.True(z.W.Canvas.p_game_main_missioncancel.activeSelf);
        Assert.Equal(PalmIsle.Platform.Localization.Localization.Get("missionDeliveryT") + p.missionDestinationID, z.W.Canvas.t_game_main_missionD.text);

        // Houses are named by their number as text, so the number is turned into text in the same
        // culture-free form before names are compared.
        string goal = p.missionDestinationID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TransformWithName other = Array.Find(z.W.World._houses, h => h.m_name != goal)!;
        z.StepOut();
        z.Enter(other.m_transform);
        // The pay comes with a delay, and the right house below gets the same 1.5 seconds. An
        // unchanged 100 here therefore means no pay and not a pay still to come.
        z.W.Host.StepSeconds(1.5f);
        Assert.Equal(100, z.W.GM.s_money);
        Assert.Equal(PlayerController.PizzaMission, p.currentMission);

        z.StepOut();
        z.Enter(NameTables.GetTransformChild(z.W.World._houses, goal)!);
        // The errand, the box in the hand, the arrow and the cancel button end on arrival, before
        // the money is counted.
        Assert.Equal(PlayerController.NoMission, p.currentMission);
        Assert.Null(p._object_hand);
        Assert.False(p._transform_arrow!.gameObject.activeSelf);
        Assert.False(z.W.Canvas.p_game_main_missioncancel.activeSelf);
        z.W.Host.StepSeconds(1.5f);
        Assert.Equal(125, z.W.GM.s_money);
        Assert.True(z.W.Canvas.p_game_rewards.activeSelf);
        // The panel shows what was earned, not the new total of 125.
        Assert.Equal("25", z.W.Canvas.t_game_rewards_earnings.text);
    }

    [Theory]
    [InlineData("Mail", PlayerController.ParcelMission)]
    [InlineData("Newspaper", PlayerController.NewspaperMission)]
    public void TheOtherErrandsStartTheirDeliveries(string volume, int mission)
    {
        using var z = new ZoneWalker();
        z.Enter(z.Find(volume));
        Assert.Equal(mission, z.Player.currentMission);
        // It does not matter which house is chosen, as long as the number belongs to one that
        // exists; otherwise the delivery could not be finished.
        Assert.Contains(z.W.World._houses, h => h.m_name == z.Player.missionDestinationID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheCancelButtonGivesTheErrandUpWithoutReward()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 100));
        z.Enter(z.Find("Pizza"));
        z.W.Click("b_cancelMission");
        z.W.Host.Step();
        Assert.Equal(PlayerController.NoMission, z.Player.currentMission);
        // -1 stands for no destination, while a running errand has zero or more.
        Assert.Equal(-1, z.Player.missionDestinationID);
        Assert.False(z.W.Canvas.p_game_main_missioncancel.activeSelf);
        // Waits as long as a real delivery needs to pay out, so that a late reward would be
        // noticed.
        z.W.Host.StepSeconds(1.5f);
        Assert.Equal(100, z.W.GM.s_money);
    }

    /// <summary>
    /// The errand is taken inside the restaurant while its house is outside. Until the player is
    /// out, the arrow must show the marker of the interior, and after that the house.
    /// </summary>
    [Fact]
    public void TheArrowPointsOutOfTheInteriorThenAtTheHouse()
    {
        using var z = new ZoneWalker();
        z.Enter(z.Find("RestaurantOut|RestaurantIn|s_restaurant"));
        z.StepOut();
        z.Enter(z.Find("Pizza"));
        // The arrow is turned during a frame, so one has to pass before its direction is read.
        z.W.Host.Step();
        Transform arrow = z.Player._transform_arrow!;
        AssertPointsAt(arrow, z.Find("RestaurantInterior").position);

        z.StepOut();
        z.Enter(z.Find("RestaurantIn|RestaurantOut|s_city"));
        z.W.Host.Step();
        AssertPointsAt(arrow, z.Player._transform_target!.position);
    }

    private static void AssertPointsAt(Transform arrow, Vector3 target)
    {
        // Both directions have length one, so the dot product is the cosine of the angle between
        // them. Above 0.99 means within about eight degrees.
        Vector3 want = (target - arrow.position).normalized;
        Assert.True(Vector3.Dot(arrow.forward, want) > 0.99f, $"arrow looks {arrow.forward}, the goal is {want}");
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 24 coins are refused and kept, 25 are enough and
    /// leave 0, and 300 leave 275.
    /// </summary>
    [Theory]
    [InlineData(24, false, 24)]
    [InlineData(25, true, 0)]
    [InlineData(300, true, 275)]
    public void AGiftNeedsMoreThanTwentyFourCoinsAndCostsTwentyFive(int coins, bool bought, int left)
    {
        using var z = new ZoneWalker(p => p.SetInt("money", coins));
        z.Enter(z.Find("Gift"));
        z.W.Host.StepSeconds(1f);
        Assert.True(z.W.Canvas.p_game_buy.activeSelf);
        z.W.Click("b_buy2");
        z.W.Host.Step();
        Assert.Equal(bought ? PlayerController.GiftMission : PlayerController.NoMission, z.Player.currentMission);
        // The panel closes on a purchase and stays open on a refusal.
        Assert.Equal(bought, !z.W.Canvas.p_game_buy.activeSelf);
        Assert.Equal(left, z.W.GM.s_money);
        if (bought)
        {
            Assert.NotNull(z.Player._object_hand);
            // A gift has no house to go to, so the arrow stays hidden, unlike on a delivery.
            Assert.False(z.Player._transform_arrow!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void TheGiftAfterARewardedAdCostsTwentyFiveDownToNothing()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 10));
        // Called directly, without showing a card. With 10 coins the price of 25 takes the purse
        // to 0 and not to -15.
        z.Player.BuyFree();
        Assert.Equal(PlayerController.GiftMission, z.Player.currentMission);
        Assert.Equal(0, z.W.GM.s_money);
    }

    [Fact]
    public void TheGiftPanelsFreeButtonShowsACardAndAWatchedCardGivesTheGift()
    {
        // Ten coins are too few for the ordinary purchase, so the gift can come just from the
        // watched card.
        using var z = new ZoneWalker(p => p.SetInt("money", 10));
        // Gives a card time to become ready before the panel is opened.
        z.W.Host.StepSeconds(2f);
        z.Enter(z.Find("Gift"));
        z.W.Host.StepSeconds(1f);
        Assert.True(z.W.Canvas.b_game_rewards_buyfree.gameObject.activeSelf, "the free gift is offered while a card is ready");
        z.W.Click("b_buyfree");
        z.W.Host.Step();
        // The click alone gives nothing; the gift comes after the card has run, which the 5.5
        // seconds below allow for.
        Assert.Equal(PlayerController.NoMission, z.Player.currentMission);
        z.W.Host.StepSeconds(5.5f);
        Assert.Equal(PlayerController.GiftMission, z.Player.currentMission);
        Assert.Equal(0, z.W.GM.s_money);
    }

    [Fact]
    public void TheGiftPanelClosesWithoutBuying()
    {
        // The purse holds enough for a gift, so the unchanged 100 shows that closing bought
        // nothing.
        using var z = new ZoneWalker(p => p.SetInt("money", 100));
        z.Enter(z.Find("Gift"));
        z.W.Host.StepSeconds(1f);
        z.W.Click("b_closebuy");
        z.W.Host.Step();
        Assert.False(z.W.Canvas.p_game_buy.activeSelf);
        Assert.Equal(100, z.W.GM.s_money);
    }

    [Fact]
    public void TheStoresCounterOpensTheCustomizationScreenWhichStaysClosedUntilThePlayerComesBack()
    {
        using var z = new ZoneWalker();
        CanvasSingleton c = z.W.Canvas;
        // Fetched before the screen opens, because the test follows the same camera object as it
        // is switched off and on again. The canvas camera takes its place in the meantime.
        GameObject worldCamera = z.W.World._cameraTransform!.gameObject;

        // In through the store's door, then up to the counter.
        z.Enter(z.Find("StoreOut|StoreIn|s_store"));
        Assert.Equal(IALocation.Store, z.W.World._Location);
        Assert.False(c.p_menu_shop.activeSelf);
        z.StepOut();
        Transform counter = z.Find(VolumeNames.Shop);
        z.Enter(counter);
        Assert.True(c.p_menu_shop.activeSelf, "the counter opens the screen");
        Assert.False(c.p_game_main.activeSelf);
        Assert.True(c.m_camera.gameObject.activeSelf);
        Assert.False(worldCamera.activeSelf);

        // Standing there keeps it open; closing it while still at the counter keeps it closed.
        z.W.Host.Step(30);
        Assert.True(c.p_menu_shop.activeSelf);
        z.W.Click("b_closeShop");
        // The player is still inside the counter's volume for these 30 frames, so they would show
        // a screen that opens again by itself.
        z.W.Host.Step(30);
        Assert.False(c.p_menu_shop.activeSelf);
        Assert.True(c.p_game_main.activeSelf);
        Assert.True(worldCamera.activeSelf);

        // Leaving does nothing; coming back opens it again.
        z.StepOut();
        Assert.False(c.p_menu_shop.activeSelf);
        // Opening needs a new entry into the volume, which the StepOut before it makes possible.
        z.Enter(counter);
        Assert.True(c.p_menu_shop.activeSelf);
    }

    [Fact]
    public void ABodyChosenAtTheCounterKeepsTheScreenOpenAroundTheNewCharacter()
    {
        using var z = new ZoneWalker();
        z.Enter(z.Find(VolumeNames.Shop));
        // Kept so that the old body can be checked after the swap.
        GameObject before = z.W.World.player!;

        // The new body is made where the old one stood, inside the counter's volume.
        z.W.Click("b_male");
        z.W.Host.Step(10);
        // The reference itself is not null; a destroyed engine object counts as false, and that is
        // what is tested.
        Assert.False(before);
        Assert.Equal(WorldManager.MaleBody, z.W.GM.s_character);
        Assert.True(z.W.Canvas.p_menu_shop.activeSelf, "the screen stays open for the new body");
        Assert.Equal(Custom.Character, z.W.World.custom);

        z.W.Click("b_closeShop");
        // The new body also stands in the volume, so closing must hold for it as it does for the
        // old one.
        z.W.Host.Step(10);
        Assert.False(z.W.Canvas.p_menu_shop.activeSelf);
        Assert.True(z.W.Canvas.p_game_main.activeSelf);
    }

    [Fact]
    public void LavaCostsOneHealthAndSendsToTheHallsStart()
    {
        using var z = new ZoneWalker();
        z.Enter(z.Find("FloorIsLavaOut|FloorIsLavaIn|s_floorislava"));
        z.StepOut();
        z.Enter(z.Find(VolumeNames.Lava));
        // Health starts at five, so one touch leaves four. That is no knock-out, and the player is
        // just set back to the start of the hall.
        Assert.Equal(4, z.W.World.health);
        Assert.True(ZoneWalker.Near(z.Position, z.Find("floorislava").position));
        Assert.Equal(IALocation.FloorIsLava, z.W.World._Location);
        Assert.False(z.Player._lose);
    }

    [Fact]
    public void LavaAtOneHealthAlsoKnocksOutAndTheKnockOutRevivesInTown()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 100));
        // Takes five down to one, so that the lava's single point is the last.
        z.W.World.UpdateHealth(-4);
        z.Enter(z.Find(VolumeNames.Lava));
        Assert.Equal(0, z.W.World.health);
        Assert.True(z.Player._lose);
        Assert.True(z.Player._isStatic);

        // Checks before and after the revive: still down at 4.5 seconds, up again at 5.5.
        z.W.Host.StepSeconds(4.5f);
        Assert.True(z.Player._lose);
        z.W.Host.StepSeconds(1f);
        Assert.False(z.Player._lose);
        Assert.False(z.Player._isStatic);
        Assert.Equal(WorldManager.MaxHealth, z.W.World.health);
        // A knock-out costs 25 of the 100 coins.
        Assert.Equal(75, z.W.GM.s_money);
        Assert.True(ZoneWalker.Near(z.Position, z.Find("City").position));
        Assert.Equal(IALocation.Street, z.W.World._Location);
    }

    [Fact]
    public void AnArrestRevivesInTheJailAndReleasesThePolice()
    {
        using var z = new ZoneWalker(p => p.SetInt("money", 10));
        var officer = new GameObject("officer").AddComponent<RecordingOfficer>();
        AddPolice(z.W.World, officer);
        // The coroutine runs on the officer and not on the player. With false as its argument the
        // player wakes in the jail, where the knock-out by lava ends in town.
        officer.StartCoroutine(z.Player.Wasted(false));
        z.W.Host.StepSeconds(5.5f);
        Assert.False(z.Player._lose);
        // The loss stops at zero: 10 coins do not become -15.
        Assert.Equal(0, z.W.GM.s_money);
        Assert.True(ZoneWalker.Near(z.Position, z.Find("Jail").position));
        Assert.Equal(IALocation.Police, z.W.World._Location);
        Assert.Equal(WorldManager.MaxHealth, z.W.World.health);
        // Comparing the whole list asks for exactly one call, with false, so a second release
        // would fail as well.
        Assert.Equal(new[] { false }, officer.calls);
    }

    /// <summary>
    /// The cast reaches the list behind polices and throws if the world keeps its officers in
    /// another kind of collection.
    /// </summary>
    private static void AddPolice(WorldManager world, Character officer) =>
        ((List<Character>)world.polices).Add(officer);

    /// <summary>
    /// Stands in the world's police list and keeps the argument of each call in order.
    /// </summary>
    private sealed class RecordingOfficer : Character, IPoliceOfficer
    {
        public List<bool> calls { get; } = new();

        public void CallPolice(bool status) => calls.Add(status);
    }

    [Fact]
    public void WaterWhileSwimmingChangesNothingAndWaterOnAVehiclePutsItAway()
    {
        using var z = new ZoneWalker();
        // Starts on a vehicle, so that entering the water has something to put away.
        z.Player.ActiveVehicle(true);
        Assert.True(z.Player._isSkating);

        // Off the west beach, where the sea is deep enough to swim.
        z.PlaceAt(new Vector3(-150f, 0.5f, -40f), 6);
        Assert.True(z.Player._isSwimming);
        Assert.False(z.Player._isSkating);
        // Taken once the player swims, as the height that the second volume must not change.
        Vector3 swimming = z.Position;

        // A second water volume around the swimmer, higher up: it would lift a walker, not a swimmer.
        var deeper = new GameObject("deeper") { tag = Tags.Water };
        // The centre is one unit above the swimmer and the box six high, so it reaches from two
        // below to four above and surely holds the swimmer.
        deeper.transform.position = swimming + new Vector3(0f, 1f, 0f);
        WorldColliders.AddTrigger(deeper, new Vector3(6f, 6f, 6f), Vector3.zero);
        z.W.Host.Step(3);
        Assert.True(z.Player._isSwimming);
        Assert.Equal(swimming.y, z.Position.y, 2);
    }

    [Fact]
    public void MapTravelToTheSchoolLeavesTheLocationStreet()
    {
        using var z = new ZoneWalker();
        // Starts from an interior, because a street location at the end would prove nothing if it
        // had been the street all along.
        z.Enter(z.Find("CinemaOut|CinemaIn|s_cinema"));
        Assert.Equal(IALocation.Cinema, z.W.World._Location);
        z.W.Click("b_map");
        z.W.Host.StepSeconds(1f);
        z.W.Click("b_tSchool");
        z.W.Host.Step();
        Assert.True(ZoneWalker.Near(z.Position, z.Find("School").position));
        Assert.Equal(IALocation.Street, z.W.World._Location);
        // The player's own location is checked too, since it is kept apart from the world's.
        Assert.Equal(IALocation.Street, z.Player._iALocation);

        z.W.Click("b_tCity");
        z.W.Host.Step();
        Assert.True(ZoneWalker.Near(z.Position, z.Find("City").position));
    }

    [Fact]
    public void AnActionSpotTintsTheActionButtonWhileTheCharacterStandsInIt()
    {
        using var z = new ZoneWalker();
        // First throws if the island has no spot of that name, so a missing spot ends the test
        // here.
        Transform seat = z.W.World.m_positionIA.First(e => e.m_name == "basketField").m_transform;
        z.Enter(seat);
        Assert.Equal("basketField", z.Player.action);
        Assert.Equal(z.W.GM.blue, z.W.Canvas.b_game_main_action.color);
        z.StepOut();
        Assert.Equal(PlayerController.NoAction, z.Player.action);
        // The colour must go back together with the action, or the button would offer something
        // that is out of reach.
        Assert.Equal(z.W.GM.alphaWhite, z.W.Canvas.b_game_main_action.color);
    }

    [Fact]
    public void ACitizensVolumeShowsTheTalkButtonUntilTheCharacterLeaves()
    {
        using var z = new ZoneWalker();
        TransformWithName citizen = z.W.World._citizens[0];
        z.Enter(citizen.m_transform);
        // Must be the same component and not just an equal one, as the talk button is to address
        // this citizen.
        Assert.Same(citizen.m_transform.GetComponent<Character>(), z.Player._playerControllerIATriggered);
        Assert.True(z.W.Canvas.b_game_main_talk.activeSelf);
        z.StepOut();
        Assert.Null(z.Player._playerControllerIATriggered);
        Assert.False(z.W.Canvas.b_game_main_talk.activeSelf);
    }

    [Fact]
    public void TheMinigamePortalLeadsToTheChickenRunnerAndItsExitBackToTheIsland()
    {
        using var z = new ZoneWalker();
        // Exactly one portal is expected; none or two fail here.
        TransformWithName portal = Assert.Single(z.W.World._teleports, d => d.m_name == NameTables.Portal);
        z.Enter(portal.m_transform);
        // Changing scene takes a number of frames, so the test steps until the scene is there,
        // with 600 as the limit.
        Assert.True(z.W.Host.StepUntil(() => z.W.Engine.Scenes.Active.name == Outdoors.PortalScene, 600), "the portal leads to " + Outdoors.PortalScene);

        // Back on the island the player stands at the world's spawn, clear of the portal, and stays.
        z.W.Host.Step(5);
        z.W.Click("b_exit");
        // The scene can be active before its world and player exist, so all three are awaited in
        // this order. Reading the player earlier would fail on null.
        Assert.True(z.W.Host.StepUntil(() => z.W.Engine.Scenes.Active.name == GameManager.SceneWorld && WorldManager.instance && WorldManager.instance._playerController, 600), "back on the island");
        // A player who came back inside the portal would be sent off again within these frames,
        // which the scene check below would show.
        z.W.Host.Step(60);
        Assert.Equal(GameManager.SceneWorld, z.W.Engine.Scenes.Active.name);
        Assert.True(ZoneWalker.Near(z.Position, z.W.World.transform.localPosition, 1.5f), "the player starts at the spawn");
        Assert.False(ZoneWalker.Near(z.Position, z.W.World._teleports.First(d => d.m_name == NameTables.Portal).m_transform.position, 3f));
    }
}
