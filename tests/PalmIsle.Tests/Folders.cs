namespace PalmIsle.Tests;

/// <summary>Copies of the game's folders for tests that change or remove a part of them.</summary>
internal static class Folders
{
    /// <summary>Copies a folder with everything in it, leaving out one subfolder when named.</summary>
    public static void Copy(string from, string to, string? skip = null)
    {
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.GetDirectories(from))
        {
            if (dir != skip)
            {
                Copy(dir, Path.Combine(to, Path.GetFileName(dir)), skip);
            }
        }

        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
