using PalmIsle.Platform.Hosting;

namespace PalmIsle.Platform.Tests;

/// <summary>Headless hosts for tests: faults are rethrown, nothing touches a real profile.</summary>
internal static class TestHosts
{
    public static HeadlessHost Create(string? profile = null, int seed = 12345) => new(new HostOptions
    {
        ProfileFolder = profile,
        RethrowExceptions = true,
        Seed = seed,
    });
}
