using System.Diagnostics;
using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>
/// The hello before each connection to the master: the master answers with a cookie bound to this
/// client's address, which the connect request carries back, so the master knows the client receives.
/// </summary>
public sealed partial class RoomClient
{
    /// <summary>Milliseconds between hellos while no answer has come.</summary>
    private const int HelloRepeatMs = 250;

    private IPEndPoint? helloTarget;
    private string helloHost = string.Empty;
    private uint helloToken;
    private long helloStarted;
    private long helloSent;

    /// <summary>True while the client waits for the master's answer to its hello.</summary>
    private bool AwaitingCookie => helloTarget is not null;

    /// <summary>Starts a connection to the master: the hello first, the connect request when the answer comes.</summary>
    private void ConnectToMaster(string host, int port)
    {
        try
        {
            helloTarget = NetUtils.MakeEndPoint(host, port);
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException)
        {
            Log.Warning($"Room server '{host}:{port}' cannot be resolved: {e.Message}");
            Disconnected(DisconnectCause.ConnectionFailed);
            return;
        }

        helloHost = host;
        helloToken = (uint)System.Random.Shared.Next(1, int.MaxValue);
        helloStarted = Stopwatch.GetTimestamp();
        SendHello();
    }

    private void SendHello()
    {
        helloSent = Stopwatch.GetTimestamp();
        Handshake.WriteHello(writer, helloToken);
        net.SendUnconnectedMessage(writer.Span, helloTarget!);
    }

    /// <summary>Repeats an unanswered hello; gives up after the connection's time-out.</summary>
    private void ServiceHello()
    {
        if (helloTarget is null)
        {
            return;
        }

        if (Stopwatch.GetElapsedTime(helloStarted).TotalMilliseconds > Settings.DisconnectTimeoutMs)
        {
            StopHello();
            Disconnected(DisconnectCause.ConnectionFailed);
        }
        else if (Stopwatch.GetElapsedTime(helloSent).TotalMilliseconds >= HelloRepeatMs)
        {
            SendHello();
        }
    }

    /// <summary>Takes the master's answer to the hello and connects with its cookie; false for any other datagram.</summary>
    private bool TakeHelloAnswer(IPEndPoint from, ReadOnlySpan<byte> data)
    {
        if (helloTarget is null || !helloTarget.Equals(from) || !Handshake.TryReadAnswer(data, helloToken, out UInt128 cookie, out _))
        {
            return false;
        }

        int port = helloTarget.Port;
        StopHello();
        ConnectNow(helloHost, port, 0, cookie);
        return true;
    }

    private void StopHello()
    {
        helloTarget = null;
        helloToken = 0;
    }
}
