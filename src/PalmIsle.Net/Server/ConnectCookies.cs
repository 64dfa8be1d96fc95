using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;

namespace PalmIsle.Net.Server;

/// <summary>
/// Cookies that prove a client receives at the address it connects from: a keyed hash of the address,
/// the port and the time, handed out in the answer to a hello and checked in the connect request.
/// </summary>
/// <remarks>
/// Nothing is stored per hello, so forged hellos fill no table: a cookie is recomputed to be checked.
/// A cookie is good in its time slot and the next one (<see cref="SlotMs"/> to twice that). The key is
/// random per server process. Thread-safe (the key never changes).
/// </remarks>
internal sealed class ConnectCookies
{
    /// <summary>Milliseconds of one cookie time slot.</summary>
    public const int SlotMs = 10_000;

    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);

    /// <summary>The cookie of an address at the given time (milliseconds of a steady clock).</summary>
    public UInt128 Issue(IPEndPoint from, long nowMs) => Compute(from, nowMs / SlotMs);

    /// <summary>True when the cookie is the address's, of this time slot or the one before.</summary>
    public bool IsValid(IPEndPoint from, UInt128 cookie, long nowMs)
    {
        long slot = nowMs / SlotMs;
        return cookie != UInt128.Zero && (cookie == Compute(from, slot) || cookie == Compute(from, slot - 1));
    }

    private UInt128 Compute(IPEndPoint from, long slot)
    {
        Span<byte> data = stackalloc byte[16 + 2 + 8];
        if (!from.Address.TryWriteBytes(data, out int written))
        {
            return UInt128.Zero;
        }

        BinaryPrimitives.WriteUInt16LittleEndian(data[written..], (ushort)from.Port);
        BinaryPrimitives.WriteInt64LittleEndian(data[(written + 2)..], slot);
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(key, data[..(written + 10)], hash);
        return new UInt128(BinaryPrimitives.ReadUInt64LittleEndian(hash), BinaryPrimitives.ReadUInt64LittleEndian(hash[8..]));
    }
}
