namespace PalmIsle.Game.Control;

/// <summary>
/// The world's places as the player's zones and doors need them: named spots, the door table, the
/// delivery houses, the location records, the map's inside flag, horror mode, the police and the
/// customization screen of the store's counter. Only a world scene has them; a scene without (a
/// showcase) has no doors or houses to walk into.
/// </summary>
/// <remarks>Main thread only.</remarks>
public interface IPlayerPlaces
{
    /// <summary>The spot-table entry of that exact name, else null.</summary>
    Transform? Spot(string name);

    /// <summary>The citizen-registry entry of that exact name ("player_" + body + "_" + identity), else null.</summary>
    Transform? Citizen(string name);

    /// <summary>The door a door leads to (its partner), else null.</summary>
    Transform? ArrivalDoor(string doorName);

    /// <summary>Every delivery house, named by its number.</summary>
    TransformWithName[] Houses { get; }

    /// <summary>The location record of a place.</summary>
    Location GetLocation(IALocation place);

    /// <summary>The place the local player is in, as the world records it.</summary>
    IALocation Location { get; set; }

    /// <summary>Marks a player's map marker as inside an interior or outside.</summary>
    void InInteriorMinimap(string name, bool status);

    /// <summary>Switches horror mode (the backrooms' music and dark overlay) on or off.</summary>
    void HorrorMode(bool status);

    /// <summary>Calls every police officer to the player, or releases them to their routines.</summary>
    void CallPolices(bool status);

    /// <summary>True while the customization screen is shown.</summary>
    bool CustomizationShown { get; }

    /// <summary>Opens the customization screen, or closes it when it is shown.</summary>
    void Shop();
}
