/*
 * Applies the property and nickname changes a client sends, and gives the node its room-wide sends
 * and failure replies. A handler reads and checks the whole message before it changes the client,
 * then builds the announcement in the shared output buffer and passes it to SendToRoom. Malformed
 * input throws NetFormatException, which the receive callback turns into a kick; well-formed but
 * unacceptable input only counts towards the drop limit.
 */
using System.Text;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>What the master and the shards both handle: player properties and nicknames, failures, and the codec of names and tables.</summary>
internal abstract partial class ServerNode
{
    /// <summary>
    /// Sends what the caller has already written to output, so output must be complete before this
    /// call. Flushing the held calls leaves it intact, because they are sent from the queue's own
    /// bytes.
    /// </summary>
    protected void SendToRoom(ServerRoom room, ServerClient? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (method == DeliveryMethod.ReliableOrdered)
        {
            // Calls held for the room's next relay came first, so they go first.
            SendHeldCalls(room);
        }

        List<ServerClient> players = room.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (!ReferenceEquals(players[i], except))
            {
                SendSafely(players[i], output.Span, method);
            }
        }
    }

    /// <summary>Sends the room's held calls to every player of the room, in the order they came.</summary>
    protected void SendHeldCalls(ServerRoom room)
    {
        RoomCallQueue calls = room.HeldCalls;
        if (calls.Count == 0)
        {
            return;
        }

        List<ServerClient> players = room.Players;
        for (int i = 0; i < players.Count; i++)
        {
            // Reading does not consume the queue: each player starts again at 0, and the queue is
            // emptied only after the last player, so that no call is relayed twice.
            int at = 0;
            while (calls.TryNext(ref at, out ReadOnlySpan<byte> call))
            {
                SendSafely(players[i], call, DeliveryMethod.ReliableOrdered);
            }
        }

        calls.Clear();
    }

    protected void HandleProperties(ServerClient client, ref ByteReader r)
    {
        var changes = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        ReadRawTable(ref r, ProtocolLimits.MaxPlayerPropertyBytes, changes);
        r.ExpectEnd();
        // Works out the size the merged table would have without touching the client. An entry
        // counts its key's UTF-8 bytes, one more, and its encoded value: at 100 bytes, replacing a
        // 5-byte value under "Hat" with a 2-byte one gives 100 - 9 + 6 = 97. A removal only
        // subtracts.
        int size = client.PropertyBytes;
        foreach ((string key, byte[]? value) in changes)
        {
            if (client.Properties.TryGetValue(key, out byte[]? old))
            {
                size -= Encoding.UTF8.GetByteCount(key) + 1 + old.Length;
            }

            if (value is not null)
            {
                size += Encoding.UTF8.GetByteCount(key) + 1 + value.Length;
            }
        }

        // A refused table is dropped whole, leaving properties and PropertyBytes as they were. The
        // key count adds up both tables, so replaced and removed keys count as well.
        if (size > ProtocolLimits.MaxPlayerPropertyBytes || client.Properties.Count + changes.Count > 4 * ProtocolLimits.MaxPropertyKeys
            || !AreCleanValues(changes, InboundChecks.MaxPropertyText))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        foreach ((string key, byte[]? value) in changes)
        {
            if (value is null)
            {
                client.Properties.Remove(key);
            }
            else
            {
                client.Properties[key] = value;
            }
        }

        client.PropertyBytes = size;
        if (client.Room is not null)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.PlayerProperties);
            output.WriteInt(client.ActorNr);
            WriteRawTable(changes);
            SendToRoom(client.Room, null);
        }
    }

    protected void HandleNickName(ServerClient client, ref ByteReader r)
    {
        string nick = ReadName(ref r, ProtocolLimits.MaxNickName);
        r.ExpectEnd();
        if (!IsCleanName(nick) || NickNames.IsBlank(nick))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        // In a room the name is the one the room shows: another player's name gets a number.
        client.NickName = client.Room is { } room ? NickNames.InRoom(nick, room, client) : nick;
        // The sender is told too, since the name it now has may differ from the one it asked for.
        if (client.Room is not null)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.NickName);
            output.WriteInt(client.ActorNr);
            output.WriteShortString(client.NickName);
            SendToRoom(client.Room, null);
        }
    }

    protected void Fail(ServerClient client, Operation op, RoomErrorCode code, string message)
    {
        output.Reset();
        output.WriteByte((byte)MessageKind.OperationFailed);
        output.WriteByte((byte)op);
        output.WriteShort((short)code);
        output.WriteShortString(message);
        Send(client);
    }

    /// <summary>
    /// The limit counts encoded bytes, not characters, and is checked before a string is allocated.
    /// </summary>
    protected static string ReadName(ref ByteReader r, int maxBytes)
    {
        ReadOnlySpan<byte> bytes = r.ReadShortStringBytes();
        if (bytes.Length > maxBytes)
        {
            throw new NetFormatException($"A name of {bytes.Length} bytes is over the limit of {maxBytes}.");
        }

        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Reads a property table keeping each value encoded (null values mean removal).</summary>
    protected static void ReadRawTable(ref ByteReader r, int maxBytes, Dictionary<string, byte[]?> into)
    {
        int start = r.Position;
        int n = r.ReadByte();
        if (n > ProtocolLimits.MaxPropertyKeys)
        {
            throw new NetFormatException("Too many properties.");
        }

        for (int i = 0; i < n; i++)
        {
            string key = ReadName(ref r, ProtocolLimits.MaxPropertyKey);
            ReadOnlySpan<byte> rest = r.Rest;
            int before = r.Position;
            // Skipping the value moves the reader past it, which gives its encoded length. The
            // bytes are copied because the packet's buffer is recycled after the handler. A
            // repeated key keeps its last value.
            r.SkipValue(ProtocolLimits.MaxTextValue);
            int length = r.Position - before;
            into[key] = rest[0] == (byte)NetValueType.Null ? null : rest[..length].ToArray();
        }

        // The total includes the count byte and the keys, not just the values.
        if (r.Position - start > maxBytes)
        {
            throw new NetFormatException("Properties too large.");
        }
    }

    protected void WriteRawTable<T>(Dictionary<string, T> table)
        where T : class?
    {
        // The count takes one byte, so a table must hold at most 255 entries; 256 would be written
        // as 0.
        output.WriteByte((byte)table.Count);
        foreach ((string key, T value) in table)
        {
            output.WriteShortString(key);
            if (value is byte[] bytes)
            {
                output.WriteBytes(bytes);
            }
            else
            {
                output.WriteByte((byte)NetValueType.Null);
            }
        }
    }
}
