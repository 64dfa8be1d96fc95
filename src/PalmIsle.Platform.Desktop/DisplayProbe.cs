using System.Runtime.InteropServices;

namespace PalmIsle.Platform.Desktop;

/// <summary>
/// Checks that a display can be reached before the window library tries, because the library
/// crashes the process (instead of failing) when its windowing layer cannot start.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can open here, or null when one probably can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "There is no display to open a window on (DISPLAY is not set).";
        }

        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                return $"The display '{display}' cannot be reached.";
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library here, let the window library try on its own.
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
