using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY, else an Xvfb started on a free display number for
/// this test run (and stopped after it). Says why when neither is possible.
/// </summary>
public static partial class VirtualScreen
{
    private static readonly object Gate = new();
    private static Process? server;
    private static string? failure;
    private static bool ready;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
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
            for (int n = 91; n < 600; n++)
            {
                if (Taken(n))
                {
                    continue;
                }

                var psi = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                };
                Process p = Process.Start(psi)!;
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                var wait = Stopwatch.StartNew();
                while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && wait.ElapsedMilliseconds < 10_000)
                {
                    Thread.Sleep(50);
                }

                if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    if (!p.HasExited)
                    {
                        p.Kill();
                    }

                    continue;
                }

                server = p;
                SetNativeEnvironment("DISPLAY", $":{n}");
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                ready = true;
                return;
            }

            failure = "No free display number for Xvfb.";
            throw new InvalidOperationException(failure);
        }
    }

    /// <summary>Stops the Xvfb this run started.</summary>
    public static void Stop()
    {
        lock (Gate)
        {
            if (server is { HasExited: false })
            {
                server.Kill();
                server.WaitForExit(2000);
            }

            server = null;
        }
    }

    private static string? FindXvfb()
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

    // A display with a lock or a socket left in place is passed over, even one a killed server left:
    // a new server would find the old socket and the window could not reach it.
    private static bool Taken(int n) => File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}");

    // The window library reads DISPLAY with the C runtime's getenv, which does not see .NET's copy.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private static void SetNativeEnvironment(string name, string value) => SetEnv(name, value, 1);
}
