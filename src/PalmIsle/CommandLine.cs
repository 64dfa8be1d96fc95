/*
 * Turns the argument array into one immutable record of run settings. Parse walks the arguments
 * from left to right, replaces the record with a changed copy for each flag it knows, and leaves
 * the reading of values to its helpers. A bad argument does not throw: the first message is kept
 * in the error string, parsing goes on, and a record is returned all the same, so only a null
 * error means that every flag was understood. Launcher and WindowHost then read the record to pick
 * the host, the start scene, the window size and the frame limit.
 */
using System.Globalization;

namespace PalmIsle;

/// <summary>The program's flags.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Picks HeadlessHost over the desktop window, and also keeps a start-up problem on standard
    /// error instead of in a window.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>The headless host keeps the wall clock (games scripted to meet in a room).</summary>
    public bool Realtime { get; init; }

    /// <summary>A script file of driver commands, or "-" for standard input.</summary>
    public string? Script { get; init; }

    public string? Profile { get; init; }

    /// <summary>Frames to run before stopping (headless without a script); null runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Passed to GameSetup.StartScene; if the scene that gives is not registered, the run ends with
    /// exit code 2.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Null makes Launcher seed from Environment.TickCount, so give a seed to repeat a run.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>Run the room server instead of the game.</summary>
    public bool Server { get; init; }

    /// <summary>Extra arguments handed to the room server.</summary>
    public IReadOnlyList<string> ServerArgs { get; init; } = Array.Empty<string>();

    public bool Help { get; init; }

    /// <summary>The window's size from --window WxH; null opens at the size the profile remembers.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>--fullscreen: open full screen this time.</summary>
    public bool FullScreen { get; init; }

    public const string Usage = """
        Palm Isle

          dotnet run --project src/PalmIsle [-- FLAGS]

          --headless          run without a window (fixed frame time)
          --realtime          with --headless: pace the frames at the frame rate on the wall clock
          --script FILE|-     drive the game with automation commands, one JSON object per line
          --profile DIR       folder for preferences, log and screenshots
          --frames N          stop after N frames
          --scene NAME        start in this scene instead of the loading screen
          --seed N            seed of the random stream
          --window WxH        open the window at this size (for example 1600x900)
          --fullscreen        open full screen (F11 or Alt+Enter switch at any time)
          --server [--port N] [--region CODE]
                              run a room server instead of the game
          --help              this text
        """;

    /// <summary>Parses the flags; a bad flag is an error message, never a crash.</summary>
    public static CommandLine Parse(string[] args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Reads the value after the current flag and moves the loop's own index past it, so
            // the value is not parsed again as a flag. It takes whatever comes next, even text
            // that begins with dashes, and gives null at the end of the array.
            string? Next()
            {
                if (i + 1 < args.Length)
                {
                    return args[++i];
                }

                return null;
            }

            switch (a)
            {
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--realtime":
                    result = result with { Realtime = true };
                    break;
                case "--script":
                    result = result with { Script = Next() ?? Missing(a, ref error) };
                    break;
                case "--profile":
                    result = result with { Profile = Next() ?? Missing(a, ref error) };
                    break;
                case "--scene":
                    result = result with { Scene = Next() ?? Missing(a, ref error) };
                    break;
                case "--frames":
                    result = result with { Frames = ParseInt(a, Next(), ref error) };
                    break;
                case "--seed":
                    result = result with { Seed = ParseInt(a, Next(), ref error) };
                    break;
                case "--server":
                    // Everything after --server belongs to the room server, so it is copied
                    // unparsed and the index jumps to the end. Flags for the game count only when
                    // they stand before it.
                    result = result with { Server = true, ServerArgs = args[(i + 1)..] };
                    i = args.Length;
                    break;
                case "--window":
                    result = result with { Window = ParseSize(a, Next(), ref error) };
                    break;
                case "--fullscreen":
                    result = result with { FullScreen = true };
                    break;
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                default:
                    // The ??= keeps the first message, here and in the helpers, so later mistakes
                    // do not hide the earliest one.
                    error ??= $"Unknown flag '{a}'.";
                    break;
            }
        }

        return result;
    }

    private static (int Width, int Height)? ParseSize(string flag, string? text, ref string? error)
    {
        // A missing value becomes an empty string, which splits into one part and fails like any
        // malformed size. "1600x900" gives 1600 and 900, while "1600x900x2" gives three parts and
        // is refused.
        string[] parts = (text ?? string.Empty).Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 240 && w <= 7680 && h <= 4320)
        {
            return (w, h);
        }

        error ??= $"{flag} needs a size such as 1600x900 (320x240 to 7680x4320).";
        return null;
    }

    private static string? Missing(string flag, ref string? error)
    {
        error ??= $"{flag} needs a value.";
        return null;
    }

    private static int? ParseInt(string flag, string? text, ref string? error)
    {
        // A minus sign parses but then fails the range check, so "-5" is refused and "0" is
        // accepted.
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0)
        {
            return n;
        }

        error ??= $"{flag} needs a whole number.";
        return null;
    }
}
