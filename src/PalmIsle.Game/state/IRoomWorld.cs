namespace PalmIsle.Game.State;

/// <summary>
/// The world as the other players' characters see it: the map's player list and markers, and the
/// seat groups a character can sit in.
/// </summary>
/// <remarks>Main thread only; the world scene's manager owns it while it lives.</remarks>
public interface IRoomWorld
{
    /// <summary>Adds a player to the map's list and markers.</summary>
    void AddPlayer(int id, string name, Transform root);

    /// <summary>Marks a player's map marker as inside (true) or outside an interior.</summary>
    void SetPlayerInside(string name, bool status);

    /// <summary>The seat group or action spot of that name; null when the world has none.</summary>
    Transform? SeatGroup(string name);
}
