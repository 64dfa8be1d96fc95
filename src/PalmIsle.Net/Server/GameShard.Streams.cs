using System.Diagnostics;
using LiteNetLib;
using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Server;

/// <summary>
/// Relays coalesced per room: the first state or call that reaches a room with nothing waiting sets the
/// room's relay for <c>streamTick</c> later; what else arrives until then rides along. At the relay every
/// player gets the held calls and the others' latest states (one message, a state overwritten before the
/// relay is never sent), and the transport's next update puts them, with its acknowledgements, in one
/// datagram per player. Nothing waits longer than one <c>streamTick</c> (give or take half an update).
/// </summary>
internal sealed partial class GameShard
{
    /// <summary>Bytes of an entry before its values: sender actor, view id, length.</summary>
    private const int StreamEntryHeader = 10;

    /// <summary>Rooms with a relay due, in the order their relays fall due (every room waits the same time).</summary>
    private readonly Queue<ServerRoom> relayQueue = new();

    /// <summary>Keeps the view's state for the next tick, replacing an unsent older one.</summary>
    private void KeepLatest(ServerClient client, ServerRoom room, int viewId, ReadOnlySpan<byte> values)
    {
        StreamState? state = null;
        List<StreamState> states = room.Streams;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].ViewId == viewId)
            {
                state = states[i];
                break;
            }
        }

        if (state is null)
        {
            state = new StreamState(client, viewId);
            states.Add(state);
        }

        values.CopyTo(state.Data);
        state.Length = values.Length;
        state.Fresh = true;
        RelayLater(room);
    }

    /// <summary>Sets the room's relay one stream tick from now, unless one is already due.</summary>
    private void RelayLater(ServerRoom room)
    {
        if (room.RelayDue != 0)
        {
            return;
        }

        room.RelayDue = Stopwatch.GetTimestamp() + Stopwatch.Frequency * settings.StreamTickMs / 1000;
        relayQueue.Enqueue(room);
    }

    /// <summary>Drops the kept states of one view, or of every view of the client when <paramref name="viewId"/> is 0.</summary>
    private static void ForgetStreams(ServerRoom room, ServerClient client, int viewId)
    {
        List<StreamState> states = room.Streams;
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(states[i].Sender, client) && (viewId == 0 || states[i].ViewId == viewId))
            {
                states.RemoveAt(i);
            }
        }
    }

    /// <summary>Relays every room whose relay falls due before the transport's next update would come.</summary>
    private void RelayDueRooms(long now)
    {
        long horizon = now + Stopwatch.Frequency * UpdateMs / 2000;
        while (relayQueue.TryPeek(out ServerRoom? room) && room.RelayDue <= horizon)
        {
            relayQueue.Dequeue();
            Relay(room);
        }
    }

    /// <summary>Sends the room's held calls, then each player the others' fresh states.</summary>
    private void Relay(ServerRoom room)
    {
        room.RelayDue = 0;
        SendHeldCalls(room);
        List<ServerClient> players = room.Players;
        for (int p = 0; p < players.Count; p++)
        {
            SendFreshStates(room, players[p]);
        }

        List<StreamState> states = room.Streams;
        for (int s = 0; s < states.Count; s++)
        {
            states[s].Fresh = false;
        }
    }

    private void SendFreshStates(ServerRoom room, ServerClient to)
    {
        // Unreliable messages are never split by the transport: a batch that would not fit one datagram goes as several.
        int limit = to.Peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced);
        output.Reset();
        output.WriteByte((byte)MessageKind.StreamBatch);
        List<StreamState> states = room.Streams;
        for (int s = 0; s < states.Count; s++)
        {
            StreamState state = states[s];
            if (!state.Fresh || ReferenceEquals(state.Sender, to))
            {
                continue;
            }

            if (output.Length > 1 && output.Length + StreamEntryHeader + state.Length > limit)
            {
                Send(to, DeliveryMethod.Sequenced);
                output.Reset();
                output.WriteByte((byte)MessageKind.StreamBatch);
            }

            output.WriteInt(state.Sender.ActorNr);
            output.WriteInt(state.ViewId);
            output.WriteUShort((ushort)state.Length);
            output.WriteBytes(state.Data.AsSpan(0, state.Length));
        }

        if (output.Length > 1)
        {
            Send(to, DeliveryMethod.Sequenced);
        }
    }
}
