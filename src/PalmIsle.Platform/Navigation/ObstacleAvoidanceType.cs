namespace PalmIsle.Platform.Navigation;

/// <summary>How hard an agent works to keep out of other agents' way.</summary>
public enum ObstacleAvoidanceType
{
    /// <summary>Agents walk through each other.</summary>
    NoObstacleAvoidance,

    /// <summary>Agents push apart when they overlap.</summary>
    LowQualityObstacleAvoidance,

    /// <summary>Agents look ahead and steer around each other before they meet.</summary>
    HighQualityObstacleAvoidance,
}
