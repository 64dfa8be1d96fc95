using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

/// <summary>Connect requests from addresses that never answer: they take no user slot and get back no more bytes than they sent.</summary>
public sealed class ForgedConnectTests
{
    private const int Senders = 150;

    [Fact]
    public void ForgedConnectsFromManyAddressesTakeNoSlotAndGetNoMoreBytesThanTheySent()
    {
        using var server = new LoopbackServer(s =>
        {
            s.MaxUsers = 20;
            s.LimitLoopback = true;
        });
        byte[] forged = ConnectDatagram();
        var sockets = new List<Socket>();
        try
        {
            // Each sender its own loopback address, as a flood of made-up addresses arrives.
            for (int i = 0; i < Senders; i++)
            {
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                s.Bind(new IPEndPoint(new IPAddress(new byte[] { 127, 0, (byte)(1 + i / 200), (byte)(2 + i % 200) }), 0));
                sockets.Add(s);
            }

            var target = new IPEndPoint(IPAddress.Loopback, server.Port);
            long sent = 0;
            for (int round = 0; round < 3; round++)
            {
                foreach (Socket s in sockets)
                {
                    sent += s.SendTo(forged, target);
                }
            }

            using RoomBot bot = server.Bot("r", "newcomer");
            var clock = Stopwatch.StartNew();
            LoopbackServer.Until(() => bot.Client.InRoom, LoopbackServer.TickAll(bot), "the newcomer in a room", 5_000);
            Assert.True(clock.ElapsedMilliseconds < 3_000, $"the newcomer waited {clock.ElapsedMilliseconds} ms");
            Assert.Equal(1, server.Core.UserCount);

            // Whatever came back to the forged addresses (their sockets do receive here) is no more than they sent.
            long received = 0;
            LoopbackServer.For(1_500, () => received += Drain(sockets));
            Assert.True(received <= sent, $"{received} bytes answered to {sent} forged bytes");
            Assert.Equal(1, server.Core.UserCount);
        }
        finally
        {
            foreach (Socket s in sockets)
            {
                s.Dispose();
            }
        }
    }

    [Fact]
    public void AHelloIsAnsweredWithNoMoreBytesThanItHadAndAShortOneNotAtAll()
    {
        using var server = new LoopbackServer();
        using var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.9"), 0));
        var target = new IPEndPoint(IPAddress.Loopback, server.Port);
        byte[] hello = Hello();
        byte[] cut = hello[..^10];
        s.SendTo(cut, target);
        LoopbackServer.For(300, () => { });
        Assert.Equal(0, Drain([s]));

        s.SendTo(hello, target);
        Assert.InRange(Answer(s, out _), 1, hello.Length);
    }

    [Fact]
    public void AConnectRequestWithAWrongCookieIsRefused()
    {
        using var server = new LoopbackServer();
        var listener = new EventBasedNetListener();
        DisconnectInfo? info = null;
        listener.PeerDisconnectedEvent += (_, i) => info = i;
        var net = new NetManager(listener);
        net.Start(IPAddress.Parse("127.0.0.10"), IPAddress.IPv6Any, 0);
        try
        {
            var w = new ByteWriter();
            new ConnectRequest(ProtocolLimits.ProtocolVersion, "palmisle", "test", "eu", "guess", 0, new UInt128(1, 2)).Write(w);
            var data = new LiteNetLib.Utils.NetDataWriter();
            data.Put(w.ToArray());
            net.Connect("127.0.0.1", server.Port, data);
            LoopbackServer.Until(() => info is not null, net.PollEvents, "the refusal", 5_000);
            Assert.Equal(DisconnectReason.ConnectionRejected, info!.Value.Reason);
            Assert.Equal(0, server.Core.UserCount);
        }
        finally
        {
            net.Stop();
        }
    }

    /// <summary>The bytes of a real connect request (with the given cookie, or none), caught by a plain socket standing in for the server.</summary>
    private static byte[] ConnectDatagram(UInt128 cookie = default) => Catch((net, to) =>
    {
        var w = new ByteWriter();
        new ConnectRequest(ProtocolLimits.ProtocolVersion, "palmisle", "test", "eu", "forged", 0, cookie).Write(w);
        var data = new LiteNetLib.Utils.NetDataWriter();
        data.Put(w.ToArray());
        net.Connect(to, data);
    });

    /// <summary>The first datagram the network library sends when asked to, caught by a plain socket.</summary>
    private static byte[] Catch(Action<NetManager, IPEndPoint> send)
    {
        using var catcher = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        catcher.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        catcher.ReceiveTimeout = 3_000;
        var net = new NetManager(new EventBasedNetListener()) { UnconnectedMessagesEnabled = true, IPv6Enabled = false };
        net.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        try
        {
            send(net, (IPEndPoint)catcher.LocalEndPoint!);
            byte[] buffer = new byte[1500];
            int n = catcher.Receive(buffer);
            return buffer[..n];
        }
        finally
        {
            net.Stop();
        }
    }

    private static long Drain(IEnumerable<Socket> sockets)
    {
        long total = 0;
        byte[] buffer = new byte[1500];
        foreach (Socket s in sockets)
        {
            while (s.Available > 0)
            {
                total += s.Receive(buffer);
            }
        }

        return total;
    }

    [Fact]
    public void HalfOpenConnectionsHoldNoUserSlotAreCappedAndCloseAfterAShortTime()
    {
        using var server = new LoopbackServer(s =>
        {
            s.MaxUsers = 1;
            s.MaxHalfOpen = 2;
            s.HalfOpenTimeoutMs = 500;
        });

        // Two connections with good cookies whose side never acknowledges anything: half-open.
        using Socket first = HalfOpen(server.Port, "127.0.0.20");
        using Socket second = HalfOpen(server.Port, "127.0.0.21");
        LoopbackServer.For(200, () => { });
        Assert.Equal(0, server.Core.UserCount);

        // The cap is full: a third is not answered until a half-open place frees, then it takes the one user slot.
        var clock = Stopwatch.StartNew();
        using var third = new RawClient(server.Port, "127.0.0.22");
        Assert.Null(third.Gone);
        Assert.True(clock.ElapsedMilliseconds >= 250, $"the third got in after {clock.ElapsedMilliseconds} ms, with the cap full");
        LoopbackServer.Until(() => server.Core.UserCount == 1, third.Pump, "the acknowledged connection counted", 5_000);
    }

    /// <summary>A hello (as the network library frames an unconnected message), caught by a plain socket.</summary>
    private static byte[] Hello()
    {
        var w = new ByteWriter();
        Handshake.WriteHello(w, 77);
        return Catch((net, to) => net.SendUnconnectedMessage(w.ToArray(), to));
    }

    /// <summary>Waits for one datagram on the socket; its length, and the cookie when it is a hello's answer.</summary>
    private static int Answer(Socket s, out UInt128 cookie)
    {
        byte[] buffer = new byte[1500];
        s.ReceiveTimeout = 3_000;
        int n = s.Receive(buffer);
        Handshake.TryReadAnswer(buffer.AsSpan(1, n - 1), 77, out cookie, out _);
        return n;
    }

    /// <summary>A plain socket that said hello and sent a connect request with its good cookie, and never answers again.</summary>
    private static Socket HalfOpen(int serverPort, string address)
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        s.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        var target = new IPEndPoint(IPAddress.Loopback, serverPort);
        s.SendTo(Hello(), target);
        Answer(s, out UInt128 cookie);
        Assert.NotEqual(UInt128.Zero, cookie);
        s.SendTo(ConnectDatagram(cookie), target);
        return s;
    }
}
