/*
 * Moves an agent along the route in current, with corner as the index of the point it is walking
 * toward. Step picks a speed from the distance left, lets Avoid bend the wanted velocity, limits
 * the change by the acceleration and has Constrain keep the move on the mesh. Route distances are
 * measured in the XZ plane, and height is taken from the mesh span under the agent. The corner,
 * velocity, remaining distance and last written position carry over from one step to the next.
 */
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

public sealed partial class NavMeshAgent
{
    private const float LookAhead = 1.5f;

    // Close enough to count as arrived: a neighbour's nudge must not keep an agent from ever stopping.
    private const float ArriveSlack = 0.05f;

    /// <summary>One movement step: follow the corners, brake, avoid others, stay on the mesh.</summary>
    internal void Step(NavMeshData mesh, float dt)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        // Must run before onMesh and the position are read, since it may refresh the one and move
        // the other.
        EnsurePlaced();
        if (!onMesh || !hasRoute || stopped || current.points.Count == 0)
        {
            velocity = Vector3.zero;
            return;
        }

        Vector3 pos = transform.position;
        List<Vector3> pts = current.points;
        // Half of one step's travel, but at least 5 cm, so a fast agent does not circle a corner
        // it keeps overshooting. At speed 3.5 and dt 0.1 it is 0.175. Several corners may be
        // passed in one step, but the last is kept as the target.
        float reach = MathF.Max(0.05f, speed * dt * 0.5f);
        while (corner < pts.Count - 1 && FlatSqr(pts[corner] - pos) < reach * reach)
        {
            corner++;
        }

        // Sums from the current corner, so it has to follow the loop that advances it.
        UpdateRemaining(pos);
        float desired = speed;
        if (remaining <= stoppingDistance + ArriveSlack)
        {
            desired = 0f;
        }
        else if (autoBraking)
        {
            // The square root of 2 * a * d is the highest speed that braking at a can bring to
            // rest within d. With a = 8 and 0.25 m left it is 2 m/s; with 1 m left it is 4, capped
            // at speed. The branch above guarantees that d is positive here.
            desired = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(0.01f, acceleration) * (remaining - stoppingDistance)));
        }

        Vector3 toCorner = Flat(pts[corner] - pos);
        float cornerDist = toCorner.magnitude;
        Vector3 want = cornerDist > 1e-5f ? toCorner * (desired / cornerDist) : Vector3.zero;
        if (desired > 0f && obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance)
        {
            want = Avoid(pos, want);
        }

        Vector3 vel = Vector3.MoveTowards(velocity, want, MathF.Max(0.01f, acceleration) * dt);
        // MoveTowards has already braked for this step; a leftover that one more step could remove
        // is dropped now, so the velocity becomes exactly zero.
        if (desired == 0f && vel.magnitude <= acceleration * dt + 1e-4f)
        {
            vel = Vector3.zero;
        }

        Vector3 step = vel * dt;
        // On the last leg a step longer than the distance left is replaced by that distance, so
        // the agent lands on the end instead of swinging past it.
        if (corner == pts.Count - 1 && FlatSqr(step) > cornerDist * cornerDist)
        {
            step = toCorner;
        }

        Vector3 next = Constrain(mesh, pos, step);
        velocity = vel;
        if (updatePosition)
        {
            transform.position = next;
            // Recorded so that EnsurePlaced does not mistake the agent's own move for game code
            // moving the object.
            lastWritten = next;
        }

        if (updateRotation && vel.sqrMagnitude > 1e-6f)
        {
            // Flattening the direction keeps the object upright while it turns.
            Quaternion look = Quaternion.LookRotation(Flat(vel));
            transform.rotation = Quaternion.RotateTowards(transform.rotation, look, angularSpeed * dt);
        }

        UpdateRemaining(next);
    }

    /// <summary>
    /// Tries the full step, then its X part, then its Z part, and otherwise stays put. Each try
    /// looks for a floor within the climb height of pos.y, and the returned point takes that
    /// floor's height.
    /// </summary>
    private Vector3 Constrain(NavMeshData mesh, Vector3 pos, Vector3 step)
    {
        float climb = mesh.Settings.agentClimb;
        int span = mesh.Locate(new Vector3(pos.x + step.x, pos.y, pos.z + step.z), climb);
        if (span < 0)
        {
            // Blocked: slide along whichever axis stays on the mesh.
            span = mesh.Locate(new Vector3(pos.x + step.x, pos.y, pos.z), climb);
            if (span >= 0)
            {
                step.z = 0f;
            }
            else
            {
                span = mesh.Locate(new Vector3(pos.x, pos.y, pos.z + step.z), climb);
                step.x = 0f;
                if (span < 0)
                {
                    return pos;
                }
            }
        }

        return new Vector3(pos.x + step.x, mesh.spanY[span], pos.z + step.z);
    }

    /// <summary>
    /// Each neighbour adds its own correction to the wanted velocity, judged against the original
    /// want, and the sum is limited at the end. Needs system to be set, which OnEnable does.
    /// </summary>
    private Vector3 Avoid(Vector3 pos, Vector3 want)
    {
        IReadOnlyList<NavMeshAgent> all = system!.Agents;
        float top = want.magnitude;
        Vector3 result = want;
        bool high = obstacleAvoidanceType == ObstacleAvoidanceType.HighQualityObstacleAvoidance;
        for (int i = 0; i < all.Count; i++)
        {
            NavMeshAgent other = all[i];
            if (ReferenceEquals(other, this) || !other.onMesh)
            {
                continue;
            }

            Vector3 rel = Flat(other.transform.position - pos);
            float minDist = radius + other.radius;
            float dist = rel.magnitude;
            // Skips neighbours too far away to meet within LookAhead seconds: with radii of 0.4
            // and both speeds at 3.5, that is beyond 0.8 + 1.5 * 7 = 11.3 m. Agents at the same
            // spot are skipped too, as they give no direction to push in.
            if (dist > minDist + LookAhead * (top + other.velocity.magnitude) || dist < 1e-5f)
            {
                continue;
            }

            // The push is twice the overlap, so agents 0.1 m too close add 0.2 m/s. It applies to
            // each avoidance quality that reaches this method, while the prediction below needs
            // the high one.
            if (dist < minDist)
            {
                // Overlapping: push apart.
                result -= rel * ((minDist - dist) / dist * 2f);
                continue;
            }

            if (!high)
            {
                continue;
            }

            Vector3 relVel = want - Flat(other.velocity);
            float rv2 = relVel.sqrMagnitude;
            if (rv2 < 1e-6f)
            {
                continue;
            }

            // Time of closest approach if both velocities stay as they are: 4 m ahead and closing
            // at 4 m/s gives 1 s. Zero or less means the two are not getting closer.
            float t = Vector3.Dot(rel, relVel) / rv2;
            if (t <= 0f || t > LookAhead)
            {
                continue;
            }

            Vector3 miss = rel - relVel * t;
            float missDist = miss.magnitude;
            if (missDist >= minDist)
            {
                continue;
            }

            // On course to meet: veer to the side the other will not be on, harder the sooner it is.
            Vector3 side = missDist > 1e-4f ? -miss / missDist : new Vector3(-rel.z, 0f, rel.x).normalized;
            // Both factors fall from 1 to 0, with the time left and with the width of the miss.
            // For top = 3, t = 0.75, a miss of 0.4 and minDist 0.8, the push is 3 * 0.5 * 0.5 =
            // 0.75 m/s.
            result += side * (top * (1f - t / LookAhead) * (1f - missDist / minDist));
        }

        // Avoidance may turn or slow the agent but not speed it up beyond the wanted speed, apart
        // from a tiny floor on the limit.
        return Vector3.ClampMagnitude(result, MathF.Max(top, 1e-4f));
    }

    private void UpdateRemaining(Vector3 pos)
    {
        List<Vector3> pts = current.points;
        if (!hasRoute || pts.Count == 0)
        {
            remaining = 0f;
            return;
        }

        // Adds the distance to the current corner to the length of each later leg. An agent 5 m
        // from its corner with a 6 m leg after it has 11 m remaining.
        int c = Math.Min(corner, pts.Count - 1);
        float sum = Flat(pts[c] - pos).magnitude;
        for (int i = c + 1; i < pts.Count; i++)
        {
            sum += Flat(pts[i] - pts[i - 1]).magnitude;
        }

        remaining = sum;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    private static float FlatSqr(Vector3 v) => v.x * v.x + v.z * v.z;
}
