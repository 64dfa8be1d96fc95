using System.Security.Cryptography;

namespace PalmIsle.Net.Server;

/// <summary>
/// What the master and the shards of one server share: the lobbies and their rooms, the seats promised
/// to players on their way to a shard, the load of each shard and the users count.
/// </summary>
/// <remarks>
/// Every member takes <see cref="Gate"/>; the master holds it while it walks a lobby's rooms. Touched
/// only on joins, leaves and lobby updates, never on the relay path.
/// </remarks>
internal sealed class RoomDirectory
{
    private readonly Dictionary<string, Lobby> lobbies = new(StringComparer.Ordinal);
    private readonly Dictionary<ulong, SeatReservation> seats = new();
    private readonly List<SeatReservation> expired = new();
    private readonly List<GameShard> shards = new();
    private readonly Dictionary<System.Net.IPAddress, (int AtMaster, int OnShards)> addresses = new();
    private readonly Dictionary<System.Net.IPAddress, AddressRooms> roomsByAddress = new();
    private readonly List<System.Net.IPAddress> idleAddresses = new();
    private int users;
    private int roomCount;
    private int lobbyCount;

    /// <summary>The lock of every directory entry (re-entrant).</summary>
    public object Gate { get; } = new();

    /// <summary>Users connected to the master or a shard.</summary>
    public int Users => Volatile.Read(ref users);

    public int RoomCount => Volatile.Read(ref roomCount);

    /// <summary>Lobbies alive now (one per region and game version with rooms or watchers).</summary>
    public int LobbyCount => Volatile.Read(ref lobbyCount);

    public void UserConnected() => Interlocked.Increment(ref users);

    public void UserDisconnected() => Interlocked.Decrement(ref users);

    public void AddShard(GameShard shard)
    {
        lock (Gate)
        {
            shards.Add(shard);
        }
    }

    public Lobby LobbyOf(string key)
    {
        lock (Gate)
        {
            if (!lobbies.TryGetValue(key, out Lobby? lobby))
            {
                lobby = new Lobby();
                lobbies[key] = lobby;
                Volatile.Write(ref lobbyCount, lobbies.Count);
            }

            return lobby;
        }
    }

    /// <summary>The lobbies, for the master's room-list updates (walk them under <see cref="Gate"/>).</summary>
    public IEnumerable<Lobby> Lobbies => lobbies.Values;

    /// <summary>
    /// Frees the lobbies nobody uses any more (no room, no watcher, no change to send), such as those of
    /// game versions no client runs now. Called by the master's loop, which owns the watchers.
    /// </summary>
    public void FreeIdleLobbies()
    {
        lock (Gate)
        {
            foreach ((string key, Lobby lobby) in lobbies)
            {
                if (lobby.Rooms.Count == 0 && lobby.Watchers.Count == 0 && lobby.Changed.Count == 0)
                {
                    lobbies.Remove(key);
                }
            }

            Volatile.Write(ref lobbyCount, lobbies.Count);
        }
    }

    /// <summary>
    /// Counts one more connection of an address; false (nothing counted) when it holds its limit already.
    /// The master counts every connection of the address, so a player sent on to a shard still takes a
    /// slot; a shard counts only the shards', so a player on its way there from the master is not refused
    /// for its own master connection.
    /// </summary>
    public bool TryCountAddress(System.Net.IPAddress address, bool atMaster, int max)
    {
        lock (Gate)
        {
            addresses.TryGetValue(address, out (int AtMaster, int OnShards) count);
            if ((atMaster ? count.AtMaster + count.OnShards : count.OnShards) >= max)
            {
                return false;
            }

            addresses[address] = atMaster ? (count.AtMaster + 1, count.OnShards) : (count.AtMaster, count.OnShards + 1);
            return true;
        }
    }

    /// <summary>Forgets a connection counted by <see cref="TryCountAddress"/>.</summary>
    public void UncountAddress(System.Net.IPAddress address, bool atMaster)
    {
        lock (Gate)
        {
            if (!addresses.TryGetValue(address, out (int AtMaster, int OnShards) count))
            {
                return;
            }

            count = atMaster ? (count.AtMaster - 1, count.OnShards) : (count.AtMaster, count.OnShards - 1);
            if (count.AtMaster <= 0 && count.OnShards <= 0)
            {
                addresses.Remove(address);
            }
            else
            {
                addresses[address] = count;
            }
        }
    }

    /// <summary>
    /// The rooms a limited address holds and may still create: false (nothing counted) when it holds
    /// <paramref name="maxRooms"/> live rooms or created <paramref name="perMinute"/> in the last minute (<paramref name="nowMs"/>: <see cref="Environment.TickCount64"/>).
    /// </summary>
    public bool TryCountCreation(System.Net.IPAddress address, int maxRooms, int perMinute, long nowMs)
    {
        lock (Gate)
        {
            if (!roomsByAddress.TryGetValue(address, out AddressRooms? held))
            {
                held = new AddressRooms();
                roomsByAddress[address] = held;
            }

            if (nowMs - held.WindowStartMs >= 60_000)
            {
                held.WindowStartMs = nowMs;
                held.CreatedInWindow = 0;
            }

            if (held.Live >= maxRooms || held.CreatedInWindow >= perMinute)
            {
                return false;
            }

            held.CreatedInWindow++;
            return true;
        }
    }

    /// <summary>Creates a room on the least-loaded shard; null when the name is taken or no shard runs.</summary>
    /// <param name="creator">The creating address when its rooms are limited (counted as one of its live rooms), else null.</param>
    public ServerRoom? TryCreateRoom(Lobby lobby, string name, byte size, Dictionary<string, byte[]> properties, string[] lobbyKeys, System.Net.IPAddress? creator = null)
    {
        lock (Gate)
        {
            GameShard? shard = LeastLoaded();
            if (shard is null || lobby.Rooms.ContainsKey(name))
            {
                return null;
            }

            var room = new ServerRoom(name, size, properties, lobbyKeys, lobby, shard) { Creator = creator };
            if (creator is not null && roomsByAddress.TryGetValue(creator, out AddressRooms? held))
            {
                held.Live++;
            }

            lobby.Rooms[name] = room;
            lobby.Index.Add(room);
            lobby.Changed[name] = (room, false);
            shard.HostedRooms++;
            Interlocked.Increment(ref roomCount);
            return room;
        }
    }

    /// <summary>True when a shard runs to host a new room.</summary>
    public bool HasShard
    {
        get
        {
            lock (Gate)
            {
                return shards.Count > 0;
            }
        }
    }

    /// <summary>
    /// Promises a seat in the room to the client; null when the room is full or gone, or when the
    /// client's address (<paramref name="holder"/>, null when not limited) holds <paramref name="maxPerAddress"/>
    /// promises already. Promises not yet used do not fill a room: the first to arrive takes the seat.
    /// </summary>
    public SeatReservation? Reserve(ServerRoom room, ServerClient client, long expires, System.Net.IPAddress? holder = null, int maxPerAddress = int.MaxValue)
    {
        lock (Gate)
        {
            if (room.IsFull || !room.Lobby.Rooms.TryGetValue(room.Name, out ServerRoom? listed) || !ReferenceEquals(listed, room))
            {
                return null;
            }

            AddressRooms? held = null;
            if (holder is not null)
            {
                if (!roomsByAddress.TryGetValue(holder, out held))
                {
                    held = new AddressRooms();
                    roomsByAddress[holder] = held;
                }

                if (held.Promised >= maxPerAddress)
                {
                    return null;
                }

                held.Promised++;
            }

            ulong token;
            do
            {
                token = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
            }
            while (token == 0 || seats.ContainsKey(token));

            var seat = new SeatReservation(token, room, client, expires) { Holder = holder };
            seats[token] = seat;
            room.ReservedSeats++;
            room.Shard.Load++;
            return seat;
        }
    }

    /// <summary>Takes the seat of a token at the shard it was promised on; null for an unknown, used or expired one.</summary>
    public SeatReservation? Claim(ulong token, GameShard shard, long now)
    {
        lock (Gate)
        {
            if (!seats.TryGetValue(token, out SeatReservation? seat) || !ReferenceEquals(seat.Room.Shard, shard))
            {
                return null;
            }

            seats.Remove(token);
            if (now > seat.Expires || seat.Room.IsFull)
            {
                // Late, or the room filled with players who came first: promises do not hold seats.
                GiveBack(seat);
                return null;
            }

            // The seat is the player's from here: counted as in the room so no later arrival takes it too.
            ForgetPromise(seat);
            seat.Claimed = true;
            seat.Room.ReservedSeats--;
            seat.Room.ListedPlayers++;
            return seat;
        }
    }

    /// <summary>A claimed seat's player is in the room (or never made it, when <paramref name="arrived"/> is false).</summary>
    public void SeatTaken(SeatReservation seat, bool arrived)
    {
        lock (Gate)
        {
            ServerRoom room = seat.Room;
            if (!arrived)
            {
                room.ListedPlayers--;
                room.Shard.Load--;
                RemoveIfEmpty(room);
                return;
            }

            room.Lobby.Changed[room.Name] = (room, false);
        }
    }

    /// <summary>
    /// The holder of a promise left the master: an unused seat goes back at once. True when the shard
    /// took the seat already, so the user's slot went with it (the shard's connection holds it now).
    /// </summary>
    public bool Release(SeatReservation seat)
    {
        lock (Gate)
        {
            if (seats.Remove(seat.Token))
            {
                GiveBack(seat);
            }

            return seat.Claimed;
        }
    }

    /// <summary>A player left its room; the last one out (with no seat promised) removes it.</summary>
    public void PlayerLeft(ServerRoom room)
    {
        lock (Gate)
        {
            room.ListedPlayers--;
            room.Shard.Load--;
            RemoveIfEmpty(room);
        }
    }

    /// <summary>Gives back every seat whose time ran out.</summary>
    public void ExpireSeats(long now)
    {
        lock (Gate)
        {
            expired.Clear();
            foreach (SeatReservation seat in seats.Values)
            {
                if (now > seat.Expires)
                {
                    expired.Add(seat);
                }
            }

            foreach (SeatReservation seat in expired)
            {
                seats.Remove(seat.Token);
                GiveBack(seat);
            }

            FreeIdleAddresses();
        }
    }

    /// <summary>Forgets the room counts of addresses that hold nothing and whose minute of creations is over.</summary>
    private void FreeIdleAddresses()
    {
        long nowMs = Environment.TickCount64;
        idleAddresses.Clear();
        foreach ((System.Net.IPAddress address, AddressRooms held) in roomsByAddress)
        {
            if (held.Live <= 0 && held.Promised <= 0 && nowMs - held.WindowStartMs >= 60_000)
            {
                idleAddresses.Add(address);
            }
        }

        foreach (System.Net.IPAddress address in idleAddresses)
        {
            roomsByAddress.Remove(address);
        }
    }

    private void ForgetPromise(SeatReservation seat)
    {
        if (seat.Holder is not null && roomsByAddress.TryGetValue(seat.Holder, out AddressRooms? held))
        {
            held.Promised--;
        }

        seat.Holder = null;
    }

    private void GiveBack(SeatReservation seat)
    {
        ForgetPromise(seat);
        ServerRoom room = seat.Room;
        room.ReservedSeats--;
        room.Shard.Load--;
        RemoveIfEmpty(room);
    }

    private void RemoveIfEmpty(ServerRoom room)
    {
        if (room.ListedPlayers > 0 || room.ReservedSeats > 0)
        {
            room.Lobby.Changed[room.Name] = (room, false);
            return;
        }

        if (room.Lobby.Rooms.TryGetValue(room.Name, out ServerRoom? listed) && ReferenceEquals(listed, room))
        {
            room.Lobby.Rooms.Remove(room.Name);
            room.Lobby.Index.Remove(room);
            room.Lobby.Changed[room.Name] = (room, true);
            room.Shard.HostedRooms--;
            Interlocked.Decrement(ref roomCount);
            if (room.Creator is not null && roomsByAddress.TryGetValue(room.Creator, out AddressRooms? held))
            {
                held.Live--;
            }
        }
    }

    /// <summary>The shard with the fewest players and promised seats, then the fewest rooms.</summary>
    private GameShard? LeastLoaded()
    {
        GameShard? best = null;
        foreach (GameShard s in shards)
        {
            if (best is null || s.Load < best.Load || (s.Load == best.Load && s.HostedRooms < best.HostedRooms))
            {
                best = s;
            }
        }

        return best;
    }
}
