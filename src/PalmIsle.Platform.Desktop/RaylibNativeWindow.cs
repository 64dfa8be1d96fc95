/*
 * Answers from Raylib's global window state and keeps nothing itself, so each read gives the
 * current value and Raylib's window must be open before any member is used.
 */
using Raylib_cs;

namespace PalmIsle.Platform.Desktop;

/// <summary>The window Raylib opened.</summary>
internal sealed class RaylibNativeWindow : INativeWindow
{
    public (int W, int H, int X, int Y) Bounds
    {
        get
        {
            System.Numerics.Vector2 p = Raylib.GetWindowPosition();
            return (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
        }
    }

    public bool Borderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleBorderless() => Raylib.ToggleBorderlessWindowed();

    public void MoveTo(int x, int y) => Raylib.SetWindowPosition(x, y);

    public int MonitorCount => Raylib.GetMonitorCount();

    public (int X, int Y, int W, int H) Monitor(int index)
    {
        System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(index);
        return ((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    public bool SwitchPressed
    {
        get
        {
            // Alt counts for as long as it is held, but F11 and Enter count only in the frame they
            // go down, so holding the keys does not switch the window again every frame.
            bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
        }
    }
}
