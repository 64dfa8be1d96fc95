using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Server;

/// <summary>The latest stream state of one owned view, kept until the shard's next stream tick.</summary>
/// <remarks>A newer state overwrites an unsent one: room-mates only ever need the latest.</remarks>
internal sealed class StreamState
{
    public StreamState(ServerClient sender, int viewId)
    {
        Sender = sender;
        ViewId = viewId;
    }

    public ServerClient Sender { get; }

    public int ViewId { get; }

    /// <summary>The stream values as the owner sent them.</summary>
    public byte[] Data { get; } = new byte[RoomStream.MaxBytes];

    public int Length { get; set; }

    /// <summary>Not yet relayed.</summary>
    public bool Fresh { get; set; }
}
