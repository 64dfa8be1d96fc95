/*
 * Checks that the open chat panel stays on screen and clear of the world's controls at four screen
 * sizes. The screen is resized once the world is loaded, every listed control is switched on, and
 * the resulting screen rectangles are compared.
 */
using PalmIsle.Game.UI;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class ChatLayoutTests
{
    private static readonly string[] Controls =
    {
        "joystick", "p_game_main_mission", "p_game_main_health", "b_interaction", "b_phone", "b_backpack",
        "b_jump", "b_action", "b_punch", "b_talk", "b_settings", "b_shop", "b_map", "b_missions", "b_notice",
    };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_chat_panel_covers_neither_the_joystick_nor_the_mission_box_nor_any_control(int width, int height)
    {
        using var game = new CanvasFixture();
        game.GoToWorld();
        game.Engine.Input.screenSize = new Vector2(width, height);
        CanvasSingleton c = game.Canvas;
        c.p_game_main_chat.SetActive(true);

        // Controls hidden until needed (the talk button near a citizen) count too.
        foreach (string name in Controls)
        {
            // Looked up by name under the HUD; a control renamed in the layout stops the test here
            // instead of being left out unnoticed.
            CanvasSingleton.FindOrNull(c.p_game_main_complete.transform, name)!.gameObject.SetActive(true);
        }

        // The rectangles are read only after these frames, so that the layout has taken in the new
        // size and the newly shown controls.
        game.Host.Step(2);

        var chat = (RectTransform)c.p_game_main_chat.transform;
        Rect panel = chat.worldRect;
        Assert.True(panel.xMin >= 0f && panel.yMin >= 0f && panel.xMax <= width && panel.yMax <= height, $"the chat panel {panel} leaves the {width}x{height} screen");
        foreach (string name in Controls)
        {
            var control = (RectTransform)CanvasSingleton.FindOrNull(c.p_game_main_complete.transform, name)!;
            Rect r = control.worldRect;
            Assert.False(panel.Overlaps(r), $"the chat panel {panel} covers {name} {r} at {width}x{height}");
        }
    }
}
