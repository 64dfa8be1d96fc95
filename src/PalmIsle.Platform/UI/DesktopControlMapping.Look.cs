using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

// The look axes and Escape.
public sealed partial class DesktopControlMapping
{
    private Vector2 Look(InputState input, UiSystem? ui)
    {
        float scale = 1f;
        if (ui is not null && ui.Canvases.Count > 0)
        {
            scale = Math.Max(1e-6f, ui.Canvases[0].scaleFactor);
        }

        // A left press that began outside every widget turns the view until it is released.
        if (input.GetMouseButtonDown(0))
        {
            leftDragOutside = ui is null || !ui.isPointerCaptured;
        }
        else if (!input.GetMouseButton(0))
        {
            leftDragOutside = false;
        }

        Vector2 look = Vector2.zero;
        bool mouseLook = input.GetMouseButton(1) || (leftDragOutside && !input.GetMouseButtonDown(0));
        if (mouseLook && !input.GetMouseButtonDown(1))
        {
            look = input.mouseDelta / scale * MouseSensitivity;
        }

        Vector2 stick = Stick(Axis(input, "GamepadRightX", "Gamepad Right X"), Axis(input, "GamepadRightY", "Gamepad Right Y")) * (StickLookSpeed * Engine.Clock.unscaledDeltaTime);
        return stick.sqrMagnitude > look.sqrMagnitude ? stick : look;
    }

    // Escape (or the east button) closes the topmost open panel by pressing its own close button.
    private static void Close(InputState input, ControlsState controls, UiSystem? ui)
    {
        if (ui is { capturingKey: true })
        {
            return;
        }

        if ((input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton1)) && ui?.TopmostCloseButton() is { } close)
        {
            controls.Click(close);
        }
    }
}
