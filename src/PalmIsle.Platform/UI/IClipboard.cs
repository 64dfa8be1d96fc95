namespace PalmIsle.Platform.UI;

/// <summary>The system clipboard text fields paste from and copy to (registered as an engine service by the window host).</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
