namespace PalmIsle.Platform.Devices;

/// <summary>A control that reacts when it is clicked (a widget button runs its click listeners).</summary>
/// <remarks>Called once per click, on the one control that took it, during the frame's input step.</remarks>
public interface IControlClickReceiver
{
    /// <summary>The control was clicked by the pointer, a shortcut or a script.</summary>
    void OnControlClicked();
}
