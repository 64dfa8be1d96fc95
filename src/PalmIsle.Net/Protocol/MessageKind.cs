namespace PalmIsle.Net.Protocol;

/// <summary>The first byte of every room service message.</summary>
internal enum MessageKind : byte
{
    // Client to server.
    JoinLobby = 1,
    LeaveLobby = 2,
    CreateRoom = 3,
    JoinRandom = 4,
    JoinRoom = 5,
    LeaveRoom = 6,
    SetPlayerProperties = 7,
    SetNickName = 8,
    Instantiate = 9,
    Destroy = 10,
    Rpc = 11,
    Stream = 12,

    // Server to client.
    Welcome = 64,
    JoinedLobby = 65,
    LeftLobby = 66,
    RoomList = 67,
    JoinedRoom = 68,
    RoomMember = 69,
    JoinDone = 70,
    OperationFailed = 71,
    PlayerEntered = 72,
    PlayerLeft = 73,
    PlayerProperties = 74,
    NickName = 75,
    Instantiated = 76,
    Destroyed = 77,
    RpcRelay = 78,
    StreamRelay = 79,
    LeftRoom = 80,

    /// <summary>Go to the room's shard: host (empty: the master's), port, seat token.</summary>
    Redirect = 81,

    /// <summary>Room-mates' latest stream states: (sender, view id, length, values) until the end.</summary>
    StreamBatch = 82,
}
