/*
 * Passes the arguments to the room server and returns its result.
 */
namespace PalmIsle.RoomServer;

internal static class Program
{
    private static int Main(string[] args) => PalmIsle.Net.Server.RoomServerProgram.Run(args);
}
