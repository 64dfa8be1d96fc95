using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Devices;

/// <summary>The running game's on-screen controls: named buttons and the "Joystick", "Touchpad" and "Touchpad2" axes.</summary>
public static class Controls
{
    private static ControlsState State => Core.Engine.RequireCurrent().Controls;

    /// <summary>True during the one frame the named control was clicked.</summary>
    public static bool Clicked(string name) => State.Clicked(name);

    public static Vector2 GetAxis(string name) => State.GetAxis(name);
}
