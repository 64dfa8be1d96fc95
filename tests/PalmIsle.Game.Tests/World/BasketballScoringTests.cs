/*
 * Gets a basketball in one of three ways, then lets it fall through the court's hoop and compares
 * the player's money before and after. Thrown and Dropped go through the game's own buttons and
 * chat, so the balls they return are made by the game and not by the test.
 */
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Tests.World;

/// <summary>Every basketball scores through the court's hoop: the island's, a thrown one and one the chat command drops.</summary>
public class BasketballScoringTests
{
    [Theory]
    [InlineData("island")]
    [InlineData("thrown")]
    [InlineData("chat")]
    public void ABasketballDroppedThroughTheHoopPaysTheBasketCoins(string which)
    {
        using var z = new ZoneWalker();
        GameObject ball = which switch
        {
            "island" => GameObject.Find("Basketball")!,
            "thrown" => Thrown(z),
            _ => Dropped(z),
        };
        Assert.NotNull(ball);
        Assert.Equal(Tags.Ball, ball.tag);
        Assert.NotNull(ball.GetComponent<Collider>());
        Assert.NotNull(ball.GetComponent<Rigidbody>());

        // Walk away from the court, then drop the ball into the hoop from just above it.
        z.StepOut();
        // The wait outlasts RewardDelay before the money is read, so the exact sum below counts
        // this drop alone.
        z.W.Host.StepSeconds(WorldManager.RewardDelay + 0.5f);
        int before = z.W.GM.s_money;
        Transform hoop = z.Find(VolumeNames.BasketGoal);
        ball.transform.position = hoop.position + new Vector3(0f, 0.6f, 0f);
        Rigidbody body = ball.GetComponent<Rigidbody>()!;
        // A ball that was just thrown may still be moving; without speed it falls straight down
        // from 0.6 above the goal.
        body.velocity = Vector3.zero;
        z.W.Host.Step(30);
        Assert.Equal(before + ItemScript.BasketGoalCoins, z.W.GM.s_money);
    }

    private static GameObject Thrown(ZoneWalker z)
    {
        Transform court = z.Find(PlayerController.BasketField);
        z.PlaceAt(court.position + new Vector3(0f, 0.1f, 0f));
        z.W.Click("b_action");
        z.W.Host.Step();
        return z.Player._ball!;
    }

    private static GameObject Dropped(ZoneWalker z)
    {
        // Taken before the command is sent, so that the new ball can be told apart from what was
        // already in the scene.
        var before = new HashSet<Transform>(GameObject.FindObjectsOfType<Transform>());
        z.W.Click("b_interaction");
        z.W.Host.Step();
        z.W.Canvas.input_game_main_chat.text = "/spawnbasketball";
        z.W.Click("b_msg");
        z.W.Host.Step();
        // Only a transform without a parent counts, so a child of the new ball is not returned in
        // its place.
        Transform? dropped = Array.Find(GameObject.FindObjectsOfType<Transform>(), t => t.parent is null && !before.Contains(t));
        Assert.True(dropped, "no ball was dropped");
        return dropped!.gameObject;
    }
}
