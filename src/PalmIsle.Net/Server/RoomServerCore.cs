namespace PalmIsle.Net.Server;

/// <summary>
/// The room server of one process: a master (regions, lobbies, room lists, matchmaking) and game-server
/// shards that host the rooms, each with its own socket, transport threads and loop thread, so the
/// relay spreads over the cores. A player who creates or joins a room is sent to its shard.
/// </summary>
/// <remarks>
/// The master and the shards share only the <see cref="RoomDirectory"/> (rooms, seat reservations,
/// loads); rooms go to the least-loaded shard. Members may be read from any thread.
/// </remarks>
public sealed class RoomServerCore : IDisposable
{
    private readonly RoomDirectory directory = new();
    private readonly MasterServer master;
    private readonly GameShard[] shards;
    private readonly RateLimitedLog log;

    /// <summary>A server logging its lines (listening, refusals, failed sends) through <paramref name="log"/>.</summary>
    public RoomServerCore(RoomServerSettings settings, Action<string> log)
        : this(settings, new PeerSender(), log)
    {
    }

    /// <summary>A server whose nodes send through the given sender (the transport's own in every server but a test's).</summary>
    internal RoomServerCore(RoomServerSettings settings, IClientSender sender, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);

        // Written on a thread of its own, each kind of line rate-limited: a flood of bad datagrams fills no disk.
        this.log = new RateLimitedLog(log);
        master = new MasterServer(settings, directory, sender, this.log);
        shards = new GameShard[settings.ShardCount];
        for (int i = 0; i < shards.Length; i++)
        {
            shards[i] = new GameShard(i + 1, settings, directory, sender, this.log);
        }
    }

    /// <summary>The port the master listens on, the one clients connect to (after <see cref="Start"/>).</summary>
    public int Port => master.Port;

    public bool IsRunning => master.IsRunning;

    /// <summary>Users connected now, at the master or in a room.</summary>
    public int UserCount => directory.Users;

    public int RoomCount => directory.RoomCount;

    /// <summary>Lobbies alive now (one per region and game version with rooms or watchers).</summary>
    public int LobbyCount => directory.LobbyCount;

    public int ShardCount => shards.Length;

    /// <summary>The ports of the shards (after <see cref="Start"/>).</summary>
    public IReadOnlyList<int> ShardPorts => Array.ConvertAll(shards, s => s.Port);

    /// <summary>Rooms hosted by each shard now.</summary>
    public IReadOnlyList<int> RoomsPerShard
    {
        get
        {
            lock (directory.Gate)
            {
                return Array.ConvertAll(shards, s => s.HostedRooms);
            }
        }
    }

    /// <summary>Bytes sent and received on the wire since start, by the master and every shard.</summary>
    public (long Sent, long Received) Traffic
    {
        get
        {
            (long sent, long received) = master.Traffic;
            foreach (GameShard s in shards)
            {
                sent += s.Traffic.Sent;
                received += s.Traffic.Received;
            }

            return (sent, received);
        }
    }

    /// <summary>Bytes the loop threads have allocated since start (the relay should add none in steady state).</summary>
    public long LoopAllocatedBytes => Sum(n => n.LoopAllocatedBytes);

    /// <summary>Clients disconnected for a malformed or abusive message since start.</summary>
    public int Kicks => (int)Sum(n => n.Kicks);

    /// <summary>Binds the master's port, then the shards'; false when a port is taken (nothing stays open then).</summary>
    public bool Start()
    {
        if (!master.Start())
        {
            return false;
        }

        foreach (GameShard shard in shards)
        {
            if (!shard.Start())
            {
                log.Write(RateLimitedLog.Kinds.Info, $"Room shard {shard.Index} could not bind its port.");
                Stop(false);
                return false;
            }

            directory.AddShard(shard);
        }

        return true;
    }

    /// <summary>Stops the server; a graceful stop tells every client, an abrupt one leaves them to time out.</summary>
    public void Stop(bool graceful = true)
    {
        if (!master.IsRunning)
        {
            return;
        }

        master.Stop(graceful);
        foreach (GameShard shard in shards)
        {
            shard.Stop(graceful);
        }

        log.Write(RateLimitedLog.Kinds.Info, "Room server stopped.");
        log.Flush();
    }

    /// <summary>Waits until every log line handed over so far is written (with the counts of those held back).</summary>
    public void FlushLog() => log.Flush();

    public void Dispose()
    {
        Stop();
        log.Dispose();
    }

    private long Sum(Func<ServerNode, long> of)
    {
        long total = of(master);
        foreach (GameShard s in shards)
        {
            total += of(s);
        }

        return total;
    }
}
