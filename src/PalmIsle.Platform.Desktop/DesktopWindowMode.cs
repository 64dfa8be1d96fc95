using System.Globalization;
using PalmIsle.Platform.Services;
using PalmIsle.Platform.Storage;
using Raylib_cs;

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
    private (int W, int H, int X, int Y) lastWindow;

    public DesktopWindowMode(PreferencesStore prefs) => this.prefs = prefs;

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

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
            Raylib.SetWindowPosition(x, y);
        }

        lastWindow = Current();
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
            Raylib.ToggleBorderlessWindowed();
        }

        prefs.SetInt(FullScreenKey, on ? 1 : 0);
    }

    /// <summary>Reads F11 and Alt+Enter, and remembers the window's size and place while it is windowed.</summary>
    public void Frame()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            SetFullScreen(!FullScreen);
        }

        if (FullScreen)
        {
            return;
        }

        (int W, int H, int X, int Y) now = Current();
        if (now != lastWindow)
        {
            lastWindow = now;
            prefs.SetInt(WidthKey, now.W);
            prefs.SetInt(HeightKey, now.H);
            prefs.SetInt(XKey, now.X);
            prefs.SetInt(YKey, now.Y);
        }
    }

    private static (int W, int H, int X, int Y) Current()
    {
        System.Numerics.Vector2 p = Raylib.GetWindowPosition();
        return (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
    }

    // A window remembered on a monitor that is gone would open out of sight.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (x >= origin.X - 50 && y >= origin.Y - 50 && x < origin.X + w - 50 && y < origin.Y + h - 50)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{lastWindow.W}x{lastWindow.H} at {lastWindow.X},{lastWindow.Y}");
}
