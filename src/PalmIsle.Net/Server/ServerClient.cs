using LiteNetLib;

namespace PalmIsle.Net.Server;

/// <summary>One connected user as the server sees it.</summary>
internal sealed class ServerClient
{
    public ServerClient(NetPeer peer, string lobbyKey, string region, string nickName)
    {
        Peer = peer;
        LobbyKey = lobbyKey;
        Region = region;
        NickName = nickName;
    }

    public NetPeer Peer { get; }

    /// <summary>Region and game version: users of one lobby key meet.</summary>
    public string LobbyKey { get; }

    public string Region { get; }

    public string NickName { get; set; }

    public bool InLobby { get; set; }

    public ServerRoom? Room { get; set; }

    /// <summary>The seat this client was sent with: at the master a redirect under way, at a shard the seat being taken.</summary>
    public SeatReservation? Seat { get; set; }

    public int ActorNr { get; set; }

    /// <summary>Properties by key, each value kept encoded.</summary>
    public Dictionary<string, byte[]> Properties { get; } = new(StringComparer.Ordinal);

    public int PropertyBytes { get; set; }

    public int Creations { get; set; }

    /// <summary>What this client's network address holds together with its other connections.</summary>
    public AddressState? Address { get; set; }

    public TokenBucket Streams;
    public TokenBucket Calls;
    public TokenBucket Operations;

    public long DropWindowStart { get; set; }

    public int DropsInWindow { get; set; }

    public bool Kicked { get; set; }

    /// <summary>At the master: accepted, but the client has not confirmed the connection yet (no user slot, no welcome).</summary>
    public bool HalfOpen { get; set; }

    /// <summary>Stopwatch time the connection was accepted.</summary>
    public long AcceptedAt { get; set; }

    /// <summary>The connection holds one of the server's user slots.</summary>
    public bool HoldsUserSlot { get; set; }
}
