using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>A contact of a rounded segment with a collider: the point on the collider, the outward normal and how deep the rounded segment reaches in.</summary>
internal struct ShapeContact
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float depth;
}
