/*
 * Checks what a player in a room sends about its networked objects, then passes it on to the room.
 * Handle calls one handler per message once the rate limits allow it; the handler reads the
 * fields, tests them against the room's creations and the allowed names, and either counts the
 * message as dropped or builds a relay. Relays are built in the shard's shared output buffer, so
 * each must be sent, copied or held before the next Reset. With a stream tick above 0, calls and
 * streams wait for the room's next relay; creations and removals go out at once.
 */
using System.Text;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>Networked creations, remote calls and streams.</summary>
internal sealed partial class GameShard
{
    private void HandleInstantiate(ServerClient client, ref ByteReader r)
    {
        int viewId = r.ReadInt();
        ReadOnlySpan<byte> template = r.ReadShortStringBytes();
        Vector3 position = r.ReadVector3();
        Quaternion rotation = r.ReadQuaternion();
        byte group = r.ReadByte();
        r.ExpectEnd();
        ServerRoom? room = client.Room;
        // The tests stop at the first failure, so the template is decoded only after its length
        // passed, and the address's allowance is asked last, for an otherwise acceptable creation.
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
        // The stored copy is the exact message sent now; Enter replays it to later joiners, so it
        // must be taken before the buffer is reused.
        room.Creations.Add(new Creation(viewId, client.ActorNr, output.ToArray()));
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
        if (room is null || creation is null || creation.OwnerActorNr != client.ActorNr)
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        room.Creations.Remove(creation);
        client.Creations--;
        // A state still waiting for the tick would otherwise be relayed after the view is gone.
        // The id is above 0 here, since 0 would forget all of the client's views.
        ForgetStreams(room, client, viewId);
        AddressCreations(client, -1);
        output.Reset();
        output.WriteByte((byte)MessageKind.Destroyed);
        output.WriteInt(viewId);
        SendToRoom(room, client);
    }

    private void HandleRpc(ServerClient client, ref ByteReader r)
    {
        int start = r.Position;
        int viewId = r.ReadInt();
        ReadOnlySpan<byte> method = r.ReadShortStringBytes();
        int argc = r.ReadByte();
        if (argc > ProtocolLimits.MaxRpcArgs)
        {
            throw new NetFormatException("Too many call arguments.");
        }

        int argsStart = r.Position;
        // Checking the values also moves the reader past them, which gives the end of the argument
        // bytes that are later relayed unchanged.
        bool clean = InboundChecks.SkipCheckedValues(ref r, argc, ProtocolLimits.MaxTextValue);
        r.ExpectEnd();
        ServerRoom? room = client.Room;
        if (room is null || !clean || r.Position - start > ProtocolLimits.MaxRpcBytes || !IsOwnedCreation(client, room, viewId) || !IsAllowedMethod(method))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        // True means the call is already dealt with, either relayed masked or withheld, so
        // relaying it here too would let the unmasked text through.
        if (RelayedAsChat(client, room, viewId, method, argc, r.Slice(argsStart, r.Position - argsStart)))
        {
            return;
        }

        WriteRelay(client, MessageKind.RpcRelay, ref r, start);
        RelayCall(room);
    }

    /// <summary>
    /// Sends the call written in the output buffer to the room, or holds it for the room's next stream
    /// relay so that it leaves in one datagram with it.
    /// </summary>
    private void RelayCall(ServerRoom room)
    {
        if (settings.StreamTickMs <= 0)
        {
            // Null leaves nobody out: callers receive their own calls back, unlike streams and
            // creations.
            SendToRoom(room, null);
            return;
        }

        room.HeldCalls.Add(output.Span);
        RelayLater(room);
    }

    private void HandleStream(ServerClient client, ref ByteReader r)
    {
        int start = r.Position;
        int viewId = r.ReadInt();
        // The limit covers the values alone, as the view id has been read already; it is tested
        // before KeepLatest copies them into the state's buffer.
        if (r.Remaining > RoomStream.MaxBytes)
        {
            throw new NetFormatException("Stream update too long.");
        }

        bool clean = InboundChecks.SkipCheckedValues(ref r, -1, ProtocolLimits.MaxTextValue);
        ServerRoom? room = client.Room;
        if (room is null || !clean || !IsOwnedCreation(client, room, viewId))
        {
            Dropped(client, System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }

        if (settings.StreamTickMs <= 0)
        {
            WriteRelay(client, MessageKind.StreamRelay, ref r, start);
            // Sequenced delivery may lose an update but never delivers an older one after a newer
            // one.
            SendToRoom(room, client, DeliveryMethod.Sequenced);
            return;
        }

        // Skips the 4 bytes of the view id, because a batch entry writes its own. A 24-byte update
        // from start leaves 20 bytes of values.
        KeepLatest(client, room, viewId, r.Slice(start + 4, r.Position - start - 4));
    }

    /// <summary>Writes the relay of the received bytes from <paramref name="start"/> on, prefixed with the kind and the sender.</summary>
    private void WriteRelay(ServerClient client, MessageKind kind, ref ByteReader r, int start)
    {
        int end = r.Position;
        output.Reset();
        output.WriteByte((byte)kind);
        output.WriteInt(client.ActorNr);
        output.WriteBytes(r.Slice(start, end - start));
    }

    /// <summary>
    /// Ids are split into one block per actor. With blocks of 1000, actor 3 owns 3001 to 3999; 3000
    /// is refused by the remainder test.
    /// </summary>
    private static bool OwnsIdRange(ServerClient client, int viewId) =>
        viewId > 0 && viewId / ProtocolLimits.ViewIdsPerActor == client.ActorNr && viewId % ProtocolLimits.ViewIdsPerActor != 0;

    private static bool IsOwnedCreation(ServerClient client, ServerRoom room, int viewId)
    {
        if (!OwnsIdRange(client, viewId))
        {
            return false;
        }

        // HandleInstantiate refuses an id already in the room, so the first match is the only one.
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
    /// Compares raw bytes with the names encoded once in the constructor, so no string is made per
    /// call.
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
            if (string.Equals(name, allowed, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
