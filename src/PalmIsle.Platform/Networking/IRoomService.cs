using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Networking;

/// <summary>
/// The online room service: regions, connection, lobby and room list, rooms with properties,
/// players with nicknames and properties, networked creation, streams and remote calls.
/// </summary>
/// <remarks>
/// Not thread-safe: every member is called on the engine's main thread, and callbacks, creations,
/// streams and calls are delivered from <see cref="Service"/>, which <see cref="NetworkSystem"/>
/// runs in each frame's input step.
/// </remarks>
public interface IRoomService
{
    ClientState State { get; }

    /// <summary>Connected to a server (possibly still joining or in a room).</summary>
    bool IsConnected { get; }

    /// <summary>Connected and not busy with an operation: ready to join the lobby or a room.</summary>
    bool IsConnectedAndReady { get; }

    bool InLobby { get; }

    bool InRoom { get; }

    /// <summary>The region code of the connected server; null when not connected.</summary>
    string? CloudRegion { get; }

    /// <summary>The settings of the last <see cref="ConnectUsingSettings"/>.</summary>
    RoomServiceSettings Settings { get; }

    /// <summary>The game version; rooms only hold players of one version.</summary>
    string GameVersion { get; set; }

    /// <summary>The local player's nickname, shared with the room.</summary>
    string NickName { get; set; }

    /// <summary>The local player while in a room.</summary>
    RoomPlayer? LocalPlayer { get; }

    /// <summary>The room's players ordered by actor number, the local one included.</summary>
    IReadOnlyList<RoomPlayer> PlayerList { get; }

    RoomState? CurrentRoom { get; }

    /// <summary>The last cause of a disconnect.</summary>
    DisconnectCause LastDisconnectCause { get; }

    /// <summary>Finds a networked template by name; the game sets it.</summary>
    Func<string, GameObject?>? TemplateResolver { get; set; }

    /// <summary>
    /// Starts connecting; false when already connecting or connected. While the last connection is
    /// still closing, the new one is queued and starts when the disconnect completes (a region change).
    /// </summary>
    bool ConnectUsingSettings(RoomServiceSettings settings);

    /// <summary>Closes the connection; <see cref="IRoomCallbacks.OnDisconnected"/> follows.</summary>
    void Disconnect();

    /// <summary>Connects again to the server of the last connection.</summary>
    bool Reconnect();

    bool JoinLobby();

    bool LeaveLobby();

    /// <summary>Creates and joins a room; a taken name fails with <see cref="IRoomCallbacks.OnCreateRoomFailed"/>.</summary>
    bool CreateRoom(string roomName, RoomOptions options);

    /// <summary>Joins a room whose properties include all expected ones (and whose size is maxPlayers unless 0).</summary>
    bool JoinRandomRoom(PropertyTable? expectedCustomRoomProperties, byte expectedMaxPlayers);

    /// <summary>Joins the room of that name, giving the settings' room password; a room whose password differs counts as not found.</summary>
    bool JoinRoom(string roomName);

    bool LeaveRoom();

    /// <summary>Merges properties into the local player's, shared with the room and later joiners.</summary>
    bool SetLocalPlayerProperties(PropertyTable properties);

    /// <summary>Creates a template on every machine of the room, owned by this player (also for later joiners).</summary>
    GameObject? Instantiate(string templateName, Vector3 position, Quaternion rotation, byte group = 0);

    /// <summary>Removes an owned networked object for everyone.</summary>
    void Destroy(GameObject networkedObject);

    /// <summary>Sends a remote call through the server to every player of the room in one order.</summary>
    void SendRpc(int viewId, string methodName, RpcTarget target, object?[] arguments);

    /// <summary>Sends one stream update of a view to the other players (unreliable, sequenced).</summary>
    void SendStream(int viewId, ReadOnlySpan<byte> data);

    /// <summary>Reports a player of the current room to the server (nothing outside a room).</summary>
    void Report(int actorNr);

    /// <summary>True once the server has muted this player's chat for the current room, after several of its players reported them.</summary>
    bool ChatMutedInRoom { get; }

    void AddCallbackTarget(IRoomCallbacks target);

    void RemoveCallbackTarget(IRoomCallbacks target);

    /// <summary>Attaches the engine side that builds, removes and feeds networked objects.</summary>
    void Bind(NetworkSystem? system);

    /// <summary>Receives and dispatches everything pending; called once per frame.</summary>
    void Service();
}
