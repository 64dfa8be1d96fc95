using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>
/// Rooms live on game-server shards: the master answers a join or creation with a redirect, the client
/// moves to the shard with the seat's token, and goes back to the master when it leaves the room. The
/// game sees none of it: the state stays Joining (or Leaving) and the usual callbacks follow.
/// </summary>
public sealed partial class RoomClient
{
    /// <summary>The player's own properties, sent again to the master after each room so the next room sees them.</summary>
    private readonly PropertyTable ownProperties = new();

    /// <summary>The connection is to a shard, not to the master.</summary>
    private bool onShard;

    /// <summary>Back to the master after leaving a room: its welcome raises OnLeftRoom first.</summary>
    private bool backFromRoom;

    /// <summary>The shard could not take the player: the master's welcome raises this operation's failure.</summary>
    private Operation? failedRedirect;

    /// <summary>
    /// The master connection kept open while the shard's connection is made: the master holds the seat
    /// promised only while its holder stays connected, so it closes once the shard has taken the player.
    /// </summary>
    private NetPeer? masterOnTheWay;

    /// <summary>True while connected to a room's shard.</summary>
    public bool OnShard => onShard;

    private void FollowRedirect(ref ByteReader r)
    {
        string host = r.ReadShortString();
        ushort port = r.ReadUShort();
        ulong seat = (ulong)r.ReadLong();
        r.ExpectEnd();
        if (State == ClientState.Disconnecting)
        {
            // The player left before the answer came: the seat simply expires.
            return;
        }

        if (State != ClientState.Joining || onShard || port == 0)
        {
            throw new NetFormatException("A redirect outside a join.");
        }

        // The master connection ends quietly once the shard took the player; its snapshot then raises OnJoinedRoom.
        masterOnTheWay = peer;
        peer = null;
        onShard = true;
        ConnectNow(host.Length == 0 ? lastHost! : host, port, seat);
    }

    /// <summary>The shard acknowledged the leave: back to the master, whose welcome raises OnLeftRoom and OnConnectedToMaster.</summary>
    private void LeaveShard()
    {
        ClearRoom();
        backFromRoom = true;
        ReturnToMaster();
    }

    /// <summary>A lost shard connection during a join ends as that operation's failure, at the master.</summary>
    private bool ShardConnectionFailed(DisconnectInfo info)
    {
        if (!onShard || State != ClientState.Joining || pendingCause != DisconnectCause.None)
        {
            return false;
        }

        Log.Warning($"The room's server could not take the player ({info.Reason}); back to the master.");
        failedRedirect = pendingOperation ?? Operation.JoinRoom;
        ReturnToMaster();
        return true;
    }

    /// <summary>Ends the master connection kept for a redirect (the shard took the player, or the join is over).</summary>
    private void CloseMasterOnTheWay()
    {
        NetPeer? master = masterOnTheWay;
        masterOnTheWay = null;
        master?.Disconnect();
    }

    private void ReturnToMaster()
    {
        CloseMasterOnTheWay();
        NetPeer? shard = peer;
        peer = null;
        onShard = false;
        shard?.Disconnect();
        ConnectToMaster(lastHost!, lastPort);
    }

    /// <summary>Runs at the master's welcome; true when the welcome only ends a failed join.</summary>
    private bool WelcomedBack()
    {
        if (ownProperties.Count > 0 && (backFromRoom || failedRedirect is not null))
        {
            writer.Reset();
            writer.WriteByte((byte)MessageKind.SetPlayerProperties);
            writer.WriteTable(ownProperties);
            SendReliable();
        }

        if (failedRedirect is { } op)
        {
            failedRedirect = null;
            pendingOperation = null;
            foreach (IRoomCallbacks t in targets)
            {
                switch (op)
                {
                    case Operation.CreateRoom: t.OnCreateRoomFailed((short)RoomErrorCode.RoomNotFound, "The room's server could not be reached."); break;
                    case Operation.JoinRandom: t.OnJoinRandomFailed((short)RoomErrorCode.RoomNotFound, "The room's server could not be reached."); break;
                    default: t.OnJoinRoomFailed((short)RoomErrorCode.RoomNotFound, "The room's server could not be reached."); break;
                }
            }

            return true;
        }

        if (backFromRoom)
        {
            backFromRoom = false;
            foreach (IRoomCallbacks t in targets)
            {
                t.OnLeftRoom();
            }
        }

        return false;
    }

    /// <summary>Forgets the shard and the pending moves (the connection is gone).</summary>
    private void ResetShards()
    {
        CloseMasterOnTheWay();
        onShard = false;
        backFromRoom = false;
        failedRedirect = null;
        ownProperties.Clear();
    }

    private void ReadStreamBatch(ref ByteReader r)
    {
        while (!r.AtEnd)
        {
            int sender = r.ReadInt();
            int viewId = r.ReadInt();
            int length = r.ReadUShort();
            if (length > RoomStream.MaxBytes)
            {
                throw new NetFormatException("Stream update too long.");
            }

            ReadOnlySpan<byte> data = r.ReadBytes(length);
            system?.DeliverStream(viewId, sender, data);
            StreamReceived?.Invoke(sender, viewId, data);
        }
    }
}
