namespace PalmIsle.Platform.Networking;

/// <summary>
/// Room service events. Implement only the ones needed; all run on the engine's main thread
/// between frames (from <see cref="NetworkSystem"/>'s input step).
/// </summary>
public interface IRoomCallbacks
{
    void OnConnectedToMaster()
    {
    }

    void OnJoinedLobby()
    {
    }

    void OnLeftLobby()
    {
    }

    /// <summary>Rooms that are new, changed or removed since the last update.</summary>
    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
    }

    void OnCreatedRoom()
    {
    }

    void OnJoinedRoom()
    {
    }

    void OnLeftRoom()
    {
    }

    void OnJoinRandomFailed(short returnCode, string message)
    {
    }

    void OnJoinRoomFailed(short returnCode, string message)
    {
    }

    void OnCreateRoomFailed(short returnCode, string message)
    {
    }

    void OnPlayerEnteredRoom(RoomPlayer newPlayer)
    {
    }

    void OnPlayerLeftRoom(RoomPlayer otherPlayer)
    {
    }

    void OnPlayerPropertiesUpdate(RoomPlayer target, PropertyTable changedProps)
    {
    }

    void OnDisconnected(DisconnectCause cause)
    {
    }
}
