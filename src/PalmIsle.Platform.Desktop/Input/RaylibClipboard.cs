using PalmIsle.Platform.UI;
using Raylib_cs;

namespace PalmIsle.Platform.Desktop.Input;

/// <summary>The system clipboard through the window, for pasting into and copying from text fields.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
}
