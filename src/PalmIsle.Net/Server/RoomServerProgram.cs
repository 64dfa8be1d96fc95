/*
 * Runs the room server as a console process. Run loads the configuration, lets Parse lay the
 * command-line flags over it, starts the server core and then waits, printing a status line every
 * 30 seconds until Ctrl+C or the end of the process sets the stop event. It returns 0 after a
 * normal stop or a request for help, 1 when the server cannot start and 2 for a bad flag.
 */
using System.Globalization;
using PalmIsle.Net.Config;

namespace PalmIsle.Net.Server;

/// <summary>The standalone room server: shared by PalmIsle.RoomServer and the game's --server flag.</summary>
public static class RoomServerProgram
{
    public const string Usage = """
        Palm Isle room server

          --port N            UDP port (default: the configured embedded port)
          --region CODE       serve only this region (default: every region)
          --bind ADDRESS      address to listen on (default 0.0.0.0)
          --max-users N       simultaneous users before refusing (default from assets/config.json)
          --game-version V    refuse clients of another game version (default: separate lobbies per version)
          --help              this text
        """;

    /// <summary>Parses the flags into settings; a bad flag is an error text.</summary>
    public static RoomServerSettings? Parse(IReadOnlyList<string> args, RoomServiceConfig config, out string? error, out bool help)
    {
        error = null;
        help = false;
        // The configured values come first, so a flag overrides them, and the last of a repeated
        // flag wins.
        RoomServerSettings s = config.ServerSettings();
        s.Port = config.EmbeddedPort;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Null when the flag is the last argument, which makes the guards below fail.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (flag)
            {
                // A guarded case applies only with a usable value, and its extra i++ steps over
                // that value. "--port abc" fails the guard and ends in the default case as an
                // incomplete flag. Port 0 is accepted and leaves the choice of a free port to the
                // system.
                case "--port" when TryInt(value, 0, 65535, out int port):
                    s.Port = port;
                    i++;
                    break;
                case "--region" when value is not null && Array.IndexOf(RoomServerSettings.KnownRegions, value) >= 0:
                    s.Regions = new List<string> { value };
                    // Set along with the list, so the default is the one region served.
                    s.DefaultRegion = value;
                    i++;
                    break;
                case "--bind" when value is not null && System.Net.IPAddress.TryParse(value, out _):
                    s.BindAddress = value;
                    i++;
                    break;
                case "--max-users" when TryInt(value, 1, 1_000_000, out int users):
                    s.MaxUsers = users;
                    i++;
                    break;
                case "--game-version" when !string.IsNullOrEmpty(value):
                    s.GameVersion = value;
                    i++;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                // Reached only when the guard above failed, to list the valid codes instead of the
                // general error.
                case "--region":
                    error = $"--region needs one of: {string.Join(", ", RoomServerSettings.KnownRegions)}.";
                    return null;
                default:
                    error = $"Unknown or incomplete flag '{flag}'.";
                    return null;
            }
        }

        return s;
    }

    /// <summary>Runs the server until the process is asked to stop.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        RoomServiceConfig config = RoomServiceConfig.Load(log: Console.Error.WriteLine);
        RoomServerSettings? settings = Parse(args, config, out string? error, out bool help);
        if (help || settings is null)
        {
            if (error is not null)
            {
                Console.Error.WriteLine(error);
            }

            Console.WriteLine(Usage);
            // A bad flag gives 2 even if --help came before it.
            return settings is null ? 2 : 0;
        }

        using var core = new RoomServerCore(settings, Console.WriteLine);
        if (!core.Start())
        {
            Console.Error.WriteLine($"Port {settings.Port} is taken; choose another with --port.");
            return 1;
        }

        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps Ctrl+C from ending the process at once, so Run can return and disposing the
            // core tells the clients.
            e.Cancel = true;
            stop.Set();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
        // Wait returns false when the 30 seconds run out, which prints a line, and true once stop
        // is set, which ends the loop.
        while (!stop.Wait(TimeSpan.FromSeconds(30)))
        {
            (long sent, long received) = core.Traffic;
            Console.WriteLine($"{core.UserCount} users, {core.RoomCount} rooms, {sent / 1024} KiB sent, {received / 1024} KiB received.");
        }

        return 0;
    }

    /// <summary>
    /// Only plain digits pass: null, "-1", "+80" and " 80" are all refused, as are numbers outside
    /// min to max, both ends included.
    /// </summary>
    private static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
