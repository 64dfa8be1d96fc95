namespace PalmIsle.Bench;

internal static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.Ordinal)
    {
        ["idle-behaviours"] = EngineCoreBench.IdleBehaviours,
        ["preference-writes"] = EngineCoreBench.PreferenceWrites,
        ["state-cold-start"] = GameStateBench.ColdStart,
        ["profanity-check"] = GameStateBench.ProfanityCheck,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out Action? run))
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/PalmIsle.Bench -- NAME");
            Console.WriteLine("benchmarks: " + string.Join(", ", Benchmarks.Keys));
            return args.Length == 0 ? 0 : 2;
        }

        run();
        return 0;
    }
}
