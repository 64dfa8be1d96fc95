using System.Collections;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>
/// What a collectible, event object, ball or animal spawner placed in the world is (<see cref="Custom"/>)
/// and which instance it is (<see cref="ID"/>, the suffix of its saved collected flag). When created it
/// applies its saved flag (a collected one-time object goes, a used event object shows it), turns if it
/// is a key, a puzzle piece or a backrooms item, and as an animal spawner keeps its herd of five.
/// </summary>
public sealed class ItemScript : MonoBehaviour, ICollectible
{
    /// <summary>What a goal pays (soccer, basketball).</summary>
    public const int SoccerGoalCoins = 15, BasketGoalCoins = 10;

    /// <summary>The catalogue basketball's radius (the one thrown on the court or dropped by the chat command).</summary>
    public const float BasketballRadius = 0.12f;

    /// <summary>The mass of every ball's body.</summary>
    public const float BallMass = 0.5f;

    /// <summary>Animals an animal spawner keeps alive.</summary>
    public const int HerdSize = 5;

    private static readonly WaitForSeconds Turn = new(0.1f);
    private static readonly WaitForSeconds Refill = new(30f);

    /// <summary>The kind; set on the object when the scene is authored.</summary>
    public AllItems _custom = AllItems.None;

    /// <summary>The instance number; set on the object when the scene is authored.</summary>
    public int _ID;

    /// <summary>The animals this spawner keeps alive.</summary>
    public GameObject?[] _object_enemies = new GameObject?[HerdSize];

    private Transform _transform = null!;

    public AllItems Custom => _custom;

    public int ID => _ID;

    /// <summary>The saved collected flag's key prefix of a kind; null for kinds without a flag.</summary>
    public static string? FlagPrefix(AllItems kind) =>
        kind == AllItems.GiftChristmas ? GiftChristmasFlag : ItemRules.Of(kind) is { FlagPrefix.Length: > 0 } rule ? rule.FlagPrefix : null;

    /// <summary>The seasonal gift's collected flag prefix (collecting it changes nothing else).</summary>
    public const string GiftChristmasFlag = "giftchristmas2022_";

    /// <summary>
    /// Makes <paramref name="ball"/> a ball of the island: the tag the player's pushes look for, a sphere
    /// collider of <paramref name="radius"/> and a body when it has none, and this script of
    /// <paramref name="kind"/>, which scores it in its goal. The island's own balls, a thrown basketball
    /// and one dropped by the chat command all come through here, so all of them score alike.
    /// </summary>
    public static ItemScript MakeBall(GameObject ball, AllItems kind, float radius)
    {
        ball.tag = Tags.Ball;
        if (ball.GetComponent<Collider>() is null)
        {
            ball.AddComponent<SphereCollider>().radius = radius;
        }

        (ball.GetComponent<Rigidbody>() ?? ball.AddComponent<Rigidbody>()).mass = BallMass;
        if (ball.GetComponent<ItemScript>() is { } own)
        {
            own._custom = kind;
            return own;
        }

        // On a live object a new script starts at once, and it must know its kind by then.
        bool active = ball.activeSelf;
        ball.SetActive(false);
        ItemScript script = ball.AddComponent<ItemScript>();
        script._custom = kind;
        ball.SetActive(active);
        return script;
    }

    /// <summary>Turns off the object's sphere trigger so that it cannot be collected again.</summary>
    public void DisableTrigger()
    {
        if (GetComponent<SphereCollider>() is { } trigger)
        {
            trigger.enabled = false;
        }
    }

    protected override void Awake()
    {
        _transform = transform;
        if (_custom == AllItems.None)
        {
            Log.Info("FALTA INICIALIZAR ESTO: " + name);
            return;
        }

        string? prefix = FlagPrefix(_custom);
        bool done = prefix is not null && Preferences.GetInt(prefix + _ID, 0) == 1;
        GameData? data = GameManager.instance ? GameManager.instance.m_gameData : null;
        switch (_custom)
        {
            case AllItems.Key or AllItems.Chest or AllItems.GiftChristmas or AllItems.Puzzle or AllItems.BackroomsItem:
                if (done)
                {
                    Destroy(gameObject);
                }

                break;
            case AllItems.Altar:
                SetTrigger(!done);
                ShowFirstChild(done);
                break;
            case AllItems.Crystals:
                SetTrigger(!done);
                if (done && data?.m_crystals is { } crystals && _transform.childCount > 0)
                {
                    foreach (Transform c in _transform.GetChild(0))
                    {
                        if (c.GetComponent<Renderer>() is { } r)
                        {
                            r.sharedMaterial = crystals;
                        }
                    }
                }

                break;
            case AllItems.Lighter:
                SetTrigger(!done);
                if (done && data?.m_lighter is { } lit && GetComponent<Renderer>() is { } own)
                {
                    own.sharedMaterial = lit;
                }

                break;
            case AllItems.Hydrant or AllItems.Antenna:
                SetTrigger(!done);
                ShowFirstChild(!done);
                break;
            case AllItems.SpawnerCroc:
                Herd(data?.m_crocodile, IAType.Crocodile);
                break;
            case AllItems.SpawnerBull:
                Herd(data?.m_bull, IAType.Bull);
                break;
        }
    }

    protected override void Start()
    {
        GameData? data = GameManager.instance ? GameManager.instance.m_gameData : null;
        switch (_custom)
        {
            case AllItems.Key or AllItems.Puzzle or AllItems.BackroomsItem:
                _transform.rotation = Quaternion.Euler(0f, Random.Range(0, 360), 0f);
                StartCoroutine(Turning());
                break;
            case AllItems.SpawnerCroc:
                StartCoroutine(Refilling(data?.m_crocodile, IAType.Crocodile, WorldManager._WaypointsCrocodile));
                break;
            case AllItems.SpawnerBull:
                StartCoroutine(Refilling(data?.m_bull, IAType.Bull, WorldManager._WaypointsBull));
                break;
        }
    }

    /// <summary>Goals: a football in "tr_soccer" pays 15 coins, a basketball in "tr_basket" 10, on every entry.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Action))
        {
            return;
        }

        int coins = (_custom, other.gameObject.name) switch
        {
            (AllItems.Soccerball, VolumeNames.SoccerGoal) => SoccerGoalCoins,
            (AllItems.Basketball, VolumeNames.BasketGoal) => BasketGoalCoins,
            _ => 0,
        };
        if (coins > 0 && GameManager.instance)
        {
            GameManager.instance.SetItem(AllItems.Coins, coins, null, -1, null);
        }
    }

    private IEnumerator Turning()
    {
        while (true)
        {
            _transform.Rotate(0f, 360f * Time.deltaTime, 0f);
            yield return Turn;
        }
    }

    /// <summary>Every 30 seconds (the first pass at once) the first empty slot gets a new animal at a random waypoint.</summary>
    private IEnumerator Refilling(GameObject? template, IAType kind, string[] waypoints)
    {
        while (true)
        {
            WorldManager world = WorldManager.instance;
            if (template && world)
            {
                for (int i = 0; i < _object_enemies.Length; i++)
                {
                    if (_object_enemies[i])
                    {
                        continue;
                    }

                    Transform? spot = world.GetPosition(waypoints[Random.Range(0, waypoints.Length)]);
                    if (spot)
                    {
                        _object_enemies[i] = PlayerControllerIA.Spawn(template!, kind, spot!.position, spot.rotation, spot);
                    }

                    break;
                }
            }

            yield return Refill;
        }
    }

    private void Herd(GameObject? template, IAType kind)
    {
        if (!template)
        {
            return;
        }

        for (int i = 0; i < _object_enemies.Length; i++)
        {
            _object_enemies[i] = PlayerControllerIA.Spawn(template!, kind, _transform.position, _transform.rotation, _transform);
        }
    }

    private void SetTrigger(bool on)
    {
        if (GetComponent<SphereCollider>() is { } trigger)
        {
            trigger.enabled = on;
        }
    }

    private void ShowFirstChild(bool shown)
    {
        if (_transform.childCount > 0)
        {
            _transform.GetChild(0).gameObject.SetActive(shown);
        }
    }
}
