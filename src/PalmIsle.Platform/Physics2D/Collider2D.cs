using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics2D;

/// <summary>
/// A 2D solid or trigger shape on the XY plane (X right, Y up; the transform's z is ignored).
/// Colliders without a <see cref="Rigidbody2D"/> are static and follow their transform when it moves.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool triggerFlag;
    private Vector2 offsetValue;

    [DoNotCopy]
    internal object? fixture;
    [DoNotCopy]
    internal object? ownBody;
    [DoNotCopy]
    internal Rigidbody2D? body;
    [DoNotCopy]
    internal Physics2DSystem? system;
    [DoNotCopy]
    internal Vector3 lastPosition;
    [DoNotCopy]
    internal Quaternion lastRotation;

    /// <summary>A trigger reports overlaps (OnTriggerEnter2D/Exit2D) and never blocks.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            triggerFlag = value;
            system?.Rebuild(this);
        }
    }

    /// <summary>The shape's offset from the object's position, in local units.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            system?.Rebuild(this);
        }
    }

    /// <summary>Bounciness 0..1 of this collider's contacts.</summary>
    public float bounciness;

    /// <summary>Friction of this collider's contacts.</summary>
    public float friction = 0.4f;

    /// <summary>The 2D body this collider moves with, or null when static.</summary>
    public Rigidbody2D? attachedRigidbody => body is not null && body ? body : null;

    /// <summary>Marks the shape for rebuilding after a size change.</summary>
    protected void ShapeChanged() => system?.Rebuild(this);

    protected override void OnEnable() => Physics2DSystem.Of(Engine.RequireCurrent()).Register(this);

    protected override void OnDisable() => system?.Unregister(this);
}
