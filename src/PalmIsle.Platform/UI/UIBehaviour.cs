using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.UI;

/// <summary>Base of every interface component: it lives on a <see cref="RectTransform"/> and reaches the <see cref="UiSystem"/>.</summary>
/// <remarks>On wake a plain transform is replaced by a rect transform, so builders may add widgets to any new object.</remarks>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>The element's rect transform.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (transform is RectTransform rt)
            {
                return rt;
            }

            return gameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>The interface system of the running engine.</summary>
    protected static UiSystem ui => Engine.RequireCurrent().GetOrAddSystem<UiSystem>();

    protected override void Awake() => Attach(rectTransform);

    protected override void OnDestroy()
    {
        if (transform is RectTransform rt)
        {
            Detach(rt);
        }
    }

    /// <summary>Records this component on its element so the layout pass finds it without searching.</summary>
    internal virtual void Attach(RectTransform rt)
    {
    }

    internal virtual void Detach(RectTransform rt)
    {
    }

    /// <summary>True while every canvas group above allows interaction.</summary>
    protected bool GroupsAllowInteraction()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t is RectTransform rt && rt.group is { } g && g.isActiveAndEnabled)
            {
                if (!g.interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>True when a canvas group above is fully transparent and lets the pointer through (the element is hidden).</summary>
    protected bool HiddenByGroups()
    {
        float alpha = 1f;
        bool blocks = true;
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t is RectTransform rt && rt.group is { } g && g.isActiveAndEnabled)
            {
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha <= 0f && !blocks;
    }
}
