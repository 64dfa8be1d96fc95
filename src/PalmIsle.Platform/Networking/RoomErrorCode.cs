namespace PalmIsle.Platform.Networking;

/// <summary>Why a create or join operation failed.</summary>
public enum RoomErrorCode : short
{
    None = 0,
    NoMatchFound = 1,
    RoomFull = 2,
    RoomExists = 3,
    RoomNotFound = 4,
    InvalidOperation = 5,
    InvalidArguments = 6,
}
