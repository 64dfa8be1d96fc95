namespace PalmIsle.Platform.Automation;

/// <summary>A widget the driver's "type" command can type into (an input field).</summary>
public interface IAutomationTextTarget
{
    /// <summary>Types text as a user would; with <paramref name="endEdit"/> the editing ends as on Return.</summary>
    void AutomationType(string text, bool endEdit);
}
