using PalmIsle.Game.Minigames;
using PalmIsle.Game.Tests.UI;
using PalmIsle.Game.Tests.World;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Physics2D;

namespace PalmIsle.Game.Tests.Minigames;

/// <summary>The minigames as a player meets them: from the phone on the island and back.</summary>
public class PhoneMinigameFlowTests
{
    [Fact]
    public void From_the_phone_a_chicken_run_with_coins_and_a_new_best_score_and_back_to_the_island()
    {
        using var world = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        world.Host.Step(5);
        int money = world.GM.s_money;
        world.Click("b_phone");
        Assert.True(world.Host.StepUntil(() => world.Engine.Controls.CanClick("b_minigame"), 120), "the phone opens with its game apps");
        world.Click("b_minigame");
        Assert.True(world.Host.StepUntil(() => world.Engine.Scenes.Active.name == MinigameScenes.Chicken, 600), "the chicken game opens");

        // A house card shown on the way in is closed first: behind it the game hears no key.
        world.Host.Step(2);
        if (world.Engine.Controls.CanClick(PalmIsle.Game.Services.HouseAdCard.CloseControl))
        {
            world.Click(PalmIsle.Game.Services.HouseAdCard.CloseControl);
            world.Host.Step(2);
        }

        // Jump with Space whenever an obstacle comes near, for a while.
        minigame_player run = SceneQuery.Find<minigame_player>();
        Assert.Equal("Best Score: 0", run.p_menu!.transform.GetChild(0).GetChild(1).GetComponent<PalmIsle.Platform.UI.Text>()!.text);
        world.Click("b_play");
        world.Host.Step();
        for (int frame = 0; frame < 600 && !run.isDeath; frame++)
        {
            // Aimed so that the chicken is over the obstacle from its front edge to its back edge.
            float gap = NextObstacleAhead(run);
            if (!run.isJumping && gap > 0f && gap <= 0.46f * run.globalSpeed - 1.5f)
            {
                world.Engine.Input.HoldKey(KeyCode.Space, 1);
            }

            world.Host.Step();
        }

        Assert.False(run.isDeath);
        Assert.True(run.score > 0, "coins were taken over the obstacles");
        Assert.Equal(money + run.score, world.GM.s_money);
        Assert.Equal(world.GM.s_money.ToString(System.Globalization.CultureInfo.InvariantCulture), run.t_money!.text);
        int score = run.score;

        // Then stop jumping: the next obstacle ends the run and the game starts again with the new best.
        Assert.True(world.Host.StepUntil(() => run.isDeath, 600));
        Assert.True(world.Host.StepUntil(() => SceneQuery.Find<minigame_player>() != run, 60));
        minigame_player again = SceneQuery.Find<minigame_player>();
        Assert.Equal("Best Score: " + score, again.p_menu!.transform.GetChild(0).GetChild(1).GetComponent<PalmIsle.Platform.UI.Text>()!.text);

        world.Click("b_exit");
        Assert.True(world.Host.StepUntil(() => world.Engine.Scenes.Active.name == GameManager.SceneWorld && WorldManager.instance, 600), "back on the island");
        Assert.Equal(money + score, world.GM.s_money);
    }

    [Theory]
    [InlineData("b_minigameBird", MinigameScenes.Bird)]
    [InlineData("b_minigameThrow", MinigameScenes.Throw)]
    public void The_other_phone_apps_open_their_games(string app, string scene)
    {
        using var world = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        world.Host.Step(5);
        Assert.False(world.Engine.Controls.CanClick(app), "the apps are inside the closed phone");
        world.Click("b_phone");
        Assert.True(world.Host.StepUntil(() => world.Engine.Controls.CanClick(app), 120));
        world.Click(app);
        Assert.True(world.Host.StepUntil(() => world.Engine.Scenes.Active.name == scene, 600));
    }

    // The distance from the chicken's front to the front edge of the nearest obstacle ahead, or -1.
    private static float NextObstacleAhead(minigame_player run)
    {
        float best = -1f;
        float front = run.transform.position.x + 0.7f;
        foreach (Transform o in run.obstacles)
        {
            float d = o.position.x - o.GetComponent<BoxCollider2D>()!.size.x * 0.5f - front;
            if (d > 0f && (best < 0f || d < best))
            {
                best = d;
            }
        }

        return best;
    }
}
