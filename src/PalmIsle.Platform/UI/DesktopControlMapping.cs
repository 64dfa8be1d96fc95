using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.UI;

/// <summary>
/// Maps the keyboard, mouse and gamepad onto the on-screen controls: WASD, arrows and the left
/// stick give "Joystick"; the mouse dragged with the right button (or the left button outside every
/// widget) and the right stick give "Touchpad" and "Touchpad2"; Escape presses the topmost close
/// button. Which key clicks which named button is the game's table, handed over at set-up
/// (<see cref="Install"/>) and applied by <see cref="ControlsState"/>.
/// </summary>
/// <remarks>
/// Runs at the input step after the interface, so a key that a text field or an open list took is
/// never also a game key. Gamepad sticks are read from the device axes "Gamepad Left X",
/// "Gamepad Left Y", "Gamepad Right X" and "Gamepad Right Y" (-1..1, y up positive; the names
/// without spaces are read too); the south button is <see cref="KeyCode.JoystickButton0"/>.
/// </remarks>
public sealed partial class DesktopControlMapping : EngineSystem
{
    /// <summary>"Touchpad" per reference pixel of mouse movement (the same as an on-screen touchpad).</summary>
    public const float MouseSensitivity = TouchpadZone.DefaultSensitivity;

    /// <summary>"Touchpad" per second at full right-stick deflection.</summary>
    public const float StickLookSpeed = 6f;

    /// <summary>Stick deflections below this are ignored.</summary>
    public const float StickDeadZone = 0.15f;

    private bool leftDragOutside;

    public override int Order => -50;

    /// <summary>Adds the interface and this mapping to an engine and binds a game's key table (the game's setup calls it once).</summary>
    public static void Install(Engine engine, ControlTable keys)
    {
        engine.GetOrAddSystem<UiSystem>();
        engine.GetOrAddSystem<DesktopControlMapping>();
        engine.Controls.Bind(keys);
    }

    public override void OnInput()
    {
        InputState input = Engine.Input;
        ControlsState controls = Engine.Controls;
        UiSystem? ui = Engine.GetSystem<UiSystem>();

        // A modal overlay answers first: no stick or look reaches the scene behind it, and Escape
        // presses the topmost close button, which is the overlay's own.
        if (ui is { modalOpen: true })
        {
            if (!ui.capturingKey)
            {
                Close(input, controls, ui);
            }

            return;
        }

        bool keysFree = ui is null || !ui.keysTaken;

        Vector2 move = keysFree ? KeyboardStick(input) : Vector2.zero;
        Vector2 pad = Stick(Axis(input, "GamepadLeftX", "Gamepad Left X"), Axis(input, "GamepadLeftY", "Gamepad Left Y"));
        if (pad.sqrMagnitude > move.sqrMagnitude)
        {
            move = pad;
        }

        if (move != Vector2.zero)
        {
            controls.FeedAxis("Joystick", move);
        }

        Vector2 look = Look(input, ui);
        if (look != Vector2.zero)
        {
            controls.FeedAxis("Touchpad", look);
            controls.FeedAxis("Touchpad2", look);
        }

        if (keysFree)
        {
            Close(input, controls, ui);
        }
    }

    /// <summary>WASD or arrows at full deflection (diagonals too), halved while Left Alt is held.</summary>
    public static Vector2 KeyboardStick(InputState input)
    {
        float x = (Held(input, KeyCode.D, KeyCode.RightArrow) ? 1f : 0f) - (Held(input, KeyCode.A, KeyCode.LeftArrow) ? 1f : 0f);
        float y = (Held(input, KeyCode.W, KeyCode.UpArrow) ? 1f : 0f) - (Held(input, KeyCode.S, KeyCode.DownArrow) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            return Vector2.zero;
        }

        Vector2 v = new Vector2(x, y).normalized;
        return input.GetKey(KeyCode.LeftAlt) ? v * 0.5f : v;
    }

    private static bool Held(InputState input, KeyCode a, KeyCode b) => input.GetKey(a) || input.GetKey(b);

    // The window's device names its stick axes with spaces; scripts and older devices without.
    private static float Axis(InputState input, string name, string spaced)
    {
        float v = input.GetAxis(name);
        return v != 0f ? v : input.GetAxis(spaced);
    }

    // A stick value with its dead zone cut out and rescaled, length at most 1.
    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float m = v.magnitude;
        if (m < StickDeadZone)
        {
            return Vector2.zero;
        }

        float scaled = Math.Min(1f, (m - StickDeadZone) / (1f - StickDeadZone));
        return v / m * scaled;
    }
}
