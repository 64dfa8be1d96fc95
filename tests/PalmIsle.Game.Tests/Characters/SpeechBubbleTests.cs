/*
 * Says a line through the chat input as a player would and measures the resulting text against the
 * drawable inside of the bubble, in world units. The samples cover a very short line, wrapping at
 * spaces, one long word, a script without spaces and a line long enough to press on the height and
 * the line limit.
 */
using PalmIsle.Game.Tests.World;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Tests.Characters;

/// <summary>A chat line stays inside its speech bubble, short or long, in any script.</summary>
public class SpeechBubbleTests
{
    [Theory]
    [InlineData("hi!")]
    [InlineData("Meet me at the ice rink on the island, I found a chest there")]
    [InlineData("Supercalifragilisticexpialidocious")]
    [InlineData("アイスリンクで会おうね、宝箱を見つけたよ")]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen sixteen")]
    public void TheLineSaidStaysInsideItsBubble(string line)
    {
        using var z = new ZoneWalker();
        z.W.Click("b_interaction");
        z.W.Host.Step();
        z.W.Canvas.input_game_main_chat.text = line;
        z.W.Click("b_msg");
        z.W.Host.Step(2);

        PlayerController player = z.Player;
        GameObject popup = player._object_popup!;
        Assert.True(popup.activeInHierarchy, "no bubble shows");
        TextMesh text = player._text_msg!;
        SpriteRenderer bubble = popup.GetComponent<SpriteRenderer>()!;
        Vector3 scale = bubble.transform.lossyScale;
        // Pixels divided by PixelsPerUnit give local units, and the lossy scale brings in the
        // scaling of all parents, which makes the figure comparable with the text's world bounds.
        float insideW = SpeechBubble.InsideWidth / SpeechBubble.PixelsPerUnit * scale.x;
        float insideH = SpeechBubble.InsideHeight / SpeechBubble.PixelsPerUnit * scale.y;
        // The middle of the inside area is InsideY plus half its height; taking off half the image
        // height measures it from the image's centre, where the bubble's transform sits.
        float insideY = bubble.transform.position.y + (SpeechBubble.InsideY + SpeechBubble.InsideHeight * 0.5f - SpeechBubble.ImageHeight * 0.5f) / SpeechBubble.PixelsPerUnit * scale.y;

        Bounds b = text.bounds;
        Assert.True(b.size.x <= insideW, $"the text is {b.size.x} wide in a bubble {insideW} wide inside");
        Assert.True(b.size.y <= insideH, $"the text is {b.size.y} tall in a bubble {insideH} tall inside");
        Assert.True(MathF.Abs(b.center.y - insideY) < 0.02f, "the text is not in the middle of the bubble");
        Assert.True(text.text.Split('\n').Length <= SpeechBubble.MaxLines);
    }
}
