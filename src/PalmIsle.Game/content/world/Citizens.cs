namespace PalmIsle.Game.Content.World;

/// <summary>
/// The townsfolk and the police under the "Respawn" root: one per identity of the catalogue's citizen
/// and police records (the built-in cast when no catalogue is loaded), each named
/// "player_" + body + "_" + identity, tagged "m_citizen" and standing at a spot of its routine.
/// </summary>
public static class Citizens
{
    /// <summary>The cast used when the catalogue has no identities: names, kinds and bodies.</summary>
    public static readonly (string Name, IAType Kind, int Body)[] BuiltInCast =
    {
        ("Mia", IAType.Citizen, 9), ("Leo", IAType.Citizen, 1), ("Zoe", IAType.Citizen, 17), ("Max", IAType.Citizen, 2),
        ("Ava", IAType.Citizen, 10), ("Sam", IAType.Citizen, 3), ("Ivy", IAType.Citizen, 18), ("Ben", IAType.Citizen, 4),
        ("Lily", IAType.Citizen, 11), ("Noah", IAType.Citizen, 5), ("Ruby", IAType.Citizen, 19), ("Finn", IAType.Citizen, 6),
        ("Nora", IAType.Citizen, 12), ("Jack", IAType.Citizen, 7), ("Luna", IAType.Citizen, 20), ("Theo", IAType.Citizen, 0),
        ("Ella", IAType.Citizen, 13), ("Omar", IAType.Citizen, 1), ("Rosa", IAType.Citizen, 21), ("Kai", IAType.Citizen, 2),
        ("Maya", IAType.Citizen, 14), ("Hugo", IAType.Citizen, 3), ("Iris", IAType.Citizen, 22), ("Eli", IAType.Citizen, 4),
        ("Officer Reed", IAType.Police, 8), ("Officer Park", IAType.Police, 15), ("Officer Diaz", IAType.Police, 8),
        ("Officer Cole", IAType.Police, 16), ("Officer Shaw", IAType.Police, 8), ("Officer Lin", IAType.Police, 15),
    };

    /// <summary>Where citizens start: street seats and counters first, then the interiors' spots.</summary>
    private static readonly string[] StartSpots =
    {
        "sit0", "sit2", "sit4", "sit6", "sit8", "sit11", "sit14", "sit17", "sit20", "sit23", "sit25", "sit28",
        "kitchen0", "kitchen2", "sit50", "sit53", "sit200", "sit203", "sit101", "sit104", "sit400", "sit302", "sit310", "sit352",
    };

    private static readonly string[] PoliceSpots = { "sit500", "sit503", "sit507", "sit512", "sit1", "sit15" };

    /// <summary>Builds every citizen and officer under a new "Respawn" root at their spots.</summary>
    public static GameObject Build(Transform spotsRoot, List<PlayerData>? identities)
    {
        var root = new GameObject("Citizens") { tag = "Respawn" };
        List<PlayerData> cast = identities is { Count: > 0 } ? identities : DefaultIdentities();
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
            GameObject body = Figures.Person(CitizenRecord.RegistryName(data.ItemID, data.ID), Shirt(data.ItemID), Skin(data.ID), Hair(data.ID), police: isPolice);
            body.tag = "m_citizen";
            body.transform.SetParent(root.transform, false);
            body.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
            CitizenRecord record = body.AddComponent<CitizenRecord>();
            record.playerData = data;
            record.homeSpot = spot;
            body.AddComponent<VolumeShape>().size = new Vector3(2f, 2f, 2f);
        }

        return root;
    }

    /// <summary>The built-in cast as identity records, numbered by position.</summary>
    public static List<PlayerData> DefaultIdentities()
    {
        var list = new List<PlayerData>(BuiltInCast.Length);
        for (int i = 0; i < BuiltInCast.Length; i++)
        {
            list.Add(new PlayerData { ID = i, ItemID = BuiltInCast[i].Body, name = BuiltInCast[i].Name, iAType = BuiltInCast[i].Kind });
        }

        return list;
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
        front.y = group.position.y;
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
