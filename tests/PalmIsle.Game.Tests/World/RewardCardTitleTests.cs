/*
 * Triggers one source of reward per case in a fresh world, waits for the card and compares its
 * title with the text for that source. The gift and the mission have their own way in; another
 * name is looked up as an object to walk into.
 */
using PalmIsle.Platform.Localization;

namespace PalmIsle.Game.Tests.World;

/// <summary>The reward card names what paid: a chest, the daily gift, a finished mission.</summary>
public class RewardCardTitleTests
{
    [Theory]
    [InlineData("Chest0", RewardTitle.Chest)]
    [InlineData("gift", RewardTitle.Gift)]
    [InlineData("mission", RewardTitle.Mission)]
    public void TheRewardCardNamesWhatPaid(string what, string title)
    {
        using var z = new ZoneWalker();
        switch (what)
        {
            case "gift":
                z.Enter(GameObject.FindWithTag("_event")!.transform.GetChild(0));
                break;
            case "mission":
                // The restaurant's visit mission, one visit short of done.
                MissionData m = z.W.GM.m_gameData.i_missionData[10];
                m.isActive = true;
                // The visit below adds the last step: with a maximum of 3, the count goes from 2
                // to 3 and the mission pays.
                m.currentValues = m.maxValues - 1;
                z.Enter(z.Find("RestaurantOut|RestaurantIn|s_restaurant"));
                break;
            default:
                z.Enter(z.Find(what));
                break;
        }

        // The card opens only after RewardDelay, so the half second more leaves it time to appear.
        z.W.Host.StepSeconds(WorldManager.RewardDelay + 0.5f);
        Assert.True(z.W.Canvas.p_game_rewards.activeSelf, "no reward card for " + what);
        Assert.Equal(Localization.Get(title), z.W.Canvas.t_game_rewards_title.text);
    }
}
