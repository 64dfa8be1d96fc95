namespace PalmIsle.Platform.Devices;

/// <summary>
/// A source of raw input (the window's keyboard, mouse and gamepad). The engine asks it once per
/// frame, at the input step, to write what it holds into the frame's state.
/// </summary>
public interface IInputDevice
{
    /// <summary>Writes held keys, pointer, buttons, wheel, typed text and axes for this frame.</summary>
    void Poll(InputState state);
}
