using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

/// <summary>
/// The dragon: "idle" hovers with slow wing flaps; the trigger "bye" takes off, flapping hard, climbing
/// and flying away forward (the body leaves through the Hips offset, so the object stays where it was put).
/// </summary>
/// <remarks>Bone roles: Hips the body, Neck, Head, Jaw, Tail, TailTip, LeftWing/RightWing with their tips, and the four legs.</remarks>
public sealed class DragonController : AnimatorController
{
    public static readonly DragonController Instance = new();

    /// <summary>Seconds after "bye" until the dragon is out of sight.</summary>
    public const float TakeOffSeconds = 6f;

    public readonly int IdleState;
    public readonly int ByeState;

    private DragonController()
        : base("Dragon")
    {
        IdleState = State("idle", AnimatorControllerParameterType.Bool);
        ByeState = State("bye", AnimatorControllerParameterType.Trigger);
    }

    public override float TransitionDuration(int from, int to) => 0.4f;

    public override void Sample(Animator animator, in AnimatorStateInfo state, Pose pose)
    {
        bool leaving = state.state == ByeState;
        float t = state.time + (leaving ? 0f : animator.phase * 3f);
        float hz = leaving ? 2.2f : 0.9f;
        float flap = Motion.Wave(t, hz);
        float tip = Motion.Wave(t, hz, -0.12f);
        pose.AddRotation(LeftWing, 0f, 0f, 40f * flap);
        pose.AddRotation(RightWing, 0f, 0f, -40f * flap);
        pose.AddRotation(LeftWingTip, 0f, 0f, 30f * tip);
        pose.AddRotation(RightWingTip, 0f, 0f, -30f * tip);
        pose.AddRotation(Tail, 8f * Motion.Wave(t, 0.5f), 20f * Motion.Wave(t, 0.3f));
        pose.AddRotation(TailTip, 0f, 25f * Motion.Wave(t, 0.3f, 0.2f));
        pose.AddRotation(Neck, -6f * flap);
        pose.AddRotation(Head, 6f * flap, 15f * Motion.Wave(t, 0.11f));
        pose.AddRotation(Jaw, 10f * Motion.Pulse(t, 5f, 0.8f));
        pose.offset[(int)Hips] += new Vector3(0f, -0.12f * flap, 0f);
        if (!leaving)
        {
            return;
        }

        // Climb steeply, then away and up.
        float u = state.time;
        float climb = 1.2f * u * u + 1.5f * u;
        float away = 3f * u * u;
        pose.offset[(int)Hips] += new Vector3(0f, climb, away);
        pose.AddRotation(Hips, -20f * Motion.Ease(u, 1f));
        pose.AddRotation(LeftUpperLeg, 40f);
        pose.AddRotation(RightUpperLeg, 40f);
        pose.AddRotation(LeftUpperArm, 40f);
        pose.AddRotation(RightUpperArm, 40f);
        float shrink = u > TakeOffSeconds ? 0f : 1f;
        pose.Scale(Hips, shrink, shrink, shrink);
    }
}
