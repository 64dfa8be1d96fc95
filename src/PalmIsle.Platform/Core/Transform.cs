/*
 * Keeps an object's place in the hierarchy and converts between its parent's space and the world.
 * The local position, rotation and scale are the stored pose; the world values are a cache derived
 * from them. A setter writes the local pose, converting through the parent if it was given a world
 * value, and MarkDirty passes the stale flag down to the children. A read of a world value goes
 * through EnsureWorld, which works upwards until it meets a clean ancestor and then recomputes on
 * the way back. SetParent also reports to the object registry, so that scene membership and active
 * state follow the new link.
 */
using System.Collections;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Core;

/// <summary>Where to apply a rotation or translation.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, with ordered children.
/// World values are cached and recomputed lazily after any change above them.
/// </summary>
public partial class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Mirrors the parent's children list: this transform is in that list exactly once while the
    /// link is set. SetParent and AdoptFrom change both sides together, and sibling order and the
    /// downward dirty pass depend on that.
    /// </summary>
    [DoNotCopy]
    internal Transform? parentRef;

    [DoNotCopy]
    internal readonly List<Transform> children = new(0);

    private Vector3 localPos = Vector3.zero;
    private Quaternion localRot = Quaternion.identity;
    private Vector3 localScl = Vector3.one;

    /// <summary>
    /// Starts true, so the first world read computes the cache instead of returning the initial
    /// values below.
    /// </summary>
    [DoNotCopy]
    private bool worldDirty = true;

    [DoNotCopy]
    private Vector3 worldPos;

    [DoNotCopy]
    private Quaternion worldRot = Quaternion.identity;

    [DoNotCopy]
    private Vector3 worldScale = Vector3.one;

    /// <summary>Set whenever the transform or one above it changes; readers clear it.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => parentRef;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentRef is not null)
            {
                t = t.parentRef;
            }

            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Normalized because Rotate stores product after product here, and rounding errors
            // would otherwise pull the quaternion away from unit length.
            localRot = value.normalized;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return worldPos;
        }
        set
        {
            // The parent's inverse turns the world point into a local one. On an axis where the
            // parent's world scale is 0, the local coordinate becomes 0 and the requested position
            // can't be reached.
            localPos = parentRef is null ? value : parentRef.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return worldRot;
        }
        set
        {
            // World rotation is parent times local, so the local part is the parent's inverse
            // times the value, in that order.
            localRot = (parentRef is null ? value : Quaternion.Inverse(parentRef.rotation) * value).normalized;
            MarkDirty();
        }
    }

    /// <summary>The world scale, ignoring shear from rotated, unevenly scaled parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            return worldScale;
        }
    }

    /// <summary>World rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // Builds the whole rotation from the world axis and the value alone, so any earlier roll
        // about that direction is lost. The up setter works the same way.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    /// <summary>The local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public System.Numerics.Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            // With row vectors the leftmost matrix applies first: scale, then rotate, then
            // translate, the same order as TransformPoint.
            return System.Numerics.Matrix4x4.CreateScale(worldScale)
                * System.Numerics.Matrix4x4.CreateFromQuaternion(worldRot)
                * System.Numerics.Matrix4x4.CreateTranslation(worldPos);
        }
    }

    /// <summary>The world-to-local matrix, the inverse of <see cref="localToWorldMatrix"/> (identity when a scale of 0 makes it singular).</summary>
    public System.Numerics.Matrix4x4 worldToLocalMatrix =>
        System.Numerics.Matrix4x4.Invert(localToWorldMatrix, out System.Numerics.Matrix4x4 inverse) ? inverse : System.Numerics.Matrix4x4.Identity;

    public Transform GetChild(int index)
    {
        // The unsigned cast lets one comparison catch both ends: -1 becomes 4294967295, which is
        // never below the count.
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {children.Count} children; there is no child {index}.");
        }

        return children[index];
    }

    /// <summary>
    /// A root reports 0 whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => parentRef is null ? 0 : parentRef.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentRef is null)
        {
            return;
        }

        List<Transform> list = parentRef.children;
        list.Remove(this);
        // The clamp uses the count after the removal. With four children, int.MaxValue clamps to
        // 3, which appends to the three that are left. Order doesn't affect the pose, so nothing
        // is marked dirty.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        // Each part descends one level, so "a/b" finds child "a" and then its child "b". An empty
        // path, or a leading '/', yields an empty part that matches only a child whose name is
        // empty.
        foreach (string part in path.Split('/'))
        {
            if (t is null)
            {
                return null;
            }

            Transform? next = null;
            foreach (Transform c in t.children)
            {
                // The first match in sibling order wins, and the search doesn't go back to a later
                // child of the same name if the rest of the path fails.
                if (string.Equals(c.gameObject.name, part, StringComparison.Ordinal))
                {
                    next = c;
                    break;
                }
            }

            t = next;
        }

        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so a transform counts as its own child. SetParent
        // relies on this to refuse parenting something under itself.
        for (Transform? t = this; t is not null; t = t.parentRef)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves under a new parent (null for a root). With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentRef))
        {
            return;
        }

        // A cycle would make root loop forever and EnsureWorld recurse without end. The test comes
        // before any link changes, so a refused call leaves the hierarchy as it was.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        }

        // Read before the links change, because the world pose is defined by the old parent.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;

        parentRef?.children.Remove(this);
        parentRef = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localPos = wp;
                localRot = wr;
                localScl = ws;
            }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localRot = (Quaternion.Inverse(newParent.rotation) * wr).normalized;
                Vector3 ps = newParent.lossyScale;
                // Divides per axis: a world scale of 6 under a parent scale of 2 gives 3, and
                // under a parent scale of 0 gives 0.
                localScl = new Vector3(SafeDiv(ws.x, ps.x), SafeDiv(ws.y, ps.y), SafeDiv(ws.z, ps.z));
            }
        }

        // Needed even when the local pose is kept, since the same local values mean another world
        // pose under the new parent.
        MarkDirty();
        if (owner is not null)
        {
            // Comes last because the registry reads the new parent to choose the scene and the
            // active state. A transform without an owner has no object to report.
            Engine.RequireCurrent().Objects.Reparented(owner);
        }
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        EnsureWorld();
        // Scale, then rotation, then position. At (10, 0, 0) with scale 2 and no rotation, the
        // point (1, 0, 0) becomes (12, 0, 0); InverseTransformPoint undoes the steps in reverse:
        // (12 - 10) / 2 = 1.
        return worldPos + worldRot * Vector3.Scale(worldScale, point);
    }

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        EnsureWorld();
        Vector3 local = Quaternion.Inverse(worldRot) * (point - worldPos);
        return new Vector3(SafeDiv(local.x, worldScale.x), SafeDiv(local.y, worldScale.y), SafeDiv(local.z, worldScale.z));
    }

    /// <summary>
    /// Applies rotation only, so the length is kept; TransformVector also applies scale, and
    /// neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public Vector3 TransformVector(Vector3 vector)
    {
        EnsureWorld();
        return worldRot * Vector3.Scale(worldScale, vector);
    }

    /// <summary>Turns so that forward points at the target, up leaning to world up.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - position;
        // The limit is on the squared length, so a target within about 1e-6 units gives no usable
        // direction and the rotation stays unchanged.
        if (dir.sqrMagnitude > 1e-12f)
        {
            rotation = Quaternion.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    /// <summary>Rotates by Euler angles in degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right turns about the object's own axes; the world branch
            // multiplies on the left to turn about the world's.
            localRotation = localRot * q;
        }
        else
        {
            rotation = q * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = localRot * Quaternion.AngleAxis(angle, axis);
        }
        else
        {
            rotation = Quaternion.AngleAxis(angle, axis) * rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the point, which keeps the distance. The same turn is then applied
        // to the rotation, so the same side keeps facing the point.
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    /// <summary>
    /// Self uses the object's rotation but not its scale: moving by (0, 0, 1) covers one world unit
    /// even at scale 5.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this very list. In a scene, the
        // children therefore join the roots last child first.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null, true);
        }
    }

    public IEnumerator<Transform> GetEnumerator()
    {
        // A copy, so that handlers may reparent while iterating.
        Transform[] snapshot = children.ToArray();
        // The cast is needed because an array's own GetEnumerator returns the non-generic
        // enumerator.
        return ((IEnumerable<Transform>)snapshot).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Takes over the place, pose and children of the transform it replaces.</summary>
    internal virtual void AdoptFrom(Transform old)
    {
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        parentRef = old.parentRef;
        if (parentRef is not null)
        {
            // Takes the old transform's slot in place, so the sibling order is unchanged.
            int i = parentRef.children.IndexOf(old);
            parentRef.children[i] = this;
        }

        children.AddRange(old.children);
        foreach (Transform c in children)
        {
            // Links are rewritten directly rather than through SetParent, as neither the
            // children's poses nor their scene change.
            c.parentRef = this;
        }

        old.children.Clear();
        MarkDirty();
    }

    internal void CopyPoseFrom(Transform source)
    {
        localPos = source.localPos;
        localRot = source.localRot;
        localScl = source.localScl;
        MarkDirty();
    }

    /// <summary>Marks this transform and everything below it for recomputation.</summary>
    protected void MarkDirty()
    {
        // Set before the early return, so a further change to an already dirty transform is still
        // flagged on it.
        hasChanged = true;
        if (worldDirty)
        {
            // Invariant: below a dirty transform everything is dirty already.
            return;
        }

        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }

        // Reached only when going from clean to dirty, so several writes between two world reads
        // raise it once.
        OnTransformChanged();
    }

    /// <summary>For derived transforms that cache layout derived from the pose.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        if (parentRef is null)
        {
            worldPos = localPos;
            worldRot = localRot;
            worldScale = localScl;
        }
        else
        {
            // The parent's fields are read directly below, so they must be current first.
            parentRef.EnsureWorld();
            worldPos = parentRef.worldPos + parentRef.worldRot * Vector3.Scale(parentRef.worldScale, localPos);
            worldRot = (parentRef.worldRot * localRot).normalized;
            worldScale = Vector3.Scale(parentRef.worldScale, localScl);
        }

        worldDirty = false;
    }

    /// <summary>
    /// Returns 0 for a divisor near zero, which keeps infinities and NaN from a flattened axis out
    /// of the stored pose.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
