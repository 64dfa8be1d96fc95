namespace PalmIsle.RoomServer; internal static class Program { private static int Main() => 0; }
