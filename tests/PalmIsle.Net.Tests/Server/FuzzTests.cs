/*
 * Feeds random bytes to a running server and to the message readers, and checks that bad input is
 * turned away without breaking them. The server test goes from raw datagrams to messages from
 * connected clients, then checks that the server still runs, recorded no faults and admits
 * ordinary players. The reader test needs no server. Both use fixed seeds, so the generated bytes
 * repeat from run to run.
 */
using System.Net.Sockets;
using PalmIsle.Net.Bots;
using PalmIsle.Net.Client;
using PalmIsle.Net.Protocol;
using PalmIsle.Platform.Networking;

namespace PalmIsle.Net.Tests.Server;

public sealed class FuzzTests
{
    [Fact]
    public void RandomDatagramsAndRandomMessagesNeverStopTheServer()
    {
        // The high rate keeps the operation limit from being what stops the random messages, so
        // that their bodies get read.
        using var server = new LoopbackServer(s => s.OperationRate = 100_000);
        var random = new Random(1234);

        // Raw datagrams straight at the socket, many shaped like the transport's own packet headers.
        using (var udp = new UdpClient("127.0.0.1", server.Port))
        {
            var buffer = new byte[700];
            for (int i = 0; i < 30_000; i++)
            {
                int n = random.Next(0, buffer.Length);
                random.NextBytes(buffer.AsSpan(0, n));
                // Every second datagram gets a first byte from 0 to 19; the rest stay fully
                // random, and a length of 0 sends an empty one.
                if (n > 0 && i % 2 == 0)
                {
                    buffer[0] = (byte)random.Next(0, 20);
                }

                udp.Send(buffer, n);
            }
        }

        // Connected clients sending messages of known kinds with random bodies.
        byte[] kinds = Enum.GetValues<MessageKind>().Select(k => (byte)k).ToArray();
        int sent = 0;
        // A kicked fuzzer is replaced by a new one in the next round. Reaching the 10,000 messages
        // required below takes an average of 400 per client over 25 rounds.
        for (int round = 0; round < 25 && sent < 20_000; round++)
        {
            using var fuzzer = new RoomBot("fuzz" + round, "pw", manualMode: false) { StreamRate = 0, CallRate = 0 };
            fuzzer.Connect(server.ClientSettings(), "f" + round);
            LoopbackServer.Until(() => fuzzer.Client.InRoom, LoopbackServer.TickAll(fuzzer), "the fuzzer in a room", state: () => LoopbackServer.Describe(fuzzer) + $"; server users {server.Core.UserCount}, rooms {server.Core.RoomCount}");
            var message = new byte[64];
            for (int i = 0; i < 1000 && fuzzer.Cause == DisconnectCause.None; i++, sent++)
            {
                int n = random.Next(1, message.Length);
                random.NextBytes(message.AsSpan(0, n));
                // The length is at least 1, so there is always room for a valid kind, and the
                // random part is the body.
                message[0] = kinds[random.Next(kinds.Length)];
                fuzzer.Client.SendRaw(message.AsSpan(0, n));
                // The bot notices a kick while ticking, so up to 50 more messages may be sent and
                // counted after it.
                if (i % 50 == 0)
                {
                    fuzzer.Tick();
                }
            }
        }

        Assert.True(sent >= 10_000, $"only {sent} messages sent");
        Assert.True(server.Core.IsRunning);
        // Shows that random bodies were in fact rejected; without a kick the run would have proved
        // little.
        Assert.True(server.Core.Kicks > 0);
        Assert.Empty(server.Faults);

        // The server still serves honest players.
        using RoomBot a = server.Bot("after", "a");
        using RoomBot b = server.Bot("after2", "b");
        LoopbackServer.Until(() => a.Client.InRoom && b.Client.InRoom, LoopbackServer.TickAll(a, b), "honest players in rooms", state: () => LoopbackServer.Describe(a, b));
    }

    [Fact]
    public void TheClientReaderRejectsRandomBuffersWithoutOtherFaults()
    {
        var random = new Random(99);
        var buffer = new byte[128];
        for (int i = 0; i < 50_000; i++)
        {
            int n = random.Next(0, buffer.Length);
            random.NextBytes(buffer.AsSpan(0, n));
            // NetFormatException is the one accepted way to reject a buffer; any other exception
            // escapes and fails the test.
            try
            {
                var r = new ByteReader(buffer.AsSpan(0, n));
                // Ends only if each successful read moves forward, so a value that consumed
                // nothing would hang here.
                while (!r.AtEnd)
                {
                    r.ReadValue();
                }

                var t = new ByteReader(buffer.AsSpan(0, n));
                t.ReadTable();
                _ = ConnectRequest.Read(buffer.AsSpan(0, n));
            }
            catch (NetFormatException)
            {
            }
        }
    }
}
