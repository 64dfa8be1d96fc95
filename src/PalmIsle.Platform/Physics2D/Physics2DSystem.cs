/*
 * Keeps an Aether world in line with the enabled 2D colliders and bodies. Register gives each
 * collider one fixture, placed on the body of the nearest Rigidbody2D at or above it, or else on a
 * static body of its own; Unregister undoes this, and Rebuild does both when a setting changes.
 * The fixture's Tag leads from a library callback back to the collider. Callbacks fire while the
 * world is stepping and must not alter it, so they only queue events, which OnFixedStep dispatches
 * at the end.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using PalmIsle.Platform.Core;
using Transform = PalmIsle.Platform.Core.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Quaternion = PalmIsle.Platform.Maths.Quaternion;
using Vector2 = PalmIsle.Platform.Maths.Vector2;
using Vector3 = PalmIsle.Platform.Maths.Vector3;

namespace PalmIsle.Platform.Physics2D;

/// <summary>
/// The 2D physics world of an engine (Aether.Physics2D inside), stepped at the fixed step:
/// transforms moved by game code are pushed to their bodies, the world steps, dynamic bodies
/// write back x, y and the z rotation, then OnCollisionEnter2D and OnTriggerEnter2D/Exit2D run
/// on both objects of each contact.
/// </summary>
public sealed partial class Physics2DSystem : EngineSystem
{
    private static readonly Vector3 SpinAxis = PickSpinAxis();
    /// <summary>
    /// Zero gravity, because BeforeStep adds it per body with that body's scale.
    /// </summary>
    private readonly World world = new(new AVector2(0f, 0f));
    private readonly List<Rigidbody2D> bodies = new(8);
    /// <summary>
    /// Colliders that own a static body; OnFixedStep watches these for moved transforms.
    /// </summary>
    private readonly List<Collider2D> statics = new(32);
    private readonly List<(Collider2D Self, Collider2D Other, bool Begin)> events = new(16);
    /// <summary>
    /// One delegate instance of each serves all fixtures, so subscribing and unsubscribing allocate
    /// nothing.
    /// </summary>
    private readonly OnCollisionEventHandler onCollision;
    private readonly OnSeparationEventHandler onSeparation;

    /// <summary>Created by the engine on first use; see Of.</summary>
    public Physics2DSystem()
    {
        onCollision = OnCollision;
        onSeparation = OnSeparation;
    }

    public override int Order => -90;

    /// <summary>Gravity of the 2D world (applied per body times its gravity scale).</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The 2D physics system of an engine, created on first use.</summary>
    public static Physics2DSystem Of(Engine engine) => engine.GetOrAddSystem<Physics2DSystem>();

    internal static BodyType Map(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal void AddBody(Rigidbody2D rb)
    {
        if (!bodies.Contains(rb))
        {
            bodies.Add(rb);
        }

        // The native body must exist before the colliders below are rebuilt onto it.
        EnsureNative(rb);

        // Colliders that woke before their body move onto it.
        foreach (Collider2D c in rb.GetComponentsInChildren<Collider2D>())
        {
            // Does nothing for a collider not yet registered; that one finds the body itself in
            // Register.
            Rebuild(c);
        }
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        if (rb.native is not null)
        {
            world.Remove(rb.native);
            rb.native = null;
        }
    }

    internal void Register(Collider2D c)
    {
        // The system field doubles as the registered mark, so a repeated call adds no second
        // fixture.
        if (c.system == this)
        {
            return;
        }

        c.system = this;
        Rigidbody2D? rb = c.GetComponentInParent<Rigidbody2D>();
        Transform t = c.transform;
        Body body;
        AVector2 offset;
        if (rb is not null && rb)
        {
            body = EnsureNative(rb);
            // Turns the world offset into the body's frame. If the body's X axis points up and the
            // collider sits one unit above it, (0, 1) becomes (1, 0). The result is already in
            // world units, so only the collider's own offset is scaled.
            Vector3 rel = Quaternion.Inverse(rb.transform.rotation) * (t.position - rb.transform.position);
            offset = new AVector2(rel.x + c.offset.x * t.lossyScale.x, rel.y + c.offset.y * t.lossyScale.y);
            c.body = rb;
        }
        else
        {
            body = world.CreateBody(Pos(t.position), Angle(t.rotation), BodyType.Static);
            offset = new AVector2(c.offset.x * t.lossyScale.x, c.offset.y * t.lossyScale.y);
            c.ownBody = body;
            statics.Add(c);
        }

        c.lastPosition = t.position;
        c.lastRotation = t.rotation;
        Fixture f = CreateFixture(c, body, offset, t.lossyScale);
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        f.Restitution = c.bounciness;
        f.Friction = c.friction;
        f.OnCollision += onCollision;
        f.OnSeparation += onSeparation;
        c.fixture = f;
        // Adding a fixture of density 1 makes the library recompute the mass from its area, so the
        // configured mass is set afterwards.
        if (rb is not null && rb && rb.bodyType == RigidbodyType2D.Dynamic)
        {
            body.Mass = rb.mass;
        }
    }

    internal void Unregister(Collider2D c)
    {
        if (c.system != this)
        {
            return;
        }

        if (c.fixture is Fixture f)
        {
            // Handlers come off before the removal, so taking the fixture away queues no end event
            // from this collider's side.
            f.OnCollision -= onCollision;
            f.OnSeparation -= onSeparation;
            if (c.ownBody is Body own)
            {
                // The static body holds just this fixture, which goes with it.
                world.Remove(own);
            }
            else if (f.Body is not null && f.Body.World is not null)
            {
                // Reached only while the shared body is still in the world; after RemoveBody there
                // is nothing left to detach from.
                f.Body.Remove(f);
            }
        }

        statics.Remove(c);
        c.fixture = null;
        c.ownBody = null;
        c.body = null;
        c.system = null;
    }

    /// <summary>
    /// Fixtures are replaced rather than edited, so shape, offset and trigger changes share one
    /// path. A disabled collider is skipped, since Register reads its current settings when it is
    /// enabled.
    /// </summary>
    internal void Rebuild(Collider2D c)
    {
        if (c.system == this && c.isActiveAndEnabled)
        {
            Unregister(c);
            Register(c);
        }
    }

    public override void OnFixedStep(float step)
    {
        for (int i = 0; i < statics.Count; i++)
        {
            Collider2D c = statics[i];
            Transform t = c.transform;
            // Static bodies are touched only after a real move, compared exactly with the pose
            // last pushed.
            if (c.ownBody is Body b && (t.position != c.lastPosition || t.rotation != c.lastRotation))
            {
                c.lastPosition = t.position;
                c.lastRotation = t.rotation;
                b.SetTransform(Pos(t.position), Angle(t.rotation));
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            BeforeStep(bodies[i], step);
        }

        // Contact callbacks run inside this call and fill the event queue.
        world.Step(step);
        for (int i = 0; i < bodies.Count; i++)
        {
            AfterStep(bodies[i]);
        }

        // Runs after the loops over bodies and statics, so handlers may add or remove entries in
        // both lists.
        Dispatch();
    }

    /// <summary>
    /// Creates the body on demand, because either a collider's Register or AddBody may need it
    /// first. The pose is recorded as written, so the first BeforeStep does not take it for a move.
    /// </summary>
    private Body EnsureNative(Rigidbody2D rb)
    {
        if (rb.native is null)
        {
            Transform t = rb.transform;
            Body b = world.CreateBody(Pos(t.position), Angle(t.rotation), Map(rb.bodyType));
            b.IgnoreGravity = true;
            b.Enabled = rb.simulated;
            b.FixedRotation = rb.freezeRotation;
            b.Tag = rb;
            rb.native = b;
            rb.writtenPosition = t.position;
            rb.writtenRotation = t.rotation;
        }

        return rb.native;
    }

    private static Fixture CreateFixture(Collider2D c, Body body, AVector2 offset, Vector3 scale)
    {
        // A mirrored object has negative scale, but shape sizes must stay positive.
        float sx = MathF.Abs(scale.x);
        float sy = MathF.Abs(scale.y);
        switch (c)
        {
            case BoxCollider2D box:
                // The lower bound keeps a zero size or scale from producing a degenerate shape.
                return body.CreateRectangle(MathF.Max(1e-3f, box.size.x * sx), MathF.Max(1e-3f, box.size.y * sy), 1f, offset);
            case CircleCollider2D circle:
                // A circle cannot stretch, so the larger axis wins: radius 0.5 at scale (2, 3)
                // becomes 1.5.
                return body.CreateCircle(MathF.Max(1e-3f, circle.radius * MathF.Max(sx, sy)), 1f, offset);
            case EdgeCollider2D edge:
                Vector2[] pts = edge.RawPoints;
                if (pts.Length == 2)
                {
                    return body.CreateEdge(Scaled(pts[0], offset, sx, sy), Scaled(pts[1], offset, sx, sy));
                }

                var verts = new Vertices(pts.Length);
                foreach (Vector2 p in pts)
                {
                    verts.Add(Scaled(p, offset, sx, sy));
                }

                return body.CreateChainShape(verts);
            default:
                throw new NotSupportedException($"'{c.GetType().Name}' is not a 2D collider this world knows.");
        }
    }

    /// <summary>
    /// Scales first, then shifts: (0.5, 0) at scale 2 with offset (1, 0) gives (2, 0).
    /// </summary>
    private static AVector2 Scaled(Vector2 p, AVector2 offset, float sx, float sy) => new(p.x * sx + offset.X, p.y * sy + offset.Y);

    internal static AVector2 Pos(Vector3 p) => new(p.x, p.y);

    /// <summary>
    /// Measures where the rotated X axis points on the XY plane, in radians from -π to π, so the
    /// quaternion's handedness does not matter. A quarter turn toward +Y gives π/2.
    /// </summary>
    internal static float Angle(Quaternion q)
    {
        Vector3 r = q * Vector3.right;
        return MathF.Atan2(r.y, r.x);
    }

    /// <summary>
    /// Yields a pure spin in the plane, so any tilt about X or Y is lost when AfterStep writes it.
    /// </summary>
    internal static Quaternion FromAngle(float radians) => Quaternion.AngleAxis(radians * (180f / MathF.PI), SpinAxis);

    private static Vector3 PickSpinAxis()
    {
        // The axis about which a positive angle turns +X toward +Y, whatever the quaternion's handedness.
        Vector3 turned = Quaternion.AngleAxis(90f, Vector3.forward) * Vector3.right;
        // A quarter turn about forward takes +X to either +Y or -Y, and the sign of y tells which.
        return turned.y > 0f ? Vector3.forward : Vector3.back;
    }

    /// <summary>
    /// Both fixtures of a pair carry this handler, so one contact queues (a, b) and (b, a), and
    /// each object gets its own call. Returning true keeps the contact active.
    /// </summary>
    private bool OnCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is Collider2D a && other.Tag is Collider2D b)
        {
            events.Add((a, b, true));
        }

        return true;
    }

    private void OnSeparation(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.Tag is Collider2D a && other.Tag is Collider2D b)
        {
            // Dispatch uses end events for triggers only; those between two solid colliders are
            // dropped there.
            events.Add((a, b, false));
        }
    }
}
