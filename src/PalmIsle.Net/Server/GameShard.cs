using System.Diagnostics;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>
/// A game server: hosts rooms (players, properties, buffered creations) and relays their calls and
/// streams, with every owner, name, size and rate rule. Players arrive sent by the master with a seat.
/// </summary>
/// <remarks>Nothing here knows whether the master runs in this process: a seat is all a shard needs.</remarks>
internal sealed partial class GameShard : ServerNode
{
    private readonly byte[][] allowedMethods;

    public GameShard(int index, RoomServerSettings settings, RoomDirectory directory, IClientSender sender, RateLimitedLog log)
        : base($"Room shard {index}", settings, directory, settings.ShardPort == 0 ? 0 : settings.ShardPort + index - 1, sender, log)
    {
        Index = index;
        allowedMethods = settings.AllowedMethods.Select(m => System.Text.Encoding.UTF8.GetBytes(m)).ToArray();
    }

    /// <summary>Shards count from 1.</summary>
    public int Index { get; }

    /// <summary>Players and promised seats here (under the directory's lock).</summary>
    public int Load { get; set; }

    /// <summary>Rooms hosted here (under the directory's lock).</summary>
    public int HostedRooms { get; set; }

    /// <summary>Without coalescing (a stream tick of 0) every relay leaves at once.</summary>
    protected override bool SendsAtOnce => settings.StreamTickMs <= 0;

    protected override void OnLoop(long now) => RelayDueRooms(now);

    protected override void OnConnectionRequest(ConnectionRequest request)
    {
        if (!TryReadHello(request, out ConnectRequest hello))
        {
            return;
        }

        if (hello.Protocol != ProtocolLimits.ProtocolVersion)
        {
            Refuse(request, DisconnectCause.VersionMismatch);
            return;
        }

        // The address's connections here count too, so leaving the master for a shard frees no slot of it.
        if (!TryConnectAddress(request.RemoteEndPoint, out AddressState? address))
        {
            Refuse(request, DisconnectCause.MaxUsersReached);
            return;
        }

        // Only a player the master sent here, once, within the seat's time.
        SeatReservation? seat = hello.Seat == 0 ? null : directory.Claim(hello.Seat, this, Stopwatch.GetTimestamp());
        if (seat is null)
        {
            AddressRefused(request.RemoteEndPoint, address);
            Refuse(request, DisconnectCause.ServerDisconnect);
            return;
        }

        NetPeer peer = request.Accept();
        var client = new ServerClient(peer, seat.LobbyKey, seat.Region, seat.NickName) { Seat = seat, PropertyBytes = seat.PropertyBytes };
        foreach ((string key, byte[] value) in seat.Properties)
        {
            client.Properties[key] = value;
        }

        // The user's slot came with the seat from the master (counted there, given back when this connection ends).
        clients[peer.Id] = client;
        AddressConnected(client, address);
    }

    protected override void OnPeerConnected(NetPeer peer)
    {
        if (!clients.TryGetValue(peer.Id, out ServerClient? client) || client.Seat is not { } seat)
        {
            return;
        }

        client.Seat = null;
        directory.SeatTaken(seat, arrived: true);
        Enter(client, seat.Room);
    }

    protected override void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (!clients.Remove(peer.Id, out ServerClient? client))
        {
            return;
        }

        directory.UserDisconnected();
        if (client.Seat is { } seat)
        {
            // Accepted but gone before the connection completed: the seat goes back.
            client.Seat = null;
            directory.SeatTaken(seat, arrived: false);
        }

        LeaveRoom(client, false);
        AddressDisconnected(client);
    }

    protected override void Handle(ServerClient client, ReadOnlySpan<byte> message)
    {
        var r = new ByteReader(message);
        var kind = (MessageKind)r.ReadByte();
        long now = Stopwatch.GetTimestamp();
        switch (kind)
        {
            case MessageKind.Stream:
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

        if (!client.Operations.TryTake(now, settings.OperationRate))
        {
            Dropped(client, now);
            return;
        }

        switch (kind)
        {
            case MessageKind.JoinLobby or MessageKind.LeaveLobby: break;
            case MessageKind.CreateRoom: Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidOperation, "Already in a room."); break;
            case MessageKind.JoinRandom: Fail(client, Operation.JoinRandom, RoomErrorCode.InvalidOperation, "Already in a room."); break;
            case MessageKind.JoinRoom: Fail(client, Operation.JoinRoom, RoomErrorCode.InvalidOperation, "Already in a room."); break;
            case MessageKind.LeaveRoom: r.ExpectEnd(); LeaveRoom(client, true); break;
            case MessageKind.SetPlayerProperties: HandleProperties(client, ref r); break;
            case MessageKind.SetNickName: HandleNickName(client, ref r); break;
            case MessageKind.Instantiate: HandleInstantiate(client, ref r); break;
            case MessageKind.Destroy: HandleDestroy(client, ref r); break;
            case MessageKind.Report: HandleReport(client, ref r, now); break;
            default: throw new NetFormatException($"Unknown message kind {(byte)kind}.");
        }
    }
}
