using PalmIsle.Platform.Devices;

namespace PalmIsle.Platform.UI;

/// <summary>A key that clicks a named on-screen control.</summary>
public readonly record struct ControlShortcut(KeyCode Key, string Control);
