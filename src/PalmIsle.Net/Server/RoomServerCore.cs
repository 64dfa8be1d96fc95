using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>
/// The room server: a master of regions and lobbies, rooms with properties and buffered creations,
/// and the relay of calls and streams, with every rule that clients cannot be trusted with.
/// </summary>
/// <remarks>
/// All state is touched only by the server's own loop thread. A malformed or abusive message
/// disconnects that client with a cause; nothing a client sends stops the server.
/// </remarks>
public sealed partial class RoomServerCore : INetEventListener, IDisposable
{
    private readonly RoomServerSettings settings;
    private readonly NetManager net;
    private readonly Dictionary<int, ServerClient> clients = new();
    private readonly Dictionary<string, Lobby> lobbies = new(StringComparer.Ordinal);
    private readonly ByteWriter output = new(1024);
    private readonly byte[][] allowedMethods;
    private readonly Action<string> log;
    private Thread? loop;
    private volatile bool running;
    private long lastLobbyFlush;
    private int userCount;
    private int roomCount;
    private long loopAllocated;

    public RoomServerCore(RoomServerSettings settings, Action<string>? log = null)
    {
        this.settings = settings;
        this.log = log ?? (_ => { });
        allowedMethods = settings.AllowedMethods.Select(m => System.Text.Encoding.UTF8.GetBytes(m)).ToArray();
        NetLibraryLog.Install();
        net = new NetManager(this)
        {
            AutoRecycle = true,
            UnconnectedMessagesEnabled = true,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            MaxFragmentsCount = ProtocolLimits.MaxFragments,
            EnableStatistics = true,
            IPv6Enabled = false,
            UpdateTime = 5,
        };
    }

    /// <summary>The port the server listens on (after <see cref="Start"/>).</summary>
    public int Port => net.LocalPort;

    public bool IsRunning => running;

    /// <summary>Users connected now (read from any thread).</summary>
    public int UserCount => Volatile.Read(ref userCount);

    public int RoomCount => Volatile.Read(ref roomCount);

    /// <summary>Bytes sent and received on the wire since start.</summary>
    public (long Sent, long Received) Traffic => (net.Statistics.BytesSent, net.Statistics.BytesReceived);

    /// <summary>Bytes the loop thread has allocated since start (the relay should add none in steady state).</summary>
    public long LoopAllocatedBytes => Volatile.Read(ref loopAllocated);

    /// <summary>Clients disconnected for a malformed or abusive message since start.</summary>
    public int Kicks { get; private set; }

    /// <summary>Binds the port and starts the loop thread; false when the port is taken.</summary>
    public bool Start()
    {
        IPAddress bind = IPAddress.Parse(settings.BindAddress);
        if (!net.Start(bind, IPAddress.IPv6Any, settings.Port))
        {
            return false;
        }

        running = true;
        loop = new Thread(Loop) { IsBackground = true, Name = "Room server" };
        loop.Start();
        log($"Room server listening on {settings.BindAddress}:{net.LocalPort} ({(settings.Regions.Count == 0 ? "all regions" : string.Join(",", settings.Regions))}).");
        return true;
    }

    /// <summary>Stops the server; a graceful stop tells every client, an abrupt one leaves them to time out.</summary>
    public void Stop(bool graceful = true)
    {
        if (!running)
        {
            return;
        }

        running = false;
        loop?.Join(2000);
        if (graceful)
        {
            output.Reset();
            output.WriteByte((byte)DisconnectCause.ServerDisconnect);
            net.DisconnectAll(output.Span);
        }

        net.Stop(graceful);
        log("Room server stopped.");
    }

    public void Dispose() => Stop();

    private void Loop()
    {
        while (running)
        {
            try
            {
                net.PollEvents();
                long now = Stopwatch.GetTimestamp();
                if (now - lastLobbyFlush > Stopwatch.Frequency * settings.LobbyUpdateMs / 1000)
                {
                    lastLobbyFlush = now;
                    FlushLobbies();
                }

                net.TriggerUpdate();
                Volatile.Write(ref loopAllocated, GC.GetAllocatedBytesForCurrentThread());
            }
            catch (Exception e)
            {
                // A fault in one handler must not end the loop of every room.
                log($"Room server error: {e}");
            }

            Thread.Sleep(1);
        }
    }

    private void Kick(ServerClient client, DisconnectCause cause, string why)
    {
        if (client.Kicked)
        {
            return;
        }

        client.Kicked = true;
        Kicks++;
        log($"Disconnecting {client.Peer.Address}:{client.Peer.Port} ({cause}): {why}");
        Span<byte> data = stackalloc byte[1];
        data[0] = (byte)cause;
        net.DisconnectPeer(client.Peer, data.ToArray());
    }

    /// <summary>Counts a dropped message; too many within the window is abuse.</summary>
    private void Dropped(ServerClient client, long now)
    {
        if (now - client.DropWindowStart > (long)(Stopwatch.Frequency * settings.AbuseWindowSeconds))
        {
            client.DropWindowStart = now;
            client.DropsInWindow = 0;
        }

        if (++client.DropsInWindow > settings.AbuseDrops)
        {
            Kick(client, DisconnectCause.Abuse, "too many messages");
        }
    }

    private void Send(ServerClient to, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => SendSafely(to, output.Span, method);

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        log($"Socket error {socketError} from {endPoint}.");

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency)
    {
    }

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData)
    {
    }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet)
    {
    }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress)
    {
    }
}
