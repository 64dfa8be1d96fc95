/*
 * Poses for the non-idle states of the humanoid. Sample calls Interaction whenever the current
 * state is not idle, and the "index_" parameter picks one method there, or a pair where a seated
 * activity is layered on Seated. The methods keep no state: each frame is worked out from the
 * state's time t, with looping parts built on Motion.Wave and one-time moves on Motion.Ease or
 * Motion.Strike. Rotations and hip offsets are added to the pose, so layers sum, while Scale
 * overwrites. Afterwards Sample applies the carry layer and the face on top.
 */
using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

public sealed partial class HumanoidController
{
    /// <summary>Hip drop of a seated character: seat spots stand on the floor in front of a seat about 0.45 high.</summary>
    public const float SeatDrop = 0.42f;

    /// <summary>Hip drop of a knocked-out character lying on its back: the hips' height less the back's depth.</summary>
    public const float KnockedDownDrop = 0.68f;

    /// <summary>The knocked-out head's pitch (toward the chest), which keeps the back of the head on the floor.</summary>
    public const float KnockedDownChin = 25f;

    /// <summary>The pose of "interaction" number <paramref name="index"/> at time t.</summary>
    private static void Interaction(Pose pose, int index, float speed, float t, float ph)
    {
        // The ranged cases subtract their first index, so 152 reaches Punch as kind 2, the hook.
        // An index with no case of its own goes to Emote unchanged.
        switch (index)
        {
            case 0:
                Teacher(pose, t);
                break;
            case 6:
                Swim(pose, speed, t);
                break;
            case 7:
                Seated(pose, t, ph);
                break;
            case 8:
                // Seated supplies the legs, the hip drop and the resting arms; the second call
                // only adds to them. Arm angles in Eating and Computer are therefore relative to
                // the seated ones, and a change in Seated shifts both.
                Seated(pose, t, ph);
                Eating(pose, t);
                break;
            case 9:
                Sleeping(pose, t);
                break;
            case 10:
                Seated(pose, t, ph);
                Computer(pose, t);
                break;
            case 15:
                Jump(pose, t);
                break;
            case >= 50 and <= 54:
                Exercise(pose, index - 50, t);
                break;
            case >= 75 and <= 79:
                Dance(pose, index - 75, t);
                break;
            case 107:
                Victory(pose, t);
                break;
            case 108:
                Arresting(pose, t);
                break;
            case 110:
                KnockedDown(pose, t);
                break;
            case 111:
                Arrested(pose, t);
                break;
            case >= 150 and <= 155:
                Punch(pose, index - 150, t);
                break;
            default:
                Emote(pose, index, t, ph);
                break;
        }
    }

    private static void Teacher(Pose pose, float t)
    {
        // Explaining: weight on one leg, one hand pointing at the board, the other gesturing.
        Idle(pose, 1f, t, 0f);
        // One slow wave, a cycle every two seconds, turns the pointing arm, head and chest
        // together. The angles come on top of Idle at full weight, so the right forearm ends at -8
        // - 10 = -18 degrees.
        float talk = Motion.Wave(t, 0.5f);
        pose.AddRotation(RightUpperArm, -80f + 8f * talk, 0f, 40f);
        pose.AddRotation(RightLowerArm, -10f);
        pose.AddRotation(LeftUpperArm, -35f - 15f * Motion.Wave01(t, 0.9f), 0f, -10f);
        pose.AddRotation(LeftLowerArm, -60f);
        pose.AddRotation(Head, -4f + 5f * Motion.Wave(t, 1.2f), 25f * talk);
        pose.AddRotation(Chest, 0f, 15f * talk);
    }

    private static void Swim(Pose pose, float speed, float t)
    {
        // Treading water at rest ("speed" 0.5 = still), a crawl stroke as the player swims.
        float stroke = Mathf.Clamp01((speed - 0.5f) / 0.6f);
        // The two weights sum to 1 and cross-fade the styles: speed 0.5 gives stroke 0, 0.8 gives
        // 0.5, and 1.1 or more gives 1.
        float tread = 1f - stroke;
        float kick = Motion.Wave(t, 3f);
        // Degrees turned since the state began, at 0.6 to 1.1 turns a second.
        float arm = t * Mathf.Lerp(0.6f, 1.1f, stroke) * 360f;
        pose.AddRotation(Spine, 55f * stroke + 5f * tread);
        pose.AddRotation(Head, -50f * stroke);
        // The remainder keeps the sign of its left side, so the crawl angle runs from 0 down
        // toward -360 and stays bounded as t grows. The right arm is half a turn behind: with arm
        // at 90 the left is at -90 and the right at -270. The outward roll fades out with
        // treading.
        pose.AddRotation(LeftUpperArm, Mathf.Lerp(-60f + 15f * Motion.Wave(t, 0.8f), -arm % 360f, stroke), 0f, -40f * tread);
        pose.AddRotation(RightUpperArm, Mathf.Lerp(-60f - 15f * Motion.Wave(t, 0.8f), (-arm - 180f) % 360f, stroke), 0f, 40f * tread);
        pose.AddRotation(LeftLowerArm, -20f * tread);
        pose.AddRotation(RightLowerArm, -20f * tread);
        // The legs kick in opposition, by 20 * 0.4 = 8 degrees when still and 28 at full stroke.
        pose.AddRotation(LeftUpperLeg, 20f * kick * (0.4f + stroke) - 10f * tread);
        pose.AddRotation(RightUpperLeg, -20f * kick * (0.4f + stroke) - 10f * tread);
        // The knees stay between 10 and 30 degrees, so they never bend the wrong way.
        pose.AddRotation(LeftLowerLeg, 20f + 10f * kick);
        pose.AddRotation(RightLowerLeg, 20f - 10f * kick);
        pose.offset[(int)Hips] += new Vector3(0f, 0.05f * Motion.Wave(t, 0.7f), 0f);
    }

    private static void Seated(Pose pose, float t, float ph)
    {
        float breath = Motion.Wave(t, 0.3f);
        pose.offset[(int)Hips] += new Vector3(0f, -SeatDrop, 0.12f);
        // Thighs swing forward and knees fold back by the same 88 degrees, which cancel and leave
        // the shins upright. Change the two together, or the feet leave the floor.
        pose.AddRotation(LeftUpperLeg, -88f, 0f, -4f);
        pose.AddRotation(RightUpperLeg, -88f, 0f, 4f);
        pose.AddRotation(LeftLowerLeg, 88f);
        pose.AddRotation(RightLowerLeg, 88f);
        pose.AddRotation(Spine, -4f + 1.5f * breath);
        // The phase offset makes characters with different phases glance around at different
        // moments.
        pose.AddRotation(Head, 2f, 15f * Glance(t + ph * 30f));
        pose.AddRotation(LeftUpperArm, -30f, 0f, -6f);
        pose.AddRotation(RightUpperArm, -30f, 0f, 6f);
        pose.AddRotation(LeftLowerArm, -35f);
        pose.AddRotation(RightLowerArm, -35f);
    }

    private static void Eating(Pose pose, float t)
    {
        // A bite every 2.4 seconds: the right hand to the mouth, then chewing.
        float bite = Motion.Pulse(t, 2.4f, 1.1f);
        float chew = Motion.Wave01(t, 3f) * (1f - bite);
        // With bite at 0 the right arm is back at its seated angles. At the peak, 0.55 seconds
        // into each cycle, the upper arm is at -30 - 45 = -75 and the forearm at -35 - 95 = -130,
        // and chew is 0 because it is weighted by 1 - bite.
        pose.AddRotation(RightUpperArm, -45f * bite, 0f, -10f * bite);
        pose.AddRotation(RightLowerArm, -95f * bite);
        pose.AddRotation(Head, 8f * bite - 4f * chew);
        pose.AddRotation(Jaw, 12f * chew);
        pose.AddRotation(LeftUpperArm, -20f);
        pose.AddRotation(LeftLowerArm, -45f);
    }

    private static void Computer(Pose pose, float t)
    {
        float tap = Motion.Wave(t, 6f);
        pose.AddRotation(Spine, 12f);
        pose.AddRotation(Head, 8f, 6f * Motion.Wave(t, 0.2f));
        pose.AddRotation(LeftUpperArm, -25f, 0f, 12f);
        pose.AddRotation(RightUpperArm, -25f, 0f, -12f);
        // Opposite signs make the hands tap in turn. With the seated -35 the forearms hover around
        // -90 degrees.
        pose.AddRotation(LeftLowerArm, -55f + 4f * tap);
        pose.AddRotation(RightLowerArm, -55f - 4f * tap);
        pose.AddRotation(LeftHand, 6f * tap);
        pose.AddRotation(RightHand, -6f * tap);
    }

    private static void Sleeping(Pose pose, float t)
    {
        // Lying on the back (beds stand about 0.5 high), slow breathing.
        float breath = Motion.Wave(t, 0.2f);
        // A smaller drop than KnockedDownDrop, since the body rests on a bed and not on the floor.
        // Nothing is eased here: the full lying pose applies from t = 0.
        pose.offset[(int)Hips] += new Vector3(0f, -0.32f, 0.1f);
        pose.AddRotation(Hips, -90f);
        pose.AddRotation(Chest, 2f * breath);
        pose.AddRotation(Head, -6f, 20f);
        pose.AddRotation(LeftUpperArm, -10f, 0f, -20f);
        pose.AddRotation(RightUpperArm, -60f, 0f, 10f);
        pose.AddRotation(RightLowerArm, -70f);
        pose.AddRotation(LeftUpperLeg, 0f, 0f, -4f);
        pose.AddRotation(RightUpperLeg, -20f, 0f, 4f);
        pose.AddRotation(RightLowerLeg, 30f);
        // Scale replaces the chest's factors instead of multiplying them, so they are written
        // around 1, the bind size.
        pose.Scale(Chest, 1f, 1f + 0.02f * breath, 1f + 0.03f * breath);
    }

    private static void Jump(Pose pose, float t)
    {
        // A quick crouch into a tuck, then arms up while in the air.
        float tuck = Motion.Ease(t, 0.15f) * (1f - 0.5f * Motion.Ease(t - 0.45f, 0.3f));
        // Tuck reaches 1 at 0.15 seconds, holds until 0.45, then eases to 0.5 by 0.75 and stays
        // there, leaving the left thigh at -27.5 degrees. The hips are not moved, so this pose
        // adds no height of its own.
        pose.AddRotation(LeftUpperLeg, -55f * tuck);
        pose.AddRotation(RightUpperLeg, -35f * tuck);
        pose.AddRotation(LeftLowerLeg, 80f * tuck);
        pose.AddRotation(RightLowerLeg, 60f * tuck);
        pose.AddRotation(LeftUpperArm, -30f * tuck, 0f, -70f * tuck);
        pose.AddRotation(RightUpperArm, -30f * tuck, 0f, 70f * tuck);
        pose.AddRotation(LeftLowerArm, -30f * tuck);
        pose.AddRotation(RightLowerArm, -30f * tuck);
        pose.AddRotation(Spine, 8f * tuck);
        pose.AddRotation(Head, -10f * tuck);
    }

    private static void Victory(Pose pose, float t)
    {
        // The absolute value turns 1.3 cycles into 2.6 hops a second and keeps the hips from
        // dipping below standing height. The arms wave at 2.6 too, once per hop.
        float hop = MathF.Abs(Motion.Wave(t, 1.3f));
        pose.offset[(int)Hips] += new Vector3(0f, 0.12f * hop, 0f);
        pose.AddRotation(LeftUpperArm, -10f, 0f, -150f + 15f * Motion.Wave(t, 2.6f));
        pose.AddRotation(RightUpperArm, -10f, 0f, 150f - 15f * Motion.Wave(t, 2.6f));
        pose.AddRotation(LeftLowerArm, -20f);
        pose.AddRotation(RightLowerArm, -20f);
        pose.AddRotation(LeftUpperLeg, -20f * hop);
        pose.AddRotation(RightUpperLeg, -20f * hop);
        pose.AddRotation(LeftLowerLeg, 40f * hop);
        pose.AddRotation(RightLowerLeg, 40f * hop);
        pose.AddRotation(Head, -15f);
        pose.AddRotation(Spine, -6f);
    }

    private static void Arresting(Pose pose, float t)
    {
        // The officer: wide stance, both arms reaching forward, a stern little nod.
        pose.AddRotation(LeftUpperLeg, -12f, 0f, -10f);
        pose.AddRotation(RightUpperLeg, 14f, 0f, 10f);
        pose.AddRotation(LeftLowerLeg, 15f);
        // Lowers the hips a little, because spread legs reach less far down.
        pose.offset[(int)Hips] += new Vector3(0f, -0.05f, 0f);
        pose.AddRotation(Spine, 14f);
        pose.AddRotation(LeftUpperArm, -75f + 6f * Motion.Wave(t, 1.5f), 0f, 8f);
        pose.AddRotation(RightUpperArm, -75f - 6f * Motion.Wave(t, 1.5f), 0f, -8f);
        pose.AddRotation(LeftLowerArm, -20f);
        pose.AddRotation(RightLowerArm, -20f);
        pose.AddRotation(Head, 6f + 5f * Motion.Wave(t, 1f));
    }

    private static void KnockedDown(Pose pose, float t)
    {
        // Falls flat on the back over half a second, limbs spread, the head lolling. The hips come down
        // to the depth of the back, so the back rests on the floor; the chin tips toward the chest, so
        // the back of the head and the hair rest on it too instead of sinking through.
        float fall = Motion.Ease(t, 0.5f);
        // Drop, backward shift and pitch share one curve, so the body tips as it sinks: at 0.25
        // seconds fall is 0.5, giving a drop of 0.34 and a pitch of -45.
        pose.offset[(int)Hips] += new Vector3(0f, -KnockedDownDrop * fall, -0.2f * fall);
        pose.AddRotation(Hips, -90f * fall);
        // The lolling wave is not scaled by fall, so it runs from the first frame and goes on
        // after landing.
        pose.AddRotation(Head, KnockedDownChin * fall, 25f * fall + 3f * Motion.Wave(t, 0.4f));
        pose.AddRotation(LeftUpperArm, -20f * fall, 0f, -80f * fall);
        pose.AddRotation(RightUpperArm, -20f * fall, 0f, 70f * fall);
        pose.AddRotation(LeftLowerArm, -30f * fall);
        pose.AddRotation(LeftUpperLeg, -10f * fall, 0f, -15f * fall);
        pose.AddRotation(RightUpperLeg, -25f * fall, 0f, 12f * fall);
        pose.AddRotation(RightLowerLeg, 35f * fall);
    }

    private static void Arrested(Pose pose, float t)
    {
        // Kneeling, hands behind the back, head hanging.
        float down = Motion.Ease(t, 0.4f);
        pose.offset[(int)Hips] += new Vector3(0f, -0.4f * down, 0f);
        // Thigh and knee add up to -10 + 100 = 90 degrees, which lays the shins flat behind the
        // kneeling body.
        pose.AddRotation(LeftUpperLeg, -10f * down);
        pose.AddRotation(RightUpperLeg, -10f * down);
        pose.AddRotation(LeftLowerLeg, 100f * down);
        pose.AddRotation(RightLowerLeg, 100f * down);
        pose.AddRotation(LeftUpperArm, 35f * down, 0f, 15f * down);
        pose.AddRotation(RightUpperArm, 35f * down, 0f, -15f * down);
        pose.AddRotation(LeftLowerArm, -70f * down, 0f, -20f * down);
        pose.AddRotation(RightLowerArm, -70f * down, 0f, 20f * down);
        pose.AddRotation(Spine, 10f * down);
        pose.AddRotation(Head, 30f * down + 3f * Motion.Wave(t, 0.25f));
    }

    /// <summary>Punches and kicks 150-155: jab, cross, hook, uppercut, front kick, spin kick; then back to guard.</summary>
    private static void Punch(Pose pose, int kind, float t)
    {
        // Guard stance under every strike.
        pose.AddRotation(LeftUpperLeg, -15f, 0f, -6f);
        pose.AddRotation(RightUpperLeg, 12f, 0f, 6f);
        pose.AddRotation(LeftLowerLeg, 18f);
        pose.AddRotation(RightLowerLeg, 10f);
        pose.offset[(int)Hips] += new Vector3(0f, -0.04f, 0f);
        // Strikes add to these guard angles, so the arms return here by themselves once the strike
        // curve is 0.
        pose.AddRotation(LeftUpperArm, -50f, 0f, 20f);
        pose.AddRotation(RightUpperArm, -45f, 0f, -20f);
        pose.AddRotation(LeftLowerArm, -100f);
        pose.AddRotation(RightLowerArm, -105f);
        pose.AddRotation(Head, 4f);

        // Rises to 1 at 30% of the time (0.135 seconds), falls back to 0 at 0.45 and stays there,
        // holding the guard.
        float s = Motion.Strike(t, 0.45f);
        switch (kind)
        {
            // At the peak the forearm opens from -105 to -5, almost straight, while the upper arm
            // rises to -85.
            case 0:
                pose.AddRotation(RightUpperArm, -40f * s, 0f, 15f * s);
                pose.AddRotation(RightLowerArm, 100f * s);
                pose.AddRotation(Chest, 0f, -25f * s);
                break;
            case 1:
                pose.AddRotation(LeftUpperArm, -40f * s, 0f, -15f * s);
                pose.AddRotation(LeftLowerArm, 100f * s);
                pose.AddRotation(Chest, 0f, 25f * s);
                break;
            // The forearm keeps its guard bend; the reach comes from swinging the arm out and
            // turning chest and spine.
            case 2:
                pose.AddRotation(RightUpperArm, -35f * s, 0f, 60f * s);
                pose.AddRotation(Chest, 0f, -45f * s);
                pose.AddRotation(Spine, 0f, -15f * s);
                break;
            case 3:
                pose.AddRotation(RightUpperArm, -70f * s, 0f, 0f);
                pose.AddRotation(RightLowerArm, 20f * s);
                pose.AddRotation(Spine, -12f * s, -15f * s);
                // Outweighs the guard's 0.04 drop, so the body ends 0.04 above standing at the
                // peak.
                pose.offset[(int)Hips] += new Vector3(0f, 0.08f * s, 0f);
                break;
            case 4:
                // The thigh goes from 12 to -88 and the knee from 10 to 0: a straight leg at about
                // hip height.
                pose.AddRotation(RightUpperLeg, -100f * s);
                pose.AddRotation(RightLowerLeg, -10f * s);
                pose.AddRotation(Spine, -15f * s);
                break;
            default:
                // The spin uses Ease and not the strike curve, which would unwind it on the way
                // back. It ends at 360 degrees, the same facing as 0, so holding it afterwards
                // shows no turn.
                pose.AddRotation(Hips, 0f, 360f * Motion.Ease(t, 0.45f));
                pose.AddRotation(RightUpperLeg, -20f * s, 0f, 85f * s);
                pose.AddRotation(Spine, 0f, 0f, -20f * s);
                break;
        }
    }
}
