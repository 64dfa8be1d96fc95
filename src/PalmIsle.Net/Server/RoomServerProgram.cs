/*
 * Turns command-line flags into server settings, runs the room server on them and reports its load
 * until the process is told to stop. Run loads the configuration, lets Parse lay the flags over
 * it, then starts the core and waits on an event that Ctrl+C or process exit sets. Its exit codes
 * are 0 for a normal stop or help, 1 for a taken port, 2 for a bad flag and 4 for a configuration
 * problem. ListeningPort serves the other side, a parent process reading the server's output.
 */
using System.Globalization;
using PalmIsle.Net.Config;

namespace PalmIsle.Net.Server;

/// <summary>The standalone room server: shared by PalmIsle.RoomServer and the game's --server flag.</summary>
public static class RoomServerProgram
{
    /// <summary>
    /// Shown for --help and after a flag error. It is plain text, not built from the parser, so a
    /// new or changed flag or range must be edited here too.
    /// </summary>
    public const string Usage = """
        Palm Isle room server

          --port N            UDP port (default: the configured embedded port)
          --region CODE       serve only this region (default: every region)
          --bind ADDRESS      address to listen on (default 0.0.0.0)
          --max-users N       simultaneous users before refusing (default from assets/config.json)
          --game-version V    refuse clients of another game version (default: separate lobbies per version)
          --shards N          game-server shards beside the master (default: two per core, at most 16)
          --shard-port N      port of the first shard, the others counting up (default: the port + 1; 0: any free port)
          --shard-host HOST   host the clients reach the shards at (default: the host they reached the master at)
          --stream-tick MS    milliseconds a room's first state or call waits for the room's relay, 0 relays at once (default 32)
          --packet-pool N     transport packets kept for reuse per master or shard (default 1000)
          --native-sockets    direct socket calls for send and receive (Linux and Windows)
          --limit-loopback    apply the limits per address to this machine's own connections too
          --max-connections-per-address N   connections of one address (default from assets/config.json)
          --max-creations-per-address N     live networked objects of one address on a shard
          --address-call-rate N             calls a second into one room from one address
          --address-stream-rate N           stream packets a second into one room from one address
          --max-seats-per-address N         seats promised and not yet taken, per address
          --max-rooms-per-address N         live rooms created by one address
          --room-creations-per-minute N     rooms one address may create in a minute
          --help              this text

        A missing or broken assets/config.json stops the server with its reason (exit code 4).
        """;

    /// <summary>Exit code of a server that cannot start on its configuration (the game's own code for the same).</summary>
    public const int ExitCannotRun = 4;

    /// <summary>The flags of the limits per address, each with where its whole number goes.</summary>
    private static readonly Dictionary<string, Action<RoomServerSettings, int>> AddressFlags = new(StringComparer.Ordinal)
    {
        ["--max-connections-per-address"] = (s, v) => s.MaxConnectionsPerAddress = v,
        ["--max-creations-per-address"] = (s, v) => s.MaxCreationsPerAddress = v,
        ["--address-call-rate"] = (s, v) => s.AddressCallRate = v,
        ["--address-stream-rate"] = (s, v) => s.AddressStreamRate = v,
        ["--max-seats-per-address"] = (s, v) => s.MaxSeatsPerAddress = v,
        ["--max-rooms-per-address"] = (s, v) => s.MaxRoomsPerAddress = v,
        ["--room-creations-per-minute"] = (s, v) => s.RoomCreationsPerMinute = v,
    };

    /// <summary>Parses the flags into settings; a bad flag is an error text.</summary>
    public static RoomServerSettings? Parse(IReadOnlyList<string> args, RoomServiceConfig config, out string? error, out bool help)
    {
        error = null;
        help = false;
        RoomServerSettings s = config.ServerSettings();
        s.Port = config.EmbeddedPort;
        // Zero stands for "not chosen" and leaves the number to the settings' default; --shards
        // itself accepts only 1 to 64.
        s.Shards = 0;
        // Null means the flag was not given, which differs from 0, any free port. It is resolved
        // after the loop because --port may come later in the arguments.
        int? shardPort = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Looks ahead without consuming; a case that takes the value skips it with i++. When a
            // guard refuses the value, matching goes on to the later cases, so "--port 70000" ends
            // in the default error. A repeated flag overrides the earlier one.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (flag)
            {
                case "--port" when TryInt(value, 0, 65535, out int port):
                    s.Port = port;
                    i++;
                    break;
                // The default region is set along with the list, so it cannot point to a region
                // this server does not serve.
                case "--region" when value is not null && Array.IndexOf(RoomServerSettings.KnownRegions, value) >= 0:
                    s.Regions = new List<string> { value };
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
                case "--shards" when TryInt(value, 1, 64, out int shards):
                    s.Shards = shards;
                    i++;
                    break;
                case "--shard-port" when TryInt(value, 0, 65535, out int first):
                    shardPort = first;
                    i++;
                    break;
                case "--shard-host" when !string.IsNullOrWhiteSpace(value):
                    s.ShardHost = value;
                    i++;
                    break;
                case "--stream-tick" when TryInt(value, 0, 100, out int tick):
                    s.StreamTickMs = tick;
                    i++;
                    break;
                case "--packet-pool" when TryInt(value, 0, 1_000_000, out int pool):
                    s.PacketPoolSize = pool;
                    i++;
                    break;
                case "--native-sockets":
                    s.NativeSockets = true;
                    break;
                case "--limit-loopback":
                    s.LimitLoopback = true;
                    break;
                // Covers the flags in AddressFlags, so a new limit needs an entry there and no
                // case here. Zero is refused for these, so a flag cannot set a limit to 0.
                case var f when AddressFlags.TryGetValue(f, out Action<RoomServerSettings, int>? set) && TryInt(value, 1, 1_000_000, out int limit):
                    set(s, limit);
                    i++;
                    break;
                case "--help" or "-h":
                    // Parsing goes on, so a bad flag after --help still returns null and Run exits
                    // with 2.
                    help = true;
                    break;
                // Reached when the guarded case above refused a missing or unknown region; it
                // lists the valid codes in place of the general error.
                case "--region":
                    error = $"--region needs one of: {string.Join(", ", RoomServerSettings.KnownRegions)}.";
                    return null;
                default:
                    error = $"Unknown or incomplete flag '{flag}'.";
                    return null;
            }
        }

        // Port 5000 gives 5001 for the first shard, and port 0 gives 0. Port 65535 gives 65536,
        // which the check below refuses.
        s.ShardPort = shardPort ?? (s.Port == 0 ? 0 : s.Port + 1);
        // The last shard uses first + count - 1: from 65530, 6 shards end at 65535 and pass, while
        // 7 are refused. With 0 there is no range to check.
        if (s.ShardPort != 0 && s.ShardPort + s.ShardCount - 1 > 65535)
        {
            error = "The shards' ports run past 65535; choose a lower --shard-port.";
            return null;
        }

        return s;
    }

    /// <summary>Runs the server until the process is asked to stop.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        RoomServiceConfig config = RoomServiceConfig.Load();
        RoomServerSettings? settings = Parse(args, config, out string? error, out bool help);
        if (help || settings is null)
        {
            if (error is not null)
            {
                Console.Error.WriteLine(error);
            }

            Console.WriteLine(Usage);
            return settings is null ? 2 : 0;
        }

        // Checked after the flags, so --help still prints its text when the configuration is
        // broken.
        if (config.Problem is { } problem)
        {
            // Running on defaults would leave the operator's limits silently unapplied.
            Console.Error.WriteLine($"The room server cannot start: {problem}");
            return ExitCannotRun;
        }

        // Disposal on return stops the server gracefully and closes its log; after a failed Start
        // the stop has nothing left to do.
        using var core = new RoomServerCore(settings, Console.WriteLine);
        if (!core.Start())
        {
            Console.Error.WriteLine($"Port {settings.Port} or a shard's port is taken; choose others with --port and --shard-port.");
            return 1;
        }

        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process at once, before the loop could finish
            // and the core be disposed.
            e.Cancel = true;
            stop.Set();
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
        // Wait returns false after 30 seconds, which prints a status line, and true once the event
        // is set, which ends the loop. The traffic figures are totals since start, in whole KiB:
        // 1536 bytes show as 1.
        while (!stop.Wait(TimeSpan.FromSeconds(30)))
        {
            (long sent, long received) = core.Traffic;
            Console.WriteLine($"{core.UserCount} users, {core.RoomCount} rooms (by shard: {string.Join(" ", core.RoomsPerShard)}), {sent / 1024} KiB sent, {received / 1024} KiB received.");
        }

        return 0;
    }

    /// <summary>The master's port from its listening line ("Room server listening on HOST:PORT ..."), for a parent that started the server on port 0.</summary>
    public static int? ListeningPort(string? line)
    {
        // Must match the start of the server's listening line exactly; change both together.
        const string prefix = "Room server listening on ";
        if (line is null || !line.StartsWith(prefix, StringComparison.Ordinal))
        {
            // Null for other lines lets a caller pass each output line in turn until one gives a
            // port.
            return null;
        }

        int space = line.IndexOf(' ', prefix.Length);
        string address = space < 0 ? line[prefix.Length..] : line[prefix.Length..space];
        address = address.TrimEnd('.');
        int colon = address.LastIndexOf(':');
        return colon > 0 && TryInt(address[(colon + 1)..], 1, 65535, out int port) ? port : null;
    }

    /// <summary>
    /// Accepts digits only: signs, spaces, separators, null and numbers too big for an int all
    /// fail. A number out of range is still left in value, so use it only when the result is true.
    /// </summary>
    private static bool TryInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
