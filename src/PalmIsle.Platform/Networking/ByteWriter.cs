/*
 * Builds the byte layouts that ByteReader decodes, in an array that is kept between messages.
 * Writes reserve room through Take, which grows the array when needed and advances Length, then
 * fill the reserved bytes. WriteValue picks the encoding from the runtime type, while the
 * WriteTagged overloads pick it at compile time; both put a NetValueType byte in front. Call Reset
 * before building the next message, and use Span or ToArray to get the finished one.
 */
using System.Buffers.Binary;
using System.Text;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Networking;

/// <summary>A reusable, growing little-endian buffer for messages and streams.</summary>
public sealed class ByteWriter
{
    private byte[] buffer;

    /// <summary>
    /// At least 16 bytes are allocated, even for a zero or negative capacity.
    /// </summary>
    public ByteWriter(int capacity = 256) => buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array, not a copy: writing after Reset overwrites what it shows, and
    /// growth leaves it on the old array. ToArray gives an independent copy.
    /// </summary>
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    /// <summary>
    /// The whole array, usually longer than the message; only the first Length bytes are valid.
    /// Growth replaces it, so fetch it again after writing.
    /// </summary>
    public byte[] Buffer => buffer;

    /// <summary>
    /// Keeps the array and its old contents, so later messages reuse the space already grown.
    /// </summary>
    public void Reset() => Length = 0;

    public byte[] ToArray() => Span.ToArray();

    public void WriteByte(byte v) => Take(1)[0] = v;

    public void WriteBool(bool v) => Take(1)[0] = v ? (byte)1 : (byte)0;

    public void WriteShort(short v) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), v);

    public void WriteUShort(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), v);

    public void WriteInt(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);

    public void WriteUInt(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);

    public void WriteLong(long v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v);

    public void WriteFloat(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);

    public void WriteDouble(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), v);

    public void WriteVector3(Vector3 v)
    {
        WriteFloat(v.x);
        WriteFloat(v.y);
        WriteFloat(v.z);
    }

    public void WriteQuaternion(Quaternion q)
    {
        WriteFloat(q.x);
        WriteFloat(q.y);
        WriteFloat(q.z);
        WriteFloat(q.w);
    }

    /// <summary>A short text: one length byte, then at most 255 bytes of UTF-8.</summary>
    public void WriteShortString(string v)
    {
        // The limit applies to encoded bytes, not characters: 100 characters of 3 bytes each make
        // 300 and are refused. The check precedes the first write, so a refused text adds nothing
        // to the buffer.
        int n = Encoding.UTF8.GetByteCount(v);
        if (n > 255)
        {
            throw new ArgumentException($"Text of {n} bytes is longer than 255 bytes.", nameof(v));
        }

        WriteByte((byte)n);
        // This encoder replaces an unpaired surrogate with U+FFFD, so the output is valid UTF-8
        // and passes the reader's strict check.
        Encoding.UTF8.GetBytes(v, Take(n));
    }

    /// <summary>A text value: two length bytes, then UTF-8.</summary>
    public void WriteLongString(string v)
    {
        int n = Encoding.UTF8.GetByteCount(v);
        if (n > ushort.MaxValue)
        {
            throw new ArgumentException("Text is too long.", nameof(v));
        }

        // The check above guarantees that the length fits in two bytes, so the cast loses nothing.
        WriteUShort((ushort)n);
        Encoding.UTF8.GetBytes(v, Take(n));
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>Writes a tagged value; enumerations travel as their 32-bit number.</summary>
    public void WriteValue(object? value)
    {
        switch (value)
        {
            case null: WriteByte((byte)NetValueType.Null); break;
            // True and false are separate tags, so a boolean value takes one byte with no payload.
            case bool b: WriteByte((byte)(b ? NetValueType.True : NetValueType.False)); break;
            case byte b: WriteByte((byte)NetValueType.Byte); WriteByte(b); break;
            case short s: WriteByte((byte)NetValueType.Short); WriteShort(s); break;
            case int i: WriteTagged(i); break;
            case long l: WriteByte((byte)NetValueType.Long); WriteLong(l); break;
            case float f: WriteTagged(f); break;
            case double d: WriteByte((byte)NetValueType.Double); WriteDouble(d); break;
            case string s: WriteTagged(s); break;
            case Vector3 v: WriteTagged(v); break;
            case Quaternion q: WriteTagged(q); break;
            // A boxed enum does not match the integer cases above, whatever its underlying type,
            // so it arrives here. The reader gets back a plain int, and a value outside the int
            // range makes the conversion throw.
            case Enum e: WriteTagged(Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: throw new ArgumentException($"A {value.GetType().Name} cannot travel over the room service.", nameof(value));
        }
    }

    public void WriteTagged(int v)
    {
        WriteByte((byte)NetValueType.Int);
        WriteInt(v);
    }

    public void WriteTagged(float v)
    {
        WriteByte((byte)NetValueType.Float);
        WriteFloat(v);
    }

    public void WriteTagged(bool v) => WriteByte((byte)(v ? NetValueType.True : NetValueType.False));

    /// <summary>
    /// Null becomes a lone Null tag, which lets ReadTaggedString tell it apart from an empty text.
    /// </summary>
    public void WriteTagged(string? v)
    {
        if (v is null)
        {
            WriteByte((byte)NetValueType.Null);
            return;
        }

        WriteByte((byte)NetValueType.String);
        WriteLongString(v);
    }

    public void WriteTagged(Vector3 v)
    {
        WriteByte((byte)NetValueType.Vector3);
        WriteVector3(v);
    }

    public void WriteTagged(Quaternion q)
    {
        WriteByte((byte)NetValueType.Quaternion);
        WriteQuaternion(q);
    }

    /// <summary>A property table: a count byte, then key and value pairs.</summary>
    public void WriteTable(IReadOnlyDictionary<string, object?> table)
    {
        if (table.Count > 255)
        {
            throw new ArgumentException("A property table holds at most 255 keys.", nameof(table));
        }

        // The count goes first because ReadTable uses it to know how many pairs to read. Pairs
        // follow in the dictionary's enumeration order.
        WriteByte((byte)table.Count);
        foreach (KeyValuePair<string, object?> kv in table)
        {
            WriteShortString(kv.Key);
            WriteValue(kv.Value);
        }
    }

    /// <summary>
    /// The returned span must be filled at once: a later call may move the buffer to a new array,
    /// and writes to the old span would then be lost.
    /// </summary>
    private Span<byte> Take(int n)
    {
        if (Length + n > buffer.Length)
        {
            // Doubling keeps repeated small writes from copying each time, and the other bound
            // covers one large write. With 256 bytes and Length 250, Take(10) grows to 512, while
            // Take(1000) grows to 1250.
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + n));
        }

        Span<byte> s = buffer.AsSpan(Length, n);
        Length += n;
        return s;
    }
}
