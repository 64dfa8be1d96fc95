using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>
/// One server of the room service with its own socket and one thread: the master or a game shard.
/// Holds what both share: connected clients, kicks, rate limits and sends.
/// </summary>
/// <remarks>
/// The transport runs in its manual mode inside the node's loop: the loop sleeps until a datagram
/// arrives or the next update is due, handles what arrived at once, and every <see cref="UpdateMs"/>
/// runs its timed work and then the transport's update, which sends. What was queued for one client
/// since the last update (relayed calls, acknowledgements, stream batches) leaves in one datagram
/// where it fits. A node's state is touched only by its own loop thread; what nodes share lives in the
/// <see cref="RoomDirectory"/>. A malformed or abusive message disconnects that client with a cause;
/// nothing a client sends stops the node.
/// </remarks>
internal abstract partial class ServerNode : INetEventListener, IDisposable
{
    protected readonly RoomServerSettings settings;
    protected readonly RoomDirectory directory;
    /// <summary>Milliseconds between two transport updates of a node: the sends of one client within them share a datagram.</summary>
    public const int UpdateMs = 5;

    /// <summary>Datagrams read in one go before the loop looks at the clock again.</summary>
    private const int DatagramsPerRead = 512;

    protected readonly NodeTransport net;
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
    private bool inConnectionRequest;
    private readonly List<NetPeer> connectedDuringRequest = new();
    private readonly Queue<(ConnectionRequest Request, long Received)> waitingRequests = new();

    protected ServerNode(string name, RoomServerSettings settings, RoomDirectory directory, int port, IClientSender sender, RateLimitedLog log)
    {
        this.name = name;
        this.sender = sender;
        this.settings = settings;
        this.directory = directory;
        this.port = port;
        this.log = log;
        NetLibraryLog.Install();
        net = new NodeTransport(this)
        {
            AutoRecycle = true,
            UnconnectedMessagesEnabled = true,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            MaxFragmentsCount = ProtocolLimits.MaxFragments,
            EnableStatistics = true,
            IPv6Enabled = false,
            UpdateTime = UpdateMs,

            // A ping of the node's own every two seconds measures the round trip and keeps a quiet
            // connection alive well within the time-out, and sends half the datagrams of one a second.
            PingInterval = 2000,
            PacketPoolSize = settings.PacketPoolSize,
            UseNativeSockets = settings.NativeSockets,
            MaxPacketPerManualReceive = DatagramsPerRead,
        };
    }

    /// <summary>The port this node listens on (after <see cref="Start"/>).</summary>
    public int Port => net.LocalPort;

    public bool IsRunning => running;

    /// <summary>Bytes sent and received on the wire since start.</summary>
    public (long Sent, long Received) Traffic => (net.Statistics.BytesSent, net.Statistics.BytesReceived);

    /// <summary>
    /// Bytes the node's own work (message handlers, relays, timed work) has allocated on the loop thread
    /// since start; the relay should add none in steady state. The transport's own buffers, which it grows
    /// by itself when more datagrams are in flight than before, are not counted.
    /// </summary>
    public long LoopAllocatedBytes => Volatile.Read(ref loopAllocated);

    /// <summary>Clients disconnected for a malformed or abusive message since start.</summary>
    public int Kicks => Volatile.Read(ref kicks);

    /// <summary>Binds the port and starts the loop thread; false when the port is taken.</summary>
    public bool Start()
    {
        IPAddress bind = IPAddress.Parse(settings.BindAddress);
        if (!net.StartInManualMode(bind, IPAddress.IPv6Any, port))
        {
            return false;
        }

        net.EnlargeReceiveBuffer();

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

    /// <summary>The node's own timed work, run by the loop before each transport update.</summary>
    protected abstract void OnLoop(long now);

    /// <summary>
    /// True when what a received message causes goes out at once rather than at the next update: the
    /// master's few answers (welcome, lists, redirects) do not wait; a shard's relay gathers them.
    /// </summary>
    protected abstract bool SendsAtOnce { get; }

    /// <summary>Handles one received message of a connected client.</summary>
    protected abstract void Handle(ServerClient client, ReadOnlySpan<byte> message);

    private void Loop()
    {
        long period = Stopwatch.Frequency * UpdateMs / 1000;
        long lastUpdate = Stopwatch.GetTimestamp();
        long nextUpdate = lastUpdate + period;
        while (running)
        {
            try
            {
                long now = Stopwatch.GetTimestamp();
                if (now >= nextUpdate)
                {
                    nextUpdate = Math.Max(nextUpdate + period, now + period / 2);
                    try
                    {
                        long allocated = GC.GetAllocatedBytesForCurrentThread();
                        AnswerWaitingRequests(now);
                        OnLoop(now);
                        CountAllocated(allocated);
                    }
                    finally
                    {
                        // Whatever failed above, what is queued still goes out.
                        Update(ref lastUpdate);
                    }

                    now = Stopwatch.GetTimestamp();
                }

                long waitMicros = (nextUpdate - now) * 1_000_000 / Stopwatch.Frequency;
                if (net.WaitForDatagram(waitMicros))
                {
                    net.PollEvents();
                    if (SendsAtOnce)
                    {
                        Update(ref lastUpdate);
                    }
                }

            }
            catch (Exception e)
            {
                // A fault in one handler must not end the loop of every room.
                log.Write(RateLimitedLog.Kinds.Fault, $"Room server error: {RemoteText.Escape(e.ToString(), 4000)}");
            }
        }
    }

    private void CountAllocated(long since) =>
        Volatile.Write(ref loopAllocated, loopAllocated + GC.GetAllocatedBytesForCurrentThread() - since);

    /// <summary>The transport's update: time-outs, resends, pings and every send queued since the last one.</summary>
    private void Update(ref long lastUpdate)
    {
        long now = Stopwatch.GetTimestamp();
        net.ManualUpdate((float)((now - lastUpdate) * 1000.0 / Stopwatch.Frequency));
        lastUpdate = now;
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

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            Handle(client, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
            CountAllocated(allocated);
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

    /// <summary>Milliseconds a connect request waits before it is answered (see <see cref="AnswerWaitingRequests"/>).</summary>
    private const int RequestDelayMs = 2;

    /// <remarks>
    /// The request is answered at an update at least <see cref="RequestDelayMs"/> later, not at once: the
    /// client's transport sends its request before it has registered the connection, and an answer with
    /// the first messages behind it, arriving in between, would make it report the server unknown and end
    /// the connection (the previous threaded server never answered that fast).
    /// </remarks>
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) =>
        waitingRequests.Enqueue((request, Stopwatch.GetTimestamp()));

    /// <summary>Answers the connect requests that have waited long enough, oldest first.</summary>
    private void AnswerWaitingRequests(long now)
    {
        long old = now - Stopwatch.Frequency * RequestDelayMs / 1000;
        while (waitingRequests.TryPeek(out (ConnectionRequest Request, long Received) waiting) && waiting.Received <= old)
        {
            waitingRequests.Dequeue();
            Answer(waiting.Request);
        }
    }

    private void Answer(ConnectionRequest request)
    {
        // In manual mode the transport reports the connection from inside Accept, before the node has
        // kept its client; the report waits until the request is handled.
        inConnectionRequest = true;
        try
        {
            OnConnectionRequest(request);
        }
        finally
        {
            inConnectionRequest = false;
        }

        for (int i = 0; i < connectedDuringRequest.Count; i++)
        {
            OnPeerConnected(connectedDuringRequest[i]);
        }

        connectedDuringRequest.Clear();
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (inConnectionRequest)
        {
            connectedDuringRequest.Add(peer);
            return;
        }

        OnPeerConnected(peer);
    }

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
