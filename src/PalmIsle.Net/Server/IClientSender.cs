using LiteNetLib;

namespace PalmIsle.Net.Server;

/// <summary>Puts one message on the wire to one client: the last step of every send of a server node.</summary>
/// <remarks>
/// Called on the node's loop thread. It may throw (a message too large for that peer, a socket closing
/// under it); <see cref="ServerNode"/>'s safe send catches the failure, so the loop over the others goes on.
/// </remarks>
internal interface IClientSender
{
    void Send(ServerClient to, ReadOnlySpan<byte> message, DeliveryMethod method);
}
