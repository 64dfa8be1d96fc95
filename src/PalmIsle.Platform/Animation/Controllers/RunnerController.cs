/*
 * Moves two small animals, one that runs and one that flies, with a single Sample that branches
 * first on death, then on the flies flag, then on running. State ids come from the constructor,
 * and the motion depends only on state.time, so two animals that entered a state together move in
 * step. Angles are added to the given pose, which must therefore start at the bind pose.
 */
using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

/// <summary>
/// The phone minigames' animals: waiting ("idle"), the trigger "run" (the chicken's sprint, the bird's
/// flapping) and the trigger "death" (a tumble).
/// </summary>
/// <remarks>Bone roles: Hips the body, Head, LeftUpperLeg/RightUpperLeg, LeftWing/RightWing, Tail.</remarks>
public sealed class RunnerController : AnimatorController
{
    public static readonly RunnerController Chicken = new("Chicken", flies: false);
    public static readonly RunnerController Bird = new("Bird", flies: true);

    public readonly int IdleState;
    public readonly int RunState;
    public readonly int DeathState;

    /// <summary>
    /// Chosen once per instance; it decides whether the wings or the legs carry the motion outside
    /// death.
    /// </summary>
    private readonly bool flies;

    private RunnerController(string name, bool flies)
        : base(name)
    {
        this.flies = flies;
        IdleState = State("idle", AnimatorControllerParameterType.Bool);
        RunState = State("run", AnimatorControllerParameterType.Trigger);
        DeathState = State("death", AnimatorControllerParameterType.Trigger);
    }

    public override float TransitionDuration(int from, int to) => 0.1f;

    public override void Sample(Animator animator, in AnimatorStateInfo state, Pose pose)
    {
        float t = state.time;
        // Tested before flies because both animals share the tumble, and the return keeps flapping
        // or pecking from being added to it.
        if (state.state == DeathState)
        {
            float fall = Motion.Ease(t, 0.5f);
            pose.AddRotation(Hips, 0f, 0f, 160f * fall);
            pose.AddRotation(LeftWing, 0f, 0f, -50f * fall);
            pose.AddRotation(RightWing, 0f, 0f, 50f * fall);
            pose.AddRotation(LeftUpperLeg, -40f * fall);
            pose.AddRotation(RightUpperLeg, -40f * fall);
            return;
        }

        bool running = state.state == RunState;
        if (flies)
        {
            // The bird flaps while waiting too, only slower, so it never hangs still in the air.
            float hz = running ? 4f : 1.5f;
            float f = Motion.Wave(t, hz);
            pose.AddRotation(LeftWing, 0f, 0f, 55f * f);
            // The opposite sign mirrors the left wing, so both wings beat together.
            pose.AddRotation(RightWing, 0f, 0f, -55f * f);
            pose.AddRotation(Hips, running ? -10f : 0f);
            pose.AddRotation(Tail, 10f * f);
            pose.offset[(int)Hips] += new Vector3(0f, 0.03f * f, 0f);
            pose.AddRotation(LeftUpperLeg, 30f);
            pose.AddRotation(RightUpperLeg, 30f);
            return;
        }

        if (running)
        {
            float s = Motion.Wave(t, 4f);
            pose.AddRotation(LeftUpperLeg, -45f * s);
            pose.AddRotation(RightUpperLeg, 45f * s);
            pose.AddRotation(Hips, 12f);
            // Twice the leg rate gives one nod per step, between -20 and 0 degrees.
            pose.AddRotation(Head, -10f + 10f * Motion.Wave(t, 8f));
            pose.AddRotation(LeftWing, 0f, 0f, 25f * Motion.Wave01(t, 8f));
            pose.AddRotation(RightWing, 0f, 0f, -25f * Motion.Wave01(t, 8f));
            pose.offset[(int)Hips] += new Vector3(0f, 0.04f * MathF.Abs(s), 0f);
            return;
        }

        // Waiting: pecking now and then, a little weight shift.
        float peck = Motion.Pulse(t, 2.5f, 0.4f);
        // The peck fills the first 0.4 of every 2.5 seconds. At 0.2 seconds peck is 1, so the head
        // pitches 50 degrees and the body 15; from 0.4 on both are back at 0.
        pose.AddRotation(Head, 50f * peck);
        pose.AddRotation(Hips, 15f * peck, 0f, 3f * Motion.Wave(t, 0.5f));
        pose.AddRotation(Tail, 0f, 10f * Motion.Wave(t, 0.7f));
    }
}
