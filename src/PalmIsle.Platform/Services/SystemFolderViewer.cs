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
        string viewer = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return DesktopOpener.Start(viewer, $"the folder '{full}'", full);
    }
}
