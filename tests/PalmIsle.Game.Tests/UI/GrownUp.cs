using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

/// <summary>A grown-up at the parent's check: reads the question, types the number and presses OK.</summary>
internal static class GrownUp
{
    public static void Answers(CanvasFixture game)
    {
        ParentCheck check = game.Canvas.parentCheck ?? throw new InvalidOperationException("No parent's check was asked.");
        Assert.True(check.IsOpen, "the parent's check is open");
        Type(check.AnswerInput, check.Question.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Click(ParentCheck.OkButton);
    }

    public static void Type(InputField field, string text) => field.text = text;
}
