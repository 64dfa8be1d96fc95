using Jitter2.Dynamics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// Puts an object under the physics simulation: gravity, velocity, forces and contacts with the
/// colliders on it and below it. A kinematic body follows its transform and pushes others.
/// </summary>
/// <remarks>
/// Forces and impulses are applied at the next fixed step. Moving the transform of a dynamic body
/// teleports it. Velocities are in metres per second; mass in kilograms.
/// </remarks>
public sealed class Rigidbody : Component
{
    private const float CcdSpeed = 12f;
    private float massValue = 1f;
    private bool kinematic;
    private bool gravityFlag = true;
    private Vector3 ownVelocity;
    private Vector3 ownAngular;

    [DoNotCopy]
    internal object? native;
    [DoNotCopy]
    private readonly List<Collider> colliders = new(2);
    [DoNotCopy]
    private Vector3 pendingVelocity;
    [DoNotCopy]
    private Vector3 writtenPosition;
    [DoNotCopy]
    private Quaternion writtenRotation = Quaternion.identity;
    [DoNotCopy]
    private PhysicsSystem? system;

    /// <summary>Linear drag: the share of speed lost per second (0 none).</summary>
    public float drag;

    /// <summary>Angular drag per second.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Mass in kilograms.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(1e-4f, value);
            if (native is RigidBody b)
            {
                b.SetMassInertia(massValue);
            }
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool useGravity
    {
        get => gravityFlag;
        set
        {
            gravityFlag = value;
            if (native is RigidBody b)
            {
                b.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved by its transform only and is not pushed by anything.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
            {
                return;
            }

            kinematic = value;
            if (native is RigidBody b)
            {
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                b.Velocity = default;
                b.AngularVelocity = default;
                b.SetActivationState(true);
                MarkWritten();
            }
        }
    }

    /// <summary>Linear velocity, metres per second.</summary>
    public Vector3 velocity
    {
        get => native is RigidBody b ? JitterBridge.V(b.Velocity) : ownVelocity;
        set
        {
            ownVelocity = value;
            if (native is RigidBody b)
            {
                b.Velocity = JitterBridge.J(value);
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => native is RigidBody b ? JitterBridge.V(b.AngularVelocity) : ownAngular;
        set
        {
            ownAngular = value;
            if (native is RigidBody b)
            {
                b.AngularVelocity = JitterBridge.J(value);
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's position (its transform's).</summary>
    public Vector3 position => transform.position;

    internal bool hasNative => native is not null;

    /// <summary>Adds a force, impulse, velocity change or acceleration, applied at the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic)
        {
            return;
        }

        float step = Clock.FixedStep;
        pendingVelocity += mode switch
        {
            ForceMode.Impulse => force / massValue,
            ForceMode.VelocityChange => force,
            ForceMode.Acceleration => force * step,
            _ => force * (step / massValue),
        };
    }

    /// <summary>AddForce with the vector's parts.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Moves a kinematic body to a position at the next step (pushing what is in the way).</summary>
    public void MovePosition(Vector3 target) => transform.position = target;

    internal override void InvokeAwake()
    {
        system = PhysicsSystem.Of(Engine.RequireCurrent());
        system.AddBody(this);
        system.Rebind(gameObject);
    }

    internal override void InvokeDestroy()
    {
        if (system is null)
        {
            return;
        }

        system.Bridge.RemoveBody(this);
        system.RemoveBody(this);
        Collider[] mine = colliders.ToArray();
        colliders.Clear();
        isDestroyed = true;
        foreach (Collider c in mine)
        {
            // The colliders stay, now static.
            if (c.system is not null && !c.isDestroyed)
            {
                c.body = null;
                c.system.Unregister(c);
                if (c.isActiveAndEnabled)
                {
                    system.Register(c);
                }
            }
        }
    }

    internal void AttachCollider(Collider c)
    {
        colliders.Add(c);
        system ??= c.system;
        system?.Bridge.RebuildBody(this, colliders);
        MarkWritten();
    }

    internal void DetachCollider(Collider c)
    {
        colliders.Remove(c);
        if (colliders.Count == 0)
        {
            system?.Bridge.RemoveBody(this);
        }
        else
        {
            system?.Bridge.RebuildBody(this, colliders);
        }
    }

    internal void BeforeStep(float step, Vector3 gravity)
    {
        if (owner is null || !owner.activeInHierarchy)
        {
            pendingVelocity = Vector3.zero;
            return;
        }

        float dragFactor = 1f / (1f + drag * step);
        if (native is RigidBody b)
        {
            Vector3 tp = transform.position;
            Quaternion tr = transform.rotation;
            if (kinematic)
            {
                b.Velocity = JitterBridge.J((tp - JitterBridge.V(b.Position)) / step);
                b.Orientation = JitterBridge.J(tr);
                return;
            }

            if (tp != writtenPosition || tr != writtenRotation)
            {
                // Game code moved the transform: the body jumps there.
                b.Position = JitterBridge.J(tp);
                b.Orientation = JitterBridge.J(tr);
                b.SetActivationState(true);
            }

            Vector3 v = (JitterBridge.V(b.Velocity) + pendingVelocity) * dragFactor;
            if (pendingVelocity.sqrMagnitude > 0f)
            {
                b.SetActivationState(true);
            }

            b.Velocity = JitterBridge.J(v);

            // Swept contacts cost bounce, so they are only switched on for fast bodies that could pass through a wall.
            b.EnableCcd = v.sqrMagnitude > CcdSpeed * CcdSpeed;
            b.AngularVelocity = JitterBridge.J(JitterBridge.V(b.AngularVelocity) * (1f / (1f + angularDrag * step)));
            pendingVelocity = Vector3.zero;
            return;
        }

        // A body without solid colliders flies on its own: nothing can touch it.
        if (!kinematic)
        {
            ownVelocity = (ownVelocity + pendingVelocity + (gravityFlag ? gravity * step : Vector3.zero)) * dragFactor;
            transform.position += ownVelocity * step;
        }

        pendingVelocity = Vector3.zero;
    }

    internal void AfterStep()
    {
        if (native is RigidBody b && !kinematic && owner is not null && owner.activeInHierarchy)
        {
            transform.SetPositionAndRotation(JitterBridge.V(b.Position), JitterBridge.Q(b.Orientation));
            MarkWritten();
        }
    }

    internal Collider? FirstCollider => colliders.Count > 0 ? colliders[0] : null;

    private void MarkWritten()
    {
        if (owner is not null)
        {
            writtenPosition = transform.position;
            writtenRotation = transform.rotation;
        }
    }
}
