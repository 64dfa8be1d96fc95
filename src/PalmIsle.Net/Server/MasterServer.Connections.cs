using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Connection requests, the users limit, region pings, received messages and leaves.</summary>
internal sealed partial class MasterServer
{
    protected override void OnConnectionRequest(ConnectionRequest request)
    {
        if (!TryReadHello(request, out ConnectRequest hello))
        {
            return;
        }

        // Only a client that received the answer to its hello at this address knows the cookie: a forged
        // sender address gets one small refusal and takes nothing.
        if (hello.Protocol == ProtocolLimits.ProtocolVersion && !cookies.IsValid(request.RemoteEndPoint, hello.Cookie, Environment.TickCount64))
        {
            Refuse(request, DisconnectCause.ConnectionFailed);
            return;
        }

        if (hello.Protocol != ProtocolLimits.ProtocolVersion || (settings.GameVersion is not null && hello.GameVersion != settings.GameVersion))
        {
            Refuse(request, DisconnectCause.VersionMismatch);
            return;
        }

        if (hello.AppId != settings.AppId)
        {
            Refuse(request, DisconnectCause.AppIdMismatch);
            return;
        }

        if (directory.Users >= settings.MaxUsers)
        {
            Refuse(request, DisconnectCause.MaxUsersReached);
            return;
        }

        if (System.Text.Encoding.UTF8.GetByteCount(hello.NickName) > ProtocolLimits.MaxNickName || hello.GameVersion.Length > 32 || !IsCleanName(hello.NickName) || !IsCleanName(hello.GameVersion))
        {
            Refuse(request, DisconnectCause.BadMessage);
            return;
        }

        // Counted last, once nothing else refuses, so a refused request takes no slot of its address.
        if (!TryConnectAddress(request.RemoteEndPoint, out AddressState? address))
        {
            Refuse(request, DisconnectCause.MaxUsersReached);
            return;
        }

        if (halfOpen.Count >= settings.MaxHalfOpen)
        {
            // Not answered at all: the client's transport asks again every half second and gets in as
            // soon as a half-open place frees, so a burst of them delays newcomers but refuses none.
            AddressRefused(request.RemoteEndPoint, address);
            request.RejectForce();
            return;
        }

        // Half-open until the client acknowledges the welcome: no user slot yet.
        string region = settings.Serves(hello.Region) ? hello.Region : settings.DefaultRegion;
        NetPeer peer = request.Accept();
        var client = new ServerClient(peer, region + "\n" + hello.GameVersion, region, hello.NickName)
        {
            HalfOpen = true,
            AcceptedAt = System.Diagnostics.Stopwatch.GetTimestamp(),
        };
        clients[peer.Id] = client;
        halfOpen.Add(client);
        AddressConnected(client, address);
    }

    protected override void OnPeerConnected(NetPeer peer)
    {
        if (!clients.TryGetValue(peer.Id, out ServerClient? client))
        {
            return;
        }

        // The client's transport acknowledging the welcome confirms the connection. It does so on its own
        // thread, so a game busy loading a scene is not taken for a half-open connection.
        output.Reset();
        output.WriteByte((byte)MessageKind.Welcome);
        output.WriteShortString(client.Region);
        peer.SendWithDeliveryEvent(output.ToArray(), DeliveryMethod.ReliableOrdered, (Action)(() => Confirm(client)));
    }

    /// <summary>The client confirmed its connection (it acknowledged the welcome, or sent a message): it takes a user slot, if one is left.</summary>
    private void Confirm(ServerClient client)
    {
        if (!client.HalfOpen || client.Kicked)
        {
            return;
        }

        client.HalfOpen = false;
        halfOpen.Remove(client);
        if (directory.Users >= settings.MaxUsers)
        {
            Kick(client, DisconnectCause.MaxUsersReached, "the users limit was reached while it connected");
            return;
        }

        directory.UserConnected();
        client.HoldsUserSlot = true;
    }

    /// <summary>Closes the half-open connections whose client did not confirm them in time.</summary>
    private void CloseStaleHalfOpen(long now)
    {
        long limit = System.Diagnostics.Stopwatch.Frequency * settings.HalfOpenTimeoutMs / 1000;
        for (int i = halfOpen.Count - 1; i >= 0; i--)
        {
            ServerClient client = halfOpen[i];
            if (now - client.AcceptedAt > limit)
            {
                halfOpen.RemoveAt(i);
                client.HalfOpen = false;
                client.Kicked = true;
                net.DisconnectPeer(client.Peer, [(byte)DisconnectCause.Timeout]);
            }
        }
    }

    protected override void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (!clients.Remove(peer.Id, out ServerClient? client))
        {
            return;
        }

        if (client.HalfOpen)
        {
            halfOpen.Remove(client);
        }

        // A promise lasts only while its holder stays: one that never went to the shard frees the seat now.
        // A seat the shard took carries the user's slot with it, so the slot is not given back here.
        bool slotMoved = client.Seat is { } seat && directory.Release(seat);
        if (client.HoldsUserSlot && !slotMoved)
        {
            directory.UserDisconnected();
        }

        LeaveLobby(client, false);
        AddressDisconnected(client);
    }

    protected override void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        // A hello (before connecting, or a region ping): the answer carries the token back with this
        // server's region and the sender's cookie, and is never larger than the hello.
        if (messageType != UnconnectedMessageType.BasicMessage
            || !Handshake.TryReadHello(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes), out uint token))
        {
            return;
        }

        Handshake.WriteAnswer(output, token, cookies.Issue(remoteEndPoint, Environment.TickCount64), settings.Regions.Count > 0 ? settings.Regions[0] : settings.DefaultRegion);
        if (output.Length <= reader.AvailableBytes)
        {
            net.SendUnconnectedMessage(output.Span, remoteEndPoint);
        }
    }

    protected override void Handle(ServerClient client, ReadOnlySpan<byte> message)
    {
        var r = new ByteReader(message);
        var kind = (MessageKind)r.ReadByte();
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (client.HalfOpen)
        {
            // A message proves the connection works as well as the acknowledgement that may still be on its way.
            Confirm(client);
            if (client.Kicked)
            {
                return;
            }
        }

        if (kind is MessageKind.Stream or MessageKind.Rpc)
        {
            // Room traffic belongs to the room's shard; a late one after leaving a room is not a fault.
            Dropped(client, now);
            return;
        }

        if (!client.Operations.TryTake(now, settings.OperationRate))
        {
            Dropped(client, now);
            return;
        }

        switch (kind)
        {
            case MessageKind.JoinLobby: r.ExpectEnd(); JoinLobby(client); break;
            case MessageKind.LeaveLobby: r.ExpectEnd(); LeaveLobby(client, true); break;
            case MessageKind.CreateRoom: HandleCreate(client, ref r); break;
            case MessageKind.JoinRandom: HandleJoinRandom(client, ref r); break;
            case MessageKind.JoinRoom: HandleJoinRoom(client, ref r); break;
            case MessageKind.LeaveRoom: r.ExpectEnd(); break;
            case MessageKind.SetPlayerProperties: HandleProperties(client, ref r); break;
            case MessageKind.SetNickName: HandleNickName(client, ref r); break;
            case MessageKind.Instantiate or MessageKind.Destroy: Dropped(client, now); break;
            default: throw new NetFormatException($"Unknown message kind {(byte)kind}.");
        }
    }
}
