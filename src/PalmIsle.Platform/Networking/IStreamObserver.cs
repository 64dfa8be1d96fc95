namespace PalmIsle.Platform.Networking;

/// <summary>A component whose state travels in its view's stream at the send rate.</summary>
public interface IStreamObserver
{
    /// <summary>Writes the state (on the owner) or reads it (on copies), in one fixed order.</summary>
    /// <remarks>Runs on the main thread. A read of the wrong type throws and ends the read of that send.</remarks>
    void OnSerializeView(RoomStream stream, bool isWriting);
}
