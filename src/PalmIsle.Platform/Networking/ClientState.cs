namespace PalmIsle.Platform.Networking;

/// <summary>Where a room service client is in its connection.</summary>
public enum ClientState
{
    Disconnected,
    PingingRegions,
    Connecting,
    ConnectedToMaster,
    Joining,
    InRoom,
    Leaving,
    Disconnecting,
}
