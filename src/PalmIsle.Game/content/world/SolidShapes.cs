namespace PalmIsle.Game.Content.World;

/// <summary>The solid boxes of a static town piece, in world space: what its colliders and the navigation bake use.</summary>
public sealed class SolidShapes : Component
{
    /// <summary>Box centre, size and rotation, world space.</summary>
    public readonly List<(Vector3 Center, Vector3 Size, Quaternion Rotation)> boxes = new();

    /// <summary>True when the piece's own mesh is walkable ground (the terrain): it collides as a mesh.</summary>
    public bool walkableMesh;
}
