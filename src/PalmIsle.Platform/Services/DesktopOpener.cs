using System.Diagnostics;

namespace PalmIsle.Platform.Services;

/// <summary>Starts the desktop's own opener for one address or folder, passed as arguments and never through a shell.</summary>
internal static class DesktopOpener
{
    /// <summary>Starts <paramref name="program"/> with its arguments; false (and logged) when it cannot start.</summary>
    public static bool Start(string program, string what, params string[] arguments)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true, FileName = program };
        foreach (string a in arguments)
        {
            psi.ArgumentList.Add(a);
        }

        try
        {
            using Process? p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Core.Log.Warning($"Could not open {what} ({e.Message}).");
            return false;
        }
    }
}
