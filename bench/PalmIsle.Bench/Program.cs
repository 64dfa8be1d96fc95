/*
 * Turns the first command-line argument into one benchmark run and its result into the process
 * exit code. Main tries three sources in order, the registry, the Methods table, then the room
 * service's own set, and the first to know the name wins. A name none of them knows ends with exit
 * code 2.
 */
namespace PalmIsle.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/PalmIsle.Bench -- NAME [ARGS]</c>.</summary>
internal static class Program
{
    // Benchmarks written as plain methods; classes implementing IBenchmark are found by themselves.
    private static readonly Dictionary<string, Action> Methods = new(StringComparer.OrdinalIgnoreCase)
    {
        ["idle-behaviours"] = EngineCoreBench.IdleBehaviours,
        ["preference-writes"] = EngineCoreBench.PreferenceWrites,
        ["ui-canvas"] = UiBench.Canvas1500,
        ["state-cold-start"] = GameStateBench.ColdStart,
        ["profanity-check"] = GameStateBench.ProfanityCheck,
        ["chat-filter-80"] = GameStateBench.ChatFilter80,
        ["chat-line-80"] = GameStateBench.ChatLine80,
        ["room-abuse"] = RoomAbuseBench.Run,
        ["animator-60"] = AnimationBench.Animators60,
        ["sound-bank"] = AnimationBench.SoundBankSynthesis,
        ["model-factory"] = AnimationBench.ModelFactoryBuild,
        ["nav-bake"] = NavigationBench.Bake,
        ["nav-replan"] = NavigationBench.Replan,
        ["physics-movers"] = PhysicsBench.Movers,
        ["physics-movers-only"] = PhysicsBench.MoversOnly,
        ["player-walk-plaza"] = PlayerWalkBench.Plaza,
        ["player-walk-showcase"] = PlayerWalkBench.Showcase,
        ["world-frame"] = WorldBench.Frame,
        ["world-citizens"] = CitizensBench.Run,
    };

    private static int Main(string[] args)
    {
        // The length test comes first because args[0] would throw on an empty array. These words
        // match by exact case, unlike the keys of Methods.
        if (args.Length == 0 || args[0] is "list" or "--help" or "-h")
        {
            Console.WriteLine("Benchmarks:");
            foreach (IBenchmark b in BenchmarkRegistry.All)
            {
                Console.WriteLine($"  {b.Name,-20} {b.Description}");
            }

            foreach (string name in Methods.Keys)
            {
                Console.WriteLine($"  {name}");
            }

            Console.WriteLine("  and the room service's (see docs/room-service.md)");
            // Asking for the list succeeds with 0; giving no name prints the same list but counts
            // as a usage error, 2.
            return args.Length == 0 ? 2 : 0;
        }

        if (BenchmarkRegistry.Find(args[0]) is { } found)
        {
            // The name is cut off, so "town_render 100" reaches Run as just "100", which it reads
            // as args[0].
            return found.Run(args[1..], Console.Out);
        }

        if (Methods.TryGetValue(args[0], out Action? run))
        {
            // These methods take no arguments, so anything after the name is ignored, and only an
            // exception makes the run fail.
            run();
            return 0;
        }

        if (RoomServiceBenchmarks.Handles(args[0]))
        {
            // Unlike the registry's benchmarks, this receives the whole array, with the name still
            // at index 0.
            return RoomServiceBenchmarks.Run(args);
        }

        Console.Error.WriteLine($"No benchmark named '{args[0]}'. Run with 'list' to see them.");
        return 2;
    }
}
