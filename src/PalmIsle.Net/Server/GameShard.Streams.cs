using LiteNetLib;
using PalmIsle.Net.Protocol;

namespace PalmIsle.Net.Server;

/// <summary>
/// Stream relays coalesced per recipient: each view's latest state waits for the shard's next stream
/// tick, then every room-mate gets all fresh states of the others in one message (a state overwritten
/// before the tick is never sent). Costs at most one tick of delay and saves most datagrams.
/// </summary>
internal sealed partial class GameShard
{
    /// <summary>Bytes of an entry before its values: sender actor, view id, length.</summary>
    private const int StreamEntryHeader = 10;

    private readonly List<ServerRoom> streamingRooms = new();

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
        if (!room.StreamsPending)
        {
            room.StreamsPending = true;
            streamingRooms.Add(room);
        }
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

    /// <summary>Sends each player of every room with fresh states the others' latest states.</summary>
    private void FlushStreams()
    {
        for (int i = 0; i < streamingRooms.Count; i++)
        {
            ServerRoom room = streamingRooms[i];
            room.StreamsPending = false;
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

        streamingRooms.Clear();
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
