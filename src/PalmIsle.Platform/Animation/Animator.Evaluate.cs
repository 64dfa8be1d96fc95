/*
 * Runs one animator's frame: choose a state, advance its time, sample the controller into a pose,
 * cross-fade, and write the result to the bones. Tick applies the culling mode and Update ignores
 * it, but both end in Evaluate. Parameter stamps, which order the moments parameters were switched
 * on, decide which state wins. Poses are relative to a bind pose captured just before the first
 * write to the bones. After that write come the IK handlers, the look-at turn and the followers,
 * each building on the bones as the step before left them.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Animation;

public sealed partial class Animator
{
    [DoNotCopy]
    private int currentState;

    /// <summary>
    /// Stamp of the parameter that led into the current state; a flag has to be newer than this to
    /// cause a change.
    /// </summary>
    [DoNotCopy]
    private int enteredStamp;

    [DoNotCopy]
    private float stateTime;

    /// <summary>
    /// Seconds of cross-fade still to run, counted in time scaled by speed; above zero means a fade
    /// is in progress.
    /// </summary>
    [DoNotCopy]
    private float transitionLeft;

    [DoNotCopy]
    private float transitionDuration;

    /// <summary>
    /// Until the first evaluation there is no output pose to fade from, so the first state appears
    /// at once.
    /// </summary>
    [DoNotCopy]
    private bool hasEvaluated;

    [DoNotCopy]
    private bool bindCaptured;

    /// <summary>
    /// Index 0 is the base layer, which Evaluate leaves alone; higher layers ease toward their set
    /// weights.
    /// </summary>
    [DoNotCopy]
    private float[] appliedWeights = { 1f };

    /// <summary>
    /// A copy of the output taken when a transition starts. A transition that interrupts another
    /// therefore fades from the mixed pose on display, without a jump.
    /// </summary>
    [DoNotCopy]
    private Pose? fromPose;

    [DoNotCopy]
    private Pose? targetPose;

    [DoNotCopy]
    private Pose? outputPose;

    [DoNotCopy]
    private Quaternion[]? bindRotations;

    [DoNotCopy]
    private Vector3[]? bindPositions;

    [DoNotCopy]
    private Vector3[]? bindScales;

    [DoNotCopy]
    private Vector3 lookAtPosition;

    [DoNotCopy]
    private float lookAtWeight;

    [DoNotCopy]
    private float lookAtBodyWeight;

    [DoNotCopy]
    private float lookAtHeadWeight = 1f;

    [DoNotCopy]
    private float lookAtClampWeight = 0.5f;

    /// <summary>Evaluations run so far (tests and the showcase read it).</summary>
    [DoNotCopy]
    public int evaluationCount;

    /// <summary>A per-instance offset in [0, 1) so a crowd does not move in step.</summary>
    public float phase => (GetInstanceID() * 0.618034f) % 1f;

    /// <summary>The pose written to the bones by the last evaluation (the bind pose before the first; null until first enabled).</summary>
    public Pose? currentPose => outputPose;

    /// <summary>The weight the layer currently has in the pose (eases toward the set weight).</summary>
    public float GetAppliedLayerWeight(int layerIndex) =>
        (uint)layerIndex < (uint)appliedWeights.Length ? appliedWeights[layerIndex] : 0f;

    /// <summary>The current state of a layer (all layers share the base state machine).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        AnimatorController? c = runtimeAnimatorController;
        if (c is null)
        {
            return new AnimatorStateInfo(0, string.Empty, 0f);
        }

        BindController();
        return new AnimatorStateInfo(currentState, c.StateName(currentState), stateTime);
    }

    /// <summary>True while cross-fading from the previous state.</summary>
    public bool IsInTransition(int layerIndex) => transitionLeft > 0f;

    /// <summary>Where the head turns to in the look-at pass.</summary>
    public void SetLookAtPosition(Vector3 lookAt) => lookAtPosition = lookAt;

    /// <summary>How much the head (and chest, with a body weight) turns toward the look-at position.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAtWeight = Mathf.Clamp01(weight);
        lookAtBodyWeight = Mathf.Clamp01(bodyWeight);
        lookAtHeadWeight = Mathf.Clamp01(headWeight);
        lookAtClampWeight = Mathf.Clamp01(clampWeight);
    }

    /// <summary>Evaluates now by <paramref name="deltaTime"/> seconds, whatever the culling mode.</summary>
    public void Update(float deltaTime) => Evaluate(deltaTime, true);

    /// <summary>The system's per-frame step: honours the culling mode.</summary>
    internal void Tick(float deltaTime)
    {
        // An animator that matches neither branch is left untouched: its state time stands still
        // and evaluationCount does not change, which is how AnimationSystem knows not to count it.
        if (cullingMode == AnimatorCullingMode.AlwaysAnimate || isVisible)
        {
            Evaluate(deltaTime, true);
        }
        else if (cullingMode == AnimatorCullingMode.CullUpdateTransforms)
        {
            Evaluate(deltaTime, false);
        }
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(fromPose), nameof(targetPose), nameof(outputPose))]
    private void PreparePoses()
    {
        fromPose ??= new Pose();
        targetPose ??= new Pose();
        outputPose ??= new Pose();

        // Room for the bind pose too; it is read from the bones at the first evaluation, as before.
        bindRotations ??= new Quaternion[Pose.BoneCount];
        bindPositions ??= new Vector3[Pose.BoneCount];
        bindScales ??= new Vector3[Pose.BoneCount];
    }

    private void Evaluate(float deltaTime, bool applyToBones)
    {
        AnimatorController? c = runtimeAnimatorController;
        BindController();
        // Counted before the controller check, so an animator without a controller still counts as
        // evaluated.
        evaluationCount++;
        if (c is null)
        {
            return;
        }

        PreparePoses();
        float dt = deltaTime * speed;

        // Selection comes before the time step, so a state entered in this frame is first sampled
        // at dt, not at 0.
        SelectState(c);
        stateTime += dt;
        for (int i = 1; i < appliedWeights.Length; i++)
        {
            // The rate is 6 per second: at 60 frames per second and speed 1 a weight moves 0.1 per
            // frame, going from 0 to 1 in a sixth of a second.
            appliedWeights[i] = Mathf.MoveTowards(appliedWeights[i], layerWeights[i], dt * 6f);
        }

        // The pose object is reused, so last frame's values are cleared before sampling.
        targetPose.Clear();
        c.Sample(this, new AnimatorStateInfo(currentState, c.StateName(currentState), stateTime), targetPose);
        if (transitionLeft > 0f && hasEvaluated)
        {
            transitionLeft -= dt;
            // With a duration of 0.2 and 0.15 left, t is 0.25, which SmoothStep eases to about
            // 0.16. A zero duration counts as finished.
            float t = transitionDuration <= 0f ? 1f : 1f - Mathf.Max(0f, transitionLeft) / transitionDuration;
            outputPose.Blend(fromPose, targetPose, Mathf.SmoothStep(0f, 1f, t));
        }
        else
        {
            transitionLeft = 0f;
            outputPose.CopyFrom(targetPose);
        }

        hasEvaluated = true;
        // A culled animator stops here: time, weights and pose have moved on, but bones, IK
        // handlers and followers have not.
        if (!applyToBones)
        {
            return;
        }

        ApplyPose(outputPose);
        // Handlers run after the pose is on the bones and before the look-at pass, so a look-at
        // target they set takes effect in this same frame.
        RaiseAnimatorIK(c.layerCount);
        ApplyLookAt();
        // Followers come last because they copy the final bone transforms, with the look-at turn
        // included.
        UpdateFollowers();
    }

    /// <summary>Enters the state of the newest flag switched on since the current state began, or of a pending trigger.</summary>
    private void SelectState(AnimatorController c)
    {
        int best = -1;
        int bestStamp = int.MinValue;
        for (int s = 0; s < c.stateCount; s++)
        {
            int slot = controllerSlots![c.StateParameter(s)];
            if (!parameters.IsOn(slot))
            {
                continue;
            }

            int stamp = parameters.StampAt(slot);
            bool trigger = parameters.KindAt(slot) == AnimatorControllerParameterType.Trigger;
            // A pending trigger can restart even the current state. A flag only counts for another
            // state and when newer than the entry: after entering at stamp 7, a flag still on from
            // stamp 5 is ignored, while one from stamp 9 wins.
            bool candidate = trigger || (s != currentState && stamp > enteredStamp);
            if (candidate && stamp > bestStamp)
            {
                best = s;
                bestStamp = stamp;
            }
        }

        // With no candidate the current state stays, even if the flag that started it has been
        // switched off.
        if (best < 0)
        {
            return;
        }

        // The chosen trigger and any older pending state triggers are used up by this transition.
        for (int s = 0; s < c.stateCount; s++)
        {
            int slot = controllerSlots![c.StateParameter(s)];
            if (parameters.KindAt(slot) == AnimatorControllerParameterType.Trigger && parameters.IsOn(slot) && parameters.StampAt(slot) <= bestStamp)
            {
                parameters.Clear(slot);
            }
        }

        if (hasEvaluated)
        {
            fromPose!.CopyFrom(outputPose!);
            // Read while currentState is still the state being left, since the duration depends on
            // both ends of the transition.
            transitionDuration = c.TransitionDuration(currentState, best);
            transitionLeft = transitionDuration;
        }

        currentState = best;
        enteredStamp = bestStamp;
        stateTime = 0f;
    }

    private void CaptureBind()
    {
        bindRotations ??= new Quaternion[Pose.BoneCount];
        bindPositions ??= new Vector3[Pose.BoneCount];
        bindScales ??= new Vector3[Pose.BoneCount];
        for (int i = 0; i < Pose.BoneCount; i++)
        {
            Transform? t = bones[i];
            if (t != null)
            {
                bindRotations[i] = t.localRotation;
                bindPositions[i] = t.localPosition;
                bindScales[i] = t.localScale;
            }
        }

        bindCaptured = true;
    }

    private void ApplyPose(Pose pose)
    {
        // This has to happen before the first write below; otherwise an animated pose would be
        // taken for the bind pose.
        if (!bindCaptured)
        {
            CaptureBind();
        }

        for (int i = 0; i < Pose.BoneCount; i++)
        {
            Transform? t = bones[i];
            if (t == null)
            {
                continue;
            }

            Vector3 r = pose.rotation[i];
            // Each frame starts again from the bind values, so nothing accumulates. Zero rotation
            // and offset with a scale of one give the bind pose back.
            t.localRotation = bindRotations![i] * Quaternion.Euler(r.x, r.y, r.z);
            t.localPosition = bindPositions![i] + pose.offset[i];
            t.localScale = Vector3.Scale(bindScales![i], pose.scale[i]);
        }
    }

    private void RaiseAnimatorIK(int layers)
    {
        List<Component> list = gameObject.components;
        for (int layer = 0; layer < layers; layer++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is MonoBehaviour mb && !mb.isDestroyed && mb.isActiveAndEnabled)
                {
                    try
                    {
                        // Exceptions are caught per call, so one failing handler does not stop the
                        // others or the look-at and follower steps.
                        mb.InvokeAnimatorIK(layer);
                    }
                    catch (Exception e)
                    {
                        Engine.RequireCurrent().ReportException(e, mb);
                    }
                }
            }
        }
    }

    private void ApplyLookAt()
    {
        if (lookAtWeight <= 0f)
        {
            return;
        }

        Transform? head = GetBoneTransform(HumanBodyBones.Head);
        if (head is null)
        {
            return;
        }

        // A clamp weight of 0 allows a turn of up to 180 degrees, 0.5 allows 90, and 1 allows
        // none.
        float maxAngle = 180f * (1f - lookAtClampWeight);
        if (lookAtBodyWeight > 0f && GetBoneTransform(HumanBodyBones.Chest) is Transform chest)
        {
            // The chest turns before the head, so the head works out its own turn from where the
            // chest has left it. The chest gets half the weight and at most 45 degrees before
            // weighting.
            TurnToward(chest, lookAtWeight * lookAtBodyWeight * 0.5f, Mathf.Min(maxAngle, 45f));
        }

        TurnToward(head, lookAtWeight * lookAtHeadWeight, maxAngle);
    }

    private void TurnToward(Transform bone, float weight, float maxAngle)
    {
        Vector3 dir = lookAtPosition - bone.position;
        // With the target on top of the bone there is no direction to turn to.
        if (dir.sqrMagnitude < 1e-8f || weight <= 0f)
        {
            return;
        }

        Quaternion current = bone.rotation;
        Vector3 forward = current * Vector3.forward;
        float angle = Vector3.Angle(forward, dir);
        if (angle < 0.01f)
        {
            return;
        }

        Quaternion turn = Quaternion.FromToRotation(forward, dir);
        // Limits the angle first and applies the weight afterwards: a target 120 degrees away with
        // a limit of 90 gives 0.75, so weight 1 turns the bone 90 degrees and weight 0.5 turns it
        // 45.
        float limit = angle > maxAngle ? maxAngle / angle : 1f;
        // The turn is in world space, so it multiplies from the left of the bone's rotation.
        bone.rotation = Quaternion.SlerpUnclamped(Quaternion.identity, turn, weight * limit) * current;
    }

    private void UpdateFollowers()
    {
        for (int i = 0; i < followers.Length; i++)
        {
            Transform f = followers[i];
            Transform? b = bones[followerBones[i]];
            // A follower that is missing, inactive or without its bone is skipped for this
            // evaluation only.
            if (f == null || b == null || !f.gameObject.activeInHierarchy)
            {
                continue;
            }

            // Offset and rotation are relative to the bone, so the follower keeps its place on it
            // as the bone moves.
            f.SetPositionAndRotation(b.TransformPoint(followerOffsets[i]), b.rotation * followerRotations[i]);
        }
    }
}
