using LiteNetLib;

namespace PalmIsle.Net.Server;

/// <summary>The transport's send to the client's peer, the one every server uses.</summary>
internal sealed class PeerSender : IClientSender
{
    public void Send(ServerClient to, ReadOnlySpan<byte> message, DeliveryMethod method) => to.Peer.Send(message, method);
}
