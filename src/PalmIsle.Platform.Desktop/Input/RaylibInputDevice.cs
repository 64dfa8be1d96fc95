using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Maths;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Input;

/// <summary>
/// The window's raw input: keys, the mouse (position from the bottom-left, buttons, wheel, and as
/// touch 0 while the left button is down), typed text, the first gamepad (sticks and triggers as the
/// device axes "Gamepad Left X/Y", "Gamepad Right X/Y" (up positive), "Gamepad Left/Right Trigger",
/// face and shoulder buttons as joystick buttons) and the window size. Mapping these to the game's
/// controls is the interface's job.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    public const string LeftX = "Gamepad Left X";
    public const string LeftY = "Gamepad Left Y";
    public const string RightX = "Gamepad Right X";
    public const string RightY = "Gamepad Right Y";
    public const string LeftTrigger = "Gamepad Left Trigger";
    public const string RightTrigger = "Gamepad Right Trigger";

    private static readonly (GamepadButton Button, KeyCode Key)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0),
        (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2),
        (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4),
        (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton6),
        (GamepadButton.MiddleRight, KeyCode.JoystickButton7),
    };

    private bool touching;
    private Vector2 lastTouch;

    public void Poll(InputState state)
    {
        float h = Raylib.GetScreenHeight();
        state.screenSize = new Vector2(Raylib.GetScreenWidth(), h);
        KeyboardKey[] keys = KeyMap.Keys;
        for (int k = 1; k < keys.Length; k++)
        {
            if (keys[k] != KeyboardKey.Null && (Raylib.IsKeyDown(keys[k]) || Raylib.IsKeyPressed(keys[k])))
            {
                state.SetKey((KeyCode)k, true);
            }
        }

        System.Numerics.Vector2 m = Raylib.GetMousePosition();
        var pos = new Vector2(m.X, h - m.Y);
        state.mousePosition = pos;
        // A press released again within the same frame still counts as held for this frame, so a quick
        // tap is never lost between two polls.
        bool left = Held(MouseButton.Left);
        state.SetMouseButton(0, left);
        state.SetMouseButton(1, Held(MouseButton.Right));
        state.SetMouseButton(2, Held(MouseButton.Middle));
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        state.mouseScrollDelta = new Vector2(wheel.X, wheel.Y);
        WriteTouch(state, left, pos);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000)
            {
                state.AddTyped((char)c);
            }
            else
            {
                state.AddTyped(char.ConvertFromUtf32(c));
            }
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            PollGamepad(state);
        }
    }

    private void WriteTouch(InputState state, bool down, Vector2 pos)
    {
        if (!down && !touching)
        {
            return;
        }

        TouchPhase phase = !touching ? TouchPhase.Began : !down ? TouchPhase.Ended : pos == lastTouch ? TouchPhase.Stationary : TouchPhase.Moved;
        state.AddTouch(new Touch { fingerId = 0, position = pos, deltaPosition = touching ? pos - lastTouch : Vector2.zero, phase = phase });
        touching = down;
        lastTouch = pos;
    }

    private static void PollGamepad(InputState state)
    {
        state.SetDeviceAxis(LeftX, DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)));
        state.SetDeviceAxis(LeftY, -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        state.SetDeviceAxis(RightX, DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)));
        state.SetDeviceAxis(RightY, -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        state.SetDeviceAxis(LeftTrigger, (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        state.SetDeviceAxis(RightTrigger, (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f);
        foreach ((GamepadButton b, KeyCode k) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, b))
            {
                state.SetKey(k, true);
            }
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0f : v;

    private static bool Held(MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
}
