using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace PalmIsle.Tests;

/// <summary>
/// A copy of the game in a process of its own, headless at the real frame rate, driven as a QA script
/// drives it: one automation command a line on standard input, one answer a line back. Every answer is
/// awaited with a time limit, and a refused command fails the test with the game's answer.
/// </summary>
/// <remarks>
/// Commands may be sent before the previous answers came: they run in order, so two games can be kept
/// busy at once (one acting, the other waiting to see it).
/// </remarks>
internal sealed class DrivenGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly List<string> transcript = new();
    private Task<JsonElement> last = Task.FromResult(default(JsonElement));

    public DrivenGame(string name, string profile, string assets)
    {
        Name = name;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "PalmIsle.dll"), "--headless", "--realtime", "--profile", profile, "--script", "-" })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["PALMISLE_ASSETS"] = assets;
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>The player's nickname, also the name this game goes by in failures.</summary>
    public string Name { get; }

    /// <summary>Sends a command (an object serialised as its JSON line); the task ends with its answer, or fails after the seconds.</summary>
    public Task<JsonElement> Send(object command, double seconds = 30)
    {
        string line = JsonSerializer.Serialize(command);
        Note("> " + line);
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        last = Answer(last, line, seconds);
        return last;
    }

    /// <summary>The value at a driver path.</summary>
    public async Task<JsonElement> Get(string path) => (await Send(new { cmd = "get", path })).GetProperty("value");

    /// <summary>Calls a public method by path and gives its result.</summary>
    public async Task<JsonElement> Call(string path, params object[] args) => (await Send(new { cmd = "call", path, args })).GetProperty("value");

    /// <summary>Runs frames at the real pace until the value at the path equals the one given; fails when it does not within the seconds.</summary>
    public Task Until(string path, object expected, double seconds) =>
        Held(new { cmd = "wait", path, equals = expected, seconds }, seconds, $"{path} to be {JsonSerializer.Serialize(expected)}");

    /// <summary>Runs frames at the real pace until the list or text at the path holds the part; fails when it does not within the seconds.</summary>
    public Task UntilHolds(string path, object part, double seconds) =>
        Held(new { cmd = "wait", path, contains = part, seconds }, seconds, $"{path} to hold {JsonSerializer.Serialize(part)}");

    /// <summary>Ends the script and waits for the program to end; its exit code.</summary>
    public async Task<int> Quit(double seconds = 30)
    {
        await Send(new { cmd = "quit" });
        process.StandardInput.Close();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"{Name} did not end within {seconds} s of quitting.{Context()}");
        }

        return process.ExitCode;
    }

    /// <summary>For a failure's message: the last commands and answers, and what the game wrote on standard error.</summary>
    private string Context()
    {
        string recent;
        lock (transcript)
        {
            recent = "\nLast lines (> sent, < answered):\n" + string.Join('\n', transcript.Skip(Math.Max(0, transcript.Count - 8)));
        }

        lock (errors)
        {
            return recent + (errors.Length == 0 ? string.Empty : "\nStandard error:\n" + errors);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit(5000);
        process.Dispose();
    }

    private void Note(string line)
    {
        lock (transcript)
        {
            transcript.Add(line);
        }
    }

    private async Task Held(object command, double seconds, string what)
    {
        JsonElement answer = await Send(command, seconds + 30);
        Assert.True(answer.GetProperty("held").GetBoolean(), $"{Name} waited {seconds} s for {what}; last read {answer.GetProperty("value").GetRawText()}.{Context()}");
    }

    private async Task<JsonElement> Answer(Task<JsonElement> before, string line, double seconds)
    {
        await before;

        // The time limit runs from when this answer is the next one due.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        string? answer;
        try
        {
            answer = await process.StandardOutput.ReadLineAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"{Name} did not answer {line} within {seconds} s.{Context()}");
        }

        if (answer is null)
        {
            throw new InvalidOperationException($"{Name} ended before answering {line}.{Context()}");
        }

        Note("< " + answer);
        using JsonDocument doc = JsonDocument.Parse(answer);
        JsonElement root = doc.RootElement.Clone();
        Assert.True(root.GetProperty("ok").GetBoolean(), $"{Name} refused {line}: {answer}{Context()}");
        return root;
    }
}
