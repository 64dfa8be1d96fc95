/*
 * Checks how the animator turns parameters into states and poses, by stepping a headless host
 * frame by frame. Each test builds a rig with TestRigs, sets flags, triggers or weights, calls
 * host.Step and then reads the state, the bones or evaluationCount. Parameter changes take effect
 * on the state only in a step, so the order of set, step and assert matters throughout. Other
 * tests cover culling by visibility, bone lookup, the look-at callback, and changes or allocations
 * during the evaluation pass. Two small behaviours at the end act from inside that callback.
 */
using PalmIsle.Platform.Animation;
using PalmIsle.Platform.Animation.Controllers;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Tests.Animation;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new(new HostOptions { RethrowExceptions = true });

    public void Dispose() => host.Dispose();

    /// <summary>Switches the flags the way the character rig does: the old one off, then the new one on.</summary>
    private static void Switch(Animator a, string from, string to, int index = -1)
    {
        // The default of -1 leaves index_ as it was. Otherwise the number is written before the
        // flag, so it is in place when the new state is entered.
        if (index != -1)
        {
            a.SetInteger("index_", index);
        }

        a.SetBool(from, false);
        a.SetBool(to, true);
    }

    [Fact]
    public void Parameters_keep_their_values_and_kinds()
    {
        Animator a = TestRigs.Humanoid();
        a.SetFloat("speed", 0.75f);
        a.SetInteger("index_", 152);
        a.SetBool("custom", true);
        Assert.Equal(0.75f, a.GetFloat("speed"));
        Assert.Equal(152, a.GetInteger("index_"));
        Assert.True(a.GetBool("custom"));
        // Names that were never set read as false or 0 instead of throwing.
        Assert.False(a.GetBool("never set"));
        Assert.Equal(0f, a.GetFloat("never set"));
        Assert.Equal(AnimatorControllerParameterType.Bool, a.parameterTable.KindAt(a.parameterTable.Find("custom")));
    }

    [Fact]
    public void The_newest_flag_on_is_the_state_and_repeating_interaction_restarts_it()
    {
        Animator a = TestRigs.Humanoid();
        a.SetBool("idle", true);
        host.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        Switch(a, "idle", "interaction", 3);
        host.Step();
        AnimatorStateInfo info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("interaction"));
        Assert.Equal(3, a.GetInteger("index_"));
        // Ten more frames let the state's time grow, so the comparison after the restart has a
        // clear gap.
        host.Step(10);
        float before = a.GetCurrentAnimatorStateInfo(0).time;

        // The rig repeats an interaction through "interaction2": a new state, time from zero.
        Switch(a, "interaction", "interaction2", 3);
        host.Step();
        info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("interaction2"));
        Assert.True(info.time < before);
        // One step is enough to report the new state, while the blend from the old one is still
        // running.
        Assert.True(a.IsInTransition(0));

        Switch(a, "interaction2", "idle");
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void A_flag_switched_off_without_a_new_one_keeps_the_state()
    {
        Animator a = TestRigs.Humanoid();
        Switch(a, "idle", "interaction", 7);
        host.Step();
        // No other flag is on now, so nothing replaces the interaction and it stays the current
        // state.
        a.SetBool("interaction", false);
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("interaction"));
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("attack")]
    [InlineData("death")]
    public void A_trigger_enters_its_state_once_and_is_consumed(string trigger)
    {
        Animator a = TestRigs.Quadruped(QuadrupedController.Crocodile);
        host.Step();
        a.SetTrigger(trigger);
        // Setting a trigger only marks it as pending; the next step enters the state and clears
        // the mark.
        Assert.True(a.GetTrigger(trigger));
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(trigger));
        Assert.False(a.GetTrigger(trigger));

        // Bools switched on before the trigger do not pull the state back.
        host.Step(5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(trigger));

        a.SetTrigger("idle");
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void ResetTrigger_cancels_a_pending_trigger()
    {
        Animator a = TestRigs.Quadruped(QuadrupedController.Bull);
        host.Step();
        a.SetTrigger("attack");
        a.ResetTrigger("attack");
        // The cancelled trigger leaves nothing to consume, so the step ends in idle, where the rig
        // started.
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void Cull_completely_skips_evaluation_while_unseen_and_keeps_triggers_pending()
    {
        Animator a = TestRigs.Quadruped(QuadrupedController.Crocodile);
        a.cullingMode = AnimatorCullingMode.CullCompletely;
        // A camera has to exist, because without one everything counts as seen and nothing would
        // be culled.
        new GameObject("Camera").AddComponent<PalmIsle.Platform.Rendering.Camera>();
        host.Step();
        // The count so far is the baseline: culled frames must not add to it.
        int evaluations = a.evaluationCount;

        // A renderer reports it is seen, then unseen.
        a.ReportRendererVisibility(true);
        a.ReportRendererVisibility(false);
        Assert.False(a.isVisible);
        a.SetTrigger("walk");
        Quaternion tail = a.GetBoneTransform(HumanBodyBones.Tail)!.localRotation;
        host.Step(10);
        // Ten unseen frames must leave the count, the tail's rotation and the pending trigger as
        // they were, and the system's own counter must agree.
        Assert.Equal(evaluations, a.evaluationCount);
        Assert.True(a.GetTrigger("walk"));
        Assert.Equal(tail, a.GetBoneTransform(HumanBodyBones.Tail)!.localRotation);
        Assert.Equal(0, host.Engine.GetSystem<AnimationSystem>()!.EvaluatedLastFrame);

        a.ReportRendererVisibility(true);
        host.Step();
        // One visible step gives exactly one evaluation, without catching up on the ten missed,
        // and that evaluation consumes the waiting trigger.
        Assert.Equal(evaluations + 1, a.evaluationCount);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("walk"));
    }

    [Fact]
    public void Cull_completely_follows_the_renderers_seen_by_a_camera()
    {
        Animator a = TestRigs.Humanoid();
        a.cullingMode = AnimatorCullingMode.CullCompletely;
        Transform head = a.GetBoneTransform(HumanBodyBones.Head)!;
        // The mesh gives the camera something to see on the head; AnimatorVisibility on the same
        // object links that to the animator.
        head.gameObject.AddComponent<PalmIsle.Platform.Rendering.MeshFilter>().sharedMesh = PalmIsle.Platform.Rendering.MeshBuilder.CreateBox(Vector3.one);
        head.gameObject.AddComponent<PalmIsle.Platform.Rendering.MeshRenderer>();
        head.gameObject.AddComponent<AnimatorVisibility>();

        // No camera at all: everything counts as seen, so headless logic animates.
        host.Step();
        Assert.Equal(1, a.evaluationCount);

        var cam = new GameObject("Camera");
        cam.AddComponent<PalmIsle.Platform.Rendering.Camera>();
        // The head is 1.63 above the root, so a camera at height 1.5 and five units back has it in
        // view while facing +z.
        cam.transform.position = new Vector3(0f, 1.5f, -5f);
        host.Step(2);
        Assert.True(a.isVisible);
        int seen = a.evaluationCount;

        // Half a turn puts the rig behind the camera. Two frames are allowed for the change to
        // reach isVisible before the count is taken.
        cam.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        host.Step(2);
        Assert.False(a.isVisible);
        int before = a.evaluationCount;
        host.Step(5);
        Assert.Equal(before, a.evaluationCount);
        // Only the five frames after the change must add nothing; evaluations during the turn
        // itself are allowed.
        Assert.True(before >= seen);
    }

    [Fact]
    public void Always_animate_ignores_visibility()
    {
        Animator a = TestRigs.Humanoid();
        // cullingMode is left at its default here, and the count still rises once per step.
        a.SetVisible(false);
        host.Step(2);
        Assert.Equal(2, a.evaluationCount);
    }

    [Fact]
    public void Carry_layer_weight_is_found_by_name_and_bends_the_arms()
    {
        Animator a = TestRigs.Humanoid();
        int carry = a.GetLayerIndex("Carry");
        // Carry is layer 1 and an unknown name gives -1. The base layer starts at full weight and
        // Carry at zero, so it has no say until a test raises it.
        Assert.Equal(1, carry);
        Assert.Equal(-1, a.GetLayerIndex("Nope"));
        Assert.Equal(1f, a.GetLayerWeight(0));
        Assert.Equal(0f, a.GetLayerWeight(carry));

        a.SetBool("idle", true);
        // Thirty frames let the pose settle before the hand is measured; the same wait follows
        // each weight change.
        host.Step(30);
        Vector3 handDown = a.GetBoneTransform(HumanBodyBones.LeftHand)!.position;
        a.SetLayerWeight(carry, 1f);
        Assert.Equal(1f, a.GetLayerWeight(carry));
        host.Step(30);
        Vector3 handCarrying = a.GetBoneTransform(HumanBodyBones.LeftHand)!.position;
        // Carrying has to bring the hand at least 0.2 forward and 0.1 up, which is more than small
        // idle movement should account for.
        Assert.True(handCarrying.z > handDown.z + 0.2f, $"hand {handDown} -> {handCarrying}");
        Assert.True(handCarrying.y > handDown.y + 0.1f);

        a.SetLayerWeight(carry, 0f);
        host.Step(30);
        // Compared within 0.1 and not for equality, since this pose is taken 60 frames after the
        // first.
        Assert.True(Vector3.Distance(a.GetBoneTransform(HumanBodyBones.LeftHand)!.position, handDown) < 0.1f);
    }

    [Fact]
    public void Bones_are_found_by_role_and_copies_get_their_own_bones_and_parameters()
    {
        Animator template = TestRigs.Humanoid("Template", template: true);
        template.SetFloat("speed", 0.5f);
        Transform head = template.GetBoneTransform(HumanBodyBones.Head)!;
        Assert.Equal("Head", head.name);
        Assert.Equal("LeftHand", template.GetBoneTransform(HumanBodyBones.LeftHand)!.name);
        // A role without a bone on this rig gives null, which is why other lookups use the
        // null-forgiving operator.
        Assert.Null(template.GetBoneTransform(HumanBodyBones.Tail));
        Assert.True(template.isHuman);

        Animator copy = EngineObject.Instantiate(template);
        Transform copyHead = copy.GetBoneTransform(HumanBodyBones.Head)!;
        // The copy's role table has to point into its own hierarchy; if it still held the
        // template's bones, animating the copy would move the template.
        Assert.NotSame(head, copyHead);
        Assert.True(copyHead.IsChildOf(copy.transform));
        Assert.Equal(0.5f, copy.GetFloat("speed"));
        copy.SetFloat("speed", 1f);
        // Values are carried over when copying but stored separately, so the template keeps 0.5
        // after the copy is set to 1.
        Assert.Equal(0.5f, template.GetFloat("speed"));
    }

    [Fact]
    public void Look_at_raised_in_the_ik_pass_turns_the_head()
    {
        Animator a = TestRigs.Humanoid();
        LookProbe probe = a.gameObject.AddComponent<LookProbe>();
        a.SetBool("idle", true);
        Transform head = a.GetBoneTransform(HumanBodyBones.Head)!;
        // The target is five to the side and only 0.5 ahead, so looking straight at it would give
        // a forward x of about 0.99. The check asks for 0.8, which leaves room for a limit on the
        // turn.
        probe.target = head.position + new Vector3(5f, 0f, 0.5f);
        host.Step();
        // The callback runs for each layer in order, base first. The list keeps growing, so only
        // its first two entries are compared.
        Assert.Equal(new[] { 0, 1 }, probe.layers.Take(2));
        Vector3 forward = head.rotation * Vector3.forward;
        Assert.True(forward.x > 0.8f, $"head forward {forward}");

        // With zero weight the target no longer counts, and the head has to turn back towards the
        // front within one step.
        probe.weight = 0f;
        host.Step();
        forward = head.rotation * Vector3.forward;
        Assert.True(forward.x < 0.5f, $"head forward {forward}");
    }

    [Fact]
    public void A_disabled_animator_is_not_evaluated()
    {
        Animator a = TestRigs.Humanoid();
        host.Step();
        a.enabled = false;
        host.Step(3);
        // Three disabled steps add nothing to the first one, and enabling the animator again adds
        // one per step.
        Assert.Equal(1, a.evaluationCount);
        a.enabled = true;
        host.Step();
        Assert.Equal(2, a.evaluationCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(52)]
    [InlineData(77)]
    [InlineData(107)]
    [InlineData(108)]
    [InlineData(110)]
    [InlineData(111)]
    [InlineData(154)]
    [InlineData(20)]
    [InlineData(999)]
    public void Every_interaction_number_poses_the_body(int number)
    {
        Animator a = TestRigs.Humanoid();
        Switch(a, "idle", "interaction", number);
        float moved = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            Pose pose = a.currentPose!;
            // Adds up the size of every bone's rotation in this frame. A NaN in any component
            // makes the sum of the three NaN, so one check covers them all.
            float sum = 0f;
            for (int i = 0; i < Pose.BoneCount; i++)
            {
                Vector3 r = pose.rotation[i];
                Assert.False(float.IsNaN(r.x + r.y + r.z));
                sum += r.magnitude;
            }

            // Keeps the largest frame total and not a running sum, so a gesture that returns to
            // rest still counts. For instance, frames of 5, 24 and 8 give 24, which passes the
            // limit of 20.
            moved = MathF.Max(moved, sum);
        }

        Assert.True(moved > 20f, $"interaction {number} barely moves ({moved})");
    }

    [Fact]
    public void The_dragon_takes_off_on_bye_and_a_runner_tumbles_on_death()
    {
        Animator dragon = TestRigs.Quadruped(DragonController.Instance);
        host.Step(10);
        // The hip height after ten frames is the baseline that the take-off must exceed by three
        // units.
        float hovering = dragon.GetBoneTransform(HumanBodyBones.Hips)!.position.y;
        dragon.SetTrigger("bye");
        host.Step(120);
        Assert.True(dragon.GetCurrentAnimatorStateInfo(0).IsName("bye"));
        Assert.True(dragon.GetBoneTransform(HumanBodyBones.Hips)!.position.y > hovering + 3f);

        Animator chicken = TestRigs.Quadruped(RunnerController.Chicken);
        chicken.SetTrigger("run");
        host.Step(5);
        Assert.True(chicken.GetCurrentAnimatorStateInfo(0).IsName("run"));
        chicken.SetTrigger("death");
        host.Step(60);
        Assert.True(chicken.GetCurrentAnimatorStateInfo(0).IsName("death"));
        // The dot product of the two up vectors turns negative once the body has tipped by more
        // than 90 degrees.
        Assert.True(Vector3.Dot(chicken.GetBoneTransform(HumanBodyBones.Hips)!.up, Vector3.up) < 0f, "the runner ends upside down");
    }

    [Fact]
    public void An_animator_disabled_during_the_pass_neither_skips_nor_repeats_the_others()
    {
        var rigs = new List<Animator>();
        for (int i = 0; i < 4; i++)
        {
            rigs.Add(TestRigs.Humanoid("Rig" + i));
        }

        // The third rig switches off the first one from its look-at pass.
        rigs[2].gameObject.AddComponent<Disabler>().target = rigs[0];
        host.Step();
        // The first rig was already evaluated when the third disabled it, so all four count one.
        // In the next step only the first stands still. A neighbour skipped or run twice by the
        // change would show as 0 or 2 here.
        Assert.Equal(new[] { 1, 1, 1, 1 }, rigs.Select(r => r.evaluationCount));
        host.Step();
        Assert.Equal(new[] { 1, 2, 2, 2 }, rigs.Select(r => r.evaluationCount));
    }

    [Fact]
    public void Evaluating_a_crowd_allocates_nothing_per_frame()
    {
        var rigs = new List<Animator>();
        for (int i = 0; i < 20; i++)
        {
            Animator a = TestRigs.Humanoid("Rig" + i);
            // Mixes the work: even rigs idle and odd ones interact, numbers run from 75 to 79,
            // speeds from 0 to 0.95, and every third rig has the Carry layer on.
            a.SetBool(i % 2 == 0 ? "idle" : "interaction", true);
            a.SetInteger("index_", 75 + (i % 5));
            a.SetFloat("speed", i * 0.05f);
            a.SetLayerWeight(1, i % 3 == 0 ? 1f : 0f);
            rigs.Add(a);
        }

        // Warm-up frames let one-time allocations, such as growing buffers, happen before the
        // measurement starts.
        host.Step(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes per frame");
    }

    /// <summary>
    /// Switches its target off from inside the look-at callback, so the set of enabled animators
    /// changes while the pass is going through it. It runs once per layer, and repeating the
    /// assignment changes nothing.
    /// </summary>
    private sealed class Disabler : MonoBehaviour
    {
        public Animator? target;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            if (target is not null)
            {
                target.enabled = false;
            }
        }
    }

    /// <summary>
    /// Records each layer it is called for and sets the look-at again on every call, so a changed
    /// target or weight works from the next step.
    /// </summary>
    private sealed class LookProbe : MonoBehaviour
    {
        public readonly List<int> layers = new();
        public Vector3 target;
        public float weight = 1f;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            layers.Add(layerIndex);
            Animator a = GetComponent<Animator>()!;
            a.SetLookAtPosition(target);
            a.SetLookAtWeight(weight, 0f, 1f, 0f, 0f);
        }
    }
}
