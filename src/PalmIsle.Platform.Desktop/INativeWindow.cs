namespace PalmIsle.Platform.Desktop;

/// <summary>
/// The operating system's window as the window mode sees it: its size and place, borderless full
/// screen, the monitors it may stand on and the keys that switch it. Raylib's in the game; a stand-in
/// in tests, so what is remembered and restored is tested without a display.
/// </summary>
/// <remarks>Main thread only.</remarks>
internal interface INativeWindow
{
    /// <summary>The window's size and the screen position of its top-left corner, in pixels.</summary>
    (int W, int H, int X, int Y) Bounds { get; }

    /// <summary>True while the window is borderless full screen.</summary>
    bool Borderless { get; }

    /// <summary>Switches borderless full screen on or off; off puts the window back as it was.</summary>
    void ToggleBorderless();

    /// <summary>Moves the window's top-left corner to a screen position.</summary>
    void MoveTo(int x, int y);

    /// <summary>Number of monitors connected.</summary>
    int MonitorCount { get; }

    /// <summary>A monitor's top-left corner on the desktop and its size, in pixels.</summary>
    (int X, int Y, int W, int H) Monitor(int index);

    /// <summary>True in the frame the full-screen keys (F11, or Alt with Enter) went down.</summary>
    bool SwitchPressed { get; }
}
