/*
 * Chooses a region by racing the configured servers. StartPinging resolves the addresses and sends
 * each server the same hello, OnNetworkReceiveUnconnected connects to the first one with a valid
 * answer, and ServicePings, run from Service, gives up after the timeout. The target list, token
 * and start time are shared by these steps and count only in the PingingRegions state.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Client;

/// <summary>The best region: ping every configured region server and connect to the first that answers.</summary>
public sealed partial class RoomClient
{
    /// <summary>
    /// The resolved end point identifies who answered; host and port are kept for the connection
    /// that follows.
    /// </summary>
    private readonly List<(string Region, string Host, int Port, IPEndPoint EndPoint)> pinged = new();
    private uint pingToken;
    private long pingStarted;

    private bool StartPinging()
    {
        pinged.Clear();
        foreach ((string region, string address) in Settings.RegionServers)
        {
            if (string.IsNullOrWhiteSpace(address) || !TryParseAddress(address, out string host, out int port))
            {
                continue;
            }

            try
            {
                pinged.Add((region, host, port, NetUtils.MakeEndPoint(host, port)));
            }
            catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException)
            {
                Platform.Core.Log.Warning($"Region '{region}' server '{address}' cannot be resolved: {e.Message}");
            }
        }

        // With nothing to ping, the state is untouched and the caller falls back to the embedded
        // server.
        if (pinged.Count == 0)
        {
            return false;
        }

        // The range starts at 1, so a live token differs from the 0 that StopPinging leaves
        // behind.
        pingToken = (uint)Random.Shared.Next(1, int.MaxValue);
        pingStarted = Stopwatch.GetTimestamp();
        State = ClientState.PingingRegions;
        Handshake.WriteHello(writer, pingToken);
        foreach (var target in pinged)
        {
            net.SendUnconnectedMessage(writer.Span, target.EndPoint);
        }

        return true;
    }

    private void StopPinging()
    {
        pinged.Clear();
        pingToken = 0;
    }

    private void ServicePings()
    {
        if (State != ClientState.PingingRegions)
        {
            return;
        }

        if (Stopwatch.GetElapsedTime(pingStarted).TotalMilliseconds > Settings.PingTimeoutMs)
        {
            StopPinging();
            Disconnected(DisconnectCause.ConnectionFailed);
        }
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        ReadOnlySpan<byte> data = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
        // An answer to the master's hello arrives by the same route, so it is offered to
        // TakeHelloAnswer first, whatever the state.
        if (TakeHelloAnswer(remoteEndPoint, data) || State != ClientState.PingingRegions || !Handshake.TryReadAnswer(data, pingToken, out _, out _))
        {
            return;
        }

        foreach (var target in pinged)
        {
            if (target.EndPoint.Equals(remoteEndPoint))
            {
                // The first answer is the fastest region.
                StopPinging();
                // The target is a copy and survives the clearing of the list. The return must
                // follow, because continuing the loop over a changed list would throw.
                Connect(target.Host, target.Port, target.Region);
                return;
            }
        }
    }
}
