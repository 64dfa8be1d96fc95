/*
 * Plays errands headless and compares the coins before and after them. Two tests walk the player
 * through trigger zones with ZoneWalker; the one about greeting needs citizens, so it runs on a
 * CitizenFixture and moves the player with its own Place helper. Coins arrive only after
 * WorldManager.RewardDelay, so the tests step 0.2 seconds past that delay before they read
 * s_money.
 */
using PalmIsle.Game.Tests.World;

namespace PalmIsle.Game.Tests.Control;

/// <summary>Each reward pays its own amount: a delivery whatever else paid meanwhile (and only at a house), the double button what the panel shows.</summary>
public class ErrandRewardTests
{
    [Fact]
    public void APizzaDeliveredAfterAChestPaysTheDeliveryNotTheChest()
    {
        using var z = new ZoneWalker();
        PlayerController player = z.Player;
        z.Enter(z.Find("Pizza"));
        Assert.Equal(PlayerController.PizzaMission, player.currentMission);
        Transform house = player._transform_target!;

        z.StepOut();
        z.Enter(z.Find("Chest0"));
        z.W.Host.StepSeconds(WorldManager.RewardDelay + 0.2f);
        Assert.Equal(PlayerController.PizzaMission, player.currentMission);

        // Read after the chest has paid, so the difference checked at the end holds the delivery
        // alone.
        int before = z.W.GM.s_money;
        z.StepOut();
        z.Enter(house);
        z.W.Host.StepSeconds(WorldManager.RewardDelay + 0.2f);
        Assert.Equal(PlayerController.NoMission, player.currentMission);
        Assert.Equal(before + PlayerController.DeliveryPayment, z.W.GM.s_money);
    }

    [Fact]
    public void GreetingACitizenWhoseNumberIsTheHouseLeavesTheDeliveryRunning()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        f.Settle();
        PlayerController player = f.Player;
        List<PlayerControllerIA> citizens = f.All();
        Vector3 start = player.transform.position;

        // Take pizzas until one goes to a house whose number a citizen also has.
        var z = f.W;
        Transform counter = z.World.GetPosition("Pizza") ?? GameObject.Find("Pizza")!.transform;
        PlayerControllerIA? namesake = null;
        // Each round takes a pizza at the counter and looks for a citizen whose ID equals the
        // house number. The move to height 300 leaves the counter's zone, so that the next round
        // enters it again and gets a new errand. After 40 rounds without a match the NotNull check
        // fails.
        for (int tries = 0; tries < 40 && namesake is null; tries++)
        {
            Place(f, counter.position);
            namesake = citizens.Find(c => c.IAType == IAType.Citizen && c.playerData!.ID == player.missionDestinationID);
            Place(f, new Vector3(0f, 300f, 0f));
        }

        Assert.NotNull(namesake);
        Assert.Equal(PlayerController.PizzaMission, player.currentMission);
        int money = z.GM.s_money;

        // Back where the player started, with the namesake beside the player, and greet it.
        Place(f, start);
        CitizenFixture.Place(namesake, player.transform.position + player.transform.right * 1.2f);
        z.Host.Step(3);
        Assert.Same(namesake, player._playerControllerIATriggered);
        z.Click("b_talk");
        z.Host.StepSeconds(WorldManager.RewardDelay + 0.2f);

        Assert.Same(namesake, player._playerControllerIA);
        Assert.Equal(PlayerController.PizzaMission, player.currentMission);
        // The wait before this covers the reward delay, so a payment wrongly started by the
        // greeting would show here.
        Assert.Equal(money, z.GM.s_money);
    }

    [Fact]
    public void TheDoubleButtonPaysTheAmountThePanelShowsWhenTwoRewardsCameInOneSecond()
    {
        using var z = new ZoneWalker();
        Assert.True(z.W.Host.StepUntil(() => PalmIsle.Game.Services.AdsManager._instance!.RewardedReady, 30), "no rewarded card became ready");
        PlayerController player = z.Player;
        z.Enter(z.Find("Pizza"));
        Transform house = player._transform_target!;

        // The chest, then at once the pizza's house: both rewards inside one second.
        int before = z.W.GM.s_money;
        z.StepOut();
        z.Enter(z.Find("Chest0"));
        z.StepOut();
        z.Enter(house);
        z.W.Host.StepSeconds(WorldManager.RewardDelay + 0.2f);
        // The second reward comes before the first is paid out, so the panel has to show the sum
        // of both and not just the later amount.
        int paid = ItemRules.ChestReward + PlayerController.DeliveryPayment;
        Assert.Equal(before + paid, z.W.GM.s_money);
        Assert.True(z.W.Canvas.p_game_rewards.activeSelf);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), z.W.Canvas.t_game_rewards_earnings.text);

        z.W.Click("b_collectx2");
        z.W.Host.Step();
        z.W.Host.StepSeconds(5.2f);
        // The plain rewards were already paid once, so the double button adds the same sum again:
        // before + paid + paid. The 5.2 seconds let the rewarded card run to its end.
        Assert.Equal(before + 2 * paid, z.W.GM.s_money);
    }

    private static void Place(CitizenFixture f, Vector3 at)
    {
        var mover = f.Player.GetComponent<PalmIsle.Platform.Physics.CharacterController>()!;
        // The controller is off while the position is written and takes up the new place when it
        // is enabled again. The three frames afterwards let the trigger zones notice the move.
        mover.enabled = false;
        f.Player.transform.position = at;
        mover.enabled = true;
        f.W.Host.Step(3);
    }
}
