using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The reward card of a finished mission, and the notices on screen with it: the coins it pays and the mission alert.</summary>
public class RewardNoticeLayoutTests
{
    private const int FloorIsLava = 18;

    [Theory]
    [InlineData(1280, 720, 1, true, true)]
    [InlineData(1024, 768, 1, true, true)]
    [InlineData(1280, 720, 0, true, true)]
    [InlineData(1280, 720, 2, true, false)]
    [InlineData(1024, 768, 2, true, false)]
    [InlineData(1280, 720, 3, false, false)]
    [InlineData(1024, 768, 3, false, false)]
    public void The_notices_stay_clear_of_the_reward_card_and_come_back_when_it_closes(int width, int height, int size, bool coinsShown, bool alertShown)
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.GM.ChangeInterfaceSize(size);
        game.Engine.Input.screenSize = new Vector2(width, height);
        game.Host.Step(2);
        CanvasSingleton c = game.Canvas;
        var area = (RectTransform)c.p_game_main_pickup.transform;
        var alert = (RectTransform)c.p_game_main_fastmission_info.transform;
        var card = (RectTransform)c.p_game_rewards.transform.GetChild(0);
        Rect home = area.worldRect;
        string at = $"at {width}x{height}, size {GameManager.InterfaceSizes[size]}%";

        game.World.Mission(FloorIsLava);
        Assert.True(game.Host.StepUntil(() => c.p_game_rewards.activeSelf, 60), "the reward panel opens");
        RectTransform coins = Notes(area).Single();
        Assert.Equal("+ " + game.GM.m_gameData.i_missionData[FloorIsLava].reward, coins.GetChild(1).GetComponent<Text>()!.text);

        // Every frame of the card's slide and a while after: the coins never on the card nor off the screen.
        Vector3 rest = card.GetComponent<PanelRest>()!.rest;
        bool alertChecked = false;
        for (int frame = 0; frame < 45; frame++)
        {
            game.Host.Step();
            if (!Hidden(area))
            {
                Rect n = coins.worldRect;
                Assert.False(n.Overlaps(card.worldRect), $"frame {frame}: the coin notice {n} covers the reward card {card.worldRect} {at}");
                Assert.True(n.yMin >= 0f && n.yMax <= height, $"frame {frame}: the coin notice {n} leaves the screen {at}");
            }

            // The alert, at the top, is judged once the card has come to rest under it.
            if (!alertChecked && card.anchoredPosition == new Vector2(rest.x, rest.y))
            {
                Assert.True(alert.gameObject.activeSelf, "the mission alert still runs");
                Assert.Equal(!alertShown, Hidden(alert.parent));
                Assert.True(Hidden(alert.parent) || !alert.worldRect.Overlaps(card.worldRect), $"the mission alert {alert.worldRect} covers the reward card {card.worldRect} {at}");
                alertChecked = true;
            }
        }

        Assert.True(alertChecked, "the card comes to rest");
        Assert.Equal(!coinsShown, Hidden(area));

        game.Click("b_collectClose");
        game.Host.Step(2);
        Assert.False(c.p_game_rewards.activeSelf);
        Assert.False(Hidden(area));
        Assert.False(Hidden(alert.parent));
        Assert.Equal(home, area.worldRect);
        Assert.True(coins.gameObject.activeInHierarchy, "the coin notice lives out its five seconds in its own place");
    }

    // The area's first child is the notice template; the shown copies follow it.
    private static List<RectTransform> Notes(RectTransform area)
    {
        var notes = new List<RectTransform>();
        for (int i = 1; i < area.childCount; i++)
        {
            if (area.GetChild(i).gameObject.activeSelf)
            {
                notes.Add((RectTransform)area.GetChild(i));
            }
        }

        return notes;
    }

    private static bool Hidden(Transform? area) => area!.GetComponent<NoticeStandAside>()!.hidden;
}
