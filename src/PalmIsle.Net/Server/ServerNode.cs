using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>
/// One server of the room service with its own socket, transport threads and loop thread: the
/// master or a game shard. Holds what both share: connected clients, kicks, rate limits and sends.
/// </summary>
/// <remarks>
/// A node's state is touched only by its own loop thread; what nodes share lives in the
/// <see cref="RoomDirectory"/>. A malformed or abusive message disconnects that client with a cause;
/// nothing a client sends stops the node.
/// </remarks>
internal abstract partial class ServerNode : INetEventListener, IDisposable
{
    protected readonly RoomServerSettings settings;
    protected readonly RoomDirectory directory;
    protected readonly NetManager net;
    protected readonly Dictionary<int, ServerClient> clients = new();
    protected readonly ByteWriter output = new(1024);
    protected readonly RateLimitedLog log;
    private readonly IClientSender sender;
    private readonly string name;
    private readonly int port;
    private Thread? loop;
    private volatile bool running;
    private long loopAllocated;
    private int kicks;

    protected ServerNode(string name, RoomServerSettings settings, RoomDirectory directory, int port, IClientSender sender, RateLimitedLog log)
    {
        this.name = name;
        this.sender = sender;
        this.settings = settings;
        this.directory = directory;
        this.port = port;
        this.log = log;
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
            PacketPoolSize = settings.PacketPoolSize,
            UseNativeSockets = settings.NativeSockets,
        };
    }

    /// <summary>The port this node listens on (after <see cref="Start"/>).</summary>
    public int Port => net.LocalPort;

    public bool IsRunning => running;

    /// <summary>Bytes sent and received on the wire since start.</summary>
    public (long Sent, long Received) Traffic => (net.Statistics.BytesSent, net.Statistics.BytesReceived);

    /// <summary>Bytes the loop thread has allocated since start (the relay should add none in steady state).</summary>
    public long LoopAllocatedBytes => Volatile.Read(ref loopAllocated);

    /// <summary>Clients disconnected for a malformed or abusive message since start.</summary>
    public int Kicks => Volatile.Read(ref kicks);

    /// <summary>Binds the port and starts the loop thread; false when the port is taken.</summary>
    public bool Start()
    {
        IPAddress bind = IPAddress.Parse(settings.BindAddress);
        if (!net.Start(bind, IPAddress.IPv6Any, port))
        {
            return false;
        }

        running = true;
        loop = new Thread(Loop) { IsBackground = true, Name = name };
        loop.Start();
        log.Write(RateLimitedLog.Kinds.Info, $"{name} listening on {settings.BindAddress}:{net.LocalPort}{Describe()}.");
        return true;
    }

    /// <summary>Stops the node; a graceful stop tells every client, an abrupt one leaves them to time out.</summary>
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
    }

    public void Dispose() => Stop();

    /// <summary>Extra words for the listening line.</summary>
    protected virtual string Describe() => string.Empty;

    /// <summary>The node's own timed work, run by the loop between receiving and sending.</summary>
    protected abstract void OnLoop(long now);

    /// <summary>Handles one received message of a connected client.</summary>
    protected abstract void Handle(ServerClient client, ReadOnlySpan<byte> message);

    private void Loop()
    {
        while (running)
        {
            try
            {
                net.PollEvents();
                OnLoop(Stopwatch.GetTimestamp());
                net.TriggerUpdate();
                Volatile.Write(ref loopAllocated, GC.GetAllocatedBytesForCurrentThread());
            }
            catch (Exception e)
            {
                // A fault in one handler must not end the loop of every room.
                log.Write(RateLimitedLog.Kinds.Fault, $"Room server error: {RemoteText.Escape(e.ToString(), 4000)}");
            }

            Thread.Sleep(1);
        }
    }

    protected void Kick(ServerClient client, DisconnectCause cause, string why)
    {
        if (client.Kicked)
        {
            return;
        }

        client.Kicked = true;
        Interlocked.Increment(ref kicks);
        log.Write(RateLimitedLog.Kinds.Kicked, $"Disconnecting {client.Peer.Address}:{client.Peer.Port} ({cause}): {RemoteText.Escape(why, 200)}");
        Span<byte> data = stackalloc byte[1];
        data[0] = (byte)cause;
        net.DisconnectPeer(client.Peer, data.ToArray());
    }

    /// <summary>Counts a dropped message; too many within the window is abuse.</summary>
    protected void Dropped(ServerClient client, long now)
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

    protected void Send(ServerClient to, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => SendSafely(to, output.Span, method);

    /// <summary>
    /// Refuses a connection with one small datagram and no peer kept for it: a refused (or forged)
    /// request leaves nothing behind to resend or to time out.
    /// </summary>
    protected static void Refuse(ConnectionRequest request, DisconnectCause cause)
    {
        ReadOnlySpan<byte> data = [(byte)cause];
        request.RejectForce(data);
    }

    /// <summary>Reads a connect request; a malformed one is refused (false).</summary>
    protected static bool TryReadHello(ConnectionRequest request, out ConnectRequest hello)
    {
        try
        {
            hello = ConnectRequest.Read(request.Data.RawData.AsSpan(request.Data.Position, request.Data.AvailableBytes));
            return true;
        }
        catch (NetFormatException)
        {
            hello = default;
            Refuse(request, DisconnectCause.BadMessage);
            return false;
        }
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
    {
        if (!clients.TryGetValue(peer.Id, out ServerClient? client) || client.Kicked)
        {
            return;
        }

        try
        {
            Handle(client, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
        }
        catch (NetFormatException e)
        {
            Kick(client, DisconnectCause.BadMessage, e.Message);
        }
        catch (Exception e)
        {
            log.Write(RateLimitedLog.Kinds.Fault, $"Unexpected fault handling a message: {RemoteText.Escape(e.ToString(), 4000)}");
            Kick(client, DisconnectCause.BadMessage, e.Message);
        }
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        log.Write(RateLimitedLog.Kinds.SocketError, $"Socket error {socketError} from {endPoint}.");

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency)
    {
    }

    /// <summary>A message sent with a delivery event was acknowledged: its user data is what to do then.</summary>
    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData)
    {
        if (userData is Action delivered)
        {
            delivered();
        }
    }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet)
    {
    }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress)
    {
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => OnConnectionRequest(request);

    void INetEventListener.OnPeerConnected(NetPeer peer) => OnPeerConnected(peer);

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) => OnPeerDisconnected(peer, disconnectInfo);

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
        OnNetworkReceiveUnconnected(remoteEndPoint, reader, messageType);

    protected abstract void OnConnectionRequest(ConnectionRequest request);

    protected abstract void OnPeerConnected(NetPeer peer);

    protected abstract void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo);

    /// <summary>An unconnected datagram (a region ping); ignored unless the node answers pings.</summary>
    protected virtual void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
    }
}
