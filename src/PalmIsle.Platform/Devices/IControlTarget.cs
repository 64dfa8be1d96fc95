namespace PalmIsle.Platform.Devices;

/// <summary>A named on-screen control (a button) that can be clicked while it is shown.</summary>
public interface IControlTarget
{
    /// <summary>The name the game polls.</summary>
    string controlName { get; }

    /// <summary>True while the control is active in the hierarchy, visible and interactable.</summary>
    bool canClick { get; }
}
