namespace PalmIsle.Platform.Tests.Automation;

/// <summary>A static list the driver's paths reach, as a game's chat log would be.</summary>
public static class WaitProbe
{
    public static readonly List<object> lines = new() { "Mia: connected", "Leo: hello", 3 };
}
