using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>A contact between a rigid body and another collider, handed to OnCollisionEnter.</summary>
/// <remarks>The engine reuses these objects: read them inside the handler, do not keep them.</remarks>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    /// <summary>Velocity of the other body relative to this one at the first contact.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>A contact point in world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
