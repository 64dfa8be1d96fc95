using System.Net;
using System.Net.Sockets;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Core;

namespace PalmIsle.Net.Client;

/// <summary>
/// The room server a game hosts on loopback when no server is configured: the first game on the
/// machine binds the port and serves it; later games find the port taken and simply join.
/// </summary>
public static class EmbeddedServer
{
    private static readonly object gate = new();
    private static readonly Dictionary<int, RoomServerCore> hosted = new();

    /// <summary>True when this process hosts the embedded server on the port.</summary>
    public static bool IsHosting(int port)
    {
        lock (gate)
        {
            return hosted.ContainsKey(port);
        }
    }

    /// <summary>Starts the server on the loopback port unless this process or another one already serves it.</summary>
    public static void EnsureHosted(int port, Func<RoomServerSettings>? settings)
    {
        lock (gate)
        {
            if (hosted.ContainsKey(port))
            {
                return;
            }

            // Asked first so a taken port is one log line: the network library would print the
            // failed bind with its whole stack trace.
            if (PortTaken(port))
            {
                Log.Info($"Loopback port {port} is taken (another game hosts the room server); joining it.");
                return;
            }

            RoomServerSettings s = settings?.Invoke() ?? new RoomServerSettings();
            s.Port = port;
            s.BindAddress = "127.0.0.1";
            var core = new RoomServerCore(s, line => Log.Info(line));
            if (core.Start())
            {
                hosted[port] = core;
                Log.Info($"Hosting the embedded room server on 127.0.0.1:{port}.");
            }
            else
            {
                core.Dispose();
                Log.Info($"Loopback port {port} is taken (another game hosts the room server); joining it.");
            }
        }
    }

    private static bool PortTaken(int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return false;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    /// <summary>Stops the server this process hosts on the port, if any.</summary>
    public static void StopHosting(int port)
    {
        lock (gate)
        {
            if (hosted.Remove(port, out RoomServerCore? core))
            {
                core.Stop();
            }
        }
    }
}
