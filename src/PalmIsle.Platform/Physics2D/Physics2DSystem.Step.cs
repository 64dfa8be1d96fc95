/*
 * Carries state between Aether bodies and transforms around each world step, then turns the
 * contacts queued during it into behaviour calls. BeforeStep loads pose and velocity into a body,
 * and AfterStep copies the solved pose back. The written pose kept on Rigidbody2D links the two: a
 * transform that no longer equals it was moved from outside the simulation. Dispatch must come
 * last, so that handlers see finished poses.
 */
using PalmIsle.Platform.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = PalmIsle.Platform.Maths.Vector2;
using Vector3 = PalmIsle.Platform.Maths.Vector3;

namespace PalmIsle.Platform.Physics2D;

public sealed partial class Physics2DSystem
{
    /// <summary>
    /// These static lambdas capture nothing, so Raise needs no new delegate per event.
    /// </summary>
    private static readonly Action<MonoBehaviour, Collision2D> CollisionMoment = static (b, c) => b.InvokeCollisionEnter2D(c);
    private static readonly Action<MonoBehaviour, Collider2D> EnterMoment = static (b, c) => b.InvokeTriggerEnter2D(c);
    private static readonly Action<MonoBehaviour, Collider2D> ExitMoment = static (b, c) => b.InvokeTriggerExit2D(c);
    private readonly List<Collision2D> collisionPool = new(4);
    private readonly List<MonoBehaviour> behaviours = new(8);

    private void BeforeStep(Rigidbody2D rb, float step)
    {
        if (rb.native is null || rb.owner is null || !rb.owner.activeInHierarchy)
        {
            return;
        }

        var b = rb.native;
        Transform t = rb.transform;
        b.FixedRotation = rb.freezeRotation;
        // Kinematic and static bodies take the transform's pose at every step. A dynamic body
        // takes it only when the transform was moved, so its simulated pose is otherwise left
        // alone.
        if (t.position != rb.writtenPosition || t.rotation != rb.writtenRotation || rb.bodyType != RigidbodyType2D.Dynamic)
        {
            b.SetTransform(Pos(t.position), Angle(t.rotation));
            rb.writtenPosition = t.position;
            rb.writtenRotation = t.rotation;
        }

        if (rb.bodyType == RigidbodyType2D.Dynamic && rb.simulated)
        {
            // The world's own gravity is zero, so it is added here: with the default gravity,
            // scale 1 and a 0.02 s step, v.y changes by -0.1962.
            Vector2 v = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) + rb.pendingVelocity + gravity * (rb.gravityScale * step);
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
            {
                v.x = 0f;
            }

            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
            {
                v.y = 0f;
            }

            b.LinearVelocity = new AVector2(v.x, v.y);
            b.Awake = true;
        }

        // Cleared for kinematic and static bodies too, so a push is not saved up until they turn
        // dynamic.
        rb.pendingVelocity = Vector2.zero;
    }

    private void AfterStep(Rigidbody2D rb)
    {
        if (rb.native is null || rb.bodyType != RigidbodyType2D.Dynamic || !rb.simulated || rb.owner is null || !rb.owner.activeInHierarchy)
        {
            return;
        }

        var b = rb.native;
        Transform t = rb.transform;
        Vector3 old = t.position;
        float x = (rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? old.x : b.Position.X;
        float y = (rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? old.y : b.Position.Y;
        // Contact solving can still shift a body along a frozen axis, so the body is put back to
        // match the transform.
        if (x != b.Position.X || y != b.Position.Y)
        {
            b.SetTransform(new AVector2(x, y), b.Rotation);
        }

        t.position = new Vector3(x, y, old.z);
        if (!rb.freezeRotation)
        {
            t.rotation = FromAngle(b.Rotation);
        }

        // Read back from the transform, not the body, so rounding on the way does not look like a
        // move in the next BeforeStep.
        rb.writtenPosition = t.position;
        rb.writtenRotation = t.rotation;
    }

    private void Dispatch()
    {
        int used = 0;
        for (int i = 0; i < events.Count; i++)
        {
            (Collider2D self, Collider2D other, bool begin) = events[i];
            // A handler run earlier in this loop may have destroyed either collider.
            if (self.isDestroyed || other.isDestroyed)
            {
                continue;
            }

            if (self.isTrigger || other.isTrigger)
            {
                Raise(self.gameObject, other, begin ? EnterMoment : ExitMoment);
            }
            else if (begin)
            {
                if (used == collisionPool.Count)
                {
                    collisionPool.Add(new Collision2D());
                }

                // Each collision in one dispatch gets its own object; the count restarts at zero
                // next step, which overwrites them.
                Collision2D c = collisionPool[used++];
                c.collider = other;
                c.otherCollider = self;
                Vector2 mine = self.attachedRigidbody?.velocity ?? Vector2.zero;
                Vector2 theirs = other.attachedRigidbody?.velocity ?? Vector2.zero;
                // A collider without a body counts as zero: mine (3, 0) against a static wall
                // gives (-3, 0).
                c.relativeVelocity = theirs - mine;
                Raise(self.gameObject, c, CollisionMoment);
            }
        }

        events.Clear();
    }

    private void Raise<TArg>(GameObject go, TArg arg, Action<MonoBehaviour, TArg> moment)
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        go.GetComponents(behaviours);
        for (int i = 0; i < behaviours.Count; i++)
        {
            MonoBehaviour b = behaviours[i];
            // Tested per behaviour because an earlier handler can disable or destroy a later one.
            if (b.isActiveAndEnabled && !b.isDestroyed)
            {
                try
                {
                    moment(b, arg);
                }
                catch (Exception e)
                {
                    Engine.ReportException(e, b);
                }
            }
        }

        behaviours.Clear();
    }
}
