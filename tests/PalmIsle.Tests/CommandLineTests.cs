/*
 * Checks how CommandLine.Parse turns arguments into settings, and that a bad flag comes back as a
 * message in the out parameter instead of an exception.
 */
namespace PalmIsle.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        CommandLine cl = CommandLine.Parse(new[] { "--headless", "--realtime", "--script", "-", "--profile", "p1", "--frames", "90", "--scene", "showcase_core", "--seed", "4" }, out string? error);
        Assert.Null(error);
        // The whole object is compared by value, so a flag that also changed another setting would
        // fail here.
        Assert.Equal(new CommandLine { Headless = true, Realtime = true, Script = "-", Profile = "p1", Frames = 90, Scene = "showcase_core", Seed = 4 }, cl);
    }

    /// <summary>
    /// A null value means the flag is the last argument. -3 is a whole number but is refused with
    /// the same message as text.
    /// </summary>
    [Theory]
    [InlineData("--frames", "many", "--frames needs a whole number.")]
    [InlineData("--frames", "-3", "--frames needs a whole number.")]
    [InlineData("--profile", null, "--profile needs a value.")]
    [InlineData("--fly", null, "Unknown flag '--fly'.")]
    public void BadFlagsAreMessages(string flag, string? value, string expected)
    {
        string[] args = value is null ? new[] { flag } : new[] { flag, value };
        CommandLine.Parse(args, out string? error);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// What follows --server is handed on as it stands, so --port is not reported as unknown.
    /// </summary>
    [Fact]
    public void ServerTakesTheRestOfTheLine()
    {
        CommandLine cl = CommandLine.Parse(new[] { "--server", "--port", "7777" }, out string? error);
        Assert.Null(error);
        Assert.True(cl.Server);
        Assert.Equal(new[] { "--port", "7777" }, cl.ServerArgs);
    }
}
