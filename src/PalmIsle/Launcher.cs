using System.Diagnostics;
using PalmIsle.Game;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Storage;

namespace PalmIsle;

/// <summary>Starts the chosen host with the game's setup and runs it.</summary>
internal static class Launcher
{
    public static int Run(CommandLine cl)
    {
        if (cl.Server)
        {
            return PalmIsle.Net.Server.RoomServerProgram.Run(cl.ServerArgs);
        }

        // A window run without a script shows the reason; a scripted or headless run only says it.
        if (GameFiles.Problem() is { } problem)
        {
            return GameFiles.CannotRun(problem, window: !cl.Headless && cl.Script is null);
        }

        string profile = ProfileFolder.Resolve(cl.Profile);
        var options = new HostOptions
        {
            ProfileFolder = profile,
            Seed = cl.Seed ?? Environment.TickCount,
            LogToConsole = cl.Script is null,
            Realtime = cl.Realtime,
            Configure = GameSetup.Configure,
        };

        if (!cl.Headless)
        {
            return WindowHost.Run(cl, options);
        }

        using var host = new HeadlessHost(options);
        return RunHeadless(host, cl);
    }

    /// <summary>Loads the start scene, then follows the script, or runs frames until told to stop.</summary>
    public static int RunHeadless(HeadlessHost host, CommandLine cl)
    {
        Engine engine = host.Engine;
        string start = GameSetup.StartScene(engine, cl.Scene);
        if (!engine.Scenes.Exists(start))
        {
            Console.Error.WriteLine($"No scene named '{start}'. Known: {string.Join(", ", engine.Scenes.Names)}.");
            return 2;
        }

        host.LoadScene(start);
        if (cl.Script is not null)
        {
            return GameFiles.Finished(engine, RunScript(new AutomationDriver(host), cl.Script));
        }

        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!engine.QuitRequested && (cl.Frames is null || frame < cl.Frames))
        {
            host.Step();
            frame++;
            if (cl.Frames is null && !host.Realtime)
            {
                // Without a frame limit the headless game keeps real time (a bot or a soak run).
                long due = (long)(frame * host.FrameTime * 1000);
                long wait = due - clock.ElapsedMilliseconds;
                if (wait > 0)
                {
                    Thread.Sleep((int)wait);
                }
            }
        }

        return GameFiles.Finished(engine, 0);
    }

    public static int RunScript(AutomationDriver driver, string script)
    {
        if (script == "-")
        {
            driver.Run(Console.In, Console.Out);
            return 0;
        }

        if (!File.Exists(script))
        {
            Console.Error.WriteLine($"Script '{script}' does not exist.");
            return 2;
        }

        using var reader = new StreamReader(script);
        driver.Run(reader, Console.Out);
        return 0;
    }
}
