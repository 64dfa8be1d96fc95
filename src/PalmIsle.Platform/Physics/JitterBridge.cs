using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

/// <summary>
/// The only place that speaks Jitter2: bodies for static colliders, rigid bodies and character
/// controllers, the step, and the contact-begin events. Nothing here leaves the platform.
/// </summary>
internal sealed class JitterBridge : IDisposable
{
    private readonly World world;
    private readonly List<(object A, object B)> begun = new(16);
    /// <summary>
    /// One delegate is kept so that RebuildBody subscribes and RemoveBody unsubscribes the same
    /// instance.
    /// </summary>
    private readonly Action<Arbiter> onBegin;
    private readonly PhysicsSystem system;

    public JitterBridge(PhysicsSystem system)
    {
        this.system = system;
        world = new World { SubstepCount = 2, AllowDeactivation = true };
        world.SolverIterations = (6, 2);
        onBegin = OnBeginCollide;
    }

    /// <summary>Contact pairs that began during the last step (tags: Collider or Rigidbody).</summary>
    public List<(object A, object B)> Begun => begun;

    public static JVector J(Vector3 v) => new(v.x, v.y, v.z);

    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion J(Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Entries in the broad phase's table of potential pairs, and the table's size.</summary>
    public (int Pairs, int TableSize) BroadPhase => (world.DynamicTree.HashSetInfo.Count, world.DynamicTree.HashSetInfo.TotalSize);

    /// <summary>
    /// Clears the potential pairs that a scene's still colliders made with each other as they were
    /// added (neighbouring ground triangles overlap by their edges: about ten thousand on the island).
    /// The broad phase only prunes a small slice of its table each step, so left alone these would be
    /// swept out over the first seconds of play, and the table shrunk (a new array) in the middle of it.
    /// Pruning keeps every pair that may still touch, so the simulation goes on exactly as before.
    /// </summary>
    public void SettleBroadPhase(float dt)
    {
        // One update refreshes every new shape's box; then the still bodies' shapes are marked as the
        // resting shapes they are (the step would do so itself) and the stale pairs pruned at once.
        var tree = world.DynamicTree;
        tree.Update(false, dt);
        foreach (RigidBody body in world.RigidBodies)
        {
            if (body.MotionType == MotionType.Static)
            {
                foreach (RigidBodyShape shape in body.Shapes)
                {
                    tree.DeactivateProxy(shape);
                }
            }
        }

        for (int pass = 0; pass < 4; pass++)
        {
            int before = tree.HashSetInfo.Count;
            for (int i = 0; i < Jitter2.Collision.DynamicTree.PruningFraction; i++)
            {
                tree.Update(false, dt);
            }

            if (tree.HashSetInfo.Count >= before)
            {
                return;
            }
        }
    }

    public void Step(float dt, Vector3 gravity)
    {
        // Cleared before stepping, because the callbacks fill the list while world.Step runs. The
        // false argument keeps the step on the calling thread, so they can append without a lock.
        begun.Clear();
        world.Gravity = J(gravity);
        world.Step(dt, false);
    }

    /// <summary>
    /// Makes an immovable body for a solid collider; triggers get none, and controllers get theirs
    /// in PushControllers.
    /// </summary>
    public void AddStatic(Collider c)
    {
        if (c.isTrigger || c is CharacterController)
        {
            return;
        }

        RigidBody body = world.CreateRigidBody();
        body.Tag = c;
        if (c is MeshCollider mesh)
        {
            if (mesh.triangleCount == 0)
            {
                // native has not been assigned yet, so dropping the body here leaves no link to
                // it.
                world.Remove(body);
                return;
            }

            // The vertices are already in world space, so the body stays at the origin without
            // rotation; placing it as well would apply the transform twice.
            var verts = new JVector[mesh.WorldVertices.Length];
            for (int i = 0; i < verts.Length; i++)
            {
                verts[i] = J(mesh.WorldVertices[i]);
            }

            var tm = new TriangleMesh(verts, mesh.Indices, false);
            body.AddShapes(TriangleShape.CreateAllShapes(tm), MassInertiaUpdateMode.Preserve);
        }
        else
        {
            body.AddShape(CreateShape(c, out _), MassInertiaUpdateMode.Preserve);
        }

        body.MotionType = MotionType.Static;
        ApplyMaterial(body, c.sharedMaterial);
        c.native = body;
        PlaceStatic(c, body);
    }

    public void MoveStatic(Collider c)
    {
        if (c.native is not RigidBody body)
        {
            return;
        }

        // A mesh's position is baked into its triangles, so moving it means building the body
        // again.
        if (c is MeshCollider)
        {
            RemoveStatic(c);
            AddStatic(c);
            return;
        }

        PlaceStatic(c, body);
    }

    public void RemoveStatic(Collider c)
    {
        // The world body is removed only if the collider has no rigid body of its own; the link is
        // cleared in both cases.
        if (c.native is RigidBody body && c.body is null)
        {
            world.Remove(body);
        }

        c.native = null;
    }

    /// <summary>Creates or rebuilds the simulated body of a rigid body from its colliders.</summary>
    public void RebuildBody(Rigidbody rb, List<Collider> colliders)
    {
        // The old body goes first, so if no solid collider remains the rigid body ends up with
        // native null and isn't simulated.
        RemoveBody(rb);
        int solid = 0;
        foreach (Collider c in colliders)
        {
            if (!c.isTrigger)
            {
                solid++;
            }
        }

        if (solid == 0)
        {
            return;
        }

        RigidBody body = world.CreateRigidBody();
        body.Tag = rb;
        Vector3 pos = rb.transform.position;
        Quaternion rot = rb.transform.rotation;
        Quaternion inv = Quaternion.Inverse(rot);
        foreach (Collider c in colliders)
        {
            if (c.isTrigger)
            {
                continue;
            }

            RigidBodyShape shape = CreateShape(c, out Quaternion shapeRot);
            // Turns the world-space shape into the body's frame. With an unrotated body at (0,1,0)
            // and a shape centred at (0,1.5,0) the offset is (0,0.5,0), which needs the
            // TransformedShape wrapper; a centred, aligned shape is added directly.
            Vector3 offset = inv * (ShapeCenter(c) - pos);
            Quaternion localRot = inv * shapeRot;
            bool plain = offset.sqrMagnitude < 1e-10f && Quaternion.Angle(localRot, Quaternion.identity) < 0.01f;
            body.AddShape(plain ? shape : new TransformedShape(shape, J(offset), JMatrix.CreateFromQuaternion(J(localRot))), MassInertiaUpdateMode.Preserve);
        }

        body.Position = J(pos);
        body.Orientation = J(rot);
        // Comes after the shapes, which were added without updating mass, because the inertia is
        // derived from them. The floor keeps a zero or negative mass out of the solver.
        body.SetMassInertia(MathF.Max(1e-4f, rb.mass));
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.useGravity;
        body.EnableCcd = false;
        body.Damping = (0.002f, 0.005f);
        // The body has a single material, taken from the first collider in the list.
        ApplyMaterial(body, colliders[0].sharedMaterial);
        body.BeginCollide += onBegin;
        rb.native = body;
    }

    public void RemoveBody(Rigidbody rb)
    {
        if (rb.native is RigidBody body)
        {
            body.BeginCollide -= onBegin;
            world.Remove(body);
        }

        rb.native = null;
    }

    /// <summary>Character controllers push balls: each is a kinematic capsule that moved to its transform during the step.</summary>
    public void PushControllers(float dt)
    {
        IReadOnlyList<Collider> live = system.Live;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not CharacterController cc)
            {
                continue;
            }

            // The capsule is created on first sight and its size is read only here; after
            // RemoveController clears native, the next call builds one with the current size.
            if (cc.native is not RigidBody body)
            {
                body = world.CreateRigidBody();
                body.Tag = cc;
                body.AddShape(new CapsuleShape(cc.radius0, MathF.Max(0f, (cc.p1 - cc.p0).magnitude)), MassInertiaUpdateMode.Preserve);
                body.MotionType = MotionType.Kinematic;
                body.Position = J((cc.p0 + cc.p1) * 0.5f);
                cc.native = body;
            }

            Vector3 target = (cc.p0 + cc.p1) * 0.5f;
            Vector3 now = V(body.Position);
            // This velocity carries the capsule to its target in one step of dt, which must be
            // above zero.
            Vector3 v = (target - now) / dt;
            // 2500 is 50 squared. With dt = 0.02, a move of 0.1 gives speed 5 and is pushed; a
            // move of 2 gives speed 100 and counts as a teleport.
            if (v.sqrMagnitude > 2500f)
            {
                // A teleport, not a walk: jump there without flinging what stands nearby.
                body.Position = J(target);
                v = Vector3.zero;
            }

            body.Velocity = J(v);
        }
    }

    public void RemoveController(CharacterController cc)
    {
        if (cc.native is RigidBody body)
        {
            world.Remove(body);
        }

        cc.native = null;
    }

    public void Dispose()
    {
        if (!world.IsDisposed)
        {
            world.Dispose();
        }
    }

    private static Vector3 ShapeCenter(Collider c) => c.kind == ShapeKind.Box ? c.boxCenter : (c.p0 + c.p1) * 0.5f;

    private static RigidBodyShape CreateShape(Collider c, out Quaternion rotation)
    {
        if (c.kind == ShapeKind.Box)
        {
            rotation = c.boxRotation;
            // BoxShape takes full edge lengths, hence the doubling; the minimum keeps a flat box
            // from having a zero edge.
            return new BoxShape(MathF.Max(1e-3f, c.boxHalf.x * 2f), MathF.Max(1e-3f, c.boxHalf.y * 2f), MathF.Max(1e-3f, c.boxHalf.z * 2f));
        }

        Vector3 axis = c.p1 - c.p0;
        float len = axis.magnitude;
        // Ends that coincide leave no axis to normalise, so the capsule becomes a sphere.
        if (len < 1e-5f)
        {
            rotation = Quaternion.identity;
            return new SphereShape(c.radius0);
        }

        // Jitter's capsule runs along its local y axis, so the rotation turns up onto the wanted
        // axis; len excludes the round caps.
        rotation = Quaternion.FromToRotation(Vector3.up, axis / len);
        return new CapsuleShape(c.radius0, len);
    }

    private static void PlaceStatic(Collider c, RigidBody body)
    {
        if (c is MeshCollider)
        {
            return;
        }

        CreateShapeRotation(c, out Quaternion rot);
        body.Position = J(ShapeCenter(c));
        body.Orientation = J(rot);
    }

    /// <summary>
    /// Must give the same rotation as CreateShape, since PlaceStatic orients with it the body whose
    /// shape was made there.
    /// </summary>
    private static void CreateShapeRotation(Collider c, out Quaternion rotation)
    {
        if (c.kind == ShapeKind.Box)
        {
            rotation = c.boxRotation;
            return;
        }

        Vector3 axis = c.p1 - c.p0;
        float len = axis.magnitude;
        rotation = len < 1e-5f ? Quaternion.identity : Quaternion.FromToRotation(Vector3.up, axis / len);
    }

    private static void ApplyMaterial(RigidBody body, PhysicMaterial? m)
    {
        // Contacts take the larger bounce of the two bodies: a bouncy ball bounces on plain ground.
        body.Restitution = Math.Clamp(m?.bounciness ?? 0f, 0f, 1f);
        // One friction value stands for both kinds, so the larger wins: dynamic 0.2 and static 0.5
        // give 0.5. Without a material both fall back to 0.6.
        body.Friction = MathF.Max(0f, MathF.Max(m?.dynamicFriction ?? 0.6f, m?.staticFriction ?? 0.6f));
    }

    /// <summary>
    /// Only bodies from RebuildBody subscribe, so a pair is reported when at least one side is a
    /// rigid body. Untagged bodies are skipped, since Begun promises two owners.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        object? a = arbiter.Body1.Tag;
        object? b = arbiter.Body2.Tag;
        if (a is not null && b is not null)
        {
            begun.Add((a, b));
        }
    }
}
