/*
 * Parses the flags and hands them to Launcher. Errors are checked before help, so --help beside an
 * unknown flag still returns 2.
 */
namespace PalmIsle;

internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine cl = CommandLine.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (cl.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        return Launcher.Run(cl);
    }
}
