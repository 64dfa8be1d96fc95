using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>
/// One Xvfb virtual screen, started for this test process and ended with it, however the process ends.
/// </summary>
/// <remarks>
/// Xvfb claims a display number with a lock file and tells the process that started it when it is
/// ready for clients (SIGUSR1, when started with that signal ignored). The shell below tries one free
/// number after another until a server of its own says it is ready, so test runs started at the same
/// moment on one machine never share a display. Numbers with a lock file are passed over, stale or
/// not: two servers that find the same stale lock both clear it and both go on as its owner. Picking
/// a number by looking for free files and then taking whichever server's socket appeared, as the
/// tests did before, let a run use another run's display (its own server having lost the number);
/// that display vanished when the other run ended, the window library failed to open it and crashed
/// the whole test process.
/// The server does not reset when its last client leaves: the window host first checks the display
/// with a connection of its own and closes it, and a server resetting just then refuses the window's
/// connection on a busy machine (the window library then carried on without a context and crashed).
/// The same shell then waits on a pipe from this process. A process that ends in any way (a crash, a
/// kill) closes the pipe, and the shell stops the server with the signal that lets it remove its lock
/// and socket. Stopping it here does the same, and waits for it.
/// </remarks>
public sealed class XvfbServer : IDisposable
{
    /// <summary>The screen every window test draws on.</summary>
    public const string Screen = "1280x720x24";

    /// <summary>The first display number tried; "xvfb-run -a" starts at 99, and the two take turns through the lock files.</summary>
    public const int FirstDisplay = 91;

    /// <summary>The display number after the last one tried.</summary>
    public const int EndDisplay = 600;

    // Where X servers keep their display locks, the same on every Unix.
    private const string LockFolder = "/tmp";

    // $1 is the Xvfb to run, $2 and $3 the numbers to try, $4 the folder of the display locks. A
    // server that lost its number exits at once; one that has it signals when ready, and again each
    // time its last client leaves (a reset), so the signal is ignored from then on: it would cut the
    // "read" short. "read" returns at the end of the shell's input, when the process that started it
    // closed the pipe or ended. A background command's stdin is /dev/null: only the shell reads it.
    // A process that ended while the server was starting has closed the shell's output too: writing
    // the number then must not end the shell (by SIGPIPE) before it stops the server.
    private const string Watchdog =
        "trap 'up=1' USR1\n" +
        "trap '' PIPE\n" +
        "n=$2\n" +
        "while [ \"$n\" -lt \"$3\" ]; do\n" +
        "  if [ -e \"$4/.X$n-lock\" ]; then n=$((n + 1)); continue; fi\n" +
        "  up=\n" +
        "  (trap '' USR1; exec \"$1\" \":$n\" -noreset -screen 0 " + Screen + " -nolisten tcp) & server=$!\n" +
        "  while [ -z \"$up\" ] && kill -0 \"$server\" 2>/dev/null; do wait \"$server\"; done\n" +
        "  if [ -n \"$up\" ]; then\n" +
        "    trap '' USR1\n" +
        "    echo \"$n\"\n" +
        "    read -r _\n" +
        "    kill -TERM \"$server\" 2>/dev/null\n" +
        "    wait \"$server\"\n" +
        "    exit 0\n" +
        "  fi\n" +
        "  n=$((n + 1))\n" +
        "done\n" +
        "echo \"no free display number from $2 to $3\" >&2\n" +
        "exit 1\n";

    private readonly Process shell;
    private bool ended;

    private XvfbServer(Process shell, int display)
    {
        this.shell = shell;
        DisplayNumber = display;
    }

    /// <summary>The display number the server took.</summary>
    public int DisplayNumber { get; }

    /// <summary>The display's name as DISPLAY gives it.</summary>
    public string Display => ":" + DisplayNumber;

    /// <summary>True while the server (and the shell that watches for this process's end) runs.</summary>
    public bool Running => !ended && !shell.HasExited;

    /// <summary>The arguments of the shell that runs the server and stops it when its input ends: <c>/bin/sh</c> then these.</summary>
    public static IReadOnlyList<string> ShellArguments(string xvfb) =>
        new[] { "-c", Watchdog, "palmisle-xvfb", xvfb, FirstDisplay.ToString(CultureInfo.InvariantCulture), EndDisplay.ToString(CultureInfo.InvariantCulture), LockFolder };

    /// <summary>Starts a server and waits, up to the bound, until it names the display it is ready on.</summary>
    /// <exception cref="InvalidOperationException">The server ended or said nothing within the bound; the message holds what it wrote.</exception>
    public static XvfbServer Start(string xvfb, TimeSpan bound)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in ShellArguments(xvfb))
        {
            start.ArgumentList.Add(a);
        }

        Process shell = Process.Start(start)!;
        var errors = new StringBuilder();
        shell.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        shell.BeginErrorReadLine();

        string? line = ReadLine(shell, bound);
        if (line is not null && int.TryParse(line.Trim(), out int display))
        {
            return new XvfbServer(shell, display);
        }

        End(shell, bound);
        string said;
        lock (errors)
        {
            said = errors.ToString().Trim();
        }

        string what = line is null ? $"No Xvfb of this run was ready within {bound.TotalSeconds:0} s" : $"Xvfb named no display ('{line}')";
        throw new InvalidOperationException(said.Length == 0 ? what + "." : $"{what}: {said}");
    }

    /// <summary>Ends the server (SIGTERM, so it removes its socket) and waits for it, up to 10 s.</summary>
    public void Dispose()
    {
        if (!ended)
        {
            ended = true;
            End(shell, TimeSpan.FromSeconds(10));
        }
    }

    private static string? ReadLine(Process shell, TimeSpan bound)
    {
        Task<string?> read = shell.StandardOutput.ReadLineAsync();
        return read.Wait(bound) ? read.Result : null;
    }

    private static void End(Process shell, TimeSpan bound)
    {
        if (!shell.HasExited)
        {
            // The end of its input is what the watching shell waits for.
            shell.StandardInput.Close();
            if (!shell.WaitForExit((int)bound.TotalMilliseconds))
            {
                shell.Kill(entireProcessTree: true);
                shell.WaitForExit((int)bound.TotalMilliseconds);
            }
        }

        shell.Dispose();
    }
}
