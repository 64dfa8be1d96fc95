/*
 * Builds the client's requests to the room server. Each method checks the client's state, fills
 * the one shared writer with a message kind and its fields in a fixed order, and sends it before
 * another message can reuse the buffer. Room entry goes through StartOperation, which moves the
 * client to Joining until an answer or a disconnect. A true result means the request was handed on
 * for sending, not that the server granted it.
 */
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>Lobby and room operations, properties, networked creation, calls and streams.</summary>
public sealed partial class RoomClient
{
    /// <summary>
    /// InLobby is not changed here; asking again while already in the lobby is refused.
    /// </summary>
    public bool JoinLobby()
    {
        if (State != ClientState.ConnectedToMaster || InLobby)
        {
            return false;
        }

        return SendKind(MessageKind.JoinLobby);
    }

    public bool LeaveLobby()
    {
        if (!InLobby)
        {
            return false;
        }

        return SendKind(MessageKind.LeaveLobby);
    }

    /// <summary>
    /// Needs ConnectedToMaster, so it is refused while another create or join is pending. A refusal
    /// by the server arrives later as a callback, not as false.
    /// </summary>
    public bool CreateRoom(string roomName, RoomOptions options)
    {
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.CreateRoom);
        writer.WriteShortString(roomName ?? string.Empty);
        writer.WriteByte(options.MaxPlayers);
        writer.WriteTable(options.CustomRoomProperties);
        // The count goes ahead of the names as one byte, so the list may hold at most 255 keys.
        writer.WriteByte((byte)options.CustomRoomPropertiesForLobby.Length);
        foreach (string key in options.CustomRoomPropertiesForLobby)
        {
            writer.WriteShortString(key);
        }

        return StartOperation(Operation.CreateRoom);
    }

    public bool JoinRandomRoom(PropertyTable? expectedCustomRoomProperties, byte expectedMaxPlayers)
    {
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.JoinRandom);
        // No expectations are sent as an empty table, because the message always has a table in
        // this place.
        writer.WriteTable(expectedCustomRoomProperties ?? new PropertyTable());
        writer.WriteByte(expectedMaxPlayers);
        return StartOperation(Operation.JoinRandom);
    }

    public bool JoinRoom(string roomName)
    {
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.JoinRoom);
        writer.WriteShortString(roomName);

        // The room password, which the server checks as a random join's properties would.
        writer.WriteShortString(Settings.RoomPassword);
        return StartOperation(Operation.JoinRoom);
    }

    public bool LeaveRoom()
    {
        if (State != ClientState.InRoom)
        {
            return false;
        }

        // Set before the answer comes, so calls, streams and creations stop at once and a second
        // LeaveRoom returns false.
        State = ClientState.Leaving;
        return SendKind(MessageKind.LeaveRoom);
    }

    /// <summary>
    /// Needs a connection but no room: the values are also kept in ownProperties, and LocalPlayer
    /// is updated only if it exists.
    /// </summary>
    public bool SetLocalPlayerProperties(PropertyTable properties)
    {
        if (!IsConnected)
        {
            return false;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.SetPlayerProperties);
        writer.WriteTable(properties);
        // Measured on the written message, so the kind byte counts towards the limit. Returning
        // here leaves both local copies unchanged.
        if (writer.Length > ProtocolLimits.MaxPlayerPropertyBytes)
        {
            Log.Warning("Player properties are larger than the room service allows; not sent.");
            return false;
        }

        SendReliable();
        ownProperties.Merge(properties);

        // The owner sees its own values at once; the server's echo brings the same values back.
        LocalPlayer?.CustomProperties.Merge(properties);
        return true;
    }

    /// <summary>
    /// Announces the object to the server first, then spawns it locally under the same view id.
    /// Returns null when no id was given or there is no system to spawn with.
    /// </summary>
    public GameObject? Instantiate(string templateName, Vector3 position, Quaternion rotation, byte group = 0)
    {
        int viewId = InstantiateView(templateName, position, rotation, group);
        if (viewId == 0 || system is null)
        {
            return null;
        }

        NetworkView? view = system.Spawn(viewId, LocalPlayer!.ActorNumber, templateName, position, rotation, group);
        return view?.gameObject;
    }

    /// <summary>Announces a networked creation and returns its view id (0 when not in a room); the engine side builds nothing.</summary>
    public int InstantiateView(string templateName, Vector3 position, Quaternion rotation, byte group = 0)
    {
        // The counter stops at ViewIdsPerActor - 1, which keeps an actor's ids from running into
        // the next actor's block.
        if (State != ClientState.InRoom || LocalPlayer is null || nextViewCounter >= ProtocolLimits.ViewIdsPerActor - 1)
        {
            return 0;
        }

        // Each actor number owns a block of ids, so clients can number views without asking the
        // server. If the block size were 1000, actor 3 would get 3001 when the counter goes from 0
        // to 1, and 3999 at the last.
        int viewId = LocalPlayer.ActorNumber * ProtocolLimits.ViewIdsPerActor + ++nextViewCounter;
        writer.Reset();
        writer.WriteByte((byte)MessageKind.Instantiate);
        writer.WriteInt(viewId);
        writer.WriteShortString(templateName);
        writer.WriteVector3(position);
        writer.WriteQuaternion(rotation);
        writer.WriteByte(group);
        SendReliable();
        return viewId;
    }

    public void Destroy(GameObject networkedObject)
    {
        // The object is tested as a bool first, so one the engine has already destroyed counts as
        // null. A view id of 0 means there is nothing networked to remove.
        NetworkView? view = networkedObject ? networkedObject.GetComponent<NetworkView>() : null;
        if (view is null || view.viewID == 0)
        {
            return;
        }

        if (!view.IsMine)
        {
            Log.Warning($"Only the owner destroys networked object '{networkedObject.name}'.");
            return;
        }

        // The server is told first, then the local copy goes; DestroyView alone leaves the local
        // object in place.
        DestroyView(view.viewID);
        system?.Despawn(view.viewID);
    }

    /// <summary>Asks the server to remove an owned view for everyone else.</summary>
    public void DestroyView(int viewId)
    {
        if (State != ClientState.InRoom)
        {
            return;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.Destroy);
        writer.WriteInt(viewId);
        SendReliable();
    }

    /// <summary>
    /// Outside a room, or with more than MaxRpcArgs arguments, the call is dropped without an error
    /// or a log line.
    /// </summary>
    public void SendRpc(int viewId, string methodName, RpcTarget target, object?[] arguments)
    {
        if (State != ClientState.InRoom || arguments.Length > ProtocolLimits.MaxRpcArgs)
        {
            return;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.Rpc);
        writer.WriteInt(viewId);
        writer.WriteShortString(methodName);
        writer.WriteByte((byte)arguments.Length);
        foreach (object? a in arguments)
        {
            writer.WriteValue(a);
        }

        SendReliable();
    }

    /// <summary>
    /// Data longer than RoomStream.MaxBytes is dropped whole, not cut.
    /// </summary>
    public void SendStream(int viewId, ReadOnlySpan<byte> data)
    {
        if (State != ClientState.InRoom || data.Length > RoomStream.MaxBytes)
        {
            return;
        }

        writer.Reset();
        writer.WriteByte((byte)MessageKind.Stream);
        writer.WriteInt(viewId);
        writer.WriteBytes(data);
        // Sequenced delivery does not resend lost packets and discards late ones, which suits
        // poses that the next send replaces; the other requests go through SendReliable.
        peer?.Send(writer.Span, DeliveryMethod.Sequenced);
    }

    /// <summary>Sends raw bytes as a message, for protocol tests.</summary>
    internal void SendRaw(ReadOnlySpan<byte> message, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => peer?.Send(message, method);

    /// <summary>
    /// The caller must have filled the writer already. Leaving ConnectedToMaster here is what
    /// blocks a second operation, and Disconnected clears pendingOperation if the connection ends
    /// first.
    /// </summary>
    private bool StartOperation(Operation op)
    {
        pendingOperation = op;
        State = ClientState.Joining;
        SendReliable();
        return true;
    }

    /// <summary>
    /// For messages that are a kind byte and nothing else; it resets the writer itself and always
    /// returns true, so callers check the state beforehand.
    /// </summary>
    private bool SendKind(MessageKind kind)
    {
        writer.Reset();
        writer.WriteByte((byte)kind);
        SendReliable();
        return true;
    }
}
