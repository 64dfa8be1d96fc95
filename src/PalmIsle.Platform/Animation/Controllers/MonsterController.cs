/*
 * Poses a monster rig from its current state and the time spent in it. The constructor registers
 * four states and keeps their ids, which Sample compares with state.state to pick one branch. The
 * branches add to the pose they are given, so it must arrive in the bind pose or the angles pile
 * up from call to call. Sample stores nothing here, so one Instance can serve several animators.
 */
using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

/// <summary>
/// The backrooms monster: a tall, thin walker on humanoid bone roles. Triggers "walk", "attack",
/// "idle" and "death"; it lurches, swings its long arms, lunges with its jaw open and collapses.
/// </summary>
public sealed class MonsterController : AnimatorController
{
    public static readonly MonsterController Instance = new();

    public readonly int IdleState;
    public readonly int WalkState;
    public readonly int AttackState;
    public readonly int DeathState;

    private MonsterController()
        : base("Monster")
    {
        IdleState = State("idle", AnimatorControllerParameterType.Bool);
        WalkState = State("walk", AnimatorControllerParameterType.Trigger);
        AttackState = State("attack", AnimatorControllerParameterType.Trigger);
        DeathState = State("death", AnimatorControllerParameterType.Trigger);
    }

    public override void Sample(Animator animator, in AnimatorStateInfo state, Pose pose)
    {
        // The phase shifts the looping waves, so monsters with different phases don't move in
        // step. The lunge and the fall read state.time instead, because they must start from zero.
        float t = state.time + animator.phase * 3f;
        if (state.state == WalkState)
        {
            float s = Motion.Wave(t, 1.1f);
            // A quarter cycle ahead of s, so c is positive while s rises: each knee bends as its
            // own leg swings forward and stays straight on the way back.
            float c = Motion.Wave(t, 1.1f, 0.25f);
            pose.AddRotation(LeftUpperLeg, -30f * s);
            pose.AddRotation(RightUpperLeg, 30f * s);
            pose.AddRotation(LeftLowerLeg, 35f * Mathf.Max(0f, c));
            pose.AddRotation(RightLowerLeg, 35f * Mathf.Max(0f, -c));
            pose.AddRotation(Spine, 18f, 0f, 8f * s);
            pose.AddRotation(Head, -10f, 0f, -14f * s);
            // The -15 moves the swing forward, to between -50 and 20 degrees, and each arm opposes
            // the leg on its side.
            pose.AddRotation(LeftUpperArm, 35f * s - 15f, 0f, -8f);
            pose.AddRotation(RightUpperArm, -35f * s - 15f, 0f, 8f);
            pose.offset[(int)Hips] += new Vector3(0.04f * s, -0.05f * MathF.Abs(c), 0f);
        }
        else if (state.state == AttackState)
        {
            // Stays at 1 after 0.2 seconds, so the lunge is held while the head goes on shaking at
            // 9 Hz.
            float lunge = Motion.Ease(state.time, 0.2f);
            pose.AddRotation(Spine, 30f * lunge);
            pose.AddRotation(Head, -30f * lunge + 6f * Motion.Wave(t, 9f));
            pose.AddRotation(Jaw, 45f * lunge);
            pose.AddRotation(LeftUpperArm, -120f * lunge, 0f, -25f * lunge);
            pose.AddRotation(RightUpperArm, -120f * lunge, 0f, 25f * lunge);
            pose.AddRotation(LeftLowerArm, -20f * lunge);
            pose.AddRotation(RightLowerArm, -20f * lunge);
            pose.AddRotation(LeftUpperLeg, -25f * lunge);
            pose.AddRotation(RightUpperLeg, 20f * lunge);
        }
        else if (state.state == DeathState)
        {
            // At 0.45 seconds fall is 0.5, so the hips are 0.55 down and pitched 42.5 degrees;
            // from 0.9 seconds the collapsed pose holds.
            float fall = Motion.Ease(state.time, 0.9f);
            pose.offset[(int)Hips] += new Vector3(0f, -1.1f * fall, 0f);
            pose.AddRotation(Hips, 85f * fall);
            pose.AddRotation(LeftLowerLeg, 90f * fall);
            pose.AddRotation(RightLowerLeg, 90f * fall);
            pose.AddRotation(LeftUpperArm, -90f * fall, 0f, -40f * fall);
            pose.AddRotation(RightUpperArm, -90f * fall, 0f, 40f * fall);
            pose.AddRotation(Head, 0f, 30f * fall);
        }
        else
        {
            // Idle: a twitchy sway, the head tilting as if listening.
            float sway = Motion.Wave(t, 0.25f);
            // Nonzero for 0.15 of every 3.7 seconds; its peak takes the head pitch from -5 to 15.
            float twitch = Motion.Pulse(t, 3.7f, 0.15f);
            pose.AddRotation(Spine, 12f, 0f, 5f * sway);
            pose.AddRotation(Head, -5f + 20f * twitch, 30f * Motion.Wave(t, 0.13f), 20f * sway);
            pose.AddRotation(LeftUpperArm, 5f * sway, 0f, -6f);
            pose.AddRotation(RightUpperArm, -5f * sway, 0f, 6f);
            pose.AddRotation(Jaw, 8f * Motion.Wave01(t, 0.4f));
        }
    }
}
