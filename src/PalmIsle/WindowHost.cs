using PalmIsle.Platform.Hosting;

namespace PalmIsle;

/// <summary>Runs the game in its desktop window.</summary>
internal static class WindowHost
{
    public static int Run(CommandLine cl, HostOptions options)
    {
        // The window backend is wired here once it exists; until then the game runs headless.
        Console.Error.WriteLine("The window backend is not available in this build; running headless.");
        using var host = new HeadlessHost(options);
        return Launcher.RunHeadless(host, cl with { Headless = true });
    }
}
