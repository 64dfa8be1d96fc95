/*
 * Drives a CharacterController from Update and keeps what happened in public fields that tests
 * read after stepping the host. Awake looks the controller up on the same object, so it must be
 * there before the Walker wakes. Trigger and hit callbacks fill the counters and lists.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;

namespace PalmIsle.Platform.Tests.Physics;

/// <summary>Walks its character controller at a set velocity with gravity, recording what it meets.</summary>
internal sealed class Walker : MonoBehaviour
{
    public Vector3 velocity;
    public float fall;
    public bool everUngrounded;
    public bool everGrounded;
    public int enters;
    public int exits;
    public readonly List<string> hitNames = new();

    /// <summary>On each exit, whether the controller was still inside another trigger with this tag.</summary>
    public string? insideTag;
    public readonly List<bool> stillInsideOnExit = new();
    public CharacterController controller = null!;

    protected override void Awake() => controller = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Uses the grounded state left by the previous move. On the ground a steady -1 keeps
        // pressing the walker down so that contact is found again; in the air the speed builds up
        // from there.
        fall = controller.isGrounded ? -1f : fall - 9.81f * dt;
        controller.Move(velocity * dt + new Vector3(0f, fall * dt, 0f));
        if (controller.isGrounded)
        {
            everGrounded = true;
        }
        else
        {
            everUngrounded = true;
        }
    }

    protected internal override void OnTriggerEnter(Collider other) => enters++;

    protected internal override void OnTriggerExit(Collider other)
    {
        exits++;
        if (insideTag is not null)
        {
            // Passes the volume being left, so that it does not count as still containing the
            // controller.
            stillInsideOnExit.Add(controller.IsInsideTrigger(insideTag, other));
        }
    }

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        // Contact with the ground can recur every frame, so each name is kept once.
        if (!hitNames.Contains(hit.gameObject.name))
        {
            hitNames.Add(hit.gameObject.name);
        }
    }
}
