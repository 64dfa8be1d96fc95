namespace PalmIsle.Platform.Devices;

// A control with no widget behind it: a key or gamepad button is the only way to press it.
internal sealed class DeviceButton(string name) : IControlTarget
{
    public string controlName => name;

    public bool canClick => true;
}
