using System.Collections;
using PalmIsle.Game.Control;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Game.Minigames;

/// <summary>
/// Swipe to throw: a ball waits in place; a swipe on the screen (the mouse is the first touch)
/// throws it with a force taken from the swipe's direction and speed, and four seconds later a fresh
/// ball takes its place. Space drops the ball without a push.
/// </summary>
/// <remarks>
/// The ball template carries a kinematic rigid body; a copy is made at the template's own position
/// and rotation. A swipe to the right pushes along +x, upwards along +y, and a quicker swipe pushes
/// harder forward (+z).
/// </remarks>
public sealed class ThrowAndroid : MonoBehaviour
{
    /// <summary>Seconds a thrown ball stays before a fresh one is placed.</summary>
    public const float BallLifetime = 4f;

    /// <summary>
    /// The shortest swipe the forward force is worked out for: a swipe ending in the instant it began
    /// would otherwise divide by zero. It caps the forward force at 20 times <see cref="throwForceZ"/>.
    /// </summary>
    public const float MinSwipeSeconds = 0.05f;

    private static readonly WaitForSeconds Lifetime = new(BallLifetime);

    /// <summary>Screen position where the swipe began.</summary>
    public Vector2 startPos;

    /// <summary>Start position minus end position of the last swipe.</summary>
    public Vector2 swipeDir;

    /// <summary>Time (seconds since start) when the swipe began.</summary>
    public float touchTimeBegan;

    /// <summary>Swipe duration in seconds.</summary>
    public float timeInterval;

    /// <summary>Force per screen pixel of swipe, across and up.</summary>
    public float throwForceXY = 1f;

    /// <summary>Forward force times seconds: the forward force is this divided by the swipe's duration.</summary>
    public float throwForceZ = 50f;

    /// <summary>The ball template.</summary>
    public GameObject? mb_ball;

    /// <summary>The current ball.</summary>
    public GameObject? m_ball;

    public Rigidbody? rb_ball;

    /// <summary>The current ball has been thrown.</summary>
    public bool isKicked;

    // A swipe counts only when it began on the ball now waiting: a finger put down while the last ball
    // was in flight and lifted after the new one appeared would otherwise throw it from a stale start.
    private bool swipeBegan;

    protected override void Start() => NewBall();

    protected override void Update()
    {
        if (isKicked || rb_ball is null)
        {
            return;
        }

        if (Input.touchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
            {
                touchTimeBegan = Time.time;
                startPos = touch.position;
                swipeBegan = true;
            }
            else if (touch.phase == TouchPhase.Ended && swipeBegan)
            {
                timeInterval = Time.time - touchTimeBegan;
                swipeDir = startPos - touch.position;
                rb_ball.isKinematic = false;
                rb_ball.AddForce(new Vector3(-swipeDir.x * throwForceXY, -swipeDir.y * throwForceXY, throwForceZ / MathF.Max(timeInterval, MinSwipeSeconds)));
                StartCoroutine(Throw());
                return;
            }
        }

        if (Controls.Clicked(ControlKeys.JumpButton))
        {
            rb_ball.isKinematic = false;
            StartCoroutine(Throw());
        }
    }

    /// <summary>Marks the ball thrown, waits, then replaces it with a fresh one.</summary>
    public IEnumerator Throw()
    {
        isKicked = true;
        yield return Lifetime;
        Destroy(m_ball);
        NewBall();
    }

    /// <summary>Places a fresh copy of the template, waiting to be thrown.</summary>
    public void NewBall()
    {
        if (mb_ball is null)
        {
            return;
        }

        m_ball = Instantiate(mb_ball, mb_ball.transform.position, mb_ball.transform.rotation);
        rb_ball = m_ball.GetComponent<Rigidbody>();
        isKicked = false;
        swipeBegan = false;
    }
}
