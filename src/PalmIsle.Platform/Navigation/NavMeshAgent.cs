using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Navigation;

/// <summary>
/// Walks its object along routes on the navigation mesh: plans to a destination, accelerates,
/// turns, brakes to stop within <see cref="stoppingDistance"/>, and steers around other agents.
/// </summary>
/// <remarks>
/// Paths are computed at once (<see cref="pathPending"/> is never true after the call returns).
/// Agents move in the navigation system's animation step, after Update. A disabled agent neither
/// moves nor plans; when stopped or arrived its velocity is exactly zero.
/// </remarks>
public sealed partial class NavMeshAgent : Behaviour
{
    [DoNotCopy]
    internal bool needsPlacement = true;
    [DoNotCopy]
    private readonly NavMeshPath current = new();
    [DoNotCopy]
    private NavigationSystem? system;
    [DoNotCopy]
    private bool onMesh;
    [DoNotCopy]
    private bool hasRoute;
    [DoNotCopy]
    private bool stopped;
    [DoNotCopy]
    private int corner;
    [DoNotCopy]
    private Vector3 dest;
    [DoNotCopy]
    private Vector3 lastWritten;
    [DoNotCopy]
    private float remaining;

    /// <summary>Top speed, metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>Metres per second squared, for speeding up and braking.</summary>
    public float acceleration = 8f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops this far before the end of its route.</summary>
    public float stoppingDistance;

    /// <summary>Slow down before the end of the route so as to stop there.</summary>
    public bool autoBraking = true;

    /// <summary>Turn the object to face where it walks.</summary>
    public bool updateRotation = true;

    /// <summary>Write the simulated position to the transform.</summary>
    public bool updatePosition = true;

    /// <summary>Radius used for keeping out of other agents' way.</summary>
    public float radius = 0.4f;

    /// <summary>Height of the agent (for finding its floor).</summary>
    public float height = 1.8f;

    /// <summary>How hard the agent steers around other agents.</summary>
    public ObstacleAvoidanceType obstacleAvoidanceType = ObstacleAvoidanceType.HighQualityObstacleAvoidance;

    /// <summary>The point the agent is heading for.</summary>
    public Vector3 destination
    {
        get => dest;
        set => SetDestination(value);
    }

    /// <summary>Always false: paths are computed when asked for.</summary>
    public bool pathPending => false;

    /// <summary>Whether the agent has a route (complete or partial).</summary>
    public bool hasPath => hasRoute;

    /// <summary>The current route's status.</summary>
    public NavMeshPathStatus pathStatus => current.status;

    /// <summary>The current route (read it, do not change it).</summary>
    public NavMeshPath path => current;

    /// <summary>Distance left along the route; zero without one.</summary>
    public float remainingDistance => hasRoute ? remaining : 0f;

    /// <summary>The corner the agent is walking toward (its own position without a route).</summary>
    public Vector3 steeringTarget => hasRoute && corner < current.points.Count ? current.points[corner] : transform.position;

    /// <summary>The agent's velocity; exactly zero when stopped or arrived.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Whether the agent stands on the navigation mesh.</summary>
    public bool isOnNavMesh
    {
        get
        {
            if (!isActiveAndEnabled)
            {
                return false;
            }

            EnsurePlaced();
            return onMesh;
        }
    }

    /// <summary>A stopped agent keeps its route but does not move.</summary>
    public bool isStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (value)
            {
                velocity = Vector3.zero;
            }
        }
    }

    /// <summary>Plans a route to a target and starts walking it; false when the agent is off the mesh or the target is.</summary>
    public bool SetDestination(Vector3 target)
    {
        dest = target;
        if (!isActiveAndEnabled || !isOnNavMesh)
        {
            return false;
        }

        NavMeshPathStatus status = system!.Calculate(transform.position, target, current, PlacementTolerance);
        hasRoute = status != NavMeshPathStatus.PathInvalid;
        corner = hasRoute ? Math.Min(1, current.points.Count - 1) : 0;
        UpdateRemaining(transform.position);
        return hasRoute;
    }

    /// <summary>Plans a route without following it; true only when it reaches the target.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!isActiveAndEnabled || !isOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }

        return system!.Calculate(transform.position, targetPosition, path, PlacementTolerance) == NavMeshPathStatus.PathComplete;
    }

    /// <summary>Follows a path computed earlier.</summary>
    public bool SetPath(NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        current.CopyFrom(path);
        hasRoute = path.status != NavMeshPathStatus.PathInvalid && path.points.Count > 0;
        corner = hasRoute ? Math.Min(1, current.points.Count - 1) : 0;
        if (hasRoute)
        {
            dest = current.points[^1];
        }

        UpdateRemaining(transform.position);
        return hasRoute;
    }

    /// <summary>Drops the route; the agent stands still.</summary>
    public void ResetPath()
    {
        hasRoute = false;
        current.ClearCorners();
        velocity = Vector3.zero;
        remaining = 0f;
    }

    /// <summary>Moves the agent to a point on the mesh at once; false (and no move) when the point is off the mesh.</summary>
    public bool Warp(Vector3 newPosition)
    {
        NavigationSystem nav = system ?? NavigationSystem.Of(Engine.RequireCurrent());
        if (!nav.Data.Sample(newPosition, PlacementTolerance, out Vector3 found, out _))
        {
            return false;
        }

        transform.position = found;
        lastWritten = found;
        onMesh = true;
        needsPlacement = false;
        ResetPath();
        return true;
    }

    private const float PlacementTolerance = 1f;

    protected override void OnEnable()
    {
        system = NavigationSystem.Of(Engine.RequireCurrent());
        system.Add(this);
        needsPlacement = true;
        velocity = Vector3.zero;
    }

    protected override void OnDisable()
    {
        system?.Remove(this);
        velocity = Vector3.zero;
        onMesh = false;
    }

    private void EnsurePlaced()
    {
        Vector3 p = transform.position;
        if (!needsPlacement && p == lastWritten)
        {
            return;
        }

        // Placed anew after a bake, when enabled, or when game code moved the object.
        needsPlacement = false;
        NavigationSystem nav = system ?? NavigationSystem.Of(Engine.RequireCurrent());
        onMesh = nav.Data.Sample(p, PlacementTolerance, out Vector3 found, out _);
        if (onMesh && updatePosition)
        {
            transform.position = found;
        }

        lastWritten = transform.position;
    }
}
