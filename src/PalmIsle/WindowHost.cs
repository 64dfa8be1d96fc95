using PalmIsle.Game;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Desktop;
using PalmIsle.Platform.Hosting;

namespace PalmIsle;

/// <summary>Runs the game in its desktop window; with a script, the automation driver steps the window's frames.</summary>
internal static class WindowHost
{
    public static int Run(CommandLine cl, HostOptions options)
    {
        DesktopHost host;
        try
        {
            // Scripted runs advance a fixed frame time so they replay the same way every time.
            host = new DesktopHost(options, new DesktopOptions
            {
                FixedFrameTime = cl.Script is null ? null : options.FrameTime,
                Width = cl.Window?.Width ?? 1280,
                Height = cl.Window?.Height ?? 720,
                WindowSizeGiven = cl.Window is not null,
                FullScreen = cl.FullScreen ? true : null,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{e.Message} Use --headless to run without a window.");
            return 3;
        }

        using (host)
        {
            string start = GameSetup.StartScene(host.Engine, cl.Scene);
            if (!host.Engine.Scenes.Exists(start))
            {
                Console.Error.WriteLine($"No scene named '{start}'. Known: {string.Join(", ", host.Engine.Scenes.Names)}.");
                return 2;
            }

            host.Engine.Scenes.Load(start);
            host.StepFrames(1);
            if (cl.Script is not null)
            {
                return GameFiles.Finished(host.Engine, Launcher.RunScript(new AutomationDriver(host), cl.Script));
            }

            long frames = 0;
            while (!host.ShouldClose && (cl.Frames is null || frames < cl.Frames))
            {
                host.StepFrames(1);
                frames++;
            }

            // A fault the game cannot go on from: the player reads why before the window closes.
            if (host.Engine.StopReason is { } reason)
            {
                host.ShowReason(GameFiles.Title, reason);
            }

            return GameFiles.Finished(host.Engine, 0);
        }
    }
}
