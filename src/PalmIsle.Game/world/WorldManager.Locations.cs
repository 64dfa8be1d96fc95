/*
 * Ties place names to spots in the scene. The static tables hold the waypoint names of each area
 * and the markers that door names carry; BuildLocations looks up the interior and exterior spots
 * by name and stores one record per place, which GetLocation then hands out. The spot table must
 * be set before BuildLocations runs, and BuildLocations must run before a record is read.
 * ArrivalOf works on its table alone and needs neither.
 */
namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    /// <summary>Where citizens go on the street.</summary>
    public static readonly string[] _WaypointsStreet = Names(("kitchen", 0, 2), ("sit", 0, 29), ("sit", 50, 55));

    /// <summary>
    /// Both ends of a range count, so 100 to 108 gives nine names.
    /// </summary>
    public static readonly string[] _WaypointsCinema = Names(("sit", 100, 108));

    public static readonly string[] _WaypointsHouse = Names(("sit", 400, 406), ("sleep", 400, 401), ("exercise", 400, 401));

    /// <summary>
    /// A range with equal ends gives a single name, here "dance200".
    /// </summary>
    public static readonly string[] _WaypointsRestaurant = Names(("sit", 200, 210), ("dance", 200, 200));

    /// <summary>
    /// Expands to 51 names: 3, 4, 6, 27 and 11. The numbers 327 to 349 are left out between the two
    /// "sit" ranges.
    /// </summary>
    public static readonly string[] _WaypointsSchool = Names(
        ("teacher", 300, 302), ("victory", 300, 303), ("dance", 300, 305), ("sit", 300, 326), ("sit", 350, 360));

    public static readonly string[] _WaypointsPolice = Names(("sit", 500, 517));

    /// <summary>
    /// The animal areas have name lists but no record of their own, so BuildLocations passes
    /// neither this list nor the crocodile one.
    /// </summary>
    public static readonly string[] _WaypointsBull = Names(("bull", 0, 5));

    public static readonly string[] _WaypointsCrocodile = Names(("croc", 0, 5));

    public static readonly string[] _WaypointsBackrooms = Names(("backrooms", 0, 9));

    /// <summary>Door-name arrival markers, in the order they are tested; the first contained one wins.</summary>
    public static readonly (string Marker, IALocation Place, bool Inside, int Mission)[] ArrivalMarkers =
    {
        ("|s_city", IALocation.Street, false, -1),
        ("|s_school", IALocation.School, false, -1),
        ("|s_restaurant", IALocation.Restaurant, true, MissionId.Restaurant),
        ("|s_police", IALocation.Police, true, MissionId.Police),
        ("|s_cinema", IALocation.Cinema, true, MissionId.Cinema),
        ("|s_store", IALocation.Store, true, MissionId.Store),
        ("|s_house", IALocation.House, true, -1),
        ("|s_floorislava", IALocation.FloorIsLava, true, -1),
        ("|s_postoffice", IALocation.PostOffice, true, -1),
        ("|s_newspaper", IALocation.Newspaper, true, -1),
        ("|s_icerink", IALocation.IceRink, true, -1),
        ("|s_cave", IALocation.Cave, true, -1),
        ("|s_skatepark", IALocation.Skatepark, true, -1),
        ("|s_backrooms", IALocation.Backrooms, true, -1),
    };

    /// <summary>The arrival marker a door's name contains (index into <see cref="ArrivalMarkers"/>), or -1.</summary>
    public static int ArrivalOf(string doorName)
    {
        // The comparison is ordinal, so case matters: a name containing "|s_cave" gives 11, while
        // "|S_Cave" gives -1. The marker may stand anywhere in the name.
        for (int i = 0; i < ArrivalMarkers.Length; i++)
        {
            if (doorName.Contains(ArrivalMarkers[i].Marker, StringComparison.Ordinal))
            {
                // The index is returned rather than the place, so the caller can read the row's
                // inside flag and mission as well.
                return i;
            }
        }

        // Not a valid index, so a caller must test for it before reading the table.
        return -1;
    }

    /// <summary>The location record of a place; the street's for the animal areas, which are no places.</summary>
    public Location GetLocation(IALocation place) => place switch
    {
        IALocation.House => _houseRecord,
        IALocation.Restaurant => _restaurantRecord,
        IALocation.School => _schoolRecord,
        IALocation.Cinema => _cinemaRecord,
        IALocation.Police => _policeRecord,
        IALocation.Store => _storeRecord,
        IALocation.FloorIsLava => _floorIsLavaRecord,
        IALocation.PostOffice => _postofficeRecord,
        IALocation.Newspaper => _newspaperRecord,
        IALocation.IceRink => _icerinkRecord,
        IALocation.Cave => _caveRecord,
        IALocation.Skatepark => _skateparkRecord,
        IALocation.Backrooms => _backroomsRecord,
        _ => _islandRecord,
    };

    /// <summary>The transform of a spot-table entry by name, else null.</summary>
    public Transform? GetPosition(string name) => NameTables.GetTransformChild(m_positionIAValue, name);

    /// <summary>The fourteen location records; interiors and exteriors are spot-table entries.</summary>
    private void BuildLocations()
    {
        // CatchFallenPlayer sends a fallen player to this record's interior, so renaming the
        // "City" spot would also change where falls end. The street has no exterior.
        _islandRecord = Record(_WaypointsStreet, "City", null, IALocation.Street);
        _houseRecord = Record(_WaypointsHouse, "HouseInterior", "HouseExterior", IALocation.House);
        _restaurantRecord = Record(_WaypointsRestaurant, "RestaurantInterior", "RestaurantExterior", IALocation.Restaurant);
        // Like the street, the school is a single spot with no exterior, which matches its arrival
        // row being marked as not inside.
        _schoolRecord = Record(_WaypointsSchool, "School", null, IALocation.School);
        _cinemaRecord = Record(_WaypointsCinema, "CinemaInterior", "CinemaExterior", IALocation.Cinema);
        _policeRecord = Record(_WaypointsPolice, "PoliceInterior", "PoliceExterior", IALocation.Police);
        // Null waypoints mean that the place has no list of names, here and in the records below.
        _storeRecord = Record(null, "StoreInterior", "StoreExterior", IALocation.Store);
        _skateparkRecord = Record(null, "SkateparkInterior", "SkateparkExterior", IALocation.Skatepark);
        _floorIsLavaRecord = Record(null, "FloorIsLavaInterior", "FloorIsLavaExterior", IALocation.FloorIsLava);
        _newspaperRecord = Record(null, "NewspaperInterior", "NewspaperExterior", IALocation.Newspaper);
        _postofficeRecord = Record(null, "PostOfficeInterior", "PostOfficeExterior", IALocation.PostOffice);
        _icerinkRecord = Record(null, "IceRinkInterior", "IceRinkExterior", IALocation.IceRink);
        _caveRecord = Record(null, "CaveInterior", "CaveExterior", IALocation.Cave);
        _backroomsRecord = Record(null, "BackroomsInterior", "BackroomsExterior", IALocation.Backrooms);
    }

    /// <summary>
    /// Spots are looked up once, when the record is built. A name absent from the spot table gives
    /// null without any report, just as an omitted exterior does, so a misspelled name shows only
    /// when the spot is used.
    /// </summary>
    private Location Record(string[]? waypoints, string interior, string? exterior, IALocation place) =>
        new(waypoints, GetPosition(interior), exterior is null ? null : GetPosition(exterior), place);

    /// <summary>Expands name ranges: ("sit", 0, 2) is "sit0", "sit1", "sit2".</summary>
    private static string[] Names(params (string Prefix, int First, int Last)[] ranges)
    {
        var names = new List<string>();
        foreach ((string prefix, int first, int last) in ranges)
        {
            // The last number is included, and a range whose first number is above its last adds
            // nothing.
            for (int n = first; n <= last; n++)
            {
                // Numbers are appended without padding, so spots must be named "sit5" and not
                // "sit05".
                names.Add(prefix + n);
            }
        }

        // Names keep the order of the ranges as written, and duplicates from overlapping ranges
        // would stay.
        return names.ToArray();
    }
}
