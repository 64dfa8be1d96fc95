using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Protocol;

/// <summary>
/// The data a client sends with its connection request; <see cref="Seat"/> is the token of a seat on a
/// shard (0 at the master), <see cref="Cookie"/> the master's answer to the client's hello (0 at a shard).
/// </summary>
internal readonly record struct ConnectRequest(ushort Protocol, string AppId, string GameVersion, string Region, string NickName, ulong Seat = 0, UInt128 Cookie = default)
{
    public void Write(ByteWriter w)
    {
        w.WriteUInt(ProtocolLimits.Magic);
        w.WriteUShort(Protocol);
        w.WriteShortString(AppId);
        w.WriteShortString(GameVersion);
        w.WriteShortString(Region);
        w.WriteShortString(NickName);
        w.WriteLong((long)Seat);
        Handshake.WriteCookie(w, Cookie);
    }

    /// <summary>Reads a request; throws <see cref="NetFormatException"/> on anything malformed.</summary>
    public static ConnectRequest Read(ReadOnlySpan<byte> data)
    {
        var r = new ByteReader(data);
        if (r.ReadUInt() != ProtocolLimits.Magic)
        {
            throw new NetFormatException("Not a room service connect request.");
        }

        ushort protocol = r.ReadUShort();
        if (protocol != ProtocolLimits.ProtocolVersion)
        {
            // Newer protocols may add fields: stop here and let the caller refuse on the version.
            return new ConnectRequest(protocol, string.Empty, string.Empty, string.Empty, string.Empty);
        }

        var request = new ConnectRequest(protocol, r.ReadShortString(), r.ReadShortString(), r.ReadShortString(), r.ReadShortString(), (ulong)r.ReadLong(), Handshake.ReadCookie(ref r));
        r.ExpectEnd();
        return request;
    }
}
