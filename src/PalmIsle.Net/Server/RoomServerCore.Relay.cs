/*
 * Checks what a client sends about its properties, nickname, creations, calls and streams, then
 * applies it and relays it to the room. The handlers parse first, check next and change state
 * last, so a refused message leaves nothing half applied. Bytes that break the format or a parse
 * limit throw NetFormatException, for which the receive callback kicks the client; well-formed
 * messages that break a rule go to Dropped. Relays are built in the shared output buffer and sent
 * by SendToRoom. The creations HandleInstantiate records are what later calls, streams and
 * destroys are checked against.
 */
using System.Text;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Player properties, nicknames, networked creations, remote calls and streams.</summary>
public sealed partial class RoomServerCore
{
    /// <summary>
    /// Sends what output holds at the time of the call, so the message must be complete before it
    /// and stay untouched during the loop. A null except includes the sender, who then gets its own
    /// change back in the room's order.
    /// </summary>
    private void SendToRoom(ServerRoom room, ServerClient? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        List<ServerClient> players = room.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (!ReferenceEquals(players[i], except))
            {
                SendSafely(players[i], output.Span, method);
            }
        }
    }

    private void HandleProperties(ServerClient client, ref ByteReader r)
    {
        var changes = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        ReadRawTable(ref r, ProtocolLimits.MaxPlayerPropertyBytes, changes);
        r.ExpectEnd();
        // Works out the size after the merge without touching the stored table, so a refusal needs
        // no undo. With 20 bytes stored, changing "hp" from 5 encoded bytes to 9 gives 20 - (2 + 1
        // + 5) + (2 + 1 + 9) = 24; removing it instead gives 12.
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

        // The key check adds both counts without looking for shared keys, so it is an upper bound
        // on the merged count.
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
        // Outside a room the change is only stored. Inside one, just the changed keys are relayed,
        // with nulls for the removed ones.
        if (client.Room is not null)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.PlayerProperties);
            output.WriteInt(client.ActorNr);
            WriteRawTable(changes);
            SendToRoom(client.Room, null);
        }
    }

    private void HandleNickName(ServerClient client, ref ByteReader r)
    {
        string nick = ReadName(ref r, ProtocolLimits.MaxNickName);
        r.ExpectEnd();
        if (!IsCleanName(nick))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        // Kept even when the client is in no room, where there is nobody to tell.
        client.NickName = nick;
        if (client.Room is not null)
        {
            output.Reset();
            output.WriteByte((byte)MessageKind.NickName);
            output.WriteInt(client.ActorNr);
            output.WriteShortString(nick);
            SendToRoom(client.Room, null);
        }
    }

    private void HandleInstantiate(ServerClient client, ref ByteReader r)
    {
        int viewId = r.ReadInt();
        ReadOnlySpan<byte> template = r.ReadShortStringBytes();
        Vector3 position = r.ReadVector3();
        Quaternion rotation = r.ReadQuaternion();
        byte group = r.ReadByte();
        r.ExpectEnd();
        ServerRoom? room = client.Room;
        // The id must lie in the sender's own range and be unused in the room, which keeps view
        // ids unique there; the owner lookup relies on that by stopping at the first match.
        if (room is null || !OwnsIdRange(client, viewId) || room.FindCreation(viewId) is not null
            || client.Creations >= settings.MaxCreationsPerPlayer || template.Length > ProtocolLimits.MaxTemplateName
            || !IsAllowedTemplate(template) || !InboundChecks.IsFinite(position) || !InboundChecks.IsFinite(rotation) || !AddressMayCreate(client))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        output.Reset();
        output.WriteByte((byte)MessageKind.Instantiated);
        output.WriteInt(client.ActorNr);
        output.WriteInt(viewId);
        output.WriteByte((byte)template.Length);
        output.WriteBytes(template);
        output.WriteVector3(position);
        output.WriteQuaternion(rotation);
        output.WriteByte(group);
        // ToArray takes a copy because output is reused for the next message, while the creation
        // keeps its announcement for as long as it is listed.
        room.Creations.Add(new Creation(viewId, client.ActorNr, output.ToArray()));
        // The client's and the address's counts rise together here and fall together in
        // HandleDestroy; a change to one side alone would skew the creation limits.
        client.Creations++;
        AddressCreations(client, 1);
        SendToRoom(room, client);
    }

    private void HandleDestroy(ServerClient client, ref ByteReader r)
    {
        int viewId = r.ReadInt();
        r.ExpectEnd();
        ServerRoom? room = client.Room;
        Creation? creation = room?.FindCreation(viewId);
        // Only the owner may destroy a creation. A repeated destroy finds nothing in the list and
        // is dropped, so the counts fall once per creation.
        if (room is null || creation is null || creation.OwnerActorNr != client.ActorNr)
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        room.Creations.Remove(creation);
        client.Creations--;
        AddressCreations(client, -1);
        output.Reset();
        output.WriteByte((byte)MessageKind.Destroyed);
        output.WriteInt(viewId);
        SendToRoom(room, client);
    }

    private void HandleRpc(ServerClient client, ref ByteReader r)
    {
        // The kind byte is already read, so start marks the view id. The relay copies from here,
        // and MaxRpcBytes covers the view id, method, argument count and arguments.
        int start = r.Position;
        int viewId = r.ReadInt();
        ReadOnlySpan<byte> method = r.ReadShortStringBytes();
        int argc = r.ReadByte();
        if (argc > ProtocolLimits.MaxRpcArgs)
        {
            throw new NetFormatException("Too many call arguments.");
        }

        bool clean = InboundChecks.SkipCheckedValues(ref r, argc, ProtocolLimits.MaxTextValue);
        r.ExpectEnd();
        ServerRoom? room = client.Room;
        // Position has passed the arguments by now, so the difference is the full size of the
        // call's body.
        if (room is null || !clean || r.Position - start > ProtocolLimits.MaxRpcBytes || !IsOwnedCreation(client, room, viewId) || !IsAllowedMethod(method))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        // No player is excepted, so the caller gets its own call back, ordered with the room's
        // other reliable messages.
        RelayFrom(client, room, MessageKind.RpcRelay, ref r, start, null, DeliveryMethod.ReliableOrdered);
    }

    private void HandleStream(ServerClient client, ref ByteReader r)
    {
        int start = r.Position;
        int viewId = r.ReadInt();
        // Measured after the view id, so the limit covers the values alone.
        if (r.Remaining > RoomStream.MaxBytes)
        {
            throw new NetFormatException("Stream update too long.");
        }

        // A stream carries no value count, unlike a call, so -1 is passed in its place.
        bool clean = InboundChecks.SkipCheckedValues(ref r, -1, ProtocolLimits.MaxTextValue);
        ServerRoom? room = client.Room;
        if (room is null || !clean || !IsOwnedCreation(client, room, viewId))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        // Sequenced delivery neither resends a lost update nor delivers one older than the last
        // received, which suits state that the next update replaces. The sender is left out, as it
        // has that state already.
        RelayFrom(client, room, MessageKind.StreamRelay, ref r, start, client, DeliveryMethod.Sequenced);
    }

    /// <summary>Relays the received bytes from <paramref name="start"/> on, prefixed with the kind and the sender.</summary>
    private void RelayFrom(ServerClient client, ServerRoom room, MessageKind kind, ref ByteReader r, int start, ServerClient? except, DeliveryMethod method)
    {
        // The reader's position is the end of the copy, so callers must have read through the body
        // first. The actor number comes from the client's record and not from the message, so a
        // sender can't pose as another player.
        int end = r.Position;
        output.Reset();
        output.WriteByte((byte)kind);
        output.WriteInt(client.ActorNr);
        output.WriteBytes(r.Slice(start, end - start));
        SendToRoom(room, except, method);
    }

    /// <summary>
    /// Each actor owns the ids above its number times ViewIdsPerActor, up to the next multiple. If
    /// that constant were 1000, actor 3 would own 3001 to 3999: 3000 fails on the remainder, and
    /// 4000 divides to 4.
    /// </summary>
    private static bool OwnsIdRange(ServerClient client, int viewId) =>
        viewId > 0 && viewId / ProtocolLimits.ViewIdsPerActor == client.ActorNr && viewId % ProtocolLimits.ViewIdsPerActor != 0;

    private static bool IsOwnedCreation(ServerClient client, ServerRoom room, int viewId)
    {
        // The arithmetic test comes first and spares the list walk for ids that can't belong to
        // the client.
        if (!OwnsIdRange(client, viewId))
        {
            return false;
        }

        List<Creation> list = room.Creations;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ViewId == viewId)
            {
                return list[i].OwnerActorNr == client.ActorNr;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares the encoded bytes directly, so checking a call allocates no string. Case and
    /// spelling must match exactly.
    /// </summary>
    private bool IsAllowedMethod(ReadOnlySpan<byte> method)
    {
        for (int i = 0; i < allowedMethods.Length; i++)
        {
            if (method.SequenceEqual(allowedMethods[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsAllowedTemplate(ReadOnlySpan<byte> template)
    {
        string name = Encoding.UTF8.GetString(template);
        foreach (string allowed in settings.AllowedTemplates)
        {
            // A trailing star matches a prefix with at least one more character: "Boat*" accepts
            // "Boat1" but not "Boat". Entries without a star must match the whole name.
            if (allowed.EndsWith('*') ? name.StartsWith(allowed.AsSpan(0, allowed.Length - 1), StringComparison.Ordinal) && name.Length > allowed.Length - 1 : name == allowed)
            {
                return true;
            }
        }

        return false;
    }

    private static string ReadName(ref ByteReader r, int maxBytes)
    {
        ReadOnlySpan<byte> bytes = r.ReadShortStringBytes();
        // The limit counts UTF-8 bytes, not characters, so "é" takes two.
        if (bytes.Length > maxBytes)
        {
            throw new NetFormatException($"A name of {bytes.Length} bytes is over the limit of {maxBytes}.");
        }

        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Reads a property table keeping each value encoded (null values mean removal).</summary>
    private static void ReadRawTable(ref ByteReader r, int maxBytes, Dictionary<string, byte[]?> into)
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
            // Taken before the skip, so that rest begins at the value's type byte and the distance
            // the reader moves gives its encoded length.
            ReadOnlySpan<byte> rest = r.Rest;
            int before = r.Position;
            r.SkipValue(ProtocolLimits.MaxTextValue);
            int length = r.Position - before;
            // The value is copied with its type byte, so it outlives the received packet and can
            // be sent again as it stands. A key that appears twice keeps its last value.
            into[key] = rest[0] == (byte)NetValueType.Null ? null : rest[..length].ToArray();
        }

        if (r.Position - start > maxBytes)
        {
            throw new NetFormatException("Properties too large.");
        }
    }

    /// <summary>
    /// Generic so that tables with and without null values both fit. The count goes out as one
    /// byte, so a table must hold at most 255 entries.
    /// </summary>
    private void WriteRawTable<T>(Dictionary<string, T> table)
        where T : class?
    {
        output.WriteByte((byte)table.Count);
        foreach ((string key, T value) in table)
        {
            output.WriteShortString(key);
            if (value is byte[] bytes)
            {
                // The stored bytes begin with their own type byte, so none is added; a null is
                // written as its type byte alone.
                output.WriteBytes(bytes);
            }
            else
            {
                output.WriteByte((byte)NetValueType.Null);
            }
        }
    }
}
