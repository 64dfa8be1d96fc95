using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

// The look axes, jump, shortcut keys and Escape.
public sealed partial class DesktopControlMapping
{
    /// <summary>The default keys: E action, F punch, T talk, C chat, Return send, P phone, B backpack, M map, V camera; gamepad west action, north punch.</summary>
    public static readonly ControlShortcut[] DefaultShortcuts =
    [
        new(KeyCode.E, "b_action"),
        new(KeyCode.F, "b_punch"),
        new(KeyCode.T, "b_talk"),
        new(KeyCode.C, "b_interaction"),
        new(KeyCode.Return, "b_msg"),
        new(KeyCode.KeypadEnter, "b_msg"),
        new(KeyCode.P, "b_phone"),
        new(KeyCode.B, "b_backpack"),
        new(KeyCode.M, "b_map"),
        new(KeyCode.V, "b_camera"),
        new(KeyCode.JoystickButton2, "b_action"),
        new(KeyCode.JoystickButton3, "b_punch"),
    ];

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

    private void Keys(InputState input, ControlsState controls, UiSystem? ui)
    {
        if (input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.JoystickButton0))
        {
            Jump(controls);
        }

        for (int i = 0; i < shortcuts.Count; i++)
        {
            ControlShortcut s = shortcuts[i];
            if (input.GetKeyDown(s.Key))
            {
                controls.Click(s.Control, thisFrame: true);
            }
        }

        if ((input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton1)) && ui?.TopmostCloseButton() is { } close)
        {
            controls.Click(close);
        }
    }

    private void Jump(ControlsState controls)
    {
        controls.Click(jump);
        controls.Click("b_jump", thisFrame: true);
    }

    // The "Jump" button of the devices: a control with no widget that can always be pressed.
    private sealed class AlwaysClickable(string name) : IControlTarget
    {
        public string controlName => name;

        public bool canClick => true;
    }
}
