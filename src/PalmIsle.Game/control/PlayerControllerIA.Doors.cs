namespace PalmIsle.Game.Control;

public sealed partial class PlayerControllerIA
{
    // The doors of the current trip, walked in order; each is passed by stepping out of its pair.
    private readonly Transform?[] _doors = new Transform?[2];
    private int _doorCount;
    private int _doorIndex;
    private string _tripWaypoint = string.Empty;
    private bool _isInterior;

    /// <summary>True while the character is inside an interior, between the doors it passed.</summary>
    public bool isInterior => _isInterior;

    /// <summary>The door being walked to on the way to another place; none when the target is in this place.</summary>
    public Transform? nextDoor => _doorIndex < _doorCount ? _doors[_doorIndex] : null;

    /// <summary>
    /// Plans a trip to another place through its doors: out of the interior the character is in, then
    /// into the place's own door; false when a door is missing (the character is then warped inside).
    /// </summary>
    private bool GoThroughDoors(Location place, string? waypoint)
    {
        ClearDoors();
        WorldManager? world = World;
        if (world is null || waypoint is null || place._iALocation == _iALocation)
        {
            return false;
        }

        if (_iALocation != IALocation.Street)
        {
            Transform? outside = OutsideDoor(world, _iALocation);
            Transform? inside = outside is null ? null : NameTables.GetTransformChildTeleport(world._teleports, outside.name);
            if (inside is null)
            {
                return false;
            }

            _doors[_doorCount++] = inside;
        }

        if (place._iALocation != IALocation.Street)
        {
            Transform? outside = OutsideDoor(world, place._iALocation);
            if (outside is null)
            {
                ClearDoors();
                return false;
            }

            _doors[_doorCount++] = outside;
        }

        _tripWaypoint = waypoint;
        SetTarget(_doors[0]!.name, _doors[0]);
        return true;
    }

    /// <summary>The street-side door into a place: the first door whose name carries the place's arrival marker.</summary>
    public static Transform? OutsideDoor(WorldManager world, IALocation place)
    {
        string? marker = null;
        foreach ((string m, IALocation p, bool _, int _) in WorldManager.ArrivalMarkers)
        {
            if (p == place)
            {
                marker = m;
                break;
            }
        }

        if (marker is null)
        {
            return null;
        }

        TransformWithName[] doors = world._teleports;
        for (int i = 0; i < doors.Length; i++)
        {
            if (doors[i].m_name.Contains(marker, StringComparison.Ordinal))
            {
                return doors[i].m_transform;
            }
        }

        return null;
    }

    /// <summary>At a door of the trip: steps out at its pair and walks on; false when the target was no door.</summary>
    private bool PassDoor()
    {
        Transform? door = nextDoor;
        if (door is null || _transform_target != door || World is not { } world)
        {
            return false;
        }

        Transform? pair = NameTables.GetTransformChildTeleport(world._teleports, door.name);
        _doorIndex++;
        if (pair is not null && _navAgent is not null)
        {
            WarpNear(pair.position);
            int arrival = WorldManager.ArrivalOf(door.name);
            SetInterior(arrival >= 0 && WorldManager.ArrivalMarkers[arrival].Inside);
        }

        if (nextDoor is { } following)
        {
            SetTarget(following.name, following);
        }
        else
        {
            string waypoint = _tripWaypoint;
            ClearDoors();
            SetTarget(waypoint, null);
        }

        return true;
    }

    /// <summary>
    /// Where a character starts (in front of a seat, maybe wedged between chairs and a table) must
    /// join its place's way in; one that stands cut off starts at the door instead.
    /// </summary>
    private void StandOnReachableFloor()
    {
        if (World is not { } world || _navAgent is null || !_navAgent.isActiveAndEnabled)
        {
            return;
        }

        Transform? anchor;
        if (_iALocation == IALocation.Street)
        {
            anchor = world.GetPosition(CitySpot);
        }
        else
        {
            Transform? outside = OutsideDoor(world, _iALocation);
            anchor = outside is null ? world.GetLocation(_iALocation)._interior : NameTables.GetTransformChildTeleport(world._teleports, outside.name);
        }

        if (anchor is not null && !_navAgent.CalculatePath(anchor.position, _navPath!))
        {
            WarpNear(anchor.position);
        }
    }

    private void ClearDoors()
    {
        _doors[0] = null;
        _doors[1] = null;
        _doorCount = 0;
        _doorIndex = 0;
    }

    /// <summary>
    /// Takes a place; a character passing through doors takes its inside state at each door, one
    /// warped or teleported takes the place's own.
    /// </summary>
    private void SetPlace(IALocation place)
    {
        _iALocation = place;
        if (_doorCount == 0)
        {
            SetInterior(IsInteriorPlace(place));
        }
    }

    /// <summary>Whether a place lies inside an interior (the street and the school grounds do not).</summary>
    public static bool IsInteriorPlace(IALocation place)
    {
        foreach ((string _, IALocation p, bool inside, int _) in WorldManager.ArrivalMarkers)
        {
            if (p == place)
            {
                return inside;
            }
        }

        return false;
    }

    // The character's own state. The map marks players only and finds them by name: a citizen called
    // like a player must not hold that player's marker still.
    private void SetInterior(bool inside) => _isInterior = inside;
}
