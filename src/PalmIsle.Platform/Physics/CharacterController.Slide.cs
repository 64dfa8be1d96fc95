/*
 * Works out where a controller's capsule ends up after a requested motion and which colliders it
 * touched. Move clears hitCount and calls MoveFrom, which runs a Sweep for each phase; Sweep cuts
 * the distance into sub-steps and lets Resolve push the capsule out of what it overlaps. Resolve
 * also gathers the collision flags and one hit per collider in hitPool. ReportHits comes last,
 * once Move has stored the new position and grounding.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Physics;

public sealed partial class CharacterController
{
    private static readonly Action<MonoBehaviour, ControllerColliderHit> HitMoment = static (b, h) => b.InvokeControllerColliderHit(h);

    [DoNotCopy]
    private readonly List<ShapeContact> moveContacts = new(16);
    /// <summary>
    /// Hit objects reused from move to move; only the first hitCount entries belong to the current
    /// one. A handler must copy what it wants to keep, since later moves overwrite them.
    /// </summary>
    [DoNotCopy]
    private readonly List<ControllerColliderHit> hitPool = new(4);
    [DoNotCopy]
    private int hitCount;
    /// <summary>
    /// World height of the capsule's bottom before any lift, so Resolve measures step height from
    /// where the move began.
    /// </summary>
    [DoNotCopy]
    private float footAtStart;

    private enum Phase
    {
        Up,
        Side,
        Down,
    }

    private CollisionFlags MoveFrom(Vector3 start, Vector3 motion, out Vector3 end)
    {
        Vector3 horizontal = new(motion.x, 0f, motion.z);
        // isGrounded still holds the previous move's result here.
        bool walking = isGrounded && horizontal.sqrMagnitude > 1e-10f;
        float lift = walking ? MathF.Max(0f, stepOffset) : 0f;
        footAtStart = start.y + center.y - heightValue * 0.5f;
        CollisionFlags flags = CollisionFlags.None;
        Vector3 pos = start;
        float up = lift + MathF.Max(0f, motion.y);
        if (up > 0f)
        {
            pos = Sweep(pos, new Vector3(0f, up, 0f), Phase.Up, ref flags);
        }

        pos = Sweep(pos, horizontal, Phase.Side, ref flags);
        CollisionFlags downFlags = CollisionFlags.None;
        // Takes the lift back and adds any fall: a lift of 0.3 with motion.y of -0.1 goes down
        // 0.4. Its flags are kept apart so the test below sees only what the descent touched.
        pos = Sweep(pos, new Vector3(0f, -(lift + MathF.Max(0f, -motion.y)), 0f), Phase.Down, ref downFlags);
        // A descent that touches nothing, as when walking off a ledge, keeps the lifted result.
        if (lift > 0f && (downFlags & CollisionFlags.Below) == 0 && (downFlags & CollisionFlags.Sides) != 0)
        {
            // Lifted onto something too steep to stand on: take the move again without the step lift.
            flags = CollisionFlags.None;
            downFlags = CollisionFlags.None;
            pos = start;
            if (motion.y > 0f)
            {
                pos = Sweep(pos, new Vector3(0f, motion.y, 0f), Phase.Up, ref flags);
            }

            pos = Sweep(pos, horizontal, Phase.Side, ref flags);
            pos = Sweep(pos, new Vector3(0f, MathF.Min(0f, motion.y), 0f), Phase.Down, ref downFlags);
        }

        end = pos;
        return flags | downFlags;
    }

    /// <summary>The shortest stretch of open space worth crossing in one step, metres.</summary>
    private const float OpenSpaceSkip = 1f;

    private Vector3 Sweep(Vector3 pos, Vector3 delta, Phase phase, ref CollisionFlags flags)
    {
        float len = delta.magnitude;
        float maxStep = MathF.Max(0.02f, radiusValue * 0.5f);
        if (len > OpenSpaceSkip)
        {
            // Open space before the first collider the capsule could touch needs no fine steps: a long
            // fall through empty air costs one step, not one per half radius of the distance. Moves of
            // a walking frame are shorter and keep their steps exactly as they were.
            float reach = radiusValue + 2f * skinWidth;
            Vector3 grow = new(reach, MathF.Max(0f, heightValue * 0.5f - radiusValue) + reach, reach);
            Vector3 c = pos + center;
            float first = system!.FirstBoundsTouch(c - grow, c + grow, delta, collisionMask, this);
            if (first > 1f)
            {
                return pos + delta;
            }

            // Stops one sub-step short of the first touch, so fine steps meet the collider: with
            // radius 0.5, a 10 m fall and first at 0.6, it skips 5.75 m and steps through the
            // other 4.25 m.
            float skip = first * len - maxStep;
            if (skip > OpenSpaceSkip)
            {
                Vector3 dir = delta / len;
                pos += dir * skip;
                delta -= dir * skip;
                len -= skip;
            }
        }

        // A zero delta still gets one step, which lets a standing capsule find its floor. At
        // radius 0.5, 0.6 m takes three steps of 0.2.
        int n = Math.Max(1, (int)MathF.Ceiling(len / maxStep));
        Vector3 step = delta / n;
        for (int i = 0; i < n; i++)
        {
            pos += step;
            pos = Resolve(pos, phase, ref flags);
        }

        return pos;
    }

    private Vector3 Resolve(Vector3 pos, Phase phase, ref CollisionFlags flags)
    {
        float cosLimit = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        float r = radiusValue;
        float half = MathF.Max(0f, heightValue * 0.5f - r);
        for (int iter = 0; iter < 4; iter++)
        {
            Vector3 c = pos + center;
            Vector3 s0 = c - new Vector3(0f, half, 0f);
            Vector3 s1 = c + new Vector3(0f, half, 0f);
            moveContacts.Clear();
            // The query radius includes the skin, so surfaces within skinWidth are reported too;
            // the skin is taken off the depth again before anything is pushed.
            system!.CollectSolidContacts(s0, s1, r + skinWidth, collisionMask, this, moveContacts, touchedTriggers);
            Vector3 push = Vector3.zero;
            for (int k = 0; k < moveContacts.Count; k++)
            {
                ShapeContact contact = moveContacts[k];
                Vector3 normal = contact.normal;
                bool floor = normal.y >= cosLimit - 1e-4f;
                bool ceiling = normal.y < -0.7f;
                // The first pass counts near touches; later passes count only contacts deeper than
                // the skin.
                if (iter == 0 || contact.depth > skinWidth)
                {
                    flags |= floor ? CollisionFlags.Below : ceiling ? CollisionFlags.Above : CollisionFlags.Sides;
                    RecordHit(contact);
                }

                float depth = contact.depth - skinWidth;
                // Leaves out what earlier pushes already cleared along this normal: two contacts
                // on one wall, each 0.05 deep, push 0.05 in total, not 0.1.
                float remaining = depth - Vector3.Dot(push, normal);
                if (remaining <= 1e-6f)
                {
                    continue;
                }

                Vector3 dir = normal;
                if (phase == Phase.Side && (!floor || contact.point.y > footAtStart + stepOffset + 1e-3f) && !ceiling)
                {
                    // Walls and edges above the step height block sideways only; they never lift the capsule.
                    Vector3 flat = new(normal.x, 0f, normal.z);
                    if (flat.sqrMagnitude > 0.04f)
                    {
                        dir = flat.normalized;
                    }
                }
                else if (phase == Phase.Down && floor)
                {
                    // Standing on a slope: go straight up out of it, so the capsule does not creep downhill.
                    dir = Vector3.up;
                }

                float along = Vector3.Dot(dir, normal);
                // Leaving along dir takes remaining / along: on a 45 degree slope, a depth of 0.05
                // needs about 0.071 straight up. Below 0.1 the push would exceed ten times the
                // depth, so the normal is used instead.
                if (along < 0.1f)
                {
                    dir = normal;
                    along = 1f;
                }

                push += dir * (remaining / along);
            }

            // A push can lead into another collider, so passes repeat until nothing moves, four at
            // most.
            if (push.sqrMagnitude < 1e-12f)
            {
                break;
            }

            pos += push;
        }

        return pos;
    }

    /// <summary>
    /// The first contact with a collider supplies the point and normal for the whole move; later
    /// ones are dropped.
    /// </summary>
    private void RecordHit(ShapeContact contact)
    {
        for (int i = 0; i < hitCount; i++)
        {
            if (ReferenceEquals(hitPool[i].collider, contact.collider))
            {
                return;
            }
        }

        if (hitCount == hitPool.Count)
        {
            hitPool.Add(new ControllerColliderHit());
        }

        ControllerColliderHit hit = hitPool[hitCount++];
        hit.controller = this;
        hit.collider = contact.collider;
        hit.point = contact.point;
        hit.normal = contact.normal;
    }

    /// <summary>
    /// Takes the requested motion, so moveDirection and moveLength tell what was attempted, not how
    /// far the capsule got.
    /// </summary>
    private void ReportHits(Vector3 motion)
    {
        if (hitCount == 0)
        {
            return;
        }

        float len = motion.magnitude;
        Vector3 dir = len > 1e-6f ? motion / len : Vector3.zero;
        int count = hitCount;
        for (int i = 0; i < count && i < hitPool.Count; i++)
        {
            ControllerColliderHit hit = hitPool[i];
            // A handler called earlier in this loop may have destroyed the collider.
            if (hit.collider.isDestroyed)
            {
                continue;
            }

            hit.moveDirection = dir;
            hit.moveLength = len;
            system?.Raise(gameObject, hit, HitMoment);
        }
    }
}
