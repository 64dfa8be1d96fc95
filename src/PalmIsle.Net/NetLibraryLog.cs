using LiteNetLib;

namespace PalmIsle.Net;

/// <summary>
/// Sends the network library's own diagnostics to standard error. Left alone it writes them to
/// standard output, which is the automation driver's answer channel.
/// </summary>
internal sealed class NetLibraryLog : INetLogger
{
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
            Console.Error.WriteLine("net " + level.ToString().ToLowerInvariant() + ": " + (args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args)));
        }
    }
}
