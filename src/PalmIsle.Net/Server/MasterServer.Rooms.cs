using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Lobby, room list, creating and joining rooms (by a redirect to the room's shard).</summary>
internal sealed partial class MasterServer
{
    private Lobby LobbyOf(ServerClient client) => directory.LobbyOf(client.LobbyKey);

    private void JoinLobby(ServerClient client)
    {
        if (client.Seat is not null || client.InLobby)
        {
            return;
        }

        Lobby lobby = LobbyOf(client);
        client.InLobby = true;
        lobby.Watchers.Add(client);
        output.Reset();
        output.WriteByte((byte)MessageKind.JoinedLobby);
        Send(client);

        // The full list first, in small messages; changes follow.
        lock (directory.Gate)
        {
            SendRoomList(client, lobby);
        }
    }

    private void SendRoomList(ServerClient client, Lobby lobby)
    {
        int inMessage = 0;
        foreach (ServerRoom room in lobby.Rooms.Values)
        {
            if (room.ListedPlayers == 0)
            {
                // Listed once a player arrived: rooms whose creator never came are never shown.
                continue;
            }

            BeginEntry(room, ref inMessage, client, lobby);
            WriteRoomEntry(room, false);
        }

        if (inMessage > 0)
        {
            SendPage(client, lobby);
        }
    }

    /// <summary>Starts a room-list message when the next entry would not fit the current one, sending that one first.</summary>
    private void BeginEntry(ServerRoom next, ref int inMessage, ServerClient? to, Lobby lobby)
    {
        if (RoomListPager.MustSendBefore(next, output.Length, inMessage))
        {
            SendPage(to, lobby);
            inMessage = 0;
        }

        if (inMessage++ == 0)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.RoomList);
        }
    }

    /// <summary>Sends the room-list message to one client, or with no client to every watcher of the lobby.</summary>
    private void SendPage(ServerClient? to, Lobby lobby)
    {
        if (to is not null)
        {
            Send(to);
        }
        else
        {
            SendToWatchers(lobby);
        }
    }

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
        lock (directory.Gate)
        {
            foreach (Lobby lobby in directory.Lobbies)
            {
                if (lobby.Changed.Count == 0)
                {
                    continue;
                }

                int inMessage = 0;
                foreach ((ServerRoom room, bool removed) in lobby.Changed.Values)
                {
                    if (!room.WasListed && (removed || room.ListedPlayers == 0))
                    {
                        continue;
                    }

                    room.WasListed = !removed;
                    BeginEntry(room, ref inMessage, null, lobby);
                    WriteRoomEntry(room, removed);
                }

                if (inMessage > 0)
                {
                    SendToWatchers(lobby);
                }

                lobby.Changed.Clear();
            }
        }

        // Watchers belong to this thread, so only here can a lobby be seen idle for sure.
        directory.FreeIdleLobbies();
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
        output.WriteByte((byte)room.ListedPlayers);
        output.WriteByte(room.MaxPlayers);
        output.WriteBool(removed);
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
        string name = ReadName(ref r, ProtocolLimits.MaxRoomName);
        byte max = r.ReadByte();
        var props = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        ReadRawTable(ref r, ProtocolLimits.MaxRoomPropertyBytes, props);
        int keyCount = r.ReadByte();
        if (keyCount > ProtocolLimits.MaxPropertyKeys)
        {
            throw new NetFormatException("Too many lobby keys.");
        }

        // Each key listed once, in the order first given: a repeated key would repeat its value in every list.
        var keys = new List<string>(keyCount);
        for (int i = 0; i < keyCount; i++)
        {
            string key = ReadName(ref r, ProtocolLimits.MaxPropertyKey);
            if (!keys.Contains(key))
            {
                keys.Add(key);
            }
        }

        string[] lobbyKeys = keys.ToArray();
        r.ExpectEnd();
        if (client.Seat is not null)
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidOperation, "Already joining a room.");
            return;
        }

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

        if (!directory.HasShard)
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidOperation, "No game server runs.");
            return;
        }

        System.Net.IPAddress? creator = LimitedAddress(client);
        if (creator is not null && !directory.TryCountCreation(creator, settings.MaxRoomsPerAddress, settings.RoomCreationsPerMinute, Environment.TickCount64))
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidOperation, "Too many rooms made from this address; try again in a minute.");
            return;
        }

        byte size = max == 0 || max > settings.MaxRoomPlayers ? settings.MaxRoomPlayers : max;
        var stored = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach ((string key, byte[]? value) in props)
        {
            if (value is not null)
            {
                stored[key] = value;
            }
        }

        int listed = RoomListPager.EntrySize(name, stored, lobbyKeys);
        if (listed > ProtocolLimits.MaxListedRoomBytes)
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.InvalidArguments, $"The room's listed name and properties take {listed} bytes; a room list holds at most {ProtocolLimits.MaxListedRoomBytes} for one room.");
            return;
        }

        ServerRoom? room = directory.TryCreateRoom(lobby, name, size, stored, lobbyKeys, creator);
        if (room is null)
        {
            Fail(client, Operation.CreateRoom, RoomErrorCode.RoomExists, $"A room named '{name}' exists.");
            return;
        }

        Redirect(client, Operation.CreateRoom, room);
    }

    private void HandleJoinRandom(ServerClient client, ref ByteReader r)
    {
        var expected = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        ReadRawTable(ref r, ProtocolLimits.MaxRoomPropertyBytes, expected);
        byte max = r.ReadByte();
        r.ExpectEnd();
        if (client.Seat is not null)
        {
            Fail(client, Operation.JoinRandom, RoomErrorCode.InvalidOperation, "Already joining a room.");
            return;
        }

        Lobby lobby = LobbyOf(client);
        lock (directory.Gate)
        {
            // Only the rooms sharing the first expected property, not every room of the region.
            IEnumerable<ServerRoom> candidates = lobby.Index.Candidates(expected) ?? (IEnumerable<ServerRoom>)lobby.Rooms.Values;
            foreach (ServerRoom room in candidates)
            {
                if (!room.IsFull && (max == 0 || room.MaxPlayers == max) && Matches(room, expected) && AsksPassword(room, expected))
                {
                    Redirect(client, Operation.JoinRandom, room);
                    return;
                }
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
        lock (directory.Gate)
        {
            if (client.Seat is not null)
            {
                Fail(client, Operation.JoinRoom, RoomErrorCode.InvalidOperation, "Already joining a room.");
            }
            else if (!lobby.Rooms.TryGetValue(name, out ServerRoom? room) || !PasswordMatches(room, password))
            {
                // A wrong password answers like a missing room, so names cannot be probed for locked rooms.
                Fail(client, Operation.JoinRoom, RoomErrorCode.RoomNotFound, $"No room named '{name}'.");
            }
            else if (room.IsFull)
            {
                Fail(client, Operation.JoinRoom, RoomErrorCode.RoomFull, $"Room '{name}' is full.");
            }
            else
            {
                Redirect(client, Operation.JoinRoom, room);
            }
        }
    }

    /// <summary>
    /// True when the password given matches the room's password property (a room without one takes any):
    /// joining by name asks the same as a random join, which matches the property.
    /// </summary>
    private bool PasswordMatches(ServerRoom room, ReadOnlySpan<byte> password)
    {
        if (!room.Properties.TryGetValue(settings.PasswordProperty, out byte[]? stored))
        {
            return true;
        }

        // Stored as a tagged text value: the tag, two length bytes, then the text.
        return stored.Length == password.Length + 3 && stored[0] == (byte)NetValueType.String
            && stored.AsSpan(3).SequenceEqual(password);
    }

    /// <summary>
    /// True when a random join may enter the room as far as its password goes: a room with a password
    /// takes only a join that names it (the value itself is compared with the other expected properties).
    /// </summary>
    private bool AsksPassword(ServerRoom room, Dictionary<string, byte[]?> expected) =>
        !room.Properties.ContainsKey(settings.PasswordProperty) || expected.ContainsKey(settings.PasswordProperty);

    private static bool Matches(ServerRoom room, Dictionary<string, byte[]?> expected)
    {
        foreach ((string key, byte[]? value) in expected)
        {
            room.Properties.TryGetValue(key, out byte[]? have);
            if (value is null ? have is not null : have is null || !have.AsSpan().SequenceEqual(value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Promises the client a seat in the room and sends it to the room's shard with the seat's token;
    /// the client leaves the master and takes the seat there (the shard sends the room's snapshot).
    /// </summary>
    private void Redirect(ServerClient client, Operation op, ServerRoom room)
    {
        long expires = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency * settings.SeatReservationMs / 1000;
        SeatReservation? seat = directory.Reserve(room, client, expires, LimitedAddress(client), settings.MaxSeatsPerAddress);
        if (seat is null)
        {
            Fail(client, op, RoomErrorCode.RoomFull, $"Room '{room.Name}' is full, or this address has seats on their way already.");
            return;
        }

        LeaveLobby(client, true);
        client.Seat = seat;
        output.Reset();
        output.WriteByte((byte)MessageKind.Redirect);
        output.WriteShortString(settings.ShardHost);
        output.WriteUShort((ushort)room.Shard.Port);
        output.WriteLong((long)seat.Token);
        Send(client);
    }
}
