using PalmIsle.Platform.Navigation;

namespace PalmIsle.Game.Control;

/// <summary>
/// The controller of every non-player character on the navigation mesh: citizens and officers living
/// their routine between the island's places, the player's pet, and the crocodiles and bulls.
/// </summary>
/// <remarks>
/// Main thread only. Its kind is the <see cref="PlayerData.iAType"/> of its identity, set before it is
/// enabled. Partial files by topic: the routine and its decisions (Routines), walking and arriving
/// (Walk), doors between the island and the interiors (Doors), talking with the player
/// (Conversation), the police (Police), the pet (Pet) and the crocodiles and bulls (Animals).
/// </remarks>
public sealed partial class PlayerControllerIA : Character, ICompanionTravel
{
    public NavMeshAgent? _navAgent;
    public NavMeshPath? _navPath;
    public Coroutine? _taskIA;
    public Coroutine? _taskDamage;
    public Coroutine? _taskFall;
    public GameObject? _clothNormal;
    public GameObject? _clothStudent;
    public bool _inPath;
    public bool _isFocus;
    public bool pathFinished;
    public bool _isDeath;
    public bool _isScared;
    public bool _isVisible;
    public bool _isFollowing;
    public int _love;
    public int _loveGift;

    /// <summary>The walking speed of citizens and officers when nothing hurries them.</summary>
    public const float WalkSpeed = 1.1f;

    /// <summary>The speed of a chase or of a scared citizen.</summary>
    public const float RunSpeed = 2.5f;

    /// <summary>Friendship a citizen needs before it follows the player or lets itself be carried.</summary>
    public const int FullFriendship = 100;

    private const float ArrivalMargin = 0.6f;
    private const float LookAtRange = 15f;

    private static GameManager GM => GameManager.instance
        ?? throw new InvalidOperationException("The game state must exist before a citizen starts.");

    /// <summary>Friendship with this citizen: compliments plus gifts, at most 100.</summary>
    public int friendship => Math.Min(_love + _loveGift, FullFriendship);

    protected override void OnEnable()
    {
        if (playerData is null || !GameManager.instance)
        {
            // A character without an identity or a game has no routine to live; it stands as built.
            enabled = false;
            return;
        }

        // A1
        Initialize(playerData.iAType, -1);
        _navAgent = GetComponent<NavMeshAgent>() ?? gameObject.AddComponent<NavMeshAgent>();
        _navAgent.enabled = true;
        _navAgent.angularSpeed = 1000f;
        _navAgent.updateRotation = false;
        if (IAType is IAType.Police or IAType.Citizen)
        {
            _navAgent.speed = WalkSpeed;
        }

        _navPath ??= new NavMeshPath();
        _isInterior = IsInteriorPlace(_iALocation);
        _love = Preferences.GetInt(LoveKey(playerData.ID), 0);
        _loveGift = Preferences.GetInt(LoveGiftKey(playerData.ID), 0);
    }

    protected override void Start()
    {
        if (!enabled)
        {
            return;
        }

        SetVisible(RigSeen);

        if (IsAnimal)
        {
            StartAnimal();
            return;
        }

        // A2 (the walker is checked before the routine switches it off for its first second)
        if (IAType is IAType.Police or IAType.Citizen)
        {
            StandOnReachableFloor();
        }

        UnCall();
        if (IAType is IAType.Police or IAType.Citizen)
        {
            FindClothes();
        }
    }

    protected override void Update()
    {
        // C
        FollowSight();
        if (_isVisible)
        {
            LookAtCamera();
        }

        if (_transform_lookAt && (_transform_lookAt!.position - transform.position).sqrMagnitude >= LookAtRange * LookAtRange)
        {
            _transform_lookAt = null;
        }

        if (IsAnimal)
        {
            Chase();
            return;
        }

        Walk();
    }

    /// <summary>The profile key of the compliment points of an identity.</summary>
    public static string LoveKey(int id) => PrefKeys.LovePrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The profile key of the gift points of an identity.</summary>
    public static string LoveGiftKey(int id) => PrefKeys.LoveGiftPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // K: off-screen characters drop avoidance and their talk volume. The rig's renderers sit on its
    // parts, below this object, so a camera's sight is told to the rig's animator (through the parts'
    // visibility relays), not to this controller: it takes the rig's sight from the animator.
    private bool RigSeen => _animator is null || _animator.isVisible;

    private void FollowSight()
    {
        bool seen = RigSeen;
        if (seen != _isVisible)
        {
            SetVisible(seen);
        }
    }

    private void SetVisible(bool visible)
    {
        if (_sphereCollider is not null)
        {
            _sphereCollider.enabled = visible;
        }

        if (_navAgent is not null)
        {
            _navAgent.obstacleAvoidanceType = visible ? ObstacleAvoidanceType.HighQualityObstacleAvoidance : ObstacleAvoidanceType.NoObstacleAvoidance;
        }

        _isVisible = visible;
    }

    /// <summary>Looks at a target (none to stop); gives the own head when a target is given.</summary>
    public Transform? LookAtWeight(Transform? target)
    {
        _transform_lookAt = target;
        return target is not null ? _transform_head : null;
    }

    /// <summary>Warps to a destination when allowed; always takes the place.</summary>
    public void Teleport(Vector3 destination, IALocation iALocation, bool canTeleport)
    {
        if (canTeleport && _navAgent is not null)
        {
            WarpNear(destination);
        }

        pathFinished = false;
        SetPlace(iALocation);
    }

    // Doors, interior spots and owners may stand a little off the walkable floor (a doormat, a
    // counter's margin): the walker lands on the nearest floor within a few metres instead.
    private const float WarpReach = 3f;

    private void WarpNear(Vector3 destination)
    {
        if (_navAgent is null || _navAgent.Warp(destination))
        {
            return;
        }

        if (NavMesh.SamplePosition(destination, out NavMeshHit hit, WarpReach))
        {
            _navAgent.Warp(hit.position);
        }
    }

    /// <summary>The everyday clothes and the school uniform, by the body type's layout.</summary>
    private void FindClothes()
    {
        Transform root = transform;
        if (root.childCount == 0 || root.GetChild(0).childCount < 2 || root.GetChild(0).GetChild(1).childCount < 2)
        {
            return;
        }

        Transform clothes = root.GetChild(0).GetChild(1).GetChild(1);
        for (int i = 0; i < clothes.childCount; i++)
        {
            if (clothes.GetChild(i).gameObject.activeSelf)
            {
                _clothNormal = clothes.GetChild(i).gameObject;
                break;
            }
        }

        List<ItemData> bodies = GM.m_gameData!.i_Player;
        ItemType type = (uint)playerData!.ItemID < (uint)bodies.Count ? bodies[playerData.ItemID].ItemType : ItemType.None;
        int uniform = type switch
        {
            ItemType.Female2 => 11,
            ItemType.Female => 2,
            ItemType.Male => 5,
            _ => -1,
        };
        if (uniform >= 0 && uniform < clothes.childCount)
        {
            _clothStudent = clothes.GetChild(uniform).gameObject;
        }
    }

    private static WorldManager? World
    {
        get
        {
            WorldManager w = WorldManager.instance;
            return w ? w : null;
        }
    }
}
