/*
 * Admits clients, answers region pings and routes received messages to their handlers, all from
 * the transport's callbacks. An accepted request stores a ServerClient in clients under the peer's
 * id; the connect, receive and disconnect callbacks look it up there, and the disconnect takes it
 * out. Handle charges a rate budget before a message body is read. Malformed bytes surface as
 * NetFormatException, which refuses a request or kicks a client, while a message over its rate
 * goes to Dropped. Replies are built in the shared output buffer, so one must be sent before the
 * next Reset.
 */
using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Connection requests, the users limit, region pings, received messages and leaves.</summary>
public sealed partial class RoomServerCore
{
    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        ConnectRequest hello;
        try
        {
            hello = ConnectRequest.Read(request.Data.RawData.AsSpan(request.Data.Position, request.Data.AvailableBytes));
        }
        catch (NetFormatException)
        {
            Refuse(request, DisconnectCause.BadMessage);
            return;
        }

        // The protocol is compared before the other fields are judged, so a client of another
        // protocol is told of the version and not of a bad name. A null GameVersion in the
        // settings admits clients of differing game versions.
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

        // Both limits answer with the same cause, so a client can't tell a full server from an
        // address at its own limit.
        if (clients.Count >= settings.MaxUsers || !AddressMayConnect(request.RemoteEndPoint))
        {
            Refuse(request, DisconnectCause.MaxUsersReached);
            return;
        }

        if (hello.NickName.Length > ProtocolLimits.MaxNickName || hello.GameVersion.Length > 32 || !IsCleanName(hello.NickName) || !IsCleanName(hello.GameVersion))
        {
            Refuse(request, DisconnectCause.BadMessage);
            return;
        }

        // A region this server doesn't serve is no reason to refuse: the client is placed in the
        // default region and learns of it from the Welcome message.
        string region = settings.Serves(hello.Region) ? hello.Region : settings.DefaultRegion;
        NetPeer peer = request.Accept();
        var client = new ServerClient(peer, region + "\n" + hello.GameVersion, region, hello.NickName);
        // Must be stored under the peer's id before OnPeerConnected runs, which returns without a
        // Welcome when it finds no client.
        clients[peer.Id] = client;
        AddressConnected(client);
        Volatile.Write(ref userCount, clients.Count);
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (!clients.TryGetValue(peer.Id, out ServerClient? client))
        {
            return;
        }

        output.Reset();
        output.WriteByte((byte)MessageKind.Welcome);
        output.WriteShortString(client.Region);
        Send(client);
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        // Removing the client first makes the cleanup run once per client. A peer without an entry
        // has nothing to undo, as the address was counted only after the entry was stored.
        if (!clients.Remove(peer.Id, out ServerClient? client))
        {
            return;
        }

        Volatile.Write(ref userCount, clients.Count);
        LeaveLobby(client, false);
        LeaveRoom(client, false);
        AddressDisconnected(client);
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
    {
        // A kicked client can stay in clients until its disconnect arrives, so messages still
        // coming from it are ignored here.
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
            // Logged, unlike a format error, because the fault may lie in a handler. Catching it
            // here costs only this client its connection and keeps the exception out of the
            // transport's event loop.
            log($"Unexpected fault handling a message: {e}");
            Kick(client, DisconnectCause.BadMessage, e.Message);
        }
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        // A region ping: the magic and a token; the answer carries the token back with this server's region.
        if (messageType != UnconnectedMessageType.BasicMessage || reader.AvailableBytes != 8)
        {
            return;
        }

        // The eight bytes are two four-byte numbers, the magic and the token, so the length check
        // above guarantees that both reads have their bytes.
        var r = new ByteReader(reader.RawData.AsSpan(reader.Position, 8));
        if (r.ReadUInt() != ProtocolLimits.Magic)
        {
            return;
        }

        uint token = r.ReadUInt();
        output.Reset();
        output.WriteUInt(ProtocolLimits.Magic);
        output.WriteUInt(token);
        output.WriteShortString(settings.Regions.Count > 0 ? settings.Regions[0] : settings.DefaultRegion);
        net.SendUnconnectedMessage(output.Span, remoteEndPoint);
    }

    private void Refuse(ConnectionRequest request, DisconnectCause cause)
    {
        request.Reject(new[] { (byte)cause });
    }

    private void Handle(ServerClient client, ReadOnlySpan<byte> message)
    {
        var r = new ByteReader(message);
        var kind = (MessageKind)r.ReadByte();
        // Stopwatch ticks, not milliseconds; the budgets and Dropped take the same clock.
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        switch (kind)
        {
            case MessageKind.Stream:
                // The client's own budget is tried first, so a message it refuses never reaches
                // the address check.
                if (!client.Streams.TryTake(now, settings.StreamRate) || !AddressAllows(client, now, true))
                {
                    Dropped(client, now);
                    return;
                }

                HandleStream(client, ref r);
                return;
            case MessageKind.Rpc:
                if (!client.Calls.TryTake(now, settings.CallRate) || !AddressAllows(client, now, false))
                {
                    Dropped(client, now);
                    return;
                }

                HandleRpc(client, ref r);
                return;
        }

        // Kinds other than streams and calls share this one budget. An unknown kind spends from it
        // too before the default case throws and gets the client kicked.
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
            case MessageKind.LeaveRoom: r.ExpectEnd(); LeaveRoom(client, true); break;
            case MessageKind.SetPlayerProperties: HandleProperties(client, ref r); break;
            case MessageKind.SetNickName: HandleNickName(client, ref r); break;
            case MessageKind.Instantiate: HandleInstantiate(client, ref r); break;
            case MessageKind.Destroy: HandleDestroy(client, ref r); break;
            default: throw new NetFormatException($"Unknown message kind {(byte)kind}.");
        }
    }
}
