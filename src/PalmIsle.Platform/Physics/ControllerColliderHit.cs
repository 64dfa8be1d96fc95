using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>One contact of a character controller's move, handed to OnControllerColliderHit.</summary>
/// <remarks>The engine reuses these objects: read them inside the handler, do not keep them.</remarks>
public sealed class ControllerColliderHit
{
    public CharacterController controller { get; internal set; } = null!;

    public Collider collider { get; internal set; } = null!;

    public Vector3 point { get; internal set; }

    public Vector3 normal { get; internal set; }

    public Vector3 moveDirection { get; internal set; }

    public float moveLength { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
