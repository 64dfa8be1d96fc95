/*
 * Talks to a numbered X display through libX11, to tell whether the server accepts a client and
 * whether it keeps its state once that client has gone. Mark and Marked are a pair on the same
 * display number, Mark first: one writes a property on the root window and disconnects, the other
 * connects anew and looks for it. As no connection is held between the two calls, a property that
 * is found was kept by the server itself.
 */
using System.Runtime.InteropServices;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>Small questions to a display through the X client library, each on a connection of its own.</summary>
internal static partial class XDisplay
{
    private const string MarkName = "PALMISLE_TEST_MARK";
    /// <summary>
    /// The atom for the INTEGER type is predefined by X, so unlike the mark's name it needs no
    /// interning.
    /// </summary>
    private const long XaInteger = 19;
    private const int PropModeReplace = 0;

    /// <summary>True when a client can open the display of that number (and closes it again).</summary>
    public static bool Opens(int display)
    {
        IntPtr handle = XOpenDisplay(":" + display);
        if (handle == IntPtr.Zero)
        {
            return false;
        }

        _ = XCloseDisplay(handle);
        return true;
    }

    /// <summary>Leaves a mark on the display's root window and closes the connection; a server that resets when its last client leaves wipes it.</summary>
    public static unsafe void Mark(int display)
    {
        IntPtr handle = Open(display);
        try
        {
            IntPtr atom = XInternAtom(handle, MarkName, 0);
            int value = 1;
            _ = XChangeProperty(handle, XDefaultRootWindow(handle), atom, (IntPtr)XaInteger, 32, PropModeReplace, (IntPtr)(&value), 1);
            // XChangeProperty only queues a request. XSync sends it and waits until the server has
            // handled it, so the mark is in place before the connection closes.
            _ = XSync(handle, 0);
        }
        finally
        {
            _ = XCloseDisplay(handle);
        }
    }

    /// <summary>True when the root window still carries the mark.</summary>
    public static bool Marked(int display)
    {
        IntPtr handle = Open(display);
        try
        {
            // With onlyIfExists set, the lookup creates nothing. A zero atom means that the server
            // does not know the name, so there can be no mark.
            IntPtr atom = XInternAtom(handle, MarkName, 1);
            if (atom == IntPtr.Zero)
            {
                return false;
            }

            // Reads at most one 32-bit unit from the start, without deleting it and whatever its
            // type. A missing property comes back with type zero.
            _ = XGetWindowProperty(handle, XDefaultRootWindow(handle), atom, 0, 1, 0, IntPtr.Zero, out IntPtr type, out _, out IntPtr items, out _, out IntPtr data);
            if (data != IntPtr.Zero)
            {
                // Xlib allocates the returned buffer, and the caller has to release it with XFree.
                _ = XFree(data);
            }

            return type != IntPtr.Zero && items != IntPtr.Zero;
        }
        finally
        {
            _ = XCloseDisplay(handle);
        }
    }

    /// <summary>
    /// Throws where Opens would answer false, so Mark and Marked never hand a null display to Xlib,
    /// and their finally blocks always have a connection to close.
    /// </summary>
    private static IntPtr Open(int display)
    {
        IntPtr handle = XOpenDisplay(":" + display);
        return handle != IntPtr.Zero ? handle : throw new InvalidOperationException($"The display :{display} cannot be opened.");
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, IntPtr data, int elements);

    /// <summary>
    /// Windows, atoms and the long arguments are C longs, which on Linux are as wide as a pointer;
    /// hence IntPtr and nint here.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
