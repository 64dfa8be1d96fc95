/*
 * Holds a loopback UDP port, asks EmbeddedServer to host on it, and checks through a captured
 * error stream that the clash is reported in one plain line.
 */
using System.Net;
using System.Net.Sockets;
using PalmIsle.Net.Client;

namespace PalmIsle.Net.Tests.Client;

public sealed class EmbeddedServerTests
{
    [Fact]
    public void A_second_copy_that_finds_the_port_taken_says_so_in_one_line_without_a_stack_trace()
    {
        // Another program holds the port, as a first game on this machine would.
        using var other = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Port 0 lets the system choose a free port, so the real number is read back here.
        int port = ((IPEndPoint)other.Client.LocalEndPoint!).Port;

        // Console.Error is shared by the whole process, so it is put back even if EnsureHosted
        // throws.
        TextWriter console = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            EmbeddedServer.EnsureHosted(port, null);
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.False(EmbeddedServer.IsHosting(port));
        string[] lines = captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Only lines naming the port are counted, so unrelated output cannot break the check.
        string line = Assert.Single(lines, l => l.Contains(port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Contains("taken", line, StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
