namespace PalmIsle.Bench;

internal static class Program
{
    private static int Main(string[] args) => args.Length > 0 && RoomServiceBenchmarks.Handles(args[0]) ? RoomServiceBenchmarks.Run(args) : 0;
}
