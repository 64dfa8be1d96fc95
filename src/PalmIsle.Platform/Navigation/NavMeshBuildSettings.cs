namespace PalmIsle.Platform.Navigation;

/// <summary>The agent size and the resolution the navigation mesh is baked for.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Agents keep this far from walls and obstacles.</summary>
    public float agentRadius = 0.4f;

    /// <summary>Free height an agent needs above the floor.</summary>
    public float agentHeight = 1.8f;

    /// <summary>Highest step an agent walks up (stairs, kerbs).</summary>
    public float agentClimb = 0.4f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float agentSlope = 45f;

    /// <summary>Side of a bake cell in metres; smaller is finer and slower.</summary>
    public float cellSize = 0.5f;

    /// <summary>Floors stacked in one column that are kept (bridges, storeys).</summary>
    public int maxLayers = 4;

    /// <summary>Largest side of a navigation rectangle, in cells (keeps paths and costs even).</summary>
    public int maxRegionCells = 24;
}
