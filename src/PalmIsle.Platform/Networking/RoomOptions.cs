namespace PalmIsle.Platform.Networking;

/// <summary>Options of a room created by <see cref="IRoomService.CreateRoom"/>.</summary>
public sealed class RoomOptions
{
    /// <summary>Properties of the room, matched by random joins.</summary>
    public PropertyTable CustomRoomProperties { get; set; } = new();

    /// <summary>Keys of <see cref="CustomRoomProperties"/> listed in the lobby's room list.</summary>
    public string[] CustomRoomPropertiesForLobby { get; set; } = Array.Empty<string>();

    /// <summary>Most players at once; 0 takes the server's limit.</summary>
    public byte MaxPlayers { get; set; }
}
