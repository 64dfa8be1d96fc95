namespace PalmIsle.Platform.Devices;

/// <summary>A row of a key table: a key or gamepad button that clicks a named control.</summary>
public readonly record struct ControlShortcut(KeyCode Key, string Control);
