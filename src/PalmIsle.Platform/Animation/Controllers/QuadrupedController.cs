/*
 * Animates several four-legged animals with one set of motions, tuned by the QuadrupedStyle each
 * controller is built with. Sample matches the state against the ids registered in the constructor
 * and hands the pose to Gait, Attack, Death, Sit or, when idle, to a weighted mix of Rest and
 * Gait. These methods mostly add to the pose, so it must come in at the bind pose. The style is
 * read-only and the controller keeps no per-animal data, so animals of a kind can share one
 * instance.
 */
using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

/// <summary>
/// Four-legged rigs: crocodiles, bulls and the pets. Triggers "walk", "attack", "idle" and "death" drive
/// the animals; the pets use the bool "idle" with "speed" (and "interaction" to sit) like humanoids.
/// </summary>
/// <remarks>
/// Bone roles: Hips is the body, Spine the shoulders, Neck and Head (with Jaw), LeftUpperArm and
/// RightUpperArm the front legs, LeftUpperLeg and RightUpperLeg the hind legs, Tail and TailTip.
/// </remarks>
public sealed class QuadrupedController : AnimatorController
{
    /// <summary>
    /// The only style here that snaps its jaw; the others attack by butting. Its zero bounce keeps
    /// the body level as it walks, while the 14 degree body wave bends it from side to side.
    /// </summary>
    public static readonly QuadrupedController Crocodile = new(new QuadrupedStyle("Crocodile", 30f, 1.6f, 14f, 25f, 0f, false, true, 180f));
    public static readonly QuadrupedController Bull = new(new QuadrupedStyle("Bull", 28f, 1.8f, 0f, 15f, 0.03f, false, false, 90f));
    public static readonly QuadrupedController Pet = new(new QuadrupedStyle("Pet", 38f, 2.6f, 0f, 35f, 0.04f, false, false, 90f));
    public static readonly QuadrupedController Plodder = new(new QuadrupedStyle("Plodder", 18f, 1.1f, 6f, 8f, 0f, false, false, 180f));
    /// <summary>
    /// The only hopping style. Gait's hop branch returns before it reads BodyWave or TailSway, so
    /// here TailSway shows only in Rest and Sit.
    /// </summary>
    public static readonly QuadrupedController Hopper = new(new QuadrupedStyle("Hopper", 30f, 2f, 0f, 10f, 0.12f, true, false, 90f));

    public readonly int Speed;
    public readonly int IdleState;
    public readonly int WalkState;
    public readonly int AttackState;
    public readonly int DeathState;
    public readonly int InteractionState;
    public readonly int Interaction2State;

    private readonly QuadrupedStyle style;

    public QuadrupedController(QuadrupedStyle style)
        : base(style.Name)
    {
        this.style = style;
        IdleState = State("idle", AnimatorControllerParameterType.Bool);
        WalkState = State("walk", AnimatorControllerParameterType.Trigger);
        AttackState = State("attack", AnimatorControllerParameterType.Trigger);
        DeathState = State("death", AnimatorControllerParameterType.Trigger);
        InteractionState = State("interaction", AnimatorControllerParameterType.Bool);
        Interaction2State = State("interaction2", AnimatorControllerParameterType.Bool);
        Speed = Parameter("speed", AnimatorControllerParameterType.Float);
    }

    public QuadrupedStyle Style => style;

    /// <summary>
    /// An attack blends in faster than the other states, so less of its first movement is lost in
    /// the transition.
    /// </summary>
    public override float TransitionDuration(int from, int to) => to == AttackState ? 0.1f : 0.25f;

    public override void Sample(Animator animator, in AnimatorStateInfo state, Pose pose)
    {
        float t = state.time;
        // Looping motions use the phase-shifted time so that animals with different phases fall
        // out of step. Attack and Death take the plain t, which makes them begin at the same point
        // each time.
        float tl = t + animator.phase * 5f;
        if (state.state == WalkState)
        {
            Gait(pose, 1f, tl);
        }
        else if (state.state == AttackState)
        {
            Attack(pose, t);
        }
        else if (state.state == DeathState)
        {
            Death(pose, t);
        }
        else if (state.state == IdleState)
        {
            // The two weights add up to 1: a speed of 0.2 gives half Rest and half Gait, and 0.4
            // or more gives the full gait. With speed at 0 the animal just rests.
            float moving = Mathf.Clamp01(animator.GetControllerFloat(Speed) / 0.4f);
            Rest(pose, 1f - moving, tl);
            Gait(pose, moving, tl);
        }
        else
        {
            // Both interaction states end up here, as does any state not matched above.
            Sit(pose, tl);
        }
    }

    private void Rest(Pose pose, float w, float t)
    {
        if (w <= 0f)
        {
            return;
        }

        float breath = Motion.Wave(t, 0.35f);
        pose.AddRotation(Spine, 1.5f * breath * w);
        pose.AddRotation(Head, 4f * Motion.Wave(t, 0.15f) * w, 18f * Motion.Wave(t, 0.09f) * w);
        // A hopping style sways its tail at a third of the usual rate, but the tip below keeps 0.6
        // Hz for both kinds.
        pose.AddRotation(Tail, 0f, style.TailSway * 0.5f * Motion.Wave(t, style.Hops ? 0.2f : 0.6f) * w);
        pose.AddRotation(TailTip, 0f, style.TailSway * 0.4f * Motion.Wave(t, 0.6f, 0.2f) * w);
        // Scale sets the value where AddRotation adds, so it is written around 1: the spine's
        // height varies between 0.98 and 1.02 at full weight.
        pose.Scale(Spine, 1f, 1f + 0.02f * breath * w, 1f);
    }

    private void Gait(Pose pose, float w, float t)
    {
        if (w <= 0f)
        {
            return;
        }

        // The weight changes the size of the steps and not their rate. A rate that followed speed
        // would multiply the whole elapsed time and make the legs jump whenever speed changed.
        float hz = style.StepHz;
        float s = Motion.Wave(t, hz);
        float stride = style.Stride * w;
        if (style.Hops)
        {
            // Front and hind legs in pairs: a bunny's hop.
            float hop = Motion.Wave01(t, hz);
            // The hop is highest when s is 1, which is also when the front legs reach furthest
            // forward and the hind legs furthest back.
            pose.offset[(int)Hips] += new Vector3(0f, style.Bounce * hop * w, 0f);
            pose.AddRotation(LeftUpperArm, -stride * s);
            pose.AddRotation(RightUpperArm, -stride * s);
            pose.AddRotation(LeftUpperLeg, stride * s);
            pose.AddRotation(RightUpperLeg, stride * s);
            pose.AddRotation(Hips, -10f * s * w);
            return;
        }

        // Diagonal pairs move together (trot).
        pose.AddRotation(LeftUpperArm, -stride * s);
        pose.AddRotation(RightUpperLeg, -stride * s);
        pose.AddRotation(RightUpperArm, stride * s);
        pose.AddRotation(LeftUpperLeg, stride * s);
        // Hips and Spine yaw by equal and opposite angles, which bends the body instead of just
        // turning it. A BodyWave of 0 keeps it straight.
        pose.AddRotation(Hips, 0f, style.BodyWave * s * w);
        pose.AddRotation(Spine, 0f, -style.BodyWave * s * w);
        pose.AddRotation(Head, 2f * s * w, style.BodyWave * 0.6f * s * w);
        // The phases set the tail and its tip 0.15 of a cycle apart, so they bend in turn and not
        // as one stiff piece.
        pose.AddRotation(Tail, 0f, -style.TailSway * Motion.Wave(t, hz, 0.15f) * w);
        pose.AddRotation(TailTip, 0f, -style.TailSway * 0.8f * Motion.Wave(t, hz, 0.3f) * w);
        // The absolute value lifts the body twice per cycle, once for each diagonal pair's stride.
        pose.offset[(int)Hips] += new Vector3(0f, style.Bounce * MathF.Abs(s) * w, 0f);
    }

    private void Attack(Pose pose, float t)
    {
        if (style.SnapsJaw)
        {
            // Lunge and snap, twice a second.
            float snap = Motion.Wave01(t, 2.2f);
            pose.AddRotation(Jaw, 40f * snap);
            pose.AddRotation(Head, -25f * snap);
            pose.offset[(int)Hips] += new Vector3(0f, 0f, 0.15f * snap);
            // Half the snap rate, so the tail swings to the other side with each new snap.
            pose.AddRotation(Tail, 0f, 30f * Motion.Wave(t, 1.1f));
            return;
        }

        // Head down and butt, forefeet stamping.
        float butt = Motion.Wave01(t, 1.5f);
        pose.AddRotation(Neck, 25f + 15f * butt);
        pose.AddRotation(Head, 20f * butt);
        pose.offset[(int)Hips] += new Vector3(0f, 0f, 0.2f * butt);
        pose.AddRotation(LeftUpperArm, -20f * Motion.Pulse(t, 0.67f, 0.3f));
        // The shift of 0.33 is about half the 0.67 second period, so the feet alternate: left from
        // 0 to 0.3 seconds, right from 0.34 to 0.64.
        pose.AddRotation(RightUpperArm, -20f * Motion.Pulse(t + 0.33f, 0.67f, 0.3f));
        pose.AddRotation(Tail, -40f, 20f * Motion.Wave(t, 3f));
    }

    private void Death(Pose pose, float t)
    {
        float fall = Motion.Ease(t, 0.7f);
        pose.AddRotation(Hips, 0f, 0f, style.DeathRoll * fall);
        // A roll under 120 lands the animal on its side and sinks the body the full 0.15; a roll
        // of 180 turns it on its back and sinks it only 0.045.
        pose.offset[(int)Hips] += new Vector3(0f, -0.15f * fall * (style.DeathRoll < 120f ? 1f : 0.3f), 0f);
        pose.AddRotation(LeftUpperArm, -25f * fall, 0f, -20f * fall);
        pose.AddRotation(RightUpperArm, -25f * fall, 0f, 20f * fall);
        pose.AddRotation(LeftUpperLeg, 25f * fall, 0f, -20f * fall);
        pose.AddRotation(RightUpperLeg, 25f * fall, 0f, 20f * fall);
        pose.AddRotation(Head, 20f * fall);
        pose.AddRotation(Jaw, 15f * fall);
    }

    private void Sit(Pose pose, float t)
    {
        pose.AddRotation(Hips, -30f);
        pose.offset[(int)Hips] += new Vector3(0f, -0.05f, 0f);
        pose.AddRotation(LeftUpperLeg, -50f);
        pose.AddRotation(RightUpperLeg, -50f);
        // Equal and opposite to the body's -30 pitch, to keep the front legs upright while the
        // rear goes down.
        pose.AddRotation(LeftUpperArm, 30f);
        pose.AddRotation(RightUpperArm, 30f);
        pose.AddRotation(Head, 25f, 10f * Motion.Wave(t, 0.3f), 10f * Motion.Wave(t, 0.5f));
        pose.AddRotation(Tail, 0f, style.TailSway * Motion.Wave(t, 2f));
    }
}
