using System.Diagnostics;

namespace PalmIsle.Platform.Services;

/// <summary>
/// Opens folders with the desktop's own viewer (xdg-open, open, or the Windows explorer). Only an
/// existing folder is opened, passed as one argument, never through a shell.
/// </summary>
public sealed class SystemFolderViewer : IFolderViewer
{
    public bool Open(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder))
        {
            Core.Log.Warning($"Not opening '{folder}': it is not a folder.");
            return false;
        }

        string full = Path.GetFullPath(folder);
        var psi = new ProcessStartInfo
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            FileName = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
        };
        psi.ArgumentList.Add(full);
        try
        {
            using Process? p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Core.Log.Warning($"Could not open the folder '{full}' ({e.Message}).");
            return false;
        }
    }
}
