namespace PalmIsle.Platform.Navigation;

/// <summary>Whether a path reaches its target.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the target.</summary>
    PathComplete,

    /// <summary>The target cannot be reached; the path ends at the nearest reachable point.</summary>
    PathPartial,

    /// <summary>No path: the start or the target is off the navigation mesh.</summary>
    PathInvalid,
}
