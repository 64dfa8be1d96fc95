namespace PalmIsle.Platform.Networking;

/// <summary>Why the room service connection ended; every disconnect carries one.</summary>
public enum DisconnectCause : byte
{
    None = 0,

    /// <summary>This client asked to disconnect.</summary>
    ClientDisconnect = 1,

    /// <summary>The server closed the connection (or shut down).</summary>
    ServerDisconnect = 2,

    /// <summary>No answer from the other side within the time-out.</summary>
    Timeout = 3,

    /// <summary>The server could not be reached at all.</summary>
    ConnectionFailed = 4,

    /// <summary>The server's limit of simultaneous users was reached.</summary>
    MaxUsersReached = 5,

    /// <summary>The server speaks another protocol or serves another game version.</summary>
    VersionMismatch = 6,

    /// <summary>A malformed or unknown message was received.</summary>
    BadMessage = 7,

    /// <summary>Too many messages for too long.</summary>
    Abuse = 8,

    /// <summary>The server serves another application.</summary>
    AppIdMismatch = 9,

    /// <summary>No server address is known for the asked region.</summary>
    NoServer = 10,
}
