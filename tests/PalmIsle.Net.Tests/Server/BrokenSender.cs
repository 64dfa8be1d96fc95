using LiteNetLib;
using PalmIsle.Net.Server;

namespace PalmIsle.Net.Tests.Server;

/// <summary>The transport's send, except that every send to the client of one nickname throws, as a send to a broken peer does.</summary>
internal sealed class BrokenSender : IClientSender
{
    private readonly PeerSender peers = new();
    private volatile string? broken;
    private int failures;

    /// <summary>The nickname whose sends fail from now on; null sends to everyone.</summary>
    public string? Broken
    {
        get => broken;
        set => broken = value;
    }

    /// <summary>Sends that failed so far (counted on the servers' loop threads).</summary>
    public int Failures => Volatile.Read(ref failures);

    public void Send(ServerClient to, ReadOnlySpan<byte> message, DeliveryMethod method)
    {
        if (to.NickName == broken)
        {
            Interlocked.Increment(ref failures);
            throw new TooBigPacketException($"{message.Length} bytes do not fit the peer's packet.");
        }

        peers.Send(to, message, method);
    }
}
