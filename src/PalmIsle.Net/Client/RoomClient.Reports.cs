using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>Reports of other players, and the room's mute of this one.</summary>
public sealed partial class RoomClient
{
    /// <inheritdoc/>
    public bool ChatMutedInRoom { get; private set; }

    /// <inheritdoc/>
    public void Report(int actorNr)
    {
        if (State != ClientState.InRoom)
        {
            return;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.Report);
        writer.WriteInt(actorNr);
        SendReliable();
    }
}
