/*
 * Turns each packet from the server into state changes, engine calls and room callbacks.
 * OnNetworkReceive passes the bytes to Handle, which reads the kind byte, decodes the fields and
 * acts on them, leaving longer messages to helper methods. Joining takes several messages:
 * JoinedRoom sets up the room, RoomMember fills the player list, and JoinDone moves the state to
 * InRoom and raises the callbacks. A message that does not decode throws NetFormatException, which
 * ends the connection as BadMessage. The player list, CurrentRoom and LocalPlayer belong together,
 * so ClearRoom drops them as one.
 */
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>Messages from the server, decoded strictly and dispatched to the callbacks and the engine.</summary>
public sealed partial class RoomClient
{
    /// <summary>
    /// Scratch list for ReadRoomList, cleared at the start of each message and copied before it is
    /// handed out.
    /// </summary>
    private readonly List<RoomInfo> roomUpdate = new();

    void INetEventListener.OnNetworkReceive(NetPeer from, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
    {
        // After a redirect the old master connection stays open for a while but is no longer the
        // current peer, so its late messages are dropped here and cannot alter the state of the
        // new connection.
        if (!ReferenceEquals(from, peer))
        {
            return;
        }

        try
        {
            // The packet is recycled once this handler returns, so the message has to be handled
            // synchronously over this span.
            Handle(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
        }
        catch (NetFormatException e)
        {
            Log.Warning($"Room service message malformed ({e.Message}); disconnecting.");
            // The cause and the state are recorded before the disconnect starts, so that whoever
            // handles its end finds BadMessage as the reason.
            pendingCause = DisconnectCause.BadMessage;
            State = ClientState.Disconnecting;
            from.Disconnect();
        }
    }

    private void Handle(ReadOnlySpan<byte> message)
    {
        var r = new ByteReader(message);
        var kind = (MessageKind)r.ReadByte();
        switch (kind)
        {
            case MessageKind.StreamRelay:
            {
                int sender = r.ReadInt();
                int viewId = r.ReadInt();
                // Whatever follows the two ids is the payload, so there is no trailing data to
                // check for. An empty rest is passed on as an empty update.
                ReadOnlySpan<byte> data = r.Rest;
                system?.DeliverStream(viewId, sender, data);
                StreamReceived?.Invoke(sender, viewId, data);
                return;
            }

            case MessageKind.StreamBatch:
                ReadStreamBatch(ref r);
                return;
            case MessageKind.Redirect:
                FollowRedirect(ref r);
                return;
            case MessageKind.RpcRelay:
            {
                int sender = r.ReadInt();
                int viewId = r.ReadInt();
                string method = r.ReadShortString();
                // The count is one byte, so a call carries 0 to 255 arguments, each decoded by its
                // own ReadValue.
                object?[] args = new object?[r.ReadByte()];
                for (int i = 0; i < args.Length; i++)
                {
                    args[i] = r.ReadValue();
                }

                // The end is checked before delivery: a call with leftover bytes reaches neither
                // the engine nor the observer. Both are then given the same args array, the engine
                // first.
                r.ExpectEnd();
                system?.DeliverRpc(viewId, sender, method, args);
                RpcObserver?.Invoke(sender, viewId, method, args);
                return;
            }

            case MessageKind.Welcome:
                CloudRegion = r.ReadShortString();
                r.ExpectEnd();
                State = ClientState.ConnectedToMaster;
                // True means the welcome closed a failed join, whose failure callback was already
                // raised, so OnConnectedToMaster is left out. After a normal leave it returns
                // false, and the targets get OnLeftRoom and then OnConnectedToMaster.
                if (WelcomedBack())
                {
                    return;
                }

                foreach (IRoomCallbacks t in targets)
                {
                    t.OnConnectedToMaster();
                }

                return;
            case MessageKind.JoinedLobby:
                r.ExpectEnd();
                InLobby = true;
                foreach (IRoomCallbacks t in targets)
                {
                    t.OnJoinedLobby();
                }

                return;
            case MessageKind.LeftLobby:
                r.ExpectEnd();
                InLobby = false;
                foreach (IRoomCallbacks t in targets)
                {
                    t.OnLeftLobby();
                }

                return;
            case MessageKind.RoomList:
                ReadRoomList(ref r);
                return;
            case MessageKind.JoinedRoom:
            {
                string name = r.ReadShortString();
                byte max = r.ReadByte();
                int actor = r.ReadInt();
                var room = new RoomState(name, max);
                room.CustomProperties.Merge(r.ReadTable());
                r.ExpectEnd();
                // Nothing changes until the whole message has been decoded, so a malformed one
                // leaves the previous room data as it was. LocalPlayer is created here but not yet
                // listed; AddPlayer lists it when its own member message arrives. The state is
                // left alone until JoinDone.
                players.Clear();
                CurrentRoom = room;
                LocalPlayer = new RoomPlayer(actor, nickName, true);
                nextViewCounter = 0;
                return;
            }

            case MessageKind.RoomMember:
                AddPlayer(ref r, snapshot: true);
                return;
            case MessageKind.JoinDone:
                r.ExpectEnd();
                State = ClientState.InRoom;
                // Read before pendingOperation is cleared, because it decides whether
                // OnCreatedRoom precedes OnJoinedRoom. Clearing comes before the callbacks, so an
                // operation started inside one is not wiped afterwards.
                bool created = pendingOperation == Operation.CreateRoom;
                pendingOperation = null;
                foreach (IRoomCallbacks t in targets)
                {
                    if (created)
                    {
                        t.OnCreatedRoom();
                    }

                    t.OnJoinedRoom();
                }

                return;
            case MessageKind.OperationFailed:
                ReadFailure(ref r);
                return;
            case MessageKind.PlayerEntered:
                AddPlayer(ref r, snapshot: false);
                return;
            case MessageKind.PlayerLeft:
            {
                int actor = r.ReadInt();
                r.ExpectEnd();
                RoomPlayer? gone = Find(actor);
                if (gone is not null)
                {
                    players.Remove(gone);
                    // A listed player implies a room: AddPlayer refuses players without one, and
                    // ClearRoom empties the list together with CurrentRoom. An unknown actor
                    // number is ignored.
                    CurrentRoom!.PlayerCount = players.Count;
                    system?.DespawnOwnedBy(actor);
                    foreach (IRoomCallbacks t in targets)
                    {
                        t.OnPlayerLeftRoom(gone);
                    }
                }

                return;
            }

            case MessageKind.PlayerProperties:
            {
                int actor = r.ReadInt();
                PropertyTable changes = r.ReadTable();
                r.ExpectEnd();
                RoomPlayer? target = Find(actor);
                if (target is not null)
                {
                    // The changes are merged first, so a callback sees the complete, updated table
                    // on the player and just the changed entries in its second argument.
                    target.CustomProperties.Merge(changes);
                    foreach (IRoomCallbacks t in targets)
                    {
                        t.OnPlayerPropertiesUpdate(target, changes);
                    }
                }

                return;
            }

            case MessageKind.NickName:
            {
                int actor = r.ReadInt();
                string nick = r.ReadShortString();
                r.ExpectEnd();
                // A rename raises no callback, and one for an actor who is not listed has no
                // effect.
                if (Find(actor) is { } p)
                {
                    p.NickName = nick;
                }

                return;
            }

            case MessageKind.Instantiated:
            {
                int owner = r.ReadInt();
                int viewId = r.ReadInt();
                string template = r.ReadShortString();
                Vector3 position = r.ReadVector3();
                Quaternion rotation = r.ReadQuaternion();
                byte group = r.ReadByte();
                r.ExpectEnd();
                // The observer hears of the creation before the engine spawns it, the reverse of
                // the order used for streams and remote calls.
                Instantiated?.Invoke(owner, viewId, template);
                system?.Spawn(viewId, owner, template, position, rotation, group);
                return;
            }

            case MessageKind.Destroyed:
            {
                int viewId = r.ReadInt();
                r.ExpectEnd();
                system?.Despawn(viewId);
                return;
            }

            case MessageKind.LeftRoom:
                r.ExpectEnd();
                // On a shard the leave is half done: LeaveShard reconnects to the master, and the
                // callbacks wait for its welcome. Without a shard the connection is already the
                // master's, so the state changes and both callbacks follow at once.
                if (onShard)
                {
                    LeaveShard();
                    return;
                }

                ClearRoom();
                State = ClientState.ConnectedToMaster;
                foreach (IRoomCallbacks t in targets)
                {
                    t.OnLeftRoom();
                    t.OnConnectedToMaster();
                }

                return;
            default:
                throw new NetFormatException($"Unknown message kind {(byte)kind}.");
        }
    }

    /// <summary>Networked creations as received (owner, view id, template), for clients without an engine.</summary>
    public Action<int, int, string>? Instantiated { get; set; }

    /// <summary>
    /// Shared by the join snapshot and by later arrivals. With snapshot set, the player is added
    /// without OnPlayerEnteredRoom, since those players were there before this client.
    /// </summary>
    private void AddPlayer(ref ByteReader r, bool snapshot)
    {
        int actor = r.ReadInt();
        string nick = r.ReadShortString();
        PropertyTable props = r.ReadTable();
        r.ExpectEnd();
        if (CurrentRoom is null)
        {
            throw new NetFormatException("A player arrived outside a room.");
        }

        // The local player keeps its existing object, so LocalPlayer and its entry in the list are
        // one instance and a change to either shows in both.
        RoomPlayer player = LocalPlayer is not null && actor == LocalPlayer.ActorNumber ? LocalPlayer : new RoomPlayer(actor, nick, false);
        player.NickName = nick;
        player.CustomProperties.Merge(props);
        if (Find(actor) is null)
        {
            int at = 0;
            // Finds the slot that keeps the list ascending by actor number. With actors 1, 4 and 7
            // listed, actor 5 stops at index 2 and is inserted before 7.
            while (at < players.Count && players[at].ActorNumber < actor)
            {
                at++;
            }

            players.Insert(at, player);
        }

        CurrentRoom.PlayerCount = players.Count;
        if (!snapshot)
        {
            foreach (IRoomCallbacks t in targets)
            {
                t.OnPlayerEnteredRoom(player);
            }
        }
    }

    private void ReadRoomList(ref ByteReader r)
    {
        roomUpdate.Clear();
        // Entries have no count in front; they are read until the message ends, and one cut short
        // fails to decode, so no part of the list is published.
        while (!r.AtEnd)
        {
            string name = r.ReadShortString();
            int count = r.ReadByte();
            byte max = r.ReadByte();
            bool removed = r.ReadBool();
            PropertyTable props = r.ReadTable();
            roomUpdate.Add(new RoomInfo(name, count, max, removed, props));
        }

        // The list is decoded even outside the lobby, so malformed data is still caught, but the
        // targets are told nothing then or when it is empty.
        if (!InLobby || roomUpdate.Count == 0)
        {
            return;
        }

        // Callbacks get their own array, as the scratch list is overwritten by the next update.
        RoomInfo[] update = roomUpdate.ToArray();
        foreach (IRoomCallbacks t in targets)
        {
            t.OnRoomListUpdate(update);
        }
    }

    private void ReadFailure(ref ByteReader r)
    {
        var op = (Operation)r.ReadByte();
        short code = r.ReadShort();
        string text = r.ReadShortString();
        r.ExpectEnd();
        // A failed join puts the client back at the master, ready for another try; any other state
        // is kept.
        if (State == ClientState.Joining)
        {
            State = ClientState.ConnectedToMaster;
        }

        pendingOperation = null;
        foreach (IRoomCallbacks t in targets)
        {
            // The callback is chosen by the operation named in the message, not by
            // pendingOperation, which has been cleared by now.
            switch (op)
            {
                case Operation.CreateRoom: t.OnCreateRoomFailed(code, text); break;
                case Operation.JoinRandom: t.OnJoinRandomFailed(code, text); break;
                case Operation.JoinRoom: t.OnJoinRoomFailed(code, text); break;
                default: throw new NetFormatException($"Unknown operation {(byte)op}.");
            }
        }
    }

    /// <summary>
    /// Linear search by actor number; null means the actor is not in the room, which callers treat
    /// as a normal case.
    /// </summary>
    private RoomPlayer? Find(int actor)
    {
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].ActorNumber == actor)
            {
                return players[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Changes neither State nor connection and raises no callback; the caller does that. The
    /// engine is told to despawn while the room and its players are still in place.
    /// </summary>
    private void ClearRoom()
    {
        system?.DespawnAll();
        players.Clear();
        CurrentRoom = null;
        LocalPlayer = null;
    }
}
