using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;
using PalmIsle.Tests.Shared;

namespace PalmIsle.Tests;

/// <summary>
/// The game published with <c>dotnet publish</c> into a fresh temporary folder, as a player who
/// shares a build gets it; its room service moved to a free port so it never meets a running game.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    public PublishedGame()
    {
        Directory.CreateDirectory(Root);
        string configuration = typeof(PublishedGame).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        string project = Path.Combine(SourceTree.Root, "src", "PalmIsle");
        Result publish = Run(SourceTree.Root, null, TimeSpan.FromMinutes(4), "publish", project, "-c", configuration, "-o", Folder, "--nologo", "-nodeReuse:false");
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException("dotnet publish failed:\n" + publish.Output + publish.Error);
        }

        string config = Path.Combine(Folder, "assets", "config.json");
        JsonNode json = JsonNode.Parse(File.ReadAllText(config))!;
        json["roomService"]!["embeddedPort"] = FreePort();
        File.WriteAllText(config, json.ToJsonString());
    }

    /// <summary>A temporary folder holding the published game and anything a test puts beside it.</summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "palmisle-publish-" + Guid.NewGuid().ToString("N"));

    /// <summary>The published game.</summary>
    public string Folder => Path.Combine(Root, "game");

    /// <summary>Runs the game of a folder from a working directory, with a script on standard input, PALMISLE_ASSETS as given (null: unset).</summary>
    public Result Play(string gameFolder, string workingDirectory, string? assetsOverride, string script, params string[] flags)
    {
        Directory.CreateDirectory(workingDirectory);
        var args = new List<string> { Path.Combine(gameFolder, "PalmIsle.dll"), "--headless", "--profile", Path.Combine(Root, "profile"), "--script", "-" };
        args.AddRange(flags);
        return Run(workingDirectory, script, TimeSpan.FromSeconds(90), args.ToArray(), assetsOverride);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file a finished game still held goes with the temporary folder later.
        }
    }

    private static Result Run(string workingDirectory, string? stdin, TimeSpan timeout, params string[] args) =>
        Run(workingDirectory, stdin, timeout, args, null);

    private static Result Run(string workingDirectory, string? stdin, TimeSpan timeout, string[] args, string? assetsOverride)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("PALMISLE_ASSETS");
        if (assetsOverride is not null)
        {
            start.Environment["PALMISLE_ASSETS"] = assetsOverride;
        }

        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using Process process = Process.Start(start)!;
        try
        {
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> error = process.StandardError.ReadToEndAsync();
            if (stdin is not null)
            {
                process.StandardInput.Write(stdin);
            }

            process.StandardInput.Close();
            if (!process.WaitForExit(timeout))
            {
                throw new TimeoutException($"dotnet {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s.");
            }

            process.WaitForExit();
            return new Result(process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    private static int FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>How a run ended.</summary>
    public sealed record Result(int ExitCode, string Output, string Error);
}
