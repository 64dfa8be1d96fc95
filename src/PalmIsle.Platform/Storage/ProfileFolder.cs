namespace PalmIsle.Platform.Storage;

/// <summary>Where a player's preferences, log and screenshots live.</summary>
public static class ProfileFolder
{
    /// <summary>
    /// The folder given on the command line, else the per-user data folder: the XDG data folder on
    /// Linux, AppData on Windows, Application Support on macOS, each under "PalmIsle".
    /// </summary>
    public static string Resolve(string? overridePath)
    {
        string folder = string.IsNullOrWhiteSpace(overridePath) ? DefaultFolder() : Path.GetFullPath(overridePath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string DefaultFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "PalmIsle");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "PalmIsle");
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string data = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(data, "PalmIsle");
    }

    /// <summary>The screenshots folder inside a profile.</summary>
    public static string Screenshots(string profile) => Path.Combine(profile, "screenshots");
}
