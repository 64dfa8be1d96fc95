/*
 * Turns the transport's connection events into the client's own state. When the current peer
 * closes, a cause is picked, and Disconnected resets the session, starts a queued connection if
 * there is one and tells the callback targets. Disconnected is also the exit for a hello that
 * fails before a peer exists. Events of a peer other than the current one are ignored.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>Connection events: the disconnect and its cause, and the transport events a client ignores.</summary>
public sealed partial class RoomClient
{
    void INetEventListener.OnPeerConnected(NetPeer connected)
    {
        if (!ReferenceEquals(connected, peer))
        {
            return;
        }

        if (onShard)
        {
            CloseMasterOnTheWay();
        }
    }

    void INetEventListener.OnPeerDisconnected(NetPeer gone, DisconnectInfo info)
    {
        // A failure that ShardConnectionFailed takes over also ends here, so the session is not
        // reset for it.
        if (!ReferenceEquals(gone, peer) || ShardConnectionFailed(info))
        {
            return;
        }

        // A cause set beforehand wins over the transport's reason; only a rejection or a remote
        // close is searched for a cause byte from the other side.
        DisconnectCause cause = pendingCause != DisconnectCause.None ? pendingCause : info.Reason switch
        {
            DisconnectReason.Timeout => DisconnectCause.Timeout,
            DisconnectReason.ConnectionFailed => DisconnectCause.ConnectionFailed,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
            DisconnectReason.ConnectionRejected => CauseFrom(info, DisconnectCause.ServerDisconnect),
            DisconnectReason.RemoteConnectionClose => CauseFrom(info, DisconnectCause.ServerDisconnect),
            _ => DisconnectCause.ConnectionFailed,
        };
        // Cleared before Disconnected, which may start the next connection before it returns.
        peer = null;
        Disconnected(cause);
    }

    /// <summary>
    /// Starts the connection asked for while the old one was still closing (a reconnect or new
    /// settings), so the listeners told of the disconnect already see the client connecting again.
    /// </summary>
    private void StartQueuedConnection()
    {
        RoomServiceSettings? next = queuedSettings;
        // Taken out before connecting: ConnectToMaster calls Disconnected when a host does not
        // resolve, and that nested pass must not find the same request again.
        queuedSettings = null;
        if (next is not null)
        {
            reconnectPending = false;
            ConnectUsingSettings(next);
        }
        else if (reconnectPending && lastHost is not null)
        {
            reconnectPending = false;
            Connect(lastHost, lastPort, lastRegion);
        }
    }

    private static DisconnectCause CauseFrom(DisconnectInfo info, DisconnectCause fallback)
    {
        // The payload counts only when it is exactly one byte; zero or an undefined value gives
        // the fallback.
        if (info.AdditionalData is { AvailableBytes: 1 } data)
        {
            byte b = data.GetByte();
            if (Enum.IsDefined((DisconnectCause)b) && b != 0)
            {
                return (DisconnectCause)b;
            }
        }

        return fallback;
    }

    private void Disconnected(DisconnectCause cause)
    {
        bool wasInRoom = CurrentRoom is not null;
        State = ClientState.Disconnected;
        StopHello();
        InLobby = false;
        CloudRegion = null;
        pendingOperation = null;
        LastDisconnectCause = cause;
        ResetShards();
        if (wasInRoom)
        {
            ClearRoom();
        }

        StartQueuedConnection();
        foreach (IRoomCallbacks t in targets)
        {
            t.OnDisconnected(cause);
        }
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
    {
    }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer p, int latency)
    {
    }

    /// <summary>
    /// A client only dials out, so incoming connections are turned away.
    /// </summary>
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void INetEventListener.OnMessageDelivered(NetPeer p, object userData)
    {
    }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet)
    {
    }

    void INetEventListener.OnPeerAddressChanged(NetPeer p, IPEndPoint previousAddress)
    {
    }
}
