using PalmIsle.Platform.Maths;
using static PalmIsle.Platform.Animation.HumanBodyBones;

namespace PalmIsle.Platform.Animation.Controllers;

/// <summary>
/// The state machine of every humanoid (player, citizens, police, previews): "idle" is locomotion
/// blended by "speed" (and the riding or running pose of "index2_"), "interaction"/"interaction2" play
/// the variant "index_", the "Carry" layer holds the arms out for an object or a citizen, and
/// "emotionsInt" sets the face.
/// </summary>
/// <remarks>
/// "speed" up to 1 is the player's stick deflection (walk, then run at full deflection); above 1 it
/// is an agent's speed in units per second, which walks (citizens at 1.1) unless "index2_" asks for
/// the police chase (2) or the scared run (3). Bind pose: standing, arms hanging, facing +Z. Angles
/// follow the world's rules: negative pitch swings a hanging limb forward, positive pitch bends the
/// spine forward and the knees back, positive roll swings the right arm out.
/// </remarks>
public sealed partial class HumanoidController : AnimatorController
{
    /// <summary>The shared instance (controllers hold no per-animator data).</summary>
    public static readonly HumanoidController Instance = new();

    public readonly int Speed;
    public readonly int Index;
    public readonly int Index2;
    public readonly int Emotions;
    public readonly int IdleState;
    public readonly int InteractionState;
    public readonly int Interaction2State;
    public readonly int CarryLayer;

    private HumanoidController()
        : base("Humanoid")
    {
        IdleState = State("idle", AnimatorControllerParameterType.Bool);
        InteractionState = State("interaction", AnimatorControllerParameterType.Bool);
        Interaction2State = State("interaction2", AnimatorControllerParameterType.Bool);
        Speed = Parameter("speed", AnimatorControllerParameterType.Float);
        Index = Parameter("index_", AnimatorControllerParameterType.Int);
        Index2 = Parameter("index2_", AnimatorControllerParameterType.Int);
        Emotions = Parameter("emotionsInt", AnimatorControllerParameterType.Int);
        CarryLayer = Layer("Carry");
    }

    public override bool isHuman => true;

    public override float TransitionDuration(int from, int to)
    {
        return to == IdleState ? 0.25f : 0.15f;
    }

    public override void Sample(Animator animator, in AnimatorStateInfo state, Pose pose)
    {
        float t = state.time;
        float ph = animator.phase;
        int riding = animator.GetControllerInt(Index2);
        float speed = animator.GetControllerFloat(Speed);
        if (state.state == IdleState)
        {
            if (riding == 1 || riding == 5)
            {
                Ride(pose, riding, speed, t + ph * 4f);
            }
            else
            {
                Locomotion(pose, speed, riding, t + ph * 4f, ph);
            }
        }
        else
        {
            Interaction(pose, animator.GetControllerInt(Index), speed, t, ph);
        }

        float carry = animator.GetAppliedLayerWeight(CarryLayer);
        if (carry > 0f)
        {
            Carry(pose, carry, t);
        }

        Face(pose, animator.GetControllerInt(Emotions), t + ph * 7f);
    }

    /// <summary>Standing breath and sway, blended into walking and running by speed.</summary>
    private static void Locomotion(Pose pose, float speed, int runStyle, float t, float ph)
    {
        float moving;
        float run;
        if (runStyle is 2 or 3)
        {
            moving = Mathf.SmoothStep(0f, 1f, speed / 0.3f);
            run = 1f;
        }
        else if (speed <= 1f)
        {
            moving = Mathf.SmoothStep(0f, 1f, speed / 0.25f);
            run = Mathf.SmoothStep(0f, 1f, (speed - 0.55f) / 0.4f);
        }
        else
        {
            moving = 1f;
            run = 0f;
        }

        Idle(pose, 1f - moving, t, ph);
        if (moving <= 0f)
        {
            return;
        }

        float hz = Mathf.Lerp(1.7f, 2.6f, run);
        float s = Motion.Wave(t, hz);
        float c = Motion.Wave(t, hz, 0.25f);
        float w = moving;
        float legSwing = Mathf.Lerp(28f, 50f, run);
        float knee = Mathf.Lerp(30f, 85f, run);
        float armSwing = Mathf.Lerp(24f, 55f, run);
        float elbow = Mathf.Lerp(-12f, -85f, run);
        float lean = Mathf.Lerp(4f, 14f, run);

        pose.AddRotation(LeftUpperLeg, -legSwing * s * w);
        pose.AddRotation(RightUpperLeg, legSwing * s * w);
        pose.AddRotation(LeftLowerLeg, knee * Mathf.Max(0f, c) * w);
        pose.AddRotation(RightLowerLeg, knee * Mathf.Max(0f, -c) * w);
        pose.AddRotation(Spine, lean * w, 6f * s * w);
        pose.AddRotation(Chest, 0f, -10f * s * w);
        pose.AddRotation(Head, -lean * 0.6f * w, 4f * s * w);
        // A springy step: lowest as the feet land wide apart, up again as the legs pass each other,
        // with a little give in the chest on each landing.
        float land = MathF.Abs(s);
        pose.offset[(int)Hips] += new Vector3(0f, (-0.045f - 0.035f * run) * land * w, 0f);
        pose.Scale(Chest, 1f + 0.02f * land * w, 1f - 0.03f * land * w, 1f + 0.02f * land * w);

        if (runStyle == 3)
        {
            // Scared: arms thrown up and shaking, head turned back over the shoulder.
            float shake = Motion.Wave(t, 7f) * 18f;
            pose.AddRotation(LeftUpperArm, -150f * w, 0f, -30f * w + shake * w);
            pose.AddRotation(RightUpperArm, -150f * w, 0f, 30f * w - shake * w);
            pose.AddRotation(LeftLowerArm, -30f * w);
            pose.AddRotation(RightLowerArm, -30f * w);
            pose.AddRotation(Head, 10f * w, 55f * Motion.Wave(t, 0.8f) * w);
            return;
        }

        float pump = runStyle == 2 ? 1.25f : 1f;
        pose.AddRotation(LeftUpperArm, armSwing * pump * s * w, 0f, -6f * w);
        pose.AddRotation(RightUpperArm, -armSwing * pump * s * w, 0f, 6f * w);
        pose.AddRotation(LeftLowerArm, elbow * w);
        pose.AddRotation(RightLowerArm, elbow * w);
        if (runStyle == 2)
        {
            // Police chase: leaning into it, fists tight.
            pose.AddRotation(Spine, 8f * w);
            pose.Scale(LeftHand, 0.85f, 0.85f, 0.85f);
            pose.Scale(RightHand, 0.85f, 0.85f, 0.85f);
        }
    }

    /// <summary>Breathing, a slow weight shift and a glance around now and then.</summary>
    private static void Idle(Pose pose, float w, float t, float ph)
    {
        if (w <= 0f)
        {
            return;
        }

        float breath = Motion.Wave(t, 0.3f);
        float sway = Motion.Wave(t, 0.12f, ph);
        pose.AddRotation(Chest, 2f * breath * w);
        pose.AddRotation(Spine, 0f, 0f, 2f * sway * w);
        pose.AddRotation(Head, -2f * breath * w, 25f * Glance(t + ph * 20f) * w, -1.5f * sway * w);
        pose.AddRotation(LeftUpperArm, 2f * breath * w, 0f, -5f * w);
        pose.AddRotation(RightUpperArm, 2f * breath * w, 0f, 5f * w);
        pose.AddRotation(LeftLowerArm, -8f * w);
        pose.AddRotation(RightLowerArm, -8f * w);
        pose.AddRotation(LeftUpperLeg, 0f, 0f, -2f * sway * w);
        pose.AddRotation(RightUpperLeg, 0f, 0f, -2f * sway * w);
        pose.offset[(int)Hips] += new Vector3(0.015f * sway * w, 0.004f * breath * w, 0f);

        // A small happy bounce at the knees, about once a second, so nobody stands like a statue.
        float bob = Motion.Wave01(t, 0.9f, ph);
        pose.offset[(int)Hips] += new Vector3(0f, -0.014f * bob * w, 0f);
        pose.AddRotation(LeftUpperLeg, -4f * bob * w);
        pose.AddRotation(RightUpperLeg, -4f * bob * w);
        pose.AddRotation(LeftLowerLeg, 8f * bob * w);
        pose.AddRotation(RightLowerLeg, 8f * bob * w);
        pose.AddRotation(Head, 2f * bob * w);
    }

    /// <summary>Mostly 0, easing to ±1 for a couple of seconds every ten or so.</summary>
    private static float Glance(float t)
    {
        float u = Mathf.Repeat(t, 11f);
        float side = Mathf.Repeat(MathF.Floor(t / 11f), 2f) < 1f ? 1f : -1f;
        return side * (Mathf.SmoothStep(0f, 1f, (u - 6f) / 0.6f) - Mathf.SmoothStep(0f, 1f, (u - 8.5f) / 0.6f));
    }

    /// <summary>Riding: 1 stands on a skateboard (or sits in a car, hidden), 5 pedals a bike.</summary>
    private static void Ride(Pose pose, int riding, float speed, float t)
    {
        float go = Mathf.Clamp01(speed);
        if (riding == 5)
        {
            float crank = 200f * go + 40f;
            float a = t * crank / 360f;
            float l = Motion.Wave(a, 1f);
            float r = Motion.Wave(a, 1f, 0.5f);
            pose.offset[(int)Hips] += new Vector3(0f, 0.12f, -0.1f);
            pose.AddRotation(Spine, 28f);
            pose.AddRotation(Head, -22f);
            pose.AddRotation(LeftUpperLeg, -70f + 22f * l);
            pose.AddRotation(RightUpperLeg, -70f + 22f * r);
            pose.AddRotation(LeftLowerLeg, 75f - 25f * l);
            pose.AddRotation(RightLowerLeg, 75f - 25f * r);
            pose.AddRotation(LeftUpperArm, -62f, 0f, 8f);
            pose.AddRotation(RightUpperArm, -62f, 0f, -8f);
            pose.AddRotation(LeftLowerArm, -20f);
            pose.AddRotation(RightLowerArm, -20f);
            return;
        }

        // Skateboard: sideways stance on the deck (about 0.13 up), knees soft, arms out for balance.
        float sway = Motion.Wave(t, 0.5f);
        pose.offset[(int)Hips] += new Vector3(0f, 0.09f - 0.03f * go, 0f);
        pose.AddRotation(Hips, 0f, 70f, 0f);
        pose.AddRotation(Spine, 6f + 6f * go, -10f, 4f * sway);
        pose.AddRotation(Head, 0f, -60f, 0f);
        pose.AddRotation(LeftUpperLeg, -22f, 0f, -12f);
        pose.AddRotation(RightUpperLeg, -22f, 0f, 12f);
        pose.AddRotation(LeftLowerLeg, 36f + 10f * go);
        pose.AddRotation(RightLowerLeg, 36f + 10f * go);
        pose.AddRotation(LeftUpperArm, 0f, 0f, -55f + 10f * sway);
        pose.AddRotation(RightUpperArm, 0f, 0f, 55f + 10f * sway);
        pose.AddRotation(LeftLowerArm, -15f);
        pose.AddRotation(RightLowerArm, -15f);
    }

    /// <summary>The carry layer: both arms forward and bent, holding something against the chest.</summary>
    private static void Carry(Pose pose, float w, float t)
    {
        float b = 2f * Motion.Wave(t, 0.3f);
        pose.BlendRotation(LeftShoulder, Vector3.zero, w);
        pose.BlendRotation(RightShoulder, Vector3.zero, w);
        pose.BlendRotation(LeftUpperArm, new Vector3(-58f + b, 0f, 14f), w);
        pose.BlendRotation(RightUpperArm, new Vector3(-58f + b, 0f, -14f), w);
        pose.BlendRotation(LeftLowerArm, new Vector3(-42f, 0f, 0f), w);
        pose.BlendRotation(RightLowerArm, new Vector3(-42f, 0f, 0f), w);
        pose.BlendRotation(LeftHand, Vector3.zero, w);
        pose.BlendRotation(RightHand, Vector3.zero, w);
    }
}
