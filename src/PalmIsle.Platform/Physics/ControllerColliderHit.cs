using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>One contact of a character controller's move, handed to OnControllerColliderHit.</summary>
/// <remarks>The engine reuses these objects: read them inside the handler, do not keep them.</remarks>
public sealed class ControllerColliderHit
{
    /// <summary>The controller that moved.</summary>
    public CharacterController controller { get; internal set; } = null!;

    /// <summary>The collider touched.</summary>
    public Collider collider { get; internal set; } = null!;

    /// <summary>The contact point on the collider touched, world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The surface normal there, pointing toward the controller.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Direction of the move that touched it (unit length).</summary>
    public Vector3 moveDirection { get; internal set; }

    /// <summary>Length of that move, metres.</summary>
    public float moveLength { get; internal set; }

    /// <summary>The touched collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The touched collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The touched collider's rigid body, if any.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
