namespace PalmIsle.Platform.Devices;

/// <summary>
/// What a game binds on the keyboard and gamepad: key rows that click named controls, and the names
/// of device buttons (controls without a widget that can always click, such as an input button
/// "Jump" the game polls besides its on-screen button).
/// </summary>
public sealed record ControlTable(IReadOnlyList<ControlShortcut> Shortcuts, IReadOnlyList<string> DeviceButtons);
