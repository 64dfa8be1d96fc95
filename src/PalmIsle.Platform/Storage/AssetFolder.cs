namespace PalmIsle.Platform.Storage;

/// <summary>
/// Finds the game's assets folder: the folder named by PALMISLE_ASSETS when set, else the "assets"
/// folder beside the program (the build and a published folder both put it there).
/// </summary>
/// <remarks>
/// Nothing searches upward from the program: a folder called "assets" above it may belong to
/// anything. A run from the source tree finds the copy its build placed beside the program.
/// </remarks>
public static class AssetFolder
{
    /// <summary>The environment variable that names another assets folder.</summary>
    public const string OverrideVariable = "PALMISLE_ASSETS";

    /// <summary>The folder's name beside the program.</summary>
    public const string FolderName = "assets";

    private static string? cached;

    /// <summary>The assets folder (which may not exist: <see cref="Problem"/> says so).</summary>
    public static string Root => cached ??= Locate(Environment.GetEnvironmentVariable(OverrideVariable), AppContext.BaseDirectory);

    /// <summary>The full path of a file inside the assets folder.</summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>The assets folder for an override (null or empty for none) and the program's folder.</summary>
    public static string Locate(string? overrideFolder, string programFolder) =>
        Path.GetFullPath(string.IsNullOrWhiteSpace(overrideFolder) ? Path.Combine(programFolder, FolderName) : overrideFolder);

    /// <summary>Why the game cannot start from <see cref="Root"/>, naming the first missing file; null when every file is there.</summary>
    /// <param name="required">Files the game cannot run without, relative to the folder, each with what it is ("the catalogue").</param>
    public static string? Problem(IReadOnlyList<(string File, string What)> required) =>
        Problem(Root, Environment.GetEnvironmentVariable(OverrideVariable), required);

    /// <summary>The check of <see cref="Problem(IReadOnlyList{ValueTuple{string, string}})"/> against any folder.</summary>
    public static string? Problem(string root, string? overrideFolder, IReadOnlyList<(string File, string What)> required)
    {
        string origin = string.IsNullOrWhiteSpace(overrideFolder)
            ? "Put the \"assets\" folder back beside the program (a build or dotnet publish copies it there), or name its place in " + OverrideVariable + "."
            : "It was named by " + OverrideVariable + "; point it at the game's assets folder, or unset it to use the one beside the program.";
        if (!Directory.Exists(root))
        {
            return $"The game's files were not found: there is no folder '{root}'. {origin}";
        }

        for (int i = 0; i < required.Count; i++)
        {
            (string file, string what) = required[i];
            if (!File.Exists(Path.Combine(root, file)))
            {
                return $"The game's files are incomplete: {what} ('{file}') is missing from '{root}'. {origin}";
            }
        }

        return null;
    }
}
