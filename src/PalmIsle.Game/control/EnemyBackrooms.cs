using PalmIsle.Platform.Navigation;
using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.Control;

/// <summary>
/// The backrooms monster: it wanders between the maze's waypoints, follows a player who comes within
/// <see cref="ChaseRange"/> and, on reaching it, takes all of the player's health at once (the
/// knock-out then sends the player back to town).
/// </summary>
/// <remarks>Main thread only; it needs a navigation agent on its object.</remarks>
public sealed class EnemyBackrooms : MonoBehaviour
{
    /// <summary>How near the player must come before the monster follows.</summary>
    public const float ChaseRange = 10f;

    private const float PatrolStoppingDistance = 0.2f, ChaseStoppingDistance = 1f;

    public NavMeshAgent? _navAgent;
    public NavMeshPath? _navPath;
    public Transform _transform = null!;
    public Transform? _transform_target;
    public Animator? _animator;
    public AudioSource? _audioSource;
    public Vector3 _targetPosition;
    public Vector3 _movement;
    public Vector3 _tempVector3;
    public bool _inPath;
    public bool _isFocus;

    private const float StallSeconds = 2f, StallStep = 0.5f;

    private bool _planned;
    private Vector3 _lastPosition;
    private float _stalledFor;
    private float _retryAt;

    protected override void Awake()
    {
        _transform = transform;
        _animator = GetComponent<Animator>();
        _audioSource = GetComponent<AudioSource>();
        _navAgent = GetComponent<NavMeshAgent>();
        if (_navAgent is not null)
        {
            _navAgent.enabled = true;
            _navAgent.angularSpeed = 360f;
        }

        _navPath = new NavMeshPath();
    }

    protected override void Update()
    {
        NavMeshAgent? agent = _navAgent;
        if (agent is null || !agent.enabled)
        {
            return;
        }

        if (!_transform_target)
        {
            ChooseWaypoint();
            if (!_transform_target)
            {
                return;
            }
        }

        _targetPosition = _transform_target!.position;
        if (!Pursuit.Plan(agent, _navPath!, _targetPosition, ref _movement, ref _planned, ref _inPath))
        {
            return;
        }

        Transform? player = Pursuit.Player;
        if (_inPath && !_isFocus && Stalled(agent))
        {
            // Held at a corner of the maze it cannot round: off to another waypoint.
            ChooseWaypoint();
            return;
        }

        if (_inPath)
        {
            if (Pursuit.InRange(player, _transform.position, ChaseRange))
            {
                if (!_isFocus)
                {
                    _isFocus = true;
                    agent.stoppingDistance = ChaseStoppingDistance;
                    _transform_target = player;
                    _planned = false;
                }
                else if (Arrived())
                {
                    Catch(agent);
                }
            }
            else if (_isFocus || Arrived())
            {
                ChooseWaypoint();
            }

            return;
        }

        // No way to the target: a player out of range is given up rather than watched for ever, and a
        // waypoint that cannot be reached is swapped for another.
        if ((!_isFocus || !Pursuit.InRange(player, _transform.position, ChaseRange)) && Time.time >= _retryAt)
        {
            // A second between tries, so that no route is planned every frame.
            _retryAt = Time.time + StallSeconds * 0.5f;
            ChooseWaypoint();
            return;
        }

        _tempVector3 = _movement;
        _tempVector3.y = _transform.position.y;
        if ((_tempVector3 - _transform.position).sqrMagnitude > 1e-6f)
        {
            _transform.LookAt(_tempVector3);
        }

        if (!agent.isStopped)
        {
            _animator?.SetBool("idle", true);
            agent.isStopped = true;
        }
    }

    /// <summary>True once a walking monster has hardly moved for <see cref="StallSeconds"/>.</summary>
    private bool Stalled(NavMeshAgent agent)
    {
        Vector3 at = _transform.position;
        if (agent.isStopped || (at - _lastPosition).sqrMagnitude > StallStep * StallStep)
        {
            _lastPosition = at;
            _stalledFor = 0f;
            return false;
        }

        _stalledFor += Time.deltaTime;
        if (_stalledFor < StallSeconds)
        {
            return false;
        }

        _stalledFor = 0f;
        return true;
    }

    /// <summary>The catch: the scream, and all of the player's health at once.</summary>
    private void Catch(NavMeshAgent agent)
    {
        agent.isStopped = true;
        _animator?.SetTrigger("attack");
        GameManager gm = GameManager.instance ?? throw new InvalidOperationException("The game state must exist while the monster hunts.");
        ISounds sounds = GameSeams.Owner<ISounds>();
        if (gm.m_gameData?.ac_scream is { } scream)
        {
            sounds.PlayEffect(scream, gm.currentSound);
        }

        if (gm.m_gameData?.ac_damage is { } damage)
        {
            sounds.PlayEffect(damage, gm.currentSound);
        }

        WorldManager.instance.UpdateHealth(-WorldManager.MaxHealth);
    }

    /// <summary>At the destination the first time (true once per stop); away from it a stopped monster walks again.</summary>
    private bool Arrived()
    {
        NavMeshAgent agent = _navAgent!;
        float reach = agent.stoppingDistance + agent.radius;
        if ((_transform.position - _movement).sqrMagnitude < reach * reach)
        {
            return !agent.isStopped;
        }

        if (agent.isStopped)
        {
            _animator?.SetTrigger("walk");
            agent.isStopped = false;
        }

        return false;
    }

    private void ChooseWaypoint()
    {
        _isFocus = false;
        _planned = false;
        if (_navAgent is not null)
        {
            _navAgent.stoppingDistance = PatrolStoppingDistance;
            if (_navAgent.isStopped)
            {
                _navAgent.isStopped = false;
            }
        }

        string[] waypoints = WorldManager._WaypointsBackrooms;
        WorldManager world = WorldManager.instance;
        _transform_target = world ? world.GetPosition(waypoints[Random.Range(0, waypoints.Length)]) : null;
        _animator?.SetTrigger("walk");
    }

    // Off screen nobody sees it step around the walls: cheaper avoidance.
    protected override void OnBecameVisible() => SetAvoidance(ObstacleAvoidanceType.HighQualityObstacleAvoidance);

    protected override void OnBecameInvisible() => SetAvoidance(ObstacleAvoidanceType.LowQualityObstacleAvoidance);

    private void SetAvoidance(ObstacleAvoidanceType quality)
    {
        if (_navAgent is not null)
        {
            _navAgent.obstacleAvoidanceType = quality;
        }
    }

}
