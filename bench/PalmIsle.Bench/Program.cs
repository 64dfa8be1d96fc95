namespace PalmIsle.Bench;

/// <summary>
/// Runs one benchmark by name: <c>dotnet run -c Release --project bench/PalmIsle.Bench -- NAME [ARGS]</c>.
/// A new benchmark is one file: a class implementing <see cref="IBenchmark"/>, found by <see cref="BenchmarkRegistry"/>.
/// </summary>
internal static class Program
{
    // Benchmarks written before the registry existed, kept by their names.
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.Ordinal)
    {
        ["idle-behaviours"] = EngineCoreBench.IdleBehaviours,
        ["preference-writes"] = EngineCoreBench.PreferenceWrites,
        ["ui-canvas"] = UiBench.Canvas1500,
        ["state-cold-start"] = GameStateBench.ColdStart,
        ["profanity-check"] = GameStateBench.ProfanityCheck,
        ["nav-bake"] = NavigationBench.Bake,
        ["nav-replan"] = NavigationBench.Replan,
        ["physics-movers"] = PhysicsBench.Movers,
        ["physics-movers-only"] = PhysicsBench.MoversOnly,
    };

    private static int Main(string[] args)
    {
        if (args.Length > 0 && BenchmarkRegistry.Find(args[0]) is { } found)
        {
            return found.Run(args[1..], Console.Out);
        }

        if (args.Length > 0 && Benchmarks.TryGetValue(args[0], out Action? run))
        {
            run();
            return 0;
        }

        if (args.Length > 0 && RoomServiceBenchmarks.Handles(args[0]))
        {
            return RoomServiceBenchmarks.Run(args);
        }

        Console.WriteLine("usage: dotnet run -c Release --project bench/PalmIsle.Bench -- NAME [ARGS]");
        Console.WriteLine("benchmarks:");
        foreach (IBenchmark b in BenchmarkRegistry.All)
        {
            Console.WriteLine($"  {b.Name,-20} {b.Description}");
        }

        Console.WriteLine("  " + string.Join(", ", Benchmarks.Keys) + ", and the room service's (see docs/room-service.md)");
        return args.Length == 0 || args[0] is "list" or "--help" or "-h" ? 0 : 2;
    }
}
