namespace PalmIsle.Platform.Networking;

/// <summary>Who sent a remote call; an optional last parameter of a <see cref="RoomRpcAttribute"/> method.</summary>
public readonly struct RpcInfo
{
    public RpcInfo(RoomPlayer? sender, int senderActorNumber, bool sentByOwner)
    {
        Sender = sender;
        SenderActorNumber = senderActorNumber;
        SentByOwner = sentByOwner;
    }

    public RoomPlayer? Sender { get; }

    public int SenderActorNumber { get; }

    /// <summary>The sender owns the view the call was addressed to.</summary>
    public bool SentByOwner { get; }
}
