namespace PalmIsle.Game.Control;

/// <summary>
/// A character that travels along when the player goes through a door: the pet and the citizen the
/// player leads or carries. Their controllers implement it.
/// </summary>
public interface ICompanionTravel
{
    /// <summary>
    /// Moves to <paramref name="to"/> in <paramref name="iALocation"/>; <paramref name="canTeleport"/> is
    /// false for a carried citizen, which travels in the player's hand.
    /// </summary>
    void Teleport(Vector3 to, IALocation iALocation, bool canTeleport);
}
