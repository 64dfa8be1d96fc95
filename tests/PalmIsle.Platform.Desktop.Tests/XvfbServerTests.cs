using System.Diagnostics;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>
/// The virtual screens the window tests start: never shared between test runs started together, and
/// ended with the run that started them, even when that run is killed.
/// </summary>
public sealed class XvfbServerTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    [XvfbFact]
    public async Task Servers_started_at_the_same_moment_take_displays_of_their_own_and_each_ends_alone()
    {
        string xvfb = VirtualScreen.FindXvfb()!;
        XvfbServer[] servers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => XvfbServer.Start(xvfb, Bound))));
        try
        {
            Assert.Equal(servers.Length, servers.Select(s => s.DisplayNumber).Distinct().Count());
            Assert.All(servers, s => Assert.True(Accepts(s.DisplayNumber), $"{s.Display} takes no connection"));

            // One run ending takes its own screen away and no other. (Its number is free again at once,
            // and another run may take it, so what ends is told by the process, not the number: the
            // watching shell ends only after the server it waits for.)
            servers[0].Dispose();
            Assert.False(servers[0].Running);
            Assert.All(servers.Skip(1), s => Assert.True(Accepts(s.DisplayNumber), $"{s.Display} went with another run's screen"));
        }
        finally
        {
            foreach (XvfbServer s in servers)
            {
                s.Dispose();
            }
        }
    }

    [XvfbFact]
    public async Task A_server_ends_when_the_process_that_started_it_is_killed()
    {
        // The owner stands for a test process: "cat" holds the pipe the watching shell reads, as the
        // test process does, and is killed with no chance to clean up. Its id comes first on stderr.
        // (It reads this test's pipe, so it ends with this test process should the test not kill it.)
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec 3<&0; { cat <&3 & echo \"$!\" >&2; wait; } | /bin/sh \"$@\"");
        start.ArgumentList.Add("owner");
        foreach (string a in XvfbServer.ShellArguments(VirtualScreen.FindXvfb()!))
        {
            start.ArgumentList.Add(a);
        }

        using Process owner = Process.Start(start)!;
        try
        {
            string? holder = await owner.StandardError.ReadLineAsync().WaitAsync(Bound);
            string? named = await owner.StandardOutput.ReadLineAsync().WaitAsync(Bound);
            Assert.True(int.TryParse(holder, out int holderId), $"the owner named no process: '{holder}'");
            Assert.True(int.TryParse(named, out int display), $"the server named no display: '{named}'");
            Assert.True(Accepts(display), $":{display} takes no connection");

            using (Process held = Process.GetProcessById(holderId))
            {
                held.Kill();
            }

            // The whole chain ends only once the server has gone.
            using var limit = new CancellationTokenSource(Bound);
            await owner.WaitForExitAsync(limit.Token);
        }
        finally
        {
            if (!owner.HasExited)
            {
                owner.Kill(entireProcessTree: true);
                owner.WaitForExit((int)Bound.TotalMilliseconds);
            }
        }
    }

    [XvfbFact]
    public void The_screen_keeps_its_state_when_its_last_client_leaves()
    {
        // The window host checks the display with a connection of its own before the window opens it.
        // A server that reset when that check left refused the window on a busy machine; one that
        // never resets keeps what its clients left on it.
        using XvfbServer server = XvfbServer.Start(VirtualScreen.FindXvfb()!, Bound);
        XDisplay.Mark(server.DisplayNumber);
        Assert.True(XDisplay.Marked(server.DisplayNumber), $"{server.Display} reset when its only client left");
    }

    private static bool Accepts(int display) => XDisplay.Opens(display);
}
