namespace PalmIsle.Game.World;

/// <summary>One player character's marker on the map and its row in the map's player list.</summary>
public sealed class Minimap
{
    /// <summary>The player's profile id.</summary>
    public readonly int id;
    /// <summary>The player character followed.</summary>
    public readonly Transform m_transform;
    /// <summary>The marker object on the map picture.</summary>
    public readonly Transform m_transformUI;
    /// <summary>The player's row in the map's player list.</summary>
    public readonly Transform m_transformUIInfo;
    /// <summary>The player is inside an interior: the marker holds its last outside position.</summary>
    public bool inInterior;

    public Minimap(int id, Transform player, Transform marker, Transform row, bool inInterior)
    {
        this.id = id;
        m_transform = player;
        m_transformUI = marker;
        m_transformUIInfo = row;
        this.inInterior = inInterior;
    }
}
