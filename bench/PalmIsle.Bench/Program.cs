namespace PalmIsle.Bench;

internal static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.Ordinal)
    {
        ["idle-behaviours"] = EngineCoreBench.IdleBehaviours,
        ["preference-writes"] = EngineCoreBench.PreferenceWrites,
        ["ui-canvas"] = UiBench.Canvas1500,
        ["state-cold-start"] = GameStateBench.ColdStart,
        ["profanity-check"] = GameStateBench.ProfanityCheck,
        ["animator-60"] = AnimationBench.Animators60,
        ["sound-bank"] = AnimationBench.SoundBankSynthesis,
        ["model-factory"] = AnimationBench.ModelFactoryBuild,
    };

    private static int Main(string[] args)
    {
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
        Console.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Keys) + ", and the room service's (see docs/room-service.md)");
        return args.Length == 0 ? 0 : 2;
    }
}
