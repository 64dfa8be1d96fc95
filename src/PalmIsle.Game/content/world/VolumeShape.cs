namespace PalmIsle.Game.Content.World;

/// <summary>The size of a trigger volume (a box centred on its object), kept for its collider and for tests.</summary>
public sealed class VolumeShape : Component
{
    public Vector3 size = Vector3.one;

    /// <summary>The box centre relative to the object (volumes stand on the floor: their origin is at its level).</summary>
    public Vector3 center = Vector3.zero;

    /// <summary>True when a world point lies inside the box (its object's rotation ignored).</summary>
    public bool Contains(Vector3 point)
    {
        Vector3 c = transform.position + center;
        return MathF.Abs(point.x - c.x) <= size.x * 0.5f && MathF.Abs(point.y - c.y) <= size.y * 0.5f && MathF.Abs(point.z - c.z) <= size.z * 0.5f;
    }
}
