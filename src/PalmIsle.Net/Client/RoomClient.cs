/*
 * Holds the client's connection and its state, and drives all work from Service.
 * ConnectUsingSettings picks a fixed region, the pinged best one or an embedded server, and
 * Connect then just records the target; the next Service call starts the request. Service also
 * polls the network, which runs the receive handlers, and checks the ping and hello timers.
 * Disconnect either drops an attempt that has no connection yet or starts closing the open one,
 * and a reconnect or new settings can be queued behind that close. The current peer decides where
 * messages go and whose packets are accepted.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>
/// The room service client on LiteNetLib. Everything is received and dispatched inside
/// <see cref="Service"/>, on the caller's (the engine's main) thread.
/// </summary>
public sealed partial class RoomClient : IRoomService, INetEventListener, IDisposable
{
    private readonly NetManager net;
    private readonly bool manualMode;
    /// <summary>
    /// One buffer for outgoing messages: each is written and sent in one go, since the next message
    /// overwrites it.
    /// </summary>
    private readonly ByteWriter writer = new(512);
    private readonly List<RoomPlayer> players = new();
    /// <summary>
    /// Replaced on every change, never edited in place, so a callback may add or remove targets
    /// while a loop runs over the old array.
    /// </summary>
    private IRoomCallbacks[] targets = Array.Empty<IRoomCallbacks>();
    /// <summary>
    /// Null between connections, for example while returning from a shard to the master;
    /// SendReliable then sends nothing.
    /// </summary>
    private NetPeer? peer;
    private NetworkSystem? system;
    /// <summary>
    /// Why the connection is being closed, set before the close begins. ShardConnectionFailed takes
    /// any value but None as a sign that the loss was not a failed join.
    /// </summary>
    private DisconnectCause pendingCause;
    /// <summary>
    /// This flag and queuedSettings both say what follows a close in progress. Setting one clears
    /// the other, so the latest request wins.
    /// </summary>
    private bool reconnectPending;
    private RoomServiceSettings? queuedSettings;
    /// <summary>
    /// The master's address, kept for Reconnect and for the way back from a shard. A redirect goes
    /// straight to ConnectNow and leaves it unchanged.
    /// </summary>
    private string? lastHost;
    private int lastPort;
    private string lastRegion = string.Empty;
    /// <summary>
    /// The join or creation awaiting its result. JoinDone uses it to tell a creation from a join,
    /// and a failed redirect uses it to pick the failure callback.
    /// </summary>
    private Operation? pendingOperation;
    private int nextViewCounter;
    private long lastManualUpdate;
    private string nickName = string.Empty;
    /// <summary>
    /// Set by Connect and consumed by the next Service. While it is set, no request has gone out,
    /// so Disconnect can cancel the attempt locally.
    /// </summary>
    private bool connectDue;

    /// <param name="manualMode">Run without LiteNetLib's threads (many bots in one process); <see cref="Service"/> then also sends.</param>
    public RoomClient(bool manualMode = false)
    {
        this.manualMode = manualMode;
        NetLibraryLog.Install();
        net = new NetManager(this)
        {
            AutoRecycle = true,
            UnconnectedMessagesEnabled = true,
            MaxFragmentsCount = ProtocolLimits.MaxFragments,
            IPv6Enabled = false,
            EnableStatistics = true,
            UpdateTime = 5,
        };
    }

    public ClientState State { get; private set; }

    /// <summary>
    /// Joining and Leaving count as connected, so this stays true while the client moves between
    /// master and shard, even when there is briefly no peer.
    /// </summary>
    public bool IsConnected => State is ClientState.ConnectedToMaster or ClientState.Joining or ClientState.InRoom or ClientState.Leaving;

    public bool IsConnectedAndReady => State is ClientState.ConnectedToMaster or ClientState.InRoom;

    public bool InLobby { get; private set; }

    public bool InRoom => State == ClientState.InRoom;

    public string? CloudRegion { get; private set; }

    /// <summary>The settings used by the next connection; <see cref="ConnectUsingSettings"/> replaces them.</summary>
    public RoomServiceSettings Settings { get; set; } = new();

    public string GameVersion { get; set; } = "1.0";

    public string NickName
    {
        get => nickName;
        set
        {
            value ??= string.Empty;
            // The limit is in UTF-8 bytes, not characters, so characters are dropped from the end
            // until the text fits. With a limit of 4, "ééé" takes 6 bytes and becomes "éé".
            while (System.Text.Encoding.UTF8.GetByteCount(value) > ProtocolLimits.MaxNickName)
            {
                value = value[..^1];
            }

            nickName = value;
            // The local copy changes at once, without waiting for the server. When not connected,
            // nothing is sent here; the name travels in the next connect request.
            if (LocalPlayer is not null)
            {
                LocalPlayer.NickName = value;
            }

            if (IsConnected)
            {
                writer.Reset();
                writer.WriteByte((byte)MessageKind.SetNickName);
                writer.WriteShortString(value);
                SendReliable();
            }
        }
    }

    public RoomPlayer? LocalPlayer { get; private set; }

    /// <summary>
    /// A live view of the list, in ascending actor order. It changes during Service, so copy it if
    /// it has to outlast that.
    /// </summary>
    public IReadOnlyList<RoomPlayer> PlayerList => players;

    public RoomState? CurrentRoom { get; private set; }

    public DisconnectCause LastDisconnectCause { get; private set; }

    public Func<string, GameObject?>? TemplateResolver { get; set; }

    /// <summary>Settings of the embedded server this client starts when no server is configured.</summary>
    public Func<RoomServerSettings>? EmbeddedServerSettings { get; set; }

    /// <summary>Round-trip time to the server in milliseconds.</summary>
    public int RoundTripMs => peer?.RoundTripTime ?? 0;

    /// <summary>Bytes sent and received by this client on the wire.</summary>
    public (long Sent, long Received) Traffic => (net.Statistics.BytesSent, net.Statistics.BytesReceived);

    /// <summary>Datagrams sent and received by this client.</summary>
    public (long Sent, long Received) Datagrams => (net.Statistics.PacketsSent, net.Statistics.PacketsReceived);

    /// <summary>Remote calls as received (sender, view id, method, arguments), for clients without an engine.</summary>
    public Action<int, int, string, object?[]>? RpcObserver { get; set; }

    /// <summary>Stream updates as received (sender, view id, values), for clients without an engine.</summary>
    public StreamObserver? StreamReceived { get; set; }

    /// <summary>Receives a relayed stream update.</summary>
    public delegate void StreamObserver(int senderActorNr, int viewId, ReadOnlySpan<byte> data);

    /// <summary>
    /// True means an attempt was started or queued, not that a connection exists. In any state
    /// other than Disconnected or Disconnecting the call is refused and the settings stay as they
    /// are.
    /// </summary>
    public bool ConnectUsingSettings(RoomServiceSettings settings)
    {
        if (State == ClientState.Disconnecting)
        {
            // The old connection is still closing (a region change): connect as soon as it is gone.
            queuedSettings = settings.Clone();
            reconnectPending = false;
            return true;
        }

        if (State != ClientState.Disconnected)
        {
            return false;
        }

        Settings = settings.Clone();
        GameVersion = settings.AppVersion;
        EnsureStarted();
        if (!Settings.WantsBestRegion)
        {
            // A fixed region with a missing or blank address falls through to the embedded server,
            // while a malformed address fails in ConnectToAddress.
            if (Settings.RegionServers.TryGetValue(Settings.FixedRegion, out string? address) && !string.IsNullOrWhiteSpace(address))
            {
                return ConnectToAddress(address, Settings.FixedRegion);
            }

            return ConnectEmbedded(Settings.FixedRegion);
        }

        if (!StartPinging())
        {
            return ConnectEmbedded(string.Empty);
        }

        return true;
    }

    public void Disconnect()
    {
        // Cleared before the state is looked at, so a call made during a close still cancels the
        // reconnect or settings queued behind it.
        reconnectPending = false;
        queuedSettings = null;
        switch (State)
        {
            case ClientState.Disconnected or ClientState.Disconnecting:
                return;
            case ClientState.PingingRegions:
                StopPinging();
                Disconnected(DisconnectCause.ClientDisconnect);
                return;
            // The request has not been sent yet, so there is no peer to close and the attempt ends
            // here and now.
            case ClientState.Connecting when connectDue:
                connectDue = false;
                Disconnected(DisconnectCause.ClientDisconnect);
                return;
            case not ClientState.Disconnected when AwaitingCookie && peer is null:
                // Between connections (a hello to the master unanswered yet): nothing to close.
                StopHello();
                Disconnected(DisconnectCause.ClientDisconnect);
                return;
            default:
                pendingCause = DisconnectCause.ClientDisconnect;
                State = ClientState.Disconnecting;
                peer?.Disconnect();
                // Without library threads, nothing would be processed until the next Service, so
                // the manager is run once here, with no time elapsed.
                if (manualMode)
                {
                    net.ManualUpdate(0);
                }

                return;
        }
    }

    public bool Reconnect()
    {
        // No connection has been attempted yet, so there is no address to return to.
        if (lastHost is null)
        {
            return false;
        }

        if (State == ClientState.Disconnected)
        {
            return Connect(lastHost, lastPort, lastRegion);
        }

        Disconnect();
        // Must come after Disconnect, which clears this flag.
        reconnectPending = true;
        queuedSettings = null;
        return true;
    }

    /// <summary>
    /// Adding a target twice has no effect. One added during a callback round is first called in
    /// the next round, and one removed during a round is still called in it.
    /// </summary>
    public void AddCallbackTarget(IRoomCallbacks target)
    {
        if (Array.IndexOf(targets, target) < 0)
        {
            targets = [.. targets, target];
        }
    }

    public void RemoveCallbackTarget(IRoomCallbacks target)
    {
        int at = Array.IndexOf(targets, target);
        if (at >= 0)
        {
            var list = new List<IRoomCallbacks>(targets);
            list.RemoveAt(at);
            targets = list.ToArray();
        }
    }

    public void Bind(NetworkSystem? networkSystem) => system = networkSystem;

    public void Service()
    {
        // Comes before the network update, so in manual mode a request started here can leave in
        // the same call.
        if (connectDue && State == ClientState.Connecting)
        {
            SendConnectRequest();
        }

        if (manualMode)
        {
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            // Milliseconds since the previous call, and 0 on the first. At a frequency of
            // 10,000,000, a difference of 330,000 ticks gives 33 ms.
            float ms = lastManualUpdate == 0 ? 0 : (float)((now - lastManualUpdate) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
            lastManualUpdate = now;
            net.ManualUpdate(ms);
        }

        // The receive handlers run inside this call, so the room callbacks do too.
        net.PollEvents();
        // Checked after polling, so a region's answer already waiting is used before the timeout
        // is tested.
        ServicePings();
        ServiceHello();
        if (!manualMode && State != ClientState.Disconnected)
        {
            // Wakes the library's thread so that messages queued during this frame go out without
            // waiting for its next update.
            net.TriggerUpdate();
        }
    }

    public void Dispose()
    {
        // The master connection kept during a redirect is not the current peer, so it needs its
        // own disconnect.
        CloseMasterOnTheWay();
        if (peer is not null && State != ClientState.Disconnected)
        {
            peer.Disconnect();
        }

        net.Stop(true);
    }

    /// <summary>
    /// Opens the socket on first use and does nothing while it is open, so the disconnect timeout
    /// is read when the manager starts. Port 0 lets the system pick a free port.
    /// </summary>
    private void EnsureStarted()
    {
        if (net.IsRunning)
        {
            return;
        }

        net.DisconnectTimeout = Settings.DisconnectTimeoutMs;
        bool started = manualMode ? net.StartInManualMode(IPAddress.Any, IPAddress.IPv6Any, 0) : net.Start(IPAddress.Any, IPAddress.IPv6Any, 0);
        if (!started)
        {
            throw new InvalidOperationException("The room service client could not open a socket.");
        }
    }

    /// <summary>
    /// When embedding is not allowed, the attempt ends as NoServer and returns false. Otherwise the
    /// server is hosted first, so there is something to connect to on the loopback address.
    /// </summary>
    private bool ConnectEmbedded(string region)
    {
        if (!Settings.AllowEmbeddedServer)
        {
            Disconnected(DisconnectCause.NoServer);
            return false;
        }

        EmbeddedServer.EnsureHosted(Settings.EmbeddedPort, EmbeddedServerSettings);
        return Connect("127.0.0.1", Settings.EmbeddedPort, region);
    }

    private bool ConnectToAddress(string address, string region)
    {
        if (!TryParseAddress(address, out string host, out int port))
        {
            Log.Warning($"Room server address '{address}' of region '{region}' is not host:port.");
            Disconnected(DisconnectCause.ConnectionFailed);
            return false;
        }

        return Connect(host, port, region);
    }

    /// <summary>Splits "host:port"; false for anything else.</summary>
    internal static bool TryParseAddress(string address, out string host, out int port)
    {
        host = string.Empty;
        port = 0;
        int colon = address.LastIndexOf(':');
        // The last colon splits the text, so "[::1]:5055" gives host "::1" and port 5055. No
        // colon, a leading colon, signs, spaces and ports outside 1 to 65535 are refused. The out
        // values count only when the result is true.
        if (colon <= 0 || !int.TryParse(address.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port) || port is <= 0 or > 65535)
        {
            return false;
        }

        host = address[..colon].Trim('[', ']');
        return host.Length > 0;
    }

    /// <summary>Sets up a connection; the request goes out at the next <see cref="Service"/>, so a game version set right after connecting is the one sent.</summary>
    private bool Connect(string host, int port, string region)
    {
        // Opening the socket can throw, so it comes before any field changes.
        EnsureStarted();
        lastHost = host;
        lastPort = port;
        lastRegion = region;
        pendingCause = DisconnectCause.None;
        State = ClientState.Connecting;
        connectDue = true;
        return true;
    }

    private void SendConnectRequest()
    {
        // Cleared first, so the following Service calls do not send the request again.
        connectDue = false;
        ConnectToMaster(lastHost!, lastPort);
    }

    /// <summary>Connects to the master (seat 0, with the cookie of its answer to the hello) or to a room's shard with the seat's token.</summary>
    private void ConnectNow(string host, int port, ulong seat, UInt128 cookie = default)
    {
        writer.Reset();
        new ConnectRequest(ProtocolLimits.ProtocolVersion, Settings.AppId, GameVersion, lastRegion, nickName, seat, cookie).Write(writer);
        var data = new LiteNetLib.Utils.NetDataWriter();
        data.Put(writer.ToArray());
        // Storing the new peer is what makes OnNetworkReceive accept this connection's packets.
        // The request travels as connection data, copied out of the shared writer, which is free
        // again afterwards.
        peer = net.Connect(host, port, data);
        if (peer is null)
        {
            Disconnected(DisconnectCause.ConnectionFailed);
        }
    }

    /// <summary>
    /// Sends what the shared writer holds, in order with earlier reliable messages. Without a peer
    /// the message is dropped silently.
    /// </summary>
    private void SendReliable()
    {
        peer?.Send(writer.Span, DeliveryMethod.ReliableOrdered);
    }
}
