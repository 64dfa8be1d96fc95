using System.Net.Sockets;
using LiteNetLib;

namespace PalmIsle.Net.Server;

/// <summary>
/// The transport of one server node in the library's manual mode: no receive or logic thread of its own,
/// so receiving, handling, the update and the sends all run on the node's loop thread.
/// </summary>
internal sealed class NodeTransport : NetManager
{
    public NodeTransport(INetEventListener listener)
        : base(listener)
    {
    }

    /// <summary>Bytes of the socket's receive buffer asked for (the system may grant less).</summary>
    public const int ReceiveBufferBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Gives the socket a large receive buffer: one thread both receives and sends now, so the datagrams
    /// that arrive while it sends, or while the system runs other work, must wait in the buffer instead
    /// of being dropped.
    /// </summary>
    public void EnlargeReceiveBuffer()
    {
        if (_udpSocketv4 is { } socket && socket.ReceiveBufferSize < ReceiveBufferBytes)
        {
            try
            {
                socket.ReceiveBufferSize = ReceiveBufferBytes;
            }
            catch (SocketException)
            {
                // The system's own limit stays; the transport's default buffer still works.
            }
        }
    }

    /// <summary>Blocks until a datagram is waiting or the time is up; true when one is waiting.</summary>
    /// <remarks>The system's wait counts whole milliseconds, so the time is rounded up, never down to a busy spin.</remarks>
    public bool WaitForDatagram(long microseconds)
    {
        Socket? socket = _udpSocketv4;
        if (socket is null)
        {
            return false;
        }

        if (microseconds <= 0)
        {
            return socket.Available > 0;
        }

        int milliseconds = (int)Math.Min(1000, (microseconds + 999) / 1000);
        try
        {
            return socket.Poll(milliseconds * 1000, SelectMode.SelectRead);
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
