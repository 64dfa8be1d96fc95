using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Control;

public sealed partial class PlayerControllerIA
{
    /// <summary>The action of following the player (or a pet's owner).</summary>
    public const string PlayerAction = "Player";

    /// <summary>The spot citizens are sent back to when they are lost.</summary>
    public const string CitySpot = "City";

    // A moving target is planned for again only once it has moved this far (squared metres).
    private const float ReplanDistanceSqr = 0.25f;

    // How far from a spot a route may end and still count as reaching it.
    private const float SpotReach = 2.5f;

    private Vector3 _plannedPosition;
    private bool _planned;

    /// <summary>Walks toward the target while the agent is on; arrives once still within reach of it.</summary>
    private void Walk()
    {
        NavMeshAgent? agent = _navAgent;
        if (agent is null || !agent.enabled)
        {
            return;
        }

        // D1 (a destroyed target compares equal to null, so the engine's test is used, not "is null")
        if (!_transform_target)
        {
            LostTarget();
            return;
        }

        // D2: plan when the target moved, one of the frame's allowance of route plans at a time
        _targetPosition = _transform_target!.position;
        if (!_planned || (_targetPosition - _plannedPosition).sqrMagnitude > ReplanDistanceSqr)
        {
            if (!NavigationSystem.Of(Engine.RequireCurrent()).TryTakePathRequest())
            {
                if (!_planned)
                {
                    return;
                }
            }
            else
            {
                _plannedPosition = _targetPosition;
                _planned = true;
                _inPath = agent.CalculatePath(_targetPosition, _navPath!) || EndsBeside(_navPath!, _targetPosition) ||
                    PlanToFloorBeside(agent, _targetPosition);
                if (_inPath)
                {
                    agent.SetPath(_navPath!);
                }
            }
        }

        // D3
        if (_inPath)
        {
            if (agent.remainingDistance <= agent.stoppingDistance + ArrivalMargin)
            {
                FaceTarget();
                if (agent.velocity == Vector3.zero && !pathFinished)
                {
                    agent.isStopped = true;
                    SetSpeed(0f);
                    pathFinished = true;
                    if (PassDoor())
                    {
                        return;
                    }

                    if (action != PlayerAction)
                    {
                        agent.enabled = false;
                    }

                    Arrive();
                }
            }
            else
            {
                TurnToCorner();
                if (agent.isStopped)
                {
                    agent.isStopped = false;
                    pathFinished = false;
                    SetSpeed(agent.speed);
                    if (IAType == IAType.Pet)
                    {
                        MyAnimation("idle", -1);
                    }
                }
            }

            return;
        }

        // D4
        if (action != PlayerAction)
        {
            Log.Info("Soy: " + name + " y hare otra cosa porque no hay camino para llegar a: " + action);
            BackToCity();

            // From the city spot the routine chooses again; planning the same target from there
            // every frame would log and warp every frame.
            UnCall();
        }

        FaceTarget();
        if (!agent.isStopped)
        {
            agent.isStopped = true;
            pathFinished = false;
            SetSpeed(0f);
        }
    }

    /// <summary>
    /// A route that stops short of a spot standing on furniture (a bench, a bed) still reaches it: the
    /// character sits or lies down onto the spot from beside it.
    /// </summary>
    private static bool EndsBeside(NavMeshPath path, Vector3 target)
    {
        if (path.status != NavMeshPathStatus.PathPartial || path.cornerCount == 0)
        {
            return false;
        }

        Vector3 end = path.GetCorner(path.cornerCount - 1);
        float dx = end.x - target.x, dz = end.z - target.z;
        return dx * dx + dz * dz <= SpotReach * SpotReach && MathF.Abs(end.y - target.y) < 1.5f;
    }

    /// <summary>
    /// A spot too far above the floor for the planner (a raised row of seats): the route goes to the
    /// nearest floor within reach of it instead.
    /// </summary>
    private bool PlanToFloorBeside(NavMeshAgent agent, Vector3 target)
    {
        if (_navPath!.status != NavMeshPathStatus.PathInvalid || !NavMesh.SamplePosition(target, out NavMeshHit floor, SpotReach))
        {
            return false;
        }

        return agent.CalculatePath(floor.position, _navPath) || EndsBeside(_navPath, target);
    }

    /// <summary>Walks to <paramref name="target"/>, or to the spot group named <paramref name="newAction"/> when none.</summary>
    public void SetTarget(string newAction, Transform? target)
    {
        // 1
        transform.SetParent(null, true);
        if (_lastPosition != Vector3.zero)
        {
            transform.position = _lastPosition;
        }

        _lastPosition = Vector3.zero;

        // 2
        NavMeshAgent? agent = _navAgent;
        if (agent is null)
        {
            return;
        }

        agent.enabled = true;
        if (!agent.isOnNavMesh)
        {
            Log.Info("Soy: " + name + " y hare otra cosa porque no esta en navmesh esto: " + newAction);
            BackToCity();
        }

        // 3
        agent.isStopped = true;
        pathFinished = false;
        agent.stoppingDistance = newAction == PlayerAction ? 4f : 0.2f;

        // 4
        action = newAction;
        _transform_target = target ?? (World is { } world ? world.GetPosition(newAction) : null);
        _planned = false;

        // 5
        MyAnimation("idle", -1);
        SetSpeed(agent.speed);
    }

    /// <summary>D1: a pet whose owner is gone is removed; others go back to their routine.</summary>
    private void LostTarget()
    {
        if (IAType == IAType.Pet)
        {
            Punch();
            return;
        }

        Log.Info("Soy: " + name + " y hare otra cosa porque no encontre: " + action);
        UnCall();
    }

    private void BackToCity()
    {
        ClearDoors();
        if (World is { } world && world.GetPosition(CitySpot) is { } city)
        {
            WarpNear(city.position);
        }

        SetPlace(IALocation.Street);
        pathFinished = false;
    }

    /// <summary>E: the arrival action, by the target's name without its digits.</summary>
    private void Arrive()
    {
        if (_isScared)
        {
            _isScared = false;
            _animator?.SetInteger("index2_", 0);
            if (_navAgent is not null)
            {
                _navAgent.speed = WalkSpeed;
            }
        }

        if (action == PlayerAction)
        {
            ArriveAtPlayer();
            return;
        }

        switch (ActionKey(action))
        {
            case "teacher": ChangePosition("interaction", 0, null); break;
            case "kitchen": ChangePosition("interaction", 8, null); break;
            case "victory": ChangePosition("interaction", 107, null); break;
            case "pc": ChangePosition("interaction", 10, null); break;
            case "swim": ChangePosition("interaction", 6, null); break;
            case "sleep": ChangePosition("interaction", 9, null); break;
            case "sit": ChangePosition("interaction", 7, null); break;
            case "exercise": ChangePosition("interaction", Random.Range(50, 55), null); break;
            case "dance": ChangePosition("interaction", Random.Range(75, 80), null); break;
        }
    }

    /// <summary>A spot group's name without its digits ("sit203" is "sit").</summary>
    public static string ActionKey(string spotAction)
    {
        int end = spotAction.Length;
        int digits = 0;
        for (int i = 0; i < spotAction.Length; i++)
        {
            if (char.IsAsciiDigit(spotAction[i]))
            {
                digits++;
            }
        }

        if (digits == 0)
        {
            return spotAction;
        }

        return string.Create(end - digits, spotAction, static (span, s) =>
        {
            int n = 0;
            foreach (char c in s)
            {
                if (!char.IsAsciiDigit(c))
                {
                    span[n++] = c;
                }
            }
        });
    }

    /// <summary>
    /// Takes the first free spot of the group named by the action, sits into it and plays the
    /// animation; with every spot taken the character chooses again (unless it follows the player).
    /// </summary>
    public void ChangePosition(string animation, int number, PalmIsle.Platform.Audio.AudioClip? clip)
    {
        if (action != PlayerAction)
        {
            Transform? group = _transform_target;
            Transform? free = null;
            if (group is not null)
            {
                for (int i = 0; i < group.childCount; i++)
                {
                    Transform spot = group.GetChild(i);
                    if (spot.childCount == 0)
                    {
                        free = spot;
                        break;
                    }
                }
            }

            if (free is null)
            {
                if (!_isFollowing)
                {
                    UnCall();
                }

                return;
            }

            _lastPosition = transform.position;
            transform.SetParent(free, false);
            transform.localPosition = Vector3.zero;
            transform.localRotation = Quaternion.identity;
        }

        if (clip is not null && _audioSource is not null && !_audioSource.isPlaying)
        {
            _audioSource.clip = clip;
            _audioSource.Play();
        }

        MyAnimation(animation, number);
    }

    /// <summary>F: turns toward the next corner of the route.</summary>
    private void TurnToCorner()
    {
        Transform me = transform;
        Vector3 direction = (_navAgent!.steeringTarget - me.position).normalized;
        if (direction == Vector3.zero)
        {
            return;
        }

        direction.y = 0f;
        if (direction == Vector3.zero)
        {
            return;
        }

        me.rotation = Quaternion.Slerp(me.rotation, Quaternion.LookRotation(direction), 5f * Time.deltaTime);
    }

    private void FaceTarget()
    {
        if (_transform_target is not null)
        {
            InternalLookAt(_transform_target.position, transform.position.y);
        }
    }

    private void FacePlayer()
    {
        if (World?._playerController is { } player)
        {
            InternalLookAt(player.transform.position, transform.position.y);
        }
    }

    private void SetSpeed(float speed) => _animator?.SetFloat("speed", speed);
}
