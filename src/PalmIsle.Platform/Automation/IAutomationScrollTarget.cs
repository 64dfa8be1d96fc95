namespace PalmIsle.Platform.Automation;

/// <summary>A widget the driver's "scroll" command can scroll (a scroll view).</summary>
public interface IAutomationScrollTarget
{
    /// <summary>Moves to a normalised vertical position (1 top, 0 bottom) when given, then by wheel steps; returns an error text or null.</summary>
    string? AutomationScroll(float? position, float steps);
}
