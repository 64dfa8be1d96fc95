/*
 * Decodes a received message from front to back, with multi-byte numbers in little-endian order.
 * The reads go through Take, which checks the length, hands out the next bytes and moves Position.
 * Above the raw reads sit the tagged ones, which consume a NetValueType byte first and then the
 * payload it announces. The layouts must match what ByteWriter produces, so a change to one side
 * needs the same change in the other. Position lives inside the struct, so pass a reader by
 * reference: a copy advances on its own and leaves the caller's reader where it was.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Networking;

/// <summary>
/// Strict reader over a received message: every read checks the remaining length and throws
/// <see cref="NetFormatException"/> instead of reading past the end.
/// </summary>
public ref struct ByteReader
{
    /// <summary>
    /// The second argument makes malformed bytes throw rather than turn into replacement
    /// characters, which Decode relies on.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    /// <summary>
    /// The message is not copied, so the memory behind it must stay unchanged while the reader or a
    /// span taken from it is in use.
    /// </summary>
    private readonly ReadOnlySpan<byte> data;

    public ByteReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        Position = 0;
    }

    /// <summary>
    /// Counts the bytes consumed so far. After the constructor only Take moves it.
    /// </summary>
    public int Position { get; private set; }

    public readonly int Remaining => data.Length - Position;

    public readonly bool AtEnd => Position >= data.Length;

    /// <summary>The bytes not read yet.</summary>
    public readonly ReadOnlySpan<byte> Rest => data[Position..];

    /// <summary>A part of the whole message, read or not.</summary>
    public readonly ReadOnlySpan<byte> Slice(int start, int length) => data.Slice(start, length);

    /// <summary>Fails unless the whole message was read: trailing bytes are a malformed message.</summary>
    public readonly void ExpectEnd()
    {
        if (Position != data.Length)
        {
            throw new NetFormatException($"{data.Length - Position} unexpected trailing bytes.");
        }
    }

    public byte ReadByte() => Take(1)[0];

    /// <summary>
    /// Accepts exactly 0 and 1, so each flag has a single encoding. This is the untagged form;
    /// ReadTaggedBool uses tag values instead.
    /// </summary>
    public bool ReadBool()
    {
        byte b = ReadByte();
        return b switch
        {
            0 => false,
            1 => true,
            _ => throw new NetFormatException("A flag must be 0 or 1."),
        };
    }

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>
    /// Arguments are evaluated left to right, so the floats are consumed in the x, y, z order that
    /// WriteVector3 uses.
    /// </summary>
    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    /// <summary>
    /// The inner ReadByte runs first and moves past the length, then Take covers the text. Bytes 2,
    /// 104, 105 give "hi" and move Position by 3; a length of 0 gives an empty string.
    /// </summary>
    public string ReadShortString() => Decode(Take(ReadByte()));

    /// <summary>The raw bytes of a short text, without decoding it.</summary>
    public ReadOnlySpan<byte> ReadShortStringBytes()
    {
        // The result points into the message itself, so validation is the only work done on the
        // text here.
        ReadOnlySpan<byte> s = Take(ReadByte());
        if (!Utf8.IsValid(s))
        {
            throw new NetFormatException("A text is not valid UTF-8.");
        }

        return s;
    }

    /// <summary>
    /// The two-byte prefix counts UTF-8 bytes, not characters, and allows 0 to 65535.
    /// </summary>
    public string ReadLongString() => Decode(Take(ReadUShort()));

    public ReadOnlySpan<byte> ReadBytes(int n) => Take(n);

    /// <summary>The next value's tag, without consuming it.</summary>
    public readonly NetValueType PeekType()
    {
        // Peeking does not go through Take, so it needs its own end check.
        if (Position >= data.Length)
        {
            throw new NetFormatException("No more values.");
        }

        // The cast accepts any byte, so the result may be a tag that no enum member names.
        // ReadValue and SkipValue reject such a tag when they consume it.
        return (NetValueType)data[Position];
    }

    /// <summary>Reads one tagged value (boxing it).</summary>
    public object? ReadValue()
    {
        var type = (NetValueType)ReadByte();
        // The arms share no common type, so each value is boxed as exactly what its tag says: a
        // Short comes back as a boxed short, not an int, and must be unboxed as such.
        return type switch
        {
            NetValueType.Null => null,
            NetValueType.False => false,
            NetValueType.True => true,
            NetValueType.Byte => ReadByte(),
            NetValueType.Short => ReadShort(),
            NetValueType.Int => ReadInt(),
            NetValueType.Long => ReadLong(),
            NetValueType.Float => ReadFloat(),
            NetValueType.Double => ReadDouble(),
            NetValueType.String => ReadLongString(),
            NetValueType.Vector3 => ReadVector3(),
            NetValueType.Quaternion => ReadQuaternion(),
            _ => throw new NetFormatException($"Unknown value tag {(byte)type}."),
        };
    }

    /// <summary>Checks and passes over one tagged value without allocating; text values must be at most <paramref name="maxString"/> bytes.</summary>
    public void SkipValue(int maxString)
    {
        // The sizes below must agree with what ReadValue consumes for the same tag, or everything
        // after the skipped value is misread. A Vector3 takes 13 bytes in all: the tag and three
        // 4-byte floats.
        var type = (NetValueType)ReadByte();
        switch (type)
        {
            case NetValueType.Null or NetValueType.False or NetValueType.True: break;
            case NetValueType.Byte: Take(1); break;
            case NetValueType.Short: Take(2); break;
            case NetValueType.Int or NetValueType.Float: Take(4); break;
            case NetValueType.Long or NetValueType.Double: Take(8); break;
            case NetValueType.Vector3: Take(12); break;
            case NetValueType.Quaternion: Take(16); break;
            case NetValueType.String:
                int n = ReadUShort();
                // The limit is tested on the announced length, before the text is touched. A
                // length equal to maxString passes.
                if (n > maxString)
                {
                    throw new NetFormatException($"A text value of {n} bytes is over the limit of {maxString}.");
                }

                if (!Utf8.IsValid(Take(n)))
                {
                    throw new NetFormatException("A text is not valid UTF-8.");
                }

                break;
            default: throw new NetFormatException($"Unknown value tag {(byte)type}.");
        }
    }

    /// <summary>
    /// Demands the exact tag without widening: a value tagged Byte or Short fails here even though
    /// it would fit an int.
    /// </summary>
    public int ReadTaggedInt()
    {
        Expect(NetValueType.Int);
        return ReadInt();
    }

    public float ReadTaggedFloat()
    {
        Expect(NetValueType.Float);
        return ReadFloat();
    }

    public bool ReadTaggedBool()
    {
        // The tag itself carries the value, so one byte is consumed and no payload follows.
        var t = (NetValueType)ReadByte();
        return t switch
        {
            NetValueType.True => true,
            NetValueType.False => false,
            _ => throw new NetFormatException($"Expected a flag, found {t}."),
        };
    }

    public string? ReadTaggedString()
    {
        // Null and empty stay distinct: a Null tag gives null, while a String tag with length 0
        // gives an empty string.
        var t = (NetValueType)ReadByte();
        return t switch
        {
            NetValueType.Null => null,
            NetValueType.String => ReadLongString(),
            _ => throw new NetFormatException($"Expected a text, found {t}."),
        };
    }

    public Vector3 ReadTaggedVector3()
    {
        Expect(NetValueType.Vector3);
        return ReadVector3();
    }

    public Quaternion ReadTaggedQuaternion()
    {
        Expect(NetValueType.Quaternion);
        return ReadQuaternion();
    }

    /// <summary>Reads a property table written by <see cref="ByteWriter.WriteTable"/>.</summary>
    public PropertyTable ReadTable()
    {
        // The count is one byte, so a table announces 0 to 255 entries, and 0 gives an empty
        // table. Keys are untagged short strings, while values carry their own tags.
        int n = ReadByte();
        var table = new PropertyTable();
        for (int i = 0; i < n; i++)
        {
            string key = ReadShortString();
            table[key] = ReadValue();
        }

        return table;
    }

    /// <summary>
    /// The tag is consumed even on a mismatch, so a caller cannot try another type afterwards; use
    /// PeekType to choose beforehand.
    /// </summary>
    private void Expect(NetValueType type)
    {
        var t = (NetValueType)ReadByte();
        if (t != type)
        {
            throw new NetFormatException($"Expected {type}, found {t}.");
        }
    }

    private ReadOnlySpan<byte> Take(int n)
    {
        // The check comes before Position moves, so a refused read consumes nothing. With 10 bytes
        // and Position 8, Take(4) needs 12 and fails, reporting 4 wanted and 2 left. Take(0)
        // succeeds even at the end.
        if (n < 0 || Position + n > data.Length)
        {
            throw new NetFormatException($"Message ends early: {n} bytes wanted, {data.Length - Position} left.");
        }

        ReadOnlySpan<byte> s = data.Slice(Position, n);
        Position += n;
        return s;
    }

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            // Translates the decoder's exception so that bad text surfaces as the same type as
            // other malformed input.
            throw new NetFormatException("A text is not valid UTF-8.");
        }
    }
}
