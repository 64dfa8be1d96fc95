using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Protocol;

/// <summary>
/// The datagram a client sends before it connects (and to ping regions), and the server's answer: the
/// server's region and a cookie bound to the sender's address that the connect request must carry.
/// </summary>
/// <remarks>
/// The hello is padded to <see cref="HelloBytes"/> and the server never answers with more bytes than it
/// received, so a forged sender address gets no more back than it sent. Only a client that receives at
/// its address learns the cookie, and only a connect request with a valid cookie is accepted.
/// </remarks>
internal static class Handshake
{
    /// <summary>Bytes of a hello: the magic, a token the answer repeats, then zeros.</summary>
    public const int HelloBytes = 48;

    /// <summary>Bytes of a cookie.</summary>
    public const int CookieBytes = 16;

    /// <summary>Writes a hello with the client's token.</summary>
    public static void WriteHello(ByteWriter w, uint token)
    {
        w.Reset();
        w.WriteUInt(ProtocolLimits.Magic);
        w.WriteUInt(token);
        while (w.Length < HelloBytes)
        {
            w.WriteByte(0);
        }
    }

    /// <summary>Reads a hello's token; false for anything that is not a whole hello.</summary>
    public static bool TryReadHello(ReadOnlySpan<byte> data, out uint token)
    {
        token = 0;
        if (data.Length != HelloBytes)
        {
            return false;
        }

        var r = new ByteReader(data);
        if (r.ReadUInt() != ProtocolLimits.Magic)
        {
            return false;
        }

        token = r.ReadUInt();
        return true;
    }

    /// <summary>Writes the answer: magic, the hello's token, the cookie, the server's region.</summary>
    public static void WriteAnswer(ByteWriter w, uint token, UInt128 cookie, string region)
    {
        w.Reset();
        w.WriteUInt(ProtocolLimits.Magic);
        w.WriteUInt(token);
        WriteCookie(w, cookie);
        w.WriteShortString(region);
    }

    /// <summary>Reads an answer; false for one that is malformed or answers another token.</summary>
    public static bool TryReadAnswer(ReadOnlySpan<byte> data, uint token, out UInt128 cookie, out string region)
    {
        cookie = default;
        region = string.Empty;
        try
        {
            var r = new ByteReader(data);
            if (r.ReadUInt() != ProtocolLimits.Magic || r.ReadUInt() != token)
            {
                return false;
            }

            cookie = ReadCookie(ref r);
            region = r.ReadShortString();
            r.ExpectEnd();
            return true;
        }
        catch (NetFormatException)
        {
            return false;
        }
    }

    public static void WriteCookie(ByteWriter w, UInt128 cookie)
    {
        w.WriteLong((long)(ulong)(cookie >> 64));
        w.WriteLong((long)(ulong)cookie);
    }

    public static UInt128 ReadCookie(ref ByteReader r)
    {
        ulong high = (ulong)r.ReadLong();
        ulong low = (ulong)r.ReadLong();
        return new UInt128(high, low);
    }
}
