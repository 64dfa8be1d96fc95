using System.Net;
using LiteNetLib;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests;

/// <summary>
/// A modified client for abuse tests: speaks the handshake and the message codec, sends whatever a test
/// writes from an address of its choice in the loopback range, and keeps what it receives. It never
/// follows a redirect on its own.
/// </summary>
internal sealed class RawClient : IDisposable
{
    private readonly NetManager net;
    private readonly List<byte[]> received = new();
    private NetPeer? peer;
    private UInt128 cookie;

    /// <param name="confirm">Acknowledges what the master sends (as every client's transport does); false leaves the connection half-open.</param>
    public RawClient(int port, string address = "127.0.0.1", string nick = "raw", string version = "test", bool confirm = true)
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += _ => Connected = true;
        listener.NetworkReceiveUnconnectedEvent += (_, reader, _) =>
        {
            if (Handshake.TryReadAnswer(reader.GetRemainingBytes(), 7, out UInt128 c, out _))
            {
                cookie = c;
            }
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) => received.Add(reader.GetRemainingBytes());
        listener.PeerDisconnectedEvent += (_, info) => Gone = info;
        net = new NetManager(listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false };
        Assert.True(net.Start(IPAddress.Parse(address), IPAddress.IPv6Any, 0));
        var w = new ByteWriter();
        Handshake.WriteHello(w, 7);
        var server = new IPEndPoint(IPAddress.Loopback, port);
        LoopbackServer.Until(() => cookie != UInt128.Zero, () =>
        {
            net.SendUnconnectedMessage(w.Span, server);
            net.PollEvents();
        }, "the hello answered", 5_000);

        w.Reset();
        new ConnectRequest(ProtocolLimits.ProtocolVersion, "palmisle", version, "eu", nick, 0, cookie).Write(w);
        var data = new LiteNetLib.Utils.NetDataWriter();
        data.Put(w.ToArray());
        peer = net.Connect("127.0.0.1", port, data);
        LoopbackServer.Until(() => Has(MessageKind.Welcome) || Gone is not null, Pump, "the master's welcome", 5_000);
    }

    public DisconnectInfo? Gone { get; private set; }

    /// <summary>The transport's connection is made (the master may still hold it half-open).</summary>
    public bool Connected { get; private set; }

    public IReadOnlyList<byte[]> Received => received;

    public void Pump() => net.PollEvents();

    public void Send(ByteWriter message) => peer!.Send(message.Span, DeliveryMethod.ReliableOrdered);

    /// <summary>Sends a message of the given kind whose body the writer fills.</summary>
    public void Send(MessageKind kind, Action<ByteWriter> body)
    {
        var w = new ByteWriter(1024);
        w.WriteByte((byte)kind);
        body(w);
        Send(w);
    }

    public bool Has(MessageKind kind) => received.Any(m => m[0] == (byte)kind);

    /// <summary>Waits for the answer to a create or join: true for a redirect, false for a failure.</summary>
    public bool Answered(out RoomErrorCode code)
    {
        LoopbackServer.Until(() => Has(MessageKind.Redirect) || Has(MessageKind.OperationFailed), Pump, "an answer", 5_000);
        code = RoomErrorCode.None;
        byte[]? failed = received.LastOrDefault(m => m[0] == (byte)MessageKind.OperationFailed);
        if (failed is not null)
        {
            code = (RoomErrorCode)BitConverter.ToInt16(failed, 2);
            return false;
        }

        return true;
    }

    public void JoinRandom(string room, string? password)
    {
        var expected = new PropertyTable { ["Room"] = room };
        if (password is not null)
        {
            expected["Pass"] = password;
        }

        Send(MessageKind.JoinRandom, w =>
        {
            w.WriteTable(expected);
            w.WriteByte(10);
        });
    }

    public void Create(string room, PropertyTable properties, params string[] lobbyKeys) => Send(MessageKind.CreateRoom, w =>
    {
        w.WriteShortString(room);
        w.WriteByte(10);
        w.WriteTable(properties);
        w.WriteByte((byte)lobbyKeys.Length);
        foreach (string key in lobbyKeys)
        {
            w.WriteShortString(key);
        }
    });

    public void Disconnect()
    {
        peer?.Disconnect();
        net.PollEvents();
    }

    public void Dispose() => net.Stop();
}
