using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>What a ray or sweep hit: where, facing which way, how far along, and which collider.</summary>
public struct RaycastHit
{
    /// <summary>Where the ray touched, world space.</summary>
    public Vector3 point;
    /// <summary>The surface normal there.</summary>
    public Vector3 normal;
    /// <summary>Distance from the ray's origin.</summary>
    public float distance;
    /// <summary>The collider hit.</summary>
    public Collider? collider;

    /// <summary>The hit collider's transform, or null for no hit.</summary>
    public readonly Transform? transform => collider is null ? null : collider.transform;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
