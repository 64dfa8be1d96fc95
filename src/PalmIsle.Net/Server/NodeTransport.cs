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
