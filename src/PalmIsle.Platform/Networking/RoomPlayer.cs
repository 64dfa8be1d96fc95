namespace PalmIsle.Platform.Networking;

/// <summary>A player of the current room: actor number, nickname and shared properties.</summary>
public sealed class RoomPlayer
{
    public RoomPlayer(int actorNumber, string nickName, bool isLocal)
    {
        ActorNumber = actorNumber;
        NickName = nickName;
        IsLocal = isLocal;
    }

    /// <summary>The player's number in its room, unique there, in the order of joining.</summary>
    public int ActorNumber { get; }

    public string NickName { get; set; }

    public bool IsLocal { get; }

    /// <summary>The player's published properties (read-only for players other than the local one).</summary>
    public PropertyTable CustomProperties { get; } = new();

    public override string ToString() => $"#{ActorNumber} {NickName}";
}
