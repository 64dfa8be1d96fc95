namespace PalmIsle.Platform.Physics;

/// <summary>The geometric kind a collider resolves to in world space.</summary>
internal enum ShapeKind
{
    /// <summary>A segment with a radius: spheres (zero-length segment), capsules and character controllers.</summary>
    Capsule,
    Box,
    Mesh,
}
