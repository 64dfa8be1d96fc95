/*
 * Checks that one Space press goes to the focused text field or to the jump control, but not to
 * both. The test focuses a field, presses Space, then takes the focus away and presses again in
 * the same running scene, so the second half proves that the key was held back and not lost.
 */
using PalmIsle.Game.Content.Scenes;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.Control;

public class ControlKeysTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Space_typed_into_a_focused_field_is_a_space_and_not_a_jump()
    {
        f.Place(PlayerShowcase.Start);
        f.Settle();
        Canvas canvas = UiFactory.Canvas("test canvas");
        InputField field = UiFactory.InputField("input_test", canvas.transform);
        f.Host.Step();
        field.ActivateInputField();

        f.PressJump();
        // PressJump only holds the key down; the character has to be typed separately, so both
        // calls together stand for one real press of Space.
        f.Engine.Input.TypeText(" ");
        f.Host.Step();
        Assert.Equal(" ", field.text);
        Assert.False(f.Engine.Controls.Clicked(ControlKeys.JumpButton));
        Assert.False(f.Engine.Controls.Clicked("b_jump"));
        f.Host.Step(5);
        Assert.Equal(0, f.Player._jump);
        Assert.True(f.Player._controller!.isGrounded, "Space typed into the field lifted the character.");

        // The same key jumps again once the field lets the keyboard go.
        field.DeactivateInputField();
        f.Host.Step();
        f.PressJump();
        f.Host.Step();
        Assert.Equal(1, f.Player._jump);
        Assert.Equal(" ", field.text);
    }
}
