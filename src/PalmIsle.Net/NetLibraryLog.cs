using LiteNetLib;

namespace PalmIsle.Net;

/// <summary>
/// Sends the network library's own diagnostics to standard error. Left alone it writes them to
/// standard output, which is the automation driver's answer channel.
/// </summary>
internal sealed class NetLibraryLog : INetLogger
{
    /// <summary>The library writes a line per bad datagram: written off its threads, each kind of line rate-limited.</summary>
    private static readonly RateLimitedLog Lines = new(Console.Error.WriteLine, "Network library log");
    private static int installed;

    /// <summary>Installs the router once per process (the library's logger is process-wide).</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0)
        {
            NetDebug.Logger = new NetLibraryLog();
        }
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (level is NetLogLevel.Error or NetLogLevel.Warning)
        {
            Lines.Write(str, "net " + level.ToString().ToLowerInvariant() + ": " + (args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args)));
        }
    }
}
