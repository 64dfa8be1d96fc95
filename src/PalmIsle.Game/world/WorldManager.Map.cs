namespace PalmIsle.Game.World;

public sealed partial class WorldManager
{
    /// <summary>Map set-up: the world's reference points and the picture's, and the start scale.</summary>
    private void SetUpMap()
    {
        map3dCenter = GetPosition(MapCenterName);
        map3dEnd = map3dCenter && map3dCenter!.childCount > 0 ? map3dCenter.GetChild(0) : null;
        Transform? content = MapContent();
        if (content)
        {
            initialScale = content!.localScale;
            map2dEnd = content.childCount > 0 ? content.GetChild(0) : null;
            DrawMapPlaces(content);
        }
    }

    /// <summary>The map content: child 0 of child 3 of the map panel's first child.</summary>
    private Transform? MapContent()
    {
        Transform? frame = p_game_map && p_game_map!.transform.childCount > 0 ? p_game_map.transform.GetChild(0) : null;
        if (!frame || frame!.childCount <= 3)
        {
            return null;
        }

        Transform holder = frame.GetChild(3);
        return holder.childCount > 0 ? holder.GetChild(0) : null;
    }

    /// <summary>The layer markers are placed in: child 3 of the map content.</summary>
    private Transform? MarkerLayer()
    {
        Transform? content = MapContent();
        return content && content!.childCount > 3 ? content.GetChild(3) : null;
    }

    /// <summary>The player list: child 0 of child 7 of the map panel's first child.</summary>
    private Transform? PlayerList()
    {
        Transform? frame = p_game_map && p_game_map!.transform.childCount > 0 ? p_game_map.transform.GetChild(0) : null;
        if (!frame || frame!.childCount <= 7)
        {
            return null;
        }

        Transform holder = frame.GetChild(7);
        return holder.childCount > 0 ? holder.GetChild(0) : null;
    }

    /// <summary>Adds a player to the map: a marker on the picture and a row with block and unblock buttons, and for another player a report button.</summary>
    public void Add(int id, string name, Transform playerTransform)
    {
        string label = name + "[" + id + "]";

        // The nickname was typed on another machine: shown only as the chat filter lets it through.
        GameManager gm = GameManager.instance;
        string shown = gm ? gm.CleanRemoteText(name) : name;
        Transform? marker = CopyTemplate(p_game_map_player, MarkerLayer(), label, shown);
        Transform? row = CopyTemplate(p_game_map_player_info, PlayerList(), label, shown);
        if (!marker || !row)
        {
            Log.Warning("The map has no marker or row template; player '" + label + "' is not shown on it.");
            return;
        }

        GameObject? block = row!.childCount > 2 ? row.GetChild(2).gameObject : null;
        GameObject? unblock = row.childCount > 3 ? row.GetChild(3).gameObject : null;
        bool own = gm && id == gm!._id;
        bool canBlock = gm && gm!.IsBlocked2(id);
        SetShown(block, !own && canBlock);
        SetShown(unblock, !own && !canBlock);
        WireBlockButtons(id, block, unblock);
        AddReportButton(id, row, block, unblock, own);
        playerMinimap.Add(new Minimap(id, playerTransform, marker!, row, false));
    }

    /// <summary>Sets the inside flag of every marker of the named player.</summary>
    public void InInteriorMinimap(string name, bool status)
    {
        for (int i = 0; i < playerMinimap.Count; i++)
        {
            Minimap m = playerMinimap[i];
            if (m.m_transformUI && LabelName(m.m_transformUI.name).SequenceEqual(name))
            {
                m.inInterior = status;
            }
        }
    }

    /// <summary>
    /// Moves every outside player's marker to its projected place; false when it removed the marker of a
    /// destroyed character (that ends the pass and the frame's handler).
    /// </summary>
    public bool MarkerPass()
    {
        for (int i = 0; i < playerMinimap.Count; i++)
        {
            Minimap m = playerMinimap[i];
            if (!m.m_transform)
            {
                if (m.m_transformUI)
                {
                    Destroy(m.m_transformUI.gameObject);
                }

                if (m.m_transformUIInfo)
                {
                    Destroy(m.m_transformUIInfo.gameObject);
                }

                playerMinimap.RemoveAt(i);
                return false;
            }

            if (m.inInterior || !m.m_transformUI)
            {
                continue;
            }

            m.m_transformUI.localPosition = Project(m.m_transform.position);
        }

        return true;
    }

    /// <summary>A world position's place on the map picture; height is ignored, depth goes up the picture.</summary>
    public Vector3 Project(Vector3 worldPosition)
    {
        if (!map3dCenter || !map3dEnd || !map2dEnd)
        {
            return Vector3.zero;
        }

        Vector3 p = map3dCenter!.InverseTransformPoint(worldPosition);
        Vector3 d = map3dEnd!.position - map3dCenter.position;
        normalized = new Vector3(d.x != 0f ? p.x / d.x : 0f, 0f, d.z != 0f ? p.z / d.z : 0f);
        Vector3 end = map2dEnd!.localPosition;
        mapped = new Vector3(normalized.x * end.x, normalized.z * end.y, 0f);
        return mapped;
    }

    /// <summary>Changes the map scale by a step, per axis between the start scale and three times it.</summary>
    public void Zoom(Vector3 delta)
    {
        Transform? content = MapContent();
        if (!content)
        {
            return;
        }

        Vector3 s = content!.localScale;
        content.localScale = new Vector3(
            Math.Min(initialScale.x * maxZoom, Math.Max(initialScale.x, s.x + delta.x)),
            Math.Min(initialScale.y * maxZoom, Math.Max(initialScale.y, s.y + delta.y)),
            Math.Min(initialScale.z * maxZoom, Math.Max(initialScale.z, s.z + delta.z)));
    }

    /// <summary>The current map scale (the map content's local scale); the start scale when there is no map.</summary>
    public Vector3 mapScale
    {
        get
        {
            Transform? content = MapContent();
            return content ? content!.localScale : initialScale;
        }
    }

    private static Transform? CopyTemplate(GameObject? template, Transform? layer, string label, string name)
    {
        if (!template || !layer)
        {
            return null;
        }

        GameObject copy = Instantiate(template!, layer!, false);
        copy.SetActive(true);
        copy.name = label;
        if (copy.transform.childCount > 1)
        {
            SetText(copy.transform.GetChild(1).gameObject, name);
        }

        return copy.transform;
    }

    /// <summary>The player name part of a marker label "name[id]".</summary>
    private static ReadOnlySpan<char> LabelName(string label)
    {
        int cut = label.LastIndexOf('[');
        return cut < 0 ? label : label.AsSpan(0, cut);
    }
}
