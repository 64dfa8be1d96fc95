/*
 * Tracks who watches a lobby and who sits in a room, and answers requests to create, join and
 * leave rooms. Create and both joins read the whole message, check it and end in Enter; LeaveRoom
 * undoes that and drops a room with its last player. Both note the room in the lobby's Changed
 * table, which FlushLobbies later sends to the watchers in batches. Replies are built in one
 * shared output buffer, so each must be reset, filled and sent before the next is started.
 */
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Lobby, room list, creating, joining and leaving rooms.</summary>
public sealed partial class RoomServerCore
{
    /// <summary>
    /// Creates the lobby on first use. FreeIdleLobbies drops lobbies with no room, watcher or
    /// pending change, so look the lobby up for each request instead of keeping the reference.
    /// </summary>
    private Lobby LobbyOf(ServerClient client)
    {
        if (!lobbies.TryGetValue(client.LobbyKey, out Lobby? lobby))
        {
            lobby = new Lobby();
            lobbies[client.LobbyKey] = lobby;
        }

        return lobby;
    }

    private void JoinLobby(ServerClient client)
    {
        if (client.Room is not null || client.InLobby)
        {
            return;
        }

        Lobby lobby = LobbyOf(client);
        client.InLobby = true;
        // Watching starts before the list goes out. A room with a pending change is therefore sent
        // here and again at the next flush; each entry carries the room's full state, not a
        // difference.
        lobby.Watchers.Add(client);
        output.Reset();
        output.WriteByte((byte)MessageKind.JoinedLobby);
        Send(client);

        // The full list first, in small messages; changes follow.
        int inMessage = 0;
        foreach (ServerRoom room in lobby.Rooms.Values)
        {
            if (RoomListPager.MustSendBefore(room, output.Length, inMessage))
            {
                Send(client);
                inMessage = 0;
            }

            if (inMessage == 0)
            {
                output.Reset();
                output.WriteByte((byte)MessageKind.RoomList);
            }

            WriteRoomEntry(room, false);
            inMessage++;
        }

        // Sends the last, partly filled message; an empty lobby sends no list.
        if (inMessage > 0)
        {
            Send(client);
        }
    }

    /// <summary>
    /// A client outside the lobby gets no message even with answer set, so Enter can call this
    /// without checking first.
    /// </summary>
    private void LeaveLobby(ServerClient client, bool answer)
    {
        if (!client.InLobby)
        {
            return;
        }

        client.InLobby = false;
        LobbyOf(client).Watchers.Remove(client);
        if (answer)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.LeftLobby);
            Send(client);
        }
    }

    private void FlushLobbies()
    {
        foreach (Lobby lobby in lobbies.Values)
        {
            if (lobby.Changed.Count == 0)
            {
                continue;
            }

            int inMessage = 0;
            // Changed holds one entry per room name, so just the last change since the previous
            // flush goes out. Three joins give one entry with the final player count, and a room
            // removed and created again under its name is sent as present.
            foreach ((ServerRoom room, bool removed) in lobby.Changed.Values)
            {
                if (RoomListPager.MustSendBefore(room, output.Length, inMessage))
                {
                    SendToWatchers(lobby);
                    inMessage = 0;
                }

                if (inMessage == 0)
                {
                    output.Reset();
                    output.WriteByte((byte)MessageKind.RoomList);
                }

                WriteRoomEntry(room, removed);
                inMessage++;
            }

            if (inMessage > 0)
            {
                SendToWatchers(lobby);
            }

            // Cleared even when nobody watches, because FreeIdleLobbies keeps a lobby that has
            // pending changes.
            lobby.Changed.Clear();
        }

        FreeIdleLobbies();
    }

    private void SendToWatchers(Lobby lobby)
    {
        for (int i = 0; i < lobby.Watchers.Count; i++)
        {
            Send(lobby.Watchers[i]);
        }
    }

    private void WriteRoomEntry(ServerRoom room, bool removed)
    {
        output.WriteShortString(room.Name);
        output.WriteByte((byte)room.Players.Count);
        output.WriteByte(room.MaxPlayers);
        output.WriteBool(removed);
        // The count precedes the pairs, so a first pass counts the listed keys that have a value.
        // Both passes must use the same test: with keys "map" and "mode" but only "map" set, the
        // count is 1 and one pair follows.
        int listed = 0;
        foreach (string key in room.LobbyKeys)
        {
            if (room.Properties.ContainsKey(key))
            {
                listed++;
            }
        }

        output.WriteByte((byte)listed);
        foreach (string key in room.LobbyKeys)
        {
            if (room.Properties.TryGetValue(key, out byte[]? value))
            {
                output.WriteShortString(key);
                output.WriteBytes(value);
            }
        }
    }

    private void HandleCreate(ServerClient client, ref ByteReader r)
    {
        // The message is read to its end before the client's state is checked, so a malformed one
        // throws in any state, while a well-formed one that is refused gets a Fail answer.
        string name = ReadName(ref r, ProtocolLimits.MaxRoomName);
        byte max = r.ReadByte();
        var props = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        ReadRawTable(ref r, ProtocolLimits.MaxRoomPropertyBytes, props);
        int keyCount = r.ReadByte();
        if (keyCount > ProtocolLimits.MaxPropertyKeys)
        {
            throw new NetFormatException("Too many lobby keys.");
        }

        string[] lobbyKeys = new string[keyCount];
        for (int i = 0; i < keyCount; i++)
        {
            lobbyKeys[i] = ReadName(ref r, ProtocolLimits.MaxPropertyKey);
        }

        r.ExpectEnd();
        if (client.Room is not null)
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidOperation, "Already in a room.");
            return;
        }

        // Must come before the name and values are stored, since other clients receive them in
        // room lists and snapshots.
        if (!IsCleanName(name) || !AreCleanValues(props))
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidArguments, "A room name or property holds control or direction characters, or a number that is not finite.");
            return;
        }

        Lobby lobby = LobbyOf(client);
        if (name.Length == 0)
        {
            name = Guid.NewGuid().ToString("N");
        }

        if (lobby.Rooms.ContainsKey(name))
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.RoomExists, $"A room named '{name}' exists.");
            return;
        }

        // Zero, or more than the server's limit, becomes that limit: with a limit of 10, requests
        // for 0 and 40 give 10, and 4 stays 4.
        byte size = max == 0 || max > settings.MaxRoomPlayers ? settings.MaxRoomPlayers : max;
        var stored = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach ((string key, byte[]? value) in props)
        {
            if (value is not null)
            {
                stored[key] = value;
            }
        }

        var room = new ServerRoom(name, size, stored, lobbyKeys);
        // Rooms and Index must hold the same rooms, because a random join may search either one;
        // LeaveRoom takes the room out of both.
        lobby.Rooms[name] = room;
        lobby.Index.Add(room);
        Interlocked.Increment(ref roomCount);
        Enter(client, lobby, room);
    }

    private void HandleJoinRandom(ServerClient client, ref ByteReader r)
    {
        var expected = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        ReadRawTable(ref r, ProtocolLimits.MaxRoomPropertyBytes, expected);
        byte max = r.ReadByte();
        r.ExpectEnd();
        if (client.Room is not null)
        {
            Fail(client, Operation.JoinRandom, RoomErrorCode.InvalidOperation, "Already in a room.");
            return;
        }

        Lobby lobby = LobbyOf(client);
        // The index can narrow the search; when it returns null, the lobby's rooms are all tried.
        // The first fit in enumeration order wins, with no random draw.
        IEnumerable<ServerRoom> candidates = lobby.Index.Candidates(expected) ?? (IEnumerable<ServerRoom>)lobby.Rooms.Values;
        foreach (ServerRoom room in candidates)
        {
            if (!room.IsFull && (max == 0 || room.MaxPlayers == max) && Matches(room, expected))
            {
                Enter(client, lobby, room);
                return;
            }
        }

        Fail(client, Operation.JoinRandom, RoomErrorCode.NoMatchFound, "No open room matches.");
    }

    private void HandleJoinRoom(ServerClient client, ref ByteReader r)
    {
        string name = ReadName(ref r, ProtocolLimits.MaxRoomName);
        ReadOnlySpan<byte> password = r.AtEnd ? default : r.ReadShortStringBytes();
        r.ExpectEnd();
        Lobby lobby = LobbyOf(client);
        if (client.Room is not null)
        {
            Fail(client, Operation.JoinRoom, RoomErrorCode.InvalidOperation, "Already in a room.");
        }
        else if (!lobby.Rooms.TryGetValue(name, out ServerRoom? room) || !PasswordMatches(room, password))
        {
            Fail(client, Operation.JoinRoom, RoomErrorCode.RoomNotFound, $"No room named '{name}'.");
        }
        else if (room.IsFull)
        {
            Fail(client, Operation.JoinRoom, RoomErrorCode.RoomFull, $"Room '{name}' is full.");
        }
        else
        {
            Enter(client, lobby, room);
        }
    }

    private static bool Matches(ServerRoom room, Dictionary<string, byte[]?> expected)
    {
        foreach ((string key, byte[]? value) in expected)
        {
            room.Properties.TryGetValue(key, out byte[]? have);
            // An expected null means the property must be absent; other values must be present and
            // equal byte for byte. Properties that the request does not name play no part.
            if (value is null ? have is not null : have is null || !have.AsSpan().SequenceEqual(value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts a client into a room and sends it the full snapshot, then tells the others.</summary>
    private void Enter(ServerClient client, Lobby lobby, ServerRoom room)
    {
        // Callers have already checked that the client is in no room and that this one has a
        // place. Leaving the lobby first puts LeftLobby ahead of JoinedRoom.
        LeaveLobby(client, true);
        client.Room = room;
        // Taken from a counter and not from the player count, so a newcomer does not get the
        // number of a player who left.
        client.ActorNr = room.NextActorNr++;
        room.Players.Add(client);
        lobby.Changed[room.Name] = (room, false);

        output.Reset();
        output.WriteByte((byte)MessageKind.JoinedRoom);
        output.WriteShortString(room.Name);
        output.WriteByte(room.MaxPlayers);
        output.WriteInt(client.ActorNr);
        WriteRawTable(room.Properties);
        Send(client);
        // The newcomer was added above, so it also receives its own entry.
        foreach (ServerClient member in room.Players)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.RoomMember);
            WriteMember(member);
            Send(client);
        }

        // Replays the stored creation messages as they are, before JoinDone marks the end of the
        // snapshot.
        foreach (Creation c in room.Creations)
        {
            SendSafely(client, c.Message, LiteNetLib.DeliveryMethod.ReliableOrdered);
        }

        output.Reset();
        output.WriteByte((byte)MessageKind.JoinDone);
        Send(client);

        output.Reset();
        output.WriteByte((byte)MessageKind.PlayerEntered);
        WriteMember(client);
        SendToRoom(room, client);
    }

    private void LeaveRoom(ServerClient client, bool answer)
    {
        ServerRoom? room = client.Room;
        if (room is null)
        {
            return;
        }

        room.Players.Remove(client);
        room.Creations.RemoveAll(c => c.OwnerActorNr == client.ActorNr);
        client.Room = null;
        // Must run before the count is zeroed: a client with 5 creations gives its address a
        // change of -5.
        AddressCreations(client, -client.Creations);
        client.Creations = 0;
        Lobby lobby = LobbyOf(client);
        if (room.Players.Count == 0)
        {
            lobby.Rooms.Remove(room.Name);
            lobby.Index.Remove(room);
            // The removed room stays referenced here until the next flush, which still needs its
            // name to tell the watchers.
            lobby.Changed[room.Name] = (room, true);
            Interlocked.Decrement(ref roomCount);
        }
        else
        {
            lobby.Changed[room.Name] = (room, false);
            output.Reset();
            output.WriteByte((byte)MessageKind.PlayerLeft);
            output.WriteInt(client.ActorNr);
            // The leaver is already out of Players, so there is nobody to leave out.
            SendToRoom(room, null);
        }

        if (answer)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.LeftRoom);
            Send(client);
        }
    }

    private void Fail(ServerClient client, Operation op, RoomErrorCode code, string message)
    {
        output.Reset();
        output.WriteByte((byte)MessageKind.OperationFailed);
        output.WriteByte((byte)op);
        output.WriteShort((short)code);
        output.WriteShortString(message);
        Send(client);
    }

    /// <summary>
    /// RoomMember and PlayerEntered both use this after their kind byte, so a change of layout
    /// affects both.
    /// </summary>
    private void WriteMember(ServerClient member)
    {
        output.WriteInt(member.ActorNr);
        output.WriteShortString(member.NickName);
        WriteRawTable(member.Properties);
    }
}
