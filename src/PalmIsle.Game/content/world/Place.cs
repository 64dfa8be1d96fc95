namespace PalmIsle.Game.Content.World;

/// <summary>Makes the named and tagged objects the game looks up: spots, spot groups, trigger volumes and doors.</summary>
public static class Place
{
    /// <summary>An empty object with a name (and a tag) at a world position, turned by <paramref name="yaw"/>.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 position, float yaw = 0f, string? tag = null)
    {
        var go = new GameObject(name);
        if (tag is not null)
        {
            go.tag = tag;
        }

        if (parent)
        {
            go.transform.SetParent(parent, false);
        }

        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        return go;
    }

    /// <summary>A trigger volume: a box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static GameObject Volume(string name, string tag, Transform? parent, Vector3 center, Vector3 size, float yaw = 0f)
    {
        GameObject go = Node(name, parent, center, yaw, tag);
        WorldColliders.AddTrigger(go, size, Vector3.zero);
        return go;
    }

    /// <summary>A trigger volume standing on the floor at <paramref name="floor"/>: its box rises from there.</summary>
    public static GameObject FloorVolume(string name, string tag, Transform? parent, Vector3 floor, Vector3 size, float yaw = 0f)
    {
        GameObject go = Node(name, parent, floor, yaw, tag);
        WorldColliders.AddTrigger(go, size, new Vector3(0f, size.y * 0.5f, 0f));
        return go;
    }

    /// <summary>A spot (a waypoint, an interior's root) tagged "m_interaction".</summary>
    public static GameObject Spot(string name, Transform? parent, Vector3 position, float yaw = 0f) =>
        Node(name, parent, position, yaw, Tags.Interaction);

    /// <summary>
    /// A spot group tagged "m_interaction" whose children are its single spots (seats, beds, counters),
    /// each at a world position facing <paramref name="yaw"/>; the group's volume covers them.
    /// </summary>
    public static GameObject Group(string name, Transform? parent, float yaw, params Vector3[] spots) =>
        Group(name, parent, spots, i => yaw);

    /// <summary>A spot group whose single spots each face <paramref name="lookAt"/> (chairs round a table).</summary>
    public static GameObject GroupFacing(string name, Transform? parent, Vector3 lookAt, params Vector3[] spots) =>
        Group(name, parent, spots, i => MathF.Atan2(lookAt.x - spots[i].x, lookAt.z - spots[i].z) * 180f / MathF.PI);

    private static GameObject Group(string name, Transform? parent, Vector3[] spots, Func<int, float> yawOf)
    {
        Vector3 min = spots[0], max = spots[0];
        for (int i = 1; i < spots.Length; i++)
        {
            min = Vector3.Min(min, spots[i]);
            max = Vector3.Max(max, spots[i]);
        }

        Vector3 floor = (min + max) * 0.5f;
        floor.y = min.y;
        Vector3 size = max - min + new Vector3(2f, 0f, 2f);
        size.y = 2.5f;
        GameObject group = FloorVolume(name, Tags.Interaction, parent, floor, size);
        for (int i = 0; i < spots.Length; i++)
        {
            Node(name + "_" + i, group.transform, spots[i], yawOf(i));
        }

        return group;
    }

    /// <summary>
    /// A pair of doors: the outside one leads in and arrives with <paramref name="insideMarker"/>, the
    /// inside one leads out and arrives with <paramref name="outsideMarker"/>. Names are
    /// "own key|destination key|marker".
    /// </summary>
    public static (GameObject Outside, GameObject Inside) Doors(
        string key, Transform? parent, Vector3 outside, float outsideYaw, Vector3 inside, float insideYaw,
        string insideMarker, string outsideMarker = "s_city")
    {
        string outKey = key + "Out", inKey = key + "In";
        var size = new Vector3(2.2f, 2.6f, 1.2f);
        GameObject o = FloorVolume(outKey + "|" + inKey + "|" + insideMarker, Tags.Teleport, parent, outside, size, outsideYaw);
        GameObject i = FloorVolume(inKey + "|" + outKey + "|" + outsideMarker, Tags.Teleport, parent, inside, size, insideYaw);
        return (o, i);
    }
}
