using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// A solid or trigger volume of an object for the physics world, the queries and the navigation bake.
/// The object's tag and layer travel with every hit and contact.
/// </summary>
/// <remarks>
/// A collider takes part while it is enabled and its object is active. Colliders on an object with a
/// <see cref="Rigidbody"/> (or below one) move with that body; others are static and follow their
/// transform when it is moved. Queries see poses as of the last fixed step or the first query of the frame.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool triggerFlag;
    private Vector3 centerValue;

    // World-space shape, refreshed by the physics system when the transform or a setting changes.
    [DoNotCopy]
    internal ShapeKind kind;
    [DoNotCopy]
    internal Vector3 p0;
    [DoNotCopy]
    internal Vector3 p1;
    [DoNotCopy]
    internal float radius0;
    [DoNotCopy]
    internal Vector3 boxCenter;
    [DoNotCopy]
    internal Quaternion boxRotation = Quaternion.identity;
    [DoNotCopy]
    internal Vector3 boxHalf;
    [DoNotCopy]
    internal Vector3 aabbMin;
    [DoNotCopy]
    internal Vector3 aabbMax;

    // Bookkeeping of the physics system.
    [DoNotCopy]
    internal PhysicsSystem? system;
    [DoNotCopy]
    internal int queryStamp;
    [DoNotCopy]
    internal bool shapeDirty = true;
    [DoNotCopy]
    internal Vector3 lastPosition;
    [DoNotCopy]
    internal Quaternion lastRotation;
    [DoNotCopy]
    internal Vector3 lastScale;
    [DoNotCopy]
    internal int cellX0 = 1;
    [DoNotCopy]
    internal int cellZ0 = 1;
    [DoNotCopy]
    internal int cellX1;
    [DoNotCopy]
    internal int cellZ1;
    [DoNotCopy]
    internal bool inBigList;
    [DoNotCopy]
    internal Rigidbody? body;
    [DoNotCopy]
    internal object? native;
    [DoNotCopy]
    internal object? nativeShape;
    [DoNotCopy]
    internal List<Collider>? insideTriggers;

    /// <summary>
    /// Whether this collider (a character controller or a rigid body's) is inside a trigger tagged
    /// <paramref name="tag"/> other than <paramref name="except"/>.
    /// </summary>
    /// <remarks>
    /// The overlaps are those of the last physics step; inside an OnTriggerExit the trigger being left
    /// is already gone from them, so two touching volumes of one kind read as one.
    /// </remarks>
    public bool IsInsideTrigger(string tag, Collider? except = null)
    {
        List<Collider>? inside = insideTriggers;
        if (inside is null)
        {
            return false;
        }

        for (int i = 0; i < inside.Count; i++)
        {
            Collider t = inside[i];
            if (!ReferenceEquals(t, except) && !t.isDestroyed && t.isActiveAndEnabled && t.CompareTag(tag))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The world-space box around the shape, as queries see it (moves are taken up at each fixed step and the first query of a frame).</summary>
    public Bounds bounds
    {
        get
        {
            if (system is not null)
            {
                system.EnsureSynced();
            }
            else
            {
                EnsureShape();
            }

            var b = default(Bounds);
            b.SetMinMax(aabbMin, aabbMax);
            return b;
        }
    }

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and never blocks.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag != value)
            {
                triggerFlag = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Bounce and friction; null uses the defaults (no bounce, friction 0.6).</summary>
    public PhysicMaterial? sharedMaterial { get; set; }

    /// <summary>The same material (materials are shared here; there is no per-collider copy).</summary>
    public PhysicMaterial? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>How the navigation bake treats this collider (static colliders only).</summary>
    public NavMeshMode navMeshMode { get; set; } = NavMeshMode.Walkable;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => body is not null && body ? body : null;

    /// <summary>The point of this collider closest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        EnsureShape();
        return ClosestPointInternal(position);
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance)
    {
        EnsureShape();
        hitInfo = default;
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f || !RaycastInternal(origin, dir, maxDistance, out float t, out Vector3 n) || t > maxDistance)
        {
            return false;
        }

        hitInfo = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = this };
        return true;
    }

    internal bool isLiveInWorld => system is not null && isActiveAndEnabled && !isDestroyed;

    internal void MarkShapeDirty()
    {
        shapeDirty = true;
        system?.ShapeChanged(this);
    }

    internal void EnsureShape()
    {
        if (shapeDirty || system is null)
        {
            RefreshShape();
        }
    }

    /// <summary>Recomputes the world shape from the transform and the settings.</summary>
    internal void RefreshShape()
    {
        Transform t = transform;
        lastPosition = t.position;
        lastRotation = t.rotation;
        lastScale = t.lossyScale;
        ComputeWorldShape(t);
        shapeDirty = false;
    }

    internal bool PoseChanged()
    {
        Transform t = transform;
        return shapeDirty || t.position != lastPosition || t.rotation != lastRotation || t.lossyScale != lastScale;
    }

    /// <summary>Fills kind, segment or box and the bounds in world space.</summary>
    internal abstract void ComputeWorldShape(Transform t);

    internal virtual bool RaycastInternal(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        kind == ShapeKind.Box
            ? Geometry.RayBox(origin, dir, boxCenter, boxRotation, boxHalf, out t, out normal)
            : Geometry.RayCapsule(origin, dir, p0, p1, radius0, out t, out normal);

    internal virtual Vector3 ClosestPointInternal(Vector3 p)
    {
        if (kind == ShapeKind.Box)
        {
            return Geometry.ClosestOnBox(p, boxCenter, boxRotation, boxHalf);
        }

        Vector3 c = Geometry.ClosestOnSegment(p, p0, p1);
        Vector3 d = p - c;
        float len = d.magnitude;
        return len <= radius0 ? p : c + d * (radius0 / len);
    }

    /// <summary>Contacts of a rounded segment (s0-s1, radius) with this collider, appended to the buffer.</summary>
    internal virtual int CollectContacts(Vector3 s0, Vector3 s1, float radius, List<ShapeContact> output)
    {
        Vector3 onSeg;
        Vector3 onShape;
        Vector3 normal;
        float dist;
        if (kind == ShapeKind.Box)
        {
            Geometry.ClosestSegmentBox(s0, s1, boxCenter, boxRotation, boxHalf, out onSeg, out onShape);
            Vector3 d = onSeg - onShape;
            dist = d.magnitude;
            if (dist > radius)
            {
                return 0;
            }

            if (dist > 1e-5f)
            {
                normal = d / dist;
            }
            else
            {
                normal = Geometry.BoxExitNormal(onSeg, boxCenter, boxRotation, boxHalf, out float inside);
                dist = -inside;
            }
        }
        else
        {
            Geometry.ClosestSegmentSegment(s0, s1, p0, p1, out onSeg, out Vector3 core);
            Vector3 d = onSeg - core;
            float len = d.magnitude;
            dist = len - radius0;
            if (dist > radius)
            {
                return 0;
            }

            normal = len > 1e-5f ? d / len : Vector3.up;
            onShape = core + normal * radius0;
        }

        output.Add(new ShapeContact { collider = this, point = onShape, normal = normal, depth = radius - dist });
        return 1;
    }

    /// <summary>Whether this collider and another overlap (used for trigger volumes).</summary>
    internal bool Overlaps(Collider other)
    {
        if (kind == ShapeKind.Capsule)
        {
            return other.DistanceToSegment(p0, p1, radius0) <= radius0;
        }

        if (other.kind == ShapeKind.Capsule)
        {
            return DistanceToSegment(other.p0, other.p1, other.radius0) <= other.radius0;
        }

        return kind == ShapeKind.Box && other.kind == ShapeKind.Box && BoxOverlap.Test(this, other);
    }

    /// <summary>Distance from a segment to this collider's surface, or 0 and below when they intersect.</summary>
    internal float DistanceToSegment(Vector3 s0, Vector3 s1, float limit)
    {
        List<ShapeContact> scratch = ScratchContacts;
        scratch.Clear();
        if (CollectContacts(s0, s1, limit, scratch) == 0)
        {
            return float.MaxValue;
        }

        float best = float.MaxValue;
        for (int i = 0; i < scratch.Count; i++)
        {
            best = MathF.Min(best, limit - scratch[i].depth);
        }

        return best;
    }

    [ThreadStatic]
    private static List<ShapeContact>? scratchContacts;

    private static List<ShapeContact> ScratchContacts => scratchContacts ??= new List<ShapeContact>(16);

    protected override void OnEnable() => PhysicsSystem.Of(Engine.RequireCurrent()).Register(this);

    protected override void OnDisable() => system?.Unregister(this);

    /// <summary>A uniform scale factor for radii (the largest axis).</summary>
    protected static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));

    protected void SetCapsule(Vector3 a, Vector3 b, float r)
    {
        kind = ShapeKind.Capsule;
        p0 = a;
        p1 = b;
        radius0 = r;
        Vector3 rr = new(r, r, r);
        aabbMin = Vector3.Min(a, b) - rr;
        aabbMax = Vector3.Max(a, b) + rr;
    }

    protected void SetBox(Vector3 c, Quaternion rot, Vector3 half)
    {
        kind = ShapeKind.Box;
        boxCenter = c;
        boxRotation = rot;
        boxHalf = half;
        Vector3 ax = rot * new Vector3(half.x, 0f, 0f);
        Vector3 ay = rot * new Vector3(0f, half.y, 0f);
        Vector3 az = rot * new Vector3(0f, 0f, half.z);
        Vector3 ext = new(
            MathF.Abs(ax.x) + MathF.Abs(ay.x) + MathF.Abs(az.x),
            MathF.Abs(ax.y) + MathF.Abs(ay.y) + MathF.Abs(az.y),
            MathF.Abs(ax.z) + MathF.Abs(ay.z) + MathF.Abs(az.z));
        aabbMin = c - ext;
        aabbMax = c + ext;
    }
}
