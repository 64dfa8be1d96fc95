using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Animation;

/// <summary>
/// Sits beside a renderer of a rig and tells the rig's <see cref="Animator"/> (the nearest one above)
/// when a camera starts or stops seeing that renderer, which drives cull-completely.
/// </summary>
public sealed class AnimatorVisibility : MonoBehaviour
{
    [DoNotCopy]
    private Animator? animator;

    [DoNotCopy]
    private bool seen;

    protected internal override void OnBecameVisible()
    {
        if (!seen && Find() is Animator a)
        {
            seen = true;
            a.ReportRendererVisibility(true);
        }
    }

    protected internal override void OnBecameInvisible()
    {
        if (seen && Find() is Animator a)
        {
            seen = false;
            a.ReportRendererVisibility(false);
        }
    }

    protected override void OnEnable() => Find()?.ReportRendererPresent();

    protected override void OnDisable()
    {
        // A hidden renderer is seen by nobody.
        OnBecameInvisible();
    }

    private Animator? Find()
    {
        if (animator == null)
        {
            animator = GetComponentInParent<Animator>(includeInactive: true);
        }

        return animator;
    }
}
