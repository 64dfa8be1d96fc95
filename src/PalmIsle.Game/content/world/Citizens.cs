using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Physics;
namespace PalmIsle.Game.Content.World;

/// <summary>
/// The townsfolk and the police under the "Respawn" root: one per identity of the catalogue's citizen
/// and police records, each named
/// "player_" + body + "_" + identity, tagged "m_citizen" and standing at a spot of its routine.
/// </summary>
public static class Citizens
{
    /// <summary>Where citizens start: street seats and counters first, then the interiors' spots.</summary>
    private static readonly string[] StartSpots =
    {
        "sit0", "sit2", "sit4", "sit6", "sit8", "sit11", "sit14", "sit17", "sit20", "sit23", "sit25", "sit28",
        "kitchen0", "kitchen2", "sit50", "sit53", "sit200", "sit203", "sit101", "sit104", "sit400", "sit302", "sit310", "sit352",
        "sit1", "sit5", "sit9", "sit13", "sit19", "sit26", "sit51", "sit55", "dance300", "sit205", "sleep400", "sit320",
    };

    private static readonly string[] PoliceSpots = { "sit500", "sit503", "sit507", "sit512", "sit1", "sit15" };

    /// <summary>Builds every citizen and officer under a new "Respawn" root at their spots.</summary>
    public static GameObject Build(Transform spotsRoot, GameData? catalogue)
    {
        var root = new GameObject("Citizens") { tag = Tags.Respawn };
        GameData? data0 = catalogue ?? Catalogue();
        List<PlayerData> cast = data0?.i_IA ?? new List<PlayerData>();
        int citizen = 0, police = 0;
        for (int i = 0; i < cast.Count; i++)
        {
            PlayerData data = cast[i];
            if (data.iAType is not (IAType.Citizen or IAType.Police))
            {
                continue;
            }

            bool isPolice = data.iAType == IAType.Police;
            string spot = isPolice ? PoliceSpots[police++ % PoliceSpots.Length] : StartSpots[citizen++ % StartSpots.Length];
            Transform? group = Find(spotsRoot, spot);
            Vector3 at = group ? StandingPoint(group!) : new Vector3(0f, Island.Ground, -8f);
            float yaw = group && group!.childCount > 0 ? group.GetChild(0).eulerAngles.y : 0f;
            GameObject? template = data0 is not null && (uint)data.ItemID < (uint)data0.i_Player.Count ? data0.i_Player[data.ItemID].model : null;
            GameObject body = template is not null
                ? EngineObject.Instantiate(template)
                : Figures.Person(RegistryName(data.ItemID, data.ID), Shirt(data.ItemID), Skin(data.ID), Hair(data.ID), police: isPolice);
            // Set up switched off: the controller reads its identity when it is switched on.
            body.SetActive(false);
            body.name = RegistryName(data.ItemID, data.ID);
            body.tag = Tags.Citizen;
            body.transform.SetParent(root.transform, false);
            body.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
            NavMeshAgent agent = body.AddComponent<NavMeshAgent>();
            agent.speed = PlayerControllerIA.WalkSpeed;
            agent.radius = 0.3f;
            PlayerControllerIA character = body.AddComponent<PlayerControllerIA>();
            character.playerData = data;
            character.IAType = data.iAType;
            character.m_name = data.name;
            character.action = spot;
            character._iALocation = PlaceOf(spot);
            SphereCollider talk = body.AddComponent<SphereCollider>();
            talk.isTrigger = true;
            talk.radius = 1.5f;
            talk.center = new Vector3(0f, 0.9f, 0f);
            body.SetActive(true);
        }

        return root;
    }

    /// <summary>The place whose waypoints hold a spot; the street for any other.</summary>
    public static IALocation PlaceOf(string spot)
    {
        (string[] Names, IALocation Place)[] places =
        {
            (WorldManager._WaypointsHouse, IALocation.House), (WorldManager._WaypointsRestaurant, IALocation.Restaurant),
            (WorldManager._WaypointsSchool, IALocation.School), (WorldManager._WaypointsCinema, IALocation.Cinema),
            (WorldManager._WaypointsPolice, IALocation.Police),
        };
        foreach ((string[] names, IALocation place) in places)
        {
            if (Array.IndexOf(names, spot) >= 0)
            {
                return place;
            }
        }

        return IALocation.Street;
    }

    /// <summary>The registry name of a character: "player_" + body + "_" + identity.</summary>
    public static string RegistryName(int itemId, int id) => "player_" + itemId + "_" + id;

    /// <summary>
    /// The catalogue, read from its file when the world is started without the game state (straight
    /// into the world); null when it cannot be read.
    /// </summary>
    private static GameData? Catalogue()
    {
        try
        {
            ICatalogueAssets assets = Engine.RequireCurrent().Services.Get<ICatalogueAssets>() ?? NullCatalogueAssets.Instance;
            return CatalogueLoader.Load(CatalogueLoader.AssetName, assets);
        }
        catch (CatalogueException e)
        {
            Log.Warning("The town has no citizens: " + e.Message);
            return null;
        }
    }

    /// <summary>Stands a citizen just in front of the first spot of its group (it takes the seat once its routine runs).</summary>
    private static Vector3 StandingPoint(Transform group)
    {
        if (group.childCount == 0)
        {
            return group.position;
        }

        Transform seat = group.GetChild(0);
        Vector3 front = seat.position + seat.rotation * new Vector3(0f, 0f, 0.8f);
        // Seats stand on benches and chairs, half a metre up: the citizen's walker finds the floor
        // nearest to a point that low rather than the seat's top.
        front.y = group.position.y - 0.5f;
        return front;
    }

    private static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform c = root.GetChild(i);
            if (c.name == name)
            {
                return c;
            }
        }

        return null;
    }

    private static Color Shirt(int body)
    {
        Color[] shirts = { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Teal, Palette.Pink, Palette.Orange, Palette.Purple, Palette.White };
        return body is 8 or 15 or 16 ? new Color(0.15f, 0.25f, 0.55f) : shirts[body % shirts.Length];
    }

    private static Color Skin(int id)
    {
        Color[] skins = { new(0.98f, 0.82f, 0.68f), new(0.87f, 0.65f, 0.47f), new(0.65f, 0.45f, 0.3f), new(0.45f, 0.3f, 0.2f) };
        return skins[id % skins.Length];
    }

    private static Color Hair(int id)
    {
        Color[] hair = { new(0.2f, 0.13f, 0.08f), new(0.9f, 0.75f, 0.35f), new(0.1f, 0.1f, 0.1f), new(0.7f, 0.3f, 0.15f), new(0.5f, 0.35f, 0.2f) };
        return hair[(id * 3) % hair.Length];
    }
}
