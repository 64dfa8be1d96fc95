using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics2D;

/// <summary>A contact between two solid 2D colliders, handed to OnCollisionEnter2D.</summary>
/// <remarks>The engine reuses these objects: read them inside the handler, do not keep them.</remarks>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>Velocity of the other body relative to this one when the contact began.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other collider's body, if any.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
}
