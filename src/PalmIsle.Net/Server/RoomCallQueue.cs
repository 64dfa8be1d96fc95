namespace PalmIsle.Net.Server;

/// <summary>
/// A room's relayed calls waiting for the room's next relay, in the order the shard received them, so
/// that they leave with the stream batch (and the transport's acknowledgements) in one datagram per player.
/// </summary>
/// <remarks>
/// Held only while the room's relay is due: every other reliable message into the room sends the held
/// calls first, so players see calls, creations, properties and arrivals in the one order they happened.
/// </remarks>
internal sealed class RoomCallQueue
{
    private byte[] buffer = new byte[512];
    private int length;

    /// <summary>Calls waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Keeps one relay message (kind, sender, view, method, arguments) for the next relay.</summary>
    public void Add(ReadOnlySpan<byte> message)
    {
        int need = length + 2 + message.Length;
        if (need > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(need, buffer.Length * 2));
        }

        buffer[length] = (byte)message.Length;
        buffer[length + 1] = (byte)(message.Length >> 8);
        message.CopyTo(buffer.AsSpan(length + 2));
        length = need;
        Count++;
    }

    /// <summary>The waiting call at <paramref name="at"/> (0 for the first); moves <paramref name="at"/> to the next. False past the last.</summary>
    public bool TryNext(ref int at, out ReadOnlySpan<byte> message)
    {
        if (at >= length)
        {
            message = default;
            return false;
        }

        int size = buffer[at] | (buffer[at + 1] << 8);
        message = buffer.AsSpan(at + 2, size);
        at += 2 + size;
        return true;
    }

    public void Clear()
    {
        length = 0;
        Count = 0;
    }
}
