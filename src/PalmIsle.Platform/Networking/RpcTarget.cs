namespace PalmIsle.Platform.Networking;

/// <summary>Who receives a remote call.</summary>
public enum RpcTarget
{
    /// <summary>Every player of the room, the sender included, in the server's one order.</summary>
    All = 0,
}
