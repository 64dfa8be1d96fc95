namespace PalmIsle.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/PalmIsle.Bench -- NAME [ARGS]</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "list" or "--help" or "-h")
        {
            Console.WriteLine("Benchmarks:");
            foreach (IBenchmark b in BenchmarkRegistry.All)
            {
                Console.WriteLine($"  {b.Name,-20} {b.Description}");
            }

            return args.Length == 0 ? 2 : 0;
        }

        IBenchmark? found = BenchmarkRegistry.Find(args[0]);
        if (found is null)
        {
            Console.Error.WriteLine($"No benchmark named '{args[0]}'. Run with 'list' to see them.");
            return 2;
        }

        return found.Run(args[1..], Console.Out);
    }
}
