/*
 * Turns the contact pairs queued in Bridge.Begun into collision moments on scripts.
 * DispatchCollisions resolves each tag to a live collider, then Send gives each side that is a
 * Rigidbody its own view of the pair. Collision objects are pooled and reused from index 0 on
 * every dispatch, so a handler must copy what it wants to keep.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

public sealed partial class PhysicsSystem
{
    private static readonly Action<MonoBehaviour, Collision> CollisionMoment = static (b, c) => b.InvokeCollisionEnter(c);
    private readonly List<Collision> collisionPool = new(8);

    private void DispatchCollisions()
    {
        List<(object A, object B)> begun = Bridge.Begun;
        int used = 0;
        for (int i = 0; i < begun.Count; i++)
        {
            (object a, object b) = begun[i];
            Collider? ca = ColliderOf(a);
            Collider? cb = ColliderOf(b);
            if (ca is null || cb is null)
            {
                continue;
            }

            if (a is Rigidbody ra)
            {
                Send(ra, ca, cb, ref used);
            }

            if (b is Rigidbody rb)
            {
                Send(rb, cb, ca, ref used);
            }
        }

        begun.Clear();
    }

    private void Send(Rigidbody self, Collider mine, Collider other, ref int used)
    {
        // Handlers run for the pair's first side may have destroyed either object since ColliderOf
        // checked them.
        if (self.isDestroyed || other.isDestroyed)
        {
            return;
        }

        if (used == collisionPool.Count)
        {
            collisionPool.Add(new Collision());
        }

        Collision c = collisionPool[used++];
        Vector3 selfPos = mine.transform.position;
        Vector3 point = other.ClosestPointInternal(selfPos);
        Vector3 n = selfPos - point;
        c.collider = other;
        c.point = point;
        // Within about 0.00001 units there is no usable direction to normalize, so up stands in.
        c.normal = n.sqrMagnitude > 1e-10f ? n.normalized : Vector3.up;
        Rigidbody? otherBody = other.attachedRigidbody;
        // Velocity of the other side as seen from self: falling at (0,-5,0) onto a bodiless floor
        // gives (0,5,0).
        c.relativeVelocity = (otherBody is null ? Vector3.zero : otherBody.velocity) - self.velocity;
        Raise(self.gameObject, c, CollisionMoment);
    }

    private static Collider? ColliderOf(object tag) => tag switch
    {
        Collider c => c.isDestroyed ? null : c,
        Rigidbody r => r.isDestroyed ? null : r.FirstCollider,
        _ => null,
    };
}
