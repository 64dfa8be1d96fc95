namespace PalmIsle.Game.World;

/// <summary>
/// The identity record a citizen or police officer of the world carries, and the spot it stands at
/// when the world starts. The non-player controller reads it as the character's identity.
/// </summary>
public sealed class CitizenRecord : MonoBehaviour
{
    /// <summary>The identity (catalogue character record) of this character.</summary>
    public PlayerData playerData = new();

    /// <summary>Name of the spot-table entry the character starts at (a seat, a counter, a waypoint).</summary>
    public string homeSpot = string.Empty;

    /// <summary>The registry name of a character: "player_" + body + "_" + identity.</summary>
    public static string RegistryName(int itemId, int id) => "player_" + itemId + "_" + id;
}
