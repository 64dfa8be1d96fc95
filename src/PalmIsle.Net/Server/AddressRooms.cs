namespace PalmIsle.Net.Server;

/// <summary>What one limited network address holds in the directory: live rooms it created, unused seat promises, creations this minute.</summary>
/// <remarks>Under the directory's lock.</remarks>
internal sealed class AddressRooms
{
    public int Live;

    public int Promised;

    public int CreatedInWindow;

    /// <summary>Milliseconds (Environment.TickCount64) when the current minute of creations began.</summary>
    public long WindowStartMs = long.MinValue / 2;
}
