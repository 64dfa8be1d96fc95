/*
 * Supplies the looping exercises, dances, emote gestures and facial expressions of the humanoid,
 * each computed from t and added to the given Pose with nothing kept between frames. Interaction
 * passes Exercise and Dance a kind already counted from zero, while Emote takes the raw
 * interaction number and reduces it itself. Dance and Emote lay down a shared base before their
 * switch, so their cases hold only what differs; each Exercise case builds its whole pose. Face
 * works on the mouth and brows, and its head tilts add to whatever the body pose has done.
 */
using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

public sealed partial class HumanoidController
{
    /// <summary>The first emote gesture number; numbers from here on cycle through the gestures.</summary>
    public const int FirstEmote = 20;

    /// <summary>The number of distinct emote gestures (wave, clap, cheer, bow, shrug, facepalm, thumbs up,
    /// laugh, salute, think, blow a kiss, flex, cry, stomp, point, yawn).</summary>
    public const int EmoteCount = 16;

    /// <summary>Exercise 50-54: jumping jacks, push-ups, squats, stretch, shadow boxing.</summary>
    private static void Exercise(Pose pose, int kind, float t)
    {
        // Kinds 0 to 4 arrive from Interaction, so the default branch stands for kind 4. The cases
        // are not in numeric order, which has no effect on the choice.
        switch (kind)
        {
            case 0:
            {
                // j runs from 0, arms low and legs together, to 1, arms raised to 170 degrees and
                // legs apart; left and right mirror each other through the sign.
                float j = Motion.Wave01(t, 1.4f);
                // The absolute value gives two hops for each full arm swing, one on the way out
                // and one on the way back.
                pose.offset[(int)Hips] += new Vector3(0f, 0.08f * MathF.Abs(Motion.Wave(t, 1.4f, 0.25f)), 0f);
                pose.AddRotation(LeftUpperArm, 0f, 0f, -20f - 150f * j);
                pose.AddRotation(RightUpperArm, 0f, 0f, 20f + 150f * j);
                pose.AddRotation(LeftUpperLeg, 0f, 0f, -22f * j);
                pose.AddRotation(RightUpperLeg, 0f, 0f, 22f * j);
                break;
            }

            case 2:
            {
                // d is the depth of the squat and scales every term, so at 0 the character stands
                // upright with no leftover lean.
                float d = Motion.Wave01(t, 0.6f);
                pose.offset[(int)Hips] += new Vector3(0f, -0.35f * d, -0.1f * d);
                pose.AddRotation(LeftUpperLeg, -80f * d);
                pose.AddRotation(RightUpperLeg, -80f * d);
                // The knees bend 15 degrees more than the thighs lift, so the shins lean a little
                // while the hips move back and down by 0.1 and 0.35.
                pose.AddRotation(LeftLowerLeg, 95f * d);
                pose.AddRotation(RightLowerLeg, 95f * d);
                pose.AddRotation(Spine, 25f * d);
                pose.AddRotation(LeftUpperArm, -85f * d);
                pose.AddRotation(RightUpperArm, -85f * d);
                break;
            }

            case 1:
            {
                float up = Motion.Wave01(t, 0.7f);
                // The hips stay near the floor, between 0.62 and 0.50 below standing, and rise
                // with up.
                pose.offset[(int)Hips] += new Vector3(0f, -0.62f + 0.12f * up, 0f);
                // A positive pitch turns the body face down, where Sleeping uses a negative one to
                // lie on the back; the head is bent back so the face looks ahead.
                pose.AddRotation(Hips, 75f);
                pose.AddRotation(Head, -60f);
                pose.AddRotation(LeftUpperArm, -80f + 10f * up, 0f, -12f);
                pose.AddRotation(RightUpperArm, -80f + 10f * up, 0f, 12f);
                // The elbows must straighten as the body rises: bent 70 degrees at the bottom (up
                // = 0), straight at the top (up = 1).
                pose.AddRotation(LeftLowerArm, -70f * (1f - up));
                pose.AddRotation(RightLowerArm, -70f * (1f - up));
                break;
            }

            case 3:
            {
                float d = Motion.Wave01(t, 0.45f);
                pose.AddRotation(Spine, 70f * d);
                pose.AddRotation(Chest, 15f * d);
                // The arms start overhead at -150 and end at -90 relative to the trunk. Fully
                // bent, the trunk has pitched 70 + 15 = 85 degrees, so the arms hang almost
                // straight down towards the toes.
                pose.AddRotation(LeftUpperArm, -150f + 60f * d, 0f, -10f);
                pose.AddRotation(RightUpperArm, -150f + 60f * d, 0f, 10f);
                pose.AddRotation(LeftUpperLeg, 0f, 0f, -8f);
                pose.AddRotation(RightUpperLeg, 0f, 0f, 8f);
                break;
            }

            default:
            {
                // Shadow boxing: bouncing on the toes, jabs left and right.
                float bounce = MathF.Abs(Motion.Wave(t, 1.6f));
                float left = Motion.Pulse(t, 0.9f, 0.35f);
                // The offset of 0.45 seconds is half the 0.9 second period, so the right jab falls
                // midway between two left ones. Change both numbers together.
                float right = Motion.Pulse(t + 0.45f, 0.9f, 0.35f);
                pose.offset[(int)Hips] += new Vector3(0f, 0.03f * bounce - 0.04f, 0f);
                pose.AddRotation(LeftUpperLeg, -15f, 0f, -6f);
                pose.AddRotation(RightUpperLeg, 12f, 0f, 6f);
                pose.AddRotation(LeftLowerLeg, 15f);
                pose.AddRotation(RightLowerLeg, 10f);
                pose.AddRotation(LeftUpperArm, -50f - 40f * left, 0f, 20f - 15f * left);
                pose.AddRotation(RightUpperArm, -45f - 40f * right, 0f, -20f + 15f * right);
                // A full jab leaves -100 + 95 = -5 degrees at the elbow, nearly straight; the
                // right arm reaches the same -5 from its own guard angle.
                pose.AddRotation(LeftLowerArm, -100f + 95f * left);
                pose.AddRotation(RightLowerArm, -105f + 100f * right);
                // The chest turns one way for a left jab and the other way for a right one, and
                // faces front when neither is out.
                pose.AddRotation(Chest, 0f, 20f * (left - right));
                break;
            }
        }
    }

    /// <summary>Dances 75-79: hip sway, disco point, hands in the air, robot, twist.</summary>
    private static void Dance(Pose pose, int kind, float t)
    {
        // Shared base of the dances: beat swings once a second, and its absolute value dips the
        // hips and knees twice a second. Each case adds to this, the default branch being kind 4.
        float beat = Motion.Wave(t, 1f);
        float bounce = MathF.Abs(Motion.Wave(t, 1f));
        pose.offset[(int)Hips] += new Vector3(0f, -0.04f * bounce, 0f);
        pose.AddRotation(LeftLowerLeg, 12f * bounce);
        pose.AddRotation(RightLowerLeg, 12f * bounce);
        switch (kind)
        {
            case 0:
                pose.offset[(int)Hips] += new Vector3(0.06f * beat, 0f, 0f);
                pose.AddRotation(Spine, 0f, 0f, -8f * beat);
                // Both arms subtract the same 20 * beat, so they sway to the same side instead of
                // mirroring: at beat 1 they are at -55 and 15, at beat -1 at -15 and 55.
                pose.AddRotation(LeftUpperArm, -40f, 0f, -35f - 20f * beat);
                pose.AddRotation(RightUpperArm, -40f, 0f, 35f - 20f * beat);
                pose.AddRotation(LeftLowerArm, -70f);
                pose.AddRotation(RightLowerArm, -70f);
                // Cancels the spine's -8 degrees so the head stays level while the body sways.
                pose.AddRotation(Head, 0f, 0f, 8f * beat);
                break;
            case 1:
            {
                // Half the rate of the beat, so one rise and fall of the pointing arm takes two
                // hip swings.
                float up = Motion.Wave01(t, 0.5f);
                pose.AddRotation(RightUpperArm, -30f, 0f, 40f + 110f * up);
                pose.AddRotation(LeftUpperArm, 0f, 0f, -20f);
                pose.AddRotation(LeftLowerArm, -90f);
                pose.AddRotation(Hips, 0f, -15f * beat);
                pose.AddRotation(Head, -10f * up, 20f * up);
                break;
            }

            case 2:
                // As in the hip sway, both arms add the same 20 * beat, so the raised hands swing
                // across together.
                pose.AddRotation(LeftUpperArm, 0f, 0f, -160f + 20f * beat);
                pose.AddRotation(RightUpperArm, 0f, 0f, 160f + 20f * beat);
                pose.AddRotation(Spine, 0f, 0f, 10f * beat);
                pose.AddRotation(Head, -12f, 0f, -6f * beat);
                break;
            case 3:
            {
                // Robot: moves snap between held poses every half beat.
                float step = MathF.Floor(t * 2f) % 4f;
                // step counts 0 to 3, half a second each. The arms swap on odd and even steps and
                // the head turns every two, so the pattern repeats after 2 seconds. At t = 1.2,
                // step is 2: the head turns to -30, the right upper arm is raised and the left
                // elbow bent.
                float a = step < 2f ? 1f : -1f;
                pose.AddRotation(LeftUpperArm, -90f * (step % 2f), 0f, -10f);
                pose.AddRotation(RightUpperArm, -90f * (1f - step % 2f), 0f, 10f);
                pose.AddRotation(LeftLowerArm, -90f * (1f - step % 2f));
                pose.AddRotation(RightLowerArm, -90f * (step % 2f));
                pose.AddRotation(Head, 0f, 30f * a);
                pose.AddRotation(Chest, 0f, 15f * a);
                break;
            }

            default:
                pose.AddRotation(Hips, 0f, 35f * beat);
                // Turns against the hips by more than they turn, so the upper body faces 15
                // degrees to the opposite side at full swing.
                pose.AddRotation(Chest, 0f, -50f * beat);
                pose.AddRotation(LeftUpperArm, -70f, 0f, -20f);
                pose.AddRotation(RightUpperArm, -70f, 0f, 20f);
                pose.AddRotation(LeftLowerArm, -60f);
                pose.AddRotation(RightLowerArm, -60f);
                // Clamping beat at zero lifts one leg at a time: the left for positive beat, the
                // right for negative.
                pose.AddRotation(LeftUpperLeg, -20f * Mathf.Max(0f, beat));
                pose.AddRotation(RightUpperLeg, -20f * Mathf.Max(0f, -beat));
                break;
        }
    }

    /// <summary>Emote gestures by number: <see cref="FirstEmote"/> onward in order, any other number by its remainder.</summary>
    private static void Emote(Pose pose, int index, float t, float ph)
    {
        // Idle goes first so the limbs a gesture leaves alone, such as the legs in most cases,
        // still have a pose and some life. ph is used only here; the gestures run on t alone.
        Idle(pose, 0.6f, t, ph);
        // The unsigned cast keeps the remainder within 0 to 15 for numbers below FirstEmote, where
        // a signed one would be negative. 36 wraps to 0, and 16 gives -4, which becomes 12. This
        // runs on evenly below zero because 16 divides the unsigned range exactly, so another
        // EmoteCount may not.
        int kind = (int)((uint)(index - FirstEmote) % EmoteCount);
        float w = Motion.Wave(t, 2f);
        switch (kind)
        {
            case 0: // wave
                pose.AddRotation(RightUpperArm, -20f, 0f, 150f);
                pose.AddRotation(RightLowerArm, 0f, 0f, 30f * w);
                pose.AddRotation(Head, 0f, 0f, -6f);
                break;
            case 1: // clap
            {
                float c = Motion.Wave01(t, 2.5f);
                // The hands mirror each other: as c goes from 0 to 1 the left arm moves from -5 to
                // 15 degrees and the right from 5 to -15.
                pose.AddRotation(LeftUpperArm, -60f, 0f, 20f * c - 5f);
                pose.AddRotation(RightUpperArm, -60f, 0f, -20f * c + 5f);
                pose.AddRotation(LeftLowerArm, -50f);
                pose.AddRotation(RightLowerArm, -50f);
                break;
            }

            case 2: // cheer
                pose.AddRotation(LeftUpperArm, 0f, 0f, -165f + 10f * w);
                pose.AddRotation(RightUpperArm, 0f, 0f, 165f - 10f * w);
                pose.offset[(int)Hips] += new Vector3(0f, 0.06f * MathF.Abs(w), 0f);
                pose.AddRotation(Head, -15f);
                break;
            case 3: // bow
            {
                // Every term is scaled by the pulse, so between bows the character is back in the
                // plain idle pose.
                float b = Motion.Pulse(t, 2.5f, 1.6f);
                pose.AddRotation(Spine, 55f * b);
                pose.AddRotation(Head, 15f * b);
                pose.AddRotation(RightUpperArm, -30f * b, 0f, -20f * b);
                pose.AddRotation(RightLowerArm, -80f * b);
                break;
            }

            case 4: // shrug
            {
                float s = Motion.Pulse(t, 1.8f, 1.2f);
                // Shoulders, arms, forearms and head share one pulse, so they rise and settle
                // together; only the slight forward reach of the upper arms stays between shrugs.
                pose.AddRotation(LeftShoulder, 0f, 0f, 15f * s);
                pose.AddRotation(RightShoulder, 0f, 0f, -15f * s);
                pose.AddRotation(LeftUpperArm, -10f, 0f, -25f * s);
                pose.AddRotation(RightUpperArm, -10f, 0f, 25f * s);
                pose.AddRotation(LeftLowerArm, -80f * s, 0f, -30f * s);
                pose.AddRotation(RightLowerArm, -80f * s, 0f, 30f * s);
                pose.AddRotation(Head, 0f, 0f, 12f * s);
                break;
            }

            case 5: // facepalm
                pose.AddRotation(RightUpperArm, -75f, 0f, -25f);
                pose.AddRotation(RightLowerArm, -110f);
                pose.AddRotation(Head, 20f + 4f * w);
                break;
            case 6: // thumbs up
                pose.AddRotation(RightUpperArm, -70f, 0f, 10f);
                pose.AddRotation(RightLowerArm, -60f);
                pose.AddRotation(RightHand, 0f, 0f, 90f);
                pose.AddRotation(Head, -5f, 0f, 8f);
                break;
            case 7: // laugh
                // Spine and jaw use the same rate of 5, so the mouth opens in time with the
                // shaking body.
                pose.AddRotation(Spine, -12f + 8f * Motion.Wave(t, 5f));
                pose.AddRotation(Head, -20f);
                pose.AddRotation(LeftUpperArm, -30f, 0f, 10f);
                pose.AddRotation(RightUpperArm, -30f, 0f, -10f);
                pose.AddRotation(LeftLowerArm, -70f);
                pose.AddRotation(RightLowerArm, -70f);
                pose.AddRotation(Jaw, 15f * Motion.Wave01(t, 5f));
                break;
            case 8: // salute
                pose.AddRotation(RightUpperArm, -20f, 0f, 95f);
                pose.AddRotation(RightLowerArm, -130f);
                pose.AddRotation(Spine, -4f);
                break;
            case 9: // think
                pose.AddRotation(RightUpperArm, -40f, 0f, -15f);
                pose.AddRotation(RightLowerArm, -125f);
                pose.AddRotation(LeftUpperArm, -35f, 0f, 25f);
                pose.AddRotation(LeftLowerArm, -80f);
                pose.AddRotation(Head, -8f, 0f, 10f + 4f * w);
                break;
            case 10: // blow a kiss
            {
                float k = Motion.Pulse(t, 2f, 1.2f);
                // At k = 0 the forearm is folded at -120 with the hand by the mouth; at k = 1 it
                // opens to -20 while the upper arm lifts from -70 to -100, sending the hand
                // forward.
                pose.AddRotation(RightUpperArm, -70f - 30f * k, 0f, 10f);
                pose.AddRotation(RightLowerArm, -120f + 100f * k);
                pose.AddRotation(Head, 0f, 0f, -8f);
                break;
            }

            case 11: // flex
                pose.AddRotation(LeftUpperArm, 0f, 0f, -90f);
                pose.AddRotation(RightUpperArm, 0f, 0f, 90f);
                pose.AddRotation(LeftLowerArm, 0f, 0f, -100f - 10f * w);
                pose.AddRotation(RightLowerArm, 0f, 0f, 100f + 10f * w);
                // Thickens the arm across two axes and leaves its length at 1, so the elbow stays
                // where it was.
                pose.Scale(LeftUpperArm, 1.2f, 1f, 1.2f);
                pose.Scale(RightUpperArm, 1.2f, 1f, 1.2f);
                break;
            case 12: // cry
                pose.AddRotation(Head, 25f + 3f * Motion.Wave(t, 4f));
                pose.AddRotation(LeftUpperArm, -70f, 0f, 25f);
                pose.AddRotation(RightUpperArm, -70f, 0f, -25f);
                pose.AddRotation(LeftLowerArm, -110f);
                pose.AddRotation(RightLowerArm, -110f);
                pose.AddRotation(Spine, 12f);
                break;
            case 13: // stomp
            {
                float s = Motion.Pulse(t, 0.8f, 0.4f);
                // Only the leg follows the pulse; the spread arms and lowered head are held
                // throughout.
                pose.AddRotation(RightUpperLeg, -50f * s);
                pose.AddRotation(RightLowerLeg, 60f * s);
                pose.AddRotation(LeftUpperArm, 10f, 0f, -30f);
                pose.AddRotation(RightUpperArm, 10f, 0f, 30f);
                pose.AddRotation(Head, 10f);
                break;
            }

            case 14: // point
                pose.AddRotation(RightUpperArm, -90f + 4f * w, 0f, 10f);
                pose.AddRotation(Head, -4f, 5f);
                break;
            // kind is never above 15, so this branch is number 15 alone. A new gesture needs its
            // own case and a larger EmoteCount.
            default: // yawn and stretch
            {
                float y = Motion.Pulse(t, 3f, 2.2f);
                pose.AddRotation(LeftUpperArm, 0f, 0f, -160f * y);
                pose.AddRotation(RightUpperArm, 0f, 0f, 160f * y);
                pose.AddRotation(Spine, -10f * y);
                pose.AddRotation(Head, -20f * y);
                pose.AddRotation(Jaw, 20f * y);
                break;
            }
        }
    }

    /// <summary>Expressions 0-5: neutral, smiling, happy, angry, sad, surprised (brows and mouth).</summary>
    private static void Face(Pose pose, int expression, float t)
    {
        // Mouth and brows are changed relative to their modelled shape; t matters only to the
        // happy expression, whose head sways.
        switch (expression)
        {
            case 1:
                pose.Scale(Mouth, 1.25f, 1.3f, 1f);
                break;
            case 2:
                pose.Scale(Mouth, 1.4f, 2.2f, 1f);
                pose.Move(LeftBrow, 0f, 0.012f, 0f);
                pose.Move(RightBrow, 0f, 0.012f, 0f);
                pose.AddRotation(Head, 0f, 0f, 4f * Motion.Wave(t, 0.5f));
                break;
            case 3:
                // Half a turn in the face's plane flips the mouth's curve, making the smile a
                // frown; the sad face does the same.
                pose.Rotate(Mouth, 0f, 0f, 180f);
                pose.Scale(Mouth, 1.1f, 0.7f, 1f);
                // The brows tilt in mirrored directions, and the sad face uses the opposite signs,
                // which is what tells the two frowns apart.
                pose.Rotate(LeftBrow, 0f, 0f, -22f);
                pose.Rotate(RightBrow, 0f, 0f, 22f);
                pose.Move(LeftBrow, 0f, -0.01f, 0f);
                pose.Move(RightBrow, 0f, -0.01f, 0f);
                break;
            case 4:
                pose.Rotate(Mouth, 0f, 0f, 180f);
                pose.Scale(Mouth, 0.9f, 1f, 1f);
                pose.Rotate(LeftBrow, 0f, 0f, 18f);
                pose.Rotate(RightBrow, 0f, 0f, -18f);
                pose.AddRotation(Head, 6f);
                break;
            case 5:
                // Narrowing to 0.55 while stretching to 2.6 in height makes a tall open mouth.
                pose.Scale(Mouth, 0.55f, 2.6f, 1f);
                pose.Move(LeftBrow, 0f, 0.03f, 0f);
                pose.Move(RightBrow, 0f, 0.03f, 0f);
                break;
            default:
                // Neutral is not the untouched model: the mouth is flattened to 0.45 of its
                // height. Expression 0 and any number outside 1 to 5 end here.
                pose.Scale(Mouth, 1f, 0.45f, 1f);
                break;
        }
    }
}
