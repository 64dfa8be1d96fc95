/*
 * Starts PalmIsle.dll in a child dotnet process, feeds it JSON commands on standard input, then
 * checks the replies, the exit code and the preferences saved on disk. Replies are matched to
 * commands by position, so adding or reordering commands shifts the line indexes in the
 * assertions.
 */
using System.Diagnostics;
using System.Text.Json;

namespace PalmIsle.Tests;

/// <summary>The game's executable driven from standard input, as QA scripts and replays use it.</summary>
public class ScriptProcessTests
{
    [Fact]
    public async Task TheHeadlessGameAnswersEveryLineOfAStdinScript()
    {
        // A new GUID per run keeps preferences saved by an earlier run out of this one.
        string profile = Path.Combine(Path.GetTempPath(), "palmisle-script-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "PalmIsle.dll"), "--headless", "--scene", "showcase_core", "--profile", profile, "--script", "-" })
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        try
        {
            process.StandardInput.WriteLine("""{"cmd":"step","frames":30}""");
            process.StandardInput.WriteLine("""{"cmd":"get","path":"Counter.FrameCounter.updates"}""");
            process.StandardInput.WriteLine("""{"cmd":"prefs.set","key":"nickname","value":"Coco"}""");
            process.StandardInput.WriteLine("""{"cmd":"wrong"}""");
            process.StandardInput.WriteLine("""{"cmd":"quit"}""");
            process.StandardInput.Close();

            // One 60-second budget covers both the read and the exit wait; if it runs out, the
            // await throws and the finally block kills the game.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            string output = await process.StandardOutput.ReadToEndAsync(timeout.Token);
            await process.WaitForExitAsync(timeout.Token);
            string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

            Assert.Equal(5, lines.Length);
            using JsonDocument read = JsonDocument.Parse(lines[1]);
            // Index 1 answers the get command: after a step of 30 frames the counter must read 31,
            // not 30.
            Assert.Equal(31, read.RootElement.GetProperty("value").GetInt32());
            // The unknown command still gets its own reply, and the quit after it still ends with
            // exit code 0.
            Assert.Contains("\"ok\":false", lines[3], StringComparison.Ordinal);
            Assert.Equal(0, process.ExitCode);
            Assert.Contains("\"nickname\": \"Coco\"", File.ReadAllText(Path.Combine(profile, "prefs.json")), StringComparison.Ordinal);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            try
            {
                // DirectoryNotFoundException is an IOException, so a profile that was never
                // created does not hide the test's own failure.
                Directory.Delete(profile, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
