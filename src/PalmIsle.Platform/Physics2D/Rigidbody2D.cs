using nkast.Aether.Physics2D.Dynamics;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics2D;

/// <summary>
/// Puts an object under the 2D simulation: gravity times <see cref="gravityScale"/>, velocity,
/// forces and contacts of the 2D colliders on it and below it.
/// </summary>
/// <remarks>Forces apply at the next fixed step; moving the transform teleports the body.</remarks>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D typeValue = RigidbodyType2D.Dynamic;
    private bool simulatedFlag = true;
    private Vector2 ownVelocity;
    private float massValue = 1f;

    [DoNotCopy]
    internal Body? native;
    [DoNotCopy]
    internal Vector3 writtenPosition;
    [DoNotCopy]
    internal Quaternion writtenRotation = Quaternion.identity;
    [DoNotCopy]
    internal Vector2 pendingVelocity;
    [DoNotCopy]
    internal Physics2DSystem? system;

    /// <summary>Multiplies the world's gravity for this body (0 floats).</summary>
    public float gravityScale = 1f;

    /// <summary>Axes the body is held on.</summary>
    public RigidbodyConstraints2D constraints;

    /// <summary>Dynamic (simulated), kinematic (moved by its transform) or static.</summary>
    public RigidbodyType2D bodyType
    {
        get => typeValue;
        set
        {
            typeValue = value;
            if (native is not null)
            {
                native.BodyType = Physics2DSystem.Map(value);
                native.Awake = true;
            }
        }
    }

    /// <summary>A body that is not simulated neither moves nor touches anything.</summary>
    public bool simulated
    {
        get => simulatedFlag;
        set
        {
            simulatedFlag = value;
            if (native is not null)
            {
                native.Enabled = value;
                native.Awake = true;
            }
        }
    }

    /// <summary>Shorthand for a kinematic body type.</summary>
    public bool isKinematic
    {
        get => typeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass of the body.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = MathF.Max(1e-4f, value);
            if (native is not null && typeValue == RigidbodyType2D.Dynamic)
            {
                native.Mass = massValue;
            }
        }
    }

    /// <summary>Linear velocity, units per second.</summary>
    public Vector2 velocity
    {
        get => native is null ? ownVelocity : new Vector2(native.LinearVelocity.X, native.LinearVelocity.Y);
        set
        {
            ownVelocity = value;
            if (native is not null)
            {
                native.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.x, value.y);
                native.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float angularVelocity
    {
        get => native is null ? 0f : native.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            if (native is not null)
            {
                native.AngularVelocity = value * Mathf.Deg2Rad;
            }
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>The body's position on the plane.</summary>
    public Vector2 position => transform.position;

    /// <summary>Adds a force (over one fixed step) or an impulse, at the next fixed step.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        pendingVelocity += mode == ForceMode2D.Impulse ? force / massValue : force * (Clock.FixedStep / massValue);
    }

    internal override void InvokeAwake()
    {
        system = Physics2DSystem.Of(Engine.RequireCurrent());
        system.AddBody(this);
    }

    internal override void InvokeDestroy() => system?.RemoveBody(this);
}
