namespace PalmIsle.Net.Server;

/// <summary>What the users of one network address hold together: connections, creations and their send budget per room.</summary>
internal sealed class AddressState
{
    public int Connections;

    public int Creations;

    /// <summary>Calls and streams into each room from this address; cleared when it grows past a few rooms.</summary>
    public readonly Dictionary<ServerRoom, TokenBucket> Calls = new();

    public readonly Dictionary<ServerRoom, TokenBucket> Streams = new();
}
