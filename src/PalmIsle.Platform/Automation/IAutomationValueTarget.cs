using System.Text.Json;

namespace PalmIsle.Platform.Automation;

/// <summary>A widget the driver's "set" command can set as a user would (toggle, slider, dropdown, input field).</summary>
public interface IAutomationValueTarget
{
    /// <summary>Sets the value and raises the widget's events; returns an error text, or null when done.</summary>
    string? AutomationSet(JsonElement value);
}
