using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Animation;

/// <summary>
/// Evaluates every enabled <see cref="Animator"/> once per frame at the animation step (after the
/// timed tasks, before LateUpdate), in the order they were enabled. Allocates nothing per frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new(128);
    private int evaluating = -1;

    /// <summary>The number of enabled animators.</summary>
    public int Count => animators.Count;

    /// <summary>Animators evaluated by the last frame (culled ones are not counted).</summary>
    public int EvaluatedLastFrame { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.systemSlot >= 0)
        {
            return;
        }

        animator.systemSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int slot = animator.systemSlot;
        if (slot < 0 || slot >= animators.Count || !ReferenceEquals(animators[slot], animator))
        {
            return;
        }

        // Order-preserving removal, so the loop below neither skips nor repeats an animator when one
        // is disabled from inside an evaluation (OnAnimatorIK handlers may do that).
        animators.RemoveAt(slot);
        for (int i = slot; i < animators.Count; i++)
        {
            animators[i].systemSlot = i;
        }

        animator.systemSlot = -1;
        if (slot <= evaluating)
        {
            evaluating--;
        }
    }

    public override void OnAnimate()
    {
        float dt = Engine.Clock.deltaTime;
        int evaluated = 0;
        for (evaluating = 0; evaluating < animators.Count; evaluating++)
        {
            Animator a = animators[evaluating];
            int before = a.evaluationCount;
            try
            {
                a.Tick(dt);
            }
            catch (Exception e)
            {
                Engine.ReportException(e, a);
            }

            if (a.evaluationCount != before)
            {
                evaluated++;
            }
        }

        evaluating = -1;
        EvaluatedLastFrame = evaluated;
    }
}
