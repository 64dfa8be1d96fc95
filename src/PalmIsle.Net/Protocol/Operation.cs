namespace PalmIsle.Net.Protocol;

/// <summary>The operation an <see cref="MessageKind.OperationFailed"/> answers.</summary>
internal enum Operation : byte
{
    CreateRoom = 1,
    JoinRandom = 2,
    JoinRoom = 3,
}
