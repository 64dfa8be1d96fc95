namespace PalmIsle.Game.World;

/// <summary>
/// One place of the world: where citizens go inside it, the root of its interior (where they are warped
/// to) and of its exterior.
/// </summary>
public sealed class Location
{
    /// <summary>Names of spot-table entries citizens go to in this place; null when none.</summary>
    public readonly string[]? _Waypoints;
    public readonly Transform? _interior;
    public readonly Transform? _exterior;
    public readonly IALocation _iALocation;

    /// <summary>Builds the record; one without an interior or an exterior is logged and used as it is.</summary>
    public Location(string[]? waypoints, Transform? interior, Transform? exterior, IALocation location)
    {
        _Waypoints = waypoints;
        _interior = interior;
        _exterior = exterior;
        _iALocation = location;
        if (!interior || !exterior)
        {
            Log.Info(location + " ESTA INCOMPLETO");
        }
    }

    public override string ToString() => _iALocation.ToString();
}
