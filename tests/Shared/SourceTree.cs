namespace PalmIsle.Tests.Shared;

/// <summary>The repository the tests were built from (tests may read the game's sources; the game never does).</summary>
internal static class SourceTree
{
    /// <summary>The folder holding PalmIsle.slnx, found upward from the test's output folder.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PalmIsle.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests are not inside the source tree (no PalmIsle.slnx above " + AppContext.BaseDirectory + ").");
    }
}
