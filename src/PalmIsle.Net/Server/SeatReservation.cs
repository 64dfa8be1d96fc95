namespace PalmIsle.Net.Server;

/// <summary>A seat in a room promised by the master to a player on the way to the room's shard.</summary>
/// <remarks>The player brings <see cref="Token"/> in its connect request; a seat is taken once and expires unused.</remarks>
internal sealed class SeatReservation
{
    public SeatReservation(ulong token, ServerRoom room, ServerClient from, long expires)
    {
        Token = token;
        Room = room;
        LobbyKey = from.LobbyKey;
        Region = from.Region;
        NickName = from.NickName;
        Properties = new Dictionary<string, byte[]>(from.Properties, StringComparer.Ordinal);
        PropertyBytes = from.PropertyBytes;
        Expires = expires;
    }

    public ulong Token { get; }

    public ServerRoom Room { get; }

    public string LobbyKey { get; }

    public string Region { get; }

    /// <summary>The nickname and properties the player had at the master, carried to the room.</summary>
    public string NickName { get; }

    public Dictionary<string, byte[]> Properties { get; }

    public int PropertyBytes { get; }

    /// <summary>The address the promise counts against while unused (null when its address is not limited).</summary>
    public System.Net.IPAddress? Holder { get; set; }

    /// <summary>A shard took the seat (under the directory's lock): the player's user slot is the shard connection's from then on.</summary>
    public bool Claimed { get; set; }

    /// <summary>Stopwatch time after which the seat is given back.</summary>
    public long Expires { get; }
}
