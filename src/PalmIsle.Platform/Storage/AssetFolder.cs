namespace PalmIsle.Platform.Storage;

/// <summary>Finds the game's assets folder: beside the program, or the repository's when run from source.</summary>
public static class AssetFolder
{
    private static string? cached;

    /// <summary>The assets folder; the environment variable PALMISLE_ASSETS overrides the search.</summary>
    public static string Root => cached ??= Find();

    /// <summary>The full path of a file inside the assets folder.</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative);

    private static string Find()
    {
        string? fromEnv = Environment.GetEnvironmentVariable("PALMISLE_ASSETS");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
