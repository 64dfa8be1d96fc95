/*
 * Steers a character controller round a closed route laid over the ramp, deck, stairs and zones
 * that PhysicsShowcase builds, so the two must change together. Update does the walking each
 * frame, while the collision and trigger callbacks kick balls and count events. The controller
 * must be on the object by Awake.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Showcase;

/// <summary>Walks its character controller round the showcase course by waypoints, with gravity, and kicks balls it touches.</summary>
public sealed class CourseWalker : MonoBehaviour
{
    private static readonly Vector3[] Route =
    {
        new(2f, 0f, 4f), new(-5.5f, 1.5f, 4f), new(-8f, 1.5f, 4.5f), new(-8f, 0f, -1.5f),
        new(-8f, 0f, -6f), new(-13f, 0f, -3f), new(-13f, 0f, 3f), new(-16f, 0f, 7f), new(2f, 0f, 7f), new(2f, 0f, -2f),
    };

    private CharacterController controller = null!;
    private float fall;

    /// <summary>Speed in metres per second.</summary>
    public float speed = 3.6f;

    /// <summary>Index of the waypoint it walks to.</summary>
    public int waypoint;

    /// <summary>Balls kicked so far.</summary>
    public int kicks;

    /// <summary>Trigger zones entered so far.</summary>
    public int zonesEntered;

    protected override void Awake() => controller = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Vector3 pos = transform.position;
        Vector3 to = Route[waypoint] - pos;
        // With height dropped, a waypoint is reached within 0.3 m on the ground plane, whatever
        // its y. The frame that switches waypoint still heads for the old one.
        to.y = 0f;
        if (to.sqrMagnitude < 0.3f * 0.3f)
        {
            waypoint = (waypoint + 1) % Route.Length;
        }

        Vector3 dir = to.sqrMagnitude > 1e-6f ? to.normalized : Vector3.zero;
        // On the ground a steady -1 m/s presses the controller down to keep contact; in the air
        // the fall speed builds up.
        fall = controller.isGrounded ? -1f : fall - 9.81f * dt;
        controller.Move(dir * (speed * dt) + new Vector3(0f, fall * dt, 0f));
        if (dir.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(dir), 8f * dt);
        }
    }

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.collider.CompareTag("m_ball") && hit.rigidbody is Rigidbody ball)
        {
            Vector3 d = ball.transform.position - transform.position;
            // The fixed lift, set before normalizing, sends the ball up as well as away.
            d.y = 0.3f;
            ball.AddForce(d.normalized * 1.5f, ForceMode.Impulse);
            kicks++;
        }
    }

    protected internal override void OnTriggerEnter(Collider other) => zonesEntered++;
}
