namespace PalmIsle.Game.Control;

/// <summary>
/// The red dragon of the cave: only about one visit in three finds it there; touched, it waves
/// goodbye and flies up and away, faster and faster, and is gone high above (its mission counts once).
/// </summary>
public sealed class Dragon : MonoBehaviour
{
    /// <summary>The height at which a flying dragon is gone.</summary>
    public const float GoneHeight = 100f;

    private const float SpeedUp = 0.005f;

    public Transform _transform = null!;
    public bool _isFlying;
    public float _speed = 1f;

    protected override void Awake()
    {
        _transform = transform;
        if (Random.Range(0, 3) != 0)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>The player touched it: the mission counts, and it flies off (once).</summary>
    public void Mission()
    {
        if (_isFlying)
        {
            return;
        }

        GameSeams.Owner<IMissions>().Mission(MissionId.Dragon);
        _isFlying = true;
        GetComponent<Animator>()?.SetTrigger("bye");
    }

    protected override void Update()
    {
        if (!_isFlying)
        {
            return;
        }

        _speed += SpeedUp;
        _transform.position += _transform.up * (_speed * Time.deltaTime);
        if (_transform.position.y >= GoneHeight)
        {
            Destroy(gameObject);
        }
    }
}
