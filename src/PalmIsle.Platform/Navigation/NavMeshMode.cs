namespace PalmIsle.Platform.Navigation;

/// <summary>How the navigation bake treats a static collider.</summary>
public enum NavMeshMode
{
    /// <summary>Its top surfaces can be walked on where flat and clear enough; it blocks where it rises.</summary>
    Walkable,

    /// <summary>It blocks agents but is never walked on (roofs, fences, rocks).</summary>
    Obstacle,

    /// <summary>The bake does not see it at all (small props, decorations).</summary>
    Ignore,
}
