using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Networking;

/// <summary>
/// The values one view sends at each tick of the send rate: written in order by the owner, read
/// in the same order by every copy. Typed reads allocate nothing; a value of another type throws
/// <see cref="StreamReadException"/>, which ends the read of that send.
/// </summary>
public sealed class RoomStream
{
    /// <summary>Most bytes of one send, checked by the server too.</summary>
    public const int MaxBytes = 256;

    private readonly ByteWriter writer = new(MaxBytes);
    private byte[] readBuffer = new byte[MaxBytes];
    private int readLength;
    private int readPosition;

    public bool IsWriting { get; private set; }

    public bool IsReading => !IsWriting;

    /// <summary>Values written so far in this send.</summary>
    public int Count { get; private set; }

    internal ReadOnlySpan<byte> Written => writer.Span;

    internal void BeginWrite()
    {
        IsWriting = true;
        writer.Reset();
        Count = 0;
    }

    internal void BeginRead(ReadOnlySpan<byte> data)
    {
        IsWriting = false;
        if (data.Length > readBuffer.Length)
        {
            readBuffer = new byte[data.Length];
        }

        data.CopyTo(readBuffer);
        readLength = data.Length;
        readPosition = 0;
        Count = 0;
    }

    public void SendNext(int value)
    {
        writer.WriteTagged(value);
        Count++;
    }

    public void SendNext(float value)
    {
        writer.WriteTagged(value);
        Count++;
    }

    public void SendNext(bool value)
    {
        writer.WriteTagged(value);
        Count++;
    }

    public void SendNext(string? value)
    {
        writer.WriteTagged(value);
        Count++;
    }

    public void SendNext(Vector3 value)
    {
        writer.WriteTagged(value);
        Count++;
    }

    public void SendNext(Quaternion value)
    {
        writer.WriteTagged(value);
        Count++;
    }

    /// <summary>Writes any value the room service can carry (boxes; prefer the typed overloads).</summary>
    public void SendNextValue(object? value)
    {
        writer.WriteValue(value);
        Count++;
    }

    /// <summary>True while values remain to be read in this send.</summary>
    public bool HasMore => readPosition < readLength;

    public int ReceiveInt() => Read(static (ref ByteReader r) => r.ReadTaggedInt());

    public float ReceiveFloat() => Read(static (ref ByteReader r) => r.ReadTaggedFloat());

    public bool ReceiveBool() => Read(static (ref ByteReader r) => r.ReadTaggedBool());

    public string? ReceiveString() => Read(static (ref ByteReader r) => r.ReadTaggedString());

    public Vector3 ReceiveVector3() => Read(static (ref ByteReader r) => r.ReadTaggedVector3());

    public Quaternion ReceiveQuaternion() => Read(static (ref ByteReader r) => r.ReadTaggedQuaternion());

    /// <summary>The next value, whatever its type (boxing).</summary>
    public object? ReceiveNext() => Read(static (ref ByteReader r) => r.ReadValue());

    private delegate T ReadOne<T>(ref ByteReader reader);

    private T Read<T>(ReadOne<T> read)
    {
        if (IsWriting)
        {
            throw new InvalidOperationException("The stream is being written.");
        }

        var reader = new ByteReader(readBuffer.AsSpan(readPosition, readLength - readPosition));
        try
        {
            T value = read(ref reader);
            readPosition += reader.Position;
            Count++;
            return value;
        }
        catch (NetFormatException e)
        {
            // Nothing after a wrong value can be trusted: the rest of this send is dropped.
            readPosition = readLength;
            throw new StreamReadException($"Stream value {Count + 1}: {e.Message}");
        }
    }
}
