using System.Globalization;
using PalmIsle.Platform.Services;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Desktop;

/// <summary>
/// The window's size, place and full-screen state: F11 or Alt+Enter switch to borderless full screen
/// and back, and the window as the player left it is kept in the profile for the next start.
/// </summary>
/// <remarks>Main thread only; <see cref="Frame"/> runs once per frame after the engine's step.</remarks>
internal sealed class DesktopWindowMode : IWindowMode
{
    /// <summary>Profile keys of the remembered window.</summary>
    public const string WidthKey = "windowWidth", HeightKey = "windowHeight", XKey = "windowX", YKey = "windowY", FullScreenKey = "windowFullScreen";

    private readonly PreferencesStore prefs;
    private readonly INativeWindow window;
    private (int W, int H, int X, int Y) lastWindow;

    public DesktopWindowMode(PreferencesStore prefs, INativeWindow window)
    {
        this.prefs = prefs;
        this.window = window;
    }

    public bool FullScreen => window.Borderless;

    /// <summary>The size to open with: the flag's, else the profile's, else the default.</summary>
    public static (int Width, int Height) StartSize(PreferencesStore prefs, DesktopOptions options)
    {
        if (options.WindowSizeGiven)
        {
            return (options.Width, options.Height);
        }

        int w = prefs.GetInt(WidthKey, options.Width);
        int h = prefs.GetInt(HeightKey, options.Height);
        return (Math.Clamp(w, 320, 7680), Math.Clamp(h, 240, 4320));
    }

    /// <summary>Puts the opened window where the player left it, full screen when asked or remembered.</summary>
    public void Restore(DesktopOptions options)
    {
        int x = prefs.GetInt(XKey, int.MinValue);
        int y = prefs.GetInt(YKey, int.MinValue);
        if (!options.WindowSizeGiven && x != int.MinValue && y != int.MinValue && OnSomeMonitor(x, y))
        {
            window.MoveTo(x, y);
        }

        lastWindow = window.Bounds;
        bool full = options.FullScreen ?? prefs.GetInt(FullScreenKey, 0) == 1;
        if (full)
        {
            SetFullScreen(true);
        }
    }

    public void SetFullScreen(bool on)
    {
        if (on != FullScreen)
        {
            window.ToggleBorderless();
        }

        prefs.SetInt(FullScreenKey, on ? 1 : 0);
    }

    /// <summary>Reads F11 and Alt+Enter, and remembers the window's size and place while it is windowed.</summary>
    public void Frame()
    {
        if (window.SwitchPressed)
        {
            SetFullScreen(!FullScreen);
        }

        if (FullScreen)
        {
            return;
        }

        (int W, int H, int X, int Y) now = window.Bounds;
        if (now != lastWindow)
        {
            lastWindow = now;
            prefs.SetInt(WidthKey, now.W);
            prefs.SetInt(HeightKey, now.H);
            prefs.SetInt(XKey, now.X);
            prefs.SetInt(YKey, now.Y);
        }
    }

    // A window remembered on a monitor that is gone would open out of sight.
    private bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < window.MonitorCount; m++)
        {
            (int mx, int my, int w, int h) = window.Monitor(m);
            if (x >= mx - 50 && y >= my - 50 && x < mx + w - 50 && y < my + h - 50)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{lastWindow.W}x{lastWindow.H} at {lastWindow.X},{lastWindow.Y}");
}
