namespace PalmIsle.Net.Server;

/// <summary>A networked object buffered in its room, replayed to every later joiner.</summary>
internal sealed class Creation
{
    public Creation(int viewId, int ownerActorNr, byte[] message)
    {
        ViewId = viewId;
        OwnerActorNr = ownerActorNr;
        Message = message;
    }

    public int ViewId { get; }

    public int OwnerActorNr { get; }

    /// <summary>The encoded creation message as sent to the room.</summary>
    public byte[] Message { get; }
}
