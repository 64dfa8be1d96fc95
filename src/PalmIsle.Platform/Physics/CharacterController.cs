using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> with collide-and-slide: it slides along walls,
/// climbs slopes up to <see cref="slopeLimit"/> and steps up to <see cref="stepOffset"/>, falls off
/// ledges, and is never pushed by rigid bodies (it pushes them).
/// </summary>
/// <remarks>
/// A move runs in three phases (lift by the step height when walking on the ground, the horizontal
/// part, then down by the lift plus any fall), each in sub-steps of at most half the radius so that
/// nothing is skipped even when falling fast. After the move, OnControllerColliderHit runs on this
/// object's behaviours once per collider touched. A disabled controller neither collides nor takes
/// part in triggers.
/// </remarks>
public sealed partial class CharacterController : Collider
{
    private float heightValue = 2f;
    private float radiusValue = 0.5f;

    [DoNotCopy]
    internal readonly List<Collider> touchedTriggers = new(4);

    /// <summary>Steepest ground, in degrees, that counts as floor.</summary>
    public float slopeLimit = 45f;

    /// <summary>Highest step, in metres, the controller walks up without jumping.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Contacts closer than this count as touching (for grounding and hit reports).</summary>
    public float skinWidth = 0.02f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float minMoveDistance = 0.0001f;

    /// <summary>Layers the controller collides with.</summary>
    public int collisionMask = ~0;

    /// <summary>A 2 m tall, 0.5 m wide controller whose feet are at the object's position.</summary>
    public CharacterController()
    {
        center = new Vector3(0f, 1f, 0f);
    }

    /// <summary>Total height of the capsule.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = MathF.Max(0.01f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Radius of the capsule.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = MathF.Max(0.01f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Whether the last move ended touching walkable ground below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The controller's speed over its last move, in metres per second.</summary>
    public Vector3 velocity { get; private set; }

    internal override void ComputeWorldShape(Transform t)
    {
        float r = radiusValue;
        float half = MathF.Max(0f, heightValue * 0.5f - r);
        Vector3 c = t.position + center;
        SetCapsule(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r);
    }

    /// <summary>Moves by <paramref name="motion"/> (metres, world space) with collision; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled || system is null)
        {
            return CollisionFlags.None;
        }

        system.EnsureSynced();
        Transform t = transform;
        Vector3 start = t.position;
        hitCount = 0;
        // A tiny move on the ground is dropped, but the capsule still settles and feels the floor.
        bool tiny = motion.sqrMagnitude < minMoveDistance * minMoveDistance && isGrounded;
        CollisionFlags flags = MoveFrom(start, tiny ? Vector3.zero : motion, out Vector3 end);
        t.position = end;

        RefreshShape();
        system.Grid.Update(this);
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (t.position - start) / dt : Vector3.zero;
        ReportHits(motion);
        return flags;
    }

    /// <summary>Moves at a speed (metres per second, horizontal) for this frame, with gravity.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        fallSpeed = isGrounded ? -1f : fallSpeed + PhysicsSystem.Of(Engine.RequireCurrent()).gravity.y * dt;
        Move(new Vector3(speed.x * dt, fallSpeed * dt, speed.z * dt));
        return isGrounded;
    }

    [DoNotCopy]
    private float fallSpeed;

    protected override void OnDisable()
    {
        isGrounded = false;
        base.OnDisable();
    }
}
