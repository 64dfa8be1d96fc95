using System.Runtime.InteropServices;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY, else an Xvfb started for this test run (see
/// <see cref="XvfbServer"/>) and ended with it. Says why when neither is possible.
/// </summary>
public static partial class VirtualScreen
{
    private static readonly object Gate = new();
    private static XvfbServer? server;
    private static string? failure;
    private static bool ready;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                // Windows and macOS get null whatever DISPLAY holds; another system outside Linux
                // gets the message when DISPLAY is missing.
                return Environment.GetEnvironmentVariable("DISPLAY") is null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
                    ? "Window tests need a display."
                    : null;
            }

            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return null;
            }

            return FindXvfb() is null
                ? "Skipped: no display (DISPLAY unset) and no Xvfb on PATH; install xvfb and Mesa (libgl1-mesa-dri) to run the render tests."
                : null;
        }
    }

    /// <summary>Makes sure a display is there and named in this process's native environment.</summary>
    public static void Ensure()
    {
        lock (Gate)
        {
            if (ready)
            {
                return;
            }

            if (failure is not null)
            {
                throw new InvalidOperationException(failure);
            }

            if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                ready = true;
                return;
            }

            string xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed.");
            try
            {
                // A loaded machine can take seconds to start a server; the bound is for one that never does.
                server = XvfbServer.Start(xvfb, TimeSpan.FromSeconds(60));
            }
            catch (InvalidOperationException e)
            {
                failure = e.Message;
                throw;
            }

            SetNativeEnvironment("DISPLAY", server.Display);
            Environment.SetEnvironmentVariable("DISPLAY", server.Display);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            ready = true;
        }
    }

    /// <summary>Ends the Xvfb this run started, and waits for it.</summary>
    public static void Stop()
    {
        lock (Gate)
        {
            server?.Dispose();
            server = null;
        }
    }

    /// <summary>The Xvfb on PATH, or null.</summary>
    internal static string? FindXvfb()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    // The window library reads DISPLAY with the C runtime's getenv, which does not see .NET's copy.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private static void SetNativeEnvironment(string name, string value) => SetEnv(name, value, 1);
}
