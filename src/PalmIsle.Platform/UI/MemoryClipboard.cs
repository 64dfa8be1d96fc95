namespace PalmIsle.Platform.UI;

/// <summary>A clipboard that lives in memory: headless runs and tests use it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string GetText() => text;

    public void SetText(string value) => text = value ?? string.Empty;
}
