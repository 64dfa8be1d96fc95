using System.Collections;
using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Control;

/// <summary>
/// Crocodiles and bulls: they patrol their waypoints, charge a player who comes within
/// <see cref="ChargeRange"/>, bite or butt once a second while the player stays in reach, give up when
/// the player gets away, and are knocked out by one punch.
/// </summary>
public sealed partial class PlayerControllerIA
{
    /// <summary>How near the player must come before an animal charges.</summary>
    public const float ChargeRange = 10f;

    /// <summary>What knocking an animal out pays (it also counts <see cref="MissionId.Animals"/>).</summary>
    public const int AnimalCoins = 10;

    /// <summary>Seconds a knocked-out animal lies there before it is gone.</summary>
    public const float KnockedOutSeconds = 3f;

    private const float AnimalStoppingDistance = 1f;

    private static readonly WaitForSeconds BiteEvery = new(1f);

    private float _nextBite;
    private float _retryAt;

    private const float RetrySeconds = 1f;

    /// <summary>True for the kinds that patrol and bite.</summary>
    public bool IsAnimal => IAType is IAType.Crocodile or IAType.Bull;

    /// <summary>
    /// Makes an animal of <paramref name="kind"/> from its template at a spot, as a child of
    /// <paramref name="parent"/> (its spawner or a waypoint): the agent, the controller and an identity
    /// of that kind from the catalogue, set up while switched off so the controller starts with them.
    /// </summary>
    public static GameObject Spawn(GameObject template, IAType kind, Vector3 position, Quaternion rotation, Transform parent)
    {
        GameObject animal = Instantiate(template, position, rotation, parent);
        animal.SetActive(false);
        NavMeshAgent agent = animal.GetComponent<NavMeshAgent>() ?? animal.AddComponent<NavMeshAgent>();
        agent.speed = kind == IAType.Bull ? 4.5f : 3.5f;
        agent.radius = kind == IAType.Bull ? 0.6f : 0.5f;
        agent.acceleration = 12f;
        PlayerControllerIA controller = animal.GetComponent<PlayerControllerIA>() ?? animal.AddComponent<PlayerControllerIA>();
        controller.playerData = AnimalIdentity(GM.m_gameData!, kind);
        controller.IAType = kind;
        animal.SetActive(true);
        return animal;
    }

    /// <summary>A catalogue identity of the kind, chosen at random; null when the catalogue has none.</summary>
    public static PlayerData? AnimalIdentity(GameData data, IAType kind)
    {
        int count = 0;
        for (int i = 0; i < data.i_IA.Count; i++)
        {
            if (data.i_IA[i].iAType == kind)
            {
                count++;
            }
        }

        int pick = count == 0 ? -1 : Random.Range(0, count);
        for (int i = 0; i < data.i_IA.Count; i++)
        {
            if (data.i_IA[i].iAType == kind && pick-- == 0)
            {
                return data.i_IA[i];
            }
        }

        return null;
    }

    /// <summary>Before the first frame: off the spawn spot into the scene, in its own place; it turns itself.</summary>
    private void StartAnimal()
    {
        transform.SetParent(null, true);
        _iALocation = IAType == IAType.Bull ? IALocation.Bull : IALocation.Crocodile;
        if (_navAgent is not null)
        {
            _navAgent.updateRotation = false;
        }
    }

    /// <summary>The chase step of each frame: patrol, charge, bite, give up.</summary>
    private void Chase()
    {
        NavMeshAgent? agent = _navAgent;
        if (agent is null || !agent.enabled || _isDeath)
        {
            return;
        }

        if (!_transform_target)
        {
            ChooseTarget(false);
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
        if (_inPath)
        {
            if (InRange(player))
            {
                if (!_isFocus)
                {
                    ChooseTarget(true);
                }
                else if (Arrived())
                {
                    agent.isStopped = true;
                    SetSpeed(0f);
                    _animator?.SetTrigger("attack");
                    Damage(true);
                }
            }
            else if (_isFocus || Arrived())
            {
                ChooseTarget(false);
            }

            return;
        }

        // No way to the target. A player out of range is given up even so (a player who climbed out of
        // reach would otherwise be watched for ever), a waypoint that cannot be reached is swapped for
        // another, and nobody is bitten without a way to them.
        if ((!_isFocus || !InRange(player)) && Time.time >= _retryAt)
        {
            // A second between tries: an animal that can reach none of its waypoints from where it
            // stands does not plan a route every frame.
            _retryAt = Time.time + RetrySeconds;
            ChooseTarget(false);
            return;
        }

        FaceTarget();
        Damage(false);
        if (!agent.isStopped)
        {
            agent.isStopped = true;
            SetSpeed(0f);
            MyAnimation("idle", -1);
        }
    }

    private bool InRange(Transform? player) => Pursuit.InRange(player, transform.position, ChargeRange);

    /// <summary>
    /// At the destination the first time (true once per stop); away from it a stopped animal walks
    /// again and stops biting.
    /// </summary>
    private bool Arrived()
    {
        NavMeshAgent agent = _navAgent!;
        TurnToCorner();
        float reach = agent.stoppingDistance + agent.radius;
        if ((transform.position - _movement).sqrMagnitude < reach * reach)
        {
            return !agent.isStopped;
        }

        if (agent.isStopped)
        {
            _animator?.SetTrigger("walk");
            agent.isStopped = false;
            SetSpeed(agent.speed);
            Damage(false);
        }

        return false;
    }

    /// <summary>The player (<paramref name="player"/>) or a random waypoint of the animal's own ground.</summary>
    private void ChooseTarget(bool player)
    {
        _isFocus = player;
        if (_navAgent is not null)
        {
            _navAgent.stoppingDistance = AnimalStoppingDistance;
        }

        _planned = false;
        if (player)
        {
            _transform_target = Pursuit.Player;
            return;
        }

        string[] waypoints = IAType == IAType.Bull ? WorldManager._WaypointsBull : WorldManager._WaypointsCrocodile;
        _transform_target = World?.GetPosition(waypoints[Random.Range(0, waypoints.Length)]);
        _animator?.SetTrigger("walk");
        if (_navAgent is not null && _navAgent.isStopped)
        {
            _navAgent.isStopped = false;
            SetSpeed(_navAgent.speed);
        }

        Damage(false);
    }

    /// <summary>Starts (true) or stops (false) the bite every second.</summary>
    public void Damage(bool damage)
    {
        if (_taskDamage is not null)
        {
            StopCoroutine(_taskDamage);
            _taskDamage = null;
        }

        if (damage)
        {
            _taskDamage = StartCoroutine(Biting());
        }
    }

    private IEnumerator Biting()
    {
        // A player at the edge of reach steps out and back in; the bite restarts, but never comes
        // sooner than a second after the last one.
        while (Time.time < _nextBite)
        {
            yield return null;
        }

        while (true)
        {
            _nextBite = Time.time + 1f;
            GameManager gm = GM;
            if (gm.m_gameData?.ac_damage is { } bite)
            {
                GameSeams.Owner<ISounds>().PlayEffect(bite, gm.currentSound);
            }

            // At zero the player is already knocked out, and right after another animal's bite the
            // player has a moment to run: the bite is heard but takes nothing then.
            World?.AnimalBite();

            yield return BiteEvery;
        }
    }

    /// <summary>A punch: knocked out for 10 coins and the mission; gone three seconds later. False when already out.</summary>
    private bool KnockOutAnimal()
    {
        if (_isDeath)
        {
            return false;
        }

        _isDeath = true;
        SetAgent(false);
        GameManager gm = GM;
        if (gm.m_gameData?.ac_damageEnemy is { } hit)
        {
            GameSeams.Owner<ISounds>().PlayEffect(hit, gm.currentSound);
        }

        Damage(false);
        _animator?.SetTrigger("death");
        gm.SetItem(AllItems.Coins, AnimalCoins, null, -1, null);
        GameSeams.Owner<IMissions>().Mission(MissionId.Animals);
        Destroy(gameObject, KnockedOutSeconds);
        return true;
    }

}
