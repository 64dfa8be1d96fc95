using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.World;

/// <summary>The chat log follows new lines from its very first ones, and stays put for a reader who scrolled up.</summary>
public class ChatLogFollowTests
{
    [Fact]
    public void TheLogFollowsNewLinesOnceTheyOverflowItAndNotAReaderWhoScrolledUp()
    {
        using var game = new WorldHost(profile: p => p.SetInt("fTimeline", 1));
        game.Click("b_interaction");
        game.Host.Step();
        ScrollRect log = game.Canvas.sr_game_main_chat;
        for (int i = 0; i < 20; i++)
        {
            game.World.SendMsg("Mia", "line " + i, false, false);
            game.Host.Step();
        }

        Assert.True(game.World.chatLines.Count >= 20);
        Assert.True(log.verticalNormalizedPosition < 0.05f, "the log shows " + log.verticalNormalizedPosition + ", not its newest lines");

        // A reader who scrolled up to the oldest lines keeps reading them.
        log.verticalNormalizedPosition = 1f;
        game.Host.Step();
        game.World.SendMsg("Leo", "one more", false, false);
        game.Host.Step(2);
        Assert.True(log.verticalNormalizedPosition > 0.9f);
    }
}
